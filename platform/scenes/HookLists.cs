/*
 * Finds which per-frame hooks a component's type overrides and calls them while the component
 * runs. Enlist queues an unstarted component and adds it to the list of each repeating hook it
 * overrides; Run starts whatever is queued, then raises one hook down its list. The component's
 * Listed flags record its lists, so enlisting it twice adds no second entry.
 */
using System.Reflection;

namespace Platform;

[Flags]
internal enum Hook
{
    None = 0,
    Started = 1 << 0,
    Frame = 1 << 1,
    LateFrame = 1 << 2,
    PhysicsStep = 1 << 3,
    Created = 1 << 4,
    Enabled = 1 << 5,
    Disabled = 1 << 6,
    Destroyed = 1 << 7,
    ParentChanged = 1 << 8,
    ChildrenChanged = 1 << 9,
    AppQuit = 1 << 10,
    AppFocus = 1 << 11,
    AppPause = 1 << 12,
}

/// <summary>Keeps the running components that override a per-frame hook, so that all the others cost nothing.</summary>
internal static class HookLists
{
    private static readonly Hook[] Repeating = [Hook.Frame, Hook.LateFrame, Hook.PhysicsStep];
    private static readonly Dictionary<Hook, List<Component>> Lists = Repeating.ToDictionary(hook => hook, _ => new List<Component>());
    private static readonly Dictionary<Type, Hook> Overridden = [];
    private static readonly Queue<Component> Unstarted = new();

    static HookLists() => Statics.OnReset(() =>
    {
        Unstarted.Clear();
        foreach (var list in Lists.Values)
            list.Clear();
    });

    public static void Enlist(Component component)
    {
        if (!component.IsStarted)
            Unstarted.Enqueue(component);
        var missing = HooksOf(component.GetType()) & ~component.Listed;
        component.Listed |= missing;
        foreach (var hook in Repeating)
        {
            if ((missing & hook) != 0)
                Lists[hook].Add(component);
        }
    }

    public static void StartPending()
    {
        while (Unstarted.TryDequeue(out var component))
        {
            // A component can be queued twice or stop before its turn. One that is not running is
            // dropped here, and its next Enlist queues it again.
            if (component.IsRunning && !component.IsStarted)
                component.Start();
        }
    }

    /// <summary>Components that appear during the pass wait for the next one; those that stopped are dropped on the way.</summary>
    public static void Run(Hook hook)
    {
        StartPending();
        var list = Lists[hook];
        var count = list.Count;
        var kept = 0;
        for (var i = 0; i < count; i++)
        {
            var component = list[i];
            if (!component.IsRunning)
            {
                // Without this, a later Enlist would take it as still listed and not add it.
                component.Listed &= ~hook;
                continue;
            }
            list[kept++] = component;
            if (component.IsStarted)
                component.Raise(hook);
        }
        // Only the gap goes: with five entries, two stopped and one added meanwhile,
        // RemoveRange(3, 2) moves the newcomer from index 5 to 3.
        list.RemoveRange(kept, count - kept);
    }

    private static Hook HooksOf(Type type)
    {
        if (Overridden.TryGetValue(type, out var hooks))
            return hooks;
        foreach (var hook in Repeating)
        {
            // Hook.Frame looks up a non-public, parameterless OnFrame, so the enum names must
            // match the method names.
            if (type.GetMethod($"On{hook}", BindingFlags.Instance | BindingFlags.NonPublic, [])?.DeclaringType != typeof(Component))
                hooks |= hook;
        }
        return Overridden[type] = hooks;
    }
}
