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
            holder.EulerAngles = holder.EulerAngles with { Y = yaw - 90 };
            Assert.True(Vector3.Dot(Heading(arena, 0.6f), Quaternion.Euler(0, yaw, 0) * -Vector3.UnitX) > 0.97f, "The heading swung with the camera");

            Devices.Release(Key.A);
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

    private static Vector3 Heading(Arena arena, float seconds)
    {
        var start = arena.Agent.Position;
        arena.Run(seconds);
        return (arena.Agent.Position - start).Flat.Normalized;
    }
}
