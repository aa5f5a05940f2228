/*
 * Deals area damage in three ways: a blast that can knock back, a smash that stuns, and a flyer's
 * landing that throws out those beneath it. Each config holds the tuning values and creates its
 * skill, which reads them back through a typed Config that is null for any other config type. The
 * damage falls in OnEffectPoint: find the targets in a circle, build one damage list, apply it to
 * each target, then return both lists to their pools. The landing also needs OnUse to run first,
 * since that sets the glide's ends and timing, which OnUpdate follows until the effect point.
 */
namespace DizuzezoLegend;

/// <summary>A blast round the caster, the target or the use position, that may throw back what it hits.</summary>
public sealed class CExplosionSkillConfig : CSkillConfig
{
    public float damageCoef;
    public EDamageType damageType;
    public float radius;

    /// <summary>The blow's hit force.</summary>
    public float force;

    /// <summary>0 throws nobody back.</summary>
    public float knockbackForce;
    public CVisualEffectConfig vfx = null!;

    public float Radius => radius;

    public override CSkill Create(CSkillInfo skillInfo, ISkillsUser skillsUser) => new CExplosionSkill(skillInfo, skillsUser);

    public override void RegisterPoolData(CPoolData poolData, ESkillMod mod)
    {
        base.RegisterPoolData(poolData, mod);
        poolData.AddVisualEffect(vfx);
    }

    /// <summary>
    /// The values come from the config alone, so the text is the same for every mod and hero level.
    /// </summary>
    public override object?[] GetDescriptionArgumentValues(ESkillMod mod, CSkillInfo skillInfo, int heroLevel) =>
        [GetValueDescription(damageCoef, EMeasureUnit.Percent), damageType, GetValueDescription(radius, EMeasureUnit.Meter)];
}

public sealed class CExplosionSkill(CSkillInfo skillInfo, ISkillsUser skillsUser) : CWarnedCircleSkill(skillInfo, skillsUser)
{
    public CExplosionSkillConfig? Config => SkillInfo.Config as CExplosionSkillConfig;

    /// <summary>
    /// The warning takes the same radius as the damage search; with rangeMarkerShow off it is null.
    /// </summary>
    protected override (CSkillConfig.CMarkerConfig? Look, float Radius)? Warning =>
        Config is { rangeMarkerShow: true } config ? (config.rangeMarkerConfig, config.radius) : null;

    protected override Vector3 LandingPoint => Center;

    /// <summary>Only a skill aimed at nothing bursts round its caster.</summary>
    public Vector3 Center => Targeting switch
    {
        ETargeting.None => AbilityUser.Position,
        ETargeting.Target => Target?.Position ?? AbilityUser.Position,
        _ => Position ?? AbilityUser.Position,
    };

    protected override void OnEffectPoint()
    {
        base.OnEffectPoint();
        if (Config is not { } config)
            return;
        // Read once, so that the effect, the search and the push directions share one point even
        // if the target moves during the loop. A missing target or use position falls back to the
        // caster's own position.
        var center = Center;
        SpawnVisualEffect(config.vfx, null, center, Quaternion.Identity);
        var targets = GetTargetablesInRange(center, config.radius, TargetType);
        var damages = GetAttackDamages(config.damageCoef, config.damageType);
        foreach (var target in targets)
        {
            // Targets without hit points are passed over, for both damage and knockback.
            if (target is not IHasHpTargetableTransform { HasHp: not null } victim)
                continue;
            var point = victim.TargetPoint.Position;
            InflictDamages(victim, damages, point - (point - center) * victim.Radius, InstanceNumber, config.force);
            if (config.knockbackForce != 0)
                victim.Knockback(point - center, config.knockbackForce);
        }
        // Both lists are pooled and shared by the whole loop, so they go back only after the last
        // victim; an early return above this would skip that.
        damages.ClearAndPool();
        targets.ClearAndPool();
    }
}

/// <summary>A smash on the use position that stuns every fighter in its circle.</summary>
public sealed class CHammerSmashSkillConfig : CSkillConfig
{
    public CMarkerConfig marker = new();
    public float radius;
    public float stunDurationSeconds;
    public float damageCoef;
    public EDamageType damageDamageType;
    public CVisualEffectConfig visualEffect = null!;

    public float Radius => radius;

    public override CSkill Create(CSkillInfo skillInfo, ISkillsUser skillsUser) => new CHammerSmashSkill(skillInfo, skillsUser);

    public override void RegisterPoolData(CPoolData poolData, ESkillMod mod)
    {
        base.RegisterPoolData(poolData, mod);
        poolData.AddVisualEffect(visualEffect);
    }
}

public sealed class CHammerSmashSkill(CSkillInfo skillInfo, ISkillsUser skillsUser) : CWarnedCircleSkill(skillInfo, skillsUser)
{

    public CHammerSmashSkillConfig? Config => SkillInfo.Config as CHammerSmashSkillConfig;

    protected override (CSkillConfig.CMarkerConfig? Look, float Radius)? Warning => Config is { } config ? (config.marker, config.radius) : null;

    protected override void OnEffectPoint()
    {
        base.OnEffectPoint();
        if (Config is not { } config)
            return;
        var at = LandingPoint;
        SpawnVisualEffect(config.visualEffect, null, at, Quaternion.Identity);
        var targets = GetTargetablesInRange(at, config.radius, TargetType);
        var damages = GetAttackDamages(config.damageCoef, config.damageDamageType);
        // Everything in the circle goes through the damage call, but only a CAgent can be stunned,
        // after its damage.
        foreach (var target in targets)
        {
            InflictDamages(target as IHasHpTargetableTransform, damages, null, InstanceNumber);
            (target as CAgent)?.TryStun(config.stunDurationSeconds);
        }
        damages.ClearAndPool();
        targets.ClearAndPool();
    }
}

/// <summary>A flyer glides down to a point near its target, lands on whatever is under it and walks on the ground again.</summary>
public sealed class CLandSkillConfig : CChangeStanceSkillConfig
{
    public float damageCoef = 1;
    public EDamageType damageType = EDamageType.Physical;

    /// <summary>The throw of those landed on.</summary>
    public float damageForce = 1;

    /// <summary>
    /// Without this override the inherited Create would make a plain stance change, with no glide
    /// and no damage.
    /// </summary>
    public override CSkill Create(CSkillInfo skillInfo, ISkillsUser skillsUser) => new CLandSkill(skillInfo, skillsUser);
}

public sealed class CLandSkill(CSkillInfo skillInfo, ISkillsUser skillsUser) : CChangeStanceSkill(skillInfo, skillsUser)
{
    private CSkillMarker? skillMarker;
    /// <summary>
    /// The glide's two ends, fixed at the use; a target that moves later does not bend the path.
    /// </summary>
    private Vector3 from;
    private Vector3 to;
    private float endTime;
    private float currentTime;

    /// <summary>Where the circle lies when it is not on the target, as a boss's is: those landed on are thrown out from there.</summary>
    private Vector3? beside;

    /// <summary>
    /// Hides the base property to give the landing's own type. The base class still reads the same
    /// object as its stance config.
    /// </summary>
    public new CLandSkillConfig? Config => SkillInfo.Config as CLandSkillConfig;

    public override void OnUse()
    {
        base.OnUse();
        // Clears a circle left by an earlier use before the field is overwritten, or nothing could
        // remove it afterwards.
        DestroyMarker(ref skillMarker);
        var target = Target?.Position ?? Position ?? AbilityUser.Position;
        // A boss comes down beyond the hero from the camera, its circle's edge still under him, so that its body does not hide him.
        beside = UserAgent is { } boss && CAgentMinionController.AwayFromTheCamera(boss, Target) is { } away ? target + away * AbilityUser.Radius : null;
        target = beside ?? target;
        skillMarker = CreateCircleMarker(SkillInfo.Config.rangeMarkerConfig, null, target, 0, AbilityUser.Radius);
        from = AbilityUser.Transform.Position;
        // The glide ends at a point picked from the node at the circle's centre, so it need not be
        // the centre itself.
        to = CCombat.RandomPointOnNode(target);
        currentTime = 0;
        // The glide fills the time up to the effect point: a 2 second cast with a castPoint of 0.4
        // gives 0.8 seconds.
        endTime = SkillInfo.Config.CastDurationSeconds * SkillInfo.Config.castPoint;
    }

    // Broken off in the air, the circle would stay on the ground for good.
    public override void OnInterrupt()
    {
        base.OnInterrupt();
        DestroyMarker(ref skillMarker);
    }

    protected override void OnUpdate(float gameTimeSeconds, float deltaGameTimeSeconds)
    {
        base.OnUpdate(gameTimeSeconds, deltaGameTimeSeconds);
        // Also covers an endTime of 0, which returns here before the division below.
        if (currentTime >= endTime)
            return;
        currentTime += deltaGameTimeSeconds;
        // Worked out from the fixed start each time, so no error builds up. The clamp absorbs the
        // last step: 0.82 of 0.8 seconds still gives exactly the end point.
        AbilityUser.Transform.Position = from + (to - from) * Math.Clamp(currentTime / endTime, 0, 1);
    }

    protected override void OnEffectPoint()
    {
        base.OnEffectPoint();
        DestroyMarker(ref skillMarker);
        // Comes before the mover check, so a user that cannot move still deals its damage.
        HitTargets();
        if (MovingSkillsUser is not { } mover)
            return;
        mover.Movement.SetGroundLayer(CPhysicsLayers.WalkableLayerMask);
        mover.Movement.ChangeGraph(0);
        mover.Movement.SetAcceleration();
    }

    /// <summary>
    /// Searches round where the user really is, with its own radius, but throws victims away from
    /// the aim point, which may lie elsewhere.
    /// </summary>
    private void HitTargets()
    {
        if (Config is not { } config)
            return;
        var targets = GetTargetablesInRange(AbilityUser.Position, AbilityUser.Radius, TargetType);
        var damages = GetAttackDamages(config.damageCoef, config.damageType);
        // The shifted circle's centre comes first, then the target's present position, then the
        // glide's end.
        var aim = beside ?? Target?.Position ?? to;
        for (int i = targets.Count - 1; i >= 0; i--)
        {
            if (targets[i] is not IHasHpTargetableTransform { HasHp: not null } victim)
                continue;
            InflictDamages(victim, damages, null, InstanceNumber);
            var away = (victim.Position - aim).Flat;
            // A victim nearly on the aim point gives no usable direction, so it is thrown the way
            // the user faces. The limit is a squared length: 0.05 away gives 0.0025 and takes the
            // fallback, 0.2 away gives 0.04 and is thrown outwards.
            if (away.LengthSquared() < 0.01f)
                away = AbilityUser.Transform.Forward;
            victim.Knockback(away.Normalized, config.damageForce);
        }
        damages.ClearAndPool();
        targets.ClearAndPool();
    }
}
