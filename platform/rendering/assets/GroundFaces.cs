namespace Platform;

/// <summary>
/// The faces of a mesh, filed by where they lie across it: what a decal is laid on. Corners that only differ in what a decal does not
/// read are one, and scenery which lets go of its arrays keeps only the faces that look up, so that it keeps little.
/// </summary>
internal sealed class GroundFaces
{
    /// <summary>Metres across and along each cell of the file.</summary>
    public const float CellSize = 2;

    /// <summary>A face leaning further than this, in the length of its normal that is up, is never kept.</summary>
    private const float Steepest = 0.1f;

    private readonly Vector3[] positions;
    private readonly byte[] sways;
    private readonly int[] corners;
    private readonly Vector2 origin;
    private readonly int columns, rows;

    /// <summary>For each cell, where its faces begin in <see cref="cellFaces"/>; one more at the end.</summary>
    private readonly int[] cellStarts;
    private readonly int[] cellFaces;

    private GroundFaces(Vector3[] positions, byte[] sways, int[] corners)
    {
        (this.positions, this.sways, this.corners) = (positions, sways, corners);
        Vector2 low = new(float.MaxValue), high = new(float.MinValue);
        foreach (var position in positions)
            (low, high) = (Vector2.Min(low, position.XZ), Vector2.Max(high, position.XZ));
        if (positions.Length == 0)
            (low, high) = (Vector2.Zero, Vector2.Zero);
        origin = low;
        columns = (int)((high.X - low.X) / CellSize) + 1;
        rows = (int)((high.Y - low.Y) / CellSize) + 1;
        cellStarts = new int[columns * rows + 1];
        var counts = new int[columns * rows];
        ForEachCell((face, cell) => counts[cell]++);
        for (int cell = 0; cell < counts.Length; cell++)
            cellStarts[cell + 1] = cellStarts[cell] + counts[cell];
        cellFaces = new int[cellStarts[^1]];
        Array.Clear(counts);
        ForEachCell((face, cell) => cellFaces[cellStarts[cell] + counts[cell]++] = face);
    }

    public int FaceCount => corners.Length / 3;

    /// <summary>Where the mesh has the corner.</summary>
    public Vector3 Position(int corner) => positions[corner];

    /// <summary>How far the wind sways the corner, as the graphics device takes it.</summary>
    public byte Sway(int corner) => sways.Length == 0 ? (byte)0 : sways[corner];

    /// <summary>The corners of the face, in the mesh's order.</summary>
    public (int A, int B, int C) Face(int face) => (corners[face * 3], corners[face * 3 + 1], corners[face * 3 + 2]);

    /// <summary>Whether only the faces that look up in the mesh's own space are kept, which holds only while the mesh stands upright.</summary>
    public bool LooksUpOnly { get; private init; }

    /// <summary>
    /// The mesh's faces; with <paramref name="upOnly"/>, only those that look up, those steeper than any decal is laid on left out.
    /// </summary>
    public static GroundFaces Of(Mesh mesh, bool upOnly)
    {
        var (points, indices, finishes) = (mesh.Positions, mesh.Indices, mesh.Finishes);
        var kept = new Dictionary<(Vector3, byte), int>();
        var positions = new List<Vector3>();
        var sways = new List<byte>();
        var corners = new List<int>();
        bool anySway = false;
        int Keep(int index)
        {
            byte sway = index < finishes.Length ? Rgba.From(new Vector4(0, 0, finishes[index].Sway, 0)).B : (byte)0;
            if (kept.TryGetValue((points[index], sway), out int corner))
                return corner;
            kept.Add((points[index], sway), positions.Count);
            positions.Add(points[index]);
            sways.Add(sway);
            anySway |= sway > 0;
            return positions.Count - 1;
        }

        for (int i = 0; i + 2 < indices.Length; i += 3)
        {
            var (a, b, c) = (points[indices[i]], points[indices[i + 1]], points[indices[i + 2]]);
            var normal = Vector3.Cross(b - a, c - a);
            if (upOnly && !(normal.Y > Steepest * normal.Length()))
                continue;
            corners.Add(Keep(indices[i]));
            corners.Add(Keep(indices[i + 1]));
            corners.Add(Keep(indices[i + 2]));
        }

        return new GroundFaces([.. positions], anySway ? [.. sways] : [], [.. corners]) { LooksUpOnly = upOnly };
    }

    /// <summary>Adds to the list, once each, the faces in the cells that the rectangle across the mesh touches.</summary>
    public void Find(Vector2 low, Vector2 high, List<int> into)
    {
        int start = into.Count;
        var (from, to) = (CellOf(low), CellOf(high));
        if (high.X < origin.X || high.Y < origin.Y || low.X > origin.X + columns * CellSize || low.Y > origin.Y + rows * CellSize)
            return;
        for (int row = from.Row; row <= to.Row; row++)
        {
            for (int column = from.Column; column <= to.Column; column++)
            {
                int cell = row * columns + column;
                for (int at = cellStarts[cell]; at < cellStarts[cell + 1]; at++)
                    into.Add(cellFaces[at]);
            }
        }

        // A face that crosses cells is filed in each.
        if (from != to)
        {
            var span = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(into)[start..];
            span.Sort();
            int kept = 0;
            for (int i = 0; i < span.Length; i++)
            {
                if (kept == 0 || span[i] != span[kept - 1])
                    span[kept++] = span[i];
            }

            into.RemoveRange(start + kept, span.Length - kept);
        }
    }

    private (int Column, int Row) CellOf(Vector2 point) =>
        (Math.Clamp((int)MathF.Floor((point.X - origin.X) / CellSize), 0, columns - 1), Math.Clamp((int)MathF.Floor((point.Y - origin.Y) / CellSize), 0, rows - 1));

    private void ForEachCell(Action<int, int> take)
    {
        for (int face = 0; face < FaceCount; face++)
        {
            var (a, b, c) = Face(face);
            var low = Vector2.Min(Vector2.Min(positions[a].XZ, positions[b].XZ), positions[c].XZ);
            var high = Vector2.Max(Vector2.Max(positions[a].XZ, positions[b].XZ), positions[c].XZ);
            var (from, to) = (CellOf(low), CellOf(high));
            for (int row = from.Row; row <= to.Row; row++)
            {
                for (int column = from.Column; column <= to.Column; column++)
                    take(face, row * columns + column);
            }
        }
    }
}
