namespace DizuzezoLegend.Tests;

[Collection(Arena.Collection)]
public class ArenaTests
{
    [Fact]
    public void APlainStrikeHitsEveryDummyInReachOnceAndLeavesNothingBehind()
    {
        using var arena = Arena.With(ECharacterId.Warrior);
        arena.Give(PlainStrike());
        var near = arena.Dummies(3, distance: 2, unkillable: true);
        var far = arena.Dummy(arena.Ahead(12));
        arena.Cast().Run(5);

        Assert.All(near, dummy => Assert.Equal(1, arena.HitsTaken(dummy)));
        Assert.Equal(0, arena.HitsTaken(far));
        Assert.Equal(near.Sum(arena.DamageTaken), arena.DamageDealt(arena.Agent), 0.01f);
        arena.AssertNothingLeftBehind();
    }

    [Theory]
    [InlineData(ECharacterId.Warrior, 1)]
    [InlineData(ECharacterId.Witch, 2)]
    [InlineData(ECharacterId.Rogue, 3)]
    [InlineData(ECharacterId.Priest, 4)]
    [InlineData(ECharacterId.Zod, 5)]
    public void EachTableCaseStartsAfresh(ECharacterId hero, int seed)
    {
        using (var arena = Arena.With(hero, seed: seed))
        {
            arena.Give(PlainStrike());
            var dummy = arena.Dummies(1, distance: 2, unkillable: true)[0];
            arena.Cast(at: dummy).Run(5);
            Assert.Equal(1, arena.HitsTaken(dummy));
            arena.AssertNothingLeftBehind();
        }
    }

    [Fact]
    public void TheWitchTeleportsToTheAimAndBackToTheGroundWithoutLeavingAnything()
    {
        using var arena = Arena.With(ECharacterId.Witch);
        var effect = CDizuzezoLegend.Instance.VisualEffectManager.Configs[0];
        var config = new CTeleportSkillConfig
        {
            teleportVisualEffect = effect,
            offensiveVisualEffect = effect,
            aimMarker = Skills.Marker(Elements.Physical),
        };
        ContentRegistry.Current.HeroSkill(ESkillId.TeleportWitch, config).Cooldown(8).AtGround(8).Cast(Gesture.Slam, 0.6f);
        arena.Give(config);
        var aim = arena.Ahead(6, right: 2);
        arena.Cast(position: aim).Run(3);

        Assert.True(Vector3.Distance(aim, arena.Agent.Position) < 1, $"{arena.Agent.Position} is not at {aim}");
        Assert.False(arena.Agent.HpController.Immortal);
        Assert.False(arena.Agent.IsBusy);
        arena.AssertNothingLeftBehind();
    }

    private static CPlainStrikeSkillConfig PlainStrike()
    {
        var config = new CPlainStrikeSkillConfig { radius = 3, damageCoef = Skills.Full(2), aimMarker = Skills.Marker(Elements.Physical) };
        ContentRegistry.Current.HeroSkill(ESkillId.Cleave, config).Cooldown(6).AroundSelf(config.radius).Cast(Gesture.Slam, 0.7f);
        return config;
    }
}
