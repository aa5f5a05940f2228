using System.Diagnostics;
using DizuzezoLegend.Desktop;

namespace DizuzezoLegend.Tools;

/// <summary>
/// The big fight drawn in the window at the quality a new player gets, in the first clearing of the first act's forest road where the
/// soldiers wait, with the place round it and the HUD on: its draw calls and triangles, and its frame time over that of a bare loop that
/// draws as many lit triangles in as many calls, in the same window.
/// </summary>
public sealed class DrawnFightBenchmark : IBenchmark
{
    private const int WarmFrames = 300, Frames = 300, SectionFrames = 100;

    /// <summary>The forest road out of the burnt village, where a player first meets a band of the empire.</summary>
    public const ESceneId Place = ESceneId.Act1_BraveSoul;

    public string Name => "fight, drawn";
    public bool NeedsWindow => true;

    public void Run(Bench bench)
    {
        double fightMs, fightCpu, calls, triangles, fightMain, fightDrawing;
        Waits fightWaits;
        int quality;
        using (var game = Enter(Place))
        {
            game.Lockstep = false;
            Graphics.SkipsFrames = false;
            quality = Screen.QualityLevel;
            CCombat.SeedRandom(FightBenchmark.Enemies);
            var melee = Melee.Stage(FightBenchmark.Enemies, FirstBand());
            (fightMs, fightCpu, calls, triangles, fightMain, fightDrawing, fightWaits) = Measure(bench, melee.Think);
            bench.Picture("fight, drawn");
            Sections(bench, melee.Think, finishes: true);
            Sections(bench, melee.Think, finishes: false);

            // Where the memory is while the fight is still drawn, before its place is let go of and the C heap is trimmed.
            Console.WriteLine($"memory in the drawn fight: {Memory.ResidentMegabytes():0.#} MB resident, peak {Memory.PeakMegabytes():0.#} MB; {Memory.Described()}");
            melee.Clear();
            CValue.ClearSeed();
        }

        // The bare loop runs on a fresh platform in the same window, once the place's leftovers and their device memory have gone,
        // so that the two never stand in memory together.
        App.Shutdown();
        Statics.Reset();
        Memory.GiveBack();
        BuildBareScene((int)Math.Round(calls), (int)Math.Round(triangles));
        var (bareMs, bareCpu, bareCalls, bareTriangles, bareMain, bareDrawing, bareWaits) = Measure(bench, () => { });
        bench.Picture("bare loop");

        bench.Report("draw_calls", calls, 250);
        bench.Report("triangles", triangles, 90000);
        bench.Report("frame_ratio", fightMs / bareMs, 1.5);
        bench.Report($"fight, drawn frame at quality {quality}", fightMs, "ms");
        bench.Report($"bare loop frame, {bareCalls:0} calls of {bareTriangles:0} triangles", bareMs, "ms");

        // A software device draws on every core, so on a busy machine the time of a frame says more of the neighbours than of the
        // game; the processor time that the frames took is steadier.
        bench.Report("fight, drawn frame processor time", fightCpu, "ms");
        bench.Report("bare loop frame processor time", bareCpu, "ms");
        bench.Report("processor time ratio", fightCpu / bareCpu);
        bench.Report("fight, drawn frame main thread time", fightMain, "ms");
        bench.Report("bare loop frame main thread time", bareMain, "ms");
        bench.Report("main thread time ratio", fightMain / Math.Max(bareMain, 0.001));
        bench.Report("fight, drawn frame drawing threads time", fightDrawing, "ms");
        bench.Report("bare loop frame drawing threads time", bareDrawing, "ms");

        // On a busy machine the threads stand ready for a core for part of each frame: how long says how much of a frame's time the load took.
        bench.Report($"fight, drawn frame waiting for a core, {fightWaits}", fightWaits.Total, "ms");
        bench.Report($"bare loop frame waiting for a core, {bareWaits}", bareWaits.Total, "ms");
    }

    /// <summary>Boots the veteran into a mission, its draws seeded, and stills it as the arena is stilled.</summary>
    private static GameSession Enter(ESceneId mission)
    {
        var session = GameSession.Boot(GameSession.Veteran, serverSeed: 1, clockStart: GameSession.SteadyClockStart);
        try
        {
            session.EnterMission(mission);
            Graphics.SkipsFrames = true;
            ArenaStage.Settle(session);
            return session;
        }
        catch
        {
            session.Dispose();
            throw;
        }
    }

    /// <summary>The band nearest the hero's arrival: the middle of the first clearing that a fight is met in.</summary>
    private static Vector3 FirstBand()
    {
        var arrival = CGameController.Instance.MissionController.PlayerSpawnPoint.Transform.Position;
        return Scenes.FindAll<CMinionSpawnPoint>().Select(point => point.Transform.Position)
            .MinBy(point => Vector3.DistanceSquared(point, arrival));
    }

    /// <summary>
    /// Where the time of a drawn frame goes: with the device made to finish each part before the next, what each part costs; or, as the
    /// frame runs, where the game's thread waits for the drawing threads, in a part that takes far longer than that thread worked in it.
    /// </summary>
    private static void Sections(Bench bench, Action think, bool finishes)
    {
        FrameSections.Clear();
        (FrameSections.IsOn, FrameSections.Finishes) = (true, finishes);
        for (int i = 0; i < SectionFrames; i++)
        {
            think();
            bench.Frame();
        }

        (FrameSections.IsOn, FrameSections.Finishes) = (false, true);
        string heading = finishes ? "fight, drawn" : "fight, drawn, as it runs";
        foreach (var (section, milliseconds, own, drawing, calling, calls, triangles) in FrameSections.Means)
        {
            bench.Report($"{heading}: {section}, {calls:0} calls of {triangles:0} triangles, {own:0.00} ms on the main thread, {drawing:0.00} ms on the drawing threads "
                + $"({calling:0.00} ms on the library's calling thread, {drawing - calling:0.00} ms filling pixels)", milliseconds, "ms");
        }
    }

    /// <summary>
    /// The processor milliseconds that the main thread and the drawing threads (a software device's, and the graphics library's own
    /// thread that makes the game's calls) have taken so far; none where the system does not tell them. The main thread's share is
    /// what a frame costs however many cores are free.
    /// </summary>
    internal static (double Main, double Drawing) ThreadTimes()
    {
        double main = 0, drawing = 0;
        var tasks = new DirectoryInfo($"/proc/{Environment.ProcessId}/task");
        if (!tasks.Exists)
            return (0, 0);
        foreach (var task in tasks.EnumerateDirectories())
        {
            try
            {
                string stat = File.ReadAllText(Path.Combine(task.FullName, "stat"));
                string name = stat[(stat.IndexOf('(') + 1)..stat.LastIndexOf(')')];
                var fields = stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
                double milliseconds = (long.Parse(fields[11]) + long.Parse(fields[12])) * 10.0;
                if (task.Name == Environment.ProcessId.ToString())
                    main += milliseconds;
                else if (FrameSections.IsDrawingThread(name))
                    drawing += milliseconds;
            }
            catch (IOException)
            {
                // The thread has ended.
            }
        }

        return (main, drawing);
    }

    /// <summary>
    /// The milliseconds that the main thread, the library's calling thread and the device's pixel threads have stood ready to run with no core
    /// free for them, so far, as the system counts them; none where it does not.
    /// </summary>
    internal static Waits Waiting()
    {
        double main = 0, calling = 0, pixels = 0;
        var tasks = new DirectoryInfo($"/proc/{Environment.ProcessId}/task");
        if (!tasks.Exists)
            return default;
        foreach (var task in tasks.EnumerateDirectories())
        {
            try
            {
                string name = File.ReadAllText(Path.Combine(task.FullName, "comm")).TrimEnd();
                double milliseconds = long.Parse(File.ReadAllText(Path.Combine(task.FullName, "schedstat")).Split(' ')[1]) / 1e6;
                if (task.Name == Environment.ProcessId.ToString())
                    main += milliseconds;
                else if (DriverThread.IsCalling(name))
                    calling += milliseconds;
                else if (FrameSections.IsDrawingThread(name))
                    pixels += milliseconds;
            }
            catch (IOException)
            {
                // The thread has ended, or the system keeps no such counts.
            }
        }

        return new Waits(main, calling, pixels);
    }

    /// <summary>Milliseconds that threads stood ready to run with no core free for them.</summary>
    internal readonly record struct Waits(double Main, double Calling, double Pixels)
    {
        public double Total => Main + Calling + Pixels;

        public static Waits operator -(Waits after, Waits before) => new(after.Main - before.Main, after.Calling - before.Calling, after.Pixels - before.Pixels);

        public static Waits operator /(Waits waits, int frames) => new(waits.Main / frames, waits.Calling / frames, waits.Pixels / frames);

        public override string ToString() =>
            $"{Main:0.00} ms on the main thread, {Calling:0.00} ms on the library's calling thread, {Pixels:0.00} ms on the threads filling pixels";
    }

    /// <summary>
    /// The mean time of a drawn frame, the processor time of all the process's threads in it and of its main and drawing threads, its
    /// draw calls and triangles, and how long its threads waited for a core.
    /// </summary>
    private static (double Milliseconds, double Processor, double Calls, double Triangles, double Main, double Drawing, Waits Waits) Measure(Bench bench, Action think)
    {
        for (int i = 0; i < WarmFrames; i++)
        {
            think();
            bench.Frame();
        }

        double calls = 0, triangles = 0;
        bench.FinishDrawing();
        using var process = Process.GetCurrentProcess();
        var processor = process.TotalProcessorTime;
        var threads = ThreadTimes();
        var waits = Waiting();
        long start = Stopwatch.GetTimestamp();
        for (int i = 0; i < Frames; i++)
        {
            think();
            bench.Frame();
            (calls, triangles) = (calls + DrawCounts.Calls, triangles + DrawCounts.Triangles);
        }

        bench.FinishDrawing();
        double time = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        process.Refresh();
        var spent = (process.TotalProcessorTime - processor).TotalMilliseconds;
        var (main, drawing) = ThreadTimes();
        return (time / Frames, spent / Frames, calls / Frames, triangles / Frames, (main - threads.Main) / Frames, (drawing - threads.Drawing) / Frames,
            (Waiting() - waits) / Frames);
    }

    /// <summary>A sun, a camera as high as the mission's, and lit balls spread over its view, in that many meshes.</summary>
    private static void BuildBareScene(int calls, int triangles)
    {
        var camera = new SceneObject("Camera") { Tag = Camera.MainTag }.Add<Camera>();
        camera.ShadowDistance = 0;
        camera.Transform.Rotation = Quaternion.Euler(50, 0, 0);
        camera.Transform.Position = -camera.Transform.Forward * 18;
        var sun = new SceneObject("Sun").Add<Light>();
        sun.Kind = LightKind.Directional;
        sun.Transform.Rotation = Quaternion.Euler(50, 30, 0);

        // Domes of eight bands each, as many sides as the share of triangles calls for, in a grid well inside the view.
        const int Bands = 8;
        calls = Math.Max(calls, 1);
        var material = new Material(Shader.Lit);
        var profile = Enumerable.Range(0, Bands + 1).Select(i => MathF.SinCos(i * MathF.PI / 2 / Bands)).Select(p => new Vector2(p.Cos * 0.4f, p.Sin * 0.4f)).ToArray();
        int columns = (int)MathF.Ceiling(MathF.Sqrt(calls * 1.5f));
        for (int call = 0, left = triangles; call < calls; call++)
        {
            int share = left / (calls - call), sides = Math.Max(3, (int)MathF.Round(share / (2f * Bands)));
            var dome = Meshes.Lathe(profile, sides).RecalculateNormals();
            left -= dome.TriangleCount;
            var at = new Vector3(call % columns - (columns - 1) / 2f, 0, call / columns - (calls / columns) / 2f) * 0.9f;
            new SceneObject("Dome") { Transform = { Position = at } }.AddMesh(dome, material);
        }
    }
}
