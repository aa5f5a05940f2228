/*
 * Answers where, which way, under which transform and for which fraction an effect acts, as small
 * nodes that other effects read. A config's CreateEffect gives the node that does the work at run
 * time, turning child configs into child nodes with Build. A node's Do first hands the context to
 * base.Do and then stores its result in Position, Rotation, Transform or Fraction, where a parent
 * such as SpawnMinion picks it up. The result is only as fresh as the last run, so a parent has to
 * run or read the node before using it.
 */
namespace DizuzezoLegend;

public abstract class GetPositionConfig : EffectConfig;

/// <summary>The position the skill was given.</summary>
public sealed class SkillPositionConfig : GetPositionConfig
{
    public override Effect CreateEffect(CSkill skill) => new SkillPosition();
}

/// <summary>
/// Needs no Do of its own, since the inherited one already leaves the incoming position as the
/// result.
/// </summary>
public sealed class SkillPosition : GetPosition;

/// <summary>A position read off targetables. These kinds do not yet pick a point of their own: they pass on the incoming position.</summary>
public abstract class TargetablesPositionConfig<TNode> : GetPositionConfig where TNode : TargetablesPosition, new()
{
    public GetTargetablesConfig? target;

    /// <summary>
    /// The new() constraint lets this one method make whichever node type a derived config names,
    /// and the TargetablesPosition constraint gives it the target field to fill, so a derived
    /// config needs no body.
    /// </summary>
    public override Effect CreateEffect(CSkill skill) => new TNode { target = Build<GetTargetables>(target, skill) };
}

public abstract class TargetablesPosition : GetPosition
{
    public GetTargetables? target;

    public override void Do(CSkill skill, CAgent agent, ITargetable? target, Vector3 position)
    {
        base.Do(skill, agent, target, position);
        // The parameter target hides the field of the same name, so the child node is reached
        // through this. Position stays as base.Do left it.
        Run(this.target);
    }
}

/// <summary>The position of a target.</summary>
public sealed class TargetPositionConfig : TargetablesPositionConfig<TargetPosition>;

public sealed class TargetPosition : TargetablesPosition;

/// <summary>The point of a target that shots aim at.</summary>
public sealed class TargetPointPositionConfig : TargetablesPositionConfig<TargetPointPosition>;

public sealed class TargetPointPosition : TargetablesPosition;

/// <summary>A place beside a target.</summary>
public sealed class TargetNextToPositionConfig : TargetablesPositionConfig<TargetNextToPosition>;

public sealed class TargetNextToPosition : TargetablesPosition;

/// <summary>Where a projectile is aimed, from the agent that shoots it. For now it passes on the incoming position.</summary>
public sealed class ProjectilePointPositionConfig : GetPositionConfig
{
    public GetTargetablesConfig? agent;

    public override Effect CreateEffect(CSkill skill) => new ProjectilePointPosition { agent = Build<GetTargetables>(agent, skill) };
}

public sealed class ProjectilePointPosition : GetPosition
{
    public GetTargetables? agent;

    public override void Do(CSkill skill, CAgent agent, ITargetable? target, Vector3 position)
    {
        base.Do(skill, agent, target, position);
        // Without the this qualifier the name would mean the acting CAgent from the parameters,
        // not the child node.
        Run(this.agent);
    }
}

/// <summary>Where an agent's shots leave its body.</summary>
public sealed class ProjectileStartPositionConfig : GetPositionConfig
{
    public GetTargetablesConfig? agent;

    public override Effect CreateEffect(CSkill skill) => new ProjectileStartPosition { agent = Build<GetTargetables>(agent, skill) };
}

public sealed class ProjectileStartPosition : GetPosition
{
    public GetTargetables? agent;

    public override void Do(CSkill skill, CAgent agent, ITargetable? target, Vector3 position)
    {
        base.Do(skill, agent, target, position);
        Run(this.agent);
        // Goes from the found targetable through its hp controller to the body behind it, and
        // takes the shot point only when that body is an agent that still exists. The child has to
        // run just before, or Targetable would belong to an earlier run. Where a step of the
        // pattern meets null or another type, the match fails quietly and Position keeps the
        // incoming value.
        if (this.agent?.Targetable is IHasHp { HpController.HasHpTargetableTransform: CAgent shooter } && shooter.Exists())
            Position = shooter.ProjectileStartPoint.Position;
    }
}

/// <summary>A uniform point on a flat disc around a centre.</summary>
public sealed class RandomInCirclePositionConfig : GetPositionConfig
{
    public GetPositionConfig? center;
    public GetValueConfig? radius;

    public override Effect CreateEffect(CSkill skill) =>
        new RandomInCirclePosition { center = Build<GetPosition>(center, skill), radius = Build<GetValue>(radius, skill) };
}

public sealed class RandomInCirclePosition : GetPosition
{
    public GetPosition? center;
    public GetValue? radius;

    public override void Do(CSkill skill, CAgent agent, ITargetable? target, Vector3 position)
    {
        base.Do(skill, agent, target, position);
        // Without a center node the disc lies around the incoming position; without a radius node
        // its size is 0, which puts the result exactly on the middle.
        var middle = center?.Read(this) ?? position;
        var size = radius?.Read(this) ?? 0;
        var offset = Rng.InsideUnitCircle;
        // The offset's Y is laid along the world's Z, and the height stays that of the middle.
        // With middle (10, 2, 5), size 3 and offset (0.5, -0.5) the result is (11.5, 2, 3.5).
        Position = new Vector3(middle.X + offset.X * size, middle.Y, middle.Z + offset.Y * size);
    }
}

public abstract class GetRotationConfig : EffectConfig;

/// <summary>No turn. Every tree shares the one node.</summary>
public sealed class IdentityRotationConfig : GetRotationConfig
{
    private static IdentityRotation? shared;

    /// <summary>
    /// Registered once, when the class is first used. Dropping the node on a reset makes the next
    /// CreateEffect build a fresh one instead of handing out one that was used before.
    /// </summary>
    static IdentityRotationConfig() => Statics.OnReset(() => shared = null);

    /// <summary>
    /// The skill plays no part in the node, and sharing works because the rotation is the same
    /// whoever ran it last.
    /// </summary>
    public override Effect CreateEffect(CSkill skill) => shared ??= new IdentityRotation();
}

public sealed class IdentityRotation : GetRotation
{
    public override void Do(CSkill skill, CAgent agent, ITargetable? target, Vector3 position)
    {
        base.Do(skill, agent, target, position);
        Rotation = Quaternion.Identity;
    }
}

/// <summary>Facing from one position to another, upright.</summary>
public sealed class LookAtRotationConfig : GetRotationConfig
{
    public GetPositionConfig? from;
    public GetPositionConfig? to;

    public override Effect CreateEffect(CSkill skill) => new LookAtRotation { from = Build<GetPosition>(from, skill), to = Build<GetPosition>(to, skill) };
}

public sealed class LookAtRotation : GetRotation
{
    public GetPosition? from;
    public GetPosition? to;

    public override void Do(CSkill skill, CAgent agent, ITargetable? target, Vector3 position)
    {
        base.Do(skill, agent, target, position);
        // A missing end falls back to the incoming position, so with only to set the node faces
        // from there towards it.
        Vector3 start = from?.Read(this) ?? position, end = to?.Read(this) ?? position;
        // The order of the subtraction sets the facing: start (1, 0, 1) and end (4, 0, 5) give the
        // direction (3, 0, 4). A difference in height stays in the direction.
        Rotation = Quaternion.Look(end - start, Vector3.UnitY);
    }
}

public abstract class GetTransformConfig : EffectConfig;

public sealed class AgentTransformConfig : GetTransformConfig
{
    public override Effect CreateEffect(CSkill skill) => new AgentTransform();
}

public sealed class AgentTransform : GetTransform
{
    public override void Do(CSkill skill, CAgent agent, ITargetable? target, Vector3 position)
    {
        base.Do(skill, agent, target, position);
        // Looked up on each run, so the result follows whichever agent is acting.
        Transform = agent.Transform;
    }
}

/// <summary>The target's transform. For now it keeps the context and yields none.</summary>
public sealed class TargetTransformConfig : GetTransformConfig
{
    public override Effect CreateEffect(CSkill skill) => new TargetTransform();
}

public sealed class TargetTransform : GetTransform;

/// <summary>No transform. Every tree shares the one node.</summary>
public sealed class NullTransformConfig : GetTransformConfig
{
    private static NullTransform? shared;

    /// <summary>
    /// As with the shared identity rotation, a reset forgets the node so that the next tree gets a
    /// new one.
    /// </summary>
    static NullTransformConfig() => Statics.OnReset(() => shared = null);

    public override Effect CreateEffect(CSkill skill) => shared ??= new NullTransform();
}

public sealed class NullTransform : GetTransform
{
    public override void Do(CSkill skill, CAgent agent, ITargetable? target, Vector3 position)
    {
        base.Do(skill, agent, target, position);
        Transform = null;
    }
}

public abstract class GetFractionConfig : EffectConfig;

public sealed class AgentFractionConfig : GetFractionConfig
{
    public override Effect CreateEffect(CSkill skill) => new AgentFraction();
}

public sealed class AgentFraction : GetFraction
{
    public override void Do(CSkill skill, CAgent agent, ITargetable? target, Vector3 position)
    {
        base.Do(skill, agent, target, position);
        // SpawnMinion falls back to the same agent.Fraction when it has no fraction node, so there
        // this node gives the same outcome as leaving the setting empty.
        Fraction = agent.Fraction;
    }
}

public sealed class SpecificFractionConfig : GetFractionConfig
{
    public CFraction.EId fraction;

    public override Effect CreateEffect(CSkill skill) => new SpecificFraction { fraction = fraction };
}

public sealed class SpecificFraction : GetFraction
{
    public CFraction.EId fraction;

    public override void Do(CSkill skill, CAgent agent, ITargetable? target, Vector3 position)
    {
        base.Do(skill, agent, target, position);
        // Takes the place of the acting agent's fraction, so a summoned minion can have another
        // fraction than its summoner.
        Fraction = fraction;
    }
}
