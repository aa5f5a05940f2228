namespace DizuzezoLegend.Tests;

/// <summary>
/// One case of a hero's skill table: the skill is cast with a mod at a ring of dummies, its use ends one way or another, and then
/// everything it started must have run out.
/// </summary>
public static class SkillTable
{
    /// <summary>Longer than the areas, lines and bleedings that outlast a use without a duration of its own.</summary>
    private const float LingerSeconds = 6;

    public enum Ending
    {
        /// <summary>The use runs its course.</summary>
        Natural,

        /// <summary>The hero is stunned in the middle of the cast, before it takes effect.</summary>
        InterruptedEarly,

        /// <summary>The hero is stunned a second after the effect point.</summary>
        Interrupted,
        Cutscene,
        Death,
    }

    public static TheoryData<ESkillId, ESkillMod, Ending> Cases(ECharacterId hero)
    {
        var data = new TheoryData<ESkillId, ESkillMod, Ending>();
        var skills = CGameValuesConfig.Heroes.GetConfig(hero).SkillCategories.SelectMany(category => category.SkillIds).OrderBy(id => id);
        foreach (var skill in skills)
        {
            foreach (var mod in Enum.GetValues<ESkillMod>())
            {
                foreach (var ending in Enum.GetValues<Ending>())
                    data.Add(skill, mod, ending);
            }
        }
        return data;
    }

    /// <summary>An arena without the effects that earlier cases left to fade, so that what this one leaves can be counted.</summary>
    public static Arena Fresh(ECharacterId hero, ESkillId id, ESkillMod mod = ESkillMod.None)
    {
        var arena = Arena.With(hero, skill: id, mod: mod);
        foreach (var effect in Arena.Effects.ToList())
            effect.ReturnToPool();
        return arena;
    }

    public static void Run(ECharacterId hero, ESkillId id, ESkillMod mod, Ending ending)
    {
        using var arena = Fresh(hero, id, mod);
        var skill = arena.Skill!;
        Assert.Equal(id, skill.Id);
        var dummies = arena.Dummies(3, distance: 2, unkillable: true);
        var config = skill.SkillInfo.Config;
        var description = mod == ESkillMod.None ? config.Description(skill.SkillInfo) : config.ModDescription(mod, skill.SkillInfo, arena.Hero.Level);
        Assert.False(string.IsNullOrWhiteSpace(description), $"{id} {mod} has no description");
        Assert.DoesNotContain("{", description);
        Assert.False(string.IsNullOrWhiteSpace(config.Name));
        Assert.False(mod != ESkillMod.None && string.IsNullOrWhiteSpace(config.ModName(mod)), $"{id} {mod} has no name");

        int effectsBefore = Arena.Effects.Count;
        CastAt(arena, skill, dummies[0]);
        if (ending == Ending.InterruptedEarly)
        {
            arena.Step().Stun(1);
            Assert.False(skill.DidEffect, $"{id} {mod} took effect at once");
            Assert.Equal(skill.Charges.MaxCount, skill.Charges.ActualCount);
            arena.Run(MathF.Max(skill.Duration?.MaxSeconds ?? 0, LingerSeconds) + 1);
            arena.AssertNothingLeftBehind();
            return;
        }
        bool felt = false;
        arena.RunUntil(() => skill.DidEffect || !skill.IsBeingUsed, 3);
        for (int frame = 0; frame < 60; frame++)
        {
            arena.Step();
            felt |= Felt(arena, dummies, effectsBefore);
        }
        Assert.True(felt || Felt(arena, dummies, effectsBefore), $"{id} {mod} did nothing that can be seen");

        switch (ending)
        {
            case Ending.Interrupted:
                arena.Stun(1);
                break;
            case Ending.Cutscene:
                arena.StartCutscene();
                break;
            case Ending.Death:
                // Down, as a hero is until the mission offers a revival; a death for good would end the arena's mission.
                arena.Agent.SetCanDie(false);
                arena.Agent.HpController.Die(arena.Agent.Character);
                break;
        }
        arena.Run(MathF.Max(skill.Duration?.MaxSeconds ?? 0, LingerSeconds) + 1);
        arena.AssertNothingLeftBehind();
    }

    /// <summary>Casts the way the skill is aimed: at a target, its place, or toward it.</summary>
    public static Arena CastAt(Arena arena, CSkill skill, CAgent target) => skill.Targeting switch
    {
        CAbility.ETargeting.Target => arena.Cast(at: target),
        CAbility.ETargeting.Position => arena.Cast(position: target.Position),
        CAbility.ETargeting.Direction => arena.Cast(direction: (target.Position - arena.Agent.Position).Flat.Normalized),
        _ => arena.Cast(),
    };

    private static bool Felt(Arena arena, CAgent[] dummies, int effectsBefore) =>
        dummies.Any(dummy => arena.HitsTaken(dummy) > 0 || Arena.Buffs(dummy).Count > 0)
        || Arena.Buffs(arena.Agent).Count > 0 || Arena.Effects.Count > effectsBefore;
}
