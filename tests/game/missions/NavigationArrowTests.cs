namespace DizuzezoLegend.Tests;

[Collection(Arena.Collection)]
public class NavigationArrowTests
{
    /// <summary>The arrows speed up for a hero who runs their way and are back at their own pace within a second of the hero stopping.</summary>
    [Fact]
    public void ArrowsFollowTheHerosPaceAndSettleWithinASecondOfAStop()
    {
        using var arena = Arena.With();
        var navigation = Arena.Game.navigationController;
        var goal = arena.Ahead(20);
        navigation.Source = arena.Agent;
        navigation.SetNavigationPoint(goal, 0, 0);
        try
        {
            arena.Agent.Movement.Go();
            arena.Agent.Movement.SetDestination(goal);
            arena.Run(0.5f);
            Assert.True(arena.Agent.Movement.IsMoving, "The hero never set off");
            navigation.navigationPath.UpdateArrowsAlphaAndSpeed(arena.Agent.Position);
            arena.Run(0.5f);
            float running = navigation.navigationPath.CurrentArrowSpeed;
            Assert.True(running > 1.05f, $"Arrows kept a pace of {running} beside a running hero");

            arena.Agent.Movement.Stop();
            arena.Step();
            navigation.navigationPath.UpdateArrowsAlphaAndSpeed(arena.Agent.Position);
            arena.Run(1.1f);
            Assert.Equal(1, navigation.navigationPath.CurrentArrowSpeed, 0.001f);
        }
        finally
        {
            navigation.SetNavigationPoint();
        }
    }
}
