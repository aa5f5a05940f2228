/*
 * Builds the scenery of an act's map as data, then draws it. Paint scatters sprites beside the
 * road into a MapArt, and MapPicture later draws that MapArt as blended ground strips with
 * shadowed sprites on top. MissionPlace and the scatter both read RoadHeight, so missions sit on
 * the same curve that the scenery keeps clear of. Positions are measured from the middle of the
 * map's left edge, with y growing upwards.
 */
using static DizuzezoLegend.Content.IconArt;
using static DizuzezoLegend.Content.Outlines;

namespace DizuzezoLegend.Content;

/// <summary>The painted country of each act: a winding road through four regions, lined with what stands there.</summary>
internal static class ActMaps
{
    private const float FirstMission = 420;
    private const float MissionStep = 290;

    /// <summary>
    /// Sprite paths use a box of about 100 units with y growing downwards, the opposite of the
    /// map's own coordinates.
    /// </summary>
    private static readonly Sprite Pine = Conifer("#3f8a55");
    private static readonly Sprite DarkPine = Conifer("#35585c");
    private static readonly Sprite SnowPine = Conifer("#c4dde6");
    private static readonly Sprite Peak = Mountain("#76809a", "#f2f6ff");
    private static readonly Sprite Volcano = Mountain("#4a3c44", "#ff7426");
    private static readonly Sprite IcePeak = Mountain("#7fb3d9", "#ffffff");
    private static readonly Sprite Rock = Boulder("#7b8496");
    private static readonly Sprite RedRock = Boulder("#b8683f");
    private static readonly Sprite DeadTree = Make("Dead tree", Rod(Color.Hex("#4f4048"), 7, "M50 92V50L34 30L36 14M50 56L68 36L66 18M68 36L82 30M34 30L20 26"));

    private static readonly Sprite Oak = Make("Oak", Solid(Color.Hex("#7b5634"), Box(43, 56, 14, 36, 2)),
        Solid(Color.Hex("#6da345"), Circle(30, 48, 20) + Circle(70, 48, 20) + Circle(50, 32, 25) + Circle(50, 52, 18)));

    private static readonly Sprite House = Make("House", Solid(Color.Hex("#e0cda2"), Box(22, 52, 56, 38)), Solid(Color.Hex("#b04a36"), "M10 56L28 24H72L90 56Z"),
        Flat(Color.Hex("#5a3a22"), Box(32, 66, 14, 24)), Flat(Theme.Gold, Box(56, 64, 13, 13)));

    private static readonly Sprite Tower = Make("Tower", Solid(Color.Hex("#949bab"), "M26 92L32 38L24 30V10H35V19H45V10H55V19H65V10H76V30L68 38L74 92Z"),
        Flat(Theme.Ink, "M42 92V76Q50 64 58 76V92Z"), Flat(Theme.Gold, Box(46, 42, 8, 14, 3)));

    private static readonly Sprite Grave = Make("Grave", Solid(Color.Hex("#8b8fa0"), "M30 90V56C30 30 70 30 70 56V90Z"), Line(Theme.Slate, 4, "M50 52V76M41 60H59"));
    private static readonly Sprite Dune = Make("Dune", Solid(Color.Hex("#e6bb6c"), "M4 88Q30 76 46 56Q70 80 96 88Z"));
    private static readonly Sprite Cactus = Make("Cactus", Rod(Color.Hex("#5c9a52"), 12, "M50 88V30M50 66H32V48M50 56H68V40"));
    private static readonly Sprite Pyramid = Make("Pyramid", Solid(Color.Hex("#e3b55a"), "M50 20L95 88H5Z"), Flat(Theme.Ink.WithAlpha(0.25f), "M50 21L94 87H64Z"));

    private static readonly Sprite Palm = Make("Palm", Rod(Color.Hex("#8f6238"), 8, "M44 90Q56 64 50 36"),
        Solid(Color.Hex("#3fa565"), "M50 36Q24 28 10 52Q14 14 48 28Q40 14 26 10Q48 4 54 26Q66 6 86 16Q70 18 60 30Q88 24 92 54Q74 32 50 36Z"));

    private static readonly Sprite Toadstool = Make("Toadstool", Solid(Theme.Physical, Box(42, 56, 16, 34, 5)), Solid(Theme.Poison, "M14 60C18 18 82 18 86 60Z"),
        Flat(Color.White.WithAlpha(0.6f), Circle(38, 44, 5) + Circle(62, 48, 6)));

    /// <summary>
    /// Indexed by act, then by region from left to right. A repeated sprite is a weight: the first
    /// region of act 0 gives House and Oak two chances in five each, and Pine one. Static
    /// initialisers run in textual order, so this table must stay below the sprite fields or it
    /// would hold nulls.
    /// </summary>
    private static readonly (string Ground, Sprite[] Things)[][] Regions =
    [
        [("#5f7a3c", [House, Oak, Oak, House, Pine]), ("#3c6640", [Pine, Pine, Oak, Rock]), ("#2d4548", [DarkPine, DeadTree, DarkPine]), ("#484a5c", [Tower, Grave, Peak, DeadTree])],
        [("#c99f56", [Dune, Cactus, Dune]), ("#a9653c", [RedRock, RedRock, Cactus]), ("#6fa178", [Palm, Palm, Dune]), ("#b58a45", [Pyramid, Dune, RedRock])],
        [("#63302a", [Volcano, DeadTree, Volcano]), ("#3f5a2c", [Toadstool, DeadTree]), ("#5a86a8", [IcePeak, Shards("#93dbff")]), ("#403f66", [Peak, Shards("#fff07a")])],
        [("#9db6cc", [SnowPine, SnowPine, Rock]), ("#6f9cc2", [IcePeak, Shards("#93dbff")]), ("#77849f", [Grave, SnowPine, Peak]), ("#4b3d6b", [Tower, Shards("#b06cf5"), Peak])],
    ];

    /// <summary>From the middle of the map's left edge.</summary>
    public static Vector2 MissionPlace(int act, int index) => new(FirstMission + index * MissionStep, RoadHeight(act, FirstMission + index * MissionStep));

    /// <summary>
    /// Needs an act from 0 to 3, the rows of Regions. The width follows the last mission, so a
    /// longer act stretches its four regions.
    /// </summary>
    public static MapArt Paint(int act, int missions)
    {
        var width = MissionPlace(act, missions - 1).X + CActView.RIGHT_CONTENT_PADDING;
        var regions = Regions[act];
        var art = new MapArt { Bands = [.. regions.Select(region => Color.Hex(region.Ground))] };
        // Seeding with the act gives the same scenery on each call. Adding, removing or reordering
        // a draw from the dice shifts everything placed after it.
        var dice = new Random(act);
        // Rows run from top to bottom, so nearer things are added later and cover those behind
        // them.
        for (var y = 900f; y > -900; y -= 95)
        {
            for (var x = -100f; x < width + 100; x += 150)
            {
                var spot = new Vector2(x + dice.Next(-60, 60), y + dice.Next(-25, 25));
                var fromRoad = Math.Abs(spot.Y - RoadHeight(act, spot.X));
                // Keeps 205 units above and below the road clear, measured vertically. Beyond
                // that, noise times a random number thins the rest into groves and gaps, and the
                // act shifts the noise sample.
                if (fromRoad < 205 || CMath.PerlinNoise(spot.X / 520 + act * 9, spot.Y / 380 + 40) * dice.NextSingle() < 0.24f)
                    continue;
                // Shifting x by up to 250 mixes neighbouring regions at their border. With a width
                // of 4000, x 1900 alone gives region 1, but a shift of 200 gives 2.1, so region 2.
                // The clamp covers spots beyond either end.
                var things = regions[Math.Clamp((int)((spot.X + dice.Next(-250, 250)) / width * regions.Length), 0, regions.Length - 1)].Things;
                // Squares of 130 to 189 units grow by up to 45 with distance from the road; 305
                // units away adds 15.
                var size = new Vector2(dice.Next(130, 190) + Math.Min(fromRoad - 205, 300) * 0.15f);
                art.Things.Add((things[dice.Next(things.Length)], new Rect(spot - size / 2, size)));
            }
        }

        return art;
    }

    /// <summary>
    /// Two sines of different wavelength keep the road between -160 and 280. For act 0, the first
    /// mission at x 420 lies at about 234.
    /// </summary>
    private static float RoadHeight(int act, float x) => 60 + 150 * MathF.Sin(x / 410 + act * 2) + 70 * MathF.Sin(x / 173 + act);

    private static Sprite Conifer(string color) => Make("Pine", Solid(Color.Hex("#6b4a32"), Box(44, 74, 12, 18)),
        Solid(Color.Hex(color).Darker(0.2f), "M50 34L84 80H16Z"), Solid(Color.Hex(color), "M50 18L76 58H24Z"), Solid(Color.Hex(color).Lighter(0.1f), "M50 4L68 36H32Z"));

    /// <summary>
    /// The cap colour alone turns the same outline into a snowy peak or a glowing volcano.
    /// </summary>
    private static Sprite Mountain(string rock, string cap) => Make("Mountain", Solid(Color.Hex(rock), "M4 90L44 12L64 48L72 40L96 90Z"),
        Flat(Color.Hex(cap), "M44 14L58 40L49 35L43 44L38 34L31 39Z"), Flat(Theme.Ink.WithAlpha(0.22f), "M44 14L64 50L72 42L95 89H56Z"));

    private static Sprite Boulder(string color) => Make("Rock", Solid(Color.Hex(color), "M16 88L24 54L46 42L70 50L84 88Z"), Flat(Theme.Ink.WithAlpha(0.2f), "M46 43L70 51L83 87H56Z"));

    private static Sprite Shards(string color) => Make("Shards", Solid(Color.Hex(color).Darker(0.2f), "M34 90L18 56L24 42L38 52L48 90ZM56 90L66 52L80 44L82 60L68 90Z"),
        Solid(Color.Hex(color), "M42 90L38 38L50 18L62 38L58 90Z"));
}

/// <summary>Ground colours from left to right, and things placed from the middle of the left edge, the farthest first.</summary>
internal sealed class MapArt : Asset
{
    public Color[] Bands { get; init; } = [];
    public List<(Sprite Sprite, Rect Box)> Things { get; } = [];
}

/// <summary>Draws a map's hundreds of trees and rocks without an object for each.</summary>
internal sealed class MapPicture : Graphic
{
    private const int Strips = 96;

    /// <summary>
    /// Must be set before the first draw, with at least two bands, because each strip blends a band
    /// with the next.
    /// </summary>
    public MapArt Art = null!;

    protected override void Draw(UiPainter painter)
    {
        var area = UiRect.Rect;
        // Eight extra strips on either side carry the ground past the map's edges.
        for (var i = -8; i < Strips + 8; i++)
        {
            // Measures position in bands, with 0 at the middle of the first. The upper limit stays
            // just below the last index, so that the band after it exists.
            var along = Math.Clamp((i + 0.5f) / Strips * Art.Bands.Length - 0.5f, 0, Art.Bands.Length - 1.001f);
            // The blend reaches 0 at a quarter of the way between band middles and 1 at three
            // quarters, which narrows the transition around the border.
            var color = Color.Lerp(Art.Bands[(int)along], Art.Bands[(int)along + 1], along % 1 * 2 - 0.5f);
            painter.Draw(null, new Rect(area.X + area.Width * i / Strips, area.Y, area.Width / Strips + 1, area.Height), color);
        }

        var origin = new Vector2(area.X, area.Center.Y);
        // The screen's corners in map units, used to skip things wholly to the left or right of
        // the view.
        var (left, right) = (UiRect.ScreenToLocal(default).X - origin.X, UiRect.ScreenToLocal(Screen.Size).X - origin.X);
        foreach (var (sprite, box) in Art.Things)
        {
            if (box.XMax < left || box.X > right)
                continue;
            // A flattened glow at the foot makes the shadow. Drawing it just before its own sprite
            // lets it fall on things farther back.
            painter.Draw(Skins.Glow, new Rect(origin + box.Min - new Vector2(0, box.Height * 0.08f), box.Size * new Vector2(1, 0.36f)), Theme.Ink.WithAlpha(0.55f));
            painter.Draw(sprite, new Rect(origin + box.Min, box.Size), Color);
        }
    }
}
