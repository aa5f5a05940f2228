using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace DizuzezoLegend.Desktop;

/// <summary>
/// The moving casters' shadows. Each figure's shape is bent here, on the processor, each piece that it carries is put in its place, and all
/// of them go into the sun's map in one call: drawn one by one, each cost the software device a set-up of its program, its bones and its
/// vertex work on the game's thread, more than bending its hundred or two corners here costs.
/// </summary>
internal sealed unsafe partial class ScenePainter
{
    private static readonly ConditionalWeakTable<Mesh, CasterShape> casterShapes = [];
    private readonly GpuMesh casters = new();
    /// <summary>A larger mesh, such as a moving piece of scenery, costs more to carry here than its own call costs the device.</summary>
    private const int MostCornersTogether = 2048;

    private readonly List<DrawItem> castAlone = [];
    private Vector3[] castPlaces = [];
    private int[] castCorners = [];
    private Vector2[] castFlat = [];

    /// <summary>
    /// Twice the area, in the map's clip units, past which a face plainly turns away from the sun: at most a fifth of a texel of the
    /// finest map, far more than the device's rounding of the corners could turn round, so that it would leave such a face out too.
    /// </summary>
    private const float TurnedAway = 1e-7f;

    /// <summary>Draws the casters' depth: those whose shapes are known here together, the rest one by one.</summary>
    private void DrawCasters(List<DrawItem> items)
    {
        castAlone.Clear();
        int places = 0, corners = 0;
        foreach (ref var item in CollectionsMarshal.AsSpan(items))
        {
            if (!CastsTogether(item))
            {
                castAlone.Add(item);
                continue;
            }

            var shape = ShapeOf(item.Mesh!);
            if (shape.Sways || shape.Corners.Length > MostCornersTogether)
            {
                castAlone.Add(item);
                continue;
            }

            Grow(ref castPlaces, places + shape.Corners.Length);
            Grow(ref castCorners, corners + shape.Indices.Length);
            var placed = castPlaces.AsSpan(places, shape.Corners.Length);
            if (item.Bones is { } bones)
                Bend(shape.Corners, bones, placed);
            else
                Carry(shape.Corners, item.Matrix, placed);

            bool isMirrored = (item.Bones?[0] ?? item.Matrix).GetDeterminant() < 0;
            Grow(ref castFlat, shape.Corners.Length);
            int kept = FacingTheSun(placed, shape.Indices, isMirrored, view.WorldToShadow, castFlat, castCorners.AsSpan(corners, shape.Indices.Length), places);
            (places, corners) = (places + shape.Corners.Length, corners + kept);
        }

        if (corners > 0)
        {
            var program = GpuProgram.Use("lit", Features.DepthOnly);
            if (program.Pass != pass)
                Share(program);
            program.Set("uModel", Matrix4x4.Identity);
            Gl.Enable(Gl.Culling);
            Gl.Enable(Gl.DepthTest);
            Gl.FrontFace(Gl.Clockwise);
            casters.UploadPositions(castPlaces.AsSpan(0, places), castCorners.AsSpan(0, corners));
            casters.Draw(0, corners);
        }

        DrawGrouped(castAlone, Stage.Depth);
    }

    /// <summary>
    /// Whether the item's shadow can be drawn with the others': a mesh whose shape is known here, that does not burn away, which needs a
    /// program of its own, and is drawn over what stands nearer.
    /// </summary>
    private static bool CastsTogether(in DrawItem item) =>
        item.Bones is not { Length: 0 } && item.Mesh is { KeepsArrays: true } && Dissolved(item.Material) <= 0
        && !item.Material.IsKeywordEnabled(Keywords.OnTop);

    private static CasterShape ShapeOf(Mesh mesh)
    {
        var shape = casterShapes.GetOrCreateValue(mesh);
        if (shape.Version == mesh.Version)
            return shape;
        (shape.Corners, shape.Indices) = GpuMesh.ShapeCorners(mesh);
        shape.Version = mesh.Version;
        shape.Sways = Array.Exists(shape.Corners, corner => corner.Finish.B > 0);
        return shape;
    }

    /// <summary>
    /// Puts into <paramref name="into"/> the faces over the placed corners that the sun's map sees from the side that they turn toward the
    /// sun, which a mirrored figure turns the other way round, with its corners counted from <paramref name="first"/>, and returns how many
    /// indices it put there. The device would leave out the others as well, but only after bending their corners and setting each of them
    /// up on the game's thread: some half of a figure's faces.
    /// </summary>
    /// <param name="flat">Room for where each corner lies on the map.</param>
    internal static int FacingTheSun(
        ReadOnlySpan<Vector3> placed, ReadOnlySpan<int> from, bool isMirrored, in Matrix4x4 toMap, Span<Vector2> flat, Span<int> into, int first)
    {
        for (int i = 0; i < placed.Length; i++)
        {
            var onMap = Vector3.Transform(placed[i], toMap);
            flat[i] = new Vector2(onMap.X, onMap.Y);
        }

        int kept = 0;
        for (int i = 0; i + 2 < from.Length; i += 3)
        {
            int a = from[i], b = from[isMirrored ? i + 2 : i + 1], c = from[isMirrored ? i + 1 : i + 2];
            var (ab, ac) = (flat[b] - flat[a], flat[c] - flat[a]);

            // The map's faces turn clockwise toward the sun; a face seen edge on, or nearly, is left for the device to judge.
            if (ab.X * ac.Y - ab.Y * ac.X > TurnedAway)
                continue;
            (into[kept], into[kept + 1], into[kept + 2]) = (first + a, first + b, first + c);
            kept += 3;
        }

        return kept;
    }

    /// <summary>Puts each corner of a rigid mesh where its matrix carries it.</summary>
    private static void Carry(ReadOnlySpan<Vertex> corners, in Matrix4x4 matrix, Span<Vector3> into)
    {
        for (int i = 0; i < corners.Length; i++)
            into[i] = Vector3.Transform(corners[i].Position, matrix);
    }

    /// <summary>Puts each corner where its bones have carried it, by each bone's share of its weights, as the device would bend it.</summary>
    internal static void Bend(ReadOnlySpan<Vertex> corners, Matrix4x4[] bones, Span<Vector3> into)
    {
        for (int i = 0; i < corners.Length; i++)
        {
            ref readonly var corner = ref corners[i];
            var (by, weights, place) = (corner.Bones, corner.Weights, corner.Position);
            int total = weights.R + weights.G + weights.B + weights.A;
            if (total == 0)
            {
                into[i] = Vector3.Transform(place, BoneAt(bones, by.R));
                continue;
            }

            var bent = Vector3.Transform(place, BoneAt(bones, by.R)) * weights.R;
            if (weights.G > 0)
                bent += Vector3.Transform(place, BoneAt(bones, by.G)) * weights.G;
            if (weights.B > 0)
                bent += Vector3.Transform(place, BoneAt(bones, by.B)) * weights.B;
            if (weights.A > 0)
                bent += Vector3.Transform(place, BoneAt(bones, by.A)) * weights.A;
            into[i] = bent / total;
        }
    }

    /// <summary>The device holds no more than <see cref="SkinnedMeshRenderer.MostBones"/>; a corner that names no bone held stays put.</summary>
    private static Matrix4x4 BoneAt(Matrix4x4[] bones, int index) =>
        index < bones.Length && index < SkinnedMeshRenderer.MostBones ? bones[index] : Matrix4x4.Identity;

    private static void Grow<T>(ref T[] array, int length)
    {
        if (array.Length < length)
            Array.Resize(ref array, Math.Max(length, array.Length * 2));
    }

    /// <summary>A figure's shape for its shadow, as the device would be sent it, for the version of the mesh that it was made from.</summary>
    private sealed class CasterShape
    {
        public int Version = -1;
        public Vertex[] Corners = [];
        public int[] Indices = [];

        /// <summary>Whether some of it sways in the wind, which the device works out as it draws.</summary>
        public bool Sways;
    }
}
