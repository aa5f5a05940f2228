namespace ServerData;

/// <summary>The definition of a damage: its element and how it grows with level.</summary>
public class CDamageConfig(EDamageType type, CValueConfig value)
{
    public EDamageType Type { get; } = type;
    public CValueConfig Value { get; } = value;
}

/// <summary>A rolled damage of one element.</summary>
public class CDamage(EDamageType damageType, CValue value)
{
    public CDamage(CDamageConfig config, int level)
        : this(config.Type, new CValue(config.Value, level))
    {
    }

    public EDamageType DamageType { get; } = damageType;
    public CValue Value { get; } = value;
}

/// <summary>A weapon's damage, which grows with the weapon's craftsmanship.</summary>
public class CItemDamage : CDamage
{
    public CItemDamage(CDamageConfig config, int level, int craftsmanshipLevel, EItemTypeId itemTypeId)
        : base(config.Type, new CItemValue(config.Value, level, craftsmanshipLevel, itemTypeId))
    {
    }

    public CItemDamage(CDamageConfig config, int level, float randomCoef, int craftsmanshipLevel, EItemTypeId itemTypeId)
        : base(config.Type, new CItemValue(config.Value, level, randomCoef, craftsmanshipLevel, itemTypeId))
    {
    }

    public new CItemValue Value => (CItemValue)base.Value;
}

/// <summary>The definition of a weapon's attack.</summary>
public class CAttackConfig(
    float range, float radius, float durationSeconds, float cooldown, float force, EProjectileId projectileId, CDamageConfig damage)
{
    public float Range { get; } = range;
    public float Radius { get; } = radius;
    public float DurationSeconds { get; } = durationSeconds;

    /// <summary>Seconds from the end of one attack to the start of the next.</summary>
    public float Cooldown { get; } = cooldown;

    /// <summary>The impulse of a hit along the direction of the attack.</summary>
    public float Force { get; } = force;

    /// <summary>None for a melee attack.</summary>
    public EProjectileId ProjectileId { get; } = projectileId;

    public CDamageConfig Damage { get; } = damage;
}

/// <summary>The attack of one weapon, with its rolled damage.</summary>
public class CAttack(CAttackConfig config, CItemDamage damage)
{
    public CItemDamage Damage { get; } = damage;
    internal CAttackConfig Config { get; } = config;
}
