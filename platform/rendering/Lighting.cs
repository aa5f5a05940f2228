namespace Platform;

/// <summary>The light and air of a place. Colours multiply vertex colours as they are, so key plus sky should come to a little over 1.</summary>
public sealed class Atmosphere : Asset
{
    /// <summary>The key light, unless a directional <see cref="Light"/> shines on what the camera sees.</summary>
    public Color Sun { get; set; } = new(0.82f, 0.7f, 0.52f, 1);

    /// <summary>The way its rays travel.</summary>
    public Vector3 SunDirection { get; set; } = new(0.55f, -0.78f, 0.3f);

    /// <summary>Ambient light on what faces up.</summary>
    public Color Sky { get; set; } = new(0.5f, 0.56f, 0.7f, 1);

    /// <summary>Ambient light on what faces down.</summary>
    public Color Ground { get; set; } = new(0.3f, 0.27f, 0.28f, 1);

    /// <summary>The light on characters' outlines.</summary>
    public Color Rim { get; set; } = new(0.55f, 0.62f, 0.75f, 1);

    /// <summary>Also the background of a camera that has none of its own.</summary>
    public Color Fog { get; set; } = new(0.16f, 0.2f, 0.26f, 1);

    /// <summary>Metres ahead of the camera.</summary>
    public float FogStart { get; set; } = 22;

    public float FogEnd { get; set; } = 70;

    /// <summary>Below this height things sink into the fog, fully at <see cref="MistDepth"/> under it: for chasms.</summary>
    public float MistHeight { get; set; } = -1000;

    public float MistDepth { get; set; } = 8;

    /// <summary>How much of the key light a shadow takes away.</summary>
    public float ShadowStrength { get; set; } = 0.9f;

    /// <summary>How much the picture's corners darken.</summary>
    public float Vignette { get; set; } = 0.3f;

    public float Saturation { get; set; } = 1.05f;
    public float Contrast { get; set; } = 1.04f;
}

/// <summary>Gives its scene an atmosphere while it is enabled.</summary>
public sealed class SceneLighting : Component
{
    public Atmosphere Atmosphere { get; set; } = new();

    protected override void OnEnabled() => Lighting.Sources.Add(this);

    protected override void OnDisabled() => Lighting.Sources.Remove(this);
}

/// <summary>The lighting in force.</summary>
public static class Lighting
{
    private static Atmosphere fallback = new();

    static Lighting() => Statics.OnReset(() =>
    {
        Sources.Clear();
        Lights.Clear();
        FogEnabled = true;
        fallback = new Atmosphere();
    });

    public static bool FogEnabled { get; set; } = true;

    /// <summary>That of the active scene; failing that, the one enabled last; failing that, plain daylight.</summary>
    public static Atmosphere Current
    {
        get
        {
            for (int i = Sources.Count - 1; i >= 0; i--)
            {
                if (Sources[i].SceneObject.Scene == Scenes.Active)
                    return Sources[i].Atmosphere;
            }

            return Sources.Count > 0 ? Sources[^1].Atmosphere : fallback;
        }
    }

    internal static List<SceneLighting> Sources { get; } = [];
    internal static List<Light> Lights { get; } = [];
}

public enum LightKind
{
    Point,

    /// <summary>Shines along its forward axis and takes the place of the atmosphere's sun.</summary>
    Directional,
}

/// <summary>A lamp. Only the few point lights that matter most to a mesh shine on it, and they cast no shadows.</summary>
public sealed class Light : Component
{
    public LightKind Kind { get; set; }
    public Color Color { get; set; } = Color.White;
    public float Intensity { get; set; } = 1;

    /// <summary>Metres at which a point light has faded out.</summary>
    public float Range { get; set; } = 6;

    /// <summary>How much it wavers like a flame, from 0 to 1.</summary>
    public float Flicker { get; set; }

    /// <summary>It shines for the cameras that see any of these layers.</summary>
    public int CullingMask { get; set; } = -1;

    internal Vector3 Radiance
    {
        get
        {
            float phase = Time.Now * 9 + Transform.Position.X * 3.1f + Transform.Position.Z * 1.7f;
            float waver = 1 + Flicker * 0.25f * (MathF.Sin(phase) + MathF.Sin(phase * 2.37f));
            return new Vector3(Color.R, Color.G, Color.B) * Intensity * waver;
        }
    }

    protected override void OnEnabled() => Lighting.Lights.Add(this);

    protected override void OnDisabled() => Lighting.Lights.Remove(this);
}
