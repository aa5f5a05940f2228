/*
 * Tests the game clock and the timers that it drives. The constructor puts a clock in the scene
 * and subscribes the timer manager to its updates, so RunFor moves both, while two tests call
 * UpdateTimer directly to imitate one long frame. Start builds timers that count into the shared
 * fields, which begin at zero because xUnit makes a new instance for each test.
 */
namespace DizuzezoLegend.Tests;

public class ClockTests : PlatformTest
{
    private readonly CTimeController clock;
    private readonly CTimerManager timers = new();
    private int ticks;
    private int ends;

    public ClockTests()
    {
        clock = new SceneObject("Clock").Add<CTimeController>();
        clock.OnUpdate.AddListener(timers.Update);
    }

    [Fact]
    public void TheGameTickComesAtLeastATenthOfASecondApartAndStandsStillInAPause()
    {
        var deltas = new List<float>();
        clock.OnUpdateGame.AddListener((_, delta) => deltas.Add(delta));
        RunFor(1);
        // Gaps of 0.1 to 0.12 seconds fit eight to ten times into one second.
        Assert.InRange(deltas.Count, 8, 10);
        Assert.All(deltas, delta => Assert.InRange(delta, 0.1f, 0.12f));

        var (count, gameTime) = (deltas.Count, clock.GameTimeSeconds);
        clock.Paused = true;
        RunFor(1);
        Assert.Equal((count, gameTime), (deltas.Count, clock.GameTimeSeconds));
        Assert.Equal(2, clock.UnscaledTimeSeconds, 0.05);

        clock.SceneObject.DestroyNow();
        Assert.Equal(1, Time.Scale);
    }

    [Fact]
    public void ATimerTicksEachPeriodAndEndsOnce()
    {
        Start(0.5f, 1.2f);
        RunFor(3);
        // Ticks fall at 0.5 and 1.0; the end at 1.2 comes before a third and removes the timer
        // from the manager.
        Assert.Equal((2, 1, 0), (ticks, ends, timers.Count));
    }

    [Fact]
    public void ALongFrameRunsTheTicksItJumpedOver()
    {
        Start(0.5f, 1.2f).UpdateTimer(1.6f, 1.6f);
        // 1.6 seconds hold three periods of 0.5, and the third is run although it lies past the
        // duration of 1.2.
        Assert.Equal((3, 1), (ticks, ends));
    }

    [Fact]
    public void ATimerStoppedByItsOwnTickNeverRunsAgain()
    {
        CTimer timer = null!;
        timer = Start(0.1f, 0.5f, () => timer.Stop());
        // The jump spans twenty periods, yet stopping in the first tick cancels the others and the
        // end callback too.
        timer.UpdateTimer(2, 2);
        Assert.Equal((1, 0), (ticks, ends));
    }

    [Fact]
    public void ExtendingAnEndlessTimerLeavesItEndless()
    {
        // A duration of -1 means endless. Simply adding 1.5 would leave 0.5, which would run out
        // within the three seconds.
        var timer = Start(0, -1);
        timer.ExtendRemainingDuration(1.5f);
        RunFor(3);
        Assert.False(timer.Stopped);
    }

    private CTimer Start(float period, float duration, Action? onTick = null)
    {
        // The count comes first in the combined delegate, so a tick that stops its timer is still
        // counted; a null onTick adds nothing.
        var timer = new CTimer(clock, period, duration, (() => ticks++) + onTick, () => ends++);
        timers.AddTimer(timer);
        return timer;
    }
}
