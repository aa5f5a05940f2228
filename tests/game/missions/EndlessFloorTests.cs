/*
 * Starts the first endless floor from the main menu and checks the mission made for it, then the
 * spawn points laid in its scene, and last that one of those points brings in a band.
 */
namespace DizuzezoLegend.Tests;

/// <summary>A floor of the endless dungeon, entered from the hub as a player who has finished the campaign.</summary>
public class EndlessFloorTests() : GameTest(new AccountSeed { Hero = ECharacterId.Warrior, Level = 20, Gear = CRarity.EId.Rare, CampaignDone = true })
{
    [Fact]
    public void TheFirstFloorHasItsSixteenBandsAndBringsInTheFirstOfThem()
    {
        // The index counts from zero while FloorNumber counts from one, so GetFloor(0) gives floor
        // 1.
        var floor = Hero.EndlessDungeon.GetFloor(0)!;
        CMainMenuController.Instance.StartEndlessDungeon(floor.CreateMission());
        Game.PassLoadingScreen();
        Game.SkipCutscene();

        var mission = Assert.IsType<CEndlessDungeonMission>(Root.SceneManager.Mission);
        Assert.Equal(1, mission.FloorNumber);
        Assert.True(mission.TimeSeconds > 0);
        Assert.True(mission.KillTasksCount > 0);
        Assert.NotEqual(EMinionGroupId.None, mission.BossMinionGroupId);

        // Inactive points are counted too, so the total does not depend on which are switched on
        // yet.
        var points = CGameController.Instance.MissionController.GetAllInChildren<CEndlessDungeonMinionSpawnPoint>(includeInactive: true);
        Assert.Equal(CEndlessDungeonConfig.MissionSpawnActionsCount, points.Count);
        Game.RunUntil(() => CGameController.Instance.MinionController.AllGroups.Any(group => group.SpawnPoint is CEndlessDungeonMinionSpawnPoint), 10);
        Assert.NotEmpty(mission.MinionGroupCollection.MinionGroupIds);
    }
}
