namespace ServerData;

/// <summary>The running season of the hero pass or the league.</summary>
public class CSeasonTransportData(int actualSeason, long seasonEndTime)
{
    /// <summary>Below 1 no season has started yet.</summary>
    public int ActualSeason { get; set; } = actualSeason;

    public long SeasonEndTime { get; set; } = seasonEndTime;
}

/// <summary>The player's hero pass in the running season.</summary>
public class CHeroPassTransportData(
    int heroPassPoints, bool isHeroPassPurchased, EHeroPassRewardId[] claimedHeroPassRewardIds, int infiniteRewardClaimCount,
    int lastSeenHeroPassPoints, int purchaseCounter)
{
    public int HeroPassPoints { get; set; } = heroPassPoints;
    public bool IsHeroPassPurchased { get; set; } = isHeroPassPurchased;
    public EHeroPassRewardId[] ClaimedHeroPassRewardIds { get; set; } = claimedHeroPassRewardIds;
    public int InfiniteRewardClaimCount { get; set; } = infiniteRewardClaimCount;
    public int LastSeenHeroPassPoints { get; set; } = lastSeenHeroPassPoints;
    public int PurchaseCounter { get; set; } = purchaseCounter;
}

/// <summary>The loyalty calendar and the login streak.</summary>
public class CLoyaltyTransportData(
    ELoyaltyRewardId[] claimedLoyaltyRewardIds, int loyaltyDay, int consecutiveLoginPoints, int consecutiveLogins, int cycle)
{
    public ELoyaltyRewardId[] ClaimedLoyaltyRewardIds { get; set; } = claimedLoyaltyRewardIds;
    public int LoyaltyDay { get; set; } = loyaltyDay;
    public int Cycle { get; set; } = cycle;
    public int ConsecutiveLoginPoints { get; set; } = consecutiveLoginPoints;
    public int ConsecutiveLogins { get; set; } = consecutiveLogins;
}

/// <summary>The 14-day calendar of a new player.</summary>
public class CNewPlayerRewardTransportData(ENewPlayerRewardDay lastClaimedDay, bool isRewardAvailable)
{
    public ENewPlayerRewardDay LastClaimedDay { get; } = lastClaimedDay;
    public bool IsRewardAvailable { get; } = isRewardAvailable;
}
