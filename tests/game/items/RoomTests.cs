namespace DizuzezoLegend.Tests;

/// <summary>Room bought for crystals in the stash: only the room that the player was asked about, and never past the largest stash.</summary>
public class RoomTests : MetaTest
{
    private readonly List<string> refusals = [];

    public RoomTests() =>
        Log.Received += (text, _, _) =>
        {
            if (text.Contains(" refused: ", StringComparison.Ordinal))
            {
                lock (refusals)
                    refusals.Add(text);
            }
        };

    /// <summary>
    /// The expand button still takes clicks while its menu closes, and each asks once its turn comes. Both questions answered Yes,
    /// the second was asked about the room that the first bought, at its price, and buys nothing: the stash grows once, never past
    /// its largest, and the server refuses nothing.
    /// </summary>
    [Theory]
    [InlineData(20)]
    [InlineData(35)]
    public void ASecondQuestionAboutRoomThatTheFirstBoughtBuysNothing(int expansions)
    {
        var size = Player.Stash.InventorySize - (Player.Stash.ExpandCount - expansions) * ServerData.CInventoryConfig.EXPAND_INVENTORY_SIZE;
        EditServer(record => (record.StashTransportData.ExpandCount, record.StashTransportData.Size) = (expansions, size));
        BackToHub();
        var menu = Open<CInventoryMenu>(CMenu.Id.Inventory, HubButtons.inventoryButton);
        menu.InventoryTabs.OpenTab(1);
        Step(20);
        var expand = menu.InventoryTabs.StashTabContent.StashInventoryView.expandButton!;
        var crystals = Player.Crystals;
        Assert.True(UiProbe.Click(expand));
        Game.RunUntil(() => Menus.IsOpenedMenu(CMenu.Id.CustomMenu) && Menus.CanRunProcess() && UiProbe.FindButton("No") is not null);
        Assert.True(UiProbe.Click("No"));
        for (var frame = 0; frame < 60 && UiProbe.PointOn(expand) is null; frame++)
            Step();
        Assert.False(Menus.CanRunProcess(), "The question closed before the button took clicks again");
        Assert.True(UiProbe.Click(expand));
        Step();
        Assert.True(UiProbe.Click(expand));
        for (var answer = 0; answer < 2; answer++)
        {
            Game.RunUntil(() => Menus.IsOpenedMenu(CMenu.Id.CustomMenu) && Menus.CanRunProcess() && UiProbe.FindButton("Yes") is not null);
            Assert.True(UiProbe.Click("Yes"));
            Step(30);
            Game.WaitForServer();
        }

        Assert.Empty(refusals);
        var grown = (expansions + 1, size + ServerData.CInventoryConfig.EXPAND_INVENTORY_SIZE);
        Assert.Equal(grown, (Player.Stash.ExpandCount, Player.Stash.InventorySize));
        var record = ServerRecord();
        Assert.Equal(grown, (record.StashTransportData.ExpandCount, record.StashTransportData.Size));
        Assert.Equal(crystals - CGameValuesConfig.Inventory.CalculateExpandCost(ServerData.CInventoryConfig.EId.Stash, expansions), record.Crystals);
        Assert.Equal(record.Crystals, Player.Crystals);
    }
}
