/*
 * Holds what a draw needs to know besides its geometry: a shader, the numbers, textures and
 * matrices set for it by property id, and a set of switched-on keywords. Floats, colours and
 * vectors go through one table of four-component values, so they are different views of the same
 * entry, while textures and matrices have tables of their own. Getters never fail on a property
 * that was not set but return a fallback. The two static classes at the end supply the ids and
 * keyword strings to pass in.
 */
namespace Platform;

/// <summary>A shader with values for its properties. The setters return the material, so that they chain.</summary>
public sealed class Material : Asset
{
    /// <summary>
    /// One entry per id whatever setter wrote it, so a later SetFloat replaces an earlier SetColor
    /// on the same id.
    /// </summary>
    private readonly Dictionary<PropertyId, Vector4> values = [];
    private readonly Dictionary<PropertyId, Texture?> textures = [];
    private readonly HashSet<string> keywords = [];
    /// <summary>
    /// Stays null until the first SetMatrix, so a material without matrices carries no table for
    /// them.
    /// </summary>
    private Dictionary<PropertyId, Matrix4x4>? matrices;

    public Material(Shader shader) => Shader = shader;

    /// <summary>
    /// The tables are copied, so setting a property or keyword on either material leaves the other
    /// alone. The textures in them are the same objects, not copies.
    /// </summary>
    public Material(Material source)
    {
        Name = source.Name;
        Shader = source.Shader;
        values = new(source.values);
        textures = new(source.textures);
        keywords = [.. source.keywords];
        matrices = source.matrices is null ? null : new(source.matrices);
    }

    /// <summary>Plain lit vertex colours. Shared by everyone: copy it before changing it.</summary>
    public static Material Default { get; } = new(Shader.Lit);

    /// <summary>
    /// Changing it leaves the values, textures, matrices and keywords as they are.
    /// </summary>
    public Shader Shader { get; set; }

    /// <summary>"_Color".</summary>
    public Color Color { get => GetColor(Properties.Color); set => SetColor(Properties.Color, value); }

    /// <summary>"_MainTex".</summary>
    public Texture? MainTexture { get => GetTexture(Properties.MainTex); set => SetTexture(Properties.MainTex, value); }

    /// <summary>Whether the property has been set.</summary>
    public bool HasProperty(PropertyId id) => values.ContainsKey(id) || textures.ContainsKey(id) || matrices?.ContainsKey(id) == true;

    /// <summary>
    /// Reads only the first component: after SetColor with (0.2, 0.5, 0.7, 1) it gives 0.2, the
    /// red.
    /// </summary>
    public float GetFloat(PropertyId id, float fallback = 0) => values.TryGetValue(id, out var value) ? value.X : fallback;

    public Vector4 GetVector(PropertyId id, Vector4 fallback = default) => values.TryGetValue(id, out var value) ? value : fallback;

    /// <summary>White until it is set.</summary>
    public Color GetColor(PropertyId id) => values.TryGetValue(id, out var value) ? new Color(value.X, value.Y, value.Z, value.W) : Color.White;

    /// <summary>
    /// Null both when never set and when set to null; HasProperty tells the two apart.
    /// </summary>
    public Texture? GetTexture(PropertyId id) => textures.GetValueOrDefault(id);

    public Matrix4x4 GetMatrix(PropertyId id) => matrices?.TryGetValue(id, out var matrix) == true ? matrix : Matrix4x4.Identity;

    /// <summary>
    /// Fills all four components, so 0.5 reads back through GetColor as (0.5, 0.5, 0.5, 0.5), with
    /// the alpha halved too.
    /// </summary>
    public Material SetFloat(PropertyId id, float value) => SetVector(id, new Vector4(value));

    public Material SetColor(PropertyId id, Color color) => SetVector(id, new Vector4(color.R, color.G, color.B, color.A));

    public Material SetVector(PropertyId id, Vector4 value)
    {
        values[id] = value;
        return this;
    }

    public Material SetTexture(PropertyId id, Texture? texture)
    {
        // A null is stored rather than removing the entry, so HasProperty is true afterwards.
        textures[id] = texture;
        return this;
    }

    public Material SetMatrix(PropertyId id, Matrix4x4 matrix)
    {
        (matrices ??= [])[id] = matrix;
        return this;
    }

    /// <summary>
    /// The count is checked first to spare hashing the string when no keyword is on. Matching is
    /// exact, including case.
    /// </summary>
    public bool IsKeywordEnabled(string keyword) => keywords.Count > 0 && keywords.Contains(keyword);

    public Material EnableKeyword(string keyword) => SetKeyword(keyword, true);

    public Material DisableKeyword(string keyword) => SetKeyword(keyword, false);

    public Material SetKeyword(string keyword, bool on)
    {
        // Adding a keyword that is on, or removing one that is off, changes nothing, so calls need
        // not be paired.
        _ = on ? keywords.Add(keyword) : keywords.Remove(keyword);
        return this;
    }
}

/// <summary>The properties that the shaders read.</summary>
public static class Properties
{
    /// <summary>
    /// These are readonly fields rather than constants because each string is converted to a
    /// PropertyId at run time.
    /// </summary>
    public static readonly PropertyId Color = "_Color";
    public static readonly PropertyId TintColor = "_TintColor";
    public static readonly PropertyId FillColor = "_FillColor";
    public static readonly PropertyId FlashColor = "_FlashColor";
    public static readonly PropertyId MainTex = "_MainTex";
    public static readonly PropertyId ShadowTex = "_ShadowTex";
    public static readonly PropertyId CustomLightmapTex = "_CustomLightmapTex";
    public static readonly PropertyId Emission = "_Emission";
    public static readonly PropertyId Additive = "_Additive";
    public static readonly PropertyId Grain = "_Grain";
    public static readonly PropertyId Rim = "_Rim";
    public static readonly PropertyId Scroll = "_Scroll";
    /// <summary>
    /// UiDrawList.TintOf takes it away from the tint under the overlay shader: 0.25 turns a tint
    /// alpha of 0.8 into 0.8 * 0.75 = 0.6, and unset it reads as 0 and changes nothing.
    /// </summary>
    public static readonly PropertyId Alpha = "_Alpha";
    public static readonly PropertyId Frac = "_Frac";
    public static readonly PropertyId Frac2 = "_Frac2";
    public static readonly PropertyId DissolveStartTime = "_DissolveStartTime";
    public static readonly PropertyId DissolveDuration = "_DissolveDuration";
    public static readonly PropertyId DissolveColor = "_DissolveColor";
    public static readonly PropertyId PixelOffset = "_PixelOffset";
    public static readonly PropertyId BloomTex = "_BloomTex";
    public static readonly PropertyId BloomIntensity = "_BloomIntensity";
    public static readonly PropertyId ColorMatrix = "_ColorMatrix";
    public static readonly PropertyId CircleRadius = "_CircleRadius";
    public static readonly PropertyId CircleOffset = "_CircleOffset";
    public static readonly PropertyId Cutoff = "_Cutoff";
}

/// <summary>The keywords that the shaders read.</summary>
public static class Keywords
{
    /// <summary>
    /// This and the next are independent entries in a material's set: enabling one does not disable
    /// the other.
    /// </summary>
    public const string DissolveOut = "_DISSOLVE_ON";
    public const string DissolveIn = "_DISSOLVE_OFF";
    public const string Chilled = "_ABILITYEFFECT_ON";
    public const string SeeThrough = "_SEE_THROUGH";

    /// <summary>
    /// A see-through body that the window round a hidden hero leaves whole: only the camera's own opening, a hole about the hero's size,
    /// opens it, so that a boss before the hero stays in view round it.
    /// </summary>
    public const string KeptWhole = "_KEPT_WHOLE";
    public const string OnTop = "_ON_TOP";
    public const string AngleCutout = "_USE_ANGLE_CUTOUT";
    public const string Rectangle = "_RECTANGLE";
    public const string Bloom = "_BLOOM_ENABLED";
}
