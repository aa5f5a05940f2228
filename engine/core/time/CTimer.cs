/*
 * Holds pending actions in a dictionary by key, each with its due time and the clock it is
 * measured on. The component stays disabled until something is queued. Each frame runs in two
 * passes, first collecting the keys that are due and then invoking and removing them, so an action
 * may itself add or stop timers.
 */
namespace QuonEngine;

/// <summary>Runs one-shot actions when their time has come, on game time or on real time.</summary>
public class CTimer : Component
{
    private readonly Dictionary<Guid, SQueuedAction> actions = [];
    private readonly CStructNonAllocArray<Guid> actionsToExecute = new(10);

    public bool IsRunning => Enabled;

    /// <summary>Queues the action and returns the key that stops it.</summary>
    public Guid AddTimer(Action? pAction, float pDelay, bool useTimescale = true)
    {
        var key = Guid.NewGuid();
        // The due time is absolute: a delay of 2 queued at 10 falls due at 12. The clock choice is
        // stored so that OnFrame compares against the same clock.
        actions.Add(key, new SQueuedAction(pAction, Now(useTimescale) + pDelay, useTimescale));
        Enabled = true;
        return key;
    }

    public void StopTimer(Guid pGuid)
    {
        actions.Remove(pGuid);
        Enabled = actions.Count > 0;
    }

    public void Clear()
    {
        actions.Clear();
        Enabled = false;
    }

    /// <summary>
    /// Keeps the component enabled if timers were queued before this callback.
    /// </summary>
    protected override void OnCreated() => Enabled = actions.Count > 0;

    protected override void OnFrame()
    {
        actionsToExecute.Clear();
        foreach (var (key, queued) in actions)
        {
            if (Now(queued.useTimescale) >= queued.executionTime)
                actionsToExecute.Add(key, true);
        }

        for (var i = 0; i < actionsToExecute.Count; i++)
        {
            var key = actionsToExecute[i];
            // An action run earlier in this pass may have stopped this one or cleared the queue.
            if (!actions.TryGetValue(key, out var queued))
                continue;
            try
            {
                queued.action?.Invoke();
            }
            finally
            {
                // Removed even when the action throws; otherwise it would run again every frame.
                actions.Remove(key);
            }
        }
    }

    private static float Now(bool useTimescale) => useTimescale ? Time.Now : Time.UnscaledNow;

    private readonly record struct SQueuedAction(Action? action, float executionTime, bool useTimescale);
}
