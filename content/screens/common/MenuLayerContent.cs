/*
 * Registers the interface's parts, two menus, the name list and the configs for buttons, tips and
 * languages. Register hands over builders for the parts, and each manager collects its menus only
 * when its builder runs. Persistent and Hub extend the plain manager from MenuScreens with the
 * panels and screens it needs, while the mission's manager is used as it is.
 */
using ButtonId = DizuzezoLegend.CButtonConfig.EButtonId;
using Tip = DizuzezoLegend.CLoadingTipManager.ELoadingTipId;

namespace DizuzezoLegend.Content;

/// <summary>The three menu managers with what lies round their menus, and the small configs of the interface.</summary>
public sealed class MenuLayerContent : IContentModule
{
    /// <summary>
    /// Names are split at spaces, so each has to be a single word, and the space that ends the
    /// first piece keeps two names from running together.
    /// </summary>
    private const string FirstNames = "amber ashen bold brave bright dusky fierce frost gilded grim iron keen lone lucky misty noble quick "
        + "rusty silent silver sly steady storm swift thorn wild wise";

    private const string SecondNames = "anvil arrow badger bear blade boar drake ember falcon fox hammer hare hawk heron lantern lynx "
        + "oak otter pilgrim raven rider seeker shield stag warden wolf wren";

    public void Register(ContentRegistry content)
    {
        // The manager reads the menu list when this builder runs, not now, so menus registered in
        // between are included, such as the settings added below.
        content.AddPart(parent => Persistent(content, parent));
        content.AddPart(parent => Hub(content, parent));
        content.AddPart(parent => MenuScreens.Manager<CGameMenuManager>(content, parent, MenuPlace.Mission));
        content.AddPart(OverlayScreens.Tooltips);
        content.AddPart(OverlayScreens.Console);
        content.AddMenu(SettingsScreens.Settings, MenuPlace.Persistent);
        content.AddMenu(SettingsScreens.Language, MenuPlace.Persistent);
        // The text becomes one word to a line: FIRSTNAMES, amber, ashen and so on, then
        // SECONDNAMES, anvil, arrow. The two capital words mark where each list begins.
        Resources.Register(CNameGenerator.ResourcePath, () => new TextAsset($"FIRSTNAMES {FirstNames} SECONDNAMES {SecondNames}".Replace(' ', '\n')));
        AddButtons(content);
        AddTips(content);
        // Enum values come sorted, so this leaves out the lowest one and makes a config for each
        // other language. All share the globe as their icon.
        foreach (var language in Enum.GetValues<CSettings.ELanguage>().Skip(1))
            content.Add(new CLanguageConfig { id = language, languageIconReference = MenuScreens.ReferenceTo(Icons.Globe) });
    }

    private static CPersistentMenuManager Persistent(ContentRegistry content, Transform parent)
    {
        // The order below matters: the flying icons need the finished info panel to aim at, and
        // the corner texts put the version on the loading screen, so both come after what they
        // use.
        var manager = MenuScreens.Manager<CPersistentMenuManager>(content, parent, MenuPlace.Persistent);
        manager.infoPanel = InfoPanelScreen.Build().Under(manager);
        manager.particles = InfoPanelScreen.FlyingIcons(manager.infoPanel).Under(manager);
        manager.loadingScreen = LoadingScreens.Plain().Under(manager);
        manager.missionLoadingScreen = LoadingScreens.BeforeMission().Under(manager);
        manager.blendScreen = OverlayScreens.Fade().Under(manager);
        manager.serverLoadingScreen = MenuScreens.ServerWait(Widgets.Screen("Waiting", UiLayers.ServerWait).Under(manager));
        // The dialog is kept as a template, unlike the screens above, which are built once and put
        // straight under the manager.
        manager.customMenuTemplate.Menu = Template.Build(DialogScreen.Build);
        OverlayScreens.AddCornerTexts(manager);
        return manager;
    }

    private static CMainMenuMenuManager Hub(ContentRegistry content, Transform parent)
    {
        var manager = MenuScreens.Manager<CMainMenuMenuManager>(content, parent, MenuPlace.Hub);
        manager.mainMenuButtons = content.MakePart<CMainMenuButtons>(manager.Transform);
        manager.essencePanel = content.MakePart<CEssencesPanel>(manager.Transform);
        // The manager keeps what Apply returns, so the popup part goes through the schedule before
        // it is stored.
        manager.popupManager = PopupSchedule.Apply(content.MakePart<CPopupManager>(manager.Transform));
        return manager;
    }

    // The faces stretch, so one sprite serves the three sizes.
    private static void AddButtons(ContentRegistry content)
    {
        (ButtonId Id, Sprite Face)[] styles =
        [
            (ButtonId.Blue, Skins.Button(ButtonRole.Normal)), (ButtonId.BlackWhite, Skins.ButtonOf(Theme.Normal.Darker(0.4f))),
            (ButtonId.Gold, Skins.Button(ButtonRole.Main)), (ButtonId.Green, Skins.Button(ButtonRole.Confirm)),
            (ButtonId.Orange, Skins.ButtonOf(Theme.Legendary)), (ButtonId.Red, Skins.Button(ButtonRole.Warn)),
        ];
        foreach (var (id, face) in styles)
            content.Add(new CButtonConfig { id = id, iconS = face, iconM = face, iconL = face });
    }

    private static void AddTips(ContentRegistry content)
    {
        Add(Tip.UsingPotions, weight: 3);
        Add(Tip.BetterItems, weight: 3, untilTier: 15, icon: "ArrowUpIconXS");
        Add(Tip.AutoPickup, fromTier: 3, untilTier: 25);
        Add(Tip.Grinding, fromTier: 4);
        Add(Tip.UpgradingItems, fromTier: 4, weight: 2);
        Add(Tip.UpgradingCompanions, fromTier: 6);
        Add(Tip.UpgradingSkills, fromTier: 7, weight: 2);
        // Tips hold an icon's name and not its sprite, hence Name here and plain text for the
        // arrow above.
        Add(Tip.PotentiallyBetterItems, fromTier: 8, icon: Icons.Anvil.Name);
        Add(Tip.GemsAndSockets, fromTier: 10);
        Add(Tip.OtherCharactersAndPassives, fromTier: 13);
        Add(Tip.MergingGems, fromTier: 15);
        Add(Tip.NewDifficulty, fromAct: EActId.Act3);

        // A call states only what differs from the defaults. AutoPickup, for one, gets a minimum
        // tier of 3, a maximum of 25, weight 1, no act and an empty icon name. The nested braces
        // set fields on requirement objects that the config has already made, so its constructor
        // must create both.
        void Add(Tip id, int fromTier = 0, int untilTier = 1, EActId fromAct = EActId.None, int weight = 1, string icon = "") =>
            content.Add(new CLoadingTipConfig
            {
                id = id,
                weightedProbability = weight,
                iconName = icon,
                minRequirement = { act = fromAct, tier = fromTier },
                maxRequirement = { tier = untilTier },
            });
    }
}
