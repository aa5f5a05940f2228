using static DizuzezoLegend.MetaServices;

namespace DizuzezoLegend;

/// <summary>The menus and widgets that outlive scenes.</summary>
public class CPersistentMenuManager : CMGMenuManager
{
    public CInfoPanel infoPanel = null!;
    public CMgParticles particles = null!;
    public CBackgroundLoadingBar backgroundLoadingBar = null!;
    public CLoadingScreen loadingScreen = null!;
    public CMissionLoadingScreen missionLoadingScreen = null!;
    public CServerLoadingScreen serverLoadingScreen = null!;
    public CVersionTracker versionTracker = null!;
    public CBlendScreen blendScreen = null!;
    public CMenuReference customMenuTemplate = new();

    private bool isLateInited;

    public CCustomMenu CustomMenu { get; private set; } = null!;

    /// <summary>Null until <see cref="LateInit"/>.</summary>
    public CInventoryMenu? Inventory { get; private set; }

    /// <summary>Sets up the widgets. The menus, which need the player, wait for <see cref="LateInit"/>.</summary>
    public override void Init()
    {
        Menus.InitPersistent(this);
        backgroundLoadingBar.Init();
        loadingScreen.Init();
        missionLoadingScreen.Init();
        blendScreen.Init();
        serverLoadingScreen.Init();
        particles.Init();
        Root.InputController.Menu.Cancel.Performed += OnEscape;
        SetEventSystemDragThreshold();
    }

    /// <summary>Makes the dialog menu ahead of the others, so that errors can be shown while the game connects.</summary>
    public void InitCustomMenuDialog()
    {
        CustomMenu = (CCustomMenu)customMenuTemplate.Menu.Clone(customMenuTemplate.OverrideParent ?? Transform);
        RegisterMenu(CustomMenu);
    }

    public void LateInit()
    {
        if (isLateInited)
            return;
        isLateInited = true;
        base.Init();
        infoPanel.Init();
        Inventory = GetMenu(CMenu.Id.Inventory) as CInventoryMenu;
    }

    public void Destroy()
    {
        if (!CDizuzezoLegend.IsNull)
            Root.InputController.Menu.Cancel.Performed -= OnEscape;
        OnFirstMenuOpenEnd.RemoveAllListeners();
    }

    public void SetEventSystemDragThreshold() => UiEvents.DragThreshold = Screen.Width * 20 / 1440;
}

/// <summary>The menus of one scene.</summary>
public abstract class CNotPersistentMenuManager : CMGMenuManager
{
    private CInputActions.MenuActions? menuActions;

    public abstract bool IsInGame { get; }

    public override void Init()
    {
        Menus.InitNotPersistent(this);
        base.Init();
        Menus.GetInventoryMenu()?.HeroModelRotator.IgnoreTimescale = IsInGame;

        // An inventory left open from another scene shows the bag: the ground went with the mission, and the stash stays in the hub.
        if (Menus.IsOpenedMenu(CMenu.Id.Inventory))
            Menus.GetInventoryMenu().inventoryTabs.OpenTab(0, false);
    }

    public void Destroy()
    {
        // A menu of this scene that locked Escape, such as a popup that was still open, is gone with it and cannot unlock it.
        if (!CDizuzezoLegend.IsNull)
            Menus.EnableEscape = true;
        if (menuActions is not { } actions || CDizuzezoLegend.IsNull)
            return;
        actions.Cancel.Performed -= OnEscape;
        actions.Inventory.Performed -= Menus.OpenInventoryMenu;
        menuActions = null;
    }

    protected void Listen(CInputActions.MenuActions actions)
    {
        menuActions = actions;
        actions.Cancel.Performed += OnEscape;
        actions.Inventory.Performed += Menus.OpenInventoryMenu;
    }
}

/// <summary>The menus of the hub.</summary>
public class CMainMenuMenuManager : CNotPersistentMenuManager
{
    public CMainMenuButtons mainMenuButtons = null!;
    public CEssencesPanel essencePanel = null!;
    public CPopupManager popupManager = null!;

    public override bool IsInGame => false;
    public CMainMenuButtons MainMenuButtons => mainMenuButtons;
    public CEssencesPanel EssencePanel => essencePanel;
    public CPopupManager PopupManager => popupManager;
    public CTraderMenu Trader => (GetMenu(CMenu.Id.Trader) as CTraderMenu)!;
    public CChestsMenu Chests => (GetMenu(CMenu.Id.Chests) as CChestsMenu)!;

    public override void Init()
    {
        base.Init();
        essencePanel.Init();
        popupManager.Init();
        if (Chests != null && Scenes.FindFirst<CChestSceneController>(true) is { } chestScene)
        {
            Chests.ChestSceneController = chestScene;
            chestScene.Init(Chests.OnChestsClosed);
        }

        mainMenuButtons.Init(this);
        Listen(Root.InputController.Menu);
        Root.AudioController.PlayMenuMusic();
        Menus.SetDataBetweenNotPersistManagers(this);
    }

    /// <summary>
    /// With nothing open at the hub, Escape is a phone's back key there: it asks whether to leave the game. Leaving quits as closing
    /// the window does, and the player is saved on the way out.
    /// </summary>
    public override void OnEscape(InputAction? context)
    {
        if (Menus.AllOpenedMenus.Count > 0 || !Menus.EnableEscape || IsRelease(context) || !Menus.CanRunProcess())
        {
            base.OnEscape(context);
            return;
        }
        if (Menus.IsOpenedMenu(CMenu.Id.CustomMenu) || Menus.IsProcessingMenu(CMenu.Id.CustomMenu) || Root.SceneManager.IsLoading)
            return;

        Menus.CustomMenu.ShowTwoChoiceDialog()
            .SetLeftButton(button => button.SetButtonTextLocalized("Dialog.Quit.Leave").SetOnButtonClicked(App.Quit))
            .SetRightButton(button => button.SetButtonTextLocalized("Dialog.Quit.Stay").SetOnButtonClicked(null))
            .SetTitleLocalized("Dialog.Quit.Title")
            .SetMessageLocalized("Dialog.Quit.Message");
    }

    public void CheckNewLevel()
    {
        if (Player.SelectedHero.SeenLevel < Player.SelectedHero.Level)
            OpenMenu(CMenu.Id.NewLevel);
    }
}

/// <summary>The menus of a mission.</summary>
public class CGameMenuManager : CNotPersistentMenuManager
{
    public override bool IsInGame => true;

    public void Init(CInputActions.MenuActions menuActions)
    {
        Init();
        Listen(menuActions);
        Menus.SetDataBetweenNotPersistManagers(this);
    }

    /// <summary>With nothing to close, escape skips a story scene that plays, or else pauses the mission.</summary>
    public override void OnEscape(InputAction? context)
    {
        if (!Menus.CanRunProcess() || IsRelease(context))
            return;
        if (Menus.AllOpenedMenus.Count > 0 || !Menus.EnableEscape)
        {
            base.OnEscape(context);
            return;
        }

        // Over a story scene Escape is the skip button's key: pausing would freeze the scene and the fight behind the menu.
        if (CCutsceneController.IsAnyPlaying)
        {
            CGameController.Instance.MissionController.CutsceneController!.SkipCutscene();
            return;
        }

        Player.Tutorial.HideArrow();
        OpenMenu(CMenu.Id.Pause);
    }
}
