namespace DizuzezoLegend.Tests;

/// <summary>Every skill of the Rogue with every mod: cast, felt, described, and gone without a trace however its use ends.</summary>
[Collection(Arena.Collection)]
public class RogueSkillTableTests
{
    public static TheoryData<ESkillId, ESkillMod, SkillTable.Ending> Cases => SkillTable.Cases(ECharacterId.Rogue);

    [Theory]
    [MemberData(nameof(Cases))]
    public void EverySkillAndModWorksAndLeavesNothingBehind(ESkillId skill, ESkillMod mod, SkillTable.Ending ending) =>
        SkillTable.Run(ECharacterId.Rogue, skill, mod, ending);
}
