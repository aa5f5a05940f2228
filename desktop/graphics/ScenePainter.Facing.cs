using System.Runtime.CompilerServices;

namespace DizuzezoLegend.Desktop;

/// <summary>
/// The faces of a bent figure that turn toward the eye. The software device bends and lights every vertex of a figure, and sets up every
/// face, on the one thread that makes its calls, before it leaves out the half of the figure that turns away; bent here first, on the
/// processor, only the faces that the picture keeps go to it, with the vertices that they stand on, in the order in which it would have
/// drawn them, so that the picture is the same.
/// </summary>
internal sealed unsafe partial class ScenePainter
{
    private static readonly ConditionalWeakTable<Mesh, FigureCorners> figureCorners = [];
    private Vector3[] figurePlaces = [];
    private Vector2[] figureFlat = [];
    private bool[] figureBehind = [];
    private int[] figureFacing = [];

    /// <summary>
    /// Draws those of the figure's faces that turn toward the eye, from the indices of the device's copy that is drawn, whose faces are
    /// the mesh's in the same order; false where it cannot tell them, and the copy is drawn whole.
    /// </summary>
    private bool DrawFacing(in DrawItem item, GpuMesh drawn, ReadOnlySpan<int> drawnIndices, bool isMirrored)
    {
        if (item.Mesh is not { KeepsArrays: true } mesh || item.Bones is not { Length: > 0 } bones || drawnIndices.Length != mesh.Indices.Length)
            return false;
        var shape = CornersOf(mesh);
        int count = shape.Corners.Length;
        Grow(ref figurePlaces, count);
        Grow(ref figureFlat, count);
        Grow(ref figureBehind, count);
        Grow(ref figureFacing, drawnIndices.Length);
        var placed = figurePlaces.AsSpan(0, count);
        Bend(shape.Corners, bones, placed);
        int kept = FacingTheEye(placed, shape.Faces, isMirrored, worldToClip, figureFlat, figureBehind, drawnIndices, figureFacing);
        return kept < drawnIndices.Length && drawn.DrawPicked(figureFacing.AsSpan(0, kept));
    }

    /// <summary>
    /// Puts into <paramref name="into"/> the indices, taken from <paramref name="drawn"/>, of the faces over the placed corners that the
    /// view sees from the side that they turn toward it, and returns how many it put there. A face seen edge on, or nearly, or with a
    /// corner about the eye or behind it, is left for the device to judge.
    /// </summary>
    /// <param name="faces">For each face, the placed corners that it stands on.</param>
    /// <param name="flat">Room for where each corner lies on the view.</param>
    /// <param name="behind">Room for whether each corner lies about the eye or behind it.</param>
    internal static int FacingTheEye(
        ReadOnlySpan<Vector3> placed, ReadOnlySpan<int> faces, bool isMirrored, in Matrix4x4 toClip, Span<Vector2> flat, Span<bool> behind,
        ReadOnlySpan<int> drawn, Span<int> into)
    {
        for (int i = 0; i < placed.Length; i++)
        {
            var clip = Vector4.Transform(new Vector4(placed[i], 1), toClip);
            behind[i] = clip.W < 1e-3f;
            flat[i] = behind[i] ? default : new Vector2(clip.X, clip.Y) / clip.W;
        }

        int kept = 0;
        for (int i = 0; i + 2 < faces.Length; i += 3)
        {
            int a = faces[i], b = faces[isMirrored ? i + 2 : i + 1], c = faces[isMirrored ? i + 1 : i + 2];
            if (!(behind[a] || behind[b] || behind[c]))
            {
                var (ab, ac) = (flat[b] - flat[a], flat[c] - flat[a]);

                // Front faces turn clockwise on the view.
                if (ab.X * ac.Y - ab.Y * ac.X > TurnedAway)
                    continue;
            }

            (into[kept], into[kept + 1], into[kept + 2]) = (drawn[i], drawn[i + 1], drawn[i + 2]);
            kept += 3;
        }

        return kept;
    }

    private static FigureCorners CornersOf(Mesh mesh)
    {
        var shape = figureCorners.GetOrCreateValue(mesh);
        if (shape.Version != mesh.Version)
        {
            (shape.Corners, shape.Faces) = FigureCorners.Of(mesh);
            shape.Version = mesh.Version;
        }

        return shape;
    }

    /// <summary>The distinct places of a bent mesh's corners, each with the bones that bend it, and its faces over them.</summary>
    private sealed class FigureCorners
    {
        public int Version = -1;
        public Vertex[] Corners = [];
        public int[] Faces = [];

        public static (Vertex[] Corners, int[] Faces) Of(Mesh mesh)
        {
            var seen = new Dictionary<(Vector3, Rgba, Rgba), int>();
            var corners = new List<Vertex>();
            var into = new int[mesh.VertexCount];
            for (int i = 0; i < into.Length; i++)
            {
                var vertex = GpuMesh.Corner(mesh, i);
                var key = (vertex.Position, vertex.Bones, vertex.Weights);
                if (!seen.TryGetValue(key, out into[i]))
                {
                    seen.Add(key, into[i] = corners.Count);
                    corners.Add(vertex);
                }
            }

            return ([.. corners], Array.ConvertAll(mesh.Indices, index => into[index]));
        }
    }
}
