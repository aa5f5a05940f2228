namespace Platform;

public enum LoopMode
{
    Restart,

    /// <summary>Every second loop runs backwards.</summary>
    PingPong,
}

/// <summary>
/// A change over time. It starts by itself at the next tween update, takes its start value then (after its delay), and is gone once it has
/// completed. It ends quietly when its target is destroyed. Each callback setter replaces the earlier callback of its kind.
/// </summary>
public abstract class Tween
{
    private Action? onStart;
    private Action? onUpdate;
    private Action? onComplete;
    private Action? onKill;
    private bool hasBegun;
    private bool hasStarted;
    private float clock;

    private protected Tween(object? target)
    {
        Target = target;
        Tweens.Add(this);
    }

    /// <summary>What <see cref="Tweens.Kill"/> and <see cref="Tweens.IsTweening"/> know this tween by.</summary>
    public object? Target { get; private set; }

    /// <summary>A second key beside <see cref="Target"/>.</summary>
    public object? Id { get; private set; }

    /// <summary>Seconds of one loop.</summary>
    public float Duration { get; private protected set; }

    public float Delay { get; private set; }

    /// <summary>How often it runs; -1 is endless.</summary>
    public int Loops { get; private set; } = 1;

    public LoopMode LoopMode { get; private set; }
    public bool IsUnscaled { get; private set; }
    public float TimeScale { get; set; } = 1;

    /// <summary>Seconds played over all loops, without the delay.</summary>
    public float Elapsed { get; private set; }

    public float TotalDuration => Loops < 0 ? float.PositiveInfinity : Duration * Loops;
    public bool IsAlive { get; private set; } = true;
    public bool IsPaused { get; private set; }
    public bool IsComplete { get; private set; }
    public bool IsPlaying => IsAlive && !IsPaused && !IsComplete;

    /// <summary>The sequence that drives this tween in place of the frame loop.</summary>
    internal Sequence? Owner { get; set; }

    internal bool HasLostTarget => Target is IDestroyable { IsDestroyed: true };

    private protected Ease Ease { get; set; } = Ease.OutQuad;
    private protected bool IsRelative { get; private set; }

    /// <summary>The default is <see cref="Ease.OutQuad"/>. A sequence leaves easing to its children.</summary>
    public Tween Eased(Ease ease)
    {
        Ease = ease;
        return this;
    }

    public Tween Delayed(float seconds)
    {
        Delay = Math.Max(seconds, 0);
        return this;
    }

    /// <param name="count">Runs in all, each direction counting as one; -1 is endless.</param>
    public Tween Looped(int count = -1, LoopMode mode = LoopMode.Restart)
    {
        Loops = count == 0 ? 1 : Math.Max(count, -1);
        LoopMode = mode;
        return this;
    }

    /// <summary>Runs on real time, so also while the game is paused.</summary>
    public Tween Unscaled(bool unscaled = true)
    {
        IsUnscaled = unscaled;
        return this;
    }

    /// <summary>The end value is added to the start value.</summary>
    public Tween Relative()
    {
        IsRelative = true;
        return this;
    }

    public Tween For(object target)
    {
        Target = target;
        return this;
    }

    public Tween WithId(object id)
    {
        Id = id;
        return this;
    }

    public Tween OnStart(Action? action)
    {
        onStart = action;
        return this;
    }

    public Tween OnUpdate(Action? action)
    {
        onUpdate = action;
        return this;
    }

    public Tween OnComplete(Action? action)
    {
        onComplete = action;
        return this;
    }

    /// <summary>Runs when the tween is killed, and after its completion.</summary>
    public Tween OnKill(Action? action)
    {
        onKill = action;
        return this;
    }

    public Tween Pause()
    {
        IsPaused = true;
        return this;
    }

    public Tween Play()
    {
        IsPaused = false;
        return this;
    }

    /// <summary>Ends it where it stands, without completing.</summary>
    public void Kill()
    {
        if (!IsAlive)
            return;
        IsAlive = false;
        Call(onKill);
    }

    /// <summary>Jumps to a time (without the delay); every callback on the way forward runs at once, and a time past the end completes it.</summary>
    public void GoTo(float seconds)
    {
        if (!IsAlive || IsComplete)
            return;
        clock = Delay + Math.Max(seconds, 0);
        Advance(0);
    }

    /// <summary>Jumps to the end. An endless tween has none and runs on.</summary>
    public void Complete()
    {
        if (Loops >= 0)
            GoTo(TotalDuration + 1);
    }

    internal void Advance(float seconds)
    {
        if (HasLostTarget)
        {
            Drop();
            return;
        }
        clock += seconds;
        if (clock < Delay)
            return;
        Seek(clock - Delay);
        if (IsComplete)
            Kill();
    }

    /// <summary>Ends it without any callback.</summary>
    internal void Drop() => IsAlive = false;

    internal void Seek(float time)
    {
        if (!hasStarted)
        {
            hasStarted = true;
            Call(onStart);
            if (!IsAlive)
                return;
        }
        if (!hasBegun)
        {
            hasBegun = true;
            Begin();
        }
        bool ends = time >= TotalDuration;
        Show(time, silently: false);
        if (!IsAlive)
            return;
        Call(onUpdate);
        if (!ends || !IsAlive || IsComplete)
            return;
        IsComplete = true;
        Call(onComplete);
    }

    /// <summary>Takes a tween that has run back to an earlier time, with no callbacks; at 0 or before it is ready to run again.</summary>
    internal void Rewind(float time)
    {
        if (!hasStarted || time >= TotalDuration && time > 0)
            return;
        IsComplete = false;
        hasStarted = time > 0;
        Show(Math.Max(time, 0), silently: true);
    }

    /// <summary>Reads the start values.</summary>
    private protected abstract void Begin();

    /// <param name="progress">0 to 1 within the loop, already mirrored on a backward loop.</param>
    private protected abstract void Apply(int loop, float progress, bool silently);

    private protected static void Call(Action? action)
    {
        try
        {
            action?.Invoke();
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
        }
    }

    private void Show(float time, bool silently)
    {
        Elapsed = Math.Min(time, TotalDuration);
        int loop = Math.Max(Loops - 1, 0);
        float progress = 1;
        if (Duration > 0 && time < TotalDuration)
        {
            loop = (int)(time / Duration);
            progress = time / Duration - loop;
        }
        Apply(loop, LoopMode == LoopMode.PingPong && loop % 2 == 1 ? 1 - progress : progress, silently);
    }
}

/// <summary>Carries a value from what it is at the start to an end value.</summary>
internal sealed class ValueTween<T> : Tween
{
    private readonly Func<T> read;
    private readonly Action<T, T, float> write;
    private readonly Func<T, T, bool, T> findEnd;
    private T start = default!;
    private T end;

    /// <param name="write">Gets the start, the end and the eased progress.</param>
    /// <param name="findEnd">Gets the start, the end as asked for, and whether that is relative.</param>
    public ValueTween(object? target, Func<T> read, T end, float duration, Func<T, T, bool, T> findEnd, Action<T, T, float> write)
        : base(target)
    {
        this.read = read;
        this.end = end;
        this.findEnd = findEnd;
        this.write = write;
        Duration = Math.Max(duration, 0);
    }

    private protected override void Begin()
    {
        start = read();
        end = findEnd(start, end, IsRelative);
    }

    private protected override void Apply(int loop, float progress, bool silently) => write(start, end, Ease.At(progress));
}
