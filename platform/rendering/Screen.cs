namespace Platform;

/// <summary>The window's drawing area in pixels, with its origin at the bottom left. Without a window it is 1280 x 720.</summary>
public static class Screen
{
    private const int DefaultWidth = 1280;
    private const int DefaultHeight = 720;

    static Screen() => Statics.OnReset(() =>
    {
        QualityLevel = 2;
        if (Graphics.Device is null)
            Resize(DefaultWidth, DefaultHeight);
    });

    public static int Width { get; private set; } = DefaultWidth;
    public static int Height { get; private set; } = DefaultHeight;
    public static Vector2 Size => new(Width, Height);
    public static float Aspect => (float)Width / Height;

    /// <summary>From 0 (low) to 3 (ultra): how fine shadows are and how many point lights shine.</summary>
    public static int QualityLevel { get; set => field = Math.Clamp(value, 0, 3); } = 2;

    /// <summary>For cameras that draw to the screen by themselves.</summary>
    internal static int Samples => QualityLevel > 0 ? 4 : 1;

    /// <summary>The sizes that the game can be shown at. A window has only its own.</summary>
    public static IReadOnlyList<(int Width, int Height)> Resolutions => [(Width, Height)];

    /// <summary>For hosts and tests.</summary>
    public static void Resize(int width, int height) => (Width, Height) = (Math.Max(width, 1), Math.Max(height, 1));
}
