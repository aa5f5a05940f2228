namespace Platform;

/// <summary>How a location makes its graphs: the ground graph first, then the flying one. They are made afresh at each load.</summary>
public sealed class NavigationData(Func<GridGraph[]> build) : Asset
{
    public GridGraph[] Build() => build();
}

/// <summary>
/// The graphs of the present location. Late in each frame the queued changes are applied, and then the queued requests answered: first
/// those of urgent seekers, the player's hero, each in the frame it asked, then the rest oldest first, until
/// <see cref="SearchesPerFrame"/> searches have run: in a big crowd the rest wait some frames, following the paths they have.
/// A seeker that asks again for the way it was last given, when nothing that search looked at has changed since, is given the same way
/// without a search, which does not count: a walker held up in a crowd asks so ten times a second.
/// </summary>
public static class Navigation
{
    /// <summary>The graph mask of the first graph alone.</summary>
    public const int GroundGraph = 1;

    /// <summary>
    /// A fight of sixty runs one or two searches a frame. In a crowd of two hundred and forty, where a hundred or more walkers are waiting
    /// for an answer at any time, most of them held up behind others, each then searches about every half second instead of every quarter.
    /// </summary>
    public const int SearchesPerFrame = 4;

    private static readonly List<GridGraph> graphs = [];
    private static readonly List<NodeLink> links = [];
    private static readonly List<(Bounds Bounds, int? Tag)> changes = [];
    private static readonly Queue<Seeker> requests = new();
    private static readonly Queue<Seeker> urgentRequests = new();
    private static readonly PathSearch search = new();
    private static bool linksAttached;

    /// <summary>Counts the loads of graphs.</summary>
    private static int loads;

    static Navigation()
    {
        FrameLoop.Add(FramePhase.Late, Tick);
        Statics.OnReset(() =>
        {
            graphs.Clear();
            links.Clear();
            changes.Clear();
            requests.Clear();
            urgentRequests.Clear();
        });
    }

    public static IReadOnlyList<GridGraph> Graphs => graphs;

    /// <summary>The searches run since the start.</summary>
    internal static int SearchesRun { get; private set; }

    /// <summary>Whether there is a graph to search.</summary>
    public static bool IsActive => graphs.Count > 0;

    public static void Load(NavigationData data) => Load(data.Build());

    /// <summary>Replaces the graphs.</summary>
    public static void Load(params GridGraph[] replacements)
    {
        links.ForEach(link => link.Detach());
        linksAttached = false;
        changes.RemoveAll(change => change.Tag != null);
        graphs.Clear();
        graphs.AddRange(replacements);
        search.Forget();
        loads++;
    }

    /// <summary>The walkable node nearest to a point, in space or as seen from above; null when the graphs of the mask have none.</summary>
    public static NavNode? Nearest(Vector3 point, bool horizontal = false, int graphMask = GroundGraph)
    {
        NavNode? best = null;
        for (int i = 0; i < graphs.Count; i++)
        {
            if ((graphMask & 1 << i) != 0 && graphs[i].Nearest(point, horizontal) is { } node
                && (best == null || Vector3.DistanceSquared(node.Position, point) < Vector3.DistanceSquared(best.Value.Position, point)))
                best = node;
        }
        return best;
    }

    /// <summary>
    /// Where a straight move ends on the first graph of the mask when it slides along the edge of the walkable ground and round nodes
    /// whose tag is not among <paramref name="tags"/>; without that graph, the goal itself.
    /// </summary>
    public static Vector3 Slide(Vector3 from, Vector3 to, int graphMask = GroundGraph, int tags = -1) => GraphOf(graphMask)?.Slide(from, to, tags) ?? to;

    /// <summary>Whether connections and links join two nodes, whatever their tags.</summary>
    public static bool IsPathPossible(NavNode? from, NavNode? to)
    {
        AttachLinks();
        return from is { Walkable: true } a && to is { } b && a.Graph == b.Graph && a.Graph.RegionOf(a.Index) == a.Graph.RegionOf(b.Index);
    }

    /// <summary>Has the nodes of every graph around a box checked against the colliders again.</summary>
    public static void QueueRescan(Bounds bounds) => changes.Add((bounds, null));

    /// <summary>Has the nodes of every graph inside a box tagged.</summary>
    public static void QueueTag(Bounds bounds, int tag) => changes.Add((bounds, tag));

    /// <summary>Applies the queued changes now.</summary>
    public static void Flush()
    {
        foreach (var (bounds, tag) in changes)
        {
            foreach (var graph in graphs)
            {
                if (tag is { } value)
                    graph.SetTag(bounds, value);
                else
                    graph.Scan(bounds);
            }
        }
        changes.Clear();
    }

    /// <summary>Searches at once, into <paramref name="path"/>.</summary>
    public static void FindPath(Vector3 start, Vector3 end, NavPath path, PathOptions options) => FindPath(start, end, path, options, null);

    /// <summary>
    /// Searches into <paramref name="path"/>, unless the memory of the search that last filled it shows that the same request would find
    /// the same way again: nothing but the tags of nodes has changed since, and every node that the search looked at is still open to
    /// it or still shunned as it was then.
    /// </summary>
    internal static void FindPath(Vector3 start, Vector3 end, NavPath path, PathOptions options, SearchMemory? memory)
    {
        AttachLinks();
        if (memory != null && memory.Holds(start, end, options, GraphsVersion()))
            return;
        path.Clear();
        GridGraph? searched = null;
        if (float.IsFinite((end - start).LengthSquared()) && Nearest(start, horizontal: true, options.GraphMask) is { } node)
        {
            search.Run(node, start, end, options, path);
            searched = node.Graph;
            SearchesRun++;
        }
        memory?.Keep(start, end, options, GraphsVersion(), searched, search);
    }

    /// <summary>Changes whenever graphs are loaded or anything but a tag changes in any of them.</summary>
    private static (int Loads, int Changes) GraphsVersion()
    {
        int changes = 0;
        foreach (var graph in graphs)
            changes += graph.Version;
        return (loads, changes);
    }

    /// <summary>The first graph of a mask.</summary>
    internal static GridGraph? GraphOf(int mask) => graphs.ElementAtOrDefault(BitOperations.TrailingZeroCount(mask));

    internal static void Request(Seeker seeker) => (seeker.Urgent ? urgentRequests : requests).Enqueue(seeker);

    internal static void Add(NodeLink link)
    {
        links.Add(link);
        linksAttached = false;
    }

    internal static void Remove(NodeLink link)
    {
        links.Remove(link);
        link.Detach();
    }

    private static void AttachLinks()
    {
        if (!linksAttached)
            links.ForEach(static link => link.Attach());
        linksAttached = true;
    }

    private static void Tick()
    {
        AttachLinks();
        Flush();

        // A listener that asks again is answered in a later frame.
        for (int waiting = urgentRequests.Count; waiting > 0 && urgentRequests.TryDequeue(out var seeker); waiting--)
            Answer(seeker);
        int searched = SearchesRun;
        for (int waiting = requests.Count; waiting > 0 && SearchesRun - searched < SearchesPerFrame && requests.TryDequeue(out var seeker); waiting--)
            Answer(seeker);
    }

    private static void Answer(Seeker seeker)
    {
        try
        {
            seeker.Answer();
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
        }
    }
}

/// <summary>What a search that filled a path depended on, kept to tell whether the same request would find the same way again.</summary>
internal sealed class SearchMemory
{
    /// <summary>The nodes whose tags the search looked at, with the top bit set for those whose tag it had to go round.</summary>
    private readonly List<int> tagsRead = [];
    private bool known;
    private Vector3 start;
    private Vector3 end;
    private PathOptions options;
    private (int Loads, int Changes) version;
    private GridGraph? graph;
    private int tagClock;

    public bool Holds(Vector3 start, Vector3 end, PathOptions options, (int Loads, int Changes) version)
    {
        if (!known || !Same(start, this.start) || !Same(end, this.end) || options != this.options || version != this.version)
            return false;
        if (graph is not { TagClock: var clock } || clock == tagClock)
            return true;

        // A search sees a tag only as one that it may cross or not: footprints that came and went, or one open tag for another, change nothing.
        foreach (int read in tagsRead)
        {
            if (graph.Allows(options.TraversableTags, read & int.MaxValue) != read >= 0)
                return false;
        }
        tagClock = clock;
        return true;
    }

    /// <summary>To the last bit, since a search told a zero from a negative zero would not always find the same way.</summary>
    private static bool Same(Vector3 a, Vector3 b) =>
        BitConverter.SingleToInt32Bits(a.X) == BitConverter.SingleToInt32Bits(b.X)
        && BitConverter.SingleToInt32Bits(a.Y) == BitConverter.SingleToInt32Bits(b.Y)
        && BitConverter.SingleToInt32Bits(a.Z) == BitConverter.SingleToInt32Bits(b.Z);

    public void Keep(Vector3 start, Vector3 end, PathOptions options, (int Loads, int Changes) version, GridGraph? searched, PathSearch search)
    {
        (this.start, this.end, this.options, this.version, graph) = (start, end, options, version, searched);
        tagsRead.Clear();
        known = searched == null || search.ReadTagsKnown;
        if (searched == null || !known)
            return;
        foreach (int node in search.TagsRead)
            tagsRead.Add(searched.Allows(options.TraversableTags, node) ? node : node | int.MinValue);
        tagClock = searched.TagClock;
    }
}
