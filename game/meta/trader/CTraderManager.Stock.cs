/*
 * Rolls the trader's stock from its seed and swaps the shelf after a refresh.
 * PopulateTraderStockInventory rolls and shelves in one go and then takes off what was bought.
 * GenerateNewItems asks the server, stores the new seed and starts RealtimeRefresh, which empties
 * and refills the shelf step by step. BoughtStates knows items only by their index, so rolling,
 * InitItems and shelving must keep one order. Two flags together make up IsRefreshing, one for the
 * wait for the server and one for the swap.
 */
using static DizuzezoLegend.MetaServices;

namespace DizuzezoLegend;

/// <summary>The stock: rolled from the trader's seed, and replaced item by item after a refresh.</summary>
public partial class CTraderManager
{
    /// <summary>
    /// The index of slot 4: slots count from 1 and BoughtStates from 0. It has to move together
    /// with the case in GenerateItemInSlot.
    /// </summary>
    private const int BetterItemIndex = 3;
    private const int SeededSlots = 8;
    private const float RewardedMagicFind = 20;
    private const float RealtimeStepSeconds = 0.03f;
    private const EGeneratePlace Place = EGeneratePlace.Trader;

    private static readonly EItemTypeId[] NotGear = [EItemTypeId.Potion, EItemTypeId.Gem];

    private bool isBlockedItemGeneration;
    /// <summary>
    /// Set only while a swap is running, which is how StopRealtimeRefresh knows whether there is
    /// anything to stop.
    /// </summary>
    private Routine? realtimeRefreshRoutine;

    /// <summary>Holds the place of the better item once that is bought, so that the later items keep their numbers.</summary>
    private CItem placeholderFakeItem = null!;

    /// <summary>Nothing can be bought meanwhile.</summary>
    public bool IsRealtimeRefreshing { get; private set; }

    /// <summary>From the request for a new stock until its last item is on the shelf.</summary>
    public bool IsRefreshing => isBlockedItemGeneration || IsRealtimeRefreshing;

    public static void SetTraderSeed(int offset)
    {
        // Seed 500 with offset 2 gives 502 to both generators. A sum beyond the int range wraps
        // round instead of throwing.
        var seed = unchecked(SelectedHeroTrader.Seed + offset);
        CNormalDistribution.SetSeed(seed);
        CWeightedProbability.SetSeed(seed);
    }

    /// <summary>
    /// Called after a roll, as the generators are shared: left on the trader's seed, later rolls
    /// elsewhere would follow from it.
    /// </summary>
    public static void RandomizeSeed()
    {
        CNormalDistribution.SetSeed(Rng.Range(-CTrader.SEED_RANGE, CTrader.SEED_RANGE));
        CWeightedProbability.SetSeed(Rng.Range(-CTrader.SEED_RANGE, CTrader.SEED_RANGE));
    }

    /// <summary>The item that an ad pays for.</summary>
    public static CItem GetRewardedItem()
    {
        const EGeneratePlace Rewarded = EGeneratePlace.TraderRewarded;
        var hero = SelectedHero;
        // The number of claims so far is the index, so the first claim takes element 0. Past the
        // end of the sequence this gives null and the item is rolled instead.
        if (hero.RewardedItems.ForcedItemsSequence.ElementAtOrDefault(Player.ClaimedRewardedItems) is { } forced)
            return forced.Create(hero.Level, Rewarded);
        // A counter of 0 also meets this test; with a cycle of 5 it would hold at 0, 5 and 10.
        // When no better item can be generated, an ordinary roll takes its place.
        return hero.Trader.RefreshCounter % CTraderConfig.GUARANTEED_BETTER_REWARDED_ITEM_CYCLE == 0
            && Items.TryGenerateBetterRandomItem(hero.Equipment, hero.Level, Rewarded, out var better)
            ? better
            : RollGear(hero.Level, CRarity.EId.None, RewardedMagicFind, Rewarded);
    }

    public void PopulateTraderStockInventory()
    {
        // The stock shelf must be empty at this point, as it is after RemoveTraderItems. Leftover
        // items would shift the numbers by which bought ones are found.
        foreach (var item in GenerateTraderItems(withTutorialArmor: true))
            Shelve(item);
        RemoveBoughtItems();
    }

    public List<CItem> GetBoughtItems()
    {
        var (stock, flags) = (StockInventory.Items, SelectedHeroTrader.BoughtStates);
        if (stock.Count > flags.Length)
        {
            CDebug.Default.LogError($"V inventari je viac itemov ako flagov na kupene itemy. PlayerId = {Player.PlayerId}, "
                + $"StockInventorySize({stock.Count}, {StockInventory.ItemCount()}) vs BoughtStates({flags.Length})");
        }

        // The list is finished before anything is removed, because the first removal would shift
        // the indexes. Items beyond the last flag count as not bought.
        return [.. stock.Where((_, index) => flags.ElementAtOrDefault(index))];
    }

    public void RemoveBoughtItems()
    {
        foreach (var item in GetBoughtItems().Append(placeholderFakeItem))
            StockInventory.RemoveItemStack(item);
    }

    /// <summary>Asks the server for a new stock. The callback runs when the stock has been replaced in sight, or the refresh has failed.</summary>
    public void GenerateNewItems(int crystalsPrice, int tokensPrice, ECurrencyId paymentId, CServerLoadingScreen serverLoadingScreen, Action? callback)
    {
        // CanPay shows the tooltip itself. On these early returns the callback is not run, so the
        // caller has to restore its own buttons.
        if (IsRefreshing || !CanPay(crystalsPrice, inGold: false))
            return;
        if (Player.TraderRefreshTokens < tokensPrice)
        {
            Tooltips.CurrencyTooltips.NotEnoughTraderRefreshTokens();
            return;
        }

        // Held for the answer, which has to reach this hero's trader even when another hero has
        // been selected by then.
        var hero = SelectedHero;
        serverLoadingScreen.SetActive(true);
        // Crystals are taken at once and given back in OnFailed. Tokens are only checked here;
        // their new count comes with the server's answer.
        if (crystalsPrice > 0)
            Player.RemoveCrystals(crystalsPrice);
        isBlockedItemGeneration = true;
        Hits.TraderRefreshHit(hero.Id, paymentId, OnRefreshed, OnFailed);

        void OnRefreshed(CRefreshTraderResponse response)
        {
            Hits.ServerTime.OnTimestampReceived(response.ServerTime);

            // The boxes that were ticked in this visit have not reached the server yet.
            var ticked = hero.Trader.SellAllStates;
            hero.Trader.Set(response.TraderTransportData);
            hero.Trader.SellAllStates = ticked;
            (hero.Trader.HasAdsRefresh, hero.Trader.RefreshTime) = (response.HasAdsTraderRefresh, response.TraderRefreshTime);
            Player.TraderRefreshTokens = response.TraderRefreshTokens;
            isBlockedItemGeneration = false;
            // Spending is reported only after success and as a negative amount, for example -50
            // for 50 crystals. A refresh that was free or paid by an ad has both prices at zero
            // and reports nothing.
            if (crystalsPrice > 0)
                Report(ECurrencyId.Crystals, -crystalsPrice, ECurrencyChangedSource.TraderRefresh);
            else if (tokensPrice > 0)
                Report(ECurrencyId.TraderRefreshTokens, -tokensPrice, ECurrencyChangedSource.TraderRefresh);

            // Asked to hide at the end of its sweep: hiding only when already asked left the spinner over the buttons for good.
            if (serverLoadingScreen.IsActive)
                serverLoadingScreen.SetActive(false);
            // With the menu closed there is no swap, and the callback is not run. The new seed is
            // already stored, and the next filling of the shelves rolls from it.
            if (Menus.IsOpenedMenu(CMenu.Id.Trader))
                realtimeRefreshRoutine = Root.StartRoutine(RealtimeRefresh(callback));
        }

        void OnFailed(EErrorState error)
        {
            isBlockedItemGeneration = false;
            Player.AddCrystals(crystalsPrice);
            serverLoadingScreen.Disable();
            callback?.Invoke();
        }
    }

    public IEnumerator RealtimeRefresh(Action? callback)
    {
        IsRealtimeRefreshing = true;
        var menu = Menus.GetTraderMenu();
        menu.RefreshView.SetInteractable(false);
        // A drag is ended first, because the dragged item may be one of those removed below.
        menu.StockTab.Dragger.EndItemDrag();
        while (StockInventory.Items.Count > 0)
        {
            // Taken from the end, so the remaining items keep their places. At 0.03 seconds a
            // step, 20 items are gone in about 0.6 seconds.
            StockInventory.RemoveItemStack(StockInventory.Items[^1]);
            yield return Wait.RealSeconds(RealtimeStepSeconds);
        }

        foreach (var item in GenerateTraderItems(withTutorialArmor: false))
        {
            Shelve(item);
            yield return Wait.RealSeconds(RealtimeStepSeconds);
        }

        // Only now, when all items are shelved: removed earlier, it would free a field that a
        // later item could take.
        StockInventory.RemoveItemStack(placeholderFakeItem);
        RefreshIndicators();
        (IsRealtimeRefreshing, realtimeRefreshRoutine) = (false, null);
        // Runs after the state is cleared, so the code called here finds IsRefreshing false.
        callback?.Invoke();
    }

    /// <summary>
    /// Leaves the shelf as far as the swap had got and does not run its callback. The buttons are
    /// therefore unlocked here, and the shelf has to be filled anew by Refresh.
    /// </summary>
    public void StopRealtimeRefresh()
    {
        if (realtimeRefreshRoutine == null)
            return;
        realtimeRefreshRoutine.Stop();
        (IsRealtimeRefreshing, realtimeRefreshRoutine) = (false, null);
        Menus.GetTraderMenu()?.RefreshView.SetInteractable(true);
    }

    private static CItem RollGear(int level, CRarity.EId rarity, float magicFind = 1, EGeneratePlace place = Place) =>
        Items.GenerateRandomItem(SelectedHero.Campaign, level, 1, magicFind, false, place, EItemTypeId.None, rarity, true, SelectedHero.Id, NotGear);

    /// <summary>Rolls the whole stock in one go, so that nothing else draws from the seeded generators in between.</summary>
    private List<CItem> GenerateTraderItems(bool withTutorialArmor)
    {
        var hero = SelectedHero;
        var isTaught = Player.Tutorial.IsInitialMenuSequenceDone;
        SetTraderSeed(0);
        // Until the tutorial's first menu sequence is done the range is empty, and the loop below
        // fills the whole stock from offset 0. Afterwards slots 1 to 8 come first, and the loop
        // draws on from the seed of slot 8.
        List<CItem> stock = [.. Enumerable.Range(1, isTaught ? SeededSlots : 0).Select(GenerateItemInSlot)];
        while (stock.Count < CTraderConfig.ITEM_COUNT)
        {
            // A count of 1 can occur only in a stock without seeded slots, so the tutorial armour
            // is the second item, and only for a player still in the tutorial.
            stock.Add(stock.Count == 1 && withTutorialArmor
                ? Items.GenerateTutorialArmor()
                : Items.GenerateMagicalOrBetterRandomItem(hero.Campaign, hero.Trader.Level, false, Place, true, hero.Id, NotGear));
        }

        hero.Trader.InitItems(stock);
        RandomizeSeed();
        return stock;
    }

    private CItem GenerateItemInSlot(int slot)
    {
        // Each slot starts from its own seed, so its roll does not depend on how many numbers the
        // slots before it have drawn.
        SetTraderSeed(slot);
        var (hero, level) = (SelectedHero, SelectedHeroTrader.Level);
        var item = slot switch
        {
            1 => GetRewardedItem(),
            2 => Items.GenerateEpicOrBetterRandomItemByType(EItemTypeId.Weapon, hero.Campaign, level, false, Place, true, hero.Id),
            3 => Items.GenerateEpicOrBetterRandomItem(hero.Campaign, level, false, Place, true, hero.Id, NotGear),
            4 => GetBetterItem(),
            5 => RollGear(level, CRarity.EId.Rare),
            6 => RollGear(level, CRarity.EId.Magical),
            _ => Items.GenerateRandomItem(hero.Campaign, level, 1, 1, false, Place, EItemTypeId.Gem),
        };
        // This mark makes BuyItem charge nothing, so no slot but the first may carry it.
        item.IsRewarded = slot == 1;
        return item;
    }

    /// <summary>An improvement on something that the hero wears, for gold.</summary>
    private CItem GetBetterItem()
    {
        var hero = SelectedHero;
        if (hero.Trader.BoughtStates[BetterItemIndex])
            return placeholderFakeItem;
        // Rolled at most once for each stock. The result depends on the hero's equipment and
        // level, which may change during the visit, so a second roll could give another item under
        // the same number.
        var item = hero.Trader.BetterItem ??=
            Items.TryGenerateBetterRandomItem(hero.Equipment, hero.Level, Place, out var better) ? better : RollGear(hero.Level, CRarity.EId.None);
        item.ForceSoftCurrency = true;
        return item;
    }

    /// <summary>Naming the field keeps equal gems from merging, which would shift the numbers of the later items.</summary>
    private void Shelve(CItem item) => StockInventory.AddItem(item, StockInventory.FindFreeField(), false, null);
}
