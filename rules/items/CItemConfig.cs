namespace ServerData;

/// <summary>What every item definition states, whatever its kind.</summary>
public readonly record struct SItemBasics(
    EItemId Id, EActId ActId, ECampaignDifficultyId DifficultyId, int MinLevel, int MaxLevel, int DropWeightedProbability, bool Usable,
    bool Consumable, EAttributeId[] FixedAttributeIds, CAttributeGroup.EId[] AttributeGroupIds);

/// <summary>The definition of one item id: where it drops, how often, and with which attributes.</summary>
public abstract class CItemConfig : CWeightedProbability.IItem
{
    protected CItemConfig(SItemBasics basics, EItemTypeId itemTypeId)
    {
        Id = basics.Id;
        ActId = basics.ActId;
        DifficultyId = basics.DifficultyId;
        MinLevel = basics.MinLevel;
        MaxLevel = basics.MaxLevel;
        DropWeightedProbability = basics.DropWeightedProbability;
        Usable = basics.Usable;
        Consumable = basics.Consumable;
        FixedAttributes = Array.ConvertAll(basics.FixedAttributeIds, CGameValuesConfig.Attributes.GetConfig);
        AttributeGroups = Array.ConvertAll(basics.AttributeGroupIds, CGameValuesConfig.Attributes.GetGroup);
        IsLegendary = Array.Exists(FixedAttributes, attribute => attribute.IsLegendary);
        ItemType = CGameValuesConfig.Items.GetTypeConfig(itemTypeId);
    }

    public EItemId Id { get; }

    /// <summary>The item drops once this act is unlocked in <see cref="DifficultyId"/>.</summary>
    public EActId ActId { get; }

    public ECampaignDifficultyId DifficultyId { get; }
    public int MinLevel { get; }

    /// <summary>The highest level at which the item drops; 0 is no upper bound.</summary>
    public int MaxLevel { get; }

    /// <summary>The weight among the items of its type. An item of weight 0 can only be made by id.</summary>
    public int DropWeightedProbability { get; }

    public bool Usable { get; }
    public bool Consumable { get; }
    public CAttributeConfig[] FixedAttributes { get; }

    /// <summary>The pools that generated attributes are drawn from.</summary>
    public CAttributeGroup[] AttributeGroups { get; }

    public bool IsLegendary { get; }
    public CItemTypeConfig ItemType { get; }
    public virtual string Name => Id.ToString();
    public virtual int WeightedProbability => DropWeightedProbability;

    public abstract CItem Create(CRarityConfig rarity, int level, List<CAttribute> attributes, bool isNew, EGeneratePlace generatePlace);
    public abstract CItem Create(CItemTransportData data);
}

/// <summary>The definition of an item of which several share one inventory field.</summary>
public abstract class CStackableItemConfig(SItemBasics basics, EItemTypeId itemTypeId, int maxStack) : CItemConfig(basics, itemTypeId)
{
    public int MaxStack { get; } = maxStack;

    public override CStackableItem Create(CRarityConfig rarity, int level, List<CAttribute> attributes, bool isNew, EGeneratePlace generatePlace) =>
        Create(rarity, level, attributes, isNew, 1, generatePlace, null);

    public abstract CStackableItem Create(
        CRarityConfig rarity, int level, List<CAttribute> attributes, bool isNew, int count, EGeneratePlace generatePlace, string? guid);
}

/// <summary>The definition of an item that fits into a socket.</summary>
public abstract class CSocketableItemConfig(SItemBasics basics, EItemTypeId itemTypeId, int maxStack)
    : CStackableItemConfig(basics, itemTypeId, maxStack);

/// <summary>The definition of a gem.</summary>
public class CGemItemConfig(
    SItemBasics basics, int maxStack, CGemItemConfig.SGemItemTypeAttribute[] gemItemTypeAttributes, EItemId qualityUpgrade, int quality)
    : CSocketableItemConfig(basics, EItemTypeId.Gem, maxStack)
{
    /// <summary>What the gem grants in an item; the first entry of the item's type or of type None holds.</summary>
    public SGemItemTypeAttribute[] GemItemTypeAttributes { get; } = gemItemTypeAttributes;

    /// <summary>What merged gems become; None when they cannot be merged.</summary>
    public EItemId QualityUpgrade { get; } = qualityUpgrade;

    /// <summary>Numbered as <see cref="CPricesConfig.EGemQuality"/>.</summary>
    public int Quality { get; } = quality;

    public override CGemItem Create(
        CRarityConfig rarity, int level, List<CAttribute> attributes, bool isNew, int count, EGeneratePlace generatePlace, string? guid) =>
        new(this, rarity, level, attributes, isNew, count, generatePlace, guid);

    public override CGemItem Create(CItemTransportData data) => new(data);

    /// <summary>The attribute that a gem grants in items of one type.</summary>
    public readonly record struct SGemItemTypeAttribute(EItemTypeId ItemTypeId, EAttributeId AttributeId);
}

/// <summary>The definition of a potion.</summary>
public class CPotionItemConfig(SItemBasics basics, int maxStack, EPotionItemType potionType, CRarityConfig rarity, int quality, int healAmount)
    : CStackableItemConfig(basics, EItemTypeId.Potion, maxStack)
{
    public EPotionItemType PotionType { get; } = potionType;
    public CRarityConfig Rarity { get; } = rarity;

    /// <summary>Orders the healing potions from the weakest up.</summary>
    public int Quality { get; } = quality;

    public int HealAmount { get; } = healAmount;

    public override CPotionItem Create(
        CRarityConfig rarity, int level, List<CAttribute> attributes, bool isNew, int count, EGeneratePlace generatePlace, string? guid) =>
        new(this, rarity, level, attributes, isNew, count, generatePlace, guid);

    public override CPotionItem Create(CItemTransportData data) => new(data);
}
