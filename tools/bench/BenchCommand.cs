using System.Diagnostics;
using DizuzezoLegend.Desktop;

namespace DizuzezoLegend.Tools;

public interface IBenchmark : IJob
{
    /// <summary>If so, it runs only under --window.</summary>
    bool NeedsWindow => false;

    void Run(Bench bench);
}

/// <summary>Measures and prints for a benchmark.</summary>
/// <param name="slack">How far over its limit a figure may go before the bench fails: machines differ, and are shared.</param>
/// <param name="pictures">Where to save what the drawn scenes look like, if anywhere.</param>
/// <param name="isLastTry">If not, a figure far over its limit does not fail the bench yet, but has its benchmark measured again.</param>
public sealed class Bench(WindowHost? window, float slack = 1, string? pictures = null, bool isLastTry = true)
{
    public const float FrameTime = 1 / 60f;

    public bool HasWindow => window is not null;

    /// <summary>The figures that passed their limit by more than the slack on a try that was not the last.</summary>
    public List<string> FarOver { get; } = [];

    /// <summary>The median time of one call, after a few to warm up.</summary>
    public static double Milliseconds(Action action, int repeats = 50)
    {
        for (int i = 0; i < 5; i++)
            action();
        var times = new double[repeats];
        for (int i = 0; i < repeats; i++)
        {
            long start = Stopwatch.GetTimestamp();
            action();
            times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }

        return times.Order().ElementAt(repeats / 2);
    }

    /// <summary>The mean number of bytes that one call allocates, after a few to warm up.</summary>
    public static double Bytes(Action action, int repeats = 50)
    {
        for (int i = 0; i < 5; i++)
            action();
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < repeats; i++)
            action();
        return (GC.GetAllocatedBytesForCurrentThread() - before) / (double)repeats;
    }

    public void Report(string name, double value, string unit = "") => Console.WriteLine($"{name}: {value:0.###} {unit}".TrimEnd());

    /// <summary>Prints a figure with the most it may be; one past its limit by more than the slack fails the bench.</summary>
    public void Report(string name, double value, double limit, string unit = "")
    {
        string verdict = value <= limit ? "" : value <= limit * slack ? ", over" : isLastTry ? ", far over" : ", far over: measured again";
        Console.WriteLine($"{name}: {value:0.###}{(unit == "" ? "" : " " + unit)} (at most {limit}{verdict})");
        if (value <= limit * slack)
            return;
        if (isLastTry)
            Log.Error($"{name} is {value:0.###}, over {limit * slack:0.###}");
        else
            FarOver.Add(name);
    }

    /// <summary>Saves what the screen shows now, if pictures were asked for.</summary>
    public void Picture(string name)
    {
        if (window is null || pictures is null)
            return;
        string path = Path.GetFullPath(Path.Combine(pictures, name + ".png"));
        Directory.CreateDirectory(pictures);
        Graphics.Capture().SavePng(path);
        Console.WriteLine(path);
    }

    /// <summary>
    /// One frame, drawn if there is a window, as the game runs them: the device may still be drawing it while the next is worked out.
    /// </summary>
    public void Frame()
    {
        if (window is null)
            FrameLoop.Step(FrameTime);
        else
            window.Frame(FrameTime);
    }

    /// <summary>Waits until the device has drawn all the frames so far, which ends a measurement of their time.</summary>
    public void FinishDrawing() => window?.FinishDrawing();
}

public static class BenchCommand
{
    /// <summary>
    /// Runs the benchmarks; those with a figure far over its limit are measured once more at the end, and only that second measurement
    /// can fail the bench. Other work on a shared machine slows a figure now and then; a slower game slows it both times.
    /// </summary>
    /// <param name="size">The window's size; 1280 x 720 by default.</param>
    public static int Run(bool withWindow, string filter, float slack = 1, string? pictures = null, string? except = null, (int Width, int Height)? size = null)
    {
        var (width, height) = size ?? (1280, 720);
        using var window = withWindow ? new WindowHost(width, height, visible: false) : null;
        var again = new List<(IBenchmark Benchmark, List<string> Figures)>();
        var benchmarks = Jobs.Find<IBenchmark>(filter, except).Where(benchmark => withWindow || !benchmark.NeedsWindow).ToList();
        if (benchmarks.Count == 0)
        {
            Jobs.TellNoMatch<IBenchmark>(filter, benchmark => benchmark.NeedsWindow && !withWindow ? "with --window" : null);
            return 2;
        }

        var peak = new RunPeak();
        int code = RunEach(benchmarks, peak, benchmark =>
        {
            var bench = new Bench(window, slack, pictures, isLastTry: false);
            benchmark.Run(bench);
            if (bench.FarOver.Count > 0)
                again.Add((benchmark, bench.FarOver));
        });
        foreach (var (benchmark, figures) in again)
            Console.WriteLine($"Measuring '{benchmark.Name}' again, for {string.Join(", ", figures)}{Load()}");
        if (again.Count > 0)
            code = Math.Max(code, RunEach(again.Select(entry => entry.Benchmark), peak, benchmark => benchmark.Run(new Bench(window, slack, pictures))));

        // Measured over the whole run, second measurements and all, so that no benchmark's peak can hide behind another's.
        var whole = new Bench(window, slack, pictures);
        return Math.Max(code, Jobs.Isolated("memory", () =>
        {
            whole.Report("memory_mb", Memory.RunPeakMegabytes(), 500, "MB");
            whole.Report($"memory peak, in '{peak.Benchmark}'", peak.Megabytes, "MB");
        }) == 0 ? 0 : 1);
    }

    /// <summary>The benchmark that the process held the most memory in, and how much.</summary>
    private sealed class RunPeak
    {
        public string Benchmark { get; private set; } = "";

        public double Megabytes { get; private set; }

        public void Take(string benchmark, double megabytes)
        {
            if (megabytes > Megabytes)
                (Benchmark, Megabytes) = (benchmark, megabytes);
        }
    }

    /// <summary>
    /// Runs each benchmark on a fresh platform, and afterwards gives back to the system what it has left behind, so that the next one
    /// measures its own memory rather than what went before; then prints what the process still holds.
    /// </summary>
    private static int RunEach(IEnumerable<IBenchmark> benchmarks, RunPeak peak, Action<IBenchmark> run)
    {
        int errors = 0;
        foreach (var benchmark in benchmarks)
        {
            // The peak is counted afresh for each benchmark, so that the one that holds the most is known.
            Memory.MarkPeak();
            errors += Jobs.Isolated(benchmark.Name, () => run(benchmark));
            double highest = Memory.PeakSinceMarkMegabytes();
            peak.Take(benchmark.Name, highest);
            Memory.GiveBack();
            Console.WriteLine($"memory after '{benchmark.Name}': {Memory.ResidentMegabytes():0.#} MB resident, peak in it {highest:0.#} MB; {Memory.Described()}");
        }
        return errors == 0 ? 0 : 1;
    }

    /// <summary>The machine's load over the last minute, where the system tells it.</summary>
    private static string Load()
    {
        const string path = "/proc/loadavg";
        return File.Exists(path) ? $", at a load of {File.ReadAllText(path).Split(' ')[0]}" : "";
    }
}
