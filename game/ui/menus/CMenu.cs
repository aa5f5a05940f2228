using static DizuzezoLegend.MetaServices;

namespace DizuzezoLegend;

/// <summary>The base of every screen of the game. Menus are opened and closed only by id, through <see cref="CMenuManager"/>.</summary>
public partial class CMenu : CMenuBase
{
    public Id id;

    /// <summary>Popups can be switched off as a whole for testing.</summary>
    public bool isPopup;

    public CButton? closeButton;

    /// <summary>Switched off for good once the first opening has ended.</summary>
    public LayoutGroup[] layoutGroups = [];

    /// <summary>Child canvases that take the pointer only while the menu is opening or open.</summary>
    public Canvas[] subcanvasGraphicRaycasters = [];

    /// <summary>Whether the info panel shows its content while this menu is on top.</summary>
    public bool infoPanelEnable = true;

    /// <summary>Whether the info panel shows its left side while this menu is on top.</summary>
    public bool oraclePanelEnable = true;

    /// <summary>Whether the info panel shows its close button while this menu is on top.</summary>
    public bool showCloseButton = true;

    protected CMGMenuManager menuManager = null!;

    private bool layoutGroupsDisabled;

    /// <summary>The player tier from which the menu may be opened.</summary>
    public virtual int UnlockTier { get; set; }

    /// <summary>Whether the menu opens and closes behind a fade to black.</summary>
    public virtual bool UseBlend { get; set; }

    /// <summary>Whether the scene is still drawn behind the menu.</summary>
    public virtual bool enableMainCamera => false;

    public virtual bool IsLocked => Player.Tier < UnlockTier;
    public bool EnableMainCamera => enableMainCamera;
    public bool InfoPanelEnable => infoPanelEnable;
    public bool OraclePanelEnable => oraclePanelEnable;
    public bool ShowCloseButton => showCloseButton;

    public override int GetMenuId() => (int)id;
    public override Type GetMenuEnumType() => typeof(Id);

    public override CMenuBase Init(CMenuManagerBase pManager, bool pIsResourceMenu)
    {
        var menu = base.Init(pManager, pIsResourceMenu);
        SetActiveSubcanvasGraphicRaycasters(false);
        menuManager = (pManager as CMGMenuManager)!;
        return menu;
    }

    public override EMenuResult CanOpen()
    {
        if (isPopup && CConfigDebug.Instance.disablePopups)
            return EMenuResult.Denied;
        if (!IsLocked)
            return base.CanOpen();
        Tooltips.GeneralTooltips.MenuUnlocksAtLevel(UnlockTier, Menus.PressedButton);
        return EMenuResult.Denied;
    }

    public void CloseMenu() => menuManager.CloseMenu(id);
    public void RaycastStop() => SetTakesInput(false);
    public void RaycastStart() => SetTakesInput(true);
    public void SetActiveInternal(bool state) => SetMenuActive(state);

    public void SetActiveSubcanvasGraphicRaycasters(bool state)
    {
        foreach (var subcanvas in subcanvasGraphicRaycasters)
            subcanvas.ReceivesPointer = state;
    }

    public void DisableLayoutGroups()
    {
        if (layoutGroupsDisabled)
            return;
        foreach (var group in layoutGroups)
            group.Enabled = false;
        layoutGroupsDisabled = true;
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        closeButton?.Clicked.Add(CloseMenu);
    }

    protected override void OnDestroyed() => closeButton?.Clicked.Remove(CloseMenu);

    protected override void OnOpen()
    {
        MenuOpenEnd();
        menuManager.OnMenuOpen(this);
        if (SceneObject.ActiveInHierarchy)
            StartRoutine(LateOpen());
    }

    /// <summary>One frame after the opening has ended, when the menu has been laid out.</summary>
    protected virtual void OnLateOpen()
    {
    }

    protected override void MenuOpenStart()
    {
        base.MenuOpenStart();
        SetActiveSubcanvasGraphicRaycasters(true);
    }

    protected override void MenuOpenEnd()
    {
        base.MenuOpenEnd();
        DisableLayoutGroups();
        menuManager.ForbidMenuClose = false;
    }

    protected override void MenuCloseEnd()
    {
        base.MenuCloseEnd();

        // A listener may have opened the menu again.
        SetActiveSubcanvasGraphicRaycasters(IsActive);
    }

    private IEnumerator LateOpen()
    {
        yield return null;
        OnLateOpen();
    }
}

/// <summary>The sorting orders of the interface's layers, from the back to the front.</summary>
public static class UiLayers
{
    /// <summary>The HUD and the main menu's buttons.</summary>
    public const int Scene = 0;

    /// <summary>The first open menu. Each one opened over it lies <see cref="MenuStep"/> higher.</summary>
    public const int Menus = 100;

    public const int MenuStep = 10;
    public const int InfoPanel = 500;
    public const int FlyingIcons = 600;
    public const int Loading = 800;
    public const int Tutorial = 1000;
    public const int Fade = 1200;
    public const int ServerWait = 1300;
    public const int Dialogs = 1400;

    /// <summary>The store's and the ad service's own screens.</summary>
    public const int Services = 1450;

    public const int Tooltips = 1500;
}
