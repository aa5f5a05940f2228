/*
 * Runs each case that HeroSkillTable lists for Zod, a skill with a mod and an ending, through
 * HeroSkillTable.Run.
 */
namespace DizuzezoLegend.Tests.RuzozavZod;

[Collection(Arena.Collection)]
public class ZodSkillTableTests
{
    public static TheoryData<ESkillId, ESkillMod, EEnding> Cases => HeroSkillTable.Cases(ECharacterId.Zod);

    [Theory]
    [MemberData(nameof(Cases))]
    public void EverySkillWithEveryModActsAndLeavesNothingBehind(ESkillId skill, ESkillMod mod, EEnding ending) =>
        HeroSkillTable.Run(ECharacterId.Zod, skill, mod, ending);
}
