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
