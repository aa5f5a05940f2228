/*
 * Checks what the menus do when several things are asked of them at once: dialogs that queue,
 * menus stacked on each other, and a counting label given a new target midway. The tests drive the
 * running game of a veteran player, and after each request let game time pass so that openings,
 * closings and counts can finish before the state is read.
 */
namespace DizuzezoLegend.Tests;

public class MenuLayerTests() : GameTest(GameSession.Veteran)
{
    private static CMenuManager Menus => Root.MenuManager;

    [Fact]
    public void DialogsAskedForTogetherOrWhileOneClosesAreAllShownInTurn()
    {
        var answers = new List<string>();
        // Both dialogs are asked for before either is answered. The third is asked for inside the
        // first one's close callback, while Second still waits, so it must come last.
        Dialog("First", () =>
        {
            answers.Add("first");
            Dialog("From the close", () => answers.Add("from the close"));
        });
        Dialog("Second", () => answers.Add("second"));

        foreach (var message in new[] { "First", "Second", "From the close" })
        {
            AnswerDialog("OK", message);
            RunFor(1.5f);
        }

        // Each callback has run exactly once, in the order the dialogs were shown.
        Assert.Equal(["first", "second", "from the close"], answers);
        Assert.Null(Menus.CustomMenu.Current);
    }

    [Fact]
    public void ClosingAllMenusTakesThemOffTheOpenedList()
    {
        Menus.OpenMenu(CMenu.Id.HeroesMenu);
        RunFor(1.5f);
        Menus.OpenMenu(CMenu.Id.Inventory);
        RunFor(1.5f);
        Assert.Equal(CMenu.Id.Inventory, Menus.CurrentOpenedMenuId);

        Menus.CloseAllMenus();
        RunFor(1.5f);
        Assert.Empty(Menus.AllOpenedMenus);
        Assert.False(Menus.IsOpenedMenu(CMenu.Id.Inventory));
    }

    /// <summary>The bar's settings button leads into the settings, and is gone while they, or the languages opened from them, are up.</summary>
    [Fact]
    public void TheBarsSettingsButtonIsHiddenOverTheSettings()
    {
        var button = Menus.InfoPanel.SettingsButton;
        Menus.CloseAllMenus();
        RunFor(1.5f);
        Assert.True(UiProbe.Click(button), "The settings button cannot be clicked in the hub");
        RunFor(1.5f);
        Assert.True(Menus.IsOpenedMenu(CMenu.Id.Settings));
        Assert.DoesNotContain(button, UiProbe.Buttons());

        // Opened without closing the settings first, so the button must stay hidden with two menus
        // up.
        Menus.OpenMenu(CMenu.Id.Language);
        RunFor(1.5f);
        Assert.DoesNotContain(button, UiProbe.Buttons());

        Menus.CloseAllMenus();
        RunFor(1.5f);
        Assert.Contains(button, UiProbe.Buttons());
    }

    [Fact]
    public void ACountUpOvertakenByAnotherStopsAtTheNewerEnd()
    {
        var label = new SceneObject("count").Add(new Label { Text = "0" });
        label.AnimateNumber(1000, duration: 1);
        RunFor(0.5f);
        // The text may group its digits with spaces, which int.Parse does not accept inside a
        // number.
        var reached = int.Parse(label.Text.Replace(" ", ""));
        Assert.InRange(reached, 1, 999);

        // The new target is the number already shown, so a first count still running would carry
        // the label on to 1000.
        label.AnimateNumber(reached);
        RunFor(1.5f);
        Assert.Equal(reached, int.Parse(label.Text.Replace(" ", "")));

        label.AnimateNumber(2000, duration: 1);
        RunFor(0.2f);
        label.AnimateNumber(300, duration: 0.5f);
        // Three seconds outlast both counts, so the older one, had it gone on, would have left
        // 2000 here.
        RunFor(3);
        Assert.Equal("300", label.Text);
    }

    private static void Dialog(string message, Action onClose) => Menus.CustomMenu.ShowOneChoiceDialog().SetMessageRaw(message).SetOnClose(onClose);
}
