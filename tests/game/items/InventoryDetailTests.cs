namespace DizuzezoLegend.Tests;

/// <summary>The bag's item details, over the inventory.</summary>
public class InventoryDetailTests() : MetaTest(Player20 with { Potions = 3 })
{
    /// <summary>A stack moved onto a stack of its kind merges away; a second press as the details fade has nothing left to move.</summary>
    [Fact]
    public void AStackMovedFromItsDetailsIsMovedOnce()
    {
        BackToHub();
        var potion = Hero.Inventory.Items.OfType<CPotionItem>().First();
        var kin = (CStackableItem)Root.ItemManager.GenerateItem(potion.Config, 1, 1, false, EGeneratePlace.DevelopCheat);
        kin.Count = 1;
        Assert.True(Player.Stash.AddItem(kin, null, false, null).Success);
        var units = potion.Count + kin.Count;
        var menu = Open<CInventoryMenu>(CMenu.Id.Inventory, HubButtons.inventoryButton);
        Menus.OpenItemDetailMenu(CMenu.Id.InventoryItemDetail, menu.InventoryTabs.InventoryItemViews.First(view => view.Item == potion));
        var detail = (CInventoryItemDetailMenu)Menus.GetMenu(CMenu.Id.InventoryItemDetail)!;
        Game.RunUntil(() => detail.MenuState == EMenuState.Opened, 5);
        for (var frame = 0; frame < 120 && detail.MenuState != EMenuState.Closed; frame++)
        {
            detail.Move();
            Step();
        }

        Assert.Equal(units, Player.Stash.Items.OfType<CPotionItem>().Where(item => item.Id == potion.Id).Sum(item => item.Count));
    }

    /// <summary>The details may still show a stack that has merged into another under them.</summary>
    [Fact]
    public void AStackThatMergedAwayUnderItsDetailsIsNotMoved()
    {
        BackToHub();
        var potion = Hero.Inventory.Items.OfType<CPotionItem>().First();
        var kin = (CStackableItem)Root.ItemManager.GenerateItem(potion.Config, 1, 1, false, EGeneratePlace.DevelopCheat);
        kin.Count = 1;
        Assert.True(Player.Stash.AddItem(kin, null, false, null).Success);
        var menu = Open<CInventoryMenu>(CMenu.Id.Inventory, HubButtons.inventoryButton);
        Menus.OpenItemDetailMenu(CMenu.Id.InventoryItemDetail, menu.InventoryTabs.InventoryItemViews.First(view => view.Item == potion));
        var detail = (CInventoryItemDetailMenu)Menus.GetMenu(CMenu.Id.InventoryItemDetail)!;
        Game.RunUntil(() => detail.MenuState == EMenuState.Opened, 5);
        Assert.True(Player.Stash.TryAddItem(potion, null, null).Success);
        Assert.Null(potion.Field);

        detail.Move();
        Step(60);
        Assert.False(Menus.IsOpenedMenu(CMenu.Id.InventoryItemDetail));
    }
}
