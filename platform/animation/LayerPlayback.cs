/*
 * Runs one layer's state machine for one animator and hands its blended pose to the rig.
 * LayerPlayback keeps a short stack of entries, oldest first with the current state on top: Enter
 * pushes one, Decide picks a transition from the animator's parameters, Advance moves clocks and
 * fades, and Mix blends from the bottom up. Until Restart or Enter has pushed a state, those last
 * three return without effect. Entry times are shares of a clip and become seconds only on the way
 * to the rig.
 */
namespace Platform;

/// <summary>What a layer of an animator plays: during a cross-fade, the state that is fading in.</summary>
/// <param name="Length">Seconds of the clip at speed 1; 1 for a state without a clip.</param>
/// <param name="NormalizedTime">Clips played so far; it runs on above 1 and below 0.</param>
public readonly record struct StateInfo(int Hash, float Length, float NormalizedTime, AnimationClip? Clip)
{
    public bool IsName(string name) => Hash == Animator.Hash(name);
}

/// <summary>One animator's place in one layer: the current state, over the older ones that it is still fading out.</summary>
internal sealed class LayerPlayback(Animator animator, AnimatorLayer layer, int index)
{
    /// <summary>
    /// Decide uses this fade through Push, not Enter, so a clip swap tells no behaviour.
    /// </summary>
    private const float ClipSwapSeconds = 0.15f;

    /// <summary>
    /// Only the first count slots are live; those beyond are stale until Push overwrites them.
    /// </summary>
    private readonly Entry[] entries = new Entry[4];
    private int count;

    public AnimatorLayer Layer { get; } = layer;
    public float Weight { get; set; } = layer.Weight;
    public bool IsFading => count > 1;
    public StateInfo Info => count == 0 ? new StateInfo(0, 1, 0, null) : new StateInfo(Top.State.Hash, Top.Length, Top.Time, Top.Clip);

    private ref Entry Top => ref entries[count - 1];

    /// <summary>
    /// Emptying the stack first means the old state gets no exit calls, while the first state still
    /// gets its enter calls.
    /// </summary>
    public void Restart()
    {
        count = 0;
        Weight = Layer.Weight;
        if (Layer.States.Count > 0)
            Enter(Layer.States[0], 0, 0, holds: false);
    }

    /// <param name="holds">The next step shows the start time as it is, without moving on.</param>
    public void Enter(AnimatorState state, float time, float fadeSeconds, bool holds)
    {
        // Read before Push, which may empty the stack. Behaviours are told after it, so even
        // OnStateExit already finds the new state in Info.
        var previous = count > 0 ? Top.State : null;
        Push(state, time, fadeSeconds);
        Top.Holds = holds;
        if (previous is not null)
            Tell(previous.Behaviours, static (behaviour, owner, number) => behaviour.OnStateExit(owner, number));
        // A move between two states of the same group, or of none, makes no group calls.
        if (previous?.Group != state.Group)
        {
            Tell(previous?.Group?.Behaviours, static (behaviour, owner, number) => behaviour.OnGroupExit(owner, number));
            Tell(state.Group?.Behaviours, static (behaviour, owner, number) => behaviour.OnGroupEnter(owner, number));
        }
        Tell(state.Behaviours, static (behaviour, owner, number) => behaviour.OnStateEnter(owner, number));
    }

    /// <summary>Takes the first transition that is due and notes the triggers that it used.</summary>
    public void Decide(List<int> usedTriggers)
    {
        if (count == 0)
            return;
        if ((Due(Layer.AnyStateTransitions, fromAny: true) ?? Due(Top.State.Transitions, fromAny: false)) is { } transition)
        {
            foreach (var condition in transition.Conditions)
            {
                if (condition.IsTrigger)
                    usedTriggers.Add(condition.Parameter);
            }
            // A share of 0.25 on a 2 second clip at speed 0.5 fades for 0.25 * 2 / 0.5 = 1 second.
            // The floor of 0.1 keeps a stopped state from giving an endless fade.
            float fade = transition.Fade * (transition.FadeIsShare ? Top.Length / Math.Max(Math.Abs(SpeedOf(Top.State)), 0.1f) : 1);
            Enter(transition.Target, 0, fade, holds: false);
        }
        else if (animator.Controller!.ClipOf(Top.State) is var clip && clip != Top.Clip)
        {
            // A clip swapped under a playing state (a walk for a run) fades in at the same phase.
            if (Top.Clip is null || Top.Time == 0 || Top.Holds)
                Top.Clip = clip;
            else
                Push(Top.State, Top.Time, ClipSwapSeconds);
        }
    }

    /// <param name="events">Where the clip's events go, if anywhere.</param>
    public void Advance(float seconds, AnimationRig? events)
    {
        if (count == 0)
            return;
        float before = Top.Time;
        int oldestSeen = 0;
        for (int i = 0; i < count; i++)
        {
            ref var entry = ref entries[i];
            if (!entry.Holds)
                entry.Time += seconds * SpeedOf(entry.State) / entry.Length;
            entry.Holds = false;
            // The absolute value lets fades go forward even when time is stepped backwards.
            entry.Fade = Math.Min(entry.Fade + Math.Abs(seconds) * entry.FadeRate, 1);
            // A fully faded-in entry covers those beneath it, so the highest such entry becomes
            // the new bottom.
            if (entry.Fade >= 1)
                oldestSeen = i;
        }
        DropOldest(oldestSeen);
        if (Top.Clip is { Events.Count: > 0 } clip)
            events?.RaiseEvents(clip, before * clip.Length, Top.Time * clip.Length, Top.State.Loops ?? clip.Loops);
    }

    public void Mix(AnimationRig rig)
    {
        if (Weight <= 0 || count == 0 || count == 1 && Top.Clip is null)
            return;
        rig.BeginLayer();
        for (int i = 0; i < count; i++)
        {
            ref var entry = ref entries[i];
            // The bottom entry has nothing under it, so it counts in full even if its own fade is
            // unfinished.
            float weight = i == 0 ? 1 : Ease.InOutQuad.At(entry.Fade);
            var points = entry.State.BlendPoints;
            if (points.Length < 2)
            {
                Blend(rig, entry, entry.Clip, weight);
                continue;
            }
            float value = animator.GetFloat(entry.State.BlendParameter);
            int upper = 1;
            while (upper < points.Length - 1 && points[upper].At < value)
                upper++;
            float share = weight * Math.Clamp((value - points[upper - 1].At) / (points[upper].At - points[upper - 1].At), 0, 1);
            // The upper clip goes over the lower one and dims it, so the lower weight is raised to
            // make up for that. With weight 0.8 and a value a quarter of the way, share is 0.2 and
            // the lower gets 0.6 / 0.8 = 0.75, which leaves 0.6 after the upper is laid on. At
            // share 1 the division would be by zero.
            Blend(rig, entry, points[upper - 1].Clip, share < 1 ? (weight - share) / (1 - share) : 0);
            Blend(rig, entry, points[upper].Clip, share);
        }
        rig.EndLayer(Weight);
    }

    /// <summary>
    /// Scaling the shared time by each clip's own length keeps blended clips in step: at 0.5, a 1
    /// second clip shows 0.5 and a 2 second clip shows 1.
    /// </summary>
    private void Blend(AnimationRig rig, in Entry entry, AnimationClip? clip, float weight) =>
        rig.Blend(clip, entry.Time * (clip?.Length ?? 0), entry.State.Loops ?? clip?.Loops ?? false, weight, Layer.Mask);

    private float SpeedOf(AnimatorState state)
    {
        float speed = state.Speed * (state.SpeedParameter is { } parameter ? animator.GetFloat(parameter) : 1);
        // An infinite or NaN speed would spoil the entry's time for good, so it counts as standing
        // still.
        return float.IsFinite(speed) ? speed : 0;
    }

    private AnimatorTransition? Due(List<AnimatorTransition> transitions, bool fromAny)
    {
        foreach (var transition in transitions)
        {
            // Without an exit time the comparison with null is false and blocks nothing. An
            // any-state transition into the current state needs a trigger, or it would restart the
            // state for as long as its conditions held.
            if (Top.Time < transition.ExitTime || fromAny && transition.Target == Top.State && !transition.HasTrigger)
                continue;
            if (Holds(transition))
                return transition;
        }
        return null;
    }

    private bool Holds(AnimatorTransition transition)
    {
        foreach (var condition in transition.Conditions)
        {
            float value = animator.GetFloat(condition.Parameter);
            // Both bounds are inclusive, and a transition without conditions holds at once.
            if (value < condition.Least || value > condition.Most)
                return false;
        }
        return true;
    }

    private void Push(AnimatorState state, float time, float fadeSeconds)
    {
        // With no fade the new entry hides the rest immediately, so they go; otherwise a full
        // stack gives up its oldest.
        if (fadeSeconds <= 0)
            count = 0;
        else if (count == entries.Length)
            DropOldest(1);
        entries[count++] = new Entry
        {
            State = state,
            Clip = animator.Controller!.ClipOf(state),
            Time = time,
            Fade = fadeSeconds > 0 ? 0 : 1,
            FadeRate = fadeSeconds > 0 ? 1 / fadeSeconds : 0,
        };
    }

    private void DropOldest(int number)
    {
        if (number == 0)
            return;
        count -= number;
        Array.Copy(entries, number, entries, 0, count);
    }

    private void Tell(List<StateBehaviour>? behaviours, Action<StateBehaviour, Animator, int> call)
    {
        // A null list makes the comparison false, so nothing is called.
        for (int i = 0; i < behaviours?.Count; i++)
            call(behaviours[i], animator, index);
    }

    private struct Entry
    {
        public AnimatorState State;
        public AnimationClip? Clip;
        public float Time;
        public float Fade;
        public float FadeRate;
        public bool Holds;

        /// <summary>
        /// Never zero, because Advance divides by it; a missing or empty clip counts as one second.
        /// </summary>
        public readonly float Length => Clip is { Length: > 0 } ? Clip.Length : 1;
    }
}
