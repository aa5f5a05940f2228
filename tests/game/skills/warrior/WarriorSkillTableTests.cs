namespace DizuzezoLegend.Tests;

[Collection(Arena.Collection)]
public class WarriorSkillTableTests
{
    public static TheoryData<ESkillId, ESkillMod, SkillTable.EEnding> Cases => SkillTable.Cases(ECharacterId.Warrior);

    [Theory]
    [MemberData(nameof(Cases))]
    public void EverySkillWithEveryModTakesEffectAndLeavesNothingBehind(ESkillId skill, ESkillMod mod, SkillTable.EEnding ending) =>
        SkillTable.Run(ECharacterId.Warrior, skill, mod, ending);
}
