namespace QuonEngine;

/// <summary>
/// Base of the multicast events. A listener is held once, by target and method, and takes the place that the last removal freed.
/// An invocation walks a copy of the listeners, so they may add, remove and invoke again while it runs.
/// </summary>
public abstract class CEventBase(bool mustRemove)
{
    protected readonly bool mustRemove = mustRemove;
    private bool disposed;

    /// <summary>How many listeners are held.</summary>
    public abstract int ListenerCount { get; }

    public abstract void RemoveAllListeners();

    public void Dispose()
    {
        if (disposed)
            return;
        RemoveAllListeners();
        disposed = true;
    }

    /// <summary>
    /// Adds a listener, first letting go of those whose component has been destroyed. A component that was never switched on gets no
    /// destroy hook, so one that subscribed while hidden would otherwise be held, with its whole scene, for as long as the event lives.
    /// </summary>
    protected static void Add<TListener>(HashSet<TListener?> listeners, TListener? listener) where TListener : Delegate
    {
        if (listener?.Target is Component && listeners.Count > 0)
            listeners.RemoveWhere(static held => held?.Target is Component { IsDestroyed: true });
        listeners.Add(listener);
    }

    protected static List<TListener> Snapshot<TListener>(HashSet<TListener> listeners)
    {
        var snapshot = CGenericListsPool<TListener>.GetList();
        foreach (var listener in listeners)
            snapshot.Add(listener);
        return snapshot;
    }
}

/// <summary>An event without arguments.</summary>
public class CEvent(bool mustRemove = false) : CEventBase(mustRemove)
{
    private readonly HashSet<Action?> actions = [];

    public static CEvent operator +(CEvent source, Action? listener)
    {
        source.AddListener(listener);
        return source;
    }

    public static CEvent operator -(CEvent source, Action? listener)
    {
        source.RemoveListener(listener);
        return source;
    }

    public void AddListener(Action? listener, bool multiple = false) => Add(actions, listener);
    public void RemoveListener(Action? listener) => actions.Remove(listener);
    public override int ListenerCount => actions.Count;
    public override void RemoveAllListeners() => actions.Clear();

    public void Invoke()
    {
        var snapshot = Snapshot(actions);
        foreach (var listener in snapshot)
            listener?.Invoke();
        snapshot.ClearAndPool();
    }
}

/// <summary>An event with one argument.</summary>
public class CEvent<T>(bool mustRemove = false) : CEventBase(mustRemove)
{
    private readonly HashSet<Action<T>?> actions = [];

    public static CEvent<T> operator +(CEvent<T> source, Action<T>? listener)
    {
        source.AddListener(listener);
        return source;
    }

    public static CEvent<T> operator -(CEvent<T> source, Action<T>? listener)
    {
        source.RemoveListener(listener);
        return source;
    }

    public void AddListener(Action<T>? listener, bool multiple = false) => Add(actions, listener);
    public void RemoveListener(Action<T>? listener) => actions.Remove(listener);
    public override int ListenerCount => actions.Count;
    public override void RemoveAllListeners() => actions.Clear();

    public void Invoke(T value)
    {
        var snapshot = Snapshot(actions);
        foreach (var listener in snapshot)
            listener?.Invoke(value);
        snapshot.ClearAndPool();
    }
}

/// <summary>An event with two arguments.</summary>
public class CEvent<T1, T2>(bool mustRemove = false) : CEventBase(mustRemove)
{
    private readonly HashSet<Action<T1, T2>?> actions = [];

    public static CEvent<T1, T2> operator +(CEvent<T1, T2> source, Action<T1, T2>? listener)
    {
        source.AddListener(listener);
        return source;
    }

    public static CEvent<T1, T2> operator -(CEvent<T1, T2> source, Action<T1, T2>? listener)
    {
        source.RemoveListener(listener);
        return source;
    }

    public void AddListener(Action<T1, T2>? listener, bool multiple = false) => Add(actions, listener);
    public void RemoveListener(Action<T1, T2>? listener) => actions.Remove(listener);
    public override int ListenerCount => actions.Count;
    public override void RemoveAllListeners() => actions.Clear();

    public void Invoke(T1 value1, T2 value2)
    {
        var snapshot = Snapshot(actions);
        foreach (var listener in snapshot)
            listener?.Invoke(value1, value2);
        snapshot.ClearAndPool();
    }
}

/// <summary>An event with three arguments.</summary>
public class CEvent<T1, T2, T3>(bool mustRemove = false) : CEventBase(mustRemove)
{
    private readonly HashSet<Action<T1, T2, T3>?> actions = [];

    public static CEvent<T1, T2, T3> operator +(CEvent<T1, T2, T3> source, Action<T1, T2, T3>? listener)
    {
        source.AddListener(listener);
        return source;
    }

    public static CEvent<T1, T2, T3> operator -(CEvent<T1, T2, T3> source, Action<T1, T2, T3>? listener)
    {
        source.RemoveListener(listener);
        return source;
    }

    public void AddListener(Action<T1, T2, T3>? listener, bool multiple = false) => Add(actions, listener);
    public void RemoveListener(Action<T1, T2, T3>? listener) => actions.Remove(listener);
    public override int ListenerCount => actions.Count;
    public override void RemoveAllListeners() => actions.Clear();

    public void Invoke(T1 value1, T2 value2, T3 value3)
    {
        var snapshot = Snapshot(actions);
        foreach (var listener in snapshot)
            listener?.Invoke(value1, value2, value3);
        snapshot.ClearAndPool();
    }
}
