/*
 * Builds the four dialogs that belong to the league menu, and the parts that show another player's
 * hero. Each builder opens a window, lays widgets into it and stores them in the fields of the
 * menu it returns. InspectedHero fills any window it is given, using Equipment and Skill, and
 * returns the widgets in a record, which HeroInspect then copies into its own menu.
 */
using static DizuzezoLegend.Content.MetaParts;

namespace DizuzezoLegend.Content;

/// <summary>The windows over the league menu: its rules, the season's result, and other players.</summary>
public static class LeagueDialogs
{
    public static CLeagueRulesMenu Rules()
    {
        var menu = MenuScreens.Dialog<CLeagueRulesMenu>(CMenu.Id.LeagueRules, "League.Rules.Title", 1700, 1080, out var window);
        var list = window.Body.Column(12, Align.Center, stretch: true);
        // The index counts from zero and the texts from one, so the first icon stands beside
        // League.Rules.1 and the fifth beside League.Rules.5. A sixth icon needs a sixth text.
        foreach (var (index, icon) in new[] { Icons.LeagueExperience, Icons.Heroes, Icons.Better, Icons.Boost, Icons.Gift }.Index())
        {
            var line = list.Card().High(172);
            line.Icon(icon, 112).At(Align.Left, 28);
            line.Text($"League.Rules.{index + 1}").Aligned(Align.Left).Fill(172, 8, 28, 8);
        }
        return menu;
    }

    public static CLeagueClaimRewardsMenu Claim()
    {
        // No title key is given, because the title label is handed to the menu below as titleText.
        var menu = MenuScreens.Dialog<CLeagueClaimRewardsMenu>(CMenu.Id.LeagueClaimRewards, null, 1700, 1040, out var window);
        // The button is hidden and the menu's closeButton is set to null, which leaves the claim
        // button as the one button this builder shows.
        window.Close.Hidden();
        (menu.closeButton, menu.titleText) = (null, window.Title);
        var body = window.Body;
        // Rays, glow and trophy share nearly one centre. They are added from back to front, so the
        // trophy has to come last to lie on top.
        menu.promotedGo = body.Rays(Theme.Gold, 520).At(Align.Center, 0, 270).SceneObject;
        menu.glowImage = body.Glow(Color.Black, 520).At(Align.Center, 0, 270);
        body.Icon(Icons.Trophy, 260).At(Align.Center, 0, 290);
        // This label and the next have the same place and size and differ in style. They would
        // cover each other if both were shown.
        menu.promotedPositionText = body.Label().Title().At(Align.Center, 0, 100, 1200, 90);
        menu.notPromotedPositionText = body.Label("", Theme.TitleSize).Outlined().At(Align.Center, 0, 100, 1200, 90);
        menu.promotionText = body.Label("", 42).At(Align.Center, 0, 14, 1500, 70);
        (menu.currencyRewardViews, menu.itemRewardViews) = LeagueScreen.RewardSlots(body.Row(16).At(Align.Center, 0, -160, 1580, 200), 180);
        menu.claimButton = body.Button("General.Claim", ButtonRole.Main).At(Align.Bottom, 0, 0, 480, 128);
        return menu;
    }

    public static CLeagueLeaderboardInspectMenu Inspect()
    {
        var menu = MenuScreens.Dialog<CLeagueLeaderboardInspectMenu>(CMenu.Id.LeagueLeaderboardInspect, null, 1500, 1120, out var window);
        menu.playerNameText = window.Title;
        // Four facts in two columns make two rows of 72, which fit in the 170 docked here. The
        // hint then covers 186 to 242 from the top, and the hero list starts at 256.
        var facts = window.Body.Grid(680, 72, 2).Dock(Align.Top, 170);
        menu.tierValueText = facts.Stat(Icons.Oracle, "League.Inspect.Tier").Value;
        menu.timePlayedValueText = facts.Stat(Icons.Clock, "League.Inspect.TimePlayed").Value;
        menu.heroStatusValueText = facts.Stat(Icons.Crown, "Menu.Shop.Tab.HeroStatus").Value;
        menu.heroPassValueText = facts.Stat(Icons.PassPoints, "Menu.Rewards.HeroPass").Value;
        window.Body.Text("League.Inspect.Hint").Note().Dock(Align.Top, 56, new Edges(0, 186));
        // The inner grid's transform is kept, not the inset's, so that heroes put under it fall
        // into its cells of 252 by 330, five to a row.
        menu.heroContent = window.Body.Inset().Fill(0, 256, 0, 0).Grid(252, 330, 5).Fill(20).Transform;

        // The template is on the shelf and not in the grid, where it would take up a cell. It has
        // no size of its own here, since the grid sets the size of a cell.
        var hero = menu.heroViewTemplate = Shelf(menu).Card().Named("Hero").Add<CLeagueInspectHeroView>();
        hero.heroImage = hero.Icon(null, 228).At(Align.Top, 0, 16);
        hero.levelText = hero.Label().Bold().Dock(Align.Bottom, 60, 12);
        hero.button = hero.Clickable();
        return menu;
    }

    public static CLeagueLeaderboardHeroInspectMenu HeroInspect()
    {
        var menu = MenuScreens.Dialog<CLeagueLeaderboardHeroInspectMenu>(CMenu.Id.LeagueLeaderboardHeroInspect, null, 1900, 1120, out var window);
        // The model render is reached through the equipment view, so the menu and that view refer
        // to the same one.
        var hero = InspectedHero(window);
        (menu.nameText, menu.equipmentView, menu.heroModelRender) = (hero.Name, hero.Equipment, hero.Equipment.heroModelRender);
        (menu.heroLevelText, menu.offensePowerText, menu.defensePowerText, menu.skillViews) = (hero.Level, hero.Offense, hero.Defense, hero.Skills);
        return menu;
    }

    /// <summary>Another player's hero in a window: what it wears on the left, its level, powers and skills on the right.</summary>
    public static InspectedHeroParts InspectedHero(WindowWidget window)
    {
        // Equipment and facts take 1080 and 660 of the window's 1900, leaving 160 for padding and
        // the gap between them.
        var equipment = Equipment(window.Body.Inset().Dock(Align.Left, 1080));
        var facts = window.Body.Column(20, Align.Center).Dock(Align.Right, 660);
        var level = facts.Label().Title().Sized(640, 100);
        var offense = facts.Stat(Icons.Attack, "League.Inspect.Offense").Value;
        var defense = facts.Stat(Icons.Defence, "League.Inspect.Defense").Value;
        facts.Spacer(40);
        facts.Text("League.Inspect.Skills").Heading().Sized(640, 80);
        var skills = facts.Row().Sized(660, 220);
        // Each call of Skill adds a new slot to the row, so three calls give three skills: 3 × 196
        // = 588 of the row's 660.
        return new(window.Title, equipment, level, offense, defense, [Skill(skills), Skill(skills), Skill(skills)]);
    }

    /// <summary>
    /// Carries the finished widgets to the caller, which puts them into the fields of its own menu.
    /// InspectedHero thus depends on no menu type.
    /// </summary>
    public sealed record InspectedHeroParts(Label Name, CInspectEquipmentView Equipment, Label Level, Label Offense, Label Defense, CMenuSkillViewBase[] Skills);

    /// <summary>Another player's hero between two columns of what it wears. It covers its parent.</summary>
    public static CInspectEquipmentView Equipment(Component parent)
    {
        var view = parent.Group("Equipment").Fill(20).Add<CInspectEquipmentView>();
        view.Glow(Theme.Blue.WithAlpha(0.5f), 800);
        // The inset of 190 on both sides keeps the model 14 clear of the item columns, which are
        // 176 wide.
        view.heroModelRender = ModelRenders.Hero(view.Group("Hero").Fill(190, 0, 190, 0));
        // Worn appends to its column, and a tuple is evaluated from left to right, so the order of
        // the calls below is the order of the items. Swapping two calls moves the items on screen.
        // Each side holds five: 5 × 176 + 4 × 12 = 928 high.
        var left = view.Column(12, Align.Center).Dock(Align.Left, 176);
        var right = view.Column(12, Align.Center).Dock(Align.Right, 176);
        (view.headItemView, view.armorItemView, view.glovesItemView) = (Worn(left), Worn(left), Worn(left));
        (view.pantsItemView, view.bootsItemView) = (Worn(left), Worn(left));
        (view.weaponItemView, view.offHandItemView, view.amuletItemView) = (Worn(right), Worn(right), Worn(right));
        (view.ring1ItemView, view.ring2ItemView) = (Worn(right), Worn(right));
        return view;
    }

    /// <summary>A skill of another player, with its mastery and its two runes.</summary>
    public static CMenuSkillViewBase Skill(Component parent)
    {
        var slot = parent.Slot(null, Theme.Bronze, 196);
        var view = slot.Add<CMenuSkillViewBase>();
        view.image = slot.Group("Skill").Fill(12).Add<CImage>();
        view.masteryText = slot.Label().Outlined().Aligned(Align.Right).At(Align.TopRight, 16, 8, 90, 52);
        // The disc is the rune's coloured ground and the parent of its picture. At 48 on 60, the
        // picture leaves a rim of 6 through which the colour shows.
        view.rune1ColorBackgroundImage = slot.Icon(Skins.Disc, 60).At(Align.BottomLeft, 24, -16);
        view.rune2ColorBackgroundImage = slot.Icon(Skins.Disc, 60).At(Align.BottomRight, 24, -16);
        (view.rune1Image, view.rune2Image) = (view.rune1ColorBackgroundImage.Icon(null, 48), view.rune2ColorBackgroundImage.Icon(null, 48));
        return view;
    }

    private static CItemViewBase Worn(Component column)
    {
        // The empty field is the parent and the item view sits in a group inside it, so the field
        // can stay visible while the item's group is hidden.
        var item = column.Picture(InventoryWidgets.EmptyField).At(Align.Center, 0, 0, 176, 176).Group("Item");
        return InventoryWidgets.Dress(item.Add<CItemViewBase>(), item);
    }
}
