/*
 * Builds plants as recipes: a public method captures its paints and returns a Prop, and no
 * geometry exists until that delegate runs on a MeshBuilder. Variation comes from the builder's
 * own random stream, so a seed repeats its specimen only while the draws keep their order and
 * number; an added draw changes what follows it. Landscape caches meshes by Prop and seed, and two
 * calls with equal paints still return unequal delegates, so a Prop should be kept and reused.
 * Palm and Fern share Frond, which draws at once in the builder's current frame.
 */
using static DizuzezoLegend.Content.Shapes;

namespace DizuzezoLegend.Content;

/// <summary>Shapes one thing standing on the origin. Each builder's seed gives another specimen.</summary>
public delegate void Prop(MeshBuilder m);

/// <summary>Everything that grows.</summary>
public static class Flora
{
    public static Prop Pine(Paint needles, Paint? snow = null) => m =>
    {
        m.Rod("#54392a", V(0, -0.6f, 0), V(0, 1.3f, 0), 0.26f, 0.18f);
        var (height, shade) = (m.Random(1.05f, 1.3f), m.Random(0.85f, 1.1f));
        for (var tier = 0; tier < 4; tier++)
        {
            // Tiers rise by 0.78 of height but are 1.35 tall, so neighbours overlap and hide the
            // trunk between them. With height 1.2, the last starts at 0.8 + 3 * 0.936 = 3.61 with
            // radius 0.6 and ends at 5.23.
            var (y, radius) = (0.8f + tier * height * 0.78f, 1.5f - tier * 0.3f);
            var paint = needles.Shade(shade * (0.85f + tier * 0.1f)).Swaying(0.01f + tier * 0.08f);
            // Snow takes the same sway as the needles of its tier, or the two would move apart in
            // the wind.
            m.RoughLoft(paint, 7, 0.13f, new(0, y, 0, radius), new(0, y + height * 0.45f, 0, radius * 0.62f) { Paint = snow?.Swaying(0.01f + tier * 0.08f) }, new(0, y + height * 1.35f, 0, 0));
        }
    };

    public static Prop Oak(Paint leaves, Paint? bark = null) => m =>
    {
        var lean = V(m.Random(-0.3f, 0.3f), 0, m.Random(-0.3f, 0.3f));
        m.RoughLoft(bark ?? "#5c4230", 6, 0.1f, new(0, -0.5f, 0, 0.6f), new(0, 0.5f, 0, 0.3f), new(lean + V(0, 2.4f, 0), 0.24f));
        var crown = leaves.Shade(m.Random(0.85f, 1.15f)).Swaying(0.2f);
        // Trunk top and main crown share lean, so the crown stays over the trunk; the three lower
        // blobs circle the origin instead.
        m.Blob(crown, lean + V(0, 3.4f, 0), V(1.35f, 1.05f, 1.35f), 7, 0.13f);
        m.Around(3, _ => m.Blob(crown.Shade(m.Random(0.75f, 0.95f)), V(0, m.Random(2.3f, 2.9f), 1), V(1, 0.75f, 1), 6, 0.15f));
    };

    public static Prop DeadTree(Paint bark, Paint? fruit = null) => m =>
    {
        var top = V(m.Random(-0.6f, 0.6f), m.Random(3.2f, 4.2f), m.Random(-0.6f, 0.6f));
        // The negative factors put the knee on the far side of the axis from the top: a top of
        // (0.5, 4, -0.5) gives (-0.2, 2, 0.2), a crooked trunk.
        m.RoughLoft(bark, 5, 0.14f, new(0, -0.5f, 0, 0.62f), new(0, 0.5f, 0, 0.3f), new(top * V(-0.4f, 0.5f, -0.4f), 0.24f), new(top, 0));
        m.Around(4, i =>
        {
            var tip = V(m.Random(-0.4f, 0.4f), 2.4f + i * 0.4f, m.Random(1.1f, 1.7f));
            m.Horn(bark, V(0, 1.1f + i * 0.4f, 0), tip * V(0, 0.6f, 0.85f), tip, 0.14f, 3);
            // Fruit goes on branches 0 and 2, at 0.85 of the tip's reach and between 0.58 and 0.75
            // of its height.
            if (fruit is { } glow && i % 2 == 0)
                m.Crystal(glow, tip * V(1, 0.58f, 0.85f), tip * V(1, 0.75f, 0.85f), 0.09f);
        });
    };

    public static Prop Palm(Paint leaves) => m =>
    {
        var top = V(m.Random(0.4f, 1.1f), m.Random(3.2f, 4.2f), 0);
        m.Loft("#8a6a44", 5, new(0, -0.4f, 0, 0.27f), new(top * V(0.2f, 0.45f, 0), 0.17f) { Paint = "#9c7a4e" }, new(top, 0.13f));
        // From here to the end of the lambda the origin is the trunk's top, which is why Frond can
        // start at zero. Trunk parts must be drawn before this.
        using var crown = m.At(top);
        // Even fronds arch to 0.35 and droop to -0.6; odd ones arch to 0.7 and end at -0.1, giving
        // two layers.
        m.Around(8, i => Frond(m, leaves.Shade(0.85f + i % 3 * 0.12f), 2, 0.36f, 0.35f + i % 2 * 0.35f, -0.6f + i % 2 * 0.5f));
    };

    public static Prop Cactus(Paint skin) => m =>
    {
        var height = m.Random(1.4f, 2.2f);
        m.Lathe(skin, 7, default, (0.22f, -0.3f), (0.27f, height * 0.8f), (0.12f, height));
        m.Around(2, _ =>
        {
            var y = m.Random(0.4f, 0.9f);
            // The arm starts at 0.1, inside the body, so no gap shows at the joint.
            m.Loft(skin.Shade(0.9f), 5, new(0, y, 0.1f, 0.13f), new(0, y + 0.08f, 0.55f, 0.15f), new(0, y + 0.7f, 0.62f, 0.14f), new(0, y + 0.82f, 0.62f, 0.05f));
        });
        m.Blob("#e8607a", V(0, height + 0.03f, 0), 0.09f, 4);
    };

    public static Prop Bush(Paint leaves, Paint? berries = null) => m =>
    {
        m.Around(3, _ => m.Blob(leaves.Shade(m.Random(0.8f, 1.15f)).Swaying(0.1f), V(0, 0.28f, 0.35f), V(0.55f, m.Random(0.35f, 0.6f), 0.55f), 6, 0.16f));
        if (berries is { } paint)
            m.Around(5, _ => m.Spike(paint, V(0, 0.62f, m.Random(0.2f, 0.6f)), V(0, 0.8f, 0.45f), 0.08f));
    };

    public static Prop Fern(Paint leaves) => m => m.Around(6, i => Frond(m, leaves.Shade(0.85f + i % 3 * 0.14f), m.Random(0.6f, 0.9f), 0.14f, 0.45f, 0.25f));

    public static Prop Grass(Paint blades, float height = 0.42f) => m => m.Around(5, _ =>
    {
        var reach = m.Random(0.04f, 0.16f);
        // The tip lies at 2.4 times the foot's distance, so outer blades lean more: 0.04 leads to
        // 0.096, but 0.16 to 0.384.
        m.Sheet(blades.Shade(m.Random(0.9f, 1.25f)).Swaying(0.15f), V(-0.055f, 0, reach), V(0.055f, 0, reach), V(0, height * m.Random(0.6f, 1), reach * 2.4f));
    });

    public static Prop Flowers(Paint petals, Paint stalks) => m => m.Around(3, _ =>
    {
        var head = V(0, m.Random(0.18f, 0.34f), m.Random(0.1f, 0.3f));
        m.Sheet(stalks, V(-0.04f, 0, 0.05f), V(0.04f, 0, 0.05f), head);
        m.Spike(petals, head, head + V(0, 0.05f, 0), 0.075f, 5);
    });

    public static Prop Mushrooms(Paint cap, float size = 1) => m => m.Around(3, i =>
    {
        // Scales run 1, 0.73, 0.46 times size; a fifth mushroom would turn negative. The frame
        // ends with each pass, so the placements don't accumulate.
        using var place = m.At(V(0, -0.02f, 0.22f * size), V(m.Random(0, 16), 0, 0), size * (1 - i * 0.27f));
        m.Rod("#c9bfa8", default, V(0, 0.36f, 0), 0.06f, 0.04f, size > 2 ? 6 : 3);
        m.Lathe(cap, size > 2 ? 8 : 5, V(0, 0.32f, 0), (0.24f, 0), (0.15f, 0.11f), (0, 0.15f));
    });

    /// <summary>Low cushions of moss, or of fallen needles, huddled on the ground, with a few tufts standing out of them.</summary>
    public static Prop Mat(Paint mat, Paint tufts) => m =>
    {
        // The first cushion sits in the centre, 1.3 times larger, and the others lie against it.
        m.Around(3, i => m.Blob(mat.Shade(m.Random(0.88f, 1.08f)), V(0, 0, i == 0 ? 0 : m.Random(0.35f, 0.6f)),
            V(m.Random(0.35f, 0.55f), m.Random(0.07f, 0.12f), m.Random(0.3f, 0.45f)) * (i == 0 ? 1.3f : 1), 6, 0.25f), start: m.Random(0, 120));
        m.Around(5, _ =>
        {
            var reach = m.Random(0.2f, 0.7f);
            m.Sheet(tufts.Shade(m.Random(0.9f, 1.2f)).Swaying(0.12f), V(-0.06f, 0.05f, reach), V(0.06f, 0.05f, reach), V(0, m.Random(0.2f, 0.32f), reach + 0.12f));
        }, start: m.Random(0, 90));
    };

    public static Prop Log(Paint bark) => m =>
    {
        // The axis runs along z at 0.22 with radius 0.3, so the log is sunk 0.08 into the ground.
        m.RoughLoft(bark, 6, 0.08f, new(0, 0.22f, -1, 0.3f), new(0, 0.2f, 1, 0.25f) { Paint = "#b8935e" });
        m.Spike(bark, V(0, 0.3f, 0.2f), V(0.3f, 0.85f, 0.4f), 0.1f);
    };

    public static Prop Stump(Paint bark) => m =>
        m.RoughLoft(bark, 7, 0.1f, new(0, -0.2f, 0, 0.62f), new(0, 0.2f, 0, 0.38f), new(0, 0.55f, 0, 0.35f) { Paint = "#b8935e" });

    public static Prop Thorns(Paint paint) => m =>
        m.Around(5, _ => m.Horn(paint, V(0, -0.1f, 0.1f), V(0, m.Random(0.7f, 1.5f), 0.3f), V(m.Random(-0.4f, 0.4f), m.Random(0.5f, 1.2f), 1), 0.12f, 3));

    private static void Frond(MeshBuilder m, Paint paint, float length, float width, float arch, float tip)
    {
        var (spine, end) = (V(0, arch, length * 0.5f), V(0, tip, length));
        // The sheet covers the half from the spine out to +x, its edge 0.4 of the width lower,
        // which folds the leaf along its middle: width 0.36 drops 0.144.
        m.Both(() => m.Sheet(paint.Swaying(0.25f), Vector3.Zero, spine, end, spine + V(width, -width * 0.4f, 0)));
    }
}
