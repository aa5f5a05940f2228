/*
 * Holds the definitions from which equippable items are made, along with who may use them, how
 * likely they are to drop and which set they can belong to. The shorter Create overloads fill in
 * defaults and end in the one abstract overload that takes everything, which each concrete
 * definition implements by constructing its own item class with itself as the definition. A second
 * route, Create from a record, leaves the work to the item's constructor. Definitions are fixed
 * after construction except for the item set, which is assigned afterwards through SetItemSet.
 */
using QuonEngine.Server;

namespace ServerData;

/// <summary>The definition of an item that a hero wears or holds.</summary>
public abstract class CEquippableItemConfig(SItemBasics basics, EItemTypeId itemTypeId, EHeroFlag heroes, float[] socketsCountProbabilities)
    : CItemConfig(basics, itemTypeId)
{
    /// <summary>The heroes that can use the item.</summary>
    public EHeroFlag Heroes { get; } = heroes;

    /// <summary>The chance of each number of sockets, the highest number first.</summary>
    public float[] SocketsCountProbabilities { get; } = socketsCountProbabilities;

    /// <summary>
    /// Changes only through SetItemSet, so anything that depends on sets has to run after the sets
    /// have been assigned.
    /// </summary>
    public EItemSetId ItemSetId { get; private set; }

    /// <summary>The item counts toward its set only when it is rolled with the set rarity.</summary>
    public bool IsPossibleSetItem => ItemSetId != EItemSetId.None;

    /// <summary>
    /// The definition's counterpart of the item's primary value: the item combines it with level,
    /// coefficient and craftsmanship.
    /// </summary>
    public abstract CValueConfig PrimaryItemValue { get; }

    /// <summary>
    /// Only the exact value Everything, -1, keeps the plain weight. A flag that lists all ten
    /// heroes one by one is 2046, which is not equal to it, and so gets the multiplier.
    /// </summary>
    public override int WeightedProbability =>
        DropWeightedProbability * (Heroes == EHeroFlag.Everything ? 1 : CItemsConfig.CHARACTER_SPECIFIC_WEIGHTED_PROBABILITY_MULTIPLIER);

    /// <summary>
    /// Tests one bit: for Warrior and Witch, 2 + 8 = 10, the Witch gives 10 &amp; 8 = 8 and passes,
    /// while the Rogue gives 10 &amp; 4 = 0 and does not. Everything has all bits set and None has
    /// none, so None fits nobody.
    /// </summary>
    public bool IsFor(ECharacterId characterId) => (Heroes & CHeroConfig.IdToFlag(characterId)) != 0;

    /// <summary>
    /// An item belongs to at most one set, and the first assignment wins.
    /// </summary>
    public void SetItemSet(EItemSetId itemSetId)
    {
        // A second call logs an error and leaves the set as it was, without throwing. This also
        // happens when the same set is assigned again.
        if (IsPossibleSetItem)
            CDebug.LogError($"Item je jiz soucasti jineho item setu! Item: {Id}; Aktualni item set: {ItemSetId}; Pozadovany item set: {itemSetId}");
        else
            ItemSetId = itemSetId;
    }

    /// <summary>
    /// Fills in craftsmanship level 1 and an empty socket list, which means an item without
    /// sockets, not one with empty sockets. The overload it calls rolls the coefficient.
    /// </summary>
    public override CEquippableItem Create(CRarityConfig rarity, int level, List<CAttribute> attributes, bool isNew, EGeneratePlace generatePlace) =>
        Create(rarity, level, 1, attributes, isNew, [], generatePlace);

    /// <summary>Makes an item whose primary value is freshly rolled.</summary>
    public CEquippableItem Create(
        CRarityConfig rarity, int level, int craftsmanshipLevel, List<CAttribute> attributes, bool isNew, List<CSocketableItem?> sockets,
        EGeneratePlace generatePlace) =>
        Create(rarity, level, CValue.RollRandomCoef(), craftsmanshipLevel, attributes, isNew, sockets, generatePlace, null);

    /// <summary>
    /// The overloads above end here. Passing a coefficient fixes the roll, and a null guid makes
    /// the item generate a new identity.
    /// </summary>
    public abstract CEquippableItem Create(
        CRarityConfig rarity, int level, float randomCoef, int craftsmanshipLevel, List<CAttribute> attributes, bool isNew,
        List<CSocketableItem?> sockets, EGeneratePlace generatePlace, string? guid);
}

/// <summary>The definition of an item held in the hands.</summary>
public abstract class CWieldedItemConfig(
    SItemBasics basics, EItemTypeId itemTypeId, EHeroFlag heroes, float[] socketsCountProbabilities, EWieldedItemTypeId wieldedItemTypeId)
    : CEquippableItemConfig(basics, itemTypeId, heroes, socketsCountProbabilities)
{
    /// <summary>
    /// Looked up while the definition is being constructed, so the wielded types must be available
    /// from CGameValuesConfig.Items before any weapon or off-hand is defined.
    /// </summary>
    public CWieldedItemTypeConfig WieldedType { get; } = CGameValuesConfig.Items.GetWieldedTypeConfig(wieldedItemTypeId);
}

/// <summary>The definition of a weapon.</summary>
public class CWeaponItemConfig(
    SItemBasics basics, EHeroFlag heroes, float[] socketsCountProbabilities, EWieldedItemTypeId wieldedItemTypeId, CAttackConfig attack)
    : CWieldedItemConfig(basics, EItemTypeId.Weapon, heroes, socketsCountProbabilities, wieldedItemTypeId)
{
    public CAttackConfig Attack { get; } = attack;
    /// <summary>
    /// The damage range inside the attack, matching CWeaponItem, whose primary value is the damage
    /// of its own attack.
    /// </summary>
    public override CValueConfig PrimaryItemValue => Attack.Damage.Value;

    /// <summary>
    /// Returns the narrower type, so callers that hold a weapon definition need no cast. The
    /// coefficient comes before craftsmanship here but last in the constructor.
    /// </summary>
    public override CWeaponItem Create(
        CRarityConfig rarity, int level, float randomCoef, int craftsmanshipLevel, List<CAttribute> attributes, bool isNew,
        List<CSocketableItem?> sockets, EGeneratePlace generatePlace, string? guid) =>
        new CWeaponItem(this, rarity, level, craftsmanshipLevel, attributes, isNew, sockets, generatePlace, guid, randomCoef);

    /// <summary>
    /// The item looks its definition up by the record's id and does not receive this object, so
    /// call this on the definition that the record names. The same holds for the other definitions
    /// below.
    /// </summary>
    public override CWeaponItem Create(CItemTransportData data) => new CWeaponItem(data);
}

/// <summary>The definition of a shield or a magic focus.</summary>
public class COffhandItemConfig(
    SItemBasics basics, EHeroFlag heroes, float[] socketsCountProbabilities, EWieldedItemTypeId wieldedItemTypeId, CValueConfig armor)
    : CWieldedItemConfig(basics, EItemTypeId.Offhand, heroes, socketsCountProbabilities, wieldedItemTypeId)
{
    public CValueConfig Armor { get; } = armor;
    /// <summary>
    /// The same object that COffhandItem passes on when it builds its armour value.
    /// </summary>
    public override CValueConfig PrimaryItemValue => Armor;

    public override COffhandItem Create(
        CRarityConfig rarity, int level, float randomCoef, int craftsmanshipLevel, List<CAttribute> attributes, bool isNew,
        List<CSocketableItem?> sockets, EGeneratePlace generatePlace, string? guid) =>
        new COffhandItem(this, rarity, level, craftsmanshipLevel, attributes, isNew, sockets, generatePlace, guid, randomCoef);

    public override COffhandItem Create(CItemTransportData data) => new COffhandItem(data);
}

/// <summary>The definition of a piece of armour.</summary>
public class CArmorItemConfig(
    SItemBasics basics, EHeroFlag heroes, float[] socketsCountProbabilities, EArmorItemType armorItemType, CValueConfig armor)
    : CEquippableItemConfig(basics, ToItemType(armorItemType), heroes, socketsCountProbabilities)
{
    /// <summary>
    /// Kept next to the general item type, which the base receives through ToItemType.
    /// </summary>
    public EArmorItemType ArmorItemType { get; } = armorItemType;
    public CValueConfig Armor { get; } = armor;
    public override CValueConfig PrimaryItemValue => Armor;

    public override CArmorItem Create(
        CRarityConfig rarity, int level, float randomCoef, int craftsmanshipLevel, List<CAttribute> attributes, bool isNew,
        List<CSocketableItem?> sockets, EGeneratePlace generatePlace, string? guid) =>
        new CArmorItem(this, rarity, level, craftsmanshipLevel, attributes, isNew, sockets, generatePlace, guid, randomCoef);

    public override CArmorItem Create(CItemTransportData data) => new CArmorItem(data);

    /// <summary>
    /// Has to be static because it runs among the base constructor's arguments, before the instance
    /// can be used. A type without a case becomes None instead of throwing, so a new kind of armour
    /// needs a line here.
    /// </summary>
    private static EItemTypeId ToItemType(EArmorItemType type) => type switch
    {
        EArmorItemType.Headwear => EItemTypeId.Headwear,
        EArmorItemType.Gloves => EItemTypeId.Gloves,
        EArmorItemType.Torso => EItemTypeId.Torso,
        EArmorItemType.Pants => EItemTypeId.Pants,
        EArmorItemType.Boots => EItemTypeId.Boots,
        _ => EItemTypeId.None,
    };
}

/// <summary>The definition of a ring.</summary>
public class CRingItemConfig(SItemBasics basics, EHeroFlag heroes, float[] socketsCountProbabilities, CAttributeConfig primaryItemAttribute)
    : CEquippableItemConfig(basics, EItemTypeId.Ring, heroes, socketsCountProbabilities)
{
    public CAttributeConfig PrimaryItemAttribute { get; } = primaryItemAttribute;
    /// <summary>
    /// Taken from the attribute, so a ring has no separate range that could drift from it.
    /// </summary>
    public override CValueConfig PrimaryItemValue => PrimaryItemAttribute.Value;

    public override CRingItem Create(
        CRarityConfig rarity, int level, float randomCoef, int craftsmanshipLevel, List<CAttribute> attributes, bool isNew,
        List<CSocketableItem?> sockets, EGeneratePlace generatePlace, string? guid) =>
        new CRingItem(this, rarity, level, craftsmanshipLevel, attributes, isNew, sockets, generatePlace, guid, randomCoef);

    public override CRingItem Create(CItemTransportData data) => new CRingItem(data);
}

/// <summary>The definition of an amulet.</summary>
public class CAmuletItemConfig(SItemBasics basics, EHeroFlag heroes, float[] socketsCountProbabilities, CAttributeConfig primaryItemAttribute)
    : CEquippableItemConfig(basics, EItemTypeId.Amulet, heroes, socketsCountProbabilities)
{
    public CAttributeConfig PrimaryItemAttribute { get; } = primaryItemAttribute;
    public override CValueConfig PrimaryItemValue => PrimaryItemAttribute.Value;

    /// <summary>
    /// The coefficient passed in is never null, so the constructor's own roll is not used on this
    /// route.
    /// </summary>
    public override CAmuletItem Create(
        CRarityConfig rarity, int level, float randomCoef, int craftsmanshipLevel, List<CAttribute> attributes, bool isNew,
        List<CSocketableItem?> sockets, EGeneratePlace generatePlace, string? guid) =>
        new CAmuletItem(this, rarity, level, craftsmanshipLevel, attributes, isNew, sockets, generatePlace, guid, randomCoef);

    public override CAmuletItem Create(CItemTransportData data) => new CAmuletItem(data);
}
