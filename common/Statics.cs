namespace QuonEngine;

/// <summary>Clears every piece of process-wide mutable state, so that the whole game can boot again in the same process.</summary>
public static class Statics
{
    private static readonly List<Action> resets = [];

    /// <summary>Registers a clean-up for good. Call it from the static constructor of the state's owner.</summary>
    public static void OnReset(Action reset)
    {
        lock (resets)
            resets.Add(reset);
    }

    public static void Reset()
    {
        Action[] all;
        lock (resets)
            all = [.. resets];
        foreach (var reset in all)
            reset();
    }
}
