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
        Server.Edit(DeviceInfo.UniqueId, record => record.Crystals = 0);
        Assert.True(UiProbe.Click(stash.expandButton!));
        Step(30);
        Assert.True(UiProbe.Click("Yes"));
        Step(10);
        Game.WaitForServer();
        Server.Edit(DeviceInfo.UniqueId, record => record.Crystals = 2000);
        refusals.Clear();

        // The stash is still on the screen while its menu closes.
        AnswerDialog("OK", "could not do that");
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

    private (int ExpandCount, int Size) Stored()
    {
        var stored = (0, 0);
        Server.Edit(DeviceInfo.UniqueId, record => stored = (record.StashTransportData.ExpandCount, record.StashTransportData.Size));
        return stored;
    }
}
