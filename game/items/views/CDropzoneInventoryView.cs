using static DizuzezoLegend.CItemServices;

namespace DizuzezoLegend;

/// <summary>A grid on one of the player's tabs. While an item is lifted from it, the other tabs' buttons take drops.</summary>
public abstract class CDropzoneInventoryView<TBasicInventory, TInventoryItemDetail> : CBasicInventoryView<TBasicInventory, TInventoryItemDetail>
    where TBasicInventory : CBasicInventory
    where TInventoryItemDetail : CItemDetailMenu
{
    /// <summary>The tabs of the menu that the view sits in.</summary>
    public CInventoryTabs inventoryTabs = null!;

    public Button sortInventoryButton = null!;

    /// <summary>The ground has none.</summary>
    public Button? expandButton;

    public override int YPadding => 120;

    public bool IsOpened => inventoryTabs.OpenedTab?.Content is { } page && Transform.IsChildOf(page.Transform);

    private bool CanExpand =>
        Inventory is CInventory
        && !InTrial
        && Inventory.InventorySize + ServerData.CInventoryConfig.EXPAND_INVENTORY_SIZE <= ServerData.CInventoryConfig.MAX_INVENTORY_SIZE;

    public override void Init(TBasicInventory? inventory, CItemDragger? dragger)
    {
        base.Init(inventory, dragger);
        sortInventoryButton.Clicked.AddOnce(Sort);
        expandButton?.Clicked.AddOnce(Expand);
    }

    public override void SetInventory(TBasicInventory inventory)
    {
        base.SetInventory(inventory);
        RefreshExpandButton();
    }

    public override void OnInventoryOpen() => RefreshExpandButton();

    public override void OnInventoryClosed()
    {
        base.OnInventoryClosed();
        expandButton?.Transform.DoKillAndResetScale(Vector3.One);
    }

    public void Sort() => Inventory.Sort();

    /// <summary>Offers more fields for crystals.</summary>
    /// <summary>
    /// A tried hero's bag is borrowed for the trial and gone after it, while the server would charge for it and grow the bag of the
    /// hero that the player owns.
    /// </summary>
    private static bool InTrial => !CDizuzezoLegend.IsNull && CDizuzezoLegend.Instance.SceneManager.Mission?.Id == ESceneId.TryHero_Mission;

    public void Expand()
    {
        if (Inventory is not CInventory inventory || InTrial)
        {
            Log.Info($"Inventory with Id {Inventory.Id} can not be expanded");
            return;
        }

        var asked = inventory.ExpandCount;
        var cost = CGameValuesConfig.Inventory.CalculateExpandCost(inventory.Id, asked);
        var dialog = Menus.CustomMenu.ShowTwoChoiceDialog();
        dialog.ActivateBackgroundLock();
        dialog.SetTitleLocalized("Inventory.Expand", false, [inventory.Name]);
        dialog.SetMessageLocalized("Inventory.Expand.Description", [inventory.Name, ServerData.CInventoryConfig.EXPAND_INVENTORY_SIZE]);
        dialog.SetLeftButton(button => button
            .SetButtonColor(CButtonConfig.EButtonId.Orange)
            .SetButtonSize(CButtonConfig.EButtonSizeId.Medium)
            .SetCostRightBottom(cost, default)
            .SetOnButtonClicked(() => BuyExpansion(inventory, asked, cost)));
    }

    public void SetActiveDropZones(bool state)
    {
        foreach (var tab in inventoryTabs.Tabs)
        {
            if (tab.Button is CInventoryTabButton button && (!state || (tab != inventoryTabs.OpenedTab && button.Interactable)))
                button.Dropzone?.SetActiveDropzone(state);
        }
    }

    protected override void OnItemBeginDrag(CInventoryItemView itemView)
    {
        base.OnItemBeginDrag(itemView);
        if (IsOpened && !draggingTraderItem)
            SetActiveDropZones(true);
    }

    protected override void OnItemEndDrag(CInventoryItemView itemView)
    {
        base.OnItemEndDrag(itemView);
        SetActiveDropZones(false);
    }

    protected override void OnItemAdd(CItem item, CField field, CInventoryBase.CItemMoveData? moveData)
    {
        base.OnItemAdd(item, field, moveData);
        RefreshExpandButton();
    }

    protected override void OnItemRemove(CItem item)
    {
        base.OnItemRemove(item);
        RefreshExpandButton();
    }

    protected override void OnSizeChanged(int count)
    {
        base.OnSizeChanged(count);
        RefreshExpandButton();
    }

    /// <param name="asked">The expansions that the inventory had when the player was asked: clicks while the menus move ask more than
    /// once, and a question about room that another answer has bought since names a price and a size that are no longer true.</param>
    private static void BuyExpansion(CInventory inventory, int asked, int cost)
    {
        if (inventory.ExpandCount != asked
            || inventory.InventorySize + ServerData.CInventoryConfig.EXPAND_INVENTORY_SIZE > ServerData.CInventoryConfig.MAX_INVENTORY_SIZE)
        {
            Log.Info($"Inventory with Id {inventory.Id} has grown since the question about its expansion {asked} and is not expanded again");
            return;
        }

        if (Player.Crystals < cost)
        {
            CurrencyTooltips.NotEnoughCrystals();
            return;
        }

        // The bag on the screen stays the one opened when another hero is picked over it. A record that came while the question was
        // open (after a refusal, or at a mission's end) has replaced the bag or the stash it was asked for, and what the server would
        // sell is room in the one that the player holds now.
        var owner = Player.Heroes.FirstOrDefault(hero => hero.Inventory == inventory);
        if (owner is null && inventory != Player.Stash)
        {
            Log.Info($"Inventory with Id {inventory.Id} is no longer the player's and is not expanded");
            return;
        }

        owner ??= SelectedHero;
        var order = inventory.ExpandCount++;
        inventory.ExpandInventory(ServerData.CInventoryConfig.EXPAND_INVENTORY_SIZE);
        Player.Crystals -= cost;
        Root.ServerHits.ExpandInventory(inventory.Id, owner.Id, order, false, response =>
        {
            MetaServices.TakeServerCrystals(response.Crystals);
            var source = inventory.Id == InventoryId.Stash ? ECurrencyChangedSource.ExpandStash : ECurrencyChangedSource.ExpandInventory;
            CDizuzezoLegend.Analytics.CurrencyChanged(ECurrencyId.Crystals, Player.Crystals, -cost, source);
        }, crystals: cost);
    }

    /// <summary>The button pulses while the inventory is full.</summary>
    private void RefreshExpandButton()
    {
        if (expandButton == null)
            return;
        expandButton.SetActiveObject(CanExpand);
        expandButton.Transform.DoKillAndResetScale(Vector3.One);
        if (Inventory is { IsFull: true })
            expandButton.Transform.DoInfinitePulse(new Vector3(1.1f, 1.1f, 1), 0.5f, true);
    }
}

/// <summary>The hero's bag.</summary>
public class CInventoryInventoryView : CDropzoneInventoryView<CInventory, CInventoryItemDetailMenu>
{
    public void ScrollToYPosition(float y) => content.TweenAnchoredPosition(content.AnchoredPosition with { Y = y }, 0.5f);
}

/// <summary>The stash that all heroes share.</summary>
public class CStashInventoryView : CDropzoneInventoryView<CInventory, CInventoryItemDetailMenu>;

/// <summary>What lies on the ground of the mission.</summary>
public class CGroundInventoryView : CDropzoneInventoryView<CGround, CInventoryItemDetailMenu>;
