namespace GameServer;

/// <summary>Inventories, item upgrades and the trader. The game changes its own copy first and reports afterwards.</summary>
internal static class ItemCalls
{
    private const int MaxTraderFlags = 64;

    /// <summary>
    /// Items sold in one visit that the server has not heard of, each priced at the most that the stock rolls: the one that a video gives
    /// with each stock, over a few refreshes.
    /// </summary>
    private const int MaxUnheardSales = 10;

    /// <summary>The sales that the trader keeps to sell back, the latest, over all the heroes: as many as the largest bag sells.</summary>
    private const int MaxKeptSales = CInventoryConfig.MAX_INVENTORY_SIZE;

    /// <summary>Also takes the tutorial's item set-up: its cheat flag grants nothing that an ordinary request does not.</summary>
    public static CSetInventoryResponse SetInventory(Call call, CSetInventoryRequest request)
    {
        var hero = call.Player.OwnedHero(request.HeroId);
        var merged = request.MergedGemWithQualities ?? [];
        Custody.CheckMerges(call.Account, merged);
        foreach (CPricesConfig.EGemQuality quality in merged)
        {
            Refusal.Unless(CanMerge(quality), $"gems of quality {quality} do not merge");
            call.Player.Pay(ECurrencyId.Gold, Rules.Trader.CalculateMergeGemsPrice(quality));
            Quests.Count(call, EQuestId.MergeGems, hero.Id, condition: quest => quest.RequiredGemQuality == quality);
        }
        Custody.Store(call.Account, hero, request.Inventory, request.Equipment, request.Stash, merged);
        return new CSetInventoryResponse(call.ActiveQuests);
    }

    public static CExpandInventoryResponse Expand(Call call, CExpandInventoryRequest request)
    {
        var inventory = request.InventoryId switch
        {
            CInventoryConfig.EId.Inventory => call.Player.OwnedHero(request.HeroId).Inventory,
            CInventoryConfig.EId.Stash => call.Player.StashTransportData,
            _ => throw new Refusal($"{request.InventoryId} cannot grow"),
        };
        Refusal.Unless(request.ExpandCount == inventory.ExpandCount, "not the next expansion");
        Refusal.Unless(inventory.Size < CInventoryConfig.MAX_INVENTORY_SIZE, "the inventory is as large as it gets");
        if (!(call.IsDeveloper && request.FreeExpand))
            call.Player.Pay(ECurrencyId.Crystals, Rules.Inventory.CalculateExpandCost(request.InventoryId, inventory.ExpandCount));
        inventory.ExpandCount++;
        inventory.Resize(inventory.Size + CInventoryConfig.EXPAND_INVENTORY_SIZE);
        return new CExpandInventoryResponse(call.Player.Crystals, inventory.Size, inventory.ExpandCount);
    }

    /// <summary>The request comes before the inventory that it belongs to, so the stored item may lie elsewhere, or not be known yet.</summary>
    public static CItemUpgradeResponse Upgrade(Call call, CItemUpgradeRequest request)
    {
        var player = call.Player;
        var hero = player.OwnedHero(request.SelectedHero);
        var sent = request.EquippableItem;
        Refusal.Unless(Belongings.Check(sent) is CEquippableItem, "the item cannot be upgraded");
        // Another hero's record may still hold an item that came through the stash, until that hero's bag follows.
        var stored = hero.Equipment.Slots().Concat(hero.Inventory.ItemData).Concat(player.StashTransportData.ItemData)
            .Concat(player.Heroes.SelectMany(other => other.Equipment.Slots().Concat(other.Inventory.ItemData)))
            .Concat(call.Account.Undelivered.Select(parcel => parcel.Item))
            .FirstOrDefault(item => item?.ItemGuid == sent.ItemGuid && item.Id == sent.Id);
        var to = sent.PrimaryItemValue!.CraftsmanshipLevel;
        var from = stored?.PrimaryItemValue!.CraftsmanshipLevel ?? 1;
        Refusal.Unless(to > from, "the item is at that level already");

        var priced = stored ?? sent;
        var config = Rules.Items.GetConfig(sent.Id);
        var (gold, ores) = UpgradePrice(priced.Level, config.ItemType.Id == EItemTypeId.Weapon, from, to);
        player.Pay(ECurrencyId.Gold, gold);
        player.Pay(ECurrencyId.NormalOres, ores);
        if (priced.Rarity != CRarity.EId.Normal)
            player.Pay(Wallet.OreOf(priced.Rarity), ores);

        var gained = to == CItemsConfig.MAX_CRAFTSMANSHIP_LEVEL ? RollAttribute(call, config, sent) : null;
        if (stored != null)
        {
            // Gems move with the inventory that follows; taking them from this record would hold them twice until then.
            stored.PrimaryItemValue!.CraftsmanshipLevel = to;
            stored.Sockets = [.. stored.Sockets, .. new CItemTransportData?[Math.Max(sent.Sockets.Length - stored.Sockets.Length, 0)]];
            if (gained != null)
                stored.Attributes = [.. stored.Attributes, gained];
        }

        Quests.Count(call, EQuestId.UpgradeItem, hero.Id, condition: quest =>
        {
            var heroLevel = quest.Specification == ECharacterId.All ? player.HighestLevel() : hero.Level;
            return from < quest.RequiredCraftsmanshipLevel && quest.RequiredCraftsmanshipLevel <= to
                && priced.Level >= heroLevel - CQuestsConfigBase.UPGRADE_QUEST_LEVEL_TOLERANCE;
        });
        player.Finish(ETutorialSequenceId.InitialShopMenu);
        return new CItemUpgradeResponse(call.ActiveQuests, gained);
    }

    /// <summary>The price of all steps between two craftsmanship levels. The ores are due in normal ore, and again in the item's own.</summary>
    public static (long Gold, long Ores) UpgradePrice(int itemLevel, bool isWeapon, int from, int to)
    {
        var steps = Enumerable.Range(from, to - from);
        return (steps.Sum(step => (long)CItemsConfig.CalculateItemUpgradePrice(step, itemLevel, true, isWeapon)),
            steps.Sum(step => (long)CItemsConfig.CalculateItemUpgradePrice(step, itemLevel, false, isWeapon)));
    }

    public static CTradeResponse Trade(Call call, CTradeRequest request)
    {
        var player = call.Player;
        var hero = player.OwnedHero(request.HeroId);
        Refusal.Unless(
            request is { SoldItems: not null, Trader: { BoughtStates.Length: <= MaxTraderFlags, SellAllStates.Length: <= MaxTraderFlags } },
            "the trade is incomplete");
        var heldBefore = Held(hero, player.StashTransportData);
        var before = ByGuid(heldBefore);

        // An item bought and sold again within the visit fetches its price too, at no more than the levels that the stock rolls.
        var stockLevel = Math.Min(Math.Max(hero.Trader.Level, hero.Level) + CItemsConfig.ITEM_LEVEL_MAX_DEVIATION, CItemsConfig.MaxItemLevel);
        var soldGuids = request.SoldItems.OfType<CItemTransportData>().Select(item => item.ItemGuid).ToHashSet(StringComparer.Ordinal);
        // So does an item that a video gave, which the visit's purchases leave out, and a few others that the server has not heard of yet.
        // Both are counted over all the visits to one stock, which holds no more, so that a sale repeated visit after visit brings nothing.
        var stock = hero.Trader;
        var sales = call.Account.WordSales.GetValueOrDefault(hero.Id) is { } kept && kept.Seed == stock.Seed && kept.RefreshCounter == stock.RefreshCounter
            ? kept
            : new WordSales(stock.Seed, stock.RefreshCounter, 0, 0);
        var bought = (request.BoughtItems ?? []).OfType<CItemTransportData>().Where(item => soldGuids.Contains(item.ItemGuid))
            .DistinctBy(item => item.ItemGuid).Take(Math.Max(NewAccount.TraderSlots - sales.Resold, 0)).ToList();
        var unheard = request.SoldItems.OfType<CItemTransportData>()
            .Where(item => item.ItemGuid is not null && !before.ContainsKey(item.ItemGuid) && !bought.Exists(each => each.ItemGuid == item.ItemGuid))
            .DistinctBy(item => item.ItemGuid).Take(Math.Max(MaxUnheardSales - sales.Unheard, 0)).ToList();
        call.Account.WordSales[hero.Id] = sales with { Resold = sales.Resold + bought.Count, Unheard = sales.Unheard + unheard.Count };
        // Each is taken whole, as bought or else as sold, for the trader to sell it back so, but at no more than the stock's level and with
        // its sockets empty.
        foreach (var item in bought.Concat(unheard))
        {
            Belongings.Check(item);
            var held = Copy(item);
            (held.Level, held.Sockets, held.IsBoughtBack, held.IsRecentlyBought) = (Math.Min(item.Level, stockLevel), new CItemTransportData?[item.Sockets.Length], false, false);
            before.TryAdd(item.ItemGuid, held);
        }
        var allowance = new TraderAllowance(
            [.. (request.BoughtItems ?? []).OfType<CItemTransportData>()], [.. request.SoldItems.OfType<CItemTransportData>()], stockLevel,
            MayBringRewarded: !sales.Rewarded && request.ClaimedRewardedItems > player.ClaimedRewardedItems);
        var soldBack = SoldBack(call.Account, hero, allowance.Bought, request.SoldItems, before);
        var rewardedCame = Custody.Store(call.Account, hero, request.Inventory, request.Equipment, request.Stash, [], allowance);
        if (rewardedCame)
            call.Account.WordSales[hero.Id] = call.Account.WordSales[hero.Id] with { Rewarded = true };
        // Purchases are paid at the trader's own prices, less at most a unit each for the game's rounding.
        var (goldCost, crystalsCost) = PurchasesCost(allowance.Bought);
        var heldAfter = Held(hero, player.StashTransportData);
        // The video's item is a potion when no item of its own came in with it.
        var rewardedPotion = rewardedCame
            && !heldAfter.Exists(item => item.GeneratePlace == EGeneratePlace.TraderRewarded && !IsStack(item) && !before.ContainsKey(item.ItemGuid));
        var departed = Departed(request.SoldItems, before, heldBefore, heldAfter, allowance.Bought, rewardedPotion);
        var fetched = SalesWorth(departed);
        Refusal.Unless(
            request.GoldBalance <= fetched - goldCost + allowance.Bought.Count,
            $"{request.GoldBalance} gold for sales that fetch {fetched} and purchases that cost {goldCost}");
        Refusal.Unless(-(long)request.CrystalsBalance >= crystalsCost - allowance.Bought.Count, $"{-request.CrystalsBalance} crystals for purchases that cost {crystalsCost}");
        if (request.GoldBalance >= 0)
            player.Grant(ECurrencyId.Gold, request.GoldBalance);
        else
            player.Pay(ECurrencyId.Gold, -(long)request.GoldBalance);
        player.Pay(ECurrencyId.Crystals, -(long)request.CrystalsBalance);
        KeepSales(call.Account, hero, departed, soldBack);

        // The seed, the level and the refresh times stay the server's.
        if (request.Trader.BetterItemTransportData is { } betterItem)
            Belongings.Check(betterItem);
        hero.Trader.SellAllStates = request.Trader.SellAllStates;
        if (request.Trader.RefreshCounter == hero.Trader.RefreshCounter)
        {
            hero.Trader.BoughtStates = request.Trader.BoughtStates;
            hero.Trader.BetterItemTransportData = request.Trader.BetterItemTransportData;
        }

        player.ClaimedRewardedItems = Math.Max(player.ClaimedRewardedItems, request.ClaimedRewardedItems);
        player.SoldItemsCount = Wallet.Saturate((long)player.SoldItemsCount + request.SoldItems.Length);
        player.Finish(ETutorialSequenceId.SellAll, when: request.CompletedSellAllTutorial);
        Tutorial.OnMenuUsed(player);
        return new CTradeResponse(player.Gold, player.Crystals, player.SoldItemsCount);
    }

    /// <summary>
    /// What each sale of a visit took away, as the server knows the item: a whole item that the hero or the stash held before the visit
    /// and holds no more, or of stacks, units of the kind that are gone. Stacks are counted by kind, not by guid: the potion shelf hands
    /// out one guid again and again, a potion bought in the visit (or the video's) may join a stack of the bag under that stack's guid,
    /// and a reward that both sides put into the bag may lie there in stacks of other sizes on each side until the game's next bag. Each
    /// sale of a kind takes the units that it names, as long as units of the kind are gone; one that the server has not heard of takes
    /// its own.
    /// </summary>
    /// <param name="heldBefore">Every item of the hero and the stash before the visit, each stack of a guid on its own.</param>
    /// <param name="heldAfter">The same after it.</param>
    /// <param name="bought">Every purchase of the visit, each with the units that it took.</param>
    /// <returns>Each sale's guid with the server's copy of the item, or a stack of its kind, and the units it took.</returns>
    private static List<Sale> Departed(
        IEnumerable<CItemTransportData?> sold, Dictionary<string, CItemTransportData> before, List<CItemTransportData> heldBefore,
        List<CItemTransportData> heldAfter, IEnumerable<CItemTransportData> bought, bool rewardedPotion)
    {
        var departed = new List<Sale>();
        var sales = sold.OfType<CItemTransportData>().Where(item => item.ItemGuid is not null).ToList();
        var after = heldAfter.Select(item => item.ItemGuid).ToHashSet(StringComparer.Ordinal);
        foreach (var sale in sales.Where(sale => !IsStack(sale)).DistinctBy(sale => sale.ItemGuid))
        {
            if (before.TryGetValue(sale.ItemGuid, out var held) && !IsStack(held) && !after.Contains(sale.ItemGuid))
                departed.Add(new(sale.ItemGuid, held, 1));
        }

        // Every record is a stack sold or bought, several of them under one guid.
        foreach (var kind in sales.Where(IsStack).GroupBy(sale => sale.Id))
        {
            long Units(IEnumerable<CItemTransportData> items) => items.Where(item => item.Id == kind.Key).Sum(item => (long)Math.Max(item.Count, 0));
            var cameIn = bought.Where(item => item.Id == kind.Key).ToList();
            var models = heldBefore.Where(item => item.Id == kind.Key).Concat(cameIn)
                .Concat(kind.Select(sale => before.GetValueOrDefault(sale.ItemGuid)).OfType<CItemTransportData>().Where(item => item.Id == kind.Key)).ToList();
            if (models.Count == 0)
                continue;
            var gone = Units(heldBefore) + Units(cameIn) + (rewardedPotion && Rules.Items.GetConfig(kind.Key) is CPotionItemConfig ? 1 : 0) - Units(heldAfter);
            foreach (var sale in kind.GroupBy(sale => sale.ItemGuid, StringComparer.Ordinal))
            {
                // A stack that the server has not heard of at all fetches what its stand-in holds, one of the few such sales of a stock.
                var standIn = heldBefore.Exists(held => held.ItemGuid == sale.Key) || cameIn.Exists(item => item.ItemGuid == sale.Key)
                    ? null
                    : before.GetValueOrDefault(sale.Key) is { } copy && copy.Id == kind.Key ? copy : null;
                var units = Math.Min(Units(sale), standIn is null ? Math.Max(gone, 0) : Math.Max(standIn.Count, 0));
                if (standIn is null)
                    gone -= units;
                if (units <= 0)
                    continue;
                var held = before.TryGetValue(sale.Key, out var same) && same.Id == kind.Key ? same : models.MaxBy(UnitPrice)!;
                departed.Add(new(sale.Key, held, (int)Math.Min(units, int.MaxValue)));
            }
        }
        return departed;
    }

    /// <summary>The most that what a visit's sales took away can have brought: the trader's price of each unit, at the best roll.</summary>
    private static long SalesWorth(IEnumerable<Sale> departed) =>
        departed.Sum(sale => (long)Math.Max(UnitPrice(sale.Held), 0) * sale.Units);

    private static int UnitPrice(CItemTransportData item) =>
        QuonEngine.CMath.CeilToInt(Rules.Trader.CalculateBaseItemPrice(item, 1, Rules.Items.GetConfig(item.Id).ItemType.Id) / CTraderConfig.SELL_PRICE_CONST);

    private static bool IsStack(CItemTransportData item) => Rules.Items.GetConfig(item.Id) is CStackableItemConfig;

    private static CItemTransportData Copy(CItemTransportData item) =>
        Newtonsoft.Json.JsonConvert.DeserializeObject<CItemTransportData>(Newtonsoft.Json.JsonConvert.SerializeObject(item))!;

    private sealed record Sale(string Guid, CItemTransportData Held, int Units);

    /// <summary>
    /// What the trader asks for the items bought in a visit: crystals for the rarest, gold for the rest, and what it gave for an item
    /// bought back. A stack's price is its unit's times its count.
    /// </summary>
    private static (long Gold, long Crystals) PurchasesCost(IEnumerable<CItemTransportData> bought)
    {
        const float GoldPerCrystal = 20;
        const float CrystalPriceCoef = 0.5f;
        long gold = 0, crystals = 0;
        // The potion shelf gives one guid to every potion bought from it, so stacks are paid for record by record.
        foreach (var item in bought.Where(IsStack).Concat(bought.Where(item => !IsStack(item)).DistinctBy(item => item.ItemGuid)))
        {
            var type = Rules.Items.GetConfig(item.Id).ItemType.Id;
            var units = Rules.Items.GetConfig(item.Id) is CStackableItemConfig ? Math.Max(item.Count, 0) : 1;
            // The roll is the item's own, as its attributes give it, not the one that the record names.
            var roll = Belongings.Check(item).AverageAttributeRollCoef;
            float basePrice = Rules.Trader.CalculateBaseItemPrice(item, roll, type);
            if (item.IsBoughtBack)
                gold += (long)QuonEngine.CMath.CeilToInt(basePrice / CTraderConfig.SELL_PRICE_CONST) * units;
            else if (Rules.Trader.UseHardCurrency(item.Id, item.Rarity, item.ForceSoftCurrency))
                crystals += (long)QuonEngine.CMath.CeilToInt(basePrice / GoldPerCrystal / Math.Max(item.Level, 1) * CrystalPriceCoef) * units;
            else
                gold += (long)Math.Max(basePrice, 0) * units;
        }
        return (gold, crystals);
    }

    /// <summary>
    /// An item bought back at what the trader paid for it must be one that the hero sold it, in this visit or lately, as it was sold, and
    /// no more of a stack than was sold.
    /// </summary>
    /// <returns>The kept sales that the purchases take, with the units each takes.</returns>
    private static List<(Parcel Sale, int Units)> SoldBack(
        Account account, CHeroTransportData hero, IReadOnlyList<CItemTransportData> bought, CItemTransportData?[] sold,
        Dictionary<string, CItemTransportData> before)
    {
        var taken = new List<(Parcel, int)>();
        foreach (var purchase in bought.Where(item => item.IsBoughtBack).GroupBy(item => item.ItemGuid, StringComparer.Ordinal))
        {
            // Stacks sold under one guid come back as one sale of all their units.
            var item = purchase.First();
            var units = Rules.Items.GetConfig(item.Id) is CStackableItemConfig ? purchase.Sum(each => (long)Math.Max(each.Count, 0)) : 1;
            var kept = account.SoldToTrader.FirstOrDefault(sale => sale.Hero == hero.Id && sale.Item.ItemGuid == item.ItemGuid);
            var now = sold.OfType<CItemTransportData>().Any(each => each.ItemGuid == item.ItemGuid) && before.TryGetValue(item.ItemGuid, out var held)
                ? held
                : null;
            var copy = kept?.Item ?? now;
            Refusal.Unless(
                copy != null && Custody.Alike(copy, item) && units <= Math.Max(copy.Count, 1),
                $"the trader never bought the item {item.Id} {item.ItemGuid} that it sells back");
            if (kept != null)
                taken.Add((kept, (int)units));
        }
        return taken;
    }

    /// <summary>Keeps what the visit sold, as the server knew it, for the trader to sell back, and forgets what it sold back.</summary>
    private static void KeepSales(Account account, CHeroTransportData hero, List<Sale> departed, List<(Parcel Sale, int Units)> soldBack)
    {
        foreach (var (sale, units) in soldBack)
        {
            if (IsStack(sale.Item) && sale.Item.Count > units)
                sale.Item.Count -= units;
            else
                account.SoldToTrader.Remove(sale);
        }
        foreach (var (guid, held, units) in departed)
        {
            var copy = Copy(held);
            if (IsStack(held))
                (copy.ItemGuid, copy.Count) = (guid, units);
            account.SoldToTrader.RemoveAll(kept => kept.Hero == hero.Id && kept.Item.ItemGuid == guid);
            account.SoldToTrader.Add(new Parcel(hero.Id, copy));
        }
        if (account.SoldToTrader.Count > MaxKeptSales)
            account.SoldToTrader.RemoveRange(0, account.SoldToTrader.Count - MaxKeptSales);
    }

    /// <summary>Every item of the hero's bag and gear and of the stash.</summary>
    private static List<CItemTransportData> Held(CHeroTransportData hero, CInventoryTransportData stash) =>
        [.. hero.Inventory.ItemData.Concat(hero.Equipment.Slots()).Concat(stash.ItemData).OfType<CItemTransportData>().Where(item => item.ItemGuid is not null)];

    /// <summary>The first item of each guid.</summary>
    private static Dictionary<string, CItemTransportData> ByGuid(IEnumerable<CItemTransportData> items)
    {
        var held = new Dictionary<string, CItemTransportData>(StringComparer.Ordinal);
        foreach (var item in items)
            held.TryAdd(item.ItemGuid, item);
        return held;
    }

    public static CRefreshTraderResponse RefreshTrader(Call call, CRefreshTraderRequest request)
    {
        var player = call.Player;
        var hero = player.OwnedHero(request.HeroId);
        var trader = hero.Trader;
        switch (request.PaymentId)
        {
            case ECurrencyId.Free when call.IsDue(trader.RefreshTime):
                trader.RefreshTime = call.Now + CTraderConfig.FREE_REFRESH_SECONDS;
                trader.HasAdsRefresh = true;
                break;
            case ECurrencyId.RewardedAd when trader.HasAdsRefresh:
                trader.HasAdsRefresh = false;
                break;
            case ECurrencyId.TraderRefreshTokens:
                player.Pay(ECurrencyId.TraderRefreshTokens, CTraderConfig.REFRESH_TOKENS_COST);
                break;
            case ECurrencyId.Crystals:
                player.Pay(ECurrencyId.Crystals, CTraderConfig.REFRESH_HC_COST);
                break;
            default:
                throw new Refusal($"no refresh for {request.PaymentId} now");
        }
        trader.Seed = call.Random.Next(CTraderConfig.SEED_RANGE);
        trader.BoughtStates = new bool[NewAccount.TraderSlots];
        trader.BetterItemTransportData = null;
        trader.Level = hero.Level;
        trader.RefreshCounter++;
        return new CRefreshTraderResponse(call.Now, trader, player.TraderRefreshTokens, trader.HasAdsRefresh, trader.RefreshTime);
    }

    private static bool CanMerge(CPricesConfig.EGemQuality quality) => quality != CPricesConfig.EGemQuality.None && Enum.IsDefined(quality)
        && Rules.Items.GetConfig(Rules.Items.GetGemId(quality, EGemType.Ruby)) is CGemItemConfig { QualityUpgrade: not EItemId.None };

    /// <summary>An attribute that the item lacks if there is one, any that it can roll otherwise.</summary>
    private static CAttributeTransportData? RollAttribute(Call call, CItemConfig config, CItemTransportData item)
    {
        call.SeedItemRolls();
        var candidates = Rules.Attributes.GetRandomAttributes(config.AttributeGroups, item.Level, EAttributeOrigin.EquipmentUpgradeable, -1)
            .Select(attribute => attribute.TransportData).ToList();
        return candidates.Find(candidate => item.Attributes.All(owned => owned.Id != candidate.Id)) ?? candidates.FirstOrDefault();
    }
}
