using System.Runtime.InteropServices;

namespace Platform;

/// <summary>A vertex of a bent mesh as the device holds it: where it lies and faces in the mesh, its four bones and their weights in bytes.</summary>
[StructLayout(LayoutKind.Sequential)]
public struct BendingVertex
{
    public Vector3 Position;
    public Vector3 Normal;
    public Rgba Bones;
    public Rgba Weights;
}

/// <summary>A vertex where its bones have put it in the world, and the way it faces there.</summary>
[StructLayout(LayoutKind.Sequential)]
public struct PlacedVertex
{
    public Vector3 Position;
    public Vector3 Normal;
}

/// <summary>How many of its bones each vertex of a mesh follows.</summary>
public enum BoneBlend
{
    /// <summary>Its first alone, whatever its weights say.</summary>
    One,

    /// <summary>Its first two, by their share of the two weights.</summary>
    Two,

    /// <summary>All four, by their share of the four weights.</summary>
    Four,
}

/// <summary>
/// Bends a mesh's vertices by the bones' matrices, from the mesh's space into the world, on the processor, as the device's own bending
/// does: each bone is taken as the three rows that carry a point, the rows of the vertex's bones are blended by each one's share of its
/// weights, and its place and normal are read across the blend.
/// </summary>
internal static class Skinning
{
    private const float ByteToWeight = 1f / 255;

    /// <summary>The rows of a bone that names no matrix, which leave a vertex where the mesh has it.</summary>
    private static readonly Rows Unmoved = new(Vector4.UnitX, Vector4.UnitY, Vector4.UnitZ);

    public static void Bend(ReadOnlySpan<BendingVertex> from, ReadOnlySpan<Matrix4x4> bones, BoneBlend blend, Span<PlacedVertex> into)
    {
        if (into.Length < from.Length)
            throw new ArgumentException("There is room for fewer vertices than are bent.", nameof(into));
        int held = Math.Min(bones.Length, SkinnedMeshRenderer.MostBones);
        Span<Rows> rows = stackalloc Rows[held];
        for (int i = 0; i < held; i++)
        {
            var across = Matrix4x4.Transpose(bones[i]);
            rows[i] = new Rows(across.X, across.Y, across.Z);
        }

        for (int i = 0; i < from.Length; i++)
        {
            ref readonly var vertex = ref from[i];
            var skin = Blended(vertex.Bones, vertex.Weights, rows, blend);
            var (place, facing) = (new Vector4(vertex.Position, 1), new Vector4(vertex.Normal, 0));
            var normal = new Vector3(Vector4.Dot(facing, skin.X), Vector4.Dot(facing, skin.Y), Vector4.Dot(facing, skin.Z));
            into[i] = new PlacedVertex
            {
                Position = new Vector3(Vector4.Dot(place, skin.X), Vector4.Dot(place, skin.Y), Vector4.Dot(place, skin.Z)),
                Normal = normal * (1 / MathF.Sqrt(Vector3.Dot(normal, normal) + 1e-20f)),
            };
        }
    }

    /// <summary>The bones' blend for a vertex. Weights that come to nothing leave it on its first bone.</summary>
    private static Rows Blended(Rgba by, Rgba weights, ReadOnlySpan<Rows> bones, BoneBlend blend)
    {
        var first = RowsOf(bones, by.R);
        if (blend == BoneBlend.One)
            return first;
        float x = weights.R * ByteToWeight, y = weights.G * ByteToWeight;
        float z = blend == BoneBlend.Four ? weights.B * ByteToWeight : 0, w = blend == BoneBlend.Four ? weights.A * ByteToWeight : 0;
        float total = x + y + z + w;
        if (!(total > 0))
            return first;
        // A weight of nothing adds nothing, to the bit, so the bones that it names are not looked up.
        var skin = first * (x / total);
        if (y > 0)
            skin += RowsOf(bones, by.G) * (y / total);
        if (z > 0)
            skin += RowsOf(bones, by.B) * (z / total);
        if (w > 0)
            skin += RowsOf(bones, by.A) * (w / total);
        return skin;
    }

    private static Rows RowsOf(ReadOnlySpan<Rows> bones, int index) => index < bones.Length ? bones[index] : Unmoved;

    /// <summary>The three rows of a bone's matrix that carry a point, as the device is sent them.</summary>
    private readonly record struct Rows(Vector4 X, Vector4 Y, Vector4 Z)
    {
        public static Rows operator *(Rows rows, float share) => new(rows.X * share, rows.Y * share, rows.Z * share);

        public static Rows operator +(Rows a, Rows b) => new(a.X + b.X, a.Y + b.Y, a.Z + b.Z);
    }
}
