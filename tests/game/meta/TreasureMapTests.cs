namespace DizuzezoLegend.Tests;

/// <summary>The treasure map's amounts, for a player whose best hero has level 12.</summary>
public class TreasureMapTests() : MetaTest(Player20 with { Level = 12 })
{
    /// <summary>Gold grows with the best hero's level and is written plain; the other amounts are grouped.</summary>
    [Fact]
    public void AGoldTreasureShowsItsAmountTimesTheBestLevelAsAPlainNumber()
    {
        BackToHub();
        var shop = Open<CShopMenu>(CMenu.Id.Shop, HubButtons.shopButton);
        Press(shop.ShopTabs.crystalsTab.Button);
        Press(shop.ShopTabs.CrystalsTabContent.treasureMapView.button);
        Game.RunUntil(() => Menus.CurrentOpenedMenuId == CMenu.Id.TreasureMap && Menus.CanRunProcess());
        var views = Menus.GetTreasureMapMenu().treasureMapRewardViews;
        string Shown(ETreasureReward id) => views.Single(view => view.RewardId == id).countText.Text!;

        Assert.Equal(12, Player.GetHighestHeroLevel());
        Assert.Equal("1800", Shown(ETreasureReward.TreasureReward5));
        Assert.Equal("2400", Shown(ETreasureReward.TreasureReward7));
        Assert.Equal("10", Shown(ETreasureReward.TreasureReward1));
    }
}
