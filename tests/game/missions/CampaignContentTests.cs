namespace DizuzezoLegend.Tests;

/// <summary>What every mission of the campaign, the endless dungeon and the try-hero mission must hold, read from their scenes.</summary>
public class CampaignContentTests : GameTest
{
    private static List<CMissionPoint> Points(CMissionConfig mission)
    {
        var controller = Scenes.Preview(mission.SceneName).Select(root => root.Get<CMissionController>()).Single(found => found is not null)!;
        return controller.questPointsParent.SceneObject.GetAllInChildren<CMissionPoint>(includeInactive: true);
    }

    [Fact]
    public void EveryMissionStartsWithTheHeroAndNamesWhatItAsksForInWrittenText()
    {
        var problems = new List<string>();
        var missions = ContentRegistry.Current.Configs.OfType<CMissionConfig>().Where(mission => mission.Id != ESceneId.PlayScene).ToList();
        foreach (var mission in missions)
        {
            var points = Points(mission);
            if (points.FirstOrDefault() is not CMissionActionSpawnHero)
                problems.Add($"{mission.Id} starts with {points.FirstOrDefault()?.GetType().Name}");
            foreach (var task in points.OfType<CMissionTask>().Where(task => string.IsNullOrEmpty(CTranslation.Instance.GetText(task.objectiveTextKey))))
                problems.Add($"{mission.Id} has no text for '{task.objectiveTextKey}'");
            if (mission is CCampaignMissionConfig && (mission.Name.Length == 0 || mission.Description.Length == 0))
                problems.Add($"{mission.Id} has no name or description");
        }
        Assert.Equal(89, missions.OfType<CCampaignMissionConfig>().Count());
        Assert.Equal(16, missions.OfType<CEndlessDungeonMissionConfig>().Count());
        Assert.Empty(problems);
    }

    [Fact]
    public void EveryFloorSceneHasSixteenBandsAndCountsItsKillTasks()
    {
        foreach (var floor in ContentRegistry.Current.Configs.OfType<CEndlessDungeonMissionConfig>())
        {
            var points = Points(floor);
            var spawned = points.OfType<CMissionActionSpawn>().SelectMany(spawn => spawn.SpawnPoints).ToList();
            Assert.Equal(CEndlessDungeonConfig.MissionSpawnActionsCount, spawned.OfType<CEndlessDungeonMinionSpawnPoint>().Count());
            Assert.Equal(points.OfType<CMissionTaskKill>().Count(), floor.KillTaskCount);
        }
    }
}
