/*
 * Takes each menu through opening, closing and opening again, and looks for its pressable buttons
 * at each stage. The checks before the close and after the reopening show that buttons are found
 * while the menu is open, which gives meaning to the empty list demanded during the fade.
 */
namespace DizuzezoLegend.Tests;

/// <summary>Found by the monkey: a menu that had begun to close still took presses as it faded, and did again what it had done.</summary>
public class ClosingMenuTests() : MetaTest(Player20 with { Potions = 3 })
{
    [Theory]
    [InlineData(CMenu.Id.Settings)]
    [InlineData(CMenu.Id.Quests)]
    [InlineData(CMenu.Id.Trader)]
    [InlineData(CMenu.Id.TraderItemDetail)]
    public void AClosingMenuTakesNoPointerAndNoFocus(CMenu.Id id)
    {
        BackToHub();
        var menu = id == CMenu.Id.TraderItemDetail ? OpenTraderDetails() : Menus.OpenMenu(id)!;
        Game.RunUntil(() => menu.MenuState == EMenuState.Opened && Menus.CanRunProcess(), 5);
        Step(10);
        Assert.NotEmpty(ButtonsOf(menu));

        Menus.CloseMenu(id);
        var closingFrames = 0;
        // The bound of 120 steps ends the loop if the menu stays in Closing.
        for (; closingFrames < 120 && menu.MenuState == EMenuState.Closing; closingFrames++)
        {
            // Buttons become paths so that a failure names the ones still offered.
            Assert.Empty(ButtonsOf(menu).Select(button => UiProbe.PathOf(button.SceneObject)));
            Focus.Move(default);
            // No focus, or focus outside this menu, passes.
            Assert.False(Focus.Current is { } focused && focused.Transform.IsChildOf(menu.Transform),
                $"{UiProbe.PathOf(Focus.Current!.SceneObject)} takes the focus while its menu closes");
            Step();
        }

        Assert.True(closingFrames > 0, "the menu closed at once, so nothing was tried while it faded");

        // Opened again, it takes presses as before.
        menu = id == CMenu.Id.TraderItemDetail ? OpenTraderDetails() : Menus.OpenMenu(id)!;
        Game.RunUntil(() => menu.MenuState == EMenuState.Opened && Menus.CanRunProcess(), 5);
        Step(10);
        Assert.NotEmpty(ButtonsOf(menu));
    }

    private CMenu OpenTraderDetails()
    {
        // Closing the details can leave the trader's menu open beneath, so the second call opens
        // it only if needed.
        if (!Menus.IsOpenedMenu(CMenu.Id.Trader))
            Open<CTraderMenu>(CMenu.Id.Trader, HubButtons.traderButton);
        // Views can be empty; First throws if none holds an item.
        var view = Menus.GetTraderMenu().InventoryTabs.InventoryItemViews.First(each => each.Item is not null);
        Menus.OpenItemDetailMenu(CMenu.Id.TraderItemDetail, view);
        return Menus.GetMenu(CMenu.Id.TraderItemDetail)!;
    }

    private static List<Button> ButtonsOf(CMenu menu) => UiProbe.Buttons().FindAll(button => button.Transform.IsChildOf(menu.Transform));
}
