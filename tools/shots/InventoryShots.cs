/*
 * Boots a veteran session at level 40, stocks the selected hero's bag with chosen and random
 * items, and pictures the inventory and the windows reached from it. Shoot is one ordered path:
 * each step clicks in the menus that the step before left open, so an extra or missing Back upsets
 * the clicks that follow. The helpers that make items all end in Keep, which puts the item in the
 * bag and hands it back for later lookup. The menus come first, and then a mission is entered for
 * the drop on the ground.
 */
using DizuzezoLegend.Desktop;

namespace DizuzezoLegend.Tools;

/// <summary>Shows the inventory with a full bag, and every window that opens from it.</summary>
public sealed class InventoryShots : IShotSet
{
    /// <summary>
    /// Set first thing in Shoot, because Show and Back work through it.
    /// </summary>
    private Studio studio = null!;

    public string Name => "inventory";

    private static CDizuzezoLegend Root => CDizuzezoLegend.Instance;
    private static CHero Hero => Root.Player.SelectedHero;
    private static CMenuManager Menus => Root.MenuManager;

    public void Shoot(Studio given)
    {
        studio = given;
        using var game = Studio.Boot(GameSession.Veteran with { Level = 40, Materials = 400 });
        var weapon = Find(EItemTypeId.Weapon, CRarity.EId.Legendary);
        var setPiece = SetPiece(EItemTypeId.Torso);
        var ring = Find(EItemTypeId.Ring, CRarity.EId.Epic);
        var gems = Stack(EItemId.FragmentedRubyGem_Gem, 7);
        var potions = Stack(EItemId.BigHealingPotion_Potion, 4);
        // Item levels run from nine below the hero's to two above: at level 40, i = 0 gives 31 and
        // i = 11 gives 42.
        for (var i = 0; i < 12; i++)
            Keep(Root.ItemManager.GenerateRandomItem(Hero.Campaign, Hero.Level + i - 9, 1, 4, true, default));

        Menus.OpenInventoryMenu();
        Show("bag", atEverySize: true);
        foreach (var (name, item) in new[] { ("weapon", weapon), ("set", setPiece), ("ring", ring), ("gem", gems), ("potion", potions) })
        {
            UiProbe.Click(Menus.GetInventoryMenu()!.dragger.GetItemView(item));
            Show(name, item == weapon);
            // Only the weapon goes on to the upgrade, which takes a Back of its own. The Back
            // after this block then closes the detail window, so the next click finds the bag.
            if (item == weapon)
            {
                Menus.GetInventoryItemDetailMenu()!.ShowUpgrade();
                Show("upgrade", atEverySize: true);
                Back();
            }

            Back();
        }

        // The change of power rises from the two values as the weapon goes on.
        UiProbe.Click(Menus.GetInventoryMenu()!.dragger.GetItemView(weapon));
        studio.Wait(1.5f);
        UiProbe.Click("Equip");
        studio.Wait(0.15f);
        studio.Shot("equipped-power-pulse");
        // Added to the 0.15 seconds above, this pictures the power about 0.6 seconds after the
        // press, past the pulse.
        studio.Wait(0.45f);
        studio.ShotAtEverySize("equipped-power");
        studio.Wait(1.5f);

        // The defence pulses as the armour goes on, and must keep clear of its own label.
        UiProbe.Click(Menus.GetInventoryMenu()!.dragger.GetItemView(setPiece));
        studio.Wait(1.5f);
        UiProbe.Click("Equip");
        studio.Wait(0.15f);
        studio.Shot("equipped-defense-pulse");
        studio.Wait(2);

        UiProbe.Click(Menus.GetInventoryMenu()!.PlayerEquipmentInventoryView.showStatsButton);
        Show("stats", atEverySize: true);
        // The first Back closes the stats and the second the inventory, before the mission is
        // entered.
        Back();
        Back();

        game.EnterMission(ESceneId.Act1_BraveSoul);
        studio.Wait(2);

        // With no room left in the bag, a drop stays on the ground, and the player is told so.
        while (!Hero.Inventory.IsFull)
            Keep(Root.ItemManager.GenerateRandomItem(Hero.Campaign, Hero.Level, 1, 4, true, default));
        var mission = CGameController.Instance.MissionController;
        var drop = Root.ItemManager.GenerateRandomItem(Hero.Campaign, Hero.Level, 1, 4, true, EGeneratePlace.EnemiesDrop);
        // The drop goes through the drop controller and not through Keep, so the full bag is met
        // by the pick-up that the callback asks for.
        mission.DropController.DropItem(drop, mission.PlayerAgent!.Position + new Vector3(1.5f, 0, -1.5f), item => mission.DropController.TryPickUpItem(item));
        studio.Wait(1.5f);
        studio.Shot("bag-full-drop");
        Menus.OpenGroundInventory();
        Show("ground");
    }

    private static CItem Find(EItemTypeId type, CRarity.EId rarity) =>
        Keep(Root.ItemManager.GenerateRandomItem(Hero.Campaign, Hero.Level, 1, 1, true, default, type, rarity, true, Hero.Id));

    // A piece of a set must be one of a set's own items: any other of that rarity belongs to no set.
    private static CItem SetPiece(EItemTypeId type)
    {
        // Takes the piece with the highest minimum level that the hero can already wear: of 10, 25
        // and 45 at level 40, the one of 25. MaxBy gives null when nothing matches, and that ends
        // the run with the message below.
        var config = CGameValuesConfig.Items.GetConfigs(type).OfType<ServerData.CEquippableItemConfig>()
            .Where(piece => piece.IsPossibleSetItem && piece.IsFor(Hero.Id) && piece.MinLevel <= Hero.Level)
            .MaxBy(piece => piece.MinLevel) ?? throw new InvalidOperationException($"No set has a piece of type {type} for the {Hero.Id}.");
        return Keep(Root.ItemManager.GenerateItem(Root.ItemManager.GetConfig(config.Id), Hero.Level, 1, true, default, CRarity.EId.Set));
    }

    private static CItem Stack(EItemId id, int count)
    {
        // Generated as a single item and counted up before Keep, so the bag receives the whole
        // stack. The cast throws for an id that does not stack.
        var stack = (CStackableItem)Root.ItemManager.GenerateItem(Root.ItemManager.GetConfig(id), 1, 1, false, default);
        stack.Count = count;
        return Keep(stack);
    }

    /// <summary>
    /// Returns the item that the bag reports as added, since GetItemView is later asked for that
    /// one.
    /// </summary>
    private static CItem Keep(CItem item) => Hero.Inventory.AddItem(item, null, false, null).AddedItem!;

    /// <summary>
    /// Lets the window settle, then pictures and audits it before any other size is tried. Faults
    /// are logged as errors.
    /// </summary>
    private void Show(string name, bool atEverySize = false)
    {
        studio.Wait(1.5f);
        studio.Shot(name);
        UiAudit.Check().ForEach(fault => Log.Error(fault));
        if (!atEverySize)
            return;
        studio.ShotAtEverySize(name);
        studio.Step(2);
    }

    private void Back()
    {
        Menus.CloseCurrentMenu();
        studio.Wait(1.5f);
    }
}
