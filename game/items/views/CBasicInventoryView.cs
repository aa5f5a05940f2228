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

    /// <summary>The content's width and the view's height that the fields were last laid out for.</summary>
    private Vector2 laidOutFor;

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

    /// <summary>A window of another shape gives the grid another width and room, and its fields are laid out afresh for them.</summary>
    protected override void OnLateFrame()
    {
        if (fieldViews.Count == 0 || Vector2.Distance(Room, laidOutFor) < 0.5f)
            return;
        LayOutFields();
    }

    private Vector2 Room => new(content.Width, scrollRect is null ? 0 : scrollRect.View.Height);

    /// <summary>Places every field for the grid's width and room, and makes the field views that are still missing.</summary>
    private void LayOutFields()
    {
        var pool = Root.PoolManager.GetController(EPoolId.InventoryField);
        var template = pool.GetTemplate((int)CInventoryItemView.EId.Default)!.Get<UiRect>()!.SizeDelta;
        var (columns, size) = Fit(template);
        var step = size + new Vector2(CONTENT_PADDING);
        content.Height = step.Y * ((Inventory.InventorySize + columns - 1) / columns) + 2 * CONTENT_PADDING + YPadding;
        laidOutFor = Room;
        // Fields that the room's height holds smaller than its width would stand in the middle of the row.
        var left = CONTENT_PADDING + MathF.Max(0, (content.Width - CONTENT_PADDING - columns * step.X) / 2);

        // A bag may take another number of fields to a row as it grows or as the window changes, and the fields it had move with the rest.
        for (var i = 0; i < Inventory.InventorySize; i++)
        {
            var fieldView = i < fieldViews.Count ? fieldViews[i] : pool.Get<CFieldView>((int)CInventoryItemView.EId.Default)!;
            if (i >= fieldViews.Count)
                fieldView.Transform.SetParent(fieldsParent.Transform, keepWorldPose: false);
            fieldView.UiRect.Place(Align.TopLeft, new Vector2(left + i % columns * step.X, -2 * CONTENT_PADDING - i / columns * step.Y), size);
            if (i < fieldViews.Count)
                continue;
            InitFieldView(fieldView, Inventory.Fields[i]);
            fieldViews.Add(fieldView);
        }
    }

    /// <summary>
    /// Fields to a row and their size: the screen's own number, or as many as fit the template, each as wide as the row allows.
    /// Where a small bag fills its room, the row count between the fewest and that number whose fields come largest while its
    /// rows still stand whole in the view, the fields held to the room's height where that is the tighter; never smaller than
    /// the full rows' own, for a bag that has to scroll anyway.
    /// </summary>
    private (int Columns, Vector2 Size) Fit(Vector2 template)
    {
        var most = fixedColumns > 0 ? fixedColumns : CountColumns(content.Width, template.X);
        if (fewestColumns <= 0 || scrollRect is null)
            return (most, Across(most));
        var room = scrollRect.View.Height - YPadding - 2 * CONTENT_PADDING;
        var best = (Columns: most, Size: Across(most));
        for (var columns = Math.Min(fewestColumns, most); columns <= most; columns++)
        {
            var size = Across(columns);
            var tallest = room / ((Inventory.InventorySize + columns - 1) / columns) - CONTENT_PADDING;
            if (size.Y > tallest)
                size *= tallest / size.Y;
            if (size.X > best.Size.X + 0.5f)
                best = (columns, size);
        }

        return best;

        Vector2 Across(int columns) => template * ((content.Width - (columns + 1) * CONTENT_PADDING) / columns / template.X);
    }
}
