/*
 * Gathers the hub buttons that show a lock and presses them one after another. Each press must
 * open no menu, leave no button pressed and raise a single notice near the button itself.
 */
namespace DizuzezoLegend.Tests;

/// <summary>A player early enough on that several of the hub's buttons still show their locks.</summary>
public class LockedHubButtonTests() : MetaTest(new AccountSeed { Hero = ECharacterId.Warrior, Level = 6, Gold = 20_000, NextMission = (ESceneId)1006 })
{
    [Fact]
    public void ALockedButtonSaysWhenItUnlocksOverItself()
    {
        BackToHub();
        var buttons = HubButtons;
        CMainMenuButton[] all =
        [
            buttons.levelSelectButton, buttons.endlessDungeonButton, buttons.skillsButton, buttons.inventoryButton, buttons.traderButton,
            buttons.heroesButton, buttons.dailyQuestsButton, buttons.companionsButton, buttons.shopButton, buttons.rewardsButton, buttons.leagueButton,
        ];
        // Buttons that are hidden, have no lock object or are marked as coming soon are left out.
        var locked = all.Where(button => button.SceneObject.ActiveInHierarchy && button.lockGo is { ActiveInHierarchy: true } && !button.isComingSoon)
            .ToList();
        // Without this the loop below could run over an empty list and pass having checked
        // nothing.
        Assert.True(locked.Count >= 2, $"{locked.Count} locked buttons show");

        foreach (var button in locked)
        {
            Press(button);
            Assert.Empty(Menus.AllOpenedMenus.Select(menu => menu.id));
            var notice = Assert.Single(CDizuzezoLegend.Instance.TooltipManager.simpleTooltips, slot => slot.IsActive);
            var (pressed, shown) = (button.Button.UiRect.ScreenRect, notice.text.Get<UiRect>()!.ScreenRect);
            // Half the notice's width is allowed on either side, besides the 60.
            Assert.InRange(shown.Center.X, pressed.X - shown.Width / 2 - 60, pressed.XMax + shown.Width / 2 + 60);
            Assert.InRange(MathF.Abs(shown.Center.Y - pressed.Center.Y), pressed.Height / 2, pressed.Height / 2 + shown.Height + 100);
            Assert.Null(Menus.PressedButton);
            // The notice must be stopped before the next press, or two would be active and Single
            // would fail.
            notice.StopTooltip();
        }
    }
}
