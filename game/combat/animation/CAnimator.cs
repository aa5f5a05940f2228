namespace DizuzezoLegend;

/// <summary>A typed face of an animator. Every state is also a slot into which clips are swapped, so one controller serves all characters.</summary>
public class CAnimator : Component
{
    public static readonly Layer BaseLayer = new(0);
    public static readonly TriggerState SpecialIdleState = new("SpecialIdle", BaseLayer, "TriggerSpecialIdle", 0.1f);

    /// <summary>The animator of the same object unless one is set.</summary>
    public Animator? animator;

    public Animator Animator => animator ??= GetOrAdd<Animator>();

    /// <summary>Null for an animator that was initialised from another.</summary>
    public AnimatorOverrides OverrideAnimator { get; private set; } = null!;

    /// <summary>With another animator, shares its controller and clips; without, gets slots of its own.</summary>
    public void Init(CAnimator? other = null)
    {
        if (other == null)
            Animator.Controller = OverrideAnimator = new(Animator.Controller);
        else
            (Animator.Controller, Animator.UnscaledTime) = (other.Animator.Controller, other.Animator.UnscaledTime);
    }

    public void SetActive(bool pValue) => Animator.SetActiveBehaviour(pValue);

    public virtual void Restart() => Animator.Rebind();

    /// <summary>Poses the model now, also where no camera sees it.</summary>
    public virtual void ForcedUpdate()
    {
        var culling = Animator.Culling;
        Animator.Culling = AnimatorCulling.AlwaysAnimate;
        Animator.Step(0.0001f);
        Animator.Culling = culling;
    }

    public virtual void UseSpecialIdle(AnimationClip? animation, AnimationClip? itemAnimation) => SpecialIdleState.Play(this, animation);

    public sealed class Layer(int number)
    {
        public int Number { get; } = number;

        public void SetWeight(CAnimator animator, float weight) => animator.Animator.SetLayerWeight(Number, weight);
    }

    public abstract class Param<T>(string name)
    {
        public int Hash { get; } = Platform.Animator.Hash(name);

        public abstract void Set(CAnimator animator, T value);

        public abstract T Get(CAnimator animator);
    }

    public sealed class BoolParam(string name) : Param<bool>(name)
    {
        public override void Set(CAnimator animator, bool value) => animator.Animator.SetBool(Hash, value);

        public override bool Get(CAnimator animator) => animator.Animator.GetBool(Hash);
    }

    public sealed class TriggerParam(string name) : Param<bool>(name)
    {
        public override void Set(CAnimator animator, bool value)
        {
            if (value)
                animator.Animator.SetTrigger(Hash);
            else
                animator.Animator.ResetTrigger(Hash);
        }

        public override bool Get(CAnimator animator) => false;
    }

    public sealed class FloatParam(string name) : Param<float>(name)
    {
        public override void Set(CAnimator animator, float value) => animator.Animator.SetFloat(Hash, value);

        public void Set(CAnimator animator, float value, float dampTimeSeconds, float deltaTimeSeconds)
        {
            if (dampTimeSeconds > 0)
                animator.Animator.SetFloat(Hash, value, dampTimeSeconds, deltaTimeSeconds);
            else
                Set(animator, value);
        }

        public override float Get(CAnimator animator) => animator.Animator.GetFloat(Hash);
    }

    public sealed class IntParam(string name) : Param<int>(name)
    {
        public override void Set(CAnimator animator, int value) => animator.Animator.SetInt(Hash, value);

        public override int Get(CAnimator animator) => animator.Animator.GetInt(Hash);
    }

    /// <summary>A state that is played by name. Its speed is the parameter of that name with "SpeedCoef" appended.</summary>
    public class State(string name, Layer layer, float transitionDurationPercent = 0)
    {
        private readonly int hash = Platform.Animator.Hash(name);

        public string ClipName { get; } = name;
        public FloatParam SpeedCoef { get; } = new(name + "SpeedCoef");

        /// <summary>The length of the way out of the state, as a share of its clip.</summary>
        public float TransitionDurationPercent { get; } = transitionDurationPercent;

        public virtual void Play(CAnimator animator) => animator.Animator.Play(hash, layer.Number);

        /// <summary>Without a clip it plays the one in the slot; without a duration, at the speed that it has.</summary>
        public State Play(CAnimator animator, AnimationClip? animation, float durationSeconds = 0)
        {
            if (animation != null)
                Override(animator, animation);
            SetDurationSeconds(animator, durationSeconds);
            Play(animator);
            return this;
        }

        /// <summary>Null brings the controller's own clip back.</summary>
        public void Override(CAnimator animator, AnimationClip? animation)
        {
            if (animator.OverrideAnimator[ClipName] != animation)
                animator.OverrideAnimator[ClipName] = animation;
        }

        /// <summary>Makes the clip and the way out of it last that long together.</summary>
        public void SetDurationSeconds(CAnimator animator, float durationSeconds, float dampTimeSeconds = 0, float deltaTimeSeconds = 0)
        {
            if (durationSeconds != 0 && animator.OverrideAnimator[ClipName] is { } clip)
                SpeedCoef.Set(animator, clip.Length * (1 + TransitionDurationPercent) / durationSeconds, dampTimeSeconds, deltaTimeSeconds);
        }

        public void SetSpeedCoef(CAnimator animator, float value) => SpeedCoef.Set(animator, value);
    }

    /// <summary>A state that lasts while a flag is set.</summary>
    public sealed class ToggleState(string name, Layer layer, BoolParam toggle) : State(name, layer)
    {
        public override void Play(CAnimator animator) => toggle.Set(animator, true);

        public void Stop(CAnimator animator) => toggle.Set(animator, false);

        public bool GetValue(CAnimator animator) => toggle.Get(animator);
    }

    public sealed class TriggerState(string name, Layer layer, string triggerName, float returnPercent) : State(name, layer, returnPercent)
    {
        private readonly TriggerParam trigger = new(triggerName);

        public override void Play(CAnimator animator) => trigger.Set(animator, true);
    }
}

/// <summary>Animates a prop such as a lever or a gate.</summary>
public sealed class CTriggerAnimator : CAnimator
{
    public static readonly State IdleState = new("Idle", BaseLayer);
    public static readonly TriggerState TriggeredState = new("Triggered", BaseLayer, "IsTriggered", 0.25f);
    public static readonly TriggerState RestartedState = new("Restarted", BaseLayer, "Reset", 0.25f);

    private AnimationClip? triggerAnimation;

    public float TriggeredAnimationDurationSeconds => triggerAnimation?.Length ?? 0;

    public void Init(AnimationClip? idleAnimation, AnimationClip? triggeredAnimation)
    {
        Init();
        triggerAnimation = triggeredAnimation;
        IdleState.Override(this, idleAnimation);
        TriggeredState.Override(this, triggeredAnimation);
    }

    public void Idle() => IdleState.Play(this);

    public void Trigger() => TriggeredState.Play(this);

    public void ResetAnimator() => RestartedState.Play(this);
}
