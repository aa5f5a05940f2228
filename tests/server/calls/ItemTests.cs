namespace DizuzezoLegend.Tests;

public class ItemTests : ServerTest
{
    [Fact]
    public void ABagIsStoredOnlyIfItsItemsCanExist()
    {
        Seed(new AccountSeed { Gold = 1500 });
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
        Assert.All(forgeries, forge => Refused(Store(forge)));
        Refused(Store(_ => { }, merged: [14]));
        Refused(Store(_ => { }, merged: [1, 1]));

        var potion = Item(EItemId.PotionOfTwistingRage_Potion);
        (potion.Count, potion.AverageAttributeRollCoef) = (2, float.NaN);
        Do(Store(hero => hero.Inventory.ItemData[3] = potion, merged: [1]));
        Do(new CHardCurrencyPotionUsedRequest(Rogue, potion.ItemGuid));
        Do(new CHardCurrencyPotionUsedRequest(Rogue, "unknown"));
        Restart();
        Assert.Equal((500, 1, float.NaN), (Player.Gold, Hero.Inventory.ItemData[3]!.Count, Hero.Inventory.ItemData[3]!.AverageAttributeRollCoef));
    }

    [Fact]
    public void ExpansionsGetDearerAndAreNeverFreeForPlayers()
    {
        Seed(new AccountSeed { Crystals = 60 });
        Do(new CExpandInventoryRequest(CInventoryConfig.EId.Stash, Rogue, 0, true));
        Refused(new CExpandInventoryRequest(CInventoryConfig.EId.Stash, Rogue, 0, false));
        Do(new CExpandInventoryRequest(CInventoryConfig.EId.Stash, Rogue, 1, false));
        Assert.Equal((10, 24, 16), (Player.Crystals, Player.StashTransportData.ItemData.Length, Hero.Inventory.Size));
    }

    [Fact]
    public void AnUpgradePaysEveryStepAndTheLastAddsAnAttribute()
    {
        Seed(new AccountSeed { Gold = 100_000, Materials = 10_000 });
        var bow = Item(EItemId.CompositeBow_Weapon, 10, CRarity.EId.Rare);
        Do(Store(hero => hero.Inventory.ItemData[5] = bow));
        bow.PrimaryItemValue!.CraftsmanshipLevel = 3;
        Assert.Null(Call<CItemUpgradeResponse>(new CItemUpgradeRequest(bow, Rogue)).NewAttribute);
        var ores = Player.SpecialResourcesTransportData;
        Assert.Equal((100_000 - 2250, 10_000 - 450, 10_000 - 450), (Player.Gold, ores.NormalOres, ores.RareOres));
        Refused(new CItemUpgradeRequest(bow, Rogue));

        bow.PrimaryItemValue.CraftsmanshipLevel = 10;
        var gained = Call<CItemUpgradeResponse>(new CItemUpgradeRequest(bow, Rogue)).NewAttribute;
        Assert.Equal(Json(bow.Attributes.Append(gained)), Json(Hero.Inventory.ItemData[5]!.Attributes));
    }

    [Fact]
    public void TheShopTutorialCanAlwaysBePaid()
    {
        Seed(new AccountSeed { Level = 18, Gear = CRarity.EId.Epic, TutorialDone = false });
        Assert.Equal(0, Player.SpecialResourcesTransportData.NormalOres);
        Do(new COpenChestRequest(EChestId.Normal, ECurrencyId.Free, Rogue));
        var weapon = Hero.Equipment.Weapon!;
        weapon.PrimaryItemValue!.CraftsmanshipLevel += 2;
        Do(new CItemUpgradeRequest(weapon, Rogue));
        Assert.Contains(ETutorialSequenceId.InitialShopMenu, Player.DoneTutorialSequenceIds);
    }

    [Theory]
    [InlineData(45, 10, EItemId.SupremeHealingPotion_Potion, new[] { 5, 5 })]
    [InlineData(70, 10, EItemId.WonderousHealingPotion_Potion, new[] { 6, 4 })]
    [InlineData(70, 4, EItemId.WonderousHealingPotion_Potion, new[] { 4 })]
    public void ASeededHeroCarriesFullStacksOfThePotionThatHealsMostAtItsLevel(int level, int potions, EItemId kind, int[] stacks)
    {
        Seed(new AccountSeed { Level = level, Potions = potions });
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
        var more = new CValidatePurchaseGetMoreOresRequest(first.DropOreRarityId);
        int bonus = Call<CValidatePurchaseGetMoreOresResponse>(more).CountOreBonus;
        Assert.Equal(((int)Math.Round(dropped * 0.5, MidpointRounding.ToEven), dropped + bonus),
            (bonus, Player.SpecialResourcesTransportData.NormalOres));
        Refused(more);
        Refused(new COpenChestRequest(EChestId.Normal, ECurrencyId.RewardedAd, Rogue));
        Refused(new COpenChestRequest(EChestId.Epic, ECurrencyId.EpicKeys, Rogue));
        Assert.NotEqual(
            CRarity.EId.Normal, Call<COpenChestResponse>(new COpenChestRequest(EChestId.Epic, ECurrencyId.Crystals, Rogue)).DropOreRarityId);

        var times = Call<CChestsAvailableResponse>(new CChestsAvailableRequest());
        Assert.Equal((CServerData.GetTime(Now + 8 * 3600), DateTimeKind.Utc), (times.NormalChestAdsTimeStamp, times.NormalChestAdsTimeStamp.Kind));
        Assert.True(times.EpicChestFreeTimeStamp <= CServerData.GetTime(Now));
    }

    [Fact]
    public void ATradeMovesBalancesAndARefreshMakesANewStock()
    {
        Seed(new AccountSeed { Gold = 100, Crystals = 15 });
        var hero = Hero;
        hero.Trader.BoughtStates[1] = true;
        hero.Trader.Level = 99;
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
        Assert.Equal((3, false, Now + 21_600), (Hero.Trader.RefreshCounter, Hero.Trader.BoughtStates[1], Hero.Trader.RefreshTime));

        CTradeRequest Trade(int gold, int crystals) => new(
            Rogue, [], [Item(EItemId.CommonTopazGem_Gem)], gold, crystals, hero.Inventory, Player.StashTransportData, hero.Equipment, hero.Trader,
            0, false);
    }

    private CSetInventoryRequest Store(Action<CHeroTransportData> change, int[]? merged = null)
    {
        var hero = Hero;
        change(hero);
        return new CSetInventoryRequest(Rogue, hero.Inventory, Player.StashTransportData, hero.Equipment, merged, false);
    }
}
