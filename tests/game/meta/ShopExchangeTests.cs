namespace DizuzezoLegend.Tests;

/// <summary>The shop's exchange, its paid chests and the purchases that the server turns down.</summary>
public class ShopExchangeTests() : MetaTest(Player20 with { Hero = ECharacterId.Warrior })
{
    [Fact]
    public void CrystalsTurnIntoGoldAndEnergyAndTheServerHearsTheSumsWhenTheShopCloses()
    {
        EditServer(record => (record.Crystals, record.Energy, record.Gold) = (100, 10, 0));
        var convert = OpenConvert();
        var (gold, energy) = (convert.convertToGoldShopOffer, convert.convertToEnergyShopOffer);

        // Half the gold slider, converted with a double click: the second click finds the slider back at its start.
        Slide(gold.convertSlider, 0.5f);
        var paid = (int)gold.convertSlider.Value;
        Assert.InRange(paid, 30, 70);
        DoublePress(gold.convertButton);
        Assert.Equal(100 - paid, Player.Crystals);
        Assert.Equal((long)paid * CGameValuesConfig.Convert.GoldPerCrystal(Player.GetHighestHeroLevel()), Player.Gold);

        // The energy slider ends at what the crystals left can pay and the bar can hold.
        Slide(energy.convertSlider, 1);
        var bought = (int)energy.convertSlider.Value;
        Assert.Equal(Math.Min((100 - paid) / 2, Player.MaxEnergy - 10), bought);
        Press(energy.convertButton);
        Assert.Equal(10 + bought, Player.Energy);

        // Nothing has reached the server before the shop closes; then both sums do.
        Assert.Equal(100, ServerRecord().Crystals);
        BackToHub();
        AssertPlayerMatchesServer();
    }

    [Fact]
    public void EnergyForAVideoIsPaidOnceAndAfterTheLastVideoOfTheDayTheButtonIsOff()
    {
        EditServer(record => (record.Energy, record.EnergyAds) = (10, 1));
        var ads = OpenConvert().convertToEnergyShopOffer.energyForAdsView;
        Assert.True(ads.IsRewardedVideoAvailable());

        DoublePress(ads.rewardedVideoButton);
        Game.RunUntil(() => Player.EnergyAds == 0 && Game.Lockstep, 20);
        Settle();
        Assert.Equal(10 + CGameValuesConfig.Player.AdRewardEnergy, ServerRecord().Energy);
        Assert.Equal(0, ServerRecord().EnergyAds);
        Assert.False(ads.IsRewardedVideoAvailable());
        AssertPlayerMatchesServer();
        BackToHub();
        AssertPlayerMatchesServer();
    }

    [Fact]
    public void AChestBoughtWithCrystalsIsChargedOnceAndWithTooFewItIsNotOpened()
    {
        var price = CGameValuesConfig.ChestOffers[EChestId.Epic].HardCurrencyPrice;
        EditServer(record => (record.Crystals, record.SpecialResourcesTransportData.EpicKeys) = (price + 5, 0));
        var chest = EpicChest();

        DoublePress(chest.currencyButton);
        Game.RunUntil(() => Menus.CurrentOpenedMenuId == CMenu.Id.Chests && Menus.CanRunProcess(), 10);
        Assert.Equal(5, ServerRecord().Crystals);
        Assert.Equal(5, Player.Crystals);
        LeaveChest();
        AssertPlayerMatchesServer();

        // Five crystals open nothing: the game says so and shows where crystals are sold.
        chest = EpicChest();
        Press(chest.currencyButton);
        Assert.True(UiProbe.Shows("Not enough"), "No word of the missing crystals");
        Assert.Equal(CMenu.Id.Shop, Menus.CurrentOpenedMenuId);
        Assert.Equal(5, ServerRecord().Crystals);
        AssertPlayerMatchesServer();
    }

    [Fact]
    public void AChestOpeningThatTheServerRefusesGivesTheShopBackAndLeavesTheClientAsTheServer()
    {
        var price = CGameValuesConfig.ChestOffers[EChestId.Epic].HardCurrencyPrice;
        EditServer(record => (record.Crystals, record.SpecialResourcesTransportData.EpicKeys) = (price, 0));
        var chest = EpicChest();

        // The server has spent the crystals elsewhere meanwhile.
        Server.Edit(DeviceInfo.UniqueId, record => record.Crystals = 0);
        Press(chest.currencyButton);
        AnswerDialog("OK", shows: "Your progress will be loaded again");
        Step(30);
        Game.WaitForScene();
        Settle();

        Assert.NotEqual(CMenu.Id.Chests, Menus.CurrentOpenedMenuId);
        Assert.True(Menus.EnableEscape, "Escape stays off after the refusal");
        AssertPlayerMatchesServer();
        Assert.Equal(0, Player.Crystals);
        BackToHub();
        chest = EpicChest();
        Assert.True(chest.currencyButton.Interactable, "The chest's button stays dead after the refusal");
    }

    /// <summary>An answer that is lost, rather than refused, hands the screen back as it was before the press.</summary>
    [Fact]
    public void AChestOpeningThatFailsOnTheServerTurnsTheStagesLightsBackOnAndTheBackKey()
    {
        var chest = EpicChest();
        var resources = ServerRecord().SpecialResourcesTransportData;

        // The server trips over a record it cannot read, and answers with an error of its own.
        Server.Edit(DeviceInfo.UniqueId, record => record.SpecialResourcesTransportData = null!);
        Press(chest.currencyButton);
        Game.RunUntil(() => Menus.IsOpenedMenu(CMenu.Id.CustomMenu), 5);
        Server.Edit(DeviceInfo.UniqueId, record => record.SpecialResourcesTransportData = resources);

        Assert.True(CMainMenuController.Instance.SceneController.lightsParent!.ActiveSelf, "The stage stays dark");
        Assert.True(Menus.EnableEscape, "Escape stays off");
        Assert.NotEqual(CMenu.Id.Chests, Menus.CurrentOpenedMenuId);
        AnswerDialog("OK");
        Step(30);
        Game.WaitForScene();
        Settle();
        BackToHub();
        AssertPlayerMatchesServer();
    }

    private CShopMenu OpenShop()
    {
        BackToHub();
        return Open<CShopMenu>(CMenu.Id.Shop, HubButtons.shopButton);
    }

    private CConvertTabContent OpenConvert()
    {
        var shop = OpenShop();
        Press(shop.ShopTabs.convertTab.Button);
        Step(10);
        return shop.ShopTabs.ConvertTabContent;
    }

    /// <summary>The epic chest, its free opening of the day taken so that it asks for a key or crystals.</summary>
    private CChestShopOfferView EpicChest()
    {
        var shop = OpenShop();
        Press(shop.ShopTabs.specialTab.Button);
        var chest = shop.ShopTabs.SpecialTabContent.ChestOfferViews.First(view => ((CChestShopOffer)view.Offer).ChestId == EChestId.Epic);
        if (!chest.IsFreeButtonActive)
            return chest;
        Press(chest.freeButton);
        Game.RunUntil(() => Menus.CurrentOpenedMenuId == CMenu.Id.Chests && Menus.CanRunProcess(), 10);
        LeaveChest();
        Assert.False(chest.IsFreeButtonActive);
        return chest;
    }

    private void LeaveChest()
    {
        var chests = Menus.GetChestsMenu()!;
        Press(chests.skipButton);
        Step(60);
        Devices.Tap(Key.Escape);
        Game.RunUntil(() => Menus.CurrentOpenedMenuId == CMenu.Id.Shop && Menus.CanRunProcess(), 10);
        Settle();
    }

    /// <summary>Drags the slider's handle from its start to a share of its length.</summary>
    private void Slide(Slider slider, float share)
    {
        Settle();
        var track = slider.Get<UiRect>()!.ScreenRect;
        var from = new Vector2(track.Min.X + 2, track.Center.Y);
        var to = new Vector2(track.Min.X + track.Size.X * share + (share >= 1 ? 40 : 0), track.Center.Y);
        Assert.NotNull(UiProbe.PointOn(slider));
        for (var drag = UiProbe.Drag(from, to); drag.MoveNext();)
            Step();
        Step(3);
    }

    /// <summary>A chest that is still opening when the store's sheet comes up gives the back key back before the sheet is answered.</summary>
    [Fact]
    public void AStoreSheetDoesNotTurnTheBackKeyOffForGoodWhenAnotherHoldEndsUnderIt()
    {
        Settle();
        Menus.EnableEscape = false;
        new Content.ServiceScreens().ConfirmPurchase(new StoreProduct("test.product", default, 0.99m), _ => { });
        Step(3);
        Menus.EnableEscape = true;

        Assert.True(UiProbe.Click("Cancel"), "The sheet has no Cancel button");
        Step(3);
        Assert.True(Menus.EnableEscape, "The sheet put back an old hold on the back key");
    }
}
