namespace Platform;

public sealed partial class GridGraph
{
    /// <summary>Metres beyond which the distance to the edge of the walkable ground is not told apart.</summary>
    public const float MostEdgeDistance = 4;

    /// <summary>Worked out on first use, and again after the nodes change.</summary>
    private float[]? edgeDistances;

    /// <summary>
    /// About how many metres from the middle of a node the walkable ground ends, at the nearest node where nobody may walk or at the
    /// graph's border, up to <see cref="MostEdgeDistance"/>; 0 where nobody may walk.
    /// </summary>
    public float EdgeDistance(int index) => (edgeDistances ??= MeasureEdgeDistances())[index];

    /// <summary>
    /// Two sweeps, each taking from the neighbours already passed, the straight ones a node away and the diagonal ones further, between
    /// the nodes' middles; the ground ends half a node short of the middle of one where nobody may walk.
    /// </summary>
    private float[] MeasureEdgeDistances()
    {
        var distances = new float[Walkable.Length];
        float straight = NodeSize, diagonal = NodeSize * MathF.Sqrt(2);
        for (int z = 0; z < Depth; z++)
        {
            for (int x = 0; x < Width; x++)
            {
                int index = x + z * Width;
                if (!Walkable[index])
                    continue;
                float best = x == 0 || z == 0 || x == Width - 1 || z == Depth - 1 ? straight : float.MaxValue;
                if (x > 0)
                    best = MathF.Min(best, distances[index - 1] + straight);
                if (z > 0)
                {
                    best = MathF.Min(best, distances[index - Width] + straight);
                    if (x > 0)
                        best = MathF.Min(best, distances[index - Width - 1] + diagonal);
                    if (x < Width - 1)
                        best = MathF.Min(best, distances[index - Width + 1] + diagonal);
                }
                distances[index] = best;
            }
        }

        for (int z = Depth - 1; z >= 0; z--)
        {
            for (int x = Width - 1; x >= 0; x--)
            {
                int index = x + z * Width;
                float best = distances[index];
                if (best == 0)
                    continue;
                if (x < Width - 1)
                    best = MathF.Min(best, distances[index + 1] + straight);
                if (z < Depth - 1)
                {
                    best = MathF.Min(best, distances[index + Width] + straight);
                    if (x < Width - 1)
                        best = MathF.Min(best, distances[index + Width + 1] + diagonal);
                    if (x > 0)
                        best = MathF.Min(best, distances[index + Width - 1] + diagonal);
                }
                distances[index] = best;
            }
        }

        for (int index = 0; index < distances.Length; index++)
        {
            if (distances[index] > 0)
                distances[index] = MathF.Min(distances[index] - NodeSize / 2, MostEdgeDistance);
        }

        return distances;
    }
}
