namespace DizuzezoLegend.Tests;

/// <summary>
/// Found by the monkey: Start pressed twice before the warning about a bag without potions had come up queued the warning twice,
/// and the answers to the two sent the player both to the trader and to the wheel, which then stood on the screen taking no press.
/// </summary>
public class PotionWarningTests() : MetaTest(Player20)
{
    [Fact]
    public void StartPressedTwiceAsksOnceAndBuyingPotionsLeavesForTheTrader()
    {
        BackToHub();
        foreach (var potion in Hero.Inventory.GetItems(EItemTypeId.Potion))
            Hero.Inventory.RemoveItemStack(potion);
        var levels = Open<CLevelSelectMenu>(CMenu.Id.LevelSelect, HubButtons.levelSelectButton);

        levels.OpenMissionTwistMenu();
        levels.OpenMissionTwistMenu();
        Game.RunUntil(() => UiProbe.Shows("Go anyway") && Menus.CanRunProcess(), 5);
        Step(10);
        Assert.True(UiProbe.Click("Buy potions"), "no way to the trader");
        Step(3);
        UiProbe.Click("Go anyway");
        Game.RunUntil(() => Menus.IsOpenedMenu(CMenu.Id.Trader) && Menus.CanRunProcess(), 10);
        Step(60);
        UiProbe.Click("Go anyway");
        Step(60);

        Assert.Equal([CMenu.Id.Trader], Menus.AllOpenedMenus.Select(menu => menu.id).Where(id => id is not CMenu.Id.Inventory));
    }
}
