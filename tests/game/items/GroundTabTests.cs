namespace DizuzezoLegend.Tests;

/// <summary>The ground's page of the inventory belongs to a mission, and is never what the inventory shows or fills outside one.</summary>
public class GroundTabTests : GameTest
{
    private static CMenuManager Menus => Root.MenuManager;
    private static CInventoryTabs Tabs => Menus.GetInventoryMenu().InventoryTabs;

    /// <summary>
    /// The way to the loot opens the inventory on the ground. Pressed again while it is open, or just before another menu opens and
    /// takes its turn, it leaves no ground page behind once the menu is closed: back in the hub, an off-hand put on from a screen
    /// other than the inventory (as the trader's) pushes the two-handed weapon into the bag, and the inventory opens on the bag.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void NoGroundPageIsLeftForTheHub(bool whileOpen)
    {
        var (twoHanded, offHand) = Pair();
        Game.EnterMission((ESceneId)1002);
        RunFor(1);
        if (whileOpen)
        {
            Menus.OpenGroundInventory();
            Game.RunUntil(() => Menus.IsOpenedMenu(CMenu.Id.Inventory) && Menus.CanRunProcess());
            Assert.IsType<CGroundTabContent>(Tabs.OpenedTab?.Content);
            Menus.OpenGroundInventory();
            Step(10);
            Assert.IsType<CGroundTabContent>(Tabs.OpenedTab?.Content);
            Menus.CloseMenu(CMenu.Id.Inventory);
        }
        else
        {
            Menus.OpenGroundInventory();
            Step();
            Menus.OpenMenu(CMenu.Id.Pause);
            RunFor(1);
            Assert.False(Menus.IsOpenedMenu(CMenu.Id.Inventory));
            Menus.CloseMenu(CMenu.Id.Pause);
        }

        Game.RunUntil(() => Menus.AllOpenedMenus.Count == 0 && Menus.CanRunProcess());
        Game.LeaveMission();

        var worn = Hero.Equipment;
        Assert.True(Hero.Inventory.AddItem(twoHanded, null, false, null).Success && Hero.Inventory.AddItem(offHand, null, false, null).Success);
        Assert.True(worn.TryAddItem(twoHanded, worn.GetInventoryField(twoHanded), null).Success);
        Assert.True(worn.TryAddItem(offHand, worn.GetInventoryField(offHand), null).Success);
        Assert.Same(offHand, worn.OffHand);
        Assert.Contains(twoHanded, Hero.Inventory.Items);

        Menus.OpenInventoryMenu();
        Game.RunUntil(() => Menus.IsOpenedMenu(CMenu.Id.Inventory) && Menus.CanRunProcess());
        Assert.Same(Tabs.InventoryTab, Tabs.OpenedTab);
    }

    /// <summary>A two-handed weapon and an off-hand that the selected hero can wear, on the hero that can wear them.</summary>
    private (CItem TwoHanded, CItem OffHand) Pair()
    {
        var items = Root.ItemManager;
        foreach (var hero in Player.Heroes)
        {
            var weapon = items.Configs.OfType<CWeaponItemConfig>().FirstOrDefault(config =>
                config.IsFor(hero.Id) && config.MinLevel <= hero.Level && config.WieldedType.Wielding == EWieldedItemTypeWielding.TwoHanded);
            var shield = items.Configs.OfType<COffhandItemConfig>().FirstOrDefault(config => config.IsFor(hero.Id) && config.MinLevel <= hero.Level);
            if (weapon is null || shield is null)
                continue;
            Game.SelectHero(hero.Id);
            return (items.GenerateItem(weapon, hero.Level, 1, false, EGeneratePlace.DevelopCheat),
                items.GenerateItem(shield, hero.Level, 1, false, EGeneratePlace.DevelopCheat));
        }

        throw new InvalidOperationException("No hero wears both a two-handed weapon and an off-hand");
    }
}
