/*
 * Answers the questions that screens ask about the profile, mostly by scanning Heroes, the quests
 * and the claimed ids at each call, with nothing cached. GetHero is the lookup by id that other
 * members build on. A few methods also write: they note seen heroes, add a companion or replace
 * the quests.
 */
namespace DizuzezoLegend;

public partial class CPlayer
{
    /// <summary>
    /// The ratio of the sums, not the mean of the ratios: 50 of 100 and 0 of 300 give 0.125. Locked
    /// heroes count too, and the list must not be empty, as 0 / 0 is NaN.
    /// </summary>
    public float XpRatio => (float)(Heroes.Sum(hero => (double)hero.Xp) / Heroes.Sum(hero => (double)hero.NextLevelXp));

    public int UnlockedHeroCount => Heroes.Count(static hero => hero.IsUnlocked);

    /// <summary>
    /// Both the league and the division must match: Bronze with Second is below, Bronze with any
    /// division not named here is not.
    /// </summary>
    private bool IsBelowFirstBronzeDivision =>
        League.LeagueId is ELeagueId.None or ELeagueId.Bronze && League.DivisionId is EDivisionId.None or EDivisionId.Second or EDivisionId.Third;

    /// <summary>Null for an id that is not a hero's.</summary>
    public CHero GetHero(ECharacterId id)
    {
        foreach (var hero in Heroes)
        {
            if (hero.Id == id)
                return hero;
        }

        return null!;
    }

    /// <summary>
    /// Max throws on an empty list, hence the separate 0. Locked heroes are included.
    /// </summary>
    public int GetHighestHeroLevel() => Heroes.Count == 0 ? 0 : Heroes.Max(static hero => hero.Level);

    /// <summary>Of several heroes of that level, the last.</summary>
    public CHero GetHeroWithHighestLevel() => Heroes.Aggregate((held, next) => held.Level > next.Level ? held : next);

    /// <summary>
    /// An unknown id gives null from GetHero, which fails the pattern and so returns false.
    /// </summary>
    public bool HasUnlockedHero(ECharacterId id) => GetHero(id) is { IsUnlocked: true };

    public bool HasAdditionalHeroes() =>
        CConfigServer.Instance.UnlockAllCharacters || Heroes.Exists(hero => hero.IsUnlocked && !hero.IsStartingHero);

    public void SeenNewHero(ECharacterId id) => SeenHeroes.Add(id);
    public void SeenBuyableHero(ECharacterId id) => SeenBuyableHeroes.Add(id);

    /// <summary>
    /// Tests for difference, not for more, because a new level can lower Xp: level 4 with 90 may
    /// become level 5 with 10.
    /// </summary>
    public bool SelectedHeroGainedMoreXpOrNewLevelInMission() =>
        LastSeenLocalLevelInfo.Xp != SelectedHero.Xp || LastSeenLocalLevelInfo.Level != SelectedHero.Level;

    /// <summary>On Normal, over all heroes; none until the first mission's tutorial is done.</summary>
    public EActId GetHighestUnlockedAct() => !Tutorial.IsInitialGameSequenceDone || Heroes.Count == 0
        ? EActId.None
        : Heroes.Max(hero => hero.Campaign.GetDifficulty(ECampaignDifficultyId.Normal).GetHighestUnlockedAct());

    /// <summary>
    /// The difficulty must be unlocked itself before its act is looked at.
    /// </summary>
    public bool HasUnlockedAct(EActId act, ECampaignDifficultyId difficulty) =>
        Heroes.Exists(hero => hero.IsUnlocked && hero.Campaign.GetDifficulty(difficulty) is { Unlocked: true } pass && pass.GetAct(act).Unlocked);

    /// <summary>Whether any unlocked hero has won that campaign mission on Normal.</summary>
    public bool HasReachedAndCompletedCampaignMission(ESceneId mission) => Heroes.Exists(hero => hero.IsUnlocked
        && hero.Campaign.ServerDataCampaign.GetDifficulty(ECampaignDifficultyId.Normal).TryGetMission(mission, out var found)
        && found.IsCompleted);

    /// <summary>
    /// Quests marked to stay hidden until the first Bronze division are left out here and for the
    /// daily ones; the weekly and seasonal checks do not look at that mark.
    /// </summary>
    public bool HasUnclaimedQuest() => Quests.AllQuests.Any(IsUnclaimedAndShown);
    public bool HasUnclaimedDailyQuest() => Quests.ActiveDailyQuests.Any(IsUnclaimedAndShown);
    public bool HasUnclaimedWeeklyQuest() => Quests.ActiveWeeklyQuests.Any(IsUnclaimed);
    public bool HasUnclaimedSeasonalQuest() => Quests.ActiveSeasonalQuests.Any(IsUnclaimed);
    public void UpdateQuests(CActiveQuestsTransportData activeQuests) => Quests.SetQuests(activeQuests);

    public bool IsOracleRewardClaimed(EOracleRewardId id) => Array.IndexOf(ClaimedOracleRewardIds, id) >= 0;

    public bool HasUnclaimedOracleReward() =>
        CGameValuesConfig.Rewards.OracleRewards.Values.Any(reward => reward.UnlockTier <= Tier && !IsOracleRewardClaimed(reward.Id));

    public bool IsCompanionUnlocked(ECharacterId id) => Array.IndexOf(UnlockedCompanionIds, id) >= 0;

    public void UnlockCompanion(ECharacterId id)
    {
        // A new array is assigned, rather than the old one changed, so that the property's setter
        // runs and reports the count. An id already present changes and reports nothing.
        if (!IsCompanionUnlocked(id))
            UnlockedCompanionIds = [.. UnlockedCompanionIds, id];
    }

    /// <summary>
    /// A purchase whose ShopOffer is null matches no id and is not counted.
    /// </summary>
    public int GetPurchasedOffersCount(CShopOffersConfigBase.EId shopOfferId) =>
        ShopOfferPurchases.Count(purchase => purchase.ShopOffer?.Id == shopOfferId);

    public long GetOverallInGameTimeSeconds() => Heroes.Sum(static hero => hero.ElapsedInGameTimeSeconds);
    /// <summary>
    /// Adds the server's menu total, the time of all heroes and the local menu time without its
    /// fraction: 100, 50 and 7.9 give 157.
    /// </summary>
    public long GetOverallTimeSeconds() => ElapsedMenuTimeSeconds + GetOverallInGameTimeSeconds() + (long)LocalElapsedMenuTimeSeconds;

    /// <summary>
    /// Progress may overshoot the goal, so reaching or passing it both count.
    /// </summary>
    private static bool IsUnclaimed(CQuest quest) => quest.Progress >= quest.ObjectiveGoal && !quest.IsClaimed;

    private bool IsUnclaimedAndShown(CQuest quest) => IsUnclaimed(quest) && !(quest.HideUntilFirstBronzeDivisionReached && IsBelowFirstBronzeDivision);
}
