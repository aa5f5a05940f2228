using static DizuzezoLegend.Content.Paints;
using static DizuzezoLegend.Content.Shapes;

namespace DizuzezoLegend.Content;

/// <summary>The shapes of the realms beyond the world: broken spires, vents and cracks, rime, storm rods and rock that has come loose.</summary>
public static class Otherworld
{
    /// <summary>
    /// A stand of six-sided columns of cooled lava, each broken off at its own height, with a glowing split across some of them and,
    /// if given, a cover on their tops.
    /// </summary>
    public static Prop BrokenSpires(Paint rock, Paint? seam = null, Paint? cap = null, float height = 4.5f) => m => m.Around(5, i =>
    {
        var (tall, radius) = i == 0 ? (height, 0.72f) : (height * m.Random(0.3f, 0.72f), m.Random(0.38f, 0.56f));
        using var place = m.At(i == 0 ? default : V(0, 0, m.Random(0.95f, 1.35f)), V(m.Random(-7, 7), m.Random(0, 60), m.Random(-7, 7)));
        var paint = rock.Shade(m.Random(0.82f, 1.18f));
        var split = tall * m.Random(0.35f, 0.6f);
        var broken = V(m.Random(-0.25f, 0.25f), 0, m.Random(-0.25f, 0.25f)) * radius;
        Ring[] column =
        [
            new(0, -1, 0, radius * 1.12f),
            new(0, split, 0, radius),
            new(0, split + 0.02f, 0, radius * 0.9f) { Paint = seam is { } glow && i % 2 == 0 ? glow.Glowing(0.8f) : paint },
            new(0, split + 0.12f, 0, radius * 0.9f) { Paint = paint },
            new(0, split + 0.14f, 0, radius * 0.98f),
            new(0, tall - radius * 0.3f, 0, radius * 0.95f) { Paint = cap ?? paint },
            new(broken + V(0, tall + radius * 0.25f, 0), radius * 0.45f),
        ];
        m.Stack(paint, 6, column);
    });

    /// <summary>A low mound of crust round a mouth that glows: lava where it is fire, a bubbling pool where it is poison.</summary>
    /// <param name="height">Metres to the lip of the mouth.</param>
    public static Prop Vent(Paint rock, Paint glow, float height = 0.8f, float width = 1) => m =>
    {
        using var size = m.At(default, default, V(width, height / 0.8f, width));
        m.RoughLoft(rock.Shade(m.Random(0.85f, 1.1f)), 7, 0.12f, new(0, -0.4f, 0, 1.25f), new(0, 0.3f, 0, 0.95f), new(0, 0.72f, 0, 0.58f), new(0, 0.8f, 0, 0.5f));
        m.Lathe(glow.Glowing(0.9f), 7, default, (0.46f, 0.81f), (0.3f, 0.7f), (0, 0.66f));
        m.Around(3, _ => m.Sheet(glow.Glowing(0.55f).Shade(0.8f), V(-0.05f, 0.76f, 0.52f), V(0.1f, 0.3f, 0.99f), V(0.05f, 0.74f, 0.54f)), start: m.Random(0, 120));
    };

    /// <summary>A crack in the rock that forks as it runs, dark at its edges and glowing in its depth; it lies flat on the ground.</summary>
    public static Prop Fissure(Paint glow, float length = 2.6f) => m =>
    {
        Run(m, glow, V(0, 0, -length / 2), 0, length, 0.05f, 2);
    };

    private static void Run(MeshBuilder m, Paint glow, Vector3 from, float heading, float length, float width, int forks)
    {
        const int Steps = 8;
        var step = length / Steps;
        for (var i = 0; i < Steps; i++)
        {
            heading += m.Random(-34, 34);
            var (sin, cos) = MathF.SinCos(heading * Maths.DegToRad);
            var to = from + V(sin, 0, cos) * step;
            var (wide, next) = (width * MathF.Sin((i + 0.5f) * MathF.PI / Steps), width * MathF.Sin((i + 1.5f) * MathF.PI / Steps));
            var across = V(cos, 0, -sin);
            Lay(m, "#18141a", from, to, across * (wide * 2.6f + 0.02f), across * (next * 2.6f + 0.02f), 0.025f);
            Lay(m, glow.Glowing(0.4f).Shade(0.75f), from, to, across * wide, across * next, 0.035f);
            if (forks > 0 && i is 2 or 5)
                Run(m, glow, to, heading + (i == 2 ? 1 : -1) * m.Random(35, 60), length * 0.45f, width * 0.6f, forks - 1);
            from = to;
        }
    }

    private static void Lay(MeshBuilder m, Paint paint, Vector3 from, Vector3 to, Vector3 wide, Vector3 next, float lift) =>
        m.Face(paint, from - wide + V(0, lift, 0), to - next + V(0, lift, 0), to + next + V(0, lift, 0), from + wide + V(0, lift, 0));

    /// <summary>Where lightning has struck: a burn on the rock, with a star of glowing cracks at its heart. It lies flat on the ground.</summary>
    public static Prop Scorch(Paint glow, float size = 1) => m =>
    {
        using var scale = m.At(default, default, V(size, 1, size));
        const int Corners = 8;
        var corners = new Corner[Corners];
        for (var i = 0; i < Corners; i++)
        {
            var (sin, cos) = MathF.SinCos(i * MathF.Tau / Corners);
            corners[i] = V(sin, 0, cos) * m.Random(0.45f, 0.85f) + V(0, 0.025f, 0);
        }
        m.Face("#2a2834", corners);
        m.Around(5, _ =>
        {
            var (reach, side) = (m.Random(0.35f, 0.7f), m.Random(-0.12f, 0.12f));
            m.Face(glow.Glowing(0.55f).Shade(0.85f), V(-0.035f, 0.035f, 0.05f), V(side, 0.035f, reach), V(0.035f, 0.035f, 0.05f));
        }, start: m.Random(0, 72));
        m.Blob(glow.Glowing(0.6f).Shade(0.8f), V(0, 0.02f, 0), V(0.1f, 0.04f, 0.1f), 5);
    };

    /// <summary>A crust of frost lying on the rock, with a few splinters of ice standing out of it.</summary>
    public static Prop Rime(Paint frost) => m =>
    {
        const int Corners = 7;
        var corners = new Corner[Corners];
        for (var i = 0; i < Corners; i++)
        {
            var (sin, cos) = MathF.SinCos(i * MathF.Tau / Corners);
            corners[i] = V(sin, 0, cos) * m.Random(0.25f, 0.55f) + V(0, 0.03f, 0);
        }
        m.Face(frost.Shade(m.Random(0.92f, 1.05f)), corners);
        m.Around(3, _ => m.Spike(frost.Light, V(0, 0, m.Random(0.1f, 0.5f)), V(m.Random(-0.1f, 0.1f), m.Random(0.15f, 0.32f), m.Random(0.3f, 0.6f)), 0.05f), start: m.Random(0, 120));
    };

    /// <summary>Swollen sacs that glow on short dark stalks: what grows where the poison pools.</summary>
    public static Prop SporePods(Paint glow, float size = 1) => m => m.Around(4, i =>
    {
        using var place = m.At(V(0, 0, i == 0 ? 0 : 0.35f * size), V(m.Random(-12, 12), 0, m.Random(-12, 12)), size * (i == 0 ? 1 : m.Random(0.55f, 0.8f)));
        var top = m.Random(0.5f, 0.8f);
        m.Rod("#2c2a24", V(0, -0.1f, 0), V(0, top, 0), 0.07f, 0.05f, 4);
        m.Blob(glow.Glowing(0.55f), V(0, top + 0.18f, 0), V(0.2f, 0.26f, 0.2f), 6, 0.1f);
        m.Blob("#3a3f2a", V(0, top + 0.02f, 0), V(0.15f, 0.08f, 0.15f), 5);
    });

    /// <summary>A spire of stone that the storm has struck: iron bands, a crackling crown and a split that still glows down its side.</summary>
    public static Prop StormRod(Paint rock, Paint glow, float height = 1.45f) => m =>
    {
        m.RoughLoft(rock, 5, 0.12f, new(0, -0.3f, 0, 0.42f), new(0, height * 0.5f, 0, 0.24f), new(0, height * 0.92f, 0, 0.15f));
        m.Hoop(BlackIron, V(0, height * 0.35f, 0), 0.3f, 0.05f, 6);
        m.Hoop(BlackIron, V(0, height * 0.8f, 0), 0.18f, 0.04f, 6);
        m.Around(4, i => m.Spike(Iron, V(0, height * 0.9f, 0.05f), V(0, height + 0.2f + i % 2 * 0.15f, 0.28f), 0.04f), start: 45);
        m.Crystal(glow.Glowing(1), V(0, height * 0.88f, 0), V(0, height + 0.45f, 0), 0.16f, 5);
        m.Sheet(glow.Glowing(0.7f), V(-0.03f, height * 0.85f, 0.16f), V(0.05f, height * 0.2f, 0.36f), V(0.07f, height * 0.84f, 0.17f));
    };

    /// <summary>Blocks of stone wrung about each other as they rise, with light where they part: the twisted realm's stone.</summary>
    public static Prop TwistedSpire(Paint rock, Paint glow, float height = 5) => m =>
    {
        const int Blocks = 6;
        var (turn, lean) = (m.Random(18, 28) * (m.Random() < 0.5f ? -1 : 1), m.Random(0, 360));
        for (var i = 0; i < Blocks; i++)
        {
            var t = i / (Blocks - 1f);
            var (sin, cos) = MathF.SinCos((lean + i * turn * 2.2f) * Maths.DegToRad);
            var (width, tall) = (1.7f * (1 - 0.65f * t), height / Blocks * 1.2f);
            using var place = m.At(V(sin, 0, cos) * (0.5f * MathF.Sin(t * MathF.PI)) + V(0, i * height / Blocks - 0.4f, 0), V(m.Random(-6, 6), i * turn, m.Random(-6, 6)));
            m.Box(rock.Shade(0.8f + 0.35f * t), V(0, tall / 2, 0), V(width, tall, width), width * 0.12f, 0.82f);
            if (i % 2 == 1)
                m.Box(glow.Glowing(0.7f), V(0, tall + 0.02f, 0), V(width * 0.7f, 0.1f, width * 0.7f));
        }
        m.Crystal(glow.Glowing(0.8f), V(0, height * 1.05f - 0.4f, 0), V(0, height * 1.05f + 0.5f, 0), 0.16f);
    };

    /// <summary>
    /// Rock torn from the ground and left hanging over the drop: a tapering root of stone under a flat top, with a stone or two standing
    /// on it. Its top is at the origin.
    /// </summary>
    public static Prop Floating(Paint rock, Paint top, Paint? glow = null, float size = 1) => m =>
    {
        using var scale = m.At(default, default, size);
        m.RoughLoft(rock, 7, 0.22f, new(0, 0.05f, 0, 1.8f) { Paint = top }, new(0, -0.3f, 0, 1.75f) { Paint = rock }, new(0.2f, -1.4f, 0, 1.1f),
            new(-0.1f, -2.6f, 0.2f, 0.45f) { Paint = glow?.Glowing(0.7f) }, new(0, -3.4f, 0, 0));
        m.Around(2, i => m.RoughLoft(rock.Shade(m.Random(0.9f, 1.2f)), 5, 0.2f, new(0, -0.2f, 0.9f, 0.5f), new(0, 0.5f + i * 0.5f, 0.9f, 0.32f),
            new(0, 0.8f + i * 0.6f, 0.95f, 0)), start: m.Random(0, 180));
    };
}
