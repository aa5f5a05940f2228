using static DizuzezoLegend.CItemServices;

namespace DizuzezoLegend;

/// <summary>One place of an inventory. It holds at most one item or one stack.</summary>
public class CField(CInventoryBase inventory, int index)
{
    public readonly CEvent<CItem?> OnItemSetEvent = new();

    public CInventoryBase Inventory { get; } = inventory;
    public int Index { get; } = index;
    public CItem? Item { get; private set; }
    public bool IsTraderField => Inventory.Id is InventoryId.Stock or InventoryId.BuyBack or InventoryId.Potion;

    /// <summary>For inventories only; they also tell the item.</summary>
    public void SetItem(CItem? item)
    {
        Item = item;
        OnItemSetEvent.Invoke(item);
    }
}

/// <summary>Any place where items lie. Changes are made here at once and reach the server later, as a whole record.</summary>
public abstract class CInventoryBase(InventoryId id)
{
    /// <summary>A stack got smaller but stays.</summary>
    public readonly CEvent<CItem> OnItemCountChangedEvent = new();

    /// <summary>An item or a whole stack left its field.</summary>
    public readonly CEvent<CItem> OnRemoveItemEvent = new();

    /// <summary>An incoming stack was merged away completely.</summary>
    public readonly CEvent<CItem> OnDestroyItemEvent = new();

    public readonly CEvent<CEquippableItem> OnAddGemToSocket = new();

    /// <summary>A worn item changed where it is.</summary>
    public readonly CEvent<CEquippableItem> OnEquipmentChange = new();

    /// <summary>Carries the object that now lies in the field: after a merge, the stack that grew.</summary>
    public Action<CItem, CField, CItemMoveData?>? OnAddItemEvent { get; set; }

    public InventoryId Id { get; } = id;
    public string Name => InventoryName(Id);

    /// <summary>Adds an item that lies nowhere. A refusal leaves in the item whatever was not merged.</summary>
    public abstract AddResult AddItem(CItem item, CField? field, bool ignoreFullInventory, CItemMoveData? itemMoveData);

    public abstract RemoveResult RemoveItemStack(CItem item);

    /// <summary>Removes one unit of a stack, or the item.</summary>
    public abstract RemoveResult RemoveItem(CItem item);

    /// <summary>A list with that very object if it lies here.</summary>
    public abstract List<CItem> GetItems(CItem item);

    public abstract List<CItem> GetItems(EItemId itemId);
    public virtual CItem? GetItem(EItemId itemId) => null;
    public virtual bool HasItem(EItemTypeId typeId) => false;
    public int ItemCount(CItem item) => GetItems(item).Sum(UnitsOf);
    public bool HasItem(CItem item, int count) => ItemCount(item) >= count;
    public void InvokeOnRemoveItemEvent(CItem item) => OnRemoveItemEvent.Invoke(item);

    /// <summary>Removes one unit from each of the first <paramref name="count"/> entries of that id; -1 is from all of them.</summary>
    public RemoveResult RemoveItem(EItemId itemId, int count)
    {
        var matching = GetItems(itemId);
        return matching.Count == 0
            ? RemoveResult.Nothing
            : new RemoveResult(true, matching[0], matching.Take(count < 0 ? matching.Count : count).Count(item => RemoveItem(item).Success));
    }

    /// <summary>Moves an item here from where it lies, or switches it with the item of the given field. A refusal leaves it there.</summary>
    public AddResult TryAddItem(CItem? item, CField? field, CItemMoveData? itemMoveData)
    {
        if (item?.Field is not { } source)
        {
            CDebug.Dev3.LogError(item == null ? "Snazis sa pridat item ktory je null" : $"{item.Id} nema nastaveny ziaden field");
            return AddResult.Refused(0);
        }

        if (!source.Inventory.RemoveItemStack(item).Success)
            return AddResult.Refused(0);
        if (AddItem(item, field, false, itemMoveData).Success)
            return new AddResult(true, item, 1, 0);

        source.Inventory.PutBack(item, source);

        // Switching with a stack of the same id would only try the merge that has just failed.
        if (field?.Item is { } occupant && !CanMerge(item, occupant) && TrySwitchItems(item, occupant, itemMoveData))
            return new AddResult(true, item, 1, 0);
        return AddResult.Refused(UnitsOf(item));
    }

    /// <summary>Exchanges an item of this inventory with one from anywhere; two stacks of one id merge instead.</summary>
    public virtual bool TrySwitchItems(CItem originalItem, CItem destinationItem, CItemMoveData? itemMoveData)
    {
        if (originalItem == destinationItem || originalItem.Field is not { } originField || destinationItem.Field is not { } destinationField)
            return false;
        if (CanMerge(originalItem, destinationItem))
            return TryAddItem(originalItem, destinationField, null).Success;

        // Equipping must come last: it can push a second item out, which would take the field that the other one needs.
        var origin = originField.Inventory;
        if (origin is CEquipment && origin != this)
            return origin.TrySwitchItems(destinationItem, originalItem, itemMoveData);

        if (origin.RemoveItemStack(originalItem).Success && RemoveItemStack(destinationItem).Success
            && origin.AddItem(destinationItem, originField, false, itemMoveData).Success)
        {
            if (AddItem(originalItem, destinationField, false, itemMoveData).Success)
                return true;
            origin.RemoveItemStack(destinationItem);
        }

        if (destinationItem.Field == null)
            PutBack(destinationItem, destinationField);
        if (originalItem.Field == null)
            origin.PutBack(originalItem, originField);
        return false;
    }

    protected static int UnitsOf(CItem item) => (item as CStackableItem)?.Count ?? 1;
    protected static bool CanMerge(CItem item, CItem? other) => other is CStackableItem && other.Id == item.Id;

    /// <summary>Returns an item to the field that it has just left. Unlike adding, this cannot be refused.</summary>
    protected abstract void PutBack(CItem item, CField field);

    /// <summary>The outcome of an addition. The added item is the object that now lies in the inventory.</summary>
    public sealed record AddResult(bool Success, CItem? AddedItem, int AddedCount, int NotAddedCount)
    {
        public static AddResult Refused(int count) => new(false, null, 0, count);
    }

    /// <summary>The outcome of a removal.</summary>
    public sealed record RemoveResult(bool Success, CItem? RemovedItem, int RemovedCount)
    {
        public static RemoveResult Nothing { get; } = new(false, null, 0);
    }

    /// <summary>How an item's picture travels to its new field. Without move data it is simply placed there.</summary>
    public class CItemMoveData(Vector3 originalPosition, float delay, bool pulse)
    {
        public const float MoveTime = 0.5f;

        /// <summary>Raised once, when the picture has arrived.</summary>
        public readonly CEvent OnMoveEnd = new();

        public Vector3 OriginalPosition { get; } = originalPosition;

        /// <summary>Seconds of real time before the move starts.</summary>
        public float Delay { get; } = delay;

        public bool Pulse { get; } = pulse;

        public void End()
        {
            OnMoveEnd.Invoke();
            OnMoveEnd.RemoveAllListeners();
        }
    }
}

/// <summary>The templates that inventory views are made of.</summary>
public class CInventoryConfig : CConfig<CInventoryConfig.EId>
{
    public AssetReference inventoryItemReference = new();
    public AssetReference inventoryFieldReference = new();

    public enum EId
    {
        None = 0,
        Default = 1,
    }

    public AssetReference InventoryItemReference => inventoryItemReference;
    public AssetReference InventoryFieldReference => inventoryFieldReference;
}

/// <summary>The inventory configs by id.</summary>
public class CInventoryManager : CManager<CInventoryConfig.EId, CInventoryConfig>;
