using System.Diagnostics;

namespace DizuzezoLegend.Tools;

/// <summary>
/// The simulation of a frame of a big fight, headless: the hero, two companions and sixty enemies, all using skills. Then four times the
/// enemies, which should cost at most five times as much.
/// </summary>
public sealed class FightBenchmark : IBenchmark
{
    public const int Enemies = 60, Crowd = 240;

    /// <summary>Long enough for every skill to have been cast and every pool to have grown to what the fight needs.</summary>
    public const int WarmFrames = 900;

    private const int Frames = 1800;

    public string Name => "fight";

    public void Run(Bench bench)
    {
        using var game = ArenaStage.Boot(scenery: false);

        // Nothing in a fight waits on the server.
        game.Lockstep = false;
        var fight = Measure(Enemies);
        bench.Report("fight_ms", fight.Mean, 1.5, "ms");
        bench.Report("fight_p99_ms", fight.P99, 4, "ms");
        bench.Report("fight_bytes_per_frame", fight.Bytes, 2048, "bytes");
        bench.Report("fight, casts a second", fight.Casts);
        bench.Report("fight, hits a second", fight.Hits);
        bench.Report("fight, blows a second", fight.Blows);

        var crowd = Measure(Crowd);
        bench.Report("crowd_ratio", crowd.Mean / fight.Mean, 5);
        bench.Report("crowd, frame", crowd.Mean, "ms");
        bench.Report("crowd, casts a second", crowd.Casts);
    }

    private static Figures Measure(int enemies)
    {
        var melee = Melee.Stage(enemies);
        for (int i = 0; i < WarmFrames; i++)
            Frame(melee);

        var times = new double[Frames];
        int casts = melee.Casts, hits = melee.Hits, blows = melee.Blows;
        long bytes = GC.GetTotalAllocatedBytes(precise: true);
        for (int i = 0; i < Frames; i++)
        {
            long start = Stopwatch.GetTimestamp();
            Frame(melee);
            times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }

        bytes = GC.GetTotalAllocatedBytes(precise: true) - bytes;
        float seconds = Frames * Bench.FrameTime;
        var figures = new Figures(times.Average(), Percentile(times, 0.99), bytes / (double)Frames, (melee.Casts - casts) / seconds, (melee.Hits - hits) / seconds, (melee.Blows - blows) / seconds);
        melee.Clear();
        FrameLoop.Step(Bench.FrameTime);
        return figures;
    }

    private static void Frame(Melee melee)
    {
        melee.Think();
        FrameLoop.Step(Bench.FrameTime);
    }

    public static double Percentile(double[] values, double share)
    {
        var sorted = values.Order().ToArray();
        return sorted[Math.Min(sorted.Length - 1, (int)(share * sorted.Length))];
    }

    private readonly record struct Figures(double Mean, double P99, double Bytes, double Casts, double Hits, double Blows);
}
