/*
 * Keeps the player's hero pass and loyalty state as the server sends it, and works out from it
 * whether a reward is waiting. Both classes are filled by Set and then answer questions by
 * comparing their counts with the tables in CGameValuesConfig.Rewards. The pass also changes
 * locally between two answers of the server, which is why its Set merges the last seen points
 * instead of just copying them.
 */
namespace DizuzezoLegend;

/// <summary>The player's hero pass in the running season.</summary>
public class CHeroPass
{
    public const int PointsPerTier = CRewardsConfigBase.HERO_PASS_POINTS_PER_REWARD;

    public int HeroPassPoints { get; set; }
    public bool IsHeroPassPurchased { get; set; }
    public EHeroPassRewardId[] ClaimedHeroPassRewardIds { get; set; } = [];
    public int InfiniteRewardClaimCount { get; set; }

    /// <summary>What the track has already shown; never more than the points.</summary>
    public int LastSeenHeroPassPoints { get; set => field = Math.Min(value, HeroPassPoints); }

    /// <summary>Earned since the main menu's button last showed a gain.</summary>
    public int RecentlyAcquiredHeroPassPoints { get; set; }

    public int PurchaseCounter { get; set; }

    /// <summary>The points at which the infinite reward that is next starts to fill.</summary>
    public int InfiniteStartPoints => (Rewards.HeroPassFreeRewards.Count + InfiniteRewardClaimCount) * PointsPerTier;

    private static CRewardsConfigBase Rewards => CGameValuesConfig.Rewards;

    public void Set(CHeroPassTransportData data)
    {
        HeroPassPoints = data.HeroPassPoints;
        IsHeroPassPurchased = data.IsHeroPassPurchased;
        ClaimedHeroPassRewardIds = data.ClaimedHeroPassRewardIds;
        InfiniteRewardClaimCount = data.InfiniteRewardClaimCount;
        PurchaseCounter = data.PurchaseCounter;
        // Stands after HeroPassPoints because the setter caps at that value. With 400 points, 300
        // seen here and 250 seen by the server, 300 stays; if the points drop to 0, so does this.
        LastSeenHeroPassPoints = Math.Max(LastSeenHeroPassPoints, data.LastSeenHeroPassPoints);
    }

    public bool IsHeroPassRewardClaimed(EHeroPassRewardId id) => ClaimedHeroPassRewardIds.Contains(id);
    public bool AreFreeRewardsUnlocked() => HeroPassPoints >= Rewards.HeroPassFreeRewards.Count * PointsPerTier;

    /// <summary>
    /// Looks at the free track, the premium track if bought, and the infinite reward. With 10 free
    /// rewards and 2 infinite claims, the next infinite reward fills from 12 tiers' worth of points
    /// and is ready at 13.
    /// </summary>
    public bool HasUnclaimedHeroPassReward() =>
        HasUnclaimed(Rewards.HeroPassFreeRewards.Keys) || (IsHeroPassPurchased && HasUnclaimed(Rewards.HeroPassPremiumRewards.Keys))
        || HeroPassPoints >= InfiniteStartPoints + PointsPerTier;

    /// <summary>
    /// The integer division counts full tiers only: two and a half tiers check the first 2 rewards.
    /// This relies on the keys coming in tier order. With no full tier the sequence is empty, All
    /// is true and nothing is waiting.
    /// </summary>
    private bool HasUnclaimed(IEnumerable<EHeroPassRewardId> track) => !track.Take(HeroPassPoints / PointsPerTier).All(IsHeroPassRewardClaimed);
}

/// <summary>The loyalty calendar and the login streak, as the server counts them.</summary>
public class CLoyalty
{
    private ELoyaltyRewardId[] claimedLoyaltyRewardIds = [];

    public int LoyaltyDay { get; private set; }

    /// <summary>How many full calendars lie behind.</summary>
    public int Cycle { get; private set; }

    public int ConsecutiveLoginPoints { get; set; }
    public int ConsecutiveLogins { get; private set; }
    /// <summary>
    /// Derived from the logins, not from ConsecutiveLoginPoints: 4 logins in a row give 5.
    /// </summary>
    public int TomorrowConsecutiveLoginPoints => ConsecutiveLogins + 1;

    public void Set(CLoyaltyTransportData data)
    {
        claimedLoyaltyRewardIds = data.ClaimedLoyaltyRewardIds;
        LoyaltyDay = data.LoyaltyDay;
        Cycle = data.Cycle;
        ConsecutiveLoginPoints = data.ConsecutiveLoginPoints;
        ConsecutiveLogins = data.ConsecutiveLogins;
    }

    public bool IsLoyaltyRewardClaimed(ELoyaltyRewardId id) => claimedLoyaltyRewardIds.Contains(id);
    /// <summary>
    /// The day of the tier itself already counts as unlocked.
    /// </summary>
    public bool IsUnlockedAndNotClaimed(CLoyaltyReward reward) => LoyaltyDay >= reward.UnlockTier && !IsLoyaltyRewardClaimed(reward.Id);

    /// <summary>
    /// Either the login streak has enough points or some calendar reward is open.
    /// </summary>
    public bool HasUnclaimedLoyaltyReward() => ConsecutiveLoginPoints >= CRewardsConfigBase.REQUIRED_CONSECUTIVE_POINTS
        || CGameValuesConfig.Rewards.LoyaltyRewards.Values.Any(IsUnlockedAndNotClaimed);
}
