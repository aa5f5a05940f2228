namespace DizuzezoLegend.Tests;

/// <summary>
/// The bag call and the trade call may rearrange what the account holds, and bring in only what the game itself makes: merged gems,
/// gems set in or taken out of sockets, the lesson's weapon, gifts the server granted, and what the trader sold.
/// </summary>
public class HeldItemsTests : ServerTest
{
    private const ECharacterId Warrior = ECharacterId.Warrior;
    private const EItemId Topaz = EItemId.CommonTopazGem_Gem;

    private CItemTransportData sword = null!;
    private CItemTransportData axe = null!;

    private static CGemItemConfig TopazConfig => (CGemItemConfig)Rules.Items.GetConfig(Topaz);

    /// <summary>The rogue holds a sword with two empty sockets, five topazes and three potions; the warrior an axe in the bag.</summary>
    private void Hold()
    {
        Seed(new AccountSeed { Gold = 1_000_000, TutorialDone = true });
        Server.Seed(Device, new AccountSeed { Hero = Warrior });
        sword = Item(EItemId.Greatsword_Weapon, 5, CRarity.EId.Rare);
        sword.Sockets = new CItemTransportData?[2];
        axe = Item(EItemId.Greatsword_Weapon, 3, CRarity.EId.Magical);
        var gems = Item(Topaz);
        gems.Count = 5;
        var potions = Item(EItemId.SmallHealingPotion_Potion);
        potions.Count = 3;
        Server.Edit(Device, player =>
        {
            var rogue = HeroIn(player, Rogue).Inventory.ItemData;
            (rogue[0], rogue[1], rogue[2]) = (sword, gems, potions);
            HeroIn(player, Warrior).Inventory.ItemData[0] = axe;
        });
    }

    private static CHeroTransportData HeroIn(CPlayerTransportData player, ECharacterId id) => player.Heroes.Single(hero => hero.Id == id);

    private static CItemTransportData?[] Worn(CEquipmentTransportData worn) =>
        [worn.Weapon, worn.OffHand, worn.Headwear, worn.Torso, worn.Gloves, worn.Pants, worn.Boots, worn.Amulet, worn.Ring1, worn.Ring2];

    private CHeroTransportData HeroOf(ECharacterId id) => Player.Heroes.Single(hero => hero.Id == id);

    private CSetInventoryRequest Bag(ECharacterId id, Action<CHeroTransportData, CInventoryTransportData> change, params int[] merged)
    {
        var player = Player;
        var hero = player.Heroes.Single(each => each.Id == id);
        change(hero, player.StashTransportData);
        return new CSetInventoryRequest(id, hero.Inventory, player.StashTransportData, hero.Equipment, merged, false);
    }

    private static CItemTransportData Copy(CItemTransportData item, string? guid = null)
    {
        var copy = Newtonsoft.Json.JsonConvert.DeserializeObject<CItemTransportData>(Json(item))!;
        copy.ItemGuid = guid ?? copy.ItemGuid;
        return copy;
    }

    private static CItemTransportData Gems(EItemId id, int count)
    {
        var gems = Item(id);
        gems.Count = count;
        return gems;
    }

    /// <summary>Every unit the account holds, by kind, and every item by its guid, wherever it lies.</summary>
    private string Holdings()
    {
        var player = Player;
        var items = player.Heroes.SelectMany(hero => hero.Inventory.ItemData.Concat(Worn(hero.Equipment)))
            .Concat(player.StashTransportData.ItemData).OfType<CItemTransportData>().ToList();
        var units = items.Concat(items.SelectMany(item => item.Sockets).OfType<CItemTransportData>())
            .GroupBy(item => item.Id).OrderBy(kind => kind.Key).Select(kind => $"{kind.Key}x{kind.Sum(item => item.Count)}");
        var unique = items.Where(item => Rules.Items.GetConfig(item.Id) is not CStackableItemConfig).Select(item => item.ItemGuid).Order();
        return string.Join(",", units.Concat(unique));
    }

    [Fact]
    public void WhatTheAccountNeverHeldIsRefused()
    {
        Hold();
        var upgrade = TopazConfig.QualityUpgrade;
        var quality = TopazConfig.Quality;
        (string Name, Func<CHitBase> Forge)[] forgeries =
        [
            ("a legendary of level 100 out of nowhere", () => Bag(Rogue, (hero, _) => hero.Inventory.ItemData[5] = Item(EItemId.Greatsword_Weapon, 100, CRarity.EId.Legendary))),
            ("a known sword made legendary", () => Bag(Rogue, (hero, _) => (hero.Inventory.ItemData[0]!.Rarity, hero.Inventory.ItemData[0]!.Level) = (CRarity.EId.Legendary, 100))),
            ("a known sword with a better roll", () => Bag(Rogue, (hero, _) => hero.Inventory.ItemData[0]!.PrimaryItemValue!.Value.RandomCoef = 1)),
            ("one sword in the bag and the stash", () => Bag(Rogue, (hero, stash) => stash.ItemData[0] = Copy(hero.Inventory.ItemData[0]!))),
            ("the warrior's axe copied under a new guid", () => Bag(Rogue, (_, stash) => stash.ItemData[0] = Copy(axe, "copied-axe"))),
            ("more topazes on the stack", () => Bag(Rogue, (hero, _) => hero.Inventory.ItemData[1]!.Count = 8)),
            ("a stack of topazes out of nowhere", () => Bag(Rogue, (hero, _) => hero.Inventory.ItemData[6] = Gems(Topaz, 2))),
            ("a topaz set in a socket and kept on the stack", () => Bag(Rogue, (hero, _) => hero.Inventory.ItemData[0]!.Sockets[0] = Gems(Topaz, 1))),
            ("more potions", () => Bag(Rogue, (hero, _) => hero.Inventory.ItemData[2]!.Count = 5)),
            ("a merge whose gems stay", () => Bag(Rogue, (hero, _) => hero.Inventory.ItemData[6] = Gems(upgrade, 1), quality)),
            ("a merge of gems never held", () => Bag(Rogue, (hero, _) => hero.Inventory.ItemData[6] = Gems(
                ((CGemItemConfig)Rules.Items.GetConfig(EItemId.CommonRubyGem_Gem)).QualityUpgrade, 1), quality)),
            ("two merges listed for five topazes", () => Bag(Rogue, (_, _) => { }, quality, quality)),
            ("a merge listed for gems of a quality never held", () => Bag(Rogue, (_, _) => { }, quality + 1)),
            ("a merged gem with no merge", () => Bag(Rogue, (hero, _) => (hero.Inventory.ItemData[1]!.Count, hero.Inventory.ItemData[6]) = (2, Gems(upgrade, 1)))),
            ("the lesson's weapon once the lessons are done", () => Bag(Rogue, (hero, _) =>
                hero.Inventory.ItemData[6] = Rules.Items.GenerateUpgradeTutorialWeaponItem(Rogue, hero.Level).TransportData)),
            ("a sale of items the bag never held, kept in the bag", () => Trade(Rogue, (hero, _) =>
                hero.Inventory.ItemData[6] = Item(EItemId.Greatsword_Weapon, 100, CRarity.EId.Legendary), [], [])),
            ("a purchase paid nothing", () => Trade(Rogue, (hero, _) => hero.Inventory.ItemData[6] = StockItem(CRarity.EId.Rare), [StockItem(CRarity.EId.Rare)], [])),
            ("a legendary bought for gold", () => Trade(Rogue, (hero, _) => hero.Inventory.ItemData[6] = StockItem(CRarity.EId.Legendary), [StockItem(CRarity.EId.Legendary)], [], -100_000)),
            ("a purchase above the stock's level", () => Trade(Rogue, (hero, _) =>
                hero.Inventory.ItemData[6] = Item(EItemId.Greatsword_Weapon, 100, CRarity.EId.Legendary), [Item(EItemId.Greatsword_Weapon, 100, CRarity.EId.Legendary)], [], -100_000)),
        ];
        var before = Holdings();
        foreach (var (name, forge) in forgeries)
        {
            var request = forge();
            Assert.True(Client.Send(request).Error == EErrorState.InternalHitError, name);
            Assert.Equal(before, Holdings());
        }
    }

    /// <summary>What a player does in the bag and the stash: each change keeps every unit and every item, in one place each.</summary>
    [Fact]
    public void WhatThePlayerRearrangesIsKeptWhole()
    {
        Hold();
        var start = Holdings();
        Do(Bag(Rogue, (hero, stash) => (stash.ItemData[3], hero.Inventory.ItemData[0], hero.Inventory.ItemData[9], hero.Inventory.ItemData[2]) = (hero.Inventory.ItemData[0], null, hero.Inventory.ItemData[2], null)));
        Do(Bag(Rogue, (hero, stash) => (hero.Inventory.ItemData[0], stash.ItemData[3]) = (stash.ItemData[3], null)));

        // A topaz set in a socket is a copy with a guid of its own; taken out, it goes back onto a stack.
        Do(Bag(Rogue, (hero, _) => (hero.Inventory.ItemData[0]!.Sockets[1], hero.Inventory.ItemData[1]!.Count) = (Gems(Topaz, 1), 4)));
        Assert.Equal(start, Holdings());
        Do(Bag(Rogue, (hero, _) => (hero.Inventory.ItemData[0]!.Sockets[1], hero.Inventory.ItemData[7]) = (null, Gems(Topaz, 1))));
        Do(Bag(Rogue, (hero, _) => (hero.Inventory.ItemData[1]!.Count, hero.Inventory.ItemData[7]) = (5, null)));
        Assert.Equal(start, Holdings());

        // Three topazes merge into one of the next quality, for its price.
        var gold = Player.Gold;
        Do(Bag(Rogue, (hero, _) => (hero.Inventory.ItemData[1]!.Count, hero.Inventory.ItemData[8]) = (2, Gems(TopazConfig.QualityUpgrade, 1)), TopazConfig.Quality));
        Assert.Equal(gold - Rules.Trader.CalculateMergeGemsPrice((CPricesConfig.EGemQuality)TopazConfig.Quality), Player.Gold);
        Assert.Contains($"{TopazConfig.QualityUpgrade}x1", Holdings());
        Assert.Contains($"{Topaz}x2", Holdings());
    }

    /// <summary>
    /// One close of the menu sends a bag call for each hero whose bag changed, each with the whole stash, in either order: what goes from
    /// one hero to another through the stash is taken from the first and reaches the second, and is never held twice meanwhile.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void WhatGoesFromHeroToHeroThroughTheStashIsHeldOnceWhateverTheOrder(bool giverFirst)
    {
        Hold();
        var start = Holdings();
        var player = Player;
        var (rogue, warrior, stash) = (HeroIn(player, Rogue), HeroIn(player, Warrior), player.StashTransportData);
        var moved = rogue.Inventory.ItemData[..3];
        (rogue.Inventory.ItemData[0], rogue.Inventory.ItemData[1], rogue.Inventory.ItemData[2]) = (null, null, null);
        (warrior.Inventory.ItemData[3], warrior.Inventory.ItemData[4], warrior.Inventory.ItemData[5]) = (moved[0], moved[1], moved[2]);
        CHitBase[] calls =
        [
            new CSetInventoryRequest(Rogue, rogue.Inventory, stash, rogue.Equipment, [], false),
            new CSetInventoryRequest(Warrior, warrior.Inventory, stash, warrior.Equipment, [], false),
        ];
        Assert.Equal(EErrorState.Ok, Client.Send(calls[giverFirst ? 0 : 1]).Error);
        if (!giverFirst)
            Assert.Single(Holdings().Split(","), held => held == sword.ItemGuid);
        Assert.Equal(EErrorState.Ok, Client.Send(calls[giverFirst ? 1 : 0]).Error);
        Assert.Equal(start, Holdings());
        Assert.Equal(sword.ItemGuid, HeroOf(Warrior).Inventory.ItemData[3]!.ItemGuid);

        // Gems merged in the warrior's bag while the merge went with the rogue's call.
        Do(Bag(Rogue, (_, _) => { }, TopazConfig.Quality));
        Do(Bag(Warrior, (hero, _) => (hero.Inventory.ItemData[4]!.Count, hero.Inventory.ItemData[6]) = (2, Gems(TopazConfig.QualityUpgrade, 1))));
        Assert.Contains($"{TopazConfig.QualityUpgrade}x1", Holdings());
    }

    /// <summary>A record kept from before may hold one item in two places: it can still be stored, but gains no third.</summary>
    [Fact]
    public void ARecordThatHeldAnItemTwiceIsStillStored()
    {
        Hold();
        Server.Edit(Device, player => HeroIn(player, Rogue).Inventory.ItemData[4] = Copy(sword));
        Do(Bag(Rogue, (hero, _) => (hero.Inventory.ItemData[10], hero.Inventory.ItemData[4]) = (hero.Inventory.ItemData[4], null)));
        Refused(Bag(Rogue, (hero, stash) => stash.ItemData[0] = Copy(sword)));
    }

    /// <summary>
    /// A mission's end brings what the run found, not a copy of what another hero or the stash holds: one item is never in two places,
    /// so it cannot be sold twice.
    /// </summary>
    [Fact]
    public void AMissionsEndBringsNoCopyOfWhatTheAccountHoldsElsewhere()
    {
        Hold();
        Server.Edit(Device, player => player.StashTransportData.ItemData[0] = Copy(axe, "stashed-axe"));
        CEndMissionRequest Finding(CItemTransportData find)
        {
            var end = End(HeroOf(Rogue), SecondMission, kills: 5);
            end.InventoryTransportData.ItemData[Array.IndexOf(end.InventoryTransportData.ItemData, null)] = find;
            return end;
        }
        Do(new CStartMissionRequest(Rogue, SecondMission, 1, false, 0, false));
        Refused(Finding(Copy(axe)));
        Refused(Finding(Copy(axe, "stashed-axe")));
        Do(Finding(Copy(axe, "a-real-find")));
        Assert.Single(Holdings().Split(","), held => held == axe.ItemGuid);
    }

    /// <summary>An item given up by one hero's call that never reaches another's, when the game stops between them, is given back.</summary>
    [Fact]
    public void WhatLeftOneHeroForAnotherThatNeverCameIsGivenBack()
    {
        Hold();
        var start = Holdings();
        Do(Bag(Rogue, (hero, _) => (hero.Inventory.ItemData[0], hero.Inventory.ItemData[1]) = (null, null)));
        Do(new CPlayerInfoRequest());
        Assert.Equal(start, Holdings());
    }

    /// <summary>The game makes its own copy of a gift with a guid of its own; it takes the place of the server's if they are alike.</summary>
    [Fact]
    public void AGiftIsTakenInTheGamesOwnCopyOnlyIfItIsTheOneGranted()
    {
        Hold();
        Server.Edit(Device, player => player.NewPlayerRewardTransportData = new CNewPlayerRewardTransportData(ENewPlayerRewardDay.Day1, true));
        Server.Edit(Device, player => HeroIn(player, Warrior).Level = 12);
        Do(new CClaimNewPlayerRewardRequest(ENewPlayerRewardDay.Day2, Rogue, false));
        var granted = HeroOf(Rogue).Inventory.ItemData.OfType<CItemTransportData>().Single(item => item.GeneratePlace == EGeneratePlace.NewPlayerReward);

        // The game makes the gift at the highest hero's level, as the server does.
        var own = Rules.Items.GenerateNewPlayerRewardItem(12).TransportData;
        Assert.Equal(Json(Copy(own, granted.ItemGuid)), Json(granted));
        var forged = Copy(own, "forged-gift");
        forged.Level = 80;
        Refused(Bag(Rogue, (hero, _) => hero.Inventory.ItemData[Array.FindIndex(hero.Inventory.ItemData, item => item?.ItemGuid == granted.ItemGuid)] = forged));
        Do(Bag(Rogue, (hero, _) => hero.Inventory.ItemData[Array.FindIndex(hero.Inventory.ItemData, item => item?.ItemGuid == granted.ItemGuid)] = own));
        Refused(Bag(Rogue, (hero, _) => hero.Inventory.ItemData[9] = Copy(own, "a-second-copy")));
    }

    /// <summary>The lesson puts a weapon of its own in an empty hand, once, before the upgrade lesson is done.</summary>
    [Fact]
    public void TheLessonsWeaponComesOnlyIntoAnEmptyHandBeforeTheLesson()
    {
        Seed(new AccountSeed { TutorialDone = false });
        Server.Edit(Device, player => HeroIn(player, Rogue).Equipment.Weapon = null);
        var weapon = Rules.Items.GenerateUpgradeTutorialWeaponItem(Rogue, 1).TransportData;
        var better = Copy(weapon, "better");
        better.Rarity = CRarity.EId.Legendary;
        Refused(Bag(Rogue, (hero, _) => hero.Equipment.Weapon = better));
        Do(Bag(Rogue, (hero, _) => hero.Equipment.Weapon = weapon));
        Refused(Bag(Rogue, (hero, _) => hero.Inventory.ItemData[8] = Rules.Items.GenerateUpgradeTutorialWeaponItem(Rogue, 1).TransportData));
    }

    /// <summary>What the trader sold comes into the bag, what was sold to it leaves for good.</summary>
    [Fact]
    public void TheTraderBringsWhatWasBoughtAndTakesWhatWasSold()
    {
        Hold();
        var bought = Item(EItemId.Greatsword_Weapon, HeroOf(Rogue).Trader.Level, CRarity.EId.Rare);
        Do(Trade(Rogue, (hero, _) => hero.Inventory.ItemData[7] = bought, [bought], [], -10_000));
        var sold = HeroOf(Rogue).Inventory.ItemData[0]!;
        var price = (int)Math.Ceiling(Rules.Trader.CalculateBaseItemPrice(sold, sold.AverageAttributeRollCoef, EItemTypeId.Weapon) / CTraderConfig.SELL_PRICE_CONST);
        Do(Trade(Rogue, (hero, _) => hero.Inventory.ItemData[0] = null, [], [sold], price));
        Refused(Bag(Rogue, (hero, _) => hero.Inventory.ItemData[0] = sold));
        Do(new CPlayerInfoRequest());
        Assert.DoesNotContain(sold.ItemGuid, Holdings());
        Assert.Contains(bought.ItemGuid, Holdings());
    }

    /// <summary>
    /// The trader gives back what the hero sold it, in a later visit too, for what it paid; it prices what it sells by the item's own roll.
    /// Neither a forged item marked as bought back nor a roll named low buys cheap.
    /// </summary>
    [Fact]
    public void TheTraderSellsBackOnlyWhatItBoughtAndPricesByTheItemsOwnRoll()
    {
        Hold();
        var legend = StockItem(CRarity.EId.Legendary);
        legend.IsBoughtBack = true;
        Refused(Trade(Rogue, (hero, _) => hero.Inventory.ItemData[6] = legend, [legend], [], -1));
        var rare = Item(EItemId.Greatsword_Weapon, 1, CRarity.EId.Rare);
        rare.AverageAttributeRollCoef = -100;
        Refused(Trade(Rogue, (hero, _) => hero.Inventory.ItemData[6] = rare, [rare], [], -1));

        var sold = HeroOf(Rogue).Inventory.ItemData[0]!;
        var price = (int)Math.Ceiling(Rules.Trader.CalculateBaseItemPrice(sold, sold.AverageAttributeRollCoef, EItemTypeId.Weapon) / CTraderConfig.SELL_PRICE_CONST);
        Do(Trade(Rogue, (hero, _) => hero.Inventory.ItemData[0] = null, [], [sold], price));
        var forged = Copy(sold);
        forged.Rarity = CRarity.EId.Legendary;
        forged.IsBoughtBack = true;
        Refused(Trade(Rogue, (hero, _) => hero.Inventory.ItemData[0] = forged, [forged], [], -price));
        var back = Copy(sold);
        back.IsBoughtBack = true;
        Do(Trade(Rogue, (hero, _) => hero.Inventory.ItemData[0] = back, [back], [], -price));
        Assert.Contains(sold.ItemGuid, Holdings());
        back.ItemGuid = "twice";
        Refused(Trade(Rogue, (hero, _) => hero.Inventory.ItemData[6] = back, [back], [], -price));
    }

    /// <summary>A stack sold fetches the units of its kind that left, however many the sale names.</summary>
    [Fact]
    public void AStackSoldFetchesNoMoreUnitsThanLeft()
    {
        Hold();
        var potions = HeroOf(Rogue).Inventory.ItemData[2]!;
        var each = (int)Math.Ceiling(Rules.Trader.CalculateBaseItemPrice(potions, 1, EItemTypeId.Potion) / CTraderConfig.SELL_PRICE_CONST);
        var named = Copy(potions);
        named.Count = potions.Count + 2;
        Refused(Trade(Rogue, (hero, _) => hero.Inventory.ItemData[2] = null, [], [named], each * named.Count));
        Do(Trade(Rogue, (hero, _) => hero.Inventory.ItemData[2] = null, [], [named], each * potions.Count));
    }

    /// <summary>The potion shelf gives one guid to every potion bought from it: of two stacks under it, the one sold fetches all its units.</summary>
    [Fact]
    public void OfTwoStacksUnderOneGuidTheOneSoldFetchesAllItsUnits()
    {
        Hold();
        var potions = HeroOf(Rogue).Inventory.ItemData[2]!;
        var twin = Copy(potions);
        twin.Count = 2;
        Server.Edit(Device, player => HeroIn(player, Rogue).Inventory.ItemData[3] = twin);
        var each = (int)Math.Ceiling(Rules.Trader.CalculateBaseItemPrice(potions, 1, EItemTypeId.Potion) / CTraderConfig.SELL_PRICE_CONST);
        Refused(Trade(Rogue, (hero, _) => hero.Inventory.ItemData[2] = null, [], [potions], each * (potions.Count + 1)));
        Do(Trade(Rogue, (hero, _) => hero.Inventory.ItemData[2] = null, [], [potions], each * potions.Count));
    }

    /// <summary>The potion shelf gives one guid to every potion bought from it: three bought one by one are three purchases, paid each.</summary>
    [Fact]
    public void PotionsBoughtOneByOneUnderTheShelfsGuidArePaidEach()
    {
        Hold();
        var shelf = Item(EItemId.SmallHealingPotion_Potion);
        var each = Rules.Trader.CalculateBaseItemPrice(shelf, 1, EItemTypeId.Potion);
        var three = Copy(shelf);
        three.Count = 3;
        Refused(Trade(Rogue, (hero, _) => hero.Inventory.ItemData[4] = three, [shelf, shelf, shelf], [], -each));
        Do(Trade(Rogue, (hero, _) => hero.Inventory.ItemData[4] = three, [shelf, shelf, shelf], [], -3 * each));
        Assert.Contains($"{EItemId.SmallHealingPotion_Potion}x6", Holdings());
    }

    /// <summary>What the hero sold the trader comes back at any level, above what the stock rolls too.</summary>
    [Fact]
    public void TheTraderSellsBackAnItemAboveItsStocksLevel()
    {
        Hold();
        var high = Item(EItemId.Greatsword_Weapon, HeroOf(Rogue).Trader.Level + 50, CRarity.EId.Rare);
        Server.Edit(Device, player => HeroIn(player, Rogue).Inventory.ItemData[5] = high);
        var price = (int)Math.Ceiling(Rules.Trader.CalculateBaseItemPrice(high, high.AverageAttributeRollCoef, EItemTypeId.Weapon) / CTraderConfig.SELL_PRICE_CONST);
        Do(Trade(Rogue, (hero, _) => hero.Inventory.ItemData[5] = null, [], [high], price));
        var back = Copy(high);
        back.IsBoughtBack = true;
        Do(Trade(Rogue, (hero, _) => hero.Inventory.ItemData[5] = back, [back], [], -price));
        Assert.Contains(high.ItemGuid, Holdings());
    }

    private CItemTransportData stockItem = null!;

    /// <summary>One item of the stock, the same each time it is asked for.</summary>
    private CItemTransportData StockItem(CRarity.EId rarity)
    {
        if (stockItem?.Rarity != rarity)
            stockItem = Item(EItemId.Greatsword_Weapon, 1, rarity);
        return stockItem;
    }

    /// <summary>The item that a video gives with each stock comes unlisted and unpaid, once a stock, and only with its video claimed.</summary>
    [Fact]
    public void TheVideosItemComesOnceAStockWithItsVideo()
    {
        Hold();
        CItemTransportData Rewarded()
        {
            var item = Item(EItemId.Greatsword_Weapon, 1, CRarity.EId.Rare);
            item.GeneratePlace = EGeneratePlace.TraderRewarded;
            return item;
        }
        Refused(Trade(Rogue, (hero, _) => hero.Inventory.ItemData[7] = Rewarded(), [], []));
        Do(Trade(Rogue, (hero, _) => hero.Inventory.ItemData[7] = Rewarded(), [], [], claimed: 1));
        Refused(Trade(Rogue, (hero, _) => hero.Inventory.ItemData[8] = Rewarded(), [], [], claimed: 2));
    }

    private CTradeRequest Trade(
        ECharacterId id, Action<CHeroTransportData, CInventoryTransportData> change, CItemTransportData[] bought, CItemTransportData[] sold, int gold = 0,
        int claimed = 0)
    {
        var player = Player;
        var hero = player.Heroes.Single(each => each.Id == id);
        change(hero, player.StashTransportData);
        return new CTradeRequest(id, bought, sold, gold, 0, hero.Inventory, player.StashTransportData, hero.Equipment, hero.Trader, claimed, false);
    }
}
