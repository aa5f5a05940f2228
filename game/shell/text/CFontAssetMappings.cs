/*
 * Picks the font and the text material that a label shows in the chosen language, and swaps them
 * when that language changes. The singleton holds the default fonts and the mappings of the
 * languages with fonts of their own. LoadFont loads a mapping's assets, raises the shared
 * BundlesReady flag and wakes the labels that wait on OnBundlesReady. A CFontSwapper then asks the
 * singleton for its font and for the material of the same style. While the flag is down, a swapper
 * changes nothing.
 */
using System.Text.RegularExpressions;

namespace DizuzezoLegend;

public enum EFontType
{
    None = 0,
    Regular = 1,
    Bold = 2,
}

/// <summary>The fonts and text styles of the languages that the default fonts cannot show.</summary>
[CAssetPath("Configs/Base")]
public class CFontAssetMappings : CScriptableSingleton<CFontAssetMappings>
{
    public Font defaultFontBold = null!;
    public Font defaultFontRegular = null!;

    /// <summary>The text styles of the default fonts.</summary>
    public Material[] defaultMaterials = [];

    /// <summary>
    /// The first entry of a language counts. A language without one uses the default fonts.
    /// </summary>
    public CFontForLanguage[] mappings = [];

    /// <summary>Whether two material names carry the same style and font tags.</summary>
    public static bool MaterialIsSame(string name1, string name2) =>
        Tag(name1, "MatId") == Tag(name2, "MatId") && Tag(name1, "FontId") == Tag(name2, "FontId");

    public CFontForLanguage? GetMapping(CSettings.ELanguage language) => Array.Find(mappings, mapping => mapping.language == language);

    /// <summary>
    /// Gives the language itself if it has a mapping, and En otherwise.
    /// </summary>
    public CSettings.ELanguage GetLanguageMappingForLanguage(CSettings.ELanguage language) =>
        GetMapping(language)?.language ?? CSettings.ELanguage.En;

    public void PrepareFonts()
    {
        foreach (var mapping in mappings)
            PrepareFont(mapping.language);
    }

    public void PrepareFont(CSettings.ELanguage language)
    {
        foreach (var reference in GetMapping(language)?.References ?? [])
            CDizuzezoLegend.Instance.AddressableManager.PrepareReference(reference);
    }

    /// <summary>Loads the language's fonts on the spot and lets the waiting texts take them.</summary>
    public void LoadFont(CSettings.ELanguage language)
    {
        // While the flag is down, a swapper that is called leaves its label alone. It must be up
        // again before the event runs, because OnLanguageChanged returns at once without it. A
        // language without a mapping loads nothing, yet still raises the flag and the event.
        CFontSwapper.BundlesReady = false;
        foreach (var reference in GetMapping(language)?.References ?? [])
            reference.Load<Asset>();
        CFontSwapper.BundlesReady = true;
        CFontSwapper.OnBundlesReady.Invoke();
        // A text waits here only once; later changes reach it through CTranslation.
        CFontSwapper.OnBundlesReady.RemoveAllListeners();
    }

    /// <summary>Null while the mapping's font is not loaded.</summary>
    public Font? GetFontAsset(CFontForLanguage? mapping, EFontType fontType)
    {
        // Without a mapping, a type other than Bold gives the regular font.
        if (mapping == null)
            return fontType == EFontType.Bold ? defaultFontBold : defaultFontRegular;
        // FindIndex gives -1 when the mapping lacks the type, and Max turns that into the first
        // entry, so a mapping needs at least one font reference.
        var index = Math.Max(Array.FindIndex(mapping.fontReferences, entry => entry.fontType == fontType), 0);
        return mapping.fontReferences[index].fontReference.Asset as Font;
    }

    /// <summary>
    /// A mapped font that is not loaded gives the bold default, whichever type was asked for.
    /// </summary>
    public Font GetFontAssetForLanguage(CSettings.ELanguage language, EFontType fontType) =>
        GetFontAsset(GetMapping(language), fontType) ?? defaultFontBold;

    /// <summary>The target language's material of the same style as the present one. A text without a material stays without.</summary>
    public Material? GetFontMaterialForLanguage(CSettings.ELanguage target, Material? present, CSettings.ELanguage presentLanguage)
    {
        if (!CFontSwapper.BundlesReady || present == null)
            return present;

        // With None the owner of the present style is unknown, so the first mapping with a loaded
        // material of that style is the source. A null source means that the style is looked up
        // among the default materials.
        var source = presentLanguage == CSettings.ELanguage.None
            ? Array.Find(mappings, mapping => mapping.IndexOfStyle(present) >= 0)
            : GetMapping(presentLanguage);
        // The index carries the style across, since the material arrays run parallel. Default
        // style 2 becomes materials[2] of the target, or defaultMaterials[2] if the target has no
        // mapping or that material is not loaded. A style that the defaults lack counts as 0. One
        // that a mapped source lacks stays -1, for which ElementAtOrDefault gives null, and
        // default material 0 is taken.
        var index = source?.IndexOfStyle(present) ?? Math.Max(Array.FindIndex(defaultMaterials, style => MaterialIsSame(style.Name, present.Name)), 0);
        return GetMapping(target)?.materials.ElementAtOrDefault(index)?.Asset as Material
            ?? defaultMaterials.ElementAtOrDefault(Math.Max(index, 0))
            ?? present;
    }

    /// <summary>
    /// The match is greedy and runs to the last closing parenthesis: in "A (MatId=1) (FontId=2)"
    /// the MatId tag is "(MatId=1) (FontId=2)". Two names that both lack a tag count as equal in
    /// it.
    /// </summary>
    private static string Tag(string name, string kind) => Regex.Match(name, $@"\({kind}=.*\)").Value;

    /// <summary>The fonts of one language. Its materials run parallel to the default ones.</summary>
    public class CFontForLanguage
    {
        public CSettings.ELanguage language;
        public EBundleId bundleId;
        public SFontReferenceWrapper[] fontReferences = [];
        public CAssetReferenceMaterial[] materials = [];

        public IEnumerable<AssetReference> References => [.. materials, .. fontReferences.Select(entry => entry.fontReference)];

        /// <summary>
        /// Finds only loaded materials, because an unloaded reference has no Asset to compare.
        /// Gives -1 if none fits.
        /// </summary>
        public int IndexOfStyle(Material material) =>
            Array.FindIndex(materials, reference => reference.Asset is Material style && MaterialIsSame(style.Name, material.Name));

        public record struct SFontReferenceWrapper(EFontType fontType, CAssetReferenceTmpFont fontReference);
    }
}

/// <summary>Keeps its label in the fonts of the chosen language.</summary>
public class CFontSwapper : Component
{
    private EFontType fontType = EFontType.Bold;
    /// <summary>
    /// The language whose font the label wears now. It spares a repeated swap and tells the
    /// material lookup where the present style comes from.
    /// </summary>
    private CSettings.ELanguage currentLanguage;

    static CFontSwapper() => Statics.OnReset(() =>
    {
        BundlesReady = false;
        OnBundlesReady.RemoveAllListeners();
    });

    /// <summary>Whether the fonts of the chosen language are loaded.</summary>
    public static bool BundlesReady { get; set; }

    public static CEvent OnBundlesReady { get; } = new();

    private Label Text => field ??= Get<Label>()!;

    public void OnLanguageChanged()
    {
        // A listener on OnBundlesReady is not removed when its label is disabled, so the call can
        // reach a label that is disabled or gone. A disabled one catches up in OnEnabled.
        if (!BundlesReady || !this.Exists() || !Enabled || !CDizuzezoLegend.IsInitialized || CDizuzezoLegend.IsNull)
            return;
        var language = CDizuzezoLegend.Instance.Settings.Language.Value;
        if (language == currentLanguage)
            return;

        var fonts = CFontAssetMappings.Instance;
        Text.Font = fonts.GetFontAssetForLanguage(language, fontType);
        Text.Material = fonts.GetFontMaterialForLanguage(language, Text.Material, currentLanguage);
        // Set last, because the material lookup above still needs the previous language.
        currentLanguage = language;
    }

    protected override void OnStarted()
    {
        if (BundlesReady)
            OnLanguageChanged();
        else
            OnBundlesReady.AddListener(OnLanguageChanged);
    }

    protected override void OnEnabled()
    {
        // Read again at every enabling, from the font worn at that moment, so a mapped regular
        // font needs "regular" in its name too.
        fontType = Text.Font.Name.Contains("regular", StringComparison.OrdinalIgnoreCase) ? EFontType.Regular : EFontType.Bold;
        CTranslation.Instance?.OnLanguageChanged.AddListener(OnLanguageChanged);
        OnLanguageChanged();
    }

    protected override void OnDisabled()
    {
        if (!CTranslation.IsNull)
            CTranslation.Instance.OnLanguageChanged.RemoveListener(OnLanguageChanged);
    }

    private void OnLanguageChanged(CTranslation translation) => OnLanguageChanged();
}
