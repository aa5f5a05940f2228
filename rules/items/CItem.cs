namespace ServerData;

/// <summary>One item as both the game and the server know it. Items are made by their definitions.</summary>
public abstract class CItem
{
    protected CItem(
        CItemConfig config, CRarityConfig rarity, int level, List<CAttribute> attributes, bool isNew, EGeneratePlace generatePlace, string? guid)
    {
        Config = config;
        ItemGuid = guid ?? Guid.NewGuid().ToString();
        Rarity = rarity;
        Level = level;
        IsNew = isNew;
        GeneratePlace = generatePlace;
        Attributes = attributes;
    }

    /// <summary>A rebuilt item is never new.</summary>
    protected CItem(CItemTransportData data)
        : this(
            CGameValuesConfig.Items.GetConfig(data.Id), CGameValuesConfig.Items.GetRarityConfig(data.Rarity), data.Level,
            [.. data.Attributes.Select(attribute => CGameValuesConfig.Attributes.CreateAttribute(EAttributeOrigin.Equipment, attribute))],
            false, data.GeneratePlace, data.ItemGuid)
    {
    }

    public CItemConfig Config { get; }

    /// <summary>The item's identity across the game, the server and their records.</summary>
    public string ItemGuid { get; }

    public CRarityConfig Rarity { get; }
    public int Level { get; }
    public bool IsNew { get; set; }
    public EGeneratePlace GeneratePlace { get; }
    public List<CAttribute> Attributes { get; }
    public EItemId Id => Config.Id;
    public EItemTypeId ItemType => Config.ItemType.Id;
    public bool Usable => Config.Usable;
    public bool Consumable => Config.Consumable;
    public int MaxLevel => Config.MaxLevel;

    /// <summary>How well the item rolled, from 0 to 1: the mean over its attributes and its primary value; 1 when it has neither.</summary>
    public float AverageAttributeRollCoef
    {
        get
        {
            var primary = (this as CEquippableItem)?.PrimaryItemValue;
            var count = Attributes.Count + (primary == null ? 0 : 1);
            return count == 0 ? 1 : Attributes.Aggregate(primary?.RollCoef ?? 0, (sum, attribute) => sum + attribute.Value.RollCoef) / count;
        }
    }

    /// <summary>A new record of the item, with none of the trader's marks set.</summary>
    public virtual CItemTransportData TransportData => new(
        ItemGuid, Id, Rarity.Id, Level, null, [.. Attributes.Select(attribute => attribute.TransportData)], [], IsNew, AverageAttributeRollCoef,
        forceSoftCurrency: false, count: 1, isBoughtBack: false, isRecentlyBought: false, GeneratePlace);

    /// <summary>Raises the craftsmanship of the primary value. The caller applies the specials reached and adds them to the list.</summary>
    public virtual List<CItemsConfig.ECraftsmanshipSpecialId> Upgrade(int increaseCraftsmanshipLevel) => [];
}

/// <summary>An item of which several share one inventory field.</summary>
public abstract class CStackableItem : CItem
{
    protected CStackableItem(
        CStackableItemConfig config, CRarityConfig rarity, int level, List<CAttribute> attributes, bool isNew, int count,
        EGeneratePlace generatePlace, string? guid)
        : base(config, rarity, level, attributes, isNew, generatePlace, guid)
    {
        Count = count;
    }

    protected CStackableItem(CItemTransportData data)
        : base(data)
    {
        Count = data.Count;
    }

    public new CStackableItemConfig Config => (CStackableItemConfig)base.Config;
    public int Count { get; set; }
    public bool IsStackFull => Count >= Config.MaxStack;

    public override CItemTransportData TransportData
    {
        get
        {
            var data = base.TransportData;
            data.Count = Count;
            return data;
        }
    }
}

/// <summary>An item that fits into a socket.</summary>
public abstract class CSocketableItem : CStackableItem
{
    protected CSocketableItem(
        CSocketableItemConfig config, CRarityConfig rarity, int level, List<CAttribute> attributes, bool isNew, int count,
        EGeneratePlace generatePlace, string? guid)
        : base(config, rarity, level, attributes, isNew, count, generatePlace, guid)
    {
    }

    protected CSocketableItem(CItemTransportData data)
        : base(data)
    {
    }

    public new CSocketableItemConfig Config => (CSocketableItemConfig)base.Config;
}

/// <summary>A stack of gems.</summary>
public class CGemItem : CSocketableItem
{
    public CGemItem(
        CGemItemConfig config, CRarityConfig rarity, int level, List<CAttribute> attributes, bool isNew, int count,
        EGeneratePlace generatePlace, string? guid)
        : base(config, rarity, level, attributes, isNew, count, generatePlace, guid)
    {
    }

    public CGemItem(CItemTransportData data)
        : base(data)
    {
    }

    public new CGemItemConfig Config => (CGemItemConfig)base.Config;
}

/// <summary>A stack of potions.</summary>
public class CPotionItem : CStackableItem
{
    public CPotionItem(
        CPotionItemConfig config, CRarityConfig rarity, int level, List<CAttribute> attributes, bool isNew, int count,
        EGeneratePlace generatePlace, string? guid)
        : base(config, rarity, level, attributes, isNew, count, generatePlace, guid)
    {
    }

    public CPotionItem(CItemTransportData data)
        : base(data)
    {
    }

    public new CPotionItemConfig Config => (CPotionItemConfig)base.Config;
    public int Quality => Config.Quality;
    public float HealAmount => Config.HealAmount;
}
