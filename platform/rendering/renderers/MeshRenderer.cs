namespace Platform;

public enum ShadowCasting
{
    On,
    Off,

    /// <summary>Unseen, but for its shadow.</summary>
    Only,
}

/// <summary>Draws a mesh at its transform.</summary>
public class MeshRenderer : Renderer
{
    [Transient] private (Mesh? Mesh, int MeshVersion, long Pose) boundsKey;
    [Transient] private Bounds bounds;

    public Mesh? Mesh { get; set; }

    /// <summary>Only the lit shaders cast.</summary>
    public ShadowCasting Shadows { get; set; }

    /// <summary>A promise that it seldom moves, so that its shadow is kept from frame to frame. <see cref="StaticGeometry"/> sets it.</summary>
    public bool IsStatic { get; set; }

    /// <summary>
    /// Turn it off for foliage and roofs. Characters never take decals. A mesh that lets go of its arrays keeps the faces that decals
    /// are laid on only while its renderer takes them.
    /// </summary>
    public bool ReceivesDecals
    {
        get;
        set
        {
            field = value;
            if (Mesh is { KeepsArrays: false, HasLetGo: false } mesh)
                mesh.KeepsGround = value;
        }
    } = true;

    public override Bounds Bounds
    {
        get
        {
            var key = (Mesh, Mesh?.Version ?? 0, (long)Transform.Version);
            if (Mesh is null || key != boundsKey)
                (boundsKey, bounds) = (key, Boxes.Moved(Mesh?.Bounds ?? default, Transform.LocalToWorld));
            return bounds;
        }
    }

    internal override void Submit(RenderView view)
    {
        if (Mesh is { TriangleCount: > 0 })
            view.AddMesh(this, Mesh, null);
    }
}

/// <summary>Short ways to put a mesh in the scene.</summary>
public static class MeshObjects
{
    /// <summary>Gives the object a renderer of that mesh.</summary>
    public static MeshRenderer AddMesh(this SceneObject owner, Mesh mesh, Material? material = null)
    {
        var renderer = owner.Add<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.SharedMaterial = material ?? Material.Default;
        return renderer;
    }

    /// <summary>The box round the meshes that show under the object, whether or not the object itself is active.</summary>
    public static Bounds MeshBounds(this SceneObject root)
    {
        var boxes = ShownUnder(root).OfType<MeshRenderer>().Where(renderer => renderer.Mesh is not null).Select(renderer => renderer.Bounds).ToList();
        return boxes.Count == 0 ? new Bounds(root.Transform.Position, Vector3.Zero) : boxes.Aggregate(Boxes.Union);
    }

    /// <summary>The renderers that would be drawn if the root were active.</summary>
    internal static IEnumerable<Renderer> ShownUnder(SceneObject root) => root.GetAll<Renderer>()
        .Where(renderer => renderer.Enabled)
        .Concat(root.Transform.Children.Where(child => child.SceneObject.ActiveSelf).SelectMany(child => ShownUnder(child.SceneObject)));
}
