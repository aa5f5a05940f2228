/*
 * Builds the meshes that effect layers draw. The fixed shapes are made once, when the class
 * initialises, and each property then hands out that same instance. Crescent and Shaft build a new
 * mesh on each call, as their shape depends on an argument. Both give only a point and an alpha
 * for a place on a ribbon, which Strip turns into vertices and triangles.
 */
using static DizuzezoLegend.Content.Shapes;

namespace DizuzezoLegend.Content;

/// <summary>The shapes that effects throw about. Those that particles tint are white.</summary>
public static class EffectMeshes
{
    /// <summary>
    /// Must stay above the meshes: static initialisers run in text order, so one built earlier
    /// would read it unset.
    /// </summary>
    private static readonly Paint White = Color.White;

    public static Mesh Chunk { get; } = MeshBuilder.Make(m => m.Blob(White, default, 0.5f, 4, 0.25f));
    public static Mesh Rock { get; } = MeshBuilder.Make(m => m.Blob(White, default, 0.5f, 7, 0.15f));

    /// <summary>A rounder, rougher rock, as a falling star is.</summary>
    public static Mesh MeteorRock { get; } = MeshBuilder.Make(m => m.Blob(White, default, 0.5f, 11, 0.3f));
    /// <summary>
    /// The profile is a half circle from (0, -1) through (1, 0) to (0, 1), so the radius is 1 and a
    /// scale equals the radius wanted.
    /// </summary>
    public static Mesh Orb { get; } = Meshes.Lathe([.. Enumerable.Range(0, 9).Select(i => new Vector2(MathF.Sin(i * MathF.PI / 8), -MathF.Cos(i * MathF.PI / 8)))], 16);

    /// <summary>A metre tall, standing on the origin.</summary>
    public static Mesh Spike { get; } = MeshBuilder.Make(
        m =>
        {
            m.Spike(White.Metal, default, V(0.12f, 1, 0), 0.24f, 5);
            m.Spike(White.Metal, V(-0.1f, 0, 0.1f), V(-0.34f, 0.55f, 0.2f), 0.15f, 4);
        },
        footShade: 0.4f);

    /// <summary>A metre long, pointing along +Z.</summary>
    public static Mesh Dart { get; } = MeshBuilder.Make(m =>
    {
        // The shaft runs 0.1 into the head, which starts at 0.15, so no gap shows.
        m.Rod(White, V(0, 0, -0.5f), V(0, 0, 0.25f), 0.022f, sides: 3);
        m.Crystal(White, V(0, 0, 0.15f), V(0, 0, 0.5f), 0.055f);
    });

    public static Mesh Sword { get; } = MeshBuilder.Make(m =>
    {
        using (m.At(V(0, 0, -0.4f), V(90, 0, 90)))
            new Armoury(m, new Weapon(EWieldedItemTypeId.Sword1H, White, 1) { Haft = White, Trim = White }, fine: false).Forge();
    });

    public static Mesh Bird { get; } = MeshBuilder.Make(m =>
    {
        m.Crystal(Paints.Lightning, V(0, 0, -0.9f), V(0, 0.1f, 0.8f), 0.13f);
        m.Both(() =>
        {
            // The tips sweep in, down and back, from (1.5, 0.35, 0.2) at i = 0 to (0.66, 0.14,
            // -0.88) at i = 3.
            for (var i = 0; i < 4; i++)
                m.Sheet(i % 2 == 0 ? Paints.Fire : Paints.Fire.Light, V(0, 0, 0.3f), V(1.5f - i * 0.28f, 0.35f - i * 0.07f, 0.2f - i * 0.36f), V(0, 0, -0.2f));
            m.Sheet(Paints.Fire, V(0, 0, -0.5f), V(0.3f, 0, -1.7f), V(0, 0, -1.1f));
        });
    });

    public static Mesh Web { get; } = MeshBuilder.Make(m => m.Around(8, _ =>
    {
        m.Rod(Paints.Snow, V(0, 0.08f, 0), V(0, 0.08f, 1), 0.012f, sides: 3);
        // 0.707 is the sine and cosine of 45 degrees, an eighth of a turn, so each thread meets
        // the next spoke at the same reach.
        foreach (var reach in (ReadOnlySpan<float>)[0.3f, 0.58f, 0.85f])
            m.Rod(Paints.Snow, V(0, 0.08f, reach), V(0.707f * reach, 0.08f, 0.707f * reach), 0.01f, sides: 3);
    }));

    public static Mesh Roots { get; } = MeshBuilder.Make(m => m.Around(6, i =>
        m.Horn(i % 2 == 0 ? "#5c4230" : "#4f6a34", V(0, -0.1f, 0.6f), V(0.3f, 0.7f, 0.9f), V(0.25f, m.Random(0.9f, 1.3f), 0.1f), 0.11f, 4, 4)));

    public static Mesh Totem { get; } = MeshBuilder.Make(
        m =>
        {
            m.Stack(Paints.Wood, 6, new(0, -0.2f, 0, 0.36f), new(0, 0.7f, 0, 0.28f) { Paint = Paints.Poison.Glowing(0.4f) }, new(0, 0.82f, 0, 0.33f) { Paint = Paints.Wood }, new(0, 1.5f, 0, 0.28f));
            using (m.At(V(0, 1.75f, 0), V(0, 180, 0), 2.1f))
                new Tailor(m, fine: false).Skull(new Face(Paints.Wood.Light) { Visage = Visage.Bear, Eyes = Paints.Poison });
        },
        footShade: 0.3f);

    /// <summary>A flat sweep of radius 1 about +Z, bright at its rim and its leading end.</summary>
    public static Mesh Crescent(float degrees) => Strip(16, (along, across) =>
    {
        var (sin, cos) = MathF.SinCos((0.5f - along) * degrees * Maths.DegToRad);
        // The rim stays at 1 while the inner edge cuts in by 0.12 at the ends and by 0.54 at its
        // deepest, near along = 0.7.
        var radius = 1 - (1 - across) * (0.12f + 0.42f * MathF.Sin(along * along * MathF.PI));
        return (V(sin * radius, 0, cos * radius), across * MathF.Min(1, along * 1.6f));
    });

    /// <summary>An open upright tube of radius and height 1 that fades toward the top.</summary>
    public static Mesh Shaft(float flare) => Strip(14, (along, across) =>
    {
        // The first and last pairs of points coincide, which closes the tube.
        var (sin, cos) = MathF.SinCos(along * MathF.Tau);
        var radius = Maths.Lerp(1, flare, across);
        return (V(sin * radius, across, cos * radius), 1 - across);
    });

    private static Mesh Strip(int segments, Func<float, float, (Vector3 Point, float Alpha)> at)
    {
        // Points come in pairs, inner then outer; i / 2 is whole-number division, so with 16
        // segments i = 5 gives along = 2 / 16 and across = 1.
        var knots = Enumerable.Range(0, 2 * segments + 2).Select(i => at(i / 2 / (float)segments, i % 2)).ToArray();
        return new Mesh
        {
            Positions = [.. knots.Select(knot => knot.Point)],
            Colors = [.. knots.Select(knot => Rgba.From(Color.White.WithAlpha(knot.Alpha)))],
            Indices = [.. Enumerable.Range(0, segments).SelectMany(i => new[] { 0, 1, 3, 0, 3, 2 }.Select(corner => 2 * i + corner))],
        };
    }
}
