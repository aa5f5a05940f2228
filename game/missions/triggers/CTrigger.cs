namespace DizuzezoLegend;

/// <summary>The firing rule of a trigger: once, and only while active.</summary>
public class CTriggerCore
{
    private readonly CEvent<CAgent?> onTriggered = new();

    public virtual bool IsActive { get; set; } = true;
    public bool IsTriggered { get; set; }
    public virtual bool CanTrigger => IsActive && !IsTriggered;

    /// <summary>The agent is whoever set it off, if anyone.</summary>
    public void Trigger(CAgent? agent)
    {
        if (!CanTrigger)
            return;
        IsTriggered = true;
        onTriggered.Invoke(agent);
    }

    public void AddEffect(Action<CAgent?> effect) => onTriggered.AddListener(effect);

    public void AddEffects(CTriggerEffect[] effects) => Array.ForEach(effects, effect => AddEffect(effect.OnTriggered));

    public void RemoveAllEffects() => onTriggered.RemoveAllListeners();

    /// <summary>Lets go of whatever a kind of core holds, at the end of the mission.</summary>
    public virtual void Destroy()
    {
    }
}

/// <summary>Fires as often as it is asked to while active.</summary>
public sealed class CInfiniteTriggerCore : CTriggerCore
{
    public override bool CanTrigger => IsActive;
}

/// <summary>Something in a level that runs its effects when it is set off.</summary>
public abstract partial class CTrigger : Component
{
    public ETriggerId triggerId;

    /// <summary>Counts only for the kinds that bring no core of their own.</summary>
    public bool canBeTriggeredMultipleTimes;

    public CTriggerEffect[] effects = [];
    private CTriggerCore? triggerCore;

    /// <summary>Null until <see cref="Init"/>.</summary>
    public virtual CTriggerCore TriggerCore => triggerCore!;

    public CMissionController MissionController { get; private set; } = null!;
    public ETriggerId TriggerId => triggerId;
    public CTriggerEffect[] Effects => effects;

    public static string NameOf(ETriggerId id) => CTranslation.Instance.GetText($"Trigger.Name.{id}") ?? "";

    public virtual void Init(CMissionController missionController)
    {
        if (TriggerCore is null)
            triggerCore = canBeTriggeredMultipleTimes ? new CInfiniteTriggerCore() : new CTriggerCore();
        MissionController = missionController;
        AddEffect(OnTriggered);
        TriggerCore!.AddEffects(effects);
    }

    public void SetActive(bool active)
    {
        // A trigger that chance has left out of this run has no core.
        if (TriggerCore is null || TriggerCore.IsActive == active)
            return;
        TriggerCore.IsActive = active;
        OnActiveChange();
    }

    public void AddEffect(Action<CAgent?> effect) => TriggerCore.AddEffect(effect);

    public void Destroy() => TriggerCore?.Destroy();

    /// <summary>The trigger's own reaction, which comes before its effects.</summary>
    protected virtual void OnTriggered(CAgent? agent)
    {
    }

    protected virtual void OnActiveChange()
    {
    }

    protected override void OnDestroyed() => TriggerCore?.RemoveAllEffects();
}

/// <summary>A trigger that can be made to ignore certain agents. An agent blocked twice must be unblocked twice.</summary>
public abstract class CBlockableTrigger : CTrigger
{
    private readonly List<CAgent> blockedAgents = [];

    public void BlockAgent(CAgent agent) => blockedAgents.Add(agent);

    public void UnblockAgent(CAgent agent) => blockedAgents.Remove(agent);

    public bool CanTrigger(CAgent agent) => !blockedAgents.Contains(agent);
}

/// <summary>A circle that counts who is inside, with effects for each entry, the first entry, each exit and the last exit.</summary>
public sealed class CZoneTrigger : CBlockableTrigger
{
    public CTriggerEffect[] firstAgentEnterEffects = [];
    public CTriggerEffect[] agentExitEffects = [];
    public CTriggerEffect[] everybodyExitEffect = [];
    public bool activeOnStart = true;
    public float radius = 1;
    public CFraction.EId fraction = CFraction.EId.Player;
    public CTargetTypeConfig targetType = new(CFraction.ERelationFlag.Friendly, true, false, true, false);

    private readonly CInfiniteTriggerCore triggerCore = new();
    private readonly CInfiniteTriggerCore firstAgentEnterTriggerCore = new();
    private readonly CInfiniteTriggerCore agentExitTriggerCore = new();
    private readonly CInfiniteTriggerCore allExitTriggerCore = new();
    private int zoneCounter;

    public override CTriggerCore TriggerCore => triggerCore;

    public override void Init(CMissionController missionController)
    {
        base.Init(missionController);
        SetActive(activeOnStart);
        CZone.Create(null, Transform.Position, radius, -1, new CTargetType(targetType, fraction), Enter, Exit);
        firstAgentEnterTriggerCore.AddEffects(firstAgentEnterEffects);
        agentExitTriggerCore.AddEffects(agentExitEffects);
        allExitTriggerCore.AddEffects(everybodyExitEffect);
    }

    protected override void OnActiveChange() =>
        firstAgentEnterTriggerCore.IsActive = agentExitTriggerCore.IsActive = allExitTriggerCore.IsActive = triggerCore.IsActive;

    private void Enter(CAgent agent)
    {
        if (zoneCounter < 1)
            firstAgentEnterTriggerCore.Trigger(agent);
        if (CanTrigger(agent))
            triggerCore.Trigger(agent);
        zoneCounter++;
    }

    private void Exit(CAgent agent)
    {
        agentExitTriggerCore.Trigger(agent);
        if (--zoneCounter == 0)
            allExitTriggerCore.Trigger(agent);
    }
}

/// <summary>Fires when an agent enters a circle, or is inside when the trigger is switched on.</summary>
public sealed class CEnterZoneTrigger : CTrigger
{
    public bool activeOnStart = true;
    public float radius = 1;
    public CFraction.EId fraction = CFraction.EId.Player;
    public CTargetTypeConfig targetType = new(CFraction.ERelationFlag.Friendly, true, false, true, false);
    private CZone? zone;

    public override void Init(CMissionController missionController)
    {
        base.Init(missionController);
        TriggerCore.IsActive = activeOnStart;
        OnActiveChange();
    }

    protected override void OnActiveChange()
    {
        zone?.Destroy();
        zone = TriggerCore.IsActive
            ? CZone.Create(null, Transform.Position, radius, -1, new CTargetType(targetType, fraction), TriggerCore.Trigger, null)
            : null;
    }
}

/// <summary>Once switched on, it waits for a clip to play to its end, fires and switches itself off.</summary>
public sealed class CAnimationEndTrigger : CTrigger
{
    public Animator animator = null!;
    public AnimationClip clip = null!;
    public int layer;
    private Routine? checkRoutine;

    protected override void OnActiveChange()
    {
        StopRoutine(checkRoutine);
        if (TriggerCore.IsActive)
            checkRoutine = StartRoutine(Check());
    }

    private IEnumerator Check()
    {
        while (animator.GetState(layer) is var state && (state.Clip != clip || state.NormalizedTime < 1))
            yield return null;
        TriggerCore.Trigger(null);
        SetActive(false);
    }
}
