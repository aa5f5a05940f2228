namespace DizuzezoLegend;

/// <summary>
/// A designer's description of one node of a skill's effect tree. Building turns the config tree into a tree of
/// <see cref="Effect"/> objects once; the skill then runs the root as often as it likes.
/// </summary>
public abstract class EffectConfig : Asset
{
    /// <summary>The node for <paramref name="skill"/>, or null for a config that makes none.</summary>
    public abstract Effect? CreateEffect(CSkill skill);

    /// <summary>A child of the wanted kind, or null when the child is missing or builds something else.</summary>
    protected static T? Build<T>(EffectConfig? child, CSkill skill) where T : Effect => child?.CreateEffect(skill) as T;

    /// <summary>One node per config, in the same order; configs that make no node leave no gap.</summary>
    protected static List<Effect> BuildAll(IEnumerable<EffectConfig?>? children, CSkill skill) =>
        children is null ? [] : [.. children.Select(child => child?.CreateEffect(skill)).OfType<Effect>()];
}

/// <summary>
/// One node of an effect tree. Every node is an effect, also those that only compute an input for another: a node pulls its
/// inputs by running their getters with the context it was given, and reads each result straight after.
/// </summary>
public class Effect
{
    public CSkill Skill { get; protected set; } = null!;
    public CAgent Agent { get; protected set; } = null!;
    public ITargetable? Target { get; protected set; }

    /// <summary>The context's position, and the result of every position getter.</summary>
    public Vector3 Position { get; protected set; }

    /// <summary>Keeps the context of this run; a node does its own work in an override.</summary>
    public virtual void Do(CSkill skill, CAgent agent, ITargetable? target, Vector3 position) =>
        (Skill, Agent, Target, Position) = (skill, agent, target, position);

    /// <summary>Runs an input with the same context. A missing input is skipped.</summary>
    protected void Run(Effect? input) => input?.Do(Skill, Agent, Target, Position);

    /// <summary>Runs each effect in order with the given context.</summary>
    protected static void RunAll(List<Effect> effects, CSkill skill, CAgent agent, ITargetable? target, Vector3 position)
    {
        foreach (var effect in effects)
            effect.Do(skill, agent, target, position);
    }
}

public abstract class GetValue : Effect
{
    public float Value { get; protected set; }

    /// <summary>Runs the getter with the context of <paramref name="user"/> and reads its value straight after.</summary>
    internal float Read(Effect user)
    {
        Do(user.Skill, user.Agent, user.Target, user.Position);
        return Value;
    }
}

public abstract class GetPosition : Effect
{
    internal Vector3 Read(Effect user)
    {
        Do(user.Skill, user.Agent, user.Target, user.Position);
        return Position;
    }
}

public abstract class GetRotation : Effect
{
    public Quaternion Rotation { get; protected set; } = Quaternion.Identity;
}

public abstract class GetTransform : Effect
{
    public Transform? Transform { get; protected set; }
}

public abstract class GetFraction : Effect
{
    public CFraction.EId Fraction { get; protected set; }
}

public abstract class GetProjectileConfig : Effect
{
    public CProjectileConfig? ProjectileConfig { get; protected set; }
}

/// <summary>A node that works on a projectile which its caller sets before running it.</summary>
public abstract class EffectProjectile : Effect
{
    public CProjectile? Projectile { get; set; }
}

/// <summary>Finds targetables: the candidates that meet the node's condition, in their order.</summary>
public class GetTargetables : Effect
{
    /// <summary>Null entries stand for "no target", as when the context has none.</summary>
    public List<ITargetable?> Targetables { get; protected set; } = [];

    public ITargetable? Targetable => Targetables.Count > 0 ? Targetables[0] : null;

    public override void Do(CSkill skill, CAgent agent, ITargetable? target, Vector3 position)
    {
        base.Do(skill, agent, target, position);
        Targetables = [.. PossibleTargetables().Where(MeetsCondition)];
    }

    public virtual List<ITargetable?> PossibleTargetables() => [];

    public virtual bool MeetsCondition(ITargetable? targetable) => true;
}

/// <summary>Targetables found among many, filtered, optionally sorted, and cut down to what <see cref="select"/> asks.</summary>
public abstract class GetTargetablesMass : GetTargetables
{
    public CFraction.ERelationFlag fractionRelation;
    public bool structures;
    public bool dead;
    public bool includeTarget;
    public bool sort;
    public ESelect select;

    public enum ESelect
    {
        None = 0,
        All = 1,
        First = 2,
        Random = 3,
    }

    public override void Do(CSkill skill, CAgent agent, ITargetable? target, Vector3 position)
    {
        base.Do(skill, agent, target, position);
        if (sort)
            Sort();
        Targetables = select switch
        {
            ESelect.None => [],
            ESelect.First when Targetables.Count >= 2 => [Targetables[0]],
            ESelect.Random when Targetables.Count >= 2 => [Targetables[Rng.Range(0, Targetables.Count)]],
            _ => Targetables,
        };
    }

    public override bool MeetsCondition(ITargetable? targetable) => includeTarget || !ReferenceEquals(targetable, Target);

    public abstract void Sort();

    internal void CopySettings(GetTargetablesMassConfig config) =>
        (fractionRelation, structures, dead, includeTarget, sort, select) =
        (config.fractionRelation, config.structures, config.dead, config.includeTarget, config.sort, config.select);
}

/// <summary>An action on an agent. Running the node only keeps its context; the action is <see cref="Effect(CAgent)"/>.</summary>
public abstract class EffectAgent : Effect
{
    public abstract void Effect(CAgent agent);
}
