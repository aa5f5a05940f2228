/*
 * Lets a tab of the menu take a dragged item, and locks some tabs until the tutorial's first menu
 * sequence is done. Hovering with an item highlights the dropzone and shrinks the dragged picture,
 * and OnDrop moves the item, ends the drag and then raises OnDropTabEvent. The dropzone is a flap
 * with its own unfolding motion. Its IsActive flag, changed through SetActiveDropzone, decides
 * whether a drop on the button counts.
 */
using static DizuzezoLegend.CItemServices;

namespace DizuzezoLegend;

/// <summary>The button of an inventory's tab. An item dropped on it moves into that inventory.</summary>
public class CInventoryTabButton : CTabButton, IDropHandler
{
    public readonly CEvent OnDropTabEvent = new();

    public InventoryId inventoryId;
    public CItemDragger? dragger;
    public CDropzone? dropzone;

    /// <summary>Shown until the tutorial lets the player use the tab.</summary>
    public SceneObject? lockObject;

    public CDropzone? Dropzone => dropzone;

    public override void SetOpened(bool opened)
    {
        // While there is no Tutorial at all, these four count as locked too. The bag's own tab is
        // never locked.
        var isLocked = inventoryId is InventoryId.Stash or InventoryId.BuyBack or InventoryId.Ground or InventoryId.Potion
            && Tutorial is not { IsInitialMenuSequenceDone: true };
        // A locked tab is closed even if the caller asks to open it, so SetOpened has to be called
        // again once the lock falls.
        base.SetOpened(opened && !isLocked);
        Interactable = !isLocked;
        lockObject.SetActiveObject(isLocked);
    }

    public void OnDrop(PointerEvent pointer)
    {
        // Leaves without a move when nothing is dragged, when the item lies in no field, or when
        // it belongs to the trader.
        if (dropzone == null || dragger?.DraggedItem is not { Field.IsTraderField: false } item)
            return;

        if (dropzone.IsActive && inventoryId is InventoryId.Inventory or InventoryId.Stash or InventoryId.Ground)
        {
            ItemManager.MoveItemToInventory(item, PlayerInventory(inventoryId, SelectedHero), null);
            if (inventoryId == InventoryId.Ground)
                Sounds.PlayUnequipSound();
            dragger.EndItemDrag();
            OnDropTabEvent.Invoke();
        }

        dropzone.SelectDropzone(false);
    }

    public override void OnPointerEnter(PointerEvent pointer)
    {
        base.OnPointerEnter(pointer);
        ShowHover(true);
    }

    public override void OnPointerExit(PointerEvent pointer)
    {
        base.OnPointerExit(pointer);
        ShowHover(false);
    }

    private void ShowHover(bool isOver)
    {
        var dragged = dragger?.DraggedInventoryItemView;
        // The highlight needs a dragged item, while leaving the button clears it in any case.
        dropzone?.SelectDropzone(isOver && dragged != null);
        if (dropzone is { IsActive: true })
            dragged?.draggedItemView.SetDraggedItem(
                isOver ? CDraggedItemView.EType.Small : CDraggedItemView.EType.Big, CDraggedItemView.EColor.Green);
    }
}

/// <summary>The flap that unfolds over a tab button while an item can be dropped on it.</summary>
public class CDropzone : Component
{
    private const float UnfoldSeconds = 0.15f;

    /// <summary>
    /// Used here only for the name in the label. The target of a drop comes from the button's own
    /// inventoryId.
    /// </summary>
    public InventoryId inventoryId;
    public CanvasGroup group = null!;
    public Label moveText = null!;
    public Image moveImage = null!;
    public Sprite selectedMoveSprite = null!;
    public Sprite unselectedMoveSprite = null!;

    public bool IsActive { get; set; }

    /// <summary>A change of mind turns the motion round where it stands.</summary>
    public void SetActiveDropzone(bool state)
    {
        // Opening is refused while the object is inactive in the scene, but closing is still
        // accepted, so the flag cannot stay stuck on a hidden flap.
        if (IsActive == state || (state && !SceneObject.ActiveInHierarchy))
            return;
        // Set before the motion starts, because Unfold reads it at each step to decide whether the
        // flap catches the pointer.
        IsActive = state;
        moveText.Text = Localize("Menu.Inventory.MoveTo", InventoryName(inventoryId));
        Tweens.Kill(this);
        Tweens.To(this, () => group.Alpha, Unfold, state ? 1 : 0, UnfoldSeconds).Unscaled();
    }

    public void SelectDropzone(bool state) => moveImage.Sprite = state ? selectedMoveSprite : unselectedMoveSprite;

    protected override void OnCreated() => Unfold(0);

    /// <summary>
    /// The alpha doubles as the progress of the motion, from which the next tween starts. Height
    /// runs from half to full: a share of 0.4 gives a Y scale of 0.5 + 0.5 * 0.4 = 0.7.
    /// </summary>
    private void Unfold(float share)
    {
        group.Alpha = share;
        group.BlocksRaycasts = IsActive;
        Transform.LocalScale = new Vector3(1, CMath.Lerp(0.5f, 1, share), 1);
    }
}
