/*
 * Holds two projectile skills, each as a config that creates its runtime skill and registers the
 * models and effects it needs in the pool. Both do their work at the effect point and leave the
 * damage to a callback that runs when a projectile strikes something. The wind blade also keeps a
 * ground marker from OnUse until the effect point or an interrupt removes it. A skill whose
 * SkillInfo holds another type of config gets null from Config and spawns nothing.
 */
namespace DizuzezoLegend;

/// <summary>A blade of wind thrown along the ground; its lane is shown before it flies.</summary>
public sealed class CAirScytheSkillConfig : CSkillConfig
{
    public float damageCoef;
    public EDamageType damageType = EDamageType.Physical;

    /// <summary>Its reach and width also size the lane that warns of it.</summary>
    public CProjectileConfig projectile = null!;
    public float force = 1;

    /// <summary>Optional: where the blade cuts someone.</summary>
    public CVisualEffectConfig? hitVfx;

    public override CSkill Create(CSkillInfo skillInfo, ISkillsUser skillsUser) => new CAirScytheSkill(skillInfo, skillsUser);

    public override void RegisterPoolData(CPoolData poolData, ESkillMod mod)
    {
        base.RegisterPoolData(poolData, mod);
        poolData.AddProjectile(projectile.Model);
        poolData.AddVisualEffects(hitVfx);
    }
}

public sealed class CAirScytheSkill(CSkillInfo skillInfo, ISkillsUser skillsUser) : CMinionSkill(skillInfo, skillsUser)
{
    private CSkillMarker? skillMarker;

    public CAirScytheSkillConfig? Config => SkillInfo.Config as CAirScytheSkillConfig;

    public override void OnUse()
    {
        base.OnUse();
        // A marker left by an earlier use must go first, because the field below is about to be
        // overwritten and holds the only reference kept here.
        TryDestroyMarker();
        if (Config?.projectile is not { } projectile)
            return;
        float reach = projectile.MaxTravelDistance;
        var direction = FlatDirection();
        skillMarker = CreateRectMarker(SkillInfo.Config.rangeMarkerConfig, null, AbilityUser.Position, reach * 0.5f, projectile.Width, reach, direction);
    }

    public override void OnInterrupt()
    {
        base.OnInterrupt();
        TryDestroyMarker();
    }

    protected override void OnEffectPoint()
    {
        base.OnEffectPoint();
        // Comes before the config check, so the lane disappears even when nothing can be thrown.
        TryDestroyMarker();
        if (Config is not { } config)
            return;
        // Without an aimed direction the blade flies where the user faces.
        var direction = Direction ?? AbilityUser.Transform.Forward;
        SpawnProjectile(CreateProjectileSettings(config.projectile, direction, EReleasePoint.Stomach, (_, hit, point) =>
        {
            // Walls and other things without hit points end here, with neither damage nor effect.
            if (hit is not IHasHpTargetableTransform { HasHp: not null } victim)
                return;
            // Worked out at the moment of the hit, not at the throw, and built anew for each
            // victim.
            var damages = GetAttackDamages(config.damageCoef, config.damageType);
            InflictDamages(victim, damages, point, InstanceNumber, config.force);
            // The damages go back to the pool here, so nothing below may use them.
            damages.ClearAndPool();
            if (config.hitVfx != null)
                SpawnVisualEffect(config.hitVfx, null, victim.Position, Quaternion.Identity);
        }));
    }

    /// <summary>
    /// Passed by ref so that DestroyMarker can change the field itself. OnUse may call this with no
    /// marker present.
    /// </summary>
    private void TryDestroyMarker() => DestroyMarker(ref skillMarker);
}

/// <summary>Four spears burst out of the ground at a point, away from the user, back at it and to either side.</summary>
public sealed class CShootProjectilesInFourDirectionsSkillConfig : CSkillConfig
{
    public CProjectileConfig projectileConfig = null!;
    public float damageCoef;
    public EDamageType damageType;

    /// <summary>Metres that each spear flies.</summary>
    public float maxTravelDistance;

    /// <summary>Optional: where the spears break out of the ground.</summary>
    public CVisualEffectConfig? burstVfx;

    public override CSkill Create(CSkillInfo skillInfo, ISkillsUser skillsUser) => new CShootProjectilesInFourDirectionsSkill(skillInfo, skillsUser);

    public override void RegisterPoolData(CPoolData poolData, ESkillMod mod)
    {
        base.RegisterPoolData(poolData, mod);
        poolData.AddProjectile(projectileConfig.Model);
        poolData.AddVisualEffects(burstVfx);
    }

    public override object?[] GetDescriptionArgumentValues(ESkillMod mod, CSkillInfo skillInfo, int heroLevel) =>
        [GetValueDescription(damageCoef, EMeasureUnit.Percent), damageType];
}

public sealed class CShootProjectilesInFourDirectionsSkill(CSkillInfo skillInfo, ISkillsUser skillsUser) : CHeroSkill(skillInfo, skillsUser)
{
    public CShootProjectilesInFourDirectionsSkillConfig? Config => SkillInfo.Config as CShootProjectilesInFourDirectionsSkillConfig;

    protected override void OnEffectPoint()
    {
        base.OnEffectPoint();
        if (Config is not { } config)
            return;
        // Read once before the spears fly, so that hits of all four carry the number of this use
        // even if InstanceNumber has moved on by then.
        int use = InstanceNumber;
        var start = (Position ?? AbilityUser.Position) + Vector3.Up;
        // The ray starts 2 above the point and is 2 long. For a point at height 0 it searches from
        // 2 down to 0, and where it meets no walkable ground the normal falls back to straight up.
        var normal = Physics.Raycast(start + Vector3.Up, Vector3.Down, out var hit, 2, CPhysicsLayers.WalkableLayerMask) ? hit.Normal : Vector3.Up;
        var away = start - AbilityUser.Position;
        // The cross product is perpendicular to the ground's normal, so the two side spears follow
        // a slope instead of running into it.
        var side = Vector3.Cross(away, normal);
        // The effect sits at the point itself, without the lift of 1. When the point is within
        // about 1 cm of the user horizontally (0.01 squared is 1e-4), there is no usable heading
        // and it faces Forward.
        if (config.burstVfx != null)
            SpawnVisualEffect(config.burstVfx, null, start - Vector3.Up, Quaternion.Look(away.Flat.LengthSquared() > 1e-4f ? away.Flat : Vector3.Forward));
        foreach (var direction in (Vector3[])[away, -away, side, -side])
        {
            var settings = CreateProjectileSettings(config.projectileConfig, direction, EReleasePoint.None, (_, struck, point) =>
            {
                if (struck is not IHasHpTargetableTransform { HasHp: not null } victim)
                    return;
                var damages = GetAttackDamages(config.damageCoef, config.damageType);
                InflictDamages(victim, damages, point, use, isAdditionalDamage: true);
                damages.ClearAndPool();
            });
            // Both positions are set by hand because the settings were made with no release point.
            // The practically unlimited hit count lets a spear pass through victims until its
            // distance runs out.
            SpawnProjectile(settings.SetOriginRootPosition(start).SetReleasePoint(start).SetMaxTravelDistance(config.maxTravelDistance)
                .SetMaxHitsCount(int.MaxValue));
        }
    }
}
