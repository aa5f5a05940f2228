/*
 * Feeds worn items into the hero's attribute, attack and armour numbers and takes them out again.
 * Init applies what is already worn and then listens to the equipment's events, so later changes
 * arrive through the short overloads of Equip and Unequip. Both pass on to the overloads with a
 * mode, which also take the modes for comparing items and measuring their potential. Set bonuses
 * depend on a piece count that only the two wearing modes change, so a piece put on in one of them
 * has to come off in one of them too.
 */
using Mode = DizuzezoLegend.CAttribute.EAddRemoveType;

namespace DizuzezoLegend;

/// <summary>Turns what a hero wears into the hero's numbers. The item screens also use it to try items on.</summary>
public sealed class CEquipmentController
{
    /// <summary>The craftsmanship whose extra attribute is left out when an item's potential is measured.</summary>
    private const int TopCraftsmanshipLevel = 10;

    /// <summary>
    /// Pieces worn of each set; a set that is missing here counts as 0.
    /// </summary>
    private readonly Dictionary<EItemSetId, int> equippedItemSets = [];
    private CAttributeController attributeController = null!;
    private CHero hero = null!;
    private CEquipment? equipment;

    public enum EItemState
    {
        None,
        Added,
        Removed,
    }

    /// <summary>
    /// Matters for hit points: in CHpController, Normal fills them when a maximum-health attribute
    /// changes, while DuringPlay only caps them at the new maximum.
    /// </summary>
    private static Mode PresentMode => CGameController.IsNull ? Mode.Normal : Mode.DuringPlay;

    /// <summary>
    /// The fields are set first because ArmsFor reads the worn equipment while the items are
    /// applied. Empty slots arrive as null and drop out at the type test in Equip. With no
    /// equipment, no event is subscribed.
    /// </summary>
    public void Init(CAttributeController controller, CHero owner, CEquipment? worn)
    {
        (attributeController, hero, equipment) = (controller, owner, worn);
        if (worn == null)
            return;
        CItem?[] items =
            [worn.Weapon, worn.OffHand, worn.Headwear, worn.Torso, worn.Gloves, worn.Pants, worn.Boots, worn.Amulet, worn.Ring1, worn.Ring2];
        foreach (var item in items)
            Equip(item, Mode.Normal);
        worn.OnAddItemEvent += Equip;
        worn.OnRemoveItemEvent.AddListener(Unequip);
        worn.OnDestroyItemEvent.AddListener(Unequip);
    }

    public void Equip(CItem item, CField? field, CInventoryBase.CItemMoveData? moveData) => Equip(item, PresentMode);

    /// <summary>When the potential is measured, returns the power that the best gems would add; otherwise 0.</summary>
    public float Equip(CItem? anyItem, Mode mode)
    {
        if (anyItem is not CEquippableItem item)
            return 0;
        bool potential = mode == Mode.DuringComparisonPotential;
        // At the top level the last attribute in the list is taken as the extra one: of five, four
        // are applied.
        foreach (var attribute in item.Attributes.SkipLast(potential && item.CraftsmanshipLevel == TopCraftsmanshipLevel ? 1 : 0))
            attributeController.AddAttribute(attribute, mode);
        // Read after the item's own attributes and before its gems, so the difference taken below
        // is the gems' share alone.
        float powerBefore = potential ? hero.Offense + hero.Defense : 0;
        foreach (var attribute in GemAttributes(item, mode))
            attributeController.AddAttribute(attribute, mode);
        float gain = potential ? hero.Offense + hero.Defense - powerBefore : 0;

        // Switched before the armour is read below. Unequip switches it back only after taking the
        // armour off, so both read the armour under the same setting.
        if (potential)
            item.PrimaryItemValue?.MultiplierEnable = false;
        if (item is CWeaponItem weapon)
            hero.AttackController.SetWeaponAttack(weapon.Attack, ArmsFor(weapon), weapon.WieldItemType);
        else if (item is CJewelleryItem jewel)
            attributeController.AddAttribute(jewel.PrimaryAttribute, mode);
        else
            hero.HpController.AddArmor(ArmorOf(item));
        CheckItemSetEquipment(item, EItemState.Added, mode);
        return gain;
    }

    public void Unequip(CItem? item) => Unequip(item, PresentMode);

    public void Unequip(CItem? anyItem, Mode mode)
    {
        if (anyItem is not CEquippableItem item)
            return;
        foreach (var attribute in item.Attributes.Concat(GemAttributes(item, mode)))
            attributeController.RemoveAttribute(attribute, mode);

        if (item is CWeaponItem)
            hero.AttackController.SetWeaponAttack(null, CCharacterModel.EArm.None, EWieldedItemTypeId.None);
        else if (item is CJewelleryItem jewel)
            attributeController.RemoveAttribute(jewel.PrimaryAttribute, mode);
        else
            hero.HpController.RemoveArmor(ArmorOf(item));
        if (mode == Mode.DuringComparisonPotential)
            item.PrimaryItemValue?.MultiplierEnable = true;
        CheckItemSetEquipment(item, EItemState.Removed, mode);
    }

    /// <summary>Counts a set's pieces and applies the bonus of the threshold that was crossed. Trying items on counts nothing.</summary>
    public void CheckItemSetEquipment(CEquippableItem item, EItemState itemState, Mode mode)
    {
        if (mode is not (Mode.Normal or Mode.DuringPlay) || !item.IsSetItem || itemState == EItemState.None
            || CDizuzezoLegend.Instance.ItemManager.GetItemSet(item.ItemSetId) is not { } set)
            return;
        // The higher count names the threshold in both directions: going from 1 piece to 2 adds
        // the bonus listed for 2, and going from 2 to 1 removes that same bonus.
        int before = GetEquippedItemSetCount(item.ItemSetId);
        int after = equippedItemSets[item.ItemSetId] = before + (itemState == EItemState.Added ? 1 : -1);
        if (!set.Attributes.TryGetValue(Math.Max(before, after), out var bonus))
            return;
        if (itemState == EItemState.Added)
            attributeController.AddAttribute(bonus, mode);
        else
            attributeController.RemoveAttribute(bonus, mode);
    }

    public int GetEquippedItemSetCount(EItemSetId setId) => equippedItemSets.GetValueOrDefault(setId);

    public void RemoveEvents()
    {
        equipment?.OnAddItemEvent -= Equip;
        equipment?.OnAddGemToSocket.RemoveAllListeners();
        equipment?.OnItemCountChangedEvent.RemoveAllListeners();
        equipment?.OnRemoveItemEvent.RemoveAllListeners();
        equipment?.OnDestroyItemEvent.RemoveAllListeners();
    }

    /// <summary>
    /// Measuring potential reads the potential sockets instead of the real ones. An empty socket
    /// contributes nothing.
    /// </summary>
    private static IEnumerable<CAttribute> GemAttributes(CEquippableItem item, Mode mode) =>
        (mode == Mode.DuringComparisonPotential ? item.PotentialSockets : item.Sockets).SelectMany(socket => socket.Item?.Attributes ?? []);

    private static float ArmorOf(CEquippableItem item) => ((item as CArmorItem)?.Armor ?? (item as COffhandItem)?.Armor)?.Value ?? 0;

    /// <summary>
    /// Looks at the off-hand slot, so a weapon must already lie there when it is applied to count
    /// as left; a one-handed weapon anywhere else counts as right.
    /// </summary>
    private CCharacterModel.EArm ArmsFor(CWeaponItem weapon) =>
        weapon.IsTwoHanded ? CCharacterModel.EArm.Both : weapon == equipment?.OffHand ? CCharacterModel.EArm.Left : CCharacterModel.EArm.Right;
}
