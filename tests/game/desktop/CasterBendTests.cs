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

    [Fact]
    public void OnlyFacesThatTheSunSeesFromBehindAreLeftOutOfTheShadow()
    {
        using var arena = Arena.With();
        var hero = arena.Agent;
        hero.MoveDestination(arena.Ahead(6), run: true);
        arena.Run(seconds: 0.4f);
        var renderer = hero.Model.CoreSkinnedMeshRenderer;
        var body = renderer.Mesh!;
        var pose = body.BindPoses.Select((bind, i) => bind * (renderer.Bones[i] ?? renderer.Transform).LocalToWorld).ToArray();
        var (shape, indices) = GpuMesh.ShapeCorners(body);
        var placed = new Vector3[shape.Length];
        ScenePainter.Bend(shape, pose, placed);
        var middle = placed.Aggregate(Vector3.Add) / placed.Length;

        // A sun low in the south-west over a map 4 m across, its depth running away from the sun.
        var toMap = Matrix4x4.CreateTranslation(-middle) * Matrix4x4.CreateFromQuaternion(Quaternion.Conjugate(Quaternion.Euler(50, 30, 0)))
            * Matrix4x4.CreateScale(1 / 2f, 1 / 2f, 1 / 4f);
        int faces = indices.Length / 3;
        var kept = new int[indices.Length];
        int count = ScenePainter.FacingTheSun(placed, indices, false, toMap, new Vector2[placed.Length], kept, 0);
        Assert.InRange(count / 3, faces / 4, faces * 3 / 4);
        AssertNearestKept(placed, indices, kept.AsSpan(0, count).ToArray(), toMap);

        // A figure mirrored where it stands has its faces turned the other way round.
        var mirrored = placed.Select(point => point with { X = 2 * middle.X - point.X }).ToArray();
        count = ScenePainter.FacingTheSun(mirrored, indices, true, toMap, new Vector2[placed.Length], kept, 7);
        Assert.InRange(count / 3, faces / 4, faces * 3 / 4);
        Assert.All(kept.AsSpan(0, count).ToArray(), corner => Assert.InRange(corner, 7, 7 + placed.Length - 1));
        AssertNearestKept(mirrored, indices, [.. kept.AsSpan(0, count).ToArray().Select(corner => corner - 7)], toMap);
    }

    /// <summary>
    /// Wherever the shape covers the map, the face nearest the sun is one of those kept, as the device's own leaving out of faces seen from
    /// behind would make it; those left out are the farther ones.
    /// </summary>
    private static void AssertNearestKept(Vector3[] placed, int[] all, int[] kept, Matrix4x4 toMap)
    {
        var onMap = placed.Select(point => Vector3.Transform(point, toMap)).ToArray();
        static float Nearest(Vector3[] corners, int[] faces, Vector2 at)
        {
            float nearest = float.MaxValue;
            for (int i = 0; i + 2 < faces.Length; i += 3)
            {
                var (a, b, c) = (corners[faces[i]], corners[faces[i + 1]], corners[faces[i + 2]]);
                float area = (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);
                if (MathF.Abs(area) < 1e-9f)
                    continue;
                float u = ((b.X - at.X) * (c.Y - at.Y) - (b.Y - at.Y) * (c.X - at.X)) / area;
                float v = ((c.X - at.X) * (a.Y - at.Y) - (c.Y - at.Y) * (a.X - at.X)) / area;
                if (u >= 0 && v >= 0 && u + v <= 1)
                    nearest = MathF.Min(nearest, u * a.Z + v * b.Z + (1 - u - v) * c.Z);
            }

            return nearest;
        }

        var (lowest, highest) = (onMap.Aggregate(Vector3.Min), onMap.Aggregate(Vector3.Max));
        int covered = 0, otherwise = 0;
        for (int x = 0; x < 40; x++)
        {
            for (int y = 0; y < 40; y++)
            {
                var at = new Vector2(float.Lerp(lowest.X, highest.X, (x + 0.5f) / 40), float.Lerp(lowest.Y, highest.Y, (y + 0.5f) / 40));
                float nearest = Nearest(onMap, all, at);
                if (nearest == float.MaxValue)
                    continue;
                covered++;
                if (Nearest(onMap, kept, at) > nearest + 1e-3f)
                    otherwise++;
            }
        }

        Assert.True(covered > 200, $"{covered} points covered");
        Assert.True(otherwise <= covered / 50, $"{otherwise} of {covered} points see a face left out nearest the sun");
    }
}
