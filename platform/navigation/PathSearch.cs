namespace Platform;

/// <summary>A* over a grid graph, with memory that is kept from search to search.</summary>
internal sealed class PathSearch
{
    /// <summary>Overrating the way left gives up a few percent of length, most of which smoothing wins back, for far fewer nodes.</summary>
    private const float Greed = 1.4f;

    /// <summary>
    /// Metres of detour that a node with a forbidden tag is worth. Were it a wall, each search for a surrounded target would flood the graph.
    /// </summary>
    private const float TagCost = 5;

    /// <summary>Tags this close to either end are the seeker's own footprint, or its target's.</summary>
    private const float FootprintRadius = 0.8f;

    /// <summary>Metres of detour that a node is worth for each metre that it lies nearer the edge than the clearance asked for.</summary>
    private const float KeepOff = 1;

    private const float Stride = 1.25f;
    private const float Diagonal = 1.4142135f;

    private readonly PriorityQueue<int, float> open = new();
    private readonly List<int> trail = [];
    private readonly List<Vector3> corners = [];
    private Visit[] visits = [];
    private int stamp;
    private GridGraph graph = null!;
    private int tags;
    private float clearance;

    /// <summary>While a line is tested, metres from the edge nearer than which it may not pass.</summary>
    private float floor;
    private Vector2 from;
    private Vector2 to;

    /// <summary>The nodes whose tags the last search looked at.</summary>
    public List<int> TagsRead { get; } = [];

    /// <summary>
    /// Whether the last search looked at no tags but those of <see cref="TagsRead"/>: one that snaps to the lines between nodes slides
    /// along them, which looks at the tags round every node on its way.
    /// </summary>
    public bool ReadTagsKnown { get; private set; }

    /// <summary>Lets go of the graph that the last search ran on, once the graphs are replaced.</summary>
    public void Forget() => graph = null!;

    public void Run(NavNode first, Vector3 start, Vector3 end, PathOptions options, NavPath path)
    {
        graph = first.Graph;
        (tags, clearance) = (options.TraversableTags, options.Clearance);
        TagsRead.Clear();
        ReadTagsKnown = options.StartSnapping == Snapping.ClosestOnNode && options.EndSnapping == Snapping.ClosestOnNode;
        if (options.EndSnapping == Snapping.NodeConnection && (end - start).Flat.Length() <= Stride && !IsNearLink(first)
            && (first.ClosestPoint(start) - start).Flat.Length() < graph.NodeSize)
        {
            path.Nodes.Add(first);
            path.Points.Add(start);
            path.Points.Add(graph.Slide(start, end, tags));
            return;
        }

        var last = graph.Nearest(end, horizontal: true, graph.RegionOf(first.Index)) ?? first;
        (from, to) = (graph.CenterOf(first.Index), graph.CenterOf(last.Index));
        start = Snap(first, start, options.StartSnapping);
        path.Points.Add(start);
        floor = clearance > 0 ? MathF.Min(clearance, MathF.Min(graph.EdgeDistance(first.Index), graph.EdgeDistance(last.Index))) : 0;
        if (!graph.IsClear(first.ClosestPoint(start), last.ClosestPoint(end), this, path.Nodes))
        {
            path.Nodes.Clear();
            last = new(graph, Explore(first.Index, last.Index));
            Retrace(first.Index, last.Index, options.Smooth, path);
        }
        path.Points.Add(Snap(last, end, options.EndSnapping));
        if (options.Smooth && path.Points.Count > 2)
            PullTaut(path.Points);
    }

    public float ExtraCost(int index) => Cost(index) + (clearance > 0 ? KeepOff * MathF.Max(0, clearance - graph.EdgeDistance(index)) : 0);

    /// <summary>
    /// Whether a straight line must go round the node: one that costs extra for its tag or penalty, or, with a clearance, one nearer the
    /// edge than the way that the line would replace comes.
    /// </summary>
    internal bool Blocks(int index)
    {
        TagsRead.Add(index);
        return Cost(index) > 0 || (clearance > 0 && graph.EdgeDistance(index) < floor);
    }

    private float Cost(int index)
    {
        if (graph.Allows(tags, index))
            return graph.Penalties[index];
        var center = graph.CenterOf(index);
        bool atAnEnd = MathF.Min(Vector2.Distance(center, from), Vector2.Distance(center, to)) <= FootprintRadius;
        return graph.Penalties[index] + (atAnEnd ? 0 : TagCost);
    }

    private bool IsNearLink(NavNode node)
    {
        foreach (var (index, links) in graph.Links)
        {
            if (links.Count > 0 && Vector2.Distance(graph.CenterOf(index), graph.CenterOf(node.Index)) <= Stride)
                return true;
        }
        return false;
    }

    private Vector3 Snap(NavNode node, Vector3 point, Snapping snapping)
    {
        var closest = node.ClosestPoint(point);
        if (snapping == Snapping.ClosestOnNode || (closest - point).Flat.Length() < 0.02f * graph.NodeSize)
            return closest;
        var snapped = graph.ClosestOnConnections(node.Index, new(point.X, point.Z), tags);
        return new(snapped.X, closest.Y, snapped.Y);
    }

    /// <summary>Returns the goal, or the node closest to it when a one-way link is all that joins them.</summary>
    private int Explore(int start, int goal)
    {
        if (visits.Length < graph.Heights.Length)
            visits = new Visit[graph.Heights.Length];
        stamp++;
        open.Clear();
        int width = graph.Width, goalX = goal % width, goalZ = goal / width, closest = start;
        float size = graph.NodeSize, closestLeft = float.PositiveInfinity;
        Reach(start, start % width, start / width, start, 0);

        while (open.TryDequeue(out int index, out _))
        {
            ref var visit = ref visits[index];
            if (visit.Closed)
                continue;
            if (index == goal)
                return goal;
            visit.Closed = true;
            var (z, x) = Math.DivRem(index, width);
            if (Left(x, z) < closestLeft)
                (closest, closestLeft) = (index, Left(x, z));

            for (int bits = graph.Connections[index]; bits != 0; bits &= bits - 1)
            {
                int step = BitOperations.TrailingZeroCount(bits);
                var (dx, dz) = GridGraph.Steps[step];
                Reach(index + graph.Offsets[step], x + dx, z + dz, index, visit.Cost + (step < 4 ? size : size * Diagonal));
            }
            if (graph.Links.Count == 0 || !graph.Links.TryGetValue(index, out var links))
                continue;
            foreach (var link in links)
            {
                var end = link.EndNode;
                float length = Vector3.Distance(link.StartNode.Position, end.Position);
                if (end.Walkable)
                    Reach(end.Index, end.Index % width, end.Index / width, index, visit.Cost + length);
            }
        }
        return closest;

        float Left(int x, int z)
        {
            int dx = Math.Abs(x - goalX), dz = Math.Abs(z - goalZ);
            return (Math.Max(dx, dz) + (Diagonal - 1) * Math.Min(dx, dz)) * size;
        }

        void Reach(int index, int x, int z, int parent, float cost)
        {
            ref var visit = ref visits[index];
            if (visit.Stamp == stamp && visit.Closed)
                return;

            // Each node is written down the first time that a search reaches it, which it never does without taking its cost.
            if (visit.Stamp != stamp)
                TagsRead.Add(index);
            cost += ExtraCost(index);
            if (visit.Stamp == stamp && visit.Cost <= cost + 1e-4f)
                return;
            visit = new() { Stamp = stamp, Parent = parent, Cost = cost };
            open.Enqueue(index, cost + Left(x, z) * Greed);
        }
    }

    private void Retrace(int start, int end, bool onlyTurns, NavPath path)
    {
        trail.Clear();
        for (int index = end; index != start; index = visits[index].Parent)
            trail.Add(index);
        trail.Add(start);
        trail.Reverse();

        for (int i = 0; i < trail.Count; i++)
        {
            var node = new NavNode(graph, trail[i]);
            path.Nodes.Add(node);
            if (i + 1 == trail.Count)
                break;
            if (LinkBetween(trail[i], trail[i + 1]) is { } link)
            {
                path.Links[path.Nodes.Count] = link;
                path.Nodes.Add(node);
            }
            if (i > 0 && !(onlyTurns && i % 8 != 0 && trail[i] - trail[i - 1] == trail[i + 1] - trail[i]))
                path.Points.Add(node.Position);
        }
    }

    private NodeLink? LinkBetween(int start, int end)
    {
        if (!graph.Links.TryGetValue(start, out var links))
            return null;
        foreach (var link in links)
        {
            if (link.EndNode.Index == end)
                return link;
        }
        return null;
    }

    /// <summary>
    /// Drops every corner whose successor can be seen from the last one kept. With a clearance, the line that replaces corners comes no
    /// nearer the edge than they do.
    /// </summary>
    private void PullTaut(List<Vector3> points)
    {
        corners.Clear();
        corners.Add(points[0]);
        float nearest = EdgeDistanceAt(points[0]);
        for (int i = 1; i < points.Count - 1; i++)
        {
            floor = MathF.Min(clearance, nearest = MathF.Min(nearest, MathF.Min(EdgeDistanceAt(points[i]), EdgeDistanceAt(points[i + 1]))));
            if (graph.IsClear(corners[^1], points[i + 1], this, null))
                continue;
            corners.Add(points[i]);
            nearest = EdgeDistanceAt(points[i]);
        }
        corners.Add(points[^1]);
        points.Clear();
        points.AddRange(corners);
    }

    private float EdgeDistanceAt(Vector3 point)
    {
        if (clearance <= 0)
            return 0;
        var (x, z) = graph.CellAt(point);
        return graph.EdgeDistance(x + z * graph.Width);
    }

    private struct Visit
    {
        public int Stamp;
        public int Parent;
        public float Cost;
        public bool Closed;
    }
}
