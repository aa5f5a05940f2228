using static DizuzezoLegend.CItemServices;

namespace DizuzezoLegend;

/// <summary>The detail of an item at the trader's, on either side of the counter. It takes one press per opening.</summary>
public class CTraderItemDetailMenu : CItemDetailMenu
{
    public Button buyButton = null!;
    public Label buyText = null!;
    public Label priceText = null!;
    public Image currencyIcon = null!;

    private bool isInTraderInventory;

    public new CInventoryItemView? ItemView => base.ItemView as CInventoryItemView;

    public override CMenuBase Init(CMenuManagerBase pManager, bool pIsResourceMenu)
    {
        buyButton.Clicked.AddOnce(Trade);
        equipOrUseButton!.Clicked.AddOnce(Equip);
        return base.Init(pManager, pIsResourceMenu);
    }

    public override void ShowItemDetail(CItemViewBase itemView, InventoryId inventoryId)
    {
        base.ShowItemDetail(itemView, inventoryId);

        // Here, as the item is shown, and not once the opening has ended: a press during the opening already trades, and the
        // details would then take another press while they close.
        IsButtonLocked = false;
        isInTraderInventory = inventoryId is InventoryId.Stock or InventoryId.BuyBack or InventoryId.Potion;
        SetCorrectBuyButtonInfo();
        equipOrUseButton.SetActiveObject(Item is CEquippableItem && inventoryId is InventoryId.Inventory or InventoryId.Stash);
        if (isBetterItem)
            DoPulseEquipButton();
    }

    /// <summary>What was sold can be bought back for the same price.</summary>
    public void SetCorrectBuyButtonInfo()
    {
        var price = inventoryId is InventoryId.Stock or InventoryId.Potion ? Item.Price.BuyPrice : Item.Price.SellPrice;
        buyText.Text = Localize(isInTraderInventory ? "Menu.Shop.Buy" : "Menu.Shop.Sell");
        priceText.Text = Formatter.GetNumberShort(price.Value);
        currencyIcon.Sprite = price.Icon;
    }

    public void Trade()
    {
        if (!TryLock() || !StillWhereShown())
            return;
        if (isInTraderInventory)
            Buy();
        else
            Sell();
    }

    public void Buy()
    {
        Root.TraderManager.BuyItem(Item, InventoryId.Inventory, true);
        CloseMenu();
    }

    public void Sell()
    {
        Root.TraderManager.SellItem(ItemView!);
        CloseMenu();
    }

    /// <summary>Takes the one press too: a sale pressed while the details close would otherwise follow the item to its new place.</summary>
    public override void Move()
    {
        if (TryLock() && StillWhereShown())
            base.Move();
    }

    public void Equip()
    {
        var equipment = SelectedHero.Equipment;
        if (!TryLock() || !StillWhereShown())
            return;
        if (!equipment.TryAddItem(Item, equipment.GetInventoryField(Item), null).Success)
        {
            // The item can still be sold.
            IsButtonLocked = false;
            return;
        }

        Root.SceneManager.InventorySceneController?.RefreshModel(Item);
        Root.UpgradeIndicatorController.RefreshIndicators(Id.Trader);
        CloseMenu();
    }

    protected override void OnOpen()
    {
        base.OnOpen();
        Tutorial.ActivateTask(ETutorialTaskId.InitialMenuBuyArmor);
    }

    /// <summary>
    /// A double tap on the item's view sells or buys it while these details stay open; what they offer then no longer applies, and
    /// an item already sold would be worn or stashed for nothing. They close instead.
    /// </summary>
    private bool StillWhereShown()
    {
        var place = Item.Field?.Inventory.Id;
        var onTheTradersSide = place is InventoryId.Stock or InventoryId.BuyBack or InventoryId.Potion;
        if (place is not null && onTheTradersSide == isInTraderInventory)
            return true;
        CloseMenu();
        return false;
    }

    private bool TryLock()
    {
        if (IsButtonLocked)
            return false;
        IsButtonLocked = true;
        return true;
    }
}

/// <summary>The detail of an item of another player's hero. Nothing can be done to it.</summary>
public class CLeaderboardInspectItemDetailMenu : CItemDetailMenu
{
    public override void Move() => CloseMenu();

    protected override void MenuCloseEnd()
    {
        base.MenuCloseEnd();

        // The inspected hero's light was switched off so that it would not shine on the item.
        foreach (var id in new[] { Id.EndlessDungeonInspect, Id.LeagueLeaderboardHeroInspect })
        {
            if (Menus.IsOpenedMenu(id))
                Menus.GetMenu(id)?.GetInChildren<CModelRenderBase>(includeInactive: true)?.SetEnableLight(true);
        }
    }
}
