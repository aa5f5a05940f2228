/*
 * Opens screens from the hub with their own buttons, presses Escape and reads the list of open
 * menus to see what is left. Back makes each press and lets the menus come to rest, so the lists
 * are read only after a change is over. One test walks through the single screens, one leaves the
 * game from the hub, and one peels off screens that lie over each other.
 */
namespace DizuzezoLegend.Tests;

/// <summary>One press of Escape goes back one screen, whichever the hub shows.</summary>
public class EscapeTests() : MetaTest(GameSession.Veteran with { CampaignDone = true, EndlessFloor = 3 })
{
    // Each screen listed here needs an arm in ButtonOf, which throws for one it does not know.
    public static TheoryData<CMenu.Id> HubScreens =>
    [
        CMenu.Id.LevelSelect, CMenu.Id.EndlessDungeon, CMenu.Id.Skills, CMenu.Id.Inventory, CMenu.Id.Trader, CMenu.Id.HeroesMenu,
        CMenu.Id.Quests, CMenu.Id.Companions, CMenu.Id.Shop, CMenu.Id.Rewards, CMenu.Id.League, CMenu.Id.Oracle,
    ];

    [Theory]
    [MemberData(nameof(HubScreens))]
    public void OnePressLeavesAScreenOfTheHub(CMenu.Id screen)
    {
        BackToHub();
        Open<CMenu>(screen, ButtonOf(screen));
        Step(30);
        Back();
        Assert.Empty(Menus.AllOpenedMenus.Select(menu => menu.id));

        // And once more at the hub asks whether to leave the game; staying leaves the hub as it was.
        Back();
        AnswerDialog("Keep playing", "Leave the game?");
        RunFor(1);
        Assert.Empty(Menus.AllOpenedMenus.Select(menu => menu.id));
        Assert.False(App.IsQuitRequested);
    }

    /// <summary>Leaving from the hub quits as closing the window does, and the player's file is written on the way out.</summary>
    [Fact]
    public void EscapeAtTheHubAsksWhetherToQuitAndQuittingSaves()
    {
        BackToHub();
        var save = Root.SaveController.Player;
        // With the file gone, its presence at the end can only come from a save made during this
        // test.
        File.Delete(save.FilePath);
        Back();
        AnswerDialog("Quit", "Your progress is kept as you play");
        RunUntil(() => App.IsQuitRequested, 3);
        // Asking to quit does not write the file by itself; it is still missing here and appears
        // only once the game is disposed of.
        Assert.False(save.Exists);

        Game.Dispose();
        Assert.True(save.Exists);
    }

    [Fact]
    public void OnePressLeavesOnlyTheTopOfScreensOpenedOverEachOther()
    {
        BackToHub();
        var shop = Open<CShopMenu>(CMenu.Id.Shop, HubButtons.shopButton);
        Press(shop.ShopTabs.specialTab.Button);
        Press(shop.ShopTabs.SpecialTabContent.ChestOfferViews[0].infoButton);
        Game.RunUntil(() => Menus.CurrentOpenedMenuId == CMenu.Id.ChestOresChanceInfo && Menus.CanRunProcess());
        Back();
        // The list runs from the lowest screen to the topmost, so the comparison checks the order
        // as well as what is open.
        Assert.Equal([CMenu.Id.Shop], Menus.AllOpenedMenus.Select(menu => menu.id));
        Back();

        var inventory = Open<CInventoryMenu>(CMenu.Id.Inventory, HubButtons.inventoryButton);
        Press(inventory.PlayerEquipmentInventoryView.GetItemView(Hero.Equipment.Weapon!)!.button);
        Game.RunUntil(() => Menus.CurrentOpenedMenuId == CMenu.Id.InventoryItemDetail && Menus.CanRunProcess());
        Press(Menus.GetInventoryItemDetailMenu().upgradeButton);
        // Three screens are now open: the inventory, the item's detail and the upgrade's info.
        // Each press below must take exactly one off the end, 3 to 2 to 1 to 0.
        Game.RunUntil(() => Menus.CurrentOpenedMenuId == CMenu.Id.ItemUpgradeInfo && Menus.CanRunProcess());
        Back();
        Assert.Equal([CMenu.Id.Inventory, CMenu.Id.InventoryItemDetail], Menus.AllOpenedMenus.Select(menu => menu.id));
        Back();
        Assert.Equal([CMenu.Id.Inventory], Menus.AllOpenedMenus.Select(menu => menu.id));
        Back();
        Assert.Empty(Menus.AllOpenedMenus);
    }

    /// <summary>A press held for a few frames, as a hand holds it, and the time to settle.</summary>
    private void Back()
    {
        // Menus must have settled before the key goes down, and be able to run a process again
        // before the caller looks at them. Without the second wait a list could be read in the
        // middle of a closing.
        Settle();
        Devices.Press(Key.Escape);
        Step(5);
        Devices.Release(Key.Escape);
        Step(5);
        Game.RunUntil(() => Menus.CanRunProcess(), 5);
        Step(30);
    }

    // The oracle's button sits on the info panel, not among the hub's buttons, hence Component as
    // the common type.
    private static Component ButtonOf(CMenu.Id screen) => screen switch
    {
        CMenu.Id.LevelSelect => HubButtons.levelSelectButton,
        CMenu.Id.EndlessDungeon => HubButtons.endlessDungeonButton,
        CMenu.Id.Skills => HubButtons.skillsButton,
        CMenu.Id.Inventory => HubButtons.inventoryButton,
        CMenu.Id.Trader => HubButtons.traderButton,
        CMenu.Id.HeroesMenu => HubButtons.heroesButton,
        CMenu.Id.Quests => HubButtons.dailyQuestsButton,
        CMenu.Id.Companions => HubButtons.companionsButton,
        CMenu.Id.Shop => HubButtons.shopButton,
        CMenu.Id.Rewards => HubButtons.rewardsButton,
        CMenu.Id.League => HubButtons.leagueButton,
        CMenu.Id.Oracle => Menus.InfoPanel.oracleButton,
        _ => throw new ArgumentOutOfRangeException(nameof(screen)),
    };
}
