namespace ServerData.League;

/// <summary>What a final rank in a division pays at the end of the season.</summary>
public class CLeagueReward(
    ELeagueId leagueId, EDivisionId divisionId, ELeagueRewardId id, int crystals = 0, int gold = 0, int traderRefreshTokens = 0,
    int normalKeys = 0, int epicKeys = 0, EItemId[]? itemIds = null)
{
    public ELeagueId LeagueId { get; } = leagueId;
    public EDivisionId DivisionId { get; } = divisionId;
    public ELeagueRewardId Id { get; } = id;
    public int Crystals { get; } = crystals;
    public int Gold { get; } = gold;
    public int TraderRefreshTokens { get; } = traderRefreshTokens;
    public int NormalKeys { get; } = normalKeys;
    public int EpicKeys { get; } = epicKeys;

    public EItemId[] ItemIds { get; } = itemIds ?? [];
}

/// <summary>What reaching a threshold of league experience pays.</summary>
public class CLeaguePointsReward(
    ELeaguePointsRewardId id, long requiredLxp, int crystals = 0, int gold = 0, int traderRefreshTokens = 0, int normalKeys = 0,
    int epicKeys = 0)
{
    public ELeaguePointsRewardId Id { get; } = id;

    /// <summary>The threshold of a player whose best hero is level 1.</summary>
    public long RequiredLxp { get; } = requiredLxp;

    public int Crystals { get; } = crystals;
    public int Gold { get; } = gold;
    public int TraderRefreshTokens { get; } = traderRefreshTokens;
    public int NormalKeys { get; } = normalKeys;
    public int EpicKeys { get; } = epicKeys;

    public long GetRequiredLxp(int highestHeroLevel) =>
        (long)(CGameValuesConfig.LeaguesConfig.XpGainMultiplicativeValue.LevelValue(highestHeroLevel) * RequiredLxp);

    /// <summary>The first currency that the reward holds.</summary>
    public (int Amount, ECurrencyId CurrencyId) GetRewardAmount() => this switch
    {
        { Crystals: > 0 } => (Crystals, ECurrencyId.Crystals),
        { Gold: > 0 } => (Gold, ECurrencyId.Gold),
        { TraderRefreshTokens: > 0 } => (TraderRefreshTokens, ECurrencyId.TraderRefreshTokens),
        { NormalKeys: > 0 } => (NormalKeys, ECurrencyId.NormalKeys),
        { EpicKeys: > 0 } => (EpicKeys, ECurrencyId.EpicKeys),
        _ => (0, ECurrencyId.Gold),
    };
}
