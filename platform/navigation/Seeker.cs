namespace Platform;

/// <summary>How the ends of a path are fitted to the graph.</summary>
public enum Snapping
{
    /// <summary>To the closest point of the nearest node.</summary>
    ClosestOnNode,

    /// <summary>To the lines between nodes, which run smoothly along walls. A goal a stride away is slid to rather than searched for.</summary>
    NodeConnection,
}

/// <summary>What a search may use, and how its result is shaped.</summary>
/// <param name="Clearance">Metres from the edge of the walkable ground that the path keeps wherever the ground is wide enough.</param>
public readonly record struct PathOptions(
    int GraphMask, int TraversableTags = -1, bool Smooth = true, Snapping StartSnapping = default, Snapping EndSnapping = default, float Clearance = 0);

/// <summary>The way from a start to a goal, or to the reachable place closest to it.</summary>
public sealed class NavPath
{
    /// <summary>The corners, from start to end; at least two unless the search failed.</summary>
    public List<Vector3> Points { get; } = [];

    /// <summary>The nodes walked over. The one from which a link leaves is listed twice: arrived at, and left.</summary>
    public List<NavNode> Nodes { get; } = [];

    /// <summary>True when there was no graph to search.</summary>
    public bool Failed => Points.Count == 0;

    internal Dictionary<int, NodeLink> Links { get; } = [];

    /// <summary>The link by which the path leaves the node at an index of <see cref="Nodes"/>, if any.</summary>
    public NodeLink? LinkAt(int index) => Links.GetValueOrDefault(index);

    internal void Clear()
    {
        Points.Clear();
        Nodes.Clear();
        Links.Clear();
    }
}

/// <summary>Asks for paths, one at a time, and is answered late in the frame.</summary>
public sealed class Seeker : Component
{
    [Transient] private readonly NavPath path = new();
    [Transient] private readonly SearchMemory memory = new();
    [Transient] private (Vector3 Start, Vector3 End)? request;
    [Transient] private bool queued;

    /// <summary>Raised with each answer. The path object is filled anew for the next answer.</summary>
    public event Action<NavPath>? PathCompleted;

    /// <summary>One bit for each tag that paths cross freely. They go round other tags unless that is a long way.</summary>
    public int TraversableTags { get; set; } = -1;

    public int GraphMask { get; set; } = Navigation.GroundGraph;

    public Snapping StartSnapping { get; set; }

    public Snapping EndSnapping { get; set; }

    /// <summary>Whether paths are pulled taut round their corners instead of going from node to node.</summary>
    public bool Smooth { get; set; } = true;

    /// <summary>Metres from the edge of the walkable ground that paths keep wherever the ground is wide enough; 0 lets them hug it.</summary>
    public float Clearance { get; set; }

    /// <summary>
    /// Whether its requests are answered in the frame they are made, ahead of every other seeker's: the player's walk must not wait for a
    /// crowd's.
    /// </summary>
    public bool Urgent { get; set; }

    /// <summary>Whether no request is waiting.</summary>
    public bool IsDone => request == null;

    /// <summary>Replaces a request that is still waiting, which then gets no answer.</summary>
    public void StartPath(Vector3 start, Vector3 end)
    {
        request = (start, end);
        if (!queued)
            Navigation.Request(this);
        queued = true;
    }

    public void Cancel() => request = null;

    internal void Answer()
    {
        queued = false;
        if (request is not var (start, end) || !this.Exists())
            return;
        request = null;
        Navigation.FindPath(start, end, path, new(GraphMask, TraversableTags, Smooth, StartSnapping, EndSnapping, Clearance), memory);
        Get<PathFollower>()?.Follow(path);
        PathCompleted?.Invoke(path);
    }

    protected override void OnDisabled() => Cancel();
}
