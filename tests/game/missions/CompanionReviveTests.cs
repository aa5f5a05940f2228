/*
 * Follows one companion from death to paid revive: the portrait's revive view appears, its dialog
 * pauses the mission, the click on the price is settled with the server, and the companion stands
 * up. Each wait has a time limit, so a stage that never comes fails the test instead of hanging
 * it.
 */
namespace DizuzezoLegend.Tests;

/// <summary>A fallen companion's portrait offers a revive for crystals, which the server charges.</summary>
public class CompanionReviveTests() : GameTest(GameSession.Veteran with { Companion = ECharacterId.Dragonling })
{
    [Fact]
    public void AFallenCompanionIsRevivedForItsPriceAndItsPortraitComesBack()
    {
        Game.EnterMission((ESceneId)1002);
        RunFor(1);
        var companion = CGameController.Instance.PlayerController.CompanionAgent!;
        var view = CGameController.Instance.Hud.CompanionView;
        var revive = view.companionReviveView;
        Assert.False(revive.SceneObject.ActiveSelf);

        companion.Character.HpController.Die(CGameController.Instance.PlayerController.Agent!.DamageDealer);
        Game.RunUntil(() => revive.SceneObject.ActiveInHierarchy, 5);
        Assert.True(view.IsCompanionDead());
        // Read before the dialog opens, so that the only change measured below is the price of 10.
        var crystals = Player.Crystals;
        revive.Revive();
        Game.RunUntil(() => Root.MenuManager.GetMenu(CMenu.Id.CustomMenu)?.MenuState == EMenuState.Opened, 5);
        Assert.True(CGameController.Instance.TimeController.Paused, "the dialog does not hold the fight");
        Assert.True(UiProbe.Click("10"), "the dialog offers no revive for 10 crystals");
        Step(3);
        Game.WaitForServer();
        // Waits out IsReviving too, since the view and the pause are checked only once the
        // companion is fully back.
        Game.RunUntil(() => !companion.IsDead && !companion.IsReviving, 5);
        Assert.Equal(crystals - 10, Player.Crystals);
        Assert.False(revive.SceneObject.ActiveSelf);
        Assert.False(CGameController.Instance.TimeController.Paused, "the fight stays held after the revive");
    }
}
