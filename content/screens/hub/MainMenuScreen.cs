/*
 * Builds two separate canvases for the hub: the navigation buttons and the row of essence
 * counters. Both public methods make a screen, hang it under the given parent and return a panel
 * component whose fields point at the new widgets. Buttons gets its round buttons from Way, then
 * adds tutorial tasks, download states and, through AddMarkers, the notice markers; those later
 * steps read the button fields, so the buttons must be assigned first. Essences makes its counters
 * with one local function and returns its panel hidden.
 */
using static ServerData.ETutorialTaskId;

namespace DizuzezoLegend.Content;

/// <summary>The buttons round the hub's stage, and the panel of essences.</summary>
public static class MainMenuScreen
{
    /// <summary>
    /// Diameter of a round button. The hit area in Way is 40 taller, which leaves room for the name
    /// band under the disc.
    /// </summary>
    private const float Medallion = 178;

    public static CMainMenuButtons Buttons(Transform parent)
    {
        var canvas = Widgets.Screen("Main menu buttons", UiLayers.Scene);
        // False keeps the canvas's local placement, so it is read relative to the new parent
        // instead of holding its old world position.
        canvas.Transform.SetParent(parent, false);
        var panel = canvas.Add<CMainMenuButtons>(made => made.graphicRaycaster = canvas);
        canvas.Add<CanvasGroup>();
        // The level select menu uses the same fade unturned along its top edge; here half a turn
        // makes it suit the bottom. Pivoted comes before the turn, which has to go about the
        // middle to keep the picture on its strip.
        canvas.Picture(Skins.Fade, Theme.Ink.WithAlpha(0.7f)).Dock(Align.Bottom, 340).Pivoted().Turned(180);

        panel.shopButton = Way<CMainMenuButton>(canvas, Icons.Shop, "Shop").At(Align.TopLeft, 56, 260);
        panel.dailyQuestsButton = Way<CMainMenuButton>(canvas, Icons.Quests, "Quests").At(Align.TopLeft, 56, 530);
        panel.rewardsButton = Rewards(Way<CRewardsMainMenuButton>(canvas, Icons.Gift, "Rewards").At(Align.TopLeft, 56, 800));
        panel.leagueButton = Way<CMainMenuButton>(canvas, Icons.Trophy, "League").At(Align.TopRight, 56, 260);
        panel.endlessDungeonButton = Way<CMainMenuButton>(canvas, Icons.Dungeon, "EndlessDungeon").At(Align.TopRight, 56, 530);
        panel.endlessDungeonButton.backgroundImage.spriteReferences = [Icons.Dungeon.Reference()];
        // Places step by 270 for buttons 250 wide, leaving gaps of 20. Place 4, the trader, starts
        // at 1480 and ends at 1730, so a sixth button would run on towards the play button.
        CMainMenuButton Bottom(int place, Sprite icon, string name) => Way<CMainMenuButton>(canvas, icon, name).At(Align.BottomLeft, 400 + place * 270, 36);
        panel.heroesButton = Bottom(0, Icons.Heroes, "Heroes");
        panel.companionsButton = Bottom(1, Icons.Companion, "Companions");
        panel.skillsButton = Bottom(2, Icons.Book, "Skills");
        panel.inventoryButton = Bottom(3, Icons.Bag, "Inventory");
        panel.traderButton = Bottom(4, Icons.Trader, "Trader");
        var play = canvas.SwitchButton<CButton>("MainMenu.Play", ButtonRole.Main, out var face).At(Align.BottomRight, 110, 70, 500, 180);
        play.Caption().Points(80).Fill(170, 8, 24, 20).Uppercase = true;
        play.Icon(Icons.Battle, 128).At(Align.Left, 40, 4);
        face.BorderScale = 1.4f;
        // The play button is no disc, so it bypasses Way: the component sits on the button itself
        // and takes the button's face as its background.
        panel.levelSelectButton = play.Teaches(InitialMenuPlayMission).Add<CMainMenuButton>(made => made.backgroundImage = face);
        // Runs once all the buttons exist, the play button included; one added after this loop
        // would miss its pivot.
        foreach (var button in canvas.GetAllInChildren<CMainMenuButton>())
            button.Pivoted();

        // Teaches ties a button to tutorial tasks. The inventory and skills buttons each serve
        // two, because separate lessons lead through them.
        panel.traderButton.Button.Teaches(InitialMenuOpenTraderMenu);
        panel.inventoryButton.Button.Teaches(InitialMenuOpenInventoryMenu, OpenChestAndUpgradeOpenInventory);
        panel.skillsButton.Button.Teaches(EquipSkillsMenuOpenSkillsMenu, UpgradeSkillsMenuOpenSkillsMenu);
        panel.heroesBundleButton = panel.heroesButton.Button.Downloadable(panel.heroesButton.backgroundImage);
        panel.endlessDungeonBundleButton = panel.endlessDungeonButton.Button.Downloadable(panel.endlessDungeonButton.backgroundImage);
        // Needs the button fields set above, since each marker is made as part of its button.
        AddMarkers(panel);

        // The offsets centre the pair on x = 100, not on the middle of the screen, so moving one
        // arrow alone makes them uneven about the hero.
        panel.leftSelectCharacterButton = HeroArrow(canvas, Icons.Left, -560);
        panel.rightSelectCharacterButton = HeroArrow(canvas, Icons.Right, 760);
        // An unseen spot of size 1; only its position is of use.
        panel.leaguePointsSpawnPointTransform = canvas.Spacer(1).Transform;
        var badge = canvas.Icon(Icons.Mastery, 200).At(Align.Center, -380, 160);
        (panel.passivePointTransform, panel.passivePointText) = (badge.Transform, badge.Label("", 64).Outlined().Fill());
        panel.levelSelectArrow = canvas.TutorialArrow();
        return panel;
    }

    public static CEssencesPanel Essences(Transform parent)
    {
        // One layer below the info panel, so that panel is drawn over the essences.
        var canvas = Widgets.Screen("Essences", UiLayers.InfoPanel - 1);
        canvas.Transform.SetParent(parent, false);
        var panel = canvas.Add<CEssencesPanel>();
        var rows = canvas.Row(50, Align.Left).At(Align.TopLeft, 76, 160, 900, 90);
        (panel.normalEssenceValue, panel.normalEssenceImage, panel.normalCompanionEssenceImage) = Grade();
        (panel.magicEssenceValue, panel.magicEssenceImage, panel.magicCompanionEssenceImage) = Grade();
        (panel.rareEssenceValue, panel.rareEssenceImage, panel.rareCompanionEssenceImage) = Grade();
        (panel.epicEssenceValue, panel.epicEssenceImage, panel.epicCompanionEssenceImage) = Grade();
        (panel.legendaryEssenceValue, panel.legendaryEssenceImage, panel.legendaryCompanionEssenceImage) = Grade();
        // Handed over hidden, so the caller has to show it.
        return panel.Hidden();

        (Label, Image, Image) Grade()
        {
            // Each call adds one more counter to the row, so the order of the calls above is the
            // order on screen, normal first and legendary last. The tuple is worked out from left
            // to right: the icon gets its pivot before it is cloned, and the clone, for companion
            // essence, goes under the same counter.
            var counter = rows.Counter(null, "0", 250);
            return (counter.Amount, counter.Icon.Pivoted(), counter.Icon.Clone(counter.Transform));
        }
    }

    /// <summary>
    /// The type parameter lets a button with extra fields, such as the rewards one, share this
    /// layout.
    /// </summary>
    private static T Way<T>(Canvas canvas, Sprite icon, string name) where T : CMainMenuButton, new()
    {
        // The centre is only a first place. Callers move the result with At, giving no size, so
        // the 250 by 218 set here stays.
        var area = canvas.HitArea().At(Align.Center, 0, 0, 250, Medallion + 40).Named(name);
        var disc = area.Icon(Skins.RoundOf(Theme.Slate.Lighter(0.06f)), Medallion).At(Align.Top);
        var way = area.Add<T>();
        way.backgroundImage = disc.Switchable(icon).Fill(24);
        // The negative edge widens the band by 10 on each side to 270, just the step between the
        // bottom buttons, so neighbouring bands meet without overlapping.
        way.buttonTextBackground = area.Picture(Skins.Band).Dock(Align.Bottom, 48, new Edges(-10, 0));
        // The name serves both as the object's name and as the end of the text key: "Shop" reads
        // "MainMenu.Shop".
        way.buttonText = way.buttonTextBackground.Text($"MainMenu.{name}", 34).Bold().OneLine().Fill(new Edges(6, 0));
        // Lock and coming-soon parts start hidden and share the same area of the disc, so the two
        // sets are meant to be shown in turn.
        way.lockGo = disc.Icon(Icons.Lock, 52).At(Align.Top, 0, 8).Hidden().SceneObject;
        // A long condition, such as the dungeon's, takes two lines under the lock, clear of it, rather than running up over it.
        way.lockText = disc.Label("", 30).Outlined().At(Align.Bottom, 0, 10, 210, 72).With(text => (text.AutoSize, text.MinFontSize) = (true, 28)).Hidden();
        way.comingSoonText = disc.Text("MainMenuButton.ComingSoon", 28).Outlined().At(Align.Bottom, 0, 12, 250, 76).Hidden();
        way.comingSoonGo = disc.Icon(Icons.Hourglass, 72).At(Align.Top, 0, 18).Hidden().SceneObject;
        // The whole area takes the press, but only the disc shows it. Greying is off, so a
        // disabled button keeps its colours and its state is told by the lock or the hourglass.
        area.Clickable().With(button => (button.TargetGraphic, button.GreysWhenDisabled) = (disc, false));
        return way;
    }

    private static CRewardsMainMenuButton Rewards(CRewardsMainMenuButton button)
    {
        // The negative offset hangs the bar 44 below the button's bottom edge.
        var bar = button.Bar(Theme.Gold, 200, 38).At(Align.Bottom, 0, -44);
        (button.progressBarFillImage, button.progressText) = (bar.Fill, bar.Label);
        // Lies over the bar and reaches 8 past it on each side; it has its own object so that it
        // can be switched apart from the progress text.
        button.rewardReadyGo = bar.Text("MainMenu.RewardReady", 28).Outlined().Fill(-8).SceneObject;
        return button;
    }

    private static CButton HeroArrow(Canvas canvas, Sprite arrow, float x) =>
        canvas.Icon(arrow, 120).At(Align.Center, x, 40).Clickable().With(button => button.GreysWhenDisabled = false);

    /// <summary>
    /// Reads the button fields of the panel, so it must run after they are set. Two names differ
    /// from their buttons: the quest markers sit on dailyQuestsButton and the hero pass marker on
    /// rewardsButton.
    /// </summary>
    private static void AddMarkers(CMainMenuButtons panel)
    {
        const float Inset = 24;
        panel.heroesImportantMenuMarker = panel.heroesButton.CallToAct(Inset);
        panel.questImportantMenuMarker = panel.dailyQuestsButton.CallToAct(Inset);
        panel.skillImportantMenuMarker = panel.skillsButton.CallToAct(Inset);
        panel.heroPassImportantMenuMarker = panel.rewardsButton.CallToAct(Inset);
        panel.shopImportantMenuMarker = panel.shopButton.CallToAct(Inset);
        panel.traderImportantMenuMarker = panel.traderButton.CallToAct(Inset);
        panel.companionsImportantMenuMarker = panel.companionsButton.CallToAct(Inset);
        panel.leagueImportantMenuMarker = panel.leagueButton.CallToAct(Inset);
        panel.heroesNoticeMenuMarker = panel.heroesButton.News(Inset);
        panel.questNoticeMenuMarker = panel.dailyQuestsButton.News(Inset);
        panel.skillsNoticeMenuMarker = panel.skillsButton.News(Inset);
        // The inventory has a marker of its own kind, built from an icon, in place of the shared
        // call to act or news.
        panel.inventoryBetterItemMenuMarker = panel.inventoryButton.Icon(Icons.Better, 64).At(Align.TopRight, Inset, Inset).Pivoted().AsMarker<CBetterItemMenuMarker>();
    }
}
