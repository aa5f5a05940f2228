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
    private static readonly TimeSpan FirstWatch = TimeSpan.FromMilliseconds(100);

    /// <summary>How long the cores are watched for other work before they are looked at again, while frames are drawn.</summary>
    private static readonly TimeSpan Rewatch = TimeSpan.FromSeconds(1);

    private static (long Machine, long Idle, TimeSpan Own, long At) lastLook;

    /// <summary>
    /// Whether, when last looked at by <see cref="Watch"/>, other work kept so many cores busy that the device's threads had to share
    /// them. Every pass that the device is handed ends on its slowest thread, and there a thread that waits for its core holds back
    /// the whole pass.
    /// </summary>
    public static bool CoresShared { get; private set; }

    /// <summary>Sets how many threads the device fills pixels on, unless the environment already says; nothing off Linux.</summary>
    /// <returns>The threads asked for; null where the device keeps its own choice.</returns>
    public static int? Choose()
    {
        if (!OperatingSystem.IsLinux() || GetVariable(Variable) != 0)
            return null;
        int cores = Environment.ProcessorCount;
        double busy = OtherWork(FirstWatch);
        int threads = For(cores, busy);
        CoresShared = AreShared(cores, busy);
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
        var before = Look();
        Thread.Sleep(time);
        return OtherWork(before, Look());
    }

    /// <summary>
    /// Looks again at the machine's other work once a second or so, while frames are drawn; most frames it costs nothing. The first look
    /// only starts the count.
    /// </summary>
    public static void Watch()
    {
        if (!OperatingSystem.IsLinux() || (lastLook.At != 0 && Stopwatch.GetElapsedTime(lastLook.At) < Rewatch))
            return;
        var now = Look();
        if (lastLook.At != 0)
            CoresShared = AreShared(Environment.ProcessorCount, OtherWork(lastLook, now));
        lastLook = now;
    }

    /// <summary>Whether other work keeps so many cores busy that the device's threads have to share them: half the cores or more.</summary>
    public static bool AreShared(int cores, double busy) => busy >= cores / 2.0;

    /// <summary>The machine's processor ticks, and of them those that no work took, this process's processor time, and when.</summary>
    private static (long Machine, long Idle, TimeSpan Own, long At) Look()
    {
        var (machine, idle) = MachineTicks();
        return (machine, idle, Process.GetCurrentProcess().TotalProcessorTime, Stopwatch.GetTimestamp());
    }

    private static double OtherWork((long Machine, long Idle, TimeSpan Own, long At) before, (long Machine, long Idle, TimeSpan Own, long At) after)
    {
        double seconds = Stopwatch.GetElapsedTime(before.At, after.At).TotalSeconds, total = after.Machine - before.Machine;
        if (total <= 0 || seconds <= 0)
            return 0;

        // The system counts in ticks shared over all cores: the busy share of them, in cores, less this process's own.
        double busyCores = (total - (after.Idle - before.Idle)) / total * Environment.ProcessorCount;
        return Math.Max(0, busyCores - (after.Own - before.Own).TotalSeconds / seconds);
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
