/*
 * Buys offers of the shop's special tab and of the heroes menu through the buttons a player
 * presses, then compares the server's list of purchases with the client. The purchase tests open a
 * screen from the hub, press a buy button and answer the store's sheet by the caption of its
 * button. What was bought is read from the server's record, so a charge made twice shows as a
 * second entry. The last lookup test needs no screen and asks the offer manager directly.
 */
using OfferId = ServerData.CShopOffersConfigBase.EId;

namespace DizuzezoLegend.Tests;

public class OfferKindsTests() : MetaTest(Player20 with { Hero = ECharacterId.Warrior })
{
    /// <summary>The store-bought kinds of the special tab, each found as a player finds it there.</summary>
    public static TheoryData<string> StoreKinds => ["act pack", "league pack", "hero", "companion", "hero pass"];

    // For the act pack, hero and companion this is whichever offer the switcher is showing now, so
    // the offer's id has to be read from the view. An unknown kind throws.
    private static CShopOfferView Find(CSpecialTabContent tab, string kind) => kind switch
    {
        "act pack" => tab.actPackShopOfferSwitcher.Current!,
        "league pack" => tab.leaguePackShopOfferView,
        "hero" => tab.heroShopOfferSwitcher.Current!,
        "companion" => tab.companionShopOfferSwitcher.Current!,
        "hero pass" => tab.ShopOfferViews.OfType<CShopOfferView>().First(view => view.Offer.Id == OfferId.HeroPass),
        _ => throw new ArgumentOutOfRangeException(nameof(kind)),
    };

    // One view goes through three attempts in a row: cancelled, without a store to ask, and taken.
    // The count of purchases must read 0, 0 and then 1, so an attempt that left something behind
    // would show in the next one.
    [Theory]
    [MemberData(nameof(StoreKinds))]
    public void AStoreOfferIsChargedOnceWhenTakenAndNotAtAllWhenCancelledOrRefused(string kind)
    {
        // The league has to stand in the record before the tab is opened, because the view is
        // looked up straight after.
        if (kind == "league pack")
            EditServer(record => (record.LeagueTransportData.LeagueId, record.LeagueTransportData.DivisionId) = (ELeagueId.Silver, EDivisionId.First));
        var view = Find(OpenSpecial(), kind);
        Assert.NotNull(view);
        var id = view.Offer.Id;
        // Reads the record afresh at every call, so the count is that of the moment and not of the
        // start.
        int Bought() => ServerRecord().PurchasedOffers.Count(purchase => purchase.OfferId == id);
        Assert.Equal(0, Bought());

        Press(view.buyButton);
        AnswerStore("Cancel");
        Assert.Equal(0, Bought());
        AssertPlayerMatchesServer();

        // Without a presenter nobody can be asked to confirm, and the purchase must end in the
        // expected error with nothing bought. The presenter is put back before the last attempt,
        // which needs the sheet again.
        var presenter = ServiceDialogs.Presenter;
        ServiceDialogs.Presenter = null;
        ExpectError("PurchasingUnavailable");
        Press(view.buyButton);
        ServiceDialogs.Presenter = presenter;
        Assert.Equal(0, Bought());
        AssertPlayerMatchesServer();

        Press(view.buyButton);
        Game.RunUntil(() => UiProbe.FindButton("Take it") is not null, 5);
        // The second click falls on a sheet already answered and must not buy again: both the
        // server and the client count one purchase.
        DoublePress(UiProbe.FindButton("Take it")!);
        Step(30);
        Assert.Equal(1, Bought());
        Assert.Equal(1, Player.GetPurchasedOffersCount(id));
        AssertPlayerMatchesServer();
    }

    // The tab is opened before the record is edited, so the client still offers the pack and the
    // refusal has to come from the server.
    [Fact]
    public void APackThatIsSoldOutOnTheServerIsRefusedAndTheClientTakesTheServersRecordAgain()
    {
        var view = Find(OpenSpecial(), "act pack");
        var pack = (CActPackShopOffer)view.Offer;

        // Bought up to its limit on another device meanwhile: this client has not heard of it.
        Server.Edit(DeviceInfo.UniqueId, record => record.PurchasedOffers =
            [.. record.PurchasedOffers, .. Enumerable.Repeat(new CShopOfferPurchaseTransportData(pack.Id), pack.MaxBuyCount)]);
        // Noted before the purchase, so that keys the client kept from a refused pack would show
        // in the comparison below.
        var keys = (ServerRecord().SpecialResourcesTransportData.NormalKeys, ServerRecord().SpecialResourcesTransportData.EpicKeys);
        Press(view.buyButton);
        Game.RunUntil(() => UiProbe.FindButton("Take it") is not null, 5);
        DoublePress(UiProbe.FindButton("Take it")!);
        AnswerDialog("OK", shows: "Your progress will be loaded again");
        Step(30);
        Game.WaitForScene();
        Settle();

        // The entries added above must be all there are: a sale that slipped through would make it
        // one more than the limit.
        Assert.Equal(pack.MaxBuyCount, ServerRecord().PurchasedOffers.Count(purchase => purchase.OfferId == pack.Id));
        Assert.Equal(keys, (Player.NormalKeys, Player.EpicKeys));
        AssertPlayerMatchesServer();
        // The switcher shows the next offer in its place, or the pack as bought.
        var again = Find(OpenSpecial(), "act pack");
        Assert.True(again.Offer.Id != pack.Id || again is CPackShopOfferViewBase { IsPurchased: true }, "The sold-out pack is still offered");
    }

    /// <summary>Offers are found by their exact kind: heroes and companions are on sale, yet none is a plain character offer.</summary>
    [Fact]
    public void OffersAreFoundByTheirExactKindAndAKindWithNoneGivesNoList()
    {
        // A kind without offers gives null and not an empty list, so a caller has to test for null
        // before walking the result.
        var shop = Root.ShopOfferManager;
        Assert.NotEmpty(shop.GetOffers<CHeroShopOffer>()!);
        Assert.NotEmpty(shop.GetOffers<CCompanionShopOffer>()!);
        Assert.Null(shop.GetOffers<CCharacterShopOffer>());
    }

    // The cancelled hero must leave nothing behind that the next purchase could pick up: the
    // second press has to unlock the second hero and leave the first locked.
    [Fact]
    public void AHeroBoughtAfterACancelledPurchaseOfAnotherIsTheOnlyOneUnlocked()
    {
        // Takes the first two heroes on sale that the player lacks. With fewer than two the list
        // pattern does not match, and the test stops with a message instead of failing obscurely
        // later.
        var (first, second) = Root.ShopOfferManager.GetOffers<CHeroShopOffer>()!.Select(offer => offer.CharacterId)
            .Where(id => !Player.HasUnlockedHero(id)).Take(2).ToArray() switch
        { [var a, var b] => (a, b), _ => throw new Xunit.Sdk.XunitException("Two locked heroes on sale are needed") };
        BackToHub();
        var menu = Open<CHeroesMenu>(CMenu.Id.HeroesMenu, HubButtons.heroesButton);
        CHeroesView Card(ECharacterId id) => menu.SceneObject.GetAllInChildren<CHeroesView>().Single(view => view.CharacterItem?.Id == id);

        Press(Card(first).button);
        Press(menu.heroesInfoView.payMoneyButton);
        AnswerStore("Cancel");

        // The player looks at another hero and buys that one.
        Press(Card(second).button);
        Press(menu.heroesInfoView.payMoneyButton);
        AnswerStore("Take it");
        Game.WaitForServer();
        Step(30);

        Assert.True(Player.HasUnlockedHero(second), $"{second} was not unlocked");
        Assert.False(Player.HasUnlockedHero(first), $"{first} was unlocked by a purchase that was cancelled");
        AssertPlayerMatchesServer();
    }

    // Goes back to the hub first, so it can also be called with a menu open, as the sold-out test
    // does to look at the pack again.
    private CSpecialTabContent OpenSpecial()
    {
        BackToHub();
        var shop = Open<CShopMenu>(CMenu.Id.Shop, HubButtons.shopButton);
        Press(shop.ShopTabs.specialTab.Button);
        return shop.ShopTabs.SpecialTabContent;
    }

    // Waits for the button with this caption before pressing, since the sheet need not be up right
    // after the buy button is pressed. The steps afterwards let the answer take effect before the
    // caller looks at the record.
    private void AnswerStore(string caption)
    {
        Game.RunUntil(() => UiProbe.FindButton(caption) is not null, 5);
        Press(UiProbe.FindButton(caption)!);
        Step(20);
    }
}
