/*
 * Keeps a list of item views in step with the bound inventory. Init joins a dragger, SetInventory
 * subscribes to the inventory's events, and UnsetInventory undoes that and returns the views to
 * the pool. Drops travel the other way: OnItemDrop and OnFieldDrop ask the inventory to move the
 * dragged item, the event handlers adjust the views, and the drag is then ended. Lists that share
 * a dragger find each other's views, so an item that changes lists can bring its view along.
 */
using static DizuzezoLegend.CItemServices;

namespace DizuzezoLegend;

/// <summary>Shows one inventory, follows its events, and turns the player's gestures into its operations.</summary>
public abstract class CInventoryViewBase<TInventory, TInventoryDetail> : Component
    where TInventory : CInventoryBase
    where TInventoryDetail : CItemDetailMenu
{
    public UiRect itemsParent = null!;

    /// <summary>The inventory last shown; it is kept after <see cref="UnsetInventory"/>.</summary>
    [Transient]
    public TInventory Inventory { get; private set; } = null!;

    public List<CInventoryItemView> ItemViews { get; } = [];

    [Transient]
    public CItemDragger? Dragger { get; private set; }

    protected CItem? DraggedItem => Dragger?.DraggedItem;

    /// <summary>Joins the menu's drag and drop. <see cref="SetInventory"/> is what binds an inventory.</summary>
    public virtual void Init(TInventory? inventory, CItemDragger? dragger)
    {
        // Without a dragger DraggedItem stays null, so the drop handlers change nothing.
        if (dragger == null)
            return;
        Dragger = dragger;
        dragger.OnBeginDragEvent.AddListener(OnItemBeginDrag);
        dragger.OnEndDragEvent.AddListener(OnItemEndDrag);
    }

    public virtual void SetInventory(TInventory inventory)
    {
        // Releases the old inventory first, so that binding twice leaves no handlers behind. Items
        // already in the new one get no views here.
        UnsetInventory();
        Inventory = inventory;
        inventory.OnAddItemEvent += OnItemAdd;
        inventory.OnItemCountChangedEvent.AddListener(OnItemCountChanged);
        inventory.OnRemoveItemEvent.AddListener(OnItemRemove);
        inventory.OnDestroyItemEvent.AddListener(OnItemDestroy);
        inventory.OnAddGemToSocket.AddListener(OnAddGemToSocket);
    }

    /// <summary>
    /// Can be called repeatedly. The views are copied to a list before they are returned, since
    /// returning may change the collections being walked, and the union keeps a view found in both
    /// from being returned twice.
    /// </summary>
    public virtual void UnsetInventory()
    {
        if (Inventory == null)
            return;
        Inventory.OnAddItemEvent -= OnItemAdd;
        Inventory.OnItemCountChangedEvent.RemoveListener(OnItemCountChanged);
        Inventory.OnRemoveItemEvent.RemoveListener(OnItemRemove);
        Inventory.OnDestroyItemEvent.RemoveListener(OnItemDestroy);
        Inventory.OnAddGemToSocket.RemoveListener(OnAddGemToSocket);

        // The views of items that have left are hidden, and still wait under the parent.
        foreach (var view in ItemViews.Union(itemsParent.GetAllInChildren<CInventoryItemView>(includeInactive: true)).ToList())
            view.ReturnToPool();
        ItemViews.Clear();
    }

    public virtual void OnInventoryOpen()
    {
    }

    public virtual void OnInventoryClosed() => UnsetInventory();

    public CInventoryItemView? GetItemView(CItem item) => ItemViews.Find(view => view.Item == item);

    /// <summary>The first view for an index past the end; null when there is none.</summary>
    public CInventoryItemView? GetItemView(int index) => ItemViews.ElementAtOrDefault(index) ?? ItemViews.FirstOrDefault();

    public abstract CFieldView? GetFieldView(CField field);

    protected override void OnDestroyed()
    {
        // Precedes UnsetInventory, because returning the dragged view to the pool ends its drag,
        // which would call OnItemEndDrag on this component while it is being destroyed.
        Dragger?.OnBeginDragEvent.RemoveListener(OnItemBeginDrag);
        Dragger?.OnEndDragEvent.RemoveListener(OnItemEndDrag);
        UnsetInventory();
    }

    protected void InitFieldView(CFieldView fieldView, CField field)
    {
        fieldView.Init(field, Dragger);
        fieldView.OnDropEvent.AddListener(OnFieldDrop);
    }

    protected virtual CInventoryItemView CreateItemView(CItem item, CFieldView fieldView)
    {
        var view = Root.PoolManager.GetController(EPoolId.InventoryItem).Get<CInventoryItemView>((int)CInventoryItemView.EId.Default)!;
        // Sets the view's dragger, which CItemDragger.GetItemView compares with itself before it
        // accepts a view.
        view.Init(item, fieldView, itemsParent.Transform, Dragger);
        view.Transform.SetAsLastSibling();
        Dragger?.RegisterItemView(view);
        Adopt(view);
        return view;
    }

    protected abstract void OnItemBeginDrag(CInventoryItemView itemView);
    protected abstract void OnItemEndDrag(CInventoryItemView itemView);
    protected abstract void OnItemViewClicked(CItemViewBase itemView);
    protected abstract void OnItemViewDoubleTapped(CItemViewBase itemView);

    protected virtual void OnItemAdd(CItem item, CField field, CInventoryBase.CItemMoveData? moveData)
    {
        // With a dragger, a view from another list, or one that OnItemRemove has hidden, is still
        // registered and is reused.
        if (FindView(item) is not { } view)
        {
            CreateItemView(item, GetFieldView(field)!);
            return;
        }

        // Outside every list, so that none cuts it off on its way.
        if (Dragger != null)
            view.Transform.SetParent(Dragger.Transform);
        view.SetActive(true);
        // The view still holds its old field, where a flight starts. Landing puts it under
        // itemsParent.
        view.SetFieldView(GetFieldView(field)!, itemsParent.Transform, moveData);
        Adopt(view);
    }

    /// <summary>The view is only hidden, ready for the addition that usually follows.</summary>
    protected virtual void OnItemRemove(CItem item)
    {
        if (FindView(item) is not { } view)
            return;
        // The list that takes the item next may be another one, and its Adopt adds its own
        // handlers.
        view.OnDropEvent.RemoveAllListeners();
        view.OnDoubleTapEvent.RemoveAllListeners();
        view.OnClickEvent.RemoveAllListeners();
        ItemViews.Remove(view);
        view.SetActive(false);
        view.Transform.SetParent(itemsParent.Transform);
    }

    /// <summary>Counts as a drop on the item, which ends the drag of a stack that has just given up a gem.</summary>
    protected virtual void OnItemCountChanged(CItem item)
    {
        if (GetItemView(item) is not { } view)
            return;
        view.RefreshCount();
        OnItemDrop(view);
    }

    protected virtual void OnItemDrop(CInventoryItemView itemView)
    {
        if (DraggedItem is not { } dragged)
            return;
        // The drag ends whether or not the switch succeeds: EndItemDrag places the view on the
        // field it has by then, new or old.
        Inventory.TrySwitchItems(dragged, itemView.Item, null);
        Dragger!.EndItemDrag();
    }

    protected virtual void OnFieldDrop(CFieldView fieldView)
    {
        if (DraggedItem is not { } dragged)
            return;
        // An occupied field takes nothing, and the view goes back to its own field.
        if (fieldView.Field is { Item: null })
            Inventory.TryAddItem(dragged, fieldView.Field, null);
        Dragger!.EndItemDrag();
    }

    /// <summary>
    /// The dragger's registry comes first, as it also holds hidden views and those of other lists.
    /// Without a dragger only this list is searched.
    /// </summary>
    private CInventoryItemView? FindView(CItem item) => Dragger?.GetItemView(item) ?? GetItemView(item);

    /// <summary>
    /// Handlers are only added here, so a reused view should have come through OnItemRemove, which
    /// clears the previous ones.
    /// </summary>
    private void Adopt(CInventoryItemView view)
    {
        view.ResizeGemLayout(Inventory is CEquipment);
        view.OnClickEvent.AddListener(OnItemViewClicked);
        view.OnDoubleTapEvent.AddListener(OnItemViewDoubleTapped);
        view.OnDropEvent.AddListener(OnItemDrop);
        ItemViews.AddIfNotExists(view);
    }

    private void OnItemDestroy(CItem item)
    {
        // A view that OnItemRemove has hidden is no longer in ItemViews, so it is not returned
        // here.
        if (GetItemView(item) is { } view && ItemViews.Remove(view))
            view.ReturnToPool();
    }

    private void OnAddGemToSocket(CEquippableItem item)
    {
        var view = FindView(item);
        view?.AddGemsToItemView(item);
        view?.RefreshEmptySocket();
        RefreshInventoryIndicators();
    }
}

/// <summary>An inventory view whose items open a detail menu when clicked.</summary>
public abstract class CItemDetailInventoryView<TInventory, TItemDetail> : CInventoryViewBase<TInventory, TItemDetail>
    where TInventory : CInventoryBase
    where TItemDetail : CItemDetailMenu
{
    public abstract CMenu.Id ItemDetailId { get; }

    public void ShowItemDetail(CItemViewBase itemView) => Menus.OpenItemDetailMenu(ItemDetailId, itemView);

    /// <summary>
    /// Comes after the double-tap wait, so the menu opens 0.25 s after a single tap.
    /// </summary>
    protected override void OnItemViewClicked(CItemViewBase itemView) => ShowItemDetail(itemView);
}
