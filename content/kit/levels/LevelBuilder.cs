using static DizuzezoLegend.Content.Shapes;

namespace DizuzezoLegend.Content;

/// <summary>Makes a level's location scene: ground, banks, trees and rocks, light, colliders and navigation.</summary>
public sealed class LevelBuilder
{
    private const float Cell = 1.25f;
    private const float Margin = 20;

    private readonly Level level;
    private readonly LevelLayout layout;
    private readonly Random random;
    private readonly (Color Ground, Color Path, Color Rock, Color Leaves, Color Fog) palette;

    private LevelBuilder(Level level)
    {
        (this.level, layout, random) = (level, level.Layout, new Random(level.Seed));
        string[] colors = level.Theme switch
        {
            LevelTheme.Village or LevelTheme.Forest => ["#4d6a3a", "#7c6848", "#767a84", "#39704a", "#28363c"],
            LevelTheme.Dunes or LevelTheme.Canyon or LevelTheme.Oasis or LevelTheme.Temple => ["#a8854e", "#8d693e", "#a2603e", "#5d7d44", "#8a6a48"],
            >= LevelTheme.Snowfield or LevelTheme.IceRealm => ["#a9bacb", "#7c8b9d", "#5d6a7e", "#4d7572", "#63748c"],
            _ => ["#3f5144", "#625c54", "#666a78", "#2f5250", "#1a2030"],
        };
        palette = (Color.Hex(colors[0]), Color.Hex(colors[1]), Color.Hex(colors[2]), Color.Hex(colors[3]), Color.Hex(colors[4]));
    }

    public static CGameSceneController Build(Level level) => new LevelBuilder(level).Build();

    private CGameSceneController Build()
    {
        var root = new SceneObject("Location");
        root.Add<SceneLighting>().Atmosphere = new Atmosphere { Fog = palette.Fog, FogStart = 19, FogEnd = 50 };
        var area = layout.Area.Expanded(Margin);
        int width = (int)(area.Width / Cell), depth = (int)(area.Height / Cell);
        var ground = new SceneObject("Ground", root.Transform) { Layer = Layers.Walkable };
        ground.Add<MeshCollider>().Mesh = CollisionMesh.HeightField(area.Min, width, depth, Cell, point => IsInView(point) ? Height(point) : null);
        StaticGeometry.Add(ground, Tiles(area.Min, width, depth), new Material(Shader.Lit).SetFloat(Properties.Grain, 0.7f))
            .ForEach(patch => patch.Shadows = ShadowCasting.Off);
        Plant(root, area);
        var lights = new SceneObject("Lights", root.Transform);
        return root.Add(new CGameSceneController { lightsParrent = lights, navigationData = new NavigationData(() => [Graph(), Graph()]) });
    }

    private GridGraph Graph() => new GridGraph(layout.Area.Min, (int)(layout.Area.Width * 2), (int)(layout.Area.Height * 2))
    {
        Ground = point => layout.IsWalkable(point) ? layout.HeightAt(point) : null,
        ObstacleMask = Layers.Mask(Layers.Obstacles, Layers.SeeThroughObstacles),
    }.Fill();

    private bool IsInView(Vector2 point) => layout.DistanceOutside(point) < Margin;

    private float Height(Vector2 point) => layout.HeightAt(point)
        + Maths.SmoothStep(0.6f, 3.2f, layout.DistanceOutside(point)) * (0.7f + 1.8f * Noise.Fractal(point.X / 6, point.Y / 6));

    private Color Tint(Vector2 point)
    {
        float patchy = Noise.Fractal(point.X / 4 + 9, point.Y / 4);
        var color = Color.Lerp(palette.Path, palette.Ground.Shade(0.8f + patchy * 0.4f), layout.DistanceFromRoute(point) - patchy * 3);
        return color.Shade(1 - 0.35f * Maths.SmoothStep(-1, 3, layout.DistanceOutside(point)));
    }

    private IEnumerable<(Mesh, Matrix4x4)> Tiles(Vector2 min, int width, int depth)
    {
        Vector2[] corners = [new(0, 0), new(0, 1), new(1, 1), new(0, 0), new(1, 1), new(1, 0)];
        for (int i = 0; i < width * depth; i++)
        {
            var points = Array.ConvertAll(corners, corner => min + (new Vector2(i % width, i / width) + corner) * Cell);
            if (!IsInView(points[0]))
                continue;
            var tile = new Mesh
            {
                Positions = Array.ConvertAll(points, point => point.OnGround(Height(point))),
                Colors = [.. points.Select((point, corner) => Tint(point).Shade(0.97f + 0.06f * Noise.Hash(i, corner / 3)))],
                Indices = [0, 1, 2, 3, 4, 5],
            };
            yield return (tile.RecalculateNormals(), Matrix4x4.Identity);
        }
    }

    private void Plant(SceneObject root, Rect area)
    {
        var rock = MeshBuilder.Make(mesh => mesh.Blob(palette.Rock, V(0, 0.2f, 0), V(0.8f, 0.6f, 0.65f), 5, 0.25f), 0.3f);
        var tree = MeshBuilder.Make(mesh =>
        {
            mesh.Rod(Paints.Wood.Dark, V(0, -0.5f, 0), V(0, 1.3f, 0), 0.25f, 0.16f, 4);
            mesh.Lathe(palette.Leaves, 6, default, (1.25f, 1), (0.5f, 2.1f), (0.95f, 2), (0.3f, 3), (0.6f, 2.9f), (0, 4));
        }, 0.4f);
        var tuft = MeshBuilder.Make(mesh => mesh.Around(4, _ =>
            mesh.Sheet(palette.Ground.Shade(1.35f), V(-0.06f, 0, 0.04f), V(0, mesh.Random(0.3f, 0.5f), 0.22f), V(0.06f, 0, 0.04f))), 0.3f);
        var trees = level.Environment == EEnvironmentId.Desert ? Scatter(rock, area, 4, 2.5f, 14, 2.4f) : Scatter(tree, area, 2.7f, 2.6f, 15, 1);
        StaticGeometry.Add(root, trees, new Material(Shader.Lit).EnableKeyword(Keywords.SeeThrough)).ForEach(patch => patch.ReceivesDecals = false);
        StaticGeometry.Add(root, Scatter(rock, area, 1.7f, 0.7f, 2, 0.9f).Concat(Scatter(rock, area, 3.5f, -9, 0, 0.16f)));
        StaticGeometry.Add(root, Scatter(tuft, area, 1.2f, -3, 1, 1)).ForEach(patch => patch.Shadows = ShadowCasting.Off);
    }

    /// <summary>Places copies about a spacing apart, in the band between two distances from the walkable edge.</summary>
    private IEnumerable<(Mesh, Matrix4x4)> Scatter(Mesh mesh, Rect area, float spacing, float from, float to, float scale)
    {
        for (float x = area.X; x < area.XMax; x += spacing)
        {
            for (float z = area.Y; z < area.YMax; z += spacing)
            {
                var point = new Vector2(x, z) + new Vector2(random.NextSingle(), random.NextSingle()) * spacing * 0.8f;
                if (layout.DistanceOutside(point) is var distance && distance >= from && distance <= to)
                {
                    yield return (mesh, Matrix4x4.CreateScale(scale * (0.65f + random.NextSingle() * 0.6f))
                        * Matrix4x4.CreateRotationY(random.NextSingle() * MathF.Tau) * Matrix4x4.CreateTranslation(point.OnGround(Height(point))));
                }
            }
        }
    }
}
