using System.Collections.Concurrent;

namespace Platform;

/// <summary>A way of drawing. The set is fixed; each member says which material properties and keywords it reads.</summary>
public sealed class Shader : Asset
{
    private static readonly Dictionary<string, Shader> byName = [];
    private static readonly HashSet<string> globalKeywords = [];

    static Shader() => Statics.OnReset(() =>
    {
        globalKeywords.Clear();
        DissolveClock = null;
    });

    private Shader(string name)
    {
        Name = name;
        byName.Add(name, this);
    }

    /// <summary>
    /// Scenery: vertex colour times "_Color" and "_MainTex", lit, shadowed and fogged. "_Emission" adds to the vertices' own, "_Grain"
    /// (0 to 1) mottles large surfaces, "_Rim" lights the outline, "_FlashColor" covers it by its alpha, and an alpha of "_Color" under 1
    /// makes it a ghost. Keywords: "_DISSOLVE_ON" burns it away and "_DISSOLVE_OFF" brings it in, from "_DissolveStartTime" over
    /// "_DissolveDuration" (1 s) with an edge of "_DissolveColor"; "_ABILITYEFFECT_ON" frosts it; "_SEE_THROUGH" lets
    /// <see cref="Camera.SeeThroughRadius"/> cut it.
    /// </summary>
    public static Shader Lit { get; } = new("Lit");

    /// <summary><see cref="Lit"/> with a rim light and the occlusion map "_CustomLightmapTex", read at the second coordinates.</summary>
    public static Shader Character { get; } = new("Character");

    /// <summary>
    /// Unlit, two-sided and blended: vertex colour times "_Color", "_TintColor" and "_MainTex", which slides by "_Scroll" (x, y) a second.
    /// "_Additive" (0 to 1) adds instead of covering, "_Emission" blooms, "_Rim" (0 to 1) keeps only the outline, as of a bubble, and
    /// (0 to -1) only the middle, as of a light shaft. Keyword "_ON_TOP" ignores depth.
    /// </summary>
    public static Shader Unlit { get; } = new("Unlit");

    /// <summary>Unlit, solid and without fog: sky domes and backdrops.</summary>
    public static Shader Sky { get; } = new("Sky");

    /// <summary>Rippling water from "_Color" (deep) to "_FillColor" (crests), drifting by "_Scroll". Vertex alpha under 1 foams: use it at shores.</summary>
    public static Shader Water { get; } = new("Water");

    /// <summary>A crust of "_Color" over glowing veins of "_FillColor", drifting by "_Scroll"; also poison and the like.</summary>
    public static Shader Lava { get; } = new("Lava");

    /// <summary>
    /// A ground marker: "_ShadowTex" tinted "_Color" inside an outline, over a faint "_FillColor". Round, unless keyword "_RECTANGLE" is on
    /// or the texture reaches its corners. "_USE_ANGLE_CUTOUT" keeps the arc from yaw 0 to "_Frac" of a turn, outside "_Frac2" of the radius.
    /// </summary>
    public static Shader Marker { get; } = new("Marker");

    /// <summary>For interface graphics: drawn without colour.</summary>
    public static Shader UiGrey { get; } = new("UI/Grey");

    /// <summary>For interface graphics: added to what is behind.</summary>
    public static Shader UiAdditive { get; } = new("UI/Additive");

    /// <summary>For interface graphics: tinted "_Color", in full at "_Alpha" 0 and gone at 1.</summary>
    public static Shader UiOverlay { get; } = new("UI/Overlay");

    /// <summary>Pass 0 extracts what glows, pass 1 shrinks and pass 2 grows and adds, both sampling "_PixelOffset" apart.</summary>
    public static Shader Bloom { get; } = new("Hidden/Custom/Bloom");

    /// <summary>Smooths "_MainTex", adds "_BloomTex" times "_BloomIntensity" under "_BLOOM_ENABLED", and grades by the atmosphere.</summary>
    public static Shader Compose { get; } = new("Hidden/Custom/Compose");

    /// <summary>Copies "_MainTex".</summary>
    public static Shader Copy { get; } = new("Hidden/Custom/Debug");

    /// <summary>Averages four taps of "_MainTex", "_PixelOffset" away along the diagonals.</summary>
    public static Shader Blur { get; } = new("Hidden/Custom/Blur");

    /// <summary>Transforms each (r, g, b, 1) of "_MainTex" by "_ColorMatrix", as Vector4.Transform does.</summary>
    public static Shader ColorCorrection { get; } = new("Hidden/ColorCorrection");

    /// <summary>
    /// The shape of a see-through window, for the camera that draws it into a texture: white, blended onto nothing, where the quad's
    /// coordinates lie within "_CircleRadius" less "_CircleOffset" of its middle (1 reaches the middle of its sides), and clear elsewhere.
    /// </summary>
    public static Shader SeeThroughMask { get; } = new("Hidden/SeeThrough/Mask");

    /// <summary>
    /// A cut-out through the scenery: a mesh of it is not drawn, but opens the "_SEE_THROUGH" materials that stand nearer to the camera
    /// than itself, wholly where the alpha of "_MainTex", laid across the view, reaches "_Cutoff", and thinner in proportion below it.
    /// </summary>
    public static Shader SeeThroughCutout { get; } = new("Hidden/SeeThrough/Cutout");

    /// <summary>Draws a mesh black except where it is emissive.</summary>
    public static Shader EmissiveOnly { get; } = new("_DizuzezoLegend/EmissiveOnly");

    /// <summary>The clock that "_DissolveStartTime" is read against; scaled time when null.</summary>
    public static Func<float>? DissolveClock { get; set; }

    public static Shader? Find(string name) => byName.GetValueOrDefault(name);

    public static void SetGlobalKeyword(string keyword, bool on) => _ = on ? globalKeywords.Add(keyword) : globalKeywords.Remove(keyword);

    public static bool IsGlobalKeywordEnabled(string keyword) => globalKeywords.Contains(keyword);
}

/// <summary>The name of a material property, looked up once. A string converts to it.</summary>
public readonly record struct PropertyId(int Value)
{
    private static readonly ConcurrentDictionary<string, PropertyId> ids = [];
    private static int count;

    public static PropertyId Of(string name) => ids.GetOrAdd(name, _ => new PropertyId(Interlocked.Increment(ref count)));

    public static implicit operator PropertyId(string name) => Of(name);
}
