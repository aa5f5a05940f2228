/*
 * Registers builders for the main menu's offer and reward popups. A builder calls Popup, which
 * opens a dialog, sets the limits on showing it and prepares the entrance; the builder then fills
 * the returned body and assigns the widgets to the menu's fields. Pack popups place a card from
 * OfferCards on the right and leave the buying to it, while the others carry their own main
 * button. The menu ids used here also appear in PopupSchedule, which gives them their weights.
 */
using static DizuzezoLegend.Content.MetaParts;
using OfferId = ServerData.CShopOffersConfigBase.EId;
using Promotion = DizuzezoLegend.CMgOfferwall.EPromotionId;

namespace DizuzezoLegend.Content;

/// <summary>
/// The popups of the main menu that advertise an offer or hand out its crystals. Each grows out of the bottom of the screen and keeps
/// away for a while after it was shown.
/// </summary>
public sealed class OfferPopupScreens : IContentModule
{
    /// <summary>
    /// In seconds, 86400, the unit of minInterval. The subscription popups pass twice this, the two
    /// reward popups 0.
    /// </summary>
    private const int Day = 24 * 60 * 60;

    /// <summary>Room for a tall offer card beside the popup's own side.</summary>
    private const float PackHeight = OfferCards.Tall + 210;

    /// <summary>
    /// One row makes one menu. The popup class is the same for them all, so promotionId tells the
    /// menus apart, and the plain wall has Promotion.None. A new row also needs an entry in
    /// PopupSchedule to take part in the draw there.
    /// </summary>
    private static readonly (CMenu.Id Id, Promotion Promotion, string Title)[] OfferWalls =
    [
        (CMenu.Id.CrystalsOfferWallPopup, Promotion.None, "Popup.OfferWall.Title"),
        (CMenu.Id.ValentineCrystalsOfferWallPopup, Promotion.ValentinesDay, "Popup.OfferWall.Title.ValentinesDay"),
        (CMenu.Id.PatrickCrystalsOfferWallPopup, Promotion.StPatricksDay, "Popup.OfferWall.Title.StPatricksDay"),
        (CMenu.Id.EasterWeekendCrystalsOfferWallPopup, Promotion.EasterWeekend, "Popup.OfferWall.Title.EasterWeekend"),
        (CMenu.Id.SummertimeCrystalsOfferWallPopup, Promotion.SummertimeWeekend, "Popup.OfferWall.Title.SummertimeWeekend"),
        (CMenu.Id.HalloweenCrystalsOfferWallPopup, Promotion.Halloween, "Popup.OfferWall.Title.Halloween"),
        (CMenu.Id.BlackFridayCrystalsOfferWallPopup, Promotion.BlackFriday, "Popup.OfferWall.Title.BlackFriday"),
        (CMenu.Id.ChristmasCrystalsOfferWallPopup, Promotion.Christmas, "Popup.OfferWall.Title.Christmas"),
    ];

    /// <summary>
    /// A single base colour per offer is enough, as ActPack derives the other shades and the slot
    /// skin from it.
    /// </summary>
    private static readonly (OfferId Offer, Color Color)[] ActPacks =
    [
        (OfferId.Act1Pack, Theme.Green), (OfferId.Act2Pack, Theme.Gold), (OfferId.Act3Pack, Theme.Blue), (OfferId.Act4Pack, Theme.Violet),
        (OfferId.NightmarePack, Theme.Red), (OfferId.HellPack, Theme.Fire),
    ];

    /// <summary>
    /// What is handed over are functions, not finished menus. That matters for CompanionPack, which
    /// reads the shop's configuration while it builds. The lambdas pass the id, offer and minimum
    /// hero level that set apart popups sharing a builder.
    /// </summary>
    public void Register(ContentRegistry content)
    {
        // The loop variable is new in each pass, so every lambda keeps its own row.
        foreach (var wall in OfferWalls)
            content.AddMenu(() => OfferWall(wall.Id, wall.Promotion, wall.Title));
        content.AddMenu(FreeCrystals);
        content.AddMenu(HeroStatus);
        content.AddMenu(UnlimitedEnergy);
        content.AddMenu(UnlimitedEnergyReward);
        content.AddMenu(ActPack);
        content.AddMenu(() => CompanionPack<CCompanionPackPopup>(CMenu.Id.StarterPackPopup, OfferId.StarterPack, 2));
        content.AddMenu(() => CompanionPack<CTrueHeroPackPopup>(CMenu.Id.TrueHeroPackPopup, OfferId.TrueHeroPack, 5));
        content.AddMenu(() => CompanionPack<CThankYouPackPopup>(CMenu.Id.ThankYouPackPopup, OfferId.ThankYouPack, 10));
        content.AddMenu(LeaguePack);
    }

    /// <summary>A window that flies in from the bottom of the screen; its main button goes below its body.</summary>
    public static T Popup<T>(CMenu.Id id, string? titleKey, float width, float height, int minHeroLevel, int minInterval, out UiRect body)
        where T : CAnimatedRestrictedPopup, new() => Popup<T>(id, titleKey, width, height, minHeroLevel, minInterval, out body, out _);

    /// <summary>
    /// The shared start of the popups here. Dialog has to run first, since it supplies the window
    /// whose transform is animated and whose body is returned. This overload also returns the
    /// window, for a caller that needs more than the body, as ActPack needs the title.
    /// </summary>
    public static T Popup<T>(
        CMenu.Id id, string? titleKey, float width, float height, int minHeroLevel, int minInterval, out UiRect body, out WindowWidget window)
        where T : CAnimatedRestrictedPopup, new()
    {
        var menu = MenuScreens.Dialog<T>(id, titleKey, width, height, out window);
        (menu.isPopup, menu.minHeroLevel, menu.minInterval, menu.delay) = (true, minHeroLevel, minInterval, 0.2f);
        menu.popupTransform = window.Transform;
        // An empty marker 200 below the screen's bottom edge gives the start of the flight. It is
        // made on the menu and not in the window, so it stays put while the window moves.
        menu.popupAnimationStartPosition = menu.Group("Entrance").At(Align.Bottom, 0, -200, 10, 10).Transform;
        body = window.Body;
        return menu;
    }

    /// <summary>A "Later" button that only closes, for the popups whose offer card holds the buying.</summary>
    private static Button Later(Component body) => body.Button("Popup.Later").At(Align.BottomRight, 0, 0, 300, 110);

    /// <summary>
    /// Serves the plain wall and the promotions alike; they differ in id, promotionId and title.
    /// The multiplier and the timer lie on one plate, which is limitedTimeOfferParent, so they can
    /// be shown or hidden together.
    /// </summary>
    private static CCrystalsOfferWallPopup OfferWall(CMenu.Id id, Promotion promotion, string title)
    {
        var menu = Popup<CCrystalsOfferWallPopup>(id, title, 1200, 820, 3, Day, out var body);
        menu.promotionId = promotion;
        body.Rays(Theme.Blue.WithAlpha(0.35f), 460).At(Align.Top, 0, -40).Pivoted();
        body.Icon(Icons.CrystalPile, 260).At(Align.Top, 0, 20);
        body.Text("Popup.OfferWall.Description").Dock(Align.Top, 80, new Edges(40, 300));
        var limited = body.Picture(Skins.Plate, Theme.Red.Darker(0.3f)).At(Align.Top, 0, 390, 760, 80);
        menu.limitedTimeOfferParent = limited.Transform;
        // The right inset of 330 keeps the text clear of the timer, which takes 290 + 16 = 306
        // from that side.
        menu.multiplierText = limited.Label("", Theme.SmallSize).Bold().Outlined().OneLine().Aligned(Align.Left).Fill(30, 0, 330, 0);
        var timer = limited.Counter(Icons.Hourglass, "", 290).At(Align.Right, 16, 0);
        menu.remainingTimeText = timer.Amount;
        menu.button = body.Button("Popup.OfferWall.Open", ButtonRole.Main).At(Align.Bottom, 0, 0, 480, 128);
        return menu;
    }

    /// <summary>
    /// A reward and not an offer: it is forced, open from hero level 1 and has no interval. This
    /// agrees with its weight of 0 in PopupSchedule, where gifts show whenever they are due.
    /// </summary>
    private static CFreeCrystalsOfferWallPopup FreeCrystals()
    {
        var menu = Popup<CFreeCrystalsOfferWallPopup>(CMenu.Id.FreeCrystalsOfferWallPopup, "Popup.OfferWall.Reward.Title", 1100, 760, 1, 0, out var body);
        (menu.crystalImage, menu.countRewardCrystals) = Crystals(body, "Popup.OfferWall.Reward.Description");
        menu.isForcedPopup = true;
        menu.button = body.Button("General.Claim", ButtonRole.Main).At(Align.Bottom, 0, 0, 480, 128);
        return menu;
    }

    /// <summary>
    /// Forced and without an interval, like FreeCrystals, and with the same heap of crystals, but
    /// with the state of the subscription above the button.
    /// </summary>
    private static CUnlimitedEnergyRewardPopup UnlimitedEnergyReward()
    {
        var menu = Popup<CUnlimitedEnergyRewardPopup>(CMenu.Id.EnergySubscriptionRewardPopup, "Popup.UnlimitedEnergy.Title", 1100, 820, 1, 0, out var body);
        (menu.crystalImage, menu.crystalCount) = Crystals(body, "Popup.UnlimitedEnergy.Reward.Description");
        menu.isForcedPopup = true;
        // The left label is aligned right and the right one left, so the two texts meet at the gap
        // and read as one line. Together they take 240 + 20 + 560 = 820 of 900.
        var state = body.Row(20).At(Align.Bottom, 0, 150, 900, 60);
        menu.activatedText = state.Label("", Theme.SmallSize).Bold().OneLine().Aligned(Align.Right).Sized(240, 60);
        menu.renewalText = state.Label("", Theme.SmallSize).Note().OneLine().Aligned(Align.Left).Sized(560, 60);
        menu.button = body.Button("General.Claim", ButtonRole.Main).At(Align.Bottom, 0, 0, 480, 128);
        return menu;
    }

    /// <summary>A heap of crystals with its amount under a line of text.</summary>
    private static (Image Icon, Label Count) Crystals(Component body, string key)
    {
        body.Text(key).Dock(Align.Top, 80, new Edges(40, 0));
        body.Rays(Theme.Blue.WithAlpha(0.35f), 420).At(Align.Top, 0, 60).Pivoted();
        // The icon ends at 100 + 230 = 330, just above the amount at 340. Both are returned
        // because the two calling popups keep them in differently named fields.
        var icon = body.Icon(Icons.CrystalPile, 230).At(Align.Top, 0, 100);
        var count = body.Label("", Theme.TitleSize).Title().OneLine().At(Align.Top, 0, 340, 600, 90);
        return (icon, count);
    }

    /// <summary>
    /// Needs hero level 5 and an interval of 172800 seconds. The content comes from Subscription,
    /// which UnlimitedEnergy shares.
    /// </summary>
    private static CHeroStatusPopup HeroStatus()
    {
        var menu = Popup<CHeroStatusPopup>(CMenu.Id.SilverHeroStatusPopup, "Popup.HeroStatus.Title", 1200, 880, 5, 2 * Day, out var body);
        Subscription(menu, body, Icons.Crown, Theme.Gold, "Popup.HeroStatus.Description");
        return menu;
    }

    private static CUnlimitedEnergyPopup UnlimitedEnergy()
    {
        var menu = Popup<CUnlimitedEnergyPopup>(CMenu.Id.EnergySubscriptionPopup, "Popup.UnlimitedEnergy.Title", 1200, 880, 5, 2 * Day, out var body);
        Subscription(menu, body, Icons.Energy, Theme.Green, "Popup.UnlimitedEnergy.Description");
        // Fits in the space Subscription leaves free, since its text ends at 260 + 100 = 360. The
        // hero status popup has no such line.
        menu.crystalCount = body.Price(Icons.Crystals, "", 48).At(Align.Top, 0, 400, 400, 70).Amount;
        return menu;
    }

    /// <summary>
    /// Fills the body and the fields common to both subscription popups. The button gets no text
    /// key; its caption is handed to the menu as activatedButtonText.
    /// </summary>
    private static void Subscription(CSubscriptionPopup menu, Component body, Sprite icon, Color color, string key)
    {
        body.Rays(color.WithAlpha(0.35f), 420).At(Align.Top, 0, -40).Pivoted();
        body.Icon(icon, 220).At(Align.Top, 0, 20);
        body.Text(key).Dock(Align.Top, 100, new Edges(60, 260));
        // The bottom inset of 144 is the button's height of 128 plus a gap of 16.
        menu.descriptionText = body.Label("", Theme.SmallestSize).Note().Dock(Align.Bottom, 70, new Edges(60, 0, 60, 144));
        menu.button = body.Button(null, ButtonRole.Main).At(Align.Bottom, 0, 0, 520, 128).Named("Buy");
        // The field's type is wider than Button, hence the cast. It holds because the line above
        // has just stored a Button, so keep the two together.
        menu.activatedButtonText = ((Button)menu.button).Caption();
    }

    /// <summary>
    /// One popup serves the six act offers, so whatever depends on the act is left open: the window
    /// has no title key, its title label goes to the menu, and actPackSettings lists the colours by
    /// offer.
    /// </summary>
    private static CActPackPopup ActPack()
    {
        var menu = Popup<CActPackPopup>(CMenu.Id.ActPackPopup, null, 1600, PackHeight, 2, Day, out var body, out var window);
        menu.lastTimeShownKey = "ActPackPopup";
        menu.bgSlatImage = body.Picture(Skins.Band).Span(0, 0.3f, 1, 0.7f);
        menu.bgSymbolImage = body.Icon(Icons.Map, 560).At(Align.Left, 160, 0);
        menu.title = window.Title;
        body.Text("Popup.Pack.Act").Aligned(Align.Left).At(Align.TopLeft, 20, 0, 800, 100);
        // Two columns of 420 and two rows of 200 with gaps of 24 take 864 by 424 of the 870 by 430
        // given, which is room for exactly the four rewards made below.
        var rewards = body.Grid(420, 200, 2, 24).At(Align.Left, 20, 0, 870, 430);
        // The spread runs the query at once, so the four cards are built here, one time and in
        // order.
        menu.rewardViews = [.. Enumerable.Range(0, 4).Select(_ => ActReward(rewards))];
        // The card centres itself in its parent, so a group of exactly its size carries it to the
        // right edge.
        menu.actPackShopOfferView = OfferCards.ActPack(body.Group("Offer").At(Align.Right, 0, 0, OfferCards.Width, OfferCards.Tall));
        // Later puts the button at the bottom right, where the card stands, so it is moved to the
        // left side.
        menu.button = Later(body).At(Align.BottomLeft, 300, 0, 300, 110);
        menu.actPackSettings = [.. ActPacks.Select(each => new SActPackSettings(
            each.Offer, each.Color.Lighter(0.3f), each.Color.WithAlpha(0.25f), each.Color.Darker(0.5f).WithAlpha(0.5f), Skins.SlotOf(each.Color),
            Color.White, Vector2.Zero))];
        return menu;
    }

    /// <summary>
    /// Frame and icon start without a sprite and are reached through the view. The value starts at
    /// 210, past the frame's right edge at 20 + 170 = 190.
    /// </summary>
    private static CActPackPopupRewardView ActReward(Component grid)
    {
        var card = grid.Group("Reward");
        var view = card.Add<CActPackPopupRewardView>();
        view.bgImage = card.Glow(Theme.Gold.WithAlpha(0.5f), 200).At(Align.Left, 0, 0);
        view.frame = card.Picture(null).At(Align.Left, 20, 0, 170, 170);
        view.currencyIcon = view.frame.Icon(null, 130);
        view.currencyValue = card.Label("", Theme.TitleSize).Title().Aligned(Align.Left).OneLine().Fill(210, 0, 0, 0);
        return view;
    }

    /// <summary>
    /// Shared by three popups that differ in class, id, offer and hero level. lastTimeShownKey is
    /// the id's name, for example StarterPackPopup, which keeps their keys apart.
    /// </summary>
    private static T CompanionPack<T>(CMenu.Id id, OfferId offer, int minHeroLevel) where T : CCompanionPackPopup, new()
    {
        var menu = Popup<T>(id, "Popup.Pack.Title", 1500, PackHeight, minHeroLevel, Day, out var body);
        (menu.shopOfferId, menu.lastTimeShownKey) = (offer, id.ToString());
        body.Text("Popup.Pack.Companion").Aligned(Align.Left).At(Align.TopLeft, 20, 0, 760, 140);
        var stage = body.Group("Companion").At(Align.Left, 0, 20, 800, 560);
        stage.Glow(Theme.Fire.WithAlpha(0.5f), 560);
        menu.companionIconRoot = stage.Transform;
        // The offer's configuration must be a companion pack; for another kind the cast throws
        // while the menu is being built.
        var companions = ((CShopOffersConfigBase.CCompanionPackShopOfferConfig)CGameValuesConfig.ShopOffers[offer]).CompanionSequence;
        var shelf = Shelf(menu);
        // Makes one view per companion of the sequence, in its order, and pairs it with that
        // companion. The views are created on the shelf, while the stage is just the place given
        // as companionIconRoot.
        menu.companionIcons = [.. companions.Select(companion => new SCompanionIcon(companion, Companion(shelf)))];
        menu.companionPackShopOfferView = OfferCards.CompanionPack<CCompanionPackShopOfferView>(body.Group("Offer").At(Align.Right, 0, 0, OfferCards.Width, OfferCards.Tall));
        menu.button = Later(body).At(Align.BottomLeft, 250, 0, 300, 110);
        return menu;
    }

    /// <summary>
    /// Fixed at 560 by 520 to fit the stage of 800 by 560. The portrait takes the upper 380, and
    /// the name ends 56 + 60 = 116 above the bottom, which leaves 24 between them.
    /// </summary>
    private static CCharacterPackCharacterView Companion(Component shelf)
    {
        var entry = shelf.Group("Companion").At(Align.Center, 0, 0, 560, 520).Add<CCharacterPackCharacterView>();
        entry.portraitImage = entry.Slot(null, Theme.Fire, 380).At(Align.Top).Icon;
        entry.nameText = entry.Label("", Theme.SmallSize).Bold().OneLine().Dock(Align.Bottom, 60, new Edges(0, 56));
        entry.rarityImage = RarityPlate(entry, out entry.rarityText).At(Align.Bottom);
        return entry;
    }

    /// <summary>
    /// The left column holds the description and two ratio lines, 140 + 150 + 150 with gaps of 24,
    /// so 488 of 640 are used and one more line would still fit.
    /// </summary>
    private static CLeaguePackPopup LeaguePack()
    {
        var menu = Popup<CLeaguePackPopup>(CMenu.Id.LeaguePackPopup, "Popup.Pack.Title", 1500, PackHeight, 5, Day, out var body);
        menu.lastTimeShownKey = "LeaguePackPopup";
        var facts = body.Column(24, Align.Top, stretch: true).At(Align.TopLeft, 0, 0, 780, 640);
        facts.Text("Popup.LeaguePack.Description").Aligned(Align.Left).High(140);
        menu.heroLxpPerXpText = Ratio(facts, "Popup.LeaguePack.Hero", Icons.Heroes);
        menu.companionLxpMultiplierText = Ratio(facts, "Popup.LeaguePack.Companion", Icons.Companion);
        menu.leaguePackShopOfferView = OfferCards.LeaguePack(body.Group("Offer").At(Align.Right, 0, 0, OfferCards.Width, OfferCards.Tall));
        menu.button = Later(body).At(Align.BottomLeft, 250, 0, 300, 110);
        return menu;
    }

    /// <summary>
    /// Adds a line with a fixed caption and returns the empty label for its value, which the caller
    /// stores in the menu. Texts start at 140, past the icon's right edge at 24 + 96 = 120.
    /// </summary>
    private static Label Ratio(Component facts, string key, Sprite icon)
    {
        var line = facts.Card().High(150).Named(key);
        line.Icon(icon, 96).At(Align.Left, 24);
        line.Text(key, Theme.SmallSize).Note().Aligned(Align.Left).At(Align.TopLeft, 140, 14, 600, 50);
        return line.Label("", Theme.TitleSize).Bold().Aligned(Align.Left).OneLine().Fill(140, 60, 20, 10);
    }
}
