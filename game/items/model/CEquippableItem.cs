using static DizuzezoLegend.CItemServices;

namespace DizuzezoLegend;

/// <summary>A place for a gem in an item.</summary>
public class CSocket(CSocketableItem? item = null)
{
    public CSocketableItem? Item { get; set; } = item;
}

/// <summary>An item that a hero wears or holds.</summary>
public abstract class CEquippableItem : CItem
{
    private readonly int potentialSocketCount;
    private List<CSocket>? potentialSockets;

    protected CEquippableItem(ServerData.CEquippableItem serverDataItem)
        : base(serverDataItem)
    {
        Sockets = [.. serverDataItem.Sockets.Select(gem => new CSocket(ItemManager.Wrap(gem) as CSocketableItem))];
        potentialSocketCount = Sockets.Count;
    }

    protected CEquippableItem(CItemTransportData data)
        : base(data)
    {
        Sockets = [.. data.Sockets.Select(gem => new CSocket(ItemManager.CreateItem(gem) as CSocketableItem))];
        potentialSocketCount = Sockets.Count;
    }

    public new CEquippableItemConfig Config => (CEquippableItemConfig)base.Config;
    public new ServerData.CEquippableItem ServerDataItem => (ServerData.CEquippableItem)base.ServerDataItem;
    public List<CSocket> Sockets { get; }

    /// <summary>The sockets that the item was made with, each filled with what the best gems of its level would give.</summary>
    public List<CSocket> PotentialSockets
    {
        get
        {
            if (potentialSockets == null)
                AssignPotentialSockets();
            return potentialSockets;
        }
    }

    /// <summary>The gems in the sockets, in order.</summary>
    public IEnumerable<CSocketableItem> Gems => Sockets.Select(socket => socket.Item).OfType<CSocketableItem>();

    public EHeroFlag Heroes => Config.Heroes;
    public bool AssembleModel => Config.Model?.Assemble ?? false;
    public bool IsSetItem => Rarity.Id == CRarity.EId.Set;
    public EItemSetId ItemSetId => Config.ItemSetId;
    public abstract CItemValue PrimaryItemValue { get; }
    public int CraftsmanshipLevel => PrimaryItemValue.CraftsmanshipLevel;
    public override string Name => IsSetItem && ItemSetId != EItemSetId.None ? Localize($"Item.{(int)Id}.Set.{(int)ItemSetId}.Name") : base.Name;

    public override CItemTransportData TransportData
    {
        get
        {
            var data = base.TransportData;
            data.Sockets = [.. Sockets.Select(socket => socket.Item?.TransportData)];
            data.PrimaryItemValue = PrimaryItemValue.TransportData;
            return data;
        }
    }

    public bool IsFor(ECharacterId characterId) => Config.IsFor(characterId);
    public bool HasEmptySocket() => Sockets.Exists(socket => socket.Item == null);
    public bool HasSomeSocketFill() => Sockets.Exists(socket => socket.Item != null);

    /// <summary>What raising the craftsmanship from the given level costs, in gold or in each kind of ore.</summary>
    public int UpgradePrice(int craftsmanshipLevel, bool inGold) =>
        CItemsConfig.CalculateItemUpgradePrice(craftsmanshipLevel, Level, inGold, TypeId == EItemTypeId.Weapon);

    /// <summary>Whether the item is worn, has a level left, and the player has the ores for it. Gold is not asked for.</summary>
    public bool HasOresForUpgrade()
    {
        var price = UpgradePrice(CraftsmanshipLevel, inGold: false);
        return Field?.Inventory.Id == InventoryId.Equipment && CraftsmanshipLevel < CItemsConfig.MAX_CRAFTSMANSHIP_LEVEL
            && Player.AllOres[CRarity.EId.Normal] >= price && Player.AllOres[Rarity.Id] >= price;
    }

    public bool HasGoldForUpgrade() => Player.Gold >= UpgradePrice(CraftsmanshipLevel, inGold: true);

    /// <summary>Empties the first <paramref name="count"/> sockets that hold a gem of that id. True when there were that many.</summary>
    public bool RemoveSocketableItem(CSocketableItem gem, int count)
    {
        foreach (var socket in Sockets.Where(socket => socket.Item?.Id == gem.Id))
        {
            socket.Item = null;
            if (--count == 0)
                return true;
        }

        return false;
    }

    [System.Diagnostics.CodeAnalysis.MemberNotNull(nameof(potentialSockets))]
    public void AssignPotentialSockets()
    {
        var quality = (CPricesConfig.EGemQuality)Math.Clamp(Level / 10 + 1, 1, (int)CPricesConfig.EGemQuality.TwistedCommon);
        potentialSockets = [];
        for (var i = 0; i < potentialSocketCount; i++)
        {
            var gem = Gem(TypeId == EItemTypeId.Weapon ? EGemType.Ruby : EGemType.Obsidian);
            if (TypeId != EItemTypeId.Weapon)
                gem.Attributes.AddRange(Gem(EGemType.PhilosophersStone).Attributes);
            potentialSockets.Add(new CSocket(gem));
        }

        CGemItem Gem(EGemType type) =>
            ItemManager.CreateGemWithAttribute(CGameValuesConfig.Items.GetGemId(quality, type), TypeId, EGeneratePlace.PotentialGemSocket, false);
    }

    /// <summary>Adds the sockets of the levels passed. The attribute of the last level is the server's to roll.</summary>
    public override List<CItemsConfig.ECraftsmanshipSpecialId> Upgrade(int increaseCraftsmanshipLevel)
    {
        var before = CraftsmanshipLevel;
        var gained = base.Upgrade(increaseCraftsmanshipLevel);

        // The rules item has made a new value, while a weapon's attack and a jewel's attribute hold on to the old one.
        PrimaryItemValue.CraftsmanshipLevel = before + increaseCraftsmanshipLevel;
        foreach (var (level, upgrade) in CraftsmanshipUpgrades)
        {
            if (level <= before || level > CraftsmanshipLevel || upgrade.CraftsmanshipSpecialId != CItemsConfig.ECraftsmanshipSpecialId.AddSocket)
                continue;
            Sockets.Add(new CSocket());
            gained.Add(upgrade.CraftsmanshipSpecialId);
        }

        return gained;
    }

    /// <summary>The model on the hero; null for an item that does not show.</summary>
    public virtual CEquippableItemModel? InstantiateModel(
        Transform parent, Transform transform, CAnimator? animator, CModelBlendshapes? blendshapes) =>
        Config.Model?.Instantiate(parent, transform, AttributesWithGems(), animator, blendshapes);

    protected List<CAttribute> AttributesWithGems() => [.. Attributes, .. Gems.SelectMany(gem => gem.Attributes)];
}
