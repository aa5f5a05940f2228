namespace DizuzezoLegend.Tests;

/// <summary>Found by the monkey: the heroes can be switched over an open inventory, which then closes with the other hero selected.</summary>
public class InventoryHeroSwitchTests() : MetaTest(Player20 with { Potions = 3 })
{
    [Fact]
    public void TheHeroWhoseBagWasOpenedIsSentToo()
    {
        BackToHub();
        var first = Hero;
        var potion = first.Inventory.Items.OfType<CPotionItem>().First();
        var menu = Open<CInventoryMenu>(CMenu.Id.Inventory, HubButtons.inventoryButton);

        // The bag on the screen stays the first hero's when another one is picked over it.
        Player.SelectHero(Player.Heroes.First(hero => hero != first && hero.IsUnlocked));
        Assert.True(Player.Stash.TryAddItem(potion, null, null).Success);
        menu.CloseMenu();
        Step(60);
        Game.WaitForServer();

        AssertPlayerMatchesServer();
    }

    /// <summary>Found by the monkey too: gear taken off while another hero was picked goes to that hero's bag, and the first hero may be picked again before the bag closes.</summary>
    [Fact]
    public void AHeroPickedOnlyForAWhileIsSentToo()
    {
        BackToHub();
        var first = Hero;
        var second = Player.Heroes.First(hero => hero != first && hero.IsUnlocked);
        var worn = first.Equipment.Fields.First(field => field.Item is not null).Item!;
        var menu = Open<CInventoryMenu>(CMenu.Id.Inventory, HubButtons.inventoryButton);

        Player.SelectHero(second);
        Root.ItemManager.Unequip(worn, 0);
        Step(10);
        Assert.Contains(worn, second.Inventory.Items.Concat(Player.Stash.Items));
        Player.SelectHero(first);
        menu.CloseMenu();
        Step(60);
        Game.WaitForServer();

        AssertPlayerMatchesServer();
    }

    /// <summary>Found by the monkey: room bought in the bag on the screen, the first hero's, was asked of the server for the hero picked since.</summary>
    [Fact]
    public void RoomIsBoughtInTheBagOnTheScreen()
    {
        BackToHub();
        var first = Hero;
        var menu = Open<CInventoryMenu>(CMenu.Id.Inventory, HubButtons.inventoryButton);
        var bag = menu.InventoryTabs.InventoryTabContent.PlayerInventoryView;
        BuyRoom();
        Player.SelectHero(Player.Heroes.First(hero => hero != first && hero.IsUnlocked));
        BuyRoom();
        menu.CloseMenu();
        Step(60);
        Game.WaitForServer();

        Assert.False(Menus.IsOpenedMenu(CMenu.Id.CustomMenu), "An error dialog is open: " + Shown());
        AssertPlayerMatchesServer();
        int stored = 0;
        Server.Edit(DeviceInfo.UniqueId, record => stored = record.Heroes.Single(hero => hero.Id == first.Id).Inventory.Size);
        Assert.Equal(first.Inventory.InventorySize, stored);

        void BuyRoom()
        {
            var size = first.Inventory.InventorySize;
            bag.Expand();
            Step(30);
            var cost = CGameValuesConfig.Inventory.CalculateExpandCost(ServerData.CInventoryConfig.EId.Inventory, first.Inventory.ExpandCount)
                .ToString(System.Globalization.CultureInfo.InvariantCulture);
            var buy = UiProbe.Buttons().Find(button => button.GetAllInChildren<Label>().Any(label => label.PlainText.Replace(",", "").Contains(cost, StringComparison.Ordinal)));
            Assert.True(UiProbe.Click(buy), Shown());
            Step(10);
            Assert.True(first.Inventory.InventorySize > size, Shown());
            Step(30);
        }
    }

    private static string Shown() => $"[{string.Join(",", Menus.AllOpenedMenus.Select(menu => menu.id))}] {string.Join(" | ", UiProbe.Labels().Select(label => label.PlainText))}";
}

/// <summary>The same at the trader's, whose visit goes to the server as the trader closes.</summary>
public class TraderHeroSwitchTests() : MetaTest(Player20 with { Potions = 3 })
{
    [Fact]
    public void TheHeroWhoseTraderWasVisitedIsSent()
    {
        BackToHub();
        var first = Hero;
        var trader = Open<CTraderMenu>(CMenu.Id.Trader, HubButtons.traderButton);
        var view = trader.InventoryTabs.InventoryItemViews.First(each => each.Item is CPotionItem);

        Player.SelectHero(Player.Heroes.First(hero => hero != first && hero.IsUnlocked));
        Root.TraderManager.SellItem(view);
        trader.CloseMenu();
        Step(60);
        Game.WaitForServer();

        AssertPlayerMatchesServer();
    }
}

/// <summary>
/// Found by the monkey: the bag opened over the trader's closes while the visit is still open, and the items bought in it were in the
/// bag before the visit reached the server, which refused the bag as holding what it never sold.
/// </summary>
public class InventoryOverTraderTests() : MetaTest(Player20 with { Potions = 3 })
{
    [Fact]
    public void WhatWasBoughtReachesTheServerBeforeTheBagThatHoldsIt()
    {
        BackToHub();
        var trader = Open<CTraderMenu>(CMenu.Id.Trader, HubButtons.traderButton);
        var item = trader.StockTab.TraderInventoryView.ItemViews.First(each => each.Item is CEquippableItem { IsRewarded: false }).Item;
        Assert.True(Root.TraderManager.BuyItem(item, ServerData.CInventoryConfig.EId.Inventory, true));
        Step(5);
        // The inventory's key opens it over the trader's.
        Devices.Tap(Key.I);
        Game.RunUntil(() => Menus.CurrentOpenedMenuId == CMenu.Id.Inventory && Menus.CanRunProcess(), 5);
        Step(10);
        Menus.GetInventoryMenu()!.CloseMenu();
        Step(60);
        Game.WaitForServer();

        Assert.False(Menus.IsOpenedMenu(CMenu.Id.CustomMenu), "An error dialog is open");
        AssertPlayerMatchesServer();
    }
}
