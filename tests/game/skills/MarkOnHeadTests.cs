namespace DizuzezoLegend.Tests;

/// <summary>A sign that a skill hangs over one foe sits just over that foe's head, so that it reads as that foe's among a crowd.</summary>
[Collection(Arena.Collection)]
public class MarkOnHeadTests
{
    [Theory]
    [InlineData(ECharacterId.Rogue, ESkillId.DeadlyMark, ESkillMod.None, EVisualEffectId.DeadlyMark)]
    [InlineData(ECharacterId.Zod, ESkillId.Possession, ESkillMod.None, EVisualEffectId.PossessionMark)]
    [InlineData(ECharacterId.Zavezoz, ESkillId.FistIngrained, ESkillMod.Mod1B, EVisualEffectId.FistIngrainedMark)]
    public void TheMarkHangsJustOverTheHeadOfTheFoeItMarks(ECharacterId hero, ESkillId id, ESkillMod mod, EVisualEffectId look)
    {
        using var arena = Arena.With(hero, skill: id, mod: mod);
        var foe = BandGoblin(arena, arena.Ahead(2));
        arena.Cast(at: foe).RunUntil(() => arena.Skill!.DidEffect).Step(2);

        var mark = Assert.Single(Arena.Effects, effect => effect.poolId.resourceId == look);
        var head = foe.Model!.GetProjectileReleasePoint(EReleasePoint.Head);
        Assert.True(head != null && head.Exists(), $"{foe} has no head to mark");
        float over = mark.Position.Y - head.Position.Y;
        Assert.InRange(over, 0, 0.5f);
        Assert.True(Vector3.Distance(mark.Position.Flat, foe.Position.Flat) < 0.3f, $"the mark at {mark.Position} is not over {foe.Position}");
    }

    /// <summary>A rank-and-file goblin of a band of its own, since only one that belongs to a band can be turned to the hero's side.</summary>
    private static CAgent BandGoblin(Arena arena, Vector3 at)
    {
        var minions = Arena.Game.MinionController;
        var config = (CNpcCharacterConfig)CDizuzezoLegend.Instance.CharacterManager.GetConfig(ECharacterId.Goblin);
        var rank = new CMinionRarityConfig { id = EMinionGroupSpecial.Normal };
        var goblin = new CMinion(config, arena.Hero.Level, CFraction.EId.Monster, null, rank, default);
        var brain = minions.SpawnMinionAgent(goblin, at, Quaternion.Look((arena.Agent.Position - at).Flat.Normalized));
        brain.Agent.ToTargetable();
        var specials = CDizuzezoLegend.Instance.MinionGroupSpecialManager;
        var band = new CMinionGroup(brain.Agent.Transform, CFraction.EId.Monster, 5, 15,
            new CMinionGroupSpecial(arena.Hero.Level, specials.GetConfig(EMinionGroupSpecial.Normal)), null);
        band.AddAgent(brain);
        minions.AddGroup(band);
        arena.OnDispose(_ => arena.Despawn(brain.Agent));
        return brain.Agent;
    }
}
