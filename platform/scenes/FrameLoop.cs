namespace Platform;

/// <summary>The places in a frame where a system can work, in their order.</summary>
public enum FramePhase
{
    Input,

    /// <summary>Once for each physics step, after the components' step hooks.</summary>
    Physics,

    /// <summary>After the components' frame hooks and the routines.</summary>
    Update,
    Tweens,
    Animation,

    /// <summary>After the components' late hooks.</summary>
    Late,
    Effects,
    Layout,
    Render,

    /// <summary>After the end-of-frame routines, before doomed objects are destroyed.</summary>
    End,
}

/// <summary>The one frame loop. The window and the headless host both drive it through <see cref="Step"/>.</summary>
public static class FrameLoop
{
    private const int MaxPhysicsSteps = 8;
    private static readonly List<Action>[] Ticks = [.. Enum.GetValues<FramePhase>().Select(_ => new List<Action>())];
    private static readonly List<(IDestroyable Thing, double At)> Doomed = [];
    private static float physicsDebt;

    static FrameLoop() => Statics.OnReset(() =>
    {
        Doomed.Clear();
        physicsDebt = 0;
    });

    /// <summary>Adds a system's work to every frame. It outlives a reset of the statics.</summary>
    public static void Add(FramePhase phase, Action tick) => Ticks[(int)phase].Add(tick);

    public static void Remove(FramePhase phase, Action tick) => Ticks[(int)phase].Remove(tick);

    public static void Step(float delta)
    {
        using var scope = MainThread.Enter();
        Time.Advance(delta);
        Scenes.RunRequests();
        HookLists.StartPending();
        MainThread.RunPosted();
        Run(FramePhase.Input);
        StepPhysics();
        HookLists.Run(Hook.Frame);
        Routine.ResumeAll(null);
        Run(FramePhase.Update);
        Run(FramePhase.Tweens);
        Run(FramePhase.Animation);
        HookLists.Run(Hook.LateFrame);
        Run(FramePhase.Late);
        Run(FramePhase.Effects);
        Run(FramePhase.Layout);
        Run(FramePhase.Render);
        Routine.ResumeAll(Wait.EndOfFrame);
        Run(FramePhase.End);
        DestroyDoomed();
    }

    internal static void DestroyLater(IDestroyable thing, float delay) => Doomed.Add((thing, Time.Clock(unscaled: false) + delay));

    private static void StepPhysics()
    {
        var frameDelta = Time.Delta;
        physicsDebt = MathF.Min(physicsDebt + frameDelta, MaxPhysicsSteps * Time.FixedDelta);
        Time.Delta = Time.FixedDelta;
        for (; physicsDebt >= Time.FixedDelta - 1e-6f; physicsDebt -= Time.FixedDelta)
        {
            HookLists.Run(Hook.PhysicsStep);
            Run(FramePhase.Physics);
            Routine.ResumeAll(Wait.PhysicsStep);
        }
        Time.Delta = frameDelta;
    }

    private static void Run(FramePhase phase)
    {
        var ticks = Ticks[(int)phase];
        for (var i = 0; i < ticks.Count; i++)
            Log.Guard(ticks[i]);
    }

    private static void DestroyDoomed()
    {
        var kept = 0;
        for (var i = 0; i < Doomed.Count; i++)
        {
            var entry = Doomed[i];
            if (entry.At > Time.Clock(unscaled: false))
                Doomed[kept++] = entry;
            else if (entry.Thing is Component component)
                component.DestroyComponentNow();
            else
                ((SceneObject)entry.Thing).DestroyNow();
        }
        Doomed.RemoveRange(kept, Doomed.Count - kept);
    }
}
