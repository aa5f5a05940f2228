/*
 * Runs each skill, mod and ending that HeroSkillTable lists for Ruzozav as a theory case of its
 * own, inside the shared arena collection.
 */
namespace DizuzezoLegend.Tests.RuzozavZod;

[Collection(Arena.Collection)]
public class RuzozavSkillTableTests
{
    public static TheoryData<ESkillId, ESkillMod, EEnding> Cases => HeroSkillTable.Cases(ECharacterId.Ruzozav);

    [Theory]
    [MemberData(nameof(Cases))]
    public void EverySkillWithEveryModActsAndLeavesNothingBehind(ESkillId skill, ESkillMod mod, EEnding ending) =>
        HeroSkillTable.Run(ECharacterId.Ruzozav, skill, mod, ending);
}
