/*
 * Checks that a CameraBrain, stepped by hand or by the frame loop, places the lens where the live
 * virtual camera wants it, blends to one of higher priority and adds its noise.
 */
namespace DizuzezoLegend.Tests;

public class CameraBrainTests : PlatformTest
{
    [Fact]
    public void TheBrainFollowsByHandAndBlendsToAHigherPriority()
    {
        var hero = new SceneObject("Hero").Transform;
        var lens = new SceneObject("Camera").Add<Camera>();
        var brain = lens.SceneObject.Add<CameraBrain>();
        var game = new SceneObject("Game").Add(new VirtualCamera { Follow = hero, LookAt = hero, FollowOffset = new Vector3(0, 5, -5) });
        var close = new SceneObject("Close").Add(new VirtualCamera { Priority = 0, FieldOfView = 20 });
        hero.Position = Vector3.UnitX * 8;
        brain.Step();
        Assert.Equal(new Vector3(8, 5, -5), lens.Transform.Position);
        // The offset is 5 m up and 5 m back, so looking at the hero tilts the lens by 45 degrees.
        Assert.Equal(45, lens.Transform.EulerAngles.X, 0.1f);

        (VirtualCamera?, VirtualCamera?, float) told = default;
        // The duration is read inside the handler, so it must be set before the event is raised.
        brain.Activated += (incoming, outgoing) => told = (incoming, outgoing, brain.ActiveBlendDuration);
        close.Priority = 100;
        Step(31);
        Assert.Equal((close, game, 1f), told);
        Assert.Equal(30, lens.FieldOfView, 0.1f);
        RunFor(0.6f);
        // The close camera follows nothing and stays at the origin, so the noise below can be
        // measured as the distance from zero.
        Assert.Equal(Vector3.Zero, lens.Transform.Position);

        close.Noise.AmplitudeGain = 1;
        Step();
        Assert.InRange(lens.Transform.Position.Length(), 0.001f, 0.3f);
    }
}
