/*
 * Builds larger trigger behaviour out of other effects: running a list, drawing one at random,
 * delaying one, repeating a list or moving an object. Effects that last derive from
 * CActivatableTriggerEffect, whose SetActive filters out repeated calls and passes real changes to
 * OnActiveChanged. The periodic effect answers by joining or leaving the game clock, the moving
 * one by playing or pausing a looped sequence. Separate stop effects hold references to the
 * effects that they end, so a different trigger can switch them off.
 */
namespace DizuzezoLegend;

/// <summary>Runs a list of effects.</summary>
public sealed class CTriggerEffectsTriggerEffect : CTriggerEffect
{
    public CTriggerEffect[] effects = [];

    public override void OnTriggered(CAgent? agent) => effects.Run(agent);
}

/// <summary>Runs one effect, drawn by weight.</summary>
public sealed class CTriggerEffects : CTriggerEffect
{
    public CTriggerEffectWeightedProbability[] triggerEffectWeightedProbabilities = [];

    /// <summary>
    /// A draw that yields no item runs nothing.
    /// </summary>
    public override void OnTriggered(CAgent? agent) =>
        CWeightedProbability.GetRandomItem(triggerEffectWeightedProbabilities)?.triggerEffect.OnTriggered(agent);

    public sealed class CTriggerEffectWeightedProbability : CWeightedProbability.IItem
    {
        public CTriggerEffect triggerEffect = null!;
        public int weightedProbability;

        public string Name => "";
        public int WeightedProbability => weightedProbability;
    }
}

public sealed class CDelayedEffectTriggerEffect : CTriggerEffect
{
    public CTriggerEffect effect = null!;
    public float delay;

    /// <summary>
    /// The agent is captured now but used after the delay, so the inner effect sees its position
    /// and state as they are by then.
    /// </summary>
    public override void OnTriggered(CAgent? agent) => After(delay, () => effect.OnTriggered(agent));
}

/// <summary>An effect that, once run, stays on until a stop effect switches it off.</summary>
public abstract class CActivatableTriggerEffect : CTriggerEffect
{
    public bool IsActive { get; private set; }

    public override void OnTriggered(CAgent? agent) => SetActive(true);

    public void SetActive(bool active)
    {
        // Dropping a call that changes nothing means that two triggers in a row start the effect
        // once, and that OnActiveChanged can rely on a real change.
        if (IsActive == active)
            return;
        IsActive = active;
        OnActiveChanged(active);
    }

    protected abstract void OnActiveChanged(bool isActive);
}

public sealed class CStopActivatableTriggerEffects : CTriggerEffect
{
    public CActivatableTriggerEffect[] activatableTriggerEffects = [];

    public override void OnTriggered(CAgent? agent) => Array.ForEach(activatableTriggerEffects, effect => effect.SetActive(false));
}

/// <summary>Runs a list at the next game tick and then once every period.</summary>
public sealed class CPeriodicTriggerEffectsTriggerEffect : CActivatableTriggerEffect
{
    public float period;
    public CTriggerEffect[] effects = [];
    private CTimeController? clock;
    private float updateTimer;

    /// <summary>It still counts as on afterwards, so running it again does not restart it.</summary>
    public void Stop() => clock?.OnUpdateGame.RemoveListener(Tick);

    protected override void OnActiveChanged(bool isActive)
    {
        // Detaching first, on both switches, keeps Tick from being registered twice, which would
        // run the list at double rate.
        Stop();
        if (!isActive)
            return;
        if (period <= 0)
            CDebug.Default.LogError($"The period of {Name} is not positive; it runs once every tick.", this);
        (clock, updateTimer) = (CGameController.Instance.TimeController, 0);
        // The timer starts at 0, so the first tick already brings it to 0 or below and runs the
        // list.
        clock.OnUpdateGame.AddListener(Tick);
    }

    protected override void OnDestroyed() => Stop();

    private void Tick(float gameTimeSeconds, float deltaSeconds)
    {
        // This must come before the loop below, which would never end if adding the period did not
        // raise the timer.
        if (period <= 0)
        {
            effects.Run(null);
            return;
        }

        // A long tick catches up on the periods it covered. With a period of 1 and the timer at
        // 0.75, a tick of 2 seconds gives -1.25, runs the list at -1.25 and -0.25, and leaves
        // 0.75.
        for (updateTimer -= deltaSeconds; updateTimer <= 0; updateTimer += period)
            effects.Run(null);
    }
}

public sealed class CStopPeriodicTriggerEffectsTriggerEffect : CTriggerEffect
{
    public CPeriodicTriggerEffectsTriggerEffect[] triggerEffects = [];

    /// <summary>
    /// Stop leaves IsActive true, so the effect has to be set inactive before a trigger can start
    /// it again.
    /// </summary>
    public override void OnTriggered(CAgent? agent) => Array.ForEach(triggerEffects, effect => effect.Stop());
}

/// <summary>Moves its own object round a loop of points while it is on.</summary>
public sealed class CMovableObjectTriggerEffect : CActivatableTriggerEffect
{
    public const int MIN_MOVE_POINTS = 1;

    public SMoveInfo[] movePoints = [];

    /// <summary>Seconds from the last point back to the start.</summary>
    public float finalMoveDuration;

    private Sequence? moveSequence;

    public override void Init(CMissionController missionController)
    {
        base.Init(missionController);
        // Building the path here, and pausing it at once, fixes the object's place at Init as the
        // point to which the loop returns.
        if (TryCreateMoveSequence())
            moveSequence!.Pause();
    }

    public bool TryCreateMoveSequence()
    {
        // A living sequence is kept, so switching on again resumes the movement where the pause
        // left it.
        if (moveSequence is { IsAlive: true })
            return true;
        if (movePoints.Length < MIN_MOVE_POINTS)
        {
            CDebug.Dev5.LogError($"{MissionController.Mission.Id}.{nameof(CMovableObjectTriggerEffect)}: "
                + $"Minimalni pocet move pointu pro funkcnost = {MIN_MOVE_POINTS}. Aktualni pocet: {movePoints.Length}");
            return false;
        }

        moveSequence = Tweens.Sequence(this);
        foreach (var point in movePoints)
            moveSequence.Append(Transform.TweenMove(point.destination.Position, point.duration));
        // The closing leg leads back to the position read now, before any movement. Two points of
        // 2 and 3 seconds with a final 1 make a loop of 6 seconds.
        moveSequence.Append(Transform.TweenMove(Transform.Position, finalMoveDuration)).Looped();
        return true;
    }

    protected override void OnActiveChanged(bool isActive)
    {
        if (!isActive)
            moveSequence?.Pause();
        else if (TryCreateMoveSequence())
            moveSequence!.Play();
    }

    protected override void OnDestroyed() => moveSequence?.Kill();

    public record struct SMoveInfo(Transform destination, float duration);
}
