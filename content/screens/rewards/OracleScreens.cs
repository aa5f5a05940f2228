/*
 * Builds three menus out of the content library's widgets. Register gives the registry the builder
 * methods; each builder lays out one window or page, stores the widgets that will change in fields
 * of its menu and returns that menu. Labels for changing values start empty, and the small private
 * methods build the parts that repeat. The track of tiers and the table of heroes get one template
 * apiece, kept on a hidden shelf, while the rewards of a new level are a fixed set of cards made
 * in advance.
 */
using static DizuzezoLegend.Content.MetaParts;

namespace DizuzezoLegend.Content;

/// <summary>The announcement of a hero's new level, the oracle's track of tier rewards, and the player's statistics.</summary>
public sealed class OracleScreens : IContentModule
{
    /// <summary>Room for the longest list of rewards that a level brings.</summary>
    private const int RewardSlots = 5;

    /// <summary>
    /// Five places of this width and six lines of 6 give a row 1186 wide, which fits the dialog's
    /// 1500.
    /// </summary>
    private const float SlotWidth = 230;
    /// <summary>
    /// Also part of the window's fitted height, 92 + 180 + 300 + 40 + 52 = 664, and of the heights
    /// of the lines (260) and cards (280), so all of them follow a change here.
    /// </summary>
    private const float RowHeight = 300;

    public void Register(ContentRegistry content)
    {
        content.AddMenu(NewLevel);
        content.AddMenu(Oracle);
        content.AddMenu(Statistics);
    }

    /// <summary>
    /// Builds the dialog at its full height of 1080 and gives the menu the smaller height to close
    /// up to. The places, lines and cards are all made here, so a level can show at most
    /// RewardSlots rewards.
    /// </summary>
    public static CNewLevelMenu NewLevel()
    {
        var menu = MenuScreens.Dialog<CNewLevelMenu>(CMenu.Id.NewLevel, null, 1500, 1080, out var window);
        // The dialog is made without a title key, so its title label is handed over for the menu
        // to fill.
        menu.titleText = window.Title;
        // Once every reward is in the row, the window closes up to the icon and the row.
        (menu.window, menu.fittedHeight) = (window.UiRect, 92 + 180 + RowHeight + 40 + 52);
        var body = window.Body;
        body.Rays(Theme.Gold.WithAlpha(0.3f), 420).At(Align.Top, 0, -40).Pivoted();
        // The icon ends 170 down and the rewards start at 180; their lower inset of 150 clears the
        // button, which is 128 high and stands 10 up.
        body.Icon(Icons.Level, 170).At(Align.Top, 0, 0);

        // The row is laid out once per level; each reward waits below it until it is sent up into its place.
        var area = menu.rewardsArea = body.Group("Rewards").Fill(0, 180, 0, 150);
        var scroll = menu.scrollRect = area.Add<ScrollView>(made => (made.Horizontal, made.Vertical) = (true, false));
        scroll.Viewport = area.Group("Viewport").Fill();
        var row = menu.content = scroll.Content = scroll.Viewport.Group("Content").At(Align.Top, 0, 0, 0, RowHeight);
        // With the pivot at the middle of the top edge, a row that changes its width grows evenly
        // to both sides and stays under the icon.
        row.Pivot = new Vector2(0.5f, 1);
        row.AsRow(0, Align.Center).FitWidth();
        (menu.horizontalLayoutGroup, menu.contentSizeFitter) = (row.Get<HorizontalLayout>()!, row.Get<SizeFitter>()!);
        var lines = new List<SceneObject>();
        var places = new List<SceneObject>();
        for (var slot = 0; slot <= RewardSlots; slot++)
        {
            lines.Add(row.Picture(Skins.Plate, Theme.Bronze.WithAlpha(0.7f)).At(Align.Center, 0, 0, 6, RowHeight - 40).Named($"Line{slot}").SceneObject);
            if (slot < RewardSlots)
                places.Add(row.Group($"Place{slot}").At(Align.Center, 0, 0, SlotWidth, RowHeight).SceneObject);
        }
        (menu.separatorLines, menu.newLevelRewardPlaceholders) = ([.. lines], [.. places]);
        // Made after the loop, so the cards follow the lines and places among the row's children
        // and lie over them. Views and places are both indexed by slot, 0 to 4, and must stay
        // equal in number.
        menu.newLevelRewardViews = [.. Enumerable.Range(0, RewardSlots).Select(slot => LevelReward(row, slot))];

        menu.nextRewardButton = body.Button("Menu.NewLevel.Next", ButtonRole.Main, Icons.Forward).At(Align.Bottom, 0, 10, 480, 128);
        return menu;
    }

    /// <summary>
    /// Makes one card, 24 narrower and 20 lower than its place, so that a margin stays around it.
    /// The texts are stacked from the card's edges: the name at the top, the kind of reward 20
    /// above the bottom, and the count above that.
    /// </summary>
    private static CNewLevelRewardView LevelReward(Component row, int slot)
    {
        var card = row.Card().At(Align.Center, 0, 0, SlotWidth - 24, RowHeight - 20).Floating().Named($"Reward{slot}");
        // The card is positioned by its middle, so moving it to the middle of a place centres it
        // there and scaling leaves it in position.
        card.UiRect.Pivot = new Vector2(0.5f);
        var view = card.Add<CNewLevelRewardView>();
        view.imageBackground = card.Icon(null, 150).At(Align.Top, 0, 30);
        view.image = card.Icon(null, 132).At(Align.Top, 0, 38);
        view.countText = card.Label("", Theme.SmallSize).Bold().OneLine().Dock(Align.Bottom, 56, new Edges(8, 0, 8, 62));
        view.rewardTypeText = card.Label("", Theme.SmallestSize).Note().OneLine().Dock(Align.Bottom, 44, new Edges(8, 0, 8, 20));
        view.nameText = card.Label("", Theme.SmallestSize).OneLine().Dock(Align.Top, 36, new Edges(8, 2, 8, 0));
        view.rarityImage = card.Picture(Skins.Plate).At(Align.Top, 0, -14, 170, 34);
        view.rarityText = view.rarityImage.Label("", Theme.SmallestSize).Outlined().OneLine().Fill(4);
        // The card itself is hidden, not a parent of it, so it has to be shown before it can
        // appear.
        card.Hidden();
        return view;
    }

    /// <summary>
    /// Builds the page from back to front: the backdrop first, then the texts and button in the top
    /// 110, then the track, which starts at 130. The milestones are not made here; the menu gets a
    /// parent and a template for them.
    /// </summary>
    public static COracleMenu Oracle()
    {
        var menu = MenuScreens.Page<COracleMenu>(CMenu.Id.Oracle, "Menu.Oracle.Title", Theme.Violet, out var body);
        Backdrop(menu, body);
        menu.tierText = body.Label("", 56).Title().Aligned(Align.Left).At(Align.TopLeft, Theme.Margin, 0, 600, 110);
        body.Text("Menu.Oracle.Description").Note().Aligned(Align.Left).At(Align.TopLeft, Theme.Margin + 620, 20, 1000, 70);
        menu.statisticsButton = body.Button("Menu.Statistics.Title", ButtonRole.Confirm, Icons.Statistics).At(Align.TopRight, Theme.Margin, 0, 420, 110);

        var scroll = menu.scrollView = body.Group("Track").Fill(0, 130, 0, 20).Scroll<ScrollView>(horizontal: true);
        // Taken from the constant of COracleMenu, so that the scroll view and the menu agree on
        // the distance between milestones.
        scroll.Pitch = COracleMenu.MilestoneOffset;
        var track = menu.content = scroll.Content;
        // The two lines are added before the group of milestones, so the cards lie over them.
        menu.unlockedOracleProgressLines = Line<CUnlockedOracleProgressLines>(track, Theme.Gold);
        menu.lockedOracleProgressLines = Line<CLockedOracleProgressLines>(track, Theme.Muted.Darker(0.3f));
        menu.milestoneParent = track.Group("Milestones").Fill().Transform;
        menu.rewardMilestoneTemplate = Milestone(Shelf(menu));
        return menu;
    }

    /// <summary>A slowly turning mandala behind a red glow, with motes drifting over it.</summary>
    private static void Backdrop(COracleMenu menu, Component body)
    {
        var sky = body.Group("Backdrop").Fill(0, 120, 0, 0);
        var glow = sky.Glow(Theme.Red.WithAlpha(0.35f), 1200).Named("RedGlow");
        // The glow's opacity swings between 0.2 and 0.5, taking 2.5 seconds each way. The starting
        // value of 0.35 only shows until the tween first runs.
        var breathing = new CColorTween
        {
            startColor = Theme.Red.WithAlpha(0.2f),
            endColor = Theme.Red.WithAlpha(0.5f),
            timeSeconds = 2.5f,
            pingPong = true,
            ease = Ease.InOutSine,
        };
        // Neither the tween nor the clips below start by themselves; they are stored on the menu
        // and the motes, and stay still until something plays them.
        menu.redGlowTweener = glow.Add<CTweener>(tweener => (tweener.tween, tweener.autoActive) = (breathing, false));
        var mandala = sky.Group("Mandala").At(Align.Center, 0, 0, 900, 900);
        mandala.Rays(Theme.Violet.Lighter(0.2f).WithAlpha(0.25f), 900).Named("Wheel");
        mandala.Icon(Skins.Ring, 520).Tinted(Theme.Gold.WithAlpha(0.18f)).Named("Ring");
        // The clip finds its targets by the names "Wheel" and "Ring" given above, so rename both
        // sides together. A full turn ends where it began and the ring returns from 1.15 to 1, so
        // the loop of 60 seconds has no visible jump; linear easing keeps the turning even.
        var turn = new AnimationClip("Turn", 60, loops: true).Turn("Wheel", 0, Vector3.Zero, Ease.Linear).Turn("Wheel", 60, new Vector3(0, 0, -360), Ease.Linear)
            .Scale("Ring", 0, Vector3.One).Scale("Ring", 30, new Vector3(1.15f, 1.15f, 1)).Scale("Ring", 60, Vector3.One);
        menu.mandalaAnimation = mandala.Add<ClipPlayer>(player => (player.Clip, player.PlaysAutomatically) = (turn, false));

        var motes = new List<CFireflie>();
        // The pairs are offsets from the middle of the backdrop; the index names the mote and
        // spaces its time.
        foreach (var (index, (x, y)) in new[] { (-700f, -180f), (-420f, 220f), (-120f, -300f), (260f, 260f), (560f, -120f), (780f, 200f) }.Index())
        {
            var mote = sky.Group($"Firefly{index}").At(Align.Center, x, y, 40, 40);
            mote.Glow(Theme.Gold.WithAlpha(0.8f), 34).Named("Mote");
            var drift = new AnimationClip("Drift", 7, loops: true).Move("Mote", 0, Vector3.Zero).Move("Mote", 3.5f, new Vector3(60, 90, 0))
                .Move("Mote", 7, Vector3.Zero);
            var player = mote.Add<ClipPlayer>(made => (made.Clip, made.PlaysAutomatically) = (drift, false));
            // The times run from 0 to 5.5 in steps of 1.1, all below the 7 seconds of the drift,
            // so no two motes share a value.
            motes.Add(mote.Add<CFireflie>(fly => (fly.anim, fly.time) = (player, index * 1.1f)));
        }
        menu.fireflies = [.. motes];
    }

    /// <summary>
    /// Makes a line of zero width with its pivot on the left, so giving it a width extends it to
    /// the right only. The type argument decides which component it carries and also names the
    /// object.
    /// </summary>
    private static T Line<T>(Component track, Color color) where T : COracleProgressLines, new()
    {
        var line = track.Picture(Skins.Plate, color).At(Align.Left, 0, COracleMilestoneView.DefaultPositionY - 70, 0, 14).Named(typeof(T).Name);
        line.UiRect.Pivot = new Vector2(0, 0.5f);
        return line.Add<T>();
    }

    /// <summary>
    /// Builds the card on the shelf. Only the shelf is hidden, not the card, so a copy under a
    /// visible parent shows without being switched on.
    /// </summary>
    private static COracleRewardMilestoneView Milestone(Component shelf)
    {
        var card = shelf.Card().At(Align.Left, 0, 0, 320, 530).Named("Milestone");
        card.UiRect.Pivot = new Vector2(0.5f);
        var view = card.Add<COracleRewardMilestoneView>();
        view.tierText = card.Picture(Skins.Plate, Theme.Violet.Darker(0.3f)).Dock(Align.Top, 64, new Edges(20, 14))
            .Label("", Theme.SmallSize).Outlined().OneLine().Fill(4);
        // The background is 160 wide and 86 down, the image 140 and 96 down, so both are centred
        // 166 below the top. The background starts hidden, and has to be shown when it is wanted.
        view.imageBackground = card.Icon(null, 160).At(Align.Top, 0, 86).Hidden();
        view.image = card.Icon(null, 140).At(Align.Top, 0, 96);
        view.countText = card.Label("", Theme.SmallSize).Bold().Outlined().OneLine().At(Align.Top, 0, 254, 280, 44);
        view.rewardTypeText = card.Label("", Theme.SmallestSize).Dock(Align.Top, 70, new Edges(16, 296));
        // The button, the claimed text and the lock share the foot of the card, so they overlap if
        // more than one is visible.
        view.claimButton = card.Button("General.Claim", ButtonRole.Main).At(Align.Bottom, 0, 20, 240, 96);
        view.claimedText = card.Text("General.Claimed", Theme.SmallSize).Tinted(Theme.Green).Outlined().At(Align.Bottom, 0, 20, 240, 96);
        view.lockGameobject = card.Icon(Icons.Lock, 80).Tinted(Theme.Muted).At(Align.Bottom, 0, 26).SceneObject;
        view.importantMenuMarker = MenuScreens.Marker(view.claimButton);
        return view;
    }

    /// <summary>
    /// Builds the five totals above a table of heroes. The totals take the top 250 in two columns,
    /// and the table starts at 270.
    /// </summary>
    public static CStatisticsMenu Statistics()
    {
        var menu = MenuScreens.Dialog<CStatisticsMenu>(CMenu.Id.Statistics, "Menu.Statistics.Title", 1500, 1000, out var window);
        var facts = window.Body.Grid(680, 72, 2).Dock(Align.Top, 250);
        menu.overallTimeText = facts.Stat(Icons.Clock, "Menu.Statistics.OverallTime").Value;
        menu.overallInGameTimeText = facts.Stat(Icons.Battle, "Menu.Statistics.InGameTime").Value;
        menu.adRewardsClaimedText = facts.Stat(Icons.Video, "Menu.Statistics.AdRewards").Value;
        menu.enemiesKilledText = facts.Stat(Icons.Skull, "Menu.Statistics.Kills").Value;
        menu.questsCompletedText = facts.Stat(Icons.Quests, "Menu.Statistics.Quests").Value;

        var table = window.Body.Inset().Fill(0, 270, 0, 0);
        var heading = table.Group("Heading").Dock(Align.Top, 64, new Edges(30, 8));
        Columns(heading, out var name, out var kills, out var quests);
        name.Text("Menu.Statistics.Hero", Theme.SmallSize).Note().Aligned(Align.Left).Fill();
        kills.Text("Menu.Statistics.Kills", Theme.SmallSize).Note().Aligned(Align.Right).Fill();
        quests.Text("Menu.Statistics.Quests", Theme.SmallSize).Note().Aligned(Align.Right).Fill();
        var list = table.List(8).Fill(12, 76, 12, 12);
        menu.content = list.Content.Transform;

        // The row goes into the list through the menu, which receives this template and the list's
        // content as the parent for rows.
        var row = Shelf(menu).Card().At(Align.Top, 0, 0, 1300, 80).Named("HeroRow").Add<CHeroStatisticsView>();
        var line = row.Group("Columns").Fill(new Edges(24, 4));
        // Reuses the variables of the heading, which now point at the row's columns; the heading's
        // texts must therefore be added before this call.
        Columns(line, out name, out kills, out quests);
        row.heroNameText = name.Label("").Bold().Aligned(Align.Left).OneLine().Fill();
        row.killedEnemiesText = kills.Label("").Aligned(Align.Right).OneLine().Fill();
        row.completedQuestsText = quests.Label("").Aligned(Align.Right).OneLine().Fill();
        menu.heroStatisticsViewTemplate = row;
        return menu;
    }

    /// <summary>
    /// Splits a parent into a half and two quarters. Heading and rows both use it, which keeps
    /// their columns in line; the shares are fractions, so they hold at any width.
    /// </summary>
    private static void Columns(Component parent, out UiRect name, out UiRect kills, out UiRect quests)
    {
        name = parent.Group("Name").Span(0, 0, 0.5f, 1);
        kills = parent.Group("Kills").Span(0.5f, 0, 0.75f, 1);
        quests = parent.Group("Quests").Span(0.75f, 0, 1, 1);
    }
}
