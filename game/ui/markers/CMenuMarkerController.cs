/*
 * Keeps the list of live menu badges and answers the questions that decide whether they show and
 * with what count. Markers add themselves when they are initialised and remove themselves when
 * destroyed; RefreshMenuMarkers then makes each one evaluate its own condition again. The Show
 * methods give those conditions and the Unseen methods the counts, computed afresh from the
 * player's state at each call. Only the seen flags of the quests are written here, so a change
 * shows on a badge no sooner than its next refresh.
 */
using static DizuzezoLegend.CUpgradeIndicatorController;
using static DizuzezoLegend.MetaServices;

namespace DizuzezoLegend;

/// <summary>The markers of the menu scene, and the rules for when each kind shows. The tiers keep badges away from new players.</summary>
public class CMenuMarkerController
{
    private const int TraderTier = 2;
    private const int SkillsTier = 5;
    private const int CompanionsTier = 6;
    private const int FreeChestTier = 9;
    private const int RewardsTier = 11;
    private const int PassivePointsWorthAMarker = 5;

    private readonly List<CBaseMenuMarker> markers = [];

    public bool SeenSelectedHeroDailyQuestNoticeMarkers => Quests.SeenNewDailyQuests;
    public bool SeenSelectedHeroWeeklyQuestNoticeMarkers => Quests.SeenNewWeeklyQuests;
    public bool SeenSelectedHeroSeasonalQuestNoticeMarkers => Quests.SeenNewSeasonalQuests;
    /// <summary>
    /// Looked up at each use rather than stored, so the flags and counts follow whatever quests
    /// object the player holds now.
    /// </summary>
    private static CActiveQuests Quests => Player.Quests;

    /// <summary>
    /// Must run before the scene's markers register: one that was added earlier drops off the list
    /// and misses the common refresh until it is initialised again.
    /// </summary>
    public void Init() => markers.Clear();
    public void RemoveMarker(CBaseMenuMarker marker) => markers.Remove(marker);

    public void AddMarker(CBaseMenuMarker marker)
    {
        // A marker that is initialised twice stays in the list once, and moves to the end;
        // otherwise it would be refreshed twice in each pass.
        markers.Remove(marker);
        markers.Add(marker);
    }

    public void RefreshMenuMarkers()
    {
        // A marker that never woke is not told of its destruction, and a condition may add or remove others.
        markers.RemoveAll(marker => !marker.Exists());
        // An index loop because a refresh may change the list: a foreach would throw then, while
        // this one reads Count again at each step.
        for (var i = 0; i < markers.Count; i++)
            markers[i].Refresh();
    }

    public bool ShowImportantSkillMarker(CHero hero) =>
        Player.Tier >= SkillsTier && (ShowImportantActiveSkillsMarker(hero.Id) || ShowImportantPassiveSkillsMarker(hero));

    /// <summary>An upgrade has finished, or a category has a usable skill and none equipped.</summary>
    public bool ShowImportantActiveSkillsMarker(ECharacterId heroId)
    {
        var hero = Player.GetHero(heroId);
        // An end time of 0 means that no upgrade runs, and it would otherwise count as long
        // finished. The comparison uses server time, so the device's clock does not decide.
        var hasFinishedUpgrade = hero.SkillUpgradeSystem.UpgradeEndTimes.Any(end => end != 0 && end <= ServerNow);
        return (hasFinishedUpgrade && hero.HasNotMaxedOutSkill())
            || hero.SkillCategories.Any(skills => !skills.Any(hero.SkillsController.HasEquippedSkill) && skills.Any(skill => hero.CanUse(skill.Id)));
    }

    /// <summary>
    /// With 4 free points nothing shows, with 5 it does, provided that the tier has unlocked the
    /// passive tab.
    /// </summary>
    public bool ShowImportantPassiveSkillsMarker(CHero hero) =>
        hero.Passives.FreePoints >= PassivePointsWorthAMarker && Player.Tier >= CPassiveTabButton.UnlockTier;

    public bool ShowImportantQuestMarker() => Player.Tier >= RewardsTier && Player.HasUnclaimedQuest();
    public bool ShowImportantTraderMarker(CHero hero) => Player.Tier >= TraderTier && hero.Trader.HasFreeRefresh;
    public bool ShowImportantHeroPassMarker() => Player.Tier >= RewardsTier && Player.HeroPass.HasUnclaimedHeroPassReward();
    public bool ShowImportantLoyaltyMarker() => Player.Tier >= RewardsTier && Player.Loyalty.HasUnclaimedLoyaltyReward();
    /// <summary>
    /// Outside the menu scene MenuScene is null, the pattern fails and the answer is false.
    /// </summary>
    public bool ShowImportantCompanionMarker() => Player.Tier >= CompanionsTier && MenuScene is { CompanionEssencesWasChanged: true };

    public bool CanShowAnyHeroSpecificImportantMarker(CHero hero) =>
        ShowImportantSkillMarker(hero) || ShowImportantQuestMarker() || ShowImportantTraderMarker(hero);

    public bool ShowImportantLeagueMarker() =>
        Player.Tier >= CLeaguesConfigBase.LEAGUE_UNLOCK_TIER && !Root.LeagueSeason.SeasonNotStartedYet && Player.League.HasUnclaimedLeagueReward();

    public bool ShowImportantCompanionMarkerMainMenu() =>
        IsOnTop(CMenu.Id.None) && ShowImportantCompanionMarker() && Menus.GetCompanionsMenu()?.IncludeImportantNotice() == true;

    /// <summary>
    /// False when the scene has no inventory menu, since null is not equal to true. An upgrade
    /// above the selected hero's level is left out because the hero could not wear it yet.
    /// </summary>
    public bool ShowInventoryBetterItemMarker() => Menus.GetInventoryMenu()?.InventoryTabs.InventoryItemViews.Any(view =>
        view.upgradeIndicator.ActiveUpgradeType is EUpgradeType.Big or EUpgradeType.Medium or EUpgradeType.Small
        && view.Item.Level <= Player.SelectedHero.Level) == true;

    /// <summary>
    /// Free crystals show at any tier; only the free chest waits for its tier.
    /// </summary>
    public bool ShowImportantShopMarker() =>
        Player.HasFreeCrystals || (Player.Tier >= FreeChestTier && Menus.GetShopMenu()?.ShopTabs.SpecialTabContent.IsFreeChestAvailable == true);

    public bool ShowNoticeSkillsMarker(ECharacterId heroId) =>
        UnseenSkillsCount(heroId) > 0 || Player.GetHero(heroId).HasUnseenMods() || UnseenAvailableSkillLvlUpsCount(heroId) > 0;

    /// <summary>
    /// The tier holds back only the quest part. Unseen skills, mods and level-ups show from the
    /// start.
    /// </summary>
    public bool CanShowAnyNoticeMarker(ECharacterId heroId) =>
        (Player.Tier >= RewardsTier && ShowSelectedHeroQuestNoticeMarkers()) || ShowNoticeSkillsMarker(heroId);

    public bool ShowDailyQuestNoticeMarkers() => !Quests.SeenNewDailyQuests;
    public bool ShowWeeklyQuestNoticeMarkers() => !Quests.SeenNewWeeklyQuests;
    public bool ShowSeasonalQuestNoticeMarkers() => !Quests.SeenNewSeasonalQuests;

    public bool ShowSelectedHeroQuestNoticeMarkers() =>
        ShowDailyQuestNoticeMarkers() || ShowWeeklyQuestNoticeMarkers() || ShowSeasonalQuestNoticeMarkers();

    /// <summary>The skills unlocked in the hero's last few levels that the player has not looked at.</summary>
    public int UnseenSkillsCount(ECharacterId heroId)
    {
        var hero = Player.GetHero(heroId);
        // The difference is the number of levels gained since the unlock. At hero level 10, a
        // skill unlocked at 10 gives 0 and counts, one unlocked at 12 gives -2 and does not, and
        // one older than the range drops out even if never looked at.
        return hero.SkillCategories.SelectMany(skills => skills).Count(skill => !hero.SeenSkills.Contains(skill.Id)
            && hero.Level - CGameValuesConfig.Skills.GetUnlockLevel(skill.Id) is >= 0 and <= CSkillsConfigBase.SEEN_SKILLS_RANGE);
    }

    /// <summary>
    /// Quests flagged as hidden are left out only while CanHaveHiddenQuest holds; after that they
    /// count like the rest. Once the set is marked as seen the count is 0, whatever it contains.
    /// </summary>
    public int UnseenDailyQuestsCount() => Quests.SeenNewDailyQuests
        ? 0
        : Quests.ActiveDailyQuests.Count(quest => !quest.HideUntilFirstBronzeDivisionReached || !CActiveQuests.CanHaveHiddenQuest);

    public int UnseenModsCount(ECharacterId heroId) => Player.GetHero(heroId).UnseenModsCount();
    public int UnseenWeeklyQuestsCount() => Quests.SeenNewWeeklyQuests ? 0 : Quests.ActiveWeeklyQuests.Count;
    public int UnseenSeasonalQuestsCount() => Quests.SeenNewSeasonalQuests ? 0 : Quests.ActiveSeasonalQuests.Count;
    public int UnseenQuestsCount() => UnseenDailyQuestsCount() + UnseenWeeklyQuestsCount() + UnseenSeasonalQuestsCount();
    public int UnseenNoticeMarkersCount(ECharacterId heroId) => UnseenModsCount(heroId) + UnseenQuestsCount() + UnseenSkillsCount(heroId);

    public int UnseenHeroesCount()
    {
        // The selected hero's own notices are left out, and so are those of locked heroes.
        var notices = Player.Heroes.Where(hero => hero.IsUnlocked && hero != Player.SelectedHero).Sum(hero => UnseenNoticeMarkersCount(hero.Id));
        var withheld = CConfigServer.Instance.IsMaster ? CConfigServer.Instance.ReleaseTurnOffHeroes.Length : 0;
        // Adds the heroes not yet seen to the notices. With 8 heroes, 1 withheld, 5 seen and 3
        // notices, the result is 3 + 8 - 1 - 5 = 5.
        return notices + Player.Heroes.Count - withheld - Player.SeenHeroes.Count;
    }

    public int UnseenAvailableSkillLvlUpsCount(ECharacterId heroId) =>
        Enum.GetValues<ESkillCategory>().Skip(1).Count(Player.GetHero(heroId).SkillUpgradeSystem.HasUnseenAvailableLvlUp);

    public bool SeenDailyQuestNoticeMarkers() => Quests.SeenNewDailyQuests;
    public bool SeenWeeklyQuestNoticeMarkers() => Quests.SeenNewWeeklyQuests;
    public bool SeenSeasonalQuestNoticeMarkers() => Quests.SeenNewSeasonalQuests;
    /// <summary>
    /// Sets the flag only; the daily count turns to 0 at once, but the badges change when they are
    /// next refreshed.
    /// </summary>
    public void SetSeenDailyQuestMarkers() => Quests.SeenNewDailyQuests = true;
    public void SetSeenWeeklyQuestMarkers() => Quests.SeenNewWeeklyQuests = true;
    public void SetSeenSeasonalQuestMarkers() => Quests.SeenNewSeasonalQuests = true;
}
