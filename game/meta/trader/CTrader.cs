using static DizuzezoLegend.MetaServices;

namespace DizuzezoLegend;

/// <summary>
/// One hero's trader: the state that its stock is rolled from, and the trades of the present visit,
/// which go to the server together when the trader's menu closes.
/// </summary>
public class CTrader
{
    public const int SEED_RANGE = CTraderConfig.SEED_RANGE;
    public const int DEFAULT_BOUGHT_STATES_COUNT = 19;

    private const int RarityCount = 6;

    private readonly CHero hero;
    private CItem[] items = [];
    private Batch batch = new();

    public CTrader(CTraderTransportData? data, CHero hero)
    {
        this.hero = hero;
        if (data == null)
            return;
        Set(data);
        RefreshTime = data.RefreshTime;
        HasAdsRefresh = data.HasAdsRefresh;
    }

    public int Seed { get; set; }
    public int Level { get; set; }

    /// <summary>By the place in the stock as it is rolled.</summary>
    public bool[] BoughtStates { get; set; } = new bool[DEFAULT_BOUGHT_STATES_COUNT];

    /// <summary>Which rarities "sell all" takes, Normal first.</summary>
    public bool[] SellAllStates { get; set; } = Padded([true], RarityCount);

    /// <summary>Kept, because it cannot be rolled again from the seed.</summary>
    public CItem? BetterItem { get; set; }

    public int RefreshCounter { get; set; }

    /// <summary>When the next free refresh is due, on the server's clock.</summary>
    public long RefreshTime { get; set; }

    public bool HasAdsRefresh { get; set; }

    /// <summary>Only in memory: they are gone with the next player record.</summary>
    public List<CItem> BuyBackItems { get; set; } = [];

    public bool HasFreeRefresh => ServerNow >= RefreshTime;

    /// <summary>What the visit's trades have spent and earned in crystals, until they are sent.</summary>
    public int UnsentCrystals => batch.Crystals;

    /// <summary>The visit has traded something that has not been sent.</summary>
    public bool HasUnsent => batch.Bought.Count > 0 || batch.Sold.Count > 0 || batch.Gold != 0 || batch.Crystals != 0 || batch.HasRewarded;

    /// <summary>What the visit's trades have spent and earned in gold, until they are sent.</summary>
    public int UnsentGold => batch.Gold;

    public CTraderTransportData TransportData =>
        new(Seed, [.. BoughtStates], [.. SellAllStates], Level, RefreshTime, HasAdsRefresh, BetterItem?.TransportData, RefreshCounter);

    /// <summary>Takes a new stock. The refresh time and the ad come apart from it.</summary>
    public void Set(CTraderTransportData data)
    {
        BoughtStates = Padded(data.BoughtStates, DEFAULT_BOUGHT_STATES_COUNT);
        SellAllStates = Padded(data.SellAllStates, RarityCount);
        (Level, Seed, RefreshCounter) = (data.Level, data.Seed, data.RefreshCounter);
        BetterItem = Root.ItemManager.CreateItem(data.BetterItemTransportData);
    }

    /// <summary>Remembers the stock as it was rolled, to which <see cref="BoughtStates"/> refers.</summary>
    public void InitItems(IEnumerable<CItem> items) => this.items = [.. items];

    public void MarkItemAsBought(CItem item)
    {
        var index = Array.IndexOf(items, item);
        if (index < 0)
            CDebug.Default.LogError($"Trader nema item {item} {item.Id}");
        else
            BoughtStates[index] = true;
    }

    /// <summary>Of a stack that is bought back only in part, the rest stays.</summary>
    public void RemoveBuyBackItem(CItem item, int removeCount)
    {
        if (item is CStackableItem stack && removeCount < stack.Count)
            stack.Count -= removeCount;
        else
            BuyBackItems.Remove(item);
    }

    /// <summary>Enters a purchase in the batch. The item that an ad paid for is left out.</summary>
    /// <param name="item">What was bought.</param>
    /// <param name="value">What was paid.</param>
    /// <param name="count">How many units, when it was only part of a stack.</param>
    public void BuyItem(CItem item, int value, int? count = null)
    {
        if (item.IsRewarded)
        {
            item.IsRewarded = false;
            batch.HasRewarded = true;
            return;
        }

        // A sale that is undone whole within the visit never reaches the server.
        if (count != null || batch.Sold.RemoveAll(trade => trade.Item == item && trade.Units == UnitsOf(item)) == 0)
            batch.Bought.Add(Trade.Of(item, count));
        if (item.Price.IsPaidInGold)
            batch.Gold -= value;
        else
            batch.Crystals -= value;
    }

    public void SellItem(CItem item, int value)
    {
        BuyBackItems.Add(item);
        batch.Sold.Add(Trade.Of(item, null));
        batch.Gold += value;
    }

    /// <summary>Sends the visit's trades, even when there are none: the request also carries the inventories.</summary>
    public void FinishTrade()
    {
        var sent = batch;
        batch = new Batch();
        Hits.TradeRequestHit(
            hero.Id, [.. sent.Bought.Select(trade => trade.Record)], [.. sent.Sold.Select(trade => trade.Record)], sent.Gold, sent.Crystals,
            hero.Inventory.Data, Player.Stash.Data, hero.Equipment.TransportData, TransportData, Player.ClaimedRewardedItems,
            Player.Tutorial.IsSequenceDone(ETutorialSequenceId.SellAll), response => Settle(sent, response), _ => PutBack(sent), -sent.Gold,
            -sent.Crystals);
    }

    private static bool[] Padded(bool[]? flags, int length) => [.. flags ?? [], .. new bool[Math.Max(0, length - (flags?.Length ?? 0))]];
    private static int UnitsOf(CItem item) => (item as CStackableItem)?.Count ?? 1;

    private void Settle(Batch sent, CTradeResponse response)
    {
        // Trades made since the request left are not in the server's totals yet.
        TakeServerGold(response.Gold);
        TakeServerCrystals(response.Crystals);
        Player.SoldItemsCount = response.TotalSoldItemsCount;
        foreach (var trade in sent.Bought)
            trade.Item.IsRecentlyBought = trade.Item.IsBoughtBack = false;
        if (sent.Crystals != 0)
            Report(ECurrencyId.Crystals, sent.Crystals, ECurrencyChangedSource.Trader);
        if (sent.Gold != 0)
            Report(ECurrencyId.Gold, sent.Gold, ECurrencyChangedSource.Trader);
    }

    private void PutBack(Batch sent)
    {
        batch.Bought.InsertRange(0, sent.Bought);
        batch.Sold.InsertRange(0, sent.Sold);
        batch.Gold += sent.Gold;
        batch.Crystals += sent.Crystals;
        batch.HasRewarded |= sent.HasRewarded;
    }

    /// <summary>An item with its record at the moment of the trade; a stack may be merged or used up before the batch leaves.</summary>
    private sealed record Trade(CItem Item, int Units, CItemTransportData Record)
    {
        public static Trade Of(CItem item, int? count)
        {
            var record = item.TransportData;
            if (count is { } units)
                record.Count = units;
            return new Trade(item, count ?? UnitsOf(item), record);
        }
    }

    private sealed class Batch
    {
        public List<Trade> Bought { get; } = [];
        public List<Trade> Sold { get; } = [];
        public int Gold { get; set; }
        public int Crystals { get; set; }

        /// <summary>The video's item was taken, which the server learns of by the count of claimed videos.</summary>
        public bool HasRewarded { get; set; }
    }
}
