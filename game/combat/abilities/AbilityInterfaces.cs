namespace DizuzezoLegend;

public enum EAbilityState
{
    None,
    Ok,
    Unavailable,
    OnCooldown,
    TargetOutOfRange,
    InUse,
    NoTarget,
    MaxPossessionReached,
    LocationUnavailable,
}

public enum EReleasePoint
{
    None = 0,
    RightHand = 1,
    Head = 2,
    LeftHand = 3,
    Stomach = 4,
    Mechanism = 10,
}

public interface IAbilityUser : ITransform
{
    float Radius { get; }
    CFraction.EId Fraction { get; }

    /// <summary>Where a projectile is held before its release.</summary>
    Transform ProjectileLoadingPoint { get; }

    /// <summary>Where projectiles and melee traces are traced from.</summary>
    Transform ProjectileStartPoint { get; }

    Transform GetReleasePoint(EReleasePoint pReleasePoint);
}

public interface IAttacker : IAbilityUser, IDamageDealerTransform
{
    CAttack Attack { get; }
    float AttackDurationSeconds { get; }
    float AttackCooldownSeconds { get; }
    float KnockbackChance { get; }
    EWieldedItemTypeId ItemType { get; }

    void AttackTarget(ITargetableTransform target);
}

public interface ISkillsUser : IAbilityUser, IDamageDealerTransform
{
    CSkillsController SkillController { get; }
    CStanceController StanceController { get; }
    float CooldownCoef { get; }

    /// <summary>Skill damage is divided by this, so that a hero's slow weapon gives its skills no advantage.</summary>
    float SkillBaseTotalAttackDurationSeconds { get; }
}

public interface IMovingSkillsUser : ISkillsUser
{
    CAgentMovementController Movement { get; }
}
