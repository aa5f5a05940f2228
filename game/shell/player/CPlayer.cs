/*
 * Holds the player's account, heroes and progress, and fills them in two steps. Init comes first,
 * once; then Setup with the server's record builds the heroes, and Setup with the local data lays
 * selection and seen marks over them. Every later server record builds new CHero objects, so
 * RebuildHeroes hands view states and upgrade systems to the new ones and points the selection at
 * its successor. Code that holds on to a CHero across a record therefore holds an outdated one.
 */
namespace DizuzezoLegend;

/// <summary>The client's copy of the player's profile: the server's record, with the view state of the local file laid over it.</summary>
public partial class CPlayer
{
    /// <summary>
    /// Raised by the setters of Gold, Crystals, Energy and Tier, even when the value is the same as
    /// before.
    /// </summary>
    public CEvent OnResourceAmountChanged = new();
    public CEvent OnPlayerNameChanged = new();

    // Kept for the whole run, so that running upgrades survive every rebuild of the heroes.
    private readonly Dictionary<ECharacterId, CSkillUpgradeSystem> persistentSkillUpgradeSystems = [];
    /// <summary>
    /// Must refer to an object in the current Heroes list, which is why RebuildHeroes looks it up
    /// again. A debug hero in CConfigDebug takes precedence over it in SelectedHero.
    /// </summary>
    private CHero? selectedHero;

    public string PlayerId { get; set; } = "";
    public Texture? Avatar { get; set; }

    public string Name
    {
        get;
        set
        {
            // Setup assigns the name with every record, so without this check listeners would be
            // called each time although nothing changed.
            if (field == value)
                return;
            field = value;
            OnPlayerNameChanged.Invoke();
        }
    } = "";

    /// <summary>The account level.</summary>
    public int Tier
    {
        get;
        set
        {
            field = value;
            OnResourceAmountChanged.Invoke();
            CDizuzezoLegend.Analytics.SetUserPropertyTier(value);
        }
    }

    public ECharacterId[] UnlockedCompanionIds
    {
        get;
        set
        {
            // The array must not be null, as its length is reported. The empty starting value goes
            // directly to the backing field and reports nothing.
            field = value;
            CDizuzezoLegend.Analytics.SetUserPropertyCompanionCount(value.Length);
        }
    } = [];

    public int SoldItemsCount { get; set; }
    public int ClaimedRewardedItems { get; set; }
    public int DroppedItemsCount { get; set; }
    public ETreasureReward LastTreasureReward { get; set; }
    public EOracleRewardId[] ClaimedOracleRewardIds { get; set; } = [];

    /// <summary>The server's total of the time spent in the menus.</summary>
    public long ElapsedMenuTimeSeconds { get; set; }

    /// <summary>Menu time that the server has not been told about yet.</summary>
    public float LocalElapsedMenuTimeSeconds { get; set; }

    public bool LatestCampaignMissionCompletedFirstTime { get; set; }
    public ESceneId LatestCompletedCampaignMissionId { get; set; }

    /// <summary>Unlocked heroes first. Every server record replaces the list and the heroes in it.</summary>
    public List<CHero> Heroes { get; set; } = [];

    public List<ECharacterId> SeenHeroes { get; set; } = [];
    public List<ECharacterId> SeenBuyableHeroes { get; set; } = [];
    public List<CShopOfferPurchase> ShopOfferPurchases { get; set; } = [];
    /// <summary>
    /// Null until the first server record has been applied.
    /// </summary>
    public CInventory Stash { get; set; } = null!;
    /// <summary>
    /// Null until Init, and Setup writes to it, so Init has to run first.
    /// </summary>
    public CMgTutorial Tutorial { get; private set; } = null!;
    public CTwistWheel TwistWheel { get; } = new();
    public CHeroPass HeroPass { get; } = new();
    public CHeroStatus HeroStatus { get; } = new();
    public CUnlimitedEnergy UnlimitedEnergy { get; } = new(false);
    public CLoyalty Loyalty { get; } = new();
    public CNewPlayerRewardSystem NewPlayerRewardSystem { get; } = new();
    public CLastSeenLocalLevelInfo LastSeenLocalLevelInfo { get; } = new();
    public CStatistics Statistics { get; } = new();
    public CLeague League { get; } = new();
    public CActiveQuests Quests { get; } = new();
    public COfferWallReward OfferWallReward { get; } = new();

    /// <summary>Whether the server's record has been applied.</summary>
    public bool TransportDataSetup { get; set; }

    /// <summary>Whether the local record, or its absence, has been applied.</summary>
    public bool DataSetup { get; set; }

    /// <summary>
    /// Both flags are only ever set to true in this class, so after the first complete load it
    /// stays true while later records are applied.
    /// </summary>
    public bool IsInited => TransportDataSetup && DataSetup;

    /// <summary>Null only until the first record has arrived.</summary>
    public CHero SelectedHero => (CConfigDebug.Instance.Hero ?? selectedHero ?? FirstUnlockedHero)!;

    /// <summary>A snapshot of the view state, for the local file.</summary>
    public CPlayerData Data => new()
    {
        LastSeenHeroPassPoints = HeroPass.LastSeenHeroPassPoints,
        HeroData = [.. Heroes.Select(hero => hero.Data())],
        SelectedHeroId = SelectedHero?.Id ?? ECharacterId.None,
        SeenNewHeroesId = [.. SeenHeroes],
        SeenBuyableHeroesId = [.. SeenBuyableHeroes],
        ElapsedMenuTimeSeconds = LocalElapsedMenuTimeSeconds,
        questData = new CQuestData
        {
            SeenNewDailyQuests = Quests.SeenNewDailyQuests,
            SeenNewWeeklyQuests = Quests.SeenNewWeeklyQuests,
            SeenNewSeasonalQuests = Quests.SeenNewSeasonalQuests,
            LastDailyQuestsExpirationTime = Quests.LastDailyQuestsExpirationTime,
            LastWeeklyQuestsExpirationTime = Quests.LastWeeklyQuestsExpirationTime,
            LastSeasonalQuestsExpirationTime = Quests.LastSeasonalQuestsExpirationTime,
        },
        LastSeenLxp = League.LastSeenLxp,
        WasLeagueLocked = League.WasLeagueLocked,
        ShowHeroStatusMarker = HeroStatus.ShowImportantMarker,
    };

    /// <summary>
    /// The list is sorted with unlocked heroes first, so this is its first entry unless a hero was
    /// unlocked since or none is.
    /// </summary>
    private CHero? FirstUnlockedHero => Heroes.Find(static hero => hero.IsUnlocked);

    /// <summary>Releases the controllers of those heroes and of their companions.</summary>
    public static void Destroy(IEnumerable<CHero> heroes)
    {
        foreach (var hero in heroes)
        {
            // CHero.Destroy does not reach the companions, so they are released here, before their
            // hero.
            foreach (var companion in hero.Companions)
                companion.Destroy();
            hero.Destroy();
        }
    }

    /// <summary>
    /// Must run once only: Add throws if an id is already in the dictionary.
    /// </summary>
    public void Init(CMgTutorial tutorial)
    {
        Tutorial = tutorial;
        foreach (var id in CGameValuesConfig.Heroes.AllHeroIds)
            persistentSkillUpgradeSystems.Add(id, new CSkillUpgradeSystem());
    }

    /// <summary>Applies the server's record.</summary>
    public void Setup(CPlayerTransportData transportData, Texture? avatar)
    {
        var root = CDizuzezoLegend.Instance;
        PlayerId = transportData.PlayerId;
        root.MenuManager.VersionTracker.Refresh();
        Name = transportData.Name;
        Avatar = avatar;
        // This and the assignments of Gold, Crystals and Energy below each raise
        // OnResourceAmountChanged at once. A listener thus runs while the record is half applied,
        // with the heroes still those of the previous record.
        Tier = transportData.Tier;
        Gold = transportData.Gold;
        Crystals = transportData.Crystals;
        HasFreeCrystals = false;
        RemainingCrystalAds = transportData.CrystalsAds;
        Energy = transportData.Energy;
        NextEnergyRefreshTime = transportData.EnergyRefreshTime;
        EnergyAds = transportData.EnergyAds;
        SoldItemsCount = transportData.SoldItemsCount;
        Statistics.Setup(transportData.StatisticsTransportData);
        League.Set(transportData.LeagueTransportData);
        root.ServerHits.ServerTime.OnTimestampReceived(transportData.ServerTime);
        HeroPass.Set(transportData.HeroPassTransportData);
        HeroStatus.Set(transportData.HeroStatusTransportData);
        UnlimitedEnergy.Set(transportData.UnlimitedEnergyTransportData);
        Loyalty.Set(transportData.LoyaltyTransportData);
        NewPlayerRewardSystem.Set(transportData.NewPlayerRewardTransportData);
        SetupSpecialResources(transportData.SpecialResourcesTransportData);
        ClaimedOracleRewardIds = transportData.ClaimedOracleRewardIds;

        // Before the heroes: each sorts its companions by what is unlocked.
        UnlockedCompanionIds = transportData.UnlockedCompanionIds;
        Tutorial.SetupDoneSequences(transportData.DoneTutorialSequenceIds);
        Tutorial.ClaimedUpgradeSkillsTutorialResources = transportData.ClaimedUpgradeSkillsTutorialResources;
        TwistWheel.Init(transportData.TwistWheelTransportData);
        Stash = new CInventory(transportData.StashTransportData, InventoryId.Stash);
        TraderRefreshTokens = transportData.TraderRefreshTokens;
        LastTreasureReward = transportData.LastClaimedTreasureReward;
        ClaimedRewardedItems = transportData.ClaimedRewardedItems;
        DroppedItemsCount = transportData.DroppedItemsCount;
        ElapsedMenuTimeSeconds = transportData.ElapsedMenuTimeSeconds;
        Quests.SetQuests(transportData.ActiveQuestsTransportData);
        OfferWallReward.Init(transportData.Offerwall.Events);

        RebuildHeroes(transportData.Heroes);
        // Counts the unlocked entries of Heroes, so it has to follow the rebuild.
        CDizuzezoLegend.Analytics.SetUserPropertyHeroCount(UnlockedHeroCount);
        SetPurchasedOffers(transportData.PurchasedOffers);
        foreach (var subscription in (CSubscription[])[HeroStatus, UnlimitedEnergy])
        {
            // The server is told only when the manager returns true for the subscription.
            if (root.ShopOfferManager.TryLogNewlyPaidSubscription(subscription))
                root.ServerHits.SubscriptionNewlyPaidWasLoggedRequest(subscription.Id);
        }

        // Set last, so that on the first load IsInited cannot turn true while the record is being
        // applied.
        TransportDataSetup = true;
    }

    /// <summary>Applies the local record, or the defaults of a first start when there is none.</summary>
    public void Setup(CPlayerData? data)
    {
        // The heroes must already be there, because both branches work on the Heroes list. Applied
        // to an empty list, the saved hero entries would have nothing to attach to.
        if (data != null)
            ApplyViewState(data);
        else
            ApplyDefaultViewState();

        // Covers both no hero and a locked one. If none is unlocked, SelectHero receives null and
        // the selection stays as it was.
        if (SelectedHero is not { IsUnlocked: true })
            SelectHero(FirstUnlockedHero);

        // Later records must leave it alone: it is what the gains of a mission are measured against.
        if (!DataSetup && SelectedHero is { } hero)
            LastSeenLocalLevelInfo.Refresh(Tier, hero.Level, hero.Xp);
        // Has to come after the check above, which uses the flag to recognise the first call.
        DataSetup = true;
    }

    /// <summary>
    /// Replaces the whole list, so records must contain every purchase that is to be kept.
    /// </summary>
    public void SetPurchasedOffers(CShopOfferPurchaseTransportData[] records) =>
        ShopOfferPurchases = [.. records.Select(record => new CShopOfferPurchase(record))];

    /// <summary>
    /// Null keeps the present selection, so callers can pass on the result of a search that may
    /// find nothing.
    /// </summary>
    public void SelectHero(CHero? hero) => selectedHero = hero ?? selectedHero;

    /// <summary>The heroes stay in the list until the next record replaces them.</summary>
    public void Destroy() => Destroy(Heroes);

    private void RebuildHeroes(CHeroTransportData[] records)
    {
        // Taken before the list is emptied, since the view state is not part of the server's
        // record.
        var viewStates = Heroes.ConvertAll(hero => hero.Data());
        Heroes = [];
        // The sort is stable, so unlocked and locked heroes each keep the order of the record.
        foreach (var record in records.OrderByDescending(record => record.IsUnlocked))
        {
            // Heroes.Count is the index that the new hero is about to take, so it receives the
            // view state of the old hero at that index, or null beyond the old list. Records
            // without a hero config are skipped and use up no index. An id that Init did not
            // register gives a null system, and the hero then makes its own.
            if (CDizuzezoLegend.Instance.CharacterManager.GetConfig(record.Id) is CHeroConfig)
                Heroes.Add(new CHero(record, viewStates.ElementAtOrDefault(Heroes.Count), persistentSkillUpgradeSystems.GetValueOrDefault(record.Id)));
        }

        // The old object has left the list, so its successor is found by id. If the record no
        // longer has that hero this becomes null, and SelectedHero falls back to the first
        // unlocked one.
        if (selectedHero != null)
            selectedHero = GetHero(selectedHero.Id);
    }

    private void ApplyViewState(CPlayerData data)
    {
        HeroPass.LastSeenHeroPassPoints = data.LastSeenHeroPassPoints;
        HeroStatus.ShowImportantMarker = data.ShowHeroStatusMarker;
        LocalElapsedMenuTimeSeconds = data.ElapsedMenuTimeSeconds;

        // A file without quest data is read as one with the default values.
        var quests = data.questData ?? new CQuestData();
        Quests.SeenNewDailyQuests = quests.SeenNewDailyQuests;
        Quests.SeenNewWeeklyQuests = quests.SeenNewWeeklyQuests;
        Quests.SeenNewSeasonalQuests = quests.SeenNewSeasonalQuests;
        Quests.LastDailyQuestsExpirationTime = quests.LastDailyQuestsExpirationTime;
        Quests.LastWeeklyQuestsExpirationTime = quests.LastWeeklyQuestsExpirationTime;
        Quests.LastSeasonalQuestsExpirationTime = quests.LastSeasonalQuestsExpirationTime;
        League.LastSeenLxp = data.LastSeenLxp;
        League.WasLeagueLocked = data.WasLeagueLocked;

        // The file matches its entries to the heroes by position.
        foreach (var (hero, entry) in Heroes.Zip(data.HeroData ?? []))
        {
            // Zip stops at the shorter list, so heroes without an entry keep the view state they
            // have. The selected hero, unlike the entries, is matched by id.
            hero.SetViewState(entry);
            if (hero.Id == data.SelectedHeroId && hero.IsUnlocked)
                SelectHero(hero);
        }

        SeenHeroes = [.. data.SeenNewHeroesId ?? []];
        SeenBuyableHeroes = [.. data.SeenBuyableHeroesId ?? []];
        // With no unlocked hero at all, the Rogue is selected although locked, so that the screens
        // have a hero to show.
        if (FirstUnlockedHero == null)
            SelectHero(GetHero(ECharacterId.Rogue));
    }

    private void ApplyDefaultViewState()
    {
        League.WasLeagueLocked = true;
        foreach (var hero in Heroes)
            hero.SetViewState(null);
        // Only a first proposal: if the Rogue is locked, Setup goes on to select the first
        // unlocked hero instead.
        SelectHero(GetHero(ECharacterId.Rogue));
        // Heroes that are unlocked from the start count as seen, so they are not presented as new.
        SeenHeroes = [.. Heroes.Where(hero => hero.IsUnlocked).Select(hero => hero.Id)];
        // A separate copy, because SeenNewHero and SeenBuyableHero add to the two lists
        // independently.
        SeenBuyableHeroes = [.. SeenHeroes];
    }
}
