/*
 * Manages the tabs for the bag, the stash and the ground, and hands each page the inventory it
 * shows. SetInventory picks stash or ground by whether a mission is running, swaps their buttons
 * and refreshes the locks. The pages pass the calls on to their views: Init supplies the dragger,
 * SetInventory the contents, and OnMenuOpen and OnMenuClose frame the time the menu is up. The
 * ground page differs, as it gets its inventory and dragger together through InitGroundInventory
 * and shows nothing new before that.
 */
using static DizuzezoLegend.CItemServices;

namespace DizuzezoLegend;

/// <summary>The player's side of a menu: the bag, and the stash or, inside a mission, the ground.</summary>
public class CInventoryTabs : CTabs
{
    public CTab inventoryTab = null!;
    public CTab stashTab = null!;

    /// <summary>The trader's copy has none.</summary>
    public CTab? groundTab;

    public CTab InventoryTab => inventoryTab;
    public override CTab DefaultTab => inventoryTab;
    public CInventoryTabContent InventoryTabContent => (CInventoryTabContent)inventoryTab.Content;
    public CStashTabContent StashTabContent => (CStashTabContent)stashTab.Content;
    public CGroundTabContent? GroundTabContent => groundTab?.Content as CGroundTabContent;
    /// <summary>
    /// Null when the tab uses another kind of button, unlike the content casts above, which throw
    /// on the wrong type.
    /// </summary>
    public CInventoryTabButton? StashTabButton => stashTab.Button as CInventoryTabButton;
    public CInventoryTabButton? GroundTabButton => groundTab?.Button as CInventoryTabButton;
    public List<CInventoryItemView> InventoryItemViews => InventoryTabContent.PlayerInventoryView.ItemViews;
    public List<CInventoryItemView> StashItemViews => StashTabContent.StashInventoryView.ItemViews;
    public List<CInventoryItemView> GroundItemViews => GroundTabContent?.GroundInventoryView.ItemViews ?? [];

    /// <summary>
    /// The order here sets the numbers for OpenTab: 0 is the bag, 1 the stash and 2 the ground.
    /// Without a ground tab, index 2 does not exist.
    /// </summary>
    public override List<CTab> GetTabs() => groundTab == null ? [inventoryTab, stashTab] : [inventoryTab, stashTab, groundTab];

    public void SetInventory()
    {
        InventoryTabContent.SetInventory();
        // Elsewhere only the bag is filled, and the buttons stay as they were.
        if (!InMission && !InMainMenu)
            return;

        StashTabButton.SetActiveObject(!InMission);
        GroundTabButton.SetActiveObject(InMission);
        if (InMission)
            GroundTabContent?.SetInventory();
        else
            StashTabContent.SetInventory();

        // The tutorial may have unlocked a tab since the last time.
        foreach (var tab in Tabs)
            tab.Button.SetOpened(tab == OpenedTab);
    }

    public void UnsetInventory()
    {
        InventoryTabContent.UnsetInventory();
        StashTabContent.UnsetInventory();
    }

    /// <summary>
    /// The ground is left out because its view can only be set up with a mission's ground, in
    /// InitGroundInventory.
    /// </summary>
    public void ReInitTabs()
    {
        InventoryTabContent.Init();
        StashTabContent.Init();
    }

    public void OpenTab(int index, bool force = false) => OpenTab(Tabs[index], force);

    /// <summary>
    /// All pages are told, not just the open one, so a page opened later has already had the call.
    /// </summary>
    public void OnMenuOpen()
    {
        InventoryTabContent.OnMenuOpen();
        GroundTabContent?.OnMenuOpen();
        StashTabContent.OnMenuOpen();
    }

    public void OnMenuClosed()
    {
        InventoryTabContent.OnMenuClose();
        GroundTabContent?.OnMenuClose();
        StashTabContent.OnMenuClose();
    }

    /// <summary>The inventory of the open page. The item is only named in the error when there is none.</summary>
    public InventoryId OpenedInventory(CItem? item)
    {
        var page = OpenedTab?.Content;
        if (page is CStashTabContent && InMainMenu)
            return InventoryId.Stash;
        if (page is CGroundTabContent && InMission)
            return InventoryId.Ground;
        if (page is CInventoryTabContent)
            return InventoryId.Inventory;

        if (item != null)
            CDebug.Default.LogError($"Player add item = {item.Name} , opened tab content was {page?.Name}");
        return InventoryId.None;
    }
}

/// <summary>A page that shows an inventory.</summary>
public abstract class CInventoryBaseTabContent : CTabContent
{
    public ScrollView scrollRect = null!;

    public abstract void SetInventory();
    public abstract void UnsetInventory();
    public abstract void OnMenuClose();
    public abstract void OnMenuOpen();

    /// <summary>
    /// Redraws on each opening, so changes made while another page was in front become visible.
    /// </summary>
    protected override void OnOpenStart()
    {
        base.OnOpenStart();
        Refresh();
    }
}

/// <summary>The page of the selected hero's bag.</summary>
public class CInventoryTabContent : CInventoryBaseTabContent
{
    public CInventoryInventoryView playerInventoryView = null!;
    public CItemDragger dragger = null!;

    public CInventoryInventoryView PlayerInventoryView => playerInventoryView;

    public override void Init()
    {
        base.Init();
        // The view starts without an inventory and gets one from SetInventory.
        playerInventoryView.Init(null, dragger);
    }

    /// <summary>
    /// The hero is looked up at the time of the call, so after a change of hero this has to run
    /// again.
    /// </summary>
    public override void SetInventory() => playerInventoryView.SetInventory(SelectedHero.Inventory);
    public override void UnsetInventory() => playerInventoryView.UnsetInventory();
    public override void OnMenuOpen() => playerInventoryView.OnInventoryOpen();

    public override void OnMenuClose()
    {
        // A drag still under way is ended before the view is told that the menu has closed.
        dragger.EndItemDrag();
        playerInventoryView.OnInventoryClosed();
    }
}

/// <summary>The page of the stash.</summary>
public class CStashTabContent : CInventoryBaseTabContent
{
    public CStashInventoryView stashInventoryView = null!;
    public CItemDragger dragger = null!;

    public CStashInventoryView StashInventoryView => stashInventoryView;

    public override void Init()
    {
        base.Init();
        stashInventoryView.Init(null, dragger);
    }

    // Read anew each time, because every player record brings a new stash.
    public override void SetInventory() => stashInventoryView.SetInventory(Player.Stash);
    public override void UnsetInventory() => stashInventoryView.UnsetInventory();
    public override void OnMenuOpen() => stashInventoryView.OnInventoryOpen();
    public override void OnMenuClose() => stashInventoryView.OnInventoryClosed();
}

/// <summary>The page of the mission's ground.</summary>
public class CGroundTabContent : CInventoryBaseTabContent
{
    public CGroundInventoryView groundInventoryView = null!;
    public CItemDragger dragger = null!;

    /// <summary>
    /// Null until InitGroundInventory has run. Until then SetInventory leaves the view untouched.
    /// </summary>
    private CGround? groundInventory;

    public CGroundInventoryView GroundInventoryView => groundInventoryView;

    public void InitGroundInventory(CGround ground)
    {
        groundInventory = ground;
        groundInventoryView.Init(ground, dragger);
    }

    public override void SetInventory()
    {
        if (groundInventory != null)
            groundInventoryView.SetInventory(groundInventory);
    }

    public override void UnsetInventory() => groundInventoryView.UnsetInventory();
    public override void OnMenuOpen() => groundInventoryView.OnInventoryOpen();
    public override void OnMenuClose() => groundInventoryView.OnInventoryClosed();
}
