using static DizuzezoLegend.CItemServices;

namespace DizuzezoLegend;

/// <summary>An item that a designer has fixed; only its rolls are left to chance.</summary>
public class CHeroItemConfig
{
    public CItemConfig? config;

    /// <summary>Only equippable items take it.</summary>
    public CRarity.EId rarityId = CRarity.EId.Normal;

    /// <summary>Given besides the item's own fixed attributes.</summary>
    public CAttributeConfig[] attributes = [];

    public int socketCount;

    /// <summary>They fill the first sockets.</summary>
    public CSocketableItemConfig[] gems = [];

    public CItemConfig? Config => config;

    /// <summary>A new item with new rolls at every call.</summary>
    public CItem Create(int level, EGeneratePlace generatePlace)
    {
        var rules = config!.ServerDataConfig;
        List<ServerData.CAttribute> rolled =
        [
            .. rules.FixedAttributes.Select(attribute => attribute.Create(EAttributeType.Fixed, EAttributeOrigin.Equipment, level)),
            .. attributes.Select(attribute => attribute.ServerDataConfig.Create(EAttributeType.Generated, EAttributeOrigin.Equipment, level)),
        ];
        var items = CGameValuesConfig.Items;
        return config.Create(rules switch
        {
            ServerData.CEquippableItemConfig equippable =>
                equippable.Create(items.GetRarityConfig(rarityId), level, 1, rolled, true, CreateSockets(rules.ItemType.Id), generatePlace),
            ServerData.CPotionItemConfig potion => potion.Create(potion.Rarity, rules.MinLevel, rolled, true, generatePlace),
            _ => rules.Create(items.GetRarityConfig(CRarity.EId.Normal), rules.MinLevel, rolled, true, generatePlace),
        });
    }

    private List<ServerData.CSocketableItem?> CreateSockets(EItemTypeId itemType)
    {
        var sockets = new List<ServerData.CSocketableItem?>(new ServerData.CSocketableItem?[socketCount]);
        for (var i = 0; i < Math.Min(socketCount, gems.Length); i++)
        {
            var gem = ItemManager.CreateGemWithAttribute(gems[i].Id, itemType, EGeneratePlace.GemInItemSocket, false);
            sockets[i] = new ServerData.CGemItem(gem.TransportData);
        }

        return sockets;
    }
}

/// <summary>A fixed item with a level of its own.</summary>
public class CCustomHeroItemConfig : CHeroItemConfig
{
    public int level = 1;

    /// <summary>Null when no item is configured.</summary>
    public CItemTransportData? TransportData => config == null ? null : Create(level, EGeneratePlace.CustomHeroItemConfig).TransportData;
}

/// <summary>What a hero on trial wears.</summary>
public class CHeroEquipmentConfig
{
    public CCustomHeroItemConfig weapon = new();
    public CCustomHeroItemConfig offHand = new();
    public CCustomHeroItemConfig headwear = new();
    public CCustomHeroItemConfig gloves = new();
    public CCustomHeroItemConfig torso = new();
    public CCustomHeroItemConfig pants = new();
    public CCustomHeroItemConfig boots = new();
    public CCustomHeroItemConfig amulet = new();
    public CCustomHeroItemConfig ring1 = new();
    public CCustomHeroItemConfig ring2 = new();

    public CCustomHeroItemConfig Weapon => weapon;
    public CCustomHeroItemConfig OffHand => offHand;
    public CCustomHeroItemConfig Headwear => headwear;
    public CCustomHeroItemConfig Gloves => gloves;
    public CCustomHeroItemConfig Torso => torso;
    public CCustomHeroItemConfig Pants => pants;
    public CCustomHeroItemConfig Boots => boots;
    public CCustomHeroItemConfig Amulet => amulet;
    public CCustomHeroItemConfig Ring1 => ring1;
    public CCustomHeroItemConfig Ring2 => ring2;

    public CEquipmentTransportData TransportData => new(
        weapon.TransportData, offHand.TransportData, headwear.TransportData, torso.TransportData, gloves.TransportData,
        pants.TransportData, boots.TransportData, amulet.TransportData, ring1.TransportData, ring2.TransportData);
}

/// <summary>What a hero on trial carries.</summary>
public class CHeroInventoryConfig
{
    private const int Size = ServerData.CInventoryConfig.BASE_INVENTORY_SIZE;

    /// <summary>The fields of the bag in order; at most 16.</summary>
    public CCustomHeroItemConfig[] items = [];

    public CCustomHeroItemConfig[] Items => items;

    public CInventoryTransportData TransportData =>
        new(Size, [.. Enumerable.Range(0, Size).Select(index => items.ElementAtOrDefault(index)?.TransportData)], 0);
}

/// <summary>Items that a hero gets in place of random ones, one after another.</summary>
public class CHeroForcedItemsConfig
{
    public List<CHeroItemConfig> forcedItemsSequence = [];

    public List<CHeroItemConfig> ForcedItemsSequence => forcedItemsSequence;
}

/// <summary>A local copy of the records of what a hero wears.</summary>
public record CEquipmentData(
    CItemTransportData? Weapon = null, CItemTransportData? OffHand = null, CItemTransportData? Headwear = null, CItemTransportData? Torso = null,
    CItemTransportData? Gloves = null, CItemTransportData? Pants = null, CItemTransportData? Boots = null, CItemTransportData? Amulet = null,
    CItemTransportData? Ring1 = null, CItemTransportData? Ring2 = null);
