namespace DizuzezoLegend.Tests;

/// <summary>The trader's item details belong to the trader: what is bought in them goes out with the trader's visit.</summary>
public class TraderDetailTests : MetaTest
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void DetailsAskedForAsTheTraderClosesNeverOutliveIt(bool closeFirst)
    {
        BackToHub();
        var trader = Open<CTraderMenu>(CMenu.Id.Trader, HubButtons.traderButton);
        var item = trader.StockTab.TraderInventoryView.ItemViews.First(view => view.Item is not null);

        // As a tap does once it is sure that no second one follows, a quarter of a second later.
        if (closeFirst)
            Menus.CloseCurrentMenu();
        Menus.OpenItemDetailMenu(CMenu.Id.TraderItemDetail, item);
        if (!closeFirst)
            Menus.CloseCurrentMenu();
        Step(120);
        Game.WaitForServer();
        Assert.False(Menus.IsOpenedMenu(CMenu.Id.TraderItemDetail) && !Menus.IsOpenedMenu(CMenu.Id.Trader),
            $"[{string.Join(",", Menus.AllOpenedMenus.Select(menu => menu.id))}]");
    }

    /// <summary>At the first visit already, every item of the trader's stock shows what it costs.</summary>
    [Fact]
    public void TheStockShowsItsPricesAtTheFirstVisit()
    {
        BackToHub();
        var trader = Open<CTraderMenu>(CMenu.Id.Trader, HubButtons.traderButton);
        var stock = trader.StockTab.TraderInventoryView.ItemViews.OfType<CInventoryItemView>().Where(view => view.Item is { IsRewarded: false }).ToArray();
        Assert.NotEmpty(stock);
        Assert.All(stock, view => Assert.True(view.priceObject.ActiveSelf, $"{view.Item.Name} shows no price"));
    }

    /// <summary>A potion stack is sold whole, for the price shown: its title says how many it holds.</summary>
    [Fact]
    public void APotionStackSaysHowManyItHolds()
    {
        BackToHub();
        var trader = Open<CTraderMenu>(CMenu.Id.Trader, HubButtons.traderButton);
        trader.TraderTabs.OpenTab(CTraderTabs.PotionTabIndex);
        var view = trader.TraderTabs.PotionTabContent.TraderInventoryView.ItemViews.First(each => each.Item is CStackableItem { Count: > 1 });
        var stack = (CStackableItem)view.Item;
        Menus.OpenItemDetailMenu(CMenu.Id.TraderItemDetail, view);
        var detail = (CTraderItemDetailMenu)Menus.GetMenu(CMenu.Id.TraderItemDetail)!;
        Assert.Equal($"{stack.Name} \u00d7{stack.Count}", detail.selectedItemView.itemTitleView.itemNameText.Text);
        Assert.Equal(Root.Formatter.GetNumberShort(stack.Price.BuyPricePerItem * stack.Count), detail.priceText.Text);
    }
}

/// <summary>Once the free new stock is taken, the button that buys the next one names it over its price.</summary>
public class TraderRefreshTests : MetaTest
{
    /// <summary>The wait for a new stock ends with a sweep of its spinner, and leaves the button for the next stock free to press.</summary>
    [Fact]
    public void TheWaitForANewStockEnds()
    {
        BackToHub();
        var trader = Open<CTraderMenu>(CMenu.Id.Trader, HubButtons.traderButton);
        var view = trader.refreshView;
        Assert.True(UiProbe.Click(view.refreshFreeButton));
        Step(3);
        Game.WaitForServer();
        RunFor(3);
        Assert.False(view.stockRefreshServerLoadingScreen.IsActive);
        Assert.NotNull(UiProbe.PointOn(view.refreshCurrencyButton));
    }

    [Fact]
    public void ThePaidNewStockShowsItsPriceClearOfItsName()
    {
        BackToHub();
        var trader = Open<CTraderMenu>(CMenu.Id.Trader, HubButtons.traderButton);
        var view = trader.refreshView;
        Assert.True(UiProbe.Click(view.refreshFreeButton));
        Step(120);
        Game.WaitForServer();
        Step(30);

        Assert.True(view.refreshCurrencyButton.SceneObject.ActiveInHierarchy);
        var name = view.refreshCurrencyButton.GetAllInChildren<Label>().Single(label => label.PlainText == CTranslation.Instance.GetText("Menu.Trader.Refresh"));
        var price = new[] { view.tokensGo, view.crystalsGo }.Single(cost => cost.ActiveSelf).Get<PriceWidget>()!;
        Assert.True(UiProbe.Shows(name.PlainText));
        Assert.True(price.Icon.UiRect.ScreenRect.Center.Y < Ink(name).Min.Y, "the price's icon lies beside the button's name");
        Assert.False(Ink(name).Overlaps(Ink(price.Amount)), $"the price {Ink(price.Amount)} lies over the button's name {Ink(name)}");
    }

    /// <summary>Where a label's letters are: its text's box less the room above and below them.</summary>
    private static Rect Ink(Label label)
    {
        var (text, place, room) = (label.TextRect, label.Transform.LocalToWorld, new Vector2(0, label.ShownFontSize * 0.15f));
        return Rect.FromMinMax(Vector2.Transform(text.Min + room, place), Vector2.Transform(text.Max - room, place));
    }
}

/// <summary>The player's side of the counter: a press sells what the details show.</summary>
public class TraderSaleTests() : MetaTest(Player20 with { Potions = 3 })
{
    /// <summary>A press while the details are still opening sells the item; more presses before they have gone must not sell it again.</summary>
    [Fact]
    public void AnItemSoldWhileItsDetailsOpenIsSoldOnce()
    {
        BackToHub();
        var trader = Open<CTraderMenu>(CMenu.Id.Trader, HubButtons.traderButton);
        var view = trader.InventoryTabs.InventoryItemViews.First(each => each.Item is not null);
        var (item, gold) = (view.Item, Player.Gold);
        Menus.OpenItemDetailMenu(CMenu.Id.TraderItemDetail, view);
        var detail = (CTraderItemDetailMenu)Menus.GetMenu(CMenu.Id.TraderItemDetail)!;
        Assert.Equal(EMenuState.Opening, detail.MenuState);
        detail.Trade();
        for (var frame = 0; frame < 120 && detail.MenuState != EMenuState.Closed; frame++)
        {
            if (detail.MenuState != EMenuState.Opening)
                detail.Trade();
            Step();
        }

        Assert.Equal(gold + item.Price.SellPrice.Value, Player.Gold);
        Assert.Contains(item, Root.TraderManager.BuyBackInventory.Items);
    }

    /// <summary>What was sold in one visit is bought back in the next for what it fetched, and the server agrees.</summary>
    [Fact]
    public void AnItemSoldInOneVisitIsBoughtBackInTheNext()
    {
        BackToHub();
        var trader = Open<CTraderMenu>(CMenu.Id.Trader, HubButtons.traderButton);
        var view = trader.InventoryTabs.InventoryItemViews.First(each => each.Item is not null);
        var (item, gold) = (view.Item, Player.Gold);
        Root.TraderManager.SellItem(view);
        BackToHub();
        Settle();
        AssertPlayerMatchesServer();

        Open<CTraderMenu>(CMenu.Id.Trader, HubButtons.traderButton);
        Assert.Contains(item, Root.TraderManager.BuyBackInventory.Items);
        Assert.True(Root.TraderManager.BuyItem(item, ServerData.CInventoryConfig.EId.Inventory, true));
        BackToHub();
        Settle();
        AssertPlayerMatchesServer();
        Assert.Equal(gold, Player.Gold);
        Assert.Contains(Player.SelectedHero.Inventory.Items, held => held.Guid == item.Guid);
    }

    /// <summary>Moving the item to the stash closes the details; a sale pressed before they have gone must not follow it.</summary>
    [Fact]
    public void AnItemMovedFromItsDetailsIsNotSoldAsTheyClose()
    {
        BackToHub();
        var trader = Open<CTraderMenu>(CMenu.Id.Trader, HubButtons.traderButton);
        var view = trader.InventoryTabs.InventoryItemViews.First(each => each.Item is not null);
        var (item, gold) = (view.Item, Player.Gold);
        Menus.OpenItemDetailMenu(CMenu.Id.TraderItemDetail, view);
        var detail = (CTraderItemDetailMenu)Menus.GetMenu(CMenu.Id.TraderItemDetail)!;
        Game.RunUntil(() => detail.MenuState == EMenuState.Opened, 5);
        detail.Move();
        for (var frame = 0; frame < 120 && detail.MenuState != EMenuState.Closed; frame++)
        {
            detail.Trade();
            Step();
        }

        Assert.Equal(gold, Player.Gold);
        Assert.Contains(item, Player.Stash.Items);
    }
}

/// <summary>The boxes beside "sell all" choose the rarities that it sells, and a press on one ticks it.</summary>
public class TraderSellAllTests : MetaTest
{
    [Fact]
    public void EachRarityBoxIsTickedByAPressOnIt()
    {
        BackToHub();
        var trader = Open<CTraderMenu>(CMenu.Id.Trader, HubButtons.traderButton);
        Game.RunUntil(() => trader.MenuState == EMenuState.Opened, 5);
        foreach (var box in trader.sellAllView.sellAllCheckBoxes)
        {
            var ticked = box.IsToggled;
            Assert.True(UiProbe.Click(box.button), $"the box for {box.RarityId} is out of the pointer's reach");
            Step(3);
            Assert.NotEqual(ticked, box.IsToggled);
            Assert.Equal(box.IsToggled, Player.SelectedHero.Trader.SellAllStates[(int)box.RarityId - 1]);
        }
    }
}

/// <summary>Over the trader's item details the top bar offers nothing that opens a page the details would be left under.</summary>
public class TraderDetailBarTests : MetaTest
{
    [Fact]
    public void TheTierBadgeIsNotOfferedOverTheDetails()
    {
        BackToHub();
        var trader = Open<CTraderMenu>(CMenu.Id.Trader, HubButtons.traderButton);
        Menus.OpenItemDetailMenu(CMenu.Id.TraderItemDetail, trader.StockTab.TraderInventoryView.ItemViews.First(view => view.Item is not null));
        Game.RunUntil(() => Menus.IsOpenedMenu(CMenu.Id.TraderItemDetail) && Menus.CanRunProcess(), 5);
        Step(10);

        Assert.Null(UiProbe.PointOn(Menus.InfoPanel.oracleButton));
    }
}

/// <summary>Half the screen wide, the hero's whole bag is seen at the trader, none of it under the hint and buttons below it.</summary>
public class TraderBagLayoutTests : MetaTest
{
    [Fact]
    public void EveryFieldOfTheBagAndTheStockIsInView()
    {
        BackToHub();
        var trader = Open<CTraderMenu>(CMenu.Id.Trader, HubButtons.traderButton);
        Step(10);
        var bag = ((CInventoryTabContent)trader.inventoryTabs.inventoryTab.content).playerInventoryView;
        var stock = trader.StockTab.TraderInventoryView;
        Assert.True(bag.Inventory.InventorySize >= 16, $"the bag holds only {bag.Inventory.InventorySize}");
        foreach (var (name, view, fields) in new[] { ("bag", bag.scrollRect, bag.Inventory.Fields.Select(bag.GetFieldView)), ("stock", stock.scrollRect, stock.Inventory.Fields.Select(stock.GetFieldView)) })
        {
            var seen = view.View.ScreenRect.Expanded(1);
            foreach (var (index, field) in fields.Index())
            {
                var box = field!.UiRect.ScreenRect;
                Assert.True(seen.Contains(box.Min) && seen.Contains(box.Max - Vector2.One), $"{name} field {index} at {box} is outside {seen}");
            }
        }
    }
}
