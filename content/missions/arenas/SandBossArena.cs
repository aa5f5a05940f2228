using static DizuzezoLegend.Content.Shapes;
using Phase = DizuzezoLegend.CBossController.EBossPhase;

namespace DizuzezoLegend.Content;

/// <summary>
/// The court of the twisted sand boss: a square of old paving round its dais, with a moat of loose flagstones two tiles wide over a pit.
/// When the boss is hurt enough the flagstones tremble, glow along their cracks and fall, one ring in the first phase and the other in
/// the second; a few stay as roads to the dais. Which ring goes first, and where the roads are, depends on which of two layouts the
/// court was laid in. Its sand walls run between four pairs of points along the moat, and its whirlwinds rise at four points on it.
/// </summary>
public sealed class SandBossArena : BossArena
{
    /// <summary>The side of a flagstone.</summary>
    public const float Tile = 2.4f;

    /// <summary>Seconds that a flagstone trembles before it falls.</summary>
    public const float FloorWarning = 2.5f;

    /// <summary>Metres above the floor of the wall and wind points; their warnings lie on the floor below them.</summary>
    public const float WallHeight = 2, WindHeight = 1;

    private const int InnerRing = 2, OuterRing = 3, Kerb = 4;
    private const float PitDepth = 4.5f;
    private const float SlabTop = 0.1f, SlabDepth = 0.6f;

    private static readonly Paint Sandstone = "#c49a62";
    private static readonly Paint Worn = "#b08552";
    private static readonly Paint Inlay = ((Paint)"#2fb5b0").Glowing(0.55f);
    private static readonly Paint Cracks = ((Paint)"#ff5a1e").Glowing(1);
    private static readonly Paint Seams = "#6e4a2c";
    private static readonly Paint Drift = "#dcb77c";

    /// <summary>The two layouts: the flagstones that stay as roads, and which ring falls first.</summary>
    private static readonly Layout[] Layouts =
    [
        new("Crossroads", (i, j) => i == 0 || j == 0, FirstToFall: OuterRing),
        new("Pinwheel", (i, j) => (i, j) is (1, > 0) or (> 0, -1) or (-1, < 0) or (< 0, 1), FirstToFall: InnerRing),
    ];

    public override float Radius => 12.5f;

    /// <summary>Which ring of flagstones a tile is in, counted in tiles from the dais's middle: 2 and 3 are the moat.</summary>
    public static int RingOf(int i, int j) => Math.Max(Math.Abs(i), Math.Abs(j));

    /// <summary>The pit lies a little inside the moat, so that its walls stay under the flagstones round it.</summary>
    public override float PitDepthAt(Vector2 offset)
    {
        float ring = MathF.Max(MathF.Abs(offset.X), MathF.Abs(offset.Y)) / Tile;
        return ring > InnerRing - 0.25f && ring < OuterRing + 0.25f ? PitDepth : 0;
    }

    public override void Build(ArenaSite site)
    {
        var arena = new SceneObject("Arena", site.Root);
        arena.Transform.Position = site.Center;
        var court = new MeshBuilder(site.Layout.Clearings.Count) { Variation = 0.06f };
        for (int i = -Kerb; i <= Kerb; i++)
        {
            for (int j = -Kerb; j <= Kerb; j++)
            {
                if (RingOf(i, j) is < InnerRing or Kerb)
                    Flagstone(court, Centre(i, j), RingOf(i, j) == Kerb ? Worn : Sandstone, i * 31 + j);

                // The pit's walls slope out under the stones on either side of the moat, so those stones are the ground: without them
                // a strip of low ground would open along the pit's edge when the moat falls, which whoever stepped onto it could not leave.
                if (RingOf(i, j) is InnerRing - 1 or Kerb)
                    Solid(arena.Transform, Centre(i, j));
            }
        }
        Dais(court);
        arena.AddMesh(court.Build());

        // The dais and the kerb are firm stone at the flagstones' height. The ground's cells are coarser than a flagstone, so the pit's
        // walls slope out from under the moat: without a floor of their own, a trench would open beside them, too deep to climb out of.
        Footing(arena.Transform, Vector2.Zero, new Vector2(2 * InnerRing - 1) * Tile);
        foreach (var (x, z) in new[] { (0, 1), (1, 0), (0, -1), (-1, 0) })
            Footing(arena.Transform, new Vector2(x, z) * Kerb * Tile, new Vector2(x == 0 ? 2 * Kerb + 1 : 1, z == 0 ? 2 * Kerb + 1 : 1) * Tile);

        var presets = new SceneObject("Layouts", arena.Transform);
        var floor = new SceneObject("Floor", arena.Transform);
        var controller = new CSandBossController
        {
            destroyableFloorsParent = floor.Transform,
            destroyableFloorPresets = [.. Layouts.Select(layout => Lay(layout, presets.Transform))],
            delayToDestroyFloors = FloorWarning,
            wallTransformPairs = [.. WallLines().Select((line, n) => new CSandBossController.CTransformPair
            {
                start = Point($"Wall {n + 1} start", arena.Transform, line.From, WallHeight),
                to = Point($"Wall {n + 1} end", arena.Transform, line.To, WallHeight),
            })],
            windTransform = [.. WindPoints().Select((point, n) => Point($"Wind {n + 1}", arena.Transform, point, WindHeight))],
            courtRadius = Radius + Tile,
        };
        site.Root.SceneObject.Add(controller);

        // The storms rise on the flagstones of the moat and the dais's edge, where the hero has to stand.
        var storms = new SceneObject("Storm points", arena.Transform);
        site.Root.SceneObject.Add(new CTwistedSandBossPointSelector
        {
            beamMiddlePoint = arena.Transform,
            sandstormPoints = [.. StormPoints().Select((point, n) => Point($"Storm {n + 1}", storms.Transform, point, 0))],
        });
    }

    /// <summary>Where the sandstorms may rise: round the moat, two in each of its sides and one on each corner, and four at the dais's edge.</summary>
    public static IEnumerable<Vector2> StormPoints()
    {
        // Those at the dais's edge lie out toward its rim, so that one takes in less of the boss's feet, where whoever fights him hand to
        // hand stands.
        float moat = (InnerRing + OuterRing) / 2f * Tile, edge = 1.25f * Tile;
        foreach (var corner in WindPoints())
            yield return corner;
        foreach (var (x, z) in new[] { (1, 0), (0, 1), (-1, 0), (0, -1) })
        {
            yield return new Vector2(x, z) * moat + new Vector2(z, x) * Tile;
            yield return new Vector2(x, z) * moat - new Vector2(z, x) * Tile;
            yield return new Vector2(x, z) * edge;
        }
    }

    /// <summary>The middle of a flagstone, in metres from the dais's middle.</summary>
    public static Vector2 Centre(int i, int j) => new(i * Tile, j * Tile);

    /// <summary>Each wall runs along the middle of one side of the moat, from one corner of the court to the next.</summary>
    public static IEnumerable<(Vector2 From, Vector2 To)> WallLines()
    {
        float side = (InnerRing + OuterRing) / 2f * Tile, end = (Kerb + 0.5f) * Tile;
        yield return (new(-end, side), new(end, side));
        yield return (new(side, end), new(side, -end));
        yield return (new(end, -side), new(-end, -side));
        yield return (new(-side, -end), new(-side, end));
    }

    /// <summary>The whirlwinds rise on the four corners of the moat.</summary>
    public static IEnumerable<Vector2> WindPoints()
    {
        float corner = (InnerRing + OuterRing) / 2f * Tile;
        return [new(corner, corner), new(corner, -corner), new(-corner, -corner), new(-corner, corner)];
    }

    private static Transform Point(string name, Transform arena, Vector2 at, float up)
    {
        var point = new SceneObject(name, arena);
        point.Transform.LocalPosition = V(at.X, up, at.Y);
        return point.Transform;
    }

    /// <summary>
    /// A layout of the moat, laid away as a template: the roads, and for each ring and quarter of the court one floor part that falls in
    /// its phase. A part trembles alone, so the player sees which flagstones are about to go.
    /// </summary>
    private static Transform Lay(Layout layout, Transform parent)
    {
        var preset = new SceneObject(layout.Name, parent);
        preset.SetActive(false);
        var roads = new MeshBuilder(layout.Name.Length) { Variation = 0.06f };
        var parts = new Dictionary<(Phase, int), List<(int I, int J)>>();
        for (int i = -OuterRing; i <= OuterRing; i++)
        {
            for (int j = -OuterRing; j <= OuterRing; j++)
            {
                int ring = RingOf(i, j);
                if (ring < InnerRing)
                    continue;
                if (layout.IsRoad(i, j))
                {
                    Flagstone(roads, Centre(i, j), Worn, i * 17 + j);
                    Solid(preset.Transform, Centre(i, j));
                    continue;
                }
                var phase = ring == layout.FirstToFall ? Phase.Phase1 : Phase.Phase2;
                int quarter = (i >= 0 ? 0 : 2) + (j >= 0 ? 0 : 1);
                if (!parts.TryGetValue((phase, quarter), out var tiles))
                    parts[(phase, quarter)] = tiles = [];
                tiles.Add((i, j));
            }
        }
        new SceneObject("Roads", preset.Transform).AddMesh(roads.Build());
        foreach (var ((phase, quarter), tiles) in parts)
            Part($"{phase} {quarter + 1}", preset.Transform, phase, tiles);
        return preset.Transform;
    }

    private static void Part(string name, Transform preset, Phase phase, List<(int I, int J)> tiles)
    {
        var part = new SceneObject(name, preset);
        var warnings = new List<CTriggerEffect>();
        var pieces = new List<RigidBody>();
        foreach (var (i, j) in tiles)
        {
            var centre = Centre(i, j);
            var piece = Solid(part.Transform, centre);
            piece.AddMesh(MeshBuilder.Make(m => Flagstone(m, Vector2.Zero, Sandstone, i * 7 + j * 13, seams: true), seed: i * 5 + j));
            var glow = new SceneObject("Cracks", piece.Transform);
            glow.AddMesh(MeshBuilder.Make(m => Crack(m, i * 3 + j), seed: i + j * 9));
            glow.SetActive(false);
            pieces.Add(piece.Add(new RigidBody { Mass = 40, IsKinematic = true, AngularDrag = 0.2f }));
            warnings.Add(part.Add(new CActivateObjectTriggerEffect { targetObject = glow }));
        }
        var rumble = part.Add(new CAudioTriggerEffect { audioClipId = EAudioClipId.Env_Rocks_break });
        part.Add(new CRagdollObject
        {
            firstPhaseActivateGravity = phase == Phase.Phase1 ? [.. pieces] : [],
            secondPhaseActivateGravity = phase == Phase.Phase1 ? [] : [.. pieces],
        });
        var kind = phase == Phase.Phase1 ? CTrigger.ETriggerId.Floor : CTrigger.ETriggerId.FloorFull;
        part.Add(new CDestroyableNavigationTrigger { triggerId = kind, effects = [.. warnings, rumble] });
    }

    private static void Footing(Transform arena, Vector2 centre, Vector2 size)
    {
        var footing = new SceneObject("Footing", arena) { Layer = Layers.Walkable };
        footing.Transform.LocalPosition = V(centre.X, 0, centre.Y);
        footing.Add(new BoxCollider { Center = V(0, SlabTop - SlabDepth / 2, 0), Size = V(size.X, SlabDepth, size.Y) });
    }

    /// <summary>A flagstone that one can stand on: where the pit is under it, it is the ground.</summary>
    private static SceneObject Solid(Transform parent, Vector2 centre)
    {
        var piece = new SceneObject("Flagstone", parent) { Layer = Layers.Walkable };
        piece.Transform.LocalPosition = V(centre.X, 0, centre.Y);
        piece.Add(new BoxCollider { Center = V(0, SlabTop - SlabDepth / 2, 0), Size = V(Tile, SlabDepth, Tile) });
        piece.Add<CNavigationModifier>();
        return piece;
    }

    private static void Flagstone(MeshBuilder m, Vector2 centre, Paint paint, int seed, bool seams = false)
    {
        float tilt = (Noise.Hash(seed, 1) - 0.5f) * 0.03f, shade = 0.84f + 0.24f * Noise.Hash(seed, 2);
        var size = V(Tile - 0.09f, SlabDepth + tilt, Tile - 0.09f);
        m.Box(paint.Shade(shade), V(centre.X, SlabTop - size.Y / 2 + tilt, centre.Y), size, bevel: 0.07f);

        // Sand that the wind has blown in lies in low drifts against some stones, paler than they are.
        if (Noise.Hash(seed, 4) < 0.3f)
        {
            var at = centre + new Vector2(Noise.Hash(seed, 5) - 0.5f, Noise.Hash(seed, 6) - 0.5f) * (Tile * 0.45f);
            // A low dome, softer than a heap of chips, with a tail that the wind has drawn out.
            var (along, across) = (0.45f + 0.35f * Noise.Hash(seed, 8), 0.3f + 0.25f * Noise.Hash(seed, 9));
            var sand = Drift.Shade(0.95f + 0.1f * Noise.Hash(seed, 7));
            var foot = V(at.X, SlabTop + tilt - 0.01f, at.Y);
            m.Stack(sand, 8, new(foot, along, across), new(foot + V(0.05f, 0.035f, 0), along * 0.75f, across * 0.7f),
                new(foot + V(0.1f, 0.055f, 0), along * 0.4f, across * 0.35f), new(foot + V(0.12f, 0.06f, 0), along * 0.1f, across * 0.08f));
            m.Stack(sand.Shade(0.96f), 6, new(foot + V(along * 0.8f, 0, 0), along * 0.45f, across * 0.4f), new(foot + V(along * 0.9f, 0.025f, 0), along * 0.25f, across * 0.2f),
                new(foot + V(along * 0.95f, 0.03f, 0), along * 0.05f, across * 0.05f));
        }
        if (!seams)
            return;

        // Loose flagstones show a dark seam worn round their edge, for whoever learns to read the floor.
        float half = Tile / 2 - 0.2f, top = SlabTop + tilt + 0.005f;
        Strip(m, Seams, V(-half, top, -half), V(half, top, -half), 0.05f);
        Strip(m, Seams, V(half, top, -half), V(half, top, half), 0.05f);
        Strip(m, Seams, V(half, top, half), V(-half, top, half), 0.05f);
        Strip(m, Seams, V(-half, top, half), V(-half, top, -half), 0.05f);
    }

    /// <summary>Glowing cracks across a flagstone that is about to fall.</summary>
    private static void Crack(MeshBuilder m, int seed)
    {
        float top = SlabTop + 0.04f;
        for (int branch = 0; branch < 3; branch++)
        {
            var from = V((Noise.Hash(seed, branch) - 0.5f) * 0.5f, top, (Noise.Hash(seed, branch + 7) - 0.5f) * 0.5f);
            float angle = (branch * 120 + Noise.Hash(seed, branch + 3) * 60) * Maths.DegToRad;
            for (int step = 0; step < 4; step++)
            {
                angle += (Noise.Hash(seed, branch * 9 + step) - 0.5f) * 1.1f;
                var to = from + V(MathF.Cos(angle), 0, MathF.Sin(angle)) * (0.28f + 0.12f * Noise.Hash(seed, step + 20));
                to = V(Math.Clamp(to.X, -1.05f, 1.05f), top, Math.Clamp(to.Z, -1.05f, 1.05f));
                Strip(m, Cracks, from, to, 0.075f - step * 0.012f);
                from = to;
            }
        }
    }

    /// <summary>A flat band on the floor from one point to another.</summary>
    private static void Strip(MeshBuilder m, Paint paint, Vector3 from, Vector3 to, float width)
    {
        var across = Vector3.Cross(to - from, Vector3.Up).Normalized * (width / 2);
        m.Face(paint, from - across, from + across, to + across, to - across);
    }

    /// <summary>The dais where the boss waits: a sun of turquoise inlay on the flagstones, ringed by a low step.</summary>
    private static void Dais(MeshBuilder m)
    {
        float top = SlabTop + 0.01f;
        for (int ray = 0; ray < 12; ray++)
        {
            float angle = ray * 30 * Maths.DegToRad;
            var way = V(MathF.Sin(angle), 0, MathF.Cos(angle));
            Strip(m, Inlay, V(0, top, 0) + way * 0.9f, V(0, top, 0) + way * (ray % 2 == 0 ? 3.1f : 2.3f), ray % 2 == 0 ? 0.16f : 0.1f);
        }
        m.Hoop(Inlay, V(0, top, 0), 0.75f, 0.08f, 16);
        m.Hoop(Inlay, V(0, top, 0), 3.35f, 0.06f, 32);
    }

    private sealed record Layout(string Name, Func<int, int, bool> IsRoad, int FirstToFall);
}
