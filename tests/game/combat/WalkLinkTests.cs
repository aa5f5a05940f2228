namespace DizuzezoLegend.Tests;

[Collection(Arena.Collection)]
public class WalkLinkTests
{
    /// <summary>
    /// A walk link through the wall is the short way to the far side: an agent crosses it straight, and the link lets the next one on
    /// only once its delay has passed.
    /// </summary>
    [Fact]
    public void AnAgentCrossesAWalkLinkAndTheNextWaitsItsTurn()
    {
        using var arena = Arena.With(ECharacterId.Warrior);
        var link = new SceneObject("Gap in the wall").Add(new CWalkLink { To = new SceneObject("Far side of the gap").Transform });
        (link.From.Position, link.To.Position) = (new(0, 0, Arena.WallZ - 1.5f), new(0, 0, Arena.WallZ + 1.5f));
        arena.OnDispose(_ =>
        {
            link.To.SceneObject.Destroy();
            link.SceneObject.Destroy();
        });

        var hero = arena.Agent;
        var follower = hero.Get<CAIPath>()!;
        var goal = new Vector3(0, 0, Arena.WallZ + 5);
        hero.MoveDestination(goal, run: true);
        arena.RunUntil(() => follower.LinkData is { LinkInUse: true }, 10);
        Assert.Same(link, follower.LinkData!.WalkLink);
        Assert.False(link.TryUse());

        var widest = 0f;
        arena.RunUntil(
            () =>
            {
                widest = MathF.Max(widest, MathF.Abs(hero.Position.X));
                return Vector3.Distance(hero.Position.Flat, goal.Flat) < 1;
            },
            10);
        Assert.True(widest < 2, $"went {widest} m aside, round the wall");
        Assert.Null(follower.LinkData);

        arena.Run(link.useDelay);
        Assert.True(link.TryUse());
        Assert.False(link.TryUse());
    }
}
