/*
 * Fills a menu with one item, the worn item of the same slot and the effect of a swap on the
 * hero's power. ShowItemDetail stores the item and its inventory, then calls Refresh, which fills
 * both columns, sizes the scrolled content and works out isBetterItem. Subclasses extend
 * ShowItemDetail and the open and close steps, and must call the base versions, since those start
 * and stop the item's render and lock and release the info panel.
 */
using static DizuzezoLegend.CItemServices;

namespace DizuzezoLegend;

/// <summary>Shows one item beside the worn one that it would replace, with what that would do to the hero's power.</summary>
public abstract class CItemDetailMenu : CMenu
{
    public CItemDetailItemView selectedItemView = null!;
    public CItemDetailComparedItemView comparedItemView = null!;

    /// <summary>The scrolled content that holds both columns.</summary>
    public UiRect statsContent = null!;

    public CItemModelRender itemRender = null!;
    public COffensePowerView offensePowerView = null!;
    public CDefensePowerView defensePowerView = null!;
    public Image potencialIcon = null!;
    public Label moveText = null!;
    public Button moveButton = null!;
    public CCanNotWearIcon canNotWearIcon = null!;
    public Button? equipOrUseButton;

    /// <summary>The view that was clicked.</summary>
    [Transient]
    public CItemViewBase? ItemView { get; set; }

    /// <summary>The item shown. It is kept apart from its view, which goes back to the pool whenever its list is rebuilt.</summary>
    [Transient]
    public CItem Item { get; private set; } = null!;

    /// <summary>
    /// Only stored here; it is up to the subclass to check it before acting.
    /// </summary>
    public bool IsButtonLocked { get; set; }

    protected InventoryId inventoryId { get; private set; }
    protected bool isBetterItem { get; private set; }

    /// <summary>
    /// Depends on inventoryId, so it is valid only after ShowItemDetail has stored that. Anything
    /// outside the bag goes to the bag; from the bag an item goes to the ground during a mission
    /// and to the stash otherwise.
    /// </summary>
    private InventoryId MoveTarget =>
        inventoryId != InventoryId.Inventory ? InventoryId.Inventory : InMission ? InventoryId.Ground : InventoryId.Stash;
    private bool IsPersistent => manager is CPersistentMenuManager;

    public override CMenuBase Init(CMenuManagerBase pManager, bool pIsResourceMenu)
    {
        itemRender.Init();
        selectedItemView.Init();
        comparedItemView.Init();
        moveButton.Clicked.AddOnce(Move);
        return base.Init(pManager, pIsResourceMenu);
    }

    /// <summary>A detail opens only over another menu.</summary>
    public override EMenuResult CanOpen() => Menus.AllOpenedMenus.Count > 0 ? base.CanOpen() : EMenuResult.Denied;

    public virtual void ShowItemDetail(CItemViewBase itemView, InventoryId inventoryId)
    {
        // The view, the item and the inventory are stored before Refresh, which does nothing
        // without a view, and before MoveTarget is read for the button's text.
        ItemView = itemView;
        Item = itemView.Item;
        this.inventoryId = inventoryId;
        Refresh();
        itemRender.SetActive(true, Item);
        LockInfoPanel(true);

        // The pattern with its two "or" parts is evaluated as a whole before the "&&", so the
        // tutorial condition holds for all three inventories. A worn item never gets the move
        // button.
        var canMove = inventoryId is InventoryId.Inventory or InventoryId.Stash or InventoryId.Ground && Tutorial.IsInitialGameSequenceDone;
        moveButton.SetActiveObject(canMove);
        moveText.Text = Localize("Menu.Inventory.MoveTo", InventoryName(MoveTarget));
        potencialIcon.SetActiveObject(itemView is CInventoryItemView { IsPotentialShow: true });
    }

    /// <summary>From the bag to the stash or the ground, or from there to the bag.</summary>
    public virtual void Move()
    {
        // A stack shown here may have merged into another meanwhile, and then lies nowhere.
        if (Item.Field is not null)
            ItemManager.MoveItemToInventory(Item, PlayerInventory(MoveTarget, SelectedHero), null);
        CloseMenu();
    }

    public void Refresh()
    {
        if (ItemView == null)
            return;

        // Null when the item has no slot on the hero or the slot is empty. A worn item finds
        // itself here, and the next line keeps it from being compared with itself.
        var compared = SelectedHero.Equipment.GetInventoryField(Item)?.Item;
        comparedItemView.CanShow = compared != null && compared != Item;
        // Shows the column only if CanShow is true, so that has to be set first.
        comparedItemView.TrySetActive(true);
        if (comparedItemView.CanShow)
            comparedItemView.Show(compared!);
        selectedItemView.Show(Item);
        canNotWearIcon.Show(Item);
        // Comes after both columns are filled, because it measures their heights.
        ResetStatsContent();

        offensePowerView.Refresh(SelectedHero, false);
        defensePowerView.Refresh(SelectedHero, false);
        // Gains and losses are added up: +30 offense with -10 defense gives 20 and counts as
        // better, while a sum of exactly 0 does not.
        isBetterItem = offensePowerView.Compare(compared, Item) + defensePowerView.Compare(compared, Item) > 0;
    }

    public void Refresh(CEquippableItem upgradedItem)
    {
        if (ItemView == null)
            return;
        // Only the item is replaced; the view stays the one that was clicked.
        Item = upgradedItem;
        upgradedItem.RefreshName();
        Refresh();
    }

    public void AnimateUpgradedItemStats(List<CItemsConfig.ECraftsmanshipSpecialId> upgradedStats)
    {
        if (Item is CEquippableItem item)
            selectedItemView.ItemStatsView.AnimateUpgradeStats(item, upgradedStats);
    }

    public void DoPulseEquipButton()
    {
        // The endless pulse is handed to Punch as its callback. It has no end of its own, so
        // OnClose has to stop it.
        if (equipOrUseButton?.Transform is { } button)
            Punch(button, new Vector3(0.2f, 0.2f, 0), unscaled: true, () => button.DoInfinitePulse(new Vector3(1.08f, 1.08f, 1), 0.5f, true));
    }

    protected override void MenuOpenStart()
    {
        base.MenuOpenStart();
        itemRender.SetActiveRawImage(true);
        Sounds.PlayShowItem();
    }

    protected override void OnOpen()
    {
        base.OnOpen();
        Tutorial.ActivateTask(ETutorialTaskId.OpenChestAndUpgradeClickUpgradeButton);
    }

    protected override void MenuCloseStart()
    {
        base.MenuCloseStart();
        itemRender.SetActiveRawImage(false);
        itemRender.SetActive(false, Item);
    }

    protected override void OnClose()
    {
        base.OnClose();
        LockInfoPanel(false);
        selectedItemView.ItemStatsView.KillAnimations();
        // Ends the pulse and restores the scale, or the button would be enlarged at the next
        // opening.
        equipOrUseButton?.Transform.DoKillAndResetScale(Vector3.One);
    }

    private void LockInfoPanel(bool state)
    {
        // Only a menu of the persistent manager touches the info panel's buttons. The check is the
        // same for locking and releasing, so the calls stay paired.
        if (!IsPersistent)
            return;
        Menus.InfoPanel.DisableCloseButton(state);
        Menus.InfoPanel.DisableShopButtons(state);
    }

    private void ResetStatsContent()
    {
        // The layout is rebuilt first, so that the heights read below belong to the new texts.
        UiLayout.Rebuild(statsContent);
        statsContent.AnchoredPosition = Vector2.Zero;
        // The taller column decides: 400 and 550 give 550. A hidden column counts as 0, so what it
        // last showed cannot stretch the content.
        statsContent.Height =
            Math.Max(selectedItemView.ItemStatsView.UiRect.Height, comparedItemView.CanShow ? comparedItemView.ItemStatsView.UiRect.Height : 0);
    }
}

/// <summary>One column of a detail menu.</summary>
public class CItemDetailItemView : Component
{
    public CItemTitleView itemTitleView = null!;
    public CItemStatsView itemStatsView = null!;

    public CItemStatsView ItemStatsView => itemStatsView;

    public void Init()
    {
        itemTitleView.Init();
        itemStatsView.Init();
    }

    public void SetItemTitle(CItem? item) => itemTitleView.SetItemTitle(item);

    public void Show(CItem item)
    {
        SetItemTitle(item);
        itemStatsView.Show(item);
    }
}

/// <summary>The column of the worn item.</summary>
public class CItemDetailComparedItemView : CItemDetailItemView
{
    /// <summary>It runs under both titles, or under the first alone.</summary>
    public UiRect separatorLine = null!;

    public bool CanShow { get; set; }

    public void TrySetActive(bool state)
    {
        // Both must agree: a caller can always hide the column, but can show it only when there is
        // an item to compare.
        var isShown = state && CanShow;
        SceneObject.SetActive(isShown);
        itemStatsView.SetActiveObject(isShown);
        separatorLine.Transform.LocalScale = new Vector3(isShown ? 1 : 0.5f, 1, 1);
    }
}
