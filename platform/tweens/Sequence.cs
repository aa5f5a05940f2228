namespace Platform;

/// <summary>
/// Tweens, pauses and callbacks on one clock. Set a child's delay and loops before adding it; from then on it runs on the sequence's time
/// and answers only to the sequence's target. An empty sequence completes at the next tween update.
/// </summary>
public sealed class Sequence : Tween
{
    private readonly List<Step> steps = [];
    private float lastStart;
    private int shownLoop;
    private float shownTime;

    internal Sequence(object? target)
        : base(target)
    {
    }

    /// <summary>Starts the tween when everything added so far has ended.</summary>
    public Sequence Append(Tween tween)
    {
        lastStart = Duration;
        return Insert(lastStart, tween);
    }

    /// <summary>Starts the tween together with the last appended tween, interval or callback.</summary>
    public Sequence Join(Tween tween) => Insert(lastStart, tween);

    public Sequence AppendInterval(float seconds)
    {
        lastStart = Duration;
        Duration += Math.Max(seconds, 0);
        return this;
    }

    public Sequence AppendCallback(Action callback)
    {
        lastStart = Duration;
        return InsertCallback(Duration, callback);
    }

    public Sequence Insert(float time, Tween tween)
    {
        tween.Owner = this;
        Add(new Step(time + tween.Delay, tween, null));
        return this;
    }

    public Sequence InsertCallback(float time, Action callback)
    {
        Add(new Step(time, null, callback));
        return this;
    }

    private protected override void Begin()
    {
    }

    private protected override void Apply(int loop, float progress, bool silently)
    {
        for (; shownLoop < loop && IsAlive; shownLoop++)
        {
            bool backwards = LoopMode == LoopMode.PingPong && shownLoop % 2 == 1;
            if (!backwards)
                RunTo(Duration);
            if (IsAlive && (backwards || LoopMode == LoopMode.Restart))
                RewindTo(0);
        }
        if (!IsAlive)
            return;
        shownLoop = loop;
        float time = float.IsFinite(Duration) ? progress * Duration : Elapsed;
        if (silently || time < shownTime)
            RewindTo(time);
        else
            RunTo(time);
    }

    private void Add(Step step)
    {
        steps.Insert(steps.FindLastIndex(other => other.Start <= step.Start) + 1, step);
        Duration = Math.Max(Duration, step.End);
    }

    private void RunTo(float time)
    {
        shownTime = time;
        for (int i = 0; i < steps.Count && IsAlive && steps[i].Start <= time; i++)
        {
            var step = steps[i];
            if (step.Tween is not { } tween)
            {
                if (step.HasRun)
                    continue;
                step.HasRun = true;
                Call(step.Callback);
            }
            else if (tween.IsAlive && !tween.IsComplete)
            {
                // The end is compared on the sequence's clock, so that rounding cannot leave a child a hair short of it.
                if (tween.HasLostTarget)
                    Drop();
                else
                    tween.Seek(time >= step.End ? tween.TotalDuration : time - step.Start);
            }
        }
    }

    private void RewindTo(float time)
    {
        shownTime = time;
        for (int i = steps.Count - 1; i >= 0; i--)
        {
            var step = steps[i];
            step.HasRun &= time > step.Start;
            if (step.Tween is { IsAlive: true, HasLostTarget: false } tween)
                tween.Rewind(time - step.Start);
        }
    }

    private sealed record Step(float Start, Tween? Tween, Action? Callback)
    {
        public float End { get; } = Start + (Tween?.TotalDuration ?? 0);
        public bool HasRun { get; set; }
    }
}
