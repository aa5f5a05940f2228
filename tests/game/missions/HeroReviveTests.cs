namespace DizuzezoLegend.Tests;

/// <summary>A fallen hero is offered a revive for crystals or for a video.</summary>
public class HeroReviveTests() : GameTest(GameSession.Veteran)
{
    [Fact]
    public void AVideoClosedBeforeItsEndOffersTheReviveAgainAndOneWatchedToTheEndRevivesTheHero()
    {
        Game.EnterMission((ESceneId)1002);
        RunFor(1);
        var hero = CGameController.Instance.PlayerController.Agent!;
        var crystals = Player.Crystals;
        bool Offered() => Root.MenuManager.GetMenu(CMenu.Id.CustomMenu)?.MenuState == EMenuState.Opened && UiProbe.FindButton("Free") is not null;
        bool VideoShows() => UiProbe.Shows("Stay to the end");

        hero.Character.HpController.Die(hero.DamageDealer);
        Game.RunUntil(Offered, 5);
        Assert.True(UiProbe.Click("Free"));
        Game.RunUntil(VideoShows, 3);

        // Closed at once: nothing is earned, and the hero must not be left lying with no way on.
        Assert.True(UiProbe.Click("Close"), "the video has no close button");
        Game.RunUntil(() => !VideoShows(), 3);
        Game.RunUntil(Offered, 5);
        Assert.True(hero.IsDead);

        Assert.True(UiProbe.Click("Free"));
        Game.RunUntil(() => !hero.IsDead && !hero.IsReviving, 15);
        Game.WaitForServer();
        Assert.Equal(hero.Character.HpController.MaxHp, hero.Character.HpController.ActualHp, 1f);
        Assert.Equal(crystals, Player.Crystals);
        RunFor(3);
        Assert.False(hero.IsDead);
        Assert.False(Root.MenuManager.IsOpenedMenu(CMenu.Id.CustomMenu), "the revive is offered again after the hero stood up");
    }
}
