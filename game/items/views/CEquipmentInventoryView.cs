/*
 * Shows what a hero wears: it ties the ten fixed field views to the fields of one CEquipment, puts
 * item views into the filled ones and keeps the picture of a two-handed weapon in step.
 * SetInventory comes first, since it builds the pairs that field lookup, highlighting and
 * unbinding go through. Refresh does that and then draws the powers. Later changes come in through
 * OnItemAdd and OnItemRemove, and an item that arrives with move data keeps the menu locked until
 * its move is over. A drag only recolours the fields here, while a drop on a taken field is worked
 * out by CEquipmentFieldView.
 */
using static DizuzezoLegend.CItemServices;

namespace DizuzezoLegend;

/// <summary>The ten fields around the hero, with the hero's offence and defence.</summary>
public class CEquipmentInventoryView : CItemDetailInventoryView<CEquipment, CInventoryItemDetailMenu>
{
    public CEquipmentFieldView headDressFieldView = null!;
    public CEquipmentFieldView amuletFieldView = null!;
    public CEquipmentFieldView ring1FieldView = null!;
    public CEquipmentFieldView ring2FieldView = null!;
    public CEquipmentFieldView weaponFieldView = null!;
    public CEquipmentFieldView offHandFieldView = null!;
    public CEquipmentFieldView armorFieldView = null!;
    public CEquipmentFieldView glovesFieldView = null!;
    public CEquipmentFieldView pantsFieldView = null!;
    public CEquipmentFieldView bootsFieldView = null!;
    public CWeaponReference weaponReference = null!;
    public Sprite originalEquipmentFieldBackground = null!;
    public Sprite highlightedEquipmentFieldBackground = null!;
    public Button showStatsButton = null!;
    public COffensePowerView offensePowerView = null!;
    public CDefensePowerView defensePowerView = null!;

    /// <summary>
    /// Empty until the first SetInventory, so the loops over it do nothing before that.
    /// UnsetInventory unbinds the views but keeps the pairs.
    /// </summary>
    private (CEquipmentFieldView View, CField Field)[] slots = [];

    public override CMenu.Id ItemDetailId => CMenu.Id.InventoryItemDetail;

    /// <summary>
    /// Five armour kinds have a view here; any other value throws ArgumentException instead of
    /// giving null.
    /// </summary>
    public CEquipmentFieldView this[EArmorItemType type] => type switch
    {
        EArmorItemType.Headwear => headDressFieldView,
        EArmorItemType.Gloves => glovesFieldView,
        EArmorItemType.Torso => armorFieldView,
        EArmorItemType.Pants => pantsFieldView,
        EArmorItemType.Boots => bootsFieldView,
        _ => throw new ArgumentException($"Nezadefinovany typ armoru! {type}"),
    };

    public override void Init(CEquipment? inventory, CItemDragger? dragger)
    {
        base.Init(inventory, dragger);
        showStatsButton.Clicked.AddOnce(ShowStats);
    }

    public void Refresh(CEquipment equipmentInventory, bool useTween)
    {
        SetInventory(equipmentInventory);
        RefreshPowers(useTween);
    }

    /// <summary>
    /// Both numbers come from SelectedHero, not from the equipment on show, so the two should
    /// belong to the same hero. OnItemAdd and OnItemRemove do not call it.
    /// </summary>
    public void RefreshPowers(bool useTween)
    {
        offensePowerView.Refresh(SelectedHero, useTween);
        defensePowerView.Refresh(SelectedHero, useTween);
    }

    public override void SetInventory(CEquipment inventory)
    {
        base.SetInventory(inventory);
        // The fields belong to the inventory passed in, so the pairs are made anew for each one,
        // before GetFieldView can be asked about its fields.
        slots =
        [
            (headDressFieldView, inventory.HeadDressField), (amuletFieldView, inventory.AmuletField), (ring1FieldView, inventory.Ring1Field),
            (ring2FieldView, inventory.Ring2Field), (weaponFieldView, inventory.WeaponField), (offHandFieldView, inventory.OffHandField),
            (armorFieldView, inventory.ArmorField), (glovesFieldView, inventory.GlovesField), (pantsFieldView, inventory.PantsField),
            (bootsFieldView, inventory.BootsField),
        ];
        foreach (var (view, field) in slots)
        {
            InitFieldView(view, field);
            if (field.Item != null)
                CreateItemView(field.Item, view);
        }

        RefreshWeaponReference();
    }

    public override void UnsetInventory()
    {
        base.UnsetInventory();
        foreach (var (view, _) in slots)
            view.Unbind();
    }

    /// <summary>
    /// For a field that is in no pair, Array.Find gives a default tuple whose View is null, so the
    /// caller gets null and no exception.
    /// </summary>
    public override CFieldView? GetFieldView(CField field) => Array.Find(slots, slot => slot.Field == field).View;

    /// <summary>
    /// With move data the item is still on its way, so the weapon picture waits for the end of
    /// HoldMenuDuring; without it the picture changes at once.
    /// </summary>
    protected override void OnItemAdd(CItem item, CField field, CInventoryBase.CItemMoveData? moveData)
    {
        base.OnItemAdd(item, field, moveData);

        // On the root, so that the menu gets its way out back whatever becomes of this view.
        if (moveData != null)
            Root.StartRoutine(HoldMenuDuring(moveData));
        else
            RefreshWeaponReference();
        Sounds.PlayEquipSound();
        // An item with no last field, or one from an inventory that is not a CBasicInventory,
        // leaves the indicators as they are.
        if (item.LastField?.Inventory is CBasicInventory)
            RefreshInventoryIndicators();
        GetItemView(item)?.DisableUpgradeIndicator();
    }

    protected override void OnItemRemove(CItem item)
    {
        base.OnItemRemove(item);
        Sounds.PlayUnequipSound();
        RefreshInventoryIndicators();
        RefreshWeaponReference();
    }

    protected override void OnItemBeginDrag(CInventoryItemView itemView) => HighlightFieldsFor(itemView.Item);
    protected override void OnItemEndDrag(CInventoryItemView itemView) => HighlightFieldsFor(null);
    protected override void OnItemViewDoubleTapped(CItemViewBase itemView) => ItemManager.Unequip(itemView.Item, 0);

    private static void ShowStats() => Menus.OpenMenu(CMenu.Id.PlayerStats, false, false, null);

    /// <summary>
    /// Null fits no slot and is no gem, so the same loop that lights the fields also puts back
    /// their plain look when the drag ends.
    /// </summary>
    private void HighlightFieldsFor(CItem? dragged)
    {
        foreach (var (view, field) in slots)
        {
            // A ring lights both ring fields, since either slot accepts it, and a taken field
            // lights up just like an empty one.
            view.Image.Sprite = view.IsInCorrectSlot(dragged) ? highlightedEquipmentFieldBackground : originalEquipmentFieldBackground;
            if (dragged is CGemItem gem && field.Item is CEquippableItem item && item.HasEmptySocket())
                view.HighlightSocketableItem(true, !gem.Suits(item));
            else
                view.HighlightSocketableItem(false, false);
        }
    }

    private void RefreshWeaponReference()
    {
        // Null stands for a one-handed weapon as well as for none, and then the picture is hidden
        // and its sprites are emptied.
        var twoHanded = Inventory.Weapon is { IsTwoHanded: true } weapon ? weapon : null;
        weaponReference.SetActive(twoHanded != null);
        weaponReference.Background = twoHanded?.Rarity.ItemViewBackground;
        weaponReference.WeaponImage = twoHanded?.Image;
    }

    /// <summary>
    /// The lock lasts for Delay plus MoveTime: a Delay of 0.5 holds the menu half a second longer
    /// than the move alone.
    /// </summary>
    private IEnumerator HoldMenuDuring(CInventoryBase.CItemMoveData moveData)
    {
        Menus.EnableEscape = false;
        Menus.InfoPanel.DisableAllButtons(true);
        yield return Wait.RealSeconds(moveData.Delay + CInventoryBase.CItemMoveData.MoveTime);
        // The move is over by now, so the picture in the other hand does not show up ahead of the
        // weapon.
        RefreshWeaponReference();
        moveData.End();
        Menus.EnableEscape = true;
        Menus.InfoPanel.DisableAllButtons(false);
    }
}

/// <summary>The faint picture of a two-handed weapon in the other hand's field.</summary>
public class CWeaponReference : Component
{
    public Image backgroundImage = null!;
    public Image weaponImage = null!;

    public Sprite? Background
    {
        get => backgroundImage.Sprite;
        set => backgroundImage.Sprite = value;
    }

    public Sprite? WeaponImage
    {
        get => weaponImage.Sprite;
        set => weaponImage.Sprite = value;
    }

    public void SetActive(bool state) => SceneObject.SetActive(state);
}
