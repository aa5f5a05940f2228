using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Platform;

/// <summary>
/// Lays each decal of a view on the scenery as a mesh of its own: the faces of the scenery under it that look up, cut to the part of its
/// box that it may cover. Drawn over the scenery with the depth test, it needs no read of the picture's depth, for which the device would
/// wait until all the scenery is drawn. What a decal was laid on is kept while neither it nor the scenery under it moves.
/// </summary>
internal sealed class DecalDrapes
{
    /// <summary>A face leaning further than this, in the length of its normal that is up, shows nothing of a decal.</summary>
    internal const float Steepest = 0.3f;

    /// <summary>How far the scenery's box may reach beyond its own in height before it is counted as under it.</summary>
    private const float Margin = 0.01f;

    private static readonly float Diagonal = MathF.Sqrt(0.5f);

    private readonly Dictionary<Key, Laid> laid = [];
    private readonly Stack<Laid> spare = [];
    private readonly List<int> found = [];
    private readonly List<Key> unused = [];
    private int frame;

    /// <summary>What a decal lies on: its drawn box, its shape, and the scenery under it as it stands.</summary>
    private readonly record struct Key(Matrix4x4 Box, bool Round, int Ground);

    private sealed class Laid
    {
        public readonly List<Vertex> Vertices = [];
        public int Frame;
    }

    /// <summary>The triangles of the decals laid this frame; each decal's range is given by <see cref="Lay"/>.</summary>
    public TriangleBatch Batch { get; } = new();

    /// <summary>Starts a frame: what was laid in the last one and is not asked for again is let go at its end.</summary>
    public void Begin()
    {
        Batch.Clear();
        frame++;
    }

    /// <summary>Lets go of what no decal lay on this frame.</summary>
    public void End()
    {
        foreach (var (key, each) in laid)
        {
            if (each.Frame != frame)
                unused.Add(key);
        }

        foreach (var key in unused)
        {
            spare.Push(laid[key]);
            laid.Remove(key);
        }

        unused.Clear();
    }

    /// <summary>
    /// Lays the decal, whose drawn box is <paramref name="box"/>, on the scenery, and gives the range of <see cref="Batch"/>'s indices
    /// that hold it; none when something under it would not show the decal as a mesh does, and it has to be cast on the picture's depth.
    /// </summary>
    public (int First, int Count)? Lay(in Matrix4x4 box, bool round, List<DrawItem> scenery)
    {
        int ground = 0;
        var reach = Boxes.Moved(Meshes.Cube.Bounds, box);
        foreach (ref var thing in CollectionsMarshal.AsSpan(scenery))
        {
            if (!Touches(thing.Bounds, reach))
                continue;
            if (!CanLayOn(thing))
                return null;
            ground = HashCode.Combine(ground, RuntimeHelpers.GetHashCode(thing.Mesh), thing.Mesh!.Version, thing.Matrix);
        }

        var key = new Key(box, round, ground);
        if (!laid.TryGetValue(key, out var done))
        {
            done = spare.Count > 0 ? spare.Pop() : new Laid();
            done.Vertices.Clear();
            Cut(box, round, scenery, reach, done.Vertices, found);
            laid[key] = done;
        }

        done.Frame = frame;
        int first = Batch.IndexCount, count = done.Vertices.Count;
        if (count == 0)
            return (first, 0);
        Span<int> order = count <= 1024 ? stackalloc int[count] : new int[count];
        for (int i = 0; i < count; i++)
            order[i] = i;
        CollectionsMarshal.AsSpan(done.Vertices).CopyTo(Batch.Add(count, order));
        return (first, count);
    }

    /// <summary>Whether the thing shows a decal laid on its faces as it would show one cast on its depth: whole, where it is drawn.</summary>
    internal static bool CanLayOn(in DrawItem thing)
    {
        var material = thing.Material;
        if (thing.Mesh is not { Ground: { } faces } || thing.Bones is not null)
            return false;

        // Opened, faded or burnt away in part, it leaves pixels to what lies behind it.
        if (material.IsKeywordEnabled(Keywords.SeeThrough) || material.IsKeywordEnabled(Keywords.DissolveIn) || material.IsKeywordEnabled(Keywords.DissolveOut))
            return false;

        // Faces kept by how they look up in the mesh's space look up in the world's only while it turns about the vertical alone.
        var matrix = thing.Matrix;
        return !faces.LooksUpOnly
            || MathF.Abs(matrix.M12) < 1e-4f && MathF.Abs(matrix.M32) < 1e-4f && MathF.Abs(matrix.M21) < 1e-4f && MathF.Abs(matrix.M23) < 1e-4f && matrix.M22 > 0;
    }

    /// <summary>
    /// Cuts the faces of the scenery under the decal's drawn box to it, as world-space triangles, three corners each, facing as the
    /// scenery does. A round decal is cut to the octagon round its disc.
    /// </summary>
    internal static void Cut(in Matrix4x4 box, bool round, List<DrawItem> scenery, in Bounds reach, List<Vertex> into, List<int> found)
    {
        if (!Matrix4x4.Invert(box, out var toBox))
            return;
        Span<Vector3> world = stackalloc Vector3[16], local = stackalloc Vector3[16], nextWorld = stackalloc Vector3[16], nextLocal = stackalloc Vector3[16];
        Span<float> sway = stackalloc float[16], nextSway = stackalloc float[16];
        foreach (ref var thing in CollectionsMarshal.AsSpan(scenery))
        {
            if (!Touches(thing.Bounds, reach))
                continue;
            var faces = thing.Mesh!.Ground!;
            var matrix = thing.Matrix;
            if (!Matrix4x4.Invert(matrix, out var toMesh))
                continue;

            // The rectangle that the box covers across the mesh.
            Vector2 low = new(float.MaxValue), high = new(float.MinValue);
            for (int corner = 0; corner < 8; corner++)
            {
                var point = Vector3.Transform(new Vector3((corner & 1) - 0.5f, (corner >> 1 & 1) - 0.5f, (corner >> 2 & 1) - 0.5f), box * toMesh);
                (low, high) = (Vector2.Min(low, point.XZ), Vector2.Max(high, point.XZ));
            }

            found.Clear();
            faces.Find(low, high, found);
            bool mirrored = matrix.GetDeterminant() < 0;
            var meshToBox = matrix * toBox;
            int planes = round ? 10 : 6;
            foreach (int face in found)
            {
                var (a, b, c) = faces.Face(face);
                if (mirrored)
                    (b, c) = (c, b);
                local[0] = Vector3.Transform(faces.Position(a), meshToBox);
                local[1] = Vector3.Transform(faces.Position(b), meshToBox);
                local[2] = Vector3.Transform(faces.Position(c), meshToBox);

                // Most faces lie wholly outside one side of the box, or wholly inside all of them.
                bool cut = false, gone = false;
                for (int plane = 0; plane < planes && !gone; plane++)
                {
                    float first = Inside(plane, local[0]), second = Inside(plane, local[1]), third = Inside(plane, local[2]);
                    gone = first < 0 && second < 0 && third < 0;
                    cut |= first < 0 || second < 0 || third < 0;
                }

                if (gone)
                    continue;
                world[0] = Vector3.Transform(faces.Position(a), matrix);
                world[1] = Vector3.Transform(faces.Position(b), matrix);
                world[2] = Vector3.Transform(faces.Position(c), matrix);
                var normal = Vector3.Cross(world[1] - world[0], world[2] - world[0]);
                if (!(normal.Y > Steepest * normal.Length()))
                    continue;
                (sway[0], sway[1], sway[2]) = (faces.Sway(a), faces.Sway(b), faces.Sway(c));
                int count = 3;
                for (int plane = 0; cut && plane < planes && count > 0; plane++)
                {
                    count = Clip(plane, world[..count], local[..count], sway[..count], nextWorld, nextLocal, nextSway);
                    nextWorld[..count].CopyTo(world);
                    nextLocal[..count].CopyTo(local);
                    nextSway[..count].CopyTo(sway);
                }

                normal /= normal.Length();
                for (int i = 1; i + 1 < count; i++)
                {
                    into.Add(Corner(world[0], normal, sway[0]));
                    into.Add(Corner(world[i], normal, sway[i]));
                    into.Add(Corner(world[i + 1], normal, sway[i + 1]));
                }
            }
        }
    }

    private static bool Touches(in Bounds thing, in Bounds reach)
    {
        var gap = Vector3.Abs(thing.Center - reach.Center) - thing.Extents - reach.Extents;
        return gap.X <= 0 && gap.Z <= 0 && gap.Y <= Margin;
    }

    private static Vertex Corner(Vector3 position, Vector3 normal, float sway) => new()
    {
        Position = position,
        Normal = normal,
        Color = Rgba.White,
        Finish = new Rgba(0, 0, (byte)MathF.Round(sway), 0),
    };

    /// <summary>How far inside the plane the point of the unit box lies: its six sides, then the four flats that cut its corners to an octagon.</summary>
    private static float Inside(int plane, Vector3 point) => plane switch
    {
        0 => 0.5f - point.X,
        1 => 0.5f + point.X,
        2 => 0.5f - point.Y,
        3 => 0.5f + point.Y,
        4 => 0.5f - point.Z,
        5 => 0.5f + point.Z,
        6 => 0.5f - (point.X + point.Z) * Diagonal,
        7 => 0.5f + (point.X + point.Z) * Diagonal,
        8 => 0.5f - (point.X - point.Z) * Diagonal,
        _ => 0.5f + (point.X - point.Z) * Diagonal,
    };

    /// <summary>Keeps the part of the polygon inside the plane, its corners in the same order round it.</summary>
    private static int Clip(int plane, ReadOnlySpan<Vector3> world, ReadOnlySpan<Vector3> local, ReadOnlySpan<float> sway,
        Span<Vector3> keptWorld, Span<Vector3> keptLocal, Span<float> keptSway)
    {
        int kept = 0;
        for (int i = 0; i < world.Length; i++)
        {
            int next = (i + 1) % world.Length;
            float here = Inside(plane, local[i]), there = Inside(plane, local[next]);
            if (here >= 0)
                (keptWorld[kept], keptLocal[kept], keptSway[kept++]) = (world[i], local[i], sway[i]);
            if (here >= 0 != there >= 0)
            {
                float share = here / (here - there);
                keptWorld[kept] = Vector3.Lerp(world[i], world[next], share);
                keptLocal[kept] = Vector3.Lerp(local[i], local[next], share);
                keptSway[kept++] = float.Lerp(sway[i], sway[next], share);
            }
        }

        return kept;
    }
}
