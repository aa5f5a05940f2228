namespace DizuzezoLegend.Tests;

[Collection(Arena.Collection)]
public class WitchSkillTableTests
{
    public static TheoryData<ESkillId, ESkillMod, EUseEnding> Cases => HeroSkillTable.Cases(ECharacterId.Witch);

    [Theory]
    [MemberData(nameof(Cases))]
    public void EverySkillWithEveryModWorksAndCleansUp(ESkillId skill, ESkillMod mod, EUseEnding ending) =>
        HeroSkillTable.Check(ECharacterId.Witch, skill, mod, ending);
}
