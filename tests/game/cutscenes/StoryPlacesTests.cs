/*
 * Looks through the scene of each mission in the content registry, without entering it, and notes
 * which cutscenes its controllers hold and which its start actions name. Both lists are then held
 * against ECutsceneId, so a new scene id fails here until some mission stages it and some mission
 * starts it.
 */
namespace DizuzezoLegend.Tests;

/// <summary>Every story scene is staged in a mission and started by one of its steps, so that each of them is seen in the campaign.</summary>
public class StoryPlacesTests : GameTest
{
    [Fact]
    public void EveryStorySceneIsStagedAndStartedInSomeMission()
    {
        var staged = new Dictionary<ECutsceneId, ESceneId>();
        var started = new Dictionary<ECutsceneId, ESceneId>();
        var strays = new List<string>();
        foreach (var mission in ContentRegistry.Current.Configs.OfType<CMissionConfig>())
        {
            // Inactive children count too, so a scene or step that waits switched off is still
            // found.
            var parts = Scenes.Preview(mission.SceneName).SelectMany(root => root.GetAllInChildren<Component>(includeInactive: true)).ToList();
            var here = parts.OfType<CCutsceneController>().SelectMany(controller => controller.sceneCutscenes).Select(entry => entry.cutscene.cutsceneId).ToHashSet();
            foreach (var id in here)
                staged.TryAdd(id, mission.Id);
            foreach (var start in parts.OfType<CMissionActionStartCutscene>())
            {
                started.TryAdd(start.cutsceneId, mission.Id);
                // Checked within one mission: being staged in another one does not help a start
                // action here.
                if (!here.Contains(start.cutsceneId))
                    strays.Add($"{mission.Id} starts {start.cutsceneId}, which it does not stage");
            }
        }

        var all = Enum.GetValues<ECutsceneId>().Where(id => id != ECutsceneId.None).ToList();
        Assert.Equal(39, all.Count);
        Assert.Equal([], all.Except(staged.Keys));
        Assert.Equal([], all.Except(started.Keys));
        Assert.Empty(strays);
    }
}
