/*
 * Holds the visual settings of one kind of attribute and turns a rolled ServerData attribute into
 * the game object for its effect. The virtual Create switches on EffectId to pick the class, with
 * a damage type where one class serves several elements: FireDamage and ColdDamage both give a
 * CDamageAttribute. The other overloads first get a rolled attribute from ServerDataConfig and
 * then end in that same method, so a subclass that overrides it changes them too. An effect
 * without a case comes back as null, which callers have to allow for.
 */
using Effect = ServerData.EAttributeEffectId;

namespace DizuzezoLegend;

/// <summary>How an attribute looks, and the factory of its kind. Kinds that need more than a value have configs of their own.</summary>
public class CAttributeConfig : CConfig<EAttributeId>
{
    /// <summary>Leaves the attribute out of an enemy's list of traits.</summary>
    public bool hide;

    /// <summary>
    /// Starts empty rather than null, so a config that sets no overrides can still be looped over.
    /// The same holds for the two other override arrays.
    /// </summary>
    public CItemTypeParticleSystem[] itemParticleSystemOverrides = [];
    /// <summary>
    /// Created here so that the field is not null in a config that names no particle. A null check
    /// therefore cannot tell whether a particle was chosen.
    /// </summary>
    public AssetReference characterParticleReference = new();
    public CCharacterModel.EParticlePlacement characterParticlePlacement;
    /// <summary>
    /// Set explicitly, because an enum field without an initialiser starts at its zero value, as
    /// the placement above does.
    /// </summary>
    public CAttribute.ERotation characterParticleRotationInheritance = CAttribute.ERotation.FromPlacement;
    public CCharacterTypeParticleSystem[] characterParticleSystemOverrides = [];
    public AssetReference defaultProjectileParticleReference = new();
    public CProjectileTypeParticleSystem[] projectileParticleSystemOverrides = [];

    /// <summary>
    /// Hides the Name of the base class instead of overriding it, so code that holds the config as
    /// its base type does not get this translated one. It is fetched anew on each read.
    /// </summary>
    public new string Name => CTranslationLibrary.GetAttributeName(Id);
    /// <summary>
    /// The rules for the same Id on the server data side, looked up on each access and not kept.
    /// The overloads below depend on it, so the game values must be loaded before they are called.
    /// </summary>
    public ServerData.CAttributeConfig ServerDataConfig => CGameValuesConfig.Attributes.GetConfig(Id);

    /// <summary>Wraps a rolled attribute in its kind. An effect that needs a specialised config is logged and gives null.</summary>
    public virtual CAttribute Create(ServerData.CAttribute attribute) => attribute.EffectId switch
    {
        Effect.PhysicalDamage => new CDamageAttribute(attribute, EDamageType.Physical),
        Effect.FireDamage => new CDamageAttribute(attribute, EDamageType.Fire),
        Effect.ColdDamage => new CDamageAttribute(attribute, EDamageType.Cold),
        Effect.LightningDamage => new CDamageAttribute(attribute, EDamageType.Lightning),
        Effect.PoisonDamage => new CDamageAttribute(attribute, EDamageType.Poison),
        Effect.PhysicalDamagePercent => new CDamageTypePercentAttribute(attribute, EDamageType.Physical),
        Effect.FireDamagePercent => new CDamageTypePercentAttribute(attribute, EDamageType.Fire),
        Effect.ColdDamagePercent => new CDamageTypePercentAttribute(attribute, EDamageType.Cold),
        Effect.LightningDamagePercent => new CDamageTypePercentAttribute(attribute, EDamageType.Lightning),
        Effect.PoisonDamagePercent => new CDamageTypePercentAttribute(attribute, EDamageType.Poison),
        Effect.Armor => new CResistAttribute(attribute, EDamageType.Physical),
        Effect.FireResist => new CResistAttribute(attribute, EDamageType.Fire),
        Effect.ColdResist => new CResistAttribute(attribute, EDamageType.Cold),
        Effect.LightningResist => new CResistAttribute(attribute, EDamageType.Lightning),
        Effect.PoisonResist => new CResistAttribute(attribute, EDamageType.Poison),
        Effect.PhysicalResistPercent => new CResistPercentAttribute(attribute, EDamageType.Physical),
        Effect.FireResistPercent => new CResistPercentAttribute(attribute, EDamageType.Fire),
        Effect.ColdResistPercent => new CResistPercentAttribute(attribute, EDamageType.Cold),
        Effect.LightningResistPercent => new CResistPercentAttribute(attribute, EDamageType.Lightning),
        Effect.PoisonResistPercent => new CResistPercentAttribute(attribute, EDamageType.Poison),
        Effect.CriticalChancePercent => new CCriticalChancePercentAttribute(attribute),
        Effect.CriticalDamagePercent => new CCriticalDamagePercentAttribute(attribute),
        Effect.AttackTimeCoef => new CAttackTimeCoefAttribute(attribute),
        Effect.AttackSpeedPercent => new CAttackSpeedPercentAttribute(attribute),
        Effect.ResistAll => new CResistAllAttribute(attribute),
        Effect.ResistAllPercent => new CResistAllPercentAttribute(attribute),
        Effect.MaxHealth => new CMaxHpAttribute(attribute),
        Effect.MaxHealthPercent => new CMaxHpPercentAttribute(attribute),
        Effect.Shielded => new CShieldedAttribute(attribute),
        Effect.DamagePercent => new CDamagePercentAttribute(attribute),
        Effect.CompanionDamagePercent => new CCompanionDamagePercentAttribute(attribute),
        Effect.CooldownPercent => new CCooldownPercentAttribute(attribute),
        Effect.CooldownCoef => new CCooldownCoefAttribute(attribute),
        Effect.LifeStealPercent => new CLifeStealPercentAttribute(attribute),
        Effect.LifePerHit => new CLifePerHitAttribute(attribute),
        Effect.MovementSpeed => new CMovementSpeedAttribute(attribute),
        Effect.MovementSpeedPercent => new CMovementSpeedPercentAttribute(attribute),
        Effect.MovementSpeedCoef => new CMovementSpeedCoefAttribute(attribute),
        Effect.IsMinion => new CIsMinionAttribute(attribute),
        Effect.MagicFindPercent => new CMagicFindAttribute(attribute),
        Effect.GoldFindPercent => new CGoldFindPercentAttribute(attribute),
        Effect.XpGainPercent => new CXpGainPercentAttribute(attribute),
        Effect.Knockback => new CKnockbackAttribute(attribute),
        Effect.KnockbackChance => new CKnockbackAttribute(attribute),
        Effect.CannotBeFrozen => new CCannotBeFrozenAttribute(attribute),
        Effect.CannotBeStunned => new CCannotBeStunnedAttribute(attribute),
        Effect.CannotBeMovementSlowed => new CCannotBeMovementSlowedAttribute(attribute),
        Effect.CannotBeAttackSlowed => new CCannotBeAttackSlowedAttribute(attribute),
        Effect.CannotBeKnockbacked => new CCannotBeKnockbackedAttribute(attribute),
        Effect.FasterRecoveryCoef => new CFasterRecoveryCoefAttribute(attribute),
        Effect.FasterRecoveryPercent => new CFasterRecoveryPercentAttribute(attribute),
        Effect.Invincible => new CInvincibleAttribute(attribute),
        Effect.Invisible => new CInvisibleAttribute(attribute),
        Effect.Untargetable => new CUntargetableAttribute(attribute),
        Effect.WalkThroughUnits => new CWalkThroughUnitsAttribute(attribute),
        Effect.ProjectileMaxHitCount => new CProjectileInfiniteHitCountLegendaryAttribute(attribute),
        Effect.AllSkillsCharge => new CAllSkillsChargeIncrementLegendaryAttribute(attribute),
        Effect.InstantRevive => new CInstantReviveAttribute(attribute),
        _ => Undefined(),
    };

    /// <summary>
    /// The level is used up in ServerDataConfig.Create, which works out the value; the virtual
    /// Create then sees a finished attribute.
    /// </summary>
    public CAttribute Create(EAttributeType type, EAttributeOrigin attributeOrigin, int level) =>
        Create(ServerDataConfig.Create(type, attributeOrigin, level));

    /// <summary>
    /// For an attribute whose value already exists as transport data, so no level is needed.
    /// CAttributeManager.CreateAttribute comes through here and passes a null result on, where Wrap
    /// would drop it.
    /// </summary>
    public CAttribute Create(EAttributeType type, EAttributeOrigin attributeOrigin, CValueTransportData valueData) =>
        Create(ServerDataConfig.Create(type, attributeOrigin, valueData));

    /// <summary>Makes the attribute of a skill's buff.</summary>
    public CAttribute Create(EAttributeType type, EAttributeOrigin attributeOrigin, int level, int mastery, float coef)
    {
        // The Create that takes mastery and coef is called on the skill kind of config, so the
        // type test has to come first. The pattern also keeps the config in a local, which saves a
        // second lookup.
        if (ServerDataConfig is CSkillAttributeConfig skillConfig)
            return Create(skillConfig.Create(type, attributeOrigin, level, mastery, coef));

        // Reached when the rules found for this Id are not those of a skill. The message names the
        // Id and the expected type, which points to the entry in the data.
        CDebug.Default.LogFatal($"{Id} neni {nameof(CSkillAttributeConfig)}!");
        // If logging returns, the buff still gets an attribute, but one made from the level alone.
        // With level 5, mastery 3 and coef 0.5 it is made just as the overload for level 5 makes
        // it.
        return Create(type, attributeOrigin, level);
    }

    /// <summary>
    /// A method of its own, because an arm of a switch expression must be an expression with a
    /// value and cannot hold the two statements.
    /// </summary>
    private CAttribute Undefined()
    {
        // Passing this config along ties the log entry to the attribute that has no case. A new
        // effect needs an arm in the switch or a config that overrides Create.
        CDebug.Default.LogError("Nedefinovaný atribut! Potřeba doplnit", this);
        // The exclamation mark only quiets the compiler; the caller does receive null.
        // CAttributeManager.Wrap filters it out and CAttributeController.AddAttribute ignores it,
        // so there a missing case costs one attribute and not the whole list.
        return null!;
    }

    /// <summary>The particle on items of one shape.</summary>
    public class CItemTypeParticleSystem
    {
        /// <summary>
        /// The key of the entry. One that leaves it out counts for the type with the enum's zero
        /// value.
        /// </summary>
        public CItemModelConfig.EType itemModelType;
        public AssetReference particleReference = new();
    }

    /// <summary>The particle on characters of one build.</summary>
    public class CCharacterTypeParticleSystem
    {
        public CCharacterModel.EType characterModelType;
        public AssetReference particleReference = new();
    }

    /// <summary>The particle on projectiles of one type.</summary>
    public class CProjectileTypeParticleSystem
    {
        public CProjectile.EType projectileType;
        public AssetReference particleReference = new();
    }
}
