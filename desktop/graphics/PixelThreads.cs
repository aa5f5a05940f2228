using System.Diagnostics;
using System.Runtime.InteropServices;

namespace DizuzezoLegend.Desktop;

/// <summary>
/// A software device fills pixels on a thread for each core, and every pass waits for all of them. Where other work keeps the cores busy
/// the system shares each core between the threads that want it, a thread each, so the device's threads get a small share of a machine
/// that is mostly another's and a frame takes far longer than it would: there the device is given a thread more for each core that
/// other work keeps busy, up to twice as many as cores. On a busy machine that drew a fight about a tenth faster; on a quiet one the
/// device keeps its own choice of a thread a core. The device reads its setting from the C environment when the window's context is
/// made, so it is chosen once, before that; a player who sets the variable keeps their choice.
/// </summary>
public static partial class PixelThreads
{
    public const string Variable = "LP_NUM_THREADS";

    /// <summary>The most threads that the device fills pixels on.</summary>
    public const int Most = 32;

    /// <summary>How long the cores are watched for other work, before the window opens.</summary>
    private static readonly TimeSpan Watch = TimeSpan.FromMilliseconds(100);

    /// <summary>Sets how many threads the device fills pixels on, unless the environment already says; nothing off Linux.</summary>
    /// <returns>The threads asked for; null where the device keeps its own choice.</returns>
    public static int? Choose()
    {
        if (!OperatingSystem.IsLinux() || GetVariable(Variable) != 0)
            return null;
        int cores = Environment.ProcessorCount, threads = For(cores, OtherWork(Watch));
        if (threads == cores)
            return null;

        // Without overwriting, so that what the player's environment sets stands.
        if (SetVariable(Variable, threads.ToString(), 0) != 0)
            throw new InvalidOperationException($"The C library refused to set {Variable}.");
        return threads;
    }

    /// <summary>A thread a core, and one more for each core that other work keeps busy, to at most twice as many and <see cref="Most"/>.</summary>
    /// <param name="busy">How many cores other work kept busy, on average.</param>
    public static int For(int cores, double busy) => Math.Max(cores, Math.Min(Math.Min(cores + (int)Math.Round(Math.Max(busy, 0)), 2 * cores), Most));

    /// <summary>How many cores, on average, the machine's other work kept busy over that time: all their work less this process's.</summary>
    public static double OtherWork(TimeSpan time)
    {
        var (machine, idle) = MachineTicks();
        var own = Process.GetCurrentProcess().TotalProcessorTime;
        long start = Stopwatch.GetTimestamp();
        Thread.Sleep(time);
        var (machineAfter, idleAfter) = MachineTicks();
        var ownAfter = Process.GetCurrentProcess().TotalProcessorTime;
        double seconds = Stopwatch.GetElapsedTime(start).TotalSeconds, total = machineAfter - machine;
        if (total <= 0)
            return 0;

        // The system counts in ticks shared over all cores: the busy share of them, in cores, less this process's own.
        double busyCores = (total - (idleAfter - idle)) / total * Environment.ProcessorCount;
        return Math.Max(0, busyCores - (ownAfter - own).TotalSeconds / seconds);
    }

    /// <summary>All the processor ticks the system has counted, and of them those that no work took, from its first line of counts.</summary>
    private static (long Total, long Idle) MachineTicks()
    {
        var fields = File.ReadLines("/proc/stat").First().Split(' ', StringSplitOptions.RemoveEmptyEntries)[1..].Select(long.Parse).ToArray();

        // The user, nice, system, idle, waiting, interrupt, soft interrupt and stolen counts; a guest's ticks are in the user count already.
        return (fields.Take(8).Sum(), fields[3] + fields[4]);
    }

    [LibraryImport("libc", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SetVariable(string name, string value, int overwrite);

    [LibraryImport("libc", EntryPoint = "getenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint GetVariable(string name);
}
