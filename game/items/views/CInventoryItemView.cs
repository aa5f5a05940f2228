/*
 * Keeps an item's view on its field and dresses it with count, price, markers and indicators. Once
 * the pool has handed it out, Init sets the item and calls SetFieldView, which lands the view at
 * once or starts Fly; later moves call SetFieldView again. Between moves OnLateFrame keeps it
 * aligned with the slot, except while it is lifted. Returning to the pool unregisters it from its
 * dragger and clears its field and list listeners, so Init has to run before the next use.
 */
using static DizuzezoLegend.CItemServices;

namespace DizuzezoLegend;

/// <summary>The pooled view of an item in an inventory. It sits on a field view and travels with its item from list to list.</summary>
public partial class CInventoryItemView : CItemViewBase, IPoolable
{
    public const float SOCKETS_DEFAULT_Y_POSITION = 12;
    public const float SOCKETS_TRADER_Y_POSITION = 46;

    private const int LowestTierWithMarker = 9;

    public CDraggedItemView draggedItemView = null!;
    public CPoolIdInventoryItem poolId = null!;
    public CUpgradeIndicator upgradeIndicator = null!;
    public CUpgradableMenuMarker upgradableMenuMarker = null!;

    /// <summary>Holds the price and its icon.</summary>
    public SceneObject priceObject = null!;

    public Image currencyIcon = null!;
    public Label priceText = null!;
    public Label countText = null!;
    public CRewardedItemView? rewardedItemView;

    /// <summary>
    /// The list the view belongs to, which differs from its actual parent while it is dragged or
    /// flying. Land goes back to it, and OnPointerDown looks for the scroll view from here.
    /// </summary>
    private Transform parent = null!;
    private Routine? move;
    private bool isLifted;

    /// <summary>The ids of the pools of item views and field views.</summary>
    public enum EId
    {
        None = 0,
        Default = 1,
    }

    public bool IsInTrader { get; private set; }
    public bool IsPotentialShow { get; private set; }

    [Transient]
    public CFieldView? FieldView { get; private set; }

    /// <summary>Null in the pool, and in a list without drag and drop.</summary>
    [Transient]
    public CItemDragger? Dragger { get; private set; }

    public static string CountText(CItem? item) => item is CStackableItem { Count: > 1 } stack ? $"{stack.Count}x" : "";

    public void Init(CItem item, CFieldView fieldView, Transform parent, CItemDragger? dragger)
    {
        // Comes first, since the steps below read Item.
        Init(item);
        Dragger = dragger;
        draggedItemView.Init(item);
        rewardedItemView?.SetActive(item.IsRewarded);
        if (item.IsRewarded)
            rewardedItemView?.Init(item);
        upgradableMenuMarker.Init(CanShowMarker, () => Item is not CEquippableItem equippable || equippable.HasGoldForUpgrade());
        SetFieldView(fieldView, parent, null);
        RefreshUpgradeIndicatorView(CUpgradeIndicatorController.EUpgradeType.None);
        Transform.DoKillAndResetScale(Vector3.One);
    }

    /// <summary>With move data the view flies to the field; otherwise it is there at once.</summary>
    public void SetFieldView(CFieldView fieldView, Transform parent, CInventoryBase.CItemMoveData? itemMoveData)
    {
        // Read before FieldView is replaced, because a flight starts from the old slot. A view
        // fresh from the pool has none, so it lands at once even with move data.
        var from = FieldView;
        FieldView = fieldView;
        this.parent = parent;
        // A flight still under way would go on writing position and size against the new field.
        StopRoutine(move);
        move = null;
        fieldView.ReferenceItemObject.SetActive(false);
        if (itemMoveData != null && from != null)
        {
            SetActive(true);
            move = StartRoutine(Fly(from.ItemSlotRectTransform, itemMoveData));
        }

        if (move == null)
            Land();

        RefreshCount();
        upgradableMenuMarker.Refresh();
        RefreshEmptySocket();
        RefreshTraderLook();
        if (Item.IsRewarded)
            rewardedItemView?.RefreshRewardedButton();
    }

    /// <summary>
    /// Needs a field. CItemDragger calls this when a drag ends, to bring the view back from the
    /// drag layer to its list and slot.
    /// </summary>
    public void ResetFieldView() => SetFieldView(FieldView!, parent, null);

    /// <summary>In the trader's screen an item shows its price, and its sockets make room for it.</summary>
    public void RefreshTraderLook()
    {
        IsInTrader = InMainMenu && (Menus.IsProcessingMenu(CMenu.Id.Trader) || Menus.IsOpenedMenu(CMenu.Id.Trader));
        ShowPrice(IsInTrader);
        socketsLayout.AnchoredPosition =
            socketsLayout.AnchoredPosition with { Y = IsInTrader ? SOCKETS_TRADER_Y_POSITION : SOCKETS_DEFAULT_Y_POSITION };
    }
    public void RefreshCount() => countText.Text = CountText(Item);

    public void ShowPrice(bool state)
    {
        priceObject.SetActive(state && !Item.IsRewarded);
        if (!state)
            return;
        // The Stock and Potion inventories show the buy price; any other, or an item without a
        // field, shows the sell price.
        var price = Item.Field?.Inventory.Id is InventoryId.Stock or InventoryId.Potion ? Item.Price.BuyPrice : Item.Price.SellPrice;
        priceText.Text = Formatter.GetNumberShort(price.Value);
        currencyIcon.Sprite = price.Icon;
    }

    public void RefreshUpgradeIndicatorView(CUpgradeIndicatorController.EUpgradeType upgradeType)
    {
        // An inactive view is left as it is, IsPotentialShow included, so activate it before
        // refreshing.
        if (IsDestroyed || !SceneObject.ActiveSelf)
            return;
        upgradeIndicator.Refresh(Item, upgradeType);
        IsPotentialShow = upgradeType == CUpgradeIndicatorController.EUpgradeType.Potential;
    }

    public void DisableUpgradeIndicator()
    {
        upgradeIndicator.Disable();
        IsPotentialShow = false;
    }

    public void SetActive(bool state) => SceneObject.SetActive(state);
    public void SetPosition(float x, float y) => Transform.Position = new Vector3(x, y, 0);

    /// <summary>A lifted view lets the pointer through to what lies under it.</summary>
    public void SetDragged(bool dragged)
    {
        // Stops OnLateFrame from pulling the view back to its slot while the pointer moves it.
        isLifted = dragged;
        SetActiveRaycastTarget(!dragged);
        draggedItemView.SetActive(dragged);
    }

    public override void ResetItem()
    {
        base.ResetItem();
        SetDragged(false);
    }

    public void ReturnToPool()
    {
        if (!CDizuzezoLegend.IsNull && !IsDestroyed)
            poolId.ReturnToPool();
    }

    public void OnPoolInit() => ResetItem();
    public void OnGetFromPool() => ResetItem();

    public void OnReturnToPool()
    {
        // Must come before FieldView is cleared: if this view is being dragged, unregistering ends
        // the drag, and that puts the view back on its field.
        Dragger?.UnRegisterItemView(this);
        ResetItem();
        upgradeIndicator.ResetScale();
        socketPlacehorders[0].Transform.KillTweens();
        Dragger = null;
        FieldView = null;
        // Without this, the next list to take the view from the pool would share its events with
        // the old one. The three drag events are released by the dragger.
        OnDropEvent.RemoveAllListeners();
        OnClickEvent.RemoveAllListeners();
        OnDoubleTapEvent.RemoveAllListeners();
    }

    protected override void OnLateFrame()
    {
        // The field can move under the view: when its menu opens, when a layout settles, when the window changes.
        if (isLifted || move is { IsDone: false } || FieldView?.ItemSlotRectTransform is not { } slot)
            return;
        if (Transform.Position != slot.Transform.Position)
            Transform.Position = slot.Transform.Position;
        if (UiRect.Size != slot.Size)
            UiRect.Size = slot.Size;
    }

    private bool CanShowMarker() =>
        !CDizuzezoLegend.IsNull && !Menus.IsInGame && Menus.CurrentOpenedMenuId == CMenu.Id.Inventory && Player.Tier >= LowestTierWithMarker
        && (Item is CGemItem { CanMerge: true } || (Item is CEquippableItem equippable && equippable.HasOresForUpgrade()));

    private void Land()
    {
        var slot = FieldView!.ItemSlotRectTransform;
        // Reparenting without the world pose can move the view, so size and position are set after
        // it.
        Transform.SetParent(parent, keepWorldPose: false);
        Transform.LocalScale = Vector3.One;
        UiRect.Size = slot.Size;
        Transform.Position = slot.Transform.Position;
    }

    private IEnumerator Fly(UiRect from, CInventoryBase.CItemMoveData moveData)
    {
        var to = FieldView!.ItemSlotRectTransform;
        var startSize = UiRect.Size;
        yield return Wait.RealSeconds(moveData.Delay);
        // Time is a share of MoveTime on the unscaled clock: if MoveTime were 0.5, a frame of 0.1
        // s would add 0.2. Both slots are read again each frame, so the path follows slots that
        // move.
        for (var time = 0f; time < 1; time += Time.UnscaledDelta / CInventoryBase.CItemMoveData.MoveTime)
        {
            var share = CMath.SmoothStep(time, 0, 1);
            Transform.Position = Vector3.Lerp(from.Transform.Position, to.Transform.Position, share);
            UiRect.Size = Vector2.Lerp(startSize, to.Size, share);
            yield return null;
        }

        // The last pass of the loop stays below 1, so this step puts the view exactly on the slot
        // and under its own list.
        Land();
        if (moveData.Pulse)
            Punch(Transform, new Vector3(0.7f));
        moveData.End();
    }
}
