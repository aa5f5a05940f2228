/*
 * Binds the square of an inventory field to its CField and to the dragger, and turns their events
 * into looks and drops. Init attaches the listeners and draws the present item, and Unbind
 * detaches them when the view is pooled, destroyed or given another field. While an item is
 * dragged, the pointer entering or leaving a field changes the look of the dragged picture through
 * the dragger. CInventoryFieldView adds the pool and the marks of a lifted stack, while
 * CEquipmentFieldView knows its slot and settles a drop on a worn item before it passes the drop
 * on.
 */
using static DizuzezoLegend.CItemServices;

namespace DizuzezoLegend;

/// <summary>The square of one field: a place to drop on.</summary>
public class CFieldView : UiComponent, IPoolable, IDropHandler, IPointerEnterHandler, IPointerExitHandler
{
    /// <summary>
    /// Unbind removes the listeners, and Init calls Unbind, so subscribe after Init or the
    /// subscription is lost.
    /// </summary>
    public readonly CEvent<CFieldView> OnDropEvent = new();

    public Image background = null!;

    /// <summary>Where an item view sits; its pivot must be its middle.</summary>
    public UiRect itemSlotRectTransform = null!;

    /// <summary>A faint copy of the item, which keeps its place while it is lifted.</summary>
    public SceneObject referenceItemObject = null!;

    public Image referenceItemImage = null!;
    public Image referenceItemBackground = null!;

    public Image Image => background;
    public UiRect ItemSlotRectTransform => itemSlotRectTransform;
    public SceneObject ReferenceItemObject => referenceItemObject;

    /// <summary>
    /// Null before Init and after Unbind, which is why the handlers read it with a null check.
    /// </summary>
    [Transient]
    public CField? Field { get; private set; }

    protected CItemDragger? Dragger { get; private set; }

    /// <summary>The field's item, if a gem could be set into it.</summary>
    protected CEquippableItem? ItemWithEmptySocket => Field?.Item is CEquippableItem item && item.HasEmptySocket() ? item : null;

    /// <summary>
    /// While this holds, a gem gets no hints: neither the look on hovering nor the socket marks in
    /// a grid.
    /// </summary>
    protected static bool IsInTrader => Menus.CurrentOpenedMenuId == CMenu.Id.Trader;

    public void Init(CField field, CItemDragger? dragger)
    {
        // A view that is used again may still listen to its last field and dragger; without this
        // it would react to both the old and the new.
        Unbind();
        Field = field;
        Dragger = dragger;
        dragger?.OnBeginDragEvent.AddListener(OnBeginDrag);
        dragger?.OnEndDragEvent.AddListener(OnEndDrag);
        field.OnItemSetEvent.AddListener(OnItemSet);
        // The event tells only of later changes, so the item that is already there is drawn by
        // hand; null draws an empty field.
        OnItemSet(field.Item);
        Transform.LocalScale = Vector3.One;
    }

    /// <summary>Lets go of the field and the dragger.</summary>
    public void Unbind()
    {
        // Every removal checks for null, so a call before Init, or a second one in a row, does no
        // harm to the state. The references are cleared last because the removals need them.
        Dragger?.OnBeginDragEvent.RemoveListener(OnBeginDrag);
        Dragger?.OnEndDragEvent.RemoveListener(OnEndDrag);
        Field?.OnItemSetEvent.RemoveListener(OnItemSet);
        OnDropEvent.RemoveAllListeners();
        Dragger = null;
        Field = null;
    }

    public virtual void OnItemSet(CItem? item)
    {
        // The copy goes on with the item here, off when a drag of that item ends, and on again
        // when it is next lifted.
        referenceItemObject.SetActive(item != null);
        referenceItemImage.Sprite = item?.Image;
        referenceItemBackground.Sprite = item?.Rarity.ItemViewBackground;
    }

    public void ResetField() => OnItemSet(null);
    public virtual void OnDrop(PointerEvent pointer) => OnDropEvent.Invoke(this);

    /// <summary>
    /// Only a gem over an item with a free socket changes the look: orange where it suits the item,
    /// red where it does not.
    /// </summary>
    public virtual void OnPointerEnter(PointerEvent pointer)
    {
        if (Dragger?.DraggedItem is CGemItem gem && ItemWithEmptySocket is { } item && !IsInTrader)
            SetDraggedLook(CDraggedItemView.EType.Small, gem.Suits(item) ? CDraggedItemView.EColor.Orange : CDraggedItemView.EColor.Red);
    }

    /// <summary>
    /// Puts back the big green look whatever was chosen on entering. With nothing dragged there is
    /// no view to change, and the call does nothing.
    /// </summary>
    public virtual void OnPointerExit(PointerEvent pointer) => SetDraggedLook(CDraggedItemView.EType.Big, CDraggedItemView.EColor.Green);

    public virtual void ReturnToPool() => Unbind();
    public virtual void OnPoolInit() => ResetField();
    public virtual void OnGetFromPool() => ResetField();

    public virtual void OnReturnToPool()
    {
        ResetField();
        Unbind();
    }

    /// <summary>
    /// The dragger tells all its bound fields about a drag, so each has to pick out its own item.
    /// </summary>
    protected virtual void OnBeginDrag(CInventoryItemView itemView)
    {
        if (itemView.Item == Field?.Item)
            referenceItemObject.SetActive(true);
    }

    protected virtual void OnEndDrag(CInventoryItemView itemView)
    {
        if (itemView.Item == Field?.Item)
            referenceItemObject.SetActive(false);
    }

    /// <summary>
    /// The field and the dragger can outlive the view, and their events would go on calling a
    /// destroyed one.
    /// </summary>
    protected override void OnDestroyed() => Unbind();

    protected void SetDraggedLook(CDraggedItemView.EType type, CDraggedItemView.EColor color) =>
        Dragger?.DraggedInventoryItemView?.draggedItemView.SetDraggedItem(type, color);
}

/// <summary>The pooled field of a grid.</summary>
public class CInventoryFieldView : CFieldView
{
    public CPoolIdInventoryField poolId = null!;
    public Sprite selectedFrame = null!;
    public Sprite unselectedFrame = null!;
    public Image highlightSocketImage = null!;

    /// <summary>The size of the stack that has been lifted from here.</summary>
    public Label countText = null!;

    public override void ReturnToPool()
    {
        // Once the game's instance or the view itself is gone, nothing is returned. The base is
        // not called, so unbinding is left to OnReturnToPool, or to OnDestroyed.
        if (!CDizuzezoLegend.IsNull && !IsDestroyed)
            poolId.ReturnToPool();
    }

    public override void OnGetFromPool()
    {
        base.OnGetFromPool();
        ShowIdle();
    }

    protected override void OnBeginDrag(CInventoryItemView itemView)
    {
        base.OnBeginDrag(itemView);
        // Any field whose item has a free socket marks itself for a lifted gem, so this stands
        // before the return that keeps the frame and the count to the field the item came from.
        if (itemView.Item is CGemItem gem && ItemWithEmptySocket is { } item && !IsInTrader)
            HighlightSocket(highlightSocketImage, true, !gem.Suits(item));
        if (itemView.Item != Field?.Item)
            return;
        background.Sprite = selectedFrame;
        countText.Text = CInventoryItemView.CountText(itemView.Item);
    }

    protected override void OnEndDrag(CInventoryItemView itemView)
    {
        base.OnEndDrag(itemView);
        // There is no check for the field's own item, because a gem may have marked sockets on
        // other fields too.
        ShowIdle();
    }

    private void ShowIdle()
    {
        HighlightSocket(highlightSocketImage, false, false);
        background.Sprite = unselectedFrame;
        countText.Text = "";
    }
}

/// <summary>One of the ten fields around the hero.</summary>
public class CEquipmentFieldView : CFieldView
{
    /// <summary>
    /// Decides which kinds of item light the field up. A view left at None matches no kind.
    /// </summary>
    public ESlot slot;
    public Image socketableItemHighlight = null!;

    /// <summary>The outline of what belongs here, shown while the field is empty.</summary>
    public Image? placeholder;

    public enum ESlot
    {
        None = 0,
        Head = 1,
        Amulet = 2,
        Ring1 = 3,
        Ring2 = 4,
        Weapon = 5,
        OffHand = 6,
        Armor = 7,
        Gloves = 8,
        Pants = 9,
        Boots = 10,
    }

    /// <summary>By the kind of item alone, whatever its level and hero.</summary>
    public bool IsInCorrectSlot(CItem? draggedItem) => draggedItem?.TypeId switch
    {
        EItemTypeId.Headwear => slot == ESlot.Head,
        EItemTypeId.Gloves => slot == ESlot.Gloves,
        EItemTypeId.Torso => slot == ESlot.Armor,
        EItemTypeId.Pants => slot == ESlot.Pants,
        EItemTypeId.Boots => slot == ESlot.Boots,
        EItemTypeId.Weapon => slot == ESlot.Weapon,
        EItemTypeId.Offhand => slot == ESlot.OffHand,
        EItemTypeId.Ring => slot is ESlot.Ring1 or ESlot.Ring2,
        EItemTypeId.Amulet => slot == ESlot.Amulet,
        _ => false,
    };

    public void HighlightSocketableItem(bool highlighted, bool redColor) => HighlightSocket(socketableItemHighlight, highlighted, redColor);

    public override void OnItemSet(CItem? item)
    {
        base.OnItemSet(item);
        placeholder?.Enabled = item == null;
    }

    public override void OnPointerEnter(PointerEvent pointer)
    {
        base.OnPointerEnter(pointer);
        // Runs after the base call, so where both apply this green look wins.
        if (IsInCorrectSlot(Dragger?.DraggedItem))
            SetDraggedLook(CDraggedItemView.EType.Small, CDraggedItemView.EColor.Green);
    }

    public override void OnDrop(PointerEvent pointer)
    {
        // Reads the dragged item, so it goes before the listeners of OnDropEvent, which could end
        // the drag.
        TrySwitchItems();
        base.OnDrop(pointer);
    }

    /// <summary>What a drop does to a field that is taken: a gem goes into the item, and an item of the same class replaces it.</summary>
    public void TrySwitchItems()
    {
        // An empty field stops here, and so does an item dropped back on its own field; OnDrop
        // still raises OnDropEvent for them.
        if (Dragger?.DraggedItem is not { } dragged || Field?.Item is not { } worn || worn == dragged)
            return;

        // A gem over an item without a free socket is handled like any other item, and the
        // inventory's own TrySwitchItems settles whether it replaces the worn one.
        if (dragged is not CGemItem gem || ItemWithEmptySocket is not { } item)
        {
            Field.Inventory.TrySwitchItems(dragged, worn, null);
        }
        else if (ItemManager.TrySetGem(gem, item, EGeneratePlace.GemInItemSocket))
        {
            // Reached only when the gem was set: the equipment and the hero's bag are both told,
            // while a refused gem raises neither event.
            Field.Inventory.OnEquipmentChange.Invoke(item);
            SelectedHero.Inventory.OnAddGemToSocket.Invoke(item);
        }
    }
}
