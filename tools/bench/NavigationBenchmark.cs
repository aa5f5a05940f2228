namespace DizuzezoLegend.Tools;

/// <summary>A path across a whole level should take under a millisecond, and a crowd of walkers a small share of a frame.</summary>
public sealed class NavigationBenchmark : IBenchmark
{
    private const int Walkers = 300;

    public string Name => "navigation";

    public void Run(Bench bench)
    {
        var graph = new GridGraph(Vector2.Zero, 200, 200) { Ground = HallsWithPillars };
        Navigation.Load(graph.Fill());
        var path = new NavPath();
        var options = new PathOptions(Navigation.GroundGraph);
        double search = Bench.Milliseconds(() => Navigation.FindPath(new(1, 0, 1), new(97, 0, 99), path, options), 3000);
        Log.Assert(path.Points[^1].X > 96, "The path stops short.");
        bench.Report("path across 200 x 200 nodes", search, "ms");

        var floor = new SceneObject("Floor") { Layer = Layers.Walkable };
        floor.Add<MeshCollider>().Mesh = CollisionMesh.HeightField(Vector2.Zero, 100, 100, 1, _ => 0);
        for (int i = 0; i < Walkers; i++)
        {
            var walker = new SceneObject("Walker");
            walker.Transform.Position = graph.Nearest(new(Rng.Range(0f, 100f), 0, Rng.Range(0f, 100f)))!.Value.Position;
            walker.Add<Seeker>();
            walker.Add<Wanderer>();
            new SceneObject("Hitzone", walker.Transform) { Layer = Layers.Hittable }.Add<CapsuleCollider>().Center = Vector3.UnitY;
        }
        bench.Report($"frame of {Walkers} walkers", Bench.Milliseconds(() => FrameLoop.Step(Bench.FrameTime), 600), "ms");
    }

    /// <summary>Four halls in a row, with doorways that do not line up.</summary>
    private static float? HallsWithPillars(Vector2 at)
    {
        bool wall = at.X % 25 > 23.5f && (at.Y + (int)(at.X / 25) * 17) % 40 > 6;
        bool pillar = Vector2.Distance(new(at.X % 8.3f, at.Y % 9), new(4, 4)) < 1.5f;
        return wall || pillar ? null : 0;
    }

    /// <summary>Searches ten times a second and probes for others at each step, as a fighter does.</summary>
    private sealed class Wanderer : PathFollower
    {
        private readonly RaycastHit[] hits = new RaycastHit[5];
        private readonly int turn = Rng.Range(0, 6);

        public override Vector3 CheckOtherObstacles(Vector3 target)
        {
            Physics.Raycast(target - Vector3.UnitY, Vector3.UnitY, hits, 3, 1 << Layers.Hittable);
            return target;
        }

        protected override void OnFrame()
        {
            if (Path == null || ReachedEndOfPath)
                Destination = Position + new Vector3(Rng.Range(-12f, 12f), 0, Rng.Range(-12f, 12f));
            if (Time.Frame % 6 == turn)
                SearchPath();
            base.OnFrame();
        }
    }
}
