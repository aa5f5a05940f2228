/*
 * Moves the arena's hero for short stretches of game time and judges its steering by where it ends
 * up. One test holds a key while the camera holder turns; the other loads navigation graphs whose
 * ground ends at a slanting line and pushes the hero at it through MoveDirection. The camera and
 * the graphs are static state that outlives a test, so each test puts back what it changed in a
 * finally block.
 */
namespace DizuzezoLegend.Tests;

[Collection(Arena.Collection)]
public class SteeringTests
{
    [Fact]
    public void AHeldKeyKeepsItsHeadingWhileTheCameraTurnsAndTakesTheNewViewWhenPressedAgain()
    {
        using var arena = Arena.With().PlayerControls();
        var holder = Arena.Game.CameraController.Holder;
        var yaw = holder.EulerAngles.Y;
        try
        {
            Devices.Press(Key.A);
            arena.Run(0.3f);
            // A quarter turn sets the old and new views at right angles, so a heading that follows
            // the wrong one gives a product near 0, far under 0.97, the cosine of about 14
            // degrees.
            holder.EulerAngles = holder.EulerAngles with { Y = yaw - 90 };
            Assert.True(Vector3.Dot(Heading(arena, 0.6f), Quaternion.Euler(0, yaw, 0) * -Vector3.UnitX) > 0.97f, "The heading swung with the camera");

            Devices.Release(Key.A);
            // The release gets game time of its own, so that the next press is a new one and not
            // the same hold.
            arena.Run(0.2f);
            Devices.Press(Key.A);
            arena.Run(0.3f);
            Assert.True(Vector3.Dot(Heading(arena, 0.6f), Quaternion.Euler(0, yaw - 90, 0) * -Vector3.UnitX) > 0.97f, "A new press kept the old view");
        }
        finally
        {
            Devices.Release(Key.A);
            holder.EulerAngles = holder.EulerAngles with { Y = yaw };
        }
    }

    /// <summary>
    /// A level's edge that runs at a slant to the graph's cells is a staircase of them. Pushed into it at a slant, the hero keeps running
    /// along it, whichever way and however the edge lies; pushed head on, it stays where the edge stopped it.
    /// </summary>
    [Theory]
    [InlineData(10)]
    [InlineData(25)]
    [InlineData(40)]
    public void TheHeroRunsAlongASlantingEdgeOfTheGroundAndStopsHeadOn(float slant)
    {
        using var arena = Arena.With();
        var agent = arena.Agent;
        float radians = float.DegreesToRadians(slant);
        var along = new Vector3(MathF.Cos(radians), 0, MathF.Sin(radians));
        var outward = new Vector3(-along.Z, 0, along.X);
        float? Ground(Vector2 point) => Vector3.Dot(new Vector3(point.X, 0, point.Y), outward) < 0 ? 0 : null;
        Navigation.Flush();
        var arenaGraphs = Navigation.Graphs.ToArray();
        Navigation.Load(Edge(), Edge());
        try
        {
            float Push(float degrees, float seconds)
            {
                int side = Math.Sign(degrees);
                // A positive angle turns the push towards along, a negative one against it. The
                // start lies 8 m back on the opposite side and 1.5 m inside the edge, so progress
                // either way comes back positive.
                agent.Movement.Teleport(along * -8 * side - outward * 1.5f);
                arena.Step(3);
                var start = agent.Position;
                var push = Quaternion.CreateFromAxisAngle(Vector3.UnitY, float.DegreesToRadians(degrees)) * outward;
                for (float time = 0; time < seconds; time += 0.1f)
                {
                    agent.MoveDirection(push, run: true);
                    arena.Run(0.1f);
                    Assert.True(Vector3.Dot(agent.Position, outward) < 0.3f, $"{agent.Position} is off the ground");
                }
                return Vector3.Dot(agent.Position - start, along) * side;
            }

            foreach (float degrees in new[] { 30f, -30f, 60f, -60f })
            {
                float along2s = Push(degrees, 2);
                // At 30 degrees only sin 30 = 0.5 of the push points along the edge, so 0.7 of
                // full speed asks for more than that share.
                Assert.True(along2s > 2 * 0.7f * agent.Movement.MaxSpeed, $"pushed at {degrees} degrees the hero got {along2s:0.0} m along in 2 s");
            }
            Assert.InRange(Push(0, 2), -1, 1);
        }
        finally
        {
            Navigation.Load(arenaGraphs);
        }

        GridGraph Edge() => new GridGraph(new Vector2(-30, -30), 120, 120) { Ground = Ground }.Fill();
    }

    private static Vector3 Heading(Arena arena, float seconds)
    {
        var start = arena.Agent.Position;
        arena.Run(seconds);
        return (arena.Agent.Position - start).Flat.Normalized;
    }
}
