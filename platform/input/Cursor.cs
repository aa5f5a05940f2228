namespace Platform;

/// <summary>The mouse cursor. The window follows these at its next poll.</summary>
public static class Cursor
{
    static Cursor() => Statics.OnReset(() => IsLocked = false);

    /// <summary>Hidden and held inside the window.</summary>
    public static bool IsLocked { get; set; }
}
