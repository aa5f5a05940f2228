namespace DizuzezoLegend.Tests;

public class MissionHudTests : GameTest
{
    [Fact]
    public void TheStickAndItsKeysLeaveWithTheHudAndComeBackAsTheyWere()
    {
        Game.EnterMission((ESceneId)1002);
        RunFor(1);
        var hud = CGameController.Instance.Hud;
        var stick = hud.MovementJoystick.SceneObject;

        foreach (var shown in new[] { true, false })
        {
            stick.SetActiveObject(shown);
            hud.DeactivateHud();
            hud.DeactivateHud();
            Assert.False(stick.ActiveInHierarchy);
            hud.ActiveHud();
            Assert.Equal(shown, stick.ActiveSelf);
        }
    }
}
