/*
 * Checks timers, guarded coroutines, time-span text and seasons by advancing simulated frames and
 * comparing counters or strings. xUnit builds a new instance for each test case, so the
 * constructor's timer and the shared counter start afresh every time. Actions add different
 * amounts to that counter, so its total tells which of them ran.
 */
namespace DizuzezoLegend.Tests;

public class TimeTests : PlatformTest
{
    private readonly CTimer timer;
    private int runs;

    public TimeTests() => timer = new SceneObject().Add<CTimer>();

    [Fact]
    public void Only_real_time_actions_run_during_a_pause_and_one_can_stop_another()
    {
        Time.Scale = 0;
        Guid stopped = default;
        // The lambda reads the variable when it runs, so it sees the id assigned by the next
        // statement. Both actions are due at 0.5 s, and the stopper, added first, cancels its
        // neighbour before the 100 is added.
        timer.AddTimer(() => timer.StopTimer(stopped), 0.5f, false);
        stopped = timer.AddTimer(() => runs += 100, 0.5f, false);
        // True ties the action to scaled time, which stands still at scale 0, so the 10 is not
        // added.
        timer.AddTimer(() => runs += 10, 0.5f, true);
        timer.AddTimer(() => runs++, 0.5f, false);
        RunFor(1);
        Assert.Equal(1, runs);
    }

    [Fact]
    public void A_throwing_action_runs_once_and_starves_no_other()
    {
        ExpectError("broken 1");
        // A second run would raise the counter again and log "broken 2"; 1 + 10 = 11 means one run
        // each.
        timer.AddTimer(() => throw new InvalidOperationException($"broken {++runs}"), 0);
        timer.AddTimer(() => runs += 10, 0);
        Step(5);
        Assert.Equal(11, runs);
    }

    [Fact]
    public void Component_timers_count_repeat_and_stop()
    {
        timer.Timer(() => runs++, 0);
        Assert.Equal(1, runs);
        timer.Timer(() => runs++, 1, 3, 0.5f);
        RunFor(5);
        Assert.Equal(4, runs);

        // With an interval but no count it repeats until stopped: runs at 0, 1 and 2 s give 4 + 3
        // = 7.
        var forever = timer.Timer(() => runs++, 0, 1f);
        RunFor(2.5f);
        timer.StopTimer(forever);
        RunFor(2);
        Assert.Equal(7, runs);
    }

    [Fact]
    public void A_guarded_routine_reports_its_error()
    {
        ExpectError("Coroutine threw exception");
        Exception? reported = null;
        timer.StartExtendedRoutine(Failing(), error => reported = error);
        Step(2);
        Assert.IsType<TimeoutException>(reported);

        static IEnumerator Failing()
        {
            yield return null;
            throw new TimeoutException();
        }
    }

    [Theory]
    [InlineData(3725, "1h 2m 5s", "1h 2m", "01:02:05")]
    [InlineData(7200, "2h 0m 0s", "2h", "02:00:00")]
    [InlineData(7205, "2h 0m 5s", "2h 0m", "02:00:05")]
    [InlineData(86400, "1d 0h 0m", "1d", "24:00:00")]
    [InlineData(90061, "1d 1h 1m", "1d 1h", "25:01:01")]
    [InlineData(65, "1m 5s", "1m 5s", "01:05")]
    [InlineData(-3, "", "", "")]
    public void Time_spans_are_written_from_their_first_part(long seconds, string plain, string trimmed, string clock)
    {
        // Trailing zeros go, but a zero before a non-zero part stays: 7200 gives "2h", 7205 gives
        // "2h 0m". The clock form carries days into hours, so 90061 reads 25:01:01.
        IQuonTimeSpanProvider[] formats = [SQuonTimeSpan.DefaultFormat, SQuonTimeSpan.FormatWithNoTrailingZeros, SQuonTimeSpan.HMSFormat];
        Assert.Equal([plain, trimmed, clock], formats.Select(format => new SQuonTimeSpan(seconds, format).GetTime()));
    }

    [Fact]
    public void Seasons_run_across_new_year_and_switch_their_objects()
    {
        var christmas = new CSeason(ESeason.Christmas, new(20, 12), new(6, 1));
        DateOnly[] days = [new(2030, 12, 19), new(2030, 12, 20), new(2031, 1, 6), new(2031, 1, 7)];
        Assert.Equal([false, true, true, false], days.Select(christmas.IsActiveOn));

        var tree = new SceneObject().Add(new CSeasonActivator { season = ESeason.Christmas });
        var manager = new SceneObject().Add<CSeasonManager>();
        manager.FindAndRefreshAllSeasonalObjectsInScene();
        Assert.False(tree.SceneObject.ActiveSelf);
        // A season covering the whole year makes the result independent of the day the test runs.
        manager.Init([new CSeason(ESeason.Christmas, new(1, 1), new(31, 12))]);
        manager.FindAndRefreshAllSeasonalObjectsInScene();
        Assert.True(tree.SceneObject.ActiveSelf && manager.AreSeasonsValid());
    }
}
