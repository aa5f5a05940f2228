using DizuzezoLegend.Desktop;

namespace DizuzezoLegend.Tests;

/// <summary>
/// The moving figures' shadows are bent on the processor and drawn together, so the shape that the sun sees must stand where the
/// figure's own bones carry it, as the device would have bent it.
/// </summary>
[Collection(Arena.Collection)]
public class CasterBendTests
{
    [Fact]
    public void AFiguresShadowShapeIsBentWhereItsBonesCarryIt()
    {
        using var arena = Arena.With();
        var hero = arena.Agent;
        hero.MoveDestination(arena.Ahead(6), run: true);
        arena.Run(seconds: 0.4f);
        var renderer = hero.Model.CoreSkinnedMeshRenderer;
        var body = renderer.Mesh!;
        var pose = body.BindPoses.Select((bind, i) => bind * (renderer.Bones[i] ?? renderer.Transform).LocalToWorld).ToArray();

        // Every corner, with its weights as the device holds them, lands where the renderer itself puts it.
        var corners = body.Positions.Select((position, i) => new Vertex
        {
            Position = position,
            Bones = new Rgba((byte)body.BoneWeights[i].Bone0, (byte)body.BoneWeights[i].Bone1, (byte)body.BoneWeights[i].Bone2, (byte)body.BoneWeights[i].Bone3),
            Weights = Rgba.From(new Vector4(body.BoneWeights[i].Weight0, body.BoneWeights[i].Weight1, body.BoneWeights[i].Weight2, body.BoneWeights[i].Weight3)),
        }).ToArray();
        var bent = new Vector3[corners.Length];
        ScenePainter.Bend(corners, pose, bent);
        var world = renderer.WorldPositions();
        Assert.True(world[0] != body.Positions[0], "the figure stands away from its mesh's origin");
        for (int i = 0; i < bent.Length; i++)
            Assert.True(Vector3.Distance(bent[i], world[i]) < 0.01f, $"corner {i} at {bent[i]}, the figure's at {world[i]}");

        // The coarse shape that casts the shadow keeps to the bent figure.
        var (shape, indices) = GpuMesh.ShapeCorners(body);
        Assert.InRange(indices.Length / 3, body.TriangleCount / 5, body.TriangleCount / 2);
        var cast = new Vector3[shape.Length];
        ScenePainter.Bend(shape, pose, cast);
        var (lowest, highest) = (world.Aggregate(Vector3.Min) - new Vector3(0.06f), world.Aggregate(Vector3.Max) + new Vector3(0.06f));
        Assert.All(cast, point => Assert.True(point == Vector3.Clamp(point, lowest, highest), $"{point} outside {lowest} to {highest}"));
    }
}
