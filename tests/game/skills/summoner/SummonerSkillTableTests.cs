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
        SkillTable.Run(ECharacterId.Summoner, skill, mod, ending, arena => Rank(arena, 5), Dismiss);

    /// <summary>Gives the Summoner a summoning skill after the one being tried, and raises that many skeletons round the dummies.</summary>
    public static CSkeletonSummoningSkill Rank(Arena arena, int count)
    {
        var summoning = (CSkeletonSummoningSkill)arena.Give(CDizuzezoLegend.Instance.SkillManager.GetConfig(ESkillId.SoulEruption), slot: 1);
        for (int i = 0; i < count; i++)
            summoning.SummonMinion(arena.Ahead(2), 2, 500, Skills.Fixed(0.5f), EDamageType.Physical, arena.Agent);
        return summoning;
    }

    /// <summary>Champions that never tire stand until they are slain.</summary>
    private static void Dismiss(Arena arena)
    {
        if (arena.Skill is CUndeadChampionSkill skill)
        {
            foreach (var champion in skill.Champions.ToList())
                champion.HpController.Die(champion.Character);
        }
    }
}
