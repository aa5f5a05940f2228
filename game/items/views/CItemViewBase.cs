/*
 * Draws an item's picture, rarity background and sockets, and turns button clicks into click and
 * double-tap events. A first tap starts a timer; a second tap in time raises OnDoubleTapEvent,
 * otherwise the timer calls PerformClick, which a derived view can override to hold the click
 * back. Disabling the view drops a waiting tap.
 */
using static DizuzezoLegend.CItemServices;

namespace DizuzezoLegend;

/// <summary>The picture of one item, which tells a click from a double click.</summary>
public class CItemViewBase : UiComponent
{
    public const float DOUBLE_TAP_THRESHOLD = 0.25f;

    public readonly CEvent<CItemViewBase> OnClickEvent = new();
    public readonly CEvent<CItemViewBase> OnDoubleTapEvent = new();

    public Image image = null!;

    /// <summary>In the colour of the item's rarity.</summary>
    public Image backgroundImage = null!;

    public Button button = null!;

    /// <summary>The number of empty sockets, on the first slot.</summary>
    public Label socketCountText = null!;

    public Image[] socketPlacehorders = [];
    public UiRect socketsLayout = null!;
    public Sprite emptySocketBackground = null!;

    /// <summary>
    /// Null while no tap is waiting; OnTap tells a first tap from a second by it.
    /// </summary>
    private Routine? doubleTapTimer;

    [Transient]
    public CItem Item { get; set; } = null!;

    public void Init(CItem item)
    {
        Item = item;
        image.Sprite = item.Image;
        backgroundImage.Sprite = item.Rarity.ItemViewBackground;
        if (item is CEquippableItem equippable)
            AddGemsToItemView(equippable);
        else
            DisableSockets();
        button.Clicked.AddOnce(OnTap);
    }

    /// <summary>All the empty sockets share the first slot, and each gem has one of its own.</summary>
    public void AddGemsToItemView(CEquippableItem item)
    {
        DisableSockets();
        var empty = item.Sockets.Count(socket => socket.Item == null);
        if (empty > 0)
        {
            ShowSlot(0, emptySocketBackground);
            socketCountText.Text = $"{empty}";
            socketCountText.SetActiveObject(true);
        }

        // With three sockets and one gem in the middle, slot 0 shows "2" and the gem takes slot 2,
        // which keeps slot 0 for the count. When all are filled, gem i takes slot i. ShowSlot
        // skips an index past the end, so a mixed item can need one slot more than it has sockets.
        for (var i = 0; i < item.Sockets.Count; i++)
        {
            if (item.Sockets[i].Item is { } gem)
                ShowSlot(empty > 0 ? i + 1 : i, gem.Image);
        }
    }

    public void ResizeGemLayout(bool equipment)
    {
        var slotSize = new Vector2(equipment ? 28 : 48);
        socketsLayout.Size = equipment ? new Vector2(100, 70) : new Vector2(120, 90);
        socketsLayout.Get<GridLayout>()?.CellSize = slotSize;
        foreach (var slot in socketPlacehorders)
            slot.UiRect.Size = slotSize;
    }

    /// <summary>An empty socket of a worn item pulses.</summary>
    public void RefreshEmptySocket()
    {
        // At least one slot must exist. The pulse is stopped and the scale reset first, so
        // repeated refreshes do not stack and a filled socket stops pulsing.
        var slot = socketPlacehorders[0].Transform;
        slot.DoKillAndResetScale(Vector3.One);
        if (Item is CEquippableItem { Field.Inventory.Id: InventoryId.Equipment } item && item.HasEmptySocket())
            slot.DoInfinitePulse(new Vector3(1.2f), 0.5f, true);
    }

    public void DisableSockets()
    {
        socketCountText.SetActiveObject(false);
        foreach (var slot in socketPlacehorders)
            slot.SetActiveObject(false);
    }

    public void SetActiveRaycastTarget(bool state) => image.RaycastTarget = state;
    public virtual void ResetItem() => DisableSockets();

    /// <summary>Forgets a tap that is still waiting for its second.</summary>
    public void Reset()
    {
        StopRoutine(doubleTapTimer);
        doubleTapTimer = null;
    }

    protected virtual void PerformClick() => OnClickEvent.Invoke(this);
    protected override void OnDisabled() => Reset();

    private void ShowSlot(int index, Sprite sprite)
    {
        if (index >= socketPlacehorders.Length)
            return;
        socketPlacehorders[index].Sprite = sprite;
        socketPlacehorders[index].SetActiveObject(true);
    }

    private void OnTap()
    {
        // Taps at 0 and 0.1 s make one double tap; at 0 and 0.3 s, two single ones. Until the
        // tutorial's initial menu sequence is done, a second tap is ignored and the first still
        // becomes a click.
        if (doubleTapTimer == null)
        {
            doubleTapTimer = this.Timer(OnSingleTap, DOUBLE_TAP_THRESHOLD, pUseTimeScale: false);
        }
        else if (Tutorial.IsInitialMenuSequenceDone)
        {
            Reset();
            OnDoubleTapEvent.Invoke(this);
        }
    }

    private void OnSingleTap()
    {
        // Cleared before the click, so that if a listener hides the view, Reset does not try to
        // stop the routine that is running.
        doubleTapTimer = null;
        PerformClick();
    }
}
