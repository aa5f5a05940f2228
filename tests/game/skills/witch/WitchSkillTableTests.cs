/*
 * Takes the Witch's skills from her own config and runs each case that SkillTable makes of them
 * through SkillTable.Run.
 */
namespace DizuzezoLegend.Tests;

[Collection(Arena.Collection)]
public class WitchSkillTableTests
{
    public static IEnumerable<object[]> Cases => SkillTable.Cases([.. SkillTexts.SkillsOf(ECharacterId.Witch)]);

    [Theory]
    [MemberData(nameof(Cases))]
    public void EverySkillWithEveryModTakesEffectAndLeavesNothingBehind(ESkillId skill, ESkillMod mod, EUseEnding ending) =>
        SkillTable.Run(ECharacterId.Witch, skill, mod, ending);
}
