namespace Platform;

/// <summary>
/// The states and transitions that animators run, shared by all of them. Parameters need no declaration: they start at 0 or false, and speed
/// parameters at 1. Every state is also a clip slot of the same name: see <see cref="AnimatorOverrides"/>.
/// </summary>
public class AnimatorController : Asset
{
    private readonly List<AnimatorLayer> layers;

    public AnimatorController()
        : this(null)
    {
    }

    private protected AnimatorController(AnimatorController? source)
    {
        Source = source?.Source ?? this;
        layers = source?.layers ?? [];
        Defaults = source?.Defaults ?? [];
    }

    public IReadOnlyList<AnimatorLayer> Layers => layers;

    /// <summary>The controller that holds the states: itself, unless this one only overrides clips.</summary>
    internal AnimatorController Source { get; }

    internal Dictionary<int, float> Defaults { get; }

    /// <summary>A controller of one layer with a state for each clip, named like the clip; the first plays at the start.</summary>
    public static AnimatorController Of(params AnimationClip[] clips)
    {
        var controller = new AnimatorController();
        var layer = controller.AddLayer("Base");
        foreach (var clip in clips)
            layer.AddState(clip.Name, clip);
        return controller;
    }

    public AnimatorLayer AddLayer(string name, BoneMask? mask = null, float weight = 1)
    {
        var layer = new AnimatorLayer(this, name, mask, weight);
        layers.Add(layer);
        return layer;
    }

    public void SetDefault(string parameter, float value) => Defaults[Animator.Hash(parameter)] = value;

    internal virtual AnimationClip? ClipOf(AnimatorState state) => state.Clip;
}

/// <summary>A controller with some of its clips replaced. Animators that share one share its clips.</summary>
public sealed class AnimatorOverrides : AnimatorController
{
    private readonly Dictionary<int, AnimationClip> clips;

    /// <summary>Wrapping other overrides starts from a copy of their clips.</summary>
    public AnimatorOverrides(AnimatorController? source)
        : base(source) =>
        clips = source is AnimatorOverrides other ? new(other.clips) : [];

    /// <summary>The clip of the states with this name. Setting null brings back the controller's own.</summary>
    public AnimationClip? this[string slot]
    {
        get
        {
            int hash = Animator.Hash(slot);
            var clip = clips.GetValueOrDefault(hash);
            for (int i = 0; i < Layers.Count && clip is null; i++)
                clip = Layers[i].Find(hash)?.Clip;
            return clip;
        }

        set
        {
            if (value is null)
                clips.Remove(Animator.Hash(slot));
            else
                clips[Animator.Hash(slot)] = value;
        }
    }

    internal override AnimationClip? ClipOf(AnimatorState state) => clips.TryGetValue(state.Hash, out var clip) ? clip : state.Clip;
}

/// <summary>One state machine. It starts in its first state; a state without a clip lets the layers below show through.</summary>
public sealed class AnimatorLayer
{
    private readonly List<AnimatorState> states = [];

    internal AnimatorLayer(AnimatorController controller, string name, BoneMask? mask, float weight)
    {
        Controller = controller;
        Name = name;
        Mask = mask;
        Weight = weight;
    }

    public string Name { get; }
    public BoneMask? Mask { get; }
    public float Weight { get; }
    public IReadOnlyList<AnimatorState> States => states;

    internal AnimatorController Controller { get; }
    internal List<AnimatorTransition> AnyStateTransitions { get; } = [];

    public AnimatorState AddState(string name, AnimationClip? clip = null)
    {
        var state = new AnimatorState(this, name, clip);
        states.Add(state);
        return state;
    }

    /// <summary>A transition out of every state, tried before the state's own. Only one that waits for a trigger restarts its own target.</summary>
    public AnimatorTransition FromAny(AnimatorState target, float fadeSeconds = 0.1f)
    {
        var transition = new AnimatorTransition(target, fadeSeconds);
        AnyStateTransitions.Add(transition);
        return transition;
    }

    internal AnimatorState? Find(int hash)
    {
        foreach (var state in states)
        {
            if (state.Hash == hash)
                return state;
        }
        return null;
    }
}

public sealed class AnimatorState
{
    private readonly AnimatorLayer layer;

    internal AnimatorState(AnimatorLayer layer, string name, AnimationClip? clip)
    {
        this.layer = layer;
        Name = name;
        Hash = Animator.Hash(name);
        Clip = clip;
    }

    public string Name { get; }
    public int Hash { get; }
    public AnimationClip? Clip { get; private set; }
    public float Speed { get; set; } = 1;

    /// <summary>When not set, the clip decides.</summary>
    public bool? Loops { get; set; }

    public StateGroup? Group { get; set; }
    public List<StateBehaviour> Behaviours { get; } = [];

    internal int? SpeedParameter { get; private set; }
    internal int BlendParameter { get; private set; }
    internal (float At, AnimationClip Clip)[] BlendPoints { get; private set; } = [];
    internal List<AnimatorTransition> Transitions { get; } = [];

    /// <summary>Multiplies the speed by a float parameter, which starts at 1 and may be negative.</summary>
    public AnimatorState SpeedFrom(string parameter)
    {
        SpeedParameter = Animator.Hash(parameter);
        layer.Controller.Defaults.TryAdd(SpeedParameter.Value, 1);
        return this;
    }

    public AnimatorState Looping(bool loops = true)
    {
        Loops = loops;
        return this;
    }

    /// <summary>Plays a mix of the two clips on either side of a float parameter's value, in step and at the pace of the first.</summary>
    public AnimatorState BlendBy(string parameter, params (float At, AnimationClip Clip)[] points)
    {
        BlendParameter = Animator.Hash(parameter);
        BlendPoints = [.. points.OrderBy(point => point.At)];
        Clip = BlendPoints[0].Clip;
        return this;
    }

    /// <summary>Transitions are tried in the order added.</summary>
    public AnimatorTransition To(AnimatorState target, float fadeSeconds = 0.1f)
    {
        var transition = new AnimatorTransition(target, fadeSeconds);
        Transitions.Add(transition);
        return transition;
    }
}

/// <summary>A cross-fade that starts when all its conditions hold. A later one may interrupt it.</summary>
public sealed class AnimatorTransition
{
    internal AnimatorTransition(AnimatorState target, float fadeSeconds)
    {
        Target = target;
        Fade = fadeSeconds;
    }

    internal AnimatorState Target { get; }
    internal float Fade { get; private set; }
    internal bool FadeIsShare { get; private set; }
    internal float? ExitTime { get; private set; }
    internal bool HasTrigger { get; private set; }
    internal List<(int Parameter, float Least, float Most, bool IsTrigger)> Conditions { get; } = [];

    public AnimatorTransition When(string parameter, bool value = true) => Between(parameter, value ? 1 : 0, value ? 1 : 0);

    public AnimatorTransition When(string parameter, int value) => Between(parameter, value, value);

    public AnimatorTransition WhenAbove(string parameter, float value) => Between(parameter, MathF.BitIncrement(value), float.PositiveInfinity);

    public AnimatorTransition WhenBelow(string parameter, float value) => Between(parameter, float.NegativeInfinity, MathF.BitDecrement(value));

    /// <summary>Waits for a trigger, which is used up once every layer has seen it.</summary>
    public AnimatorTransition On(string trigger)
    {
        HasTrigger = true;
        Conditions.Add((Animator.Hash(trigger), 1, 1, true));
        return this;
    }

    /// <summary>Waits until the state has played this share of its clip.</summary>
    public AnimatorTransition AtEnd(float normalizedTime = 1)
    {
        ExitTime = normalizedTime;
        return this;
    }

    /// <summary>Fades for a share of the time that the state being left takes, in place of seconds.</summary>
    public AnimatorTransition FadeShare(float share)
    {
        Fade = share;
        FadeIsShare = true;
        return this;
    }

    private AnimatorTransition Between(string parameter, float least, float most)
    {
        Conditions.Add((Animator.Hash(parameter), least, most, false));
        return this;
    }
}

/// <summary>States that are entered and left as one.</summary>
public sealed class StateGroup
{
    public List<StateBehaviour> Behaviours { get; } = [];
}

/// <summary>Code attached to a state or a group of states. One instance serves every animator of the controller.</summary>
public abstract class StateBehaviour : Asset
{
    public virtual void OnStateEnter(Animator animator, int layer)
    {
    }

    public virtual void OnStateExit(Animator animator, int layer)
    {
    }

    public virtual void OnGroupEnter(Animator animator, int layer)
    {
    }

    public virtual void OnGroupExit(Animator animator, int layer)
    {
    }
}
