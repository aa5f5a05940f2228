/*
 * Builds the skills menu: a page with one tab for active skills and one for passive ones. Build
 * makes both tab buttons and pairs each with its content from ActiveTab or PassiveTab. The active
 * side shows three skill cards, where SkillCard makes the upper part and the equip states and
 * AddUpgrades the level-up states; states that exclude each other share one place and are listed
 * in arrays, so that they can be switched as groups. The passive side has three columns sharing
 * one row template, next to a panel for the chosen skill. CardTasks links the cards to the
 * tutorial by position, so its rows and their order must match the cards.
 */
using static ServerData.ETutorialTaskId;

namespace DizuzezoLegend.Content;

/// <summary>The skills menu with its two tabs.</summary>
public static class SkillsScreens
{
    /// <summary>For each card of a category: level up, finish, level up again, open.</summary>
    private static readonly ETutorialTaskId[][] CardTasks =
    [
        [UpgradeSkillsMenuFirstSelectFirstSkill, UpgradeSkillsMenuFinishUpgradeFirstSkill, UpgradeSkillsMenuSecondSelectFirstSkill, UpgradeSkillsMenuOpenFirstSkillDetailMenu],
        [UpgradeSkillsMenuFirstSelectSecondSkill, UpgradeSkillsMenuFinishUpgradeSecondSkill, UpgradeSkillsMenuSecondSelectSecondSkill, UpgradeSkillsMenuOpenSecondSkillDetailMenu],
        [UpgradeSkillsMenuFirstSelectThirdSkill, UpgradeSkillsMenuFinishUpgradeThirdSkill, UpgradeSkillsMenuSecondSelectThirdSkill, UpgradeSkillsMenuOpenThirdSkillDetailMenu],
    ];

    public static CSkillsMenu Build()
    {
        var menu = MenuScreens.Page<CSkillsMenu>(CMenu.Id.Skills, "Menu.Skills.Title", Theme.Blue, out var page);
        var body = page.Middle();
        // The row is 96 high while the panel starts at 92, so the panel overlaps the foot of the
        // tabs by 4 and they look joined.
        var tabs = body.Row(8, Align.Left).Dock(Align.Top, 96, new Edges(30, 0));
        var panel = body.Panel().Fill(0, 92, 0, 0);
        var active = Tab<CTabButton>(tabs, "Menu.Skills.Active", Icons.Fire);
        var passive = Tab<CPassiveTabButton>(tabs, "Menu.Skills.Passive", Icons.Defence);
        // The negative offset puts the text outside the tab, from 80 to 440 past its right edge.
        // The lock fits into the space left between, from 18 to 70.
        passive.lockText = passive.Label("", 30).Tinted(Theme.Muted).Aligned(Align.Left).At(Align.Right, -440, 0, 360, 60);
        // The lock icon is a child of the text, so switching this one object shows or hides both.
        passive.lockObject = passive.lockText.With(text => text.Icon(Icons.Lock, 52).At(Align.Left, -62)).SceneObject;
        (menu.activeImportantMenuMarker, menu.passivesImportantMenuMarker) = (active.CallToAct(), passive.CallToAct());
        menu.skillTabs = menu.Add<CSkillTabs>();
        // Each CTab ties a button to the content it opens. Which tab is open at first is not
        // decided here.
        menu.skillTabs.activeTab = new CTab { button = active, content = ActiveTab(panel) };
        menu.skillTabs.passiveTab = new CTab { button = passive, content = PassiveTab(panel) };
        return menu;
    }

    /// <summary>
    /// The cast holds because the row is asked for a button of the same type T. Both looks are
    /// stored as references, so the button can swap them as the tab opens and closes.
    /// </summary>
    private static T Tab<T>(UiRect row, string key, Sprite icon) where T : CTabButton, new() => ((T)row.Tab<T>(key, icon, 400).Button).With(button =>
        (button.openedSpriteReference, button.closedSpriteReference) = (Skins.TabOf(true).Reference(), Skins.TabOf(false).Reference()));

    private static CActiveSkillsTabContent ActiveTab(Image panel)
    {
        var tab = panel.Layer("Active").Add<CActiveSkillsTabContent>();
        tab.categoryTitle = tab.Banner(null, 760, Color.Hex("#27487e")).At(Align.Top, 0, 56).Caption();
        tab.masteryView = tab.Mastery("Mastery.1.Title", Icons.Mastery).At(Align.TopRight, 40, 34, 660, 156);
        // Only the number takes part in the level-up animation, not the whole mastery plate.
        tab.masteryLvlUpAnimationElements = [tab.masteryView.masteryValueText.Transform];
        tab.Text("Menu.Skills.Hint", 30).Tinted(Theme.Muted).Aligned(Align.Left).At(Align.TopLeft, 56, 40, 680, 140);
        tab.leftButton = tab.IconButton(Icons.Left).At(Align.Left, 44, -80, 130, 190);
        tab.rightButton = tab.IconButton(Icons.Right).At(Align.Right, 44, -80, 130, 190);
        (tab.leftButtonImportantMenuMarker, tab.leftButtonNoticeMenuMarker) = (tab.leftButton.CallToAct(-14), tab.leftButton.News(-14));
        (tab.rightButtonImportantMenuMarker, tab.rightButtonNoticeMenuMarker) = (tab.rightButton.CallToAct(-14), tab.rightButton.News(-14));
        // The side insets of 210 clear the arrows, which end at 44 + 130 = 174 from either edge.
        var row = tab.Group("Skills").Fill(210, 220, 210, 40);
        tab.skillCategoryView = row.Add<CSkillCategoryView>();
        // Each card spans a third of the row: card 1 goes from 1/3 to 2/3, less 16 on each side.
        // The 3f keeps the division from being cut to whole numbers. The index also picks a row of
        // CardTasks, so more cards would need more rows there.
        tab.skillCategoryView.skillViews = [.. Enumerable.Range(0, 3).Select(i => SkillCard(row.Card().Span(i / 3f, 0, (i + 1) / 3f, 1, new Edges(16, 0)), i))];
        return tab;
    }

    private static CMenuSkillView SkillCard(Image card, int index)
    {
        var view = card.Add<CMenuSkillView>();
        // The glow is a child of the outline, so both go on and off through the one field.
        view.equippedGlow = card.Picture(Skins.Outline, Theme.Gold).With(frame => frame.Glow(Theme.Gold.WithAlpha(0.45f), 600).At(Align.Top, 0, -10));
        view.skillNameTxt = card.Label().Heading().Dock(Align.Top, 76, new Edges(24, 26));
        var icon = card.HitArea().At(Align.Top, 0, 130, 310, 310).Named("Skill");
        // Comes before the frame, so that the frame's edge lies over the picture.
        view.image = icon.Switchable(null).Fill(8);
        var frame = icon.Picture(Skins.SlotFrame, Theme.Bronze.Lighter(0.2f));
        view.masteryText = icon.Icon(Skins.RoundOf(Theme.Violet.Darker(0.3f)), 96).At(Align.Bottom, 0, -44).Label("", 46).Outlined().Fill();
        (view.rune1ColorBackgroundImage, view.rune1Image) = Rune(Align.BottomLeft);
        (view.rune2ColorBackgroundImage, view.rune2Image) = Rune(Align.BottomRight);
        // The fourth task, opening the skill's details, belongs to the icon; the first three go to
        // the upgrade buttons.
        view.skillIconBtn = icon.Clickable().Teaches(CardTasks[index][3]).With(button => button.TargetGraphic = frame);
        view.noticeMenuMarker = icon.News(-16);

        // The three equip states take the same spot, 250 from the bottom, so only one should be
        // shown at a time. Each has its own array of objects to switch.
        view.equipBtn = Low(card.Button("Menu.Skills.Active.Equip", ButtonRole.Confirm), 250, 112);
        view.equipLockedBtn = Low(card.Button("Menu.Skills.Locked", icon: Icons.Lock), 250, 112);
        var equipped = Low(card.Inset(), 250, 112).With(plate => plate.Text("Menu.Skills.Active.Equipped").Heading(42).Fill(100, 6, 30, 6));
        equipped.Icon(Icons.Check, 64).At(Align.Left, 50);
        (view.unequippedStateGos, view.equipLockedStateGos, view.equippedStateGos) = ([view.equipBtn], [view.equipLockedBtn], [equipped]);
        view.importantMenuMarker = view.equipBtn.CallToAct();
        // The lesson on equipping points at the middle card only.
        if (index == 1)
            view.equipBtn.Teaches(EquipSkillsMenuEquipSkill);
        AddUpgrades(view, CardTasks[index]);
        return view;

        (Image, Image) Rune(Align corner)
        {
            // Offsets are measured inwards from the corner, so -30 makes the disc stick out by 30
            // at the left and right corner alike.
            var disc = icon.Icon(Skins.Disc, 92).At(corner, -30, -30);
            return (disc, disc.Icon(null, 80));
        }
    }

    private static void AddUpgrades(CMenuSkillView view, ETutorialTaskId[] tasks)
    {
        // Serves two tasks, the first and the second level-up, with finishing, tasks[1], in
        // between on the other button.
        view.levelUpBtn = Low(view.PriceButton(out var price, "Skill.Upgrade.LevelUp", ButtonRole.Main), 40, 140).Teaches(tasks[0], tasks[2]);
        view.finishBtn = Low(view.PriceButton(out var rush, "Menu.Skills.Finish", ButtonRole.Special), 40, 140).Teaches(tasks[1]);
        // Five buttons share this place, one for each state: ready to level up, under way, ready
        // to claim, locked and at the highest level.
        view.claimBtn = Low(view.Button("Menu.Skills.Claim", ButtonRole.Confirm, Icons.Better), 40, 140);
        view.lockedLevelUpBtn = Low(view.Button("Skill.Upgrade.LevelUp", icon: Icons.Lock), 40, 140);
        view.maxedOutBtn = Low(view.Button("Skill.Upgrade.MaxedOut", icon: Icons.Crown), 40, 140);
        (view.levelUpCostTxt, view.finishLvlUpCostTxt, rush.Icon.Sprite) = (price.Amount, rush.Amount, Icons.Crystals);
        // Tells how long a level-up would take, while the timer below counts one in progress. Both
        // have the same place, and each is grouped with its own button, so they change together.
        var duration = Low(view.Price(Icons.Clock, "", 34), 184, 56);
        var timer = Low(view.Price(Icons.Hourglass, "", 34), 184, 56);
        (view.levelUpTimeTxt, view.levelUpProgressTimerTxt) = (duration.Amount, timer.Amount);
        (view.lvlUpElements, view.finishLvlUpElements) = ([view.levelUpBtn, duration], [view.finishBtn, timer]);
        (view.claimLvlUpElements, view.lvlUpLockedElements, view.maxedOutElements) = ([view.claimBtn], [view.lockedLevelUpBtn], [view.maxedOutBtn]);
        (view.claimLvlUpMarker, view.lvlUpMarker) = (view.claimBtn.CallToAct(), view.levelUpBtn.News());
    }

    /// <summary>
    /// Fixes width and alignment for the lower widgets of a card, so that states sharing a place
    /// line up exactly. Returning T keeps the caller's type for further calls.
    /// </summary>
    private static T Low<T>(T widget, float y, float height) where T : Component => widget.At(Align.Bottom, 0, y, 440, height).Pivoted();

    private static CPassiveSkillsTabContent PassiveTab(Image panel)
    {
        var tab = panel.Layer("Passive").Add<CPassiveSkillsTabContent>();
        // The 680 on the right leaves room for the side panel, 620 wide and 36 in, with 24 between
        // them.
        var columns = tab.Group().Fill(28, 32, 680, 36);
        // One template serves all three columns, so a change to PassiveRow shows in each of them,
        // and in the preview of the chosen skill as well.
        var row = Template.Build(() => PassiveRow(Widgets.Piece("Passive", 540, 212)));
        tab.offensePassiveSkillsView = Column(0, "Offense", "#a33a34");
        tab.defensePassiveSkillsView = Column(1, "Defense", "#33609f");
        tab.utilityPassiveSkillsView = Column(2, "Utility", "#3f8748");

        var side = tab.Inset().Dock(Align.Right, 620, 36);
        // Must exist before the view of the chosen skill, which keeps a reference to it.
        var points = tab.passiveSkillPointsView = side.Add<CPassiveSkillPointsView>();
        side.Text("Menu.Passives.Unspent").Heading(44).Dock(Align.Top, 64, 28);
        points.unspentPointsText = side.Price(Icons.Mastery, "", 84).Dock(Align.Top, 130, new Edges(20, 96)).Amount;
        points.spentPointsText = side.Label().Note().Dock(Align.Top, 50, new Edges(20, 228));
        side.Divider(520).At(Align.Top, 0, 306);
        var chosen = tab.selectedPassiveView = side.Add<CSelectedPassiveView>(view => view.passiveSkillPointsView = points);
        // The same row as in the columns, at the same 540 by 212, but not clickable, since it only
        // shows the choice.
        chosen.passiveSkillView = PassiveRow(side.Group("Selected").At(Align.Top, 0, 346, 540, 212), isButton: false);
        // Two buttons of 260 at 140 either side of the middle leave 20 between them and together
        // measure 540, the width of the row above.
        chosen.levelUpButton = side.Button("Menu.Passives.AddOne", ButtonRole.Main).At(Align.Top, -140, 590, 260, 124);
        chosen.levelUpMultipleButton = side.Button("Menu.Passives.AddTen", ButtonRole.Confirm).At(Align.Top, 140, 590, 260, 124);
        tab.showStatsButton = side.Button("Menu.Passives.Stats", icon: Icons.Statistics).At(Align.Bottom, 0, 164, 540, 108);
        tab.resetSkillPointsButton = side.Button("Menu.Passives.Reset", ButtonRole.Warn, Icons.Refresh).At(Align.Bottom, 0, 36, 540, 108);
        return tab;

        CPassiveSkillsView Column(int index, string name, string color)
        {
            // Columns split the width into thirds as the cards do, with 8 free on each side.
            var column = columns.Inset().Span(index / 3f, 0, (index + 1) / 3f, 1, new Edges(8, 0));
            // The heading takes a much lighter shade so that it reads on the dark inset;
            // groupColor keeps the plain one.
            column.Text($"Menu.Passives.{name}").Heading().Tinted(Color.Hex(color).Lighter(0.55f)).Dock(Align.Top, 70, 22);
            // Starts without rows or height, 110 from the top, below the heading that ends at 22 +
            // 70 = 92. The same object is both content and parent of the rows, so rows put under
            // it fall into the column's layout.
            var rows = column.Group("Rows").Dock(Align.Top, 0, new Edges(0, 110)).AsColumn(18);
            return column.Add<CPassiveSkillsView>(view =>
            {
                (view.passiveSkillViewTemplate, view.content, view.passiveSkillViewsParent) = (row, rows, rows);
                (view.verticalLayoutGroup, view.groupColor) = (rows.Get<VerticalLayout>()!, Color.Hex(color));
            });
        }
    }

    /// <summary>
    /// With isButton false the button field stays unset, so code that handles such a row must not
    /// count on it.
    /// </summary>
    private static CPassiveSkillView PassiveRow(UiRect box, bool isButton = true)
    {
        var view = box.Add<CPassiveSkillView>();
        view.background = box.Picture(Skins.CardOf(Color.White.Shade(0.75f))).Blocking();
        // Reaches 4 past the card on each side, to show as a rim round it, and stays hidden until
        // the row is selected.
        view.selectedGlowGo = box.Picture(Skins.Outline, Theme.Gold).Fill(-4).Hidden().SceneObject;
        view.icon = box.Icon(null, 140).At(Align.Left, 22);
        // Starts at 180 to clear the icon, which ends at 22 + 140 = 162, and stops 90 above the
        // bottom, over the progress and cost line that reaches up to 84.
        view.totalBonusText = box.Label("", 36).Bold().Aligned(Align.Left).Fill(180, 18, 20, 90);
        view.progressText = box.Label("", 40).Outlined().Aligned(Align.Left).At(Align.BottomLeft, 180, 24, 180, 60);
        view.costText = box.Price(Icons.Mastery, "", 38).At(Align.BottomRight, 20, 24, 150, 60).Amount;
        if (isButton)
            view.button = box.Clickable().With(button => button.TargetGraphic = view.background);
        return view;
    }
}
