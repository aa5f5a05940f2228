/*
 * Boots the game from whichever scene starts first and links each scene's controller to the
 * loading events. Boot starts the Firebase services, creates the game root and begins fetching the
 * font; only when the font succeeds does Connect contact the server. The handlers for the two
 * events remove themselves when called. In a location or the menu they create the matching root,
 * whose Init finds this controller and calls its Init, whereas the start scene calls its own Init
 * directly.
 */
namespace DizuzezoLegend;

/// <summary>Every scene has one. The first to start in a process boots the game; each then waits for the scene manager's two events.</summary>
public class CSceneController : Component
{
    /// <summary>
    /// Static, so it outlives the scene that booted and keeps later controllers from booting again.
    /// The static constructor registers a hook that sets it back to true when statics are reset.
    /// </summary>
    private static bool isFirstStart = true;

    public CStaticBatcherScene? staticBatcherScene;

    /// <summary>
    /// Written by Boot alone, so it has meaning only on the controller that booted.
    /// </summary>
    private DependencyStatus servicesStatus;

    static CSceneController() => Statics.OnReset(() => isFirstStart = true);

    protected static CDizuzezoLegend Root => CDizuzezoLegend.Instance;

    public virtual void OnSceneLoaded()
    {
        // Each controller answers one load only. An override has to call the base method, or this
        // instance would stay subscribed and react to the next load too.
        Root.SceneManager.OnSceneLoaded.RemoveListener(OnSceneLoaded);
        if (CConfigDebug.Instance.PlayScene)
            Root.SceneManager.InitPersistentMenusOnce();
    }

    public virtual void OnSceneLoadingDone() => Root.SceneManager.OnSceneLoadingDone.RemoveListener(OnSceneLoadingDone);

    /// <summary>Bakes the scene's static batches.</summary>
    public virtual void Init()
    {
        // The shared batcher setup runs before this scene's own batcher, which is optional.
        CStaticBatcherBase.InitAll();
        staticBatcherScene.OrNull()?.Init();
    }

    protected override void OnStarted() => StartRoutine(StartUp());

    protected override void OnDestroyed()
    {
        // A load that was broken off never raised the events, and the next load's are not this scene's.
        if (CDizuzezoLegend.IsNull)
            return;
        Root.SceneManager.OnSceneLoaded.RemoveListener(OnSceneLoaded);
        Root.SceneManager.OnSceneLoadingDone.RemoveListener(OnSceneLoadingDone);
    }

    /// <summary>
    /// Runs only after the font job succeeds, so the font is loaded before the server is contacted,
    /// and a failed download holds the connection back until a retry works.
    /// </summary>
    private static void Connect()
    {
        CDizuzezoLegend.Analytics.FirstTimeGameProgress(EFirstTimeGameProgress.FontPrepared);
        CFontAssetMappings.Instance.LoadFont(Root.Settings.Language.Value);
        CDizuzezoLegend.Analytics.FirstTimeGameProgress(EFirstTimeGameProgress.FontLoaded);
        Root.ServerConnection.ConnectToServer();
    }

    private IEnumerator StartUp()
    {
        if (isFirstStart)
        {
            // Cleared before the first yield, so another controller that starts while this one is
            // still booting does not boot a second time.
            isFirstStart = false;
            yield return Boot();
            // Without the services the controller never subscribes, so neither loading event
            // reaches it and the error dialog is where the start ends.
            if (servicesStatus != DependencyStatus.Available)
                yield break;
        }

        Root.SceneManager.OnSceneLoaded.AddListener(OnSceneLoaded);
        Root.SceneManager.OnSceneLoadingDone.AddListener(OnSceneLoadingDone);
    }

    private IEnumerator Boot()
    {
        // Wipes the stored preferences before the services and the game root are created, so
        // neither starts from old values.
        if (CConfigServer.Instance.DeletePlayer)
            CPreferencesX.DeleteAll();

        var services = new CFirebase();
        var starting = services.Init();
        yield return starting;
        // The yield above has waited for the task, so this reads a finished result without
        // blocking; if the task failed, its exception is thrown here.
        servicesStatus = starting.GetAwaiter().GetResult();
        // Handed over before the root is created, whatever the status; only the first analytics
        // events depend on the services being available.
        CDizuzezoLegend.SetFirebase(services);
        if (servicesStatus == DependencyStatus.Available)
        {
            services.Analytics.FirstStart();
            services.Analytics.FirstTimeGameProgress(EFirstTimeGameProgress.FirstStartGame);
            services.Analytics.LogSystemMemory();
        }

        // Made even without the services, since its menus show the dialog that says so.
        CDizuzezoLegend.CreateInstance();
        if (servicesStatus != DependencyStatus.Available)
        {
            // Closing this dialog ends the application, unlike the font error, which leads to
            // another attempt.
            Root.MenuManager.CustomMenu.ShowOneChoiceDialog()
                .SetTitleLocalized("Dialog.Error.Firebase.Title", false, servicesStatus.ToString())
                .SetMessageLocalized("Dialog.Error.Firebase.Message")
                .SetOnClose(CQuonEngine.ExitApp);
            yield break;
        }

        services.Analytics.FirstTimeGameProgress(EFirstTimeGameProgress.SingletonLoaded);
        PrepareFont();
    }

    private void PrepareFont()
    {
        // The handlers are attached before Execute starts, so even an immediate result is noticed.
        // The job gets a routine of its own, and Boot therefore finishes without waiting for the
        // font.
        var job = Root.AddressableManager.PrepareFont(Root.Settings.Language.Value);
        job.OnFailure += ShowFontError;
        job.OnSuccess += Connect;
        job.OnProgressUpdate += Root.MenuManager.MenuLoadingScreen.SetLoadingProgress;
        StartRoutine(job.Execute());
    }

    /// <summary>
    /// Closing the dialog calls PrepareFont again, so failure and retry can alternate until the
    /// font arrives. GetBaseException digs out the innermost cause; if that is not a bundle
    /// exception, or there is no exception, the lookup of the message receives null.
    /// </summary>
    private void ShowFontError(Exception? exception) => Root.MenuManager.CustomMenu.ShowOneChoiceDialog()
        .SetButton(button => button.SetButtonTextLocalized("Dialog.Error.Bundle.Font.Button"))
        .SetTitleLocalized("Dialog.Error.Bundle.Font.Title", false, servicesStatus.ToString())
        .SetMessageLocalized(CAddressableManager.GetBundleExceptionLocalization(exception?.GetBaseException() as CAssetBundleException, true))
        .SetOnClose(PrepareFont);
}

/// <summary>The scene in which the game boots.</summary>
public class CStartSceneController : CSceneController
{
    /// <summary>Looks like the loading screen, which does not exist yet.</summary>
    public Canvas? fakeLoadingScreenCanvas;

    public override void OnSceneLoaded()
    {
        base.OnSceneLoaded();
        // The start scene has no root that would call Init, so it does so itself.
        Init();
    }

    public override void Init()
    {
        base.Init();
        fakeLoadingScreenCanvas.SetActiveBehaviour(false);
    }
}

/// <summary>The controller of a location. It makes the mission root as soon as the mission's scenes are in place.</summary>
public class CGameSceneController : CSceneController
{
    public SceneObject? lightsParrent;
    public NavigationData? navigationData;
    public CCutsceneDisableObjectsController? cutsceneDisableObjectsController;
    public CBossController? bossController;

    public CCutsceneDisableObjectsController? CutsceneDisableObjectsController => cutsceneDisableObjectsController;
    public CBossController? BossController => bossController;

    public override void OnSceneLoaded()
    {
        base.OnSceneLoaded();
        // Asks IsNull because reading Instance would itself create the root. A root that already
        // exists is kept, and the error is only logged.
        if (CGameController.IsNull)
            CGameController.CreateInstance();
        else
            CDebug.Default.LogError("Scenes: CGameSceneController by jeste nemel byt nainstancovany? Odkud se nainstancoval?");
    }

    public override void Init()
    {
        base.Init();
        LoadData();
        // Replaces whatever the field held by the result of the lookup, so readers of
        // BossController should wait for Init.
        bossController = Get<CBossController>();
    }

    /// <summary>Replaces the navigation graphs by this location's.</summary>
    public void LoadData()
    {
        // Without data nothing is loaded: the graphs already in place stay, and only a warning
        // tells of it.
        if (navigationData != null)
            Navigation.Load(navigationData);
        else
            CDebug.Default.LogWarning("Location does not have navigation data!", this);
    }

    public void ToggleLights(bool enable) => lightsParrent.SetActiveObject(enable);
}

/// <summary>The controller of the menu scene. It makes the menu root once the whole load is done, pools included.</summary>
public class CMainMenuSceneController : CSceneController
{
    public CMainMenuCameraController cameraController = null!;
    public CCameraSettings cameraSettings = null!;
    public CMenuHeroManager characterManager = null!;
    public SceneObject? lightsParent;

    public CMainMenuCameraController CameraController => cameraController;
    public CMenuHeroManager CharacterManager => characterManager;

    public override void OnSceneLoadingDone()
    {
        base.OnSceneLoadingDone();
        if (CMainMenuController.IsNull)
            CMainMenuController.CreateInstance();
        else
            CDebug.Default.LogError("Scenes: CMainMenuController by jeste nemel byt nainstancovany? Odkud se nainstancoval?");
    }

    public override void Init()
    {
        base.Init();
        var player = Root.Player;
        var menus = Root.MenuManager;
        // When there is no trader menu, a new event that nobody else holds takes its place, so the
        // character manager gets an event to listen to in both cases.
        var traderClosing = menus.GetTraderMenu()?.OnTraderCloseStart ?? new CEvent();
        characterManager.Init(player.Heroes, player.SelectedHero, cameraController, menus.GetInventoryMenu().OnInventoryCloseStart, traderClosing);
        // These two listeners carry a hero picked in the scene to the player's selection and to
        // the info panel. The hero selected at the start is shown by the direct calls below.
        characterManager.OnHeroSelected.AddListener(player.SelectHero);
        characterManager.OnHeroSelected.AddListener(menus.InfoPanel.SetHero);
        characterManager.ChangeMenuHero(player.GetHero(player.SelectedHero.Id), true);
        menus.InfoPanel.SetHero(player.SelectedHero);
        cameraController.Init(Root.Settings);
    }

    public void ToggleLights(bool enable) => lightsParent.SetActiveObject(enable);
}
