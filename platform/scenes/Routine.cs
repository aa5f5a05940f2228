namespace Platform;

/// <summary>
/// Something a routine yields to be held up. Waits keep no state, so one can be used many times. A routine may also yield
/// null (one frame), another enumerator, a <see cref="Routine"/>, an <see cref="Operation"/> or a task.
/// </summary>
[Shared]
public sealed class Wait
{
    private Wait() { }

    /// <summary>Until the frame has been laid out and drawn.</summary>
    public static Wait EndOfFrame { get; } = new();

    public static Wait PhysicsStep { get; } = new();

    internal float Duration { get; private init; }
    internal bool IsUnscaled { get; private init; }
    internal Func<bool>? Condition { get; private init; }

    public static Wait Seconds(float seconds) => new() { Duration = seconds };
    public static Wait RealSeconds(float seconds) => new() { Duration = seconds, IsUnscaled = true };
    public static Wait Until(Func<bool> condition) => new() { Condition = condition };
    public static Wait While(Func<bool> condition) => Until(() => !condition());
}

/// <summary>A running sequence of steps that a component owns.</summary>
[Shared]
public sealed class Routine
{
    private static readonly List<Routine> Running = [];

    private readonly Component owner;
    private readonly Stack<IEnumerator> stack = new();
    private object? awaited;
    private double dueAt;
    private int yieldedInFrame;

    static Routine() => Statics.OnReset(Running.Clear);

    internal Routine(Component owner, IEnumerator steps)
    {
        this.owner = owner;
        stack.Push(steps);
    }

    /// <summary>True once it has ended, failed or been stopped.</summary>
    public bool IsDone { get; private set; }

    public void Stop()
    {
        IsDone = true;
        owner.Forget(this);
    }

    /// <summary>Resumes the routines that wait for <paramref name="moment"/>; null is the usual one, after the frame hooks.</summary>
    internal static void ResumeAll(Wait? moment)
    {
        for (int i = 0, count = Running.Count; i < count; i++)
        {
            if (!Running[i].IsDone)
                Running[i].Resume(moment);
        }
        if (moment is null)
            Running.RemoveAll(static routine => routine.IsDone);
    }

    internal void Begin()
    {
        Running.Add(this);
        Resume(null, isFirst: true);
    }

    private void Resume(Wait? moment, bool isFirst = false)
    {
        try
        {
            if (isFirst || IsDue(moment))
                Advance();
        }
        catch (Exception exception)
        {
            Stop();
            Log.Exception(exception, owner);
        }
    }

    private bool IsDue(Wait? moment)
    {
        if (moment is not null || awaited == Wait.EndOfFrame || awaited == Wait.PhysicsStep)
            return awaited == moment;
        return awaited switch
        {
            Wait { Condition: { } condition } => condition(),
            Wait wait => Time.Frame > yieldedInFrame && Time.Clock(wait.IsUnscaled) >= dueAt,
            Routine routine => routine.IsDone,
            Operation operation => operation.IsDone,
            Task task => task.IsCompleted,
            _ => Time.Frame > yieldedInFrame,
        };
    }

    private void Advance()
    {
        while (!IsDone)
        {
            var steps = stack.Peek();
            if (!steps.MoveNext())
            {
                stack.Pop();
                if (stack.Count == 0)
                    Stop();
            }
            else if (steps.Current is IEnumerator nested)
            {
                stack.Push(nested);
            }
            else
            {
                awaited = steps.Current;
                yieldedInFrame = Time.Frame;
                if (awaited is Wait wait)
                    dueAt = Time.Clock(wait.IsUnscaled) + wait.Duration - 1e-6;
                if (awaited is not Wait { Condition: { } condition } || !condition())
                    return;
            }
        }
    }
}
