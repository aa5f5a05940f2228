namespace DizuzezoLegend.Tests;

[Collection(Arena.Collection)]
public class AgentBlockingTests
{
    public enum Leaving
    {
        StepsAside,
        GoesBackToItsPool,
    }

    /// <summary>
    /// A foe on the spot that the hero steps to refuses the step, frame after frame while it stays there, and lets the hero on as soon
    /// as it is gone from there, aside or back to its pool.
    /// </summary>
    [Theory]
    [InlineData(Leaving.StepsAside)]
    [InlineData(Leaving.GoesBackToItsPool)]
    public void AFoeAheadRefusesEveryStepUntilItLeavesTheWay(Leaving leaving)
    {
        using var arena = Arena.With(ECharacterId.Warrior);
        var hero = arena.Agent.Get<CAIPath>()!;
        var step = arena.Ahead(1.2f);
        var foe = arena.Dummy(step);
        var blocker = foe.Get<CAIPath>()!;
        arena.Step();

        for (int frame = 0; frame < 3; frame++)
        {
            Assert.Equal(hero.Position, hero.CheckOtherObstacles(step));
            Assert.Same(blocker, hero.BlockingAgent);
            arena.Step();
        }

        switch (leaving)
        {
            case Leaving.StepsAside:
                foe.Movement.Teleport(arena.Ahead(1.2f, right: 3));
                break;
            case Leaving.GoesBackToItsPool:
                arena.Despawn(foe);
                break;
        }

        Assert.Equal(step, hero.CheckOtherObstacles(step));
        Assert.Null(hero.BlockingAgent);
    }

    public enum Freeing
    {
        NothingChanges,
        TheBlockerStepsAside,
        TheBlockerDies,
        ANewPathComes,
    }

    /// <summary>
    /// A walker whose step was refused by one standing still stands a while before it tries again, even where the step would
    /// now be let through; it tries at once when the one in its way moves or dies, or when a new path comes.
    /// </summary>
    [Theory]
    [InlineData(Freeing.NothingChanges)]
    [InlineData(Freeing.TheBlockerStepsAside)]
    [InlineData(Freeing.TheBlockerDies)]
    [InlineData(Freeing.ANewPathComes)]
    public void AWalkerHeldBackByOneStandingStillWaitsALittleAndGoesOnAsSoonAsTheWayClears(Freeing freeing)
    {
        using var arena = Arena.With(ECharacterId.Warrior);
        var walker = arena.Dummy(arena.Ahead(4)).Get<CAIPath>()!;

        // Down on the ground, where a spawn leaves it a little above, so that its first step meets the ground.
        walker.Transform.Position = arena.Ahead(4);
        var blocker = arena.Dummy(arena.Ahead(4.3f));
        walker.Get<Seeker>()!.TraversableTags = -1;
        walker.CanMove = true;
        walker.Destination = arena.Ahead(9);
        walker.SearchPath();
        arena.Step();

        var start = walker.Position;
        walker.OnUpdate(Arena.FrameTime);
        Assert.Same(blocker.Get<CAIPath>(), walker.BlockingAgent);
        Assert.Equal(start, walker.Position);

        // Drawn back out of reach, the walker would be let through, but has not looked again yet.
        var back = arena.Ahead(3);
        walker.Transform.Position = back;
        switch (freeing)
        {
            case Freeing.NothingChanges:
                for (int frame = 0; frame < MathF.Ceiling(CAIPath.HeldBackWait / Arena.FrameTime) - 1; frame++)
                {
                    walker.OnUpdate(Arena.FrameTime);
                    Assert.Equal(back, walker.Position);
                }
                break;
            case Freeing.TheBlockerStepsAside:
                blocker.Movement.Teleport(arena.Ahead(4.3f, right: 3));
                break;
            case Freeing.TheBlockerDies:
                arena.Kill(blocker);
                break;
            case Freeing.ANewPathComes:
                walker.SearchPath();
                arena.Step();
                break;
        }

        walker.OnUpdate(Arena.FrameTime);
        Assert.NotEqual(back, walker.Position);
        Assert.Null(walker.BlockingAgent);
    }

    /// <summary>The player's hero, whose way the player can turn at any moment, never waits.</summary>
    [Fact]
    public void ThePlayersHeroHeldBackTriesAgainAtOnce()
    {
        using var arena = Arena.With(ECharacterId.Warrior);
        var hero = arena.Agent.Get<CAIPath>()!;
        var foe = arena.Dummy(arena.Ahead(1.2f));
        arena.Step();

        Assert.Equal(hero.Position, hero.CheckOtherObstacles(foe.Position));
        hero.Transform.Position = arena.Ahead(-2);
        hero.CanMove = true;
        hero.Destination = arena.Ahead(-4);
        hero.SearchPath();
        arena.Step();
        Assert.Equal(hero.Position, hero.CheckOtherObstacles(foe.Position));
        var before = hero.Position;
        hero.OnUpdate(Arena.FrameTime);
        Assert.NotEqual(before, hero.Position);
    }

    /// <summary>A step in place has no way ahead: one standing close enough to be under it refuses a step toward it, not a step in place.</summary>
    [Fact]
    public void OneCloseByRefusesAStepTowardItButNotAStepInPlace()
    {
        using var arena = Arena.With(ECharacterId.Warrior);
        var hero = arena.Agent.Get<CAIPath>()!;
        var blocker = arena.Dummy(arena.Ahead(0.3f)).Get<CAIPath>()!;
        arena.Step();

        Assert.Equal(hero.Position, hero.CheckOtherObstacles(arena.Ahead(0.4f)));
        Assert.Same(blocker, hero.BlockingAgent);
        var here = hero.Position;
        Assert.Equal(here, hero.CheckOtherObstacles(here));
        Assert.Null(hero.BlockingAgent);
    }
}
