/*
 * Runs a visit to the trader: the hero's bag and stash on one side, three shelves (stock,
 * buy-back, potions) on the other. Opening goes through MenuOpenStart, which refreshes the trader
 * and then fills the views, OnOpen and OnLateOpen; closing goes through MenuCloseStart, which
 * finishes the trades, OnClose and MenuCloseEnd. CTraderTabs passes the menu's calls on to its
 * pages, and each page binds its grid to one inventory of Root.TraderManager. The grids turn drops
 * and double taps into sales and purchases through that same manager.
 */
using static DizuzezoLegend.MetaServices;

namespace DizuzezoLegend;

/// <summary>The player's bag and stash beside the trader's shelves. The visit's trades go to the server when it closes.</summary>
public class CTraderMenu : CMenu
{
    public CInventoryTabs inventoryTabs = null!;
    public CTraderTabs traderTabs = null!;
    public CSellAllView sellAllView = null!;
    public CRefreshView refreshView = null!;

    // Another hero may be picked over the trader; the bag on the screen stays this one's.
    private CHero? openedFor;

    public override bool UseBlend => true;
    public override int UnlockTier => 2;
    public CEvent OnTraderCloseStart { get; } = new();
    public CInventoryTabs InventoryTabs => inventoryTabs;
    public CTraderTabs TraderTabs => traderTabs;
    public CRefreshView RefreshView => refreshView;
    /// <summary>
    /// This is the page inside the stock tab, whereas CTraderTabs.StockTab is the tab itself.
    /// </summary>
    public CStockTabContent StockTab => traderTabs.StockTabContent;

    /// <summary>
    /// The sell-all and refresh views are handed tabs, so both tab groups are initialised before
    /// them.
    /// </summary>
    public override CMenuBase Init(CMenuManagerBase pManager, bool pIsResourceMenu)
    {
        base.Init(pManager, pIsResourceMenu);
        inventoryTabs.Init();
        traderTabs.Init();
        sellAllView.Init(inventoryTabs.InventoryTab);
        refreshView.Init(traderTabs.StockTab);
        return this;
    }

    public void OpenTab(int tabIndex) => traderTabs.OpenTab(tabIndex);

    public void RefreshInventory()
    {
        inventoryTabs.SetInventory();
        inventoryTabs.Refresh();
    }

    protected override void MenuOpenStart()
    {
        base.MenuOpenStart();
        // Remembered here because the selection can change before MenuCloseStart needs the hero.
        openedFor = Player.SelectedHero;
        // Comes before traderTabs.SetInventory, which reads the shelves' inventories from the
        // manager afresh, so the grids bind to what this refresh leaves there.
        Root.TraderManager.Refresh();
        Menus.GetInventoryMenu()?.InventoryTabs.UnsetInventory();
        RefreshInventory();
        traderTabs.SetInventory();
        traderTabs.Refresh();
        sellAllView.Refresh();
        refreshView.Refresh();
        Root.UpgradeIndicatorController.RefreshIndicators(Id.Trader);
    }

    protected override void OnOpen()
    {
        base.OnOpen();
        inventoryTabs.OnMenuOpen();
        traderTabs.OnMenuOpen();
    }

    protected override void OnLateOpen()
    {
        // The items were laid out while the trader was still on its way in, and some of them again as it arrived: now it is open.
        foreach (var view in SceneObject.GetAllInChildren<CInventoryItemView>(true))
        {
            // Views without an item are passed over, as the search takes in inactive ones too.
            if (view.Item is not null)
                view.RefreshTraderLook();
        }
        // This task's arrow borrows the button of a stock item, so the shelf has to be filled by
        // now.
        Player.Tutorial.ActivateTask(ETutorialTaskId.InitialMenuOpenTraderItemDetail);
        Player.Tutorial.ActivateTask(ETutorialTaskId.SellAllButton);
    }

    /// <summary>
    /// With hero A at opening and still selected, the list is A, A and Distinct leaves one
    /// FinishTrade. If B was picked meanwhile, A finishes first, then B.
    /// </summary>
    protected override void MenuCloseStart()
    {
        base.MenuCloseStart();
        // Both heroes, when another was picked meanwhile: each visit carries its own hero's bag.
        foreach (var hero in new[] { openedFor ?? Player.SelectedHero, Player.SelectedHero }.Distinct())
            hero.Trader.FinishTrade();
        // Cleared only after the loop has used it; without a remembered hero the loop falls back
        // on the selected one.
        openedFor = null;
        Menus.GetMainMenuButtons()?.RefreshInventoryMarker();
        OnTraderCloseStart.Invoke();
    }

    protected override void OnClose()
    {
        base.OnClose();
        inventoryTabs.OnMenuClosed();
        traderTabs.OnMenuClosed();
        Player.Tutorial.ActivateTask(ETutorialTaskId.InitialMenuOpenInventoryMenu);
        Root.TraderManager.StopRealtimeRefresh();
    }

    protected override void MenuCloseEnd()
    {
        base.MenuCloseEnd();
        refreshView.SetButtonPulse(false);
    }
}

public class CTraderTabs : CTabs
{
    /// <summary>
    /// These constants are places in the list from GetTabs: stock 0, buy-back 1, potions 2.
    /// Reordering that list means changing them as well.
    /// </summary>
    public const int StockTabIndex = 0;
    public const int PotionTabIndex = 2;

    public CTab stockTab = null!;
    public CTab buyBackTab = null!;
    public CTab potionTab = null!;

    public override CTab DefaultTab => stockTab;
    public CTab StockTab => stockTab;
    public CStockTabContent StockTabContent => (CStockTabContent)stockTab.Content;
    public CBuyBackTabContent BuyBackTabContent => (CBuyBackTabContent)buyBackTab.Content;
    public CPotionTabContent PotionTabContent => (CPotionTabContent)potionTab.Content;

    /// <summary>
    /// Built anew on each use, and each content is cast, so one tab with the wrong kind of content
    /// makes every call over the pages throw.
    /// </summary>
    private List<CTraderTabContent> Pages => [StockTabContent, BuyBackTabContent, PotionTabContent];

    public override List<CTab> GetTabs() => [stockTab, buyBackTab, potionTab];
    public void OpenTab(int index) => OpenTab(Tabs[index]);
    public void SetInventory() => Pages.ForEach(page => page.SetInventory());
    public void OnMenuOpen() => Pages.ForEach(page => page.OnMenuOpen());
    public void OnMenuClosed() => Pages.ForEach(page => page.OnMenuClose());
}

/// <summary>The page of one shelf.</summary>
public abstract class CTraderTabContent : CInventoryBaseTabContent
{
    public CTraderInventoryView traderInventoryView = null!;
    public CItemDragger dragger = null!;

    /// <summary>
    /// Read again at each Init and SetInventory rather than kept, so a page follows the manager if
    /// it swaps the inventory object.
    /// </summary>
    public abstract CTraderInventory TraderInventory { get; }
    public CTraderInventoryView TraderInventoryView => traderInventoryView;
    public CItemDragger Dragger => dragger;

    public override void Init()
    {
        base.Init();
        traderInventoryView.Init(TraderInventory, dragger);
    }

    public override void SetInventory() => traderInventoryView.SetInventory(TraderInventory);
    public override void UnsetInventory() => traderInventoryView.UnsetInventory();
    public override void OnMenuOpen() => traderInventoryView.OnInventoryOpen();
    public override void OnMenuClose() => traderInventoryView.OnInventoryClosed();
}

public class CStockTabContent : CTraderTabContent
{
    public override CTraderInventory TraderInventory => Root.TraderManager.StockInventory;
}

public class CBuyBackTabContent : CTraderTabContent
{
    public override CTraderInventory TraderInventory => Root.TraderManager.BuyBackInventory;
}

public class CPotionTabContent : CTraderTabContent
{
    public override CTraderInventory TraderInventory => Root.TraderManager.PotionInventory;
}

/// <summary>The grid of a shelf: a drop on it sells, a double tap buys.</summary>
public class CTraderInventoryView : CBasicInventoryView<CTraderInventory, CTraderItemDetailMenu>
{
    public override CMenu.Id ItemDetailId => CMenu.Id.TraderItemDetail;

    /// <summary>
    /// Where the drop lands makes no difference: the grid, an item and a field all lead to the same
    /// sale.
    /// </summary>
    public override void OnDrop(PointerEvent pointer) => SellDraggedItem();
    protected override void OnItemDrop(CInventoryItemView itemView) => SellDraggedItem();
    protected override void OnFieldDrop(CFieldView fieldView) => SellDraggedItem();

    /// <summary>
    /// A rewarded item ignores the double tap. For others, the player's inventory tabs choose the
    /// inventory that receives the purchase.
    /// </summary>
    protected override void OnItemViewDoubleTapped(CItemViewBase itemView)
    {
        if (!itemView.Item.IsRewarded)
            Root.TraderManager.BuyItem(itemView.Item, Menus.GetTraderMenu().InventoryTabs.OpenedInventory(itemView.Item), true);
    }

    /// <summary>
    /// Repeated for each added item, and it leaves the first view as the last sibling, so don't
    /// read item order from the transforms.
    /// </summary>
    protected override void OnItemAdd(CItem item, CField field, CInventoryBase.CItemMoveData? moveData)
    {
        base.OnItemAdd(item, field, moveData);

        // The first item's ad button reaches over its neighbours.
        ItemViews.FirstOrDefault()?.Transform.SetAsLastSibling();
    }

    private void SellDraggedItem()
    {
        // Stops when nothing is dragged, when the item has no field, or when it lies on a trader's
        // field: a ware dropped back on a shelf is not sold.
        if (DraggedItem is not { Field.IsTraderField: false } item)
            return;
        Root.TraderManager.SellItem(item, false);
        Dragger!.EndItemDrag();
    }
}
