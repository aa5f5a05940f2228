using DizuzezoLegend.Desktop;

namespace DizuzezoLegend.Tests;

/// <summary>A bent figure's shadow is cast by a coarser shape: corners that nearly touch become one, and its outline stays.</summary>
public class CoarseShapeTests
{
    private static (Vertex[] Vertices, int[] Indices) Welded(Mesh mesh, Func<Vector3, byte> bone)
    {
        var vertices = mesh.Positions.Select(position => new Vertex { Position = position, Bones = new Rgba(bone(position), 0, 0, 0) }).ToArray();
        return (vertices, mesh.Indices.ToArray());
    }

    [Fact]
    public void ABevelledBodyLosesItsSmallFacesAndKeepsItsOutline()
    {
        // A rounded trunk: fine bands at its rims, as the bevels of a figure are.
        Vector2[] profile = [new(0, 0), new(0.2f, 0), new(0.215f, 0.01f), new(0.22f, 0.025f), new(0.22f, 0.6f), new(0.215f, 0.615f), new(0.2f, 0.625f), new(0, 0.625f)];
        var mesh = Meshes.Lathe(profile, 24);
        var (vertices, indices) = Welded(mesh, _ => 3);
        var (count, kept) = CoarseShape.Merge(vertices, indices);

        Assert.InRange(kept, 3, indices.Length * 3 / 4);
        Assert.All(Enumerable.Range(0, kept / 3), face =>
        {
            int a = indices[face * 3], b = indices[face * 3 + 1], c = indices[face * 3 + 2];
            Assert.True(a != b && b != c && a != c && Math.Max(a, Math.Max(b, c)) < count, $"face {face}: {a} {b} {c} of {count}");
        });

        // Every corner stays within a cell of where it was, so the shadow's outline moves by less than a texel of the sun's map.
        static Bounds Around(IEnumerable<Vector3> points) => Bounds.FromMinMax(points.Aggregate(Vector3.Min), points.Aggregate(Vector3.Max));
        var (before, after) = (Around(mesh.Positions), Around(vertices.Take(count).Select(vertex => vertex.Position)));
        Assert.True(Vector3.Distance(before.Min, after.Min) < CoarseShape.Cell && Vector3.Distance(before.Max, after.Max) < CoarseShape.Cell, $"{before} became {after}");
    }

    [Fact]
    public void CornersThatFollowOtherBonesStayApart()
    {
        // An arm that rests against the body: the same places, bent by two bones.
        var mesh = Meshes.Lathe([new(0, 0), new(0.1f, 0), new(0.1f, 0.3f), new(0, 0.3f)], 6);
        var (vertices, indices) = Welded(mesh, _ => 1);
        var (otherVertices, otherIndices) = Welded(mesh, _ => 2);
        Vertex[] both = [.. vertices, .. otherVertices];
        int[] faces = [.. indices, .. otherIndices.Select(index => index + vertices.Length)];

        var (count, kept) = CoarseShape.Merge(both, faces);

        Assert.Equal(2 * CoarseShape.Merge(vertices, indices).Vertices, count);
        Assert.All(Enumerable.Range(0, kept / 3), face =>
            Assert.Single(new[] { faces[face * 3], faces[face * 3 + 1], faces[face * 3 + 2] }.Select(index => both[index].Bones.R).Distinct()));
    }
}
