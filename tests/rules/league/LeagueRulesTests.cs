/*
 * Checks the league rules: rewards by final position, the conversion of experience into league
 * points, and boost prices and thresholds. The calculations are static functions of their
 * arguments, so each test calls them directly with fixed leagues and divisions. Only the reward
 * test captures the error log, since an invalid position is reported there and still gets a
 * reward.
 */
using static ServerData.CGameValuesConfig;

namespace DizuzezoLegend.Tests;

[Collection(nameof(LoggedErrors))]
public class LeagueRulesTests
{
    [Fact]
    public void FinalPositionsMapToRewardsAndAnInvalidOneCountsAsLast()
    {
        using var log = new LoggedErrors();
        var crystals = Enumerable.Range(0, 16)
            .Select(position => LeaguesConfig.GetLeagueReward(ELeagueId.Silver, EDivisionId.Second, position).Crystals);
        // The query is lazy, so the lookups, and the error for position 0, happen in ToArray; the
        // log must be read after it. Position 0 gets 10 crystals, the same as 11 to 15.
        Assert.Equal([10, 150, 110, 75, 30, 30, 20, 20, 20, 20, 20, 10, 10, 10, 10, 10], crystals.ToArray());
        Assert.Equal(["League reward for position 0 is invalid!"], log.Errors);
    }

    [Fact]
    public void PromotedAndLaggingHeroesEarnMore()
    {
        float Ratio(ECharacterId hero, int level) => LeaguesConfig.XpToLxpRatio(1, level, ELeagueId.Gold, EDivisionId.First, hero, 1, 30);

        Assert.Equal(1, Ratio(ECharacterId.Rogue, 30));
        Assert.Equal(10, Ratio(ECharacterId.Priest, 30));
        // Ten levels behind 30, the Rogue's factor is about 2.005: 1.15 to the tenth is 4.046,
        // less 1, times 0.33, plus 1.
        Assert.Equal((Math.Pow(1.15, 10) - 1) * 0.33 + 1, Ratio(ECharacterId.Rogue, 20), 4);
        Assert.Equal(3000, LeaguesConfig.CalculateLxp(100, 2, 30, ELeagueId.Gold, EDivisionId.First, ECharacterId.Priest, 0.5f, 30, 3));
    }

    /// <summary>
    /// The starting factor depends on the companion, 5 for Dragonling and 2 for Pups. It shrinks
    /// with the amount played, and Dragonling is down to a neutral 1 at 4.5.
    /// </summary>
    [Theory]
    [InlineData(ECharacterId.Dragonling, 0, 5)]
    [InlineData(ECharacterId.Dragonling, 4.5f, 1)]
    [InlineData(ECharacterId.Pups, 0, 2)]
    [InlineData(ECharacterId.Axel, 0.5f, 2.5f)]
    public void CompanionFactorWearsOff(ECharacterId companion, float played, float factor) =>
        Assert.Equal(factor, LeaguesConfig.XpToLxpRatioCompanion(ELeagueId.Bronze, EDivisionId.Third, companion, played));

    [Fact]
    public void BoostsAndThresholds()
    {
        // The top multiplier, 10, stays at 10, and 6, which is not a step, leads to 2 and is not
        // rounded up to 7.
        Assert.Equal([4, 7, 10, 2], new[] { 3, 5, 10, 6 }.Select(LeaguesConfig.GetNextBoostMultiplier));
        Assert.Equal((6000, 25), (LeaguesConfig.GetBuyBoostPrice(ECurrencyId.Gold, 12), LeaguesConfig.GetBuyBoostPrice(ECurrencyId.Crystals, 12)));
        Assert.Equal(1800, LeaguesConfig.GetMinimalBotLxpInLeaderboard(2));
        Assert.Equal((3, ECurrencyId.EpicKeys), LeaguesConfig.GetLeaguePointsReward(ELeaguePointsRewardId.Reward05).GetRewardAmount());
        // A literal 0 converts to the enum without a cast; any other number would need one.
        Assert.Equal(1150, LeaguesConfig.GetLeaguePointsReward(0).GetRequiredLxp(2));
    }
}
