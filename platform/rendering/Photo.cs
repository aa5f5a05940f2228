namespace Platform;

/// <summary>How to picture a model on its own, for an icon or a portrait: <c>new Photo { Yaw = 150 }.Take(model)</c>.</summary>
public sealed record Photo
{
    private static readonly RenderView view = new();

    public int Width { get; init; } = 128;
    public int Height { get; init; } = 128;

    /// <summary>The way the camera looks, in degrees. At 180 it sees the front of a model that faces +Z.</summary>
    public float Yaw { get; init; } = 205;

    /// <summary>Degrees downward.</summary>
    public float Pitch { get; init; } = 15;

    /// <summary>Degrees that the picture is turned by, to lay a long thing along the diagonal.</summary>
    public float Roll { get; init; }

    public float FieldOfView { get; init; } = 22;

    /// <summary>The share of the picture that the subject spans.</summary>
    public float Fill { get; init; } = 0.9f;

    /// <summary>The world-space box to frame, such as a head. The whole model when null.</summary>
    public Bounds? Focus { get; init; }

    public Color Background { get; init; } = new(0, 0, 0, 0);

    /// <summary>When null, a bright key from over the camera's left shoulder.</summary>
    public Atmosphere? Atmosphere { get; init; }

    /// <summary>Pictures what shows under the object, which may be inactive or a template. Blank without a window.</summary>
    public Texture Take(SceneObject model)
    {
        if (Graphics.Device is not { } device)
            return new Texture(Width, Height);
        var renderers = MeshObjects.ShownUnder(model).ToList();
        var rotation = Quaternion.Euler(Pitch, Yaw, Roll);
        var atmosphere = Atmosphere ?? new Atmosphere
        {
            SunDirection = rotation * new Vector3(0.5f, -0.55f, 0.67f),
            Sky = new Color(0.6f, 0.64f, 0.74f, 1),
            Ground = new Color(0.42f, 0.38f, 0.38f, 1),
        };
        view.Begin(Frame(Focus is { } box ? Corners(box) : [.. renderers.SelectMany(PointsOf)], rotation), atmosphere, 0, 0);
        (view.Background, view.ClearsColor) = (Background, true);
        renderers.ForEach(renderer => renderer.Submit(view));
        view.End();

        // Drawn at twice the size and shrunk, for smooth edges.
        var large = RenderTexture.GetTemporary(Width * 2, Height * 2, 24);
        var small = RenderTexture.GetTemporary(Width, Height);
        device.Draw(view, large);
        view.Forget();
        device.DrawFullScreen(new Material(Shader.Copy) { MainTexture = large }, 0, small);
        var picture = Graphics.Read(small);
        picture.Filter = TextureFilter.Mipmapped;
        RenderTexture.ReleaseTemporary(large);
        RenderTexture.ReleaseTemporary(small);
        return picture;
    }

    private static Vector3[] Corners(Bounds box) => Array.ConvertAll(Meshes.Cube.Positions, corner => box.Center + corner * box.Size);

    private static IEnumerable<Vector3> PointsOf(Renderer renderer) => renderer switch
    {
        SkinnedMeshRenderer skin => skin.WorldPositions(),
        MeshRenderer { Mesh: { } mesh } => mesh.Positions.Select(renderer.Transform.TransformPoint),
        _ => [],
    };

    private Lens Frame(Vector3[] points, Quaternion rotation)
    {
        var seen = Array.ConvertAll(points, point => Quaternion.Conjugate(rotation) * point);
        var box = Boxes.Around(seen);
        var lens = new Lens(default, rotation, FieldOfView, 0, (float)Width / Height, 0, 0);
        var slope = lens.HalfSizeAt(1) * Fill;
        float distance = seen.Select(point => point - box.Center)
            .Select(offset => Math.Max(Math.Abs(offset.X) / slope.X, Math.Abs(offset.Y) / slope.Y) - offset.Z).Append(0.05f).Max();
        return lens with { Position = rotation * (box.Center - Vector3.UnitZ * distance), Near = distance / 20, Far = distance * 4 + box.Size.Z };
    }
}
