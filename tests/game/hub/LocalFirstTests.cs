namespace DizuzezoLegend.Tests;

/// <summary>Buying, equipping and upgrading change the client's player at once; the server's next record must then say the same.</summary>
public class LocalFirstTests() : GameTest(GameSession.Veteran with { Materials = 5000 })
{
    private static CMenuManager Menus => Root.MenuManager;

    [Fact]
    public void AfterEachLocalChangeTheClientEqualsTheServersNextRecord()
    {
        // The gifts that greet the player come first.
        CloseAllAndCompare("greeting");

        OpenAndSettle("Trader", CMenu.Id.Trader);
        var trader = Menus.GetTraderMenu()!;
        var (gold, crystals) = (Player.Gold, Player.Crystals);
        ClickThrough(Reachable(trader.StockTab.TraderInventoryView.ItemViews), CMenu.Id.TraderItemDetail, "Buy");
        Assert.True(Player.Gold < gold || Player.Crystals < crystals, "Nothing was bought: " + Screen());
        CloseAllAndCompare("buy");

        OpenAndSettle("Inventory", CMenu.Id.Inventory);
        var bag = Menus.GetInventoryMenu().inventoryTabs.InventoryTabContent.PlayerInventoryView;
        var wearable = Hero.Inventory.Items.OfType<CEquippableItem>().First(item => item.IsFor(Hero.Id) && item.Level <= Hero.Level);
        ClickThrough(bag.GetItemView(wearable)!.button, CMenu.Id.InventoryItemDetail, "Equip");
        Assert.Contains(wearable, Hero.Equipment.Items);
        CloseAllAndCompare("equip");

        OpenAndSettle("Inventory", CMenu.Id.Inventory);
        var worn = Menus.GetInventoryMenu().PlayerEquipmentInventoryView.GetItemView(Hero.Equipment.Weapon!)!;
        var ores = Player.AllOres.Values.Sum();
        ClickThrough(worn.button, CMenu.Id.InventoryItemDetail, "Upgrade");
        Game.RunUntil(() => Menus.IsOpenedMenu(CMenu.Id.ItemUpgradeInfo));
        Step(30);
        Assert.True(UiProbe.Click(UiProbe.Buttons().Find(button => button.Name.Contains("LevelUp", StringComparison.OrdinalIgnoreCase))), Screen());
        for (int frame = 0; frame < 300 && Player.AllOres.Values.Sum() == ores; frame++)
            Step();
        Assert.True(Player.AllOres.Values.Sum() < ores, "The weapon was not upgraded: " + Screen());
        CloseAllAndCompare("upgrade");
    }

    private static Button Reachable(List<CInventoryItemView> views)
    {
        var found = views.Where(each => each.Item is not null).Select(each => each.button).FirstOrDefault(button => UiProbe.PointOn(button) is not null);
        Assert.True(found is not null, $"None of {views.Count} items can be reached: {Screen()}");
        return found;
    }

    /// <summary>Clicks the main menu's button now and then until its menu is open.</summary>
    private void OpenAndSettle(string caption, CMenu.Id id)
    {
        for (int frame = 0; frame < 600 && !(Menus.IsOpenedMenu(id) && Menus.CanRunProcess()); frame++)
        {
            if (frame % 60 == 0 && !Menus.IsOpenedMenu(id) && Menus.CanRunProcess())
                UiProbe.Click(caption);
            Step();
        }

        Assert.True(Menus.IsOpenedMenu(id), $"{id} did not open: {Screen()}");

        // Past the blend that some menus open behind.
        Step(90);
    }

    /// <summary>Opens an item's details with a click, and presses one of its buttons.</summary>
    private void ClickThrough(Button item, CMenu.Id detail, string caption)
    {
        for (int frame = 0; frame < 180 && UiProbe.PointOn(item) is null; frame++)
            Step();
        Assert.True(UiProbe.Click(item), "The item cannot be clicked: " + Screen());
        Game.RunUntil(() => Menus.IsOpenedMenu(detail) && Menus.CanRunProcess());
        for (int frame = 0; frame < 180 && UiProbe.FindButton(caption) is null; frame++)
            Step();
        Assert.True(UiProbe.Click(caption), $"No '{caption}' button: {Screen()}");
        Step(30);
    }

    private void CloseAllAndCompare(string after)
    {
        Game.RunUntil(() =>
        {
            if (Menus.AllOpenedMenus.Count > 0 && Menus.CanRunProcess() && !UiProbe.Click("Claim"))
                Devices.Tap(Key.Escape);
            Step(10);
            return Menus.AllOpenedMenus.Count == 0;
        }, 30);
        Game.WaitForServer();
        var failure = Record.Exception(() => AssertPlayerMatchesServer());
        Assert.True(failure is null, $"After the {after}: {failure?.Message}");
    }

    private static string Screen() => $"[{string.Join(",", Menus.AllOpenedMenus.Select(menu => menu.id))}] "
        + string.Join(" | ", UiProbe.Labels().Select(label => label.PlainText));
}
