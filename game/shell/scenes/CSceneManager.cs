/*
 * Moves the game between the blank scene, the main menu and missions, and reports a new player's
 * progress on the way. A move to the menu or to a mission goes through LoadBlank, which stops the
 * running load and drops what belongs to the last place; StartLoading then runs the routine that
 * brings the next scenes in. The menu may first wait for the player's record and for an act's
 * content, so its path continues through callbacks. Init has to come first, because the loads use
 * the configs, pools and loading screens it stores.
 */
using Step = DizuzezoLegend.EFirstTimeGameProgress;

namespace DizuzezoLegend;

/// <summary>The registry of scenes, and the only place that changes them.</summary>
public partial class CSceneManager : CManager<ESceneId, CSceneConfig>
{
    /// <summary>The scenes of a load are in place; the pools may not be.</summary>
    public CEvent OnSceneLoaded = new();

    /// <summary>The load is complete.</summary>
    public CEvent OnSceneLoadingDone = new();

    /// <summary>
    /// Init adds a key only together with a config, so a list found here has at least one entry and
    /// a random pick from it needs no check for empty.
    /// </summary>
    private readonly Dictionary<EEnvironmentId, List<CEndlessDungeonMissionConfig>> endlessDungeonEnvironmentMissionsDictionary = [];
    private CScene blankScene = null!;
    private CScene mainMenuScene = null!;
    private CSceneConfig inventorySceneConfig = null!;
    private CSceneConfig chestsSceneConfig = null!;
    private CPoolManager poolManager = null!;
    private CLoadingScreen menuLoadingScreen = null!;
    private CMissionLoadingScreen missionLoadingScreen = null!;
    /// <summary>
    /// Both the first mission and the menu ask for the late set-up; this lets whichever comes first
    /// do it.
    /// </summary>
    private bool firstInitMenu = true;
    /// <summary>
    /// Raised by AwaitMissionSeed, lowered by setting MissionSeed or by going to the menu. While it
    /// is up, the load routine waits just before OnSceneLoaded.
    /// </summary>
    private bool isSeedPending;

    /// <summary>The mission being loaded or played; null in the menus.</summary>
    public CMission? Mission { get; set; }

    public int MissionSeed
    {
        get;
        set
        {
            field = value;
            // Any value releases the waiting load, 0 or the same number as before included, since
            // nothing is compared with the old seed.
            isSeedPending = false;
        }
    }

    public CScene startScene { get; private set; } = null!;
    public CTryHeroMission TryHeroMission => field ??= new CTryHeroMission(CGameValuesConfig.TryHeroMission);

    /// <summary>Set from the moment the inventory scene is loaded until the next change of scene.</summary>
    public CInventorySceneController InventorySceneController { get; set; } = null!;

    private static CDizuzezoLegend Root => CDizuzezoLegend.Instance;
    private static bool IsFirstMission => !Root.Tutorial.IsInitialGameSequenceDone;

    public void Init(CPoolManager pools, CLoadingScreen menuScreen, CMissionLoadingScreen missionScreen)
    {
        Init();
        startScene = GetConfig(ESceneId.StartScene).Create();
        blankScene = GetConfig(ESceneId.Blank).Create();
        mainMenuScene = GetConfig(ESceneId.MainMenu).Create();
        inventorySceneConfig = GetConfig(ESceneId.Inventory);
        chestsSceneConfig = GetConfig(ESceneId.ChestOpening);
        foreach (var mission in CGameValuesConfig.EndlessDungeon.Missions)
        {
            // A mission without an endless dungeon config is passed over here, but stays in the
            // full list from which GetRandomEndlessDungeonMission draws as a last resort.
            if (ConfigsDictionary.GetValueOrDefault(mission.Id) is not CEndlessDungeonMissionConfig config)
                continue;
            var environment = config.location.environmentConfig.Id;
            // TryAdd leaves an existing list alone, so the second mission of an environment joins
            // the first instead of replacing it.
            endlessDungeonEnvironmentMissionsDictionary.TryAdd(environment, []);
            endlessDungeonEnvironmentMissionsDictionary[environment].Add(config);
        }

        poolManager = pools;
        menuLoadingScreen = menuScreen;
        missionLoadingScreen = missionScreen;
    }

    /// <summary>Holds the next mission back until <see cref="MissionSeed"/> is set, so that it cannot run on the last one's seed.</summary>
    public void AwaitMissionSeed() => isSeedPending = true;

    public void LoadBlank()
    {
        // Stopped first, so that the old routine cannot add scenes or raise its events over the
        // blank one. A scene still on its way in is left to the next load routine, which waits for
        // it and unloads it.
        StopLoading();
        Mission = null;
        InventorySceneController = null!;
        poolManager.ResetPools();
        Root.AudioController.StopAllSfx();
        // The scene that follows the blank one is loaded alone too, and collects what the scenes before it left.
        Scenes.Load(blankScene.SceneName, collects: false);
        // The blank scene has replaced these; entries left here would make the next load routine
        // unload scenes that are already gone.
        loadedScenes.Clear();
    }

    /// <param name="playerInfoHit">Fetch the player's record first.</param>
    public void LoadMainMenu(bool playerInfoHit)
    {
        // The menu needs no seed. If a mission was left before its seed came, the flag would still
        // be up and the menu's load would never get past the wait.
        isSeedPending = false;
        ReportMenuStep(Step.MainMenuLoadingScreenShown);
        LoadBlank();
        ReportMenuStep(Step.MainMenuBlankSceneLoaded);
        if (!playerInfoHit)
        {
            LoadMenuContent(playerInfoHit);
            return;
        }

        menuLoadingScreen.SetLoadingPart(CLoadingScreen.ELoadingPart.None);
        // The act to load is read from the player in LoadMenuContent, so that runs only once the
        // record has come in.
        Root.ServerHits.PlayerInfoHit(() => LoadMenuContent(playerInfoHit), lockScreen: true);
    }

    /// <summary>
    /// Returns while the scenes are still loading; OnSceneLoaded and OnSceneLoadingDone tell when
    /// they are there.
    /// </summary>
    public void LoadMission(CMission mission)
    {
        // Read once, so that the screen shown, the preparation and the screen given to
        // StartLoading agree even if the tutorial's state changes in between.
        var isFirstMission = IsFirstMission;
        if (isFirstMission)
        {
            menuLoadingScreen.SetLoadingPart(CLoadingScreen.ELoadingPart.MissionScene);
            menuLoadingScreen.ShowPlace(mission.Location);
            Report(Step.MissionLoadingScreenShown);
        }
        else
        {
            missionLoadingScreen.SetLoadingPart(CLoadingScreen.ELoadingPart.None);
            missionLoadingScreen.SetGameTip(mission);
        }

        LoadBlank();
        if (isFirstMission)
            PrepareFirstMission();
        // Set after LoadBlank, which makes it null, and before the load starts, so that handlers
        // of the load find it.
        Mission = mission;
        StartLoading(mission.Location, mission.AdditiveScenes, withChests: false, isFirstMission ? menuLoadingScreen : missionLoadingScreen);
    }

    public void LoadTutorialMission()
    {
        var first = CGameValuesConfig.Campaign.Acts[0].Missions[0];
        LoadMission(new CCampaignMission(new ServerData.CCampaignMission(first, ECampaignDifficultyId.Normal, null, false)));
        // Besides choosing seed 0, this lowers the pending flag, so the load just started does not
        // wait for a seed.
        MissionSeed = 0;
    }

    public void LoadTryHeroMission() => LoadMission(TryHeroMission);

    /// <summary>The debug start: the scene that is loaded already becomes the mission's location.</summary>
    public void LoadPlaySceneMission()
    {
        // There is no LoadBlank here, as it would replace the very scene to be played. The null
        // main scene makes the load routine skip the single load and only add scenes.
        Mission = new CPlaySceneMission(CGameValuesConfig.PlaySceneMission);
        StartLoading(null, Mission.AdditiveScenes, withChests: false, menuLoadingScreen);
    }

    /// <summary>
    /// Counts on the main scene being first in the list: it is loaded alone and the others are
    /// added after it.
    /// </summary>
    public void SetMainSceneActive() => Scenes.Active = Scenes.Loaded[0];
    public void SetInventorySceneActive() => Activate(inventorySceneConfig);
    public void SetChestsSceneActive() => Activate(chestsSceneConfig);

    /// <summary>
    /// A scene marked FromAct Act1 is taken for Act1 and for each act of a higher value. For None,
    /// the scenes marked as tutorial are taken, provided they carry an act.
    /// </summary>
    public void PrepareScenes(EActId act) => Prepare(Configs.Where(config =>
        !config.IsInBuild && config.FromAct != EActId.None && (act >= config.FromAct || (act == EActId.None && config.IsTutorial))));

    public void PrepareEndlessDungeonScenes() => Prepare(Configs.OfType<CEndlessDungeonMissionConfig>());
    public void PrepareTryHeroScenes() => Prepare(Configs.Where(config => config.Id == ESceneId.TryHero_Mission));

    /// <summary>
    /// Draws from the environment's own missions or, when it has none, logs an error and draws from
    /// the full list. Only that second draw can give null, when the id belongs to a config of
    /// another type.
    /// </summary>
    public CEndlessDungeonMissionConfig? GetRandomEndlessDungeonMission(EEnvironmentId environmentId)
    {
        if (endlessDungeonEnvironmentMissionsDictionary.TryGetValue(environmentId, out var missions))
            return missions[Rng.Range(0, missions.Count)];

        CDebug.Default.LogError($"Neni mise pro dany enviroment {environmentId}. Vybiram nahodnou misi.");
        var all = CGameValuesConfig.EndlessDungeon.Missions;
        return GetConfig(all[Rng.Range(0, all.Count)].Id) as CEndlessDungeonMissionConfig;
    }

    private static void Prepare(IEnumerable<CSceneConfig> configs)
    {
        foreach (var config in configs)
            Root.AddressableManager.PrepareReference(config.SceneReference);
    }

    private static void Activate(CSceneConfig config)
    {
        // A scene that is not loaded leaves the active one as it is; missions, for example, load
        // without the chests' scene.
        if (Scenes.Find(config.SceneName) is { } scene)
            Scenes.Active = scene;
    }

    private static void Report(Step step) => CDizuzezoLegend.Analytics.FirstTimeGameProgress(step);

    private static void ReportMenuStep(Step step)
    {
        // Reports only between the two tutorial sequences, with the game's done and the menu's not
        // yet, so a returning player sends nothing.
        if (!IsFirstMission && !Root.Tutorial.IsInitialMenuSequenceDone)
            Report(step);
    }

    /// <summary>Reports how far a new player's first mission, or else the first visit to the menu, has loaded.</summary>
    private static void ReportStep(Step missionStep, Step menuStep)
    {
        // The load routine is shared, so the tutorial's state, not the scene being loaded, picks
        // which of the two steps is sent.
        if (IsFirstMission)
            Report(missionStep);
        else
            ReportMenuStep(menuStep);
    }

    private void LoadMenuContent(bool playerInfoHit)
    {
        ReportMenuStep(Step.MainMenuPlayerInfoHit);
        var content = Root.AddressableManager;
        // A player with no act unlocked still needs the first one's content, so lower values are
        // raised to Act1.
        var act = (EActId)Math.Max((int)Root.Player.GetHighestUnlockedAct(), (int)EActId.Act1);
        if (content.IsActLoaded(act))
        {
            LoadMenuScenes();
            return;
        }

        // Content already prepared only has to be loaded; otherwise one job does both. The
        // handlers are attached before Execute, so that even a quick end reaches them.
        var job = content.IsActPrepared(act) ? content.Load() : content.PrepareAndLoad(act);
        job.OnProgressUpdate += menuLoadingScreen.SetLoadingProgress;
        job.OnSuccess += LoadMenuScenes;
        // Closing the dialog starts the whole way to the menu again with the same argument, so
        // each failure offers another try.
        job.OnFailure += exception =>
        {
            Root.MenuManager.CustomMenu.ShowOneChoiceDialog()
                .SetTitleLocalized("Dialog.Error.Bundle.Title", false)
                .SetMessageLocalized(CAddressableManager.GetBundleExceptionLocalization(exception?.GetBaseException() as CAssetBundleException, false))
                .SetOnClose(() => LoadMainMenu(playerInfoHit));
            CAddressableManager.LogFailure("MainMenu", exception);
        };
        content.StartRoutine(job.Execute());
    }

    private void LoadMenuScenes()
    {
        menuLoadingScreen.SetLoadingPart(CLoadingScreen.ELoadingPart.MainMenuScene);
        ReportMenuStep(Step.MainMenuBundlesLoaded);
        Root.SpriteAtlasManager.LoadAtlases(false);
        StartLoading(mainMenuScene.Config, [], withChests: true, menuLoadingScreen, poolManager.PoolInitMenu);
        InitPersistentMenusOnce();
    }

    private void PrepareFirstMission()
    {
        Report(Step.MissionBlankSceneLoaded);
        var content = Root.AddressableManager;
        // The mission does not wait for this job. If it fails, that is only logged, and
        // LoadMenuContent prepares the act again when the menu needs it.
        if (!content.IsActPrepared(EActId.Act1))
        {
            var job = content.Prepare(EActId.Act1);
            job.OnFailure += exception => CAddressableManager.LogFailure("SceneManager", exception);
            content.SetLoadingBackground(job);
        }

        Root.SpriteAtlasManager.LoadAtlases(false);
        if (InitPersistentMenusOnce())
            Report(Step.MissionMenuManagerLateInit);
    }

    /// <summary>The late set-up of the menus that outlive scenes. False when it has run before.</summary>
    public bool InitPersistentMenusOnce()
    {
        if (!firstInitMenu)
            return false;
        // Lowered before the call, so that a call coming back here during the set-up does not
        // start it twice.
        firstInitMenu = false;
        Root.MenuManager.LatePersistentInit();
        return true;
    }
}
