/*
 * Builds the shop's offer cards as widget trees and returns view components whose fields point at
 * the labels, icons and buttons made here. A public method starts from Card, from Pack, which adds
 * a purchased mark and a row of slots to Card, or directly from parent.Card, and then places its
 * own parts. The class wires up the widgets but writes no price or amount into them. Positions are
 * fixed numbers that depend on one another, so moving a shared part in Card or Contents affects
 * the cards built on it. OfferPopupScreens places the pack cards in its popups as well.
 */
using static DizuzezoLegend.Content.MetaParts;
using OfferId = ServerData.CShopOffersConfigBase.EId;

namespace DizuzezoLegend.Content;

/// <summary>The cards of the shop's offers. Tall ones take the shop's whole height, small ones half of it.</summary>
public static class OfferCards
{
    public const float Tall = 1030;
    /// <summary>
    /// Two small cards come to 1014, which leaves a gap of 16 when they are stacked in the height
    /// of a tall one.
    /// </summary>
    public const float Small = 507;
    public const float Width = 600;

    /// <summary>
    /// The parts are stacked by hand: the icon ends at 76 + 220 = 296, where the amount row starts,
    /// and that row ends at 364, just above the button's top edge at 507 - 132 = 375.
    /// </summary>
    public static CCrystalsShopOfferView Crystals(Component parent)
    {
        var view = Card<CCrystalsShopOfferView>(parent, Theme.Blue, Small);
        view.Glow(Theme.Cold.WithAlpha(0.5f), 380).At(Align.Top, 0, 10);
        view.crystalIcon = view.Icon().At(Align.Top, 0, 76, 340, 220);
        view.crystalsAmountText = view.Price(Icons.Crystals, "", 52).Dock(Align.Top, 68, new Edges(20, 296)).Amount;
        // Card has put the fake price 329 to 373 from the top, across the amount row of this card.
        // It has to be hidden before the field is cleared, as the field is how the label is
        // reached here.
        view.fakePriceText!.Hidden();
        view.fakePriceText = null;
        // The video button and the count of remaining ads share this group, whose scene object
        // becomes adsGo, so switching that object covers both.
        var ads = view.Group("Video");
        view.rewardedVideoButton = VideoButton(ads, "Menu.Shop.Watch").At(Align.BottomLeft, 28, 20, 330, 112);
        (view.adsGo, view.remainingAdsText) = (ads.SceneObject, ads.Label("", 34).At(Align.BottomRight, 20, 20, 210, 112));
        // This takes the same rectangle as the buy button from Card, so the two would cover each
        // other if both were shown.
        view.freeButton = view.Button("Menu.Shop.Free", ButtonRole.Main).At(Align.Bottom, 0, 20, 420, 112);
        (view.freeGo, view.freeImportantMenuMarker) = (view.freeButton.SceneObject, MenuScreens.Marker(view.freeButton));
        return view;
    }

    /// <summary>
    /// Built on parent.Card directly, without the badges, fake price and price button that Card
    /// would add. The promotion's multiplier and remaining time sit in one column, and
    /// limitedTimeOfferParent is that column's transform, so both lines move or scale with it.
    /// </summary>
    public static CCrystalsOfferWallShopOfferView Offerwall(Component parent)
    {
        var view = parent.Card(Teal).At(Align.Center, 0, 0, 510, Tall).Add<CCrystalsOfferWallShopOfferView>();
        view.Text("Menu.Shop.Offerwall").Heading().Dock(Align.Top, 130, 16);
        view.Icon(Icons.CrystalPile, 320).At(Align.Center, 0, 140);
        var promotion = view.Column(8).At(Align.Center, 0, -180, 460, 160);
        view.limitedTimeOfferParent = promotion.Transform;
        (view.multiplierText, view.remainingTimeText) = (promotion.Label().Heading().Wide(460), promotion.Label().Wide(460));
        view.buyButton = view.Button("Menu.Shop.Open", ButtonRole.Confirm).At(Align.Bottom, 0, 20);
        return view;
    }

    /// <summary>
    /// Built without Card, because the bottom holds a row of buttons instead of one. From the top,
    /// the price panel spans 280 to 324, the time band 327 to 371, and the buttons start at 375.
    /// The title is inset by 90 to clear the info button, which takes 12 + 72 = 84 from the right
    /// edge.
    /// </summary>
    public static CChestShopOfferView Chest(Component parent)
    {
        var view = parent.Card(Theme.Bronze.Darker(0.45f)).At(Align.Center, 0, 0, Width, Small).Named("Chest").Add<CChestShopOfferView>();
        view.titleText = view.Label().Heading(44).Dock(Align.Top, 64, new Edges(90, 12));
        view.infoButton = view.RoundButton(Icons.Info, size: 72).At(Align.TopRight, 12, 12);
        view.Glow(Theme.Gold.WithAlpha(0.45f), 360).At(Align.Top, 0, 10);
        view.offerChestImage = view.Icon(null, 220).At(Align.Top, 0, 66);
        // A picture without sprite or colour is an invisible holder: it gives the view one object
        // that contains both the icon and the amount.
        view.countPricePanel = view.Picture(null, Color.Clear).Dock(Align.Top, 44, new Edges(20, 280));
        var held = view.countPricePanel.Price(null, "", Theme.SmallestSize).Fill();
        (view.countPriceImage, view.countPriceText) = (held.Icon, held.Amount);
        view.offerTimeLeftImage = view.Picture(Skins.Band, Theme.Ink.WithAlpha(0.6f)).Dock(Align.Bottom, 44, new Edges(10, 136));
        view.offerTimeLeftText = view.offerTimeLeftImage.Label("", 30).OneLine().Fill();

        // The card is 600 wide, so the row has room for the free button alone (420) or for the ad
        // and buy buttons together (270 + 270 = 540), but not for free beside either of them
        // (690).
        var buttons = view.Row(12).Dock(Align.Bottom, 112, 20);
        view.freeButton = buttons.Button("Menu.Shop.Free", ButtonRole.Main).Wide(420).Pivoted();
        view.adButton = VideoButton(buttons, "Menu.Shop.Free").Wide(270).Pivoted();
        // Both fields hold the same button, so a change made through one shows in the other.
        view.buyButton = view.currencyButton = buttons.PriceButton(out var price).Wide(270);
        view.currencyButton.Add<CChestButtonWithPriceType>(parts => (parts.PriceImage, parts.ValueText) = (price.Icon, price.Amount));
        view.importantMenuMarker = MenuScreens.Marker(view.freeButton);
        return view;
    }

    /// <summary>
    /// The contents row fills up in the order of the calls: crystals, gold, keys, epic keys. Four
    /// slots of 136 with gaps of 8 take 568 of the row's 580, so a fifth would not fit at this
    /// size.
    /// </summary>
    public static CActPackShopOfferView ActPack(Component parent)
    {
        var view = Pack<CActPackShopOfferView>(parent, Theme.Red, Tall, out var contents);
        view.Rays(Theme.Gold.WithAlpha(0.4f), 440).At(Align.Top, 0, 90).Pivoted();
        view.Icon(Icons.EpicChest, 300).At(Align.Top, 0, 160);
        view.description = view.Label("", Theme.SmallSize).Bold().Dock(Align.Top, 90, new Edges(28, 510));
        AddGoldAndCrystals(view, contents);
        (view.normalKeysText, view.epicKeysText) = (Amount(contents, Icons.Key).Count, Amount(contents, Icons.EpicKey).Count);
        return view;
    }

    /// <summary>
    /// T lets a caller choose a more specific view, while the layout stays the same. The character
    /// is 350 + 112 = 462 high and ends at 602, above the contents row, which starts at 1030 - 356
    /// = 674.
    /// </summary>
    public static T CompanionPack<T>(Component parent) where T : CCompanionPackShopOfferView, new()
    {
        var view = Pack<T>(parent, Theme.Fire, Tall, out var contents);
        view.companionView = Character(view, 350).At(Align.Top, 0, 140);
        AddGoldAndCrystals(view, contents);
        return view;
    }

    /// <summary>
    /// Two characters of 150 + 112 = 262 are stacked here: the first ends at 392, the second runs
    /// from 400 to 662. Gold is the single slot, so the crystal fields are not set by this method.
    /// </summary>
    public static CLeaguePackShopOfferView LeaguePack(Component parent)
    {
        var view = Pack<CLeaguePackShopOfferView>(parent, Theme.Blue, Tall, out var contents);
        view.heroView = Character(view, 150).At(Align.Top, 0, 130);
        view.companionView = Character(view, 150).At(Align.Top, 0, 400);
        // Replaces the placement that Contents gave the row; its top edge is now at 1030 - 336 =
        // 694, clear of the lower character.
        contents.At(Align.Bottom, 0, 186, 560, 150);
        var gold = Amount(contents, Icons.GoldPile);
        (view.goldIcon, view.goldText) = (gold.Icon, gold.Count);
        return view;
    }

    public static CCompanionUpgradePackShopOfferView CompanionUpgradePack(Component parent)
    {
        var view = Pack<CCompanionUpgradePackShopOfferView>(parent, Theme.Green, Small, out var contents);
        AddGoldAndCrystals(view, contents);
        view.essenceText = Amount(contents, Icons.EssenceOf(Theme.Magic, "Companion essence", ofCompanion: true)).Count;
        return view;
    }

    /// <summary>
    /// Starts from Card, not Pack, as six amounts need a grid instead of the row of slots;
    /// purchasedGo is therefore not set here.
    /// </summary>
    public static COrePackShopOfferView OrePack(Component parent)
    {
        var view = Card<COrePackShopOfferView>(parent, Theme.SlateLight, Small);
        // Three columns of 184 with gaps of 4 take 560, and two rows of 84 take 172 of the 180
        // available.
        var ores = view.Grid(184, 84, 3, 4).Dock(Align.Top, 180, new Edges(8, 144));
        // The rarity is added to ECurrencyId.NormalOres, so the ore ids must follow one another in
        // this order: Ore(5) looks up NormalOres + 5. The order of the calls below is also the
        // order of the cells.
        Label Ore(int rarity) => ores.Price(OreIcon(rarity), "", 30).Amount;
        (view.commonOreText, view.magicOreText, view.rareOreText) = (Ore(0), Ore(1), Ore(2));
        (view.epicOreText, view.legendaryOreText, view.setOreText) = (Ore(3), Ore(4), Ore(5));
        return view;
    }

    /// <summary>The ores from the most common, which is 0, to the rarest.</summary>
    public static Sprite? OreIcon(int rarity) =>
        ContentRegistry.Current.Find<CCurrencyConfig>(ECurrencyId.NormalOres + rarity)?.IconM ?? Icons.Ore;

    /// <summary>
    /// Uses Card and Contents without Pack, which gives it the row of slots but no purchased mark.
    /// </summary>
    public static CTokenPackShopOfferView TokenPack(Component parent)
    {
        var view = Card<CTokenPackShopOfferView>(parent, Teal, Small);
        var contents = Contents(view);
        view.traderRefreshTokenText = Amount(contents, Icons.Token).Count;
        (view.commonKeysText, view.epicKeysText) = (Amount(contents, Icons.Key).Count, Amount(contents, Icons.EpicKey).Count);
        return view;
    }

    public static CHeroPassShopOfferView HeroPass(Component parent)
    {
        var view = Card<CHeroPassShopOfferView>(parent, Theme.Violet, Small);
        view.purchasedGo = Purchased(view, "Menu.Rewards.HeroPass.Active");
        view.crystalsDescriptions = [view.Label("", 30).Aligned(Align.Left).At(Align.TopRight, 20, 136, 350, 130)];
        // Group and icon are two variants for one spot: the 180 slot at the group's left edge and
        // the pass points icon below both start 24 from the left and 140 from the top. The view
        // gets a scene object for each, to show one or the other.
        var companion = view.Group("Companion").Dock(Align.Top, 180, new Edges(24, 140));
        var entry = view.starterPackCompanionViews = companion.Add<CCharacterPackCharacterView>();
        entry.portraitImage = companion.Slot(null, Theme.Epic, 180).At(Align.Left).Icon;
        entry.rarityImage = RarityPlate(companion, out entry.rarityText).At(Align.BottomRight, -8, 0, 370, 44);
        view.companionVariation = companion.SceneObject;
        view.noCompanionVariation = view.Icon(Icons.PassPoints, 180).At(Align.TopLeft, 24, 140).SceneObject;
        return view;
    }

    /// <summary>
    /// The caller picks T, and nothing here checks that it suits the id. The id selects the colour,
    /// the object's name and the description key.
    /// </summary>
    public static T CharacterOffer<T>(Component parent, OfferId id) where T : CCharacterShopOfferView, new()
    {
        // The comparison relies on the order of the enum: ids before Stompy turn violet, Stompy
        // and later ones green. An id inserted on the wrong side gets the other colour. The new
        // name replaces the type name set by Card.
        var view = Card<T>(parent, id < OfferId.Stompy ? Theme.Violet : Theme.Green, Tall).Named(id.ToString());
        view.id = id;
        view.Rays(Theme.Parchment.WithAlpha(0.3f), 560).At(Align.Top, 0, 40).Pivoted();
        view.portraitImage = view.Slot(null, Theme.Bronze, 410).At(Align.Top, 0, 110).Icon;
        view.rarityBackground = RarityPlate(view, out view.rarityText).At(Align.Top, 0, 536);
        // The key contains the enum's number, not its name, so renumbering an offer requires
        // renaming its texts.
        view.Text($"Shop.Offer.{(int)id}.Description", 34).Dock(Align.Top, 160, new Edges(32, 596));
        if (view is CHeroShopOfferView hero)
            hero.tryHeroButton = view.Button("Menu.Shop.Try").At(Align.Bottom, 0, 148, 420, 104);
        return view;
    }

    /// <summary>
    /// The key is used twice, as the title's text key and as the name of the crown icon. The
    /// description ends at 750, above the panel that AddSubscription puts at 940 - 156 = 784.
    /// </summary>
    public static CHeroStatusOfferView HeroStatus(Component parent, string key, Color color)
    {
        var view = parent.Card(color.Darker(0.55f)).At(Align.Center, 0, 0, 820, 940).Add<CHeroStatusOfferView>();
        view.Text(key).Title().Dock(Align.Top, 90, 20);
        view.Rays(color.WithAlpha(0.45f), 440).At(Align.Top, 0, 60).Pivoted();
        view.Icon(Crown(key, color), 280).At(Align.Top, 0, 130);
        view.ribbonText = view.Banner(null, 520, color.Darker(0.3f)).At(Align.Top, 0, 420).Caption().Points(42);
        view.descriptionText = view.Label().Dock(Align.Top, 200, new Edges(40, 550));
        AddSubscription(view);
        return view;
    }

    /// <summary>
    /// Name and description come from the texts numbered after the offer's id. The payment note
    /// ends at 850, above the subscription panel at 1030 - 156 = 874.
    /// </summary>
    public static CUnlimitedEnergyOfferView UnlimitedEnergy(Component parent)
    {
        var view = parent.Card(Teal.Darker(0.2f)).At(Align.Center, 0, 0, Width, Tall).Add<CUnlimitedEnergyOfferView>();
        view.Text($"Shop.Offer.{(int)OfferId.UnlimitedEnergy}.Name").Heading(44).Dock(Align.Top, 64, 12);
        view.Rays(Theme.Green.WithAlpha(0.5f), 480).At(Align.Top, 0, 60).Pivoted();
        view.Icon(Icons.Energy, 320).At(Align.Top, 0, 140);
        view.Text($"Shop.Offer.{(int)OfferId.UnlimitedEnergy}.Description").Dock(Align.Top, 200, new Edges(32, 520));
        view.paymentText = view.Label().Note().Dock(Align.Top, 120, new Edges(32, 730));
        AddSubscription(view);
        return view;
    }

    /// <summary>
    /// The outline mirrors around x = 50, so a point at 6 has its partner at 94; move them in
    /// pairs. The y axis runs downwards, and the band starts at 72 while the body ends at 74, an
    /// overlap that avoids a seam.
    /// </summary>
    private static Sprite Crown(string name, Color metal) => IconArt.Make(
        name,
        IconArt.Solid(metal, Outlines.Polygon(14, 74, 6, 28, 32, 48, 50, 14, 68, 48, 94, 28, 86, 74)),
        IconArt.Solid(metal.Darker(0.15f), Outlines.Box(12, 72, 76, 14, 3)),
        IconArt.Solid(Theme.Blue, Outlines.Diamond(50, 56, 8, 11)));

    /// <summary>
    /// The activate button and the panel for a running subscription share the bottom of the card,
    /// so the view has to show one of them at a time. Callers must keep the lowest 156 free.
    /// </summary>
    private static void AddSubscription(CSubscriptionOfferView view)
    {
        view.activateButton = view.Button(null, ButtonRole.Confirm).At(Align.Bottom, 0, 20, 540, 128);
        view.buttonText = view.activateButton.Caption();
        var running = view.Inset().Dock(Align.Bottom, 136, 20);
        view.activatedPanel = running.SceneObject;
        view.activatedText = running.Label("", 44).Outlined().Dock(Align.Top, 64, 8);
        view.renewalText = running.Label("", Theme.SmallSize).Dock(Align.Bottom, 52, 8);
    }

    /// <summary>The title, the badges under it and the buy button; the middle is left free.</summary>
    private static T Card<T>(Component parent, Color color, float height) where T : CShopOfferView, new()
    {
        var view = parent.Card(color.Darker(0.4f)).At(Align.Center, 0, 0, Width, height).Named(typeof(T).Name).Add<T>();
        view.titleText = view.Label().Heading(44).Dock(Align.Top, 64, 12);
        var discount = view.Chip(null, Theme.Red).At(Align.TopRight, 16, 80);
        var best = view.Chip(null, Theme.Gold.Darker(0.3f)).At(Align.TopLeft, 16, 80);
        (view.discountGo, view.discountText) = (discount.SceneObject, discount.Caption());
        (view.bestOfferGo, view.bestOfferText) = (best.SceneObject, best.Caption());
        view.fakePriceText = view.Label("", Theme.SmallSize).At(Align.Bottom, 0, 134, 300, 44);
        // The button holds two texts side by side: its own caption, moved to the right 58 percent,
        // is the price, and an added label takes the left 42 percent, about 176 of 420.
        view.buyButton = view.Button(null, ButtonRole.Confirm).At(Align.Bottom, 0, 20, 420, 112).Named("Buy");
        view.priceText = view.buyButton.Caption().Span(0.42f, 0, 1, 1, new Edges(0, 8, 20, 16));
        view.buyButtonText = view.buyButton.Label("", 34).Outlined().Span(0, 0, 0.42f, 1, new Edges(20, 8, 0, 16));
        return view;
    }

    /// <summary>
    /// Hands the empty row out through contents, so that the caller decides which slots it holds
    /// and in which order.
    /// </summary>
    private static T Pack<T>(Component parent, Color color, float height, out UiRect contents) where T : CPackShopOfferViewBase, new()
    {
        var view = Card<T>(parent, color, height);
        view.purchasedGo = Purchased(view, "Menu.Shop.Purchased");
        contents = Contents(view);
        return view;
    }

    /// <summary>
    /// Docked where Card puts the buy button, 20 from the bottom and 112 high, so it can stand in
    /// the button's place.
    /// </summary>
    private static SceneObject Purchased(Component card, string key) =>
        card.Text(key).Heading().Tinted(Theme.Green).Dock(Align.Bottom, 112, 20).SceneObject;

    /// <summary>
    /// Starts at 196 to clear the fake price, which ends at 134 + 44 = 178.
    /// </summary>
    private static UiRect Contents(Component card) => card.Row(8).At(Align.Bottom, 0, 196, 580, 160);

    private static SlotWidget Amount(Component contents, Sprite icon) =>
        contents.Slot(icon, Theme.Bronze, 136).With(slot => slot.Count.Points(Theme.SmallSize));

    /// <summary>
    /// Adds two slots at the row's current end, crystals first, so what a caller adds earlier
    /// stands to their left.
    /// </summary>
    private static void AddGoldAndCrystals(CPackShopOfferViewBase view, Component contents)
    {
        var (crystals, gold) = (Amount(contents, Icons.CrystalPile), Amount(contents, Icons.GoldPile));
        (view.crystalIcon, view.crystalsText, view.goldIcon, view.goldText) = (crystals.Icon, crystals.Count, gold.Icon, gold.Count);
    }

    /// <summary>
    /// The extra 112 below the portrait holds the rarity plate and the name, which lies 52 to 108
    /// from the bottom and so leaves 4 under the portrait.
    /// </summary>
    private static CCharacterPackCharacterView Character(Component card, float size)
    {
        var entry = card.Group("Character").At(Align.Center, 0, 0, 440, size + 112).Add<CCharacterPackCharacterView>();
        entry.portraitImage = entry.Slot(null, Theme.Bronze, size).At(Align.Top).Icon;
        entry.nameText = entry.Label().Bold().OneLine().Dock(Align.Bottom, 56, new Edges(0, 52));
        entry.rarityImage = RarityPlate(entry, out entry.rarityText).At(Align.Bottom);
        return entry;
    }
}
