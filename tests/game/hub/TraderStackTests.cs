namespace DizuzezoLegend.Tests;

/// <summary>Found by the monkey: what the trader's visit does to a stack of the bag reaches the server as the game counts it.</summary>
public class TraderStackTests() : MetaTest(Player20 with { Potions = 3 })
{
    private readonly List<string> refusals = [];

    /// <summary>
    /// A potion bought from the shelf joins the stack in the bag, which is then sold whole, the bought one with it; in the next visit
    /// the whole stack is bought back.
    /// </summary>
    [Fact]
    public void AStackSoldWithAPotionBoughtIntoItFetchesEveryUnitAndComesBackWhole()
    {
        Log.Received += (text, _, _) =>
        {
            if (text.Contains(" refused: ", StringComparison.Ordinal))
                lock (refusals) refusals.Add(text);
        };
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

    private void CloseAndCompare(CTraderMenu trader)
    {
        trader.CloseMenu();
        Step(60);
        Game.WaitForServer();
        Assert.False(Menus.IsOpenedMenu(CMenu.Id.CustomMenu), "An error dialog is open: " + string.Join(" / ", refusals));
        AssertPlayerMatchesServer();
    }
}
