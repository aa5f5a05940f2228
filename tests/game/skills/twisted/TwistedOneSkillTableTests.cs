/*
 * Sends one list of the TwistedOne's skills through two theories: SkillTable.Run plays each skill
 * and mod with each ending, and SkillFeel.AssertFelt takes skill and mod alone.
 */
namespace DizuzezoLegend.Tests;

[Collection(Arena.Collection)]
public class TwistedOneSkillTableTests
{
    /// <summary>
    /// Both case sources read this list, so a skill added here is tried by both theories.
    /// </summary>
    private static readonly ESkillId[] Skills =
    [
        ESkillId.MoonHowl, ESkillId.TwistedOneBite, ESkillId.Claw, ESkillId.WereWolf, ESkillId.Weresnake, ESkillId.Werebear,
        ESkillId.WolfPack, ESkillId.BearTotem, ESkillId.PoisonPool,
    ];

    public static IEnumerable<object[]> Cases => SkillTable.Cases(Skills);

    public static IEnumerable<object[]> Mods => SkillFeel.Cases(Skills);

    [Theory]
    [MemberData(nameof(Cases))]
    public void EverySkillWithEveryModTakesEffectAndLeavesNothingBehind(ESkillId skill, ESkillMod mod, EUseEnding ending) =>
        SkillTable.Run(ECharacterId.TwistedOne, skill, mod, ending);

    [Theory]
    [MemberData(nameof(Mods))]
    public void EverySkillWithEveryModIsFeltByAFoeOrTheHero(ESkillId skill, ESkillMod mod) =>
        SkillFeel.AssertFelt(ECharacterId.TwistedOne, skill, mod);
}
