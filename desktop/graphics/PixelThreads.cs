using System.Diagnostics;
using System.Runtime.InteropServices;

namespace DizuzezoLegend.Desktop;

/// <summary>
/// A software device fills pixels on a thread for each core, and every pass waits for all of them. Where other work keeps the cores busy
/// the system shares each core between the threads that want it, a thread each, so the device's threads get a small share of a machine
/// that is mostly another's and a frame takes far longer than it would: there the device is given a thread more for each core that
/// other work keeps busy, up to twice as many as cores. On a busy machine that drew a fight about a tenth faster; on a quiet one the
/// device keeps its own choice of a thread a core. The device reads its setting from the C environment when the window's context is
/// made, so it is chosen once, before that; a player who sets the variable keeps their choice. While the cores are shared, the drawing
/// threads and the game's own ask the system for short turns on a core, so that one woken for its part of a pass gets a core sooner.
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

    /// <summary>
    /// The turn on a core that the drawing threads and the game's own ask for while the cores are shared. The system lets a thread that
    /// wants a core in before another whose turn has longer to run, and each pass waits for its last thread: on a machine that other
    /// work kept busy, a fight was drawn about a tenth faster with these turns than with the system's own of about 3 ms.
    /// </summary>
    public static readonly TimeSpan ShortTurn = TimeSpan.FromMicroseconds(300);

    private static (long Machine, long Idle, TimeSpan Own, long At) lastLook;

    /// <summary>The turn that the threads were last asked to take, none for the system's own, and the threads asked.</summary>
    private static (TimeSpan Turn, HashSet<int> Threads) turns = (TimeSpan.Zero, []);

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
        TakeTurns(CoresShared ? ShortTurn : TimeSpan.Zero);
    }

    /// <summary>
    /// Has the drawing threads and the game's own, the one that calls this, ask for turns on a core that long, or the system's own for
    /// none. Threads made since the last call are asked as well; nothing is done where no thread was ever asked for other turns.
    /// </summary>
    private static void TakeTurns(TimeSpan turn)
    {
        if (turn == turns.Turn && turn == TimeSpan.Zero || Calls is null)
            return;
        if (turn != turns.Turn)
            turns = (turn, []);
        int own = OwnThread();
        foreach (var task in new DirectoryInfo("/proc/self/task").EnumerateDirectories())
        {
            if (!int.TryParse(task.Name, out int thread) || turns.Threads.Contains(thread))
                continue;
            string name;
            try
            {
                name = File.ReadAllText(Path.Combine(task.FullName, "comm"));
            }
            catch (IOException)
            {
                // The thread has ended.
                continue;
            }

            if ((thread == own || FrameSections.IsDrawingThread(name)) && AskForTurn(thread, turn))
                turns.Threads.Add(thread);
        }
    }

    /// <summary>Has a thread of the process ask for turns on a core that long, or the system's own for none, unless it is scheduled otherwise.</summary>
    /// <returns>Whether the system took the request.</returns>
    internal static unsafe bool AskForTurn(int thread, TimeSpan turn)
    {
        var asked = default(SchedulingAttributes);
        if (Calls is not { } calls || GetScheduling(calls.Get, thread, &asked, sizeof(SchedulingAttributes), 0) != 0 || asked.Policy != OrdinaryPolicy)
            return false;
        asked.Size = (uint)sizeof(SchedulingAttributes);
        asked.Flags = 0;
        asked.Runtime = (ulong)(turn.Ticks * 100);
        return SetScheduling(calls.Set, thread, &asked, 0) == 0;
    }

    /// <summary>The system's number for the thread that calls this.</summary>
    internal static int OwnThread() => GetThread();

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

    private const int OrdinaryPolicy = 0;

    /// <summary>The system's numbers of its calls that set and get how a thread is scheduled, which the C library has no functions for.</summary>
    private static readonly (long Set, long Get)? Calls = !OperatingSystem.IsLinux() ? null : RuntimeInformation.ProcessArchitecture switch
    {
        Architecture.X64 => (314, 315),
        Architecture.Arm64 => (274, 275),
        _ => null,
    };

    /// <summary>How the system schedules a thread; for an ordinary thread the runtime is the turn that it asks for, in nanoseconds.</summary>
    [StructLayout(LayoutKind.Sequential)]
    private struct SchedulingAttributes
    {
        public uint Size;
        public uint Policy;
        public ulong Flags;
        public int Nice;
        public uint Priority;
        public ulong Runtime;
        public ulong Deadline;
        public ulong Period;
    }

    [LibraryImport("libc", EntryPoint = "syscall")]
    private static unsafe partial int GetScheduling(long call, int thread, SchedulingAttributes* attributes, int size, int flags);

    [LibraryImport("libc", EntryPoint = "syscall")]
    private static unsafe partial int SetScheduling(long call, int thread, SchedulingAttributes* attributes, int flags);

    [LibraryImport("libc", EntryPoint = "gettid")]
    private static partial int GetThread();

    [LibraryImport("libc", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SetVariable(string name, string value, int overwrite);

    [LibraryImport("libc", EntryPoint = "getenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint GetVariable(string name);
}
