namespace Platform;

/// <summary>Makes, runs and finds tweens. A transform, a component and their object are three different targets.</summary>
public static class Tweens
{
    private static readonly List<Tween> running = [];

    static Tweens()
    {
        FrameLoop.Add(FramePhase.Tweens, Tick);
        Statics.OnReset(running.Clear);
    }

    public static Sequence Sequence(object? target = null) => new(target);

    public static Tween To(object? target, Func<float> read, Action<float> write, float end, float duration) =>
        new ValueTween<float>(target, read, end, duration, static (from, to, relative) => relative ? from + to : to,
            (from, to, t) => write(from * (1 - t) + to * t));

    public static Tween To(object? target, Func<Vector2> read, Action<Vector2> write, Vector2 end, float duration) =>
        new ValueTween<Vector2>(target, read, end, duration, static (from, to, relative) => relative ? from + to : to,
            (from, to, t) => write(t == 1 ? to : from + (to - from) * t));

    public static Tween To(object? target, Func<Vector3> read, Action<Vector3> write, Vector3 end, float duration) =>
        new ValueTween<Vector3>(target, read, end, duration, EndOf, (from, to, t) => write(t == 1 ? to : from + (to - from) * t));

    public static Tween To(object? target, Func<Color> read, Action<Color> write, Color end, float duration) =>
        new ValueTween<Color>(target, read, end, duration, static (_, to, _) => to,
            (from, to, t) => write(t == 1 ? to : Color.Lerp(from, to, t)));

    /// <summary>Hands a number that runs from <paramref name="start"/> to <paramref name="end"/> to a callback.</summary>
    public static Tween Value(float start, float end, float duration, Action<float> write) => To(null, () => start, write, end, duration);

    /// <summary>Whether a tween with this target or id waits for its delay, runs or is paused.</summary>
    public static bool IsTweening(object? targetOrId)
    {
        foreach (var tween in running)
        {
            if (Matches(tween, targetOrId) && !tween.IsComplete)
                return true;
        }
        return false;
    }

    /// <summary>Ends the tweens with this target or id, where they stand unless <paramref name="complete"/> is set.</summary>
    public static void Kill(object? targetOrId, bool complete = false)
    {
        for (int i = 0, count = running.Count; i < count; i++)
        {
            var tween = running[i];
            if (!Matches(tween, targetOrId))
                continue;
            if (complete)
                tween.Complete();
            tween.Kill();
        }
    }

    public static void KillAll()
    {
        for (int i = 0, count = running.Count; i < count; i++)
        {
            if (running[i].Owner is null)
                running[i].Kill();
        }
    }

    internal static void Add(Tween tween) => running.Add(tween);

    internal static Vector3 EndOf(Vector3 start, Vector3 end, bool relative) => relative ? start + end : end;

    private static bool Matches(Tween tween, object? key) =>
        key is not null && tween is { IsAlive: true, Owner: null } && (key.Equals(tween.Target) || key.Equals(tween.Id));

    private static void Tick()
    {
        // Tweens made by a callback of this pass wait for the next one.
        for (int i = 0, count = running.Count; i < count; i++)
        {
            var tween = running[i];
            if (tween is not { IsAlive: true, Owner: null })
                continue;
            try
            {
                if (!tween.IsPaused)
                    tween.Advance((tween.IsUnscaled ? Time.UnscaledDelta : Time.Delta) * tween.TimeScale);
                else if (tween.HasLostTarget)
                    tween.Drop();
            }
            catch (Exception exception)
            {
                tween.Drop();
                Log.Exception(exception);
            }
        }
        running.RemoveAll(static tween => !tween.IsAlive || tween.Owner is not null);
    }
}
