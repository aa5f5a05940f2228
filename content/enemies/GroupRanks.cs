/*
 * Adds a row for each rank of group, setting its chance, bonuses, drops and the rarities of leader
 * and followers. Register requires ItemContent before anything else, then Member looks up a rarity
 * and Row builds the config that is added. The same Rank values serve as the id of a group and as
 * the key of a member's rarity.
 */
using Rank = DizuzezoLegend.EMinionGroupSpecial;

namespace DizuzezoLegend.Content;

/// <summary>What makes a group special: the ranks of groups and the rarities of their members.</summary>
public sealed class GroupRanks : IContentModule
{
    public void Register(ContentRegistry content)
    {
        content.Require<ItemContent>();
        // One worth feeds xp, gold and the chance of gold alike. In Member(Rank.Minion, 1.5f) the
        // 1.5 is worth, so such followers pay more but keep their size.
        CMinionGroupSpecialConfig.CSpecialMinion Member(Rank rarity, float worth = 1, float scale = 1) => new()
        {
            rarityConfig = content.Get<CMinionRarityConfig>(rarity),
            xpCoef = worth,
            goldCoef = worth,
            goldChanceCoef = worth,
            agentScale = scale,
        };

        content.Add(Row(Rank.Normal, percent: 0, attributes: 0, levels: 0, items: (0, 0), Member(Rank.Normal), Member(Rank.Normal)));
        content.Add(Row(Rank.Minion, percent: 0, attributes: 0, levels: 0, items: (0, 0), Member(Rank.Minion), Member(Rank.Minion)));
        content.Add(Row(Rank.Fanatic, percent: 5, attributes: 1, levels: 1, items: (0, 2), Member(Rank.Fanatic, 2, 1.1f), Member(Rank.Fanatic, 2, 1.1f)));
        content.Add(Row(Rank.Champion, percent: 7, attributes: 2, levels: 2, items: (1, 3), Member(Rank.Champion, 4, 1.25f), Member(Rank.Minion, 1.5f)));
        content.Add(Row(Rank.ChosenOne, percent: 3, attributes: 3, levels: 3, items: (2, 4), Member(Rank.ChosenOne, 6, 1.4f), Member(Rank.Minion, 1.5f)));
        content.Add(Row(Rank.Boss, percent: 0, attributes: 0, levels: 0, items: (2, 4), Member(Rank.Boss, 10, 1.25f), Member(Rank.Minion)));
    }

    /// <summary>
    /// The percent passed in is where the chance ends, not where it starts: Fanatic's 5 begins near
    /// 1.67 and gains about 0.24 at each of the 14 levels from 2 to 15, which brings it to 5. A
    /// percent of 0 stays 0 at every level.
    /// </summary>
    private static CMinionGroupSpecialConfig Row(Rank id, float percent, int attributes, int levels, (int Min, int Max) items,
        CMinionGroupSpecialConfig.CSpecialMinion leader, CMinionGroupSpecialConfig.CSpecialMinion followers) => new()
        {
            id = id,
            Name = id.ToString(),

            // The chance grows over the first levels to three times its start, so that a beginner seldom meets one.
            chance = new() { baseValue = percent / 3, levelIncrements = [new(2, percent / 21), new(16, 0)] },
            attributeCount = attributes,
            levelBonus = new() { baseValue = levels },
            droppedItemsBonusCount = new RangedInt(items.Min, items.Max),
            leader = leader,
            minions = followers,
        };
}
