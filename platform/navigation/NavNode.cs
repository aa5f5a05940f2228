namespace Platform;

/// <summary>One square of a graph.</summary>
public readonly record struct NavNode(GridGraph Graph, int Index)
{
    public Vector3 Position
    {
        get
        {
            var center = Graph.CenterOf(Index);
            return new(center.X, Graph.Heights[Index], center.Y);
        }
    }

    public bool Walkable => Graph.Walkable[Index];

    public int Tag => Graph.Tags[Index];

    // A hair short of the true edge, so that a point of a node is never taken for its neighbour's.
    private float Reach => Graph.NodeSize * 0.49f;

    public Vector3 RandomPointOnSurface() => Position + new Vector3(Rng.Range(-Reach, Reach), 0, Rng.Range(-Reach, Reach));

    public Vector3 ClosestPoint(Vector3 point)
    {
        Vector3 center = Position, reach = new(Reach, 0, Reach);
        return Vector3.Clamp(point, center - reach, center + reach);
    }
}

/// <summary>A one-way passage from the node under this object to the node under <see cref="To"/>. It outlasts rescans.</summary>
public class NodeLink : Component
{
    [Transient] private (NavNode Start, NavNode End)? nodes;

    public Transform From => Transform;

    public Transform To { get; set; } = null!;

    /// <summary>The index of the graph that it belongs to.</summary>
    public int GraphIndex { get; set; }

    /// <summary>Known for any link that a path leads over.</summary>
    public NavNode StartNode => nodes?.Start ?? default;

    public NavNode EndNode => nodes?.End ?? default;

    internal void Attach()
    {
        if (nodes != null || To == null || GraphIndex >= Navigation.Graphs.Count)
            return;
        var graph = Navigation.Graphs[GraphIndex];
        if (graph.Nearest(From.Position) is not { } start || graph.Nearest(To.Position) is not { } end)
            return;
        nodes = (start, end);
        graph.AddLink(this);
    }

    internal void Detach()
    {
        nodes?.Start.Graph.RemoveLink(this);
        nodes = null;
    }

    protected override void OnEnabled() => Navigation.Add(this);

    protected override void OnDisabled() => Navigation.Remove(this);
}
