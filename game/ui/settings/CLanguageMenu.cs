/*
 * Lists the available languages and switches to the one pressed. On its first opening
 * CLanguageMenu clones a CLanguageButton for each language and hands it the action that closes the
 * menu. SelectLanguage switches at once if the font is present; otherwise it opens a download
 * dialog, and Switch runs when loading succeeds.
 */
using static DizuzezoLegend.MetaServices;

namespace DizuzezoLegend;

public class CLanguageConfig : CConfig<CSettings.ELanguage>
{
    public CAtlasedSpriteReference languageIconReference = new();

    public Sprite? LanguageIcon => languageIconReference.GetAsset();
}

public class CLanguageManager : CManager<CSettings.ELanguage, CLanguageConfig>;

/// <summary>A button for each language that has texts.</summary>
public class CLanguageMenu : CMenu
{
    public CLanguageButton languageButtonTemplate = null!;
    public Transform languagesParent = null!;

    private bool hasButtons;

    public override bool enableMainCamera => true;

    protected override void MenuOpenStart()
    {
        base.MenuOpenStart();
        // The buttons outlive a closing of the menu, so a second opening must not clone them
        // again.
        if (hasButtons)
            return;
        hasButtons = true;
        var shipped = CTranslation.GetSuppotedLanguages() ?? [];
        // Enum names are lowercased to match the codes in the list: En is looked up as "en". A
        // null list leaves the menu without buttons.
        foreach (var language in Enum.GetValues<CSettings.ELanguage>().Where(language => shipped.Contains(language.ToString().ToLowerInvariant())))
            languageButtonTemplate.Instantiate(languagesParent).Init(language, CloseMenu);
    }
}

/// <summary>Switches to its language, after offering to download the font if that is missing.</summary>
public class CLanguageButton : Component
{
    public Button button = null!;
    public CBundlesButton bundleButton = null!;
    public Image languageImage = null!;
    public Label? nameText;

    private CSettings.ELanguage language;
    private Action? closeLanguageMenu;

    public CLanguageButton Instantiate(Transform parent) => this.Clone(parent);

    public void Init(CSettings.ELanguage language, Action closeLanguageMenu)
    {
        (this.language, this.closeLanguageMenu) = (language, closeLanguageMenu);
        languageImage.Sprite = Root.LanguageManager.GetConfig(language).LanguageIcon;
        nameText?.Text = Text($"Language.{language}");
        button.Clicked.AddOnce(SelectLanguage);
        bundleButton.SetActiveDownloadingBundlesGo(false);
    }

    public void SelectLanguage()
    {
        var content = Root.AddressableManager;
        if (content.IsFontDownloaded(language))
        {
            Switch();
            return;
        }

        var loading = content.PrepareFont(language);
        loading.OnSuccess += () => bundleButton.SetDownloadingBundles(false);
        loading.OnSuccess += Switch;
        // A failure only ends the button's downloading state; the language stays as it was and the
        // menu is not closed.
        loading.OnFailure += _ => bundleButton.SetDownloadingBundles(false);
        Menus.CustomMenu.ShowBundleDialog(content.GetFontDownloadSize(language), bundleButton, loading);
    }

    private void Switch()
    {
        // The font goes first because assigning the setting calls its listeners at once, and they
        // may already draw in the new language.
        CFontAssetMappings.Instance.LoadFont(language);
        Root.Settings.Language.Value = language;
        closeLanguageMenu?.Invoke();
    }
}
