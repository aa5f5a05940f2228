/*
 * Builds both loading screens from one Frame, which stacks the backdrop, the place's picture, a
 * vignette, the progress bar and its text. Plain and BeforeMission then add their own texts and
 * icons on top. The backdrop is a single sprite that both share, drawn by PaintDusk from back to
 * front, so later shapes cover the lower edges of earlier ones.
 */
using SkiaSharp;

namespace DizuzezoLegend.Content;

/// <summary>
/// The two loading screens, in front of a painted dusk with a keep on a hill. Either shows a mission's own place over it while it loads
/// one, with the view that the campaign map paints of that place.
/// </summary>
internal static class LoadingScreens
{
    private const int Width = 1920;
    private const int Height = 1080;

    private static readonly Sprite Dusk = Sprite.Painted("Dusk", Width, Height, PaintDusk);

    public static CLoadingScreen Plain()
    {
        var screen = Frame<CLoadingScreen>("Loading");
        // Made first so that the glow lies behind the icon and the title.
        screen.Glow(Theme.Fire.WithAlpha(0.35f), 1300).At(Align.Center, 0, 330);
        screen.Icon(Icons.Battle, 260).At(Align.Center, 0, 520);
        screen.Text("Loading.Title").Title(190).OneLine().At(Align.Center, 0, 290, 2200, 260);
        screen.Divider(1300).At(Align.Center, 0, 160);
        return screen;
    }

    public static CMissionLoadingScreen BeforeMission()
    {
        var screen = Frame<CMissionLoadingScreen>("Mission loading");
        screen.missionInfoText = screen.Label().Heading().Outlined().At(Align.Center, 0, 560, 2000, 70);
        screen.missionNameText = screen.Label().Title(120).At(Align.Center, 0, 440, 2200, 170);
        screen.Divider(1300).At(Align.Center, 0, 340);
        screen.missionDescriptionText = screen.Label("", 46).Outlined().Aligned(Align.Top).At(Align.Center, 0, 200, 1600, 220);
        // Measured from the bottom, the bar covers 90 to 130, the progress text 138 to 194, this
        // tip 220 to 370 and the start button 430 to 570. A taller tip has 60 to grow before it
        // meets the button.
        var tip = screen.Picture(Skins.Tooltip).At(Align.Bottom, 0, 220, 1600, 150);
        tip.Icon(Icons.Book, 104).At(Align.Left, 28);
        screen.tipDescriptionText = tip.Label().Aligned(Align.Left).Fill(160, 12, 32, 12);
        // Starts hidden, so the screen opens with nothing to press.
        var start = screen.Button("Loading.Start", ButtonRole.Main, Icons.Battle).At(Align.Bottom, 0, 430, 520, 140).Pivoted().Hidden();
        screen.startGameButton = MenuScreens.Taught(start, ETutorialTaskId.InitialMenuStartGame);
        return screen;
    }

    private static T Frame<T>(string name) where T : CLoadingScreen, new()
    {
        var canvas = Widgets.Screen(name, UiLayers.Loading);
        var screen = canvas.Add<T>(made => made.canvas = canvas);
        // Blocking keeps the pointer from reaching whatever lies under the loading screen.
        canvas.Picture(Dusk).Blocking();

        // Just over the dusk, under the vignette that keeps the texts readable.
        screen.placeImage = canvas.Picture(null).Named("Place");
        // With no sprite set the picture is not drawn, and the dusk shows instead.
        screen.placeImage.HiddenWithoutSprite = true;
        canvas.Picture(Skins.Vignette, Theme.Ink.WithAlpha(0.7f));
        screen.fillBar = canvas.Bar(Theme.Gold, 1600, 40).At(Align.Bottom, 0, 90).Fill;
        screen.progressText = canvas.Label().Outlined().OneLine().At(Align.Bottom, 0, 138, 1600, 56);
        return screen;
    }

    private static void PaintDusk(SKCanvas canvas)
    {
        // The fixed seed gives the same picture on every run. All random values come from this one
        // sequence, so an added, removed or reordered draw changes everything painted after it.
        var random = new Random(7);
        // The sky ends at about 778. The first ridge's crest dips no lower than 660 + 0.7 * 120 =
        // 744, so no gap opens between them.
        Shape(Outlines.Box(0, 0, Width, Height * 0.72f, 0), Color.Hex("#0d1226"), Color.Hex("#2c2350"), Color.Hex("#8a3f55"), Color.Hex("#f09a4e"));
        for (var i = 0; i < 110; i++)
            Shape(Outlines.Circle(Next(0, Width), Next(0, 420), Next(0.6f, 1.8f)), Color.White.WithAlpha(Next(0.2f, 0.8f)));
        canvas.Radial(560, 700, 620, Color.Hex("#ffd58a").WithAlpha(0.75f), Color.Hex("#ff8a4a").WithAlpha(0));
        Ridge(660, 120, 130, Color.Hex("#6a3f62"), Color.Hex("#c2705c"));
        Ridge(735, 90, 170, Color.Hex("#3d2b4f"), Color.Hex("#7a4558"));

        var stone = Color.Hex("#1c1830");
        Shape(Outlines.Polygon(1130, 900, 1330, 735, 1420, 690, 1680, 684, 1780, 750, 1920, 810, 1920, 900), stone);
        Shape(Outlines.Box(1430, 620, 240, 80, 0), stone);
        // Each tower is given by its middle, its top and half its width. For 1515, 500, 34 the
        // body spans 1481 to 1549, the eaves stand out 9 more on each side, and the roof's tip is
        // at about 412. Every body runs down to 700, just inside the hill, so none seems to float.
        foreach (var (x, top, half) in new[] { (1430f, 580f, 24f), (1515, 500, 34), (1595, 555, 22), (1668, 595, 24) })
        {
            Shape(Outlines.Box(x - half, top, 2 * half, 700 - top, 0), stone);
            Shape(Outlines.Polygon(x - half - 9, top + 1, x, top - 2.6f * half, x + half + 9, top + 1), stone);
            Shape(Outlines.Box(x - 4, top + 22, 8, 18, 4), Color.Hex("#ffc860"));
        }

        Ridge(850, 46, 240, Color.Hex("#17152a"), Color.Hex("#0c0e18"));
        for (var i = 0; i < 70; i++)
        {
            var (x, size) = (Next(0, Width), Next(24, 46));
            // Trees grow towards the sides and leave the middle low. The factor is 1 at the
            // centre, 1.15 a quarter of the way in from a side, and 3.4 at the very edge.
            size *= 1 + 2.4f * MathF.Pow(Math.Abs(x / Width - 0.5f) * 2, 4);
            for (var tier = 0; tier < 4; tier++)
            {
                // Four overlapping triangles make a tree, each 0.55 of its size higher and
                // narrower than the last. With size 40 the tip is at 809. The foot at 915 is under
                // the ground painted from 900 on, in the same colour.
                var (y, half) = (915 - tier * size * 0.55f, size * (0.6f - tier * 0.11f));
                Shape(Outlines.Polygon(x - half, y, x, y - size, x + half, y), Theme.Ink);
            }
        }

        Shape(Outlines.Box(0, 900, Width, Height - 900, 0), Theme.Ink);

        float Next(float min, float max) => min + random.NextSingle() * (max - min);
        void Shape(string outline, params Color[] colors) => canvas.Fill(Brush.Path(outline), colors);

        void Ridge(float level, float relief, float step, Color crest, Color foot)
        {
            // The outline starts with two bottom corners outside the picture, then the crest runs
            // from left to right, swinging above and below the level by 5 to 70 percent of the
            // relief. A stride is shorter than one step, so the last point always falls past the
            // right edge and the slope leaves no hole there.
            List<float> points = [Width + step, Height, -step, Height];
            for (var (x, up) = (-step, 1); x < Width + step; (x, up) = (x + step * Next(0.4f, 1), -up))
                points.AddRange(x, level - up * relief * Next(0.05f, 0.7f));
            Shape(Outlines.Polygon([.. points]), crest, foot);
        }
    }
}
