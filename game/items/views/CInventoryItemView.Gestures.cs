/*
 * Sorts one left-button press into a lift, a scroll or a click. OnPointerDown resets the state and
 * starts the hold timer; OnFrame raises OnBeginDragEvent once the threshold is reached, unless
 * OnBeginDrag has stopped the timer first. OnDrag then feeds either the drag listeners or the
 * enclosing scroll view. CItemDragger listens to the three drag events of registered views, while
 * a click arrives later through PerformClick.
 */
using static DizuzezoLegend.CItemServices;

namespace DizuzezoLegend;

// A press that is held lifts the item; one that moves before that scrolls the list; one that does neither is a click.
public partial class CInventoryItemView
    : IPointerDownHandler, IPointerUpHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IDropHandler, IPointerEnterHandler,
    IPointerExitHandler
{
    public const float ITEM_TIME_THRESHOLD = 0.2f;
    public const float MIN_DISTANCE_TO_SCROLL_TRESHOLD = 20;

    public readonly CEvent<CInventoryItemView> OnBeginDragEvent = new();
    public readonly CEvent<CInventoryItemView> OnEndDragEvent = new();
    public readonly CEvent<CInventoryItemView, Vector2> OnDragEvent = new();

    /// <summary>Something was dropped on this view.</summary>
    public readonly CEvent<CInventoryItemView> OnDropEvent = new();

    private bool isSelected;
    private bool isDragged;
    private bool isOnlyClick;
    private bool itemTimerToSelected;
    private float deltaTimeItemDrag;
    private Vector2 originPosition;
    private ScrollView? scrollRect;

    private bool CanBeDragged => Tutorial.IsInitialMenuSequenceDone && !Item.IsRewarded;

    public void OnPointerDown(PointerEvent pointer)
    {
        if (pointer.Button != PointerButton.Left)
            return;
        deltaTimeItemDrag = 0;
        isSelected = false;
        isDragged = false;
        isOnlyClick = true;
        itemTimerToSelected = true;
        originPosition = pointer.Position;
        scrollRect = parent.GetInParent<ScrollView>();
        scrollRect?.OnBeginDrag(pointer);
    }

    public void OnBeginDrag(PointerEvent pointer)
    {
        if (pointer.Button != PointerButton.Left)
            return;
        isDragged = true;
        isOnlyClick = false;
        itemTimerToSelected = false;
    }

    public void OnDrag(PointerEvent pointer)
    {
        if (pointer.Button != PointerButton.Left || !CanBeDragged)
            return;
        if (isSelected)
            OnDragEvent.Invoke(this, pointer.Position);
        else
            scrollRect?.OnDrag(pointer);
    }

    public void OnEndDrag(PointerEvent pointer)
    {
        if (pointer.Button != PointerButton.Left)
            return;
        // Raised after a plain scroll too; CItemDragger ignores it unless this view is the one
        // being dragged.
        OnEndDragEvent.Invoke(this);
        scrollRect?.OnEndDrag(pointer);
    }

    public void OnPointerUp(PointerEvent pointer)
    {
        if (pointer.Button != PointerButton.Left)
            return;
        itemTimerToSelected = false;
        // Measured from the point of the press: 20 units away is still a click, 21 is not.
        if (Vector2.Distance(originPosition, pointer.Position) > MIN_DISTANCE_TO_SCROLL_TRESHOLD)
            isOnlyClick = false;
        // If OnBeginDrag came, OnEndDrag raises this event instead. A hold released without moving
        // is put down here.
        if (isSelected && !isDragged)
            OnEndDragEvent.Invoke(this);
        scrollRect?.OnEndDrag(pointer);
    }

    public void OnDrop(PointerEvent pointer)
    {
        // A worn item and its field are one target.
        if (FieldView is CEquipmentFieldView)
            FieldView.OnDrop(pointer);
        else
            OnDropEvent.Invoke(this);
    }

    public void OnPointerEnter(PointerEvent pointer) => FieldView?.OnPointerEnter(pointer);
    public void OnPointerExit(PointerEvent pointer) => FieldView?.OnPointerExit(pointer);

    protected override void OnFrame()
    {
        // While CanBeDragged is false no time is counted, so a long press on a rewarded item
        // remains a click.
        if (!itemTimerToSelected || !CanBeDragged)
            return;
        deltaTimeItemDrag += Time.UnscaledDelta;
        if (deltaTimeItemDrag < ITEM_TIME_THRESHOLD)
            return;
        isSelected = true;
        isOnlyClick = false;
        itemTimerToSelected = false;
        OnBeginDragEvent.Invoke(this);
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        // A view hidden in mid-press must not lift its item when it is shown again.
        itemTimerToSelected = false;
    }

    protected override void PerformClick()
    {
        // The base class calls this 0.25 s after the tap, when a new press may already be down;
        // its running timer then suppresses the earlier click.
        if (isOnlyClick && !itemTimerToSelected)
            base.PerformClick();
    }
}
