/*
 * Drives the shop's purchases through its own buttons and holds the outcome against the server's
 * record. The crystal, subscription and energy tests open the shop from the hub, choose a tab,
 * press an offer and answer the store's dialog by the caption of one of its buttons. Timed offers
 * are then checked by moving the clock to either side of their end. The last test passes over the
 * shop's screens and hands a purchase straight to the store listener. Server records are read
 * afresh after an action, since the one taken before it serves as the measure.
 */
namespace DizuzezoLegend.Tests;

public class ShopPurchaseTests : MetaTest
{
    [Fact]
    public void ACrystalPackIsChargedOnceWhenTakenAndNotAtAllWhenCancelledOrRefused()
    {
        // The offer must be priced in real money, as the steps below wait for the store's dialog.
        var pack = OpenCrystals().ShopOfferViews.OfType<CCrystalsShopOfferView>().First(view => view.Offer.PriceCurrency == ECurrencyId.RealMoney);
        var before = ServerRecord();

        // Cancelled in the store's dialog.
        Press(pack.buyButton);
        AnswerStore("Cancel");
        Assert.Equal(before.Crystals, ServerRecord().Crystals);

        // The store cannot sell at all.
        var presenter = ServiceDialogs.Presenter;
        // With no presenter there is no dialog to answer, so this press is followed by no
        // AnswerStore. The presenter has to be back before the last purchase, which waits for a
        // dialog again.
        ServiceDialogs.Presenter = null;
        ExpectError("PurchasingUnavailable");
        Press(pack.buyButton);
        ServiceDialogs.Presenter = presenter;
        Assert.Equal(before.Crystals, ServerRecord().Crystals);
        AssertPlayerMatchesServer();

        // Taken, with the dialog's button pressed twice.
        Press(pack.buyButton);
        // The button is null until the dialog is up, so the wait must come before the double
        // press.
        Game.RunUntil(() => UiProbe.FindButton("Take it") is not null, 5);
        DoublePress(UiProbe.FindButton("Take it")!);
        Game.WaitForServer();
        Step(30);
        var after = ServerRecord();
        Assert.True(after.Crystals > before.Crystals);
        // Single fails on two matching records as well as on none, so a second charge from the
        // double press would show here even though the crystals only have to have grown.
        Assert.Single(after.PurchasedOffers, purchase => purchase.OfferId == pack.Offer.Id);
        AssertPlayerMatchesServer();
    }

    [Fact]
    public void ASubscriptionRunsItsDaysAndThenEnds()
    {
        var shop = OpenShop();
        Press(shop.ShopTabs.heroStatusTab.Button);
        var silver = shop.ShopTabs.HeroStatusTabContent.silverHeroStatusOfferView;
        Press(silver.activateButton);
        AnswerStore("Take it");
        Game.WaitForServer();
        Assert.True(ServerRecord().HeroStatusTransportData.IsSubscriptionActive);
        Assert.True(Player.HeroStatus.IsActive);
        AssertPlayerMatchesServer();

        // The two waits add up: active after 29 days, ended after 29 + 2 = 31, so the end must
        // fall between those days.
        Wait(TimeSpan.FromDays(29));
        Assert.True(Player.HeroStatus.IsActive);
        Wait(TimeSpan.FromDays(2));
        Assert.False(Player.HeroStatus.IsActive);
        Assert.Equal(CShopOffersConfigBase.EId.None, Player.HeroStatus.Id);
        AssertPlayerMatchesServer();
    }

    [Fact]
    public void UnlimitedEnergyRunsItsWeekAndThenEnds()
    {
        var shop = OpenShop();
        Press(shop.ShopTabs.specialTab.Button);
        Press(shop.ShopTabs.SpecialTabContent.unlimitedEnergyOfferView.activateButton);
        AnswerStore("Take it");
        Game.WaitForServer();
        Assert.True(Player.UnlimitedEnergy.IsActive);
        AssertPlayerMatchesServer();

        // Still active after 6 days and over after 6 + 2 = 8, which leaves a day on either side of
        // the week.
        Wait(TimeSpan.FromDays(6));
        Assert.True(Player.UnlimitedEnergy.IsActive);
        AssertPlayerMatchesServer();
        Wait(TimeSpan.FromDays(2));
        Assert.False(Player.UnlimitedEnergy.IsActive);
        AssertPlayerMatchesServer();
    }

    /// <summary>What the store has been paid for but the game cannot name stays with the store, to be delivered again later.</summary>
    [Fact]
    public void AStorePurchaseOfAProductThatNoOfferSellsStaysPendingAndGrantsNothing()
    {
        BackToHub();
        var before = ServerRecord();
        ExpectError("offer null");
        // ProcessPurchase answers true for a purchase that is finished with, so false, turned
        // round here, means that the store keeps it.
        var kept = !((IStoreListener)Root.ShopOfferManager).ProcessPurchase(new StoreProduct("retired.bundle", ProductType.Consumable, 4.99m));
        Assert.True(kept, "The purchase was reported as finished");
        Step(30);
        Assert.Equal(before.Crystals, ServerRecord().Crystals);
        Assert.Equal(before.PurchasedOffers.Length, ServerRecord().PurchasedOffers.Length);
        AssertPlayerMatchesServer();
    }

    private CShopMenu OpenShop()
    {
        BackToHub();
        return Open<CShopMenu>(CMenu.Id.Shop, HubButtons.shopButton);
    }

    private CCrystalsTabContent OpenCrystals()
    {
        var shop = OpenShop();
        Press(shop.ShopTabs.crystalsTab.Button);
        return shop.ShopTabs.CrystalsTabContent;
    }

    private void AnswerStore(string caption)
    {
        Game.RunUntil(() => UiProbe.FindButton(caption) is not null, 5);
        Press(UiProbe.FindButton(caption)!);
        Step(20);
    }
}
