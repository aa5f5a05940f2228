/*
 * Builds the rewards menu with its two tabs, and registers it together with the treasure map and
 * the pass configurations of two companions. Build makes the tabs first, then fills the hero pass
 * with an offer card and a track of tiers, and the loyalty tab with a calendar and a login bonus.
 * The builders store the widgets that will change in fields of the tab contents. Tiers and days
 * exist here only as hidden templates, while the endless reward and the progress marker are made
 * once, in place.
 */
using static DizuzezoLegend.Content.MetaParts;

namespace DizuzezoLegend.Content;

/// <summary>The hero pass and the loyalty calendar.</summary>
public sealed class RewardsScreen : IContentModule
{
    /// <summary>
    /// Magnified lays an area out at 1 / 1.35, about 74% of its parent, and scales it back up to
    /// the full size. Measures inside the track and calendar are therefore drawn 1.35 times as
    /// large: a day 420 high covers 567.
    /// </summary>
    private const float Zoom = 1.35f;
    /// <summary>
    /// The width of one tier column, tied to the game's own constant; the bars and the marker are
    /// derived from it, so they follow when it changes.
    /// </summary>
    private const float Step = CHeroPassTabContent.REWARD_PACK_OFFSET;

    /// <summary>
    /// Six links start 29.5 apart and are 34 wide, so neighbours overlap by 4.5 and the last ends
    /// at 185.5, within the 190 of the sprite with half its stroke. The wide dark stroke goes under
    /// the narrow steel one and leaves a rim of 2 on both sides. The lock comes last, a square of
    /// 60 in the middle, over the links.
    /// </summary>
    private static readonly Sprite chain = Sprite.Painted("Chain", 190, 60, canvas =>
    {
        var steel = Theme.Muted.Lighter(0.2f);
        for (var link = 0; link < 6; link++)
        {
            var outline = Brush.Path(Outlines.Box(4 + link * 29.5f, 20, 34, 20, 10));
            canvas.Stroke(outline, 9, Theme.Ink);
            canvas.Stroke(outline, 5, steel, steel.Darker(0.4f));
        }
        Icons.Lock.PaintInto(canvas, new(65, 0, 125, 60));
    });

    public void Register(ContentRegistry content)
    {
        content.AddMenu(Build);
        content.AddMenu(TreasureMapScreen.Build);
        // Both configurations share one name image, since Ref looks for the path before
        // registering it. The portraits have a path per id and are read from the character manager
        // inside a lambda, so the manager is not needed while registering; a character without an
        // image gets the companion icon.
        foreach (var id in (ECharacterId[])[ECharacterId.Dragonling, ECharacterId.Entropiala])
        {
            content.Add(new CHeroPassCompanionConfig
            {
                id = id,
                nameImageReference = Ref("PassCompanionMark", Icons.Companion),
                iconReference = CAtlasedSpriteReference.Register(
                    $"Sprites/Meta/Pass{id}", () => CDizuzezoLegend.Instance.CharacterManager.GetConfig(id).Image ?? Icons.Companion),
            });
        }
    }

    /// <summary>
    /// The tabs must come first: the markers need their buttons, and the four methods below fill
    /// the pages that AddTab returns.
    /// </summary>
    public static CRewardsMenu Build()
    {
        var menu = MenuScreens.Page<CRewardsMenu>(CMenu.Id.Rewards, "Menu.Rewards.Title", Theme.Violet, out var body);
        var frame = TabFrame(body);
        var tabs = menu.rewardTabs = body.Add<CRewardTabs>();
        tabs.heroPassTab = AddTab<CHeroPassTabContent>(frame, "Menu.Rewards.HeroPass", Icons.PassPoints, out var pass);
        tabs.loyaltyTab = AddTab<CLoyaltyRewardsTabContent>(frame, "Menu.Rewards.Loyalty", Icons.Calendar, out var loyalty);
        (menu.heroPassMarker, menu.loyaltyMarker) = (MenuScreens.Marker(tabs.heroPassTab.button), MenuScreens.Marker(tabs.loyaltyTab.button));
        AddOffer(pass);
        AddTrack(pass);
        AddCalendar(loyalty);
        AddLoginBonus(loyalty);
        return menu;
    }

    /// <summary>
    /// Fills the left 600 of the tab; the track starts at 624. Down the card come the title, the
    /// companion box from 110 to 510, the perks from 524, and the button or the active text at the
    /// foot.
    /// </summary>
    private static void AddOffer(CHeroPassTabContent pass)
    {
        var card = pass.Card(Theme.Violet.Darker(0.3f)).Dock(Align.Left, 600);
        pass.buySeasonText = card.Label().Title(50).Dock(Align.Top, 80, 20);
        card.Rays(Theme.Gold.WithAlpha(0.35f), 460).At(Align.Top, 0, 70).Pivoted();
        card.Icon(Icons.PassPoints, 300).At(Align.Top, 0, 150);

        var companion = pass.companionView = card.Inset().Dock(Align.Top, 400, new Edges(24, 110)).Add<CHeroPassCompanionView>();
        companion.Picture(null, Theme.SlateDark).Fill(4);
        companion.Glow(Theme.Violet, 380);
        companion.backgroundImage = companion.Icon(null, 260).At(Align.Center, 0, 0);
        companion.Text("Menu.Rewards.HeroPass.Companion", Theme.SmallSize).Outlined().Dock(Align.Top, 48, 10);
        // RarityPlate puts its plate in the middle, so it is placed again here, 12 above the
        // bottom edge.
        companion.rarityBackgroundImage = RarityPlate(companion, out companion.rarityText).At(Align.Bottom, 0, 12);
        companion.nameImage = companion.Icon(null, 56).At(Align.BottomLeft, 12, 8);

        // The lower inset of 190 clears the button, which reaches 36 + 128 = 164 from the bottom.
        var perks = card.Column(8, Align.Center, stretch: true).Fill(28, 524, 28, 190);
        Perk(perks, Icons.Gift, "Menu.Rewards.HeroPass.Rewards.Premium");
        pass.energyBonusText = Perk(perks, Icons.Energy);
        pass.currencyBonusText = Perk(perks, Icons.GoldPile);
        pass.buyButton = card.Button(null, ButtonRole.Main).At(Align.Bottom, 0, 36, 480, 128).Pivoted().Named("Buy pass");
        pass.priceText = pass.buyButton.Caption();
        // Takes the same strip as the buy button, 128 high and 36 up, so the two overlap when both
        // are visible.
        pass.passActiveText = card.Text("Menu.Rewards.HeroPass.Active").Heading().Tinted(Theme.Green).Dock(Align.Bottom, 128, 36);
    }

    /// <summary>
    /// Adds one line to the list and returns its label. With a key the text is fixed; without one
    /// the caller keeps the label, as the two bonus texts do, so that it can be filled later.
    /// </summary>
    private static Label Perk(Component list, Sprite icon, string? key = null)
    {
        var line = list.Group("Perk").High(100);
        line.Icon(icon, 76).At(Align.Left);
        return line.Text(key, 34).Aligned(Align.Left).Fill(96, 0, 0, 0);
    }

    /// <summary>
    /// Builds the header line, the scrolling track with its hidden tier template, the endless
    /// reward and the progress marker. Free rewards stand above the middle line at y 214, premium
    /// ones below it at -190, over the violet lower half.
    /// </summary>
    private static void AddTrack(CHeroPassTabContent pass)
    {
        var area = pass.Group("Track").Fill(624, 0, 0, 0);
        // The right inset of 700 leaves room for the season text, which lies 400 to 690 from the
        // right edge, and the counter of 370 beyond it.
        area.Text("Menu.Rewards.HeroPass.Hint").Note().Aligned(Align.Left).Dock(Align.Top, 64, new Edges(8, 0, 700, 0));
        area.Text("Menu.Rewards.SeasonEnds").Note().Aligned(Align.Right).At(Align.TopRight, 400, 0, 290, 64);
        pass.timerText = area.Counter(Icons.Hourglass, "", 370).At(Align.TopRight).Amount;
        pass.scrollView = Magnified(area.Inset().Fill(0, 84, 0, 0), Zoom).Scroll<ScrollView>(horizontal: true).Fill(6);
        var track = pass.content = pass.scrollView.Content;
        track.Picture(null, Theme.Violet.WithAlpha(0.16f)).Span(0, 0, 1, 0.5f);
        var headings = track.Group("Headings");
        Heading(headings, "Menu.Rewards.HeroPass.Free", Icons.Gift, 214);
        Heading(headings, "Menu.Rewards.HeroPass.Premium", Icons.Crown, -190);
        var tiers = track.Group("Tiers");
        pass.rewardPacksParent = tiers.Transform;
        pass.scrollView.CardRows = [headings, tiers];

        // The template stays on the shelf, outside the tiers that rewardPacksParent points to, so
        // it does not count as one of them.
        var column = pass.rewardPackTemplate = Centred(Shelf(pass).Group("Tier"), Align.Left, Step, 700).Add<CHeroPassRewardPackView>();
        column.progressBarFill = BarTo(column, out var disc);
        column.tierText = disc.Label("", Theme.SmallestSize).Outlined().Fill();
        column.freeRewardView = TierReward(column, 214, isPremium: false);
        column.premiumRewardView = TierReward(column, -190, isPremium: true);

        // Unlike the template this column already stands in the tiers and is the one shown. Its
        // disc carries a refresh icon instead of a number, and it has a single reward, with a text
        // in the place of the premium one.
        var endless = pass.infiniteRewardView = Centred(tiers.Group("Endless"), Align.Left, Step, 700).Add<CHeroPassInfiniteRewardView>();
        endless.progressBarFill = BarTo(endless, out disc);
        disc.Icon(Icons.Refresh, 40);
        // The view sits on the whole column but only this smaller group is dressed as its card;
        // for the tier rewards view and card are the same object.
        Dress(endless, endless.Group("Reward").At(Align.Center, 0, 214, 190, 250));
        endless.Text("Menu.Rewards.HeroPass.Endless", Theme.SmallestSize).At(Align.Center, 40, -170, 260, 200);

        // The game counts a tier from its column's left edge; its bar is drawn so that it ends under the rewards.
        var marker = endless.rewardProgress = pass.rewardProgress = Centred(track.Group("Marker"), Align.Left, 1, 1).Add<CHeroPassRewardProgress>();
        // Cancels the marker's own offset and moves half a column back, as BarTo does with its
        // bar. If the bar's position changes, this has to change with it.
        var shift = -CHeroPassRewardProgress.OFFSET_X - Step / 2;
        marker.Picture(null, Theme.Gold).At(Align.Center, shift, 12, 4, 56);
        marker.progressText = marker.Picture(Skins.Plate, Theme.Gold.Darker(0.45f)).At(Align.Center, shift + 24, 60, 130, 42)
            .Label("", Theme.SmallestSize).Outlined().OneLine().Fill();
    }

    private static void Heading(Component track, string key, Sprite icon, float y)
    {
        var heading = track.Group(key).At(Align.Left, 4, y, 140, 140);
        heading.Icon(icon, 84).At(Align.Top);
        heading.Text(key, Theme.SmallestSize).Bold().OneLine().Dock(Align.Bottom, 44);
    }

    /// <summary>
    /// Draws a bar centred on the column's left edge, so it joins the previous disc to this one. If
    /// Step were 200, the bar would run from -174 to -26 and the discs, of radius 34, would reach
    /// to -166 and from -34, covering 8 of it at either end. The disc is added second so that it
    /// hides those ends.
    /// </summary>
    private static Image BarTo(Component column, out Image disc)
    {
        var bar = column.Bar(Theme.Gold, Step - 52, 30).At(Align.Center, -Step / 2, 0);
        disc = column.Icon(Skins.RoundOf(Theme.SlateLight), 68);
        return bar.Fill;
    }

    /// <summary>
    /// Builds one card, free or premium, on its column. The check, lock, chain, claim word and
    /// unlock button all lie at the foot of the card, so their visibility has to be managed
    /// together.
    /// </summary>
    private static CHeroPassRewardView TierReward(Component column, float y, bool isPremium)
    {
        var view = column.Group(isPremium ? "Premium" : "Free").At(Align.Center, 0, y, 190, 250).Add<CHeroPassRewardView>();
        Dress(view, view);
        view.isPremium = isPremium;
        view.claimedGo = view.Icon(Icons.Check, 60).At(Align.Bottom, 0, 12).SceneObject;
        // Stays null on free cards, so code that uses the chain has to allow for that.
        view.crossedChainImage = isPremium ? view.Picture(chain).At(Align.Bottom, 0, 12, 190, 60).Pivoted() : null;
        // Added after the claim area that Dress lays over the whole card, so it lies on top of it.
        view.openInstantlyButton = view.Button(null).At(Align.Bottom, 0, 8, 174, 68).Named("Unlock");
        view.openInstantlyPriceText = view.openInstantlyButton.Price(Icons.Crystals, "", 30).Fill(6, 4, 6, 10).Amount;
        return view;
    }

    /// <summary>
    /// Gives a card what tier and endless rewards have in common. The background must be set first,
    /// because the claim button takes it as its target graphic.
    /// </summary>
    private static void Dress(CHeroPassRewardViewBase view, Component card)
    {
        view.backgroundImage = SwitchedCard(card);
        // The whole card is pressed to claim; the words and pictures lie over it.
        view.claimButton = card.HitArea().Named("Claim").Clickable().With(button => button.TargetGraphic = view.backgroundImage);
        Picture(view, card, 12);
        view.lockedGo = card.Icon(Icons.Lock, 52).Tinted(Theme.Muted).At(Align.Bottom, 0, 14).SceneObject;
        // Here the marker is the word itself, not a badge; its canvas group lets the whole text
        // fade as one.
        view.importantMenuMarker = card.Text("General.Claim", Theme.SmallestSize).Outlined().At(Align.Bottom, 0, 20, 110, 44).Pivoted()
            .Add<CImportantMenuMarker>(marker => marker.canvasGroup = marker.Add<CanvasGroup>());
    }

    /// <summary>
    /// Stacks the picture from the given top: the image, 116 wide and 6 lower, is centred on its
    /// background of 128, and the count starts at top + 124, just over the lower edge. Tiers pass
    /// 12; days pass 58 to clear their heading, which ends at 56.
    /// </summary>
    private static void Picture(CRewardView view, Component card, float top)
    {
        view.imageBackground = card.Icon(null, 128).At(Align.Top, 0, top);
        view.image = card.Icon(null, 116).At(Align.Top, 0, top + 6);
        view.countText = card.Label("", Theme.SmallSize).Outlined().OneLine().Dock(Align.Top, 44, new Edges(6, top + 124));
    }

    /// <summary>
    /// Builds the calendar above the login bonus: its lower inset of 320 leaves a gap of 24 over
    /// that card, which is 296 high.
    /// </summary>
    private static void AddCalendar(CLoyaltyRewardsTabContent loyalty)
    {
        loyalty.Text("Menu.Rewards.Loyalty.Hint").Note().Dock(Align.Top, 56);
        var scroll = Magnified(loyalty.Inset().Fill(0, 68, 0, 320), Zoom).Scroll<ScrollView>(horizontal: true).Fill(6);
        (loyalty.content, loyalty.scrollViewRect, loyalty.rewardViewsParent) = (scroll.Content, scroll.View, scroll.Content.Transform);
        scroll.CardRows = [scroll.Content];

        var day = loyalty.rewardViewTemplate = Centred(Shelf(loyalty).Group("Day"), Align.Left, 190, 420).Add<CLoyaltyRewardView>();
        day.backgroundImage = SwitchedCard(day);
        day.dayText = day.Label().Heading(Theme.SmallSize).Dock(Align.Top, 48, 8);
        Picture(day, day, 58);
        // Check and lock are centred a little over 90 from the bottom, where the two buttons also
        // lie, so they belong to states in which the buttons are away.
        day.claimedGo = day.Icon(Icons.Check, 96).At(Align.Bottom, 0, 46).SceneObject;
        day.lockedGo = day.Icon(Icons.Lock, 72).Tinted(Theme.Muted).At(Align.Bottom, 0, 56).SceneObject;
        // Claim button and video button can be shown together: the video button ends 98 from the
        // bottom and this one starts at 104.
        day.claimButton = day.Button("General.Claim", ButtonRole.Main).At(Align.Bottom, 0, 104, 170, 76);
        day.claimButton.Caption().Points(30);
        // Made without the icon of VideoButton: the card is narrow, so the icon stands above the
        // count, whose upper inset of 38 makes room for it.
        day.rewardedVideoButton = day.Button<CMgRewardedVideoButton>(null, ButtonRole.Special).At(Align.Bottom, 0, 10, 170, 88).Pivoted();
        day.rewardedVideoButton.Icon(Icons.Video, 42).At(Align.Top, 0, 2);
        day.rewardedCountText = day.rewardedVideoButton.Caption().Points(Theme.SmallestSize).OneLine().Fill(4, 38, 4, 12);
        day.importantMenuMarker = MenuScreens.Marker(day);
    }

    /// <summary>
    /// Lays out a card with texts on the left and, counted from the right edge, the button at 48,
    /// the reward slot from 470 to 670 and the bar from 720.
    /// </summary>
    private static void AddLoginBonus(CLoyaltyRewardsTabContent loyalty)
    {
        var bonus = loyalty.consecutiveLoginBonusView =
            loyalty.Card(Theme.Blue.Darker(0.45f)).Dock(Align.Bottom, 296).Add<CConsecutiveLoginBonusView>();
        bonus.Text("Menu.Rewards.Loyalty.ConsecutiveLogin").Heading().Aligned(Align.Left).At(Align.Left, 48, 64, 760, 72);
        bonus.descriptionText = bonus.Label("", 34).Aligned(Align.TopLeft).At(Align.Left, 48, -44, 760, 120);
        var bar = bonus.Bar(Theme.Gold, 795, 64).At(Align.Right, 720);
        (bonus.progressFillImage, bonus.progressText) = (bar.Fill, bar.Label);
        // Centred pins the arrow's middle to the bar's top left corner, and only then is it raised
        // by 30; with a height of 56 its lower edge clears the bar by 2. An x of 0 is thus the
        // start of the bar, and a larger x lies further along it.
        bonus.progressArrow =
            Centred(bar.Icon(Icons.Down).Tinted(Theme.Gold), Align.TopLeft, 56, 56).UiRect.With(arrow => arrow.AnchoredPosition = new(0, 30));
        var slot = bonus.Slot(null, Theme.Blue, 200).At(Align.Right, 470);
        bonus.rewardView = slot.Add<CConsecutiveLoginRewardView>(view => (view.icon, view.valueText) = (slot.Icon, slot.Count));
        bonus.claimButton = bonus.Button("General.Claim", ButtonRole.Confirm).At(Align.Right, 48);
        bonus.importantMenuMarker = MenuScreens.Marker(bonus.claimButton);
    }
}
