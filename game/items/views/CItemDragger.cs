namespace DizuzezoLegend;

/// <summary>Owns the one item that is being dragged in a menu, and knows every item view of that menu.</summary>
public class CItemDragger : Component
{
    public readonly CEvent<CInventoryItemView> OnBeginDragEvent = new();
    public readonly CEvent<CInventoryItemView> OnEndDragEvent = new();

    /// <summary>The layer above all lists.</summary>
    public UiRect? draggedItemViewParent;

    private readonly List<CInventoryItemView> itemViews = [];

    public CInventoryItemView? DraggedInventoryItemView { get; private set; }
    public CItem? DraggedItem => DraggedInventoryItemView?.Item;

    public void RegisterItemView(CInventoryItemView itemView)
    {
        itemView.OnBeginDragEvent.AddListener(OnItemBeginDrag);
        itemView.OnDragEvent.AddListener(OnItemDrag);
        itemView.OnEndDragEvent.AddListener(OnItemEndDrag);
        itemViews.AddIfNotExists(itemView);
    }

    public void UnRegisterItemView(CInventoryItemView itemView)
    {
        OnItemEndDrag(itemView);
        if (!itemViews.Remove(itemView))
            return;
        itemView.OnBeginDragEvent.RemoveListener(OnItemBeginDrag);
        itemView.OnDragEvent.RemoveListener(OnItemDrag);
        itemView.OnEndDragEvent.RemoveListener(OnItemEndDrag);
    }

    /// <summary>The item's view in any list of the menu, so that an item keeps its view when it changes lists.</summary>
    public CInventoryItemView? GetItemView(CItem item) => itemViews.Find(view => view.Item == item && view.Dragger == this);

    /// <summary>Puts the dragged view down on its field, which a drop may just have changed.</summary>
    public void EndItemDrag()
    {
        if (DraggedInventoryItemView is not { } view)
            return;
        OnEndDragEvent.Invoke(view);
        DraggedInventoryItemView = null;
        view.SetDragged(false);
        view.ResetFieldView();
    }

    private void OnItemBeginDrag(CInventoryItemView view)
    {
        if (DraggedInventoryItemView != null || view.Item.Field == null)
            return;
        DraggedInventoryItemView = view;
        view.SetDragged(true);
        if (draggedItemViewParent != null)
            view.Transform.SetParent(draggedItemViewParent.Transform);
        OnBeginDragEvent.Invoke(view);
    }

    private void OnItemDrag(CInventoryItemView view, Vector2 position)
    {
        if (view == DraggedInventoryItemView && view.Item.Field != null)
            view.SetPosition(position.X, position.Y);
    }

    private void OnItemEndDrag(CInventoryItemView view)
    {
        if (view == DraggedInventoryItemView)
            EndItemDrag();
    }
}

/// <summary>The glowing picture that follows the pointer in place of a lifted item. It shrinks over a place where it can be dropped.</summary>
public class CDraggedItemView : Component
{
    public Image itemImage = null!;
    public Image glow1Image = null!;
    public Image glow2Image = null!;
    public Vector2 itemImageBigSize;
    public Vector2 itemImageSmallSize;
    public Vector2 glow1BigSize;
    public Vector2 glow1SmallSize;
    public Vector2 glow2BigSize;
    public Vector2 glow2SmallSize;
    public Color greenColor = Color.White;
    public Color redColor = Color.White;
    public Color orangeColor = Color.White;

    /// <summary>The item view's ordinary picture.</summary>
    public SceneObject realItemObject = null!;

    public enum EType
    {
        None = 0,
        Big = 1,
        Small = 2,
    }

    public enum EColor
    {
        None = 0,
        Green = 1,
        Red = 2,
        Orange = 3,
    }

    public void Init(CItem item) => itemImage.Sprite = item.Image;

    public void SetActive(bool state)
    {
        SetDraggedItem(EType.Big, EColor.Green);
        SceneObject.SetActive(state);
        realItemObject.SetActive(!state);
    }

    public void SetDraggedItem(EType type, EColor color)
    {
        glow2Image.Color = color == EColor.Orange ? orangeColor : color == EColor.Red ? redColor : greenColor;
        if (type == EType.None)
            return;
        itemImage.UiRect.Size = type == EType.Big ? itemImageBigSize : itemImageSmallSize;
        glow1Image.UiRect.Size = type == EType.Big ? glow1BigSize : glow1SmallSize;
        glow2Image.UiRect.Size = type == EType.Big ? glow2BigSize : glow2SmallSize;
    }
}
