using SkiaSharp;
using static DizuzezoLegend.Content.Outlines;

namespace DizuzezoLegend.Content;

/// <summary>
/// The painted views of the world: one for each of the three environments, which the endless dungeon shows, and one for each place,
/// which the campaign map shows beside a mission. A place's view is its environment's, painted in the place's own colours.
/// </summary>
internal static class Landscapes
{
    private const float Width = 640;
    private const float Height = 360;

    /// <summary>How a view is laid out: pines on ridges, bare ridges under a sun, arches of a hall, or broken spires under a burning sky.</summary>
    private enum Layout
    {
        Trees,
        Ridges,
        Halls,
        Spires,
    }

    /// <summary>
    /// The colours of a view, from the sky down. <paramref name="Shades"/> are the layers from far to near: four rows of trees; eight colours
    /// of ridges (a pair for the far peaks, then one for each of three ridges); the floor's pair and three arches; or of spires, a pair for
    /// the far ones, one for the hanging rock and the ridge, one for the near spires and one for the ground at the viewer's feet.
    /// </summary>
    private sealed record Palette(Layout Layout, string[] Sky, string Glow, string[] Shades, string Light = "#fff8e0")
    {
        /// <summary>What the place alone shows: among a realm's spires, in the clearing of a wood, or in the arches of a hall.</summary>
        public Sign Sign { get; init; }

        /// <summary>The colour of the banners that fly over walls and towers.</summary>
        public string Banner { get; init; } = "#2f5fb8";
    }

    private enum Sign
    {
        None,
        Volcano,
        Toadstools,
        Snow,
        Lightning,
        Eye,
        Burning,
        Stones,
        Wall,
        Keep,
        Crystals,
        Icicles,
        Timbers,
        Mesas,
        Palms,
        Mushrooms,
        Crowns,
        Tombs,
        Camp,
        Peaks,
    }

    private static readonly Palette Forest = new(Layout.Trees, ["#27545c", "#b9cf8e"], "#fff2c0", ["#6a9c7c", "#3f7458", "#234a3a", "#10281f"]);

    private static readonly Palette Desert = new(Layout.Ridges, ["#2f8f9c", "#ffd98e", "#f0a05a"], "#fff6d0",
        ["#e6ad68", "#ad6c44", "#e2a559", "#c47f45", "#cf8a47", "#a05d38", "#8f5233", "#5c3226"]);

    private static readonly Palette Dungeon = new(Layout.Halls, ["#2a5a6a", "#7fd6d0", "#1c2430"], "#ff9a3c",
        ["#48616c", "#171a26", "#40586a", "#2e3a50", "#1b1e2e"], "#ffb040");

    private static readonly Dictionary<LevelTheme, Palette> Places = new()
    {
        [LevelTheme.Village] = new(Layout.Trees, ["#3b2a3a", "#e0955a"], "#ffb060", ["#8a6a58", "#5e4a44", "#3a2e30", "#1e1719"]) { Sign = Sign.Burning },
        [LevelTheme.Forest] = Forest with { Sign = Sign.Camp },
        [LevelTheme.DarkGrove] = new(Layout.Trees, ["#1c1430", "#5a3f8a"], "#c080ff", ["#4a3f70", "#33305a", "#221f3e", "#120f22"]) { Sign = Sign.Mushrooms },
        [LevelTheme.Castle] = new(Layout.Trees, ["#34465a", "#d8c498"], "#ffd49c", ["#6f7a74", "#4c5c50", "#2f4034", "#17241c"]) { Sign = Sign.Keep },
        [LevelTheme.Crypt] = Dungeon with { Glow = "#5fe0b0", Light = "#c8fff0", Sign = Sign.Tombs },
        [LevelTheme.Dunes] = Desert,
        [LevelTheme.Canyon] = new(Layout.Ridges, ["#3a7a9a", "#f8c89a", "#e0785a"], "#ffe8c0",
            ["#d0704a", "#8a3a2a", "#c0603c", "#9a4430", "#a84e34", "#7a3424", "#6a2c20", "#401a14"], "#fff0d8")
        { Sign = Sign.Mesas },
        [LevelTheme.Oasis] = new(Layout.Ridges, ["#1f9fb0", "#bff0e0", "#f8e0a0"], "#fffff0",
            ["#e8c890", "#b08a5a", "#5fbfae", "#2f8f86", "#d8b070", "#a07a48", "#4a7a3a", "#2a4a24"], "#ffffff")
        { Sign = Sign.Palms },
        [LevelTheme.Temple] = new(Layout.Halls, ["#1f7a80", "#f0d080", "#2a1e14"], "#ffc050",
            ["#a08050", "#2a2014", "#8a6a40", "#5e4628", "#33261a"], "#ffd060"),
        [LevelTheme.FireRealm] = Realm("#ff7a30", "#8a2a14", ["#3a2a28", "#1e1616"], Sign.Volcano),
        [LevelTheme.PoisonRealm] = Realm("#9aff50", "#2a6a30", ["#2e3830", "#1a221c"], Sign.Toadstools),
        [LevelTheme.IceRealm] = Realm("#bfe9ff", "#2a5a8a", ["#3a4a5a", "#222c38"], Sign.Snow),
        [LevelTheme.StormRealm] = Realm("#fff2a0", "#3a3a6a", ["#34344a", "#1e1e30"], Sign.Lightning),
        [LevelTheme.Snowfield] = new(Layout.Trees, ["#7a9ac0", "#e8f0f8"], "#ffffff", ["#b8c8dc", "#8aa0bc", "#5a7090", "#2e3e58"]) { Sign = Sign.Peaks },
        [LevelTheme.IceCave] = new(Layout.Halls, ["#1a3a5a", "#bfe9ff", "#101c2c"], "#80d0ff",
            ["#6a8aa8", "#14202e", "#4a6a8a", "#2e4866", "#182a40"], "#a0e0ff")
        { Sign = Sign.Icicles },
        [LevelTheme.Shrine] = new(Layout.Trees, ["#1e3a4a", "#9fe0e0"], "#a0fff0", ["#6a9aa0", "#467078", "#2a4a54", "#14262e"]) { Sign = Sign.Stones },
        [LevelTheme.Fortress] = new(Layout.Trees, ["#1a1c34", "#8a90bc"], "#c070ff", ["#c8d0e0", "#98a2ba", "#5c6680", "#262c40"])
        {
            Sign = Sign.Keep,
            Banner = "#7a3fc8",
        },
        [LevelTheme.Autumn] = new(Layout.Trees, ["#4a5a7a", "#f0c080"], "#ffe0a0", ["#c0703a", "#a04a2a", "#6a3020", "#3a1a14"]),
        [LevelTheme.Mine] = new(Layout.Halls, ["#3a2a1a", "#d8a060", "#1a120c"], "#ffa040",
            ["#6a4e34", "#1a120c", "#5a4230", "#3c2c20", "#221810"], "#ffb850")
        { Sign = Sign.Timbers },
        [LevelTheme.VoidRealm] = Realm("#d070ff", "#4a1a7a", ["#302440", "#1c1428"], Sign.Eye),
        [LevelTheme.Blight] = new(Layout.Trees, ["#3a2a5a", "#c8b8e8"], "#e0a0ff", ["#9a88c0", "#6e5a98", "#46386a", "#221a38"]) { Sign = Sign.Crystals },
        [LevelTheme.Outpost] = new(Layout.Trees, ["#3a4a6a", "#d8c8b8"], "#ffc890", ["#9aa8bc", "#6a7890", "#43506a", "#222a3c"]),
        [LevelTheme.FrozenGrove] = new(Layout.Trees, ["#2a5060", "#bfe3e0"], "#e0fff8", ["#7fb0b0", "#4f8688", "#2c5a60", "#133038"]) { Sign = Sign.Crowns },
        [LevelTheme.FrozenMine] = new(Layout.Halls, ["#2a3444", "#c8d4e4", "#141a24"], "#ffb060",
            ["#5a6474", "#161c26", "#4a5466", "#303a4a", "#1a202c"], "#ffc070")
        { Sign = Sign.Timbers },
        [LevelTheme.Rampart] = new(Layout.Trees, ["#5a6a88", "#dfe6f0"], "#fff0d0", ["#a8b4c8", "#7a889e", "#4e5a70", "#282f40"]) { Sign = Sign.Wall },
    };

    public static void Register(ContentRegistry content)
    {
        foreach (var (id, palette) in new[] { (EEnvironmentId.Forest, Forest), (EEnvironmentId.Dungeon, Dungeon), (EEnvironmentId.Desert, Desert) })
        {
            var view = View($"Sprites/Environments/{id}", palette);
            content.Add(new CEnvironmentConfig { id = id, imageReference = view, endlessDungeonImageReference = view });
        }
    }

    /// <summary>The environment of a place as the campaign map shows it: the environment's own, with the place's view.</summary>
    public static CEnvironmentConfig Of(ContentRegistry content, Level level)
    {
        var environment = content.Get<CEnvironmentConfig>(level.Environment);
        return new CEnvironmentConfig
        {
            id = environment.Id,
            imageReference = View($"Sprites/Places/{level.Theme}", Places[level.Theme]),
            endlessDungeonImageReference = environment.endlessDungeonImageReference,
        };
    }

    /// <summary>A realm beyond the world: black basalt under a sky that burns in the realm's one colour.</summary>
    private static Palette Realm(string accent, string sky, string[] basalt, Sign sign) => new(Layout.Spires, ["#0e0c12", sky, accent], accent,
        [Mix(basalt[0], sky, 0.45f), Mix(basalt[1], sky, 0.4f), Mix(basalt[0], accent, 0.1f), basalt[1], basalt[0], basalt[1], basalt[1], "#08080a"],
        Mix(accent, "#ffffff", 0.45f))
    { Sign = sign };

    private static string Mix(string from, string to, float share)
    {
        var (a, b) = (Color.Hex(from), Color.Hex(to));
        var mixed = new Color(a.R + (b.R - a.R) * share, a.G + (b.G - a.G) * share, a.B + (b.B - a.B) * share);
        return FormattableString.Invariant($"#{(int)(mixed.R * 255):x2}{(int)(mixed.G * 255):x2}{(int)(mixed.B * 255):x2}");
    }

    private static CAtlasedSpriteReference View(string key, Palette palette) => CAtlasedSpriteReference.Register(key, () => Sprite.Painted(key, Width, Height, canvas =>
    {
        switch (palette.Layout)
        {
            case Layout.Trees:
                Trees(canvas, palette);
                break;
            case Layout.Ridges:
                Ridges(canvas, palette);
                break;
            case Layout.Spires:
                Spires(canvas, palette);
                break;
            default:
                Halls(canvas, palette);
                break;
        }
    }));

    private static void Fill(SKCanvas canvas, string outline, params string[] colors)
    {
        using var path = Brush.Path(outline);
        canvas.Fill(path, Array.ConvertAll(colors, Color.Hex));
    }

    /// <summary>It fades out to nothing at its radius, so only the square round it is painted, where a whole view took the time of each.</summary>
    private static void Glow(SKCanvas canvas, float x, float y, float radius, string color, string alpha)
    {
        canvas.Save();
        canvas.ClipRect(new SKRect(x - radius, y - radius, x + radius, y + radius));
        canvas.Radial(x, y, radius, Color.Hex(color + alpha), Color.Hex(color + "00"));
        canvas.Restore();
    }

    private static string Ridge(float y, float swing, int seed) => Polygon(
        [0, Height, .. Enumerable.Range(0, 17).SelectMany(i => new[] { i * Width / 16, y + swing * (Noise.Perlin(i * 0.23f, seed + 0.4f) - 0.5f) }), Width, Height]);

    private static void Trees(SKCanvas canvas, Palette palette)
    {
        Fill(canvas, Box(0, 0, Width, Height), palette.Sky);
        Glow(canvas, 400, 150, 220, palette.Glow, "c0");
        if (palette.Sign == Sign.Peaks)
            Peaks(canvas, palette);
        foreach (var (depth, shade) in palette.Shades.Index())
        {
            // What marks the place stands in the clearing that the near trees leave.
            if (depth == 2)
                Clearing(canvas, palette);
            var (ground, size) = (215 + depth * 42, 60 + depth * depth * 24);
            for (var x = 0f; x < Width + size; x += size * 0.38f)
            {
                // The nearest trees only frame the view.
                if (depth > 1 && Math.Abs(x - 360) < depth * 70)
                    continue;
                var height = size * (0.8f + 0.5f * Noise.Hash((int)x, depth));
                for (var tier = 0; tier < 4; tier++)
                {
                    var (foot, half) = (ground + 14 - height * tier * 0.2f, height * (0.28f - tier * 0.055f));
                    Fill(canvas, Polygon(x - half, foot, x, foot - height * 0.42f, x + half, foot), shade);
                }
            }

            Fill(canvas, Ridge(ground, 30, depth), shade);
        }
    }

    /// <summary>Mountains under snow behind the woods, their sunny faces lit and their shaded ones in the sky's blue.</summary>
    private static void Peaks(SKCanvas canvas, Palette palette)
    {
        foreach (var (x, top, wide) in new[] { (140f, 70f, 170f), (330f, 40f, 210f), (520f, 78f, 180f), (250f, 96f, 130f), (430f, 92f, 150f) })
        {
            var foot = 230f;
            var (shade, lit) = (Mix(palette.Shades[1], palette.Sky[0], 0.35f), Mix(palette.Shades[0], "#ffffff", 0.25f));
            Fill(canvas, Polygon(x - wide / 2, foot, x, top, x + wide / 2, foot), lit, shade);
            Fill(canvas, Polygon(x, top, x + wide / 2, foot, x + wide * 0.08f, foot), shade);

            // The snow comes a third of the way down, in a ragged edge.
            var (snowLeft, snowRight, line) = (x - wide * 0.17f, x + wide * 0.17f, top + (foot - top) * 0.34f);
            Fill(canvas, Polygon(x, top, snowRight, line, x + wide * 0.07f, line - 7, x, line + 4, x - wide * 0.08f, line - 6, snowLeft, line), "#ffffff", "#e4eefa");
            Fill(canvas, Polygon(x, top, snowRight, line, x + wide * 0.07f, line - 7, x + wide * 0.02f, line - 2), "#c8d8ec");
        }
    }

    private static void Clearing(SKCanvas canvas, Palette palette)
    {
        var (far, near) = (palette.Shades[1], palette.Shades[2]);
        switch (palette.Sign)
        {
            case Sign.Camp:
                // The Empire's camp in the woods: two tents about a fire, and its banner.
                Glow(canvas, 372, 262, 70, "#ffb060", "d0");
                foreach (var (x, wide, tall, cloth) in new[] { (318f, 62f, 44f, "#c8b48a"), (428f, 54f, 38f, "#b0503a") })
                {
                    Fill(canvas, Polygon(x - wide / 2, 282, x, 282 - tall, x + wide / 2, 282), cloth, Mix(cloth, near, 0.5f));
                    Fill(canvas, Polygon(x, 282 - tall, x + wide / 2, 282, x + wide * 0.12f, 282), Mix(cloth, near, 0.45f));
                    Fill(canvas, Polygon(x - wide * 0.1f, 282, x, 282 - tall * 0.45f, x + wide * 0.1f, 282), "#1e1a16");
                    Fill(canvas, Box(x - 1, 276 - tall - 12, 2, 14), far);
                }
                Fill(canvas, Box(464, 240, 3, 42), "#6a5038");
                Fill(canvas, Polygon(466, 254, 466, 240, 486, 247, 466, 252), palette.Banner);
                Fill(canvas, Polygon(360, 284, 366, 272, 372, 280, 378, 268, 384, 284), "#fff0b0", "#ff8a30");
                break;
            case Sign.Burning:
                foreach (var (x, wide, tall) in new[] { (300f, 52f, 30f), (372f, 64f, 36f), (446f, 46f, 26f) })
                {
                    Glow(canvas, x, 244 - tall, wide * 1.4f, palette.Glow, "c0");
                    Fill(canvas, Box(x - wide / 2, 276 - tall, wide, tall), near);
                    Fill(canvas, Polygon(x - wide * 0.62f, 278 - tall, x - wide * 0.1f, 250 - tall * 1.6f, x + wide * 0.62f, 278 - tall), far);
                    Fill(canvas, Box(x - 5, 262 - tall * 0.5f, 9, 9), "#ffc870");
                    Fill(canvas, Polygon(x - wide * 0.3f, 262 - tall * 1.2f, x - wide * 0.2f, 236 - tall * 1.5f, x - wide * 0.05f, 254 - tall * 1.4f,
                        x + wide * 0.05f, 226 - tall * 1.6f, x + wide * 0.2f, 258 - tall * 1.3f), "#fff0b0", "#ff8a30");
                }
                break;
            case Sign.Stones:
                Glow(canvas, 370, 250, 120, palette.Glow, "90");
                foreach (var (x, tall, lean) in new[] { (292f, 44f, -4f), (330f, 62f, 2f), (370f, 74f, 0f), (410f, 58f, -2f), (448f, 40f, 5f) })
                {
                    Fill(canvas, Polygon(x - 11, 280, x - 9 + lean, 280 - tall, x + 1 + lean, 284 - tall - 6, x + 9 + lean, 280 - tall, x + 11, 280), near, far);
                    Fill(canvas, Diamond(x + lean * 0.5f, 280 - tall * 0.6f, 3, 6), palette.Light);
                }
                Fill(canvas, Box(318, 204, 104, 9), near);
                break;
            case Sign.Keep:
                Fill(canvas, Polygon(330, 268, 332, 170, 410, 170, 412, 268), far, near);
                for (var x = 330f; x < 410; x += 14)
                    Fill(canvas, Box(x, 162, 8, 9), far);
                foreach (var (x, y) in new[] { (352f, 196f), (388f, 196f), (370f, 224f) })
                    Fill(canvas, Box(x - 3, y, 6, 11), "#ffc870");
                Fill(canvas, Box(368, 136, 2, 28), far);
                Fill(canvas, Polygon(370, 152, 370, 138, 394, 144, 370, 150), palette.Banner);
                goto case Sign.Wall;
            case Sign.Wall:
                Fill(canvas, Polygon(120, 268, 120, 240, 600, 236, 600, 268), near);
                for (var x = 124f; x < 596; x += 16)
                    Fill(canvas, Box(x, 232 + (x - 120) * -4 / 480f, 9, 9), near);
                foreach (var x in new[] { 230f, 500f })
                {
                    Fill(canvas, Polygon(x - 20, 270, x - 17, 206, x + 17, 206, x + 20, 270), far, near);
                    Fill(canvas, Polygon(x - 24, 208, x, 178, x + 24, 208), palette.Shades[3]);
                    Fill(canvas, Box(x - 3, 222, 6, 12), "#ffd890");
                    Fill(canvas, Box(x - 1, 158, 2, 22), palette.Shades[3]);
                    Fill(canvas, Polygon(x + 1, 172, x + 1, 160, x + 19, 166), palette.Banner);
                }
                break;
            case Sign.Mushrooms:
                foreach (var (x, tall, wide, glow) in new[] { (318f, 58f, 40f, "#7fffe0"), (376f, 84f, 56f, "#c080ff"), (430f, 46f, 32f, "#7fffe0") })
                {
                    Glow(canvas, x, 280 - tall, wide * 1.8f, glow, "90");
                    Fill(canvas, Polygon(x - 5, 282, x - 3, 282 - tall, x + 4, 282 - tall, x + 6, 282), near);
                    Fill(canvas, FormattableString.Invariant($"M{x - wide / 2} {286 - tall}Q{x} {250 - tall - wide * 0.4f} {x + wide / 2} {286 - tall}Z"), glow, near);
                }
                break;
            case Sign.Crowns:
                // The druids' oaks, white with frost and lilac, round among the pines.
                foreach (var (x, r, crown) in new[] { (312f, 26f, "#d8e2f2"), (368f, 36f, "#b49ee0"), (424f, 24f, "#d8e2f2") })
                {
                    Fill(canvas, Box(x - 3, 280 - r * 1.6f, 6, r * 1.6f), near);
                    Fill(canvas, Circle(x, 276 - r * 2.1f, r), crown, Mix(crown, far, 0.45f));
                    Fill(canvas, Circle(x - r * 0.55f, 280 - r * 1.7f, r * 0.6f), crown, Mix(crown, far, 0.5f));
                    Fill(canvas, Circle(x + r * 0.6f, 280 - r * 1.75f, r * 0.55f), crown, Mix(crown, far, 0.5f));
                }
                break;
            case Sign.Crystals:
                foreach (var (x, tall) in new[] { (320f, 46f), (362f, 78f), (404f, 58f), (440f, 34f) })
                {
                    Glow(canvas, x, 280 - tall * 0.6f, tall * 1.1f, palette.Glow, "a0");
                    Fill(canvas, Polygon(x - tall * 0.16f, 284, x - tall * 0.12f, 284 - tall * 0.8f, x, 284 - tall, x + tall * 0.12f, 284 - tall * 0.8f, x + tall * 0.16f, 284),
                        palette.Light, palette.Glow);
                    Fill(canvas, Polygon(x + tall * 0.1f, 284, x + tall * 0.34f, 284 - tall * 0.5f, x + tall * 0.4f, 284 - tall * 0.4f, x + tall * 0.26f, 284), palette.Glow);
                }
                break;
        }
    }

    private static void Ridges(SKCanvas canvas, Palette palette)
    {
        var shades = palette.Shades;
        Fill(canvas, Box(0, 0, Width, Height), palette.Sky);
        Glow(canvas, 170, 110, 190, palette.Glow, "d0");
        Fill(canvas, Circle(170, 110, 34), palette.Light);
        if (palette.Sign == Sign.Mesas)
        {
            // Flat-topped buttes in the distance, banded where the rock was laid down.
            foreach (var (x, wide, tall) in new[] { (300f, 120f, 70f), (470f, 170f, 104f), (590f, 90f, 56f) })
            {
                Fill(canvas, Polygon(x - wide / 2 - 14, 236, x - wide / 2, 236 - tall, x + wide / 2, 236 - tall, x + wide / 2 + 18, 236), shades[0]);
                Fill(canvas, Polygon(x + wide / 2 - 20, 236 - tall, x + wide / 2, 236 - tall, x + wide / 2 + 18, 236, x + wide / 2 - 6, 236), shades[1]);
                for (var band = 1; band < 3; band++)
                    Fill(canvas, Box(x - wide / 2 - band * 4, 236 - tall + band * tall / 3, wide + band * 8, 3), shades[1]);
            }
        }
        else
        {
            foreach (var (x, size) in new[] { (540f, 80f), (420f, 130f) })
            {
                Fill(canvas, Polygon(x - size, 235, x, 235 - size, x + size, 235), shades[0]);
                Fill(canvas, Polygon(x + size * 0.25f, 235, x, 235 - size, x + size, 235), shades[1]);
            }
        }

        Fill(canvas, Ridge(222, 40, 1), shades[2], shades[3]);
        Fill(canvas, Ridge(265, 90, 2), shades[4], shades[5]);
        switch (palette.Sign)
        {
            case Sign.Mesas:
                // The canyon's walls close in at both sides, and a pillar of rock stands where the desert has its obelisk.
                Fill(canvas, Polygon(0, 360, 0, 60, 40, 70, 70, 130, 96, 150, 120, 250, 150, 360), shades[6], shades[7]);
                Fill(canvas, Polygon(640, 360, 640, 40, 600, 56, 574, 120, 548, 140, 530, 260, 500, 360), shades[6], shades[7]);
                Fill(canvas, Polygon(176, 340, 184, 230, 176, 214, 190, 200, 206, 204, 214, 226, 208, 340), shades[4], shades[5]);
                break;
            case Sign.Palms:
                foreach (var (x, tall, lean) in new[] { (84f, 150f, 24f), (130f, 110f, -14f), (560f, 130f, -22f) })
                    Palm(canvas, x, 330, tall, lean, shades[6], shades[7]);
                break;
            default:
                Fill(canvas, Polygon(82, 340, 90, 205, 102, 184, 114, 205, 122, 340), shades[6], shades[7]);
                break;
        }
        Fill(canvas, Ridge(320, 70, 3), shades[6], shades[7]);
    }

    /// <summary>A palm that leans over the water, its fronds falling from the crown.</summary>
    private static void Palm(SKCanvas canvas, float x, float foot, float tall, float lean, string leaf, string trunk)
    {
        var (crownX, crownY) = (x + lean, foot - tall);
        using var stem = Brush.Path(FormattableString.Invariant($"M{x} {foot}Q{x + lean * 0.2f} {foot - tall * 0.5f} {crownX} {crownY}"));
        canvas.Stroke(stem, 7, Color.Hex(trunk));
        foreach (var angle in new[] { -150f, -115f, -70f, -30f, 10f, 170f })
        {
            var (sin, cos) = MathF.SinCos(angle * MathF.PI / 180);
            var (tipX, tipY) = (crownX + cos * 46, crownY + sin * 22 + 22);
            Fill(canvas, FormattableString.Invariant($"M{crownX} {crownY - 2}Q{crownX + cos * 30} {crownY + sin * 30 - 10} {tipX} {tipY}Q{crownX + cos * 24} {crownY + sin * 18} {crownX} {crownY + 4}Z"), leaf);
        }
    }

    /// <summary>
    /// Stands of broken basalt columns against a sky lit from below by the realm's fire, rock torn loose hanging in it, a ridge split by
    /// glowing cracks, and tall columns at both sides that frame the view.
    /// </summary>
    private static void Spires(SKCanvas canvas, Palette palette)
    {
        var (shades, seed) = (palette.Shades, palette.Glow.Sum(letter => letter));
        Fill(canvas, Box(0, 0, Width, Height), palette.Sky);
        Glow(canvas, 330, 250, 300, palette.Glow, "a0");
        Fill(canvas, Ridge(236, 34, seed), shades[1]);
        if (palette.Sign == Sign.Volcano)
            Volcano(canvas, palette);
        if (palette.Sign == Sign.Eye)
            Eye(canvas, 330, 166, palette);

        // Each stand rises to its middle column; between them the glow of the horizon shows.
        var (stands, hanging, near) = Arrangement(palette.Sign);
        var struck = new List<(float X, float Y)>();
        foreach (var (x, size) in stands)
        {
            var count = 4 + (int)(3 * Noise.Hash((int)x, seed));
            var step = 17 * size;
            for (var i = 0; i < count; i++)
            {
                var middle = 1 - MathF.Abs(i - (count - 1) / 2f) / count * 1.6f;
                var tall = size * (40 + 110 * middle * (0.7f + 0.3f * Noise.Hash(i, seed, (int)x)));
                var left = x + (i - count / 2f) * step;
                Column(canvas, left, 250, step * 0.96f, tall, Noise.Hash(i, seed, 3) - 0.5f, shades[0], palette.Shades[2], 0.35f,
                    palette.Sign == Sign.Snow ? "#dcecf8" : null);
                if (palette.Sign == Sign.Lightning && size > 0.9f && i == count / 2)
                    struck.Add((left + step * 0.5f, 250 - tall - 4));
            }
        }

        foreach (var (x, y, size) in hanging)
            Hanging(canvas, x, y, size, palette);
        foreach (var (x, y) in struck)
            Bolt(canvas, x, y, seed + (int)x, palette);

        Fill(canvas, Ridge(262, 46, seed + 5), shades[2], shades[3]);
        Crack(canvas, 150, 270, seed, palette);
        Crack(canvas, 440, 282, seed + 1, palette);
        if (palette.Sign == Sign.Toadstools)
        {
            Toadstool(canvas, 196, 272, 1.25f, palette);
            Toadstool(canvas, 330, 262, 0.7f, palette);
            Toadstool(canvas, 468, 276, 1.05f, palette);
        }

        // The near columns only frame the view.
        foreach (var (x, wide, tall, tilt) in near)
            Column(canvas, x, Height + 4, wide, tall, tilt, shades[4], Mix(shades[4], palette.Glow, 0.18f), 0.3f);

        Fill(canvas, Ridge(330, 44, seed + 7), shades[6], shades[7]);
        Crack(canvas, 300, 340, seed + 2, palette);
    }

    /// <summary>
    /// Where a realm's spires stand, where its torn rock hangs and which near columns frame it, so that each realm is its own view: the
    /// fire's spires stand back from its volcano, the poison's are low behind its toadstools, the ice rises to one frozen citadel, the storm's
    /// crowd tall under a sky full of rock, and the twisted realm's leave the middle to its eye, ringed by what hangs about it.
    /// </summary>
    private static ((float X, float Size)[] Stands, (float X, float Y, float Size)[] Hanging, (float X, float Wide, float Tall, float Tilt)[] Near)
        Arrangement(Sign sign) => sign switch
        {
            Sign.Volcano => ([(58, 0.75f), (150, 0.95f), (512, 1), (606, 0.7f)], [(112, 64, 0.62f), (548, 84, 0.5f)],
                [(-20, 62, 300, 0.3f), (592, 66, 280, -0.3f)]),
            Sign.Toadstools => ([(84, 0.55f), (262, 0.42f), (404, 0.5f), (596, 0.6f)], [(430, 64, 0.5f)],
                [(-24, 66, 240, 0.3f), (598, 62, 210, -0.3f)]),
            Sign.Snow => ([(330, 1.55f), (136, 0.8f), (526, 0.85f), (40, 0.5f), (620, 0.45f)], [(118, 58, 0.5f), (548, 48, 0.55f)],
                [(-20, 62, 310, 0.3f), (36, 40, 215, -0.4f), (592, 66, 290, -0.3f), (552, 38, 175, 0.35f)]),
            Sign.Lightning => ([(56, 0.9f), (176, 1.2f), (300, 0.72f), (420, 1.25f), (566, 1)],
                [(104, 40, 0.8f), (326, 28, 0.95f), (560, 56, 0.62f), (236, 118, 0.4f), (452, 124, 0.45f)],
                [(-20, 62, 310, 0.3f), (592, 66, 290, -0.3f), (552, 38, 175, 0.35f)]),
            Sign.Eye => ([(76, 0.85f), (196, 0.6f), (464, 0.6f), (588, 0.88f)],
                [(330, 48, 0.55f), (206, 98, 0.62f), (456, 96, 0.6f), (246, 206, 0.36f), (414, 210, 0.34f)],
                [(-20, 62, 310, 0.3f), (36, 40, 215, -0.4f), (592, 66, 290, -0.3f), (552, 38, 175, 0.35f)]),
            _ => ([(70, 0.8f), (215, 1.15f), (455, 1), (585, 0.7f), (350, 0.45f)], [(190, 70, 1), (470, 52, 0.7f), (560, 140, 0.42f), (110, 150, 0.36f)],
                [(-20, 62, 310, 0.3f), (36, 40, 215, -0.4f), (592, 66, 290, -0.3f), (552, 38, 175, 0.35f)]),
        };

    /// <summary>
    /// A six-sided column seen from the side, as wide as given, its top broken off on a slope: the face toward the glow lighter, the far
    /// face in shade.
    /// </summary>
    private static void Column(SKCanvas canvas, float x, float foot, float wide, float tall, float slope, string rock, string lit, float litShare,
        string? cap = null)
    {
        var (top, peak) = (foot - tall, x + wide * (0.35f + 0.3f * (slope + 0.5f)));
        var (left, right, crest) = (top + slope * wide * 0.5f, top - slope * wide * 0.5f, top - wide * 0.18f);
        Fill(canvas, Polygon(x, foot, x, left, peak, crest, x + wide, right, x + wide, foot), rock);
        var edge = x + wide * litShare;
        Fill(canvas, Polygon(x, foot, x, left, edge, left + (crest - left) * litShare / (peak - x) * wide, edge, foot), lit);
        if (cap is not null)
            Fill(canvas, Polygon(x, left + 5, x, left, peak, crest, x + wide, right, x + wide, right + 7, peak, crest + 4), cap);
    }

    /// <summary>A cone of ash behind the spires, with fire in its mouth and runs of lava down its sides.</summary>
    private static void Volcano(SKCanvas canvas, Palette palette)
    {
        Fill(canvas, Polygon(190, 250, 300, 128, 318, 136, 342, 132, 362, 126, 470, 250), palette.Shades[1], palette.Shades[0]);
        Glow(canvas, 330, 126, 70, palette.Glow, "e0");
        Fill(canvas, Polygon(300, 128, 318, 136, 342, 132, 362, 126, 340, 140, 320, 141), palette.Light);
        foreach (var (from, to) in new[] { ((322f, 140f), (296f, 214f)), ((344f, 139f), (372f, 206f)) })
        {
            using var path = Brush.Path(FormattableString.Invariant($"M{from.Item1} {from.Item2}Q{(from.Item1 + to.Item1) / 2 + 8} {(from.Item2 + to.Item2) / 2} {to.Item1} {to.Item2}"));
            canvas.Blur(path, 3, Color.Hex(palette.Glow + "c0"), 5);
            canvas.Stroke(path, 2.4f, Color.Hex(palette.Light), Color.Hex(palette.Glow));
        }
    }

    /// <summary>A bolt that strikes the top of a spire from the clouds.</summary>
    private static void Bolt(SKCanvas canvas, float x, float y, int seed, Palette palette)
    {
        var points = Enumerable.Range(0, 8).Select(i => (X: x + (i == 7 ? 0 : 26 * (Noise.Hash(seed, i, 9) - 0.5f)), Y: i * y / 7)).ToArray();
        using var path = Brush.Path(FormattableString.Invariant($"M{points[0].X} {points[0].Y}") +
            string.Concat(points.Skip(1).Select(p => FormattableString.Invariant($"L{p.X} {p.Y}"))));
        canvas.Blur(path, 8, Color.Hex(palette.Glow + "d0"), 10);
        canvas.Stroke(path, 2.6f, Color.Hex("#ffffff"));
        Glow(canvas, x, y, 34, palette.Glow, "c0");
    }

    /// <summary>A toadstool as tall as a tower on the ridge, its cap spotted with glowing poison.</summary>
    private static void Toadstool(SKCanvas canvas, float x, float foot, float size, Palette palette)
    {
        Fill(canvas, Polygon(x - 7 * size, foot, x - 4 * size, foot - 70 * size, x + 5 * size, foot - 70 * size, x + 9 * size, foot), palette.Shades[3], palette.Shades[4]);
        Fill(canvas, FormattableString.Invariant($"M{x - 46 * size} {foot - 62 * size}Q{x} {foot - 130 * size} {x + 46 * size} {foot - 62 * size}Z"), palette.Shades[2], palette.Shades[3]);
        foreach (var (dx, dy, r) in new[] { (-22f, -74f, 5f), (4f, -88f, 6f), (26f, -72f, 4f), (-6f, -70f, 3f) })
            Fill(canvas, Circle(x + dx * size, foot + dy * size, r * size), palette.Light);
    }

    /// <summary>An eye of light that opens in the dark sky of the twisted realm.</summary>
    private static void Eye(SKCanvas canvas, float x, float y, Palette palette)
    {
        Glow(canvas, x, y, 90, palette.Glow, "b0");
        using var lid = Brush.Path(FormattableString.Invariant($"M{x - 58} {y}Q{x} {y - 30} {x + 58} {y}Q{x} {y + 30} {x - 58} {y}Z"));
        canvas.Blur(lid, 6, Color.Hex(palette.Glow + "ff"), 8);
        canvas.Fill(lid, Color.Hex(palette.Glow), Color.Hex(palette.Light), Color.Hex(palette.Glow));
        Fill(canvas, FormattableString.Invariant($"M{x} {y - 14}Q{x + 7} {y} {x} {y + 14}Q{x - 7} {y} {x} {y - 14}Z"), palette.Shades[7]);
    }
    /// <summary>Rock torn loose and hanging in the sky: a flat top, lit by the glow below, over a ragged root that ends in a glowing shard.</summary>
    private static void Hanging(SKCanvas canvas, float x, float y, float size, Palette palette)
    {
        var (half, deep) = (58 * size, 74 * size);
        Glow(canvas, x + 4 * size, y + deep, 30 * size, palette.Glow, "a0");
        Fill(canvas, Polygon(x - half, y, x - half * 0.7f, y + deep * 0.3f, x - half * 0.35f, y + deep * 0.42f, x - half * 0.1f, y + deep * 0.8f,
            x + 4 * size, y + deep, x + half * 0.22f, y + deep * 0.62f, x + half * 0.5f, y + deep * 0.5f, x + half * 0.72f, y + deep * 0.22f, x + half, y),
            palette.Shades[2], palette.Shades[3]);
        Fill(canvas, Polygon(x - half * 0.1f, y + deep * 0.8f, x + 4 * size, y + deep, x + half * 0.22f, y + deep * 0.62f, x + 2 * size, y + deep * 0.7f), palette.Light);
        Fill(canvas, Polygon(x - half, y, x - half * 0.55f, y - 9 * size, x + half * 0.15f, y - 7 * size, x + half * 0.7f, y - 11 * size, x + half, y), palette.Shades[0]);
        Fill(canvas, Polygon(x - half * 0.3f, y - 8 * size, x - half * 0.2f, y - 22 * size, x - half * 0.05f, y - 8 * size), palette.Shades[1]);
    }

    /// <summary>A crack in the rock that glows in the realm's colour, wandering as it runs across the view.</summary>
    private static void Crack(SKCanvas canvas, float x, float y, int seed, Palette palette)
    {
        var points = Enumerable.Range(0, 7).SelectMany(i => new[] { x + i * 22 - 66, y + 10 * (Noise.Hash(seed, i) - 0.5f) + MathF.Abs(i - 3) * 1.5f }).ToArray();
        var line = FormattableString.Invariant($"M{points[0]} {points[1]}") + string.Concat(points.Chunk(2).Skip(1).Select(p => FormattableString.Invariant($"L{p[0]} {p[1]}")));
        using var path = Brush.Path(line);
        canvas.Blur(path, 4, Color.Hex(palette.Glow + "c0"), 6);
        canvas.Stroke(path, 2.2f, Color.Hex(palette.Light));
    }

    /// <summary>Icicles that hang from the inner edge of an arch of ice, longest at its crown.</summary>
    private static void Icicles(SKCanvas canvas, float left, float right, float spring, float top, float length, Palette palette)
    {
        const int Count = 15;
        foreach (var (from, to) in new[] { (left, 320f), (right, 320f) })
        {
            for (var i = 1; i < Count; i++)
            {
                var t = i / (float)Count;
                var x = (1 - t) * (1 - t) * from + 2 * (1 - t) * t * from + t * t * to;
                var y = (1 - t) * (1 - t) * spring + 2 * (1 - t) * t * (top + 20) + t * t * top;
                var (wide, drop) = (length * (0.18f + 0.14f * Noise.Hash(i, (int)from, 1)), length * (0.6f + 0.4f * t) * (0.35f + 1.1f * Noise.Hash(i, (int)from)));
                Fill(canvas, Polygon(x - wide, y - 2, x + wide, y - 2, x, y + drop), palette.Light, palette.Shades[2]);
            }
        }
    }

    /// <summary>The timber that props a gallery of a mine: a post at each side of the arch and a beam across them.</summary>
    private static void Timbers(SKCanvas canvas, float left, float right, float spring, float floor, float thick, string wood)
    {
        var beam = spring - thick;
        Fill(canvas, Box(left + 2, beam, thick, floor - beam), wood);
        Fill(canvas, Box(right - 2 - thick, beam, thick, floor - beam), wood);
        Fill(canvas, Box(left - thick, beam - thick, right - left + thick * 2, thick * 1.3f), wood);
        Fill(canvas, Polygon(left + 2 + thick, beam + thick * 0.3f, left + 2 + thick * 3.5f, beam + thick * 0.3f, left + 2 + thick, beam + thick * 2.8f), wood);
        Fill(canvas, Polygon(right - 2 - thick, beam + thick * 0.3f, right - 2 - thick * 3.5f, beam + thick * 0.3f, right - 2 - thick, beam + thick * 2.8f), wood);
    }

    private static void Halls(SKCanvas canvas, Palette palette)
    {
        var shades = palette.Shades;
        Fill(canvas, Box(0, 0, Width, Height), palette.Sky);
        Fill(canvas, Box(0, 235, Width, 125), shades[0], shades[1]);
        foreach (var (depth, shade) in shades.Skip(2).Index())
        {
            var (half, floor, top) = (52 + depth * depth * 22 + depth * 42, 245 + depth * depth * 14 + depth * 26, 120 - depth * 56);
            var (left, right, spring) = (320 - half, 320 + half, top + half * 0.9f);
            Fill(canvas, FormattableString.Invariant($"M0 0H640V{floor}H{right}V{spring}Q{right} {top + 20} 320 {top}Q{left} {top + 20} {left} {spring}V{floor}H0Z"), shade);
            if (palette.Sign == Sign.Icicles)
                Icicles(canvas, left, right, spring, top, 8 + depth * 7, palette);
            if (palette.Sign == Sign.Timbers)
                Timbers(canvas, left, right, spring, floor, 4 + depth * 3, Mix("#5c4232", shade, 0.25f + 0.2f * depth));
            foreach (var x in new[] { left - 12 - depth * 14, right + 12 + depth * 14 })
            {
                var size = 5 + depth * 4;
                Glow(canvas, x, 175, size * 7, palette.Glow, "90");
                Fill(canvas, Polygon(x - size * 0.7f, 182, x + size * 0.7f, 182, x, 182 + size * 3), "#0e0f18");
                Fill(canvas, Polygon(x - size * 0.8f, 176, x, 176 - size * 2.2f, x + size * 0.8f, 176, x, 183), palette.Light, "#fff0b0");
            }
        }

        if (palette.Sign == Sign.Tombs)
        {
            // A lid lies on the tomb far in, and the dead's headstones lean in rows before it.
            Fill(canvas, Box(286, 252, 68, 18, 3), shades[2], shades[4]);
            Fill(canvas, Box(280, 246, 80, 8, 2), shades[2]);
            foreach (var (x, y, tall, lean) in new[] { (226f, 300f, 34f, -3f), (268f, 292f, 28f, 2f), (374f, 292f, 28f, -2f), (414f, 300f, 36f, 4f), (190f, 322f, 40f, 3f), (452f, 322f, 42f, -4f) })
            {
                var wide = tall * 0.62f;
                Fill(canvas, FormattableString.Invariant($"M{x - wide / 2} {y}L{x - wide / 2 + lean} {y - tall + wide / 2}Q{x + lean} {y - tall - wide * 0.2f} {x + wide / 2 + lean} {y - tall + wide / 2}L{x + wide / 2} {y}Z"), shades[2], shades[4]);
                Fill(canvas, Box(x - 1.5f + lean * 0.6f, y - tall * 0.78f, 3, tall * 0.34f), shades[4]);
                Fill(canvas, Box(x - wide * 0.22f + lean * 0.6f, y - tall * 0.7f, wide * 0.44f, 3), shades[4]);
            }
        }
    }
}
