/*
 * Registers the league menu with its dialogs and builds the menu's pages for info, leaderboard and
 * rewards. Build makes the tab frame first, because the later steps fill the pages that AddTab
 * hands out. Each helper adds its view component to an area, creates the widgets there and stores
 * them in the view's fields. RewardSlots is shared with the claim dialog, and the metals colour
 * both the division crests and the first reward bundles.
 */
using static DizuzezoLegend.Content.MetaParts;

namespace DizuzezoLegend.Content;

/// <summary>The league menu with its three tabs.</summary>
public sealed class LeagueScreen : IContentModule
{
    /// <summary>
    /// With the three item slots this makes eight for every reward, and both users of RewardSlots
    /// are sized for that. The claim dialog needs 8 × 180 + 7 × 16 = 1552 of its 1580, and a
    /// bundle's grid of four columns takes two rows. Raising either count means checking both
    /// layouts.
    /// </summary>
    private const int CurrencySlots = 5;
    private const int ItemSlots = 3;

    /// <summary>
    /// AddDivisions walks the keys, so the order of the entries is also the order of the leagues in
    /// the strip. Crest and AddBundles look colours up by league, and a league without an entry
    /// makes them throw.
    /// </summary>
    private static readonly Dictionary<ELeagueId, Color> metals = new()
    {
        [ELeagueId.Bronze] = new(0.72f, 0.42f, 0.22f),
        [ELeagueId.Silver] = new(0.68f, 0.74f, 0.82f),
        [ELeagueId.Gold] = new(0.95f, 0.74f, 0.2f),
    };

    public void Register(ContentRegistry content)
    {
        // LeagueDialogs does not register itself, so a new dialog there has to be added to this
        // list.
        content.AddMenu(Build);
        content.AddMenu(LeagueDialogs.Rules);
        content.AddMenu(LeagueDialogs.Claim);
        content.AddMenu(LeagueDialogs.Inspect);
        content.AddMenu(LeagueDialogs.HeroInspect);
    }

    public static CLeagueMenu Build()
    {
        var menu = MenuScreens.Page<CLeagueMenu>(CMenu.Id.League, "League.Title", Theme.Blue, out var body);
        var frame = TabFrame(body);
        // Added to the pages before any tab, so that it lies behind their content.
        menu.stoneBackgroundGo = frame.Pages.Picture(Skins.Fade, Theme.Blue.WithAlpha(0.05f)).SceneObject;
        var tabs = menu.leagueTabs = body.Add<CLeagueTabs>();
        tabs.leagueInfoTab = AddTab<CLeagueInfoTabContent>(frame, "League.Tab.Info", Icons.Heroes, out var info);
        tabs.leagueLeaderboardTab = AddTab<CLeagueLeaderboardTabContent>(frame, "League.Tab.Leaderboard", Icons.Trophy, out var board);
        tabs.leagueRewardsTab = AddTab<CLeagueRewardsTabContent>(frame, "League.Tab.Rewards", Icons.Gift, out var rewards);
        // The field belongs to the menu, but the marker is drawn on the leaderboard's tab button,
        // so that button has to exist first.
        menu.leagueImportantMenuMarker = MenuScreens.Marker(tabs.leagueLeaderboardTab.button);
        // The header is laid out from the right edge: the button covers 0 to 300, the counter 330
        // to 700, and the note starts at 730. Widening one means moving those after it.
        menu.leagueRulesButton = body.Button("League.Rules", icon: Icons.Info).At(Align.TopRight, 0, -4, 300, 88);
        menu.timerText = body.Counter(Icons.Hourglass, "", 370).At(Align.TopRight, 330, 6).Amount;
        body.Text("Menu.Rewards.SeasonEnds").Note().Aligned(Align.Right).At(Align.TopRight, 730, 8, 300, 64);

        // Heroes are the ids strictly between None and All, which leaves out both markers. A hero
        // whose value lies outside that range would not be listed. Companions come from the game's
        // configuration instead.
        var ids = Enum.GetValues<ECharacterId>();
        info.leagueHeroViews = Characters(info, 0, "League.Info.Heroes", ids.Where(id => id is > ECharacterId.None and < ECharacterId.All));
        info.leagueCompanionViews = Characters(info, 0.5f, "League.Info.Companions", CGameValuesConfig.Companions.CompanionIds);
        // The page is split into 480 for the points, 620 for the boost card and the rest for the
        // table, whose insets of 504 and 644 leave a gap of 24 on both sides.
        board.leaguePointsRewardsView = PointsColumn(board.Group("Points").Dock(Align.Left, 480));
        board.leaderboardView = Table(board.Group("Table").Fill(504, 0, 644, 0));
        board.boostView = Boost(board.Card(Theme.Fire.Darker(0.6f)).Dock(Align.Right, 620));
        AddDivisions(rewards);
        AddBundles(rewards);
        // Added to the body after everything else, so that it covers the whole page while it is
        // shown.
        menu.serverLoadingScreen = MenuScreens.ServerWait(body);
        return menu;
    }

    /// <summary>The slots of a season reward, which the game shows as far as it needs them.</summary>
    public static (CLeagueCurrencyRewardView[], CLeagueItemRewardView[]) RewardSlots(Component parent, float size) =>
    (
        [.. Enumerable.Range(0, CurrencySlots).Select(_ => parent.Slot(null, Theme.Bronze, size)).Select(slot =>
            slot.Add<CLeagueCurrencyRewardView>(view => (view.image, view.countText) = (slot.Icon, slot.Count.Points(Theme.SmallSize))))],
        [.. Enumerable.Range(0, ItemSlots).Select(_ => parent.Slot(null, Theme.Epic, size)).Select(slot =>
            slot.Add<CLeagueItemRewardView>(view => view.image = slot.Icon))]);

    private static CLeagueCharacterView[] Characters(Component page, float left, string key, IEnumerable<ECharacterId> ids)
    {
        // The left value is a fraction of the page: 0 takes the left half and 0.5 the right one.
        var half = page.Group(key).Span(left, 0, left + 0.5f, 1, new Edges(8, 0));
        half.Text(key).Heading(42).Dock(Align.Top, 64);
        var list = half.Inset().Fill(0, 72, 0, 0).List().Fill(6).Content;
        // Spreading into an array runs the query at once and only once, so there is one card for
        // each id, in the order of the ids.
        return [.. ids.Select(id =>
        {
            var view = list.Card().High(156).Named(id.ToString()).Add<CLeagueCharacterView>(made => made.CharacterId = id);
            view.portraitImage = view.Slot(null, Theme.Bronze, 132).At(Align.Left, 14).Icon;
            view.nameText = view.Label().Bold().OneLine().Aligned(Align.Left).At(Align.Left, 164, 30, 400, 56);
            view.rarityImage = RarityPlate(view, out view.rarityText).At(Align.Left, 164, -30, 390, 44);
            // From here on three pairs share a place: the two rates, the two best-choice chips,
            // and the get and select buttons. One of each pair has to be hidden, or they cover
            // each other.
            view.lxpHeroPerXpText = view.Label().Outlined().OneLine().At(Align.Right, 250, -18, 310, 60);
            view.lxpPerXpText = view.Label("", Theme.HeadingSize).Outlined().At(Align.Right, 250, -18, 310, 64);
            view.bestChoiceGo = view.Chip("League.Info.Best", Theme.Green).At(Align.TopRight, 290, 8).SceneObject;
            view.secondBestChoiceGo = view.Chip("League.Info.SecondBest", Theme.Blue).At(Align.TopRight, 290, 8).SceneObject;
            view.getButton = view.Button("League.Info.Get").At(Align.Right, 16, 0, 220, 100);
            view.selectButton = view.Button("League.Info.Select", ButtonRole.Confirm).At(Align.Right, 16, 0, 220, 100);
            return view;
        })];
    }

    private static CLeaguePointsRewardsView PointsColumn(UiRect area)
    {
        var column = area.Add<CLeaguePointsRewardsView>();
        area.Text("League.Points.Title").Heading(42).Dock(Align.Top, 64);
        // The content hangs from the bottom edge and gets no height here. The track fills it and
        // so follows whatever height it is given later.
        column.content = area.Inset().Fill(0, 72, 0, 0).Scroll<ScrollView>().Fill(6).Content.Dock(Align.Bottom, 0);
        // A top inset of -28 with a bottom one of 28 moves the track up by 28 without changing its
        // height.
        var track = column.content.Group("Track").Fill(40, -28, 8, 28);
        // The dark groove spans -8 to 16 and the fill -4 to 12. Both are centred on 4, so the
        // groove shows as an even rim of 4 around the fill.
        track.Picture(null, Theme.Ink).Dock(Align.Left, 24, new Edges(-8, 0));
        column.progressBarFillImage = track.Picture(null, Theme.Violet).Dock(Align.Left, 16, new Edges(-4, 0));
        column.progressBarFillImage.FillMethod = FillMethod.Vertical;
        column.progressPointerRectTransform = track.Icon(Icons.LeagueExperience, 60).At(Align.BottomLeft).UiRect;
        column.leaguePointsRewardViewsParent = track.Transform;

        // Kept on the shelf, apart from the track, which is the parent the column names for its
        // reward views.
        var view = column.rewardViewTemplate = Shelf(area).Group("Reward").At(Align.BottomRight, 0, 0, 340, 200).Add<CLeaguePointsRewardView>();
        // Has to be set before the claim button is made, because that button takes this image as
        // its target graphic.
        view.backgroundImage = view.Card();
        // The whole card is pressed to claim; the words and pictures lie over it.
        view.claimButton = view.HitArea().Named("Claim").Clickable().With(button => button.TargetGraphic = view.backgroundImage);
        (view.unlockedBgSpriteReference, view.lockedBgSpriteReference) = (Ref("ReadyCard", ReadyCard), Ref("LockedCard", LockedCard));
        view.rewardIcon = view.Icon(null, 112).At(Align.TopLeft, 20, 14);
        view.rewardAmount = view.Label("", 44).Outlined().OneLine().At(Align.TopRight, 12, 34, 190, 72);
        view.requiredLxpText = view.Price(Icons.LeagueExperience, "", Theme.SmallSize).Dock(Align.Bottom, 56, new Edges(60, 12)).Amount;
        view.lockedGo = view.Icon(Icons.Lock, 48).Tinted(Theme.Muted).At(Align.BottomRight, 12, 16).SceneObject;
        view.importantMenuMarker = MenuScreens.Marker(view);
        return column;
    }

    private static CLeagueLeaderboardView Table(UiRect area)
    {
        var table = area.Add<CLeagueLeaderboardView>();
        table.divisionText = area.Label().Heading(42).Dock(Align.Top, 64);
        var well = area.Inset().Fill(0, 72, 0, 0);
        // Row puts its plates into table.scrollRect, so this has to be assigned before the rows
        // are made.
        table.scrollRect = well.List<CScrollRect>(8).Fill(6);
        // All rows are created up front, one for each rank from 1 to the largest division size,
        // and their order in the array is the order of the ranks.
        table.leaderboardPositionViews = [.. Enumerable.Range(1, CLeaguesConfigBase.MAX_PLAYERS_IN_DIVISION).Select(rank => Row(table, rank))];
        table.serverLoadingScreen = MenuScreens.ServerWait(well);
        return table;
    }

    private static CLeagueLeaderboardPositionView Row(CLeagueLeaderboardView table, int rank)
    {
        // The zone depends on the rank alone, so it is fixed when the row is built. Both limits
        // belong to their zones: the last promoting rank still promotes and the first demoting
        // rank already demotes. The ranks between them remain.
        var (zone, tint) = rank switch
        {
            <= CLeaguesConfigBase.LEAGUE_LAST_PROMOTE_POSITION => (CLeagueLeaderboardPositionView.EType.Promote, Theme.Green),
            >= CLeaguesConfigBase.LEAGUE_FIRST_DEMOTE_POSITION => (CLeagueLeaderboardPositionView.EType.Demote, Theme.Red),
            _ => (CLeagueLeaderboardPositionView.EType.Remain, Theme.Muted),
        };
        var plate = table.scrollRect.Content.Picture(Skins.Plate, Theme.Slate.Lighter(0.06f)).High(88).Named($"Rank {rank}");
        var row = plate.Add<CLeagueLeaderboardPositionView>(made => (made.type, made.backgroundImage) = (zone, plate));
        row.Picture(null, tint).Dock(Align.Left, 8, new Edges(4, 10));
        row.rankText = row.Label().Outlined().OneLine().Aligned(Align.Left).Dock(Align.Left, 120, new Edges(28, 0));
        // The right inset of 560 keeps long names clear of the boost figure and its large glow,
        // which both reach 540 from the right edge.
        row.nameText = row.Label().OneLine().Aligned(Align.Left).Fill(156, 0, 560, 0);
        // Both glows and the boost figure are centred 465 from the right edge: 410 + 110 / 2, 390
        // + 150 / 2 and 390 + 150 / 2. Changing a size means changing its offset too.
        row.smallBoostGlow = row.Glow(Theme.Fire.WithAlpha(0.5f), 110).At(Align.Right, 410).SceneObject;
        row.bigBoostGlow = row.Glow(Theme.Fire, 150).At(Align.Right, 390).SceneObject;
        row.boostText = row.Label().Outlined().OneLine().At(Align.Right, 390, 0, 150, 64).Pivoted();
        row.lxpText = row.Label().Bold().OneLine().Aligned(Align.Right).At(Align.Right, 190, 0, 190, 64);
        row.Icon(Icons.LeagueExperience, 52).At(Align.Right, 130);
        // Overlaps the inspect button at the right end of the row, so a row has room for just one
        // of the two at a time.
        row.youGo = row.Text("League.You", Theme.SmallSize).Outlined().Tinted(Theme.Gold).At(Align.Right, 12, 0, 100, 64).SceneObject;
        row.inspectButton = row.IconButton(Icons.Eye, size: 76).At(Align.Right, 24);
        return row;
    }

    private static CLeagueBoostView Boost(Image card)
    {
        var boost = card.Add<CLeagueBoostView>();
        card.Text("League.Boost.Title").Title(52).Dock(Align.Top, 80, 20);
        card.Glow(Theme.Fire, 380).At(Align.Top, 0, 60);
        card.Icon(Icons.Boost, 220).At(Align.Top, 0, 140);
        card.Text("League.Boost.Description", 34).Dock(Align.Top, 200, new Edges(36, 400));

        // The buy column and the running group both stand at the bottom of the card and overlap.
        // Each is kept as its own object, so that one can be shown while the other is hidden.
        var buy = card.Column(20, Align.Bottom).Dock(Align.Bottom, 400, 36);
        boost.buyBoostGo = buy.SceneObject;
        boost.buyBoostCrystalsButton = buy.PriceButton(out var crystals, "League.Boost.Buy").Wide(500);
        boost.buyBoostGoldButton = buy.PriceButton(out var gold, "League.Boost.Buy").Wide(500);
        (crystals.Icon.Sprite, gold.Icon.Sprite) = (Icons.Crystals, Icons.Gold);
        (boost.buyCrystalCostText, boost.buyGoldCostText) = (crystals.Amount, gold.Amount);

        var running = card.Group("Running").Dock(Align.Bottom, 420, new Edges(0, 36));
        boost.increaseBoostGo = running.SceneObject;
        var marks = running.Inset().At(Align.Top, 0, 0, 557, 110);
        boost.multiplierFrameTransform = marks.Picture(Skins.Plate, Theme.Fire).At(Align.Left, 0, 0, 109, 98).UiRect;
        // Both rows of marks lie over each other in the same well, and this one has question marks
        // for its last two figures.
        boost.multipliersGo = Marks(marks, "2x", "3x", "4x", "?", "?");
        boost.hiddenMultipliersGo = Marks(marks, "3x", "4x", "5x", "7x", "10x");
        boost.remainingTimeText = running.Counter(Icons.Hourglass, "", 370).At(Align.Top, 0, 150).Amount;
        boost.increaseBoostButton = running.PriceButton(out var raise, "League.Boost.Raise").At(Align.Bottom, 0, 0, 500, 140);
        (raise.Icon.Sprite, boost.increaseCrystalCostText) = (Icons.Crystals, raise.Amount);
        // Takes the same 140 at the bottom as the raise button, so it is meant to be seen in that
        // button's place.
        boost.maxBoostReachedGo = running.Text("League.Boost.Maximum").Heading().Dock(Align.Bottom, 140).SceneObject;
        return boost;
    }

    private static SceneObject Marks(Component well, params string[] marks)
    {
        // The row has no gap and each cell is as wide as the view's frame offset, so mark n,
        // counted from zero, starts at n times that offset. A gap would add up along the row and
        // shift the later figures away from those steps.
        var row = well.Row(0);
        foreach (var mark in marks)
            row.Label(mark, 42).Outlined().Sized(CLeagueBoostView.BOOST_MULTIPLIER_FRAME_OFFSET, 90);
        return row.SceneObject;
    }

    private static void AddDivisions(CLeagueRewardsTabContent tab)
    {
        tab.scrollRect = tab.Inset().Dock(Align.Top, 300).Scroll<CScrollRect>(horizontal: true, bar: false).Fill(6);
        tab.scrollRect.Movement = ScrollMovement.Unrestricted;
        // The strip holds nine divisions at steps of 400, three for each of the three metals. The
        // 9 here and the 4 below both follow from that count and have to change with it.
        var row = tab.contentRectTransform = tab.scrollRect.Content.At(Align.Center, 0, 0, 9 * 400, 280);
        // A division at the edge shows whole or not at all.
        tab.scrollRect.CardRows = [row];
        // Runs from the lowest division to the highest within each league, so the strip starts at
        // the third division of bronze and ends at the first of gold.
        EDivisionId[] divisions = [EDivisionId.Third, EDivisionId.Second, EDivisionId.First];
        tab.divisionButtonViews = [.. metals.Keys.SelectMany(_ => divisions, (league, division) => (league, division)).Select((pair, index) =>
        {
            // Offsets are measured from the middle, so index 0 stands at -1600, index 4 at 0 and
            // index 8 at 1600. A width of 380 leaves 20 between neighbours.
            var view = row.Group($"{pair.league} {pair.division}").At(Align.Center, (index - 4) * 400, 0, 380, 280).Add<CDivisionButtonView>();
            (view.leagueId, view.divisionId) = pair;
            view.glowImage = view.Glow(Color.Black, 300).At(Align.Center, 0, 30);
            var crest = view.Icon(Crest(pair.league, (int)pair.division), 170).At(Align.Top, 0, 8);
            view.Text($"League.Name.{pair.league}.{(int)pair.division}").Bold().Dock(Align.Bottom, 52, new Edges(0, 48));
            view.playerNameText = view.Label("", Theme.SmallSize).OneLine().Tinted(Theme.Gold).Dock(Align.Bottom, 44, 4);
            view.button = view.Clickable().With(button => button.TargetGraphic = crest);
            return view;
        })];
    }

    /// <summary>A shield of the league's metal; the higher the division, the more stars.</summary>
    private static Sprite Crest(ELeagueId league, int division)
    {
        // Division 1 gets three stars at x 30, 50 and 70, division 2 two at 40 and 60, and
        // division 3 one at 50. The division by 2f matters: with whole numbers the two stars would
        // land on 50 and 70, off centre. A division above 4 gives a negative count, which throws.
        var stars = Enumerable.Range(0, 4 - division).Select(star => Outlines.Star(50 + (star - (3 - division) / 2f) * 20, 44, 5, 11, 5));
        return IconArt.Make(
            $"{league} {division}",
            IconArt.Solid(metals[league], "M50 5L90 16V52Q90 80 50 96Q10 80 10 52V16Z"),
            IconArt.Flat(metals[league].Darker(0.55f), "M50 14L82 23V52Q82 74 50 87Q18 74 18 52V23Z"),
            IconArt.Solid(metals[league].Lighter(0.5f), string.Concat(stars)),
            IconArt.Line(metals[league], 4, "M34 62L50 72L66 62"));
    }

    private static void AddBundles(CLeagueRewardsTabContent tab)
    {
        // The top inset clears the strip of 300. The insets of -8 cancel the margin of 8 around
        // each card, so the outer cards end flush with the page.
        var area = tab.Group("Bundles").Fill(-8, 316, -8, -8);
        tab.leagueRewardBundleViews = [.. Enumerable.Range(0, 6).Select(index =>
        {
            // Three columns in two rows: index 4 gives x = 1/3 and y = 0, while the first three
            // cards have y = 0.5.
            var (x, y) = (index % 3 / 3f, index < 3 ? 0.5f : 0);
            // Counts down from gold, so the first three cards take gold, silver and bronze. This
            // needs the three leagues to have consecutive values in that order, or the lookup
            // fails. The other cards pass no colour.
            var card = area.Card(index < 3 ? metals[ELeagueId.Gold - index].Darker(0.55f) : null).Span(x, y, x + 1 / 3f, y + 0.5f, 8);
            // The reward id and the text key both use index + 1, so the numeric values of the ids
            // have to match the places 1 to 6.
            var view = card.Add<CLeagueRewardBundleView>(made => made.leagueRewardId = (ELeagueRewardId)(index + 1));
            card.Text($"League.Rewards.Place.{index + 1}").Heading(42).Dock(Align.Top, 60, 10);
            (view.currencyRewardViews, view.itemRewardViews) = RewardSlots(card.Grid(168, 140, 4, 8).Fill(8, 76, 8, 8), 140);
            return view;
        })];
    }
}
