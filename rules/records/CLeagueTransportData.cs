namespace ServerData;

/// <summary>The player's league state.</summary>
public class CLeagueTransportData(
    string playerUid, ELeagueId leagueId, EDivisionId divisionId, long lxp, int lastSeenSeason, CLeagueBoostTransportData leagueBoost,
    CUnclaimedLeagueRewardsTransportData? unclaimedLeagueRewardsTransportData, ELeaguePointsRewardId[] claimedLeaguePointsRewards,
    int maxHeroLevelAtLeagueStart, CLeagueCompanionTransportData[] leagueCompanionsTransportData)
{
    public string PlayerUid { get; set; } = playerUid;
    public ELeagueId LeagueId { get; set; } = leagueId;
    public EDivisionId DivisionId { get; set; } = divisionId;

    /// <summary>League experience of the running season.</summary>
    public long Lxp { get; set; } = lxp;

    public int LastSeenSeason { get; set; } = lastSeenSeason;
    public CLeagueBoostTransportData LeagueBoost { get; set; } = leagueBoost;
    public CUnclaimedLeagueRewardsTransportData? UnclaimedLeagueRewardsTransportData { get; set; } = unclaimedLeagueRewardsTransportData;
    public ELeaguePointsRewardId[] ClaimedLeaguePointsRewards { get; set; } = claimedLeaguePointsRewards;
    public int MaxHeroLevelAtLeagueStart { get; set; } = maxHeroLevelAtLeagueStart;
    public CLeagueCompanionTransportData[] LeagueCompanionsTransportData { get; set; } = leagueCompanionsTransportData;
}

/// <summary>A multiplier of league experience, active while its end lies in the future.</summary>
public class CLeagueBoostTransportData(int multiplier, long endTime)
{
    public int Multiplier { get; set; } = multiplier;
    public long EndTime { get; set; } = endTime;
}

/// <summary>The league experience multiplier of one companion.</summary>
public class CLeagueCompanionTransportData(ECharacterId companionId, float subtractionLxpValue)
{
    public ECharacterId CompanionId { get; set; } = companionId;
    public float SubtractionLxpValue { get; set; } = subtractionLxpValue;
}

/// <summary>What a finished league season paid.</summary>
public class CUnclaimedLeagueRewardsTransportData(
    ELeagueId leagueId, EDivisionId divisionId, int position, int crystals, int gold, int traderRefreshTokens, int normalKeys,
    int epicKeys, EItemId[] items)
{
    public ELeagueId LeagueId { get; set; } = leagueId;
    public EDivisionId DivisionId { get; set; } = divisionId;
    public int Position { get; set; } = position;
    public int Crystals { get; set; } = crystals;
    public int Gold { get; set; } = gold;
    public int TraderRefreshTokens { get; set; } = traderRefreshTokens;
    public int NormalKeys { get; set; } = normalKeys;
    public int EpicKeys { get; set; } = epicKeys;
    public EItemId[] Items { get; set; } = items;
}

/// <summary>One row of a division leaderboard.</summary>
public class CDivisionPositionTransportData(string playerUid, string name, long lxp, int boostMultiplier, int botNameSeed)
{
    /// <summary>An id that contains "bot" marks a computer-controlled row.</summary>
    public string PlayerUid { get; set; } = playerUid;

    public string Name { get; set; } = name;
    public long Lxp { get; set; } = lxp;
    public int BoostMultiplier { get; set; } = boostMultiplier;

    /// <summary>Seeds the name generator, so that every client shows the same bot name.</summary>
    public int BotNameSeed { get; set; } = botNameSeed;
}
