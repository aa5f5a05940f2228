using DizuzezoLegend.Desktop;

namespace DizuzezoLegend.Tools;

/// <summary>What the window in the scenery costs a drawn frame: the hero stands behind a tree, and the window is switched off and on.</summary>
public sealed class SeeThroughBenchmark : IBenchmark
{
    private const int Rounds = 10;

    public string Name => "seethrough";
    public bool NeedsWindow => true;

    public void Run(Bench bench)
    {
        using var game = GameSession.Boot(GameSession.Veteran with { NextMission = ESceneId.Act1_HomeIsNoMore });
        game.EnterMission(ESceneId.Act1_HomeIsNoMore);
        var scene = CGameController.Instance;
        var hero = scene.MissionController.PlayerAgent!;
        var cutout = scene.CameraController.seeThroughCutout;
        var scenery = Scenes.FindAll<CSeeThroughScenery>().Single();
        void Wait(float seconds)
        {
            for (int i = 0; i < seconds / Bench.FrameTime; i++)
                bench.Frame();
        }

        if (SeeThroughShots.StandBehind(hero, scenery, SeeThroughShots.Kind.Crown, Wait) is null)
        {
            Log.Error("No tree could hide the hero");
            return;
        }

        // Time stands still, so that nothing but the window changes between the frames measured. The machine may be shared, so the
        // processor time of the frames says more than their length.
        Time.Scale = 0;
        var (open, closed) = (new Figures(), new Figures());
        for (int round = 0; round < Rounds; round++)
        {
            cutout.SetActive(true);
            open.Measure(bench);
            cutout.SetActive(false);
            closed.Measure(bench);
        }

        foreach (var on in new[] { true, false })
        {
            cutout.SetActive(on);
            FrameSections.Clear();
            FrameSections.IsOn = true;
            for (int i = 0; i < 30; i++)
                bench.Frame();
            FrameSections.IsOn = false;
            foreach (var (section, milliseconds, own, drawing, _, calls, triangles) in FrameSections.Means)
                bench.Report($"see-through window {(on ? "open" : "closed")}: {section}, {calls:0} calls, {drawing:0.00} ms on the drawing threads", milliseconds, "ms");
        }

        Time.Scale = 1;
        foreach (var (name, figures) in new[] { ("open", open), ("closed", closed) })
        {
            bench.Report($"see-through window {name}, drawn frame", figures.Median(figures.Wall), "ms");
            bench.Report($"see-through window {name}, main thread time", figures.Median(figures.Main), "ms");
            bench.Report($"see-through window {name}, drawing threads time", figures.Median(figures.Drawing), "ms");
            bench.Report($"see-through window {name}, draw calls", figures.Calls);
        }
    }

    /// <summary>The means per frame of each round of frames.</summary>
    private sealed class Figures
    {
        private const int Frames = 30;

        public List<double> Wall { get; } = [];
        public List<double> Main { get; } = [];
        public List<double> Drawing { get; } = [];
        public int Calls { get; private set; }

        public double Median(List<double> values) => FightBenchmark.Percentile([.. values], 0.5);

        public void Measure(Bench bench)
        {
            for (int i = 0; i < 5; i++)
                bench.Frame();
            var (main, drawing) = DrawnFightBenchmark.ThreadTimes();
            long start = System.Diagnostics.Stopwatch.GetTimestamp();
            for (int i = 0; i < Frames; i++)
                bench.Frame();
            bench.FinishDrawing();
            Wall.Add(System.Diagnostics.Stopwatch.GetElapsedTime(start).TotalMilliseconds / Frames);
            var (mainAfter, drawingAfter) = DrawnFightBenchmark.ThreadTimes();
            Calls = DrawCounts.Calls;
            Main.Add((mainAfter - main) / Frames);
            Drawing.Add((drawingAfter - drawing) / Frames);
        }
    }
}
