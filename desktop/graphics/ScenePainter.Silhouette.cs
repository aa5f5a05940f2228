using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace DizuzezoLegend.Desktop;

/// <summary>The hero seen through whatever stands between it and the camera, and under whatever covers it.</summary>
internal sealed unsafe partial class ScenePainter
{
    /// <summary>
    /// Over everything else, effects included, lays the silhouetted things' outlines: full in their colour wherever something nearer
    /// hides them, and only a faint rim where they are in plain view, which keeps them found under the thickest spell. Each outline is
    /// drawn twice, moved toward the eye by <see cref="BodyDepth"/>, which keeps it where it was on the picture: the depth test keeps
    /// the rim where the picture holds nothing nearer than that, and then the hidden look where it does, unless what is nearer is one of
    /// the silhouetted bodies themselves, as the stencil tells where it holds their marks. Tested rather than read, the picture's depth
    /// costs no wait until all that was drawn before is done.
    /// </summary>
    private void PaintSilhouettes(bool bodiesMarked)
    {
        BeginBlending();
        Gl.Enable(Gl.Culling);
        Gl.Enable(Gl.DepthTest);
        if (bodiesMarked)
            Gl.StencilMask(0);
        foreach (ref var item in CollectionsMarshal.AsSpan(view.Silhouetted))
            DrawSilhouette(item, isMark: false, bodiesMarked);
        foreach (ref var item in CollectionsMarshal.AsSpan(view.SilhouetteMarks))
            DrawSilhouette(item, isMark: true, bodiesMarked);
        Gl.DepthFunc(Gl.LessOrEqual);
        EndBlending();
        FrameSections.End("silhouette");
    }

    /// <summary>
    /// How far before an outline the nearest thing at a pixel must lie to hide it. The outline is coarser than the body, so what lies
    /// within a few hand-breadths of it counts as the body itself.
    /// </summary>
    internal const float BodyDepth = 0.35f;

    /// <summary>
    /// The stencil's mark on the pixels where a silhouetted body is the nearest thing: unlike the figures' own mark and every decal's bit.
    /// </summary>
    private const int OwnBody = 0xFF;

    /// <summary>
    /// Has the silhouetted bodies, drawn next, mark the pixels where they are nearest, so that where a great body's arm or mane lies well
    /// before its own chest, the chest is not taken for hidden and laid over with the outline's colour.
    /// </summary>
    private void MarkOwnBodies()
    {
        marksOwnBodies = true;
        Gl.StencilMask(0xFF);
        Gl.StencilOp(Gl.Keep, Gl.Keep, Gl.Replace);
        Gl.StencilFunc(Gl.Always, OwnBody, 0xFF);
    }

    /// <summary>
    /// Scenery that fades before the camera keeps its depth, and so hides a body where it covers it: the mark goes there. A silhouetted
    /// body that fades itself, as a great one does where it reaches the camera, marks its pixels as it did among the solid ones.
    /// </summary>
    private void MarkWhereFading(in DrawItem item)
    {
        if (!marksOwnBodies)
            return;
        bool isBody = false, covers = false;
        var (from, to) = OnPicture(item.Bounds);
        foreach (ref var body in CollectionsMarshal.AsSpan(view.Silhouetted))
        {
            isBody |= body.Mesh == item.Mesh && body.Bones == item.Bones && body.Matrix == item.Matrix;
            var (bodyFrom, bodyTo) = OnPicture(body.Bounds);
            covers |= from.X <= bodyTo.X && bodyFrom.X <= to.X && from.Y <= bodyTo.Y && bodyFrom.Y <= to.Y;
        }

        // Writing the stencil costs the software device a good share more for each pixel, so what lies wholly off the bodies on the
        // picture leaves it be.
        if (!isBody && !covers)
        {
            Gl.Disable(Gl.StencilTest);
            return;
        }

        Gl.Enable(Gl.StencilTest);
        Gl.StencilMask(0xFF);
        Gl.StencilFunc(Gl.Always, isBody ? OwnBody : 0, 0xFF);
    }

    /// <summary>Where the box may lie on the picture, from corner to corner; the whole of it for a box that reaches behind the eye.</summary>
    private (Vector2 From, Vector2 To) OnPicture(in Bounds box) => OnPicture(box, worldToClip);

    /// <summary>Where the box may lie on a picture of that view, from corner to corner; the whole of it for a box that reaches behind the eye.</summary>
    internal static (Vector2 From, Vector2 To) OnPicture(in Bounds box, in Matrix4x4 worldToClip)
    {
        Vector2 from = new(float.MaxValue), to = new(float.MinValue);
        for (int i = 0; i < 8; i++)
        {
            var corner = box.Center + box.Extents * new Vector3((i & 1) * 2 - 1, (i & 2) - 1, (i & 4) / 2 - 1);
            var clip = Vector4.Transform(new Vector4(corner, 1), worldToClip);
            if (clip.W < 0.01f)
                return (new Vector2(-1), new Vector2(1));
            var at = new Vector2(clip.X, clip.Y) / clip.W;
            (from, to) = (Vector2.Min(from, at), Vector2.Max(to, at));
        }

        return (from, to);
    }

    /// <summary>Whether the stencil holds the silhouetted bodies' marks this frame.</summary>
    private bool marksOwnBodies;

    /// <summary>Cells across the height of a body in which its outline keeps one corner: a flat shape needs no finer detail.</summary>
    private const int OutlineCells = 14;

    /// <summary>The coarse copy of each mesh drawn as a silhouette, and the version of the mesh that it was made from.</summary>
    private static readonly ConditionalWeakTable<Mesh, Outline> outlines = [];

    private void DrawSilhouette(in DrawItem item, bool isMark, bool bodiesMarked)
    {
        if (item.Mesh is not { } shape || Dissolved(item.Material) >= 1)
            return;
        // A mark is flat and small already.
        var outline = isMark ? shape : OutlineOf(shape);
        var mesh = GpuMesh.Of(outline);
        long? placedAt = item.Bones is { } bent ? Placed(mesh, bent) : null;
        var bending = placedAt is not null ? Features.Placed : Bending(mesh);
        var program = GpuProgram.Use("silhouette", When(item.Bones is not null, bending) | Features.Blended);
        if (program.Pass != pass)
            Share(program);
        if (placedAt is null)
            program.Set("uModel", item.Matrix);
        program.Set("uColor", view.SilhouetteColor);
        if (item.Bones is { } bones && placedAt is null)
            SetBones(program, bones);
        bool isMirrored = (item.Bones?[0] ?? item.Matrix).GetDeterminant() < 0;
        Gl.FrontFace(isMirrored ? Gl.Clockwise + 1 : Gl.Clockwise);

        // The rim first, so that a part hidden behind one of the body's own lays its colour over the rim of the part before it.
        foreach (bool hidden in (ReadOnlySpan<bool>)[false, true])
        {
            Gl.DepthFunc(hidden ? Gl.Greater : Gl.LessOrEqual);
            // Hidden only by something other than the silhouetted bodies themselves.
            if (bodiesMarked)
                Gl.StencilFunc(hidden ? Gl.NotEqual : Gl.Always, OwnBody, 0xFF);
            program.Set("uLook", new Vector4(hidden ? 1 : 0, isMark ? 1 : 0, BodyDepth, 0));
            if (placedAt is { } at)
                mesh.DrawPlaced(at, 0, outline.IndexCount);
            else
                mesh.Draw(0, outline.IndexCount);
        }
    }

    private static Mesh OutlineOf(Mesh mesh)
    {
        if (!mesh.KeepsArrays || mesh.Positions.Length == 0)
            return mesh;
        var outline = outlines.GetOrCreateValue(mesh);
        if (outline.Version != mesh.Version || outline.Mesh is null)
            (outline.Version, outline.Mesh) = (mesh.Version, Coarsen(mesh));
        return outline.Mesh;
    }

    /// <summary>
    /// Joins the corners that lie in one cell of a grid, and leaves out the faces that shrink to a line: the body's shape stays, with
    /// about half of its faces, since its small ones are what make the hands, the face and the trim.
    /// </summary>
    internal static Mesh Coarsen(Mesh mesh)
    {
        var (positions, normals, weights) = (mesh.Positions, mesh.Normals, mesh.BoneWeights);
        float cell = MathF.Max(mesh.Bounds.Size.Y, 0.01f) / OutlineCells;
        var kept = new Dictionary<(int, int, int), int>();
        var joined = new int[positions.Length];
        List<Vector3> places = [], turns = [];
        List<BoneWeight> bones = [];
        for (int i = 0; i < positions.Length; i++)
        {
            var at = positions[i] / cell;
            var key = ((int)MathF.Floor(at.X), (int)MathF.Floor(at.Y), (int)MathF.Floor(at.Z));
            if (!kept.TryGetValue(key, out joined[i]))
            {
                kept[key] = joined[i] = places.Count;
                places.Add(positions[i]);
                turns.Add(normals.Length > 0 ? normals[i] : Vector3.UnitY);
                if (weights.Length > 0)
                    bones.Add(weights[i]);
            }
        }

        var faces = new HashSet<(int, int, int)>();
        var indices = new List<int>();
        var source = mesh.Indices;
        for (int i = 0; i + 2 < source.Length; i += 3)
        {
            int a = joined[source[i]], b = joined[source[i + 1]], c = joined[source[i + 2]];
            if (a == b || b == c || a == c)
                continue;
            // The same face, whichever corner it is read from.
            var first = Math.Min(a, Math.Min(b, c));
            var face = first == a ? (a, b, c) : first == b ? (b, c, a) : (c, a, b);
            if (faces.Add(face))
                indices.AddRange([a, b, c]);
        }

        return new Mesh
        {
            Positions = [.. places],
            Normals = [.. turns],
            BoneWeights = [.. bones],
            BindPoses = mesh.BindPoses,
            Indices = [.. indices],
        };
    }

    private sealed class Outline
    {
        public int Version = -1;
        public Mesh? Mesh;
    }
}
