using System.Diagnostics;

namespace DizuzezoLegend.Desktop;

/// <summary>
/// Where the time of a drawn frame goes. While it is on, the device finishes its work at the end of each section, so that a section's
/// time is what it cost the device as well as the processor; that makes frames slower, and is for finding costs, not for timing frames.
/// </summary>
public static unsafe class FrameSections
{
    private static readonly Dictionary<string, (double Milliseconds, long Calls, long Triangles)> spent = [];
    private static long last;
    private static (int Calls, int Triangles) counted;

    public static bool IsOn { get; set; }

    /// <summary>The frames since <see cref="Clear"/>.</summary>
    public static int Frames { get; private set; }

    /// <summary>Each section's mean milliseconds, draw calls and triangles per frame, the dearest first.</summary>
    public static IEnumerable<(string Section, double Milliseconds, double Calls, double Triangles)> Means =>
        spent.OrderByDescending(each => each.Value.Milliseconds).Select(each =>
            (each.Key, each.Value.Milliseconds / Math.Max(Frames, 1), each.Value.Calls / (double)Math.Max(Frames, 1), each.Value.Triangles / (double)Math.Max(Frames, 1)));

    public static void Clear()
    {
        spent.Clear();
        Frames = 0;
    }

    internal static void BeginFrame()
    {
        if (!IsOn)
            return;
        Frames++;
        Gl.Finish();
        last = Stopwatch.GetTimestamp();
        counted = (0, 0);
    }

    /// <summary>Puts the time since the last mark to the section that has just ended.</summary>
    internal static void End(string section)
    {
        if (!IsOn)
            return;
        Gl.Finish();
        long now = Stopwatch.GetTimestamp();
        var (milliseconds, calls, triangles) = spent.GetValueOrDefault(section);
        spent[section] = (milliseconds + Stopwatch.GetElapsedTime(last, now).TotalMilliseconds, calls + DrawCounts.Calls - counted.Calls,
            triangles + DrawCounts.Triangles - counted.Triangles);
        (last, counted) = (now, (DrawCounts.Calls, DrawCounts.Triangles));
    }
}
