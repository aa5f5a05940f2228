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

    /// <summary>
    /// What was made of each mesh, by its content. Neither is held here: a copy lives as long as a mesh that it was made for, through
    /// <see cref="coarse"/>, and no longer, so that the figures of a place left do not keep their copies on the device. No copy is made
    /// where it would not be smaller.
    /// </summary>
    private static readonly Dictionary<(int, int, int), List<(WeakReference<Mesh> Source, WeakReference<Mesh>? Made)>> byContent = [];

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
        ForgetGone();
        (byContent.TryGetValue(key, out var list) ? list : byContent[key] = []).Add((new WeakReference<Mesh>(mesh), gains ? new WeakReference<Mesh>(made) : null));
        return gains ? made : mesh;
    }

    /// <summary>Drops what is known of meshes that have gone; it is seldom much, and making a copy costs far more.</summary>
    private static void ForgetGone()
    {
        foreach (var (key, list) in byContent)
        {
            if (list.RemoveAll(IsGone) > 0 && list.Count == 0)
                byContent.Remove(key);
        }
    }

    /// <summary>
    /// What was made of a mesh with the same vertices and faces: every enemy of a kind bakes a mesh of its own, and simplifying each
    /// again would cost a few milliseconds each time one comes.
    /// </summary>
    private static Mesh? Alike(Mesh mesh)
    {
        if (!byContent.TryGetValue(KeyOf(mesh), out var list))
            return null;
        list.RemoveAll(IsGone);
        foreach (var (source, made) in list)
        {
            if (source.TryGetTarget(out var other) && Same(other, mesh))
                return made is null ? mesh : made.TryGetTarget(out var copy) ? copy : null;
        }

        return null;
    }

    /// <summary>Whether the mesh has gone, or the copy made of it: a copy outlives no mesh that it was made for.</summary>
    private static bool IsGone((WeakReference<Mesh> Source, WeakReference<Mesh>? Made) seen) =>
        !seen.Source.TryGetTarget(out _) || seen.Made is { } made && !made.TryGetTarget(out _);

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
