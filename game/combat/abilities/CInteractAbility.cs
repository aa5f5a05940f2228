namespace DizuzezoLegend;

public interface IInteractable : ITargetable
{
    CInteractable Interactable { get; }
}

public interface IInteractableTransform : ITargetableTransform
{
    IInteractable Interactable { get; }
}

/// <summary>The object's side of an interaction: its timing, and events that carry the agent.</summary>
public sealed class CInteractable
{
    public CEvent<CAgent> OnInteractBegin = new();
    public CEvent<CAgent> OnInteractInterrupt = new();
    public CEvent<CAgent> OnInteracted = new();
    public CEvent<CAgent> OnInteractEnd = new();

    /// <summary>Each frame, with the game time and its step.</summary>
    public CEvent<CAgent, float, float> OnInteractUpdate = new();

    public bool CanInteract { get; set; }
    public float DurationSeconds { get; set; }
    public float EffectPoint { get; set; }
    public float AudioPoint { get; set; }

    public void Setup(float durationSeconds, float effectPoint, float audioPoint) =>
        (DurationSeconds, EffectPoint, AudioPoint) = (durationSeconds, effectPoint, audioPoint);
}

/// <summary>Opens a chest, pulls a lever or helps a companion up, for as long as the object asks.</summary>
public sealed class CInteractAbility : CAbility
{
    private static readonly CTargetTypeConfig targetType =
        new(CFraction.ERelationFlag.Friendly | CFraction.ERelationFlag.Neutral, structures: true, dead: true);

    private CInteractable? interactable;

    public new IInteractableTransform? Target => base.Target as IInteractableTransform;

    public override ETargeting Targeting => ETargeting.Target;
    public override CTargetTypeConfig TargetTypeConfig => targetType;
    public override float Range => 1.5f;
    public override float Radius => Range;
    public override bool LoopAnimation => false;
    public override float LoopAnimationDurationSeconds => DurationSeconds;
    public override AnimationClip? StartAnimation => null;
    public override AnimationClip? Animation => null;
    public override AnimationClip? EndAnimation => null;
    public override float DurationSeconds => interactable?.DurationSeconds ?? 0;
    public override float EffectPoint => interactable?.EffectPoint ?? 0;
    public override float AudioPoint => interactable?.AudioPoint ?? 0;

    private CAgent Agent => (AbilityUser as CAgent)!;

    public override bool IsValidTarget(ITargetableTransform? target) =>
        target is IInteractableTransform { Interactable.Interactable.CanInteract: true } && base.IsValidTarget(target);

    public override void OnUse()
    {
        // Kept for the whole use: a companion's agent can go back to its pool in the middle of it.
        interactable = Target?.Interactable.Interactable;
        base.OnUse();
        interactable?.OnInteractBegin.Invoke(Agent);
    }

    public override void OnInterrupt()
    {
        base.OnInterrupt();
        interactable?.OnInteractInterrupt.Invoke(Agent);
    }

    protected override void OnUpdate(float gameTimeSeconds, float deltaGameTimeSeconds)
    {
        base.OnUpdate(gameTimeSeconds, deltaGameTimeSeconds);
        interactable?.OnInteractUpdate.Invoke(Agent, gameTimeSeconds, deltaGameTimeSeconds);
    }

    protected override void OnEffectPoint() => interactable?.OnInteracted.Invoke(Agent);

    protected override void OnEnd()
    {
        base.OnEnd();
        interactable?.OnInteractEnd.Invoke(Agent);
    }
}

/// <summary>Keeps each optional chest or shrine of a mission with its own chance.</summary>
public sealed class CInteractableSpawner : Component
{
    public SInteractableSpawn[] interactableSpawnPoints = [];

    public void Init()
    {
        foreach (var spawn in interactableSpawnPoints)
        {
            if (Rng.Value > spawn.spawnChance)
                spawn.interactable.SceneObject.SetActive(false);
        }
    }

    public struct SInteractableSpawn(Transform interactable, float spawnChance)
    {
        public Transform interactable = interactable;
        public float spawnChance = spawnChance;
    }
}
