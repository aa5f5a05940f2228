namespace DizuzezoLegend.Tests;

/// <summary>
/// A skill aimed at one foe strikes some time after the cast. By then the foe may have died and gone back to its pool, and its body
/// may already stand elsewhere as another foe.
/// </summary>
[Collection(Arena.Collection)]
public class TargetGoneTests
{
    [Theory]
    [InlineData(ECharacterId.Summoner, ESkillId.SoulEruption, ESkillMod.None)]
    [InlineData(ECharacterId.Summoner, ESkillId.SoulEruption, ESkillMod.Mod2B)]
    [InlineData(ECharacterId.TwistedOne, ESkillId.TwistedOneBite, ESkillMod.Mod2A)]
    [InlineData(ECharacterId.Zavezoz, ESkillId.FistIngrained, ESkillMod.Mod2A)]
    [InlineData(ECharacterId.Ruzozav, ESkillId.Slaughter, ESkillMod.None)]
    [InlineData(ECharacterId.Rogue, ESkillId.WeakspotStrike, ESkillMod.None)]
    public void AFoeThatWentBackToItsPoolBeforeTheStrikeIsLeftAlone(ECharacterId hero, ESkillId id, ESkillMod mod)
    {
        using var arena = Arena.With(hero, skill: id, mod: mod).OnDispose(SummonerRank.Disband);
        var skill = arena.Skill!;
        var foe = arena.Dummies(1, distance: 2, unkillable: true)[0];
        arena.Cast(at: foe);
        Assert.False(skill.DidEffect);

        arena.Despawn(foe);
        var successor = arena.Dummy(arena.Ahead(-12), unkillable: true);
        arena.RunUntil(() => skill.DidEffect).Run(0.5f);

        Assert.Equal(0, arena.HitsTaken(successor));
        if (skill is CSkeletonSummoningSkill summoning)
            Assert.Empty(summoning.GetAllSkeletons());
    }

    /// <summary>A skill that casts itself again at its end hands the new use the target of the last, which may be gone by then.</summary>
    [Fact]
    public void AUseBegunAtAFoeAlreadyGoneFindsNoTarget()
    {
        using var arena = Arena.With(ECharacterId.Summoner, skill: ESkillId.SoulEruption).OnDispose(SummonerRank.Disband);
        var skill = (CSoulEruptionSkill)arena.Skill!;
        var foe = arena.Dummies(1, distance: 2, unkillable: true)[0];
        var (at, way) = (foe.Position, (foe.Position - arena.Agent.Position).Normalized);
        arena.Despawn(foe);

        skill.Use(at, foe, way);
        arena.RunUntil(() => skill.DidEffect).Run(0.5f);

        Assert.Empty(skill.GetAllSkeletons());
    }
}
