namespace GameServer;

/// <summary>Inventories, item upgrades and the trader. The game changes its own copy first and reports afterwards.</summary>
internal static class ItemCalls
{
    private const int MaxTraderFlags = 64;

    /// <summary>Also takes the tutorial's item set-up: its cheat flag grants nothing that an ordinary request does not.</summary>
    public static CSetInventoryResponse SetInventory(Call call, CSetInventoryRequest request)
    {
        var hero = call.Player.OwnedHero(request.HeroId);
        hero.ReplaceGear(request.Inventory, request.Equipment);
        call.Player.StashTransportData.Replace(request.Stash);
        foreach (CPricesConfig.EGemQuality quality in request.MergedGemWithQualities ?? [])
        {
            Refusal.Unless(CanMerge(quality), $"gems of quality {quality} do not merge");
            call.Player.Pay(ECurrencyId.Gold, Rules.Trader.CalculateMergeGemsPrice(quality));
            Quests.Count(call, EQuestId.MergeGems, hero.Id, condition: quest => quest.RequiredGemQuality == quality);
        }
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
        var stored = hero.Equipment.Slots().Concat(hero.Inventory.ItemData).Concat(player.StashTransportData.ItemData)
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
        if (request.GoldBalance >= 0)
            player.Grant(ECurrencyId.Gold, request.GoldBalance);
        else
            player.Pay(ECurrencyId.Gold, -(long)request.GoldBalance);
        player.Pay(ECurrencyId.Crystals, -(long)request.CrystalsBalance);
        hero.ReplaceGear(request.Inventory, request.Equipment);
        player.StashTransportData.Replace(request.Stash);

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
