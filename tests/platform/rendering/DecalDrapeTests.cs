namespace DizuzezoLegend.Tests;

/// <summary>
/// A decal laid on the scenery's faces must cover, once, just what it would paint on the picture's depth: the faces that look up within
/// its box, on those faces, neither floating over them nor sunk under them.
/// </summary>
public sealed class DecalDrapeTests : PlatformTest
{
    private static readonly Material Stone = new(Shader.Lit);

    /// <summary>A mesh of quads, each given by its corners in order round it as seen from its front.</summary>
    private static Mesh Quads(params Vector3[][] quads)
    {
        var mesh = new Mesh { Positions = [.. quads.SelectMany(quad => quad)] };
        mesh.Indices = [.. quads.SelectMany((_, i) => new[] { i * 4, i * 4 + 1, i * 4 + 2, i * 4, i * 4 + 2, i * 4 + 3 })];
        return mesh;
    }

    /// <summary>A grid of cells over the ground from -half to half, each corner at the height that the function gives.</summary>
    private static Mesh Ground(float half, int cells, Func<float, float, float> height)
    {
        var quads = new List<Vector3[]>();
        float step = half * 2 / cells;
        Vector3 At(int x, int z) => new(-half + x * step, height(-half + x * step, -half + z * step), -half + z * step);
        for (int x = 0; x < cells; x++)
        {
            for (int z = 0; z < cells; z++)
                quads.Add([At(x, z), At(x, z + 1), At(x + 1, z + 1), At(x + 1, z)]);
        }

        return Quads([.. quads]);
    }

    private static DrawItem Thing(Mesh mesh, Matrix4x4? matrix = null, Material? material = null) => new()
    {
        Material = material ?? Stone,
        Mesh = mesh,
        Matrix = matrix ?? Matrix4x4.Identity,
        Bounds = Boxes.Moved(mesh.Bounds, matrix ?? Matrix4x4.Identity),
    };

    /// <summary>A box of that size across and along, and a height that reaches well above and below the ground, turned about the vertical.</summary>
    private static Matrix4x4 Box(Vector3 centre, Vector2 size, float yaw = 0, float height = 8) =>
        Matrix4x4.CreateScale(size.X, height, size.Y) * Matrix4x4.CreateRotationY(yaw) * Matrix4x4.CreateTranslation(centre);

    private static List<Vertex> Lay(Matrix4x4 box, bool round, params DrawItem[] scenery)
    {
        var into = new List<Vertex>();
        DecalDrapes.Cut(box, round, [.. scenery], Boxes.Moved(Meshes.Cube.Bounds, box), into, []);
        return into;
    }

    /// <summary>The area that the triangles cover seen from above; each must face up.</summary>
    private static float AreaFromAbove(List<Vertex> corners)
    {
        Assert.True(corners.Count % 3 == 0);
        float area = 0;
        for (int i = 0; i < corners.Count; i += 3)
        {
            var cross = Vector3.Cross(corners[i + 1].Position - corners[i].Position, corners[i + 2].Position - corners[i].Position);
            Assert.True(cross.Y >= -1e-6f, $"the triangle at {corners[i].Position} faces down");
            area += cross.Y / 2;
        }

        return area;
    }

    private static void AllInside(List<Vertex> corners, Matrix4x4 box)
    {
        Matrix4x4.Invert(box, out var toBox);
        Assert.All(corners, corner => Assert.True(Vector3.Abs(Vector3.Transform(corner.Position, toBox)) is { X: <= 0.5001f, Z: <= 0.5001f },
            $"{corner.Position} lies outside the box"));
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.6f)]
    public void OnASlopeItLiesOnTheGroundAndCoversAllOfItsBoxOnce(float yaw)
    {
        // A slope of about 20 degrees, with a fold across it.
        float Height(float x, float z) => x * 0.35f + MathF.Max(0, z) * 0.2f;
        var box = Box(new Vector3(1.3f, 0.5f, 0.7f), new Vector2(3, 2), yaw);
        var laid = Lay(box, round: false, Thing(Ground(6, 12, Height)));

        Assert.NotEmpty(laid);
        Assert.All(laid, corner => Assert.True(MathF.Abs(corner.Position.Y - Height(corner.Position.X, corner.Position.Z)) < 1e-4f, $"{corner.Position} is off the ground"));
        AllInside(laid, box);
        Assert.Equal(3 * 2, AreaFromAbove(laid), 3);
    }

    [Fact]
    public void OverAStepItLiesOnBothTreadsAndNotOnTheRiser()
    {
        // Ground at 0 west of x = 0, and a tread a metre up east of it, with an upright riser between.
        var step = Quads(
            [new(-5, 0, -5), new(-5, 0, 5), new(0, 0, 5), new(0, 0, -5)],
            [new(0, 0, -5), new(0, 0, 5), new(0, 1, 5), new(0, 1, -5)],
            [new(0, 1, -5), new(0, 1, 5), new(5, 1, 5), new(5, 1, -5)]);
        var box = Box(new Vector3(0.5f, 0.5f, 0), new Vector2(4, 2));
        var laid = Lay(box, round: false, Thing(step));

        Assert.All(laid, corner => Assert.True(MathF.Abs(corner.Position.Y) < 1e-5f || MathF.Abs(corner.Position.Y - 1) < 1e-5f, $"{corner.Position} is on the riser"));
        var (low, high) = (laid.Chunk(3).Where(face => face[0].Position.Y < 0.5f), laid.Chunk(3).Where(face => face[0].Position.Y > 0.5f));
        Assert.Equal(1.5f * 2, AreaFromAbove([.. low.SelectMany(face => face)]), 3);
        Assert.Equal(2.5f * 2, AreaFromAbove([.. high.SelectMany(face => face)]), 3);
    }

    [Fact]
    public void AtTheEdgeOfTheGroundItCoversOnlyTheGround()
    {
        var box = Box(new Vector3(4, 0, 0), new Vector2(4, 4));
        var laid = Lay(box, round: false, Thing(Ground(5, 5, (_, _) => 0)));
        Assert.Equal(3 * 4, AreaFromAbove(laid), 3);
        Assert.All(laid, corner => Assert.True(corner.Position.X <= 5.0001f));
    }

    [Fact]
    public void ARoundOneIsCutToTheOctagonRoundItsDisc()
    {
        var box = Box(Vector3.Zero, new Vector2(2, 2));
        var laid = Lay(box, round: true, Thing(Ground(5, 10, (_, _) => 0)));

        // An octagon whose flats lie a metre from its middle.
        Assert.Equal(8 * MathF.Tan(MathF.PI / 8), AreaFromAbove(laid), 3);
    }

    [Fact]
    public void ThingsTurnedOrMirroredKeepTheirFacesUpAndTheirPlace()
    {
        var ground = Ground(3, 6, (x, z) => x * 0.3f);
        var mirrored = Matrix4x4.CreateScale(-1, 1, 1) * Matrix4x4.CreateRotationY(0.4f) * Matrix4x4.CreateTranslation(1, 2, 0);
        var box = Box(new Vector3(1, 2, 0), new Vector2(2, 2));
        var laid = Lay(box, round: false, Thing(ground, mirrored));

        Assert.Equal(2 * 2, AreaFromAbove(laid), 3);
        Matrix4x4.Invert(mirrored, out var back);
        Assert.All(laid, corner =>
        {
            var local = Vector3.Transform(corner.Position, back);
            Assert.True(MathF.Abs(local.Y - local.X * 0.3f) < 1e-4f, $"{corner.Position} is off the ground");
        });
    }

    [Fact]
    public void OnAStoneThatLeansOrLiesUpsideDownItFindsTheFacesThatLookUpNow()
    {
        // A flat slab whose top and bottom face opposite ways, tipped over and leaning.
        var slab = Quads(
            [new(-1, 0.1f, -1), new(-1, 0.1f, 1), new(1, 0.1f, 1), new(1, 0.1f, -1)],
            [new(-1, -0.1f, -1), new(1, -0.1f, -1), new(1, -0.1f, 1), new(-1, -0.1f, 1)]);
        var tipped = Matrix4x4.CreateRotationX(MathF.PI - 0.2f) * Matrix4x4.CreateTranslation(0, 1, 0);
        var laid = Lay(Box(new Vector3(0, 1, 0), new Vector2(1, 1)), round: false, Thing(slab, tipped));

        // Only the slab's bottom, now on top, and only the part over the box.
        Assert.Equal(1, AreaFromAbove(laid), 3);
        Matrix4x4.Invert(tipped, out var back);
        Assert.All(laid, corner => Assert.True(MathF.Abs(Vector3.Transform(corner.Position, back).Y + 0.1f) < 1e-4f, $"{corner.Position} is on the face below"));
    }

    [Fact]
    public void OnlyWhatShowsADecalWholeIsLaidOn()
    {
        var flat = Ground(3, 3, (_, _) => 0);
        var box = Box(Vector3.Zero, new Vector2(2, 2));
        var drapes = new DecalDrapes();
        drapes.Begin();
        Assert.NotNull(drapes.Lay(box, round: false, [Thing(flat)]));

        // Scenery that may open round the hero, burn away or lean leaves the decal to the picture's depth.
        var opens = new Material(Shader.Lit).EnableKeyword(Keywords.SeeThrough);
        Assert.Null(drapes.Lay(box, round: false, [Thing(flat), Thing(flat, material: opens)]));

        // A patch of ground that kept only its faces that look up cannot lean; a thing that keeps its arrays can.
        var patch = StaticGeometry.Add(new SceneObject("Root"), [(flat, Matrix4x4.Identity)])[0].Mesh!;
        patch.OnSent();
        Assert.NotNull(drapes.Lay(box, round: false, [Thing(patch)]));
        Assert.Null(drapes.Lay(box, round: false, [Thing(patch, Matrix4x4.CreateRotationX(0.3f))]));
        Assert.NotNull(drapes.Lay(box, round: false, [Thing(flat, Matrix4x4.CreateRotationX(0.3f))]));

        // What lies beside the box does not count.
        Assert.NotNull(drapes.Lay(box, round: false, [Thing(flat), Thing(flat, Matrix4x4.CreateTranslation(10, 0, 0), opens)]));
        drapes.End();
    }

    [Fact]
    public void AMarkerThatMovesIsLaidWhereItIsNow()
    {
        var scenery = new List<DrawItem> { Thing(Ground(6, 12, (x, z) => x * 0.2f)) };
        var drapes = new DecalDrapes();
        Matrix4x4 here = Box(new Vector3(-2, 0, 0), new Vector2(1.5f, 1.5f)), there = Box(new Vector3(2, 0, 1), new Vector2(1.5f, 1.5f));
        foreach (var box in new[] { here, there, there, here })
        {
            drapes.Begin();
            var (first, count) = drapes.Lay(box, round: true, scenery)!.Value;
            var laid = drapes.Batch.Indices.Slice(first, count).ToArray().Select(index => drapes.Batch.Vertices[index]).ToList();
            AllInside(laid, box);
            Assert.Equal(2 * 1.5f * 1.5f * MathF.Tan(MathF.PI / 8), AreaFromAbove(laid), 3);
            drapes.End();
        }

        // Where the ground under a still marker changes, it is laid anew.
        drapes.Begin();
        scenery[0] = Thing(Ground(6, 12, (_, _) => 1));
        var (start, length) = drapes.Lay(here, round: false, scenery)!.Value;
        Assert.All(drapes.Batch.Indices.Slice(start, length).ToArray(), index => Assert.Equal(1f, drapes.Batch.Vertices[index].Position.Y));
        drapes.End();
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ScenerysFacesOutliveItsArraysOnlyWhileItTakesDecals(bool receives)
    {
        var root = new SceneObject("Root");
        var patch = StaticGeometry.Add(root, [(Ground(2, 4, (_, _) => 0), Matrix4x4.Identity)])[0];
        patch.ReceivesDecals = receives;
        patch.Mesh!.OnSent();

        Assert.Empty(patch.Mesh.Positions);
        if (receives)
            Assert.Equal(32, patch.Mesh.Ground!.FaceCount);
        else
            Assert.Null(patch.Mesh.Ground);
    }
}
