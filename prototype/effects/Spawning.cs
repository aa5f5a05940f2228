namespace DizuzezoLegend;

/// <summary>Summons a minion on the acting agent's behalf.</summary>
public sealed class SpawnMinionConfig : EffectConfig
{
    public CMinionConfig? config;
    public GetValueConfig? level;
    public GetPositionConfig? position;
    public GetRotationConfig? rotation;
    public GetFractionConfig? fraction;

    public override Effect CreateEffect(CSkill skill) => new SpawnMinion
    {
        config = config,
        level = Build<GetValue>(level, skill),
        position = Build<GetPosition>(position, skill),
        rotation = Build<GetRotation>(rotation, skill),
        fraction = Build<GetFraction>(fraction, skill),
    };
}

public sealed class SpawnMinion : Effect
{
    public CMinionConfig? config;
    public GetValue? level;
    public GetPosition? position;
    public GetRotation? rotation;
    public GetFraction? fraction;

    /// <summary>The body of the last minion summoned.</summary>
    public CAgent? Minion { get; private set; }

    public override void Do(CSkill skill, CAgent agent, ITargetable? target, Vector3 position)
    {
        base.Do(skill, agent, target, position);
        var minionLevel = (int)(level?.Read(this) ?? 0);
        var place = this.position?.Read(this) ?? position;
        Run(rotation);
        Run(fraction);
        if (config is null || CGameController.IsNull)
            return;
        Minion = CGameController.Instance.MinionController.SummonMinion(config, minionLevel, place,
            rotation?.Rotation ?? Quaternion.Identity, fraction?.Fraction ?? agent.Fraction, agent);
    }
}

/// <summary>
/// A projectile with effects for what it hits. Launching it is not written yet; its hit handler is, for whoever launches one.
/// </summary>
public sealed class SpawnProjectileConfig : EffectConfig
{
    public GetProjectileConfigConfig? projectile;
    public GetPositionConfig? projectileStartPosition;
    public GetPositionConfig? projectilePointPosition;
    public GetPositionConfig? destination;
    public CFraction.ERelationFlag hitFractions;
    public GetTargetablesConfig? target;
    public int maxTargetCount = 1;
    public bool hitOnlyTarget;
    public List<EffectConfig> onHit = [];
    public EffectProjectileConfig? onHitProjectile;

    public override Effect CreateEffect(CSkill skill) => new SpawnProjectile
    {
        projectile = Build<GetProjectileConfig>(projectile, skill),
        projectileStartPosition = Build<GetPosition>(projectileStartPosition, skill),
        projectilePointPosition = Build<GetPosition>(projectilePointPosition, skill),
        destination = Build<GetPosition>(destination, skill),
        hitFractions = hitFractions,
        target = Build<GetTargetables>(target, skill),
        maxTargetCount = maxTargetCount,
        hitOnlyTarget = hitOnlyTarget,
        onHit = BuildAll(onHit, skill),
        onHitProjectile = Build<EffectProjectile>(onHitProjectile, skill),
    };
}

public sealed class SpawnProjectile : Effect
{
    public GetProjectileConfig? projectile;
    public GetPosition? projectileStartPosition;
    public GetPosition? projectilePointPosition;
    public GetPosition? destination;
    public CFraction.ERelationFlag hitFractions;
    public GetTargetables? target;
    public int maxTargetCount;
    public bool hitOnlyTarget;
    public List<Effect> onHit = [];
    public EffectProjectile? onHitProjectile;

    public override void Do(CSkill skill, CAgent agent, ITargetable? target, Vector3 position)
    {
        base.Do(skill, agent, target, position);
        Run(projectile);
        Run(projectileStartPosition);
        Run(projectilePointPosition);
        Run(destination);
        Run(this.target);
    }

    /// <summary>Runs the hit effects with the hit as the target and the projectile's position, for the skill and agent of the last run.</summary>
    public void OnHit(CProjectile projectile, IHittable? hit, Vector3? point)
    {
        var targetable = hit as ITargetable ?? (hit as IHasHpTargetableTransform)?.HasHp;
        if (targetable is null)
            return;
        RunAll(onHit, Skill, Agent, targetable, projectile.Position);
        if (onHitProjectile is null)
            return;
        onHitProjectile.Projectile = projectile;
        onHitProjectile.Do(Skill, Agent, targetable, projectile.Position);
    }
}

/// <summary>A visual effect with effects for its end. Showing it is not written yet; its end handler is.</summary>
public sealed class SpawnVisualEffectConfig : EffectConfig
{
    public CVisualEffect? visualEffect;
    public GetTransformConfig? parent;
    public GetPositionConfig? position;
    public GetRotationConfig? rotation;
    public GetValueConfig? durationSeconds;
    public List<EffectConfig> onEnd = [];

    public override Effect CreateEffect(CSkill skill) => new SpawnVisualEffect
    {
        visualEffect = visualEffect,
        parent = Build<GetTransform>(parent, skill),
        position = Build<GetPosition>(position, skill),
        rotation = Build<GetRotation>(rotation, skill),
        durationSeconds = Build<GetValue>(durationSeconds, skill),
        onEnd = BuildAll(onEnd, skill),
    };
}

public sealed class SpawnVisualEffect : Effect
{
    public CVisualEffect? visualEffect;
    public GetTransform? parent;
    public GetPosition? position;
    public GetRotation? rotation;
    public GetValue? durationSeconds;
    public List<Effect> onEnd = [];

    public override void Do(CSkill skill, CAgent agent, ITargetable? target, Vector3 position)
    {
        base.Do(skill, agent, target, position);
        Run(parent);
        Run(this.position);
        Run(rotation);
        Run(durationSeconds);
    }

    /// <summary>Runs the end effects with the context of the last run.</summary>
    public void OnEnd() => RunAll(onEnd, Skill, Agent, Target, Position);
}

/// <summary>
/// A zone with effects for those who enter and leave. Its config lacks the zone's place, size and time, so it builds no node yet;
/// it only builds its effect lists.
/// </summary>
public sealed class CreateZoneConfig : EffectConfig
{
    public List<EffectConfig> onEnter = [];
    public List<EffectConfig> onExit = [];

    public override Effect? CreateEffect(CSkill skill)
    {
        BuildAll(onEnter, skill);
        BuildAll(onExit, skill);
        return null;
    }
}

public sealed class CreateZone : Effect
{
    public GetTargetables? target;
    public GetPosition? position;
    public GetValue? range;
    public GetValue? durationSeconds;
    public CTargetType? targetType;
    public List<Effect> onEnter = [];
    public List<Effect> onExit = [];

    /// <summary>Null until zones are made.</summary>
    public CZone? Zone { get; set; }

    public override void Do(CSkill skill, CAgent agent, ITargetable? target, Vector3 position)
    {
        base.Do(skill, agent, target, position);
        Run(this.target);
        Run(this.position);
        Run(range);
        Run(durationSeconds);
    }

    /// <summary>What a zone calls for an agent that walks in.</summary>
    public void OnEnter(CAgent agent)
    {
        // Unfinished in the prototype: no zone is made, so nobody enters one and nothing is run.
    }

    /// <summary>What a zone calls for an agent that walks out.</summary>
    public void OnExit(CAgent agent)
    {
        // Unfinished in the prototype: no zone is made, so nobody leaves one and nothing is run.
    }
}

public sealed class DestroyZoneConfig : EffectConfig
{
    public CreateZoneConfig? zone;

    public override Effect CreateEffect(CSkill skill) => new DestroyZone { zone = Build<CreateZone>(zone, skill) };
}

public sealed class DestroyZone : Effect
{
    public CreateZone? zone;

    public override void Do(CSkill skill, CAgent agent, ITargetable? target, Vector3 position)
    {
        base.Do(skill, agent, target, position);
        zone?.Zone?.Destroy();
    }
}
