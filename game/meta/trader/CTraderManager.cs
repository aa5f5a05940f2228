/*
 * Keeps the stock, potion and buy-back shelves in step with the selected hero's trader, and moves
 * goods and money between them and the player. Init builds the shelves, and Refresh empties and
 * refills them. BuyItem delivers first, charges only for what has fitted and enters the trade in
 * the trader's batch. SellItem enters the sale and puts the item on the buy-back shelf. The
 * player's money changes at once, while the batch waits in CTrader until it is sent.
 */
using static DizuzezoLegend.MetaServices;

namespace DizuzezoLegend;

/// <summary>The three shelves of the selected hero's trader, and the buying and selling at them.</summary>
public partial class CTraderManager
{
    private const int ShelfSize = 16;
    private const int PotionStack = 5;

    public CTraderInventory StockInventory { get; private set; } = null!;
    public CTraderInventory PotionInventory { get; private set; } = null!;
    public CTraderInventory BuyBackInventory { get; private set; } = null!;
    public CEvent OnBuy { get; } = new();
    public CEvent OnSell { get; } = new();

    private static CHero SelectedHero => Player.SelectedHero;
    private static CTrader SelectedHeroTrader => SelectedHero.Trader;
    private static CItemManager Items => Root.ItemManager;

    public void Init()
    {
        (StockInventory, PotionInventory, BuyBackInventory) = (Shelf(InventoryId.Stock), Shelf(InventoryId.Potion), Shelf(InventoryId.BuyBack));
        // Has to exist before the first stock is rolled, since GetBetterItem puts it in the place
        // of a better item that is already bought.
        placeholderFakeItem = Items.GenerateGemItem(EItemId.CommonTopazGem_Gem, EGeneratePlace.Trader);

        static CTraderInventory Shelf(InventoryId id) => new(new CInventoryTransportData(ShelfSize, new CItemTransportData[ShelfSize], 0), id);
    }

    /// <summary>Fills the shelves anew.</summary>
    public void Refresh()
    {
        // Emptying comes first, because the filling methods look for free fields and count on the
        // order in which they shelve.
        RemoveTraderItems();
        PopulateTraderStockInventory();
        PopulateTraderBuyBackInventory();
        PopulatePotionInventory();
        RefreshIndicators();
    }

    public void RemoveTraderItems()
    {
        foreach (var shelf in new[] { StockInventory, BuyBackInventory, PotionInventory })
        {
            while (shelf.Items.Count > 0)
                shelf.RemoveItemStack(shelf.Items[^1]);
        }
    }

    public void PopulateTraderBuyBackInventory()
    {
        // The latest sale comes first. The shelf has 16 fields, so with 18 sales the two oldest
        // are not shown, but they stay in the trader's list.
        foreach (var item in Enumerable.Reverse(SelectedHeroTrader.BuyBackItems))
        {
            // Each sale keeps its own field: stacks that merged here would be lost from the list's view of them.
            if (BuyBackInventory.FindFreeField() is { } field)
                BuyBackInventory.AddItem(item, field, false, null);
        }
    }

    public void PopulatePotionInventory()
    {
        foreach (var potion in Items.GeneratePotions(SelectedHero.Level, EGeneratePlace.Trader, false))
        {
            // Each potion takes two fields: a copy as a stack of 5, and the generated potion
            // itself. Both name their field, so that they do not merge.
            var stack = CopyOf(potion);
            stack.Count = PotionStack;
            PotionInventory.AddItem(stack, PotionInventory.FindFreeField(), false, null);
            PotionInventory.AddItem(potion, PotionInventory.FindFreeField(), false, null);
        }
    }

    /// <summary>Buys into the hero's bag, or for any other id into the stash. False also when only part of a stack has fitted.</summary>
    public bool BuyItem(CItem? item, InventoryId inventoryId, bool moveItem)
    {
        // A null item, one without a field or outside the trader, or a running refresh ends here
        // without a message. The shelf is remembered now, because delivery changes the item's
        // field.
        if (item?.Field is not { IsTraderField: true, Inventory: var shelf } || IsRefreshing)
            return false;
        // Read before the trade, since the trader's BuyItem clears IsRewarded, while the analytics
        // below still need it.
        var (isBuyBack, isRewarded) = (shelf == BuyBackInventory, item.IsRewarded);
        // Buying back costs what the sale brought, so undoing a sale leaves the gold as it was.
        var price = isRewarded ? 0 : (isBuyBack ? item.Price.SellPrice : item.Price.BuyPrice).Value;
        var inGold = isBuyBack || item.Price.IsPaidInGold;
        if (!CanPay(price, inGold))
            return false;

        var count = item.Price.Count;
        var added = Deliver(item, inventoryId == InventoryId.Inventory ? SelectedHero.Inventory : Player.Stash, moveItem);
        if (added == 0)
        {
            Items.ShowFull(inventoryId);
            return false;
        }

        // The price of one unit is rounded down first: with 103 for 5 and only 3 fitted, 103 / 5
        // gives 20 and the charge is 60.
        if (added < count)
            price = price / count * added;
        // RemoveBuyBackItem compares the delivered units with the stack's count, which Deliver has
        // restored. Of 5 units with 3 delivered, 2 stay for sale.
        if (shelf == StockInventory)
            SelectedHeroTrader.MarkItemAsBought(item);
        else if (isBuyBack)
            SelectedHeroTrader.RemoveBuyBackItem(item, added);
        if (added < count)
            shelf.OnItemCountChangedEvent.Invoke(item);
        item.IsBoughtBack = isBuyBack;
        item.IsRecentlyBought |= shelf == StockInventory;
        // Null means that the item went over whole, which lets the trader strike out an unsent
        // sale of it instead of adding a purchase. Otherwise the number of units is recorded.
        SelectedHeroTrader.BuyItem(item, price, added == count && item.Price.Count == count ? null : added);
        if (inGold)
            Player.RemoveGold(price);
        else
            Player.RemoveCrystals(price);

        Root.AudioController.PlayBuyItem();
        if (added == count && !isBuyBack)
        {
            var currency = isRewarded ? ECurrencyId.RewardedAd : inGold ? ECurrencyId.Gold : ECurrencyId.Crystals;
            Analytics.TraderBuy(SelectedHero.Id, item.TypeId, currency, Player.Tier);
        }

        OnBuy.Invoke();
        RefreshIndicators();
        return added == count;
    }

    /// <summary>Sells an item of the bag or the stash, and returns the gold that it brought.</summary>
    public int SellItem(CItem item, bool sellAll)
    {
        // Any other place, or no field at all, brings 0 and changes nothing.
        if (item.Field?.Inventory.Id is not (InventoryId.Inventory or InventoryId.Stash))
        {
            CDebug.Default.LogError(BuyBackInventory.Contains(item)
                ? "Predavas item ktory sa uz nachadza v buyback inventari"
                : "Predavas item ktory nemas v inventari ani stashi");
            return 0;
        }

        var price = item.Price.SellPrice.Value;
        // Entered before the item is shelved, so that the record holds the stack's count as it was
        // sold.
        SelectedHeroTrader.SellItem(item, price);
        BuyBackInventory.AddItem(item, sellAll);
        Player.AddGold(price);
        OnSell.Invoke();
        RefreshIndicators();
        if (!sellAll)
            Analytics.TraderSell(false);
        return price;
    }

    public void SellItem(CInventoryItemView itemView)
    {
        // The icons start before the sale, while the view still holds the item and its price.
        FlyIcons(ECurrencyId.Gold, itemView.Transform, itemView.Item.Price.SellPrice.Value);
        SellItem(itemView.Item, false);
    }

    /// <summary>Sells the bag's gear of one rarity. Potions and gems stay.</summary>
    public int SellAllItems(CRarity.EId rarityId)
    {
        // The list is copied first, because selling takes items out of the bag that GearOf runs
        // through. The sales happen inside Sum, and analytics gets one report for the lot instead
        // of one for each item.
        var gold = GearOf(rarityId).Reverse().ToList().Sum(item => SellItem(item, true));
        Analytics.TraderSell(true);
        return gold;
    }

    public int GetItemsSellPrice(CRarity.EId rarityId) => GearOf(rarityId).Sum(item => item.Price.SellPrice.Value);

    /// <summary>
    /// Used for both the shown price and the sale, so that the two cover the same items.
    /// </summary>
    private static IEnumerable<CItem> GearOf(CRarity.EId rarityId) =>
        SelectedHero.Inventory.Items.Where(item => item.Rarity.Id == rarityId && item is not (CPotionItem or CGemItem));

    private static CPotionItem CopyOf(CPotionItem potion) => (CPotionItem)Items.CreateItem(potion.TransportData)!;
    private static void RefreshIndicators() => Root.UpgradeIndicatorController.RefreshIndicators(CMenu.Id.Trader);

    private static bool CanPay(int price, bool inGold)
    {
        // Having exactly the price is enough, and a price of 0 passes even with an empty purse. A
        // refusal also shows the matching tooltip.
        if (price <= (inGold ? Player.Gold : Player.Crystals))
            return true;
        if (inGold)
            Tooltips.CurrencyTooltips.NotEnoughGold();
        else
            Tooltips.CurrencyTooltips.NotEnoughCrystals();
        return false;
    }

    /// <summary>Returns how many units have arrived. A stack that is not the player's own object afterwards has its count back.</summary>
    private int Deliver(CItem item, CInventory target, bool moveItem)
    {
        var move = new CInventoryBase.CItemMoveData(Vector3.Zero, 0, false);
        // While this tutorial task is open, it is activated when the item's move ends, not at the
        // moment of purchase.
        if (!Player.Tutorial.IsTaskDone(ETutorialTaskId.InitialMenuCloseTraderMenu))
            move.OnMoveEnd.AddListener(() => Player.Tutorial.ActivateTask(ETutorialTaskId.InitialMenuCloseTraderMenu));

        // The potion shelf never runs out.
        var count = item.Price.Count;
        // A potion from the potion shelf is delivered as a copy, so the one on the shelf stays for
        // the next purchase.
        var goods = item is CPotionItem potion && item.Field!.Inventory == PotionInventory ? CopyOf(potion) : item;
        var result = goods == item ? target.TryAddItem(item, null, moveItem ? move : null) : target.AddItem(goods, null, false, move);
        // After a failure the goods' count is what did not fit: of 5 with 2 left over, 3 have
        // arrived.
        var added = result.Success ? count : count - goods.Price.Count;
        // Merging into the player's stacks may use up the count of an item that itself stays
        // outside the target. The trader's records read that count next, so it is put back.
        if (item is CStackableItem stack && item.Field?.Inventory != target)
            stack.Count = count;
        return added;
    }
}
