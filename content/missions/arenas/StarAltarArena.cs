using static DizuzezoLegend.Content.Paints;
using static DizuzezoLegend.Content.Shapes;
using static DizuzezoLegend.Content.Stonework;

namespace DizuzezoLegend.Content;

/// <summary>
/// Entropia's altar at the heart of the void: a disc of black basalt over the violet deep, cut with an eight-pointed star of burning
/// runes. Five monoliths ring it, cover from her miasma, each with a crystal at its foot, and behind her hangs the rift she came through.
/// </summary>
public sealed class StarAltarArena : CourtArena
{
    private static readonly Paint Basalt = "#3e3946";
    private static readonly Paint Ash = "#4d4756";
    private static readonly Paint Rune = Magic.Glowing(0.85f);

    /// <summary>Where the monoliths stand, in degrees from the far side.</summary>
    private static readonly float[] Monoliths = [-38, 38, -100, 100, 180];

    protected override IEnumerable<(Vector2 At, float Radius)> Solids(ArenaFrame frame)
    {
        foreach (float angle in Monoliths)
            yield return (ArenaFrame.Polar(angle, 8.6f), 0.85f);
        yield return (new Vector2(0, 13.2f), 1.6f);
    }

    protected override void Lay(Court court)
    {
        court.Disc(Ash, Vector2.Zero, 2.4f, 0.07f, 8);
        court.Ring(2.5f, 6, 16, i => Basalt.Shade(0.92f + 0.2f * court.Hash(i, 1)), start: 11.25f);
        court.Ring(6, 9.6f, 24, i => Basalt.Shade(0.86f + 0.2f * court.Hash(i, 2)));
        court.Ring(9.6f, 12.4f, 32, i => Ash.Shade(0.8f + 0.2f * court.Hash(i, 3)), start: 5.6f);

        // The star: eight points reaching almost to the rim, a ring of runes through them, and the small ring round the middle.
        for (int point = 0; point < 8; point++)
        {
            float angle = point * 45;
            var tip = ArenaFrame.Polar(angle, point % 2 == 0 ? 11.2f : 8.4f);
            court.Strip(Rune, ArenaFrame.Polar(angle - 22.5f, 4.2f), tip, 0.16f, 0.09f);
            court.Strip(Rune, ArenaFrame.Polar(angle + 22.5f, 4.2f), tip, 0.16f, 0.09f);
        }
        court.Arc(Rune, 4.2f, 0.12f, top: 0.09f);
        court.Arc(Rune.Shade(0.8f), 11.9f, 0.2f, top: 0.09f);
        court.Arc(Rune, 1.6f, 0.1f, top: 0.09f);
        for (int glyph = 0; glyph < 24; glyph++)
        {
            var at = ArenaFrame.Polar(glyph * 15 + 7.5f, 10.7f);
            court.Strip(Rune.Shade(0.7f), at - at.Normalized * 0.3f, at + at.Normalized * 0.3f, 0.09f, 0.09f);
        }

        foreach (float angle in Monoliths)
        {
            if (court.Faces(angle, 32))
                continue;
            var at = ArenaFrame.Polar(angle, 8.6f);
            Monolith(court, at, angle);
            court.Solid(at, 0.85f, 4.2f);
            var foot = at + ArenaFrame.Polar(angle + 90, 1.2f);
            court.Stand(Crystals(Magic, 1.1f), foot, angle * 3);
            court.Lamp(foot, 0.9f, Magic, 0);
        }

        Rift(court);

        // Shards of the broken world drift beyond the rim.
        for (int shard = 0; shard < 9; shard++)
        {
            float angle = shard * 40 + 20 * court.Hash(shard, 9);
            if (court.Faces(angle, 30))
                continue;
            var at = ArenaFrame.Polar(angle, 15.5f + 3 * court.Hash(shard, 10));
            float size = 0.6f + 0.8f * court.Hash(shard, 11);
            using (court.Standing.At(V(at.X, 1.2f + 2.5f * court.Hash(shard, 12), at.Y), V(20 * court.Hash(shard, 13), angle, 15), size))
            {
                court.Standing.RoughLoft(Basalt, 5, 0.2f, new(0, -0.9f, 0, 0), new(0, -0.3f, 0, 0.7f), new(0, 0.2f, 0, 0.8f) { Paint = Ash }, new(0, 0.35f, 0, 0.5f));
                court.Standing.Crystal(Rune, V(0.2f, 0.2f, 0), V(0.3f, 1.1f, 0.1f), 0.14f);
            }
        }
    }

    /// <summary>A tapering black stone, split by a glowing seam and crowned with a shard.</summary>
    private static void Monolith(Court court, Vector2 at, float angle)
    {
        var m = court.Standing;
        using (m.At(V(at.X, 0, at.Y), V(0, angle + 12 * court.Hash((int)angle, 4), 0)))
        {
            m.Box(Ash.Shade(0.8f), V(0, 0.1f, 0), V(2, 0.5f, 2), 0.12f, 0.85f);
            m.RoughLoft(Basalt, 5, 0.08f, new(0, 0.2f, 0, 0.8f, 0.6f), new(0, 2.4f, 0, 0.62f, 0.5f), new(0.1f, 3.9f, 0, 0.34f, 0.3f), new(0.2f, 4.5f, 0, 0));
            m.Box(Rune, V(0, 2.1f, 0.52f), V(0.08f, 2.8f, 0.06f), taper: 0.5f);
            m.Crystal(Rune, V(0.2f, 4.2f, 0), V(0.35f, 5.4f, 0.1f), 0.2f);
        }
    }

    /// <summary>The rift: a broken ring of basalt stood on its edge at the far rim, with the void burning inside it.</summary>
    private static void Rift(Court court)
    {
        var m = court.Standing;
        using (m.At(V(0, 3.4f, 13.4f), V(90, 0, 0)))
        {
            for (int piece = 0; piece < 11; piece++)
            {
                if (piece == 7)
                    continue;
                float from = piece * 32.7f, to = from + 29;
                var (a, b) = (ArenaFrame.Polar(from, 3), ArenaFrame.Polar(to, 3));
                m.Rod(Basalt.Shade(0.9f + 0.2f * court.Hash(piece, 20)), V(a.X, 0, a.Y), V(b.X, 0, b.Y), 0.45f, 0.4f, 5);
            }
            m.Lathe(((Paint)"#24103a").Glowing(0.35f), 12, V(0, -0.05f, 0), (0, 0), (2.6f, 0), (2.6f, 0.1f), (0, 0.1f));
            m.Hoop(Rune, V(0, 0.1f, 0), 2.5f, 0.08f, 24);
            m.Hoop(Rune.Shade(0.7f), V(0, 0.12f, 0.2f), 1.7f, 0.06f, 20);
            m.Hoop(Rune.Shade(0.5f), V(0, 0.14f, 0.35f), 0.9f, 0.05f, 16);
        }
        m.Box(Ash.Shade(0.8f), V(0, 0.2f, 13.4f), V(3.4f, 0.8f, 1.6f), 0.1f, 0.8f);
        court.Lamp(new Vector2(0, 12.6f), 3.4f, Magic, 0);
        court.Lamp(new Vector2(0, 12.6f), 1.2f, Magic, 0);
        court.Occlude(new Vector2(0, 13.4f), V(3.4f, 3.4f, 0.6f), 3.4f);
    }
}
