using static DizuzezoLegend.Content.Paints;
using static DizuzezoLegend.Content.Shapes;
using static DizuzezoLegend.Content.Stonework;
using static DizuzezoLegend.Content.Timberwork;

namespace DizuzezoLegend.Content;

/// <summary>
/// The open summit of Owyn's fortress, where the Dragoness of Purity comes down: a round court of pale slate under the snow, wide and
/// roofless for her flight, its rose of white stone split by the violet corruption. Four crystal spires have burst up through the paving
/// and stop her beam; her perch, a broken arch with a great crystal in it, closes the far side.
/// </summary>
public sealed class SummitArena : CourtArena
{
    /// <summary>Where the crystal spires stand, in degrees from the far side.</summary>
    private static readonly float[] Spires = [-50, 50, -128, 128];

    private static readonly Paint Corruption = ((Paint)"#a24dff").Glowing(0.75f);
    private static readonly Paint Slate = "#5f6a80", Pale = "#8d99ad", Kerb = "#4c5568", Drift = "#c9d4e2";

    protected override IEnumerable<(Vector2 At, float Radius)> Solids(ArenaFrame frame)
    {
        foreach (float angle in Spires)
            yield return (ArenaFrame.Polar(angle, 8.8f), 0.9f);
        yield return (new Vector2(-3.6f, 13), 1.1f);
        yield return (new Vector2(3.6f, 13), 1.1f);
    }

    protected override void Lay(Court court)
    {
        court.Disc(Pale, Vector2.Zero, 2.6f, 0.06f, 16);
        court.Ring(2.7f, 6.2f, 16, i => Slate.Mix(Pale, 0.35f * court.Hash(i, 1)).Shade(0.95f + 0.12f * court.Hash(i, 2)), start: 11.25f);
        court.Ring(6.2f, 9.7f, 28, i => Slate.Shade(0.88f + 0.16f * court.Hash(i, 3)));
        court.Ring(9.7f, 12.2f, 40, i => Slate.Mix(Drift, 0.3f * court.Hash(i, 4)).Shade(0.86f + 0.14f * court.Hash(i, 5)), start: 4.5f);
        court.Ring(12.2f, 12.8f, 56, i => Kerb.Shade(0.9f + 0.15f * court.Hash(i, 6)), top: 0.12f);

        // The rose: long points to the four winds and short ones between, in pale inlay, with the corruption spreading along it.
        for (int point = 0; point < 8; point++)
        {
            float angle = point * 45, reach = point % 2 == 0 ? 10.5f : 6.5f;
            court.Strip(Pale.Shade(1.1f), ArenaFrame.Polar(angle - 9, 2.8f), ArenaFrame.Polar(angle, reach), 0.22f, 0.085f);
            court.Strip(Pale.Shade(1.1f), ArenaFrame.Polar(angle + 9, 2.8f), ArenaFrame.Polar(angle, reach), 0.22f, 0.085f);
        }
        court.Arc(Pale.Shade(1.1f), 2.7f, 0.18f, top: 0.085f);
        Cracks(court);

        foreach (float angle in Spires)
        {
            if (court.Faces(angle, 32))
                continue;
            var at = ArenaFrame.Polar(angle, 8.8f);
            Spire(court, at, angle);
            court.Solid(at, 0.9f, 3.8f);
            court.Lamp(at, 1.6f, Corruption, 0);
        }

        // Snow lies deep against the parapet, and braziers keep a warm light on the court.
        for (int drift = 0; drift < 22; drift++)
        {
            float angle = drift * 16.4f + 8 * court.Hash(drift, 7);
            if (court.Faces(angle, 18))
                continue;
            var at = ArenaFrame.Polar(angle, 12.7f + 0.5f * court.Hash(drift, 8));
            using (court.Floor.At(V(at.X, 0, at.Y), V(0, angle, 0), V(1.6f + court.Hash(drift, 9), 0.28f, 0.8f)))
                court.Floor.Blob(Drift, V(0, 0, 0), 1, 6, 0.15f);
        }
        foreach (float angle in (ReadOnlySpan<float>)[-24, 24, -90, 90, -156, 156])
        {
            if (court.Faces(angle, 24))
                continue;
            var at = ArenaFrame.Polar(angle, 12.1f);
            court.Stand(Brazier(Kerb, Fire), at);
            court.Lamp(at, 1.35f, Fire);
        }
        foreach (float angle in (ReadOnlySpan<float>)[-70, 70, -110, 110])
        {
            if (!court.Faces(angle, 30))
                court.StandFacingIn(Standard("#6a2fa8", Steel), ArenaFrame.Polar(angle, 13.4f), 1.2f);
        }
        Perch(court);
    }

    /// <summary>Glowing cracks that run out from the spires' feet and along the rose.</summary>
    private static void Cracks(Court court)
    {
        for (int crack = 0; crack < 14; crack++)
        {
            float angle = crack * 25.7f + 11 * court.Hash(crack, 30);
            var from = ArenaFrame.Polar(angle, 1.5f + 6 * court.Hash(crack, 31));
            float heading = angle + (court.Hash(crack, 32) - 0.5f) * 90;
            for (int step = 0; step < 5; step++)
            {
                heading += (court.Hash(crack, step + 40) - 0.5f) * 70;
                var to = from + ArenaFrame.Polar(heading, 0.45f + 0.4f * court.Hash(crack, step + 50));
                if (to.Length() > 12)
                    break;
                court.Strip(Corruption.Shade(1 - step * 0.1f), from, to, 0.11f - step * 0.015f, 0.09f);
                from = to;
            }
        }
    }

    /// <summary>A spire of corrupted crystal burst up through the paving, with the broken slabs heaved round it.</summary>
    private static void Spire(Court court, Vector2 at, float angle)
    {
        var m = court.Standing;
        using (m.At(V(at.X, 0, at.Y), V(0, angle * 2.3f, 0)))
        {
            for (int slab = 0; slab < 5; slab++)
            {
                var place = ArenaFrame.Polar(slab * 72 + 20, 1.05f);
                using (m.At(V(place.X, 0.08f, place.Y), V(14 + 10 * court.Hash(slab, (int)angle), slab * 72 + 20, 0)))
                    m.Box(Slate.Shade(0.9f + 0.2f * court.Hash(slab, 3)), V(0, 0, 0), V(0.9f, 0.2f, 0.7f), 0.04f);
            }
            m.Crystal(Corruption.Shade(0.9f), V(0, -0.4f, 0), V(0.2f, 4.2f, 0.1f), 0.55f, 5);
            m.Crystal(Corruption.Shade(0.75f), V(0.35f, -0.2f, 0.2f), V(1.1f, 2.4f, 0.5f), 0.32f, 5);
            m.Crystal(Corruption.Shade(0.8f), V(-0.3f, -0.2f, -0.25f), V(-0.9f, 2, -0.7f), 0.28f, 5);
            m.Crystal(Corruption, V(0, 0, 0.4f), V(-0.2f, 1.2f, 1.1f), 0.18f, 4);
        }
    }

    /// <summary>The Dragoness's perch: a broken arch of slate at the far side, a great violet crystal caught in it, guarded by two statues.</summary>
    private static void Perch(Court court)
    {
        var m = court.Standing;
        m.Box(Kerb, V(0, 0.1f, 13.6f), V(9.6f, 0.4f, 2.2f), 0.08f);
        foreach (float side in (ReadOnlySpan<float>)[-1, 1])
        {
            m.Box(Kerb.Shade(0.95f), V(side * 3.6f, 2.6f, 13.4f), V(1.5f, 5.4f, 1.5f), 0.1f, 0.88f);
            m.Box(Pale.Shade(0.85f), V(side * 3.6f, 5.45f, 13.4f), V(1.8f, 0.35f, 1.8f), 0.06f);
            m.Box(Drift, V(side * 3.6f, 5.7f, 13.4f), V(1.5f, 0.16f, 1.5f), 0.06f, 0.8f);
            court.Stand(Statue(Pale.Shade(0.9f), Hat.Horned, Corruption), new Vector2(side * 6.2f, 13.3f), side * 20 + 180, 0.9f);
        }

        // The lintel broke on the left and hangs from the right pillar's head.
        m.Rod(Kerb.Shade(1.05f), V(3.6f, 5.6f, 13.4f), V(-0.6f, 6.3f, 13.4f), 0.42f, 0.36f, 4);
        m.Rod(Kerb, V(-2.2f, 5.7f, 13.4f), V(-3.6f, 5.9f, 13.4f), 0.38f, 0.38f, 4);
        m.Crystal(Corruption, V(0, 0.8f, 13.6f), V(0.3f, 6.2f, 13.5f), 1.05f, 6);
        m.Crystal(Corruption.Shade(0.8f), V(-0.9f, 0.5f, 13.9f), V(-1.8f, 3.4f, 14.2f), 0.5f, 5);
        m.Crystal(Corruption.Shade(0.85f), V(1, 0.5f, 13.9f), V(1.9f, 2.9f, 14.4f), 0.45f, 5);
        court.Lamp(new Vector2(0, 12.4f), 2.4f, Corruption, 0);
        court.Occlude(new Vector2(0, 13.4f), V(4.5f, 3.2f, 1), 3.2f);
    }
}
