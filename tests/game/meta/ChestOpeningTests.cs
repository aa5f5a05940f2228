namespace DizuzezoLegend.Tests;

public class ChestOpeningTests() : MetaTest(Player20 with { Hero = ECharacterId.Warrior })
{
    /// <summary>
    /// Without the ore limit the reveal offers more ore for a video and no OK button; the way out is the panel's back button or
    /// escape, which come alive once the ore has risen.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AFreeChestGivesItsOreAndThePlayerLeavesThroughTheShopToTheHub(bool byEscape)
    {
        var view = NormalChestOffer();
        Assert.True(view.IsFreeButtonActive, "the normal chest is not free");
        var before = Player.AllOres.Values.Sum();

        var chests = OpenFree(view);

        Assert.False(chests.okButton.SceneObject.ActiveInHierarchy);
        Assert.True(Menus.InfoPanel.closeButton.Interactable);
        AssertPlayerMatchesServer();
        Assert.True(Player.AllOres.Values.Sum() > before, "the chest gave no ore");

        if (byEscape)
            Devices.Tap(Key.Escape);
        else
            Press(Menus.InfoPanel.closeButton);
        Game.RunUntil(() => Menus.CurrentOpenedMenuId == CMenu.Id.Shop && Menus.CanRunProcess(), 10);
        Assert.Equal(CMenu.Id.Shop, Menus.CurrentOpenedMenuId);
        BackToHub();
        AssertPlayerMatchesServer();
    }

    /// <summary>A video offers half as much ore again as the chest gave, a half rounded to even.</summary>
    [Fact]
    public void TheOfferOfMoreOreIsHalfTheWinWithHalvesRoundedToEven()
    {
        var view = NormalChestOffer();
        var chests = OpenFree(view);

        foreach (var (won, offer) in new[] { (1, "+0"), (3, "+2"), (5, "+2"), (7, "+4"), (8, "+4") })
        {
            chests.Refresh();
            var resources = ServerRecord().SpecialResourcesTransportData;
            resources.NormalOres = Player.AllOres[CRarity.EId.Normal] + won;
            chests.ProcessOpenChestResponse(EChestId.Normal, CRarity.EId.Normal, resources, false);
            Press(chests.skipButton);
            Step(10);
            Assert.Equal(offer, chests.getMoreButtonText.Text);
        }
    }

    /// <summary>The video gives as much ore as its button offered, and the server holds the same.</summary>
    [Fact]
    public void TheVideoGivesWhatItsButtonOffered()
    {
        var view = NormalChestOffer();
        var before = new Dictionary<CRarity.EId, int>(Player.AllOres);
        var chests = OpenFree(view);
        var rarity = Player.AllOres.Single(ore => ore.Value != before[ore.Key]).Key;
        var won = Player.AllOres[rarity] - before[rarity];
        Game.RunUntil(() => chests.getMoreButton.Interactable && chests.getMoreButton.IsVideoAvailable, 10);
        int offered = int.Parse(chests.getMoreButtonText.Text.TrimStart('+'), System.Globalization.CultureInfo.InvariantCulture);
        Assert.Equal((int)Math.Round(won * 0.5, MidpointRounding.ToEven), offered);

        DoublePress(chests.getMoreButton);
        Game.RunUntil(() => Player.AllOres[rarity] != before[rarity] + won && Game.Lockstep, 20);
        Assert.Equal(before[rarity] + won + offered, Player.AllOres[rarity]);
        AssertPlayerMatchesServer();
    }

    /// <summary>The shop comes back as the chest's menu begins to close, and a second chest may be bought before it has gone.</summary>
    [Fact]
    public void NoChestIsBoughtBeforeTheLastOnesMenuHasGone()
    {
        var view = NormalChestOffer();
        var chests = OpenFree(view);

        Devices.Tap(Key.Escape);
        Game.RunUntil(() => chests.MenuState == EMenuState.Closing, 5);
        var ores = Player.AllOres.Values.Sum();
        view.ClaimForCurrency();
        Step(900);
        Assert.True(Menus.EnableEscape, "Escape stays off");
        Assert.Equal(ores, Player.AllOres.Values.Sum());
        BackToHub();
        AssertPlayerMatchesServer();
    }

    private CChestShopOfferView NormalChestOffer()
    {
        BackToHub();
        var shop = Open<CShopMenu>(CMenu.Id.Shop, HubButtons.shopButton);
        Press(shop.ShopTabs.specialTab.Button);
        return shop.ShopTabs.SpecialTabContent.ChestOfferViews.First(each => ((CChestShopOffer)each.Offer).ChestId == EChestId.Normal);
    }

    /// <summary>Opens the chest for free and skips its reveal.</summary>
    private CChestsMenu OpenFree(CChestShopOfferView view)
    {
        Press(view.freeButton);
        Game.RunUntil(() => Menus.CurrentOpenedMenuId == CMenu.Id.Chests && Menus.CanRunProcess(), 10);
        var chests = Menus.GetChestsMenu()!;
        Press(chests.skipButton);
        Step(60);
        return chests;
    }
}
