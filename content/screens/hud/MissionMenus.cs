/*
 * Builds the four menus that exist during a mission: pause, the results at the end, the magic
 * chest and the crystal shop. Register hands their build methods to the content registry; each of
 * them creates a menu component through the local Menu helper, lays out widgets and stores in the
 * component's fields whatever it will fill, toggle or listen to. Buttons and labels made with a
 * null or empty text get their words later through those fields. The results screen is put
 * together from two ledgers by Ledger, Line, Bonus and Total, and the pause menu's quest tabs by
 * QuestTab.
 */
namespace DizuzezoLegend.Content;

/// <summary>The menus that only a mission has.</summary>
public sealed class MissionMenus : IContentModule
{
    public void Register(ContentRegistry content)
    {
        content.AddMenu(Pause, MenuPlace.Mission);
        content.AddMenu(End, MenuPlace.Mission);
        content.AddMenu(MagicChest, MenuPlace.Mission);
        content.AddMenu(CrystalShop, MenuPlace.Mission);
    }

    private static CPauseMenu Pause()
    {
        var menu = Menu<CPauseMenu>(CMenu.Id.Pause);
        var page = menu.Page("Menu.Pause.Title");
        menu.closeButton = page.Close;
        // The two columns are 1040 and 1240 wide with 32 between them, so the page needs 2312
        // across.
        var columns = page.Body.Group().AsRow(32, padding: new Edges(0, 70));
        var story = columns.Panel().Sized(1040, 1000).AsColumn(24, padding: new Edges(60, 56));
        story.Icon(Icons.Map, 150);
        menu.titleText = story.Label().Heading(60).Sized(920, 90);
        menu.infoText = story.Label().Note().Sized(920, 48);
        // The object is stored beside its label so that the whole line can be switched off, not
        // merely emptied.
        menu.infoObject = menu.infoText.SceneObject;
        story.Divider(800);
        // The flexible part of the column: it takes the height that the fixed pieces leave, a
        // little under 220 once padding and spacing are counted. Anything added to this column is
        // paid for by the description.
        menu.descriptionText = story.Label().Aligned(Align.Top).Wide(900).Flex();
        // Resume is wired to CloseMenu right here and needs no field, unlike the settings and exit
        // buttons, which the menu itself is given.
        story.Button("Menu.Pause.Resume", ButtonRole.Main, Icons.Play).Sized(900, 124).OnClick(menu.CloseMenu);
        var others = story.Row().Sized(900, 112);
        menu.settingsButton = others.Button("Menu.Pause.Settings", icon: Icons.Settings).Flex();
        menu.exitButton = others.Button(null, ButtonRole.Warn, Icons.Exit).Flex().Named("Exit");
        menu.exitText = menu.exitButton.Caption();

        var quests = columns.Group("Quests").Sized(1240, 1000);
        var tabs = quests.Row(8).Dock(Align.Top, 96);
        // The panel begins at 92 while the tabs reach down to 96, so they overlap by 4 and the
        // tabs appear joined to it.
        var panel = quests.Panel().Fill(0, 92, 0, 0);
        // One quest row serves as the template for all three tabs. It sits in a hidden group so
        // that the template itself does not show.
        var row = QuestScreen.Row(quests.Group("Template").Hidden(), false);
        menu.inGameQuestTabs = quests.SceneObject.Add(new CInGameQuestTabs
        {
            dailyInGameQuestTab = QuestTab<CInGameDailyQuests>("Daily", tabs, panel, row),
            weeklyInGameQuestTab = QuestTab<CInGameWeeklyQuests>("Weekly", tabs, panel, row),
            seasonalInGameQuestTab = QuestTab<CInGameSeasonalQuests>("Seasonal", tabs, panel, row),
        });
        return menu;
    }

    /// <summary>
    /// Fills the results screen: experience in the left ledger, gold in the right, the level bar
    /// below and the buttons at the foot. Lines appear in the order in which they are created, so
    /// the order of these statements is the order on screen.
    /// </summary>
    private static CMissionEndMenu End()
    {
        var menu = Menu<CMissionEndMenu>(CMenu.Id.MissionEnd);
        menu.Backdrop();
        var stage = menu.Stage();
        menu.glowImage = stage.Glow(Theme.Gold.WithAlpha(0.5f)).At(Align.Top, 0, -70, 2000, 460);
        menu.titleText = stage.Label().Title(104).At(Align.Top, 0, 80, 2000, 160);

        // The ledgers are 960 wide and centred 500 to either side, which leaves 40 between them.
        // The box for the total comes back through the out parameter, because the two ledgers fill
        // it differently.
        var experience = Ledger(stage, -500, Icons.Experience, "Menu.MissionEnd.Experience", out var experienceTotal);
        menu.questCompletionXpText = Line(experience, Icons.Flag, "Menu.MissionEnd.Completion").Value;
        menu.enemiesKilledXpText = Line(experience, Icons.Skull, "Menu.MissionEnd.Kills").Value;
        (menu.experienceHeroStatusBonusGo, menu.experienceHeroStatusBonusText, menu.experienceHeroStatusBonusValueText) = Bonus(experience, Icons.Crown);
        (menu.experienceHeroPassBonusGo, menu.experienceHeroPassBonusText, menu.experienceHeroPassBonusValueText) = Bonus(experience, Icons.PassPoints);
        (menu.experienceMissionTwistBonusGo, menu.experienceMissionTwistBonusText, menu.experienceMissionTwistBonusValueText) = Bonus(experience, Icons.Wheel);
        menu.summaryXpText = Total(experienceTotal).Fill(260, 0, 24, 0);
        menu.xpSummaryGo = menu.summaryXpText.SceneObject;
        // A second form of the total that shows experience, an arrow and league points. It takes
        // up the same space as the plain total, so it starts hidden, and one has to be switched
        // off when the other is shown.
        var league = experienceTotal.Group("League").Hidden();
        menu.lxpSummaryGo = league.SceneObject;
        // Measured from the right edge, the league points cover 24 to 294, the arrow 306 to 362
        // and the experience 380 to 670. The word for the total begins at about 690, so there is
        // no room for anything wider.
        menu.summaryXpText2 = Total(league).At(Align.Right, 380, 0, 290, 90);
        menu.leagueArrow = league.Icon(Icons.Forward, 56).At(Align.Right, 306).Pivoted().SceneObject;
        menu.summaryLxpText = Total(league).At(Align.Right, 24, 0, 270, 90).Pivoted();

        var gold = Ledger(stage, 500, Icons.Gold, "Menu.MissionEnd.Gold", out var goldTotal);
        menu.questCompletionGoldText = Line(gold, Icons.Flag, "Menu.MissionEnd.Completion").Value;
        menu.lootGoldText = Line(gold, Icons.GoldPile, "Menu.MissionEnd.Loot").Value;
        (menu.goldHeroStatusBonusGo, menu.goldHeroStatusBonusText, menu.goldHeroStatusBonusValueText) = Bonus(gold, Icons.Crown);
        (menu.goldHeroPassBonusGo, menu.goldHeroPassBonusText, menu.goldHeroPassBonusValueText) = Bonus(gold, Icons.PassPoints);
        (menu.goldMissionTwistBonusGo, menu.goldMissionTwistBonusText, menu.goldMissionTwistBonusValueText) = Bonus(gold, Icons.Wheel);
        menu.summaryGoldText = Total(goldTotal).Tinted(Theme.Gold).At(Align.Right, 24, 0, 400, 90).Pivoted();

        var bar = stage.Bar(Theme.Blue, 1400, 64).At(Align.Bottom, 0, 300);
        var badge = bar.Icon(Icons.LevelBadge, 120).At(Align.Left, -76);
        // The uneven margins, 8 above and 20 below, lift the number a little above the badge's
        // middle.
        menu.playerLevelText = badge.Label("", 52).Bold().Outlined().Fill(0, 8, 0, 20);
        (menu.levelInfoGo, menu.playerXpFillBar, menu.playerXpText) = (bar.SceneObject, bar.Fill, bar.Label);
        // The negative offset puts the words outside the bar: 300 wide and shifted by 320, they
        // start 20 past its right end. As a child of the bar they disappear with it when
        // levelInfoGo is switched off.
        menu.levelUpGo = bar.Text("Menu.MissionEnd.LevelUp", 52).Outlined().Tinted(Theme.Gold).At(Align.Right, -320, 0, 300, 80).Pivoted().SceneObject;

        // The video's button has the middle, which the other takes over once the video is watched.
        menu.adsButton = stage.Button<CMgRewardedVideoButton>("Menu.MissionEnd.TripleGold", ButtonRole.Special, Icons.Video).At(Align.Bottom, 0, 100, 500, 132).Pivoted();
        // Starts 720 to the right of the middle. Its caption is empty, since the menu writes it
        // through okButtonText.
        menu.okButton = stage.Button(null, ButtonRole.Main).At(Align.Bottom, 720, 100, 500, 132).Pivoted().Named("Ok");
        menu.okButtonText = menu.okButton.Caption();
        return menu;
    }

    private static CInGameMagicalChestMenu MagicChest()
    {
        var menu = Menu<CInGameMagicalChestMenu>(CMenu.Id.InGameRewardChest);
        var window = menu.Dialog(null, 1240, 860);
        (menu.closeButton, menu.titleText) = (window.Close, window.Title);
        window.Body.Text("Menu.InGameRewardChest.Message").Dock(Align.Top, 90);
        // Clipped so that the rays behind the item cannot spill over the message above or the
        // buttons below.
        var prize = window.Body.Group().Fill(0, 100, 0, 170).Clipped();
        prize.Rays(Theme.Violet.WithAlpha(0.5f), 460).At(Align.Center, -190);
        // The item sits 190 left of the middle and the gold 190 right of it; at 270 wide they
        // leave 110 between them. The epic frame is just the starting look, as the menu holds the
        // image and can replace it. Picture and socket are children of this frame and move or
        // vanish with it.
        menu.itemRarityBackground = prize.Picture(Skins.SlotOf(Theme.Epic)).At(Align.Center, -190, 0, 270, 270);
        menu.itemImage = menu.itemRarityBackground.Icon(null, 224);
        menu.socketImage = menu.itemRarityBackground.Icon(Icons.Socket, 72).At(Align.BottomRight, 12, 12);
        menu.socketCountText = menu.socketImage.Label().Outlined().Fill();
        var gold = prize.Slot(Icons.GoldPile, Theme.Gold.Shade(0.7f), 270).At(Align.Center, 190);
        menu.goldCountText = gold.Count;
        // PriceButton returns the button and passes its icon and amount out separately; the
        // crystal sprite is put in on the next line.
        menu.crystalButton = window.Body.PriceButton(out var price).At(Align.Bottom, -280, 16, 380, 124).Named("Pay");
        (price.Icon.Sprite, menu.crystalsCountText) = (Icons.Crystals, price.Amount);
        menu.rewardedVideoButton = window.Body.Button<CMgRewardedVideoButton>("Menu.InGameRewardChest.Free", ButtonRole.Special, Icons.Video)
            .At(Align.Bottom, 260, 16, 380, 124).Pivoted();
        return menu;
    }

    private static CGameCrystalsShop CrystalShop()
    {
        var menu = Menu<CGameCrystalsShop>(CMenu.Id.GameCrystalsShop);
        var window = menu.Dialog("Menu.InGameCrystals.Title", 1000, 900);
        menu.closeButton = window.Close;
        window.Body.Text("Menu.InGameCrystals.Message").Dock(Align.Top, 100);
        window.Body.Glow(Theme.Cold, 520).At(Align.Center, 0, 70);
        window.Body.Icon(Icons.CrystalPile, 300).At(Align.Center, 0, 70);
        // The amount starts empty and is written by the menu; the icon beside it is fixed.
        menu.crystalValueText = window.Body.Price(Icons.Crystals, "", 60).At(Align.Center, 0, -140).Amount;
        menu.buyButton = window.Body.Button(null, ButtonRole.Confirm).At(Align.Bottom, 0, 8, 420, 124).Named("Buy");
        menu.priceText = menu.buyButton.Caption();
        return menu;
    }

    /// <summary>
    /// Hides MenuScreens.Menu&lt;T&gt; within this class, so the four menus here start without the
    /// info panel, the oracle panel and the shared close button. Those that can be closed take the
    /// close button of their own page or dialog instead.
    /// </summary>
    private static T Menu<T>(CMenu.Id id) where T : CMenu, new() =>
        MenuScreens.Menu<T>(id).With(menu => menu.infoPanelEnable = menu.oraclePanelEnable = menu.showCloseButton = false);

    /// <summary>
    /// Creates one tab with its sheet and puts the quest list T on that sheet. The period is part
    /// of the translation key, so "Daily" looks up "Menu.Pause.Daily" and a new period needs its
    /// own text. The row is shared with the other tabs and must not be altered for one of them.
    /// </summary>
    private static CTab QuestTab<T>(string period, Component tabs, Component panel, CQuestView row) where T : CInGameQuests, new()
    {
        var tab = MenuScreens.Tab<CInGameQuestsTabContent>(tabs, $"Menu.Pause.{period}", panel, out var sheet);
        sheet.inGameQuests = sheet.SceneObject.Add(new T { questTemplate = row, content = sheet.List().Fill(28).Content });
        return tab;
    }

    /// <summary>A panel of lines over their total; the column for the lines is returned.</summary>
    private static UiRect Ledger(Component stage, float x, Sprite icon, string key, out Image total)
    {
        var panel = stage.Panel().At(Align.Top, x, 290, 960, 720);
        panel.Icon(icon, 96).At(Align.TopLeft, 40, 30);
        panel.Text(key).Heading(54).Aligned(Align.Left).Dock(Align.Top, 96, new Edges(156, 30));
        total = panel.Inset().Dock(Align.Bottom, 110, 36);
        total.Text("Menu.MissionEnd.Total", 42).Bold().Aligned(Align.Left).At(Align.Left, 28, 0, 170, 70);
        // The margins leave 720 - 146 - 160 = 414 for the lines. Five lines of 72 with four gaps
        // of 10 take 400, which is what both ledgers hold; a sixth would need 482 and run into the
        // total.
        return panel.Column(10, stretch: true).Fill(36, 146, 36, 160);
    }

    /// <summary>
    /// A null key leaves the caption without a text of its own; Bonus uses that for captions the
    /// menu writes itself.
    /// </summary>
    private static StatWidget Line(Component ledger, Sprite icon, string? key) => ledger.Stat(icon, key).High(72);

    /// <summary>
    /// Returns the row as well as its two labels, so that a bonus the player lacks can be hidden
    /// entirely. Callers unpack the tuple by position: row, caption, value.
    /// </summary>
    private static (SceneObject Row, Label Caption, Label Value) Bonus(Component ledger, Sprite icon)
    {
        var line = Line(ledger, icon, null);
        return (line.SceneObject, line.Title, line.Value.Tinted(Theme.Green.Lighter(0.3f)));
    }

    private static Label Total(Component parent) => parent.Label("", 54).Outlined().OneLine().Aligned(Align.Right);
}
