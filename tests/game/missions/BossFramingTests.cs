namespace DizuzezoLegend.Tests;

[Collection(Arena.Collection)]
public class BossFramingTests
{
    /// <summary>
    /// A boss a few strides off the hero, toward the camera, away from it or to a side, is framed with the hero: the feet and the head of
    /// both are on the screen, clear of the bars at its top and the buttons at its foot.
    /// </summary>
    [Theory]
    [InlineData(0, -9)]
    [InlineData(0, 8)]
    [InlineData(-12, -4)]
    [InlineData(7, -7)]
    public void TheHeroAndANearBossAreBothInView(float east, float north)
    {
        using var arena = Arena.With();
        Arena.Game.CameraController.Target = arena.Agent.Transform;
        var boss = arena.Dummy(arena.Agent.Position + new Vector3(east, 0, north), unkillable: true,
            kind: ECharacterId.NorthernEmpireGeneral, rank: EMinionGroupSpecial.Boss);
        arena.Run(2.5f);
        var camera = Camera.Main!;
        foreach (var (who, agent) in new[] { ("hero", arena.Agent), ("boss", boss) })
        {
            foreach (var point in new[] { agent.Position, agent.Position + Vector3.Up * agent.Height })
            {
                var seen = camera.WorldToViewportPoint(point);
                Assert.True(seen is { X: > 0.05f and < 0.95f, Y: > 0.12f and < 0.88f, Z: > 0 }, $"The {who} stood at {seen} on the screen");
            }
        }
    }

    /// <summary>
    /// A boss that rises above the height it walks with, as the Twisted Beneath out of its pit, is framed whole beyond the hero: the top
    /// of its body too stays on the screen.
    /// </summary>
    [Fact]
    public void ATallBossBeyondTheHeroIsFramedToItsTop()
    {
        using var arena = Arena.With();
        Arena.Game.CameraController.Target = arena.Agent.Transform;
        var boss = arena.Dummy(arena.Agent.Position + new Vector3(-3, 0, 13), unkillable: true, kind: ECharacterId.TwistedSandBoss,
            rank: EMinionGroupSpecial.Boss);
        arena.Run(4);
        var top = boss.Model.CoreSkinnedMeshRenderer.Bounds.Max.Y;
        var camera = Camera.Main!;
        foreach (var point in new[] { arena.Agent.Position, boss.Position with { Y = top } })
        {
            var seen = camera.WorldToViewportPoint(point);
            Assert.True(seen is { X: > 0.05f and < 0.95f, Y: > 0.12f and < 0.95f, Z: > 0 }, $"{point} stood at {seen} on the screen");
        }
    }

    /// <summary>
    /// However high a boss beyond the hero reaches, too far to be framed whole, the view leans no farther toward it than keeps the hero
    /// clear of the buttons at the screen's foot.
    /// </summary>
    [Fact]
    public void TheHeroStaysInViewBesideABossTooTallToFrame()
    {
        using var arena = Arena.With();
        Arena.Game.CameraController.Target = arena.Agent.Transform;
        arena.Dummy(arena.Agent.Position + new Vector3(0, 0, 17), unkillable: true, kind: ECharacterId.TwistedSandBoss, rank: EMinionGroupSpecial.Boss);
        arena.Run(4);
        var seen = Camera.Main!.WorldToViewportPoint(arena.Agent.Position);
        Assert.True(seen is { X: > 0.1f and < 0.9f, Y: > 0.14f and < 0.8f, Z: > 0 }, $"The hero stood at {seen} on the screen");
    }

    /// <summary>
    /// A boss's summons share its rank, yet the camera frames the boss that called them: a summon nearer the hero draws no framing of its
    /// own, and once the boss is gone its summons draw none at all.
    /// </summary>
    [Fact]
    public void TheFramingFollowsTheBossAndNotTheSummonsThatShareItsRank()
    {
        using var arena = Arena.With();
        var boss = arena.Dummy(arena.Agent.Position + new Vector3(0, 0, 14), unkillable: true,
            kind: ECharacterId.NorthernEmpireGeneral, rank: EMinionGroupSpecial.Boss);
        var summon = Arena.Game.MinionController.SummonMinion((CNpcCharacterConfig)CDizuzezoLegend.Instance.CharacterManager.GetConfig(ECharacterId.Goblin),
            boss.Level, arena.Agent.Position + new Vector3(2, 0, 3), Quaternion.Identity, boss.Fraction, boss);
        try
        {
            Assert.Equal((int)EMinionGroupSpecial.Boss, summon.Rarity?.IdInt);
            Assert.Same(boss, CGameCameraController.NearestBoss(arena.Agent));
            arena.Despawn(boss);
            Assert.Null(CGameCameraController.NearestBoss(arena.Agent));
        }
        finally
        {
            arena.Despawn(summon);
        }
    }

    /// <summary>The hero's ring follows it wherever it goes.</summary>
    [Fact]
    public void TheHerosRingStaysUnderItsFeet()
    {
        using var arena = Arena.With();
        var mark = Arena.Game.CameraController.heroMark!;
        arena.Agent.Movement.Teleport(arena.Ahead(4, right: 3));
        arena.Run(0.2f);
        Assert.True(mark.SceneObject.ActiveInHierarchy);
        Assert.True(Vector3.Distance(mark.Position, arena.Agent.Position) < 0.01f, $"The ring was at {mark.Position}, the hero at {arena.Agent.Position}");
    }

    /// <summary>The hero's body, and no one else's, shows through what hides it while the hero lives.</summary>
    [Fact]
    public void OnlyTheLivingHerosBodyShowsThroughWhatHidesIt()
    {
        using var arena = Arena.With();
        var foe = arena.Dummy(arena.Ahead(3));
        arena.Run(0.1f);
        var body = arena.Agent.Model.CoreSkinnedMeshRenderer;
        Assert.Equal(CGameCameraController.HeroSilhouette, body.Silhouette);
        Assert.Equal(default, foe.Model.CoreSkinnedMeshRenderer.Silhouette);

        arena.Kill();
        arena.Run(0.1f);
        Assert.Equal(default, body.Silhouette);
    }
}
