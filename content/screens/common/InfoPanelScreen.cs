/*
 * Builds the top bar and, on a separate canvas, the particle modules whose icons end at its
 * counters. Build lays out the bar, with AddPlayer filling the left side and Counter making each
 * currency button. FlyingIcons reads the buttons that Build stored on the panel, so it can only
 * run on a finished panel. Both rely on the order of children, as they pick out icons by taking a
 * button's first child.
 */
using static ServerData.ETutorialTaskId;

namespace DizuzezoLegend.Content;

/// <summary>The bar across the top of the menus, and the icons that fly to its counters.</summary>
internal static class InfoPanelScreen
{
    public static CInfoPanel Build()
    {
        // The canvas starts disabled, so the bar is not drawn until something enables it.
        var canvas = Widgets.Screen("Info panel", UiLayers.InfoPanel).With(made => (made.Enabled, made.Navigable) = (false, false));
        canvas.Add<CanvasGroup>();
        var panel = canvas.Add<CInfoPanel>();
        var bar = canvas.Group("Bar").Dock(Align.Top, 132);
        panel.playerInfoObject = bar.SceneObject;
        AddPlayer(panel, bar.Group("Player").At(Align.Left, 24, 0, 980, 132));

        // Taught adds one tutorial target for each listed task to this single button, so a new
        // task that ends with closing a menu needs its id in this list.
        panel.closeButton = MenuScreens.Taught(
            bar.Group("Close").At(Align.Right, 24, 0, 104, 104).CloseButton(),
            InitialGameCloseInventory, InitialMenuCloseTraderMenu, InitialMenuCloseInventoryMenu, EquipSkillsMenuCloseSkillMenu,
            OpenChestAndUpgradeCloseChestsMenu, OpenChestAndUpgradeCloseShopMenu, SellAllCloseTrader);
        // The icon is found by position: the close button's first child must carry an Image, or
        // the field is left null.
        panel.closeIconImage = panel.closeButton.Transform.GetChild(0).Get<Image>()!;
        panel.settingsButton = bar.RoundButton(Icons.Settings, size: 96).At(Align.Right, 144);
        // Offsets count from the bar's right edge. Crystals cover 272 to 562, gold 604 to 954 and
        // energy 996 to 1286, which leaves 42 between neighbours, so widening one means moving
        // those to its left.
        panel.hardCurrencyButton = Counter(bar, Icons.Crystals, 272, 290, out panel.crystalsText);
        panel.softCurrencyButton = Counter(bar, Icons.Gold, 604, 350, out panel.goldText);
        panel.energyButton = Counter(bar, Icons.Energy, 996, 290, out panel.energyText);
        // The negative offset hangs the timer below the energy counter's lower edge.
        panel.energyTimerText = panel.energyButton.Label("", Theme.SmallestSize).Outlined().OneLine().At(Align.Bottom, 0, -32, 200, 36);
        return panel;
    }

    public static CMgParticles FlyingIcons(CInfoPanel panel)
    {
        // The canvas lets the pointer through, so icons in flight do not block the buttons beneath
        // them.
        var canvas = Widgets.Screen("Flying icons", UiLayers.FlyingIcons).With(made => made.ReceivesPointer = false);
        return canvas.Add<CMgParticles>(particles => particles.modules =
        [
            Module(EParticlesModuleID.GoldCoins, Icons.Gold, panel.softCurrencyButton),
            Module(EParticlesModuleID.Energy, Icons.Energy, panel.energyButton),
            Module(EParticlesModuleID.Crystals, Icons.Crystals, panel.hardCurrencyButton),
            Module(EParticlesModuleID.HeroPassPoints, Icons.PassPoints, panel.oracleButton),
            Module(EParticlesModuleID.LeaguePoints, Icons.LeagueExperience, panel.oracleButton),
        ]);

        CMgParticlesModule Module(EParticlesModuleID id, Sprite icon, Button counter)
        {
            // The icons' goal is the counter's first child. For the oracle button that is the
            // medal, because AddPlayer puts it on the account plate first; adding something before
            // it would move the goal.
            var module = canvas.Group(id.ToString()).Add<CMgParticlesModule>();
            (module.moduleId, module.EmitTime, module.end) = (id, 0.6f, counter.Transform.GetChild(0));
            module.template = module.Group("Particle").At(Align.Center, 0, 0, 0, 0).Hidden().Add<CUiSheetParticle>(particle => particle.useAtlas = true);
            module.template.Icon(icon, 84);
            return module;
        }
    }

    private static void AddPlayer(CInfoPanel panel, UiRect side)
    {
        panel.leftSide = side.Transform;
        var account = side.Picture(Skins.Tooltip).At(Align.Left, 40, 0, 440, 96);
        var medal = account.Icon(Skins.RoundOf(Theme.Violet.Darker(0.35f)), 120).At(Align.Left, -40).Pivoted();
        panel.playerTierText = medal.Label("", 54).Outlined().OneLine().Fill(16);
        // Rich text is off so that tags in a player's name show as typed instead of changing the
        // label's look.
        panel.playerNameText = Caption(account).With(name => name.IsRichText = false);
        panel.playerXpBarImage = Progress(account, Theme.Violet);
        panel.oracleMenuMarker = MenuScreens.Marker(medal);
        // The whole account plate is the button, medal and experience bar included.
        panel.oracleButton = account.Clickable().With(button => button.GreysWhenDisabled = false);

        var hero = side.Picture(Skins.Tooltip).At(Align.Left, 550, 0, 420, 96);
        var frame = hero.Slot(null, Theme.Bronze, 116).At(Align.Left, -40);
        panel.heroIcon = frame.Icon.Fill(8);
        var shield = frame.Icon(Skins.RoundOf(Theme.Blue.Darker(0.35f)), 60).At(Align.BottomRight, -16, -6).Pivoted();
        panel.heroLevelBackgroundTransform = shield.Transform;
        panel.heroLevelText = shield.Label("", Theme.SmallestSize).Outlined().OneLine().Fill();
        panel.heroNameText = Caption(hero);
        panel.heroXpBarImage = Progress(hero, Theme.Blue);

        // On a plate 96 high, the caption takes 8 to 54 and the bar 56 to 80, so the two do not
        // touch. The left margin of 100 clears the medal, which reaches 80, and the hero's frame,
        // which reaches 76.
        static Label Caption(Image plate) => plate.Label("", 32).Bold().OneLine().Aligned(Align.Left).Fill(100, 8, 14, 42);
        static Image Progress(Image plate, Color color) => plate.Bar(color, 0, 24).Fill(100, 56, 20, 16).Fill;
    }

    private static CButton Counter(UiRect bar, Sprite icon, float fromRight, float width, out Label amount)
    {
        var counter = bar.Counter(icon, "", width).At(Align.Right, fromRight).Pivoted();
        counter.Icon.Pivoted();
        amount = counter.Amount.Fill(70, 6, 60, 6);
        // The plus is only a picture; the click is taken by the whole counter.
        counter.Icon(Skins.RoundOf(Theme.Green.Darker(0.15f)), 56).At(Align.Right, 6).Icon(Icons.Plus, 34);
        return counter.Clickable().With(button => button.GreysWhenDisabled = false);
    }
}
