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

    public static Bounds Moved(Bounds box, in Matrix4x4 matrix)
    {
        var size = box.Size;
        var moved = Vector4.Abs(matrix.X) * size.X + Vector4.Abs(matrix.Y) * size.Y + Vector4.Abs(matrix.Z) * size.Z;
        return new Bounds(Vector3.Transform(box.Center, matrix), moved.AsVector3());
    }
}
