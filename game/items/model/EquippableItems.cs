/*
 * Wraps the gear a hero can wear in typed classes over two objects held by the base class, a
 * config and a server record. An item is built from a server record or from transport data, and
 * both ways end in the base constructor. Config and ServerDataItem are redeclared down the
 * hierarchy with a cast to the matching type, and other properties read through them. Each
 * concrete kind supplies PrimaryItemValue: damage for a weapon, armour for an offhand or armour
 * piece, an attribute's value for jewellery.
 */
using static DizuzezoLegend.CItemServices;

namespace DizuzezoLegend;

/// <summary>An item held in the hands.</summary>
public abstract class CWieldedItem : CEquippableItem
{
    protected CWieldedItem(ServerData.CWieldedItem serverDataItem)
        : base(serverDataItem)
    {
    }

    protected CWieldedItem(CItemTransportData data)
        : base(data)
    {
    }

    /// <summary>
    /// Hides the base property instead of overriding it, so code that holds the item as a
    /// CEquippableItem still sees the wider type of the same object. The cast throws if the config
    /// is of another kind.
    /// </summary>
    public new CWieldedItemConfig Config => (CWieldedItemConfig)base.Config;
    public new ServerData.CWieldedItem ServerDataItem => (ServerData.CWieldedItem)base.ServerDataItem;
    public string WieldingName => Config.WieldedType.Name;
    public override string TypeName => WieldingName;
    public EWieldedItemTypeId WieldItemType => ServerDataItem.WieldedItemType;
    public EWieldedItemTypeWielding WieldedItemTypeWielding => ServerDataItem.Wielding;
    public EWieldedItemTypeTwoHandedWielding WieldedItemTypeTwoHandedWielding => Config.WieldedType.TwoHandedWielding;
    /// <summary>
    /// Decided by the record's wielding, not by the config's TwoHandedWielding.
    /// CUpgradeIndicatorController uses it to choose whether a weapon is compared with both hands
    /// or with one.
    /// </summary>
    public bool IsTwoHanded => WieldedItemTypeWielding == EWieldedItemTypeWielding.TwoHanded;
    public CAnimationGroup AnimationGroup => Config.WieldedType.AnimationGroup;
    public CAnimationGroup? ItemAnimationGroup => Config.WieldedType.ItemAnimationGroup;
}

/// <summary>A weapon.</summary>
public class CWeaponItem : CWieldedItem
{
    public CWeaponItem(ServerData.CWeaponItem serverDataItem)
        : base(serverDataItem)
    {
    }

    public CWeaponItem(CItemTransportData data)
        : base(data)
    {
    }

    public new CWeaponItemConfig Config => (CWeaponItemConfig)base.Config;
    public new ServerData.CWeaponItem ServerDataItem => (ServerData.CWeaponItem)base.ServerDataItem;
    /// <summary>
    /// Created at the first read and then kept. It receives the very Damage object that
    /// PrimaryItemValue reads, so asking for the attack first also creates Damage.
    /// </summary>
    public CAttack Attack => field ??= new CAttack(Config.Attack, Damage, Attributes);

    /// <summary>The damage of <see cref="Attack"/>. It stays the same object through upgrades.</summary>
    public CItemDamage Damage => field ??= ServerDataItem.Attack.Damage;

    public override CItemValue PrimaryItemValue => Damage.Value;

    /// <summary>Whether the right hand holds another model than the left.</summary>
    public bool HasDifferentModel => Config.DifferentModelRightHand != null;

    /// <summary>
    /// Check HasDifferentModel before calling, because without a right-hand model this throws. The
    /// model receives the attributes with the gems counted in, not Attributes alone.
    /// </summary>
    public CEquippableItemModel InstantiateDifferentHandModel(
        Transform parent, Transform transform, CAnimator? animator, CModelBlendshapes? blendshapes) =>
        Config.DifferentModelRightHand!.Instantiate(parent, transform, AttributesWithGems(), animator, blendshapes);
}

/// <summary>A shield or a magic focus.</summary>
public class COffhandItem : CWieldedItem
{
    public COffhandItem(ServerData.COffhandItem serverDataItem)
        : base(serverDataItem)
    {
    }

    public COffhandItem(CItemTransportData data)
        : base(data)
    {
    }

    public new COffhandItemConfig Config => (COffhandItemConfig)base.Config;
    public new ServerData.COffhandItem ServerDataItem => (ServerData.COffhandItem)base.ServerDataItem;
    /// <summary>
    /// Read from the record each time, so a changed record shows at once; nothing is cached as it
    /// is for a weapon's damage.
    /// </summary>
    public CItemValue Armor => ServerDataItem.Armor;
    public override CItemValue PrimaryItemValue => Armor;
}

/// <summary>A piece of armour.</summary>
public class CArmorItem : CEquippableItem
{
    public CArmorItem(ServerData.CArmorItem serverDataItem)
        : base(serverDataItem)
    {
    }

    public CArmorItem(CItemTransportData data)
        : base(data)
    {
    }

    public new CArmorItemConfig Config => (CArmorItemConfig)base.Config;
    public new ServerData.CArmorItem ServerDataItem => (ServerData.CArmorItem)base.ServerDataItem;
    public EArmorItemType ArmorItemArmorItemType => ServerDataItem.ArmorItemArmorItemType;
    public CItemValue Armor => ServerDataItem.Armor;
    public override CItemValue PrimaryItemValue => Armor;
    public override string TypeName => Config.ArmorTypeName;
    /// <summary>
    /// A piece without a model falls back to false instead of failing.
    /// </summary>
    public bool ShowAlwaysInCutscene => Config.Model?.ShowAlwaysInCutscene ?? false;
}

/// <summary>A ring or an amulet, whose primary value is an attribute.</summary>
public abstract class CJewelleryItem : CEquippableItem
{
    protected CJewelleryItem(ServerData.CEquippableItem serverDataItem)
        : base(serverDataItem)
    {
    }

    protected CJewelleryItem(CItemTransportData data)
        : base(data)
    {
    }

    /// <summary>It stays the same object through upgrades.</summary>
    public CAttribute PrimaryAttribute =>
        field ??= Root.AttributeManager.GetConfig(ServerDataPrimaryAttribute.Id).Create(ServerDataPrimaryAttribute);

    public override CItemValue PrimaryItemValue => (CItemValue)PrimaryAttribute.Value;

    /// <summary>
    /// Lets the shared code reach the differing record types: ring and amulet each return the
    /// attribute of their own record. PrimaryAttribute asks for it while it has no attribute yet,
    /// and afterwards serves the one it created.
    /// </summary>
    protected abstract ServerData.CAttribute ServerDataPrimaryAttribute { get; }
}

/// <summary>An amulet.</summary>
public class CAmuletItem : CJewelleryItem
{
    public CAmuletItem(ServerData.CAmuletItem serverDataItem)
        : base(serverDataItem)
    {
    }

    public CAmuletItem(CItemTransportData data)
        : base(data)
    {
    }

    public new CAmuletItemConfig Config => (CAmuletItemConfig)base.Config;
    public new ServerData.CAmuletItem ServerDataItem => (ServerData.CAmuletItem)base.ServerDataItem;
    public override string TypeName => Localize("ItemType.Amulet.Name");

    protected override ServerData.CAttribute ServerDataPrimaryAttribute => ServerDataItem.PrimaryItemAttribute;
}

/// <summary>A ring.</summary>
public class CRingItem : CJewelleryItem
{
    public CRingItem(ServerData.CRingItem serverDataItem)
        : base(serverDataItem)
    {
    }

    public CRingItem(CItemTransportData data)
        : base(data)
    {
    }

    public new CRingItemConfig Config => (CRingItemConfig)base.Config;
    public new ServerData.CRingItem ServerDataItem => (ServerData.CRingItem)base.ServerDataItem;
    public override string TypeName => Localize("ItemType.Ring.Name");

    protected override ServerData.CAttribute ServerDataPrimaryAttribute => ServerDataItem.PrimaryItemAttribute;
}
