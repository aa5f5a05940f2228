using DizuzezoLegend.Desktop;

namespace DizuzezoLegend.Tools;

/// <summary>
/// Each mission can be played to its end: from where the hero arrives, the ground of its place leads to every one of its tasks.
/// The ground is the walkable graph that the place lays out before anything stands on it.
/// </summary>
public sealed class MissionWayCheck : IContentCheck
{
    public string Name => "mission-ways";

    /// <summary>A task of a mission and the place that the hero must reach for it.</summary>
    public sealed record Goal(string Task, Vector3 At);

    public IEnumerable<string> FindProblems()
    {
        using var game = GameSession.Boot(GameSession.Veteran);
        game.Step(2);
        var problems = new List<string>();
        foreach (var mission in ContentRegistry.Current.Configs.OfType<CMissionConfig>().Where(mission => Scenes.IsRegistered(mission.SceneName)))
        {
            var ground = Scenes.Preview(mission.Location.SceneName).SelectMany(root => root.GetAllInChildren<CGameSceneController>(includeInactive: true))
                .SingleOrDefault()?.navigationData;
            // A place without ground is the campaign check's to name.
            if (ground is null)
                continue;
            Navigation.Load(ground);
            foreach (var controller in Scenes.Preview(mission.SceneName).SelectMany(root => root.GetAllInChildren<CMissionController>(includeInactive: true)))
            {
                if (controller.questPointsParent is null || controller.playerSpawnPoint is null)
                    continue;
                var goals = controller.questPointsParent.SceneObject.GetAllInChildren<CMissionTask>(includeInactive: true)
                    .Select(task => new Goal(task.Name, task.DestinationPosition)).ToList();
                problems.AddRange(FindIn(mission.Id.ToString(), controller.playerSpawnPoint.Transform.Position, goals, OffGround, Joined));
            }
        }

        return problems;
    }

    /// <summary>Metres, seen from above, from a place that the hero must stand on or reach to the walkable ground, beyond which it is off it.</summary>
    public const float Reach = 3;

    /// <summary>
    /// A mission without tasks, a start off the ground, and each task that lies off it or that no walk from the start reaches, named
    /// with its mission.
    /// </summary>
    /// <param name="offGround">Metres, seen from above, from a point to the nearest walkable ground.</param>
    /// <param name="joined">Whether a walk leads from one point to the other.</param>
    public static IEnumerable<string> FindIn(string mission, Vector3 start, IReadOnlyList<Goal> goals, Func<Vector3, float> offGround,
        Func<Vector3, Vector3, bool> joined)
    {
        if (goals.Count == 0)
            yield return $"{mission} has no task to end it";
        if (offGround(start) > Reach)
        {
            yield return $"{mission}: the hero arrives off the ground, at {start:0.0}";
            yield break;
        }

        foreach (var goal in goals)
        {
            if (offGround(goal.At) > Reach)
                yield return $"{mission}: the task {goal.Task} lies off the ground, at {goal.At:0.0}";
            else if (!joined(start, goal.At))
                yield return $"{mission}: no way leads from where the hero arrives, at {start:0.0}, to the task {goal.Task} at {goal.At:0.0}";
        }
    }

    /// <summary>On the graphs loaded: metres, seen from above, from a point to the nearest walkable node.</summary>
    public static float OffGround(Vector3 point) => Navigation.Nearest(point, horizontal: true) is { } node
        ? Vector2.Distance(new Vector2(point.X, point.Z), new Vector2(node.Position.X, node.Position.Z))
        : float.PositiveInfinity;

    /// <summary>On the graphs loaded: whether a walk leads from the ground nearest one point to the ground nearest the other.</summary>
    public static bool Joined(Vector3 from, Vector3 to) => Navigation.IsPathPossible(Navigation.Nearest(from), Navigation.Nearest(to));
}
