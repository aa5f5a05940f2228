namespace DizuzezoLegend.Tests;

/// <summary>The screen before a mission shows the mission's own place, and leaves it off when it next loads something else.</summary>
public class LoadingScreenTests() : GameTest(boot: false)
{
    private static CMenuManager Menus => Root.MenuManager;

    /// <summary>A new player's first mission loads behind the plain loading screen, which shows the burning village all the same.</summary>
    [Fact]
    public void TheFirstMissionShowsItsPlaceOnThePlainScreen()
    {
        Game = GameSession.Start(new SessionOptions { Seed = null, Lockstep = true, ClockStart = ClockStart });
        Game.RunUntil(() => !CDizuzezoLegend.IsNull && Root.SceneManager.Mission is CCampaignMission && Menus.MenuLoadingScreen.IsActive, 30);
        var mission = Root.SceneManager.Mission!;
        Assert.Equal(CGameValuesConfig.Campaign.Acts[0].Missions[0].Id, mission.Id);
        Assert.NotNull(mission.Location.environmentConfig.Image);
        Assert.Same(mission.Location.environmentConfig.Image, Menus.MenuLoadingScreen.placeImage!.Sprite);

        Game.WaitForScene();
        Assert.False(Menus.MenuLoadingScreen.IsActive);
        Assert.Null(Menus.MenuLoadingScreen.placeImage.Sprite);
    }

    [Fact]
    public void EachMissionShowsItsOwnPlaceAndTheMenuNone()
    {
        Boot(GameSession.Veteran);
        var screen = Menus.MissionLoadingScreen;
        // In the forest, then in the dark grove.
        var missions = Hero.Campaign.GetDifficulty(ECampaignDifficultyId.Normal).Acts[0].Missions[4..6];
        Assert.Equal(2, missions.Select(mission => mission.Location.environmentConfig.Image).Distinct().Count());
        foreach (var mission in missions)
        {
            Hero.Campaign.SelectedMission = mission;
            CMainMenuController.Instance.GoToGame();
            Game.RunUntil(() => screen.IsActive);
            Assert.Same(mission.Location.environmentConfig.Image, screen.placeImage!.Sprite);
            Game.PassLoadingScreen();
            Game.SkipCutscene();
            Assert.Null(screen.placeImage.Sprite);

            Game.LeaveMission();
            Assert.Null(Menus.MenuLoadingScreen.placeImage!.Sprite);
        }
    }
}
