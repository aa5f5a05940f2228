using System.Collections.Concurrent;

namespace Platform;

/// <summary>Brings work from other threads, and the rest of awaiting methods, into the frame loop.</summary>
public static class MainThread
{
    private static Context context = new();

    // A new context, so that tasks left over from an earlier run resume nowhere.
    static MainThread() => Statics.OnReset(() => context = new Context());

    /// <summary>Runs the action at the start of the next frame. Any thread may call it.</summary>
    public static void Post(Action action) => context.Queue.Enqueue(action);

    /// <summary>Until the scope ends, methods that await resume in the frame loop. Every frame runs inside such a scope.</summary>
    public static Scope Enter()
    {
        var scope = new Scope(SynchronizationContext.Current);
        SynchronizationContext.SetSynchronizationContext(context);
        return scope;
    }

    internal static void RunPosted()
    {
        for (var left = context.Queue.Count; left > 0 && context.Queue.TryDequeue(out var action); left--)
            Log.Guard(action);
    }

    public readonly struct Scope(SynchronizationContext? outer) : IDisposable
    {
        public void Dispose() => SynchronizationContext.SetSynchronizationContext(outer);
    }

    private sealed class Context : SynchronizationContext
    {
        public ConcurrentQueue<Action> Queue { get; } = new();

        public override void Post(SendOrPostCallback callback, object? state) => Queue.Enqueue(() => callback(state));
        public override SynchronizationContext CreateCopy() => this;
    }
}
