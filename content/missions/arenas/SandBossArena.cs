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

    /// <summary>Metres that a stone lifts at most at its corner where the sand has heaved under it: less than a foot would feel.</summary>
    private const float Lift = 0.045f;

    private static readonly Paint Sandstone = "#c49a62";
    private static readonly Paint Worn = "#b08552";
    private static readonly Paint Inlay = ((Paint)"#2fb5b0").Glowing(0.55f);
    private static readonly Paint Cracks = ((Paint)"#ff5a1e").Glowing(1);
    private static readonly Paint Seams = "#6e4a2c";
    private static readonly Paint Drift = "#dcb77c";
    private static readonly Paint Stain = "#8a5e3a";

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
                    Flagstone(court, Centre(i, j), RingOf(i, j) == Kerb ? Worn : Sandstone, i * 31 + j, mayBeLost: RingOf(i, j) == Kerb, level: RingOf(i, j) < InnerRing);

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

    /// <summary>
    /// The stones laid in one cell of the court. The court is old: a firm cell is laid as one stone, two or four, each chipped at its
    /// corners, some lifted a few centimetres along an edge where the sand has heaved under them and some cracked across, and at the
    /// court's rim a few are lost to sand and rubble. A loose stone of the moat is one stone, so that it is seen to fall as one, with a
    /// dark seam worn round its edge for whoever learns to read the floor.
    /// </summary>
    private static void Flagstone(MeshBuilder m, Vector2 centre, Paint paint, int seed, bool seams = false, bool mayBeLost = false, bool level = false)
    {
        float Hash(int salt) => Noise.Hash(seed, salt);
        if (mayBeLost && Hash(11) < 0.14f)
        {
            Rubble(m, centre, paint, seed);
            Heap(m, centre, seed, 0.01f - SlabTop, 1.8f);
            return;
        }

        // Sand has filled the joints: it shows between the stones, under their worn edges.
        float bed = SlabTop - 0.045f, reach = Tile / 2 - 0.005f;
        Upward(m, Drift.Shade(0.78f + 0.08f * Hash(14)), [V(centre.X - reach, bed, centre.Y - reach), V(centre.X - reach, bed, centre.Y + reach),
            V(centre.X + reach, bed, centre.Y + reach), V(centre.X + reach, bed, centre.Y - reach)]);

        float split = seams ? 0 : Hash(12);
        var stones = new List<(Vector2 Centre, Vector2 Half)>();
        const float Gap = 0.045f, half = Tile / 2;
        if (split < 0.4f)
            stones.Add((centre, new Vector2(half - Gap)));
        else if (split < 0.78f)
        {
            // Two long stones, laid along the one way or the other.
            bool alongX = Hash(13) < 0.5f;
            foreach (var side in (ReadOnlySpan<float>)[-1, 1])
            {
                var offset = alongX ? new Vector2(0, side * half / 2) : new Vector2(side * half / 2, 0);
                stones.Add((centre + offset, alongX ? new Vector2(half - Gap, half / 2 - Gap) : new Vector2(half / 2 - Gap, half - Gap)));
            }
        }
        else
        {
            foreach (var (x, z) in new[] { (-1, -1), (1, -1), (1, 1), (-1, 1) })
                stones.Add((centre + new Vector2(x, z) * (half / 2), new Vector2(half / 2 - Gap)));
        }

        for (int n = 0; n < stones.Count; n++)
        {
            var (middle, size) = stones[n];
            int stone = seed * 7 + n * 131;
            float Roll(int salt) => Noise.Hash(stone, salt);
            // Stones weather apart: some paler, some stained darker and browner, as they were cut from different beds.
            var shade = 0.76f + 0.32f * Roll(2);
            var tone = Roll(9) < 0.3f ? paint.Mix(Stain, 0.35f + 0.3f * Roll(10)) : paint;
            var outline = Chipped(middle, size, stone);

            // A firm stone may lift along one edge.
            var (sin, cos) = MathF.SinCos(Roll(3) * MathF.Tau);
            var lean = seams || level ? Vector2.Zero : new Vector2(cos, sin) * (Lift * Roll(4) / size.Length());
            float Top(Vector2 point) => SlabTop + MathF.Max(0, Vector2.Dot(point - middle, lean));
            if (Roll(5) > 0.35f)
                Slab(m, tone.Shade(shade), outline, Top);
            else
            {
                // Cracked across: each piece keeps its side of a line through the stone, a joint's width back from it, one sunk a little.
                var (across, along) = MathF.SinCos(Roll(6) * MathF.PI);
                var normal = new Vector2(along, across);
                var through = middle + new Vector2(-across, along) * ((Roll(7) - 0.5f) * 0.4f * MathF.Min(size.X, size.Y));
                foreach (var (side, sink, dark) in new[] { (1f, 0f, 1f), (-1f, 0.012f + 0.01f * Roll(8), 0.84f) })
                {
                    var piece = Clip(outline, normal * side, Vector2.Dot(normal * side, through) + 0.022f);
                    if (piece.Count >= 3)
                        Slab(m, tone.Shade(shade * dark), piece, point => Top(point) - sink);
                }
            }
        }

        // Sand that the wind has blown in lies in low drifts against some stones, paler than they are, and over the joints between them.
        // A loose stone keeps its sand on itself, since the drift falls with it.
        if (Hash(4) < 0.38f)
            Heap(m, centre + new Vector2(Hash(5) - 0.5f, Hash(6) - 0.5f) * (seams ? Tile * 0.3f : Tile), seed, 0.02f, seams ? 1 : 1 + 0.9f * Hash(3));
        if (!seams)
            return;

        // Loose flagstones show a dark seam worn round their edge.
        float inner = Tile / 2 - 0.2f, top = SlabTop + 0.005f;
        Strip(m, Seams, V(-inner, top, -inner) + V(centre.X, 0, centre.Y), V(inner, top, -inner) + V(centre.X, 0, centre.Y), 0.05f);
        Strip(m, Seams, V(inner, top, -inner) + V(centre.X, 0, centre.Y), V(inner, top, inner) + V(centre.X, 0, centre.Y), 0.05f);
        Strip(m, Seams, V(inner, top, inner) + V(centre.X, 0, centre.Y), V(-inner, top, inner) + V(centre.X, 0, centre.Y), 0.05f);
        Strip(m, Seams, V(-inner, top, inner) + V(centre.X, 0, centre.Y), V(-inner, top, -inner) + V(centre.X, 0, centre.Y), 0.05f);
    }

    /// <summary>A stone's outline seen from above, running clockwise: its corners cut, one of them perhaps chipped deep.</summary>
    private static Vector2[] Chipped(Vector2 middle, Vector2 half, int seed)
    {
        var outline = new Vector2[8];
        int deep = Noise.Hash(seed, 20) < 0.6f ? (int)(Noise.Hash(seed, 21) * 4) : -1;
        (int X, int Z)[] corners = [(-1, -1), (-1, 1), (1, 1), (1, -1)];
        for (int k = 0; k < 4; k++)
        {
            var (x, z) = corners[k];
            float reach = MathF.Min(half.X, half.Y);
            float cut = reach * (k == deep ? 0.35f + 0.25f * Noise.Hash(seed, 22) : 0.04f + 0.12f * Noise.Hash(seed, 23 + k));
            var corner = middle + new Vector2(x * half.X, z * half.Y);

            // Each corner is cut along the one edge and then the other, going round.
            var (along, next) = k % 2 == 0 ? (new Vector2(0, -z), new Vector2(-x, 0)) : (new Vector2(-x, 0), new Vector2(0, -z));
            outline[2 * k] = corner + along * cut;
            outline[2 * k + 1] = corner + next * cut * (0.7f + 0.6f * Noise.Hash(seed, 27 + k));
        }
        return outline;
    }

    /// <summary>A stone of the given outline, its top bevelled in from its sides and standing where <paramref name="top"/> says.</summary>
    private static void Slab(MeshBuilder m, Paint paint, IReadOnlyList<Vector2> outline, Func<Vector2, float> top)
    {
        var centroid = Vector2.Zero;
        foreach (var point in outline)
            centroid += point;
        centroid /= outline.Count;
        const float Bevel = 0.06f;
        float bottom = SlabTop - SlabDepth;
        var inner = new Vector3[outline.Count];
        var outer = new Vector3[outline.Count];
        for (int i = 0; i < outline.Count; i++)
        {
            var toward = centroid - outline[i];
            var inset = outline[i] + toward * MathF.Min(1, Bevel / MathF.Max(toward.Length(), 1e-3f));
            inner[i] = V(inset.X, top(inset), inset.Y);
            outer[i] = V(outline[i].X, top(outline[i]) - Bevel * 0.7f, outline[i].Y);
        }
        Upward(m, paint, inner);
        for (int i = 0; i < outline.Count; i++)
        {
            int j = (i + 1) % outline.Count;
            Outward(m, paint.Shade(0.9f), centroid, inner[i], inner[j], outer[j], outer[i]);
            Outward(m, paint.Shade(0.8f), centroid, outer[i], outer[j], V(outer[j].X, bottom, outer[j].Z), V(outer[i].X, bottom, outer[i].Z));
        }
    }

    /// <summary>A face through the points, turned to face up.</summary>
    private static void Upward(MeshBuilder m, Paint paint, Vector3[] points)
    {
        var area = Vector3.Zero;
        for (int i = 2; i < points.Length; i++)
            area += Vector3.Cross(points[i - 1] - points[0], points[i] - points[0]);
        if (area.Y < 0)
            Array.Reverse(points);
        m.Face(paint, [.. points.Select(point => (Corner)point)]);
    }

    /// <summary>A four-cornered face turned away from the stone's middle.</summary>
    private static void Outward(MeshBuilder m, Paint paint, Vector2 centroid, Vector3 a, Vector3 b, Vector3 c, Vector3 d)
    {
        var normal = Vector3.Cross(b - a, c - a);
        var middle = (a + b + c + d) / 4;
        if (Vector3.Dot(normal, V(middle.X - centroid.X, 0, middle.Z - centroid.Y)) < 0)
            m.Face(paint, d, c, b, a);
        else
            m.Face(paint, a, b, c, d);
    }

    /// <summary>The part of a convex outline where the point's reach along <paramref name="normal"/> is at least <paramref name="limit"/>.</summary>
    private static List<Vector2> Clip(IReadOnlyList<Vector2> outline, Vector2 normal, float limit)
    {
        var kept = new List<Vector2>();
        for (var i = 0; i < outline.Count; i++)
        {
            var (from, to) = (outline[i], outline[(i + 1) % outline.Count]);
            var (a, b) = (Vector2.Dot(from, normal) - limit, Vector2.Dot(to, normal) - limit);
            if (a >= 0)
                kept.Add(from);
            if (a >= 0 != b >= 0)
                kept.Add(Vector2.Lerp(from, to, a / (a - b)));
        }
        return kept;
    }

    /// <summary>Where a stone is lost: a few broken pieces of it sunk in the sand that filled its place.</summary>
    private static void Rubble(MeshBuilder m, Vector2 centre, Paint paint, int seed)
    {
        for (int k = 0; k < 4; k++)
        {
            var at = centre + new Vector2(Noise.Hash(seed, 40 + k) - 0.5f, Noise.Hash(seed, 50 + k) - 0.5f) * (Tile * 0.7f);
            float size = 0.16f + 0.22f * Noise.Hash(seed, 60 + k);
            m.Blob(paint.Shade(0.75f + 0.2f * Noise.Hash(seed, 70 + k)), V(at.X, SlabTop - size * 0.65f, at.Y), V(size * 1.3f, size * 0.6f, size), 6, 0.3f);
        }
    }

    /// <summary>
    /// A low dome of drifted sand, softer than a heap of chips, with a tail that the wind has drawn out, <paramref name="grow"/> times
    /// its usual size; one that fills a lost stone's place lies below the stones.
    /// </summary>
    private static void Heap(MeshBuilder m, Vector2 at, int seed, float lift, float grow)
    {
        var (along, across) = (0.45f + 0.35f * Noise.Hash(seed, 8), 0.3f + 0.25f * Noise.Hash(seed, 9));
        (along, across) = (along * grow, across * grow);
        var sand = Drift.Shade(0.86f + 0.1f * Noise.Hash(seed, 7));
        var foot = V(at.X, SlabTop + lift - 0.01f, at.Y);
        m.Stack(sand, 8, new(foot, along, across), new(foot + V(0.05f, 0.035f, 0), along * 0.75f, across * 0.7f),
            new(foot + V(0.1f, 0.055f, 0), along * 0.4f, across * 0.35f), new(foot + V(0.12f, 0.06f, 0), along * 0.1f, across * 0.08f));
        m.Stack(sand.Shade(0.96f), 6, new(foot + V(along * 0.8f, 0, 0), along * 0.45f, across * 0.4f), new(foot + V(along * 0.9f, 0.025f, 0), along * 0.25f, across * 0.2f),
            new(foot + V(along * 0.95f, 0.03f, 0), along * 0.05f, across * 0.05f));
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
