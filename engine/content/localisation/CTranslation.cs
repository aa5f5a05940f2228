namespace QuonEngine;

/// <summary>Every visible text, by key, in the player's language. English is always loaded and fills the gaps of the others.</summary>
[CSingleton(true)]
public class CTranslation : CSingleton<CTranslation>
{
    public const string DefaultLanguage = "en";

    /// <summary>The resource folder of the language files, each named by its code.</summary>
    public const string Folder = "Localizations/";

    /// <summary>The resource that lists the shipped codes, one a line.</summary>
    public const string BuildList = Folder + "build";

    /// <summary>The codes to try for each device language, best first.</summary>
    private static readonly Dictionary<string, string[]> languages = new()
    {
        ["cs"] = ["cs", "sk"],
        ["sk"] = ["sk", "cs"],
        ["de"] = ["de"],
        ["en"] = ["en"],
        ["es"] = ["es"],
        ["fr"] = ["fr"],
        ["pt"] = ["pt-br", "pt"],
        ["uk"] = ["uk"],
        ["ru"] = ["ru"],
        ["zh"] = ["zh", "zh-hans", "zh-hant"],
        ["zh-CN"] = ["zh-hans", "zh-hant", "zh"],
        ["zh-SG"] = ["zh-hans", "zh-hant", "zh"],
        ["zh-TW"] = ["zh-hant", "zh-hans", "zh"],
        ["zh-HK"] = ["zh-hant", "zh-hans", "zh"],
        ["it"] = ["it"],
        ["vi"] = ["vi"],
        ["ja"] = ["jp"],
        ["ro"] = ["ro"],
        ["hu"] = ["hu"],
        ["pl"] = ["pl"],
        ["id"] = ["id"],
        ["tr"] = ["tr"],
        ["ko"] = ["ko"],
    };

    public CEvent<CTranslation> OnLanguageChanged = new();

    private readonly CTranslationData defaultTranslationData = new();
    private string systemLanguage = DefaultLanguage;
    private bool inited;

    public enum TextShowModifier
    {
        none = 0,
        scale = 1,
        scaleToWidth = 2,
        scaleToParentSprite = 3,
    }

    /// <summary>Empty until the first <see cref="SetLanguage"/>.</summary>
    public string CurrentLanguage { get; private set; } = "";

    public CTranslationData? TranslationData { get; private set; }
    public string FontName => TranslationData?.CurrentFont ?? "";
    public string DefaultFontName => defaultTranslationData.CurrentFont;
    public bool SystemLanguageIsHindi => DeviceInfo.Language == "hi" && GetSuppotedLanguages()?.Contains("hi") == true;

    /// <summary>The shipped codes; null when the list is missing.</summary>
    public static List<string>? GetSuppotedLanguages()
    {
        if (Resources.Load<TextAsset>(BuildList) is not { } list)
            return null;
        var codes = new List<string>();
        using var reader = new StringReader(list.Text);
        while (reader.ReadLine() is { } code)
            codes.Add(code);
        return codes;
    }

    public override void Init()
    {
        if (inited)
            return;
        inited = true;
        systemLanguage = AssignLanguageFromSystem();
        defaultTranslationData.Load(DefaultLanguage);
    }

    /// <summary>Loads the language, or the system's for null, unless it is the current one.</summary>
    public void SetLanguage(string? lang)
    {
        if (CurrentLanguage.Length > 0 && CurrentLanguage == lang)
            return;
        TranslationData = null;
        ChangeLanguage(lang ?? systemLanguage);
    }

    /// <summary>Loads over the current texts, which stay when the language has no file.</summary>
    public void ChangeLanguage(string lang)
    {
        CurrentLanguage = lang;
        TranslationData ??= new CTranslationData();
        TranslationData.Load(lang);
        OnLanguageChanged.Invoke(this);
    }

    /// <summary>Null when English lacks the key too.</summary>
    public string? GetText(string? key) => TranslationData?.GetText(key) is { Length: > 0 } text ? text : defaultTranslationData.GetText(key);

    /// <summary>The text with {0}, {1}... filled in. Null when English lacks the key.</summary>
    public string? GetText(string? key, params object?[]? args) =>
        KeyExists(key) && GetText(key) is { } text ? string.Format(text, args ?? []) : null;

    public string GetTextPrefix(string key, string prefixText) => prefixText + GetText(key);

    /// <summary>Whether English has the key.</summary>
    public bool KeyExists(string? key) => defaultTranslationData.KeyExists(key);

    public bool GetTextShowModifier(string key, out ShowModifier modifier)
    {
        modifier = default;
        return TranslationData?.GetTextShowModififer(key, out modifier) == true;
    }

    protected override void OnDestroyed()
    {
        OnLanguageChanged.RemoveAllListeners();
        defaultTranslationData.Clear();
        TranslationData?.Clear();
        TranslationData = null;
        base.OnDestroyed();
    }

    private string AssignLanguageFromSystem()
    {
        if (SystemLanguageIsHindi)
            return "hi";
        var device = DeviceInfo.Language;
        if (!languages.TryGetValue($"{device}-{DeviceInfo.Country}", out var candidates) && !languages.TryGetValue(device, out candidates))
        {
            Log.Error($"{device} sa nenachadza v dictionary languages");
            return DefaultLanguage;
        }

        var shipped = GetSuppotedLanguages() ?? [];
        if (CPlatform.IsEditor)
        {
            foreach (var unused in shipped.Except(languages.Values.SelectMany(codes => codes).Append("hi")))
                Log.Info($"Lokalizacia {unused} existuje, ale neni zadefinovana (nepouziva se) v CTranslation");
        }

        return candidates.FirstOrDefault(shipped.Contains, DefaultLanguage);
    }

    /// <summary>How a text asks to be fitted. Language files carry none yet.</summary>
    public record struct ShowModifier(TextShowModifier Modifier, int Value);
}
