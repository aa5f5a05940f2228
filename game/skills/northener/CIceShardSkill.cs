/*
 * Fires one piercing projectile per cast and, with Mod2B, sets off a burst where it ends. The
 * config holds the tuning values, builds the skill and names the models, effects and sounds to
 * pool. The skill settles its damage coefficient and range once, in its constructor, so the marker
 * and the flight share one number. At the effect point it builds projectile settings whose
 * callbacks lead to OnHit for what the shard meets and to Explode for its end. The cast's
 * InstanceNumber travels through both callbacks, so that their damage is booked under the cast
 * that fired the shard.
 */
namespace DizuzezoLegend;

/// <summary>The Northener's piercing ice shard.</summary>
public sealed class CIceShardSkillConfig : CSkillConfig
{
    public CMarkerConfig aimMarker = new();
    public CProjectileConfig projectileConfig = null!;
    public CSkillScalingValue baseDamageCoef = new();
    public EDamageType damageType = EDamageType.Cold;

    /// <summary>Metres that the shard flies.</summary>
    public float baseRange;
    /// <summary>
    /// Metres added to baseRange, not a new range. Mod1A's metres go on top: a base of 8 with 2 and
    /// 3 flies 13.
    /// </summary>
    public float mod1RangeInc;
    public float mod1ARangeInc;

    /// <summary>Seconds.</summary>
    public float mod1BFreezeDuration;
    /// <summary>
    /// Replaces baseDamageCoef rather than adding to it, as does the Mod2A value.
    /// </summary>
    public CSkillScalingValue mod2DamageCoef = new();
    public CSkillScalingValue mod2ADamageCoef = new();

    /// <summary>Of the burst where the flight ends.</summary>
    public CSkillScalingValue mod2BDamageCoef = new();
    public EDamageType mod2BDamageType = EDamageType.Cold;
    public float mod2BRadius;

    /// <summary>Pushes the bodies of the dead.</summary>
    public float mod2BExplosionForce;
    public CVisualEffectConfig mod2BVfx = null!;

    /// <summary>On each foe that the shard goes through.</summary>
    public CVisualEffectConfig hitVfx = null!;
    public CAudioReference mod2BAudio = new();

    public CMarkerConfig AimMarker => aimMarker;
    public CProjectileConfig ProjectileConfig => projectileConfig;
    public CSkillScalingValue BaseDamageCoef => baseDamageCoef;
    public EDamageType DamageType => damageType;
    public float BaseRange => baseRange;
    public float Mod1RangeInc => mod1RangeInc;
    public float Mod1ARangeInc => mod1ARangeInc;
    public float Mod1BFreezeDuration => mod1BFreezeDuration;
    public CSkillScalingValue Mod2DamageCoef => mod2DamageCoef;
    public CSkillScalingValue Mod2ADamageCoef => mod2ADamageCoef;
    public CSkillScalingValue Mod2BDamageCoef => mod2BDamageCoef;
    public EDamageType Mod2BDamageType => mod2BDamageType;
    public float Mod2BRadius => mod2BRadius;
    public float Mod2BExplosionForce => mod2BExplosionForce;
    public CVisualEffectConfig Mod2BVfx => mod2BVfx;
    public CAudioReference Mod2BAudio => mod2BAudio;

    public override CSkill Create(CSkillInfo skillInfo, ISkillsUser skillsUser) => new CIceShardSkill(skillInfo, skillsUser);

    /// <summary>
    /// Must name what the skill spawns. The hit effect is registered for any mod because OnHit
    /// spawns it without a mod check, while the burst's effect and sound are needed only with
    /// Mod2B, the one case in which Explode is attached.
    /// </summary>
    public override void RegisterPoolData(CPoolData poolData, ESkillMod mod)
    {
        base.RegisterPoolData(poolData, mod);
        poolData.AddProjectile(projectileConfig.Model);
        poolData.AddVisualEffect(hitVfx);
        if (mod != ESkillMod.Mod2B)
            return;
        poolData.AddVisualEffect(mod2BVfx);
        poolData.AddAudio(mod2BAudio.AudioConfig);
    }

    /// <summary>
    /// The values are positional, so their order here decides which argument of the description
    /// each one fills. Scaling coefficients are shown at the skill's mastery; metres and seconds do
    /// not depend on it.
    /// </summary>
    public override object?[] GetDescriptionArgumentValues(ESkillMod mod, CSkillInfo skillInfo, int heroLevel)
    {
        int mastery = skillInfo.Mastery;
        return mod switch
        {
            ESkillMod.None =>
                [GetValueDescription(baseDamageCoef, mastery, EMeasureUnit.Percent), damageType, GetValueDescription(baseRange, EMeasureUnit.Meter)],
            ESkillMod.Mod1 => [GetValueDescription(mod1RangeInc, EMeasureUnit.Meter)],
            ESkillMod.Mod1A => [GetValueDescription(mod1ARangeInc, EMeasureUnit.Meter)],
            ESkillMod.Mod1B => [GetValueDescription(mod1BFreezeDuration, EMeasureUnit.Seconds)],
            ESkillMod.Mod2 => [GetValueDescription(mod2DamageCoef, mastery, EMeasureUnit.Percent), damageType],
            ESkillMod.Mod2A => [GetValueDescription(mod2ADamageCoef, mastery, EMeasureUnit.Percent), damageType],
            ESkillMod.Mod2B =>
            [
                GetValueDescription(mod2BDamageCoef, mastery, EMeasureUnit.Percent), mod2BDamageType,
                GetValueDescription(mod2BRadius, EMeasureUnit.Meter),
            ],
            _ => base.GetDescriptionArgumentValues(mod, skillInfo, heroLevel),
        };
    }
}

/// <summary>A shard that flies through everyone in its way, hitting each once, until its range or a wall ends it.</summary>
public sealed class CIceShardSkill : CHeroSkill
{
    private readonly CSkillConfig.CSkillScalingValue damageCoef;
    private readonly float range;

    public CIceShardSkill(CSkillInfo skillInfo, ISkillsUser skillsUser) : base(skillInfo, skillsUser)
    {
        var config = Config!;
        // The refinement is tested before its branch, so a skill that carries both flags takes the
        // Mod2A coefficient.
        damageCoef = HasMods(EModFlag.Mod2A) ? config.mod2ADamageCoef : HasMods(EModFlag.Mod2) ? config.mod2DamageCoef : config.baseDamageCoef;
        range = config.baseRange + (HasMods(EModFlag.Mod1) ? config.mod1RangeInc : 0) + (HasMods(EModFlag.Mod1A) ? config.mod1ARangeInc : 0);
    }

    public CIceShardSkillConfig? Config => SkillInfo.Config as CIceShardSkillConfig;

    public override float Range => range;

    /// <summary>
    /// Uses the modded range, so the marker lengthens together with the flight limit set in
    /// OnEffectPoint.
    /// </summary>
    public override CSkillMarker? GetAimMarker(Vector3 aim) =>
        CreateRectMarker(Config!.aimMarker, HeroAimMarkerPosition, AbilityUser.Position, range * 0.5f, range, range, aim);

    protected override void OnEffectPoint()
    {
        base.OnEffectPoint();
        // Read now and captured, because the callbacks run later, while the shard is in flight.
        int use = InstanceNumber;
        var config = Config!;
        // A cast without a direction goes where the hero faces.
        var direction = Direction ?? AbilityUser.Transform.Forward;
        // The hit limit of int.MaxValue keeps the number of foes from ending the flight, which
        // leaves the travel distance as the limit set here.
        var settings = CreateProjectileSettings(config.projectileConfig, direction, EReleasePoint.Stomach, (_, hit, point) => OnHit(hit, point, use))
            .SetMaxTravelDistance(range)
            .SetMaxHitsCount(int.MaxValue);
        // The returned value is dropped, so this relies on the call changing the settings object
        // itself. It has to come before SpawnProjectile, which takes the finished settings.
        if (HasMods(EModFlag.Mod2B))
            settings.SetOnDestroy((at, shard) => Explode(at, shard, use));
        SpawnProjectile(settings);
    }

    private void OnHit(IHittable? hit, Vector3? point, int use)
    {
        // A null hit, or a thing without hit points, fails this pattern and gets neither damage
        // nor effect.
        if (hit is not IHasHpTargetableTransform target)
            return;
        InflictDamages(target, damageCoef, Config!.damageType, point, use);
        // Placed at the target's own position rather than the point of contact, and turned as the
        // hero stands at the moment of the hit.
        SpawnVisualEffect(Config.hitVfx, null, target.Position, AbilityUser.Rotation);
        // Only agents can be frozen; other targets with hit points take the damage alone.
        if (HasMods(EModFlag.Mod1B) && target is CAgent agent)
            agent.TryFreeze(Config!.mod1BFreezeDuration);
    }

    /// <summary>
    /// The projectile's destroy callback. Its coefficient and damage type are the burst's own,
    /// separate from those of the piercing hit, but it keeps the same use number.
    /// </summary>
    private void Explode(Vector3 at, CProjectile shard, int use)
    {
        var config = Config!;
        // Damage goes before the force: the push is meant for bodies, and the burst's own victims
        // are not dead until this call has hurt them.
        InflictDamagesInRadius(at, config.mod2BRadius, config.mod2BDamageCoef, config.mod2BDamageType, use, TargetType);
        ExplosionRagdollForce(at, config.mod2BRadius, config.mod2BExplosionForce);
        SpawnVisualEffect(config.mod2BVfx, null, at, Quaternion.Identity);
        PlayAudio(config.mod2BAudio, shard.Transform);
    }
}
