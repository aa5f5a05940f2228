namespace DizuzezoLegend.Tests;

/// <summary>
/// Figures are bent on the processor and drawn where they were put, in every pass, so the bending must put each vertex where the
/// device's own bending would: the bones' rows blended by each one's share of the weights, and the vertex carried by the blend.
/// </summary>
public sealed class SkinningTests
{
    private static readonly Matrix4x4[] Bones =
    [
        Matrix4x4.CreateRotationY(0.7f) * Matrix4x4.CreateTranslation(3, 0, -2),
        Matrix4x4.CreateScale(1, 1.5f, 1) * Matrix4x4.CreateRotationX(-1.1f) * Matrix4x4.CreateTranslation(0, 1, 0),
        Matrix4x4.CreateRotationZ(2.2f) * Matrix4x4.CreateTranslation(-1, 4, 0.5f),
        Matrix4x4.CreateFromYawPitchRoll(0.3f, 0.9f, -0.4f) * Matrix4x4.CreateTranslation(0.25f, -2, 6),
    ];

    public static TheoryData<string, BoneBlend, Rgba, Rgba> Cases => new()
    {
        // The first bone alone, whatever weights the vertex has for others.
        { "one bone", BoneBlend.One, new Rgba(2, 1, 0, 0), new Rgba(128, 127, 0, 0) },
        // Two bones by their share of the first two weights; a third and fourth are the device's to ignore.
        { "two blended", BoneBlend.Two, new Rgba(1, 3, 0, 0), new Rgba(191, 64, 0, 0) },
        { "two of four", BoneBlend.Two, new Rgba(0, 2, 3, 1), new Rgba(150, 50, 40, 15) },
        // Four bones whose weights, rounded to bytes, sum to less than one: each takes its share of the sum.
        { "four unnormalised", BoneBlend.Four, new Rgba(3, 0, 2, 1), new Rgba(100, 50, 30, 20) },
        { "four with a gap", BoneBlend.Four, new Rgba(1, 0, 2, 3), new Rgba(90, 0, 0, 60) },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void AVertexLandsWhereTheDeviceWouldBendIt(string name, BoneBlend blend, Rgba bones, Rgba weights)
    {
        var vertex = new BendingVertex { Position = new Vector3(0.4f, 1.7f, -0.3f), Normal = new Vector3(0.2f, 0.9f, -0.4f).Normalized, Bones = bones, Weights = weights };
        var (position, normal) = AsTheDeviceBends(vertex, blend);
        var placed = new PlacedVertex[1];
        Skinning.Bend([vertex], Bones, blend, placed);

        Assert.True(Vector3.Distance(placed[0].Position, position) < 1e-5f, $"{name}: at {placed[0].Position}, the device's at {position}");
        Assert.True(Vector3.Distance(placed[0].Normal, normal) < 1e-5f, $"{name}: facing {placed[0].Normal}, the device's {normal}");
        Assert.NotEqual(vertex.Position, placed[0].Position);
    }

    [Fact]
    public void AtTheBindPoseAndWithWeightsOfNothingVerticesStayOnTheirBones()
    {
        Matrix4x4[] rest = [Matrix4x4.Identity, Matrix4x4.Identity, Matrix4x4.Identity, Matrix4x4.Identity];
        var vertices = new[]
        {
            new BendingVertex { Position = new Vector3(1, 2, 3), Normal = new Vector3(0, 2, 0), Bones = new Rgba(0, 1, 2, 3), Weights = new Rgba(60, 60, 60, 60) },
            // No weight at all: the first bone carries it whole, where a share of nothing would lose the vertex.
            new BendingVertex { Position = new Vector3(-1, 0, 4), Normal = Vector3.UnitX, Bones = new Rgba(2, 0, 0, 0), Weights = default },
        };
        var placed = new PlacedVertex[2];

        Skinning.Bend(vertices, rest, BoneBlend.Four, placed);
        Assert.Equal(new Vector3(1, 2, 3), placed[0].Position);
        Assert.Equal(Vector3.UnitY, placed[0].Normal);

        Skinning.Bend(vertices, Bones, BoneBlend.Four, placed);
        Assert.True(Vector3.Distance(placed[1].Position, Vector3.Transform(vertices[1].Position, Bones[2])) < 1e-5f);
    }

    /// <summary>
    /// The device's formula, written out: each bone's matrix sent as three rows, the rows blended by the normalised weights, and
    /// the place and normal each read across them, the normal then made of unit length.
    /// </summary>
    private static (Vector3 Position, Vector3 Normal) AsTheDeviceBends(BendingVertex vertex, BoneBlend blend)
    {
        var weights = new Vector4(vertex.Weights.R, vertex.Weights.G, vertex.Weights.B, vertex.Weights.A) / 255;
        int[] by = [vertex.Bones.R, vertex.Bones.G, vertex.Bones.B, vertex.Bones.A];
        var shares = blend switch
        {
            BoneBlend.One => new Vector4(1, 0, 0, 0),
            BoneBlend.Two => new Vector4(weights.X, weights.Y, 0, 0) / (weights.X + weights.Y),
            _ => weights / Vector4.Dot(weights, Vector4.One),
        };
        var rows = new Vector4[3];
        for (int bone = 0; bone < 4; bone++)
        {
            var sent = Matrix4x4.Transpose(Bones[by[bone]]);
            rows[0] += sent.X * shares[bone];
            rows[1] += sent.Y * shares[bone];
            rows[2] += sent.Z * shares[bone];
        }

        Vector3 Across(Vector4 point) => new(Vector4.Dot(point, rows[0]), Vector4.Dot(point, rows[1]), Vector4.Dot(point, rows[2]));
        return (Across(new Vector4(vertex.Position, 1)), Across(new Vector4(vertex.Normal, 0)).Normalized);
    }
}
