namespace Platform;

/// <summary>Bounding-box arithmetic for culling.</summary>
internal static class Boxes
{
    public static Bounds Between(Vector3 min, Vector3 max) => new((min + max) / 2, max - min);

    public static Bounds Union(Bounds a, Bounds b) =>
        Between(Vector3.Min(a.Center - a.Size / 2, b.Center - b.Size / 2), Vector3.Max(a.Center + a.Size / 2, b.Center + b.Size / 2));

    public static Bounds Around(ReadOnlySpan<Vector3> points)
    {
        if (points.IsEmpty)
            return default;
        Vector3 min = points[0], max = points[0];
        foreach (var point in points)
        {
            min = Vector3.Min(min, point);
            max = Vector3.Max(max, point);
        }

        return Between(min, max);
    }

    /// <summary>
    /// Boxes round groups of the triangles, at most <paramref name="most"/>, each group lying close together: the triangles are halved
    /// again and again across the longest side of the box round their middles. Together the boxes hold every triangle, most often far
    /// more tightly than one box round them all, as where a patch holds a tree here and a rock there.
    /// </summary>
    public static Bounds[] Parts(ReadOnlySpan<Vector3> points, ReadOnlySpan<int> indices, int most)
    {
        int triangles = indices.Length / 3;
        if (triangles == 0)
            return [];
        var middles = new Vector3[triangles];
        var order = new int[triangles];
        for (int i = 0; i < triangles; i++)
        {
            middles[i] = (points[indices[i * 3]] + points[indices[i * 3 + 1]] + points[indices[i * 3 + 2]]) / 3;
            order[i] = i;
        }

        var parts = new List<Bounds>(most);
        Split(points, indices, middles, order, 0, triangles, Math.Max(most, 1), parts);
        return [.. parts];
    }

    private static void Split(ReadOnlySpan<Vector3> points, ReadOnlySpan<int> indices, Vector3[] middles, int[] order, int from, int to, int most, List<Bounds> parts)
    {
        Vector3 low = new(float.MaxValue), high = new(float.MinValue);
        for (int i = from; i < to; i++)
            (low, high) = (Vector3.Min(low, middles[order[i]]), Vector3.Max(high, middles[order[i]]));
        var spread = high - low;
        int axis = spread.X >= spread.Y && spread.X >= spread.Z ? 0 : spread.Y >= spread.Z ? 1 : 2;
        float half = (low[axis] + high[axis]) / 2;

        // Those whose middles lie below the half go first.
        int split = from;
        for (int i = from; i < to; i++)
        {
            if (middles[order[i]][axis] < half)
            {
                (order[i], order[split]) = (order[split], order[i]);
                split++;
            }
        }

        if (most > 1 && split > from && split < to)
        {
            Split(points, indices, middles, order, from, split, most / 2, parts);
            Split(points, indices, middles, order, split, to, most - most / 2, parts);
            return;
        }

        Vector3 min = new(float.MaxValue), max = new(float.MinValue);
        for (int i = from; i < to; i++)
        {
            for (int corner = 0; corner < 3; corner++)
            {
                var point = points[indices[order[i] * 3 + corner]];
                (min, max) = (Vector3.Min(min, point), Vector3.Max(max, point));
            }
        }

        parts.Add(Between(min, max));
    }

    public static Bounds Moved(Bounds box, in Matrix4x4 matrix)
    {
        var size = box.Size;
        var moved = Vector4.Abs(matrix.X) * size.X + Vector4.Abs(matrix.Y) * size.Y + Vector4.Abs(matrix.Z) * size.Z;
        return new Bounds(Vector3.Transform(box.Center, matrix), moved.AsVector3());
    }
}
