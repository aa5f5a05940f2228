/*
 * Opens over the inventory and lets the player equip, use, upgrade, merge or move the shown item,
 * or empty its sockets. ShowItemDetail picks the buttons that suit the item and the place it lies
 * in, and the button handlers then act on the Item held by the base class. Actions that finish the
 * visit end in Finish, which sets IsButtonLocked before closing; the next ShowItemDetail clears
 * it. The inventory menu may be switched off behind this one, so handlers switch it on before they
 * move items, and closing does so in any case.
 */
using static DizuzezoLegend.CItemServices;

namespace DizuzezoLegend;

/// <summary>The detail of one of the player's items, with everything that can be done to it.</summary>
public class CInventoryItemDetailMenu : CItemDetailMenu
{
    // The item starts to fly once this menu is out of the way.
    private const float MoveDelay = 0.5f;

    public Button upgradeButton = null!;

    /// <summary>The plain picture, shown while the marker is not.</summary>
    public SceneObject upgradeImageObject = null!;

    public CUpgradableMenuMarker upgradableItemMenuMarker = null!;
    public Button emptyAllSocketsButton = null!;
    public CUpgradableMenuMarker upgradableMergeGemsMenuMarker = null!;
    public Button mergeGemsButton = null!;
    public Label mergeGemsSoftCurrencyValue = null!;
    public Label equipText = null!;

    /// <summary>
    /// Set while a potion has been taken from its stack for show. As long as it is set, Use refuses
    /// another potion; TryReturnPotion clears it.
    /// </summary>
    private CPotionItem? recentlyUsedPotion;

    /// <summary>
    /// Null when the detail was opened from another kind of view, which is why its users call it
    /// with a null check.
    /// </summary>
    public new CInventoryItemView? ItemView => base.ItemView as CInventoryItemView;

    private static CInventoryMenu InventoryMenu => Menus.GetInventoryMenu()!;
    private static bool IsOnTop => Menus.CurrentOpenedMenuId == Id.InventoryItemDetail;
    /// <summary>
    /// Decides between Use and Equip for both the button's text and its action, so the two cannot
    /// drift apart.
    /// </summary>
    private bool IsForUse => Item.Usable && Menus.IsInGame;

    public override CMenuBase Init(CMenuManagerBase pManager, bool pIsResourceMenu)
    {
        upgradeButton.Clicked.AddOnce(ShowUpgrade);
        emptyAllSocketsButton.Clicked.AddOnce(RemoveAllSockets);
        equipOrUseButton!.Clicked.AddOnce(EquipOrUse);
        mergeGemsButton.Clicked.AddOnce(MergeGems);
        upgradableMergeGemsMenuMarker.Init(() => IsOnTop, null);
        // The two conditions, ores and gold, are asked anew at each refresh and read the Item of
        // that moment, so Init can run before any item is shown.
        upgradableItemMenuMarker.Init(
            () => IsOnTop && Item is CEquippableItem item && item.HasOresForUpgrade(),
            () => IsOnTop && Item is CEquippableItem item && item.HasGoldForUpgrade());
        return base.Init(pManager, pIsResourceMenu);
    }

    public override void ShowItemDetail(CItemViewBase itemView, InventoryId inventoryId)
    {
        // Must come first: it sets Item, inventoryId and isBetterItem, on which everything below
        // depends.
        base.ShowItemDetail(itemView, inventoryId);
        IsButtonLocked = false;
        var equippable = Item as CEquippableItem;
        emptyAllSocketsButton.SetActiveObject(equippable?.HasSomeSocketFill() ?? false);

        var isWorn = inventoryId == InventoryId.Equipment;
        // Equippable items get the button wherever they lie. Usable ones get it only during a game
        // and only from the bag, so a potion in the stash shows none.
        equipOrUseButton.SetActiveObject(equippable != null || (IsForUse && inventoryId == InventoryId.Inventory));
        equipText.Text = Localize(IsForUse ? "Menu.ItemDetail.Use" : isWorn ? "Menu.ItemDetail.Unequip" : "Menu.ItemDetail.Equip");
        if (isBetterItem && !isWorn)
            DoPulseEquipButton();

        upgradeButton.SetActiveObject(equippable != null && Tutorial.IsInitialMenuSequenceDone && !Menus.IsInGame);
        // Follows the line that shows or hides the button, because the refresh returns early while
        // the button is hidden.
        RefreshUpgradeButton();

        mergeGemsButton.SetActiveObject(Item is CGemItem { CanMerge: true } && !Menus.IsInGame);
        if (Item is CGemItem gem)
            mergeGemsSoftCurrencyValue.Text = Formatter.GetNumberShort(MergePrice(gem));
        upgradableMergeGemsMenuMarker.Refresh();

        if (Tutorial.IsUpgradeSkillsMenuSequenceDone)
            InventoryMenu.SetMenuActive(false);
    }

    public void RefreshUpgradeButton()
    {
        if (!upgradeButton.SceneObject.ActiveSelf)
            return;
        upgradableItemMenuMarker.Refresh();
        // The marker and the plain picture share one place, so exactly one of them is shown, and
        // the marker has to be refreshed first.
        upgradeImageObject.SetActive(!upgradableItemMenuMarker.IsActive);
    }

    public void ShowUpgrade() => Menus.OpenItemUpgradeInfoMenu(Item, RefreshUpgradeButton);

    public void EquipOrUse()
    {
        if (IsForUse)
            Use();
        else
            Equip();
    }

    /// <summary>Puts the item on, or takes it off when it is worn.</summary>
    public void Equip()
    {
        var hero = SelectedHero;
        if (IsButtonLocked)
            return;
        // Every check up to the move data returns before the inventory menu is touched, so a
        // refused item leaves the detail open with its buttons unlocked.
        if (hero.Level < Item.Level)
        {
            InventoryTooltips.LevelRequirementForItemNotMet(Item.Level);
            return;
        }

        if (Item is not CEquippableItem item || !item.IsFor(hero.Id))
        {
            InventoryTooltips.CharacterCanNotUseItem();
            return;
        }

        var moveData = new CInventoryBase.CItemMoveData(Vector3.Zero, MoveDelay, false);
        InventoryMenu.SetMenuActive(true);
        if (inventoryId == InventoryId.Equipment)
            ItemManager.Unequip(item, MoveDelay);
        else if (!hero.Equipment.TryAddItem(item, hero.Equipment.GetInventoryField(item), moveData).Success)
            return;
        RefreshInventoryIndicators();
        Finish();
    }

    /// <summary>A potion is only promised here: the hero drinks it when the mission runs again.</summary>
    public void Use()
    {
        if (Item is not CStackableItem { Count: > 0 } stack)
            return;

        if (stack is CPotionItem potion)
        {
            var playerController = CGameController.Instance.playerController;
            // Either a potion still waiting to be drunk or a running cooldown is enough to refuse.
            if (recentlyUsedPotion != null || playerController.PotionCooldownRemainingSeconds > 0)
            {
                InventoryTooltips.PotionUsed();
                return;
            }

            playerController.UsePotion = potion;
            // With 3 potions the view shows 2 from here on. TryReturnPotion brings the stack back
            // to 3, and the real drinking then takes it to 2.
            potion.Count--;
            recentlyUsedPotion = potion;
            ItemView?.SetActive(potion.Count > 0);
            InventoryTooltips.PotionHeal(potion.HealAmount);
        }
        else
        {
            // Stackables other than potions take effect at once on the player's agent, so this
            // branch needs a running mission.
            stack.Use([MissionController.PlayerAgent!], stack.Field?.Inventory as CInventory);
        }

        ItemView?.RefreshCount();
        if (stack.Count < 1)
            Finish();
    }

    /// <summary>Gives back the potion that <see cref="Use"/> took for show, since drinking takes it for good.</summary>
    public void TryReturnPotion()
    {
        // Does nothing when no potion is pending, so a repeated call cannot add a second one.
        recentlyUsedPotion?.Count += 1;
        recentlyUsedPotion = null;
    }

    public void MergeGems()
    {
        // The pattern also demands a field: a stack that lies nowhere does not match and cannot be
        // merged.
        if (IsButtonLocked || Item is not CGemItem { CanMerge: true, Field.Inventory: var inventory } stack)
            return;
        var price = MergePrice(stack);
        if (Player.Gold < price)
        {
            CurrencyTooltips.NotEnoughGold();
            return;
        }

        // A stack that is used up leaves first, so that even a full inventory has room for the new gem.
        InventoryMenu.SetMenuActive(true);
        // Read before the removal, because the way back below needs the same field.
        var field = stack.Field;
        // True only when the merge takes the whole stack. From a stack of 5, three are taken and 2
        // stay in their field, so nothing is removed.
        bool usedUp = stack.Count == CItemsConfig.GEM_MERGE_COUNT;
        if (usedUp)
            inventory.RemoveItemStack(stack);
        var merged = ItemManager.GenerateGemItem(stack.QualityUpgrade, EGeneratePlace.MergeGem);
        if (!ItemManager.TryAddItem(merged, SelectedHero, 1, inventory.Id, null).Success)
        {
            // The new gem found no room: the three gems go back where they lay.
            if (usedUp)
                inventory.AddItem(stack, field, false, null);
            return;
        }
        // Gems and gold are deducted only after the new gem has found its place, so a failed merge
        // costs nothing.
        stack.Count -= CItemsConfig.GEM_MERGE_COUNT;

        InventoryMenu.AddGoldsForMergeGems(stack.Quality, price);
        Player.Gold -= price;
        InventoryMenu.Refresh(true);
        CDizuzezoLegend.Analytics.CurrencyChanged(ECurrencyId.Gold, Player.Gold, -price, ECurrencyChangedSource.GemMerge);
        Finish();
    }

    /// <summary>Takes all gems out of the item, or none when there is no room for them all.</summary>
    public void RemoveAllSockets()
    {
        if (IsButtonLocked || Item is not CEquippableItem item)
            return;

        var hero = SelectedHero;
        var target = item.Field?.Inventory as CBasicInventory ?? (OpenedInventory(item) == InventoryId.Stash ? Player.Stash : hero.Inventory);
        // Made into a list before anything is removed, since the loops below empty item.Gems.
        // Equal gems form one group that needs at most one field.
        var groups = item.Gems.GroupBy(gem => gem.Id).Select(gems => (Gem: gems.First(), Count: gems.Count(), Stack: StackFor(gems))).ToList();
        // Only groups without a stack to join need a field. With 20 fields and 19 taken, two kinds
        // of gem fit if one can join a stack (19 + 1), but not if neither can (19 + 2).
        if (target.InventorySize < target.ItemCount() + groups.Count(group => group.Stack == null))
        {
            ItemManager.ShowFull(target.Id);
            return;
        }

        InventoryMenu.SetMenuActive(true);
        // Has to run while the gems are still in the item, because their attributes are reached
        // through it.
        foreach (var gem in item.Gems)
            hero.AttributeController.RemoveAttributes(
                gem.Attributes, InMission ? CAttribute.EAddRemoveType.DuringPlay : CAttribute.EAddRemoveType.Normal);

        foreach (var (gem, count, stack) in groups)
        {
            item.RemoveSocketableItem(gem, count);
            if (stack != null)
            {
                stack.Count += count;
                continue;
            }

            var loose = ItemManager.GenerateGemItem(gem.Id, EGeneratePlace.SocketFromItemToGems);
            loose.Count = count;
            ItemManager.TryAddItem(loose, hero, 1, target.Id, null);
        }

        (item.Field?.Inventory as CEquipment)?.OnEquipmentChange.Invoke(item);
        InventoryMenu.Refresh(true);
        Finish();

        // A stack counts only if it can take the whole group: with a limit of 10, a stack of 8
        // takes 2 gems but not 3. Groups are never split, which keeps the count of needed fields
        // exact.
        CSocketableItem? StackFor(IGrouping<EItemId, CSocketableItem> gems) =>
            target.GetItems<CSocketableItem>().Find(stack => stack.Id == gems.Key && stack.Count + gems.Count() <= stack.MaxStackCount);
    }

    public void ShowUpgradeChanges()
    {
        InventoryMenu.RefreshEquipmentPower(true);
        if (Item is not CEquippableItem item)
            return;
        InventoryMenu.dragger.GetItemView(item)?.AddGemsToItemView(item);
        RefreshInventoryIndicators();
    }

    protected override void MenuOpenStart()
    {
        base.MenuOpenStart();
        InventoryMenu.SetActiveHeroModel(false);
    }

    protected override void OnOpen()
    {
        // The markers answer only while this menu is on top, so they are asked again once it has
        // opened.
        base.OnOpen();
        RefreshUpgradeButton();
        upgradableMergeGemsMenuMarker.Refresh();
        Tutorial.ActivateTask(ETutorialTaskId.InitialGameEquipWeapon);
        Tutorial.ActivateTask(ETutorialTaskId.InitialMenuEquipArmor);
    }

    protected override void MenuCloseStart()
    {
        base.MenuCloseStart();
        // Runs however the menu is closed, so the inventory shows new sockets and power even if
        // the player only upgraded the item and left.
        ShowUpgradeChanges();
        InventoryMenu.SetMenuActive(true);
        InventoryMenu.SetActiveHeroModel(true);
        if (InMainMenu)
            CMainMenuController.Instance.MenuMarkerController.RefreshMenuMarkers();
    }

    private static int MergePrice(CGemItem gem) => CGameValuesConfig.Trader.CalculateMergeGemsPrice((CPricesConfig.EGemQuality)gem.Quality);

    /// <summary>Takes the one press too: moved a second time as the menu fades, a stack that merged away has no field left.</summary>
    public override void Move()
    {
        if (IsButtonLocked)
            return;
        IsButtonLocked = true;
        base.Move();
    }

    /// <summary>The buttons can still be reached while the menu fades.</summary>
    private void Finish()
    {
        IsButtonLocked = true;
        CloseMenu();
    }
}
