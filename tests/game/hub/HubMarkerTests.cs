namespace DizuzezoLegend.Tests;

/// <summary>An early player, who has other heroes waiting but has not reached the tier that opens their screen.</summary>
public class HubMarkerTests() : GameTest(GameSession.Veteran with { Level = 2, NextMission = (ESceneId)1002 })
{
    [Fact]
    public void ALockedScreensButtonCallsForNothing()
    {
        var buttons = Root.MenuManager.GetMainMenuButtons()!;
        var heroes = (CMenu)Root.MenuManager.GetMenu(CMenu.Id.HeroesMenu)!;
        Assert.True(heroes.IsLocked, $"The heroes' screen is open at tier {Player.Tier}");
        Assert.True(Player.Heroes.Count(hero => hero.IsUnlocked) > 1);
        Assert.False(buttons.heroesImportantMenuMarker.IsActive, "The locked heroes' button calls for attention");
    }
}

/// <summary>A player of one hero, a few missions in, below the tier that opens the rewards screen.</summary>
public class EarlyHubTests() : GameTest(new AccountSeed { Hero = ECharacterId.Warrior, Level = 4, NextMission = (ESceneId)1004 })
{
    [Fact]
    public void ALockedRewardsButtonShowsNoProgress()
    {
        var rewards = Root.MenuManager.GetMainMenuButtons()!.rewardsButton;
        Assert.True(((CMenu)Root.MenuManager.GetMenu(CMenu.Id.Rewards)!).IsLocked, $"The rewards screen is open at tier {Player.Tier}");
        Assert.Equal(0, rewards.progressBarFillImage.FillAmount);
        Assert.False(rewards.rewardReadyGo.ActiveSelf);
        Assert.False(rewards.progressText.SceneObject.ActiveSelf);
    }
}
