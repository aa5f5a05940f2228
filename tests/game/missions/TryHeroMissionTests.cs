namespace DizuzezoLegend.Tests;

public class TryHeroMissionTests : GameTest
{
    [Fact]
    public void TheTrialRoadStartsWithTheBorrowedHeroAndOnlyTrialBands()
    {
        var borrowed = Player.Heroes.First(hero => hero != Hero);
        CMainMenuController.Instance.StartTryHeroMission(borrowed);
        Game.PassLoadingScreen();
        RunFor(1);

        var controller = CGameController.Instance.MissionController;
        Assert.True(controller.MissionStarted);
        Assert.Equal(ESceneId.TryHero_Mission, controller.Mission.Id);
        Assert.Equal(borrowed, Hero);
        var bands = controller.SceneObject.GetAllInChildren<CMinionSpawnPoint>().ToList();
        Assert.NotEmpty(bands);
        Assert.All(bands, band => Assert.IsType<CTryHeroMinionSpawnPoint>(band));
    }
}
