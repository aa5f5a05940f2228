/*
 * Models the items that a hero wears or holds, on top of the general item. The shared base keeps
 * the sockets and decides when the primary value is built: on creation, on reading a record and on
 * an upgrade. Each concrete class decides what that value is by overriding SetPrimaryValue, which
 * builds a new object from the definition, a level, a random coefficient and a craftsmanship
 * level. The base constructors make that call before the body of a derived constructor runs, so an
 * override can rely on the definition and on nothing that such a body would set. Definitions
 * create the items, and TransportData turns them back into records.
 */
namespace ServerData;

/// <summary>An item that a hero wears or holds. It has sockets and a primary value that craftsmanship raises.</summary>
public abstract class CEquippableItem : CItem
{
    /// <summary>
    /// Used for items that do not come from a record. The base constructor runs first and stores
    /// the definition, which SetPrimaryValue needs.
    /// </summary>
    protected CEquippableItem(
        CEquippableItemConfig config, CRarityConfig rarity, int level, int craftsmanshipLevel, List<CAttribute> attributes, bool isNew,
        List<CSocketableItem?> sockets, EGeneratePlace generatePlace, string? guid, float? randomCoef)
        : base(config, rarity, level, attributes, isNew, generatePlace, guid)
    {
        // The list is kept as given, not copied, so a caller that goes on changing it changes the
        // item.
        Sockets = sockets;
        // Only null leads to a roll; a coefficient of 0 counts as given. The primary value takes
        // the item's own level here.
        SetPrimaryValue(level, randomCoef ?? CValue.RollRandomCoef(), craftsmanshipLevel);
    }

    /// <exception cref="ArgumentException">The record has no usable primary value.</exception>
    protected CEquippableItem(CItemTransportData data)
        : base(data)
    {
        // The cast turns anything that is not a socketable item into null, which reads as an empty
        // socket. Every record entry yields one list entry, so the number and order of sockets are
        // kept.
        Sockets = [.. data.Sockets.Select(socket => CGameValuesConfig.Items.CreateItem(socket) as CSocketableItem)];

        // The primary value cannot be worked out again from the rest of the record, because its
        // random coefficient is stored only there, so its absence ends the rebuild.
        var primary = data.PrimaryItemValue ?? throw new ArgumentException($"{GetType().Name} {Id} cant have PrimaryItemValue null");
        // The level has to be a key of the item type's table. The definition is already known at
        // this point, since the base constructor looked it up by the record's id.
        if (!CraftsmanshipUpgrades.ContainsKey(primary.CraftsmanshipLevel))
            throw new ArgumentException($"{GetType().Name} {Id} cant have CraftsmanshipLevel {primary.CraftsmanshipLevel}");
        // Level and coefficient come from the stored value after CValue.Checked, not from the
        // record's item level, so the item gets its earlier roll back and no new one.
        var value = CValue.Checked(primary.Value);
        SetPrimaryValue(value.Level, value.RandomCoef, primary.CraftsmanshipLevel);
    }

    /// <summary>
    /// Hides the base property to give the narrower type. The object is the same, and the cast
    /// throws when the definition is of another kind; the subclasses repeat the pattern.
    /// </summary>
    public new CEquippableItemConfig Config => (CEquippableItemConfig)base.Config;

    /// <summary>One entry per socket, null for an empty one.</summary>
    public List<CSocketableItem?> Sockets { get; }

    public EHeroFlag Heroes => Config.Heroes;
    /// <summary>
    /// Belongs to the item type, so items of one type go by the same craftsmanship levels.
    /// </summary>
    public Dictionary<int, CItemTypeConfig.CCraftsmanshipUpgrade> CraftsmanshipUpgrades => Config.ItemType.CraftsmanshipUpgrades;

    /// <summary>A weapon's damage, the armour of a worn piece or an off-hand, the main attribute of a ring or an amulet.</summary>
    public abstract CItemValue PrimaryItemValue { get; }

    /// <summary>
    /// The base getter makes a new record on every read, so filling it in here does not touch one
    /// handed out earlier.
    /// </summary>
    public override CItemTransportData TransportData
    {
        get
        {
            var data = base.TransportData;
            data.PrimaryItemValue = PrimaryItemValue.TransportData;
            // Empty sockets are written as null and not left out, so that positions survive the
            // trip through a record.
            data.Sockets = [.. Sockets.Select(socket => socket?.TransportData)];
            return data;
        }
    }

    public bool IsFor(ECharacterId characterId) => Config.IsFor(characterId);

    /// <summary>
    /// Keeps level and coefficient and raises only craftsmanship, so an upgrade never rerolls:
    /// level 5, coefficient 0.4 and craftsmanship 2, raised by 1, become 5, 0.4 and 3. The sum must
    /// stay a key of CraftsmanshipUpgrades, because a record with any other level is refused on
    /// reading. The list returned is new and empty.
    /// </summary>
    public override List<CItemsConfig.ECraftsmanshipSpecialId> Upgrade(int increaseCraftsmanshipLevel)
    {
        var current = PrimaryItemValue;
        SetPrimaryValue(current.Level, current.RandomCoef, current.CraftsmanshipLevel + increaseCraftsmanshipLevel);
        return [];
    }

    /// <summary>Replaces the primary value. The constructor calls it, so it may read only the definition.</summary>
    protected abstract void SetPrimaryValue(int level, float randomCoef, int craftsmanshipLevel);
}

/// <summary>An item held in the hands.</summary>
public abstract class CWieldedItem : CEquippableItem
{
    /// <summary>Without a random coefficient the primary value rolls one.</summary>
    protected CWieldedItem(
        CWieldedItemConfig config, CRarityConfig rarity, int level, int craftsmanshipLevel, List<CAttribute> attributes, bool isNew,
        List<CSocketableItem?> sockets, EGeneratePlace generatePlace, string? guid, float? randomCoef = null)
        : base(config, rarity, level, craftsmanshipLevel, attributes, isNew, sockets, generatePlace, guid, randomCoef)
    {
    }

    /// <summary>
    /// Adds nothing to the rebuild, which is complete once the equippable base is done, primary
    /// value included.
    /// </summary>
    protected CWieldedItem(CItemTransportData data)
        : base(data)
    {
    }

    public new CWieldedItemConfig Config => (CWieldedItemConfig)base.Config;
    /// <summary>
    /// Hands and kind are read from the wielded type, so they are the same for all items of one
    /// definition.
    /// </summary>
    public EWieldedItemTypeWielding Wielding => Config.WieldedType.Wielding;
    public EWieldedItemTypeId WieldedItemType => Config.WieldedType.Id;
}

/// <summary>A weapon.</summary>
public class CWeaponItem : CWieldedItem
{
    /// <summary>Without a random coefficient the primary value rolls one.</summary>
    public CWeaponItem(
        CWeaponItemConfig config, CRarityConfig rarity, int level, int craftsmanshipLevel, List<CAttribute> attributes, bool isNew,
        List<CSocketableItem?> sockets, EGeneratePlace generatePlace, string? guid, float? randomCoef = null)
        : base(config, rarity, level, craftsmanshipLevel, attributes, isNew, sockets, generatePlace, guid, randomCoef)
    {
    }

    /// <summary>
    /// The definition is found by the record's id, so that id has to name a weapon; otherwise the
    /// cast in Config throws while the attack is being built.
    /// </summary>
    public CWeaponItem(CItemTransportData data)
        : base(data)
    {
    }

    public new CWeaponItemConfig Config => (CWeaponItemConfig)base.Config;
    /// <summary>
    /// The null initialiser does no harm: C# runs initialisers before the base constructor, which
    /// then sets the real attack. An assignment in this class's constructor body would come after
    /// it and overwrite it.
    /// </summary>
    public CAttack Attack { get; private set; } = null!;
    /// <summary>
    /// Read through the current attack, so it follows an upgrade. A value fetched before the
    /// upgrade is a separate object and keeps the old numbers.
    /// </summary>
    public override CItemValue PrimaryItemValue => Attack.Damage.Value;

    /// <summary>
    /// Builds the whole attack anew around the new damage, so a reference to the previous attack
    /// goes stale as well.
    /// </summary>
    protected override void SetPrimaryValue(int level, float randomCoef, int craftsmanshipLevel) =>
        Attack = new CAttack(Config.Attack, new CItemDamage(Config.Attack.Damage, level, randomCoef, craftsmanshipLevel, ItemType));
}

/// <summary>A shield or a magic focus.</summary>
public class COffhandItem : CWieldedItem
{
    /// <summary>Without a random coefficient the primary value rolls one.</summary>
    public COffhandItem(
        COffhandItemConfig config, CRarityConfig rarity, int level, int craftsmanshipLevel, List<CAttribute> attributes, bool isNew,
        List<CSocketableItem?> sockets, EGeneratePlace generatePlace, string? guid, float? randomCoef = null)
        : base(config, rarity, level, craftsmanshipLevel, attributes, isNew, sockets, generatePlace, guid, randomCoef)
    {
    }

    public COffhandItem(CItemTransportData data)
        : base(data)
    {
    }

    public new COffhandItemConfig Config => (COffhandItemConfig)base.Config;
    public CItemValue Armor { get; private set; } = null!;
    public override CItemValue PrimaryItemValue => Armor;

    /// <summary>
    /// Needs the definition's armour range and the item type, both available once the base item is
    /// constructed.
    /// </summary>
    protected override void SetPrimaryValue(int level, float randomCoef, int craftsmanshipLevel) =>
        Armor = new CItemValue(Config.Armor, level, randomCoef, craftsmanshipLevel, ItemType);
}

/// <summary>A piece of armour.</summary>
public class CArmorItem : CEquippableItem
{
    /// <summary>Without a random coefficient the primary value rolls one.</summary>
    public CArmorItem(
        CArmorItemConfig config, CRarityConfig rarity, int level, int craftsmanshipLevel, List<CAttribute> attributes, bool isNew,
        List<CSocketableItem?> sockets, EGeneratePlace generatePlace, string? guid, float? randomCoef = null)
        : base(config, rarity, level, craftsmanshipLevel, attributes, isNew, sockets, generatePlace, guid, randomCoef)
    {
    }

    public CArmorItem(CItemTransportData data)
        : base(data)
    {
    }

    public new CArmorItemConfig Config => (CArmorItemConfig)base.Config;
    /// <summary>
    /// Comes from the same definition field that also determines the general ItemType.
    /// </summary>
    public EArmorItemType ArmorItemArmorItemType => Config.ArmorItemType;
    public CItemValue Armor { get; private set; } = null!;
    public override CItemValue PrimaryItemValue => Armor;

    protected override void SetPrimaryValue(int level, float randomCoef, int craftsmanshipLevel) =>
        Armor = new CItemValue(Config.Armor, level, randomCoef, craftsmanshipLevel, ItemType);
}

/// <summary>A ring.</summary>
public class CRingItem : CEquippableItem
{
    /// <summary>Without a random coefficient the primary value rolls one.</summary>
    public CRingItem(
        CRingItemConfig config, CRarityConfig rarity, int level, int craftsmanshipLevel, List<CAttribute> attributes, bool isNew,
        List<CSocketableItem?> sockets, EGeneratePlace generatePlace, string? guid, float? randomCoef = null)
        : base(config, rarity, level, craftsmanshipLevel, attributes, isNew, sockets, generatePlace, guid, randomCoef)
    {
    }

    public CRingItem(CItemTransportData data)
        : base(data)
    {
    }

    public new CRingItemConfig Config => (CRingItemConfig)base.Config;
    /// <summary>
    /// Held apart from Attributes and not added to it here, so code that sums a ring's attributes
    /// has to take this one as well.
    /// </summary>
    public CAttribute PrimaryItemAttribute { get; private set; } = null!;
    /// <summary>
    /// The cast relies on CreateItemAttribute keeping the CItemValue that SetPrimaryValue passes to
    /// it.
    /// </summary>
    public override CItemValue PrimaryItemValue => (CItemValue)PrimaryItemAttribute.Value;

    /// <summary>
    /// Attribute and value range come from one definition, because Config.PrimaryItemValue is the
    /// value of that same attribute.
    /// </summary>
    protected override void SetPrimaryValue(int level, float randomCoef, int craftsmanshipLevel) =>
        PrimaryItemAttribute = Config.PrimaryItemAttribute.CreateItemAttribute(
            new CItemValue(Config.PrimaryItemValue, level, randomCoef, craftsmanshipLevel, ItemType));
}

/// <summary>An amulet.</summary>
public class CAmuletItem : CEquippableItem
{
    /// <summary>Without a random coefficient the primary value rolls one.</summary>
    public CAmuletItem(
        CAmuletItemConfig config, CRarityConfig rarity, int level, int craftsmanshipLevel, List<CAttribute> attributes, bool isNew,
        List<CSocketableItem?> sockets, EGeneratePlace generatePlace, string? guid, float? randomCoef = null)
        : base(config, rarity, level, craftsmanshipLevel, attributes, isNew, sockets, generatePlace, guid, randomCoef)
    {
    }

    public CAmuletItem(CItemTransportData data)
        : base(data)
    {
    }

    public new CAmuletItemConfig Config => (CAmuletItemConfig)base.Config;
    public CAttribute PrimaryItemAttribute { get; private set; } = null!;
    public override CItemValue PrimaryItemValue => (CItemValue)PrimaryItemAttribute.Value;

    /// <summary>
    /// Works as for a ring: the value is made first and then wrapped in the attribute, and both are
    /// replaced together on an upgrade.
    /// </summary>
    protected override void SetPrimaryValue(int level, float randomCoef, int craftsmanshipLevel) =>
        PrimaryItemAttribute = Config.PrimaryItemAttribute.CreateItemAttribute(
            new CItemValue(Config.PrimaryItemValue, level, randomCoef, craftsmanshipLevel, ItemType));
}
