using System.Buffers.Text;
using System.Diagnostics;
using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace DizuzezoLegend.Desktop;

/// <summary>
/// Where the time of a drawn frame goes. While it is on, the device finishes its work at the end of each section, so that a section's
/// time is what it cost the device as well as the processor; that makes frames slower, and is for finding costs, not for timing frames.
/// Beside each section's time stands what it cost the thread that runs the game, which a busy machine changes far less. Without the
/// finishing, the sections show where the game's thread waits for the device as a frame really runs: there a section takes far longer
/// than the game's thread worked in it.
/// </summary>
public static unsafe partial class FrameSections
{
    private const int ThreadClock = 3;

    private static readonly Dictionary<string, Spent> spent = [];
    private static long last;
    private static double lastOwn;
    private static double lastDrawing;
    private static double lastCalling;
    private static SafeFileHandle[] drawingThreads = [];

    /// <summary>Of <see cref="drawingThreads"/>, those of the library's own thread that makes the game's calls.</summary>
    private static SafeFileHandle[] callingThreads = [];
    private static (int Calls, int Triangles) counted;

    public static bool IsOn { get; set; }

    /// <summary>Whether the device finishes its work at the end of each section, and each frame is shown at its end.</summary>
    public static bool Finishes { get; set; } = true;

    /// <summary>The frames since <see cref="Clear"/>.</summary>
    public static int Frames { get; private set; }

    /// <summary>
    /// Each section's mean milliseconds per frame, the processor time of the game's thread and of a software device's drawing threads in
    /// it, of which <c>Calling</c> is the library's own thread that makes the game's calls and sets up their triangles and the rest
    /// the threads that fill the pixels, and its draw calls and triangles, the dearest first.
    /// </summary>
    public static IEnumerable<(string Section, double Milliseconds, double Own, double Drawing, double Calling, double Calls, double Triangles)> Means =>
        spent.OrderByDescending(each => each.Value.Own + each.Value.Drawing).Select(each =>
        {
            double frames = Math.Max(Frames, 1);
            var (milliseconds, own, drawing, calling, calls, triangles) = each.Value;
            return (each.Key, milliseconds / frames, own / frames, drawing / frames, calling / frames, calls / frames, triangles / frames);
        });

    public static void Clear()
    {
        spent.Clear();
        Frames = 0;
        foreach (var handle in drawingThreads)
            handle.Dispose();
        callingThreads = [];

        // Each file stays open and is read again from its start. Opened afresh at the end of every section, the files cost the game's
        // thread a quarter of a millisecond a section, and each section looked that much dearer.
        var tasks = new DirectoryInfo($"/proc/{Environment.ProcessId}/task");
        var named = !tasks.Exists ? [] : tasks.EnumerateDirectories()
            .Select(task => (Path: task.FullName, Name: File.ReadAllText(Path.Combine(task.FullName, "comm"))))
            .Where(task => IsDrawingThread(task.Name)).ToList();
        drawingThreads = [.. named.Select(task => File.OpenHandle(Path.Combine(task.Path, "schedstat")))];
        callingThreads = [.. drawingThreads.Where((_, i) => DriverThread.IsCalling(named[i].Name))];
    }

    /// <summary>
    /// Whether a thread of the process, by its name, draws for it: a software device's drawing threads, or the graphics library's own
    /// thread that makes the game's calls, which does a software device's vertex work.
    /// </summary>
    public static bool IsDrawingThread(string name) => name.StartsWith("llvmpipe", StringComparison.Ordinal) || DriverThread.IsCalling(name);

    internal static void BeginFrame()
    {
        if (!IsOn)
            return;
        Frames++;
        if (Finishes)
            Gl.Finish();
        (last, lastOwn, lastDrawing, lastCalling, counted) = (Stopwatch.GetTimestamp(), OwnMilliseconds(), Milliseconds(drawingThreads), Milliseconds(callingThreads), (0, 0));
    }

    /// <summary>Puts the time since the last mark to the section that has just ended.</summary>
    internal static void End(string section)
    {
        if (!IsOn)
            return;
        if (Finishes)
            Gl.Finish();
        long now = Stopwatch.GetTimestamp();
        double own = OwnMilliseconds(), drawing = Milliseconds(drawingThreads), calling = Milliseconds(callingThreads);
        var sofar = spent.GetValueOrDefault(section);
        spent[section] = new Spent(sofar.Milliseconds + Stopwatch.GetElapsedTime(last, now).TotalMilliseconds, sofar.Own + own - lastOwn,
            sofar.Drawing + drawing - lastDrawing, sofar.Calling + calling - lastCalling, sofar.Calls + DrawCounts.Calls - counted.Calls,
            sofar.Triangles + DrawCounts.Triangles - counted.Triangles);
        (last, lastOwn, lastDrawing, lastCalling, counted) = (now, own, drawing, calling, (DrawCounts.Calls, DrawCounts.Triangles));
    }

    /// <summary>The processor time of the calling thread; 0 where the system does not tell it.</summary>
    private static double OwnMilliseconds()
    {
        if (!OperatingSystem.IsLinux())
            return 0;
        var time = default(TimeSpec);
        return ReadClock(ThreadClock, &time) == 0 ? time.Seconds * 1e3 + time.Nanoseconds / 1e6 : 0;
    }

    /// <summary>The time that the threads have run, which the system counts in nanoseconds.</summary>
    private static double Milliseconds(SafeFileHandle[] threads)
    {
        Span<byte> text = stackalloc byte[64];
        long sum = 0;
        foreach (var handle in threads)
        {
            try
            {
                // The first of its numbers is the time on a processor.
                if (!Utf8Parser.TryParse(text[..RandomAccess.Read(handle, text, 0)], out long nanoseconds, out _))
                    throw new FormatException("A thread's schedule statistics do not start with its time.");
                sum += nanoseconds;
            }
            catch (IOException)
            {
                // The thread has ended.
            }
        }

        return sum / 1e6;
    }

    [LibraryImport("libc", EntryPoint = "clock_gettime")]
    private static partial int ReadClock(int clock, TimeSpec* time);

    private readonly record struct Spent(double Milliseconds, double Own, double Drawing, double Calling, long Calls, long Triangles);

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }
}
