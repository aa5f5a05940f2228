namespace Platform;

/// <summary>
/// Square nodes over the ground, each with a height, a tag and a penalty. Set <see cref="Ground"/> and call <see cref="Fill"/> to take
/// them straight from a function, or call <see cref="Scan()"/> to find them from the colliders.
/// </summary>
public sealed partial class GridGraph
{
    /// <summary>The steps to the eight neighbours: four straight, then the diagonals between each and the next.</summary>
    internal static readonly (int X, int Z)[] Steps = [(1, 0), (0, 1), (-1, 0), (0, -1), (1, 1), (-1, 1), (-1, -1), (1, -1)];

    internal readonly float[] Heights;
    internal readonly bool[] Walkable;
    internal readonly byte[] Tags;
    internal readonly float[] Penalties;

    /// <summary>One bit for each of <see cref="Steps"/>.</summary>
    internal readonly byte[] Connections;
    internal readonly int[] Offsets;

    private readonly int[] regions;
    private readonly Collider[] obstacle = new Collider[1];
    private bool regionsKnown;

    /// <param name="min">The (x, z) of the corner with the lowest coordinates.</param>
    /// <param name="width">Nodes along x.</param>
    /// <param name="depth">Nodes along z.</param>
    /// <param name="nodeSize">Metres along the side of a node.</param>
    public GridGraph(Vector2 min, int width, int depth, float nodeSize = 0.5f)
    {
        (Min, Width, Depth, NodeSize) = (min, width, depth, nodeSize);
        Heights = new float[width * depth];
        Walkable = new bool[Heights.Length];
        Tags = new byte[Heights.Length];
        Penalties = new float[Heights.Length];
        Connections = new byte[Heights.Length];
        regions = new int[Heights.Length];
        Offsets = [.. Steps.Select(step => step.X + step.Z * width)];
    }

    public Vector2 Min { get; }

    public int Width { get; }

    public int Depth { get; }

    public float NodeSize { get; }

    /// <summary>The height of the ground at (x, z), or null where nobody may walk. A scan never opens what this closes.</summary>
    public Func<Vector2, float?>? Ground { get; set; }

    /// <summary>The layers on which a scan must find ground; 0 trusts <see cref="Ground"/>.</summary>
    public int GroundMask { get; set; } = 1 << Layers.Walkable;

    public int ObstacleMask { get; set; } = 1 << Layers.Obstacles | 1 << Layers.SeeThroughObstacles;

    /// <summary>How far a scan keeps nodes from obstacles and from the brink.</summary>
    public float Clearance { get; set; } = 0.4f;

    /// <summary>The greatest difference in height between two connected nodes.</summary>
    public float MaxClimb { get; set; } = 0.6f;

    /// <summary>The height from which a scan looks down where there is no <see cref="Ground"/> to go by.</summary>
    public float ScanHeight { get; set; } = 100;

    /// <summary>The links by the node that they leave.</summary>
    internal Dictionary<int, List<NodeLink>> Links { get; } = [];

    /// <summary>Counts the changes to anything but the tags: heights, walkable nodes and their connections, penalties and links.</summary>
    internal int Version { get; private set; }

    /// <summary>Counts the changes of a node's tag.</summary>
    internal int TagClock { get; private set; }

    public NavNode this[int x, int z] => new(this, x + z * Width);

    /// <summary>Takes every node from <see cref="Ground"/> alone, without a look at any collider.</summary>
    public GridGraph Fill()
    {
        var ground = Ground ?? throw new InvalidOperationException("The graph has no ground function.");
        for (int index = 0; index < Heights.Length; index++)
            Set(index, ground(CenterOf(index)));
        Connect(0, 0, Width - 1, Depth - 1);
        return this;
    }

    /// <summary>Checks every node against <see cref="Ground"/> and the colliders.</summary>
    public GridGraph Scan()
    {
        Scan(0, 0, Width - 1, Depth - 1);
        return this;
    }

    /// <summary>Checks again the nodes that something inside a box could affect. Tags, penalties and links stay.</summary>
    public void Scan(Bounds bounds)
    {
        var margin = new Vector3(Clearance + NodeSize);
        var (x0, z0) = CellAt(bounds.Min - margin);
        var (x1, z1) = CellAt(bounds.Max + margin);
        Scan(x0, z0, x1, z1);
    }

    /// <summary>Tags (0 to 31) the nodes whose middle lies inside a box, or up to a step's height above or below it.</summary>
    public void SetTag(Bounds bounds, int tag)
    {
        var area = new Box(bounds.Min - new Vector3(0, MaxClimb, 0), bounds.Max + new Vector3(0, MaxClimb, 0));
        var (x0, z0) = CellAt(area.Min);
        var (x1, z1) = CellAt(area.Max);
        for (int z = z0; z <= z1; z++)
        {
            for (int x = x0; x <= x1; x++)
            {
                int index = x + z * Width;
                var position = this[x, z].Position;
                if (area.Touches(new(position, position)) && Tags[index] != (byte)tag)
                {
                    Tags[index] = (byte)tag;
                    TagClock++;
                }
            }
        }
    }

    /// <summary>Gives each node the metres of detour that a path will take rather than enter it.</summary>
    public void SetPenalties(Func<Vector2, float> penaltyAt)
    {
        Version++;
        for (int index = 0; index < Penalties.Length; index++)
            Penalties[index] = MathF.Max(0, penaltyAt(CenterOf(index)));
    }

    internal Vector2 CenterOf(int index) => Min + new Vector2(index % Width + 0.5f, index / Width + 0.5f) * NodeSize;

    /// <summary>The cell under a point, or the nearest one on the border.</summary>
    internal (int X, int Z) CellAt(Vector3 point) =>
        (Math.Clamp((int)((point.X - Min.X) / NodeSize), 0, Width - 1), Math.Clamp((int)((point.Z - Min.Y) / NodeSize), 0, Depth - 1));

    /// <summary>A number above 0 that all nodes joined by connections or links share.</summary>
    internal int RegionOf(int index)
    {
        if (!regionsKnown)
            FindRegions();
        return regions[index];
    }

    internal void AddLink(NodeLink link)
    {
        if (!Links.TryGetValue(link.StartNode.Index, out var links))
            Links[link.StartNode.Index] = links = [];
        links.Add(link);
        regionsKnown = false;
        Version++;
    }

    internal void RemoveLink(NodeLink link)
    {
        Links.GetValueOrDefault(link.StartNode.Index)?.Remove(link);
        regionsKnown = false;
        Version++;
    }

    private void Set(int index, float? height)
    {
        edgeDistances = null;
        Walkable[index] = height.HasValue;
        Heights[index] = height ?? Heights[index];
    }

    private void Scan(int x0, int z0, int x1, int z1)
    {
        for (int z = z0; z <= z1; z++)
        {
            for (int x = x0; x <= x1; x++)
                Set(x + z * Width, Probe(CenterOf(x + z * Width)));
        }
        Connect(Math.Max(x0 - 1, 0), Math.Max(z0 - 1, 0), Math.Min(x1 + 1, Width - 1), Math.Min(z1 + 1, Depth - 1));
    }

    private float? Probe(Vector2 at)
    {
        if ((Ground == null ? ScanHeight : Ground(at)) is not { } height)
            return null;
        var foot = new Vector3(at.X, height, at.Y);
        if (GroundMask != 0)
        {
            if (!FindGround(foot, Ground == null ? 2 * ScanHeight : 1, out var hit))
                return null;
            foot = hit.Point;
            for (int side = 0; side < 4; side++)
            {
                if (!FindGround(foot + new Vector3(Steps[side].X, 0, Steps[side].Z) * Clearance, 1, out _))
                    return null;
            }
        }
        var figure = new Solid(foot + new Vector3(0, 0.9f, 0), Quaternion.Identity, new(0, 0.4f, 0), Clearance);
        return ObstacleMask != 0 && Physics.Overlap(figure, obstacle, ObstacleMask, ignoreTriggers: true) > 0 ? null : foot.Y;
    }

    private bool FindGround(Vector3 foot, float drop, out RaycastHit hit) =>
        Physics.Raycast(foot + Vector3.UnitY, -Vector3.UnitY, out hit, 1 + drop, GroundMask, ignoreTriggers: true);

    private void Connect(int x0, int z0, int x1, int z1)
    {
        regionsKnown = false;
        Version++;
        for (int z = z0; z <= z1; z++)
        {
            for (int x = x0; x <= x1; x++)
            {
                int bits = 0;
                for (int step = 0; step < 8; step++)
                {
                    // A diagonal may brush one blocked corner, which makes slanting walls smooth, but never squeeze between two.
                    var (dx, dz) = Steps[step];
                    bool open = step < 4
                        ? CanStep(x, z, dx, dz)
                        : CanStep(x, z, dx, dz) && ((CanStep(x, z, dx, 0) && CanStep(x + dx, z, 0, dz))
                            || (CanStep(x, z, 0, dz) && CanStep(x, z + dz, dx, 0)));
                    bits |= open ? 1 << step : 0;
                }
                Connections[x + z * Width] = (byte)bits;
            }
        }
    }

    private bool CanStep(int x, int z, int dx, int dz)
    {
        int from = x + z * Width, to = from + dx + dz * Width;
        return (uint)(x + dx) < Width && (uint)(z + dz) < Depth && Walkable[from] && Walkable[to]
            && MathF.Abs(Heights[from] - Heights[to]) <= MaxClimb;
    }

    private void FindRegions()
    {
        regionsKnown = true;
        Array.Clear(regions);
        var open = new Stack<int>();
        for (int seed = 0; seed < regions.Length; seed++)
        {
            if (!Walkable[seed] || regions[seed] != 0)
                continue;
            regions[seed] = seed + 1;
            open.Push(seed);
            while (open.TryPop(out int index))
            {
                for (int step = 0; step < 4; step++)
                {
                    int next = index + Offsets[step];
                    if ((Connections[index] & 1 << step) == 0 || regions[next] != 0)
                        continue;
                    regions[next] = seed + 1;
                    open.Push(next);
                }
            }
        }
        foreach (var link in Links.Values.SelectMany(links => links))
        {
            int start = regions[link.StartNode.Index], end = regions[link.EndNode.Index];
            if (start != 0 && end != 0 && start != end)
                regions.AsSpan().Replace(end, start);
        }
    }
}
