using System.Diagnostics;
using DizuzezoLegend.Desktop;

namespace DizuzezoLegend.Tools;

/// <summary>
/// The big fight drawn in the window at the quality a new player gets, with the land round it and the HUD on: its draw calls and
/// triangles, and its frame time over that of a bare loop that draws as many lit triangles in as many calls, in the same window.
/// </summary>
public sealed class DrawnFightBenchmark : IBenchmark
{
    private const int WarmFrames = 300, Frames = 300, SectionFrames = 100;

    public string Name => "fight, drawn";
    public bool NeedsWindow => true;

    public void Run(Bench bench)
    {
        double fightMs, fightCpu, calls, triangles;
        int quality;
        using (var game = ArenaStage.Boot(scenery: true))
        {
            game.Lockstep = false;
            Graphics.SkipsFrames = false;
            quality = Screen.QualityLevel;
            var melee = Melee.Stage(FightBenchmark.Enemies);
            (fightMs, fightCpu, calls, triangles) = Measure(bench, melee.Think);
            bench.Picture("fight, drawn");
            Sections(bench, melee.Think);
            melee.Clear();
        }

        // The bare loop runs on a fresh platform in the same window.
        App.Shutdown();
        Statics.Reset();
        BuildBareScene((int)Math.Round(calls), (int)Math.Round(triangles));
        var (bareMs, bareCpu, bareCalls, bareTriangles) = Measure(bench, () => { });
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
    }

    /// <summary>Where the time of a drawn frame goes, with the device made to finish each part before the next.</summary>
    private static void Sections(Bench bench, Action think)
    {
        FrameSections.Clear();
        FrameSections.IsOn = true;
        for (int i = 0; i < SectionFrames; i++)
        {
            think();
            bench.Frame();
        }

        FrameSections.IsOn = false;
        foreach (var (section, milliseconds, calls, triangles) in FrameSections.Means)
            bench.Report($"fight, drawn: {section}, {calls:0} calls of {triangles:0} triangles", milliseconds, "ms");
    }

    /// <summary>The mean time of a drawn frame, the processor time of all the process's threads in it, and its draw calls and triangles.</summary>
    private static (double Milliseconds, double Processor, double Calls, double Triangles) Measure(Bench bench, Action think)
    {
        for (int i = 0; i < WarmFrames; i++)
        {
            think();
            bench.Frame();
        }

        double time = 0, calls = 0, triangles = 0;
        using var process = Process.GetCurrentProcess();
        var processor = process.TotalProcessorTime;
        for (int i = 0; i < Frames; i++)
        {
            long start = Stopwatch.GetTimestamp();
            think();
            bench.Frame();
            time += Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            (calls, triangles) = (calls + DrawCounts.Calls, triangles + DrawCounts.Triangles);
        }

        process.Refresh();
        var spent = (process.TotalProcessorTime - processor).TotalMilliseconds;
        return (time / Frames, spent / Frames, calls / Frames, triangles / Frames);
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
