/*
 * Nodes that decide when, where, on whom and how often other effects run. Each config builds its
 * node and the child lists for one skill, and at run time the node passes the context on to its
 * children through RunAll with one thing changed, such as the target or the position. Countdown
 * and CreateTimer put their children off, through a routine on the agent and a CTimer. A node
 * object is shared by all its runs, so whatever must outlast a run is kept outside the stored
 * context, as Countdown does.
 */
namespace DizuzezoLegend;

/// <summary>Runs its effects once for each targetable found, with that targetable as the target.</summary>
public sealed class EffectTargetablesConfig : EffectConfig
{
    public GetTargetablesConfig? targets;
    public List<EffectConfig> effects = [];

    /// <summary>
    /// In this initializer the left-hand names belong to the new node and the right-hand ones to
    /// this config. The other configs here follow the same pattern.
    /// </summary>
    public override Effect CreateEffect(CSkill skill) =>
        new EffectTargetables { targets = Build<GetTargetables>(targets, skill), effects = BuildAll(effects, skill) };
}

public sealed class EffectTargetables : Effect
{
    public GetTargetables? targets;
    public List<Effect> effects = [];

    public override void Do(CSkill skill, CAgent agent, ITargetable? target, Vector3 position)
    {
        base.Do(skill, agent, target, position);
        // Without a getter nothing runs, not even once for the target of the context.
        if (targets is null)
            return;
        targets.Do(skill, agent, target, position);
        // The copy keeps the round fixed even if an effect inside it runs the same getter again. A
        // null entry still counts as one round, with no target.
        foreach (var each in targets.Targetables.ToArray())
            RunAll(effects, skill, agent, each, position);
    }
}

/// <summary>Runs its effects at another position.</summary>
public sealed class EffectPositionConfig : EffectConfig
{
    public GetPositionConfig? position;
    public List<EffectConfig> effects = [];

    public override Effect CreateEffect(CSkill skill) =>
        new EffectPosition { position = Build<GetPosition>(position, skill), effects = BuildAll(effects, skill) };
}

public sealed class EffectPosition : Effect
{
    public GetPosition? position;
    public List<Effect> effects = [];

    public override void Do(CSkill skill, CAgent agent, ITargetable? target, Vector3 position)
    {
        base.Do(skill, agent, target, position);
        // The getter reads its context from this node, so base.Do must have run. With no getter
        // the children get the position that came in; agent and target stay as they were.
        RunAll(effects, skill, agent, target, this.position?.Read(this) ?? position);
    }
}

/// <summary>
/// Effects chosen by the skill's mods. The node is built without the skill's mod flags, so only the default effects run.
/// </summary>
public sealed class ModConfig : EffectConfig
{
    public List<Entry> modEffects = [];
    public List<EffectConfig> defaultEffects = [];

    public override Effect CreateEffect(CSkill skill) => new Mod
    {
        modEffects = [.. modEffects.Select(entry => new Mod.Entry(entry.mods, BuildAll(entry.effects, skill)))],
        defaultEffects = BuildAll(defaultEffects, skill),
    };

    public sealed class Entry
    {
        public CSkill.EModFlag mods;
        public List<EffectConfig> effects = [];
    }
}

public sealed class Mod : Effect
{
    public List<Entry> modEffects = [];
    public List<Effect> defaultEffects = [];

    public override void Do(CSkill skill, CAgent agent, ITargetable? target, Vector3 position)
    {
        base.Do(skill, agent, target, position);
        // The children get the context unchanged.
        RunAll(defaultEffects, skill, agent, target, position);
    }

    public sealed record Entry(CSkill.EModFlag Mods, List<Effect> Effects);
}

/// <summary>Runs one of several lists of effects, drawn by weight.</summary>
public sealed class RandomEffectConfig : EffectConfig
{
    public List<Entry> randomEffects = [];

    /// <summary>
    /// An entry whose configs make no nodes keeps its weight and an empty list, so drawing it means
    /// that nothing happens.
    /// </summary>
    public override Effect CreateEffect(CSkill skill) => new RandomEffect
    {
        randomEffects = [.. randomEffects.Select(entry => new RandomEffect.Entry(entry.weightedProbability, BuildAll(entry.effects, skill)))],
    };

    public sealed class Entry
    {
        public int weightedProbability;
        public List<EffectConfig> effects = [];
    }
}

public sealed class RandomEffect : Effect
{
    public List<Entry> randomEffects = [];

    public override void Do(CSkill skill, CAgent agent, ITargetable? target, Vector3 position)
    {
        base.Do(skill, agent, target, position);
        // A new draw is made on every run. When it gives nothing, no effect runs.
        if (CWeightedProbability.GetRandomItem(randomEffects) is { } drawn)
            RunAll(drawn.Effects, skill, agent, target, position);
    }

    public sealed record Entry(int WeightedProbability, List<Effect> Effects) : CWeightedProbability.IItem
    {
        public string Name => $"random effect of weight {WeightedProbability}";
    }
}

/// <summary>Runs its effects once a time of game time has passed. It ends with the acting agent.</summary>
public sealed class CountdownConfig : EffectConfig
{
    public GetValueConfig? durationSeconds;
    public List<EffectConfig> onExpire = [];

    public override Effect CreateEffect(CSkill skill) =>
        new Countdown { durationSeconds = Build<GetValue>(durationSeconds, skill), onExpire = BuildAll(onExpire, skill) };
}

public sealed class Countdown : Effect
{
    public GetValue? durationSeconds;
    public List<Effect> onExpire = [];

    /// <summary>
    /// Leaves the node's stored context alone until the time is up, so several countdowns of one
    /// node can run side by side, each with its context in its own routine.
    /// </summary>
    public override void Do(CSkill skill, CAgent agent, ITargetable? target, Vector3 position) =>
        agent.StartRoutine(Wait(skill, agent, target, position));

    private IEnumerator Wait(CSkill skill, CAgent agent, ITargetable? target, Vector3 position)
    {
        var context = new Start(skill, agent, target, position);
        // Read once, as the routine starts; later changes to the value don't alter the wait. A
        // missing duration counts as 0.
        var seconds = durationSeconds?.Read(context) ?? 0;
        // With 1 second and frames of 0.25 it yields four times. A duration of 0 or less yields
        // not at all, and the effects run in the routine's first step.
        for (var waited = 0f; waited < seconds; waited += Time.Delta)
            yield return null;
        // Stores this run's context only now, since other runs may have begun during the wait.
        base.Do(skill, agent, target, position);
        RunAll(onExpire, skill, agent, target, position);
    }

    /// <summary>The context of the run that started the countdown, to read its time with.</summary>
    private sealed class Start : Effect
    {
        public Start(CSkill skill, CAgent agent, ITargetable? target, Vector3 position) => base.Do(skill, agent, target, position);
    }
}

/// <summary>Runs its effects on every period of a game-time timer. Each acting agent has one timer; a new run replaces it.</summary>
public sealed class CreateTimerConfig : EffectConfig
{
    public GetValueConfig? durationSeconds;
    public GetValueConfig? periodSeconds;
    public List<EffectConfig> onTick = [];

    public override Effect CreateEffect(CSkill skill) => new CreateTimer
    {
        durationSeconds = Build<GetValue>(durationSeconds, skill),
        periodSeconds = Build<GetValue>(periodSeconds, skill),
        onTick = BuildAll(onTick, skill),
    };
}

public sealed class CreateTimer : Effect
{
    public GetValue? durationSeconds;
    public GetValue? periodSeconds;
    public List<Effect> onTick = [];
    /// <summary>
    /// Holds the timer of the latest run for each agent, for Timer to look up.
    /// </summary>
    private readonly Dictionary<CAgent, CTimer> timers = [];

    public override void Do(CSkill skill, CAgent agent, ITargetable? target, Vector3 position)
    {
        // Must come before the two reads, which take their context from this node.
        base.Do(skill, agent, target, position);
        var duration = durationSeconds?.Read(this) ?? 0;
        var period = periodSeconds?.Read(this) ?? 0;
        // The period goes in before the duration, the reverse of the order in which they are read.
        timers[agent] = CTimer.Create(period, duration, () => RunAll(onTick, Skill, Agent, Target, Position), null);
    }

    /// <summary>
    /// Null when this node has not yet run for the agent.
    /// </summary>
    public CTimer? Timer(CAgent agent) => timers.GetValueOrDefault(agent);
}
