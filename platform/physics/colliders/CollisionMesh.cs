namespace Platform;

/// <summary>Triangles sorted into a tree of boxes for <see cref="MeshCollider"/>. A triangle (a, b, c) faces along Cross(b - a, c - a).</summary>
public sealed class CollisionMesh : Asset
{
    private const int LeafSize = 4;

    private readonly Triangle[] triangles;

    // Depth first, so a walk goes on to the next node to descend and to Skip to pass a branch by.
    private readonly Node[] nodes;

    /// <summary>For ground made as a height field, its cells, so that a ray straight up or down looks at the cells under it alone.</summary>
    private Cells? cells;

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
        var mesh = new CollisionMesh(positions, indices);
        mesh.cells = new Cells(mesh.triangles, min, width, depth, cellSize);
        return mesh;
    }

    /// <summary>The nearest triangle within <paramref name="distance"/>, which is shortened to the hit.</summary>
    internal Triangle? Raycast(Vector3 origin, Vector3 direction, ref float distance)
    {
        if (cells is not null && direction.X == 0 && direction.Z == 0)
            return cells.Raycast(triangles, origin, direction, ref distance);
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

    /// <summary>The two triangles of each square cell of a height field, by their place among the sorted triangles; -1 in a hole.</summary>
    private sealed class Cells
    {
        /// <summary>
        /// Of a cell, how far beyond its sides a ray may pass and still meet one of its triangles: their edges are a little wide, by far less
        /// than this.
        /// </summary>
        private const float Overlap = 1e-3f;

        private readonly Vector2 min;
        private readonly int width, depth;
        private readonly float cellSize;
        private readonly int[] cellTriangles;

        public Cells(Triangle[] triangles, Vector2 min, int width, int depth, float cellSize)
        {
            (this.min, this.width, this.depth, this.cellSize) = (min, width, depth, cellSize);
            cellTriangles = new int[2 * width * depth];
            Array.Fill(cellTriangles, -1);
            for (int i = 0; i < triangles.Length; i++)
            {
                var center = (triangles[i].A + triangles[i].B + triangles[i].C) / 3;
                int cell = (int)((center.X - min.X) / cellSize) + (int)((center.Z - min.Y) / cellSize) * width;
                cellTriangles[2 * cell + (cellTriangles[2 * cell] < 0 ? 0 : 1)] = i;
            }
        }

        /// <summary>As <see cref="CollisionMesh.Raycast"/>, for a ray straight up or down.</summary>
        public Triangle? Raycast(Triangle[] triangles, Vector3 origin, Vector3 direction, ref float distance)
        {
            float x = (origin.X - min.X) / cellSize, z = (origin.Z - min.Y) / cellSize;
            int firstX = CellOf(x - Overlap, width), lastX = CellOf(x + Overlap, width);
            int firstZ = CellOf(z - Overlap, depth), lastZ = CellOf(z + Overlap, depth);
            firstX = Math.Max(firstX, 0);
            firstZ = Math.Max(firstZ, 0);
            lastX = Math.Min(lastX, width - 1);
            lastZ = Math.Min(lastZ, depth - 1);
            Triangle? nearest = null;
            bool backFaces = Physics.HitBackFaces;
            for (int cellZ = firstZ; cellZ <= lastZ; cellZ++)
            {
                for (int cellX = firstX; cellX <= lastX; cellX++)
                {
                    int cell = cellX + cellZ * width;
                    for (int k = 0; k < 2; k++)
                    {
                        if (cellTriangles[2 * cell + k] is var index and >= 0 && triangles[index].Raycast(origin, direction, backFaces) is var at
                            && at <= distance)
                            (distance, nearest) = (at, triangles[index]);
                    }
                }
            }
            return nearest;
        }

        /// <summary>The cell that a coordinate in cells falls in, held a step outside the field at either end.</summary>
        private static int CellOf(float coordinate, int count) => (int)MathF.Floor(Math.Clamp(coordinate, -1, count));
    }
}
