namespace DizuzezoLegend.Tests;

/// <summary>
/// Found by the monkey: a double tap on an item's view at the trader's sells it while its details stay open, and the details then
/// wore or stashed the item that had been sold, so that the player kept both the gold and the item.
/// </summary>
public class StaleTraderDetailTests() : MetaTest(Player20 with { Potions = 3 })
{
    [Theory]
    [InlineData("equip")]
    [InlineData("move")]
    [InlineData("sell")]
    public void DetailsOfAnItemSoldUnderThemDoNothingButClose(string press)
    {
        BackToHub();
        var trader = Open<CTraderMenu>(CMenu.Id.Trader, HubButtons.traderButton);
        var item = trader.StockTab.TraderInventoryView.ItemViews.First(each => each.Item is CEquippableItem).Item;
        Assert.True(Root.TraderManager.BuyItem(item, ServerData.CInventoryConfig.EId.Inventory, true));
        Step(5);
        var view = trader.InventoryTabs.InventoryItemViews.First(each => each.Item == item);
        Menus.OpenItemDetailMenu(CMenu.Id.TraderItemDetail, view);
        var detail = (CTraderItemDetailMenu)Menus.GetMenu(CMenu.Id.TraderItemDetail)!;
        Game.RunUntil(() => detail.MenuState == EMenuState.Opened && Menus.CanRunProcess(), 5);

        // What the double tap on the view in the bag does.
        Root.TraderManager.SellItem(view);
        var gold = Player.Gold;
        Assert.Contains(item, Root.TraderManager.BuyBackInventory.Items);

        Action act = press switch
        {
            "equip" => detail.Equip,
            "move" => detail.Move,
            _ => detail.Trade,
        };
        act();
        Game.RunUntil(() => detail.MenuState == EMenuState.Closed, 5);

        Assert.Contains(item, Root.TraderManager.BuyBackInventory.Items);
        Assert.DoesNotContain(SelectedItems(), held => held == item);
        Assert.Equal(gold, Player.Gold);

        BackToHub();
        Settle();
        AssertPlayerMatchesServer();
    }

    private static IEnumerable<CItem> SelectedItems() =>
        Player.SelectedHero.Inventory.Items.Concat(Player.Stash.Items).Concat(Player.SelectedHero.Equipment.Fields.Select(field => field.Item).OfType<CItem>());
}
