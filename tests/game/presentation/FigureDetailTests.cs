using DizuzezoLegend.Desktop;

namespace DizuzezoLegend.Tests;

[Collection(Arena.Collection)]
public class FigureDetailTests
{
    /// <summary>
    /// A figure's shadow is cast from a shape of a quarter to a half of its faces, and its coarse copy, drawn while it stands small, has
    /// fewer faces where some can go unseen (the warrior's plates) and is the figure itself where none can (the goblin, painted all over);
    /// both keep its size to within a few centimetres.
    /// </summary>
    [Theory]
    [InlineData(ECharacterId.Warrior, true)]
    [InlineData(ECharacterId.Goblin, false)]
    public void AFiguresCoarseCopyAndShadowKeepItsSizeWithFewerFaces(ECharacterId kind, bool coarsens)
    {
        using var arena = Arena.With();
        var agent = kind == ECharacterId.Warrior ? arena.Agent : arena.Dummy(arena.Ahead(3), kind: kind);
        var body = agent.Model.CoreSkinnedMeshRenderer.Mesh!;

        var coarse = MeshDetail.CoarseOf(body);
        if (coarsens)
            Assert.InRange(coarse.TriangleCount, body.TriangleCount / 2, body.TriangleCount * 19 / 20);
        else
            Assert.Same(body, coarse);
        Assert.True(Vector3.Distance(coarse.Bounds.Min, body.Bounds.Min) < 0.03f && Vector3.Distance(coarse.Bounds.Max, body.Bounds.Max) < 0.03f,
            $"{body.Bounds} became {coarse.Bounds}");

        var vertices = body.Positions.Select((position, i) => new Vertex { Position = position, Bones = new Rgba((byte)body.BoneWeights[i].Bone0, 0, 0, 0) }).ToArray();
        var (count, kept) = CoarseShape.Merge(vertices, [.. body.Indices]);
        Assert.InRange(kept / 3, body.TriangleCount / 5, body.TriangleCount / 2);
        var corners = vertices.Take(count).Select(vertex => vertex.Position).ToList();
        var (lowest, highest) = (corners.Aggregate(Vector3.Min), corners.Aggregate(Vector3.Max));
        Assert.True(Vector3.Distance(lowest, body.Bounds.Min) < 0.06f && Vector3.Distance(highest, body.Bounds.Max) < 0.06f, $"{body.Bounds} cast {lowest} to {highest}");
    }
}
