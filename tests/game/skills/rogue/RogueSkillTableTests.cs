/*
 * Drives the Rogue's skills through two theories that share one list. Cases pairs the skills with
 * mods and endings for SkillTable.Run, while Mods leaves the ending out, because the second theory
 * always stuns the hero early and checks the charges itself.
 */
namespace DizuzezoLegend.Tests;

/// <summary>Every skill of the Rogue with every mod: cast, felt, described, and gone without a trace however its use ends.</summary>
[Collection(Arena.Collection)]
public class RogueSkillTableTests
{
    /// <summary>
    /// Both theories read this list, so a skill missing from it is tested by neither.
    /// </summary>
    private static readonly ESkillId[] skills =
    [
        ESkillId.FlyingDaggers, ESkillId.ContainerThrow, ESkillId.WeakspotStrike, ESkillId.ShadowWalk, ESkillId.TotalConcentration,
        ESkillId.Supercharge, ESkillId.RealmOfShadows, ESkillId.CollectiveGuilt, ESkillId.DeadlyMark,
    ];

    public static IEnumerable<object[]> Cases => SkillTable.Cases(skills);

    public static IEnumerable<object[]> Mods =>
        from skill in skills from mod in Enum.GetValues<ESkillMod>() select new object[] { skill, mod };

    [Theory]
    [MemberData(nameof(Cases))]
    public void EverySkillWithEveryModTakesEffectAndLeavesNothingBehind(ESkillId skill, ESkillMod mod, EUseEnding ending) =>
        SkillTable.Run(ECharacterId.Rogue, skill, mod, ending);

    [Theory]
    [MemberData(nameof(Mods))]
    public void AUseBrokenOffBeforeItTakesEffectCostsNothingAndLeavesNothing(ESkillId id, ESkillMod mod)
    {
        using var arena = Arena.With(ECharacterId.Rogue, skill: id, mod: mod);
        var skill = arena.Skill!;
        var dummies = arena.Dummies(3, distance: 2.2f, unkillable: true);
        // A single frame starts the cast, and the stun must come before the effect point. A skill
        // that took effect within that frame would fail the next check.
        arena.Cast(at: dummies[0]).Step().Stun(1);

        Assert.False(skill.DidEffect, $"{id} {mod} took effect at once");
        Assert.Equal(skill.Charges.MaxCount, skill.Charges.ActualCount);
        SkillTable.RunUntilQuiet(arena);
    }
}
