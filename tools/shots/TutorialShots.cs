using DizuzezoLegend.Desktop;

namespace DizuzezoLegend.Tools;

/// <summary>Each step of the tutorial that points at a button, as a new player on the road through the first two missions sees it; those of the hub at every window size.</summary>
public sealed class TutorialShots : IShotSet
{
    public string Name => "tutorial";

    public void Shoot(Studio studio)
    {
        using var game = Studio.Boot(null);
        var tutorial = CDizuzezoLegend.Instance.Tutorial;
        HashSet<ETutorialTaskId> seen = [];
        var road = new NewPlayerRoad(game, [ESceneId.Act1_NorthernEmpireAttacks, ESceneId.Act1_BraveSoul], ECharacterId.Rogue)
        {
            Looking = () =>
            {
                if (tutorial.ActiveTask is not { } task || !tutorial.arrow.SceneObject.ActiveInHierarchy || !seen.Add(task.Id))
                    return;

                // The arrow and the bubble come in after a moment. In the hub's menus the bubble finds its place on every shape of window.
                studio.Wait(0.7f);
                if (CDizuzezoLegend.Instance.MenuManager.IsInGame)
                    studio.Shot($"{(int)task.Id}-{task.Id}");
                else
                    studio.ShotAtEverySize($"{(int)task.Id}-{task.Id}", tutorial.SceneObject);
            },
        };
        foreach (var result in road.Walk(600))
            Console.WriteLine($"tutorial: {result}");
    }
}
