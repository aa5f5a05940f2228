namespace DizuzezoLegend;

public enum EPowerType
{
    None = 0,
    Offense = 1,
    Defense = 2,
}

/// <summary>One number for how hard a hero hits.</summary>
public class COffense
{
    public const int OFFENSE_MULTIPLIER = 20;

    /// <param name="attackSpeed">Seconds per attack.</param>
    /// <param name="criticalDamage">The factor on a critical hit.</param>
    public float CalculateOffense(float averageDamage, float attackSpeed, float criticalChance, float criticalDamage, float cooldownCoef)
    {
        if (attackSpeed <= 0)
            return 0;
        var critical = Round(Math.Min(criticalChance, 1) * (criticalDamage - 1) + 1);
        var cooldown = Round((1 - cooldownCoef) * 0.5f + 1);
        return MathF.Truncate(Round(averageDamage / attackSpeed * critical * cooldown) * OFFENSE_MULTIPLIER);
    }

    private static float Round(float value) => (float)Math.Round((double)value, 2);
}

/// <summary>One number for how much a hero can take.</summary>
public class CDefense
{
    public const float RESISTANCE_MULTIPLIER = 5;
    public const float HEALTH_MULTIPLIER = 9;
    public const float LIFE_PER_HIT_MULTIPLIER = 20;

    public float CalculateDefense(CHpController hpController, float lifePerHit) =>
        CalculateLifePerHit(lifePerHit) + CalculateHealth(hpController)
        + CalculateArmorResist(CalculateArmor(hpController), CalculateResist(hpController));

    public float CalculateArmor(CHpController hp) => hp.Resist(EDamageType.Physical);
    public float CalculateHealth(CHpController hp) => hp.MaxHp * HEALTH_MULTIPLIER;
    public float CalculateLifePerHit(float lifePerHit) => lifePerHit * LIFE_PER_HIT_MULTIPLIER;

    /// <summary>A mean of the four elemental resistances in which the weakest weighs most.</summary>
    public float CalculateResist(CHpController hp)
    {
        Span<float> resists =
            [hp.Resist(EDamageType.Cold), hp.Resist(EDamageType.Fire), hp.Resist(EDamageType.Lightning), hp.Resist(EDamageType.Poison)];
        resists.Sort();
        return (resists[3] + 2 * resists[2] + 3 * resists[1] + 4 * resists[0]) / 10;
    }

    /// <summary>The mean of armour and resistance, less a penalty where one is far ahead of the other.</summary>
    public float CalculateArmorResist(float armor, float resist)
    {
        var low = Math.Min(resist * RESISTANCE_MULTIPLIER, armor);
        var high = Math.Max(resist * RESISTANCE_MULTIPLIER, armor);
        var penalty = Math.Max(high - low - 0.2f * low, 0) * 0.5f;
        return (low + high - penalty) * 0.5f;
    }
}
