namespace DizuzezoLegend;

/// <summary>The basic attack as a character config states it.</summary>
public sealed class CSerializableAttackConfig
{
    /// <summary>Metres between the bodies at which the attacker stops approaching.</summary>
    public float range;

    /// <summary>Metres between the bodies up to which a blow still lands.</summary>
    public float radius;
    public float durationSeconds;

    /// <summary>Seconds from the end of one attack to the start of the next.</summary>
    public float cooldown;

    /// <summary>The push that a killing blow gives the body.</summary>
    public float force = 1;

    /// <summary>Null for a melee attack.</summary>
    public CProjectileConfig? projectile;
    public CDamageConfig damage = new();
}

/// <summary>The numbers of a character's or a weapon's attack.</summary>
public sealed class CAttackConfig
{
    public CAttackConfig(CSerializableAttackConfig config, CAnimationGroup animationGroup)
    {
        (Range, Radius, DurationSeconds, Cooldown, Force) = (config.range, config.radius, config.durationSeconds, config.cooldown, config.force);
        (Projectile, Damage, AnimationGroup) = (config.projectile, config.damage.DamageConfig, animationGroup);
    }

    public CAttackConfig(ServerData.CAttackConfig config, CAnimationGroup animationGroup)
    {
        (Range, Radius, DurationSeconds, Cooldown, Force) = (config.Range, config.Radius, config.DurationSeconds, config.Cooldown, config.Force);
        Projectile = config.ProjectileId == EProjectileId.None ? null : CDizuzezoLegend.Instance.ProjectileManager.GetConfig(config.ProjectileId);
        (Damage, AnimationGroup) = (config.Damage, animationGroup);
    }

    public float Range { get; }
    public float Radius { get; }
    public float DurationSeconds { get; }
    public float Cooldown { get; }
    public float Force { get; }
    public CProjectileConfig? Projectile { get; }
    public ServerData.CDamageConfig Damage { get; }
    public CAnimationGroup AnimationGroup { get; }
    public float LoadPoint => AnimationGroup.LoadPoint;
    public float AttackPoint => AnimationGroup.AttackPoint;
    public float RecoverPoint => AnimationGroup.RecoverPoint;
    public float AudioPoint => AnimationGroup.AudioPoint;
    public AnimationClip[] Animations => field ??= AnimationGroup.Uses;
}

/// <summary>An attack config with a rolled damage and, for a weapon, the weapon's attributes.</summary>
public class CAttack
{
    private readonly CAttackConfig config = null!;

    public CAttack(CAttackConfig config, CDamage damage, List<CAttribute>? attributes)
    {
        this.config = config;
        Damage = damage;
        Attributes = attributes;
    }

    public CAttack(CAttackConfig config, CItemValueTransportData data, EItemTypeId itemTypeId, List<CAttribute>? attributes)
        : this(config, new CItemDamage(config.Damage, data.Value.Level, data.Value.RandomCoef, data.CraftsmanshipLevel, itemTypeId), attributes)
    {
    }

    public CAttack(CAttackConfig config, int level) : this(config, new CDamage(config.Damage, level), null)
    {
    }

    /// <summary>For a subclass that answers everything itself.</summary>
    protected CAttack()
    {
    }

    public virtual float Range => config.Range;
    public virtual float Radius => config.Radius;
    public virtual float DurationSeconds => config.DurationSeconds;
    public virtual float Cooldown => config.Cooldown;
    public virtual float LoadPoint => config.LoadPoint;
    public virtual float AttackPoint => config.AttackPoint;
    public virtual float RecoverPoint => config.RecoverPoint;
    public virtual float AudioPoint => config.AudioPoint;
    public virtual CProjectileConfig? ProjectileConfig => config.Projectile;
    public virtual AnimationClip[] Animations => config.Animations;
    public virtual float Force => config.Force;
    public virtual CDamage Damage { get; } = null!;
    public virtual List<CAttribute>? Attributes { get; }
    public virtual CValueTransportData Data => Damage.Value.TransportData;
}
