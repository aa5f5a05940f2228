/*
 * Casts a drifting area of damage built from three parts started together at the effect point: an
 * invisible-to-hits projectile that supplies the motion, a visual cloud moved along with it, and a
 * repeating timer that hurts targets around the cloud. The use first shows a ground marker, which
 * the base class removes at the effect point or on interrupt. The closures of each cast hold their
 * own state, so casts may overlap.
 */
namespace DizuzezoLegend;

/// <summary>A slow cloud of freezing fog that drifts over the ground, through walls and foes, hurting all around it.</summary>
public sealed class CFreezingFogSkillConfig : CSkillConfig
{
    public CMarkerConfig marker = new();

    /// <summary>Metres around the fog that it hurts; the width of its lane, or the radius of its circle.</summary>
    public float radius;
    public EDamageType damageDamageType;
    public CVisualEffectConfig visualEffect = null!;
    /// <summary>
    /// Seconds between two rounds of damage; the rounds run for the projectile's MaxLifeTime.
    /// </summary>
    public float damagePeriod;
    public float damageCoef;

    /// <summary>Carries the fog: its speed, reach and life time shape the fog's path and life.</summary>
    public CProjectileConfig projectileConfig = null!;
    public CAudioReference? fogAudio;
    public EReleasePoint releasePoint;

    public float Radius => radius;
    public float DamagePeriod => damagePeriod;

    public override CSkill Create(CSkillInfo skillInfo, ISkillsUser skillsUser) => new CFreezingFogSkill(skillInfo, skillsUser);

    public override void RegisterPoolData(CPoolData poolData, ESkillMod mod)
    {
        base.RegisterPoolData(poolData, mod);
        poolData.AddVisualEffect(visualEffect);
        poolData.AddProjectile(projectileConfig.Model);
        if (fogAudio?.AudioConfig is { } audio)
            poolData.AddAudio(audio);
    }
}

public sealed class CFreezingFogSkill(CSkillInfo skillInfo, ISkillsUser skillsUser) : CWarnedSkill(skillInfo, skillsUser)
{
    /// <summary>
    /// Holds the latest cloud only; the callbacks of a running cast use their local copy.
    /// </summary>
    private SPooled<CVisualEffect> visualEffect;

    public CFreezingFogSkillConfig? Config => SkillInfo.Config as CFreezingFogSkillConfig;

    public override void OnUse()
    {
        base.OnUse();
        DestroyMarker(ref skillMarker);
        if (Config is not { } config)
            return;
        float reach = config.projectileConfig.MaxTravelDistance;
        // The lane's centre lies half the reach ahead, so a reach of 8 puts it 4 metres out and
        // the lane starts at the caster.
        skillMarker = Targeting == ETargeting.Position
            ? CreateCircleMarker(config.marker, null, Position ?? AbilityUser.Position, 0, config.radius)
            : CreateRectMarker(config.marker, null, AbilityUser.Position, reach / 2, config.radius, reach, FlatDirection());
    }

    // Each fog keeps its own cloud: a second one cast while the first drifts must not carry the first one's look away.
    protected override void OnEffectPoint()
    {
        base.OnEffectPoint();
        if (Config is not { } config)
            return;
        // Copied now because a later use may change InstanceNumber while this fog's timer still
        // runs.
        int use = InstanceNumber;
        var start = Position ?? AbilityUser.Position;
        float life = config.projectileConfig.MaxLifeTime;
        SPooled<CVisualEffect> cloud = visualEffect = SpawnVisualEffect(config.visualEffect, null, start, Quaternion.Identity, life);
        // Declared before the settings so that the destroy callback can capture it; it is filled
        // only once the projectile exists.
        SAudioHandle sound = default;
        var settings = CreateProjectileSettings(config.projectileConfig, Target, config.releasePoint, null)
            .SetMaxHitsCount(int.MaxValue)
            .SetHittableFractions([])
            .SetOnMove((carrier, _, _) => cloud.Value?.Position = carrier.Transform.Position)
            .SetDestroyOnWallHit(false)
            .SetOnDestroy((_, _) =>
            {
                sound.Wrapper?.FadeOut(1, 0);
                sound = default;
            });
        if (Targeting == ETargeting.Position)
            settings.SetOriginRootPosition(start).SetReleasePoint(start).SetDirection((Target?.Position ?? start) - start);
        else
            settings.SetOriginRootPosition(AbilityUser.Position).SetDirection(Direction ?? AbilityUser.Transform.Forward);
        var projectile = SpawnProjectile(settings);
        if (projectile.Exists() && config.fogAudio?.AudioConfig != null)
            sound = PlayAudio(config.fogAudio, projectile.Transform, true, -1);
        // Worked out once, so each round deals the values of the cast. The timer's end callback
        // returns the list to its pool, as the rounds still read it until then.
        var damages = GetAttackDamages(config.damageCoef, config.damageDamageType);
        CreateTimer(life, config.damagePeriod, () =>
        {
            // Falls back to the starting point when the cloud is gone.
            var around = cloud.Value?.Position ?? start;
            var targets = GetTargetablesInRange(around, config.radius, TargetType);
            foreach (var target in targets)
                InflictDamages(target as IHasHpTargetableTransform, damages, null, use);
            targets.ClearAndPool();
        }, damages.ClearAndPool);
    }
}
