/*
 * Checks tweens on a single box: each test creates them, advances the simulated time or jumps with
 * GoTo, and compares the pose with a value worked out by hand. Callbacks write to a list or a
 * counter, which shows whether they ran and in which order. Sequences take tweens over and play
 * them as steps, so there the callbacks also reveal the order of the steps.
 */
namespace DizuzezoLegend.Tests;

public class TweenTests : PlatformTest
{
    private readonly Transform box;

    public TweenTests() => box = new SceneObject("Box").Transform;

    [Fact]
    public void ATweenReadsItsStartAfterTheDelayAndEndsExactly()
    {
        var calls = new List<string>();
        box.TweenMoveY(10, 1).Eased(Ease.Linear).Delayed(0.5f)
            .OnComplete(() => calls.Add("replaced")).OnComplete(() => calls.Add("complete")).OnKill(() => calls.Add("kill"));
        // Moved after the tween was made but within its delay, so the start is 2, not 0. After 1
        // s, half of the tween has run: 2 + (10 - 2) * 0.5 = 6.
        box.Position = new Vector3(0, 2, 0);
        RunFor(1);
        Assert.Equal(6, box.Position.Y, 0.01f);
        Assert.True(Tweens.IsTweening(box));
        RunFor(0.6f);
        Assert.Equal(10, box.Position.Y);
        Assert.Equal(["complete", "kill"], calls);
        Assert.False(Tweens.IsTweening(box));
    }

    [Fact]
    public void KilledPausedAndOrphanedTweensNeverComplete()
    {
        var doomed = new SceneObject("Doomed");
        int completed = 0;
        box.TweenScale(2, 0.2f).OnComplete(() => completed++);
        doomed.Transform.TweenScale(2, 0.2f).Unscaled().OnComplete(() => completed++);
        Tweens.Value(0, 1, 0.2f, _ => { }).OnComplete(() => completed++);
        // The one tween that may finish, as it ignores the time scale. It adds 10 where the others
        // add 1, so a wrong total shows whether one of them completed too.
        Tweens.Value(0, 1, 0.2f, _ => { }).Unscaled().OnComplete(() => completed += 10);
        box.KillTweens();
        doomed.Destroy();
        Time.Scale = 0;
        RunFor(1);
        Assert.Equal(10, completed);
    }

    [Fact]
    public void GoingPastTheEndOfASequenceRunsEverythingInOrder()
    {
        var calls = new List<string>();
        var sequence = Tweens.Sequence()
            .Append(box.TweenMoveX(1, 0.3f).OnComplete(() => calls.Add("x")))
            .Join(box.TweenScale(3, 0.1f))
            .AppendInterval(0.7f)
            .AppendCallback(() => calls.Add("callback"))
            .Append(box.TweenMoveX(2, 0.1f).Relative().OnStart(() => calls.Add("start")));
        sequence.OnComplete(() => calls.Add("end"));
        RunFor(0.15f);
        Assert.Equal(new Vector3(3), box.LocalScale);
        // Far past the end, yet the steps between must still run in order. The last move is
        // relative and starts from the 1 that the first one reached, which gives 1 + 2 = 3.
        sequence.GoTo(99);
        Assert.Equal(["x", "callback", "start", "end"], calls);
        Assert.Equal(3, box.Position.X);
    }

    [Fact]
    public void AnEndlessSequenceRepeatsUntilItsOwnCallbackKillsIt()
    {
        int laps = 0;
        var sequence = Tweens.Sequence().Append(box.TweenMoveX(1, 0.25f).Relative());
        sequence.AppendCallback(() =>
        {
            if (++laps == 3)
                sequence.Kill();
        }).Looped();
        RunFor(2);
        // A lap takes 0.25 s, so 2 s would hold eight. The x of 1 shows that each lap replays the
        // same move from 0 instead of adding to the last one.
        Assert.Equal((3, 1f), (laps, box.Position.X));
    }

    [Theory]
    [InlineData(false, 345)]
    [InlineData(true, 165)]
    public void RotationTakesTheShortWayUnlessAskedForFullTurns(bool fullTurns, float halfway)
    {
        // 1050 degrees is two turns and 330. The short way is thus -30, with -15 or 345 at half
        // time; with full turns, half is 525, which shows as 165.
        box.TweenRotate(new Vector3(0, 0, 1050), 1, fullTurns).Eased(Ease.Linear).GoTo(0.5f);
        Assert.Equal(halfway, box.EulerAngles.Z, 0.1f);
    }

    [Fact]
    public void PunchesSwellAndReturnAndPathsKeepTheirSpeed()
    {
        box.TweenPunchScale(Vector3.One, 0.6f, vibrato: 0);
        box.TweenPath([new Vector3(0, 0, 2), new Vector3(4, 0, 2)], speed: 4, lookAhead: 0.01f);
        RunFor(0.2f);
        Assert.True(box.LocalScale.X > 1.9f);
        RunFor(0.8f);
        Assert.Equal(Vector3.One, box.LocalScale);
        // The path runs 2 units along z and then 4 along x. At speed 4, one second covers 4 units,
        // which leaves 2 for the second leg, so x is 2 and the box faces along x.
        Assert.Equal(2, box.Position.X, 0.01f);
        Assert.Equal(1, box.Forward.X, 0.01f);
    }
}
