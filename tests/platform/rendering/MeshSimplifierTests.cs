namespace DizuzezoLegend.Tests;

/// <summary>A coarser copy of a bent figure keeps its surface whole, its bones and its paint, and is drawn only while it is small.</summary>
public sealed class MeshSimplifierTests : PlatformTest
{
    /// <summary>A smooth capsule, finely cut, bent by two bones that meet at its middle, with a spear of one bone through it.</summary>
    private static Mesh Figure()
    {
        var body = Meshes.Lathe([.. Enumerable.Range(0, 25).Select(i => new Vector2(MathF.Sin(i / 24f * MathF.PI) * 0.3f, i / 24f * 1.6f))], 24);
        var shaft = Meshes.Lathe([new(0, -0.8f), .. Enumerable.Range(0, 9).Select(i => new Vector2(0.01f, i * 0.2f - 0.8f)), new(0, 0.8f)], 6);
        var spear = Mesh.Combine([(shaft, Matrix4x4.CreateTranslation(0.6f, 1, 0))]);
        var mesh = Mesh.Combine([(body, Matrix4x4.Identity), (spear, Matrix4x4.Identity)]);

        // Each face with corners of its own, painted whole, as a figure's faces are; rounded, so that the lathe's first and last sides
        // and its poles meet exactly, as a modelled figure's corners do.
        int[] corners = mesh.Indices;
        var faceted = new Mesh
        {
            Positions = [.. corners.Select(corner => Vector3.Round(mesh.Positions[corner] * 10000) / 10000)],
            Indices = [.. Enumerable.Range(0, corners.Length)],
            BindPoses = [Matrix4x4.Identity, Matrix4x4.Identity, Matrix4x4.Identity],
        };
        faceted.BoneWeights = [.. corners.Select((corner, i) => corner >= body.VertexCount ? new BoneWeight(2) : new BoneWeight(faceted.Positions[i].Y < 0.8f ? 0 : 1))];
        faceted.Colors = [.. corners.Select((_, i) =>
            (faceted.Positions[i / 3 * 3] + faceted.Positions[i / 3 * 3 + 1] + faceted.Positions[i / 3 * 3 + 2]).Y / 3 < 0.4f ? new Rgba(90, 40, 20, 255) : new Rgba(40, 60, 160, 255))];
        return faceted.RecalculateNormals();
    }

    /// <summary>Each edge, between corners welded by place, and how many faces share it.</summary>
    private static Dictionary<(Vector3, Vector3), int> Edges(Mesh mesh)
    {
        var edges = new Dictionary<(Vector3, Vector3), int>();
        for (int i = 0; i < mesh.Indices.Length; i += 3)
        {
            var corners = mesh.Indices.AsSpan(i, 3).ToArray().Select(corner => mesh.Positions[corner]).ToArray();
            if (corners.Distinct().Count() < 3)
                continue;
            for (int k = 0; k < 3; k++)
            {
                var (a, b) = (corners[k], corners[(k + 1) % 3]);
                var key = a.X < b.X || a.X == b.X && (a.Y < b.Y || a.Y == b.Y && a.Z < b.Z) ? (a, b) : (b, a);
                edges[key] = edges.GetValueOrDefault(key) + 1;
            }
        }

        return edges;
    }

    [Fact]
    public void ACoarseCopyKeepsItsSurfaceWholeItsBonesItsPaintAndItsSpear()
    {
        var mesh = Figure();
        var coarse = MeshSimplifier.Coarser(mesh, 0.2f, MeshDetail.MostError);

        Assert.InRange(coarse.TriangleCount, mesh.TriangleCount / 5, mesh.TriangleCount * 7 / 10);

        // No hole: every edge still has a face on either side, as every edge of the closed body and the spear had.
        Assert.All(Edges(mesh), edge => Assert.Equal(2, edge.Value));
        Assert.All(Edges(coarse), edge => Assert.True(edge.Value == 2, $"{edge.Key} borders {edge.Value} faces"));

        // Every corner is a vertex of the mesh as it was, bones and paint and all, and every bone still moves some.
        Assert.All(coarse.Positions.Index(), corner =>
        {
            var (at, position) = corner;
            Assert.Contains(Enumerable.Range(0, mesh.VertexCount), i => mesh.Positions[i] == position && mesh.BoneWeights[i] == coarse.BoneWeights[at] && mesh.Colors[i] == coarse.Colors[at]);
        });
        Assert.Equal([0, 1, 2], coarse.BoneWeights.Select(weight => weight.Bone0).Distinct().Order());
        Assert.Same(mesh.BindPoses, coarse.BindPoses);

        // No face is painted in a blend of the two colours, and the spear keeps its length and most of its thickness: it is not pressed flat.
        for (int i = 0; i < coarse.Indices.Length; i += 3)
            Assert.Single(coarse.Indices.AsSpan(i, 3).ToArray().Select(corner => coarse.Colors[corner]).Distinct());
        var shaft = Boxes.Around([.. mesh.Positions.Where((_, i) => mesh.BoneWeights[i].Bone0 == 2)]);
        var spear = Boxes.Around([.. coarse.Positions.Where((_, i) => coarse.BoneWeights[i].Bone0 == 2)]);
        Assert.True(Math.Abs(spear.Size.Y - shaft.Size.Y) < 1e-4f && spear.Size.X > shaft.Size.X * 0.6f && spear.Size.Z > shaft.Size.Z * 0.6f,
            $"the spear stands {spear.Size}, where it stood {shaft.Size}");
        Assert.True(Vector3.Distance(mesh.Bounds.Size, coarse.Bounds.Size) < 0.03f, $"{mesh.Bounds.Size} became {coarse.Bounds.Size}");
    }

    /// <summary>
    /// Figures of a kind, each with a mesh of its own alike, share one coarse copy; once the figures have gone, as they do with the place
    /// that they stood in, their copy goes too, and does not stay on the device.
    /// </summary>
    [Fact]
    public void ACoarseCopyIsSharedByAlikeMeshesAndGoesWithThem()
    {
        [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
        static (WeakReference Mesh, WeakReference Copy) Drawn()
        {
            var (first, second) = (Figure(), Figure());
            var copy = MeshDetail.CoarseOf(first);
            Assert.NotSame(first, copy);
            Assert.Same(copy, MeshDetail.CoarseOf(second));
            return (new WeakReference(second), new WeakReference(copy));
        }

        var gone = Drawn();
        for (int i = 0; i < 3; i++)
        {
            GC.Collect();
            GC.WaitForPendingFinalizers();
        }

        Assert.False(gone.Mesh.IsAlive);
        Assert.False(gone.Copy.IsAlive, "the coarse copy outlived the meshes that it was made for");

        // A mesh alike that comes later has a copy made afresh.
        var again = Figure();
        Assert.True(MeshDetail.CoarseOf(again).TriangleCount < again.TriangleCount);
    }

    /// <summary>
    /// A figure is drawn from its coarse copy only while it stands small on the view, turns coarse a little smaller than it turns fine
    /// again, and one as large as the hub or an item's look shows it keeps its full mesh.
    /// </summary>
    [Fact]
    public void AFigureIsDrawnCoarseOnlyWhileSmallOnTheScreen()
    {
        var camera = new SceneObject("Camera").Add<Camera>();
        var figure = new SceneObject("Figure").Add<SkinnedMeshRenderer>();
        figure.SharedMaterial = new Material(Shader.Character);
        var bones = Enumerable.Range(0, 3).Select(i => new SceneObject("Bone" + i, figure.Transform).Transform).ToArray();
        figure.Bind(Figure(), bones);
        var full = figure.Mesh!;
        var view = new RenderView();

        Mesh DrawnAt(float metre)
        {
            // The distance at which a metre spans that share of the view's height.
            float ahead = 0.5f / metre / MathF.Tan(float.DegreesToRadians(camera.FieldOfView) / 2);
            figure.Transform.Position += new Vector3(0, 0, ahead) - figure.Bounds.Center;
            view.Collect(camera);
            return Assert.Single(view.Figures).Mesh!;
        }

        float between = (MeshDetail.Coarsest + MeshDetail.Finest) / 2;
        Assert.Same(full, DrawnAt(0.6f));
        Assert.Same(full, DrawnAt(between));
        var coarse = DrawnAt(MeshDetail.Coarsest * 0.8f);
        Assert.NotSame(full, coarse);
        Assert.True(coarse.TriangleCount < full.TriangleCount * 0.95f, $"{coarse.TriangleCount} of {full.TriangleCount}");
        Assert.Same(coarse, DrawnAt(between));
        Assert.Same(full, DrawnAt(MeshDetail.Finest * 1.2f));
        Assert.Same(full, DrawnAt(between));

        figure.HasDetailLevels = false;
        Assert.Same(full, DrawnAt(0.02f));
    }
}
