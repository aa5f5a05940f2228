/*
 * Builds the settings dialog and the language list. Settings makes a row of tabs and an area for
 * their pages, and Page adds one tab to both. Switch, Slider and Checkbox each add a Line to a
 * page, put a control at its right end, and return the view that the page's field keeps. The short
 * name passed to them becomes part of a text key, so it has to match the texts.
 */
namespace DizuzezoLegend.Content;

/// <summary>The settings with their four pages, and the list of languages.</summary>
internal static class SettingsScreens
{
    private const float ControlWidth = 600;

    public static CSettingsMenu Settings()
    {
        var menu = MenuScreens.Dialog<CSettingsMenu>(CMenu.Id.Settings, "Settings.Title", 1640, 1290, out var window);
        window.At(Align.Center, 0, -20);
        var row = window.Body.Row(8).Dock(Align.Top, 96);
        // The margins leave 96 at the top for the tabs and 124 at the bottom for the defaults
        // button, which is 104 high and so keeps a gap of 20.
        var area = window.Body.Inset().Fill(0, 96, 0, 124).Group().Fill(20);
        var tabs = menu.settingsTabs = row.Add<CSettingsTabs>();
        menu.defaultsButton = window.Body.Button("Settings.Defaults", icon: Icons.Refresh).At(Align.Bottom, 0, 0, 540, 104);

        // Tabs and lines are added in the order of these calls, so moving a call moves its tab or
        // line on the screen.
        tabs.graphicsTab = Page(row, area, "Graphics", out CGraphicsTabContent graphics);
        graphics.qualitySwitchButton = Switch<CQualitySwitchButton, CSettings.EQuality>(graphics, "Quality");
        graphics.fpsLockSwitchButton = Switch<CFpsLockSwitchButton, CSettings.EFpsLock>(graphics, "FpsLock");
        // This slider stops at one half, while the volumes below go down to zero.
        graphics.downsampleSlider = Slider(graphics, "DownSample", 0.5f);
        graphics.bloomCheckbox = Checkbox(graphics, "Bloom");
        graphics.showFpsCheckbox = Checkbox(graphics, "ShowFps");
        graphics.higherCameraCheckbox = Checkbox(graphics, "HigherCamera");
        graphics.damageNumbersCheckbox = Checkbox(graphics, "DamageNumbers");
        graphics.hideHeadwear = Checkbox(graphics, "HideHeadwear");

        tabs.controlsTab = Page(row, area, "Controls", out CControlsTabContent controls);
        controls.autoTargetSwitchButton = Switch<CAutoTargetSwitchButton, CSettings.EAutoTarget>(controls, "AutoTarget");
        controls.autoAttackSwitchButton = Switch<CAutoAttackSwitchButton, CSettings.EAutoAttack>(controls, "AutoAttack");
        controls.lootAutoPickUp = Switch<CLootAutoPickUpSwitchButton, CSettings.ELootAutoPickUp>(controls, "LootAutoPickUp");
        controls.companionSpecialAttackControl = Checkbox(controls, "CompanionSpecialAttackControl");
        controls.vibrations = Checkbox(controls, "Vibrations");

        tabs.audioTab = Page(row, area, "Audio", out CAudioTabContent audio);
        audio.volumeSlider = Slider(audio, "Volume", 0);
        audio.musicVolumeSlider = Slider(audio, "MusicVolume", 0);
        audio.languageButton = Control(Line(audio, "Language").Button("Settings.Language.Change"));
        audio.languageImage = audio.languageButton.Icon(null, 60).At(Align.Left, 24, 4);

        tabs.otherTab = Page(row, area, "Other", out COtherTabContent other);
        other.playerIdText = Line(other, "Other.PlayerId").Label().Note().OneLine().Aligned(Align.Right).At(Align.Right, 28, 0, 900, 60);
        var account = Line(other, "Other.Account");
        other.btnDeletePlayer = Control(account.Button("Settings.Other.DeletePlayer", ButtonRole.Warn));
        // The delete button covers 20 to 620 from the right edge, so starting at 640 leaves a gap
        // of 20 between the two.
        other.btnGooglePlay = account.Button("Settings.Other.SignIn").At(Align.Right, ControlWidth + 40, 0, 380, 88);
        return menu;
    }

    public static CLanguageMenu Language()
    {
        var menu = MenuScreens.Dialog<CLanguageMenu>(CMenu.Id.Language, "Settings.Language", 1000, 700, out var window);
        menu.languagesParent = window.Body.List().Content.Transform;
        // The builder makes a single entry as a pattern; the entries' parent is the list's
        // content, set above. Name and picture stay empty here, as they differ for each language.
        menu.languageButtonTemplate = Template.Build(() =>
        {
            var entry = Widgets.Piece("Language", 800, 112).Add<CLanguageButton>();
            var button = entry.Button(null).Fill();
            (entry.button, entry.nameText, entry.languageImage) = (button, button.Caption(), button.Icon(null, 72).At(Align.Left, 28, 4));
            entry.bundleButton = button.Add<CBundlesButton>(part => part.downloadingBundlesGo = button.Busy(64).At(Align.Right, 28).SceneObject);
            // This picture lies over the button, so it must not catch the pointer, or presses
            // would miss the button. It is not drawn while it has no sprite.
            entry.bundleButton.backgroundImage = button.Group().Add<CImage>(image => (image.HiddenWithoutSprite, image.RaycastTarget) = (true, false));
            return entry;
        });
        return menu;
    }

    private static CTab Page<T>(UiRect row, UiRect area, string name, out T page) where T : CTabContent, new()
    {
        var tab = MenuScreens.Tab(row, $"Settings.{name}", area, out page);
        // The column sets where the lines go. Eight lines of 101 with gaps of 10, as on the
        // graphics page, take 878 in height, and each further one adds 111.
        page.AsColumn(10, stretch: true);
        return tab;
    }

    /// <summary>
    /// The name serves as the object's name and as the end of the text key: Bloom reads
    /// Settings.Bloom, and Other.PlayerId reads Settings.Other.PlayerId.
    /// </summary>
    private static Image Line(Component page, string name)
    {
        var line = page.Picture(Skins.Plate, Theme.SlateLight.WithAlpha(0.22f)).At(Align.Center, 0, 0, 1400, 101).Named(name);
        line.Text($"Settings.{name}", 42).Aligned(Align.Left).At(Align.Left, 28, 0, 780, 80);
        return line;
    }

    /// <summary>
    /// Gives buttons and steppers one size and place, so that they line up down the page.
    /// </summary>
    private static T Control<T>(T control) where T : Component => control.At(Align.Right, 20, 0, ControlWidth, 88);

    private static TView Switch<TView, TSetting>(Component page, string name)
        where TView : CSwitchButtonSettingsView<TSetting>, new()
        where TSetting : struct, Enum
    {
        var stepper = Control(Line(page, name).Stepper());
        return stepper.Add<TView>(view =>
        {
            (view.previousButton, view.nextButton, view.currentComponentText) = (stepper.Previous, stepper.Next, stepper.Value);
            // Names come in the order of the enum's values and the first is dropped, so the first
            // key belongs to the second member. Each key ends in the member's own name, so
            // renaming or adding a member calls for a matching text.
            view.componentTextKeys = [.. Enum.GetNames<TSetting>().Skip(1).Select(option => $"Settings.{name}.{option}")];
        });
    }

    private static CSliderSettingView Slider(Component page, string name, float least)
    {
        // Only the lower limit is set; the upper one stays as the slider widget has it.
        var slider = Line(page, name).Slider(ControlWidth).At(Align.Right, 20).With(made => made.MinValue = least);
        return slider.Add<CSliderSettingView>(view => view.slider = slider);
    }

    private static CCheckboxSettingView Checkbox(Component page, string name)
    {
        var line = Line(page, name);
        var box = line.Inset().At(Align.Right, 26, 0, 80, 80);
        box.Picture(Skins.Outline, Theme.Bronze);
        return line.Add<CCheckboxSettingView>(view =>
        {
            (view.image, view.selectedIconReference) = (box.Icon().Fill(8), MenuScreens.ReferenceTo(Icons.Check));
            // The whole line takes the press and not just the box, which gives a larger target. It
            // does not sink, since the label and the box would move with it.
            view.button = line.Clickable().With(button => button.SinksWhenPressed = false);
        });
    }
}
