/*
 * Binds each item id to its pictures and models and to the factory that turns rules data into game
 * items. Numbers and flags are not stored here: they are read through ServerDataConfig, which is
 * looked up by Id on first use. Each level of the hierarchy hides that property with one of a
 * narrower type, so code holding a concrete config reaches its own rules without casting. Concrete
 * classes implement two Create overloads, one wrapping an item of the rules and one starting from
 * transport data, and both must yield the same item class.
 */
using static DizuzezoLegend.CItemServices;

namespace DizuzezoLegend;

/// <summary>The looks of one item id and the factory of its items. Its numbers are those of the rules.</summary>
public abstract class CItemConfig : CConfig<EItemId>, CWeightedProbability.IItem
{
    /// <summary>Shown on the ground and in the item's preview.</summary>
    public CDroppableItemModelConfig? dropModel;

    public Sprite itemImage = null!;

    /// <summary>
    /// Looked up once and then kept, so Id must be set before the first read and a later change of
    /// Id would not be noticed. The narrower properties in the subclasses all cast this one cached
    /// object.
    /// </summary>
    public ServerData.CItemConfig ServerDataConfig => field ??= CGameValuesConfig.Items.GetConfig(Id);
    /// <summary>
    /// Found by the type id that the rules give, so the item's look and its rules cannot disagree
    /// about the type. Cached like the rules.
    /// </summary>
    public CItemTypeConfig Type => field ??= ItemManager.GetTypeConfig(ServerDataConfig.ItemType.Id);

    public Dictionary<int, ServerData.CItemTypeConfig.CCraftsmanshipUpgrade> CraftsmanshipUpgrades =>
        ServerDataConfig.ItemType.CraftsmanshipUpgrades;

    /// <summary>
    /// Translates the rules' attributes, by id and in the same order, into the configs used for
    /// display. The array is built once and shared by all callers, so a caller that changed it
    /// would change it for everyone.
    /// </summary>
    public CAttributeConfig[] FixedAttributes =>
        field ??= [.. ServerDataConfig.FixedAttributes.Select(attribute => Root.AttributeManager.GetConfig(attribute.Id))];

    public int MinLevel => ServerDataConfig.MinLevel;
    public int MaxLevel => ServerDataConfig.MaxLevel;
    public bool Usable => ServerDataConfig.Usable;
    public bool Consumable => ServerDataConfig.Consumable;
    public EActId ActId => ServerDataConfig.ActId;
    public ECampaignDifficultyId DifficultyId => ServerDataConfig.DifficultyId;
    public int WeightedProbability => ServerDataConfig.DropWeightedProbability;
    public CAttributeGroup[] AttributeGroups => ServerDataConfig.AttributeGroups;
    public bool IsLegendary => ServerDataConfig.IsLegendary;
    public Sprite Image => itemImage;
    public CDroppableItemModelConfig? DropModel => dropModel;
    /// <summary>
    /// The text key uses the number behind the enum, not its name: an id with the value 12 reads
    /// "Item.12.Name". Renumbering an id therefore cuts it off from its text.
    /// </summary>
    public new string Name => Localize($"Item.{(int)Id}.Name");

    /// <summary>
    /// Wraps an existing item of the rules. The overrides cast it to their own kind, so an item of
    /// another kind throws an InvalidCastException.
    /// </summary>
    public abstract CItem Create(ServerData.CItem item);
    public abstract CItem Create(CItemTransportData data);
}

/// <summary>Config of an item that a hero wears or holds.</summary>
public abstract class CEquippableItemConfig : CItemConfig
{
    /// <summary>What shows on the hero; rings and amulets have none.</summary>
    public CEquippableItemModelConfig? model;

    /// <summary>
    /// Hides the base property and casts its cached value. The id must belong to an equippable item
    /// in the rules, or the cast throws on the first read, not when the config is loaded.
    /// </summary>
    public new ServerData.CEquippableItemConfig ServerDataConfig => (ServerData.CEquippableItemConfig)base.ServerDataConfig;
    public CEquippableItemModelConfig? Model => model;
    public EHeroFlag Heroes => ServerDataConfig.Heroes;
    public EItemSetId ItemSetId => ServerDataConfig.ItemSetId;
    public float[] SocketsCountProbabilities => ServerDataConfig.SocketsCountProbabilities;

    public bool IsFor(ECharacterId characterId) => ServerDataConfig.IsFor(characterId);
}

/// <summary>Config of an item held in the hands.</summary>
public abstract class CWieldedItemConfig : CEquippableItemConfig
{
    public new ServerData.CWieldedItemConfig ServerDataConfig => (ServerData.CWieldedItemConfig)base.ServerDataConfig;
    /// <summary>
    /// Resolved by the wielded type id of the rules and kept, since animations and sounds are read
    /// through it.
    /// </summary>
    public CWieldedItemTypeConfig WieldedType => field ??= ItemManager.GetWieldedItemTypeConfig(ServerDataConfig.WieldedType.Id);
}

/// <summary>Config of a weapon.</summary>
public class CWeaponItemConfig : CWieldedItemConfig
{
    /// <summary>For a pair whose two halves differ.</summary>
    public CEquippableItemModelConfig? differentModelRightHand;

    public new ServerData.CWeaponItemConfig ServerDataConfig => (ServerData.CWeaponItemConfig)base.ServerDataConfig;
    public CEquippableItemModelConfig? DifferentModelRightHand => differentModelRightHand;
    /// <summary>
    /// Joins the rules of the attack with the animations of the weapon's kind. It is built on first
    /// use, which also resolves WieldedType, and all later readers share that one instance.
    /// </summary>
    public CAttackConfig Attack => field ??= new CAttackConfig(ServerDataConfig.Attack, WieldedType.AnimationGroup);

    public override CItem Create(ServerData.CItem item) => new CWeaponItem((ServerData.CWeaponItem)item);
    public override CItem Create(CItemTransportData data) => new CWeaponItem(data);
}

/// <summary>Config of a shield or a magic focus.</summary>
public class COffhandItemConfig : CWieldedItemConfig
{
    public new ServerData.COffhandItemConfig ServerDataConfig => (ServerData.COffhandItemConfig)base.ServerDataConfig;

    public override CItem Create(ServerData.CItem item) => new COffhandItem((ServerData.COffhandItem)item);
    public override CItem Create(CItemTransportData data) => new COffhandItem(data);
}

/// <summary>Config of a piece of armour.</summary>
public class CArmorItemConfig : CEquippableItemConfig
{
    public new ServerData.CArmorItemConfig ServerDataConfig => (ServerData.CArmorItemConfig)base.ServerDataConfig;
    public EArmorItemType ArmorItemArmorItemType => ServerDataConfig.ArmorItemType;
    /// <summary>
    /// Keyed by the number of the armour type, as item names are keyed by the number of the id.
    /// </summary>
    public string ArmorTypeName => Localize($"ItemType.Armor.{(int)ArmorItemArmorItemType}.Name");

    public override CItem Create(ServerData.CItem item) => new CArmorItem((ServerData.CArmorItem)item);
    public override CItem Create(CItemTransportData data) => new CArmorItem(data);
}

/// <summary>Config of an amulet.</summary>
public class CAmuletItemConfig : CEquippableItemConfig
{
    public new ServerData.CAmuletItemConfig ServerDataConfig => (ServerData.CAmuletItemConfig)base.ServerDataConfig;

    public override CItem Create(ServerData.CItem item) => new CAmuletItem((ServerData.CAmuletItem)item);
    public override CItem Create(CItemTransportData data) => new CAmuletItem(data);
}

/// <summary>Config of a ring.</summary>
public class CRingItemConfig : CEquippableItemConfig
{
    public new ServerData.CRingItemConfig ServerDataConfig => (ServerData.CRingItemConfig)base.ServerDataConfig;

    public override CItem Create(ServerData.CItem item) => new CRingItem((ServerData.CRingItem)item);
    public override CItem Create(CItemTransportData data) => new CRingItem(data);
}

/// <summary>Config of an item of which several share one field.</summary>
public abstract class CStackableItemConfig : CItemConfig
{
    public new ServerData.CStackableItemConfig ServerDataConfig => (ServerData.CStackableItemConfig)base.ServerDataConfig;
    public int MaxStack => ServerDataConfig.MaxStack;
}

/// <summary>Config of a potion.</summary>
public class CPotionItemConfig : CStackableItemConfig
{
    public new ServerData.CPotionItemConfig ServerDataConfig => (ServerData.CPotionItemConfig)base.ServerDataConfig;
    public EPotionItemType PotionType => ServerDataConfig.PotionType;
    public int Quality => ServerDataConfig.Quality;
    public float HealAmount => ServerDataConfig.HealAmount;
    /// <summary>
    /// The rules hold only their own rarity object, so its id leads to the config with the colours
    /// and pictures.
    /// </summary>
    public CItemRarityConfig Rarity => field ??= Root.RarityManager.GetConfig(ServerDataConfig.Rarity.Id);

    /// <summary>
    /// One potion has a class of its own and is told apart by id alone. The overload for transport
    /// data makes the same choice, so a potion keeps its class whichever way it is created. A
    /// further special potion needs a branch in both.
    /// </summary>
    public override CItem Create(ServerData.CItem item) => item.Id == EItemId.PotionOfTwistingRage_Potion
        ? new CTwistingRagePotionItem((ServerData.CPotionItem)item)
        : new CPotionItem((ServerData.CPotionItem)item);

    public override CItem Create(CItemTransportData data) =>
        data.Id == EItemId.PotionOfTwistingRage_Potion ? new CTwistingRagePotionItem(data) : new CPotionItem(data);
}

/// <summary>Config of an item that fits into a socket.</summary>
public abstract class CSocketableItemConfig : CStackableItemConfig
{
    public new ServerData.CSocketableItemConfig ServerDataConfig => (ServerData.CSocketableItemConfig)base.ServerDataConfig;
}

/// <summary>Config of a gem.</summary>
public class CGemItemConfig : CSocketableItemConfig
{
    public new ServerData.CGemItemConfig ServerDataConfig => (ServerData.CGemItemConfig)base.ServerDataConfig;
    public EItemId QualityUpgrade => ServerDataConfig.QualityUpgrade;
    public int Quality => ServerDataConfig.Quality;
    public ServerData.CGemItemConfig.SGemItemTypeAttribute[] GemItemTypeAttributes => ServerDataConfig.GemItemTypeAttributes;

    /// <summary>A new attribute of the kind that the gem grants in an item of that type.</summary>
    public CAttribute CreateAttribute(EItemTypeId itemType)
    {
        // The first match in array order wins, and an entry for None fits every type. A None entry
        // must therefore stand after the specific ones: with None first and a weapon entry second,
        // the weapon entry is never reached. Without any match First throws.
        var entry = GemItemTypeAttributes.First(entry => entry.ItemTypeId == itemType || entry.ItemTypeId == EItemTypeId.None);
        return Root.AttributeManager.GetConfig(entry.AttributeId).Create(EAttributeType.Fixed, EAttributeOrigin.EquipmentGem, 1);
    }

    public override CItem Create(ServerData.CItem item) => new CGemItem((ServerData.CGemItem)item);
    public override CItem Create(CItemTransportData data) => new CGemItem(data);
}
