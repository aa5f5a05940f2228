namespace DizuzezoLegend.Tests;

/// <summary>
/// A player in the main menu who works the meta screens with the pointer, against the game's own server, on a clock that the test
/// moves. Each press waits for the server's answer before it returns.
/// </summary>
public abstract class MetaTest : GameTest
{
    /// <param name="newcomer">Leaves the newcomer's calendar of gifts running, whose popup greets the player in the menu every day.</param>
    protected MetaTest(AccountSeed? seed = null, bool newcomer = false, Action<ContentRegistry>? configure = null)
        : base((seed ?? Player20) with { NewcomerGiftsTaken = !newcomer }, configure)
    {
    }

    /// <summary>A veteran far enough on for every meta screen.</summary>
    public static AccountSeed Player20 { get; } = GameSession.Veteran;

    protected static CMenuManager Menus => Root.MenuManager;
    protected static CMainMenuButtons HubButtons => Menus.GetMainMenuButtons();

    /// <summary>Closes whatever menus are open, the popups that greeted the player too, and waits until the hub takes clicks.</summary>
    protected void BackToHub()
    {
        Step(30);
        for (var tries = 0; tries < 10 && Menus.AllOpenedMenus.Count > 0; tries++)
        {
            var top = Menus.CurrentOpenedMenuId.ToString();
            var leave = Menus.GetMenu(Menus.CurrentOpenedMenuId) is not CPopupBase ? null : UiProbe.Buttons().Find(button =>
                UiProbe.PathOf(button.SceneObject).Contains(top, StringComparison.Ordinal) && button.Name is "Close" or "Popup.Later");
            if (!UiProbe.Click(leave ?? (Component)Menus.InfoPanel.closeButton))
                Devices.Tap(Key.Escape);
            Step(30);
        }

        Assert.Empty(Menus.AllOpenedMenus.Select(menu => menu.id));
        Game.RunUntil(() => UiProbe.PointOn(HubButtons.rewardsButton) is not null, 5);
    }

    /// <summary>Presses a hub button and waits until its menu is open and settled.</summary>
    protected T Open<T>(CMenu.Id id, Component button) where T : CMenu
    {
        Press(button);
        Game.RunUntil(() => Menus.CurrentOpenedMenuId == id && Menus.CanRunProcess());
        Step(10);
        Game.WaitForServer();
        return (T)Menus.GetMenu(id)!;
    }

    /// <summary>Clicks a control as a person would, and waits for whatever the click asked of the server.</summary>
    protected void Press(Component target)
    {
        Settle();
        Reach(target);
        Assert.True(UiProbe.Click(target), $"{UiProbe.PathOf(target.SceneObject)} cannot be clicked");
        Step(3);
        Game.WaitForServer();
        Step(2);
    }

    /// <summary>Two clicks on one spot in quick succession, the second before the server has answered the first.</summary>
    protected void DoublePress(Component target)
    {
        Settle();
        Reach(target);
        var point = UiProbe.PointOn(target) ?? throw new Xunit.Sdk.XunitException($"{UiProbe.PathOf(target.SceneObject)} cannot be clicked");
        Game.Lockstep = false;
        Devices.Click(point);
        Devices.Click(point);
        Step(5);
        Game.Lockstep = true;
        Game.WaitForServer();
        Step(3);
        Game.WaitForServer();
    }

    /// <summary>Gives an overlay or an entrance a few seconds to uncover the control; fails if it stays out of the pointer's reach.</summary>
    private void Reach(Component target)
    {
        for (var frame = 0; frame < 300 && UiProbe.PointOn(target) is null; frame++)
        {
            if (target.Get<UiRect>()?.Parent?.GetInParent<ScrollView>() is { } scroll)
                scroll.Reveal(target.Get<UiRect>()!);
            Step();
        }
    }

    /// <summary>Waits until no request holds the screen.</summary>
    protected void Settle()
    {
        Game.WaitForServer();
        Game.RunUntil(() => !Menus.ServerLoadingScreen.IsActive, 5);
    }

    /// <summary>Changes the server's record, and has the client fetch it again as the menu does after a mission.</summary>
    protected void EditServer(Action<CPlayerTransportData> edit)
    {
        Game.WaitForServer();
        Server.Edit(DeviceInfo.UniqueId, edit);
        Game.ReloadMenu();
    }

    /// <summary>Moves the server's clock and the game's, then comes back to the menu.</summary>
    protected void Wait(TimeSpan span)
    {
        Game.SkipTime(span);
        Game.ReloadMenu();
    }
}
