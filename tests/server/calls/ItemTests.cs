/*
 * Checks what the server accepts about items: stored bags, upgrades, expansions, chests and trades
 * with the trader. A test reads the hero as a client would, changes that copy, sends it back in a
 * request and then compares balances and slots on the server's record. Server.Edit writes to that
 * record directly, which is how items the server is meant to know of get there before a request
 * names them. Refused requests must leave the record as it was, since later steps build on the
 * same account.
 */
namespace DizuzezoLegend.Tests;

public class ItemTests : ServerTest
{
    [Fact]
    public void ABagIsStoredOnlyIfItsItemsCanExist()
    {
        Seed(new AccountSeed { Gold = 1500 });
        // Each entry spoils a single thing in an otherwise valid hero, so a refusal can be traced
        // to it. Stack limits depend on the kind: six small healing potions are refused here,
        // while a seeded hero may carry six wonderous ones.
        Action<CHeroTransportData>[] forgeries =
        [
            hero => hero.Equipment.Weapon!.Id = (EItemId)77777,
            hero => hero.Equipment.Weapon!.PrimaryItemValue!.CraftsmanshipLevel = 11,
            hero => hero.Equipment.Weapon!.Sockets = new CItemTransportData?[7],
            hero => hero.Equipment.Weapon!.Level = int.MaxValue,
            hero => hero.Equipment.Weapon = Item(EItemId.GnarledStaff_Weapon),
            hero => (hero.Inventory.ItemData[0] = Item(EItemId.SmallHealingPotion_Potion)).Count = 6,
            hero => hero.Inventory = new CInventoryTransportData(17, [.. hero.Inventory.ItemData, Item(EItemId.CommonTopazGem_Gem)], 1),
        ];
        // Store reads the hero anew for each forgery, so one change does not leak into the next.
        Assert.All(forgeries, forge => Refused(Store(forge)));
        // The bag itself is unchanged in these two requests, which leaves the list of merges as
        // the only ground for refusal.
        Refused(Store(_ => { }, merged: [14]));
        Refused(Store(_ => { }, merged: [1, 1]));

        var potion = Item(EItemId.PotionOfTwistingRage_Potion);
        (potion.Count, potion.AverageAttributeRollCoef) = (2, float.NaN);
        // Three gems that the merge may have been made of.
        var gems = Item(Rules.Items.GetGemId(CPricesConfig.EGemQuality.Fragmented, EGemType.Ruby));
        gems.Count = 3;
        // The potion goes into the fourth slot of the hero's bag and the gems into the first slot
        // of the stash, both on the server's record, before the merge and the potion's use refer
        // to them.
        Server.Edit(Device, player => (player.Heroes.Single(hero => hero.Id == Rogue).Inventory.ItemData[3], player.StashTransportData.ItemData[0]) = (potion, gems));
        Do(Store(_ => { }, merged: [1]));
        Do(new CHardCurrencyPotionUsedRequest(Rogue, potion.ItemGuid));
        // A use that names no known potion is still accepted, but it takes nothing from the stack:
        // of 2 potions 1 is left after both calls.
        Do(new CHardCurrencyPotionUsedRequest(Rogue, "unknown"));
        // After the restart the checks see what was saved, not what the server held in memory, NaN
        // included.
        Restart();
        // Tuple equality goes through float.Equals, which treats NaN as equal to NaN; a comparison
        // with == would fail here.
        Assert.Equal((500, 1, float.NaN), (Player.Gold, Hero.Inventory.ItemData[3]!.Count, Hero.Inventory.ItemData[3]!.AverageAttributeRollCoef));
    }

    [Fact]
    public void ExpansionsGetDearerAndAreNeverFreeForPlayers()
    {
        Seed(new AccountSeed { Crystals = 60 });
        Do(new CExpandInventoryRequest(CInventoryConfig.EId.Stash, Rogue, 0, true));
        // Step 0 has just been taken, so asking for it again is refused; step 1 is next in line.
        Refused(new CExpandInventoryRequest(CInventoryConfig.EId.Stash, Rogue, 0, false));
        Do(new CExpandInventoryRequest(CInventoryConfig.EId.Stash, Rogue, 1, false));
        // The two expansions cost 50 of the 60 crystals together and enlarge the stash only; the
        // hero's bag keeps its 16 slots.
        Assert.Equal((10, 24, 16), (Player.Crystals, Player.StashTransportData.ItemData.Length, Hero.Inventory.Size));
    }

    [Fact]
    public void AnUpgradePaysEveryStepAndTheLastAddsAnAttribute()
    {
        Seed(new AccountSeed { Gold = 100_000, Materials = 10_000 });
        var bow = Item(EItemId.CompositeBow_Weapon, 10, CRarity.EId.Rare);
        Server.Edit(Device, player => player.Heroes.Single(hero => hero.Id == Rogue).Inventory.ItemData[5] = bow);
        // The request carries the item at the level wanted. Only the local bow is raised, after
        // the server's record was written, so the server has steps to charge for.
        bow.PrimaryItemValue!.CraftsmanshipLevel = 3;
        Assert.Null(Call<CItemUpgradeResponse>(new CItemUpgradeRequest(bow, Rogue)).NewAttribute);
        var ores = Player.SpecialResourcesTransportData;
        Assert.Equal((100_000 - 2250, 10_000 - 450, 10_000 - 450), (Player.Gold, ores.NormalOres, ores.RareOres));
        // The record already stands at level 3, so the same request has no step left to pay for.
        Refused(new CItemUpgradeRequest(bow, Rogue));

        bow.PrimaryItemValue.CraftsmanshipLevel = 10;
        var gained = Call<CItemUpgradeResponse>(new CItemUpgradeRequest(bow, Rogue)).NewAttribute;
        // Compared as JSON, so by content and order: the old attributes must be unchanged, with
        // the gained one at the end.
        Assert.Equal(Json(bow.Attributes.Append(gained)), Json(Hero.Inventory.ItemData[5]!.Attributes));
    }

    [Fact]
    public void TheShopTutorialCanAlwaysBePaid()
    {
        Seed(new AccountSeed { Level = 18, Gear = CRarity.EId.Epic, TutorialDone = false });
        // With no ore at the start, the upgrade below can only be paid from what the free chest
        // brings.
        Assert.Equal(0, Player.SpecialResourcesTransportData.NormalOres);
        Do(new COpenChestRequest(EChestId.Normal, ECurrencyId.Free, Rogue));
        var weapon = Hero.Equipment.Weapon!;
        weapon.PrimaryItemValue!.CraftsmanshipLevel += 2;
        Do(new CItemUpgradeRequest(weapon, Rogue));
        Assert.Contains(ETutorialSequenceId.InitialShopMenu, Player.DoneTutorialSequenceIds);
    }

    /// <summary>
    /// Stacks are filled one after the other: 10 potions at level 70 make 6 and 4, at level 45 they
    /// make 5 and 5, and 4 potions make a single stack.
    /// </summary>
    [Theory]
    [InlineData(45, 10, EItemId.SupremeHealingPotion_Potion, new[] { 5, 5 })]
    [InlineData(70, 10, EItemId.WonderousHealingPotion_Potion, new[] { 6, 4 })]
    [InlineData(70, 4, EItemId.WonderousHealingPotion_Potion, new[] { 4 })]
    public void ASeededHeroCarriesFullStacksOfThePotionThatHealsMostAtItsLevel(int level, int potions, EItemId kind, int[] stacks)
    {
        Seed(new AccountSeed { Level = level, Potions = potions });
        // The pattern skips empty slots, since a null item does not match it, before the
        // configuration is looked up.
        var carried = Hero.Inventory.ItemData.Where(item => item is { Id: var id } && Rules.Items.GetConfig(id) is CPotionItemConfig).ToList();
        Assert.All(carried, item => Assert.Equal(kind, item!.Id));
        Assert.Equal(stacks, carried.Select(item => item!.Count));
    }

    [Fact]
    public void ChestsOpenOnTheirTimersOrForAPrice()
    {
        Seed(new AccountSeed { Crystals = 50 });
        var first = Call<COpenChestResponse>(new COpenChestRequest(EChestId.Normal, ECurrencyId.RewardedAd, Rogue));
        Assert.InRange(first.SpecialResourcesTransportData.NormalOres, 1075, 1125);
        // The video after a chest gives half its ore again, as its button says, a half rounded to even.
        int dropped = first.SpecialResourcesTransportData.NormalOres;
        // The request is kept so that it can be sent twice: the bonus is paid once for a chest.
        var more = new CValidatePurchaseGetMoreOresRequest(first.DropOreRarityId);
        int bonus = Call<CValidatePurchaseGetMoreOresResponse>(more).CountOreBonus;
        // For example, 1101 ores give 550.5 and so 550 more, while 1103 give 551.5 and so 552.
        Assert.Equal(((int)Math.Round(dropped * 0.5, MidpointRounding.ToEven), dropped + bonus),
            (bonus, Player.SpecialResourcesTransportData.NormalOres));
        Refused(more);
        Refused(new COpenChestRequest(EChestId.Normal, ECurrencyId.RewardedAd, Rogue));
        Refused(new COpenChestRequest(EChestId.Epic, ECurrencyId.EpicKeys, Rogue));
        Assert.NotEqual(
            CRarity.EId.Normal, Call<COpenChestResponse>(new COpenChestRequest(EChestId.Epic, ECurrencyId.Crystals, Rogue)).DropOreRarityId);

        var times = Call<CChestsAvailableResponse>(new CChestsAvailableRequest());
        // The kind is compared separately because DateTime equality looks at the ticks and ignores
        // the kind.
        Assert.Equal((CServerData.GetTime(Now + 8 * 3600), DateTimeKind.Utc), (times.NormalChestAdsTimeStamp, times.NormalChestAdsTimeStamp.Kind));
        // The epic chest was paid for with crystals, which must not start the wait for its free
        // opening.
        Assert.True(times.EpicChestFreeTimeStamp <= CServerData.GetTime(Now));
    }

    [Fact]
    public void ATradeMovesBalancesAndARefreshMakesANewStock()
    {
        Seed(new AccountSeed { Gold = 100, Crystals = 15 });
        var hero = Hero;
        hero.Trader.BoughtStates[1] = true;
        // The forged level travels with every trade below, yet the server's own level of 1 must
        // remain; the bought mark on the second slot is taken over.
        hero.Trader.Level = 99;
        // Amounts are changes to the balance, negative when spent: 101 is one more than the gold
        // held, and a sale may not bring crystals.
        Refused(Trade(-101, 0));
        Refused(Trade(0, 5));
        var result = Call<CTradeResponse>(Trade(-60, -5));
        Assert.Equal((40, 10, 1, true, 1),
            (result.Gold, result.Crystals, result.TotalSoldItemsCount, Hero.Trader.BoughtStates[1], Hero.Trader.Level));

        foreach (var payment in new[] { ECurrencyId.Free, ECurrencyId.RewardedAd, ECurrencyId.Crystals })
        {
            Do(new CRefreshTraderRequest(Rogue, payment));
            Refused(new CRefreshTraderRequest(Rogue, payment));
        }
        // All three refreshes count, the bought mark is cleared with the old stock, and the next
        // refresh lies six hours ahead.
        Assert.Equal((3, false, Now + 21_600), (Hero.Trader.RefreshCounter, Hero.Trader.BoughtStates[1], Hero.Trader.RefreshTime));

        CTradeRequest Trade(int gold, int crystals) => new(
            Rogue, [], [Item(EItemId.CommonTopazGem_Gem)], gold, crystals, hero.Inventory, Player.StashTransportData, hero.Equipment, hero.Trader,
            0, false);
    }

    /// <summary>
    /// A visit's sales bring what the trader gives for the items that were sold: those that the hero held before at their price, and one
    /// that the server never heard of at no more than the trader's stock is worth. A forged balance of gold is refused.
    /// </summary>
    [Fact]
    public void ATradeBringsNoMoreGoldThanTheSoldItemsFetch()
    {
        Seed(new AccountSeed { Gold = 100 });
        var sword = Item(EItemId.Greatsword_Weapon, 20, CRarity.EId.Rare);
        Server.Edit(Device, player => player.Heroes.Single(hero => hero.Id == Rogue).Inventory.ItemData[0] = sword);
        // The selling price is the base price at the item's own roll, divided by the constant and
        // rounded up.
        var price = (int)Math.Ceiling(Rules.Trader.CalculateBaseItemPrice(sword, sword.AverageAttributeRollCoef, EItemTypeId.Weapon) / CTraderConfig.SELL_PRICE_CONST);
        // A price of zero would let the sale below pass without proving anything.
        Assert.True(price > 0);

        Refused(Trade([], 1_000_000));
        Refused(Trade([Item(EItemId.Greatsword_Weapon, 100, CRarity.EId.Epic)], 1_000_000));
        // Priced as if the roll were perfect, so one gold more exceeds even the most generous
        // reading of the sword's worth.
        var bestRoll = (int)Math.Ceiling(Rules.Trader.CalculateBaseItemPrice(sword, 1, EItemTypeId.Weapon) / CTraderConfig.SELL_PRICE_CONST);
        Refused(Trade([sword], bestRoll + 1));
        Assert.Equal(100, Player.Gold);

        var result = Call<CTradeResponse>(Trade([sword], price));
        Assert.Equal(100 + price, result.Gold);
        Assert.DoesNotContain(Hero.Inventory.ItemData, item => item?.ItemGuid == sword.ItemGuid);

        // Bought for crystals and sold again for gold within one visit: priced at the stock's level at the most.
        Server.Edit(Device, player => player.Crystals = 50);
        var bought = Item(EItemId.Greatsword_Weapon, 1, CRarity.EId.Epic);
        var resale = (int)Math.Ceiling(Rules.Trader.CalculateBaseItemPrice(bought, 1, EItemTypeId.Weapon) / CTraderConfig.SELL_PRICE_CONST);
        // The price in crystals is a twentieth of the base price, halved and rounded up: a base of
        // 300 would give 7.5 and so 8.
        var cost = (int)Math.Ceiling(Rules.Trader.CalculateBaseItemPrice(bought, bought.AverageAttributeRollCoef, EItemTypeId.Weapon) / 20f * 0.5f);
        // The same object is listed as bought and as sold, so the raised level appears on both
        // sides of the trade.
        bought.Level = 90;
        Refused(Trade([bought], resale * 10, [bought], -cost));
        bought.Level = 1;
        Do(Trade([bought], resale, [bought], -cost));
        Assert.Equal((100 + price + resale, 50 - cost), (Player.Gold, Player.Crystals));

        CTradeRequest Trade(CItemTransportData[] sold, int gold, CItemTransportData[]? boughtItems = null, int crystals = 0)
        {
            var hero = Hero;
            // The sold sword's slot is emptied rather than removed, so the other items keep their
            // places.
            hero.Inventory.ItemData = [.. hero.Inventory.ItemData.Select(item => item?.ItemGuid == sword.ItemGuid ? null : item)];
            return new(Rogue, boughtItems ?? [], sold, gold, crystals, hero.Inventory, Player.StashTransportData, hero.Equipment, hero.Trader, 0, false);
        }
    }

    /// <summary>
    /// Items the server never heard of, and items bought and sold again within a visit, fetch their price only up to what one stock of the
    /// trader can hold, in all the visits until it refreshes: a forged sale repeated visit after visit brings no more.
    /// </summary>
    [Fact]
    public void ForgedSalesFetchNoMoreThanOneStockHoldsUntilTheTraderRefreshes()
    {
        Seed(new AccountSeed { Gold = 100 });
        var hero = Hero;
        var stockLevel = Math.Max(hero.Trader.Level, hero.Level) + CItemsConfig.ITEM_LEVEL_MAX_DEVIATION;
        var best = Item(EItemId.Greatsword_Weapon, stockLevel, CRarity.EId.Legendary);
        // The most that one item of the stock could fetch: legendary, at the highest level and
        // with a perfect roll. The bounds below are multiples of it.
        var each = (long)Math.Ceiling(Rules.Trader.CalculateBaseItemPrice(best, 1, EItemTypeId.Weapon) / CTraderConfig.SELL_PRICE_CONST);

        // Tries falling amounts of gold until one is accepted and returns what came in, or 0 if
        // not even 1 gold is paid. The result is a step of the list, not the exact limit: a limit
        // of 2,500 would show as 1,000.
        long Sell(bool boughtFirst, int count)
        {
            var forged = Enumerable.Range(0, count).Select(_ => Item(EItemId.Greatsword_Weapon, 100, CRarity.EId.Legendary)).ToArray();
            var before = Player.Gold;
            foreach (var gold in new[] { 1_000_000, 300_000, 100_000, 30_000, 10_000, 3_000, 1_000, 300, 100, 30, 10, 1 })
            {
                var hero = Hero;
                var trade = new CTradeRequest(
                    Rogue, boughtFirst ? forged : [], forged, gold, 0, hero.Inventory, Player.StashTransportData, hero.Equipment, hero.Trader, 0, false);
                // Sent directly, because a refusal here only means that the next lower amount is
                // tried.
                if (Client.Send(trade).Error == EErrorState.Ok)
                    return Player.Gold - before;
            }
            return 0;
        }

        // Twenty visits sell 200 items, yet together they may bring no more than ten of the best;
        // the lower bound of 1 shows that some sales are paid at all.
        var unheard = Enumerable.Range(0, 20).Sum(_ => Sell(boughtFirst: false, 10));
        Assert.InRange(unheard, 1, 10 * each);
        Assert.InRange(Sell(boughtFirst: true, 100), 0, hero.Trader.BoughtStates.Length * each);
        Assert.InRange(Sell(boughtFirst: true, 100), 0, 0);

        // A new stock, which costs crystals, prices a few again.
        Server.Edit(Device, player => player.Crystals = CTraderConfig.REFRESH_HC_COST);
        Do(new CRefreshTraderRequest(Rogue, ECurrencyId.Crystals));
        Assert.InRange(Sell(boughtFirst: false, 10), 1, 10 * each);
    }

    /// <summary>
    /// Builds the request from a freshly read hero after applying the change, so the caller decides
    /// what is forged and the rest stays as the server knows it.
    /// </summary>
    private CSetInventoryRequest Store(Action<CHeroTransportData> change, int[]? merged = null)
    {
        var hero = Hero;
        change(hero);
        return new CSetInventoryRequest(Rogue, hero.Inventory, Player.StashTransportData, hero.Equipment, merged, false);
    }
}
