/*
 * Fills the tables that CLeaguesConfigBase declares and reads: the promoted hero and companion of
 * a division, the ladder of league experience rewards and the payouts at the end of the season.
 * The constructor does all the work once, after the base class's field initialisers have created
 * the empty collections. Its three steps write to different collections, so their order does not
 * matter, but the order of the lines within the points ladder does. A duplicate key throws from
 * Dictionary.Add and stops the construction.
 */
using static ServerData.League.ELeagueRewardId;

namespace ServerData.League;

/// <summary>The promoted characters and the rewards of the nine divisions.</summary>
public class CLeaguesConfig : CLeaguesConfigBase
{
    public CLeaguesConfig()
    {
        InitPromotedCharacters();
        InitPointsRewards();
        InitSeasonRewards();
    }

    /// <summary>
    /// Both tables are read by the exact pair of league and division. A division may lack an entry:
    /// GetPromotedHero then returns the enum's default value.
    /// </summary>
    private void InitPromotedCharacters()
    {
        // Bronze Second and Third have no promoted hero, so GetPromotionCoef gives 1 to every hero
        // there. In the other seven divisions the promoted hero gets 10.
        PromotedHeroDb.Add((ELeagueId.Bronze, EDivisionId.First), ECharacterId.Summoner);
        PromotedHeroDb.Add((ELeagueId.Silver, EDivisionId.First), ECharacterId.TwistedOne);
        PromotedHeroDb.Add((ELeagueId.Silver, EDivisionId.Second), ECharacterId.Ruzozav);
        PromotedHeroDb.Add((ELeagueId.Silver, EDivisionId.Third), ECharacterId.Zod);
        PromotedHeroDb.Add((ELeagueId.Gold, EDivisionId.First), ECharacterId.Priest);
        PromotedHeroDb.Add((ELeagueId.Gold, EDivisionId.Second), ECharacterId.Zavezoz);
        PromotedHeroDb.Add((ELeagueId.Gold, EDivisionId.Third), ECharacterId.Northener);

        // All nine divisions have a promoted companion, which gets a coefficient of 5 in
        // XpToLxpRatioCompanion, against 2 or 3 for the others.
        PromotedCompanionDb.Add((ELeagueId.Bronze, EDivisionId.First), ECharacterId.Mechanus);
        PromotedCompanionDb.Add((ELeagueId.Bronze, EDivisionId.Second), ECharacterId.Entropiala);
        PromotedCompanionDb.Add((ELeagueId.Bronze, EDivisionId.Third), ECharacterId.Dragonling);
        PromotedCompanionDb.Add((ELeagueId.Silver, EDivisionId.First), ECharacterId.Remedy);
        PromotedCompanionDb.Add((ELeagueId.Silver, EDivisionId.Second), ECharacterId.KissFromBeyond);
        PromotedCompanionDb.Add((ELeagueId.Silver, EDivisionId.Third), ECharacterId.Axel);
        PromotedCompanionDb.Add((ELeagueId.Gold, EDivisionId.First), ECharacterId.BeastOfPurrity);
        PromotedCompanionDb.Add((ELeagueId.Gold, EDivisionId.Second), ECharacterId.KingVrong);
        PromotedCompanionDb.Add((ELeagueId.Gold, EDivisionId.Third), ECharacterId.PrimeOwyn);
    }

    /// <summary>
    /// The order of the calls is the index that GetLeaguePointsReward(int) takes: Reward01 is index
    /// 0 and Reward10 is index 9. Keep the thresholds ascending, so that a higher index stands for
    /// a higher threshold. Set one amount per entry, because GetRewardAmount reports a single
    /// currency and a second one would not show up there.
    /// </summary>
    private void InitPointsRewards()
    {
        // GetRequiredLxp multiplies the threshold by the level value of the player's best hero, so
        // with a level value of 2.5 this 1000 becomes 2500.
        AddLeaguePointsReward(new(ELeaguePointsRewardId.Reward01, 1000, crystals: 10));
        AddLeaguePointsReward(new(ELeaguePointsRewardId.Reward02, 10_000, traderRefreshTokens: 3));
        AddLeaguePointsReward(new(ELeaguePointsRewardId.Reward03, 30_000, normalKeys: 3));
        AddLeaguePointsReward(new(ELeaguePointsRewardId.Reward04, 100_000, crystals: 10));
        AddLeaguePointsReward(new(ELeaguePointsRewardId.Reward05, 200_000, epicKeys: 3));
        AddLeaguePointsReward(new(ELeaguePointsRewardId.Reward06, 500_000, traderRefreshTokens: 3));
        AddLeaguePointsReward(new(ELeaguePointsRewardId.Reward07, 1_250_000, normalKeys: 3));
        AddLeaguePointsReward(new(ELeaguePointsRewardId.Reward08, 2_500_000, crystals: 30));
        AddLeaguePointsReward(new(ELeaguePointsRewardId.Reward09, 5_000_000, epicKeys: 5));
        AddLeaguePointsReward(new(ELeaguePointsRewardId.Reward10, 10_000_000, crystals: 50));
    }

    /// <summary>
    /// Each division needs all six ids, because GetLeagueReward reads the dictionary without a
    /// fallback and throws on a missing key. That makes 54 entries. Through PositionRewardsDb,
    /// First to Third go to one position each, Forth to positions 4 and 5, Fifth to 6 through 10
    /// and Sixth to 11 through 15.
    /// </summary>
    private void InitSeasonRewards()
    {
        // The pair is reassigned before each block. Without that, a block would repeat the
        // previous division's keys and throw on its first Add. The bare First, Second and so on
        // are ELeagueRewardId members through the static using; divisions need the EDivisionId
        // prefix.
        var (league, division) = (ELeagueId.Bronze, EDivisionId.Third);
        AddLeagueReward(new(league, division, First, gold: 50_000, normalKeys: 5, epicKeys: 5));
        AddLeagueReward(new(league, division, Second, gold: 25_000, normalKeys: 3, epicKeys: 3));
        AddLeagueReward(new(league, division, Third, gold: 20_000, normalKeys: 2, epicKeys: 2));
        AddLeagueReward(new(league, division, Forth, gold: 15_000, traderRefreshTokens: 2));
        AddLeagueReward(new(league, division, Fifth, gold: 10_000));
        AddLeagueReward(new(league, division, Sixth, gold: 5000));

        (league, division) = (ELeagueId.Bronze, EDivisionId.Second);
        AddLeagueReward(new(league, division, First, gold: 100_000, normalKeys: 5, epicKeys: 5));
        AddLeagueReward(new(league, division, Second, gold: 75_000, normalKeys: 3, epicKeys: 3));
        AddLeagueReward(new(league, division, Third, gold: 25_000, normalKeys: 2, epicKeys: 2));
        AddLeagueReward(new(league, division, Forth, gold: 150_000, traderRefreshTokens: 2));
        AddLeagueReward(new(league, division, Fifth, gold: 10_000));
        AddLeagueReward(new(league, division, Sixth, gold: 5000));

        (league, division) = (ELeagueId.Bronze, EDivisionId.First);
        // From this division up, every rank is paid in crystals instead of gold.
        AddLeagueReward(new(league, division, First, crystals: 100, normalKeys: 5, epicKeys: 5));
        AddLeagueReward(new(league, division, Second, crystals: 70, normalKeys: 3, epicKeys: 3));
        AddLeagueReward(new(league, division, Third, crystals: 50, normalKeys: 2, epicKeys: 2));
        AddLeagueReward(new(league, division, Forth, crystals: 20, traderRefreshTokens: 2));
        AddLeagueReward(new(league, division, Fifth, crystals: 10));
        AddLeagueReward(new(league, division, Sixth, crystals: 5));

        (league, division) = (ELeagueId.Silver, EDivisionId.Third);
        // From Silver Third to Gold Second, the first rank gets one ChampionOfRealms item, a
        // different one per division, and no normal keys. Entries that leave itemIds out end up
        // with an empty array, so ItemIds can be looped over without a null check.
        AddLeagueReward(new(league, division, First, crystals: 125, epicKeys: 5, itemIds: [EItemId.ChampionOfRealmsArmor_Torso]));
        AddLeagueReward(new(league, division, Second, crystals: 100, normalKeys: 3, epicKeys: 3));
        AddLeagueReward(new(league, division, Third, crystals: 75, normalKeys: 2, epicKeys: 2));
        AddLeagueReward(new(league, division, Forth, crystals: 25, traderRefreshTokens: 2));
        AddLeagueReward(new(league, division, Fifth, crystals: 15));
        AddLeagueReward(new(league, division, Sixth, crystals: 10));

        (league, division) = (ELeagueId.Silver, EDivisionId.Second);
        AddLeagueReward(new(league, division, First, crystals: 150, epicKeys: 5, itemIds: [EItemId.ChampionOfRealmsCap_Headwear]));
        AddLeagueReward(new(league, division, Second, crystals: 110, normalKeys: 3, epicKeys: 3));
        AddLeagueReward(new(league, division, Third, crystals: 75, normalKeys: 2, epicKeys: 2));
        AddLeagueReward(new(league, division, Forth, crystals: 30, traderRefreshTokens: 2));
        AddLeagueReward(new(league, division, Fifth, crystals: 20));
        AddLeagueReward(new(league, division, Sixth, crystals: 10));

        (league, division) = (ELeagueId.Silver, EDivisionId.First);
        AddLeagueReward(new(league, division, First, crystals: 175, epicKeys: 5, itemIds: [EItemId.ChampionOfRealmsPants_Pants]));
        AddLeagueReward(new(league, division, Second, crystals: 125, normalKeys: 3, epicKeys: 3));
        AddLeagueReward(new(league, division, Third, crystals: 90, normalKeys: 2, epicKeys: 2));
        AddLeagueReward(new(league, division, Forth, crystals: 40, traderRefreshTokens: 2));
        AddLeagueReward(new(league, division, Fifth, crystals: 25));
        AddLeagueReward(new(league, division, Sixth, crystals: 15));

        (league, division) = (ELeagueId.Gold, EDivisionId.Third);
        AddLeagueReward(new(league, division, First, crystals: 175, epicKeys: 8, itemIds: [EItemId.ChampionOfRealmsGloves_Gloves]));
        AddLeagueReward(new(league, division, Second, crystals: 125, normalKeys: 5, epicKeys: 5));
        AddLeagueReward(new(league, division, Third, crystals: 90, normalKeys: 3, epicKeys: 3));
        AddLeagueReward(new(league, division, Forth, crystals: 40, traderRefreshTokens: 3));
        AddLeagueReward(new(league, division, Fifth, crystals: 25));
        AddLeagueReward(new(league, division, Sixth, crystals: 15));

        (league, division) = (ELeagueId.Gold, EDivisionId.Second);
        AddLeagueReward(new(league, division, First, crystals: 175, epicKeys: 8, itemIds: [EItemId.ChampionOfRealmsBoots_Boots]));
        AddLeagueReward(new(league, division, Second, crystals: 125, normalKeys: 5, epicKeys: 5));
        AddLeagueReward(new(league, division, Third, crystals: 90, normalKeys: 3, epicKeys: 3));
        AddLeagueReward(new(league, division, Forth, crystals: 40, traderRefreshTokens: 3));
        AddLeagueReward(new(league, division, Fifth, crystals: 25));
        AddLeagueReward(new(league, division, Sixth, crystals: 15));

        (league, division) = (ELeagueId.Gold, EDivisionId.First);
        // The first rank gets no item here but 8 normal keys and 250 crystals, the highest amount
        // in the table. The ranks below it pay the same as in the other two Gold divisions.
        AddLeagueReward(new(league, division, First, crystals: 250, normalKeys: 8, epicKeys: 8));
        AddLeagueReward(new(league, division, Second, crystals: 125, normalKeys: 5, epicKeys: 5));
        AddLeagueReward(new(league, division, Third, crystals: 90, normalKeys: 3, epicKeys: 3));
        AddLeagueReward(new(league, division, Forth, crystals: 40, traderRefreshTokens: 3));
        AddLeagueReward(new(league, division, Fifth, crystals: 25));
        AddLeagueReward(new(league, division, Sixth, crystals: 15));
    }
}
