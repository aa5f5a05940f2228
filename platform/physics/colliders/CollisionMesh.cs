namespace Platform;

/// <summary>Triangles sorted into a tree of boxes for <see cref="MeshCollider"/>. A triangle (a, b, c) faces along Cross(b - a, c - a).</summary>
public sealed class CollisionMesh : Asset
{
    private const int LeafSize = 4;

    private readonly Triangle[] triangles;

    // Depth first, so a walk goes on to the next node to descend and to Skip to pass a branch by.
    private readonly Node[] nodes;

    public CollisionMesh(IReadOnlyList<Vector3> positions, IReadOnlyList<int> indices)
    {
        triangles = new Triangle[indices.Count / 3];
        for (int i = 0; i < triangles.Length; i++)
            triangles[i] = new(positions[indices[3 * i]], positions[indices[3 * i + 1]], positions[indices[3 * i + 2]]);
        var tree = new List<Node>();
        if (triangles.Length > 0)
            Split(tree, new float[triangles.Length], 0, triangles.Length);
        nodes = [.. tree];
    }

    /// <summary>The triangles of a visible mesh as they are now.</summary>
    public CollisionMesh(Mesh mesh) : this(mesh.Positions, mesh.Indices)
    {
    }

    internal Box Box => nodes.Length > 0 ? nodes[0].Box : default;

    /// <summary>Ground of square cells from a height at each corner (x, z); a cell with a corner that has none is a hole.</summary>
    public static CollisionMesh HeightField(Vector2 min, int width, int depth, float cellSize, Func<Vector2, float?> heightAt)
    {
        var positions = new Vector3[(width + 1) * (depth + 1)];
        for (int i = 0; i < positions.Length; i++)
        {
            var corner = min + new Vector2(i % (width + 1), i / (width + 1)) * cellSize;
            positions[i] = new(corner.X, heightAt(corner) ?? float.NaN, corner.Y);
        }
        var indices = new List<int>();
        for (int cell = 0; cell < width * depth; cell++)
        {
            int near = cell + cell / width, far = near + width + 1;
            if (!float.IsNaN(positions[near].Y + positions[near + 1].Y + positions[far].Y + positions[far + 1].Y))
                indices.AddRange([near, far, far + 1, near, far + 1, near + 1]);
        }
        return new(positions, indices);
    }

    /// <summary>The nearest triangle within <paramref name="distance"/>, which is shortened to the hit.</summary>
    internal Triangle? Raycast(Vector3 origin, Vector3 direction, ref float distance)
    {
        Triangle? nearest = null;
        var inverse = Vector3.One / direction;
        bool backFaces = Physics.HitBackFaces;
        for (int index = 0; index < nodes.Length;)
        {
            ref readonly var node = ref nodes[index++];
            if (!node.Box.IsHit(origin, inverse, distance))
            {
                index = node.Skip;
                continue;
            }
            foreach (ref readonly var triangle in triangles.AsSpan(node.First, node.Count))
            {
                float at = triangle.Raycast(origin, direction, backFaces);
                if (at <= distance)
                    (distance, nearest) = (at, triangle);
            }
        }
        return nearest;
    }

    internal void Collect(in Box box, in Matrix4x4 toWorld, List<Triangle> results)
    {
        for (int index = 0; index < nodes.Length;)
        {
            ref readonly var node = ref nodes[index++];
            if (!node.Box.Touches(box))
            {
                index = node.Skip;
                continue;
            }
            foreach (ref readonly var triangle in triangles.AsSpan(node.First, node.Count))
            {
                if (triangle.Box.Touches(box))
                    results.Add(triangle.Transformed(toWorld));
            }
        }
    }

    private void Split(List<Node> tree, float[] keys, int first, int count)
    {
        var box = triangles[first].Box;
        for (int i = first + 1; i < first + count; i++)
            box = box.Union(triangles[i].Box);
        int index = tree.Count;
        tree.Add(default);
        if (count > LeafSize)
        {
            var size = box.Max - box.Min;
            int axis = size.X >= size.Y && size.X >= size.Z ? 0 : size.Y > size.Z ? 1 : 2;
            for (int i = first; i < first + count; i++)
                keys[i] = (triangles[i].A + triangles[i].B + triangles[i].C)[axis];
            Array.Sort(keys, triangles, first, count);
            Split(tree, keys, first, count / 2);
            Split(tree, keys, first + count / 2, count - count / 2);
        }
        tree[index] = new(box, first, count > LeafSize ? 0 : count, tree.Count);
    }

    private readonly record struct Node(Box Box, int First, int Count, int Skip);
}
