/*
 * Binds the controls of the settings menu to Root.Settings, in pages for graphics, controls, audio
 * and the account. CSettingsMenu.Init sets up the tabs, and CTabs.Init runs the Init of each page,
 * which hands the controls their CSetting objects. After that a control writes its setting
 * directly, and the listeners react at once. Only what the pages draw in OnRefresh, the language
 * image and the player id, depends on a refresh at opening.
 */
using static DizuzezoLegend.MetaServices;

namespace DizuzezoLegend;

/// <summary>Settings take effect as they are changed, and are saved when the menu closes.</summary>
public class CSettingsMenu : CMenu
{
    public CSettingsTabs settingsTabs = null!;
    public Button defaultsButton = null!;

    /// <summary>The scene stays in sight, so that a change of the graphics can be judged.</summary>
    public override bool enableMainCamera => true;

    public override CMenuBase Init(CMenuManagerBase pManager, bool pIsResourceMenu)
    {
        base.Init(pManager, pIsResourceMenu);
        defaultsButton.Clicked.AddOnce(SetDefaultSettings);
        settingsTabs.Init();
        return this;
    }

    public void SetDefaultSettings()
    {
        Root.Settings.SetDefaults();
        // Setting controls follow OnChanged by themselves. This reaches the opened tab only, for
        // whatever its page draws in OnRefresh.
        settingsTabs.Refresh();
    }

    protected override void MenuOpenStart()
    {
        base.MenuOpenStart();
        settingsTabs.OnSettingsMenuOpenStart();
    }

    protected override void OnClose()
    {
        base.OnClose();
        Root.Settings.Apply();
    }
}

public class CSettingsTabs : CTabs
{
    public CTab graphicsTab = null!;
    public CTab controlsTab = null!;
    public CTab audioTab = null!;
    public CTab otherTab = null!;

    public override CTab DefaultTab => graphicsTab;
    /// <summary>
    /// Null when the audio tab holds a page of another type.
    /// </summary>
    public CAudioTabContent? AudioTabContent => audioTab.Content as CAudioTabContent;

    /// <summary>
    /// CTabs.Init sets up and closes the tabs of this list, then opens DefaultTab. A tab left out
    /// would get neither its click handler nor its page's Init, so its controls would stay unbound.
    /// </summary>
    public override List<CTab> GetTabs() => [graphicsTab, controlsTab, audioTab, otherTab];

    /// <summary>
    /// Init leaves the language image and the player id blank, so both pages are refreshed at each
    /// opening, whichever tab is open.
    /// </summary>
    public void OnSettingsMenuOpenStart()
    {
        audioTab.Refresh();
        otherTab.Refresh();
    }
}

public class CGraphicsTabContent : CTabContent
{
    public CQualitySwitchButton qualitySwitchButton = null!;
    public CFpsLockSwitchButton fpsLockSwitchButton = null!;
    public CSliderSettingView downsampleSlider = null!;
    public CCheckboxSettingView bloomCheckbox = null!;
    public CCheckboxSettingView showFpsCheckbox = null!;
    public CCheckboxSettingView higherCameraCheckbox = null!;
    public CCheckboxSettingView damageNumbersCheckbox = null!;
    public CCheckboxSettingView hideHeadwear = null!;

    /// <summary>
    /// Runs once, guarded by the inited flag of CTabs. Each Init below draws the current value and
    /// follows later changes; a control left out would neither draw nor react.
    /// </summary>
    public override void Init()
    {
        base.Init();
        var settings = Root.Settings;
        qualitySwitchButton.Init(settings.Quality);
        fpsLockSwitchButton.Init(settings.FpsLock);
        downsampleSlider.Init(settings.DownSample);
        bloomCheckbox.Init(settings.Bloom);
        showFpsCheckbox.Init(settings.ShowFps);
        higherCameraCheckbox.Init(settings.HigherCamera);
        damageNumbersCheckbox.Init(settings.DamageNumbers);
        hideHeadwear.Init(settings.HideHeadwear);
    }
}

public class CControlsTabContent : CTabContent
{
    public CAutoTargetSwitchButton autoTargetSwitchButton = null!;
    public CAutoAttackSwitchButton autoAttackSwitchButton = null!;
    public CLootAutoPickUpSwitchButton lootAutoPickUp = null!;
    public CCheckboxSettingView companionSpecialAttackControl = null!;
    public CCheckboxSettingView vibrations = null!;
    public Scrollbar? scrollbar;

    public override void Init()
    {
        base.Init();
        var settings = Root.Settings;
        autoTargetSwitchButton.Init(settings.AutoTarget);
        autoAttackSwitchButton.Init(settings.AutoAttack);
        lootAutoPickUp.Init(settings.LootAutoPickUp);
        companionSpecialAttackControl.Init(settings.CompanionSpecialAttackControl);
        vibrations.Init(settings.Vibrations);
    }

    protected override void OnOpenStart()
    {
        base.OnOpenStart();
        // Puts the page back at the same end whenever the tab is switched to. Reopening the menu
        // with this tab still open only refreshes, so the position is then kept.
        scrollbar?.Value = 1;
    }
}

public class CAudioTabContent : CTabContent
{
    public CSliderSettingView volumeSlider = null!;
    public CSliderSettingView musicVolumeSlider = null!;
    public Button languageButton = null!;
    public Image languageImage = null!;

    /// <summary>
    /// Kept so that OnDestroyed unsubscribes from the very setting that Init subscribed to; null if
    /// Init has not run.
    /// </summary>
    private CSetting<CSettings.ELanguage>? language;

    public static void OpenLanguageMenu() => Menus.OpenMenu(CMenu.Id.Language);

    public override void Init()
    {
        base.Init();
        volumeSlider.Init(Root.Settings.Volume);
        musicVolumeSlider.Init(Root.Settings.MusicVolume);
        languageButton.Clicked.AddOnce(OpenLanguageMenu);
        language = Root.Settings.Language;
        // Subscribing does not draw the present language; the first image comes from OnRefresh.
        language.OnChanged.AddListener(SetLanguageImage);
    }

    /// <summary>
    /// A missing dictionary, config or icon clears the image instead of throwing.
    /// </summary>
    public void SetLanguageImage(CSettings.ELanguage language) =>
        languageImage.Sprite = Root.LanguageManager.ConfigsDictionary?.GetValueOrDefault(language)?.LanguageIcon;

    protected override void OnRefresh() => SetLanguageImage(Root.Settings.Language.Value);
    protected override void OnDestroyed() => language?.OnChanged.RemoveListener(SetLanguageImage);
}

/// <summary>The account: its id, its link to the phone's games sign-in, and its deletion.</summary>
public class COtherTabContent : CTabContent
{
    public Button btnGooglePlay = null!;
    public Button btnDeletePlayer = null!;
    public Label playerIdText = null!;

    public static void GooglePlay() => Hits.AuthService.TryMigrate();

    /// <summary>
    /// The app exits in the callback of Hits.DeletePlayer, not straight after the call, so the
    /// request is not cut off by the exit.
    /// </summary>
    public static void DeletePlayer() => Menus.CustomMenu.ShowTwoChoiceDialog()
        .SetLeftButton(yes => yes.SetButtonTextLocalized("General.Yes").SetOnButtonClicked(() => Hits.DeletePlayer(_ => CQuonEngine.ExitApp())))
        .SetRightButton(no => no.SetButtonTextLocalized("General.No"))
        .SetTitleLocalized("Settings.Other.DeletePlayer")
        .SetMessageLocalized("Settings.Other.DeletePlayer.Message");

    public override void Init()
    {
        base.Init();
        // The sign-in button is shown on Android only.
        btnGooglePlay.SceneObject.SetActive(CPlatform.IsAndroidPlatform);
        btnGooglePlay.Clicked.AddOnce(GooglePlay);
        btnDeletePlayer.Clicked.AddOnce(DeletePlayer);
    }

    protected override void OnRefresh() => playerIdText.Text = Player.PlayerId;
}
