/*
 * Builds the three menus of the endless dungeon and registers their builders. Tower stacks a fixed
 * number of floor cards in a scroll area, beside a column with the chosen floor's facts and the
 * start button. Leaderboards prepares a hero tab and a position row as templates, along with the
 * parents for their copies. Inspect takes its parts from a hero view that the league dialogs also
 * provide.
 */
namespace DizuzezoLegend.Content;

/// <summary>The endless dungeon: its tower of floors, its boards of the fastest climbers, and another player's hero.</summary>
public sealed class EndlessScreens : IContentModule
{
    /// <summary>Canvas units from one floor's middle to the next.</summary>
    private const float FloorPitch = 250;

    /// <summary>
    /// Held as a float for the layout sums, and cast back to a whole number where the floors are
    /// made.
    /// </summary>
    private const float FloorCount = CEndlessDungeonMenu.VISIBLE_FLOOR_SEQUENCE_COUNT;

    /// <summary>
    /// Passes the methods themselves, so nothing is built here.
    /// </summary>
    public void Register(ContentRegistry content)
    {
        content.AddMenu(Tower);
        content.AddMenu(Leaderboards);
        content.AddMenu(Inspect);
    }

    private static CEndlessDungeonMenu Tower()
    {
        var menu = MenuScreens.Page<CEndlessDungeonMenu>(CMenu.Id.EndlessDungeon, "Menu.EndlessDungeon.Title", Theme.Violet, out var body);

        // The content is taller than the tower, so that it can scroll past a floor's pitch at either end and be moved back.
        var well = body.Inset().Fill(Theme.Margin, 0, 980, 30);
        var scroll = menu.roomScrollRect = well.Scroll<CEndlessDungeonScrollRect>(bar: false).Fill(8);
        // Two pitches stay free below the floors and two above. With five floors the content would
        // be 250 * 9 = 2250 high, with cards starting from 500 to 1500.
        scroll.Content.High(FloorPitch * (FloorCount + 4));
        // The array runs from the lowest floor to the highest, since Floor places each order one
        // pitch above the last.
        menu.floorViews = [.. Enumerable.Range(0, (int)FloorCount).Select(order => Floor(scroll.Content, order))];

        var side = body.Column(22, Align.Top, stretch: true).Dock(Align.Right, 920, new Edges(0, 0, Theme.Margin, 30));
        side.Text("Menu.EndlessDungeon.Description").Note().High(110);
        menu.selectedFloorInfoView = Info(side);
        side.Spacer(10);
        var start = side.Button("Menu.EndlessDungeon.Enter", ButtonRole.Main, Icons.Battle).High(150);
        menu.startButton = start;
        // The price sits on the start button itself, and its amount doubles as the menu's energy
        // text.
        var cost = start.Price(Icons.Energy, "", 40).At(Align.Right, 30, 0);
        menu.energyText = cost.Amount;
        menu.globalLeaderboardsButton = side.Button("Menu.EndlessDungeon.Leaderboards", icon: Icons.Trophy).High(120);
        return menu;
    }

    private static CFloorView Floor(Component content, int order)
    {
        // A card is 30 shorter than the pitch, which leaves the gap between floors. The offset of
        // two pitches matches the free space that Tower reserves below.
        var card = content.Card(Theme.Slate).At(Align.Bottom, 0, 2 * FloorPitch + order * FloorPitch, 760, FloorPitch - 30).Named($"Floor {order}").Pivoted();
        var view = card.Add<CFloorView>();
        view.environmentImage = card.Picture(null).Fill(10).With(image => image.Color = Color.White.WithAlpha(0.85f));
        card.Picture(Skins.Vignette, Theme.Ink.WithAlpha(0.55f)).Fill(10);
        // The whole floor is pressed to choose it; its number and marks lie over the press, and the card lights up under the pointer.
        view.floorButton = card.HitArea().Named("Select").Clickable().With(button => button.TargetGraphic = card);
        view.floorOrderText = card.Label("", 80).Outlined().OneLine().At(Align.Left, 40, 0, 260, 110);
        view.lockGo = card.LockCover(72).SceneObject;
        view.completedGo = card.Icon(Icons.Check, 90).Tinted(Theme.Green).At(Align.Right, 40).SceneObject;
        var selected = card.Picture(Skins.FocusRing, Theme.Gold).Fill(-10);
        view.selectedGo = selected.SceneObject;
        // The beam hangs from the outline, so it shows only with the selection. The outline starts
        // 10 below the card, so the beam spans 200 to 260 above the card's bottom and bridges the
        // gap to the next floor at 250.
        view.selectedBeamRectTransform = selected.Picture(Skins.Band, Theme.Gold.WithAlpha(0.35f)).At(Align.Bottom, 0, FloorPitch - 40, 140, 60).UiRect;
        return view;
    }

    private static CSelectedFloorInfoView Info(Component parent)
    {
        var card = parent.Card().High(500).Named("Selected floor");
        var view = card.Add<CSelectedFloorInfoView>();
        var column = card.Column(14, Align.Top, stretch: true).Fill(new Edges(40, 30));
        view.floorOrderText = column.Label("", 64).Heading(64).High(90);
        view.enemyLevelText = Fact(column, "Menu.EndlessDungeon.EnemyLevel", Icons.Attack);
        view.environmentText = Fact(column, "Menu.EndlessDungeon.Environment", Icons.Map);
        view.xpRewardText = Fact(column, "Menu.EndlessDungeon.FirstTimeXp", Icons.Experience);
        view.goldRewardText = Fact(column, "Menu.EndlessDungeon.FirstTimeGold", Icons.Gold);
        return view;
    }

    /// <summary>
    /// Adds the view to the stat line itself and points it at that line's title and value, so a
    /// fact can be filled without searching for its labels.
    /// </summary>
    private static CFloorAttributeView Fact(Component parent, string key, Sprite icon)
    {
        var stat = parent.Stat(icon, key, "", 820);
        return stat.Add<CFloorAttributeView>(view => (view.nameText, view.valueText) = (stat.Title, stat.Value));
    }

    private static CEndlessDungeonLeaderboardsMenu Leaderboards()
    {
        var menu = MenuScreens.Dialog<CEndlessDungeonLeaderboardsMenu>(CMenu.Id.EndlessDungeonLeaderboard, "Menu.EndlessDungeon.Leaderboards", 1900, 1180, out var window);
        var heroes = window.Body.Row(10, Align.Center).Dock(Align.Top, 150);
        menu.leaderboardViewContentTransform = heroes.Transform;
        // Templates are built on this shelf, apart from the tab row and the list that are to hold
        // the entries.
        var shelf = MetaParts.Shelf(menu);
        var hero = shelf.Slot(null, Theme.Bronze, 136).Named("Hero");
        menu.leaderboardViewTemplate = hero.Add<CEndlessDungeonLeaderboardView>(view =>
        {
            view.heroImage = hero.Icon(null, 112);
            view.selectedGo = hero.Picture(Skins.FocusRing, Theme.Gold).Fill(-8).SceneObject;
            view.selectButton = hero.Clickable();
        });

        // These widths follow the columns laid out by hand in Row: 160 for rank, 200 for floor,
        // 260 for time and a spacer over the inspect button. Change them together.
        var header = window.Body.Row(0, Align.Left).Dock(Align.Top, 60, new Edges(20, 160, 20, 0));
        header.Text("Menu.EndlessDungeon.Leaderboards.Rank", Theme.SmallSize).Note().Sized(160, 60);
        header.Text("Menu.EndlessDungeon.Leaderboards.Player", Theme.SmallSize).Note().Aligned(Align.Left).Flex();
        header.Text("Menu.EndlessDungeon.Leaderboards.Floor", Theme.SmallSize).Note().Sized(200, 60);
        header.Text("Menu.EndlessDungeon.Leaderboards.Time", Theme.SmallSize).Note().Sized(260, 60);
        header.Spacer(140);

        // Starts below the hero tabs, which take 150, and the header, which ends at 160 + 60 =
        // 220.
        var well = window.Body.Inset().Fill(0, 230, 0, 0);
        var list = menu.scrollRect = well.List(8).Fill(6);
        menu.leaderboardPositionViewParent = list.Content.Transform;
        menu.contentVerticalLayoutGroup = list.Content.Get<VerticalLayout>()!;
        menu.leaderboardPositionViewTemplate = Row(shelf);
        menu.emptyGo = well.Text("Menu.EndlessDungeon.Leaderboards.Empty").Note().Fill(60).SceneObject;
        menu.scrollToTopButton = well.RoundButton(Icons.Up, size: 96).At(Align.TopRight, 40, 20);
        menu.scrollToPlayerButton = well.RoundButton(Icons.Down, size: 96).At(Align.BottomRight, 40, 20);
        // Made last in the well, so it lies over the list, the empty note and the scroll buttons.
        menu.serverLoadingScreen = MenuScreens.ServerWait(well);
        return menu;
    }

    /// <summary>
    /// Columns are measured from the right edge: time covers 150 to 410, floor 420 to 620, and the
    /// name stops at 620, so a long name cannot run into the floor.
    /// </summary>
    private static CEndlessDungeonLeaderboardPositionView Row(Component shelf)
    {
        var plate = shelf.Picture(Skins.Plate, Theme.Slate.Lighter(0.06f)).At(Align.Top, 0, 0, 1800, 96).Named("Position");
        var row = plate.Add<CEndlessDungeonLeaderboardPositionView>();
        // A gold tint over the plate, made before the texts so that it stays behind them.
        row.backgroundGo = plate.Picture(Skins.Plate, Theme.Gold.WithAlpha(0.25f)).Fill().SceneObject;
        row.rankText = row.Label().Outlined().OneLine().Dock(Align.Left, 160);
        row.nameText = row.Label().OneLine().Aligned(Align.Left).Fill(170, 0, 620, 0);
        row.floorText = row.Label().Bold().OneLine().At(Align.Right, 420, 0, 200, 70);
        row.timeText = row.Label().OneLine().At(Align.Right, 150, 0, 260, 70);
        row.inspectButton = row.IconButton(Icons.Search, size: 80).At(Align.Right, 30);
        return row;
    }

    private static CEndlessDungeonInspectMenu Inspect()
    {
        // The title is null because the dialog shows the inspected player's name through nameText
        // instead.
        var menu = MenuScreens.Dialog<CEndlessDungeonInspectMenu>(CMenu.Id.EndlessDungeonInspect, null, 1900, 1120, out var window);
        var hero = LeagueDialogs.InspectedHero(window);
        (menu.nameText, menu.equipmentView, menu.heroModelRender) = (hero.Name, hero.Equipment, hero.Equipment.heroModelRender);
        (menu.heroLevelText, menu.offensePowerText, menu.defensePowerText, menu.skillViews) = (hero.Level, hero.Offense, hero.Defense, hero.Skills);
        return menu;
    }
}
