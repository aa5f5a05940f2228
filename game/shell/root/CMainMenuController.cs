/*
 * Prepares the menu scene, decides which tutorial or popup greets the player, and starts missions.
 * GoToGame and StartEndlessDungeon first record the hero's level and XP in
 * Player.LastSeenLocalLevelInfo. The next menu root compares against that record in Init to show
 * what the mission brought, and OnNewLevelShown reads it again for the number of levels. Both then
 * go through StartPaidMission, which sends the request, takes the energy and loads the mission,
 * while StartTryHeroMission does its own request and takes no energy.
 */
namespace DizuzezoLegend;

/// <summary>The root of the menu scene, and the one place that leaves the menus for a mission.</summary>
/// <remarks>Outside the menu scene ask <c>IsNull</c> first: reading <c>Instance</c> would make a root.</remarks>
[CSingleton(TemplatePath, false)]
public class CMainMenuController : CSingleton<CMainMenuController>
{
    public const string TemplatePath = "Singletons/MainMenuController";

    /// <summary>
    /// The three tutorial tiers are the lowest at which each sequence may start; IsTierDue adds the
    /// upper end. The last constant is compared with a strict greater-than, so passive points are
    /// first animated at tier 13.
    /// </summary>
    private const int SkillsTutorialTier = 5;
    private const int UpgradeSkillsTutorialTier = 7;
    private const int ShopTutorialTier = 9;
    private const int LastTierWithoutPassives = 12;

    public CMainMenuMenuManager menuManager = null!;
    public CMenuTimeController menuTimeController = null!;

    private bool companionWasChanged;

    public CMainMenuSceneController SceneController { get; set; } = null!;
    public CMenuMarkerController MenuMarkerController { get; } = new();
    public CVisualEffectController VisualEffectManager { get; } = new();

    public CMainMenuMenuManager MenuManager => menuManager;
    public CMenuTimeController MenuTimeController => menuTimeController;

    /// <summary>Whether companion essences have changed since the companions menu last showed them.</summary>
    public bool CompanionEssencesWasChanged
    {
        get => companionWasChanged;
        set
        {
            // Tests the value held before this write. Going from false to true leaves the menu
            // alone, while the next write, whether true or false, calls DisableWasShowed on it. A
            // missing menu, or one of another type, is skipped.
            if (companionWasChanged)
                (Root.MenuManager.GetMenu(CMenu.Id.Companions) as CCompanionsMenu)?.DisableWasShowed();
            companionWasChanged = value;
        }
    }

    private static CDizuzezoLegend Root => CDizuzezoLegend.Instance;
    private static CPlayer Player => Root.Player;
    private static CInfoPanel InfoPanel => Root.MenuManager.InfoPanel;
    /// <summary>
    /// Requires a mission config as well as the debug setting, which is what lets
    /// CreateDebugMission read MissionConfig without a test of its own.
    /// </summary>
    private static bool IsDebugMission => CConfigDebug.Instance is { PlayScene: true, MissionConfig: not null };

    public override void Init()
    {
        base.Init();
        SceneController = Scenes.FindFirst<CMainMenuSceneController>()!;
        MenuMarkerController.Init();
        menuManager.Init();
        SceneController.Init();
        VisualEffectManager.Init();
        menuTimeController.Init(Player);
        Root.SceneManager.InventorySceneController.ChangeGroundOrStash(Player.Stash);

        // Has to come before the popup decision below, which asks whether a tutorial is active.
        StartDueTutorial();
        InfoPanel.RefreshMarker();
        // When there is progress to show, the refresh is left to OnNewLevelShown, which is handed
        // to the tween; otherwise the panel is refreshed at once.
        if (Player.SelectedHeroGainedMoreXpOrNewLevelInMission())
            InfoPanel.DoNewLevelTween(Player.SelectedHero, Player.LastSeenLocalLevelInfo, OnNewLevelShown);
        else
            InfoPanel.Refresh();

        var tabs = Root.MenuManager.GetInventoryMenu().inventoryTabs;
        tabs.ReInitTabs();
        tabs.StashTabButton?.SetOpened(false);
        InfoPanel.SetActiveLeftSide(true);
        // Reported only between the two tutorials: the first mission's sequence is done and the
        // menu's is not.
        if (Root.Tutorial is { IsInitialGameSequenceDone: true, IsInitialMenuSequenceDone: false })
            CDizuzezoLegend.Analytics.FirstTimeGameProgress(EFirstTimeGameProgress.MainMenuControllerInited);

        // An active tutorial short-circuits the test, so no popup is tried over it and the
        // particles start at once. Without a tutorial, a popup that opens is given SpawnParticles
        // as its callback, and if none opens they start here.
        if (Root.Tutorial.IsActive || !Root.MenuManager.TryOpenPopup(menuManager.mainMenuButtons.SpawnParticles))
            menuManager.mainMenuButtons.SpawnParticles();
        // Checked after the popup attempt, so a popup that has just opened keeps the content from
        // being switched on.
        if (Root.MenuManager.AllOpenedMenus.Count == 0)
            InfoPanel.SetActiveContent(true);
    }

    /// <summary>Starts the selected campaign mission.</summary>
    public void GoToGame()
    {
        var hero = Player.SelectedHero;
        // Must precede the mission, since the next menu root measures the gain from this record.
        SetLastHeroLevelInfo(hero);
        // Outside debug, or when the debug config is of a kind that CreateDebugMission does not
        // know, the left side is null and the selected campaign mission is used.
        StartPaidMission(hero, (IsDebugMission ? CreateDebugMission() : null) ?? hero.Campaign.SelectedMission!);
        Player.LocalElapsedMenuTimeSeconds = 0;
    }

    public void StartEndlessDungeon(CEndlessDungeonFloor floor) => StartEndlessDungeon(floor.CreateMission());

    public void StartEndlessDungeon(CEndlessDungeonMission mission)
    {
        SetLastHeroLevelInfo(Player.SelectedHero);
        StartPaidMission(Player.SelectedHero, mission);
    }

    public void StartTryHeroMission(CHero hero)
    {
        var scenes = Root.SceneManager;
        // The wait for the seed is announced before the request goes out, so the response cannot
        // arrive ahead of it.
        scenes.AwaitMissionSeed();
        Root.ServerHits.StartMissionRequestHit(hero.Id, scenes.TryHeroMission, false, response => scenes.MissionSeed = response.Seed);
        Root.AudioController.StopWrapperMusic();
        // The hero must be selected before the load, because the mission root takes the campaign
        // and the inventory from the selected hero.
        Player.SelectHero(hero);
        scenes.LoadTryHeroMission();
    }

    public void SetLastHeroLevelInfo(CHero hero) => Player.LastSeenLocalLevelInfo.Refresh(Player.Tier, hero.Level, hero.Xp);

    /// <summary>
    /// The effect manager belongs to this root and is destroyed in any case; the rest is reached
    /// through the game root and is skipped when that no longer exists.
    /// </summary>
    protected override void OnDestroyed()
    {
        VisualEffectManager.Destroy();
        base.OnDestroyed();
        if (CDizuzezoLegend.IsNull)
            return;

        Root.ShopOfferManager.Destroy();
        Root.MenuManager.Destroy(false);
        Player.Tutorial.ResetScene();
    }

    /// <summary>
    /// Both ends count. For the skills tutorial at tier 5, tier 4 is too early, tier 5 is due, and
    /// beyond 5 plus the range the sequence is no longer started from here.
    /// </summary>
    private static bool IsTierDue(int tier) => Player.Tier >= tier && Player.Tier <= tier + CMgTutorial.TUTORIAL_SEQUENCE_ACTIVATE_LEVEL_RANGE;

    private static void StartPaidMission(CHero hero, CMission mission)
    {
        InfoPanel.EnableCloseButton();
        Root.SceneManager.AwaitMissionSeed();
        Root.ServerHits.StartMissionRequestHit(hero.Id, mission, IsDebugMission, response =>
        {
            Root.SceneManager.MissionSeed = response.Seed;
            CDizuzezoLegend.Analytics.CurrencyChanged(
                ECurrencyId.Energy, Player.Energy, -CPlayerConfig.StartMissionEnergyCost, ECurrencyChangedSource.StartMission);
        });
        Root.AudioController.StopWrapperMusic();
        // Unlimited energy leaves the balance untouched. Otherwise the cost is taken at once,
        // without waiting for the server's response.
        if (!Player.UnlimitedEnergy.IsActive)
            Player.Energy -= CPlayerConfig.StartMissionEnergyCost;
        Root.MenuManager.BlendScreen.ForceEndBlend();
        Root.SceneManager.LoadMission(mission);
    }

    private static CMission? CreateDebugMission()
    {
        var debug = CConfigDebug.Instance;
        var id = debug.MissionConfig!.Id;
        // The type of the config picks the type of mission. A dungeon mission is built on floor 0
        // of a new dungeon, and any other type gives null, which makes GoToGame fall back.
        return Root.SceneManager.GetConfig(id) switch
        {
            CCampaignMissionConfig => new CCampaignMission(
                new ServerData.CCampaignMission(CGameValuesConfig.Campaign.GetMissionConfig(id)!, debug.DificultyId, null, false)),
            CEndlessDungeonMissionConfig => new CEndlessDungeonMission(new ServerData.CEndlessDungeonMission(
                CGameValuesConfig.EndlessDungeon.GetMissionConfig(id)!, new CEndlessDungeon(null).GetFloor(0)!)),
            _ => null,
        };
    }

    private static void Activate(ETutorialSequenceId sequence, ETutorialTaskId task)
    {
        Root.Tutorial.ActivateSequence(sequence);
        Root.Tutorial.ActivateTask(task);
    }

    private void StartDueTutorial()
    {
        var tutorial = Root.Tutorial;
        tutorial.SetupScene();
        Activate(ETutorialSequenceId.InitialMenu, ETutorialTaskId.InitialMenuOpenTraderMenu);
        if (!tutorial.IsInitialMenuSequenceDone)
            CDizuzezoLegend.Analytics.FirstTimeGameProgress(EFirstTimeGameProgress.TutorialInitialMenuStarted);

        // At most one branch runs per visit, and the order decides between tutorials due together.
        // If tier 9 still lies in the window that opens at 7, the shop sequence goes first and the
        // skill upgrade waits for another visit.
        if (tutorial.IsInitialMenuSequenceDone && !tutorial.IsInitialSkillsMenuSequenceDone && IsTierDue(SkillsTutorialTier))
        {
            Activate(ETutorialSequenceId.InitialSkillsMenu, ETutorialTaskId.EquipSkillsMenuOpenSkillsMenu);
        }
        else if (!tutorial.IsInitialShopMenuSequenceDone && IsTierDue(ShopTutorialTier))
        {
            Activate(ETutorialSequenceId.InitialShopMenu, ETutorialTaskId.OpenChestAndUpgradeOpenShopMenu);
        }
        else if (!tutorial.IsUpgradeSkillsMenuSequenceDone && IsTierDue(UpgradeSkillsTutorialTier))
        {
            // Only the offer depends on the claim; the sequence is activated either way.
            if (!tutorial.ClaimedUpgradeSkillsTutorialResources)
                OfferSkillUpgradeResources();
            Activate(ETutorialSequenceId.UpgradeSkillsMenu, ETutorialTaskId.UpgradeSkillsMenuClaimCurrency);
        }
    }

    private void OfferSkillUpgradeResources()
    {
        // The sprite tag puts an icon after the number when the text is drawn; both strings fill
        // the placeholders of the localized message.
        var gold = $"{CGameValuesConfig.Skills.GetGoldCostTutorialUpgrade()} <sprite=\"GoldIconS\" index=0>";
        var crystals = $"{CGameValuesConfig.Skills.GetCrystalsCostTutorialUpgrade()} <sprite=\"CrystalsIconS\" index=0>";
        Root.MenuManager.CustomMenu.ShowOneChoiceDialog()
            .SetButton(button =>
            {
                SceneController.CameraController.camera.Enabled = true;
                button.SetButtonTextLocalized("General.Claim");
                button.SetButtonColor(CButtonConfig.EButtonId.Green);
                button.Pulse(new Vector3(1.2f, 1.2f, 1), 0.5f);
            })
            .SetTitleLocalized("Tutorial.CustomMenu.Skills.Upgrade.Title", false)
            .SetMessageLocalized("Tutorial.CustomMenu.Skills.Upgrade.Description", gold, crystals);
    }

    private void OnNewLevelShown()
    {
        InfoPanel.Refresh();
        // From level 12 to 14 this gives 2. A mission that brought only XP gives 0 and no tween.
        // The callback may arrive after the menu scene has gone, hence the Exists test before
        // menuManager is touched.
        var gainedLevels = Player.SelectedHero.Level - Player.LastSeenLocalLevelInfo.Level;
        if (gainedLevels > 0 && Player.Tier > LastTierWithoutPassives && this.Exists())
            menuManager.mainMenuButtons.DoPassivePointTween(gainedLevels);
    }
}
