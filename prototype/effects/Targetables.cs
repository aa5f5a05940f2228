namespace DizuzezoLegend;

public abstract class GetTargetablesConfig : EffectConfig;

/// <summary>The settings of a search among many targetables.</summary>
public abstract class GetTargetablesMassConfig : GetTargetablesConfig
{
    public CFraction.ERelationFlag fractionRelation;
    public bool structures;
    public bool dead;
    public bool includeTarget;
    public bool sort;
    public GetTargetablesMass.ESelect select;
}

/// <summary>The context's target, or one empty entry when there is none.</summary>
public sealed class GetTargetablesTargetConfig : GetTargetablesConfig
{
    public override Effect CreateEffect(CSkill skill) => new GetTargetablesTarget();
}

public sealed class GetTargetablesTarget : GetTargetables
{
    public override List<ITargetable?> PossibleTargetables() => [Target];
}

/// <summary>The acting agent. It offers no candidates yet.</summary>
public sealed class GetTargetablesAgentConfig : GetTargetablesConfig
{
    public override Effect CreateEffect(CSkill skill) => new GetTargetablesAgent();
}

public sealed class GetTargetablesAgent : GetTargetables;

/// <summary>Nobody. Every tree shares the one node.</summary>
public sealed class GetTargetablesNoneConfig : GetTargetablesConfig
{
    private static GetTargetablesNone? shared;

    static GetTargetablesNoneConfig() => Statics.OnReset(() => shared = null);

    public override Effect CreateEffect(CSkill skill) => shared ??= new GetTargetablesNone();
}

public sealed class GetTargetablesNone : GetTargetables;

/// <summary>Targetables within a range of a position. The search is not written yet: it finds nobody.</summary>
public sealed class GetTargetablesInRangeConfig : GetTargetablesMassConfig
{
    public GetPositionConfig? position;
    public GetValueConfig? range;

    public override Effect CreateEffect(CSkill skill)
    {
        var node = new GetTargetablesInRange { position = Build<GetPosition>(position, skill), range = Build<GetValue>(range, skill) };
        node.CopySettings(this);
        return node;
    }
}

public sealed class GetTargetablesInRange : GetTargetablesMass
{
    public GetPosition? position;
    public GetValue? range;

    public override void Do(CSkill skill, CAgent agent, ITargetable? target, Vector3 position)
    {
        this.position?.Do(skill, agent, target, position);
        range?.Do(skill, agent, target, position);
        base.Do(skill, agent, target, position);
    }

    public override bool MeetsCondition(ITargetable? targetable) => false;

    public override void Sort()
    {
        // The search finds nobody yet, so there is nothing to order.
    }
}

/// <summary>Targetables in an arc before a position. The search is not written yet: it finds nobody.</summary>
public sealed class GetTargetablesInArcConfig : GetTargetablesMassConfig
{
    public GetPositionConfig? position;
    public Vector3 direction;
    public float angleDegrees;
    public float minDistance;
    public float maxDistance;

    public override Effect CreateEffect(CSkill skill)
    {
        var node = new GetTargetablesInArc
        {
            position = Build<GetPosition>(position, skill),
            direction = direction,
            angleDegrees = angleDegrees,
            minDistance = minDistance,
            maxDistance = maxDistance,
        };
        node.CopySettings(this);
        return node;
    }
}

public sealed class GetTargetablesInArc : GetTargetablesMass
{
    public GetPosition? position;
    public Vector3 direction;
    public float angleDegrees;
    public float minDistance;
    public float maxDistance;

    public override void Do(CSkill skill, CAgent agent, ITargetable? target, Vector3 position)
    {
        this.position?.Do(skill, agent, target, position);
        base.Do(skill, agent, target, position);
    }

    public override bool MeetsCondition(ITargetable? targetable) => false;

    public override void Sort()
    {
        // The search finds nobody yet, so there is nothing to order.
    }
}

public abstract class GetProjectileConfigConfig : EffectConfig;

public sealed class ConfigProjectileConfig : GetProjectileConfigConfig
{
    public CProjectileConfig? projectileConfig;

    public override Effect CreateEffect(CSkill skill) => new ConfigProjectile { projectileConfig = projectileConfig };
}

public sealed class ConfigProjectile : GetProjectileConfig
{
    public CProjectileConfig? projectileConfig;

    public override void Do(CSkill skill, CAgent agent, ITargetable? target, Vector3 position)
    {
        base.Do(skill, agent, target, position);
        ProjectileConfig = projectileConfig;
    }
}

/// <summary>The projectile of the user's own attack. Not written yet: it keeps the context and yields none.</summary>
public sealed class AttackProjectileConfigConfig : GetProjectileConfigConfig
{
    public override Effect CreateEffect(CSkill skill) => new AttackProjectileConfig();
}

public sealed class AttackProjectileConfig : GetProjectileConfig;

public abstract class EffectProjectileConfig : EffectConfig;

/// <summary>Would point a flying projectile at a new target. Not written yet: running it does nothing at all.</summary>
public sealed class SetProjectileTargetConfig : EffectProjectileConfig
{
    public GetTargetablesConfig? target;
    public bool includeHittedTargets;

    public override Effect CreateEffect(CSkill skill) =>
        new SetProjectileTarget { target = Build<GetTargetables>(target, skill), includeHittedTargets = includeHittedTargets };
}

public sealed class SetProjectileTarget : EffectProjectile
{
    public GetTargetables? target;
    public bool includeHittedTargets;

    public override void Do(CSkill skill, CAgent agent, ITargetable? target, Vector3 position)
    {
        // Unfinished in the prototype: the node does not even keep its context.
    }
}
