using static DizuzezoLegend.MetaServices;

namespace DizuzezoLegend;

/// <summary>
/// The one door to the menus. It routes each id to the manager that holds it, keeps the open menus of both managers in order,
/// and sets the info panel, the camera, the HUD and the main menu's buttons to suit the one on top.
/// </summary>
public partial class CMenuManager
{
    private readonly List<CMenu> allOpenedMenus = [];
    private CPersistentMenuManager persistentMenuManager = null!;
    private CNotPersistentMenuManager? notPersistentMenuManager;

    /// <summary>While false, escape and the close button do nothing, and a mission cannot be paused.</summary>
    public bool EnableEscape { get; set; } = true;

    /// <summary>The button whose press is being answered, so that a lock's notice rises over it; null outside <see cref="AnswerPress"/>.</summary>
    public UiRect? PressedButton { get; private set; }

    /// <summary>The menus that have begun to open and not yet to close; the last is on top.</summary>
    public IReadOnlyList<CMenu> AllOpenedMenus => allOpenedMenus;

    public CMenu.Id CurrentOpenedMenuId => TopMenu?.id ?? CMenu.Id.None;
    public bool IsInGame => SceneMenus is { IsInGame: true };
    public CInfoPanel InfoPanel => persistentMenuManager.infoPanel;
    public CMgParticles Particles => persistentMenuManager.particles;
    public CCustomMenu CustomMenu => persistentMenuManager.CustomMenu;
    public CBlendScreen BlendScreen => persistentMenuManager.blendScreen;
    public CServerLoadingScreen ServerLoadingScreen => persistentMenuManager.serverLoadingScreen;
    public CLoadingScreen MenuLoadingScreen => persistentMenuManager.loadingScreen;
    public CMissionLoadingScreen MissionLoadingScreen => persistentMenuManager.missionLoadingScreen;
    public CBackgroundLoadingBar BackgroundLoadingBar => persistentMenuManager.backgroundLoadingBar;
    public CVersionTracker VersionTracker => persistentMenuManager.versionTracker;
    public CEvent FirstMenuOpenEnd => persistentMenuManager.OnFirstMenuOpenEnd;

    /// <summary>Null outside the menu scene.</summary>
    public CEssencesPanel EssencePanel => Hub?.essencePanel!;

    private CMenu? TopMenu => allOpenedMenus.Count > 0 ? allOpenedMenus[^1] : null;
    private CNotPersistentMenuManager? SceneMenus => notPersistentMenuManager.OrNull();
    private CMainMenuMenuManager? Hub => SceneMenus as CMainMenuMenuManager;

    public void InitPersistent(CPersistentMenuManager manager) => persistentMenuManager = manager;
    public void LatePersistentInit() => persistentMenuManager.LateInit();
    public void InitCustomMenuDialog() => persistentMenuManager.InitCustomMenuDialog();

    public void InitNotPersistent(CNotPersistentMenuManager manager)
    {
        ForgetSceneMenus();
        notPersistentMenuManager = manager;
    }

    public void SetDataBetweenNotPersistManagers(CNotPersistentMenuManager manager)
    {
        notPersistentMenuManager = manager;
        InfoPanel.HideCloseButton();
        InfoPanel.DisableAllButtons(manager.IsInGame);
        // In a mission the bar shows only under a menu; bare, its settings button would sit on the pause button.
        InfoPanel.SetActive(!manager.IsInGame);
        if (manager.IsInGame)
        {
            InfoPanel.HideEnergyTimer();
            return;
        }

        InfoPanel.AddSlowMenuUpdate();
        InfoPanel.TryShowEnergyTimer();
    }

    /// <param name="persist">True when the application quits; false when only the scene goes.</param>
    public void Destroy(bool persist)
    {
        ForgetSceneMenus();
        notPersistentMenuManager?.Destroy();

        // Gone with its scene, and not to be held, nor the places that the flying icons borrowed from it: through them all that the
        // scene held would stay, and the next scene's load would be built on top of it.
        notPersistentMenuManager = null;
        if (!persist)
            Particles.ForgetScene();
        if (persist)
            persistentMenuManager.Destroy();
    }

    /// <summary>Runs what a button does, with the button known to every menu that refuses to open meanwhile.</summary>
    public void AnswerPress(UiRect button, Action handler)
    {
        var outer = PressedButton;
        PressedButton = button;
        try
        {
            handler();
        }
        finally
        {
            PressedButton = outer;
        }
    }

    /// <summary>Returns the menu at once, whether or not it has begun to open; null when no manager holds the id.</summary>
    public CMenu? OpenMenu(CMenu.Id menuId, bool closeCurrent = false, bool isBlendForbidden = false, Action<CMenuBase>? pOnSuccess = null)
    {
        HolderOf(menuId)?.OpenMenu(menuId, closeCurrent, isBlendForbidden, pOnSuccess);
        return GetMenu(menuId);
    }

    /// <param name="menuId">A menu that is not open is left alone.</param>
    /// <param name="onComplete">Runs once the close has begun.</param>
    public void CloseMenu(CMenu.Id menuId, Action<CMenuBase>? onComplete = null) => HolderOf(menuId)?.CloseMenu(menuId, onComplete);

    /// <summary>Does what escape would do to the top menu, with all its conditions.</summary>
    public void CloseCurrentMenu() => HolderOf(CurrentOpenedMenuId)?.OnEscape(null);

    public void CloseAllMenus()
    {
        persistentMenuManager.CloseAllMenus();
        SceneMenus?.CloseAllMenus();
    }

    public CMenu? GetMenu(CMenu.Id menuId) => HolderOf(menuId)?.GetMenu(menuId);
    public bool IsOpenedMenu(CMenu.Id menuId) => HolderOf(menuId)?.IsOpenedMenu(menuId) == true;
    public bool IsProcessingMenu(CMenu.Id menuId) => HolderOf(menuId)?.IsProcessingMenu(menuId) == true;

    /// <summary>Whether no menu is opening or closing.</summary>
    public bool CanRunProcess() => !persistentMenuManager.IsProcessingMenu() && SceneMenus?.IsProcessingMenu() != true;

    /// <summary>Whether a menu is open that the info panel's buttons replace instead of covering.</summary>
    public bool IsOpenedInfoPanelMenu() => IsOpenedMenu(CMenu.Id.Shop) || IsOpenedMenu(CMenu.Id.Settings) || IsOpenedMenu(CMenu.Id.Oracle)
        || IsOpenedMenu(CMenu.Id.HeroesMenu) || IsOpenedMenu(CMenu.Id.Companions);

    /// <summary>For the managers.</summary>
    public void AddMenu(CMenu menu)
    {
        allOpenedMenus.Remove(menu);

        // The two managers' menus open over each other in any order. Dialogs keep a layer of their own.
        if (menu is not CCustomMenu && menu.Get<Canvas>() is { } canvas)
        {
            var below = allOpenedMenus.LastOrDefault(opened => opened is not CCustomMenu)?.Get<Canvas>();
            canvas.OverrideSorting = true;
            canvas.SortingOrder = below == null ? UiLayers.Menus : below.SortingOrder + UiLayers.MenuStep;
        }

        allOpenedMenus.Add(menu);
        OpenCloseActions(menu, true);
    }

    /// <summary>For the managers.</summary>
    public void RemoveMenu(CMenu menu)
    {
        allOpenedMenus.Remove(menu);
        OpenCloseActions(TopMenu, false);
    }

    /// <summary>Sets everything round the menus to suit the new top one, or none.</summary>
    public void OpenCloseActions(CMenu? menu, bool open)
    {
        InfoPanel.SetActiveContent(menu?.InfoPanelEnable ?? !IsInGame);

        // The bar's own way into the settings has no place over them.
        InfoPanel.SetActiveSettingsButton(!allOpenedMenus.Exists(opened => opened.id is CMenu.Id.Settings or CMenu.Id.Language));
        if (menu != null)
        {
            InfoPanel.SetActiveLeftSide(menu.OraclePanelEnable);
            InfoPanel.CloseButtonSetActive(menu.ShowCloseButton);
        }

        if (IsInGame && !CGameController.IsNull)
            SuitMission(CGameController.Instance, menu, open);
        else if (Hub is { } hub)
            SuitHub(hub, menu);
    }

    /// <param name="id">Which icons.</param>
    /// <param name="start">Where they come from.</param>
    /// <param name="end">Where they fly from now on; null keeps the module's present end.</param>
    /// <param name="count">The amount that they stand for.</param>
    public void EmitParticles(EParticlesModuleID id, Transform? start, Transform? end, int count)
    {
        var module = Particles[id];
        module.Start = start;
        if (end != null)
            module.SetEnd(end);
        module.Emit(CInfoPanel.ParticlesForAmount(count));
    }

    public bool TryOpenPopup(Action? onPopupClose) => Hub?.popupManager.TryOpenPopup(this, onPopupClose) == true;
    public void CheckNewLevel() => Hub?.CheckNewLevel();

    private CMGMenuManager? HolderOf(CMenu.Id menuId) =>
        persistentMenuManager.IsIncludeMenu(menuId) ? persistentMenuManager : SceneMenus?.IsIncludeMenu(menuId) == true ? SceneMenus : null;

    // A dialog may be up while the scene changes, and only a listed menu can be closed.
    private void ForgetSceneMenus() => allOpenedMenus.RemoveAll(menu => !persistentMenuManager.IsIncludeMenu(menu.id));

    private void SuitMission(CGameController mission, CMenu? menu, bool open)
    {
        mission.CameraController.CameraEnabled(menu?.EnableMainCamera ?? true);
        InfoPanel.SetActive(menu != null);
        InfoPanel.DisableAllButtons(menu != null);
        if (menu == null)
        {
            mission.Hud.Show();
            return;
        }

        InfoPanel.SetActiveLeftSide(false);
        InfoPanel.EnableCloseButton();
        if (open)
            mission.Hud.Hide();
    }

    private void SuitHub(CMainMenuMenuManager hub, CMenu? menu)
    {
        MenuScene?.SceneController.CameraController.CameraEnabled(menu?.EnableMainCamera ?? true);
        hub.mainMenuButtons.SetActive(menu == null);
        if (menu != null)
            return;
        InfoPanel.SetActive(true);
        InfoPanel.SetActiveLeftSide(true);
        InfoPanel.HideCloseButton();
    }
}
