namespace DizuzezoLegend.Tests;

/// <summary>Found by the monkey: what was asked on a screen before a refusal brought the player's record again.</summary>
public class StartOverTests : MetaTest
{
    private readonly List<string> refusals = [];

    public StartOverTests() =>
        Log.Received += (text, _, _) =>
        {
            if (text.Contains(" refused: ", StringComparison.Ordinal))
            {
                lock (refusals)
                    refusals.Add(text);
            }
        };

    /// <summary>
    /// Room asked for in the stash as the menus close after a refusal is answered only after the record has come again: it buys
    /// nothing in the stash that the record replaced, and the next room bought is the one that the server sells next.
    /// </summary>
    [Fact]
    public void RoomAskedForInAStashThatARecordReplacedIsNotBought()
    {
        BackToHub();
        var menu = Open<CInventoryMenu>(CMenu.Id.Inventory, HubButtons.inventoryButton);
        menu.InventoryTabs.OpenTab(1);
        Step(20);
        var stash = menu.InventoryTabs.StashTabContent.StashInventoryView;
        RefuseRoom(stash.expandButton!);

        // The stash is still on the screen while its menu closes.
        Assert.True(UiProbe.Click(stash.expandButton!));
        Game.RunUntil(() => !Root.ServerConnection.IsConnecting && !Root.SceneManager.IsLoading && Menus.IsOpenedMenu(CMenu.Id.CustomMenu), 10);
        Step(30);
        Assert.NotSame(Player.Stash, stash.Inventory);
        Assert.True(UiProbe.Click("Yes"));
        Step(30);
        Game.WaitForServer();
        Assert.Empty(refusals);
        Assert.Equal((0, Player.Stash.InventorySize), Stored());

        menu = Open<CInventoryMenu>(CMenu.Id.Inventory, HubButtons.inventoryButton);
        menu.InventoryTabs.OpenTab(1);
        Step(20);
        Assert.True(UiProbe.Click(menu.InventoryTabs.StashTabContent.StashInventoryView.expandButton!));
        Step(30);
        Assert.True(UiProbe.Click("Yes"));
        Step(30);
        Game.WaitForServer();
        Assert.Empty(refusals);
        Assert.Equal((1, Player.Stash.InventorySize), Stored());
        Assert.Equal(1, Player.Stash.ExpandCount);
    }

    /// <summary>
    /// Room asked for and agreed to after a refusal, while the server has yet to bring the record that follows it, is built on the
    /// bag that the refusal answered (which counts the expansion that the server refused): it is not sent, the player is told, and
    /// the next room bought is the one that the server sells next.
    /// </summary>
    [Fact]
    public void RoomAgreedToBeforeTheRecordThatFollowsARefusalIsNotAskedFor()
    {
        BackToHub();
        var menu = Open<CInventoryMenu>(CMenu.Id.Inventory, HubButtons.inventoryButton);
        var bag = menu.InventoryTabs.InventoryTabContent.PlayerInventoryView;
        RefuseRoom(bag.expandButton!);

        // A slow server: while this edit holds it, nothing is answered, the record neither.
        Game.Lockstep = false;
        Server.Edit(DeviceInfo.UniqueId, _ =>
        {
            Assert.True(UiProbe.Click(bag.expandButton!));
            Game.RunUntil(() => Menus.IsOpenedMenu(CMenu.Id.CustomMenu) && Menus.CanRunProcess() && UiProbe.FindButton("Yes") is not null, 10);
            Assert.Same(bag.Inventory, Hero.Inventory);
            Assert.True(UiProbe.Click("Yes"));
            Step(10);
        });
        Game.Lockstep = true;
        Game.RunUntil(() => !Root.ServerConnection.IsConnecting && !Root.SceneManager.IsLoading, 20);
        Game.WaitForServer();
        AnswerDialog("OK", "could not do that");
        Game.WaitForServer();
        Assert.Empty(refusals);
        Assert.Equal(0, StoredBag().ExpandCount);

        menu = Open<CInventoryMenu>(CMenu.Id.Inventory, HubButtons.inventoryButton);
        Assert.True(UiProbe.Click(menu.InventoryTabs.InventoryTabContent.PlayerInventoryView.expandButton!));
        Step(30);
        Assert.True(UiProbe.Click("Yes"));
        Step(30);
        Game.WaitForServer();
        Assert.Empty(refusals);
        Assert.Equal((1, Hero.Inventory.InventorySize), StoredBag());
    }

    /// <summary>
    /// Room asked for when the server holds no crystals is refused, after the game has counted it; the refusal's dialog is closed,
    /// which starts the connection over, and the server holds crystals again.
    /// </summary>
    private void RefuseRoom(Button expand)
    {
        Server.Edit(DeviceInfo.UniqueId, record => record.Crystals = 0);
        Assert.True(UiProbe.Click(expand));
        Step(30);
        Assert.True(UiProbe.Click("Yes"));
        Step(10);
        Game.WaitForServer();
        Server.Edit(DeviceInfo.UniqueId, record => record.Crystals = 2000);
        refusals.Clear();
        AnswerDialog("OK", "could not do that");
    }

    private (int ExpandCount, int Size) StoredBag()
    {
        var stored = (0, 0);
        Server.Edit(DeviceInfo.UniqueId, record =>
        {
            var hero = record.Heroes.Single(hero => hero.Id == Hero.Id);
            stored = (hero.Inventory.ExpandCount, hero.Inventory.Size);
        });
        return stored;
    }

    private (int ExpandCount, int Size) Stored()
    {
        var stored = (0, 0);
        Server.Edit(DeviceInfo.UniqueId, record => stored = (record.StashTransportData.ExpandCount, record.StashTransportData.Size));
        return stored;
    }
}
