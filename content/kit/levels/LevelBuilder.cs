namespace DizuzezoLegend.Content;

/// <summary>Makes a level's location scene: scenery, light, ground and navigation.</summary>
public sealed class LevelBuilder(Level level) : IGroundPlan
{
    private const float Cell = 1.25f;
    private const float MostBulge = 2.4f;

    private readonly LevelLayout layout = level.Layout;

    public int Seed => level.Seed;
    public Rect Area => layout.Area;
    public IEnumerable<(Vector2 Center, float Radius)> Spaces => layout.Clearings.Select(clearing => (clearing.Center, clearing.Radius));

    public static CGameSceneController Build(Level level) => new LevelBuilder(level).Build();

    /// <summary>Clearings bulge beyond their circles here and there. Passes keep their width, so that a gate closes them.</summary>
    public float Outside(Vector2 point)
    {
        var bulge = MostBulge * Maths.SmoothStep(0.35f, 0.75f, Noise.Perlin(point.X / 7 + Seed % 97, point.Y / 7));

        // An arena keeps the round edge that it is built to.
        if (level.Arena is { FloorRadius: > 0 })
            bulge *= Maths.SmoothStep(level.LastRadius + 2, level.LastRadius + 8, Vector2.Distance(point, layout.Clearings[^1].Center));
        return layout.DistanceOutside(point) - bulge * Maths.SmoothStep(LevelLayout.PassWidth * 0.8f, LevelLayout.PassWidth * 1.4f, OffRoad(point));
    }

    public float OffRoad(Vector2 point) => layout.DistanceFromRoute(point);

    public bool IsCovered(Vector2 point) =>
        level.Arena is { FloorRadius: > 0 } arena && Vector2.Distance(point, layout.Clearings[^1].Center) < arena.FloorRadius;

    /// <summary>The height of the land as it is seen and as things that fall land on it: an arena's pit lies below its floor.</summary>
    public float HeightAt(Vector2 point) => layout.HeightAt(point) - (level.Arena?.PitDepthAt(point - layout.Clearings[^1].Center) ?? 0);

    private CGameSceneController Build()
    {
        var root = new SceneObject("Location");
        var lights = new SceneObject("Lights", root.Transform);
        Landscape.Build(this, Biomes.Of(level.Theme), root.Transform, lights.Transform);

        // The floor runs on a little beyond the edge, for what is thrown or falls there.
        var area = Area.Expanded(4);
        var ground = new SceneObject("Ground", root.Transform) { Layer = Layers.Walkable };
        ground.Add<MeshCollider>().Mesh = CollisionMesh.HeightField(
            area.Min, (int)(area.Width / Cell), (int)(area.Height / Cell), Cell, point => Outside(point) < 5 ? HeightAt(point) : null);
        // Over a pit the floor pieces of the arena are the ground.
        if (level.Arena is { } arena)
        {
            var site = new ArenaSite(layout, root.Transform);
            arena.Build(site);
            if (root.GetInChildren<CSeeThroughScenery>() is { } scenery)
                scenery.occluders = [.. scenery.occluders, .. site.Occluders];
        }
        return root.Add(new CGameSceneController { lightsParrent = lights, navigationData = new NavigationData(Graphs) });
    }

    /// <summary>Two graphs over the same ground, which is worked out once for both of them.</summary>
    private GridGraph[] Graphs()
    {
        Dictionary<Vector2, float?>? known = [];
        float? Ground(Vector2 point) => known is null ? WalkableHeightAt(point)
            : known.TryGetValue(point, out var height) ? height : known[point] = WalkableHeightAt(point);
        GridGraph[] graphs = [Graph(Ground), Graph(Ground)];

        // What the graphs look at again later, when something on the ground moves, is asked of the land itself.
        known = null;
        return graphs;
    }

    private GridGraph Graph(Func<Vector2, float?> ground) => new GridGraph(Area.Min, (int)(Area.Width * 2), (int)(Area.Height * 2))
    {
        Ground = ground,
        ObstacleMask = Layers.Mask(Layers.Obstacles, Layers.SeeThroughObstacles),
    }.Fill();

    private float? WalkableHeightAt(Vector2 point) =>
        Outside(point) < 0 && level.Arena?.Blocks(layout, point) != true ? layout.HeightAt(point) : null;
}
