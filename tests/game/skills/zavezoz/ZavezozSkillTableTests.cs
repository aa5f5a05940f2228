/*
 * Runs the Zavezoz skills listed here through the shared SkillTable. The list is written by hand,
 * so another skill is covered only once its id is added to it.
 */
namespace DizuzezoLegend.Tests;

[Collection(Arena.Collection)]
public class ZavezozSkillTableTests
{
    public static IEnumerable<object[]> Cases => SkillTable.Cases(
        ESkillId.FlashStrike, ESkillId.KiAttack, ESkillId.KillingIntent, ESkillId.BladeStorm, ESkillId.FistIngrained,
        ESkillId.Flashback, ESkillId.LimitBreak, ESkillId.AbsoluteInstinct, ESkillId.InnerDemon);

    [Theory]
    [MemberData(nameof(Cases))]
    public void EverySkillWithEveryModTakesEffectAndLeavesNothingBehind(ESkillId skill, ESkillMod mod, EUseEnding ending) =>
        SkillTable.Run(ECharacterId.Zavezoz, skill, mod, ending);
}
