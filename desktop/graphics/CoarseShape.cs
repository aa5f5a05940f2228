namespace DizuzezoLegend.Desktop;

/// <summary>
/// A bent figure's shape for its shadow, with the corners that lie within a few centimetres of each other and follow the same bone made
/// one, and then the faces whose loss changes the shape least taken away, down to a quarter or as far as a few centimetres allow (about
/// a third of a fight's figures' faces are left). The sun's map gives a figure some four centimetres a texel, so bevels and small
/// facets cast nothing that it could tell apart, and each figure's shadow costs the main thread a fraction of its corners and faces.
/// </summary>
internal static class CoarseShape
{
    /// <summary>The edge of the cubes within which corners become one, in the mesh's own units (metres for every figure).</summary>
    public const float Cell = 0.04f;

    /// <summary>The share of a figure's faces that its shadow keeps at most.</summary>
    public const float Share = 0.25f;

    /// <summary>
    /// How far the shadow's shape may stand off the figure's, as the root of the summed squares of its distances from the planes round
    /// each corner: some three to six centimetres off any one face, a texel or so of the sun's map.
    /// </summary>
    public const float MostError = 0.3f;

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

        return Thin(vertices[..count], indices[..kept]);
    }

    /// <summary>
    /// Takes away the faces whose loss moves the shape least, down to <see cref="Share"/> of them or until the shape would stand more than
    /// <see cref="MostError"/> off, never joining corners of different bones; keeps the corners still used, in order, at the front. A
    /// shaft or a blade may flatten: a sheet in its place casts much the same shadow.
    /// </summary>
    private static (int Vertices, int Indices) Thin(Span<Vertex> vertices, Span<int> indices)
    {
        var (positions, bones) = (new Vector3[vertices.Length], new int[vertices.Length]);
        for (int i = 0; i < vertices.Length; i++)
            (positions[i], bones[i]) = (vertices[i].Position, vertices[i].Bones.R);
        var faces = MeshSimplifier.Simplify(positions, indices, bones, null, (int)(indices.Length / 3 * Share), MostError * MostError, keepsThinParts: false);

        var into = new int[vertices.Length];
        Array.Fill(into, -1);
        int count = 0;
        for (int i = 0; i < faces.Length; i++)
        {
            int vertex = faces[i];
            if (into[vertex] < 0)
                into[vertex] = count++;
            indices[i] = into[vertex];
        }

        // Each kept corner moves down to its new place, which is never after its old one.
        for (int i = 0; i < vertices.Length; i++)
        {
            if (into[i] >= 0)
                vertices[into[i]] = vertices[i];
        }

        return (count, faces.Length);
    }
}
