using static DizuzezoLegend.CItemServices;

namespace DizuzezoLegend;

/// <summary>Shows an inventory as a grid that scrolls.</summary>
public class CBasicInventoryView<TBasicInventory, TInventoryItemDetail>
    : CItemDetailInventoryView<TBasicInventory, TInventoryItemDetail>, IDropHandler
    where TBasicInventory : CBasicInventory
    where TInventoryItemDetail : CItemDetailMenu
{
    public const float CONTENT_PADDING = 10;

    public ScrollView scrollRect = null!;

    /// <summary>Its pivot is at its top.</summary>
    public UiRect content = null!;

    /// <summary>It covers the content.</summary>
    public UiRect fieldsParent = null!;

    /// <summary>Fields in a row where a screen wants that many, so that a whole bag fits in its view; with none, as many as fit the template.</summary>
    public int fixedColumns;

    /// <summary>
    /// Where a screen sets it, the bag takes as few fields to a row as this, and no more than the most that would be there
    /// otherwise, for the largest fields whose rows its view still holds whole, so that a small bag fills its room.
    /// </summary>
    public int fewestColumns;

    private readonly List<CFieldView> fieldViews = [];

    public ScrollView ScrollRect => scrollRect;

    /// <summary>Room under the last row.</summary>
    public virtual int YPadding => 0;

    public override CMenu.Id ItemDetailId => Menus.IsOpenedMenu(CMenu.Id.Trader) ? CMenu.Id.TraderItemDetail : CMenu.Id.InventoryItemDetail;

    protected bool draggingTraderItem { get; private set; }

    /// <summary>How many fields of about the template's width fill a row best.</summary>
    public static int CountColumns(float contentWidth, float templateWidth)
    {
        var ratio = (contentWidth - CONTENT_PADDING) / (templateWidth + CONTENT_PADDING);
        return Math.Max((int)ratio + (ratio % 1 > 0.5f ? 1 : 0), 1);
    }

    public override void SetInventory(TBasicInventory inventory)
    {
        base.SetInventory(inventory);
        inventory.OnSizeChangedEvent.AddListener(OnSizeChanged);
        content.AnchoredPosition = Vector2.Zero;
        LayOutFields();
        foreach (var item in inventory.Items)
            CreateItemView(item, fieldViews[item.Field!.Index]);

        // The trader's offer for an ad reaches over its neighbours.
        if (inventory.Id == InventoryId.Stock)
            ItemViews.FirstOrDefault()?.Transform.SetAsLastSibling();
    }

    public override void UnsetInventory()
    {
        base.UnsetInventory();
        Inventory?.OnSizeChangedEvent.RemoveListener(OnSizeChanged);
        fieldViews.ForEach(fieldView => fieldView.ReturnToPool());
        fieldViews.Clear();
    }

    public override CFieldView? GetFieldView(CField field) => fieldViews.ElementAtOrDefault(field.Index);

    /// <summary>A drop on the list's background.</summary>
    public virtual void OnDrop(PointerEvent pointer)
    {
        if (DraggedItem is not { } dragged)
            return;
        if (draggingTraderItem)
            BuyDraggedItem();
        else
            ItemManager.MoveItemToInventory(dragged, Inventory, null);
        Dragger!.EndItemDrag();
    }

    protected override void OnItemBeginDrag(CInventoryItemView itemView) => draggingTraderItem = itemView.Item.Field is { IsTraderField: true };

    protected override void OnItemEndDrag(CInventoryItemView itemView) => draggingTraderItem = false;

    protected override void OnFieldDrop(CFieldView fieldView)
    {
        if (draggingTraderItem)
            BuyDraggedItem();
        else
            base.OnFieldDrop(fieldView);
    }

    protected override void OnItemDrop(CInventoryItemView itemView)
    {
        if (DraggedItem is not { } dragged)
            return;

        if (draggingTraderItem)
        {
            BuyDraggedItem();
            return;
        }

        if (Menus.CurrentOpenedMenuId != CMenu.Id.Trader && dragged is CGemItem gem && itemView.Item is CEquippableItem item && item.HasEmptySocket())
        {
            if (ItemManager.TrySetGem(gem, item, EGeneratePlace.Trader))
                Inventory.OnAddGemToSocket.Invoke(item);
        }
        else if (dragged.Field?.Inventory == Inventory)
        {
            Inventory.TrySwitchItems(dragged, itemView.Item, null);
        }
        else
        {
            ItemManager.MoveItemToInventory(dragged, Inventory, null);
        }

        Dragger!.EndItemDrag();
    }

    protected override void OnItemViewDoubleTapped(CItemViewBase itemView)
    {
        var equipment = SelectedHero.Equipment;
        if (ItemDetailId == CMenu.Id.TraderItemDetail)
            Root.TraderManager.SellItem((CInventoryItemView)itemView);
        else if (equipment.GetInventoryField(itemView.Item) is { } field)
            equipment.TryAddItem(itemView.Item, field, new CInventoryBase.CItemMoveData(Vector3.Zero, 0, false));
    }

    protected void BuyDraggedItem()
    {
        if (DraggedItem is { } dragged && Root.TraderManager.BuyItem(dragged, Inventory.Id, false))
            Dragger!.EndItemDrag();
    }

    protected virtual void OnSizeChanged(int count) => LayOutFields();

    /// <summary>Makes the field views that are still missing.</summary>
    private void LayOutFields()
    {
        var pool = Root.PoolManager.GetController(EPoolId.InventoryField);
        var template = pool.GetTemplate((int)CInventoryItemView.EId.Default)!.Get<UiRect>()!.SizeDelta;
        var columns = Columns(template);
        var size = template * ((content.Width - (columns + 1) * CONTENT_PADDING) / columns / template.X);
        var step = size + new Vector2(CONTENT_PADDING);
        content.Height = step.Y * ((Inventory.InventorySize + columns - 1) / columns) + 2 * CONTENT_PADDING + YPadding;

        // A bag that fills its room may take fewer fields to a row as it grows, and the fields it had move with the rest.
        for (var i = fewestColumns > 0 ? 0 : fieldViews.Count; i < Inventory.InventorySize; i++)
        {
            var fieldView = i < fieldViews.Count ? fieldViews[i] : pool.Get<CFieldView>((int)CInventoryItemView.EId.Default)!;
            if (i >= fieldViews.Count)
                fieldView.Transform.SetParent(fieldsParent.Transform, keepWorldPose: false);
            fieldView.UiRect.Place(
                Align.TopLeft, new Vector2(CONTENT_PADDING + i % columns * step.X, -2 * CONTENT_PADDING - i / columns * step.Y), size);
            if (i < fieldViews.Count)
                continue;
            InitFieldView(fieldView, Inventory.Fields[i]);
            fieldViews.Add(fieldView);
        }
    }

    /// <summary>Fields to a row: the screen's own number, or as many as fit the template; fewer where a small bag fills its room.</summary>
    private int Columns(Vector2 template)
    {
        var most = fixedColumns > 0 ? fixedColumns : CountColumns(content.Width, template.X);
        if (fewestColumns <= 0 || scrollRect is null)
            return most;
        var room = scrollRect.View.Height - YPadding - 2 * CONTENT_PADDING;
        for (var columns = Math.Min(fewestColumns, most); columns < most; columns++)
        {
            var height = (content.Width - (columns + 1) * CONTENT_PADDING) / columns * template.Y / template.X;
            if ((Inventory.InventorySize + columns - 1) / columns * (height + CONTENT_PADDING) <= room)
                return columns;
        }

        return most;
    }
}
