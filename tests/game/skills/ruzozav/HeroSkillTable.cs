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

        // Rank-and-file foes, which some skills kill outright or take over, round the hero as the arena's dummies stand.
        var dummies = Enumerable.Range(0, 3).Select(i => MathF.SinCos(i * MathF.PI / 2 * 0.25f))
            .Select(turn => arena.Dummy(arena.Agent.Position + new Vector3(turn.Sin, 0, turn.Cos) * 2.2f, unkillable: true, rank: EMinionGroupSpecial.Normal))
            .ToArray();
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
        int timers = Arena.Timers;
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

        // The last buffs that the skill laid run out, the last effects fade and the last bodies go. A servant taken for good keeps its
        // mark until it dies, which these dummies never do; the worked cases pin that it goes then.
        if (id == ESkillId.Possession && mod == ESkillMod.Mod1B)
            return;
        SkillTable.RunUntilQuiet(arena);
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
