namespace DizuzezoLegend.Desktop;

/// <summary>
/// A bent figure's shape for its shadow, with the corners that lie within a few centimetres of each other and follow the same bone made
/// one. The sun's map gives a figure some four centimetres a texel, so bevels and small facets cast nothing that it could tell apart,
/// and each figure's shadow costs the main thread a fraction of its corners and faces.
/// </summary>
internal static class CoarseShape
{
    /// <summary>The edge of the cubes within which corners become one, in the mesh's own units (metres for every figure).</summary>
    public const float Cell = 0.04f;

    private static readonly Dictionary<(int X, int Y, int Z, byte Bone), int> cells = [];

    /// <summary>
    /// Merges the vertices in place and returns how many are left, and writes the faces that keep three distinct corners into
    /// <paramref name="indices"/>, returning how many indices are left. A merged corner stands at the mean of those that it stands for
    /// and follows the bones of the first of them.
    /// </summary>
    public static (int Vertices, int Indices) Merge(Span<Vertex> vertices, Span<int> indices, float cell = Cell)
    {
        cells.Clear();
        var (sums, counts, into) = (new Vector3[vertices.Length], new int[vertices.Length], new int[vertices.Length]);
        int count = 0;
        for (int i = 0; i < vertices.Length; i++)
        {
            var place = vertices[i].Position / cell;
            var key = ((int)MathF.Floor(place.X), (int)MathF.Floor(place.Y), (int)MathF.Floor(place.Z), vertices[i].Bones.R);
            if (!cells.TryGetValue(key, out int merged))
            {
                cells.Add(key, merged = count);
                (vertices[count], sums[count], counts[count]) = (vertices[i], default, 0);
                count++;
            }

            (sums[merged], counts[merged], into[i]) = (sums[merged] + vertices[i].Position, counts[merged] + 1, merged);
        }

        for (int i = 0; i < count; i++)
            vertices[i].Position = sums[i] / counts[i];
        cells.Clear();

        int kept = 0;
        for (int i = 0; i + 2 < indices.Length; i += 3)
        {
            int a = into[indices[i]], b = into[indices[i + 1]], c = into[indices[i + 2]];
            if (a == b || b == c || a == c)
                continue;
            (indices[kept], indices[kept + 1], indices[kept + 2]) = (a, b, c);
            kept += 3;
        }

        return (count, kept);
    }
}
