/*
 * Holds the league's numbers and turns the experience of a mission into league experience.
 * CalculateLxp multiplies the gained experience by a companion factor, such as
 * XpToLxpRatioCompanion returns, and by the hero's ratio from XpToLxpRatio, which joins promotion,
 * catch-up, boost and games played. A derived class has to fill the promotion tables and add the
 * rewards before the lookups can find them. CalculateBestChoice uses the same promotion and
 * catch-up factors to score heroes, so a change to either shifts both payout and score.
 */
using QuonEngine;
using QuonEngine.Server;

namespace ServerData.League;

/// <summary>The rules of the weekly league: league experience (LXP), boosts and rewards.</summary>
public abstract class CLeaguesConfigBase
{
    public const int LEAGUE_UNLOCK_TIER = 8;
    public const int BRONZE_2_AND_3_BOT_COUNT = 10;
    public const int BRONZE_1_BOT_COUNT = 5;
    /// <summary>
    /// Positions count from 1 to 15. This bound and the next one also split the ranks in
    /// PositionRewardsDb, so moving either of them changes payouts too.
    /// </summary>
    public const int LEAGUE_LAST_PROMOTE_POSITION = 5;
    public const int LEAGUE_FIRST_DEMOTE_POSITION = 11;
    public const int MAX_PLAYERS_IN_DIVISION = 15;
    public const int BOOST_DURATION_SECONDS = 86_400;
    public const float PLAYED_GAMES_MIN_COEF = 0.2f;
    public const float PROMOTED_HERO_PLAYED_GAMES_MIN_COEF = 0.04f;
    public const float PLAYED_GAME_PENALTY = 0.025f;
    public const float LOW_LVL_HERO_LXP_COEF = 0.33f;
    public const int PROMOTED_BEST_HERO_LXP_COEF = 10;
    public const int PROMOTED_BEST_COMPANION_LXP_COEF = 5;
    public const int NORMAL_COMPANION_LXP_COEF = 2;
    public const int PREMIUM_COMPANION_LXP_COEF = 3;
    public const int MIN_COMPANION_LXP_COEF = 1;

    private const int MINIMAL_BOT_LXP = 1800;

    private readonly Dictionary<(ELeagueId, EDivisionId, ELeagueRewardId), CLeagueReward> leagueRewards = [];
    private readonly Dictionary<ELeaguePointsRewardId, CLeaguePointsReward> leaguePointRewardsDb = [];
    /// <summary>
    /// The same objects as in the dictionary above, in the order they were added, for access by
    /// index.
    /// </summary>
    private readonly List<CLeaguePointsReward> leaguePointRewards = [];

    /// <summary>
    /// Keep it ascending, since GetNextBoostMultiplier steps to the next element. Each value also
    /// needs a price in BoostMultiplierCostDb, or GetIncreaseBoostPrice throws.
    /// </summary>
    public List<int> BoostMultipliers { get; set; } = [1, 2, 3, 4, 5, 7, 10];

    /// <summary>The crystals that raise the boost to a multiplier.</summary>
    public Dictionary<int, int> BoostMultiplierCostDb { get; set; } =
        new() { [1] = 0, [2] = 0, [3] = 50, [4] = 75, [5] = 100, [7] = 150, [10] = 250 };

    /// <summary>
    /// Base prices: at level 12 GetBuyBoostPrice asks 12 * 500 = 6000 gold, but still 25 crystals.
    /// A currency that is not listed throws.
    /// </summary>
    public Dictionary<ECurrencyId, int> BuyBoostPriceDb { get; } = new() { [ECurrencyId.Crystals] = 25, [ECurrencyId.Gold] = 500 };

    public Dictionary<int, ELeagueRewardId> PositionRewardsDb { get; } = Enumerable.Range(1, MAX_PLAYERS_IN_DIVISION).ToDictionary(
        position => position,
        position => position switch
        {
            1 => ELeagueRewardId.First,
            2 => ELeagueRewardId.Second,
            3 => ELeagueRewardId.Third,
            <= LEAGUE_LAST_PROMOTE_POSITION => ELeagueRewardId.Forth,
            < LEAGUE_FIRST_DEMOTE_POSITION => ELeagueRewardId.Fifth,
            _ => ELeagueRewardId.Sixth,
        });

    public Dictionary<(ELeagueId, EDivisionId), ECharacterId> PromotedHeroDb { get; } = [];
    public Dictionary<(ELeagueId, EDivisionId), ECharacterId> PromotedCompanionDb { get; } = [];

    /// <summary>How the experience gained in missions grows with the hero's level.</summary>
    public CMultiplicativeValueConfig XpGainMultiplicativeValue { get; } =
        new CMultiplicativeValueConfig(1, 0, 0).SetLevelMultiplicators(CGameValuesConfig.XPPerEnemyScaling);

    public CLeagueReward GetLeagueReward(ELeagueId leagueId, EDivisionId divisionId, ELeagueRewardId rewardId) =>
        leagueRewards[(leagueId, divisionId, rewardId)];

    /// <summary>The reward of a final position, counted from 1.</summary>
    public CLeagueReward GetLeagueReward(ELeagueId leagueId, EDivisionId divisionId, int position)
    {
        // A position out of range is logged and then treated as 15, so the caller gets the Sixth
        // reward instead of an exception from PositionRewardsDb.
        if (position is < 1 or > MAX_PLAYERS_IN_DIVISION)
        {
            CDebug.LogError($"League reward for position {position} is invalid!");
            position = MAX_PLAYERS_IN_DIVISION;
        }
        return GetLeagueReward(leagueId, divisionId, PositionRewardsDb[position]);
    }

    public CLeaguePointsReward GetLeaguePointsReward(int index) => leaguePointRewards[index];
    public CLeaguePointsReward GetLeaguePointsReward(ELeaguePointsRewardId id) => leaguePointRewardsDb[id];
    public IReadOnlyList<CLeaguePointsReward> GetLeaguePointsRewards() => leaguePointRewards;
    public int LeaguePointRewardsCount() => leaguePointRewards.Count;

    /// <summary>
    /// Returns the enum's default value for a division without an entry. GetPromotionCoef uses
    /// TryGetValue instead, so a hero equal to that default is not taken for promoted.
    /// </summary>
    public ECharacterId GetPromotedHero(ELeagueId leagueId, EDivisionId divisionId) => PromotedHeroDb.GetValueOrDefault((leagueId, divisionId));

    public ECharacterId GetPromotedCompanion(ELeagueId leagueId, EDivisionId divisionId) =>
        PromotedCompanionDb.GetValueOrDefault((leagueId, divisionId));

    /// <summary>The LXP that a hero earns per point of experience.</summary>
    public float XpToLxpRatio(
        int boostMultiplier, int heroLevel, ELeagueId leagueId, EDivisionId divisionId, ECharacterId heroId, float heroPlayedGamesCountCoef,
        int highestHeroLevel) =>
        GetPromotionCoef(leagueId, divisionId, heroId) * (GetCatchUpCoef(heroLevel, highestHeroLevel) * boostMultiplier) * heroPlayedGamesCountCoef;

    /// <summary>The factor that a companion puts on the hero's LXP; it wears off with the games played.</summary>
    public float XpToLxpRatioCompanion(ELeagueId leagueId, EDivisionId divisionId, ECharacterId companionId, float companionPlayedGamesCountCoef)
    {
        var isPromoted = PromotedCompanionDb.TryGetValue((leagueId, divisionId), out var promoted) && promoted == companionId;
        // Promotion is tested first, so a promoted companion gets 5 even if it is one of the three
        // named below, which otherwise get 2.
        var coef = companionId switch
        {
            _ when isPromoted => PROMOTED_BEST_COMPANION_LXP_COEF,
            ECharacterId.Pups or ECharacterId.GoblinSharpshooter or ECharacterId.Enchanter => NORMAL_COMPANION_LXP_COEF,
            _ => PREMIUM_COMPANION_LXP_COEF,
        };
        // The games-played value is subtracted here, whereas the hero's is a factor. From 3, a
        // value of 0.5 leaves 2.5, while 2.4 would leave 0.6 and is held at 1.
        return CMath.Max(coef - companionPlayedGamesCountCoef, MIN_COMPANION_LXP_COEF);
    }

    /// <summary>The LXP of a finished mission.</summary>
    public long CalculateLxp(
        long gainedXp, int boostMultiplier, int heroLevel, ELeagueId leagueId, EDivisionId divisionId, ECharacterId heroId,
        float heroPlayedGamesCountCoef, int highestHeroLevel, float companionMultiplier)
    {
        // Take a promoted hero whose level value is a quarter of the best hero's: catch-up is (4 -
        // 1) * 0.33 + 1 = 1.99, and with boost 2 and a games coefficient of 0.5 the ratio is 10 *
        // 1.99 * 2 * 0.5 = 19.9.
        var ratio = XpToLxpRatio(boostMultiplier, heroLevel, leagueId, divisionId, heroId, heroPlayedGamesCountCoef, highestHeroLevel);
        // The product is a float, and the cast drops its fraction: 5 * 2.5 * 1.5 = 18.75 gives 18.
        return (long)(gainedXp * companionMultiplier * ratio);
    }

    /// <summary>A score of how much LXP a hero would earn, for comparing heroes.</summary>
    public float CalculateBestChoice(
        int heroLevel, ELeagueId leagueId, EDivisionId divisionId, ECharacterId heroId, float heroPlayedGamesCountCoef, int highestHeroLevel) =>
        GetCatchUpCoef(heroLevel, highestHeroLevel) * heroPlayedGamesCountCoef * XpGain(heroLevel) * GetPromotionCoef(leagueId, divisionId, heroId);

    public float CalculateCompanionBestChoice(
        ELeagueId leagueId, EDivisionId divisionId, ECharacterId companionId, float companionPlayedGamesCountCoef) =>
        XpToLxpRatioCompanion(leagueId, divisionId, companionId, companionPlayedGamesCountCoef);

    /// <summary>
    /// The cast applies to the gain alone, so a gain of 2.7 gives 2 * 1800 = 3600.
    /// </summary>
    public long GetMinimalBotLxpInLeaderboard(int lowestPlayerLevel) => (long)XpGain(lowestPlayerLevel) * MINIMAL_BOT_LXP;

    /// <summary>The price of a boost; in gold it grows with the level.</summary>
    public int GetBuyBoostPrice(ECurrencyId currencyId, int level) => BuyBoostPriceDb[currencyId] * (currencyId == ECurrencyId.Gold ? level : 1);

    public int GetIncreaseBoostPrice(int multiplier) => BoostMultiplierCostDb[multiplier];

    /// <summary>
    /// Stops at the last element: 5 gives 7, and 10 stays 10. A value that is not listed counts as
    /// index 0, so 6 gives 2.
    /// </summary>
    public int GetNextBoostMultiplier(int currentMultiplier) =>
        BoostMultipliers[Math.Min(GetBoostMultiplierIndex(currentMultiplier) + 1, BoostMultipliers.Count - 1)];

    public int GetBoostMultiplierIndex(int currentMultiplier) => Math.Max(BoostMultipliers.IndexOf(currentMultiplier), 0);

    protected void AddLeagueReward(CLeagueReward reward) => leagueRewards.Add((reward.LeagueId, reward.DivisionId, reward.Id), reward);

    protected void AddLeaguePointsReward(CLeaguePointsReward reward)
    {
        // The dictionary comes first: a duplicate id throws here before the list is touched, so
        // both keep the same entries.
        leaguePointRewardsDb.Add(reward.Id, reward);
        leaguePointRewards.Add(reward);
    }

    private float XpGain(int level) => XpGainMultiplicativeValue.LevelValue(level);

    // Makes up for part of the experience that a hero below the player's best one misses.
    private float GetCatchUpCoef(int heroLevel, int highestHeroLevel) =>
        (XpGain(highestHeroLevel) / XpGain(heroLevel) - 1) * LOW_LVL_HERO_LXP_COEF + 1;

    private int GetPromotionCoef(ELeagueId leagueId, EDivisionId divisionId, ECharacterId heroId) =>
        PromotedHeroDb.TryGetValue((leagueId, divisionId), out var promoted) && promoted == heroId ? PROMOTED_BEST_HERO_LXP_COEF : 1;
}
