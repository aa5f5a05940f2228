/*
 * Builds one timeline afresh for each test: a signal at 1.5 s, a walk from x 0 to 4 over 2 s, and
 * a clip that shows a prop from 1 s to 2 s. The constructor binds the tracks to an actor and a
 * prop and counts signals and stops in fields. Each test then plays the timeline, advances the
 * simulated time and compares poses and counts with values worked out by hand.
 */
namespace DizuzezoLegend.Tests;

public class TimelineTests : PlatformTest
{
    private readonly Timeline timeline = new();
    private readonly TimelinePlayer player;
    private readonly SceneObject actor;
    private readonly SceneObject prop;
    private int signals;
    private int stops;

    public TimelineTests()
    {
        player = new SceneObject("Player").Add<TimelinePlayer>();
        actor = new SceneObject("Actor");
        prop = new SceneObject("Prop");
        timeline.AddTrack<MarkerTrack>("Markers").AddSignal(1.5f, new Signal());
        var walk = timeline.AddTrack<AnimationTrack>("Walk", timeline.AddTrack<GroupTrack>("Hero"));
        walk.AddClip(new AnimationClip("Walk", 2) { IsAbsolute = true }.Move("", 0, Vector3.Zero).Move("", 2, Vector3.UnitX * 4, Ease.Linear), 0);
        var show = timeline.AddTrack<ActivationTrack>("Prop");
        show.AddClip(1, 1);
        player.SetBinding(walk, actor.Add<Animator>());
        player.SetBinding(show, prop);
        player.Signalled += _ => signals++;
        player.Stopped += _ => stops++;
    }

    [Fact]
    public void PlayDrivesTheBoundObjectsAndStopsOnTheLastPose()
    {
        player.Play(timeline);
        RunFor(0.5f);
        // A quarter of the linear walk is done: 4 * 0.5 / 2 = 1.
        Assert.Equal(1, actor.Transform.Position.X, 0.01f);
        Assert.False(prop.ActiveSelf);
        RunFor(2);
        // Half a second past the end the walk still holds 4, and the prop keeps the state of its
        // clip instead of being hidden again.
        Assert.Equal((4f, true, 1, 1), (actor.Transform.Position.X, prop.ActiveSelf, signals, stops));
    }

    [Fact]
    public void SkippingStopsOnceEvenWhenTheListenerRewinds()
    {
        player.Stopped += _ =>
        {
            // Rewinding inside the callback must neither restart the player nor raise Stopped
            // again; Evaluate puts the actor back at x 0.
            player.Time = 0;
            player.Evaluate();
        };
        player.Play(timeline);
        Step();
        // The jump passes over the marker at 1.5 s, and its signal is expected not to fire.
        player.Time = player.Duration;
        Step(3);
        Assert.Equal((0f, 0, 1, PlayState.Stopped), (actor.Transform.Position.X, signals, stops, player.State));
    }

    [Fact]
    public void OverlappingShotsBlendAndTheBrainIsFreeAfterwards()
    {
        var brain = new SceneObject("Camera").Add<CameraBrain>();
        var shots = timeline.AddTrack<CameraTrack>("Shots");
        foreach (var (name, x, start) in new[] { ("Near", 10f, 0f), ("Far", 20f, 0.5f) })
        {
            new SceneObject(name, player.Transform).Add<VirtualCamera>(camera => camera.Priority = 0).Transform.Position = Vector3.UnitX * x;
            shots.AddShot(name, start, 1.5f);
        }
        new SceneObject("Game").Add<VirtualCamera>();
        player.SetBinding(shots, brain);
        player.Play(timeline);
        RunFor(1);
        // The shots overlap from 0.5 s to 1.5 s, so at 1 s the blend is half way between x 10 and
        // x 20.
        Assert.Equal(15, brain.Transform.Position.X, 0.1f);
        RunFor(1.1f);
        // The last shot ended at 2 s, so the brain now follows the Game camera at x 0.
        Assert.Equal(0, brain.Transform.Position.X);
    }
}
