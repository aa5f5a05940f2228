/*
 * Turns game events into named sets of parameters and passes them to AnalyticsService. The typed
 * operations hand their pairs to Send, which builds a dictionary for SendData, where the values
 * get their final type. User properties take the shorter way through SetUserProperty, and both
 * ways are closed until Init. Events that must not repeat first go through Raise or a stored flag
 * in CPreferencesX. That mark is written even when the event itself is dropped, so Init has to
 * come before them.
 */
using static DizuzezoLegend.MetaServices;

namespace DizuzezoLegend;

/// <summary>The game's one gateway to analytics: a typed operation per event. Until <see cref="Init"/> every event is dropped.</summary>
public partial class CAnalytics
{
    /// <summary>
    /// The constants hold the parameter names as they are sent. A changed text would arrive as a
    /// new parameter beside the old one.
    /// </summary>
    public const string InstallerNameParam = "InstallerName";
    public const string StepParam = "Step";
    public const string PlayerTierParam = "PlayerTier";
    public const string HeroIdParam = "HeroId";
    public const string HeroLevelParam = "HeroLevel";
    public const string CompanionIdParam = "CompanionId";
    public const string CompanionLevelParam = "CompanionLevel";
    public const string ItemTypeIdParam = "ItemTypeId";
    public const string RarityIdParam = "RarityId";
    public const string ItemLevelParam = "ItemLevel";
    public const string CraftmanshipLevelParam = "CraftmanshipLevel";
    public const string SellModeParam = "SellMode";
    public const string SkillIdParam = "SkillId";
    public const string SkillLevelParam = "SkillLevel";
    public const string SkillIdsParam = "SkillIds";
    public const string MissionIdDifficultyIdParam = "MissionIdDifficultyId";
    public const string FloorNumberParam = "FloorNumber";
    public const string MissionIdParam = "MissionId";
    public const string QuestPointIndexParam = "QuestPointIndex";
    public const string QuestPointNameParam = "QuestPointName";
    public const string CutsceneIdParam = "CutsceneId";
    public const string ProgressPercentParam = "ProgressPercent";
    public const string CurrencyParam = "Currency";
    public const string PlacementParam = "Placement";
    public const string ProductIdParam = "ProductId";
    public const string SellAllTutorialParam = "SellAllTutorial";
    public const string MigrationDeviceIdProgressTierParam = "MigrationDeviceIdProgressTier";
    public const string MigrationGoogleIdProgressTierParam = "MigrationGoogleIdProgressTierParam";
    public const string MigrationGoogleIdProgressSelectedParam = "MigrationGoogleIdProgressSelected";
    public const string CurrencyChangedSourceParam = "CurrencyChangedSource";
    public const string AmountChange = "AmountChange";
    public const string TotalAmount = "TotalAmount";
    public const string AudioStateParam = "AudioState";
    public const string Value = "value";
    public const string DivisionParam = "Division";
    public const string HeroPassCounterParam = "HeroPassCounter";
    public const string HeroStatusSubscriptionTypeParam = "HeroStatusSubscriptionType";
    public const string TreasureRewardParam = "RewardIndex";

    /// <summary>
    /// These texts are the keys of stored progress. Under another key the old value would not be
    /// found, and events already reported could go out again.
    /// </summary>
    private const string FirstStartKey = "fs";
    private const string FunnelKey = "ftgp";
    private const string StartedCutsceneKey = "Analytics.LatestStartedCutsceneIdKey";
    private const string FinishedCutsceneKey = "Analytics.LatestFinishedCutsceneIdKey";
    private const string IntroProgressProperty = "IntroCutsceneProgressPercent";
    private const int IntroCutscene = 1;

    private bool inited;

    /// <summary>
    /// Raise writes only larger numbers to this key, so this is the furthest step reached and not
    /// the latest one passed in.
    /// </summary>
    public EFirstTimeGameProgress FirstTimeGameProgressValue => (EFirstTimeGameProgress)CPreferencesX.GetInt(FunnelKey);

    public void Init()
    {
        // Opens the gate for events and user properties. Earlier ones are not queued, so nothing
        // is sent later on their behalf.
        inited = true;
        CrashReports.SetCustomKey("installerName", DeviceInfo.InstallerName);
    }

    /// <summary>
    /// The id does not wait for Init: it is passed on at once, and analytics and crash reports get
    /// the same one.
    /// </summary>
    public void SetUserId(string? userId)
    {
        AnalyticsService.SetUserId(userId);
        CrashReports.SetUserId(userId);
    }

    /// <summary>Integers and doubles go as numbers, everything else as its text.</summary>
    public void SendData(string? eventName, IReadOnlyDictionary<string, object>? eventData)
    {
        // This check comes first, so an empty name is logged as an error only after Init.
        if (!inited)
            return;
        if (string.IsNullOrEmpty(eventName))
        {
            CDebug.Default.LogError("Analytics - Invalid event name");
            return;
        }
        // Missing data stays null and is passed on as such.
        AnalyticsService.LogEvent(eventName, eventData?.ToDictionary(entry => entry.Key, entry => Typed(entry.Value)));

        // An enum goes as the name of its member and a bool as "True" or "False". A caller that
        // wants a number for an enum has to cast it to int first.
        static object Typed(object value) => value is int or double ? value : $"{value}";
    }

    public void SetUserProperty(string name, string? value)
    {
        if (inited)
            AnalyticsService.SetUserProperty(name, value);
    }

    /// <summary>
    /// Writes to the log only and sends nothing, so it works before Init too. One entry gives a
    /// line such as "[Analytics] TraderSell | SellMode - SellAll | ".
    /// </summary>
    public static void Debug(string eventName, IReadOnlyDictionary<string, object> eventData) =>
        CDebug.Default.Log($"[Analytics] {eventName} | {string.Concat(eventData.Select(entry => $"{entry.Key} - {entry.Value} | "))}");

    public void LogSystemMemory() => SetUserProperty("system_memory_size", $"{DeviceInfo.MemoryMegabytes}");
    public void SetUserPropertyTier(int tier) => SetUserProperty("player_tier", $"{tier}");
    public void SetUserPropertyHeroCount(int count) => SetUserProperty("player_heroes_count", $"{count}");
    public void SetUserPropertyCompanionCount(int count) => SetUserProperty("player_companions_count", $"{count}");

    public void FirstStart()
    {
        // The stored flag, not the running session, decides whether this is the first start, so
        // both events go out together and only once for each stored flag.
        if (CPreferencesX.GetBool(FirstStartKey))
            return;
        CPreferencesX.SetBool(FirstStartKey, true);
        Send("FirstStart");
        Send("NewInstallation", (InstallerNameParam, DeviceInfo.InstallerName));
    }

    public void FirstTimeGameProgress(EFirstTimeGameProgress step)
    {
        // The funnel only moves forward. After step 5 is stored, steps 3 and 5 are silent, and a
        // step that was jumped over is not reported later.
        if (Raise(FunnelKey, (int)step))
            Send("FirstTimeGameProgress", (StepParam, step));
    }

    /// <summary>Ends the funnel for good, if it stands exactly at that step.</summary>
    public void FirstTimeGameProgressReturningUser(EFirstTimeGameProgress previousStep)
    {
        // The comparison has to come first. Raise stores the new step as a side effect, so in the
        // other order the funnel would end for players at other steps as well.
        if (FirstTimeGameProgressValue == previousStep && Raise(FunnelKey, (int)EFirstTimeGameProgress.ReturningUser))
            Send("FirstTimeGameProgressReturningUser", (PlayerTierParam, $"{Player.Tier}"));
    }

    public void CutsceneStart(ECutsceneId id)
    {
        // Starts have a key of their own, so a reported start does not silence the finish of the
        // same cutscene. The ids are compared as numbers: once id 4 has started, ids 1 to 4 send
        // no start.
        if (Raise(StartedCutsceneKey, (int)id))
            Send("CutsceneStart", (CutsceneIdParam, id));
    }

    public void CutsceneFinished(ECutsceneId id)
    {
        // Finishing and skipping share this key, so a cutscene reports one of the two. If it was
        // skipped before, watching it to the end later sends nothing.
        if (!Raise(FinishedCutsceneKey, (int)id))
            return;
        Send("CutsceneFinished", (CutsceneIdParam, id));
        if ((int)id == IntroCutscene)
            SetUserProperty(IntroProgressProperty, "100%");
    }

    /// <summary>The progress is the played share, from 0 to 1.</summary>
    public void CutsceneSkipped(ECutsceneId id, double progress)
    {
        if (!Raise(FinishedCutsceneKey, (int)id))
            return;
        // The arms are tried from top to bottom and the upper bounds are exclusive: 0.1 gives
        // "0-25%", 0.25 already gives "25-50%", and only exactly 0 gives "0%".
        var bucket = progress switch
        {
            0 => "0%",
            < 0.25 => "0-25%",
            < 0.5 => "25-50%",
            < 0.75 => "50-75%",
            < 0.9f => "75-90%",
            _ => "90-99%",
        };
        Send("CutsceneSkipped", (CutsceneIdParam, id), (ProgressPercentParam, bucket));
        if ((int)id == IntroCutscene)
            SetUserProperty(IntroProgressProperty, bucket);
    }

    /// <summary>The total is the amount after the change.</summary>
    public void CurrencyChanged(ECurrencyId currency, int totalAmount, int amountChange, ECurrencyChangedSource source)
    {
        (string, object)[] change = [(TotalAmount, totalAmount), (AmountChange, amountChange), (CurrencyChangedSourceParam, source)];
        // The currency stands outside the shared part because SpentCrystals reuses that part
        // without it.
        Send("CurrencyChanged", [(CurrencyParam, currency), .. change]);
        // Only a loss counts as spending. A change of -50 that leaves 200 crystals sends both
        // events with the total 200 and the change -50, while a gain of 50 sends just the first.
        if (currency == ECurrencyId.Crystals && amountChange < 0)
            Send("SpentCrystals", [.. change, (PlayerTierParam, Player.Tier)]);
        // The balance of these two currencies is also kept as a user property. Other currencies
        // leave no more than the event.
        if (currency is ECurrencyId.Gold or ECurrencyId.Crystals)
            SetUserProperty(currency == ECurrencyId.Gold ? "player_gold" : "player_crystals", $"{totalAmount}");
    }

    public void UnlockHero(ECharacterId heroId, ECurrencyId currency, int playerTier) =>
        Send("UnlockHero", (HeroIdParam, heroId), (CurrencyParam, currency), (PlayerTierParam, $"{playerTier}"));

    public void UnlockCompanion(ECharacterId companionId, ECurrencyId currency, int playerTier) =>
        Send("UnlockCompanion", (CompanionIdParam, companionId), (CurrencyParam, currency), (PlayerTierParam, $"{playerTier}"));

    /// <summary>
    /// The levels are made into text here, because SendData would pass an int on as a number.
    /// </summary>
    public void ItemUpgrade(EItemTypeId itemTypeId, CRarity.EId rarityId, int itemLevel, int craftsmanshipLevel) => Send(
        "ItemUpgrade", (ItemTypeIdParam, itemTypeId), (RarityIdParam, rarityId), (ItemLevelParam, $"{itemLevel}"),
        (CraftmanshipLevelParam, $"{craftsmanshipLevel}"));

    public void SkillUpgrade(ESkillId skillId, int skillLevel) => Send("SkillUpgrade", (SkillIdParam, skillId), (SkillLevelParam, $"{skillLevel}"));

    public void CompanionUpgrade(ECharacterId companionId, int companionLevel) =>
        Send("CompanionUpgrade", (CompanionIdParam, companionId), (CompanionLevelParam, $"{companionLevel}"));

    /// <summary>
    /// The counter is read from the player during the call, so a purchase shows in it only if it
    /// has already been applied.
    /// </summary>
    public void HeroPassBought() => Send("HeroPassBought", (HeroPassCounterParam, Player.HeroPass.PurchaseCounter));
    /// <summary>
    /// Without the cast the status would go out as the name of its member instead of its number.
    /// </summary>
    public void HeroStatusBought() => Send("HeroStatusBought", (HeroStatusSubscriptionTypeParam, (int)Player.HeroStatus.Id));

    /// <summary>
    /// Every offer other than SilverHeroStatus is reported as gold, so only the two status offers
    /// belong here.
    /// </summary>
    public void SubscriptionHeroStatusFirstPaid(CShopOffersConfigBase.EId offerId) =>
        Send(offerId == CShopOffersConfigBase.EId.SilverHeroStatus ? "SubscriptionBought_SilverStatus" : "SubscriptionBought_GoldStatus");

    /// <summary>
    /// Tier and hero level are those of the moment of the call, taken from the player and the
    /// currently selected hero.
    /// </summary>
    public void SpendRealMoney(string productId) =>
        Send("SpendRealMoney", (ProductIdParam, productId), (PlayerTierParam, $"{Player.Tier}"), (HeroLevelParam, $"{Player.SelectedHero.Level}"));

    public void StarterPackBought() => Send("F_BuyStarterPack", (PlayerTierParam, $"{Player.Tier}"));
    public void StartingHero(ECharacterId heroId) => Send("StartingHero", (HeroIdParam, heroId));
    public void ClaimTreasureReward(int index) => Send("TreasureMapRewardFinished", (TreasureRewardParam, index));

    public void TraderBuy(ECharacterId heroId, EItemTypeId itemTypeId, ECurrencyId currency, int playerTier) =>
        Send("TraderBuy", (HeroIdParam, heroId), (ItemTypeIdParam, itemTypeId), (CurrencyParam, currency), (PlayerTierParam, playerTier));

    public void TraderSell(bool sellAll) => Send("TraderSell", (SellModeParam, sellAll ? "SellAll" : "ManualSell"));
    public void TraderRefresh(ECurrencyId currency) => Send("TraderRefresh", (CurrencyParam, currency));
    public void SellAllTutorial(bool finished) => Send("SellAllTutorial", (SellAllTutorialParam, finished ? "Finished" : "Started"));
    public void RewardedVideoFinished(CMgRewardedVideo.EPlacement placement) => Send("RewardedVideoFinished", (PlacementParam, placement));

    public void CustomAdImpression(SImpressionData impression)
    {
        // One impression is sent four times with the same parameters under different names, so
        // adding up the revenue across the names would count it fourfold. An unknown revenue goes
        // as 0.
        foreach (var name in new[] { "ad_impression", "custom_ad_impression", "custom_ad_impression_ag1", "custom_ad_impression_ag2" })
        {
            Send(
                name, ("ad_platform", impression.AdPlatform), ("ad_source", impression.AdSource), ("ad_unit_name", impression.AdUnitName),
                ("ad_format", impression.AdFormat), ("currency", impression.Currency), (Value, impression.Revenue ?? 0));
        }
    }

    public void LeagueDivisionEnter(ELeagueId leagueId, EDivisionId divisionId)
    {
        // The event marks the moment of entry, while the property keeps the latest division. Both
        // get the same text, so they can be matched.
        Send("LeagueDivisionEnter", (DivisionParam, $"{leagueId}_{divisionId}"));
        SetUserProperty("player_league_division", $"{leagueId}_{divisionId}");
    }

    public void Migration(int deviceIdProgressTier, int googleIdProgressTier, bool googleIdProgressSelected) => Send(
        "Migration", (MigrationDeviceIdProgressTierParam, $"{deviceIdProgressTier}"), (MigrationGoogleIdProgressTierParam, $"{googleIdProgressTier}"),
        (MigrationGoogleIdProgressSelectedParam, googleIdProgressSelected));

    /// <summary>Only a phone can tell its own volume, so only a phone reports it.</summary>
    public void AudioUsage()
    {
        if (!CPlatform.IsAndroidDevice)
            return;
        var volume = CAndroidAudioManager.DeviceVolume;
        // Both limits are exclusive and look at the volume before rounding. A device volume of
        // 0.04 gives "DeviceOff" with the value 0, and 0.5 with an in-game volume of 0.2 gives
        // "DeviceOn_InGameOff".
        var state = $"{(volume > 0.05f ? "DeviceOn" : "DeviceOff")}_{(Root.AudioController.GetGlobalVolume() > 0.2f ? "InGameOn" : "InGameOff")}";
        Send("AudioUsage", (AudioStateParam, state), (Value, MathF.Round(volume, 1)));
    }

    /// <summary>Stores the number if it is higher than the stored one.</summary>
    private static bool Raise(string key, int number) => number > CPreferencesX.GetInt(key) && CPreferencesX.SetInt(key, number);

    /// <summary>
    /// An event without parameters passes null and not an empty dictionary. The keys of one event
    /// must differ, because ToDictionary throws on a duplicate, even before Init.
    /// </summary>
    private void Send(string name, params (string Key, object Value)[] data) => SendData(name, data.Length == 0 ? null : data.ToDictionary());
}
