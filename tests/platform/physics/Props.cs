/*
 * Makes scene objects that hold one collider each, at a given place and layer, and compares
 * vectors within a distance. Block and Terrain both go through Place and then set the shape on the
 * collider it returns.
 */
namespace DizuzezoLegend.Tests;

/// <summary>Colliders to build small test levels from.</summary>
internal static class Props
{
    public static T Place<T>(Vector3 position, int layer = Layers.Default) where T : Collider, new()
    {
        var prop = new SceneObject(typeof(T).Name) { Layer = layer };
        prop.Transform.Position = position;
        return prop.Add<T>();
    }

    public static BoxCollider Block(Vector3 center, Vector3 size, int layer = Layers.Obstacles)
    {
        var box = Place<BoxCollider>(center, layer);
        box.Size = size;
        return box;
    }

    /// <summary>Ground from (-10, -10) to (10, 10).</summary>
    public static MeshCollider Terrain(Func<Vector2, float?> heightAt)
    {
        var ground = Place<MeshCollider>(Vector3.Zero, Layers.Walkable);
        // Twenty steps of 1 from -10 end at 10, so corner, counts and step must change together.
        ground.Mesh = CollisionMesh.HeightField(new(-10, -10), 20, 20, 1, heightAt);
        return ground;
    }

    public static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 0.01f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"Expected {expected}, got {actual}.");
}
