/*
 * Feeds the Priest's skills from SkillTexts.SkillsOf through SkillTable.Cases and hands each
 * resulting skill, mod and ending to SkillTable.Run, which does the checking.
 */
namespace DizuzezoLegend.Tests;

[Collection(Arena.Collection)]
public class PriestSkillTableTests
{
    public static IEnumerable<object[]> Cases => SkillTable.Cases([.. SkillTexts.SkillsOf(ECharacterId.Priest)]);

    [Theory]
    [MemberData(nameof(Cases))]
    public void EverySkillWithEveryModTakesEffectAndLeavesNothingBehind(ESkillId skill, ESkillMod mod, EUseEnding ending) =>
        SkillTable.Run(ECharacterId.Priest, skill, mod, ending);
}
