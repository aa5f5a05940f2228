namespace DizuzezoLegend.Tests;

/// <summary>
/// What is drawn without the fog and without the fading edge of the sun's map must lie wholly where the fog is nil and the map does not
/// fade: at every point of it, swayed and lifted off its face as the shaders move it, both would have changed nothing.
/// </summary>
public class DistantDrawTests
{
    /// <summary>A sun low in the south-west over a map 30 m across, as a fight's view would fit it.</summary>
    private static readonly Matrix4x4 ToShadow = Matrix4x4.CreateTranslation(-new Vector3(4, 6, -3))
        * Matrix4x4.CreateFromQuaternion(Quaternion.Conjugate(Quaternion.Euler(50, 30, 0))) * Matrix4x4.CreateScale(1 / 15f, 1 / 15f, 1 / 30f);

    /// <summary>How far a point is lifted off its face before it looks up a map 30 m across of 1024 pixels.</summary>
    private const float Lift = 30f / 1024 * 1.3f;

    private static readonly Vector3 Eye = new(0, 14, -12);
    private static readonly Vector3 Forward = new Vector3(0, -14, 12).Normalized;
    private const float FogStart = 19, MistHeight = -1.2f;

    /// <summary>The share of a shadow that the shader lets show at the point: 1 but near the map's edges.</summary>
    private static float Fade(Vector3 point)
    {
        var place = Vector4.Transform(new Vector4(point, 1), ToShadow);
        var fromCentre = Vector3.Abs(new Vector3(place.X, place.Y, place.Z) * 0.5f);
        return Math.Clamp((0.5f - MathF.Max(fromCentre.X, MathF.Max(fromCentre.Y, fromCentre.Z))) * 16, 0, 1);
    }

    /// <summary>Above 0 where the shader fogs the point.</summary>
    private static float Fog(Vector3 point) => MathF.Max(Vector3.Dot(point - Eye, Forward) - FogStart, MistHeight - point.Y);

    /// <summary>Points of the box as the shaders may move them: leaves sway by up to 20 cm across, and the map is read lifted off a face.</summary>
    private static IEnumerable<Vector3> Moved(Bounds box, Random random)
    {
        // Its corners moved outward as far as they go, where a box first meets the fog or the edge.
        for (int corner = 0; corner < 8; corner++)
        {
            var side = new Vector3((corner & 1) * 2 - 1, (corner >> 1 & 1) * 2 - 1, (corner >> 2 & 1) * 2 - 1);
            yield return box.Center + box.Extents * side + new Vector3(side.X, 0, side.Z) * 0.2f + side.Normalized * Lift;
        }

        for (int i = 0; i < 300; i++)
        {
            var inside = box.Center + box.Extents * new Vector3(random.NextSingle() * 2 - 1, random.NextSingle() * 2 - 1, random.NextSingle() * 2 - 1);
            var sway = new Vector3(random.NextSingle() - 0.5f, 0, random.NextSingle() - 0.5f) * 0.4f;
            var normal = (new Vector3(random.NextSingle() - 0.5f, random.NextSingle() - 0.5f, random.NextSingle() - 0.5f) + new Vector3(1e-3f)).Normalized;
            yield return inside + sway + normal * Lift;
        }
    }

    [Fact]
    public void WhatIsSparedTheFogAndTheMapsEdgeLiesWhereNeitherChangesIt()
    {
        var random = new Random(11);
        int near = 0, nearFog = 0;
        for (int i = 0; i < 400; i++)
        {
            var size = new Vector3(0.3f + random.NextSingle() * 8, 0.2f + random.NextSingle() * 4, 0.3f + random.NextSingle() * 8);
            var box = new Bounds(new Vector3(random.NextSingle() * 50 - 25, random.NextSingle() * 6 - 2, random.NextSingle() * 50 - 25), size);
            if (!ScenePainter.ReachesShadowEdge(box, ToShadow, Lift))
            {
                near++;
                Assert.All(Moved(box, random), point => Assert.Equal(1f, Fade(point)));
            }

            if (!ScenePainter.MayBeFogged(box, Eye, Forward, FogStart, MistHeight))
            {
                nearFog++;
                Assert.All(Moved(box, random), point => Assert.True(Fog(point) <= 0, $"{point} of {box} is fogged"));
            }
        }

        // Both are spared often enough to be worth it, and not always.
        Assert.InRange(near, 20, 380);
        Assert.InRange(nearFog, 20, 380);
    }

    [Fact]
    public void TheMiddleOfTheMapAndTheNearGroundAreSparedAndTheirEdgesAreNot()
    {
        var middle = new Vector3(4, 6, -3);
        Assert.False(ScenePainter.ReachesShadowEdge(new Bounds(middle, new Vector3(8, 1, 8)), ToShadow, Lift));
        Assert.True(ScenePainter.ReachesShadowEdge(new Bounds(middle, new Vector3(200, 1, 200)), ToShadow, Lift));
        Assert.True(ScenePainter.ReachesShadowEdge(new Bounds(middle + new Vector3(400, 0, 0), Vector3.One), ToShadow, Lift));

        var ground = Eye + Forward * 10 - new Vector3(0, 1, 0);
        Assert.False(ScenePainter.MayBeFogged(new Bounds(ground, new Vector3(8, 0.2f, 4)), Eye, Forward, FogStart, MistHeight));
        Assert.True(ScenePainter.MayBeFogged(new Bounds(ground + Forward * 12, new Vector3(8, 0.2f, 4)), Eye, Forward, FogStart, MistHeight));
        Assert.True(ScenePainter.MayBeFogged(new Bounds(ground with { Y = -1.3f }, new Vector3(8, 0.2f, 4)), Eye, Forward, FogStart, MistHeight));
    }
}
