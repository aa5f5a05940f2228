namespace Platform;

public sealed partial class GridGraph
{
    /// <summary>How far, in nodes, a walker can stray from the lines that join the middles of connected nodes.</summary>
    private const float Leeway = 0.45f;

    /// <summary>The walkable node nearest to a point, in space or as seen from above.</summary>
    public NavNode? Nearest(Vector3 point, bool horizontal = false) => Nearest(point, horizontal, region: 0);

    /// <summary>Whether a straight walk from one point to the other would leave the connected nodes.</summary>
    public bool Linecast(Vector3 from, Vector3 to) => !IsClear(from, to, null, null);

    /// <summary>
    /// Where a straight move ends when it slides along the edge of the walkable ground, and round nodes whose tag is not among
    /// <paramref name="tags"/>. A walker that is off the graph can come closer to it, but not go further. The height is that of the goal.
    /// </summary>
    public Vector3 Slide(Vector3 from, Vector3 to, int tags = -1)
    {
        if (Nearest(from, horizontal: true) is not { Index: var node })
            return to;
        if (!Allows(tags, node))
            tags = -1;
        Vector2 at = new(from.X, from.Z), move = new Vector2(to.X, to.Z) - at;
        float leeway = MathF.Max(Leeway * NodeSize, Vector2.Distance(at, ClosestOnConnections(node, at, tags)));
        int steps = Math.Clamp((int)(move.Length() / (0.25f * NodeSize)) + 1, 1, 1000);
        for (int i = 0; i < steps; i++)
        {
            at += move / steps;
            node = ClosestAround(node, at, tags);
            var anchor = ClosestOnConnections(node, at, tags);
            float distance = Vector2.Distance(at, anchor);
            if (distance > leeway)
                at = anchor + (at - anchor) * (leeway / distance);
        }
        return new(at.X, to.Y, at.Y);
    }

    internal bool Allows(int tags, int index) => (tags & 1 << Tags[index]) != 0;

    /// <summary>Searches ring by ring; a region of 0 takes any.</summary>
    internal NavNode? Nearest(Vector3 point, bool horizontal, int region)
    {
        var (cx, cz) = CellAt(point);
        NavNode? best = null;
        float bestSquare = float.PositiveInfinity;
        for (int ring = 0; ring < Math.Max(Width, Depth); ring++)
        {
            float gap = Math.Max(ring - 1, 0) * NodeSize;
            if (gap * gap >= bestSquare)
                break;
            for (int z = Math.Max(cz - ring, 0); z <= Math.Min(cz + ring, Depth - 1); z++)
            {
                for (int x = cx - ring; x <= cx + ring; x += Math.Abs(z - cz) == ring ? 1 : 2 * ring)
                {
                    if ((uint)x >= Width || !Walkable[x + z * Width] || (region != 0 && RegionOf(x + z * Width) != region))
                        continue;
                    var offset = this[x, z].ClosestPoint(point) - point;
                    float square = (horizontal ? offset.Flat : offset).LengthSquared();
                    if (square < bestSquare)
                        (best, bestSquare) = (this[x, z], square);
                }
            }
        }
        return best;
    }

    internal Vector2 ClosestOnConnections(int node, Vector2 point, int tags)
    {
        Vector2 center = CenterOf(node), offset = point - center, best = default;
        for (int step = 0; step < 8; step++)
        {
            if ((Connections[node] & 1 << step) == 0 || !Allows(tags, node + Offsets[step]))
                continue;
            var line = new Vector2(Steps[step].X, Steps[step].Z) * NodeSize;
            var candidate = line * Math.Clamp(Vector2.Dot(offset, line) / line.LengthSquared(), 0, 1);
            if (Vector2.DistanceSquared(candidate, offset) < Vector2.DistanceSquared(best, offset))
                best = candidate;
        }
        return center + best;
    }

    /// <summary>Walks the cells under a line. With a search, a node that it would rather go round blocks the line too.</summary>
    internal bool IsClear(Vector3 from, Vector3 to, PathSearch? search, List<NavNode>? crossed)
    {
        var (x, z) = CellAt(from);
        var (endX, endZ) = CellAt(to);
        int index = x + z * Width, stepX = endX > x ? 0 : 2, stepZ = endZ > z ? 1 : 3;
        float spanX = NodeSize / MathF.Abs(to.X - from.X), spanZ = NodeSize / MathF.Abs(to.Z - from.Z);
        float nextX = MathF.Abs((stepX == 0 ? x + 1 : x) - (from.X - Min.X) / NodeSize) * spanX;
        float nextZ = MathF.Abs((stepZ == 1 ? z + 1 : z) - (from.Z - Min.Y) / NodeSize) * spanZ;
        crossed?.Add(new(this, index));
        while (x != endX || z != endZ)
        {
            bool alongX = z == endZ || (x != endX && nextX < nextZ);
            int step = alongX ? stepX : stepZ;
            if ((Connections[index] & 1 << step) == 0)
                return false;
            index += Offsets[step];
            x += Steps[step].X;
            z += Steps[step].Z;
            if (alongX)
                nextX += spanX;
            else
                nextZ += spanZ;
            if (search?.Blocks(index) == true)
                return false;
            crossed?.Add(new(this, index));
        }
        return Walkable[index];
    }

    private int ClosestAround(int node, Vector2 point, int tags)
    {
        var offset = (point - CenterOf(node)) / NodeSize;
        int best = node;
        float bestSquare = offset.LengthSquared();
        for (int step = 0; step < 8; step++)
        {
            float square = Vector2.DistanceSquared(offset, new(Steps[step].X, Steps[step].Z));
            if (square < bestSquare && (Connections[node] & 1 << step) != 0 && Allows(tags, node + Offsets[step]))
                (best, bestSquare) = (node + Offsets[step], square);
        }
        return best;
    }
}
