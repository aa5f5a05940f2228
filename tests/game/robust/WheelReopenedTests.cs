namespace DizuzezoLegend.Tests;

/// <summary>
/// Found by the monkey: the wheel opened a second time took a spin while it was still opening, and the idle turn that starts as it
/// opens then swept the spin away; the spin never ended, the wheel refused to close and the mission was never reached. A press
/// before the wheel has opened is not taken.
/// </summary>
public class WheelReopenedTests() : MetaTest(Player20 with { Potions = 3 })
{
    [Fact]
    public void ASpinPressedWhileTheWheelOpensAgainEndsAndLeadsToBattle()
    {
        BackToHub();
        var levels = Open<CLevelSelectMenu>(CMenu.Id.LevelSelect, HubButtons.levelSelectButton);
        var wheel = OpenWheel(levels);
        Menus.CloseMenu(CMenu.Id.MissionTwist);
        Game.RunUntil(() => !Menus.IsOpenedMenu(CMenu.Id.MissionTwist) && Menus.CanRunProcess(), 10);
        Step(10);

        levels.OpenMissionTwistMenu();
        Game.RunUntil(() => wheel.MenuState == EMenuState.Opening, 5);
        wheel.FreeSpin();
        Game.RunUntil(() => Menus.IsOpenedMenu(CMenu.Id.MissionTwist) && Menus.CanRunProcess(), 10);
        Step(10);
        Assert.NotEqual(EMenuResult.Denied, wheel.CanClose());

        // Once open, the wheel spins as it did the first time, and offers the battle.
        Press(wheel.freeTwistButton);
        Game.RunUntil(() => UiProbe.PointOn(wheel.goToGameButton) is not null, 30);
    }

    private CMissionTwistMenu OpenWheel(CLevelSelectMenu levels)
    {
        levels.OpenMissionTwistMenu();
        Game.RunUntil(() => Menus.IsOpenedMenu(CMenu.Id.MissionTwist) && Menus.CanRunProcess(), 10);
        Step(10);
        return (CMissionTwistMenu)Menus.GetMenu(CMenu.Id.MissionTwist)!;
    }
}
