namespace DizuzezoLegend.Tests.RuzozavZod;

/// <summary>How a case of a hero's skill table is cut short, if it is.</summary>
public enum EEnding
{
    RunsOut,
    Interrupted,
    Cutscene,
    Death,
}

/// <summary>
/// Casts one skill of a hero with one mod among three unkillable dummies, lets the hero hit the first of them as a player would, and
/// checks that the skill does something, tells what it does, logs nothing and leaves nothing behind, however its use ends.
/// </summary>
public static class HeroSkillTable
{
    private const float MaxSeconds = 30;
    private const float CoarseStep = 0.05f;

    public static TheoryData<ESkillId, ESkillMod, EEnding> Cases(ECharacterId hero)
    {
        var data = new TheoryData<ESkillId, ESkillMod, EEnding>();
        var skills = CGameValuesConfig.Heroes.GetConfig(hero).SkillCategories.SelectMany(category => category.SkillIds);
        foreach (var skill in skills)
        {
            foreach (var mod in Enum.GetValues<ESkillMod>())
            {
                foreach (var ending in Enum.GetValues<EEnding>())
                    data.Add(skill, mod, ending);
            }
        }
        return data;
    }

    public static void Run(ECharacterId hero, ESkillId id, ESkillMod mod, EEnding ending)
    {
        using var arena = Arena.With(hero, skill: id, mod: mod);
        var skill = arena.Skill!;
        Assert.Equal(id, skill.Id);
        SkillTable.AssertDescribed(skill, mod, arena.Hero.Level);

        var dummies = arena.Dummies(3, distance: 2.2f, unkillable: true);
        var target = dummies[0];
        var model = arena.Agent.Model.Config;
        int buffs = Arena.Buffs(arena.Agent).Count;
        bool acted = false;
        void Watch()
        {
            if (!arena.Agent.HasCharacter)
                return;
            acted |= dummies.Any(dummy => arena.Hits(dummy).Any(hit => hit.IsSkillDamage || hit.Critical)
                    || (dummy.HasCharacter && (dummy.IsStunned || Arena.Buffs(dummy).Count > 0 || dummy.IsKnockedBack)))
                || Arena.Buffs(arena.Agent).Count > buffs || arena.Agent.Model.Config != model;
        }

        // What the last case left fading away is gone before this one begins.
        for (int frames = 0; Arena.Effects.Count > 0 || Arena.Projectiles.Count > 0; frames++)
        {
            Assert.True(frames < 600, "Still there: " + string.Join(", ", Arena.Effects.Select(effect => effect.Name)));
            arena.Step();
        }
        arena.Step(10).MarkClean();
        int timers = Arena.Timers, effects = Arena.Effects.Count;
        arena.Cast(at: target);
        float effectAt = skill.DurationSeconds * skill.EffectPoint;
        switch (ending)
        {
            case EEnding.Interrupted:
                arena.Run(effectAt / 2).Stun(0.5f);
                break;
            case EEnding.Cutscene:
                arena.Run(effectAt + 0.5f).StartCutscene();
                break;
            case EEnding.Death:
                arena.Run(effectAt + 0.5f);
                Watch();

                SkillTable.DieAndRevive(arena);
                break;
        }

        // The hero keeps hitting the first dummy, since some skills only work through his basic attacks. Long waits take coarse
        // steps: the game runs every tick that a long frame jumps over.
        Wait(() =>
        {
            if (!arena.Agent.IsBusy && !arena.Agent.IsDead && target.HasCharacter)
                arena.Agent.AttackTarget(target);
            Watch();
            return Settled(skill) && Arena.Timers <= timers && (acted || ending != EEnding.RunsOut);
        }, MaxSeconds);
        if (ending == EEnding.RunsOut)
            Assert.True(acted, $"{id} {mod} did nothing that could be seen");

        // The last buffs that the skill laid run out, and the last effects fade.
        Wait(() => !arena.Agent.IsBusy && Arena.Effects.Count <= effects && dummies.All(dummy => !dummy.HasCharacter || Arena.Buffs(dummy).Count == 0)
            && Arena.Buffs(arena.Agent).Count <= buffs, 8);
        arena.AssertNothingLeftBehind();
    }

    private static void Wait(Func<bool> condition, float maxSeconds)
    {
        for (float elapsed = 0; !condition(); elapsed += CoarseStep)
        {
            Assert.True(elapsed < maxSeconds, $"Still waiting after {maxSeconds} s");
            FrameLoop.Step(CoarseStep);
        }
    }

    /// <summary>The use is over, its duration has run out and the timers that it started have ended.</summary>
    private static bool Settled(CSkill skill) =>
        !skill.IsBeingUsed && skill.Duration is not { IsInUse: true } && Arena.Projectiles.Count == 0;
}
