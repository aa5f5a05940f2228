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

    /// <summary>Emptying an item's sockets puts its gems in the bag, those of a kind in one stack; a bag without room for them changes nothing.</summary>
    [Fact]
    public void EmptiedSocketsStackTheirGemsInTheBagUnlessItHasNoRoom()
    {
        BackToHub();
        var items = Root.ItemManager;
        var gems = items.Configs.OfType<CGemItemConfig>().Select(config => config.Id).Take(2).ToArray();
        var armour = (CEquippableItem)items.GenerateItem(
            items.Configs.OfType<CArmorItemConfig>().First(config => config.IsFor(Hero.Id)), Hero.Level, 1, false, EGeneratePlace.DevelopCheat);
        armour.Sockets.Clear();
        armour.Sockets.AddRange([.. new[] { gems[0], gems[1], gems[0] }.Select(id => new CSocket(items.CreateGemWithAttribute(id, armour.TypeId, EGeneratePlace.DevelopCheat, false)))]);
        Assert.True(Hero.Inventory.AddItem(armour, null, false, null).Success);
        var menu = Open<CInventoryMenu>(CMenu.Id.Inventory, HubButtons.inventoryButton);
        var detail = (CInventoryItemDetailMenu)Menus.GetMenu(CMenu.Id.InventoryItemDetail)!;

        // Filled to its last field but one, the bag has no room for two stacks.
        var fillers = new List<CItem>();
        while (Hero.Inventory.ItemCount() < Hero.Inventory.InventorySize - 1)
        {
            var filler = items.GenerateItem(armour.Config, 1, 1, false, EGeneratePlace.DevelopCheat);
            Assert.True(Hero.Inventory.AddItem(filler, null, false, null).Success);
            fillers.Add(filler);
        }
        ShowDetail(menu, detail, armour);
        detail.RemoveAllSockets();
        Assert.Equal(3, armour.Gems.Count());
        foreach (var filler in fillers)
            Hero.Inventory.RemoveItemStack(filler);
        Step(60);

        var before = (Loose(gems[0]), Loose(gems[1]));
        ShowDetail(menu, detail, armour);
        detail.RemoveAllSockets();
        Assert.Empty(armour.Gems);
        Assert.Equal((before.Item1 + 2, before.Item2 + 1), (Loose(gems[0]), Loose(gems[1])));

        static int Loose(EItemId id) => Hero.Inventory.Items.OfType<CGemItem>().Where(gem => gem.Id == id).Sum(gem => gem.Count);
    }

    /// <summary>Three gems that merge into one with no room for it stay where they were, and the merge costs nothing.</summary>
    [Fact]
    public void AMergeWhoseNewGemFindsNoRoomKeepsTheThreeGems()
    {
        BackToHub();
        var items = Root.ItemManager;
        var other = Player.Heroes.First(hero => hero != Hero && hero.IsUnlocked);
        var kind = items.Configs.OfType<CGemItemConfig>().First(config => config.QualityUpgrade != EItemId.None
            && !Hero.Inventory.Items.Concat(other.Inventory.Items).Any(item => item.Id == config.Id || item.Id == config.QualityUpgrade));
        var stack = items.GenerateGemItem(kind.Id, EGeneratePlace.DevelopCheat);
        stack.Count = CItemsConfig.GEM_MERGE_COUNT;
        Assert.True(Hero.Inventory.AddItem(stack, null, false, null).Success);
        var menu = Open<CInventoryMenu>(CMenu.Id.Inventory, HubButtons.inventoryButton);
        var detail = (CInventoryItemDetailMenu)Menus.GetMenu(CMenu.Id.InventoryItemDetail)!;
        ShowDetail(menu, detail, stack);

        // Under the details the stack moves to another hero's bag, and the bag that the new gem would go to fills up.
        Hero.Inventory.RemoveItemStack(stack);
        Assert.True(other.Inventory.AddItem(stack, null, false, null).Success);
        var field = stack.Field;
        var armour = items.Configs.OfType<CArmorItemConfig>().First(config => config.IsFor(Hero.Id));
        while (Hero.Inventory.ItemCount() < Hero.Inventory.InventorySize)
            Assert.True(Hero.Inventory.AddItem(items.GenerateItem(armour, 1, 1, false, EGeneratePlace.DevelopCheat), null, false, null).Success);
        var gold = Player.Gold;

        detail.MergeGems();
        Assert.Equal(CItemsConfig.GEM_MERGE_COUNT, stack.Count);
        Assert.Same(field, stack.Field);
        Assert.Same(stack, field!.Item);
        Assert.Equal(gold, Player.Gold);
    }

    private void ShowDetail(CInventoryMenu menu, CInventoryItemDetailMenu detail, CItem item)
    {
        Menus.OpenItemDetailMenu(CMenu.Id.InventoryItemDetail, menu.InventoryTabs.InventoryItemViews.First(view => view.Item == item));
        Game.RunUntil(() => detail.MenuState == EMenuState.Opened, 5);
    }
}
