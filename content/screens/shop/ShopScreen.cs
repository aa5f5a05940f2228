/*
 * Builds the shop page and the ore chance dialog, and ties each piece of them to the field through
 * which the menu's own classes reach it. Build first makes the four tabs, then passes the content
 * of each to the code that fills it. Cards that are there from the start go straight into a tab's
 * row, while templates go on a shelf apart from it. OfferRow must run before a tab is filled,
 * because it sets the tab's content and returns the row that the cards join. Helpers such as
 * TwoRows, Switcher and Conversion hold the layouts that are used more than once.
 */
using static DizuzezoLegend.Content.MetaParts;
using OfferId = ServerData.CShopOffersConfigBase.EId;

namespace DizuzezoLegend.Content;

/// <summary>The shop with its four tabs, and the window of a chest's chances.</summary>
public static class ShopScreen
{
    /// <summary>
    /// This is both the space between cards and part of the scroll pitch, which is OfferCards.Width
    /// + Gap. Cards spaced by any other amount would drift away from the list's resting places.
    /// </summary>
    private const float Gap = 16;

    public static CShopMenu Build()
    {
        var menu = MenuScreens.Page<CShopMenu>(CMenu.Id.Shop, "Menu.Shop.Title", Theme.Bronze, out var body);
        var frame = TabFrame(body);
        var tabs = menu.shopTabs = body.Add<CShopTabs>();
        tabs.heroStatusTab = AddTab<CHeroStatusTabContent>(frame, "Menu.Shop.Tab.HeroStatus", Icons.Crown, out var status);
        tabs.specialTab = AddTab<CSpecialTabContent, CSpecialTabButton>(frame, "Menu.Shop.Tab.Special", Icons.Chest, out var special);
        tabs.crystalsTab = AddTab<CCrystalsTabContent>(frame, "Menu.Shop.Tab.Crystals", Icons.Crystals, out var crystals);
        tabs.convertTab = AddTab<CConvertTabContent>(frame, "Menu.Shop.Tab.Convert", Icons.GoldPile, out var convert);
        // The lock lies over the special tab's button, so that tab must exist by now. Icon and
        // text are children of the cover, and lockGo is the cover itself, so switching that one
        // object shows or hides them together. The icon ends at 24 + 56 = 80, and the text starts
        // at 88 to clear it.
        var cover = tabs.specialTab.button.Picture(Skins.TabOf(false)).Blocking();
        cover.Icon(Icons.Lock, 56).At(Align.Left, 24);
        (tabs.SpecialTabButton.lockGo, tabs.SpecialTabButton.lockText) = (cover.SceneObject, cover.Label().Note().Fill(88, 8, 12, 8));
        status.importantMenuMarker = MenuScreens.Marker(tabs.heroStatusTab.button);
        special.importantMenuMarker = MenuScreens.Marker(tabs.specialTab.button);
        crystals.importantMenuMarker = MenuScreens.Marker(tabs.crystalsTab.button);

        // The 100 left free at the bottom holds the description, which is 90 high.
        var statuses = status.Row(64).Fill(0, 0, 0, 100);
        status.silverHeroStatusOfferView = OfferCards.HeroStatus(statuses, "Shop.Offer.700.Name", new(0.72f, 0.78f, 0.86f));
        status.goldHeroStatusOfferView = OfferCards.HeroStatus(statuses, "Shop.Offer.701.Name", Theme.Gold);
        status.descriptionText = status.Label().Note().Dock(Align.Bottom, 90);
        AddSpecial(special);
        AddCrystals(crystals);
        AddConversions(convert);
        return menu;
    }

    public static CChestInfoOresMenu OreChances()
    {
        var menu = MenuScreens.Dialog<CChestInfoOresMenu>(CMenu.Id.ChestOresChanceInfo, "Menu.Shop.OreChances", 1000, 860, out var window);
        window.Body.Text("Menu.Shop.OreChances.Description").Note().Dock(Align.Top, 100);
        // The table starts at 116, which leaves 16 below the description's 100.
        var table = window.Body.Column(12, stretch: true).Fill(0, 116, 0, 0);
        // Each call adds a row and returns its value label. Rarity counts from 0 for normal to 5
        // for set, and is added to CRarity.EId.Normal to find the name's key. The tuples below
        // evaluate from left to right, so their order is also the order in which rows join the
        // table. Six rows of 88 with five gaps of 12 need a height of 588.
        Label Line(int rarity) => table.Stat(OfferCards.OreIcon(rarity), $"Rarity.{(int)CRarity.EId.Normal + rarity}.Name").High(88).Value;
        (menu.normalOreValue, menu.magicOreValue, menu.rareOreValue) = (Line(0), Line(1), Line(2));
        (menu.epicOreValue, menu.legendaryOreValue, menu.setOreValue) = (Line(3), Line(4), Line(5));
        return menu;
    }

    /// <summary>Cards of one width side by side, of which the list shows only whole ones.</summary>
    private static UiRect OfferRow(CShopTabContent tab) => tab.content = tab.Scroll<ScrollView>(horizontal: true)
        .With(scroll => scroll.Pitch = OfferCards.Width + Gap).Content.AsRow(Gap, Align.Left, new Edges(Gap / 2, 0));

    /// <summary>
    /// The number of rows is fixed at two, so further offers extend the grid by columns. The grid
    /// comes back empty, and the callers pass it on to the tab as the place for its offers.
    /// </summary>
    private static GridLayout TwoRows(Component row) => row.Group("Offers").High(OfferCards.Tall)
        .AsGrid(OfferCards.Width, OfferCards.Small, gap: Gap, align: Align.TopLeft).FitWidth().Get<GridLayout>()!.With(grid => grid.Rows = 2);

    /// <summary>
    /// The order of the calls is the order in which things join the row: chests, packs, heroes,
    /// companions, league pack, energy, then the grid. Moving a call that takes the row moves its
    /// card, while calls that take the shelf can move freely.
    /// </summary>
    private static void AddSpecial(CSpecialTabContent tab)
    {
        var row = OfferRow(tab);
        var shelf = Shelf(tab);
        tab.chestColumn = row.Column(Gap).At(Align.Center, 0, 0, OfferCards.Width, OfferCards.Tall).Transform;
        tab.chestOfferTemplate = OfferCards.Chest(shelf);

        // The three companion packs are children of this switcher and share one card's place in
        // the row. The act pack is only a template, so it goes on the shelf.
        var packs = tab.actPackShopOfferSwitcher = Switcher<CActPackShopOfferSwitcher, CPackShopOfferViewBase>(row);
        tab.starterPackShopOfferView = OfferCards.CompanionPack<CCompanionPackShopOfferView>(packs);
        tab.trueHeroPackShopOfferView = OfferCards.CompanionPack<CTrueHeroPackShopOfferView>(packs);
        tab.thankYouPackShopOfferView = OfferCards.CompanionPack<CThankYouPackShopOfferView>(packs);
        tab.actPackOfferTemplate = OfferCards.ActPack(shelf);

        var heroes = tab.heroShopOfferSwitcher = Switcher<CCharacterShopOfferSwitcher, CCharacterShopOfferView>(row);
        var companions = tab.companionShopOfferSwitcher = Switcher<CCharacterShopOfferSwitcher, CCharacterShopOfferView>(row);
        // The views stand in the order of the ids' values, one for each id in the range.
        // ShopContent gives every id from Ruzozav up to SilverHeroStatus a character offer, so a
        // new character outside the two ranges used here would have an offer but no card.
        tab.heroOffers = [.. Between(OfferId.Ruzozav, OfferId.Zavezoz).Select(id => OfferCards.CharacterOffer<CHeroShopOfferView>(heroes, id))];
        tab.companionOffers =
            [.. Between(OfferId.Stompy, OfferId.KingVrong).Select(id => OfferCards.CharacterOffer<CCompanionShopOfferView>(companions, id))];

        tab.leaguePackShopOfferView = OfferCards.LeaguePack(row);
        tab.unlimitedEnergyOfferView = OfferCards.UnlimitedEnergy(row);
        tab.gridLayoutGroup = TwoRows(row);
        tab.orePackOfferTemplate = OfferCards.OrePack(shelf);
        tab.shopOfferTemplate = OfferCards.HeroPass(shelf);
        tab.tokenPackOfferTemplate = OfferCards.TokenPack(shelf);
        tab.companionUpgradePackOfferTemplate = OfferCards.CompanionUpgradePack(shelf);
    }

    /// <summary>
    /// Both ends are included, and ids are compared by their numeric value. Only defined members
    /// come back, so gaps in the numbering do no harm, and a first above last gives an empty
    /// sequence.
    /// </summary>
    private static IEnumerable<OfferId> Between(OfferId first, OfferId last) => Enum.GetValues<OfferId>().Where(id => id >= first && id <= last);

    /// <summary>
    /// Makes a place the size of one card with a button at each side, and leaves it to the caller
    /// to add the views as children. The constraint ties the switcher to its type of view, so a
    /// mismatched pair does not compile.
    /// </summary>
    private static TSwitcher Switcher<TSwitcher, TView>(Component row)
        where TSwitcher : CShopOfferSwitcher<TView>, new()
        where TView : CShopOfferView
    {
        var switcher = row.Group(typeof(TView).Name).At(Align.Center, 0, 0, OfferCards.Width, OfferCards.Tall).Add<TSwitcher>();
        switcher.previousButton = switcher.RoundButton(Icons.Left, size: 84).At(Align.TopLeft, 6, 280);
        switcher.nextButton = switcher.RoundButton(Icons.Right, size: 84).At(Align.TopRight, 6, 280);
        return switcher;
    }

    private static void AddCrystals(CCrystalsTabContent tab)
    {
        var row = OfferRow(tab);
        // The width is the tab class's own constant, so the card and any code there that reckons
        // with it stay in step.
        var card = row.Card(Theme.Bronze.Darker(0.45f)).At(Align.Center, 0, 0, CCrystalsTabContent.TREASURE_MAP_WIDTH, OfferCards.Tall);
        card.Text("Menu.TreasureMap.Title").Heading(44).Dock(Align.Top, 64, 12);
        card.Rays(Theme.Gold.WithAlpha(0.4f), 480).At(Align.Top, 0, 110).Pivoted();
        card.Icon(Icons.Map, 340).At(Align.Top, 0, 180);
        card.Text("Menu.TreasureMap.Description").Dock(Align.Top, 260, new Edges(36, 590));
        // The view sits on the card itself, so its button and marker belong to the same object
        // tree as the card's picture and texts.
        var map = tab.treasureMapView = card.Add<CTreasureMapView>();
        map.button = card.Button("Menu.Shop.Open", ButtonRole.Main).At(Align.Bottom, 0, 20, 420, 112).Pivoted();
        map.importantMenuMarker = MenuScreens.Marker(map.button);
        var offers = TwoRows(row);
        tab.offersParent = offers.Transform;
        // The map's card is wider than an offer, so the offers' columns fall between the list's resting places: the viewport's clip
        // stops short of a column it would show in part.
        row.GetInParent<ScrollView>()!.CardRows = [offers.UiRect];
        var shelf = Shelf(tab);
        tab.shopOfferTemplate = OfferCards.Crystals(shelf);
        tab.crystalsOfferWallShopOfferViewTemplate = OfferCards.Offerwall(shelf);
    }

    /// <summary>
    /// The two conversions and the video card stand side by side: 860 + 860 + 520 and two gaps of
    /// 48 take a width of 2336.
    /// </summary>
    private static void AddConversions(CConvertTabContent tab)
    {
        var row = tab.Row(48);
        // Icons.Gold goes in as the currency, so the rate and the sum show the single icon. Only
        // the large picture is then changed to the pile.
        var gold = tab.convertToGoldShopOffer = Conversion<CConvertToGoldShopOffer>(row, "Gold", Theme.Gold, Icons.Gold, out var icon);
        (gold.goldIcon, icon.Sprite) = (icon, Icons.GoldPile);
        // The same icon variable is filled again here, so the gold offer has to take its image
        // before this call.
        var energy = tab.convertToEnergyShopOffer = Conversion<CConvertToEnergyShopOffer>(row, "Energy", Theme.Green, Icons.Energy, out icon);
        energy.energyIcon = icon;

        var card = row.Card(Theme.Violet.Darker(0.5f)).At(Align.Center, 0, 0, 520, 940);
        card.Text("Menu.Shop.Convert.FreeEnergy").Title(52).Dock(Align.Top, 90, 20);
        card.Glow(Theme.Violet, 420).At(Align.Top, 0, 70);
        card.Icon(Icons.Video, 260).At(Align.Top, 0, 150);
        // The reward is read from the game values while the menu is being built and becomes fixed
        // text.
        card.Price(Icons.Energy, $"+{CGameValuesConfig.Player.AdRewardEnergy}", 64).Dock(Align.Top, 90, new Edges(20, 470));
        // The view for ads is a field of the energy offer, though it stands on a card of its own.
        var ads = energy.energyForAdsView = card.Add<CEnergyForAdsView>();
        ads.energyForAdsAttemptsText = card.Label().Dock(Align.Bottom, 70, new Edges(20, 180));
        ads.rewardedVideoButton = VideoButton(card, "Menu.Shop.Watch").At(Align.Bottom, 0, 32, 420, 128).Pivoted();
    }

    /// <summary>
    /// Lays out a conversion from crystals to one currency and fills the fields that
    /// CConvertShopOffer has in common. The large image comes back through icon, because each kind
    /// of offer keeps it in a field of its own.
    /// </summary>
    private static T Conversion<T>(Component row, string name, Color color, Sprite currency, out Image icon) where T : CConvertShopOffer, new()
    {
        var offer = row.Card(color.Darker(0.65f)).At(Align.Center, 0, 0, 860, 940).Add<T>();
        offer.Text($"Menu.Shop.Convert.{name}").Title(52).Dock(Align.Top, 90, 20);
        offer.Glow(color.WithAlpha(0.6f), 420).At(Align.Top, 0, 70);
        icon = offer.Icon(currency, 260).At(Align.Top, 0, 150);
        var rate = offer.Row(8).Dock(Align.Top, 60, new Edges(20, 430));
        offer.sellCurrencyText = rate.Price(Icons.Crystals, "", Theme.BodySize).Sized(110, 60).Amount;
        rate.Label("=").Sized(40, 60);
        // The currency's sprite is handed to the label so that its text can show the picture
        // inline, where the crystals' side has a separate icon.
        offer.buyCurrencyText = rate.Label().Outlined().OneLine().Sized(170, 60).With(label => label.InlineSprites = [currency]);

        // The two amounts take 44 percent of the width each. That leaves 12 percent of 760, about
        // 91, for the arrow of 64 between them.
        var sum = offer.Inset().At(Align.Top, 0, 520, 760, 120);
        offer.hardCurrencyText = sum.Price(Icons.Crystals, "", 52).Span(0, 0, 0.44f, 1).Amount;
        sum.Icon(Icons.Forward, 64);
        offer.softCurrencyText = sum.Price(currency, "", 52).Span(0.56f, 0, 1, 1).Amount;
        // The slider moves in whole steps and starts at 1, so a conversion of nothing cannot be
        // chosen.
        offer.convertSlider = offer.Slider(760).At(Align.Top, 0, 670).With(slider => (slider.WholeNumbers, slider.MinValue) = (true, 1));
        offer.convertButton = offer.Button("Menu.Shop.Convert", ButtonRole.Confirm).At(Align.Bottom, 0, 32, 420, 128);
        return offer;
    }
}
