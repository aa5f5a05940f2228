using System.Diagnostics;
using DizuzezoLegend.Desktop;

namespace DizuzezoLegend.Tools;

/// <summary>
/// The simulation of a frame of a big fight, headless: the hero, two companions and sixty enemies, all using skills. Then four times the
/// enemies, which should cost at most five times as much. Every draw of both fights is seeded, the veteran's gear among them, so that a
/// build plays the same two fights each time and only the machine moves the times: unseeded, the crowd cast from four to eleven
/// times a second from one run to the next.
/// <para>
/// The limits of a fight hold for the sixty as first played in the process, code still warming up and all. The crowd is weighed
/// against the sixty played a second time, so that both run on the same compiled code: measured first in a fresh process, the sixty
/// took twice as long as later. What the pools and the hero bring from one fight into the next moves them (played again, the sixty
/// walk less), so the crowd is printed over both plays.
/// The crowd's ratio is of the processor time that the main thread, where the whole simulation runs, spent on a frame: on a shared
/// machine the time on the clock also counts the waits for a free core, which swing from one moment to the next. Where the system does
/// not tell it, the clock's time is used.
/// </para>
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
        using var game = ArenaStage.Boot(scenery: false, serverSeed: 1, GameSession.SteadyClockStart);

        // Nothing in a fight waits on the server.
        game.Lockstep = false;
        var first = Measure(Enemies);
        var again = Measure(Enemies);
        bench.Report("fight_ms", first.Mean, 1.5, "ms");
        bench.Report("fight_p99_ms", first.P99, 4, "ms");
        bench.Report("fight_bytes_per_frame", first.Bytes, 2048, "bytes");
        bench.Report("fight, casts a second", first.Casts);
        bench.Report("fight, hits a second", first.Hits);
        bench.Report("fight, blows a second", first.Blows);
        bench.Report("fight, walkers a frame", first.Walkers);
        bench.Report("fight, frame processor time", first.Processor, "ms");
        bench.Report("fight played again: frame", again.Mean, "ms");
        bench.Report("fight played again: frame processor time", again.Processor, "ms");
        bench.Report("fight played again: walkers a frame", again.Walkers);

        var crowd = Measure(Crowd);
        bool byProcessor = again.Processor > 0 && crowd.Processor > 0;
        bench.Report("crowd_ratio", byProcessor ? crowd.Processor / again.Processor : crowd.Mean / again.Mean, 5);
        bench.Report("crowd over the fight played again, by the clock", crowd.Mean / again.Mean);
        bench.Report("crowd over the fight played first, by the clock", crowd.Mean / first.Mean);
        bench.Report("crowd, frame processor time", crowd.Processor, "ms");
        bench.Report("crowd, frame", crowd.Mean, "ms");
        bench.Report("crowd, casts a second", crowd.Casts);
        bench.Report("crowd, hits a second", crowd.Hits);
        bench.Report("crowd, blows a second", crowd.Blows);
        bench.Report("crowd, walkers a frame", crowd.Walkers);
    }

    private static Figures Measure(int enemies)
    {
        CCombat.SeedRandom(enemies);
        var melee = Melee.Stage(enemies);
        for (int i = 0; i < WarmFrames; i++)
            Frame(melee);

        var times = new double[Frames];
        int casts = melee.Casts, hits = melee.Hits, blows = melee.Blows;
        // Those who moved in a frame: a crowd that cannot all reach the hero keeps more of itself walking, each step probing the ground.
        var places = melee.Agents.Select(agent => agent.Position).ToArray();
        long walkers = 0;
        long bytes = GC.GetTotalAllocatedBytes(precise: true);
        double processor = DrawnFightBenchmark.ThreadTimes().Main;
        for (int i = 0; i < Frames; i++)
        {
            long start = Stopwatch.GetTimestamp();
            Frame(melee);
            times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            walkers += CountWalkers(melee, places);
        }

        processor = (DrawnFightBenchmark.ThreadTimes().Main - processor) / Frames;
        bytes = GC.GetTotalAllocatedBytes(precise: true) - bytes;
        float seconds = Frames * Bench.FrameTime;
        var figures = new Figures(
            times.Average(), processor, Percentile(times, 0.99), bytes / (double)Frames, (melee.Casts - casts) / seconds, (melee.Hits - hits) / seconds,
            (melee.Blows - blows) / seconds, walkers / (double)Frames);
        melee.Clear();
        FrameLoop.Step(Bench.FrameTime);
        CValue.ClearSeed();
        return figures;
    }

    private static void Frame(Melee melee)
    {
        melee.Think();
        FrameLoop.Step(Bench.FrameTime);
    }

    private static int CountWalkers(Melee melee, Vector3[] places)
    {
        int count = 0;
        for (int i = 0; i < places.Length; i++)
        {
            var place = melee.Agents[i].Position;
            if (place != places[i])
                count++;
            places[i] = place;
        }

        return count;
    }

    public static double Percentile(double[] values, double share)
    {
        var sorted = values.Order().ToArray();
        return sorted[Math.Min(sorted.Length - 1, (int)(share * sorted.Length))];
    }

    private readonly record struct Figures(double Mean, double Processor, double P99, double Bytes, double Casts, double Hits, double Blows, double Walkers);
}
