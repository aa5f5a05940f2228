namespace DizuzezoLegend.Tests;

/// <summary>Every mission is played in a named place, and the campaign map says which one under the mission's name.</summary>
public class MissionPlaceTests : MetaTest
{
    [Fact]
    public void EveryMissionsPlaceHasANameThatItsLookAlone()
    {
        var missions = ContentRegistry.Current.Configs.OfType<CMissionConfig>().Where(mission => mission.Id != ESceneId.PlayScene).ToList();
        Assert.All(missions, mission => Assert.False(string.IsNullOrEmpty(mission.Location.Name), $"{mission.Id} is played nowhere named"));
        var places = missions.GroupBy(mission => mission.Location.Id).ToList();
        Assert.Equal(places.Count, places.Select(place => place.First().Location.Name).Distinct().Count());
        Assert.All(places, place => Assert.InRange((int)place.Key, 10, 310));

        // The map shows each place's own view; the place keeps the environment that quests and the dungeon go by.
        Assert.Equal(places.Count, places.Select(place => place.First().Location.EnvironmentConfig.imageReference.Key).Distinct().Count());
        var environments = ContentRegistry.Current.Configs.OfType<CEnvironmentConfig>().ToDictionary(environment => environment.Id);
        Assert.All(places, place => Assert.Same(environments[place.First().Location.EnvironmentConfig.Id].EndlessDungeonImage,
            place.First().Location.EnvironmentConfig.EndlessDungeonImage));

        var byId = missions.ToDictionary(mission => mission.Id);
        Assert.NotSame(byId[ESceneId.Act1_NorthernEmpireAttacks].Location.EnvironmentConfig.Image, byId[ESceneId.Act3_InTheRealmOfEvil].Location.EnvironmentConfig.Image);
        Assert.Equal("Scabbard Castle", byId[ESceneId.Act1_CreepyCastle].Location.Name);
        Assert.Equal("The Yellow Sea", byId[ESceneId.Act2_ThirstAndDespair].Location.Name);
        Assert.Equal(byId[ESceneId.Act3_InTheRealmOfEvil].Location.Name, byId[ESceneId.Act3_FlameIncarnate].Location.Name);
    }

    [Fact]
    public void TheCampaignMapNamesThePlaceOfTheSelectedMission()
    {
        BackToHub();
        var levels = Open<CLevelSelectMenu>(CMenu.Id.LevelSelect, HubButtons.levelSelectButton);
        Step(10);
        var mission = Hero.Campaign.SelectedMission!;
        Assert.Equal(mission.Location.Name, levels.actViews.missionDetailView.locationNameText.Text);
        Assert.True(UiProbe.Shows(mission.Location.Name), $"the map does not name {mission.Location.Name}");
    }

    /// <summary>A floor's loading screen and pause menu show the dungeon's own name and what a floor asks, whichever scene it is played in.</summary>
    [Fact]
    public void AFloorOfTheEndlessDungeonIsNamedAndDescribed()
    {
        var floor = Hero.EndlessDungeon.GetFloor(4)!;
        foreach (var scene in CGameValuesConfig.EndlessDungeon.Missions.Take(3))
        {
            var mission = floor.CreateMission(scene.Id);
            Assert.Equal("The Endless Dungeon", mission.Name);
            Assert.Contains("time runs out", mission.Description);
            Assert.False(string.IsNullOrEmpty(mission.Location.Name));
        }
    }
}
