using Newtonsoft.Json;

namespace ServerData;

/// <summary>One item on the wire. An absent list of attributes or sockets reads as an empty one.</summary>
public class CItemTransportData(
    string itemGuid, EItemId id, CRarity.EId rarity, int level, CItemValueTransportData? primaryItemValue, CAttributeTransportData[]? attributes,
    CItemTransportData?[]? sockets, bool isNew, float averageAttributeRollCoef, bool forceSoftCurrency, int count, bool isBoughtBack,
    bool isRecentlyBought, EGeneratePlace generatePlace)
{
    public string ItemGuid { get; set; } = itemGuid;
    public EItemId Id { get; set; } = id;
    public CRarity.EId Rarity { get; set; } = rarity;
    public int Level { get; set; } = level;
    public CAttributeTransportData[] Attributes { get; set => field = value ?? []; } = attributes ?? [];

    /// <summary>One entry per socket, null for an empty one.</summary>
    public CItemTransportData?[] Sockets { get; set => field = value ?? []; } = sockets ?? [];

    /// <summary>Null for items that cannot be equipped.</summary>
    public CItemValueTransportData? PrimaryItemValue { get; set; } = primaryItemValue;

    /// <summary>The size of a stack; 1 for every other item.</summary>
    public int Count { get; set; } = count;

    /// <summary>The player has not looked at the item yet.</summary>
    public bool IsNew { get; set; } = isNew;

    public float AverageAttributeRollCoef { get; set; } = averageAttributeRollCoef;
    public bool IsBoughtBack { get; set; } = isBoughtBack;
    public bool IsRecentlyBought { get; set; } = isRecentlyBought;

    /// <summary>The trader prices the item in gold only.</summary>
    public bool ForceSoftCurrency { get; set; } = forceSoftCurrency;

    public EGeneratePlace GeneratePlace { get; set; } = generatePlace;
}

/// <summary>An inventory on the wire.</summary>
public class CInventoryTransportData(int size, CItemTransportData?[]? itemData, int expandCount)
{
    public int Size { get; set; } = size;

    /// <summary>The item of each field, null for an empty one. Fields past the end of the array are empty.</summary>
    public CItemTransportData?[] ItemData { get; set => field = value ?? []; } = itemData ?? [];

    public int ExpandCount { get; set; } = expandCount;
}

/// <summary>A hero's ten equipment slots on the wire; null is an empty slot.</summary>
[method: JsonConstructor]
public class CEquipmentTransportData(
    CItemTransportData? weapon, CItemTransportData? offHand, CItemTransportData? headwear, CItemTransportData? torso, CItemTransportData? gloves,
    CItemTransportData? pants, CItemTransportData? boots, CItemTransportData? amulet, CItemTransportData? ring1, CItemTransportData? ring2)
{
    public CEquipmentTransportData()
        : this(null, null, null, null, null, null, null, null, null, null)
    {
    }

    public CItemTransportData? Weapon { get; set; } = weapon;
    public CItemTransportData? OffHand { get; set; } = offHand;
    public CItemTransportData? Headwear { get; set; } = headwear;
    public CItemTransportData? Torso { get; set; } = torso;
    public CItemTransportData? Gloves { get; set; } = gloves;
    public CItemTransportData? Pants { get; set; } = pants;
    public CItemTransportData? Boots { get; set; } = boots;
    public CItemTransportData? Amulet { get; set; } = amulet;
    public CItemTransportData? Ring1 { get; set; } = ring1;
    public CItemTransportData? Ring2 { get; set; } = ring2;
}
