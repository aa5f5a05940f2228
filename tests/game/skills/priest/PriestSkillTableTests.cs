namespace DizuzezoLegend.Tests;

[Collection(Arena.Collection)]
public class PriestSkillTableTests
{
    public static TheoryData<ESkillId, ESkillMod, EUseEnding> Cases => HeroSkillTable.Cases(ECharacterId.Priest);

    [Theory]
    [MemberData(nameof(Cases))]
    public void EverySkillWithEveryModWorksAndCleansUp(ESkillId skill, ESkillMod mod, EUseEnding ending) =>
        HeroSkillTable.Check(ECharacterId.Priest, skill, mod, ending);
}
