/*
 * Gives the rest of the game one place to reach its long-lived managers, and drives them through
 * the life of the application. Plain managers are created with the object, while component
 * managers are fields filled from outside. Init then readies them in an order where later steps
 * use the results of earlier ones. The frame, pause, focus and quit callbacks do nothing until the
 * root is initialized, and quitting saves the player before anything is torn down.
 */
namespace DizuzezoLegend;

/// <summary>The root of the application: it owns the managers that outlive scenes and sets them up in one fixed order.</summary>
[CSingleton(TemplatePath, true)]
public class CDizuzezoLegend : CSingleton<CDizuzezoLegend>
{
    public const string TemplatePath = "Singletons/DizuzezoLegend";

    private static CFirebase? firebase;

    /// <summary>
    /// These component fields are not created here. They must be assigned before Init, which uses
    /// them without a null test.
    /// </summary>
    public CPersistentMenuManager persistentMenuManager = null!;
    public CAddressableManager addressableManager = null!;
    public CPoolManager poolManager = null!;
    public CServerConnection serverConnection = null!;
    public CMgAdsController adsController = null!;
    public CTooltipManager tooltipManager = null!;
    public CAudioController audioController = null!;
    public CMgTutorial tutorial = null!;
    public CAndroidConsole console = null!;
    public CGoogleInAppReview googleInAppReview = null!;

    /// <summary>
    /// A static field outlives the instance. If it were not cleared on a reset, SetFirebase would
    /// keep the old holder, because it assigns only when the field is null.
    /// </summary>
    static CDizuzezoLegend() => Statics.OnReset(() => firebase = null);

    /// <summary>The platform services. They start before the root exists.</summary>
    public static CFirebase Firebase => firebase!;

    /// <summary>
    /// Usable only after SetFirebase. The mark on Firebase hides a null from the compiler, not from
    /// this call.
    /// </summary>
    public static CAnalytics Analytics => Firebase.Analytics;
    public static CMgRemoteConfig RemoteConfig => Firebase.RemoteConfig;

    /// <summary>
    /// The managers below exist as soon as the root is constructed, but those that Init sets up
    /// should not be relied on before their turn there.
    /// </summary>
    public CMenuManager MenuManager { get; } = new();
    public CSaveController SaveController { get; } = new();
    public CCharacterManager CharacterManager { get; } = new();
    public CRarityManager RarityManager { get; } = new();
    public CEnvironmentManager EnvironmentManager { get; } = new();
    public CTwistWheelManager TwistWheelManager { get; } = new();
    public CQuestManager QuestManager { get; } = new();
    public CProjectileManager ProjectileManager { get; } = new();
    public CItemManager ItemManager { get; } = new();
    public CAttributeManager AttributeManager { get; } = new();
    public CPassivesManager PassivesManager { get; } = new();
    public CBuffManager BuffManager { get; } = new();
    public CSkillManager SkillManager { get; } = new();
    public CMinionGroupManager MinionGroupManager { get; } = new();
    public CMinionGroupSpecialManager MinionGroupSpecialManager { get; } = new();
    public CMinionGroupCollectionManager MinionGroupCollectionManager { get; } = new();
    public CTraderManager TraderManager { get; } = new();
    public CPlayer Player { get; } = new();
    public CMgSeason HeroPassSeason { get; } = new();
    public CMgSeason LeagueSeason { get; } = new();
    public CSettings Settings { get; } = new();
    public CBehaviorManager BehaviorManager { get; } = new();
    public CImpactManager ImpactManager { get; } = new();
    public CMarkerManager MarkerManager { get; } = new();
    public CVisualEffectManager VisualEffectManager { get; } = new();
    public CProjectileModelManager ProjectileModelManager { get; } = new();
    public CInventoryManager InventoryManager { get; } = new();
    public CUpgradeIndicatorController UpgradeIndicatorController { get; } = new();
    public CDestroyableManager DestroyableManager { get; } = new();
    public CChestManager ChestManager { get; } = new();
    public CLanguageManager LanguageManager { get; } = new();
    public CSpriteAtlasManager SpriteAtlasManager { get; } = new();
    public CSceneManager SceneManager { get; } = new();
    public CActManager ActManager { get; } = new();

    /// <summary>Store-backed on a desktop too, where the store is one that charges nothing.</summary>
    public CShopOfferManager ShopOfferManager { get; } = new CMobileShopOfferManager();

    public CServerHits ServerHits { get; } = new();
    public CFormatter Formatter { get; } = new();
    public CInGameQuestController InGameQuestController { get; } = new();
    public CCurrencyManager CurrencyManager { get; } = new();
    public CButtonManager ButtonManager { get; } = new();
    public CFacebook Facebook { get; } = new();
    public CVibrationController VibrationController { get; } = new();
    public CLoadingTipManager LoadingTipManager { get; } = new();
    public CMgNotifications notifications { get; } = new();
    public CMgAppsFlyer AppsFlyer { get; } = new();
    public CCloudDiagnostics CloudDiagnostics { get; } = new();

    /// <summary>
    /// Null until Init creates it.
    /// </summary>
    public CInputController InputController { get; set; } = null!;

    public CPoolManager PoolManager => poolManager;
    public CAddressableManager AddressableManager => addressableManager;
    public CGoogleInAppReview GoogleInAppReview => googleInAppReview;
    public CMgAdsController AdsController => adsController;
    public CServerConnection ServerConnection => serverConnection;
    public CTooltipManager TooltipManager => tooltipManager;
    public CAudioController AudioController => audioController;
    public CMgTutorial Tutorial => tutorial;

    /// <summary>Only the first holder is kept.</summary>
    public static void SetFirebase(CFirebase services) => firebase ??= services;

    public override void Init()
    {
        base.Init();
        persistentMenuManager.versionTracker.Init();
        // Created this early because the console takes it a few steps below.
        InputController = new CInputController();
        InputController.Enable();
        persistentMenuManager.Init();
        Facebook.Init();
        console.Init(InputController);

        // Must precede the settings and the player, which depend on saved data.
        SaveController.Init();
        // The player's save is deleted before Player.Init, so that the player starts afresh in
        // this same run. The settings have their own save and are kept.
        if (CConfigServer.Instance.DeletePlayer)
            SaveController.Player.Delete();
        // Gets the stored settings, if there are any, and a callback through which it can write
        // them back.
        Settings.Init(SaveController.Settings.LoadIfExists(), SaveController.Settings.Save);

        CConfigData.Instance.Init();
        // Goes before Player.Init, which is handed the tutorial.
        tutorial.Init();
        Player.Init(tutorial);
        InitConfigManagers();
        ShopOfferManager.Init();
        CurrencyManager.Init();
        ButtonManager.Init();
        MenuManager.InitCustomMenuDialog();

        serverConnection.Init();
        ServerHits.Init();
        MarkerManager.Init();
        audioController.Init();
        TraderManager.Init();
        notifications.Init();
        tooltipManager.Init();
        LoadingTipManager.Init();
        // Relies on the settings having been loaded above.
        VibrationController.Init(Settings);
        DestroyableManager.Init();
        SpriteAtlasManager.Init();
        LanguageManager.Init();
        // The pool manager passed here already knows its controllers, as InitConfigManagers has
        // registered them.
        SceneManager.Init(poolManager, MenuManager.MenuLoadingScreen, MenuManager.MissionLoadingScreen);
        addressableManager.Init();
        Formatter.Init();
    }

    /// <summary>Writes the player's view state, once there is one.</summary>
    public void SavePlayer()
    {
        // Without this test, a save made too early could put empty data over the player's real
        // progress.
        if (Player.IsInited)
            SaveController.Player.Save(Player.Data);
    }

    protected override void OnFrame()
    {
        // Frames may arrive before Init has finished, when ServerHits is not yet set up.
        if (IsInitialized)
            ServerHits.Update();
    }

    protected override void OnAppPause(bool isPaused)
    {
        if (!IsInitialized)
            return;
        // A mobile system can end an app in the background without a quit callback, so going into
        // the background may be the last chance to save. Coming back saves nothing.
        if (isPaused)
            SavePlayer();
        notifications.OnPause(isPaused);
    }

    protected override void OnAppFocus(bool hasFocus)
    {
        // Losing focus counts as a pause, hence the negation. Where the platform reports both
        // pause and focus, notifications can get the same value twice in a row.
        if (IsInitialized)
            notifications.OnPause(!hasFocus);
    }

    protected override void OnAppQuit()
    {
        if (!IsInitialized)
            return;

        // Saving comes first, while the player's data is still whole; Player.Destroy follows
        // further down.
        SavePlayer();
        // There may be no game controller at quit, so it is tested before its minions are
        // destroyed.
        if (!CGameController.IsNull)
            CGameController.Instance.MinionController.Destroy();
        ShopOfferManager.Destroy();
        Settings.Destroy();
        Player.Destroy();
        // Listeners are dropped so that these events no longer hold on to, or call, objects that
        // are going away.
        Player.OnResourceAmountChanged.RemoveAllListeners();
        Player.OnPlayerNameChanged.RemoveAllListeners();
        MenuManager.Destroy(true);
        TraderManager.OnBuy.RemoveAllListeners();
        TraderManager.OnSell.RemoveAllListeners();
        SceneManager.OnSceneLoaded.RemoveAllListeners();
        SceneManager.OnSceneLoadingDone.RemoveAllListeners();
        notifications.OnQuit();
        // The base goes last here and first in Init, so teardown mirrors set-up.
        base.OnAppQuit();
    }

    /// <summary>
    /// Runs after CConfigData and the player are set up. A manager added here belongs after those
    /// that its own Init reads.
    /// </summary>
    private void InitConfigManagers()
    {
        ImpactManager.Init();
        InventoryManager.Init();
        // This only registers the controllers and loads nothing, so it can run before the managers
        // that the pools draw on. The PoolInit methods must wait until the whole of Init is done,
        // because Build also reads the marker configs and missions the destroyable ones, and both
        // managers are set up later than this method.
        poolManager.Init();
        CharacterManager.Init();
        RarityManager.Init();
        EnvironmentManager.Init();
        TwistWheelManager.Init();
        QuestManager.Init();
        ProjectileModelManager.Init();
        ProjectileManager.Init();
        BehaviorManager.Init();
        MinionGroupManager.Init();
        MinionGroupSpecialManager.Init();
        MinionGroupCollectionManager.Init();
        AttributeManager.Init();
        ItemManager.Init();
        PassivesManager.Init();
        BuffManager.Init();
        VisualEffectManager.Init();
        // CPoolData looks up behaviour skills by id in this manager, so it has to be ready before
        // the first pool build.
        SkillManager.Init();
        ActManager.Init();
        ChestManager.Init();
    }
}
