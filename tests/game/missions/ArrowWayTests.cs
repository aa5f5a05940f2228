namespace DizuzezoLegend.Tests;

/// <summary>The way that the guiding arrows lead through a real mission, from where the hero arrives from one task to the next.</summary>
public class ArrowWayTests : GameTest
{
    /// <summary>
    /// Fences, rocks and trees line the edge of the walkable ground, a little beyond it, and crowns hang over it. The arrows' way keeps
    /// a metre off the edge over nearly all of its length, and never comes within half a metre of anything that stands taller than the
    /// hero; it is no more than a tenth longer than the shortest way.
    /// </summary>
    [Theory]
    [InlineData(1002)]
    [InlineData(1003)]
    [InlineData(1101)]
    public void TheArrowsLeadClearOfTheSceneryThatLinesTheWay(int id)
    {
        var mission = ContentRegistry.Current.Configs.OfType<CMissionConfig>().Single(config => (int)config.Id == id);
        var place = Scenes.Preview(mission.Location.SceneName);
        Navigation.Load(place.SelectMany(root => root.GetAllInChildren<CGameSceneController>(includeInactive: true)).Single().navigationData!);
        var tall = place.SelectMany(root => root.GetAllInChildren<CSeeThroughScenery>(includeInactive: true)).Single().occluders;
        var controller = Scenes.Preview(mission.SceneName).SelectMany(root => root.GetAllInChildren<CMissionController>(includeInactive: true)).Single();
        var graph = Navigation.Graphs[0];

        bool Walkable(Vector2 at)
        {
            var cell = (at - graph.Min) / graph.NodeSize;
            return cell is { X: >= 0, Y: >= 0 } && cell.X < graph.Width && cell.Y < graph.Depth && graph[(int)cell.X, (int)cell.Y].Walkable;
        }
        float ToEdge(Vector2 at)
        {
            float least = 2;
            for (float dx = -2; dx <= 2; dx += 0.25f)
            {
                for (float dz = -2; dz <= 2; dz += 0.25f)
                {
                    if (!Walkable(at + new Vector2(dx, dz)))
                        least = MathF.Min(least, MathF.Sqrt(dx * dx + dz * dz));
                }
            }
            return least;
        }
        static float ToBox(Vector2 at, CSeeThroughScenery.Occluder box)
        {
            var local = Vector2.Transform(at - box.Center.XZ, Matrix3x2.CreateRotation(box.Yaw * Maths.DegToRad));
            return Vector2.Max(Vector2.Abs(local) - new Vector2(box.Extents.X, box.Extents.Z), Vector2.Zero).Length();
        }
        float Length(NavPath way) => way.Points.Zip(way.Points.Skip(1), (a, b) => Vector2.Distance(a.XZ, b.XZ)).Sum();

        var problems = new List<string>();
        var (arrows, shortest) = (new NavPath(), new NavPath());
        var from = controller.playerSpawnPoint.Transform.Position;
        foreach (var task in controller.questPointsParent.SceneObject.GetAllInChildren<CMissionTask>(includeInactive: true))
        {
            var to = task.DestinationPosition;
            Navigation.FindPath(from, to, arrows, new(Navigation.GroundGraph, Clearance: CNavigationController.WayClearance));
            Navigation.FindPath(from, to, shortest, new(Navigation.GroundGraph));
            int steps = 0, hugging = 0;
            float nearestTall = float.MaxValue;
            for (int i = 1; i < arrows.Points.Count; i++)
            {
                var (a, b) = (arrows.Points[i - 1].XZ, arrows.Points[i].XZ);
                for (float share = 0; share < 1; share += 0.25f / MathF.Max(Vector2.Distance(a, b), 0.25f), steps++)
                {
                    var at = Vector2.Lerp(a, b, share);
                    hugging += ToEdge(at) < 1 ? 1 : 0;
                    nearestTall = MathF.Min(nearestTall, tall.Length == 0 ? float.MaxValue : tall.Min(box => ToBox(at, box)));
                }
            }
            if (hugging > steps / 20 || nearestTall < 0.5f || Length(arrows) > Length(shortest) * 1.1f + 1)
            {
                problems.Add($"to {task.Name}: {hugging} of {steps} steps within a metre of the edge, {nearestTall:0.00} m from tall scenery at "
                    + $"the nearest, {Length(arrows):0.0} m where the shortest way is {Length(shortest):0.0} m");
            }
            from = to;
        }

        Assert.Empty(problems);
    }
}
