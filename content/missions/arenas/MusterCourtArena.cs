using static DizuzezoLegend.Content.Paints;
using static DizuzezoLegend.Content.Shapes;
using static DizuzezoLegend.Content.Stonework;
using static DizuzezoLegend.Content.Timberwork;

namespace DizuzezoLegend.Content;

/// <summary>
/// The castle's muster court, where the Empire's general waits with his guard: rings of wet flagstones round the Empire's sun, an
/// Empire-blue runner up to the general's high seat, four columns to fight round, braziers on the rim and a gatehouse over the way in.
/// </summary>
public sealed class MusterCourtArena : CourtArena
{
    private static readonly Paint Flag = "#7d828c";
    private static readonly Paint Moss = "#5f7a45";
    private static readonly Paint Kerb = "#555a64";
    private static readonly Paint Empire = "#2f5fb8";

    /// <summary>Where the columns stand, in degrees from the far side.</summary>
    private static readonly float[] Columns = [-48, 48, -132, 132];

    protected override IEnumerable<(Vector2 At, float Radius)> Solids(ArenaFrame frame)
    {
        foreach (float angle in Columns)
            yield return (ArenaFrame.Polar(angle, 8.4f), 0.75f);

        // The high seat's steps fill the far edge.
        yield return (new Vector2(0, 12.2f), 2.2f);
        yield return (new Vector2(-2.2f, 12.4f), 1.2f);
        yield return (new Vector2(2.2f, 12.4f), 1.2f);
    }

    protected override void Lay(Court court)
    {
        // The Empire's sun in the middle, then three rings of flagstones greening toward the rim.
        court.Disc(Flag.Shade(1.08f), Vector2.Zero, 2.1f, 0.06f, 24);
        court.Arc(Bronze, 1.55f, 0.14f, top: 0.075f);
        for (int ray = 0; ray < 8; ray++)
            court.Strip(ray % 2 == 0 ? Bronze : Empire, ArenaFrame.Polar(ray * 45, 0.35f), ArenaFrame.Polar(ray * 45, ray % 2 == 0 ? 1.45f : 1.2f), 0.18f, 0.08f);
        court.Ring(2.2f, 5.4f, 20, i => Flag.Shade(0.9f + 0.18f * court.Hash(i, 1)));
        court.Ring(5.4f, 8.9f, 32, i => Flag.Mix(Moss, 0.25f * court.Hash(i, 2)).Shade(0.88f + 0.16f * court.Hash(i, 3)), start: 5);
        court.Ring(8.9f, 12.2f, 44, i => Flag.Mix(Moss, 0.5f * court.Hash(i, 4)).Shade(0.82f + 0.16f * court.Hash(i, 5)), start: 2);
        court.Ring(12.2f, 12.8f, 60, i => Kerb.Shade(0.9f + 0.15f * court.Hash(i, 6)), top: 0.12f);

        // A worn runner of Empire blue from the sun to the high seat, trimmed in gold.
        court.Strip(Empire.Shade(0.8f), new Vector2(0, 2.3f), new Vector2(0, 10.6f), 1.6f, 0.08f);
        foreach (float side in (ReadOnlySpan<float>)[-1, 1])
            court.Strip(Gold.Shade(0.85f), new Vector2(side * 0.72f, 2.3f), new Vector2(side * 0.72f, 10.6f), 0.12f, 0.09f);

        HighSeat(court);
        foreach (float angle in Columns)
        {
            var at = ArenaFrame.Polar(angle, 8.4f);
            if (court.Faces(angle, 32))
                continue;
            court.Stand(Column(Flag.Shade(0.95f), Kerb.Shade(1.2f)), at, angle);
            court.Solid(at, 0.75f, 3.8f);
            court.Stand(Standard(Empire, Steel), at + ArenaFrame.Polar(angle, 1.1f), angle + 180, 0.9f);
        }

        // Braziers round the rim light the court warm against the evening; the gatehouse stands over the way in.
        foreach (float angle in (ReadOnlySpan<float>)[-26, 26, -88, 88, -150, 150])
        {
            if (court.Faces(angle, 24))
                continue;
            var at = ArenaFrame.Polar(angle, 12.1f);
            court.Stand(Brazier(Kerb, Fire), at);
            court.Lamp(at, 1.35f, Fire);
        }
        foreach (var (angle, prop) in new[] { (-68f, Stores()), (68f, Cart(Load.Stores)), (-112f, Cart(Load.Hay)), (112f, Stores()) })
        {
            if (!court.Faces(angle, 30))
                court.StandFacingIn(prop, ArenaFrame.Polar(angle, 14.3f));
        }
        Gatehouse(court);
    }

    /// <summary>The general's high seat on two steps at the far edge, under his banners, with a brazier on either hand.</summary>
    private static void HighSeat(Court court)
    {
        var m = court.Standing;
        m.Box(Kerb, V(0, 0.12f, 12.3f), V(7.4f, 0.36f, 3), 0.06f);
        m.Box(Flag.Shade(0.9f), V(0, 0.4f, 12.6f), V(5.4f, 0.3f, 2.2f), 0.05f);
        m.Box(Flag, V(0, 0.68f, 12.8f), V(3.2f, 0.3f, 1.6f), 0.05f);

        // The seat itself: a block of stone with a tall back and arms, and a blue cushion.
        m.Box(Flag.Shade(0.8f), V(0, 1.15f, 12.95f), V(1.5f, 0.7f, 1.1f), 0.06f);
        m.Box(Flag.Shade(0.85f), V(0, 2.35f, 13.45f), V(1.6f, 2.6f, 0.32f), 0.08f, 0.8f);
        m.Box(Gold, V(0, 3.75f, 13.45f), V(0.5f, 0.5f, 0.34f), 0.08f);
        m.Box(Empire, V(0, 1.54f, 12.9f), V(1.2f, 0.12f, 0.9f), 0.04f);
        m.Both(() =>
        {
            m.Box(Flag.Shade(0.78f), V(0.82f, 1.55f, 12.95f), V(0.26f, 0.45f, 1.05f), 0.04f);
            m.Box(Flag.Shade(0.9f), V(0.82f, 1.82f, 12.85f), V(0.34f, 0.1f, 1.2f), 0.03f);
        });
        foreach (float side in (ReadOnlySpan<float>)[-1, 1])
        {
            court.Stand(Standard(Empire, Gold), new Vector2(side * 2.9f, 13.2f), 180, 1.25f);
            court.Stand(Brazier(Kerb, Fire), new Vector2(side * 2.2f, 11.5f), 0, 1, 0.36f);
            court.Lamp(new Vector2(side * 2.2f, 11.5f), 1.8f, Fire);
        }
        court.Occlude(new Vector2(0, 12.4f), V(3.7f, 2, 1.5f), 2);
    }

    /// <summary>Two squat towers astride the way in, with a raised portcullis between them.</summary>
    private static void Gatehouse(Court court)
    {
        var m = court.Standing;
        var mouth = ArenaFrame.Polar(court.Entrance, 14.6f);
        var across = ArenaFrame.Polar(court.Entrance + 90, 1);
        using (m.At(V(mouth.X, 0, mouth.Y), V(0, court.Entrance + 180, 0)))
        {
            m.Both(() =>
            {
                // A plinth, three courses of dressed stone each a little its own shade, and a moulded cornice under the merlons.
                m.Box(Kerb.Shade(0.72f), V(4.3f, 0.05f, 0), V(2.95f, 0.9f, 2.95f), 0.12f, 0.94f);
                for (int course = 0; course < 3; course++)
                    m.Box(Kerb.Shade(0.84f + 0.07f * (course % 2) + 0.03f * course), V(4.3f, 1.02f + course * 1.03f, 0), V(2.62f - course * 0.04f, 1.0f, 2.62f - course * 0.04f), 0.07f, 0.96f);
                m.Box(Kerb.Shade(1.12f), V(4.3f, 3.62f, 0), V(2.85f, 0.2f, 2.85f), 0.06f);
                for (int merlon = -1; merlon <= 1; merlon += 2)
                {
                    m.Box(Kerb, V(4.3f + merlon * 0.8f, 3.9f, 1), V(0.7f, 0.6f, 0.5f), 0.05f);
                    m.Box(Kerb, V(4.3f + merlon * 0.8f, 3.9f, -1), V(0.7f, 0.6f, 0.5f), 0.05f);
                }
                m.Box(Fire.Glowing(0.8f), V(3.0f, 2.3f, 0.2f), V(0.08f, 0.7f, 0.28f));
            });
            // The span is laid in five blocks with a taller, paler keystone, over a string course.
            for (int block = -2; block <= 2; block++)
            {
                var keystone = block == 0;
                m.Box(Kerb.Shade(keystone ? 1.18f : 0.96f + 0.06f * (block & 1)), V(block * 1.24f, keystone ? 4.15f : 4.1f, 0),
                    V(1.2f, keystone ? 1.12f : 1, keystone ? 1.5f : 1.4f), 0.07f);
            }
            m.Box(Kerb.Shade(0.78f), V(0, 3.58f, 0), V(6.0f, 0.12f, 1.52f), 0.03f);
            for (int bar = -3; bar <= 3; bar++)
                m.Box(BlackIron, V(bar * 0.72f, 3.35f, 0.1f), V(0.1f, 0.7f, 0.1f), taper: 0.4f);
            m.Box(BlackIron, V(0, 3.2f, 0.1f), V(5.4f, 0.1f, 0.1f));
        }
        foreach (float side in (ReadOnlySpan<float>)[-1, 1])
            court.Lamp(mouth + across * side * 3.2f - ArenaFrame.Polar(court.Entrance, 1.4f), 2.4f, Fire, 0.6f);
        court.Occlude(mouth, V(5.6f, 2.4f, 1.4f), 2.2f, court.Entrance + 180);
    }
}
