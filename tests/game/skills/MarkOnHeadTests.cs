namespace DizuzezoLegend.Tests;

/// <summary>A sign that a skill hangs over one foe sits just over that foe's head, so that it reads as that foe's among a crowd.</summary>
[Collection(Arena.Collection)]
public class MarkOnHeadTests
{
    [Theory]
    [InlineData(ECharacterId.Rogue, ESkillId.DeadlyMark, EVisualEffectId.DeadlyMark)]
    [InlineData(ECharacterId.Zod, ESkillId.Possession, EVisualEffectId.PossessionMark)]
    public void TheMarkHangsJustOverTheHeadOfTheFoeItMarks(ECharacterId hero, ESkillId id, EVisualEffectId look)
    {
        using var arena = Arena.With(hero, skill: id);
        var foe = arena.Dummy(arena.Ahead(3), unkillable: true, rank: EMinionGroupSpecial.Normal);
        arena.Cast(at: foe).RunUntil(() => arena.Skill!.DidEffect).Step(2);

        var mark = Assert.Single(Arena.Effects, effect => effect.poolId.resourceId == look);
        var head = foe.Model!.GetProjectileReleasePoint(EReleasePoint.Head);
        Assert.True(head != null && head.Exists(), $"{foe} has no head to mark");
        float over = mark.Position.Y - head.Position.Y;
        Assert.InRange(over, 0, 0.5f);
        Assert.True(Vector3.Distance(mark.Position.Flat, foe.Position.Flat) < 0.3f, $"the mark at {mark.Position} is not over {foe.Position}");
    }
}
