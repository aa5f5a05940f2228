namespace Platform;

/// <summary>
/// The listeners of a control. They run in the order added, over a snapshot, and one added twice runs twice. Those added at run time stay
/// behind when the control is cloned.
/// </summary>
public abstract class ListenerList<TDelegate> where TDelegate : Delegate
{
    [Stored] private TDelegate? wired;
    [Transient] private TDelegate? added;

    public void Add(TDelegate listener) => added = (TDelegate)Delegate.Combine(added, listener);

    public void AddOnce(TDelegate listener)
    {
        if (added?.GetInvocationList().Contains(listener) != true)
            Add(listener);
    }

    public void Remove(TDelegate listener) => added = (TDelegate?)Delegate.RemoveAll(added, listener);

    /// <summary>Removes everything but wired listeners.</summary>
    public void Clear() => added = null;

    /// <summary>Adds a listener that belongs to the screen's design: it runs first, survives <see cref="Clear"/> and goes with clones.</summary>
    public void Wire(TDelegate listener) => wired = (TDelegate)Delegate.Combine(wired, listener);

    protected TDelegate? Snapshot() => (TDelegate?)Delegate.Combine(wired, added);
}

public sealed class Listeners : ListenerList<Action>
{
    public void Invoke() => Snapshot()?.Invoke();
}

public sealed class Listeners<T> : ListenerList<Action<T>>
{
    public void Invoke(T value) => Snapshot()?.Invoke(value);
}
