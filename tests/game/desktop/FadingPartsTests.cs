using DizuzezoLegend.Desktop;

namespace DizuzezoLegend.Tests;

/// <summary>
/// What may fade is told by boxes round the parts of each thing drawn: they must hold every corner as the shaders place it, swayed or
/// bent, and hold it more tightly than the one box round the whole, or nothing is drawn solid that could be.
/// </summary>
[Collection(Arena.Collection)]
public class FadingPartsTests
{
    [Fact]
    public void APatchsPartsHoldEverySwayingCornerAndLeaveTheGapsBetweenItsPieces()
    {
        // Two crowns on trunks, eleven metres apart, as a patch of a wood merges them, and the patch turned and stretched in the place.
        var crown = Mesh.Combine([(Meshes.Sphere, Matrix4x4.CreateScale(3) * Matrix4x4.CreateTranslation(0, 4, 0)), (Meshes.Cylinder, Matrix4x4.CreateScale(0.4f, 1.5f, 0.4f) * Matrix4x4.CreateTranslation(0, 1.5f, 0))]);
        var patch = Mesh.Combine([(crown, Matrix4x4.Identity), (crown, Matrix4x4.CreateTranslation(11, 0, 2))]);
        var matrix = Matrix4x4.CreateScale(1, 1.3f, 1) * Matrix4x4.CreateRotationY(0.7f) * Matrix4x4.CreateTranslation(20, 0.5f, -4);
        var parts = new List<Bounds>();

        Assert.True(ScenePainter.PlaceParts(matrix, null, patch, sways: true, parts));
        Assert.InRange(parts.Count, 2, 16);
        foreach (var position in patch.Positions)
        {
            var placed = Vector3.Transform(position, matrix);
            foreach (var sway in new[] { new Vector3(-0.2f, 0, -0.2f), new Vector3(0.2f, 0, 0.2f), new Vector3(0.2f, 0, -0.2f), new Vector3(-0.2f, 0, 0.2f) })
                Assert.Contains(parts, part => Holds(part, placed + sway));
        }

        // Halfway between the crowns lies in none of them, where the box round the whole patch holds it.
        var corners = Array.ConvertAll(patch.Positions, position => Vector3.Transform(position, matrix));
        var between = Vector3.Transform(new Vector3(5.5f, 4, 1), matrix);
        Assert.DoesNotContain(parts, part => Holds(part, between));
        Assert.True(between == Vector3.Clamp(between, corners.Aggregate(Vector3.Min), corners.Aggregate(Vector3.Max)));

        // Without sway the boxes hold the corners all the same.
        Assert.True(ScenePainter.PlaceParts(matrix, null, patch, sways: false, parts));
        Assert.All(corners, corner => Assert.Contains(parts, part => Holds(part, corner)));
        Assert.False(ScenePainter.PlaceParts(matrix, null, new Mesh(), sways: false, parts));
    }

    [Fact]
    public void ABentFiguresBoneBoxesHoldEveryCornerWhereverItsBonesTurn()
    {
        using var arena = Arena.With();
        var hero = arena.Agent;
        hero.MoveDestination(arena.Ahead(6), run: true);
        arena.Run(seconds: 0.4f);
        var renderer = hero.Model.CoreSkinnedMeshRenderer;
        var body = renderer.Mesh!;
        var random = new Random(3);
        var parts = new List<Bounds>();
        for (int round = 0; round < 6; round++)
        {
            // Limbs turned far from how the mesh was made, so that corners that two bones pull lie well away from either's own box.
            foreach (var bone in renderer.Bones.Where(bone => bone is not null).Skip(1))
                bone!.LocalRotation *= Quaternion.Euler(random.NextSingle() * 240 - 120, random.NextSingle() * 240 - 120, random.NextSingle() * 240 - 120);
            var pose = body.BindPoses.Select((bind, i) => bind * (renderer.Bones[i] ?? renderer.Transform).LocalToWorld).ToArray();

            Assert.True(ScenePainter.PlaceParts(Matrix4x4.Identity, pose, body, sways: false, parts));
            var world = renderer.WorldPositions();
            Assert.All(world, corner => Assert.Contains(parts, part => Holds(part, corner, 0.002f)));
        }

        Assert.True(body.BoneWeights.Any(weight => weight.Weight1 > 0), "some corners follow two bones");
    }

    [Fact]
    public void ACornerThatTwoBonesPullIsHeldWhereNeitherBonesOwnBoxReaches()
    {
        // A limb of two bones, its middle corner pulled half by each, and the lower bone turned a quarter about the joint's root.
        var limb = new Mesh
        {
            Positions = [new(0, 0, 0), new(0, 1, 0), new(0, 2, 0)],
            Indices = [0, 1, 2],
            BoneWeights = [new BoneWeight(0), new BoneWeight(0, 0.5f, 1, 0.5f), new BoneWeight(1)],
            BindPoses = [Matrix4x4.Identity, Matrix4x4.Identity],
        };
        var pose = new[] { Matrix4x4.Identity, Matrix4x4.CreateRotationZ(MathF.PI / 2) };
        var parts = new List<Bounds>();

        Assert.True(ScenePainter.PlaceParts(Matrix4x4.Identity, pose, limb, sways: false, parts));
        var middle = (limb.Positions[1] + Vector3.Transform(limb.Positions[1], pose[1])) / 2;
        Assert.Contains(parts, part => Holds(part, middle));
        Assert.Contains(parts, part => Holds(part, Vector3.Transform(limb.Positions[2], pose[1])));
    }

    private static bool Holds(Bounds box, Vector3 point, float margin = 0.0005f) =>
        Vector3.Abs(point - box.Center) is var offset && offset == Vector3.Min(offset, box.Extents + new Vector3(margin));
}
