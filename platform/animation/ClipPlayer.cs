namespace Platform;

public enum WrapMode
{
    /// <summary>Stops at the end and rewinds its clock; the last pose stays.</summary>
    Once,
    Loop,
    PingPong,

    /// <summary>Holds the end pose while its clock runs on.</summary>
    ClampForever,
}

/// <summary>The clock of one clip in a <see cref="ClipPlayer"/>.</summary>
public sealed class ClipState(AnimationClip clip)
{
    public AnimationClip Clip { get; } = clip;
    public float Length => Clip.Length;
    public float Time { get; set; }
    public float Speed { get; set; } = 1;
    public WrapMode Wrap { get; set; } = clip.Loops ? WrapMode.Loop : WrapMode.Once;

    public float NormalizedTime
    {
        get => Length > 0 ? Time / Length : Speed < 0 ? 0 : 1;
        set => Time = value * Length;
    }

    /// <summary>Clips per second.</summary>
    public float NormalizedSpeed
    {
        get => Length > 0 ? Speed / Length : 0;
        set => Speed = value * Length;
    }
}

/// <summary>Plays one clip at a time, with no state machine: for menus, props and small effects.</summary>
public sealed class ClipPlayer : Animated
{
    private readonly Dictionary<string, AnimationClip> clips = [];

    [Transient]
    private readonly Dictionary<string, ClipState> states = [];

    [Transient]
    private ClipState? playing;

    [Transient]
    private AnimationRig? rig;

    /// <summary>What <see cref="Play()"/> plays; it can be found by its name too.</summary>
    public AnimationClip? Clip { get; set; }

    /// <summary>Plays <see cref="Clip"/> whenever the player is enabled.</summary>
    public bool PlaysAutomatically { get; set; }

    public bool IsPlaying => playing is not null;

    private AnimationRig Rig => rig ??= new AnimationRig(Transform);

    public ClipState? this[string name]
    {
        get
        {
            var clip = clips.GetValueOrDefault(name) ?? (Clip?.Name == name ? Clip : null);
            if (clip is null)
                return null;
            if (!states.TryGetValue(name, out var state) || state.Clip != clip)
                states[name] = state = new ClipState(clip);
            return state;
        }
    }

    public ClipPlayer AddClip(AnimationClip clip, string? name = null)
    {
        clips[name ?? clip.Name] = clip;
        return this;
    }

    public bool IsPlayingClip(string name) => playing is not null && playing == this[name];

    public bool Play() => Clip is not null && Play(Clip.Name);

    /// <summary>Plays a clip from where its clock stands, stopping any other. False when there is no such clip.</summary>
    public bool Play(string name)
    {
        if (this[name] is not { } state)
            return false;
        if (state != playing)
            Stop();
        playing = state;
        return true;
    }

    /// <summary>Stops and rewinds the clock; the pose stays.</summary>
    public void Stop()
    {
        playing?.Time = 0;
        playing = null;
    }

    /// <summary>Shows the playing clip at its present time.</summary>
    public void Sample()
    {
        if (playing is not { } state)
            return;
        float time = state.Time;
        if (state.Wrap == WrapMode.PingPong && state.Length > 0)
            time = Math.Abs(time - MathF.Round(time / (2 * state.Length)) * 2 * state.Length);
        Rig.Show(state.Clip, time, state.Wrap == WrapMode.Loop);
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        if (!PlaysAutomatically)
            return;
        Stop();
        Play();
        Sample();
    }

    private protected override void Tick(float seconds)
    {
        if (playing is not { } state)
            return;
        float before = state.Time;
        state.Time += seconds * state.Speed;
        Sample();
        Rig.RaiseEvents(state.Clip, before, state.Time, state.Wrap == WrapMode.Loop);
        if (playing == state && state.Wrap == WrapMode.Once && (state.Speed < 0 ? state.Time < 0 : state.Time > state.Length))
            Stop();
    }
}
