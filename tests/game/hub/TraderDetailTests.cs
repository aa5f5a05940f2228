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
}
