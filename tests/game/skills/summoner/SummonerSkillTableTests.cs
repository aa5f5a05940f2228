namespace DizuzezoLegend.Tests;

/// <summary>
/// Every skill of the Summoner with every mod, cast with a full rank of skeletons at hand: cast, felt, described, and gone without a
/// trace once its skeletons and champions have had their time.
/// </summary>
[Collection(Arena.Collection)]
public class SummonerSkillTableTests
{
    private static readonly ESkillId[] skills =
    [
        ESkillId.SoulEruption, ESkillId.SoulEnervation, ESkillId.SoulRecreation, ESkillId.Intensification, ESkillId.Retaliation,
        ESkillId.Protection, ESkillId.Sacrifice, ESkillId.UndeadChampion, ESkillId.StaticStorm,
    ];

    public static IEnumerable<object[]> Cases => SkillTable.Cases(skills);

    [Theory]
    [MemberData(nameof(Cases))]
    public void EverySkillWithEveryModTakesEffectAndLeavesNothingBehind(ESkillId skill, ESkillMod mod, EUseEnding ending) =>
        SkillTable.Run(ECharacterId.Summoner, skill, mod, ending, arena => SummonerRank.Raise(arena, 5), SummonerRank.Dismiss);
}
