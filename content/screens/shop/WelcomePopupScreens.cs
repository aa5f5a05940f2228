/*
 * Builds two popups for new players, one for each week of gifts, and the popup that asks for a
 * rating. NewPlayer lays out a week from its first and last day: Day makes a small card for each
 * day but the last, whose gift is the companion on the large card. RateUs prepares the stage, the
 * stars and the buttons, and Asker makes one setup on a shelf for each hero who may ask. All of
 * them only create objects and fill the popup classes' fields, including the points from which
 * those classes can animate.
 */
using static DizuzezoLegend.Content.MetaParts;

namespace DizuzezoLegend.Content;

/// <summary>The newcomer's two weeks of daily gifts, and the heroes who ask for a rating.</summary>
public sealed class WelcomePopupScreens : IContentModule
{
    /// <summary>
    /// Six cards of 200 with gaps of 14 take 1270 of the row's 1500.
    /// </summary>
    private const float DayWidth = 200;

    /// <summary>After the first win in these missions of the first act the heroes ask for a rating; none of them is in the tutorial.</summary>
    private static readonly int[] RatedMissionOrders = [5, 10, 15];

    /// <summary>
    /// The order here becomes the order of the popup's heroSetups, and each key names the text that
    /// the hero speaks.
    /// </summary>
    private static readonly (ECharacterId Hero, string Key)[] Askers =
    [
        (ECharacterId.Warrior, "Popup.RateUs.Warrior"), (ECharacterId.Witch, "Popup.RateUs.Witch"), (ECharacterId.Rogue, "Popup.RateUs.Rogue"),
    ];

    public void Register(ContentRegistry content)
    {
        content.AddMenu(() => NewPlayer(CMenu.Id.NewPlayerDarkElfRewardPopup, ENewPlayerRewardDay.Day1, ENewPlayerRewardDay.Day7, ECharacterId.DarkElfArcher));
        content.AddMenu(() => NewPlayer(CMenu.Id.NewPlayerBerserkerRewardPopup, ENewPlayerRewardDay.Day8, ENewPlayerRewardDay.Day14, ECharacterId.Berserker));
        content.AddMenu(RateUs);
    }

    private static CNewPlayerRewardPopup NewPlayer(CMenu.Id id, ENewPlayerRewardDay firstDay, ENewPlayerRewardDay lastDay, ECharacterId companion)
    {
        var menu = MenuScreens.Dialog<CNewPlayerRewardPopup>(id, "Popup.NewPlayer.Title", 2100, 1000, out var window);
        (menu.isPopup, menu.isForcedPopup, menu.firstDay, menu.lastDay) = (true, true, firstDay, lastDay);
        var body = window.Body;
        body.Text("Popup.NewPlayer.Description").Aligned(Align.Left).At(Align.TopLeft, 0, 0, 1500, 80);

        // The days stand as tall as the companion's card beside them, so that the window is not left empty under them.
        var days = body.Row(14, Align.Left).At(Align.Left, 0, -30, 1500, 620);
        // The second argument of Range is a count, so the last day is left out: Day1 to Day7 gives
        // six views, Day1 to Day6. This relies on the days having consecutive values. The last day
        // is claimed on the companion's card below.
        menu.rewardViews = [.. Enumerable.Range((int)firstDay, lastDay - firstDay).Select(day => Day(days, (ENewPlayerRewardDay)day))];

        var last = body.Card(Theme.Fire.Darker(0.35f)).At(Align.Right, 0, 0, 480, 740);
        last.Rays(Theme.Gold.WithAlpha(0.35f), 520).At(Align.Top, 0, 40).Pivoted();
        menu.companionDayText = last.Label("", Theme.SmallSize).Bold().Outlined().OneLine().Dock(Align.Top, 70, 14);
        var entry = menu.companionView = last.Group("Companion").At(Align.Top, 0, 90, 440, 470).Add<CCharacterPackCharacterView>();
        entry.CharacterId = companion;
        // The slot starts without a picture, and only its inner icon is kept as the portrait.
        entry.portraitImage = entry.Slot(null, Theme.Fire, 320).At(Align.Top).Icon;
        entry.nameText = entry.Label("", Theme.SmallSize).Bold().OneLine().Dock(Align.Bottom, 60, new Edges(0, 56));
        // One call fills two fields, as the plate is returned and its text is written straight
        // into rarityText.
        entry.rarityImage = RarityPlate(entry, out entry.rarityText).At(Align.Bottom);
        menu.companionClaimButton = last.Button("General.Claim", ButtonRole.Main).At(Align.Bottom, 0, 30, 360, 120);
        return menu;
    }

    /// <summary>
    /// The day's name, the claimed note and the claim button overlap at the card's bottom: the
    /// texts span 36 to 96 and the button 20 to 116. They are meant as alternatives, and all three
    /// are created here.
    /// </summary>
    private static CNewPlayerRewardView Day(Component row, ENewPlayerRewardDay day)
    {
        var card = row.Card().Sized(DayWidth, 600).Named(day.ToString());
        var view = card.Add<CNewPlayerRewardView>();
        view.day = day;
        // The icon is centred on this background: it is 30 smaller, so it starts 15 lower, at 105.
        view.currencyBackground = card.Picture(Skins.SlotOf(Theme.SlateLight.Darker(0.2f))).At(Align.Top, 0, 90, 170, 170);
        view.currencyIcon = card.Icon(null, 140).At(Align.Top, 0, 105);
        view.valueTxt = card.Label("", Theme.SmallSize).Bold().Outlined().OneLine().At(Align.Top, 0, 280, DayWidth - 20, 56);
        // The shade covers the whole card. It is added after the icon and the value, and before
        // the texts and the button at the bottom, so keep this order if it is to dim only the
        // former.
        view.claimBg = card.Picture(Skins.CardOf(Theme.Ink)).Fill().With(shade => shade.Color = Theme.Ink.WithAlpha(0.45f));
        view.dayTxt = card.Label("", Theme.SmallSize).Note().OneLine().At(Align.Bottom, 0, 36, DayWidth - 20, 60);
        view.claimedTxt = card.Text("General.Claimed", Theme.SmallSize).Tinted(Theme.Green).Outlined().OneLine().At(Align.Bottom, 0, 36, DayWidth - 20, 60);
        view.claimBtn = card.Button("General.Claim", ButtonRole.Main).At(Align.Bottom, 0, 20, DayWidth - 24, 96);
        view.allImages = [view.currencyBackground, view.currencyIcon];
        view.allTexts = [view.valueTxt];
        return view;
    }

    private static CRateUsPopup RateUs()
    {
        var menu = MenuScreens.Dialog<CRateUsPopup>(CMenu.Id.RateUsPopup, "Popup.RateUs.Title", 1600, 900, out var window);
        (menu.isPopup, menu.isForcedPopup) = (true, true);
        (menu.delay, menu.minRateUsTime) = (0.2f, 5);
        var body = window.Body;
        var acts = CGameValuesConfig.Campaign.Acts;
        // The orders are zero-based indices, so 5 means the sixth mission. Those past the act's
        // end are dropped: an act of 12 missions keeps 5 and 10 and loses 15. With no acts the
        // list is empty, and acts[0] is not touched.
        menu.rateUsMissions = acts.Count == 0 ? [] : [.. RatedMissionOrders.Where(order => order < acts[0].Missions.Count).Select(order => acts[0].Missions[order].Id)];

        var stand = body.Group("Hero").At(Align.Left, 0, 0, 520, 660);
        stand.Glow(Theme.Gold.WithAlpha(0.4f), 520);
        // Both fields hold the same transform, so moving one moves the other. The glow belongs to
        // the stand and stays where it is.
        menu.heroImgTransform = menu.heroImgRoot = stand.Group("Place").Fill().Transform;
        // This small empty group only marks a position, 500 to the left of the body's edge, as the
        // start of the hero's entrance. TextFrom below does the same for the speech bubble.
        menu.heroImgAnimationStartPoint = body.Group("HeroFrom").At(Align.Left, -500, 0, 10, 10).Transform;

        var bubble = body.Card(Theme.Parchment.Darker(0.55f)).At(Align.TopRight, 0, 0, 900, 300);
        menu.textWindow = bubble.Transform;
        menu.heroTxt = bubble.Label("", 40).Fill(new Edges(36, 24));
        menu.textWindowAnimationStartPoint = body.Group("TextFrom").At(Align.Left, 300, 0, 10, 10).Transform;

        var stars = body.Row(12).At(Align.TopRight, 60, 330, 780, 150);
        menu.stars = [.. Enumerable.Range(0, 5).Select(star => stars.Icon(Icons.Star, 130).Named($"Star{star}").Transform)];

        // The offset of 380 leaves room for the other button: 20 of margin, 320 of width and a gap
        // of 40.
        menu.rateUsBtn = body.Button("Popup.RateUs.Rate", ButtonRole.Main, Icons.Star).At(Align.BottomRight, 380, 20, 420, 128);
        menu.laterBtn = body.Button("Popup.Later").At(Align.BottomRight, 20, 20, 320, 128);

        var shelf = Shelf(menu);
        menu.heroSetups = [.. Askers.Select(asker => Asker(shelf, asker.Hero, asker.Key))];
        return menu;
    }

    private static CRateUsHeroSetup Asker(Component shelf, ECharacterId hero, string key)
    {
        var place = shelf.Group(hero.ToString()).Fill();
        // A hero that is not registered, or has no image, gets the general heroes icon, so the
        // popup can still be built.
        var portrait = ContentRegistry.Current.Find<CHeroConfig>(hero)?.Image ?? Icons.Heroes;
        place.Slot(portrait, Theme.Bronze, 460);
        // The other heroes need nothing more than their text. The rogue goes on to receive a glint
        // and two markers, between which it travels from the upper left to the lower right.
        if (hero != ECharacterId.Rogue)
            return place.Add<CRateUsHeroSetup>(setup => setup.textLocalization = key);

        // The rogue's dagger catches the light while he talks.
        var glint = place.Group("Glint").At(Align.Center, -120, -120, 60, 60);
        glint.Glow(Color.White.WithAlpha(0.9f), 60);
        var from = place.Group("GlintFrom").At(Align.Center, -150, -160, 10, 10);
        var to = place.Group("GlintTo").At(Align.Center, 120, 140, 10, 10);
        return place.Add<CRateUsRogueSetup>(setup =>
            (setup.textLocalization, setup.daggerGlowRoot, setup.daggerGlowAnimationStart, setup.daggerGlowAnimationEnd) =
            (key, glint.Transform, from.Transform, to.Transform));
    }
}
