namespace Platform;

/// <summary>The running program: who it is, and the events that its host reports.</summary>
public static class App
{
    public const string Title = "Dizuzezo Legend";
    public const string Identifier = "com.dizuzezo.legend";

    static App() => Statics.OnReset(() =>
    {
        IsDevelopment = IsQuitRequested = IsQuitting = IsPaused = false;
        HasFocus = true;
        TargetFrameRate = 60;
        Quitting = null;
    });

    /// <summary>Raised after the components' quit hooks and before anything is destroyed.</summary>
    public static event Action? Quitting;

    public static string Version { get; } = typeof(App).Assembly.GetName().Version!.ToString(3);

    /// <summary>True when started with developer calls and buttons on.</summary>
    public static bool IsDevelopment { get; set; }

    public static int TargetFrameRate { get; set; } = 60;
    public static bool HasFocus { get; private set; } = true;
    public static bool IsPaused { get; private set; }
    public static bool IsQuitRequested { get; private set; }
    public static bool IsQuitting { get; private set; }

    /// <summary>Asks the host to shut down after this frame.</summary>
    public static void Quit() => IsQuitRequested = true;

    public static void SetFocus(bool hasFocus)
    {
        if (HasFocus != hasFocus)
            Broadcast(Hook.AppFocus, HasFocus = hasFocus);
    }

    public static void SetPaused(bool isPaused)
    {
        if (IsPaused != isPaused)
            Broadcast(Hook.AppPause, IsPaused = isPaused);
    }

    /// <summary>The host's last call: quit hooks, then the destruction of every object, then the preferences are saved.</summary>
    public static void Shutdown()
    {
        if (IsQuitting)
            return;
        IsQuitting = true;
        using var scope = MainThread.Enter();
        Broadcast(Hook.AppQuit, false);
        foreach (var listener in Delegate.EnumerateInvocationList(Quitting))
            Log.Guard(listener);
        Scenes.DestroyEverything();
        Preferences.Save();
    }

    private static void Broadcast(Hook hook, bool flag)
    {
        using var scope = MainThread.Enter();
        foreach (var component in Scenes.FindAll<Component>())
            component.Raise(hook, flag);
    }
}
