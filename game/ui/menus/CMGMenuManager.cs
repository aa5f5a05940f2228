using static DizuzezoLegend.MetaServices;

namespace DizuzezoLegend;

/// <summary>The game's layer over the engine's menu manager: opening behind a fade, escape, and the facade's list of open menus.</summary>
public abstract class CMGMenuManager : CMenuManagerBase
{
    public const float MENU_BLEND_LENGTH = 0.25f;

    private static int lastEscapeFrame = -1;

    static CMGMenuManager() => Statics.OnReset(() => lastEscapeFrame = -1);

    /// <summary>Raised whenever a menu of this manager has ended its opening, not only the first.</summary>
    public CEvent OnFirstMenuOpenEnd { get; } = new();

    /// <summary>Blocks closing until the next menu of this manager has opened.</summary>
    public bool ForbidMenuClose { get; set; }

    public override void OpenMenu(
        int pId, Action<CMenuBase>? pOnSuccess = null, Action<EMenuResult>? pOnFail = null, bool pCloseCurrent = false, int? pStrategy = null) =>
        OpenMenu((CMenu.Id)pId, pCloseCurrent, false, pOnSuccess, pOnFail);

    /// <summary>A request made while any menu moves, or while another fade runs, is dropped without a callback.</summary>
    public void OpenMenu(
        CMenu.Id menuId, bool closeCurrent = false, bool isBlendForbidden = false, Action<CMenuBase>? pOnSuccess = null,
        Action<EMenuResult>? pOnFail = null, int? pStrategy = null)
    {
        if (GetMenu(menuId) is not { } menu || IsMenuActive((int)menuId))
            return;
        if (!menu.UseBlend || isBlendForbidden)
        {
            OpenIfIdle(menuId, closeCurrent, pOnSuccess, pOnFail);
        }
        else if (menu.IsLocked)
        {
            Tooltips.GeneralTooltips.MenuUnlocksAtLevel(menu.UnlockTier, Menus.PressedButton);
            return;
        }
        else
        {
            OpenMenuWithBlend(menuId, closeCurrent, pOnSuccess);
        }

        if (IsMenuActive((int)menuId))
            SetActiveOtherMenus(menu, false);
        RefreshMarkers();
    }

    /// <summary>Opens the menu when its turn comes, however busy the managers are. For what must not get lost.</summary>
    public void QueueOpenMenu(CMenu.Id menuId, Action<CMenuBase>? pOnSuccess = null, Action<EMenuResult>? pOnFail = null) =>
        base.OpenMenu((int)menuId, menu =>
        {
            Menus.AddMenu((CMenu)menu);
            pOnSuccess?.Invoke(menu);
        }, pOnFail);

    public void OpenMenuWithBlend(CMenu.Id menuId, bool closeCurrent, Action<CMenuBase>? pOnSuccess) =>
        Menus.BlendScreen.DoBlend(MENU_BLEND_LENGTH, () => OpenIfIdle(menuId, closeCurrent, pOnSuccess, null));

    /// <param name="menuId">A menu that is not open is left alone.</param>
    /// <param name="onComplete">Runs once the close has begun.</param>
    public void CloseMenu(CMenu.Id menuId, Action<CMenuBase>? onComplete = null)
    {
        if (ForbidMenuClose || !Menus.AllOpenedMenus.Any(menu => menu.id == menuId))
            return;
        CloseMenu((int)menuId, Completed, Failed);

        void Completed(CMenuBase menu)
        {
            SetActiveOtherMenus(menu, true);
            Menus.RemoveMenu((CMenu)menu);
            onComplete?.Invoke(menu);
        }

        void Failed(EMenuResult result)
        {
            // A second request for a menu that was still waiting for its turn to close finds it closed.
            if (result != EMenuResult.Denied && GetMenu(menuId) is not { MenuState: EMenuState.Closed })
                CDebug.Default.LogError($"The menu {menuId} could not be closed. Result = {result}");
        }
    }

    /// <summary>The back action passes every change of its key on, the letting go too.</summary>
    protected static bool IsRelease(InputAction? context) => context is { IsPressed: false };

    public void CloseMenuWithBlend(CMenu.Id menuId) => Menus.BlendScreen.DoBlend(MENU_BLEND_LENGTH, () => CloseMenu(menuId));
    public void CloseCurrent() => OnEscape(null);

    public virtual void OnEscape(InputAction? context)
    {
        var isDialogUp = Menus.IsOpenedMenu(CMenu.Id.CustomMenu) || Menus.IsProcessingMenu(CMenu.Id.CustomMenu);
        if (ForbidMenuClose || isDialogUp || IsProcessingMenu() || !Menus.EnableEscape)
            return;

        // The key's release comes through as well, and the persistent menus and the scene's both hear the key: only a press
        // counts, and only once, or a menu that closes at once would let the other manager close the one beneath it too.
        if (IsRelease(context) || (context is not null && lastEscapeFrame == Time.Frame))
            return;
        if (CurrentOpenedMenu() is not { } menu || menu.id != Menus.CurrentOpenedMenuId || menu.CanCloseByEscape() != EMenuResult.Success)
            return;
        if (context is not null)
            lastEscapeFrame = Time.Frame;
        if (menu.UseBlend)
            CloseMenuWithBlend(menu.id);
        else
            CloseMenu(menu.id);
    }

    public new EMenuResult TryEscapeCurrentMenu(Action<CMenuBase>? onComplete = null, Action<EMenuResult>? onFail = null)
    {
        var result = base.TryEscapeCurrentMenu(onComplete, onFail);
        SetActiveOpenedMenus(true);
        return result;
    }

    public new void OnMenuOpen(CMenuBase pMenu)
    {
        base.OnMenuOpen(pMenu);
        OnFirstMenuOpenEnd.Invoke();
    }

    public override void OnMenuClose(CMenuBase pMenu)
    {
        // Closing all menus goes past CloseMenu, which would have taken it off the list.
        if (pMenu is CMenu menu && Menus.AllOpenedMenus.Contains(menu))
            Menus.RemoveMenu(menu);
        base.OnMenuClose(pMenu);
        RefreshMarkers();
    }

    public bool IsIncludeMenu(CMenu.Id menuId) => HasMenu((int)menuId);
    public CMenu? GetMenu(CMenu.Id menuId) => GetMenu((int)menuId) as CMenu;
    public CMenu? CurrentOpenedMenu() => OpenedMenus.LastOrDefault() as CMenu;
    public bool IsProcessingMenu(CMenu.Id menuId) => CurrentProcessingMenu?.MenuId == (int)menuId;

    /// <summary>Whether the menu's opening has ended and its closing has not.</summary>
    public bool IsOpenedMenu(CMenu.Id menuId) => GetMenu(menuId) is { } menu && OpenedMenus.Contains(menu);

    /// <summary>Shows or hides the open menus, unless the one that is moving is an overlay.</summary>
    public void SetActiveOpenedMenus(bool state) => SetActiveOtherMenus(CurrentProcessingMenu is { } action ? GetMenu(action.MenuId) : null, state);

    public void OpenItemDetailMenu(CMenu.Id menuId, CItemViewBase itemView)
    {
        // The details live apart from the screens that they belong to: they open over none that is moving or about to, or they
        // could stay behind a trader that is closing, whose visit would then miss what is bought in them.
        if (!Menus.CanRunProcess() || Menus.BlendScreen.IsBlending)
            return;
        if (menuId is not (CMenu.Id.InventoryItemDetail or CMenu.Id.TraderItemDetail or CMenu.Id.LeaderboardInspectItemDetail))
        {
            CDebug.Dev3.LogError($"{menuId} nie je item detail");
            return;
        }

        if (Menus.GetMenu(menuId) is not CItemDetailMenu detail || detail.CanOpen() != EMenuResult.Success)
            return;
        Menus.OpenMenu(menuId);
        var inventoryId = itemView is CInventoryItemView { Item.Field: { } field } ? field.Inventory.Id : InventoryId.LeaderboardEquipment;
        detail.ShowItemDetail(itemView, inventoryId);
    }

    private void OpenIfIdle(CMenu.Id menuId, bool closeCurrent, Action<CMenuBase>? onSuccess, Action<EMenuResult>? onFail)
    {
        if (!this.Exists() || !Menus.CanRunProcess())
            return;
        if (closeCurrent)
            Menus.CloseCurrentMenu();
        QueueOpenMenu(menuId, onSuccess, onFail);
    }

    private void SetActiveOtherMenus(CMenuBase? moving, bool state)
    {
        if (moving is { IsOverlayMenu: true })
            return;
        foreach (var menu in OpenedMenus.ToArray())
        {
            if (menu != moving)
                menu.SetMenuActive(state);
        }
    }
}
