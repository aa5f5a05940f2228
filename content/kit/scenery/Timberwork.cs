using static DizuzezoLegend.Content.Paints;
using static DizuzezoLegend.Content.Shapes;

namespace DizuzezoLegend.Content;

/// <summary>Houses, camps and the things that people leave lying about.</summary>
public static class Timberwork
{
    private static readonly Paint Beam = "#4c3526";
    private static readonly Paint Floorboards = ((Paint)"#a07a4c").Glowing(0.3f);

    public static Prop Cottage(Paint plaster, Paint roof) => m =>
    {
        var half = m.Random(1.7f, 2.2f);
        m.Box(Stone.Dark, V(0, -0.4f, 0), V(half * 2 + 0.2f, 1.8f, 3.2f));
        m.Box(plaster, V(0, 1.35f, 0), V(half * 2, 1.8f, 3));
        // The boarded floor, lit by the hearth, lies with the ground: where the walls open round someone behind the house, it shows
        // whole, rather than the ground under the house in the roof's shadow.
        m.Lying(floor => floor.Box(Floorboards, V(0, 0.51f, 0), V(half * 2 - 0.04f, 0.03f, 2.96f)));
        m.Both(() =>
        {
            m.Face(plaster, V(half, 2.2f, -1.5f), V(half, 3.6f, 0), V(half, 2.2f, 1.5f));
            m.Box(Beam, V(half, 2.15f, 0), V(0.16f, 0.16f, 3.1f));
        });
        m.Around(2, side =>
        {
            m.Both(() => m.Box(Beam, V(half, 1.3f, 1.5f), V(0.22f, 1.9f, 0.22f)));
            m.Box(Beam, V(-0.6f, 1.05f, 1.52f), V(0.8f, 1.5f, 0.1f));
            m.Box(Beam, V(0.8f, 1.4f, 1.5f), V(0.78f, 0.72f, 0.08f));
            m.Box(Fire.Light.Glowing(0.8f), V(0.8f, 1.4f, 1.52f), V(0.56f, 0.5f, 0.08f));
            for (var row = 0; row < 4; row++)
            {
                using (m.At(V(0, 3.5f - row * 0.44f, 0.22f + row * 0.48f), V(38, 0, 0)))
                    m.Box(roof.Shade(m.Random(0.85f, 1.1f)), default, V(half * 2 + 0.6f, 0.14f, 0.76f));
            }
        });
        m.Box(Stone, V(half * 0.55f, 3.5f, -0.5f), V(0.55f, 1.4f, 0.55f), taper: 0.85f);
    };

    public static Prop Tent(Paint cloth, Paint stripe) => m =>
    {
        m.Stack(cloth, 8, new(0, -0.4f, 0, 1.75f), new(0, 1, 0, 1.55f) { Paint = stripe }, new(0, 1.3f, 0, 1.68f) { Paint = cloth }, new(0, 2.1f, 0, 0.6f) { Paint = stripe }, new(0, 2.9f, 0, 0));
        m.Spike(Ink, V(0, 0, 1.42f), V(0, 1.3f, 1.46f), 0.45f);
    };

    /// <summary>Two metres of rail fence along x.</summary>
    public static Prop Fence(Paint wood) => m =>
    {
        m.Both(() => m.Rod(wood.Dark, V(0.95f, -0.5f, 0), V(0.95f + m.Random(-0.06f, 0.06f), 1.05f, 0), 0.08f, sides: 4));
        foreach (var y in (ReadOnlySpan<float>)[0.4f, 0.82f])
            m.Rod(wood, V(-1.1f, y + m.Random(-0.07f, 0.07f), 0.08f), V(1.1f, y + m.Random(-0.07f, 0.07f), 0.08f), 0.05f, sides: 4);
    };

    /// <summary>Two metres of sharpened stakes along x.</summary>
    public static Prop Palisade(Paint wood, float height) => m =>
    {
        for (var i = 0; i < 5; i++)
        {
            var (x, top) = (i * 0.42f - 0.84f, height * m.Random(0.85f, 1.1f));
            m.Loft(wood.Shade(m.Random(0.8f, 1.1f)), 5, new(x, -0.8f, 0, 0.23f), new(x, top, 0, 0.21f) { Paint = "#b8935e" }, new(x, top + 0.45f, 0, 0));
        }
    };

    public static Prop Stores() => m =>
    {
        Crate(m, V(0.45f, 0.36f, 0), 0.8f);
        using (m.At(V(0.4f, 1.02f, 0.05f), V(0, 28, 0)))
            Crate(m, default, 0.55f);
        m.Stack(Wood, 8, new(-0.5f, -0.1f, 0.2f, 0.3f), new(-0.5f, 0.25f, 0.2f, 0.39f) { Paint = Iron }, new(-0.5f, 0.33f, 0.2f, 0.4f) { Paint = Wood },
            new(-0.5f, 0.62f, 0.2f, 0.39f) { Paint = Iron }, new(-0.5f, 0.7f, 0.2f, 0.37f) { Paint = Wood.Light }, new(-0.5f, 0.9f, 0.2f, 0.31f));
    };

    /// <summary>A hand cart tipped on its shafts, with what it carries in that place heaped in its bed.</summary>
    public static Prop Cart(Load load) => m =>
    {
        using var tilt = m.At(V(0, 0.55f, 0), V(12, 0, 0));
        m.Box(Wood, V(0, 0.2f, 0), V(1.1f, 0.5f, 1.7f), taper: 1.15f);
        m.Both(() =>
        {
            m.Rod(Beam, V(0.64f, -0.08f, -0.2f), V(0.74f, -0.08f, -0.2f), 0.52f, sides: 9);
            m.Rod(Beam, V(0.4f, 0, 0.7f), V(0.36f, 0, 2.1f), 0.05f, sides: 4);
        });
        switch (load)
        {
            case Load.Hay:
                // A bound bale at the back, and loose hay heaped in front of it, a wisp or two standing out of the heap.
                m.Box(Straw, V(0, 0.64f, -0.45f), V(0.84f, 0.4f, 0.56f));
                foreach (var z in (ReadOnlySpan<float>)[-0.6f, -0.3f])
                    m.Box(Straw.Shade(0.55f), V(0, 0.64f, z), V(0.86f, 0.42f, 0.04f));
                m.Blob(Straw.Shade(1.08f), V(0, 0.6f, 0.25f), V(0.5f, 0.3f, 0.5f), 6, 0.25f);
                m.Blob(Straw.Light, V(0.08f, 0.84f, 0.18f), V(0.3f, 0.18f, 0.28f), 5, 0.3f);
                m.Spike(Straw, V(0.2f, 0.8f, 0.45f), V(0.36f, 1.08f, 0.6f), 0.04f);
                m.Spike(Straw.Light, V(-0.2f, 0.82f, 0.2f), V(-0.36f, 1.05f, 0.12f), 0.04f);
                break;
            case Load.Stores:
                // A crate, a barrel on its side behind it and a sack thrown in beside.
                using (m.At(V(-0.18f, 0.72f, 0.32f), V(0, 8, 0)))
                    Crate(m, default, 0.56f);
                using (m.At(V(0.05f, 0.72f, -0.42f), V(0, 0, 90)))
                    Keg(m, 0.6f);
                Sack(m, V(0.3f, 0.56f, 0.36f), 20, 1);
                break;
            case Load.Ore:
                // Broken rock heaped over the rim, the ore showing in it, and a pick left across the heap.
                foreach (var (x, y, z, size) in (ReadOnlySpan<(float, float, float, float)>)
                    [(-0.14f, 0.62f, -0.42f, 0.34f), (0.2f, 0.62f, -0.12f, 0.32f), (-0.14f, 0.62f, 0.28f, 0.32f), (0.04f, 0.92f, -0.1f, 0.3f)])
                    m.Blob(Rock.Shade(m.Random(0.85f, 1.15f)), V(x, y, z), V(size, size * 0.75f, size), 5, 0.3f);
                m.Crystal(Ore.Glowing(0.35f), V(0.14f, 0.8f, -0.3f), V(0.26f, 1.12f, -0.4f), 0.1f);
                m.Crystal(Ore.Glowing(0.35f), V(-0.22f, 0.78f, 0.32f), V(-0.36f, 1.04f, 0.4f), 0.09f);
                m.Rod(Beam, V(-0.45f, 1.0f, 0.1f), V(0.42f, 1.02f, 0.5f), 0.03f, sides: 4);
                m.Spike(Iron, V(0.36f, 1.02f, 0.47f), V(0.48f, 0.94f, 0.2f), 0.05f);
                break;
            case Load.Frozen:
                // Two crates under caps of snow.
                using (m.At(V(0, 0.73f, -0.38f), V(0, 4, 0)))
                    Crate(m, default, 0.56f);
                using (m.At(V(0.04f, 0.7f, 0.3f), V(0, -10, 0)))
                    Crate(m, default, 0.5f);
                m.Blob(Snow, V(0, 1.03f, -0.38f), V(0.32f, 0.07f, 0.32f), 5);
                m.Blob(Snow, V(0.04f, 0.97f, 0.3f), V(0.28f, 0.06f, 0.28f), 5);
                break;
        }
    };

    /// <summary>What a cart carries.</summary>
    public enum Load
    {
        Hay,
        Stores,
        Ore,
        Frozen,
    }

    private static readonly Paint Straw = "#a88f4c";
    private static readonly Paint Burlap = "#9c7f52";
    private static readonly Paint Rock = "#6a5e52";
    private static readonly Paint Ore = "#d8923a";

    /// <summary>A filled sack lying in a cart, its neck tied off and folded over, turned by <paramref name="yaw"/> degrees.</summary>
    private static void Sack(MeshBuilder m, Vector3 at, float yaw, float size)
    {
        using var place = m.At(at, V(80, yaw, 0), size);
        var cloth = Burlap.Shade(m.Random(0.88f, 1.08f));
        m.Stack(cloth.Shade(0.85f), 5, new(0, -0.02f, 0, 0.2f, 0.14f), new(0, 0.22f, 0, 0.26f, 0.17f) { Paint = cloth }, new(0, 0.46f, 0, 0.06f) { Paint = cloth.Shade(0.7f) },
            new(0, 0.58f, 0.02f, 0.09f) { Paint = cloth });
    }

    /// <summary>A small barrel standing <paramref name="tall"/> metres, with iron hoops.</summary>
    private static void Keg(MeshBuilder m, float tall)
    {
        var r = tall * 0.38f;
        m.Stack(Wood, 6, new(0, -tall / 2, 0, r * 0.85f), new(0, -tall * 0.32f, 0, r * 0.95f) { Paint = Iron }, new(0, -tall * 0.26f, 0, r) { Paint = Wood.Light },
            new(0, tall * 0.26f, 0, r), new(0, tall * 0.32f, 0, r * 0.95f) { Paint = Iron }, new(0, tall / 2, 0, r * 0.85f) { Paint = Wood });
    }

    /// <summary>
    /// A tall jar and a squat one, thrown on the wheel: a foot, a full belly with a glazed band and a dark line under it, a narrow neck
    /// and a rolled lip round a dark mouth; one leans, and each is darker toward the ground where the dust has settled.
    /// </summary>
    public static Prop Urns(Paint clay, Paint glaze) => m => m.Around(2, i =>
    {
        var (tall, lean) = (i == 0 ? 1 : 0.78f, i == 0 ? 0 : m.Random(4, 9));
        using var place = m.At(V(0, -0.05f, 0.34f), V(lean, 0, 0), 1 - i * 0.3f);
        var body = clay.Shade(m.Random(0.92f, 1.06f));
        m.Stack(body.Shade(0.8f), 10, new(0, 0, 0, 0.15f), new(0, 0.07f, 0, 0.2f) { Paint = body }, new(0, 0.26f * tall, 0, 0.34f),
            new(0, 0.42f * tall, 0, 0.38f) { Paint = Ink.Mix(glaze, 0.35f) }, new(0, 0.45f * tall, 0, 0.378f) { Paint = glaze },
            new(0, 0.6f * tall, 0, 0.33f) { Paint = glaze.Shade(0.88f) }, new(0, 0.64f * tall, 0, 0.3f) { Paint = body.Shade(1.05f) },
            new(0, 0.78f * tall, 0, 0.16f), new(0, 0.86f * tall, 0, 0.13f), new(0, 0.92f * tall, 0, 0.19f) { Paint = body.Mix("#ffffff", 0.1f) },
            new(0, 0.96f * tall, 0, 0.18f), new(0, 0.93f * tall, 0, 0.12f) { Paint = Ink }, new(0, 0.8f * tall, 0, 0.07f));
    });

    public static Prop Standard(Paint cloth, Paint emblem) => m =>
    {
        m.Rod(Beam, V(0, -0.5f, 0), V(0, 3.2f, 0), 0.06f, sides: 4);
        m.Rod(Beam, V(-0.55f, 2.9f, 0.06f), V(0.55f, 2.9f, 0.06f), 0.04f, sides: 4);
        m.Sheet(cloth.Swaying(0.12f), V(-0.45f, 2.9f, 0.1f), V(0.45f, 2.9f, 0.1f), V(0.45f, 1.4f, 0.16f), V(0, 1.05f, 0.16f), V(-0.45f, 1.4f, 0.16f));
        m.Crystal(emblem.Swaying(0.12f), V(0, 1.7f, 0.13f), V(0, 2.6f, 0.12f), 0.14f);
    };

    public static Prop Well() => m =>
    {
        m.Lathe(Stone, 8, default, (0.95f, -0.5f), (0.95f, 0.75f), (0.68f, 0.75f), (0.68f, 0.4f));
        m.Lathe("#24506a", 8, default, (0.68f, 0.42f), (0, 0.43f));
        m.Both(() =>
        {
            m.Rod(Beam, V(0, 0.7f, 0.8f), V(0, 2, 0.8f), 0.08f, sides: 4);
            using (m.At(V(0.42f, 2.1f, 0), V(0, 0, -35)))
                m.Box("#8a4430", default, V(1.15f, 0.1f, 2));
        });
    };

    public static Prop Torch(Paint flame) => m =>
    {
        m.Rod(Beam, V(0, -0.4f, 0), V(0, 1.15f, 0), 0.08f, 0.06f);
        m.Lathe(BlackIron, 6, default, (0.07f, 1.05f), (0.19f, 1.32f));
        m.Lathe(flame, 5, default, (0.16f, 1.3f), (0, 1.55f));
    };

    private static void Crate(MeshBuilder m, Vector3 center, float size)
    {
        m.Box(Wood.Light, center, new Vector3(size * 0.94f));
        m.Box(Wood, center + V(0, size * 0.42f, 0), V(size, size * 0.08f, size));
        m.Box(Wood, center - V(0, size * 0.3f, 0), V(size, size * 0.14f, size));
    }
}
