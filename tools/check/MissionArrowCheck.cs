using DizuzezoLegend.Desktop;

namespace DizuzezoLegend.Tools;

/// <summary>The arrows point the way to every task, and only a mission's last task may do without them.</summary>
public sealed class MissionArrowCheck : IContentCheck
{
    public string Name => "mission-arrows";

    public IEnumerable<string> FindProblems()
    {
        using var game = GameSession.Boot(GameSession.Veteran);
        game.Step(2);
        var problems = new List<string>();
        foreach (var mission in ContentRegistry.Current.Configs.OfType<CMissionConfig>().Where(mission => Scenes.IsRegistered(mission.SceneName)))
        {
            foreach (var controller in Scenes.Preview(mission.SceneName).SelectMany(root => root.GetAllInChildren<CMissionController>(includeInactive: true)))
                problems.AddRange(FindIn(mission.Id.ToString(), controller.questPointsParent.SceneObject.GetAllInChildren<CMissionPoint>(includeInactive: true)));
        }

        return problems;
    }

    /// <summary>A task before the last whose arrows are off.</summary>
    public static IEnumerable<string> FindIn(string mission, IReadOnlyList<CMissionPoint> points)
    {
        var tasks = points.OfType<CMissionTask>().ToList();
        return tasks.SkipLast(1).Where(task => task.HideDestination)
            .Select(task => $"{mission}: the task {task.Name} hides the way to it, but it is not the mission's last task");
    }
}
