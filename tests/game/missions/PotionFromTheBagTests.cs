namespace DizuzezoLegend.Tests;

/// <summary>A potion drunk from its details in the bag heals the hero once and costs one potion, however often it is pressed.</summary>
public class PotionFromTheBagTests() : GameTest(GameSession.Veteran with { Potions = 3 })
{
    [Fact]
    public void APotionDrunkFromTheBagHealsOnceAndCostsOne()
    {
        Game.EnterMission((ESceneId)1002);
        RunFor(1);
        var hero = CGameController.Instance.PlayerController.Agent!.Character.HpController;
        hero.ActualHp = hero.MaxHp * 0.3f;
        var potion = Hero.Inventory.Items.OfType<CPotionItem>().First();
        var count = potion.Count;

        Devices.Tap(Key.I);
        RunUntil(() => Root.MenuManager.IsOpenedMenu(CMenu.Id.Inventory));
        RunFor(1);
        var bag = Root.MenuManager.GetInventoryMenu();
        Root.MenuManager.OpenItemDetailMenu(CMenu.Id.InventoryItemDetail, bag.InventoryTabs.InventoryItemViews.First(view => view.Item == potion));
        var detail = (CInventoryItemDetailMenu)Root.MenuManager.GetMenu(CMenu.Id.InventoryItemDetail)!;
        RunUntil(() => detail.MenuState == EMenuState.Opened, 5);
        detail.Use();
        detail.Use();
        Assert.Equal(count - 1, potion.Count);

        Devices.Tap(Key.Escape);
        RunFor(0.5f);
        Devices.Tap(Key.Escape);
        RunUntil(() => !Root.MenuManager.IsOpenedMenu(CMenu.Id.Inventory), 5);
        // A second of regeneration comes nowhere near a potion's heal.
        RunFor(1);
        Assert.InRange(hero.ActualHp, Math.Min(hero.MaxHp, hero.MaxHp * 0.3f + potion.HealAmount) - hero.MaxHp * 0.05f, hero.MaxHp);
        Assert.Equal(count - 1, potion.Count);
    }
}
