using static DizuzezoLegend.CItemServices;

namespace DizuzezoLegend;

/// <summary>A numbered row of fields in which stacks merge.</summary>
public class CBasicInventory : CInventoryBase
{
    /// <summary>Carries the number of fields added.</summary>
    public readonly CEvent<int> OnSizeChangedEvent = new();

    public CBasicInventory(CInventoryTransportData inventoryData, InventoryId id)
        : base(id)
    {
        if (inventoryData.ItemData.Skip(inventoryData.Size).Any(item => item != null))
            throw new ArgumentException($"The record of {id} holds items beyond its {inventoryData.Size} fields");

        Fields = [.. Enumerable.Range(0, inventoryData.Size).Select(index => new CField(this, index))];
        foreach (var (field, record) in Fields.Zip(inventoryData.ItemData))
            SetItem(ItemManager.CreateItem(record), field, false);
    }

    public int InventorySize => Fields.Length;
    public CField[] Fields { get; private set; }

    /// <summary>In the order in which they came, the oldest first.</summary>
    public List<CItem> Items { get; } = [];

    public bool IsFull => Items.Count >= Fields.Length;
    public bool IsAlmostFull => Items.Count * 2 >= Fields.Length;
    public bool HasAnyItem => Items.Count > 0;

    /// <summary>The number of fields taken.</summary>
    public int ItemCount() => Items.Count;

    public bool Contains(CItem item) => Items.Contains(item);
    public CField? FindFreeField() => Array.Find(Fields, field => field.Item == null);
    public override List<CItem> GetItems(CItem item) => Items.FindAll(entry => entry == item);
    public override List<CItem> GetItems(EItemId itemId) => Items.FindAll(item => item.Id == itemId);
    public List<CItem> GetItems(EItemTypeId itemTypeId) => Items.FindAll(item => item.TypeId == itemTypeId);
    public List<T> GetItems<T>() where T : CItem => [.. Items.OfType<T>()];
    public override CItem? GetItem(EItemId itemId) => Array.Find(Fields, field => field.Item?.Id == itemId)?.Item;
    public override bool HasItem(EItemTypeId typeId) => Items.Exists(item => item.TypeId == typeId);

    public override AddResult AddItem(CItem item, CField? field, bool ignoreFullInventory, CItemMoveData? itemMoveData)
    {
        var requested = UnitsOf(item);
        if (SetItem(item, field, ignoreFullInventory) is not { } placed)
            return AddResult.Refused(requested);

        var result = new AddResult(true, placed, requested, 0);
        if (placed != item)
        {
            if (UnitsOf(item) == 0)
                OnDestroyItemEvent.Invoke(item);
            else if (AddItem(item, null, false, null) is { Success: false } rest)
                result = rest;
        }

        OnAddItemEvent?.Invoke(placed, placed.Field!, itemMoveData);
        return result;
    }

    public override RemoveResult RemoveItemStack(CItem item)
    {
        if (!Items.Remove(item))
            return RemoveResult.Nothing;
        // An item that has lost its field is still cleared from whichever field here holds it.
        (item.Field ?? Array.Find(Fields, field => field.Item == item))?.SetItem(null);
        item.SetField(null);
        OnRemoveItemEvent.Invoke(item);
        return new RemoveResult(true, item, 1);
    }

    public override RemoveResult RemoveItem(CItem item)
    {
        if (!Contains(item))
            return RemoveResult.Nothing;
        if (item is not CStackableItem stack || --stack.Count <= 0)
            return RemoveItemStack(item);
        OnItemCountChangedEvent.Invoke(item);
        return new RemoveResult(true, item, 1);
    }

    /// <summary>Places or merges an item without telling anyone. Returns the object that took it, or null when it was refused.</summary>
    /// <param name="ignoreFull">Whether the oldest item has to go when no field is free.</param>
    public CItem? SetItem(CItem? item, CField? field, bool ignoreFull)
    {
        if (item == null || Contains(item))
            return null;

        if (item is CStackableItem incoming)
        {
            var target = field ?? Array.Find(Fields, candidate => candidate.Item is CStackableItem { IsStackFull: false } stack
                && stack.Id == item.Id);
            if (target?.Item is CStackableItem found && found.Id == item.Id)
            {
                incoming.Count = found.TryStackItems(incoming.Count).NotStackedCount;
                return found;
            }
        }

        field ??= FindFreeField() ?? (ignoreFull ? EvictOldest() : null);
        if (field is not { Item: null })
            return null;

        item.SetField(field);
        field.SetItem(item);
        Items.Add(item);
        return item;
    }

    public void ExpandInventory(int count)
    {
        Fields = [.. Fields, .. Enumerable.Range(Fields.Length, count).Select(index => new CField(this, index))];
        OnSizeChangedEvent.Invoke(count);
    }

    /// <summary>Gems first, then potions, then the rest, each the dearest first. Partial stacks are joined.</summary>
    public void Sort()
    {
        var items = Fields.Select(field => field.Item).NotNullElements();
        items.ForEach(item => RemoveItemStack(item));
        var sorted = items.OrderBy(item => item is CGemItem ? 0 : item is CPotionItem ? 1 : 2).ThenByDescending(item => item.Price.SellPricePerItem);
        foreach (var item in sorted)
            AddItem(item, null, false, null);
    }

    protected override void PutBack(CItem item, CField field) => AddItem(item, field, false, null);

    private CField EvictOldest()
    {
        var field = Items[0].Field!;
        if (!field.IsTraderField)
            CDebug.Dev3.LogError("IgnoreFull by sa malo pouzivat len u tradera v buybacku. Investigate!");
        RemoveItemStack(Items[0]);
        return field;
    }
}

/// <summary>A hero's bag or the player's stash.</summary>
public class CInventory(CInventoryTransportData inventoryData, InventoryId id) : CBasicInventory(inventoryData, id)
{
    /// <summary>How many expansions have been paid for.</summary>
    public int ExpandCount { get; set; } = inventoryData.ExpandCount;

    public CInventoryTransportData Data => new(InventorySize, [.. Fields.Select(slot => slot.Item?.TransportData)], ExpandCount);
}

/// <summary>What lies on the ground of a mission. It grows instead of refusing an item.</summary>
public class CGround(CInventoryTransportData inventoryData, InventoryId id) : CBasicInventory(inventoryData, id)
{
    private const int Growth = 8;

    public override AddResult AddItem(CItem item, CField? field, bool ignoreFullInventory, CItemMoveData? itemMoveData)
    {
        var result = base.AddItem(item, field, ignoreFullInventory, itemMoveData);

        // More fields do not help an item that is here already, or one that was aimed at a taken field.
        if (result.Success || field != null || Contains(item))
            return result;
        ExpandInventory(Growth);
        return base.AddItem(item, field, ignoreFullInventory, itemMoveData);
    }

    public override RemoveResult RemoveItemStack(CItem item)
    {
        var result = base.RemoveItemStack(item);
        Sounds.PlayEquipSound();
        return result;
    }
}

/// <summary>One of the trader's shelves.</summary>
public class CTraderInventory(CInventoryTransportData inventoryData, InventoryId id) : CBasicInventory(inventoryData, id)
{
    /// <summary>Takes a sold item. A full shelf drops its last item, or when everything is being sold, its oldest.</summary>
    public AddResult AddItem(CItem item, bool isSellAll)
    {
        if (item.Field?.Inventory.RemoveItemStack(item) is { Success: false })
            return AddResult.Refused(0);
        if (isSellAll)
            return AddItem(item, null, true, null);

        MoveAllItemsByOneField();
        return AddItem(item, Fields[0], false, null);
    }

    /// <summary>Frees the first field by pushing the items on as far as the first gap.</summary>
    public void MoveAllItemsByOneField()
    {
        CItem? carried = null;
        foreach (var field in Fields)
        {
            var next = field.Item;
            if (next != null)
                RemoveItemStack(next);
            if (carried != null)
                AddItem(carried, field, false, null);
            if (next == null)
                return;
            carried = next;
        }
    }
}
