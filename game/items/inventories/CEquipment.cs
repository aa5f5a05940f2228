/*
 * Keeps worn items in fields of one item each and decides what may enter them. The constructor
 * fills the fields from a saved record through Slot, which raises no inventory event. Later
 * additions pass through AddItem: it picks a field, asks CanAddItem, clears the other hand through
 * TryPushOut if needed, and ends in Wear. Removals end in RemoveItem. An item and its field point
 * at each other, so both links change together. Level, hero and ring comparisons read
 * SelectedHero, not an owner stored here, so the outcome depends on who is selected.
 */
using static DizuzezoLegend.CItemServices;

namespace DizuzezoLegend;

/// <summary>The ten slots of what a hero wears, and the rules of what may go where. It changes no stat itself.</summary>
public class CEquipment : CInventoryBase
{
    public CEquipment(CEquipmentTransportData? equipmentInventoryData, InventoryId id)
        : base(id)
    {
        var data = equipmentInventoryData ?? new CEquipmentTransportData();
        // The type argument is what Slot demands of the loaded item; one of another type leaves
        // the slot empty.
        WeaponField = Slot<CWeaponItem>(data.Weapon);
        OffHandField = Slot<COffhandItem>(data.OffHand);
        HeadDressField = Slot<CArmorItem>(data.Headwear);
        ArmorField = Slot<CArmorItem>(data.Torso);
        GlovesField = Slot<CArmorItem>(data.Gloves);
        PantsField = Slot<CArmorItem>(data.Pants);
        BootsField = Slot<CArmorItem>(data.Boots);
        AmuletField = Slot<CEquippableItem>(data.Amulet);
        Ring1Field = Slot<CEquippableItem>(data.Ring1);
        Ring2Field = Slot<CEquippableItem>(data.Ring2);
        // Items and the lookup by id follow this order, so Ring1 is found before Ring2.
        Fields = [HeadDressField, GlovesField, ArmorField, PantsField, BootsField, WeaponField, OffHandField, Ring1Field, Ring2Field, AmuletField];
        ArmorEquipmentFields = new()
        {
            [EArmorItemType.Headwear] = HeadDressField,
            [EArmorItemType.Gloves] = GlovesField,
            [EArmorItemType.Torso] = ArmorField,
            [EArmorItemType.Pants] = PantsField,
            [EArmorItemType.Boots] = BootsField,
        };
    }

    public CField WeaponField { get; }
    public CField OffHandField { get; }
    public CField HeadDressField { get; }
    public CField ArmorField { get; }
    public CField GlovesField { get; }
    public CField PantsField { get; }
    public CField BootsField { get; }
    public CField AmuletField { get; }
    public CField Ring1Field { get; }
    public CField Ring2Field { get; }
    public CField[] Fields { get; }
    public Dictionary<EArmorItemType, CField> ArmorEquipmentFields { get; }

    /// <summary>
    /// These casts throw on a foreign type. They hold because items enter through Slot or
    /// IsCorrectItemField, or return by PutBack to the field they just left.
    /// </summary>
    public CWieldedItem? Weapon => (CWieldedItem?)WeaponField.Item;
    public CWieldedItem? OffHand => (CWieldedItem?)OffHandField.Item;
    public CArmorItem? Headwear => (CArmorItem?)HeadDressField.Item;
    public CArmorItem? Torso => (CArmorItem?)ArmorField.Item;
    public CArmorItem? Gloves => (CArmorItem?)GlovesField.Item;
    public CArmorItem? Pants => (CArmorItem?)PantsField.Item;
    public CArmorItem? Boots => (CArmorItem?)BootsField.Item;
    public CEquippableItem? Amulet => (CEquippableItem?)AmuletField.Item;
    public CEquippableItem? Ring1 => (CEquippableItem?)Ring1Field.Item;
    public CEquippableItem? Ring2 => (CEquippableItem?)Ring2Field.Item;

    /// <summary>Everything that is worn.</summary>
    public IEnumerable<CEquippableItem> Items => Fields.Select(slot => slot.Item).OfType<CEquippableItem>();

    /// <summary>
    /// The arguments go by position, in an order other than that of Fields.
    /// </summary>
    public CEquipmentTransportData TransportData => new(
        Weapon?.TransportData, OffHand?.TransportData, Headwear?.TransportData, Torso?.TransportData, Gloves?.TransportData,
        Pants?.TransportData, Boots?.TransportData, Amulet?.TransportData, Ring1?.TransportData, Ring2?.TransportData);

    public CEquipmentData Data => new(
        Weapon?.TransportData, OffHand?.TransportData, Headwear?.TransportData, Torso?.TransportData, Gloves?.TransportData,
        Pants?.TransportData, Boots?.TransportData, Amulet?.TransportData, Ring1?.TransportData, Ring2?.TransportData);

    /// <summary>
    /// None answers null, while any other type without an entry in the dictionary throws.
    /// </summary>
    public CArmorItem? this[EArmorItemType type] => type == EArmorItemType.None
        ? null
        : (CArmorItem?)(ArmorEquipmentFields.GetValueOrDefault(type) ?? throw new ArgumentException($"Nezadefinovany typ armoru! {type}")).Item;

    /// <summary>Whether the selected hero may put the item into that empty field. A wrong level or hero is told to the player.</summary>
    public bool CanAddItem(CItem item, CField? field)
    {
        if (item == null)
            throw new ArgumentNullException(nameof(item), "Add Item is null");
        // A taken field is refused silently; exchanging with its item is the task of
        // TrySwitchItems.
        if (item is not CEquippableItem equippable || field is not { Item: null })
            return false;

        // Both tests run before the return, so a player who fails both is told of both.
        var hasLevel = SelectedHero.Level >= item.Level;
        if (!hasLevel)
            InventoryTooltips.LevelRequirementForItemNotMet(item.Level);
        var isForHero = equippable.IsFor(SelectedHero.Id);
        if (!isForHero)
            InventoryTooltips.CharacterCanNotUseItem();
        return hasLevel && isForHero && IsCorrectItemField(item, field);
    }

    /// <summary>A two-handed weapon and an off-hand push each other out, into the inventory of the open tab.</summary>
    public override AddResult AddItem(CItem item, CField? field, bool ignoreFullInventory, CItemMoveData? itemMoveData)
    {
        field ??= GetInventoryField(item);
        // The order matters: pushing out changes the equipment, so it happens only once the new
        // item has passed. With a two-handed weapon worn, a fitting off-hand first sends the
        // weapon away; if that finds no room, the weapon returns and the off-hand is refused.
        if (!CanAddItem(item, field) || (GetConflictingItem(item) is { } conflicting && !TryPushOut(conflicting, itemMoveData)))
            return AddResult.Refused(0);

        Wear(item, field!, itemMoveData);
        return new AddResult(true, item, 1, 0);
    }

    public override RemoveResult RemoveItem(CItem item)
    {
        if (item.Field?.Inventory != this)
            return RemoveResult.Nothing;
        // The field is cleared first, because the next line drops the item's only link to it.
        // Listeners of the removal then find both sides empty.
        item.Field.SetItem(null);
        item.SetField(null);
        InvokeOnRemoveItemEvent(item);
        return new RemoveResult(true, item, 1);
    }

    public override RemoveResult RemoveItemStack(CItem item) => RemoveItem(item);
    public override List<CItem> GetItems(CItem item) => item.Field?.Inventory == this ? [item] : [];
    /// <summary>
    /// At most one match is returned, so removing by id takes one item even with a count of -1: of
    /// two rings with the same id, only the one in Ring1 goes.
    /// </summary>
    public override List<CItem> GetItems(EItemId itemId) => [.. Items.Where(item => item.Id == itemId).Take(1)];

    /// <summary>
    /// Only the same runtime type gets through, so a weapon never trades with an off-hand. Boots
    /// and a helmet are both CArmorItem and do pass, but AddItem then refuses the wrong field and
    /// the base method puts both back.
    /// </summary>
    public override bool TrySwitchItems(CItem originalItem, CItem destinationItem, CItemMoveData? itemMoveData) =>
        originalItem.GetType() == destinationItem.GetType() && base.TrySwitchItems(originalItem, destinationItem, itemMoveData);

    /// <summary>The field that an item belongs in; null for what cannot be worn.</summary>
    public CField? GetInventoryField(CItem? item) => item switch
    {
        CArmorItem armor => ArmorEquipmentFields[armor.ArmorItemArmorItemType],
        CWeaponItem => WeaponField,
        COffhandItem => OffHandField,
        CRingItem => item.Field?.Inventory == this ? item.Field : GetRingField(),
        CAmuletItem => AmuletField,
        _ => null,
    };

    /// <summary>The field for a new ring: a free one, else that of the weaker ring.</summary>
    public CField GetRingField()
    {
        if (Ring1 == null || Ring2 == null)
            return Ring1 == null ? Ring1Field : Ring2Field;
        // More power left without a ring means that the ring gives less. If 90 remains without
        // Ring1 and 70 without Ring2, Ring1 is the weaker; a tie also picks Ring1. The field
        // returned here is still taken, so AddItem refuses it until it is emptied.
        return PowerWithout(Ring1) >= PowerWithout(Ring2) ? Ring1Field : Ring2Field;
    }

    /// <summary>
    /// Rings are tested against both fields, since GetInventoryField names just one. The null test
    /// keeps an unwearable item, whose field is null, from matching a null field.
    /// </summary>
    public bool IsCorrectItemField(CItem item, CField? field) =>
        item is CRingItem ? field == Ring1Field || field == Ring2Field : field != null && field == GetInventoryField(item);

    /// <summary>The worn items that an item would be compared with.</summary>
    public (CEquippableItem? First, CEquippableItem? Second) GetItemWithSameType(CItem? item) => item switch
    {
        CArmorItem armor => (this[armor.ArmorItemArmorItemType], null),
        CAmuletItem => (Amulet, null),
        CRingItem => (Ring1, Ring2),
        CWieldedItem => (Weapon, OffHand),
        _ => (null, null),
    };

    /// <summary>What is held in the other hand and cannot stay there beside this item.</summary>
    public CWieldedItem? GetConflictingItem(CItem? item) => item switch
    {
        CWeaponItem { IsTwoHanded: true } => OffHand,
        COffhandItem when Weapon is { IsTwoHanded: true } => Weapon,
        _ => null,
    };

    // Without the checks: a hero may have been given an item that they could not put on themselves.
    protected override void PutBack(CItem item, CField field) => Wear(item, field, null);

    /// <summary>
    /// Takes the ring's effect off the selected hero, reads the power and puts the effect back. The
    /// two calls must stay paired, or the hero's stats would remain changed; the fields are not
    /// touched.
    /// </summary>
    private static float PowerWithout(CItem worn)
    {
        var hero = SelectedHero;
        hero.EquipmentController.Unequip(worn, CAttribute.EAddRemoveType.DuringComparison);
        var power = hero.Offense + hero.Defense;
        hero.EquipmentController.Equip(worn, CAttribute.EAddRemoveType.DuringComparison);
        return power;
    }

    private CField Slot<T>(CItemTransportData? record)
        where T : CItem
    {
        // Every slot has index 0, so fields here are told apart by reference, not by Index.
        var field = new CField(this, 0);
        // A missing record passes the first test too, as null differs from None; the type test
        // then decides.
        if (record?.Id != EItemId.None && ItemManager.CreateItem(record) is T item)
        {
            item.SetField(field);
            field.SetItem(item);
        }

        return field;
    }

    private void Wear(CItem item, CField field, CItemMoveData? itemMoveData)
    {
        // The item is linked first, so that whoever hears the field's event already finds the
        // item's new place.
        item.SetField(field);
        field.SetItem(item);
        OnAddItemEvent?.Invoke(item, field, itemMoveData);
    }

    private bool TryPushOut(CItem worn, CItemMoveData? itemMoveData)
    {
        // Remembered now, because RemoveItem clears the item's link and a failed move needs the
        // field again.
        var field = worn.Field!;
        RemoveItem(worn);
        if (ItemManager.TryAddItem(worn, SelectedHero, 1, OpenedInventory(worn), itemMoveData).Success)
            return true;
        // Goes through Wear, so the removal already announced is matched by an addition.
        PutBack(worn, field);
        return false;
    }
}
