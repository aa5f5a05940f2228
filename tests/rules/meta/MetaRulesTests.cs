/*
 * Checks quests, reward tables and the twist wheel. Quests are reached through indexers by type,
 * id and category and are followed to their reward, so the indexes and the reward table must
 * agree. The reward tables are compared with their enums key by key, and the wheel through the
 * text its parts display.
 */
using static ServerData.CGameValuesConfig;
using static ServerData.CTwistWheelConfigBase;

namespace DizuzezoLegend.Tests;

public class MetaRulesTests
{
    [Fact]
    public void EveryQuestIsIndexedAndPaysHeroPassPoints()
    {
        EQuestType[] types = [EQuestType.Daily, EQuestType.Weekly, EQuestType.Seasonal];
        Assert.Equal([54, 21, 17], types.Select(type => Quests[type].Count));
        // These counts add up to 92, as do the 54 + 21 + 17 by type, so no quest is missing from
        // the index by id.
        Assert.Equal([36, 18, 9, 16, 3, 10], Enum.GetValues<EQuestId>().Skip(2).Select(id => Quests[id].Count));
        Assert.Equal(Quests[EQuestId.OpenChest], Quests[EQuestCategory.Other]);
        // The cast makes a currency reward compulsory for every quest.
        Assert.All(types.SelectMany(type => Quests[type]), quest => Assert.True(((CCurrencyReward)Rewards[quest.RewardId]).HeroPassPoints > 0));
        // The factor grows by 0.2 per ten full levels: 9 gives 1, 10 gives 1.2, 59 gives 2. Level
        // 100 gives 2.5 where that step would make it 3.
        Assert.Equal([1, 1, 1.2f, 2, 2.5f], new[] { 0, 9, 10, 59, 100 }.Select(Quests.GetLevelScalingCoef));
    }

    [Fact]
    public void RewardTablesHoldEveryIdInOrder()
    {
        // Skip(1) leaves out the lowest enum value. Order counts as well as content, so a new
        // reward must be added at its enum position.
        Assert.Equal(Enum.GetValues<EOracleRewardId>().Skip(1), Rewards.OracleRewards.Keys);
        Assert.Equal(Enum.GetValues<ELoyaltyRewardId>().Skip(1), Rewards.LoyaltyRewards.Keys);
        Assert.Equal(Enum.GetValues<ENewPlayerRewardDay>().Skip(1), Rewards.NewPlayerRewards.Keys);
        Assert.Equal(Enum.GetValues<ETreasureReward>().Skip(1), Rewards.TreasureRewards.Keys);
        // The pass ids are split over three places, and only free, premium and infinite joined in
        // this order cover the enum.
        Assert.Equal(
            Enum.GetValues<EHeroPassRewardId>().Skip(1),
            [.. Rewards.HeroPassFreeRewards.Keys, .. Rewards.HeroPassPremiumRewards.Keys, Rewards.InfiniteHeroPassReward.Id]);
        Assert.Equal(36, Rewards.InfiniteHeroPassReward.UnlockTier);
    }

    /// <summary>
    /// The tier rises by 5 per id, from 300 at 63 to 315 at 66, while the kind of reward changes
    /// from row to row.
    /// </summary>
    [Theory]
    [InlineData(63, 300, 0, 0, ECurrencyId.MagicHeroEssence)]
    [InlineData(64, 305, 0, 0, ECurrencyId.NormalCompanionEssence)]
    [InlineData(65, 310, 10, 0, ECurrencyId.None)]
    [InlineData(66, 315, 0, 40_000, ECurrencyId.None)]
    public void OracleMilestones(int id, int tier, int crystals, int gold, ECurrencyId essence)
    {
        var reward = Rewards.OracleRewards[(EOracleRewardId)id];
        Assert.Equal((tier, crystals, gold, essence), (reward.UnlockTier, reward.Crystals, reward.Gold, reward.Essence.CurrencyId));
        // Hero essences are included only in the row with the magic hero essence; the companion
        // essence does not set the flag.
        Assert.Equal(essence == ECurrencyId.MagicHeroEssence, reward.IncludeHeroEssences);
    }

    [Fact]
    public void WheelPartsDescribeTheirBonus()
    {
        Assert.Equal(["+10%", "+10%", "+20%", "+10%", "+20%", "+20%"], TwistWheel.FreeTwistWheelParts.Values.Select(part => part.RewardDescription));
        // Percentages and plain amounts are mixed, so the text also pins which kind of bonus each
        // part gives.
        Assert.Equal(
            ["+100%", "+100%", "+1", "+1", "+100%", "+30"],
            TwistWheel.RewardedTwistWheelParts.Values.Select(part => part.RewardDescription));
        // The boosted sequence needs as many companion parts as there are boosted companions, so
        // the two must be changed together.
        Assert.Equal(
            CTwistWheelConfig.BOOSTED_SPECIFIC_COMPANIONS.Length,
            TwistWheel.BoostedRewardSequence.Count(part => part.RewardType == ETwistWheelPartType.CompanionBonus));
    }
}
