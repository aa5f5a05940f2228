namespace DizuzezoLegend.Tests;

/// <summary>Found by the monkey: what the trader's visits sell reaches the server as the game counts it, and comes back whole.</summary>
public class TraderSalesTests : MetaTest
{
    private readonly List<string> refusals = [];

    public TraderSalesTests()
        : base(Player20 with { Potions = 3, Materials = 5000 }) =>
        Log.Received += (text, _, _) =>
        {
            if (text.Contains(" refused: ", StringComparison.Ordinal))
            {
                lock (refusals)
                    refusals.Add(text);
            }
        };

    /// <summary>
    /// A potion bought from the shelf joins the stack in the bag, which is then sold whole, the bought one with it; in the next visit
    /// the whole stack is bought back.
    /// </summary>
    [Fact]
    public void AStackSoldWithAPotionBoughtIntoItFetchesEveryUnitAndComesBackWhole()
    {
        BackToHub();
        var trader = Open<CTraderMenu>(CMenu.Id.Trader, HubButtons.traderButton);
        var stack = Hero.Inventory.Items.OfType<CPotionItem>().First();
        var held = stack.Count;
        var shelf = Root.TraderManager.PotionInventory.Items.First(item => item.Id == stack.Id && ((CStackableItem)item).Count == 1);
        Assert.True(Root.TraderManager.BuyItem(shelf, ServerData.CInventoryConfig.EId.Inventory, false));
        Step(5);
        Assert.Equal(held + 1, stack.Count);
        Root.TraderManager.SellItem(trader.InventoryTabs.InventoryItemViews.First(each => each.Item == stack));
        CloseAndCompare(trader);

        trader = Open<CTraderMenu>(CMenu.Id.Trader, HubButtons.traderButton);
        Assert.True(Root.TraderManager.BuyItem(Root.TraderManager.BuyBackInventory.Items.Single(item => item == stack), ServerData.CInventoryConfig.EId.Inventory, false));
        Step(5);
        Assert.Equal(held + 1, Hero.Inventory.Items.OfType<CPotionItem>().Where(item => item.Id == stack.Id).Sum(item => item.Count));
        CloseAndCompare(trader);
    }

    /// <summary>An item of the stock bought and sold again in one visit is bought back in the next.</summary>
    [Fact]
    public void WhatWasBoughtAndSoldInOneVisitIsBoughtBackInTheNext()
    {
        BackToHub();
        var trader = Open<CTraderMenu>(CMenu.Id.Trader, HubButtons.traderButton);
        var item = trader.StockTab.TraderInventoryView.ItemViews.First(each => each.Item is CEquippableItem { IsRewarded: false }).Item;
        Assert.True(Root.TraderManager.BuyItem(item, ServerData.CInventoryConfig.EId.Inventory, false));
        Step(5);
        Root.TraderManager.SellItem(trader.InventoryTabs.InventoryItemViews.First(each => each.Item == item));
        CloseAndCompare(trader);

        trader = Open<CTraderMenu>(CMenu.Id.Trader, HubButtons.traderButton);
        Assert.True(Root.TraderManager.BuyItem(Root.TraderManager.BuyBackInventory.Items.Single(each => each == item), ServerData.CInventoryConfig.EId.Inventory, false));
        Step(5);
        CloseAndCompare(trader);
        Assert.Contains(item, Hero.Inventory.Items);
    }

    /// <summary>
    /// Gold that a sale has just brought pays for an upgrade on a screen over the trader: the server hears of the sale before it is
    /// asked for the upgrade.
    /// </summary>
    [Fact]
    public void GoldThatASaleBroughtPaysAtOnceElsewhere()
    {
        BackToHub();
        var trader = Open<CTraderMenu>(CMenu.Id.Trader, HubButtons.traderButton);
        var weapon = Hero.Equipment.Weapon!;
        var price = weapon.UpgradePrice(weapon.CraftsmanshipLevel, inGold: true);
        Server.Edit(DeviceInfo.UniqueId, record => record.Gold = price - 1);
        Player.Gold = price - 1;
        Root.TraderManager.SellItem(trader.InventoryTabs.InventoryItemViews.First(each => each.Item is not null));
        Assert.True(Player.Gold >= price);

        Menus.OpenItemUpgradeInfoMenu(weapon, null);
        Game.RunUntil(() => Menus.IsOpenedMenu(CMenu.Id.ItemUpgradeInfo) && Menus.CanRunProcess());
        Step(30);
        Assert.True(UiProbe.Click(UiProbe.Buttons().Find(button => button.Name.Contains("LevelUp", StringComparison.OrdinalIgnoreCase))));
        Step(30);
        Menus.CloseCurrentMenu();
        Step(30);
        CloseAndCompare(trader);
    }

    /// <summary>
    /// The treasure's two potions of rage come to a bag that holds four, in a stack of five: the game fills that stack and lays the
    /// last one apart, the server lays both apart. The two stacks, sold together, fetch all six.
    /// </summary>
    [Fact]
    public void StacksThatTheServerHoldsArrangedOtherwiseFetchEveryUnitSold()
    {
        var rage = Root.ItemManager.GetConfig(EItemId.PotionOfTwistingRage_Potion);
        var four = Root.ItemManager.GenerateItem(rage, 10, 1, false, EGeneratePlace.TreasureMapReward).TransportData;
        four.Count = 4;
        var id = Hero.Id;
        EditServer(record =>
        {
            record.LastClaimedTreasureReward = ETreasureReward.TreasureReward7;
            var bag = record.Heroes.Single(hero => hero.Id == id).Inventory.ItemData;
            bag[Array.IndexOf(bag, null)] = four;
        });
        BackToHub();
        var shop = Open<CShopMenu>(CMenu.Id.Shop, HubButtons.shopButton);
        Press(shop.ShopTabs.crystalsTab.Button);
        Press(shop.ShopTabs.CrystalsTabContent.treasureMapView.button);
        Game.RunUntil(() => Menus.CurrentOpenedMenuId == CMenu.Id.TreasureMap && Menus.CanRunProcess());

        // As the video's end claims it.
        Menus.GetTreasureMapMenu().treasureMapRewardViews.Single(view => view.RewardId == ETreasureReward.TreasureReward8).ClaimReward();
        Game.WaitForServer();
        BackToHub();
        var stacks = Hero.Inventory.Items.Where(item => item.Id == EItemId.PotionOfTwistingRage_Potion).Cast<CStackableItem>().ToList();
        Assert.Equal([5, 1], stacks.Select(stack => stack.Count).Order().Reverse());

        var trader = Open<CTraderMenu>(CMenu.Id.Trader, HubButtons.traderButton);
        foreach (var stack in stacks)
            Root.TraderManager.SellItem(trader.InventoryTabs.InventoryItemViews.First(each => each.Item == stack));
        CloseAndCompare(trader);
        Assert.DoesNotContain(Hero.Inventory.Items, item => item.Id == EItemId.PotionOfTwistingRage_Potion);
    }

    /// <summary>
    /// Six potions of rage bought one by one from the shelf, which gives each the same guid, lie in the bag in two stacks under that guid;
    /// sold together, both stacks fetch their units, and in the next visit both come back.
    /// </summary>
    [Fact]
    public void TwoStacksUnderTheShelfsGuidSoldTogetherFetchEveryUnit()
    {
        BackToHub();
        var trader = Open<CTraderMenu>(CMenu.Id.Trader, HubButtons.traderButton);
        var single = Root.TraderManager.PotionInventory.Items.First(item => item.Id == EItemId.PotionOfTwistingRage_Potion && ((CStackableItem)item).Count == 1);
        for (var bought = 0; bought < 6; bought++)
            Assert.True(Root.TraderManager.BuyItem(single, ServerData.CInventoryConfig.EId.Inventory, false));
        Step(5);
        var stacks = Hero.Inventory.Items.Where(item => item.Id == EItemId.PotionOfTwistingRage_Potion).Cast<CStackableItem>().ToList();
        Assert.Equal([5, 1], stacks.Select(stack => stack.Count).Order().Reverse());
        Assert.Single(stacks.Select(stack => stack.Guid).Distinct());
        foreach (var stack in stacks)
            Root.TraderManager.SellItem(trader.InventoryTabs.InventoryItemViews.First(each => each.Item == stack));
        CloseAndCompare(trader);

        trader = Open<CTraderMenu>(CMenu.Id.Trader, HubButtons.traderButton);
        foreach (var stack in Root.TraderManager.BuyBackInventory.Items.Where(item => item.Id == EItemId.PotionOfTwistingRage_Potion).ToList())
            Assert.True(Root.TraderManager.BuyItem(stack, ServerData.CInventoryConfig.EId.Inventory, false));
        Step(5);
        CloseAndCompare(trader);
        Assert.Equal(6, Hero.Inventory.Items.Where(item => item.Id == EItemId.PotionOfTwistingRage_Potion).Sum(item => ((CStackableItem)item).Count));
    }

    private void CloseAndCompare(CTraderMenu trader)
    {
        trader.CloseMenu();
        Step(60);
        Game.WaitForServer();
        Assert.False(Menus.IsOpenedMenu(CMenu.Id.CustomMenu), "An error dialog is open: " + string.Join(" / ", refusals));
        AssertPlayerMatchesServer();
    }
}
