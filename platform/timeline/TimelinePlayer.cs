namespace Platform;

public enum PlayState
{
    Stopped,
    Playing,
    Paused,
}

/// <summary>Plays a timeline on the objects bound to its tracks. The tracks and clips are read when play starts; bindings in every frame.</summary>
public sealed class TimelinePlayer : Animated
{
    private readonly Dictionary<Track, object?> bindings = [];

    [Transient]
    private readonly List<Animator> posed = [];

    [Transient]
    private Output[]? outputs;

    [Transient]
    private float builtDuration;

    private Timeline? timeline;

    /// <summary>Raised once for each play, when it reaches the end or is stopped.</summary>
    public event Action<TimelinePlayer>? Stopped;

    public event Action<Signal>? Signalled;

    /// <summary>Changing it ends a running play without raising <see cref="Stopped"/>.</summary>
    public Timeline? Timeline
    {
        get => timeline;
        set
        {
            if (value == timeline)
                return;
            TearDown();
            timeline = value;
            Time = 0;
        }
    }

    [field: Transient]
    public PlayState State { get; private set; }

    /// <summary>The play head in seconds. Put at or past the end, it shows the last frame and stops at the next update.</summary>
    [field: Transient]
    public float Time { get; set; }

    public float Duration => outputs is null ? timeline?.Duration ?? 0 : builtDuration;
    public bool IsPlaying => State == PlayState.Playing;

    private protected override bool RunsLast => true;

    /// <summary>A track's own binding, or for a layer that of its parent.</summary>
    public object? GetBinding(Track track) =>
        bindings.GetValueOrDefault(track) ?? (track.Parent is { } parent and not GroupTrack ? GetBinding(parent) : null);

    public void SetBinding(Track track, object? target) => bindings[track] = target;

    public void Play(Timeline asset)
    {
        Timeline = asset;
        Play();
    }

    /// <summary>Plays on from the play head, or from the start when the last play ran to its end.</summary>
    public void Play()
    {
        if (timeline is null)
            return;
        if (outputs is null)
        {
            Build();
            if (Time >= Duration)
                Time = 0;
        }
        State = PlayState.Playing;
        Show();
    }

    public void Pause()
    {
        if (IsPlaying)
            State = PlayState.Paused;
    }

    public void Stop()
    {
        if (State == PlayState.Stopped)
            return;
        TearDown();
        Stopped?.Invoke(this);
    }

    /// <summary>Shows the frame at the play head now. It never starts or stops play.</summary>
    public void Evaluate()
    {
        if (timeline is null)
            return;
        if (outputs is null)
            Build();
        Show();
        if (State == PlayState.Stopped)
            TearDown();
    }

    /// <summary>The rig in which this frame's tracks mix the animator's pose.</summary>
    internal AnimationRig Pose(Animator animator)
    {
        if (!posed.Contains(animator))
        {
            posed.Add(animator);
            animator.Rig.Begin();
        }
        return animator.Rig;
    }

    protected override void OnDisabled() => TearDown();

    private protected override void Tick(float seconds)
    {
        if (outputs is not { } playing)
            return;
        float before = Time;
        if (IsPlaying)
            Time = Math.Min(Time + seconds, Duration);
        Show();
        if (Time > before)
            Announce(playing, before, Time < Duration ? Time : float.PositiveInfinity);
        if (outputs == playing && IsPlaying && Time >= Duration)
            Stop();
    }

    private void Build()
    {
        builtDuration = timeline!.Duration;
        outputs = [.. timeline.AllTracks.ToArray().Select(track => new Output(
            track,
            [.. track.Clips.Select(clip => new ClipInput(clip, clip.Content.Build(SceneObject)))],
            track.CreateMixer(this)))];
    }

    private void TearDown()
    {
        var ended = outputs ?? [];
        outputs = null;
        State = PlayState.Stopped;
        foreach (var output in ended)
        {
            foreach (var input in output.Inputs.Where(input => input.IsActive))
                input.Behaviour?.OnStop();
            output.Mixer?.OnStop();
        }
    }

    private void Show()
    {
        float time = Math.Clamp(Time, 0, Duration);
        foreach (var (track, inputs, mixer) in outputs!)
        {
            object? binding = GetBinding(track);
            if (!binding.Exists())
                binding = null;
            foreach (var input in inputs)
                Place(input, time, binding);
            mixer?.Mix(inputs, binding);
        }
        for (int i = 0; i < posed.Count; i++)
        {
            posed[i].DirectedFrame = Platform.Time.Frame;
            posed[i].Rig.Write();
        }
        posed.Clear();
    }

    private void Place(ClipInput input, float time, object? binding)
    {
        var clip = input.Clip;
        bool wasActive = input.IsActive;

        // The last frame belongs to the clips that end with the timeline.
        input.IsActive = clip.Start <= time && (time < clip.End || clip.End >= Duration);
        input.Weight = input.IsActive ? clip.WeightAt(time) : 0;
        input.Time = clip.ClipIn + Math.Clamp(time - clip.Start, 0, Math.Max(clip.Duration, 0)) * clip.Speed;
        if (input.IsActive && !wasActive)
            input.Behaviour?.OnStart();
        if (input.IsActive)
            input.Behaviour?.OnFrame(input, binding);
        else if (wasActive)
            input.Behaviour?.OnStop();
    }

    private void Announce(Output[] playing, float from, float to)
    {
        foreach (var (track, inputs, _) in playing)
        {
            for (int i = 0; track is MarkerTrack { Markers: var markers } && i < markers.Count; i++)
            {
                if (from <= markers[i].Time && markers[i].Time < to)
                    Signalled?.Invoke(markers[i].Signal);
            }
            if (track.Parent is AnimationTrack || GetBinding(track) is not Animator animator || !animator.Exists())
                continue;
            foreach (var input in inputs)
            {
                var clip = input.Clip;
                if (clip.Content is AnimationContent { Clip: { } animation } && from < clip.End && to > clip.Start)
                    animator.Rig.RaiseEvents(animation, clip.ClipIn + Math.Max(from - clip.Start, 0) * clip.Speed, input.Time, animation.Loops);
            }
        }
    }

    private sealed record Output(Track Track, ClipInput[] Inputs, TrackMixer? Mixer);
}
