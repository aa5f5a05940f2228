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

/// <summary>The sign over each foe that a task asks the hero to kill.</summary>
[Collection(Arena.Collection)]
public class KillMarkerTests
{
    /// <summary>
    /// The marker hangs from 1 m over the top of its target's height, so its gem's tip points down just over the foe's head, as the marks
    /// of skills hang, through the whole of its hover; and it goes when the foe dies.
    /// </summary>
    [Theory]
    [InlineData(ECharacterId.Goblin)]
    [InlineData(ECharacterId.Skeleton)]
    [InlineData(ECharacterId.Entropia)]
    public void TheMarkerPointsDownJustOverTheHeadOfItsTarget(ECharacterId kind)
    {
        using var arena = Arena.With();
        var foe = arena.Dummy(arena.Ahead(4), kind: kind);
        Arena.Game.navigationController.SetTarget(foe);
        var marker = Assert.Single(foe.SceneObject.GetAllInChildren<CKillMarker>());
        Assert.Equal(foe.Height + 1, marker.Transform.Position.Y - foe.Position.Y, 0.01f);

        var gem = Assert.Single(marker.SceneObject.GetAllInChildren<MeshRenderer>());
        var head = foe.Model!.GetProjectileReleasePoint(EReleasePoint.Head)!.Position.Y;
        var (lowest, highest) = (float.MaxValue, float.MinValue);
        for (int i = 0; i < 20; i++)
        {
            arena.Run(0.1f);
            (lowest, highest) = (Math.Min(lowest, gem.Bounds.Min.Y), Math.Max(highest, gem.Bounds.Min.Y));
        }
        Assert.True(lowest > head + 0.05f, $"the tip came down to {lowest - head:0.00} m over the head");
        Assert.True(highest < foe.Position.Y + foe.Height + 0.5f, $"the tip rose to {highest - foe.Position.Y - foe.Height:0.00} m over the top of the foe's height");

        arena.Kill(foe);
        arena.Step();
        Assert.False(marker.SceneObject.ActiveInHierarchy);
    }
}
