namespace DizuzezoLegend.Tests;

/// <summary>How a use of a skill in the table is cut short, if at all.</summary>
public enum EUseEnding
{
    RunsOut,
    Interrupted,
    Cutscene,
    HeroDies,
}

/// <summary>
/// Runs one skill with one mod in the arena: it must be accepted, show or do something, describe itself in full, and leave nothing
/// behind once it is over, however it ends.
/// </summary>
public static class SkillTable
{
    private const float QuietLimit = 30;
    private const float CoastFrame = 0.1f;

    public static IEnumerable<object[]> Cases(params ESkillId[] skills) =>
        from skill in skills
        from mod in Enum.GetValues<ESkillMod>()
        from ending in Enum.GetValues<EUseEnding>()
        select new object[] { skill, mod, ending };

    /// <param name="prepare">Sets the scene before the cast, after the state that the case must return to has been taken.</param>
    /// <param name="settle">Ends, once the use is over, what the skill leaves for good by design.</param>
    public static void Run(ECharacterId hero, ESkillId id, ESkillMod mod, EUseEnding ending, Action<Arena>? prepare = null,
        Action<Arena>? settle = null)
    {
        using var arena = Arena.With(hero, skill: id, mod: mod);
        var skill = arena.Skill!;
        Assert.Equal(id, skill.Id);

        // What earlier cases left to fade would end during this one and be taken for something this one undid.
        foreach (var effect in Arena.Effects.ToList())
            effect.ReturnToPool();
        AssertDescribed(skill, mod, arena.Hero.Level);

        var dummies = arena.Dummies(3, distance: 2.2f, unkillable: true);
        if (prepare != null)
        {
            arena.MarkClean();
            prepare(arena);
        }
        int effectsBefore = Arena.Effects.Count;
        var (anyEffect, buffsBefore) = (false, Arena.Buffs(arena.Agent).Count);
        arena.Cast(at: dummies[0]);
        arena.RunUntil(() => skill.DidEffect || !skill.IsBeingUsed, 5);
        for (int i = 0; i < 20 && !anyEffect; i++)
        {
            anyEffect = Arena.Effects.Count > effectsBefore || Arena.Projectiles.Count > 0 || Arena.Buffs(arena.Agent).Count > buffsBefore
                || dummies.Any(dummy => arena.HitsTaken(dummy) > 0 || dummy.IsFrozen);
            arena.Step();
        }
        Assert.True(anyEffect, $"{id} {mod} showed and did nothing");

        switch (ending)
        {
            case EUseEnding.Interrupted:
                arena.Stun(0.5f);
                break;
            case EUseEnding.Cutscene:
                arena.StartCutscene();
                break;
            case EUseEnding.HeroDies:
                DieAndRevive(arena);
                break;
        }
        settle?.Invoke(arena);
        RunUntilQuiet(arena);
        arena.AssertNothingLeftBehind();
    }

    /// <summary>
    /// The hero goes down as a mission's hero does, with a revival to come, and is brought back: the arena's world goes on, and
    /// whatever the death should have ended must not come back with him.
    /// </summary>
    public static void DieAndRevive(Arena arena)
    {
        var hero = arena.Agent;
        hero.SetCanDie(false);
        hero.HpController.Die(hero.Character);
        arena.Run(1);
        Assert.True(hero.Revive(hero.HpController.MaxHp), "The hero could not be revived");
        arena.RunUntil(() => !hero.IsDead && !hero.IsReviving);
        hero.SetCanDie(true);
    }

    /// <summary>Lets whatever is still running run out in frames as long as a game tick, so that the next test starts clean.</summary>
    public static void Coast(float seconds)
    {
        for (float passed = 0; passed < seconds; passed += CoastFrame)
            FrameLoop.Step(CoastFrame);
    }

    /// <summary>Every place of every text is filled, and none is left blank.</summary>
    public static void AssertDescribed(CSkill skill, ESkillMod mod, int level)
    {
        var config = skill.SkillInfo.Config;
        var texts = mod == ESkillMod.None
            ? new[] { config.Name, config.Description(skill.SkillInfo) }
            : [config.ModName(mod), config.ModDescription(mod, skill.SkillInfo, level)];
        foreach (var text in texts)
        {
            Assert.False(string.IsNullOrWhiteSpace(text), $"{skill.Id} {mod} has an empty text");
            Assert.DoesNotContain("{", text);
            Assert.DoesNotContain("Skill.", text);
        }
    }

    /// <summary>
    /// Steps in half seconds until nothing that the skill started is left, or fails after a limit. Once the use has taken effect the
    /// frames are as long as a game tick: what is left only has to run out.
    /// </summary>
    public static void RunUntilQuiet(Arena arena)
    {
        for (float waited = 0; ; waited += 0.5f)
        {
            try
            {
                arena.AssertNothingLeftBehind();
                return;
            }
            catch (Xunit.Sdk.XunitException) when (waited < QuietLimit)
            {
                for (int i = 0; i < 5; i++)
                    FrameLoop.Step(CoastFrame);
            }
        }
    }
}
