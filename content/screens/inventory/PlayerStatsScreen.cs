/*
 * Builds the stats window as three columns: offence on the left, defence in the middle, and level,
 * finds and movement on the right. Build makes the menu and window first, then fills each column
 * through Column, Power and Row, storing each returned view in a field of the menu or of one of
 * its two stat views. No numbers are computed here; the texts start empty and the views hold the
 * references through which they are filled.
 */
namespace DizuzezoLegend.Content;

/// <summary>The window of the hero's numbers: offence and what feeds it on the left, defence on the right.</summary>
internal static class PlayerStatsScreen
{
    /// <summary>
    /// Shared by the columns, power cards and rows, so that they line up. Three columns take 2040
    /// of the window's 2240, which leaves 200 for padding and gaps.
    /// </summary>
    private const float ColumnWidth = 680;

    public static CPlayerStatsMenu Build()
    {
        var menu = MenuScreens.Menu<CPlayerStatsMenu>(CMenu.Id.PlayerStats);
        menu.isOverlayMenu = true;
        menu.showCloseButton = false;
        menu.Dimmer();
        var window = menu.Window("Menu.PlayerStats.Title", 2240, 1020).At(Align.Center, 0, -70);
        menu.closeButton = window.Close;

        // Which of the two views owns a stat does not follow from its column: life per hit stands
        // among the defences but belongs to the secondary view. A row moved on screen must keep
        // its field.
        var main = menu.mainStatsView = window.Add<CMainStatsView>();
        var secondary = menu.secondaryStatsView = window.Add<CSecondaryStatsView>();

        var offense = Column(window, Align.Left);
        menu.offensePowerView = Power<COffensePowerView>(offense);
        main.damageStat = Row(offense, Icons.Attack, "Damage");
        secondary.attackSpeedStat = Row(offense, Icons.Weapon, "AttackSpeed");
        secondary.criticalChanceStat = Row(offense, Icons.Target, "CriticalChance");
        secondary.criticalDamageStat = Row(offense, Icons.Critical, "CriticalDamage");
        secondary.cdrStat = Row(offense, Icons.Hourglass, "CooldownReduction");
        secondary.knockBackStat = Row(offense, Icons.Physical, "Knockback");

        var defense = Column(window, Align.Center);
        menu.defensePowerView = Power<CDefensePowerView>(defense);
        main.healthStat = Row(defense, Icons.Health, "Health");
        secondary.lifePerHitStat = Row(defense, Icons.Healing, "LifePerHit");
        main.armorStat = Row(defense, Icons.Defence, "Armor");
        main.fireResistStat = Row(defense, Icons.Fire, "FireResist");
        main.coldResistStat = Row(defense, Icons.Cold, "ColdResist");
        main.lightningResistStat = Row(defense, Icons.Lightning, "LightningResist");
        main.poisonResistStat = Row(defense, Icons.Poison, "PoisonResist");

        var adventure = Column(window, Align.Right);
        main.levelStat = Row(adventure, Icons.Level, "Level");
        main.experienceStat = Row(adventure, Icons.Experience, "Experience");
        secondary.experienceGainStat = Row(adventure, Icons.Book, "ExperienceGain");
        secondary.goldFindStat = Row(adventure, Icons.Gold, "GoldFind");
        secondary.magicFindStat = Row(adventure, Icons.Luck, "MagicFind");
        secondary.movementSpeedStat = Row(adventure, Icons.Speed, "MovementSpeed");
        // The inset of 80 centres the button under its column: (680 - 520) / 2 = 80.
        menu.traderButton = window.Body.Button("Menu.PlayerStats.Trader", ButtonRole.Main, Icons.Trader).At(Align.BottomRight, 80, 10, 520, 124);
        return menu;
    }

    /// <summary>
    /// Defence is the tallest column: a power card of 220, seven rows of 78 and seven gaps of 14
    /// make 864 of the 876. Another row there would not fit without lower rows.
    /// </summary>
    private static UiRect Column(WindowWidget window, Align place) => window.Body.Column(14).At(place, 0, 0, ColumnWidth, 876);

    private static T Power<T>(Component column) where T : CPowerView, new()
    {
        var view = InventoryWidgets.Power<T>(column, ColumnWidth, 220).WithStars();
        // Stands just above the recommendation: that line covers 18 to 54 from the bottom edge,
        // this one 56 to 96.
        view.expectedPowerText = view.Label("", Theme.SmallSize).Note().Aligned(Align.Left).Dock(Align.Bottom, 40, new Edges(28, 56));
        view.recommendedText = view.Text("Menu.PlayerStats.Recommended", Theme.SmallestSize).Tinted(Theme.Gold).Aligned(Align.Left)
            .Dock(Align.Bottom, 36, new Edges(28, 18));
        return view;
    }

    private static CStatView Row(Component column, Sprite icon, string name)
    {
        // The name completes the text key, so "Damage" reads Menu.PlayerStats.Damage, and a new
        // row needs a text under its own key.
        var row = column.Stat(icon, $"Menu.PlayerStats.{name}", "", ColumnWidth).High(78);
        // The longest names, "Cooldown reduction" among them, keep to one line; the values are a few figures at most.
        row.Title.Span(0, 0, 0.68f, 1, new Edges(80, 0, 0, 0));
        row.Value.Span(0.68f, 0, 1, 1, new Edges(0, 0, 20, 0));
        return row.Add<CStatView>(view => (view.valueText, view.defaultColor) = (row.Value, Theme.Parchment));
    }
}
