/*
 * Rates items for the selected hero by putting each on in comparison mode, measuring offence plus
 * defence, and restoring the gear. RefreshIndicators collects requests into one delayed run, which
 * gathers the views of the open menu and hands them to RefreshByType. That method groups them by
 * item type, lets Compare give each a ratio and a badge, and promotes the best of the group.
 * Compare picks the worn items to measure against, and CalculatePowerRatio does the trying on. The
 * trials change the hero's live stats for a moment, so each equip must be matched by its unequip.
 */
using static DizuzezoLegend.CItemServices;

namespace DizuzezoLegend;

/// <summary>Finds out which items would make the selected hero stronger, by trying them on, and marks their views.</summary>
public class CUpgradeIndicatorController
{
    /// <summary>
    /// A factor despite its name: the potential ratio must exceed 1.05, a gain of more than five
    /// percent.
    /// </summary>
    public const float POTENTIAL_PERCENT = 1.05f;

    private const float RefreshDelay = 0.05f;
    private const int LowestTierWithPotential = 9;
    private const CAttribute.EAddRemoveType Trial = CAttribute.EAddRemoveType.DuringComparison;

    private bool hasRefreshRequest;

    /// <summary>The best upgrade of each item type is Medium and the others are Small.</summary>
    public enum EUpgradeType
    {
        None = 0,
        Big = 1,
        Medium = 2,
        Small = 3,

        /// <summary>Worse alone, but it frees a hand.</summary>
        QuestionMark = 4,

        /// <summary>Better only with good gems in its sockets.</summary>
        Potential = 5,
    }

    /// <summary>
    /// Taken to exist, so the inventory views can't be read without that menu. The trader menu may
    /// be null, and RefreshMenu checks for it.
    /// </summary>
    public CInventoryMenu InventoryMenu => Menus.GetInventoryMenu()!;
    public CTraderMenu? TraderMenu => Menus.GetTraderMenu();
    public CHero Hero => SelectedHero;
    public List<CInventoryItemView> InventoryItemViews => InventoryMenu.InventoryTabs.InventoryItemViews;
    public List<CInventoryItemView> StashItemViews => InventoryMenu.InventoryTabs.StashItemViews;
    public List<CInventoryItemView> GroundItemViews => InventoryMenu.InventoryTabs.GroundItemViews;

    /// <summary>Refreshes the badges of an open menu shortly. A request is dropped, callback and all, while another is waiting.</summary>
    public void RefreshIndicators(CMenu.Id menuToRefresh, bool force = false, Action? onRefresh = null)
    {
        // Only the inventory and the trader count as closed. Another menu gets through and ends in
        // the error log of RefreshMenu.
        var isClosed = menuToRefresh is CMenu.Id.Inventory or CMenu.Id.Trader && Menus.GetMenu(menuToRefresh) is not { IsActive: true };
        if ((isClosed && !force) || hasRefreshRequest)
            return;

        hasRefreshRequest = true;
        Root.Timer(Run, RefreshDelay, pUseTimeScale: false);

        void Run()
        {
            // Cleared before the work, so that the callback can already ask for another refresh.
            hasRefreshRequest = false;
            RefreshMenu(menuToRefresh);
            onRefresh?.Invoke();
        }
    }

    /// <summary>
    /// Builds the list at once, because each comparison tries an item on. RefreshByType goes
    /// through the results twice, and a lazy sequence would repeat the trials.
    /// </summary>
    public List<(CInventoryItemView View, float Ratio, EUpgradeType Type)> CompareAllItems(IEnumerable<CInventoryItemView> itemViews) =>
        [.. itemViews.Select(Compare)];

    public (CInventoryItemView View, float Ratio, EUpgradeType Type) Compare(CInventoryItemView itemView)
    {
        var (ratio, type) = Compare(itemView.Item);
        return (itemView, ratio, type);
    }

    /// <summary>The ratio is what the item would give over what the items that it replaces give now.</summary>
    public (float Ratio, EUpgradeType Type) Compare(CItem item)
    {
        var (first, second) = Hero.Equipment.GetItemWithSameType(item);
        var (ratio, questionMark) = item switch
        {
            CWieldedItem => CompareWieldedItem(first, second, item),
            CRingItem => (CompareRingItem(first, second, item, false), false),
            _ => (CompareItem(first, item, false), false),
        };
        // An item that is already better, or frees a hand, needs no second trial with good gems.
        if (questionMark || ratio > 1)
            return (ratio, questionMark ? EUpgradeType.QuestionMark : EUpgradeType.Small);

        var potential = item switch
        {
            CWieldedItem => CompareWieldedItemPotential(first, second, item),
            CRingItem => CompareRingItem(first, second, item, true),
            _ => CompareItem(first, item, true),
        };
        // The ratio stays the one without potential. An item at 0.97 now and 1.08 with good gems
        // returns 0.97 and Potential; at 1.03 it returns None.
        return (ratio, potential > POTENTIAL_PERCENT ? EUpgradeType.Potential : EUpgradeType.None);
    }

    public float CompareItem(CItem? equippedItem, CItem newItem, bool potential) =>
        CalculatePowerRatio(equippedItem, null, newItem, false, potential).Ratio;

    public (float Ratio, bool QuestionMark) CompareWieldedItem(CItem? equippedWeapon, CItem? equippedOffhand, CItem? newItem) =>
        CompareHands(equippedWeapon, equippedOffhand, newItem, false);

    public float CompareWieldedItemPotential(CItem? equippedWeapon, CItem? equippedOffhand, CItem? newItem) =>
        CompareHands(equippedWeapon, equippedOffhand, newItem, true).Ratio;

    /// <summary>Against the weaker ring, or against nothing while a finger is free; -1 for a ring that is worn.</summary>
    public float CompareRingItem(CItem? ring1, CItem? ring2, CItem newItem, bool potential) => newItem.Field?.Inventory.Id == InventoryId.Equipment
        ? -1
        : CompareItem(ring1 == null || ring2 == null ? null : Hero.Equipment.GetRingField().Item, newItem, potential);

    public (float Ratio, bool QuestionMark) CalculatePowerRatio(CItem? first, CItem? second, CItem? newItem, bool useQuestionMark, bool potential)
    {
        if (newItem is not CEquippableItem)
            return (0, false);

        var controller = Hero.EquipmentController;
        var mode = potential ? CAttribute.EAddRemoveType.DuringComparisonPotential : Trial;
        controller.Unequip(first, Trial);
        controller.Unequip(second, Trial);
        // The power without the items to be replaced. Subtracting it leaves what the old and the
        // new items add by themselves, free of the rest of the gear.
        var bare = Power();

        var newGems = controller.Equip(newItem, mode);
        var withNew = Power();
        controller.Unequip(newItem, mode);

        // Without potential both modes are the same, and this measurement also puts the worn items
        // back for good.
        var oldGems = controller.Equip(first, mode);
        controller.Equip(second, mode);
        var oldGain = Power() - bare;
        if (potential)
        {
            // The old items were put on in potential mode for a fair comparison. They must come
            // off in that same mode and go back on in the ordinary one, or the hero would keep the
            // potential stats.
            controller.Unequip(first, mode);
            controller.Unequip(second, mode);
            controller.Equip(first, Trial);
            controller.Equip(second, Trial);
        }

        // Outside weapons a potential socket holds two gems' worth, so only half of it counts.
        var discount = newItem.TypeId == EItemTypeId.Weapon ? 0 : 0.5f;
        // With a bare power of 1000, 1300 with the new armour and 100 from its gems, the gain is
        // 300 less 50, so 250. Against a divisor of 200 the ratio is 1.25.
        var newGain = withNew - bare - discount * newGems;
        var divisor = oldGain - discount * oldGems;
        // If the old items add next to nothing, the bare gain is returned, which avoids dividing
        // by zero or a negative number. The question mark asks for at least half the old gain but
        // no more than all of it: 100 to 200 against 200.
        return (divisor > 1 ? newGain / divisor : newGain, useQuestionMark && newGain <= oldGain && 2 * newGain >= oldGain);
    }

    /// <summary>
    /// Both count equally, so 50 more offence outweighs 30 less defence.
    /// </summary>
    private float Power() => Hero.Offense + Hero.Defense;

    private (float Ratio, bool QuestionMark) CompareHands(CItem? weapon, CItem? offhand, CItem? newItem, bool potential)
    {
        // A two-handed weapon takes both hands, so it must beat weapon and offhand together.
        if (newItem is CWeaponItem { IsTwoHanded: true })
            return CalculatePowerRatio(weapon, offhand, newItem, false, potential);
        // One item is set against a weapon that fills both hands. Only here can the question mark
        // appear, as the other hand would become free.
        if (weapon is CWieldedItem { IsTwoHanded: true })
            return CalculatePowerRatio(weapon, offhand, newItem, true, potential);
        return CalculatePowerRatio(newItem is COffhandItem ? offhand : weapon, null, newItem, false, potential);
    }

    private void RefreshMenu(CMenu.Id menu)
    {
        if (menu == CMenu.Id.Inventory)
        {
            RefreshByType([.. InventoryItemViews, .. GroundItemViews, .. StashItemViews]);
        }
        else if (menu != CMenu.Id.Trader)
        {
            CDebug.Dev3.LogError("Upgrade indikatory sa mozu refreshovat len v inventari, alebo u tradera");
        }
        else if (!InMainMenu || TraderMenu is not { } trader)
        {
            CDebug.Dev3.LogError("CMainMenuController je null, nemozem refreshnut trader item view upgrade indikatory");
        }
        else
        {
            var shelves = trader.traderTabs;
            // Three separate calls, so the stock, the buy-back and potion shelves, and the hero's
            // own items each get their own best per type. In the inventory, bag, ground and stash
            // compete together.
            RefreshByType([.. shelves.StockTabContent.traderInventoryView.ItemViews]);
            RefreshByType([.. shelves.BuyBackTabContent.traderInventoryView.ItemViews, .. shelves.PotionTabContent.traderInventoryView.ItemViews]);
            RefreshByType([.. trader.inventoryTabs.InventoryItemViews, .. trader.inventoryTabs.StashItemViews]);
        }
    }

    private void RefreshByType(List<CInventoryItemView> views)
    {
        var wearable = views.Where(view => view.Item is CEquippableItem { IsRewarded: false } item && item.IsFor(Hero.Id));
        foreach (var ofType in wearable.GroupBy(view => view.Item.TypeId))
        {
            var results = CompareAllItems(ofType);
            // A group is never empty, and in a tie the first view wins. With ratios of 1.3, 1.1
            // and 0.9, the first becomes Medium, the second stays Small, and the third keeps
            // whatever Compare found.
            var best = results.MaxBy(result => result.Ratio);
            foreach (var (view, ratio, type) in results)
            {
                var isHidden = type == EUpgradeType.Potential && Player.Tier < LowestTierWithPotential;
                view.RefreshUpgradeIndicatorView(view == best.View && ratio > 1 ? EUpgradeType.Medium : isHidden ? EUpgradeType.None : type);
            }
        }

        // Gems and potions are not compared, so a badge left on their view is cleared.
        foreach (var view in views.Where(view => view.Item is CStackableItem))
            view.RefreshUpgradeIndicatorView(EUpgradeType.None);
    }
}
