using static ServerData.CTwistWheelConfigBase;

namespace DizuzezoLegend.Tests;

/// <summary>A free spin stops on the prize that the server chose, names it over the wheel, and the prize lasts into the mission.</summary>
public class WheelPrizeTests() : MetaTest(Player20 with { Potions = 3 })
{
    private static readonly Dictionary<ETwistWheelPartType, string> Kinds = new()
    {
        [ETwistWheelPartType.GoldBonus] = "gold",
        [ETwistWheelPartType.XpBonus] = "experience",
        [ETwistWheelPartType.SpeedBonus] = "speed",
        [ETwistWheelPartType.DropBonus] = "item drops",
    };

    [Fact]
    public void TheFreeSpinStopsOnItsPrizeAndSaysWhatItGrants()
    {
        BackToHub();
        var levels = Open<CLevelSelectMenu>(CMenu.Id.LevelSelect, HubButtons.levelSelectButton);
        levels.OpenMissionTwistMenu();
        Game.RunUntil(() => Menus.IsOpenedMenu(CMenu.Id.MissionTwist) && Menus.CanRunProcess(), 10);
        Step(10);
        var wheel = (CMissionTwistMenu)Menus.GetMenu(CMenu.Id.MissionTwist)!;
        Assert.False(wheel.rewardText.SceneObject.ActiveSelf);

        Press(wheel.freeTwistButton);
        Game.RunUntil(() => wheel.rewardText.SceneObject.ActiveSelf, 60);
        var won = ServerRecord().TwistWheelTransportData.FinalRewardIndex;
        var part = CGameValuesConfig.TwistWheel.GetFreePart(won);

        // The wheel rests within its jitter of the won part's middle, and the label names that part's prize.
        var rest = wheel.twistWheelView.spinTransform.LocalEulerAngles.Z;
        var off = ((rest - 60 * ((int)won - 1)) % 360 + 540) % 360 - 180;
        Assert.InRange(off, -CTwistWheelView.REWARD_RANDOM_RANGE - 0.5f, CTwistWheelView.REWARD_RANDOM_RANGE + 0.5f);
        Assert.Equal($"{part.RewardDescription} {Kinds[part.RewardType]}", wheel.rewardText.Text);

        // It grows over the wheel for a moment and then goes; the prize lasts, and the battle is offered.
        Step(30);
        Assert.True(wheel.rewardText.Transform.LocalScale.X > 5);
        Game.RunUntil(() => wheel.rewardText.Transform.LocalScale.X == 0, 5);
        Game.RunUntil(() => UiProbe.PointOn(wheel.goToGameButton) is not null, 30);
        Assert.True(Player.TwistWheel.IsBonusActive(part.RewardType));
    }
}
