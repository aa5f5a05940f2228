namespace DizuzezoLegend;

/// <summary>A huge, slow fireball down a lane that is shown for the whole of its flight while the caster gathers it.</summary>
public sealed class CFireBallHugeSlowSkillConfig : CSkillConfig
{
    public CMarkerConfig marker = new();
    public float damageCoef;
    public EDamageType damageType = EDamageType.Fire;
    public float explosionRadius;
    public float explosionHitForce;

    /// <summary>Its speed times its life time is the lane's length, its width the lane's width.</summary>
    public CProjectileConfig projectileConfig = null!;
    public CVisualEffectConfig channelingVfx = null!;
    public CVisualEffectConfig explosionVfx = null!;

    public float ExplosionRadius => explosionRadius;

    /// <summary>Metres that the ball can fly: as far as its life lets it, and no further than its reach.</summary>
    public float LaneLength => MathF.Min(projectileConfig.Speed * projectileConfig.MaxLifeTime, projectileConfig.MaxTravelDistance);

    /// <summary>Metres across the lane: the ball's width, or its blast where that is wider, for the lane shows all that can be hurt.</summary>
    public float LaneWidth => MathF.Max(projectileConfig.Width, 2 * explosionRadius);

    public override CSkill Create(CSkillInfo skillInfo, ISkillsUser skillsUser) => new CFireBallHugeSlowSkill(skillInfo, skillsUser);

    public override void RegisterPoolData(CPoolData poolData, ESkillMod mod)
    {
        base.RegisterPoolData(poolData, mod);
        poolData.AddProjectile(projectileConfig.Model);
        poolData.AddVisualEffects(channelingVfx, explosionVfx);
    }
}

public sealed class CFireBallHugeSlowSkill(CSkillInfo skillInfo, ISkillsUser skillsUser) : CMinionSkill(skillInfo, skillsUser)
{
    private CSkillMarker? marker;

    public CFireBallHugeSlowSkillConfig? Config => SkillInfo.Config as CFireBallHugeSlowSkillConfig;

    // The lane lies on the ground with no parent: hung on the hero's aim anchor it would slide whenever the player aims.
    public override void OnUse()
    {
        base.OnUse();
        DestroyMarker();
        if (Config is not { } config)
            return;
        float length = config.LaneLength;
        var forward = AbilityUser.Transform.Forward.Flat.Normalized;
        marker = CreateRectMarker(config.marker, null, AbilityUser.Position, length / 2, config.LaneWidth, length, forward, ignoreMaxHeight: true);
        var head = AbilityUser.GetReleasePoint(EReleasePoint.Head);
        SpawnVisualEffect(config.channelingVfx, AbilityUser.Transform, head.Position, Quaternion.Look(head.Forward));
    }

    public override void OnInterrupt()
    {
        base.OnInterrupt();
        DestroyMarker();
    }

    protected override void OnEffectPoint()
    {
        base.OnEffectPoint();
        DestroyMarker();
        if (Config is not { } config)
            return;
        var aim = UserAgent is { HasCharacter: true } agent ? agent.TargetPoint.Forward : AbilityUser.Transform.Forward;
        SpawnProjectile(CreateProjectileSettings(config.projectileConfig, aim, EReleasePoint.Stomach, (ball, _, _) =>
        {
            var at = ball.Transform.Position;
            var targets = GetTargetablesInRange(at, config.explosionRadius, TargetType);
            foreach (var target in targets)
            {
                if (target is not IHasHpTargetableTransform { HasHp: not null } victim)
                    continue;
                var damages = GetAttackDamages(config.damageCoef, config.damageType);
                InflictDamages(victim, damages, victim.SurfacePoint(at), InstanceNumber, config.explosionHitForce);
                damages.ClearAndPool();
            }
            SpawnVisualEffect(config.explosionVfx, null, at, Quaternion.Identity);
            targets.ClearAndPool();
        }));
    }

    private void DestroyMarker() => DestroyMarker(ref marker);
}

/// <summary>A fireball at the target that bursts where it hits.</summary>
public sealed class CFireballMinionSkillConfig : CSkillConfig
{
    public CProjectileConfig projectileConfig = null!;
    public EReleasePoint projectileReleasePoint;
    public float explosionDamageCoef;
    public EDamageType explosionDamageType = EDamageType.Fire;
    public float explosionRadius;

    /// <summary>The blow of the burst, and the push on ragdolls.</summary>
    public float explosionForce;
    public CVisualEffectConfig explosionVisualEffect = null!;

    public float ExplosionRadius => explosionRadius;

    public override CSkill Create(CSkillInfo skillInfo, ISkillsUser skillsUser) => new CFireballMinionSkill(skillInfo, skillsUser);

    public override void RegisterPoolData(CPoolData poolData, ESkillMod mod)
    {
        base.RegisterPoolData(poolData, mod);
        poolData.AddVisualEffect(explosionVisualEffect);
        poolData.AddProjectile(projectileConfig.Model);
    }
}

public sealed class CFireballMinionSkill(CSkillInfo skillInfo, ISkillsUser skillsUser) : CMinionSkill(skillInfo, skillsUser)
{
    public CFireballMinionSkillConfig? Config => SkillInfo.Config as CFireballMinionSkillConfig;

    protected override void OnEffectPoint()
    {
        base.OnEffectPoint();
        if (Config is not { } config)
            return;
        int use = InstanceNumber;
        var direction = Target is { IsTargetable: true } target
            ? target.TargetPoint.Position - AbilityUser.GetReleasePoint(config.projectileReleasePoint).Position
            : Direction ?? AbilityUser.Transform.Forward;
        SpawnProjectile(CreateProjectileSettings(config.projectileConfig, direction, config.projectileReleasePoint, (ball, _, _) => Blast(config, ball, use)));
    }

    // The burst keeps its own duration: one that had to be ended would stay for every fireball ever thrown.
    private void Blast(CFireballMinionSkillConfig config, CProjectile ball, int use)
    {
        var at = ball.Transform.Position;
        ExplosionRagdollForce(at, config.explosionRadius, config.explosionForce);
        var targets = GetTargetablesInRange(at, config.explosionRadius, TargetType);
        var damages = GetAttackDamages(config.explosionDamageCoef, config.explosionDamageType);
        foreach (var target in targets)
        {
            if (target is IHasHpTargetableTransform { HasHp: not null } victim)
                InflictDamages(victim, damages, victim.SurfacePoint(at), use, config.explosionForce);
        }
        SpawnVisualEffect(config.explosionVisualEffect, null, at, Quaternion.Identity);
        damages.ClearAndPool();
        targets.ClearAndPool();
    }
}
