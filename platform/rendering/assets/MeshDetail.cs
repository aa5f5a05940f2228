using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Platform;

/// <summary>
/// The coarser copy of a bent figure's mesh that it is drawn with while it stands small on the screen, where the faces that it loses
/// would each cover a pixel or two. A figure turns coarse only once a metre where it stands spans less than <see cref="Coarsest"/>
/// of the view's height, and turns fine again once it spans more than <see cref="Finest"/>, so that one that stands at the edge does
/// not flicker between the two.
/// </summary>
public static class MeshDetail
{
    /// <summary>The share of its triangles that the coarse copy keeps.</summary>
    public const float Share = 0.6f;

    /// <summary>
    /// How far, in metres, the coarse copy's corners may stand off the planes round them, summed as squares: a centimetre or two off any
    /// one face, about a pixel at the fight camera.
    /// </summary>
    public const float MostError = 0.1f;

    /// <summary>
    /// A figure turns coarse where a metre spans less than this share of the view's height: 115 pixels at 1280 x 720, farther off than
    /// the fight camera's nearest figures stand.
    /// </summary>
    public const float Coarsest = 0.16f;

    /// <summary>A coarse figure turns fine again where a metre spans more than this share of the view's height.</summary>
    public const float Finest = 0.2f;

    private static readonly ConditionalWeakTable<Mesh, Entry> coarse = [];
    private static readonly Dictionary<(int, int, int), List<(WeakReference<Mesh> Source, Mesh? Made)>> byContent = [];

    /// <summary>Whether a figure that is coarse now, or not, is drawn coarse where a metre spans that share of the view's height.</summary>
    public static bool IsCoarse(bool isCoarse, float metre) => metre < (isCoarse ? Finest : Coarsest);

    /// <summary>
    /// The share of the view's height that a metre spans where the box stands: what a coarse copy's error in metres looks like there. A
    /// piece of a figure is judged as the figure is, whatever its own size; one round the lens counts as very large.
    /// </summary>
    internal static float MetreOnScreen(RenderView view, in Bounds box)
    {
        if (view.Lens.OrthographicSize > 0)
            return 0.5f / view.Lens.OrthographicSize;
        float ahead = Vector3.Dot(box.Center - view.Position, view.Forward);
        return ahead <= box.Extents.Length() ? float.MaxValue : 0.5f / view.Lens.HalfSizeAt(ahead).Y;
    }

    /// <summary>The coarse copy of the mesh, made once for each version of it; the mesh itself where a copy would not be smaller.</summary>
    public static Mesh CoarseOf(Mesh mesh)
    {
        if (mesh.Positions.Length == 0 || mesh.BlendShapes.Count > 0 && mesh.BlendShapes.Exists(shape => shape.Frames.Exists(frame => frame.Positions.Length != mesh.VertexCount)))
            return mesh;
        var entry = coarse.GetOrCreateValue(mesh);
        if (entry.Mesh is null || entry.Version != mesh.Version)
            (entry.Mesh, entry.Version) = (Alike(mesh) ?? Make(mesh), mesh.Version);
        return entry.Mesh;
    }

    private static Mesh Make(Mesh mesh)
    {
        var made = MeshSimplifier.Coarser(mesh, Share, MostError);
        bool gains = made.TriangleCount < mesh.TriangleCount * 0.95f;
        var key = KeyOf(mesh);
        (byContent.TryGetValue(key, out var list) ? list : byContent[key] = []).Add((new WeakReference<Mesh>(mesh), gains ? made : null));
        return gains ? made : mesh;
    }

    /// <summary>
    /// What was made of a mesh with the same vertices and faces: every enemy of a kind bakes a mesh of its own, and simplifying each
    /// again would cost a few milliseconds each time one comes.
    /// </summary>
    private static Mesh? Alike(Mesh mesh)
    {
        if (!byContent.TryGetValue(KeyOf(mesh), out var list))
            return null;
        list.RemoveAll(seen => !seen.Source.TryGetTarget(out _));
        foreach (var (source, made) in list)
        {
            if (source.TryGetTarget(out var other) && Same(other, mesh))
                return made ?? mesh;
        }

        return null;
    }

    private static (int, int, int) KeyOf(Mesh mesh)
    {
        var hash = new HashCode();
        hash.AddBytes(MemoryMarshal.AsBytes(mesh.Positions.AsSpan()));
        hash.AddBytes(MemoryMarshal.AsBytes(mesh.Indices.AsSpan()));
        hash.AddBytes(MemoryMarshal.AsBytes(mesh.Colors.AsSpan()));
        return (hash.ToHashCode(), mesh.VertexCount, mesh.IndexCount);
    }

    private static bool Same(Mesh a, Mesh b) =>
        a.Positions.AsSpan().SequenceEqual(b.Positions) && a.Indices.AsSpan().SequenceEqual(b.Indices) && a.Colors.AsSpan().SequenceEqual(b.Colors)
        && a.Normals.AsSpan().SequenceEqual(b.Normals) && a.Uv.AsSpan().SequenceEqual(b.Uv) && a.Uv2.AsSpan().SequenceEqual(b.Uv2)
        && a.Finishes.AsSpan().SequenceEqual(b.Finishes) && a.BoneWeights.AsSpan().SequenceEqual(b.BoneWeights)
        && a.BindPoses.AsSpan().SequenceEqual(b.BindPoses) && a.BlendShapes.Count == 0 && b.BlendShapes.Count == 0;

    private sealed class Entry
    {
        public Mesh? Mesh;
        public int Version;
    }
}
