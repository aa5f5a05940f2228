using SkiaSharp;
using static DizuzezoLegend.Content.Outlines;

namespace DizuzezoLegend.Content;

/// <summary>The three environments, each with a painted view of it.</summary>
internal static class Landscapes
{
    private const float Width = 640;
    private const float Height = 360;

    public static void Register(ContentRegistry content)
    {
        Add(EEnvironmentId.Forest, Forest);
        Add(EEnvironmentId.Dungeon, Dungeon);
        Add(EEnvironmentId.Desert, Desert);

        void Add(EEnvironmentId id, Action<SKCanvas> paint)
        {
            var view = CAtlasedSpriteReference.Register($"Sprites/Environments/{id}", () => Sprite.Painted(id.ToString(), Width, Height, paint));
            content.Add(new CEnvironmentConfig { id = id, imageReference = view, endlessDungeonImageReference = view });
        }
    }

    private static void Fill(SKCanvas canvas, string outline, params string[] colors)
    {
        using var path = Brush.Path(outline);
        canvas.Fill(path, Array.ConvertAll(colors, Color.Hex));
    }

    private static string Ridge(float y, float swing, int seed) => Polygon(
        [0, Height, .. Enumerable.Range(0, 17).SelectMany(i => new[] { i * Width / 16, y + swing * (Noise.Perlin(i * 0.23f, seed + 0.4f) - 0.5f) }), Width, Height]);

    private static void Forest(SKCanvas canvas)
    {
        Fill(canvas, Box(0, 0, Width, Height), "#27545c", "#b9cf8e");
        canvas.Radial(400, 150, 220, Color.Hex("#fff2c0c0"), Color.Hex("#fff2c000"));
        string[] shades = ["#6a9c7c", "#3f7458", "#234a3a", "#10281f"];
        foreach (var (depth, shade) in shades.Index())
        {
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

    private static void Desert(SKCanvas canvas)
    {
        Fill(canvas, Box(0, 0, Width, Height), "#2f8f9c", "#ffd98e", "#f0a05a");
        canvas.Radial(170, 110, 190, Color.Hex("#fff6d0d0"), Color.Hex("#fff6d000"));
        Fill(canvas, Circle(170, 110, 34), "#fff8e0");
        foreach (var (x, size) in new[] { (540f, 80f), (420f, 130f) })
        {
            Fill(canvas, Polygon(x - size, 235, x, 235 - size, x + size, 235), "#e6ad68");
            Fill(canvas, Polygon(x + size * 0.25f, 235, x, 235 - size, x + size, 235), "#ad6c44");
        }

        Fill(canvas, Ridge(222, 40, 1), "#e2a559", "#c47f45");
        Fill(canvas, Ridge(265, 90, 2), "#cf8a47", "#a05d38");
        Fill(canvas, Polygon(82, 340, 90, 205, 102, 184, 114, 205, 122, 340), "#7d4630", "#5c3226");
        Fill(canvas, Ridge(320, 70, 3), "#8f5233", "#5c3226");
    }

    private static void Dungeon(SKCanvas canvas)
    {
        Fill(canvas, Box(0, 0, Width, Height), "#2a5a6a", "#7fd6d0", "#1c2430");
        Fill(canvas, Box(0, 235, Width, 125), "#48616c", "#171a26");
        string[] shades = ["#40586a", "#2e3a50", "#1b1e2e"];
        foreach (var (depth, shade) in shades.Index())
        {
            var (half, floor, top) = (52 + depth * depth * 22 + depth * 42, 245 + depth * depth * 14 + depth * 26, 120 - depth * 56);
            var (left, right, spring) = (320 - half, 320 + half, top + half * 0.9f);
            Fill(canvas, FormattableString.Invariant($"M0 0H640V{floor}H{right}V{spring}Q{right} {top + 20} 320 {top}Q{left} {top + 20} {left} {spring}V{floor}H0Z"), shade);
            foreach (var x in new[] { left - 12 - depth * 14, right + 12 + depth * 14 })
            {
                var size = 5 + depth * 4;
                canvas.Radial(x, 175, size * 7, Color.Hex("#ff9a3c90"), Color.Hex("#ff9a3c00"));
                Fill(canvas, Polygon(x - size * 0.7f, 182, x + size * 0.7f, 182, x, 182 + size * 3), "#0e0f18");
                Fill(canvas, Polygon(x - size * 0.8f, 176, x, 176 - size * 2.2f, x + size * 0.8f, 176, x, 183), "#ffb040", "#fff0b0");
            }
        }
    }
}
