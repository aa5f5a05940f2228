/*
 * Fetches the text for a key and hands it to a subclass to show, again on each language change.
 * Creation must come before enabling, because the listener is added to the translation stored
 * then. The listener is removed on disabling, so enabling also refreshes the text to catch changes
 * missed meanwhile.
 */
namespace QuonEngine;

/// <summary>Keeps a text on its object in the current language.</summary>
public abstract class CTextMeshTranslationBase : Component
{
    public string key = "";
    public bool capitalize;

    protected CTranslation? translation;
    protected CTranslation.ShowModifier showModifier;

    /// <summary>A new key shows at the next enabling, start or change of language.</summary>
    public string Key
    {
        get => key;
        set => key = value;
    }

    protected abstract void SetText(string text);

    protected override void OnCreated() => translation = CTranslation.Instance;
    protected override void OnStarted() => Refresh();
    protected override void OnDisabled() => translation?.OnLanguageChanged.RemoveListener(OnLanguageChanged);
    protected override void OnDestroyed() => translation = null;

    protected override void OnEnabled()
    {
        translation?.OnLanguageChanged.AddListener(OnLanguageChanged);
        Refresh();
    }

    protected virtual void OnLanguageChanged(CTranslation trans)
    {
        showModifier = default;
        if (string.IsNullOrEmpty(key))
            Log.Error($"Object {Name} has empty localization key !!", this);
        // An empty key is only logged above; it ends here too, since its lookup gives null.
        // Without a text the object keeps what it showed before.
        if (trans.GetText(key) is not { Length: > 0 } text)
            return;
        trans.GetTextShowModifier(key, out showModifier);
        SetText(text);
    }

    private void Refresh()
    {
        // Before any language is set, the lookup falls back to English.
        if (translation.Exists())
            OnLanguageChanged(translation);
    }
}

/// <summary>Keeps its object's label in the current language.</summary>
public class CTextTranslation : CTextMeshTranslationBase
{
    private Label? label;

    protected override void SetText(string text)
    {
        label ??= Get<Label>();
        if (text.Length > 0)
            label?.Text = capitalize ? text.ToUpperInvariant() : text;
    }
}
