using DizuzezoLegend.Desktop;

namespace DizuzezoLegend.Tools;

/// <summary>A scene in which nothing happens must allocate nothing.</summary>
public sealed class IdleSceneBenchmark : IBenchmark
{
    public string Name => "idle scene";

    public void Run(Bench bench)
    {
        Studio.AddCamera().Transform.Position = new Vector3(0, 6, -30);
        for (int i = 0; i < 2000; i++)
        {
            var thing = new SceneObject("Thing");
            thing.Transform.Position = new Vector3(i % 50 - 25, 0, i / 50) * 2;
            thing.AddMesh(Meshes.Cube);
            thing.Add<Sleeper>();
        }

        // Once a new scene has settled, the drawn game lets go of what the scenes before it left behind: a frame's work once, not idling.
        for (int i = 0; i <= NativeHeap.SettlingFrames; i++)
            bench.Frame();

        bench.Report("idle frame of 2000 objects", Bench.Milliseconds(bench.Frame), "ms");
        double bytes = Bench.Bytes(bench.Frame);
        bench.Report("idle frame allocation", bytes, "bytes");
        Log.Assert(bytes == 0, "An idle frame allocates.");
    }

    private sealed class Sleeper : Component
    {
        private float slept;

        protected override void OnFrame() => slept += Time.Delta;
    }
}

/// <summary>The cost of a busy frame at each quality level.</summary>
public sealed class DrawingBenchmark : IBenchmark
{
    public string Name => "drawing";
    public bool NeedsWindow => true;

    public void Run(Bench bench)
    {
        var camera = Studio.AddCamera();
        Studio.Aim(camera, Vector3.Zero, distance: 19);
        SampleGlade.Build(stones: 900);
        for (int i = 0; i < 30; i++)
            SampleGlade.AddCreature(new Vector3(i % 10 * 1.6f - 7, 0, i / 10 * 2 - 4));
        for (int level = 0; level < 4; level++)
        {
            Screen.QualityLevel = level;
            bench.Report($"busy frame at quality {level}", Bench.Milliseconds(bench.Frame, 30), "ms");
        }

        bench.Report("busy frame triangles", DrawCounts.Triangles);
        bench.Report("busy frame draw calls", DrawCounts.Calls);
        bench.Report("busy frame allocation", Bench.Bytes(bench.Frame, 10), "bytes");
    }
}
