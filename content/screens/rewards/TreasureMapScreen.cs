/*
 * Paints a map once as a sprite and lays a reward view over each of its stops. The array of stops
 * ties the two together: Build places the views by it, and PaintSheet draws the trail through the
 * same points and keeps landmarks away from them. Build returns the menu with its views in the
 * order of the trail. A fixed random seed gives the ragged outlines and scattered landmarks the
 * same shape on every run.
 */
using static DizuzezoLegend.Content.MetaParts;

namespace DizuzezoLegend.Content;

/// <summary>The treasure map: a trail over an island, with a reward at every stop.</summary>
public static class TreasureMapScreen
{
    /// <summary>
    /// Sheet and picture share this size, so one unit of a stop is one unit of the painting, both
    /// for drawing and for placing views.
    /// </summary>
    private const float Width = 2440;
    private const float Height = 1220;

    /// <summary>From the sheet's top left corner.</summary>
    private static readonly Vector2[] stops =
    [
        new(300, 215), new(880, 245), new(1480, 205), new(2080, 255), new(2110, 640), new(1520, 605), new(930, 630), new(330, 600),
        new(380, 990), new(1080, 1010), new(1860, 1005),
    ];

    private static readonly Color paper = new(0.8f, 0.68f, 0.46f);
    private static readonly Color sepia = new(0.36f, 0.23f, 0.12f);
    /// <summary>
    /// Stands after the stops and colours because static fields are initialised from top to bottom,
    /// and PaintSheet reads them.
    /// </summary>
    private static readonly Sprite sheet = Sprite.Painted("Treasure map", Width, Height, PaintSheet);

    public static CTreasureMapMenu Build()
    {
        var menu = MenuScreens.Page<CTreasureMapMenu>(CMenu.Id.TreasureMap, "Menu.TreasureMap.Title", Theme.Bronze, out var body);
        var map = body.Picture(sheet).At(Align.Center, 0, 0, Width, Height);
        // The position in the array decides the reward: the first stop gets the value 1, the
        // eleventh 11. Inserting or moving a stop therefore changes the rewards of those after it.
        menu.treasureMapRewardViews = [.. stops.Select((point, index) => Stop(map, point, (ETreasureReward)(index + 1)))];
        return menu;
    }

    private static CTreasureMapRewardView Stop(Component map, Vector2 point, ETreasureReward id)
    {
        var isLast = id == ETreasureReward.TreasureRewardSpecial;
        // The stop lies 130 below the top of this group, and the slot's middle 98 below it, so the
        // slot is centred 32 above the stop. The trail is raised by 30 to meet it.
        var view = map.Group(id.ToString()).At(Align.TopLeft, point.X - 150, point.Y - 130, 300, 300).Add<CTreasureMapRewardView>();
        if (isLast)
            view.Rays(Theme.Gold, 420).At(Align.Center, 0, 50);
        var slot = view.Slot(Icons.EpicChest, isLast ? Theme.Legendary : Theme.Bronze, 196).At(Align.Top);
        slot.Icon(Skins.RoundOf(Theme.Slate), 64).At(Align.TopLeft, -24, -20).Label($"{(int)id}", Theme.SmallestSize).Outlined().Fill();
        (view.rewardId, view.rewardIcon, view.countText) = (id, slot.Icon, slot.Count);
        // This text and the two buttons share the bottom of the view, below the slot, and overlap
        // if shown together.
        view.claimedText = view.Text("Menu.Quests.Claimed").Outlined().Tinted(Theme.Green.Lighter(0.3f)).Dock(Align.Bottom, 92);
        view.adsClaimButton = VideoButton(view, "Menu.Shop.Watch").Dock(Align.Bottom, 96).Pivoted();
        view.claimButton = view.Button("General.Claim", ButtonRole.Confirm).Dock(Align.Bottom, 96).Pivoted();
        view.lockedMark = view.Icon(Icons.Lock, 60).At(Align.BottomRight, -14, 58).Hidden().SceneObject;
        view.importantMenuMarker = MenuScreens.Marker(slot);
        return view;
    }

    /// <summary>
    /// Paints from back to front: sea, island, landmarks, trail, compass, then a shadow along the
    /// edge.
    /// </summary>
    private static void PaintSheet(SkiaSharp.SKCanvas canvas)
    {
        // The draws are taken in a fixed order: 120 for the edge, 70 for the island, two for a
        // landmark. Adding or removing a draw changes everything that is drawn after it.
        var random = new Random(7);
        float Between(float low, float high) => low + random.NextSingle() * (high - low);
        var edge = Brush.Path(Outline(120, 24, () => Between(0.985f, 1)));
        canvas.Fill(edge, new Color(0.45f, 0.58f, 0.55f), new Color(0.36f, 0.5f, 0.5f));
        canvas.Inside(edge, () =>
        {
            var island = Brush.Path(Outline(70, 7, () => Between(0.9f, 0.99f)));
            canvas.Blur(island, 18, paper.WithAlpha(0.6f), 50);
            canvas.Fill(island, paper.Lighter(0.15f), paper);
            canvas.Stroke(island, 5, sepia);
            for (var mark = 0; mark < 150; mark++)
            {
                var (x, y) = (Between(200, Width - 200), Between(140, Height - 120));
                // Drops a mark within 230 of a stop, or within 45 of the height of one whatever
                // its x, which clears the rows along which the trail runs. A mark at y 250 is
                // dropped everywhere, being 35 from the first stop's 215. So fewer than 150 may
                // appear. Peaks go to the upper right and lower left quarters, trees to the other
                // two.
                if (stops.All(stop => Vector2.Distance(stop, new(x, y)) > 230 && Math.Abs(stop.Y - y) > 45))
                    PaintLandmark(canvas, x, y, isPeak: x > Width / 2 == y < Height / 2);
            }
            foreach (var (from, to) in stops.Zip(stops.Skip(1)))
            {
                // A vector of length 34 at right angles to the way between two stops. Neighbouring
                // stops must differ, or there is no direction to normalise.
                var bend = Vector2.Normalize(new(to.Y - from.Y, from.X - to.X)) * 34;
                // Steps about 34 along the straight line: the first two stops are 581 apart, which
                // gives 18 dots.
                for (var along = 0f; along < 1; along += 34 / Vector2.Distance(from, to))
                {
                    // The sine runs through a full wave, so the trail swings to one side, crosses
                    // halfway, swings to the other and meets both stops without a bend.
                    var dot = Vector2.Lerp(from, to, along) + bend * MathF.Sin(along * MathF.Tau) - new Vector2(0, 30);
                    canvas.Fill(Brush.Path(Outlines.Circle(dot.X, dot.Y, 9)), Theme.Red.Darker(0.3f));
                }
            }
            canvas.Fill(Brush.Path(Outlines.Star(2230, 1040, 8, 60, 18)), sepia.WithAlpha(0.6f));
            canvas.Fill(Brush.Path(Outlines.Star(2230, 1040, 4, 100, 20)), sepia);
            canvas.Blur(edge, 30, sepia.WithAlpha(0.8f), 50);
        });
        // Drawn outside the clipped block, so that the outer half of the line is kept.
        canvas.Stroke(edge, 6, sepia);
    }

    /// <summary>
    /// Draws a peak, or a tree as a triangle on a stem, around the given point; smaller y is higher
    /// on the canvas.
    /// </summary>
    private static void PaintLandmark(SkiaSharp.SKCanvas canvas, float x, float y, bool isPeak)
    {
        var shape = Brush.Path(isPeak
            ? Outlines.Polygon(x - 50, y + 26, x - 8, y - 38, x + 8, y - 12, x + 20, y - 22, x + 52, y + 26)
            : Outlines.Polygon(x, y - 36, x + 22, y + 16, x + 4, y + 16, x + 4, y + 28, x - 4, y + 28, x - 4, y + 16, x - 22, y + 16));
        canvas.Fill(shape, isPeak ? paper.Lighter(0.35f) : new Color(0.45f, 0.52f, 0.28f), paper.Darker(0.25f));
        canvas.Stroke(shape, 3, sepia.WithAlpha(0.8f));
    }

    /// <summary>A ragged shape between an oval and the whole sheet, which it nears as the squareness grows.</summary>
    private static string Outline(int corners, float squareness, Func<float> reach) =>
        Outlines.Polygon([.. Enumerable.Range(0, corners).SelectMany(corner =>
        {
            var (sin, cos) = MathF.SinCos(MathF.Tau * corner / corners);
            // With a squareness of 2 this is an oval. At 24 the corner at 45 degrees gets a radius
            // of about 1.37 and so reaches 97% of the half width and height; at 7 it reaches 91%.
            // A reach of at most 1 keeps the shape on the sheet, and it is drawn once per corner,
            // so x and y shrink together.
            var radius = reach() / MathF.Pow(MathF.Pow(Math.Abs(sin), squareness) + MathF.Pow(Math.Abs(cos), squareness), 1 / squareness);
            return new[] { Width / 2 * (1 + cos * radius), Height / 2 * (1 + sin * radius) };
        })]);
}
