using static DizuzezoLegend.CItemServices;

namespace DizuzezoLegend;

/// <summary>An item as the player sees it: a rules item with its looks, live attributes, price and place.</summary>
public abstract class CItem
{
    private string name = "";

    protected CItem(ServerData.CItem serverDataItem)
    {
        Config = ItemManager.GetConfig(serverDataItem.Id);
        ServerDataItem = serverDataItem;
        Rarity = Root.RarityManager.GetConfig(serverDataItem.Rarity.Id);
        Attributes = Root.AttributeManager.Wrap(serverDataItem.Attributes);
        GeneratePlace = serverDataItem.GeneratePlace;
    }

    protected CItem(CItemTransportData data)
        : this(CGameValuesConfig.Items.CreateItem(data))
    {
        IsRecentlyBought = data.IsRecentlyBought;
        ForceSoftCurrency = data.ForceSoftCurrency;
    }

    public CItemConfig Config { get; }
    public ServerData.CItem ServerDataItem { get; }
    public CItemRarityConfig Rarity { get; }
    public List<CAttribute> Attributes { get; }

    /// <summary>The model while the item lies on the ground.</summary>
    public CDroppableItemModel? DropModel { get; set; }

    /// <summary>The trader offers the item for watching an ad.</summary>
    public bool IsRewarded { get; set; }

    public CPrice Price { get => field ??= new CPrice(this, TypeId, ServerDataItem); private set; }

    /// <summary>Null while the item lies in no inventory.</summary>
    public CField? Field { get; private set; }

    public CField? LastField { get; private set; }

    /// <summary>Bought back in the current batch of trades. It is not restored from a record.</summary>
    public bool IsBoughtBack { get; set; }

    public bool IsRecentlyBought { get; set; }

    /// <summary>Priced in gold even where the trader would ask for crystals.</summary>
    public bool ForceSoftCurrency { get; set; }

    public EGeneratePlace GeneratePlace { get; set; }
    public EItemId Id => Config.Id;
    public EItemTypeId TypeId => ServerDataItem.ItemType;
    public Dictionary<int, ServerData.CItemTypeConfig.CCraftsmanshipUpgrade> CraftsmanshipUpgrades => Config.CraftsmanshipUpgrades;
    public int MinLevel => Config.MinLevel;
    public int MaxLevel => Config.MaxLevel;
    public bool Usable => Config.Usable;
    public bool Consumable => Config.Consumable;
    public Sprite Image => Config.Image;
    public string Guid => ServerDataItem.ItemGuid;
    public int Level => ServerDataItem.Level;
    public bool IsNew => ServerDataItem.IsNew;

    /// <summary>The kind of item in the player's language.</summary>
    public abstract string TypeName { get; }

    public float ItemDetailFieldOfView =>
        DropModel is { ItemDetailFieldOfView: >= 0 } model ? model.ItemDetailFieldOfView : Config.Type.ItemDetailFieldOfView;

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

    public virtual string Name
    {
        get
        {
            if (name.Length == 0)
                RefreshName();
            return name;
        }
    }

    public virtual CItemTransportData TransportData => new(
        Guid, Id, Rarity.Id, Level, null, [.. Attributes.Select(attribute => attribute.Data)], [], IsNew, AverageAttributeRollCoef,
        ForceSoftCurrency, 1, IsBoughtBack, IsRecentlyBought, GeneratePlace);

    /// <summary>Applies the item to every living agent and uses up one unit, however many there are.</summary>
    public void Use(List<CAgent> agents, CInventory? inventory)
    {
        if (!Usable)
            return;
        OnUseStart();
        foreach (var agent in agents)
        {
            if (agent.Exists() && !agent.IsDead)
                OnUse(agent);
        }

        if (Consumable)
            OnRemove(inventory);
    }

    public virtual void OnUse(CAgent agent)
    {
    }

    public virtual void OnRemove(CInventory? inventory) => inventory?.RemoveItem(this);

    /// <summary>For inventories only.</summary>
    public void SetField(CField? field)
    {
        LastField = Field ?? LastField;
        Field = field;
    }

    public CInstantiateHandle? InstantiateDropModel(Transform? parent, Vector3 position)
    {
        if (Config.DropModel == null)
        {
            CDebug.Default.LogError("Pokud o dropnutí itemu bez drop modelu!", Config);
            return null;
        }

        var gems = (this as CEquippableItem)?.Gems ?? [];
        var handle = Config.DropModel.InstantiateAsync(
            parent, position, Quaternion.Identity, [.. Attributes, .. gems.SelectMany(gem => gem.Attributes.Take(1))]);

        // The preview of an item that lies on the ground must not take the place of the model there.
        handle.OnInstantiated += instance => DropModel = DropModel.OrNull() ?? instance.Get<CDroppableItemModel>();
        return handle;
    }

    public void DestroyDropModel()
    {
        DropModel.OrNull()?.Destroy();
        DropModel = null;
    }

    public void RefreshName() => name = CItemNameGenerator.GenerateItemName(this, Config.Name).Trim();
    public void RecalculatePrice() => Price = new CPrice(this, TypeId, ServerDataItem);

    /// <summary>Raises the craftsmanship and returns what that added to the item.</summary>
    public virtual List<CItemsConfig.ECraftsmanshipSpecialId> Upgrade(int increaseCraftsmanshipLevel) =>
        ServerDataItem.Upgrade(increaseCraftsmanshipLevel);

    public override string ToString() => $"{Name} {Rarity.Id} {Level} [{string.Join(", ", Attributes)}]";

    /// <summary>Runs once per use, before the agents get its effect.</summary>
    protected virtual void OnUseStart()
    {
    }
}

/// <summary>An item's record with the field that it belongs in.</summary>
public record CInventoryItemData(CItemTransportData? ItemData, int FieldIndex);
