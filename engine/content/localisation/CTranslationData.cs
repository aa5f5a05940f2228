namespace QuonEngine;

/// <summary>
/// The texts of one language. Each line of its file is <c>"key":"comment":"maximum length":"value"</c>; other lines are skipped.
/// A value that starts with &lt;key&gt; names another key, one that starts with &lt;new&gt; is not translated yet, and \n breaks the line.
/// </summary>
public class CTranslationData
{
    private const string Separator = "\":\"";
    private const string KeyPrefix = "<key>";
    private const string NewPrefix = "<new>";
    private const int MaxKeyReferences = 16;

    private readonly Dictionary<string, TranslationValue> data = [];
    private string currentLang = CTranslation.DefaultLanguage;

    [Flags]
    public enum TranslationFlags
    {
        None = 1,
        IsNew = 2,
        IsKey = 4,
    }

    /// <summary>Always empty: language files name no font.</summary>
    public string CurrentFont => "";

    public IReadOnlyCollection<string> Keys => data.Keys;

    /// <summary>Replaces the texts with the language's. When it has no file, the old ones stay.</summary>
    public void Load(string lang, bool doEscapeTags = true)
    {
        currentLang = lang;
        if (Resources.Load<TextAsset>(CTranslation.Folder + lang) is { } file)
            Parse(file.Text, doEscapeTags);
    }

    public void Parse(string txt, bool doEscapeTags = true)
    {
        data.Clear();
        using var reader = new StringReader(txt);
        while (reader.ReadLine() is { } line)
        {
            if (line.Split(Separator) is not [var key, _, _, var value, ..])
                continue;
            key = key.Trim('"');
            if (!data.TryAdd(key, ReadValue(value.Trim('"'), doEscapeTags)))
                Log.Error($"Localization '{currentLang}' holds the key {key} twice; the first is kept.");
        }
    }

    public bool KeyExists(string? key) => key != null && data.ContainsKey(key);

    /// <summary>Null for a key that is absent or not translated yet.</summary>
    public string? GetText(string? key)
    {
        for (var followed = 0; followed <= MaxKeyReferences; followed++)
        {
            if (string.IsNullOrEmpty(key) || !data.TryGetValue(key, out var value) || value.Flag.HasFlag(TranslationFlags.IsNew))
                return null;
            if (!value.Flag.HasFlag(TranslationFlags.IsKey))
                return value.Text;
            key = value.Text;
        }

        Log.Error($"Localization '{currentLang}' has a loop of key references through {key}.");
        return null;
    }

    public bool HasFlag(string key, TranslationFlags flag) => data.TryGetValue(key, out var value) && value.Flag.HasFlag(flag);

    public bool GetTextShowModififer(string key, out CTranslation.ShowModifier modifier)
    {
        var found = data.TryGetValue(key, out var value);
        modifier = value.ShowModifier;
        return found;
    }

    public void Clear() => data.Clear();

    /// <summary>Always null: language files name no font.</summary>
    public Asset? GetFont() => null;

    private static TranslationValue ReadValue(string text, bool doEscapeTags)
    {
        TranslationFlags flag = default;
        if (doEscapeTags && text.StartsWith(KeyPrefix, StringComparison.Ordinal))
            (flag, text) = (TranslationFlags.IsKey, text[KeyPrefix.Length..]);
        else if (doEscapeTags && text.StartsWith(NewPrefix, StringComparison.Ordinal))
            (flag, text) = (TranslationFlags.IsNew, text[NewPrefix.Length..]);
        return new TranslationValue(text.Replace("\\n", "\n"), flag, default);
    }

    private readonly record struct TranslationValue(string Text, TranslationFlags Flag, CTranslation.ShowModifier ShowModifier);
}
