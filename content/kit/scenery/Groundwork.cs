using static DizuzezoLegend.Content.Shapes;

namespace DizuzezoLegend.Content;

/// <summary>
/// What lies on the open ground of a place and gives it a surface of its own: ripples in sand, plates of bare rock, drifts of snow,
/// puddles and stains. All of it lies flat or nearly, low enough to walk through and never to hide anyone.
/// </summary>
public static class Groundwork
{
    /// <summary>
    /// Ripples that the wind has combed into sand: a run of low crests across x, each with a long gentle face toward -z and a short
    /// steep lee toward +z, lighter on the one and shadowed on the other.
    /// </summary>
    public static Prop Ripples(Paint sand, float length = 2.6f) => m =>
    {
        const int Steps = 5;
        const float Back = 0.3f, Lee = 0.11f;
        var crests = 5 + (int)m.Random(0, 2.99f);
        var wave = m.Random(0, MathF.Tau);
        for (var crest = 0; crest < crests; crest++)
        {
            // The crests lie one against the next, longest in the middle of the field, so that they read as one combed surface.
            var middle = MathF.Abs(crest - (crests - 1) / 2f) / crests;
            var z = (crest - (crests - 1) / 2f) * (Back + Lee);
            var reach = length * (0.5f - middle * 0.6f) * m.Random(0.8f, 1.05f);
            var height = m.Random(0.03f, 0.045f);
            var shift = m.Random(-0.25f, 0.25f);
            Vector3 At(int step, float across, float up)
            {
                var t = step / (float)Steps;
                var x = (t * 2 - 1) * reach + shift;
                var bend = 0.13f * MathF.Sin(wave + x * 1.2f + crest * 0.35f);
                var swell = MathF.Sqrt(MathF.Max(0, MathF.Sin(t * MathF.PI)));

                // A crest narrows to a point at each end as it sinks, so that it ends in the sand and not in a cut.
                return V(x, 0.004f + up * swell, z + bend + across * (0.2f + 0.8f * swell));
            }
            for (var i = 0; i < Steps; i++)
            {
                m.Face(sand.Shade(1.05f), At(i, -Back, 0), At(i, 0, height), At(i + 1, 0, height), At(i + 1, -Back, 0));
                m.Face(sand.Shade(0.88f), At(i, 0, height), At(i, Lee, 0), At(i + 1, Lee, 0), At(i + 1, 0, height));
            }
        }
    };

    /// <summary>
    /// A few plates of bare rock that break through the ground, split apart along their joints: low, with bevelled rims that catch the
    /// light and sides that fall into shadow, and a glow deep in the widest joint if <paramref name="seam"/> is given.
    /// </summary>
    public static Prop Slabs(Paint rock, Paint? seam = null, float size = 1) => m =>
    {
        using var scale = m.At(default, default, V(size, 1, size));
        var count = 3 + (int)m.Random(0, 1.99f);
        for (var i = 0; i < count; i++)
        {
            var angle = i * MathF.Tau / count + m.Random(-0.3f, 0.3f);
            var reach = i == 0 ? 0 : m.Random(0.55f, 0.75f);
            var radius = i == 0 ? m.Random(0.5f, 0.65f) : m.Random(0.3f, 0.45f);
            var top = m.Random(0.045f, 0.08f);
            using var place = m.At(V(MathF.Sin(angle) * reach, 0, MathF.Cos(angle) * reach), V(m.Random(-3, 3), m.Random(0, 360), m.Random(-3, 3)));
            var stone = rock.Shade(m.Random(0.9f, 1.1f));
            Plate(m, stone, radius, radius * m.Random(0.55f, 0.85f), top);
        }
        if (seam is { } glow)
        {
            var from = V(m.Random(-0.3f, 0.3f), 0.012f, -0.75f);
            for (var i = 0; i < 5; i++)
            {
                var to = V(m.Random(-0.3f, 0.3f), 0.012f, from.Z + 0.3f);
                var (wide, next) = (V(0.03f * MathF.Sin(i * MathF.PI / 5), 0, 0), V(0.03f * MathF.Sin((i + 1) * MathF.PI / 5), 0, 0));
                m.Face(glow.Glowing(0.5f).Shade(0.8f), from - wide, to - next, to + next, from + wide);
                from = to;
            }
        }
    };

    /// <summary>An irregular plate, <paramref name="top"/> metres high: a flat top inside a bevelled rim, over sides that sink into the ground.</summary>
    private static void Plate(MeshBuilder m, Paint stone, float width, float depth, float top)
    {
        var count = 5 + (int)m.Random(0, 2.99f);
        var outline = new Vector3[count];
        for (var k = 0; k < count; k++)
        {
            var (sin, cos) = MathF.SinCos((k + m.Random(-0.3f, 0.3f)) * MathF.Tau / count);
            outline[k] = V(sin * width, 0, cos * depth) * m.Random(0.72f, 1.08f);
        }
        Vector3 Ring(int k, float scale, float height) => outline[k % count] * scale + V(0, height, 0);
        (float Scale, float Height, Paint Paint)[] rings = [(1.06f, -0.05f, stone.Shade(0.7f)), (1, top * 0.65f, stone.Shade(0.88f)), (0.88f, top, stone.Mix("#ffffff", 0.07f))];
        for (var i = 1; i < rings.Length; i++)
        {
            for (var k = 0; k < count; k++)
                m.Face(rings[i - 1].Paint, Ring(k + 1, rings[i - 1].Scale, rings[i - 1].Height), Ring(k + 1, rings[i].Scale, rings[i].Height),
                    Ring(k, rings[i].Scale, rings[i].Height), Ring(k, rings[i - 1].Scale, rings[i - 1].Height));
        }
        Span<Corner> face = new Corner[count];
        for (var k = 0; k < count; k++)
            face[k] = Ring(k, rings[^1].Scale, top);
        m.Face(stone, face);
    }

    /// <summary>A drift of snow that the wind has laid along x: a soft low mound, its windward end rounded and its tail drawn out.</summary>
    public static Prop Drift(Paint snow, float length = 1.6f) => m =>
    {
        // Domes with no underside: what lies under the ground is never seen.
        void Mound(Paint paint, Vector3 at, float along, float across, float height, int sides) => m.Stack(paint, sides,
            new(at + V(0, -0.03f, 0), along, across), new(at + V(0, height * 0.5f, 0), along * 0.8f, across * 0.8f),
            new(at + V(0, height * 0.85f, 0), along * 0.45f, across * 0.45f), new(at + V(0, height, 0), along * 0.12f, across * 0.12f));
        Mound(snow, V(0, 0, 0), length * 0.5f, length * 0.26f, m.Random(0.18f, 0.24f), 7);
        Mound(snow.Shade(0.96f), V(length * 0.55f, 0, m.Random(-0.1f, 0.1f)), length * 0.32f, length * 0.15f, m.Random(0.1f, 0.14f), 5);
        if (m.Random() < 0.5f)
            Mound(snow.Shade(1.03f), V(-length * 0.45f, 0, length * 0.22f), length * 0.22f, length * 0.14f, m.Random(0.08f, 0.12f), 5);
    };

    /// <summary>
    /// Standing water: a dark, glossy pool with a ragged rim of wet ground darker than the ground about it, and a pale glint where the
    /// sky lies on it.
    /// </summary>
    public static Prop Puddle(Paint water, Paint wet, float size = 1) => m =>
    {
        using var scale = m.At(default, default, V(size, 1, size));
        const int Corners = 9;
        var (rim, pool) = (new Corner[Corners], new Corner[Corners]);
        for (var i = 0; i < Corners; i++)
        {
            var (sin, cos) = MathF.SinCos(i * MathF.Tau / Corners);
            var reach = m.Random(0.55f, 1);
            rim[i] = V(sin * 1.3f, 0, cos * 0.8f) * reach + V(0, 0.015f, 0);
            pool[i] = V(sin * 1.3f, 0, cos * 0.8f) * reach * m.Random(0.68f, 0.8f) + V(0, 0.025f, 0);
        }
        m.Face(wet, rim);
        m.Face(water.Metal, pool);
        m.Face(water.Mix("#ffffff", 0.35f).Metal, V(-0.35f, 0.03f, 0.1f), V(-0.1f, 0.03f, 0.22f), V(0.25f, 0.03f, 0.16f), V(-0.05f, 0.03f, 0.06f));
    };

    /// <summary>
    /// Where the corruption has soaked in: a ragged stain, darkest in the middle, with a few splinters of its crystal breaking through.
    /// </summary>
    public static Prop Stain(Paint stain, Paint glow, float size = 1) => m =>
    {
        using var scale = m.At(default, default, V(size, 1, size));
        const int Corners = 10;
        var (outer, inner) = (new Corner[Corners], new Corner[Corners]);
        for (var i = 0; i < Corners; i++)
        {
            var (sin, cos) = MathF.SinCos(i * MathF.Tau / Corners);
            var reach = m.Random(0.5f, 1.05f);
            outer[i] = V(sin, 0, cos) * reach + V(0, 0.015f, 0);
            inner[i] = V(sin, 0, cos) * reach * m.Random(0.35f, 0.55f) + V(0, 0.025f, 0);
        }
        m.Face(stain, outer);
        m.Face(stain.Shade(0.7f), inner);
        m.Around(3, _ => m.Crystal(glow.Glowing(0.45f), V(0, -0.05f, m.Random(0.05f, 0.35f)), V(m.Random(-0.1f, 0.1f), m.Random(0.14f, 0.28f), m.Random(0.2f, 0.45f)), 0.045f), start: m.Random(0, 120));
    };
    /// <summary>
    /// Sand blown in over a paved floor: a broad, very low heap with a ragged rim that thins to nothing between the stones, so that the
    /// stones at its edge break through it and those under its middle are lost.
    /// </summary>
    public static Prop Spill(Paint sand, float size = 1) => m =>
    {
        using var scale = m.At(default, default, V(size, 1, size));
        const int Corners = 11;
        (float Reach, float Height, float Shade)[] rings = [(1, 0.01f, 0.9f), (0.72f, 0.075f, 0.98f), (0.4f, 0.1f, 1.04f)];
        var reach = new float[Corners];
        for (var k = 0; k < Corners; k++)
            reach[k] = m.Random(0.7f, 1.1f);
        Vector3 At(int k, int ring) => V(MathF.Sin(k * MathF.Tau / Corners) * 1.3f, 0, MathF.Cos(k * MathF.Tau / Corners) * 0.85f)
            * reach[k % Corners] * rings[ring].Reach + V(0, rings[ring].Height, 0);
        for (var ring = 1; ring < rings.Length; ring++)
        {
            for (var k = 0; k < Corners; k++)
                m.Face(sand.Shade(rings[ring - 1].Shade), At(k + 1, ring - 1), At(k + 1, ring), At(k, ring), At(k, ring - 1));
        }
        Span<Corner> top = new Corner[Corners];
        for (var k = 0; k < Corners; k++)
            top[k] = At(k, rings.Length - 1);
        m.Face(sand.Shade(rings[^1].Shade), top);
    };
}
