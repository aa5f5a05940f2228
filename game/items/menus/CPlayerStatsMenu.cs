/*
 * Shows the selected hero's statistics in four groups and offers a way to the trader from the main
 * menu. The values are read once, when the menu starts to open; nothing here listens for later
 * changes. While it is open, the hero's model in an active inventory menu is hidden, and closing
 * brings it back. The group views turn the hero's numbers into text, and each row ends in
 * CStatView.Set, which writes the value and its colour.
 */
using static DizuzezoLegend.CItemServices;

namespace DizuzezoLegend;

/// <summary>Lists the selected hero's numbers.</summary>
public class CPlayerStatsMenu : CMenu
{
    public Button traderButton = null!;
    public CMainStatsView mainStatsView = null!;
    public CSecondaryStatsView secondaryStatsView = null!;
    public COffensePowerView offensePowerView = null!;
    public CDefensePowerView defensePowerView = null!;

    public CHero Hero => SelectedHero;

    public override CMenuBase Init(CMenuManagerBase pManager, bool pIsResourceMenu)
    {
        traderButton.Clicked.AddOnce(OpenTrader);
        return base.Init(pManager, pIsResourceMenu);
    }

    // Through the facade: no one manager holds this menu, the inventory and the trader.
    public void OpenTrader() => Menus.OpenMenu(Id.Trader, true, false, null);

    protected override void MenuOpenStart()
    {
        base.MenuOpenStart();
        traderButton.SetActiveObject(InMainMenu);
        SetInventoryHeroActive(false);
        mainStatsView.Refresh(Hero);
        secondaryStatsView.Refresh(Hero);
        offensePowerView.Refresh(Hero, false);
        defensePowerView.Refresh(Hero, false);
    }

    protected override void MenuCloseStart()
    {
        base.MenuCloseStart();
        SetInventoryHeroActive(true);
    }

    /// <summary>
    /// Does nothing unless the inventory menu is active, so these statistics can also be opened on
    /// their own.
    /// </summary>
    private static void SetInventoryHeroActive(bool state)
    {
        if (Menus.GetInventoryMenu() is { IsActive: true } inventoryMenu)
            inventoryMenu.SetActiveHeroModel(state);
    }
}

/// <summary>Level, damage, health, armour and resistances.</summary>
public class CMainStatsView : Component
{
    public CStatView experienceStat = null!;
    public CStatView levelStat = null!;
    public CStatView damageStat = null!;
    public CStatView healthStat = null!;
    public CStatView armorStat = null!;
    public CStatView coldResistStat = null!;
    public CStatView fireResistStat = null!;
    public CStatView lightningResistStat = null!;
    public CStatView poisonResistStat = null!;

    public void Refresh(CHero hero)
    {
        experienceStat.Set(Formatter.GetNumber(hero.Xp, "n"));
        levelStat.Set($"{hero.Level}");
        damageStat.Set(Formatter.GetCeiledNumber(hero.DamageController.AverageDamage));
        healthStat.Set(Formatter.GetCeiledNumber(hero.HpController.MaxHp));
        // Armour is the resistance to physical damage, and so takes the same path as the four
        // elements.
        armorStat.Set(Resistance(hero, EDamageType.Physical));
        coldResistStat.Set(Resistance(hero, EDamageType.Cold));
        fireResistStat.Set(Resistance(hero, EDamageType.Fire));
        lightningResistStat.Set(Resistance(hero, EDamageType.Lightning));
        poisonResistStat.Set(Resistance(hero, EDamageType.Poison));
    }

    /// <summary>Inside a mission, with the share of damage that it takes away at the mission's level.</summary>
    private static string Resistance(CHero hero, EDamageType type)
    {
        var text = Formatter.GetCeiledNumber(hero.HpController.Resist(type));
        // The reduction depends on the mission's level as well as on the resistance, so outside a
        // mission only the plain number can be given.
        if (!InMission)
            return text;
        // Rounds up to whole percents: a reduction of 0.423 becomes 42.3 and shows as 43, and even
        // 0.001 still shows as 1 rather than 0.
        var reduction = CMath.CeilToInt(hero.HpController.GetDamageReduction(type, MissionController.Mission.Level) * 100);
        return $"{text}<color=blue> ({reduction}% DR) </color>";
    }
}

/// <summary>Finds, criticals and speeds.</summary>
public class CSecondaryStatsView : Component
{
    public CStatView goldFindStat = null!;
    public CStatView magicFindStat = null!;
    public CStatView experienceGainStat = null!;
    public CStatView lifePerHitStat = null!;
    public CStatView criticalChanceStat = null!;
    public CStatView criticalDamageStat = null!;
    public CStatView attackSpeedStat = null!;
    public CStatView cdrStat = null!;
    public CStatView movementSpeedStat = null!;
    public CStatView knockBackStat = null!;

    public void Refresh(CHero hero)
    {
        SetPercent(goldFindStat, hero.AdventureController.GoldFindCoef);
        SetPercent(magicFindStat, hero.AdventureController.MagicFindCoef);
        SetPercent(experienceGainStat, hero.AdventureController.XpGainCoef);
        // An absolute amount, so it is the one row here without a percent sign.
        lifePerHitStat.Set(Formatter.GetOneDecimalNumber(hero.DamageController.LifePerHit));
        // In spite of the name this is a share like the others, since SetPercent multiplies it by
        // 100: 0.05 stands for five percent. The same holds for AttackSpeedPercent below.
        SetPercent(criticalChanceStat, hero.DamageController.CriticalChancePercent);
        SetPercent(criticalDamageStat, hero.DamageController.CriticalDamageCoef);
        SetPercent(attackSpeedStat, hero.AttackController.AttackSpeedPercent);
        // The coefficient is the part of the cooldown that remains, so 0.8 is shown as a reduction
        // of 20 percent.
        SetPercent(cdrStat, 1 - hero.SkillsController.CooldownCoef);
        SetPercent(movementSpeedStat, hero.MovementController.SpeedCoef);
        SetPercent(knockBackStat, hero.AttackController.KnockbackChance);
    }

    // Adding zero turns the negative zero that trial equips can leave behind into a plain one.
    private static void SetPercent(CStatView view, float share) => view.Set(Formatter.GetOneDecimalNumber(MathF.Round(share * 100, 1) + 0f), true);
}

/// <summary>The value of one row.</summary>
public class CStatView : Component
{
    public Label valueText = null!;

    /// <summary>Marks a value that cannot rise further.</summary>
    public SceneObject? maxedObject;

    public Color defaultColor = new(23 / 255f, 113 / 255f, 97 / 255f);

    /// <summary>
    /// Each call sets the whole row, so leaving out the colour or isMax resets what an earlier call
    /// had set.
    /// </summary>
    public void Set(string value, bool isPercentValue = false, Color color = default, bool isMax = false)
    {
        maxedObject.SetActiveObject(isMax);
        // The default of Color has all parts at zero and here means that none was given, so fully
        // transparent black cannot be asked for.
        valueText.Color = color == default ? defaultColor : color;
        valueText.Text = isPercentValue ? value + "%" : value;
    }
}
