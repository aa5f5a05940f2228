namespace Platform;

/// <summary>The clocks of the frame loop, in seconds. Game time follows <see cref="Scale"/>; unscaled time does not.</summary>
public static class Time
{
    /// <summary>The length of a physics step.</summary>
    public const float FixedDelta = 0.02f;

    private static double now;
    private static double unscaledNow;
    private static double sceneLoadedAt;

    static Time() => Statics.OnReset(() =>
    {
        now = unscaledNow = sceneLoadedAt = Delta = UnscaledDelta = Frame = 0;
        Scale = 1;
    });

    /// <summary>The game time of this frame; <see cref="FixedDelta"/> inside a physics step.</summary>
    public static float Delta { get; internal set; }

    public static float UnscaledDelta { get; private set; }
    public static float Now => (float)now;
    public static float UnscaledNow => (float)unscaledNow;
    public static float SinceSceneLoad => (float)(now - sceneLoadedAt);
    public static int Frame { get; private set; }

    /// <summary>0 pauses the game. A change counts from the next frame.</summary>
    public static float Scale { get; set; } = 1;

    internal static double Clock(bool unscaled) => unscaled ? unscaledNow : now;
    internal static void MarkSceneLoad() => sceneLoadedAt = now;

    internal static void Advance(float delta)
    {
        Frame++;
        UnscaledDelta = delta;
        Delta = delta * MathF.Max(0, Scale);
        unscaledNow += UnscaledDelta;
        now += Delta;
    }
}
