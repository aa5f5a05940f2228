/*
 * Builds the page of a single skill with its rune tree, and two dialogs that list the ranks of a
 * skill or a companion. Detail lays out the page and leaves the tree to AddTree, which places each
 * rune and draws the link to its parent. SkillRanks and CompanionRanks set up an empty list and a
 * row template; their rows share RankRow, which makes the common columns, and each adds its own
 * text on the right. The public methods return menus whose fields point at the widgets, with blank
 * labels where the values belong.
 */
namespace DizuzezoLegend.Content;

/// <summary>One skill with its rune tree, and the lists of a skill's and a companion's ranks.</summary>
public static class SkillDetailScreens
{
    /// <summary>
    /// Where the skill's icon sits, measured from the middle of the tree panel with y upwards.
    /// AddTree starts the two upper links here and puts the icon on the same point, so both move
    /// together.
    /// </summary>
    private static readonly Vector2 TreeRoot = new(0, 330);
    /// <summary>
    /// Dark brown for text on parchment; it is separate from Theme.Ink, which colours the links and
    /// the lock veil.
    /// </summary>
    private static readonly Color Ink = Color.Hex("#2b2118");

    public static CSkillDetailMenu Detail()
    {
        var menu = MenuScreens.Page<CSkillDetailMenu>(CMenu.Id.SkillDetail, null, Theme.Violet, out var page);
        // The page is made without a title key, and its title label is handed to the menu to be
        // filled with the skill's name. This relies on Page having put a window under the menu.
        menu.baseSkillNameText = menu.GetInChildren<WindowWidget>()!.Title;
        var body = page.Middle();
        // The tree takes 58 percent of the width and the side panel starts at 59, leaving a gap of
        // one percent.
        AddTree(menu, body.Panel().Span(0, 0, 0.58f, 1));

        var side = body.Panel().Span(0.59f, 0, 1, 1);
        menu.skillNameText = side.Label().Heading(52).Dock(Align.Top, 110, new Edges(36, 24));

        // On parchment, because the numbers in descriptions are of a dark green.
        menu.descriptionScrollRect = side.Card(Color.Hex("#e6d8b4")).Fill(36, 146, 36, 430).List(22).Fill(22);
        (menu.skillDescription, menu.mod1Description, menu.mod2Description) = (Paragraph(), Paragraph(), Paragraph());
        var stats = side.Column(8, stretch: true).Dock(Align.Bottom, 224, new Edges(36, 186));
        menu.cooldownValueText = stats.Stat(Icons.Clock, "Menu.SkillDetail.Cooldown").Value;
        menu.chargesValueText = stats.Stat(Icons.Charge, "Menu.SkillDetail.Charges").Value;
        menu.masteryLevelValueText = stats.Stat(Icons.Mastery, "Menu.SkillDetail.Mastery").Value;
        menu.skillDetailButton = side.Button("Menu.SkillDetail.Ranks", icon: Icons.Info).At(Align.BottomLeft, 36, 40, 400, 124)
            .Teaches(ETutorialTaskId.UpgradeSkillsMenuSkillUpgradeDetails);
        // The button's background image goes straight into menu.equipImage; the slate skin is its
        // second face.
        menu.equipButton = side.SwitchButton<CButton>(null, ButtonRole.Confirm, out menu.equipImage, Skins.ButtonOf(Theme.Slate)).At(Align.BottomRight, 36, 40, 460, 124);
        menu.equipText = menu.equipButton.Caption();
        return menu;

        // Each call appends a label to the scrolling list, so the order of the calls sets the
        // reading order: the skill first, then its two mods. The shadow is set to zero because
        // dark text on a light card needs none.
        Label Paragraph() => menu.descriptionScrollRect.Content.Label("", 36).Tinted(Ink).Paragraph().With(label => label.ShadowOffset = default);
    }

    public static CSkillUpgradeInfoMenu SkillRanks()
    {
        var menu = MenuScreens.Dialog<CSkillUpgradeInfoMenu>(CMenu.Id.SkillUpgradeInfo, "Menu.SkillUpgradeInfo.Title", 1400, 1180, out var window);
        // The parent of the rows, the layout group and the size fitter are taken from this list's
        // content, so all three fields describe the same object.
        var list = menu.scrollRect = window.Body.Inset().List(8).Fill(10);
        (menu.rankViewsParent, menu.layoutGroup, menu.contentSizeFitter) = (list.Content.Transform, list.Content.Get<LayoutGroup>()!, list.Content.Get<SizeFitter>()!);
        // SkillRank runs to make a row that serves as the pattern; the list itself starts without
        // rows.
        menu.rankViewTemplate = Template.Build(SkillRank);
        return menu;
    }

    public static CCompanionUpgradeInfoMenu CompanionRanks()
    {
        var menu = MenuScreens.Dialog<CCompanionUpgradeInfoMenu>(CMenu.Id.CompanionUpgradeInfo, "Menu.CompanionUpgradeInfo.Title", 1400, 1180, out var window);
        var card = menu.characterItemView = window.Body.Group("Companion").Dock(Align.Top, 220).Add<CCompanionItemViewBase>();
        var slot = card.Slot(size: 220).At(Align.Left);
        (card.rarityBackground, card.characterImage, card.levelText) = (slot.Floor, slot.Icon.Switchable(null).Fill(-14), slot.Count);
        // Starts right of the slot: 220 for its width and 36 of space.
        card.companionDescription = card.Label("", 36).Aligned(Align.Left).Fill(256, 0, 0, 0);
        // The top inset is the 220 of the companion's card and a gap of 24, so both numbers change
        // together.
        var list = menu.scrollRect = window.Body.Inset().Fill(0, 244, 0, 0).List(8).Fill(10);
        (menu.rankViewsParent, menu.layoutGroup, menu.contentSizeFitter) = (list.Content.Transform, list.Content.Get<LayoutGroup>()!, list.Content.Get<SizeFitter>()!);
        menu.rankViewTemplate = Template.Build(CompanionRank);
        return menu;
    }

    /// <summary>
    /// RankRow makes the bonus label and this method decides which field holds it. The text on the
    /// right starts at 480, just past the bonus column, which ends at 284 + 190 = 474.
    /// </summary>
    private static CSkillRankView SkillRank()
    {
        var row = RankRow<CSkillRankView>(out var bonus);
        (row.skillStrengthBonusText, row.specialText) = (bonus, Plain(row.Label("", 34)).Aligned(Align.Right).Fill(480, 4, 30, 4));
        return row;
    }

    private static CCompanionRankView CompanionRank()
    {
        var row = RankRow<CCompanionRankView>(out var bonus);
        row.statBonusText = bonus;
        // A fixed text, unlike the blank labels beside it, so the view only needs to show or hide
        // it.
        row.evolutionText = row.Text("Menu.CompanionUpgradeInfo.Evolves", 34).Outlined().Tinted(Theme.Gold).Aligned(Align.Right).Fill(480, 4, 30, 4);
        return row;
    }

    /// <summary>Light, because the game writes on it in black; the present rank is dark and written in white.</summary>
    private static T RankRow<T>(out Label bonus) where T : CRankView, new()
    {
        var row = Widgets.Piece("Rank", 1000, 84).Add<T>();
        row.Card(Color.Hex("#d9c9a0"));
        // Laid over the light card but under the icons and labels added next, so showing it
        // darkens the row without covering its contents.
        row.selectedBackgroundImage = row.Card(Skins.ColorOf(ButtonRole.Confirm).Darker(0.25f));
        row.Icon(Icons.Mastery, 56).At(Align.Left, 20);
        row.levelText = Plain(row.Label("", 44)).At(Align.Left, 84, 0, 80, 70);
        row.Icon(Icons.Attack, 52).At(Align.Left, 220);
        bonus = Plain(row.Label("", 38)).Aligned(Align.Left).At(Align.Left, 284, 0, 190, 70);
        return row;
    }

    /// <summary>
    /// Takes the shadow off the label passed in and hands it back, so that calls can go on in a
    /// chain.
    /// </summary>
    private static Label Plain(Label label) => label.Bold().With(_ => label.ShadowOffset = default);

    private static void AddTree(CSkillDetailMenu menu, Image panel)
    {
        panel.Text("Menu.SkillDetail.Runes").Heading().Dock(Align.Top, 70, 30);
        // Made before any rune, so that the links lie under the discs although Rune adds both in
        // turn.
        var lines = panel.Group("Lines");
        var tree = menu.menuRuneController = panel.Add<CMenuRuneController>();
        // The upper runes come first because each lower one needs its parent, both for the
        // parentRune field and for the start of its link.
        var first = Rune(ESkillMod.Mod1, new(-340, 20), null);
        var second = Rune(ESkillMod.Mod2, new(340, 20), null);
        first.Get<Button>()!.Teaches(ETutorialTaskId.UpgradeSkillsMenuSelectSkillMod);
        // Each upper rune is followed by its two children.
        tree.runes =
        [
            first, Rune(ESkillMod.Mod1A, new(-510, -360), first), Rune(ESkillMod.Mod1B, new(-170, -360), first),
            second, Rune(ESkillMod.Mod2A, new(170, -360), second), Rune(ESkillMod.Mod2B, new(510, -360), second),
        ];
        // Added after the links, so that the slot covers the ends that meet at the root.
        var root = panel.Slot(null, Theme.Bronze.Lighter(0.2f), 250).At(Align.Center, TreeRoot.X, TreeRoot.Y);
        (menu.skillIcon, tree.skillButton) = (root.Icon.Fill(8), root.Clickable());

        CMenuRune Rune(ESkillMod mod, Vector2 place, CMenuRune? parent)
        {
            // Without a parent the link starts at the skill's icon; otherwise it starts at the
            // middle of the parent rune, whose position must already be set.
            var from = parent?.Get<UiRect>()!.AnchoredPosition ?? TreeRoot;
            // The link is a bar centred between both points, as long as their distance and turned
            // along it. For Mod1, from (0, 330) to (-340, 20), the middle is (-170, 175), the
            // length about 460 and the angle about -138 degrees. It runs from centre to centre,
            // and the discs hide its ends.
            var (middle, way) = ((from + place) / 2, place - from);
            var line = lines.Picture(null, Theme.Ink).At(Align.Center, middle.X, middle.Y, way.Length(), 18).Turned(float.RadiansToDegrees(MathF.Atan2(way.Y, way.X)));
            var rune = panel.HitArea().At(Align.Center, place.X, place.Y, 190, 190).Named($"{mod}").Add<CMenuRune>();
            (rune.mod, rune.parentRune, rune.highlightedRuneLineImage) = (mod, parent, line.Picture(null, Theme.Gold).Fill(4));
            rune.runeHighlightImage = rune.Glow(Theme.Gold.WithAlpha(0.8f), 360);
            var disc = rune.Picture(Skins.RoundOf(Theme.SlateDark));
            rune.colorBackgroundImage = rune.Icon(Skins.Disc, 150);
            rune.icon = rune.Icon(null, 136);
            rune.nameText = rune.Picture(Skins.Tooltip).At(Align.Bottom, 0, -62, 310, 62).Label("", 32).Bold().OneLine().Fill(new Edges(14, 4));
            // A veil over everything drawn on the disc so far. With 18 off each side of 190 it is
            // 154 wide, just enough to cover the colour disc of 150. Lock and needed level are its
            // children, so they vanish with it.
            var locked = rune.Picture(Skins.Disc, Theme.Ink.WithAlpha(0.6f)).Fill(18);
            locked.Icon(Icons.Lock, 68).At(Align.Top, 0, 12);
            (rune.lockedGo, rune.unlockLevelText) = (locked.SceneObject, locked.Price(Icons.Mastery, "", 34).Dock(Align.Bottom, 50, 18).Amount);
            rune.noticeMenuMarker = rune.News(0);
            rune.Clickable().TargetGraphic = disc;
            return rune;
        }
    }
}
