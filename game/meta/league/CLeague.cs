using static DizuzezoLegend.MetaServices;

namespace DizuzezoLegend;

/// <summary>The player's league state in the running season.</summary>
public class CLeague
{
    public string PlayerUid { get; private set; } = "";
    public ELeagueId LeagueId { get; private set; }
    public EDivisionId DivisionId { get; private set; }
    public long Lxp { get; private set; }

    /// <summary>The season for which the server last registered the player.</summary>
    public int LastSeenSeason { get; private set; }

    public CUnclaimedLeagueRewards UnclaimedLeagueRewards { get; } = new();
    public CLeagueBoost Boost { get; } = new();

    /// <summary>Scales the thresholds of the points rewards.</summary>
    public int MaxHeroLevelAtLeagueStart { get; private set; } = 1;

    public CLeagueCompanionTransportData[] LeagueCompanionsData { get; private set; } = [];
    public List<ELeaguePointsRewardId> ClaimedLeaguePointsRewards { get; private set; } = [];
    public long LastSeenLxp { get; set; }
    public bool WasLeagueLocked { get; set; } = true;
    public bool ReloadLeagueLeaderboardOnOpen { get; set; } = true;

    public bool IsUnlocked => Player.Tier >= CLeaguesConfigBase.LEAGUE_UNLOCK_TIER;
    public bool IsRegisteredInLeague => IsUnlocked && LeagueId != ELeagueId.None && DivisionId != EDivisionId.None;

    public void Set(CLeagueTransportData data)
    {
        // The table on show belongs to the old score.
        ReloadLeagueLeaderboardOnOpen |= Lxp != data.Lxp;
        PlayerUid = data.PlayerUid;
        LeagueId = data.LeagueId;
        DivisionId = data.DivisionId;
        Lxp = data.Lxp;
        LastSeenSeason = data.LastSeenSeason;
        UnclaimedLeagueRewards.Set(data.UnclaimedLeagueRewardsTransportData);
        Boost.Set(data.LeagueBoost);
        ClaimedLeaguePointsRewards = [.. data.ClaimedLeaguePointsRewards];
        MaxHeroLevelAtLeagueStart = data.MaxHeroLevelAtLeagueStart;
        LeagueCompanionsData = data.LeagueCompanionsTransportData;
        if (Lxp < 1)
            LastSeenLxp = 0;
    }

    /// <summary>Grants the season's amounts at once. Its items come with the server's reply.</summary>
    public void ClaimRewards(Transform? rewardsStartTransform)
    {
        foreach (var (currency, amount) in UnclaimedLeagueRewards.Amounts)
            Gain(currency, amount, ECurrencyChangedSource.LeagueRewards, rewardsStartTransform);
        UnclaimedLeagueRewards.Reset();
    }

    public void ClaimLeaguePointsReward(ELeaguePointsRewardId id) => ClaimedLeaguePointsRewards.AddIfNotExists(id);
    public bool IsClaimedLeaguePointsReward(ELeaguePointsRewardId id) => ClaimedLeaguePointsRewards.Contains(id);
    public bool HasReached(CLeaguePointsReward reward) => Lxp >= reward.GetRequiredLxp(MaxHeroLevelAtLeagueStart);

    /// <summary>The last index when every reward is reached.</summary>
    public int GetFirstLockedRewardIndex()
    {
        var rewards = CGameValuesConfig.LeaguesConfig.GetLeaguePointsRewards();
        return Math.Min(rewards.TakeWhile(HasReached).Count(), rewards.Count - 1);
    }

    /// <summary>Also true when a new season waits for the player.</summary>
    public bool HasUnclaimedLeagueReward() =>
        Root.LeagueSeason.ActualSeason != LastSeenSeason || Root.LeagueSeason.EndTime <= ServerNow || UnclaimedLeagueRewards.HasAnyUnclaimedReward()
        || CGameValuesConfig.LeaguesConfig.GetLeaguePointsRewards().Any(reward => HasReached(reward) && !IsClaimedLeaguePointsReward(reward.Id));

    public override string ToString() => $"Season: {LastSeenSeason}, {LeagueId} {DivisionId} {Lxp}";
}

/// <summary>What the last season paid, until it is claimed.</summary>
public class CUnclaimedLeagueRewards
{
    private static readonly CUnclaimedLeagueRewardsTransportData nothing = new(default, default, 0, 0, 0, 0, 0, 0, []);

    private CUnclaimedLeagueRewardsTransportData record = nothing;

    public ELeagueId LeagueId => record.LeagueId;
    public EDivisionId DivisionId => record.DivisionId;
    public int Position => record.Position;
    public int Crystals => record.Crystals;
    public int Gold => record.Gold;
    public int TraderRefreshTokens => record.TraderRefreshTokens;
    public int NormalKeys => record.NormalKeys;
    public int EpicKeys => record.EpicKeys;
    public EItemId[] Items => record.Items;
    public (ECurrencyId Currency, int Amount)[] Amounts => Listed(Crystals, Gold, TraderRefreshTokens, NormalKeys, EpicKeys);

    /// <summary>The positive amounts of a league reward, in the order in which they are shown.</summary>
    public static (ECurrencyId Currency, int Amount)[] Listed(int crystals, int gold, int tokens, int normalKeys, int epicKeys)
    {
        (ECurrencyId, int Amount)[] all =
        [
            (ECurrencyId.Crystals, crystals), (ECurrencyId.Gold, gold), (ECurrencyId.TraderRefreshTokens, tokens),
            (ECurrencyId.NormalKeys, normalKeys), (ECurrencyId.EpicKeys, epicKeys),
        ];
        return Array.FindAll(all, entry => entry.Amount > 0);
    }

    /// <summary>A missing record changes nothing.</summary>
    public void Set(CUnclaimedLeagueRewardsTransportData? data) => record = data ?? record;

    public bool HasAnyUnclaimedReward() => Amounts.Length > 0 || Items.Length > 0;
    public void Reset() => record = nothing;
}

/// <summary>A multiplier of league points that lasts a day.</summary>
public class CLeagueBoost
{
    /// <summary>1 is no boost.</summary>
    public int Multiplier { get; set; } = 1;

    public long EndTime { get; set; }
    public bool IsActive => EndTime > ServerNow;

    public void Set(CLeagueBoostTransportData data) => Set(data.Multiplier, data.EndTime);

    public void Set(int multiplier, long endTime)
    {
        Multiplier = multiplier;
        EndTime = endTime;
    }
}
