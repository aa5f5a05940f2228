using System.Text.RegularExpressions;
using Xunit.Sdk;

namespace DizuzezoLegend.Tests;

/// <summary>How a use of a skill can end: on its own, broken off while it winds up, by a cutscene, or by its user's death.</summary>
public enum EUseEnding
{
    RunsOut,
    Interrupted,
    Cutscene,
    Death,
}

/// <summary>Runs one hero's skill with one mod against a few dummies, and checks what every skill of every mod must do.</summary>
public static partial class HeroSkillTable
{
    private const float MaxLastingSeconds = 16;

    public static IEnumerable<ESkillId> SkillsOf(ECharacterId hero) =>
        CGameValuesConfig.Heroes.GetConfig(hero).SkillCategories.SelectMany(category => category.SkillIds);

    public static TheoryData<ESkillId, ESkillMod, EUseEnding> Cases(ECharacterId hero)
    {
        var cases = new TheoryData<ESkillId, ESkillMod, EUseEnding>();
        foreach (var skill in SkillsOf(hero))
        {
            foreach (var mod in Enum.GetValues<ESkillMod>())
            {
                foreach (var ending in Enum.GetValues<EUseEnding>())
                    cases.Add(skill, mod, ending);
            }
        }
        return cases;
    }

    /// <summary>
    /// It is cast at the first of three dummies, shows something (a hit, a buff or an effect), fills its texts, and once everything it
    /// started has run out leaves nothing behind.
    /// </summary>
    public static void Check(ECharacterId hero, ESkillId id, ESkillMod mod, EUseEnding ending)
    {
        using var arena = Arena.With(hero, skill: id, mod: mod);
        arena.Step(2);
        var dummies = arena.Dummies(3, distance: 4, unkillable: true);
        var skill = arena.Skill!;
        Assert.Equal(id, skill.Id);
        CheckTexts(skill.SkillInfo, mod);

        arena.Cast(at: dummies[0]);
        // The hero's casting glow comes with every skill, so it does not count.
        var casting = (arena.Hero as CHero)?.CastingVfx?.Id;
        bool showed = false;
        void Watch() => showed |= dummies.Any(dummy => arena.HitsTaken(dummy) > 0 || Arena.Buffs(dummy).Count > 0)
            || Arena.Buffs(arena.Agent).Count > 0 || Arena.Effects.Any(effect => effect.poolId.resourceId != casting);

        if (ending == EUseEnding.Interrupted)
        {
            arena.Step(1);
            arena.Stun(1);
        }
        else
        {
            for (int frame = 0; frame < 90 && !skill.DidEffect; frame++)
                arena.Step();
            Assert.True(skill.DidEffect, $"{id} {mod} never reached its effect point");
            arena.Run(0.3f);
            Watch();
            if (ending == EUseEnding.Cutscene)
                arena.StartCutscene();
            else if (ending == EUseEnding.Death)
                arena.Kill();
        }

        bool revived = false;
        for (float waited = 0; waited < MaxLastingSeconds && !IsClean(arena); waited += 0.25f)
        {
            arena.Run(0.25f);
            Watch();

            // A fallen hero's body goes back to its pool after a few seconds, and that ends the mission that all arenas share.
            if (ending == EUseEnding.Death && waited >= 3 && !revived)
                revived = arena.Agent.Revive(arena.Agent.HpController.MaxHp);
        }
        if (ending == EUseEnding.RunsOut)
            Assert.True(showed, $"{id} {mod} showed nothing");
        arena.AssertNothingLeftBehind();
    }

    /// <summary>The name and description of the skill and of the mod are there, with as many numbers as places for them.</summary>
    public static void CheckTexts(CSkillInfo info, ESkillMod mod)
    {
        var config = info.Config;
        Assert.False(string.IsNullOrWhiteSpace(config.Name), $"{info.Id} has no name");
        var args = config.GetDescriptionArgumentValues(mod, info, 20);
        string key = mod == ESkillMod.None ? $"Skill.{(int)info.Id}.Description" : $"Skill.{(int)info.Id}.Mod.{(int)mod}.Description";
        string raw = CTranslation.Instance.GetText(key) ?? "";
        Assert.False(string.IsNullOrWhiteSpace(raw), $"{key} is missing");
        int places = Placeholder().Matches(raw).Select(match => int.Parse(match.Groups[1].Value)).Distinct().Count();
        Assert.True(places == args.Length, $"{key} has {places} places for {args.Length} values");
        Assert.All(args, value => Assert.False(value is string text && text.Length == 0, $"{key} has an empty value"));
        string shown = mod == ESkillMod.None ? info.Description : info.ModDescription(mod, 20);
        Assert.False(string.IsNullOrWhiteSpace(shown), $"{key} shows nothing");
        Assert.DoesNotContain("{", shown);
        if (mod != ESkillMod.None)
            Assert.False(string.IsNullOrWhiteSpace(info.ModName(mod)), $"{info.Id} {mod} has no name");
    }

    private static bool IsClean(Arena arena)
    {
        try
        {
            arena.AssertNothingLeftBehind();
            return true;
        }
        catch (XunitException)
        {
            return false;
        }
    }

    [GeneratedRegex(@"\{(\d+)\}")]
    private static partial Regex Placeholder();
}
