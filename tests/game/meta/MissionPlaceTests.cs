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

        var byId = missions.ToDictionary(mission => mission.Id);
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
}
