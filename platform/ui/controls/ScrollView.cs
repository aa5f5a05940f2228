namespace Platform;

/// <summary>What happens when content is pulled past its end.</summary>
public enum ScrollMovement
{
    Elastic,
    Clamped,
    Unrestricted,
}

/// <summary>Moves its content behind a viewport by dragging, wheel and scroll bars. The drag handlers may be called from code in any order.</summary>
public class ScrollView : UiComponent, IInitializeDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    private const float SpringRate = 14;
    private const float WheelRate = 18;
    private const float RevealMargin = 24;

    [Transient] private Vector2 dragStart;
    [Transient] private Vector2 contentStart;
    [Transient] private Vector2 wheelLeft;
    [Transient] private bool isSpringing;
    [Transient] private (Vector2 Position, Vector2 Size, Vector2 View) reported;
    [Transient] private (float Left, float Right)? viewportInsets;
    [Transient] private bool isSettling;

    public UiRect Content { get; set; } = null!;

    /// <summary>The content's parent; this object itself when null.</summary>
    public UiRect? Viewport { get; set; }

    public bool Horizontal { get; set; }
    public bool Vertical { get; set; } = true;
    public ScrollMovement Movement { get; set; }
    public bool Inertia { get; set; } = true;

    /// <summary>The share of the speed that is left after a second.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>Canvas units for one notch of the wheel.</summary>
    public float WheelStep { get; set; } = 180;

    /// <summary>
    /// Above 0, a sideways list of cards this far apart, with the gap: the viewport narrows to a whole number of them, centred in
    /// its room, and the list comes to rest with a card at each edge, so that none is shown in part.
    /// </summary>
    public float Pitch { get; set; }

    /// <summary>
    /// Objects whose active children are cards of a sideways list that keep their own places: the viewport's clip stops short of
    /// any card that it would show in part, so that a card comes into view whole.
    /// </summary>
    public UiRect[] CardRows { get; set; } = [];

    public Scrollbar? HorizontalScrollbar { get; set; }
    public Scrollbar? VerticalScrollbar { get; set; }

    /// <summary>Raised late in each frame in which the content moved or changed size, with the normalised position.</summary>
    public Listeners<Vector2> ValueChanged { get; private set; } = new();

    /// <summary>Of the content, in canvas units a second.</summary>
    [Transient]
    public Vector2 Velocity { get; set; }

    [Transient]
    public bool IsDragging { get; private set; }

    /// <summary>(0, 0) shows the lower left of the content and (1, 1) its upper right. It passes those while the content is pulled too far.</summary>
    public Vector2 NormalizedPosition
    {
        get => new(HorizontalPosition, VerticalPosition);
        set => (HorizontalPosition, VerticalPosition) = (value.X, value.Y);
    }

    public float HorizontalPosition { get => GetPosition(0); set => SetPosition(0, value); }

    /// <summary>1 is the top.</summary>
    public float VerticalPosition { get => GetPosition(1); set => SetPosition(1, value); }

    public UiRect View => Viewport ?? UiRect;

    private Vector2 Axes => new(Horizontal ? 1 : 0, Vertical ? 1 : 0);
    private Vector2 ContentSize => Content.Size * Content.Transform.LocalScale.AsVector2();

    /// <summary>How much of the content does not fit.</summary>
    private Vector2 Range => Vector2.Max(ContentSize - View.Size, Vector2.Zero);

    /// <summary>From the content's lower left corner to the view's. Content smaller than the view counts as grown round its pivot.</summary>
    private Vector2 Scrolled => View.Rect.Min - (Content.Transform.LocalPosition.AsVector2() - Vector2.Max(ContentSize, View.Size) * Content.Pivot);

    /// <summary>How far the content has to move to be within its ends.</summary>
    private Vector2 Excess => Movement == ScrollMovement.Unrestricted ? default : (Scrolled - Vector2.Clamp(Scrolled, default, Range)) * Axes;

    public virtual void StopMovement() => Velocity = wheelLeft = default;

    /// <summary>Scrolls just far enough to show something in the content.</summary>
    public void Reveal(UiRect item)
    {
        StopMovement();
        Rect box = item.RectIn(View), view = View.Rect;
        var margin = new Vector2(Pitch > 0 ? 0 : RevealMargin);
        var shift = Vector2.Max(view.Min + margin - box.Min, default) + Vector2.Min(view.Max - margin - box.Max, default);
        Shift(shift);
        Shift(Excess);
        if (Pitch > 0 && shift.X != 0)
            Shift(new Vector2(Scrolled.X - RestingPlace(shift.X > 0 ? MathF.Floor : MathF.Ceiling), 0));
    }

    public virtual void OnInitializeDrag(PointerEvent pointer) => StopMovement();

    public virtual void OnBeginDrag(PointerEvent pointer)
    {
        if (pointer.Button != PointerButton.Left || !IsActiveAndEnabled)
            return;
        (IsDragging, wheelLeft) = (true, default);
        (dragStart, contentStart) = (View.ScreenToLocal(pointer.Position), Content.AnchoredPosition);
    }

    public virtual void OnDrag(PointerEvent pointer)
    {
        if (!IsDragging || pointer.Button != PointerButton.Left)
            return;
        Shift(contentStart + View.ScreenToLocal(pointer.Position) - dragStart - Content.AnchoredPosition);
        var excess = Excess;
        var give = excess / (Vector2.Abs(excess) / View.Size + new Vector2(1.8f));
        Shift(Movement == ScrollMovement.Elastic ? excess - give : excess);
    }

    public virtual void OnEndDrag(PointerEvent pointer)
    {
        if (pointer.Button == PointerButton.Left)
            (IsDragging, isSpringing) = (false, true);
    }

    public virtual void OnScroll(PointerEvent pointer)
    {
        var notches = pointer.ScrollDelta;
        Velocity = default;
        wheelLeft += (Vertical ? new Vector2(notches.X, -notches.Y) : new Vector2(notches.X + notches.Y, 0)) * WheelStep;
    }

    protected override void OnEnabled()
    {
        HorizontalScrollbar?.ValueChanged.AddOnce(ScrollSideways);
        VerticalScrollbar?.ValueChanged.AddOnce(ScrollUpright);
    }

    protected override void OnDisabled()
    {
        IsDragging = false;
        Velocity = wheelLeft = default;
    }

    protected override void OnLateFrame()
    {
        if (Content is not null && Pitch > 0)
            FitWholeCards();
        if (CardRows.Length > 0)
            TrimToWholeCards();
        if (Content is null || (!IsDragging && !isSpringing && !isSettling && Velocity == default && wheelLeft == default && reported == Observe()))
            return;
        UiLayout.Flush();
        var delta = Time.UnscaledDelta;
        if (!IsDragging && reported.View != default && Vector2.Distance(reported.View, View.Size) > 0.5f)
            Rest();
        if (!IsDragging)
            Glide(delta);
        else if (Inertia && delta > 0)
            Velocity = Vector2.Lerp(Velocity, (Content.AnchoredPosition - reported.Position) / delta, Math.Min(delta * 10, 1));

        if (reported == Observe())
            return;
        reported = Observe();
        ShowOn(HorizontalScrollbar, 0);
        ShowOn(VerticalScrollbar, 1);
        ValueChanged.Invoke(NormalizedPosition);
    }

    /// <summary>Narrows the viewport, within the room its insets first gave it, to the widest whole number of cards.</summary>
    private void FitWholeCards()
    {
        if (Viewport is not { } viewport || viewport.Parent is not { } room)
            return;
        viewportInsets ??= (viewport.OffsetMin.X, viewport.OffsetMax.X);
        var (left, right) = viewportInsets.Value;
        var width = room.Width - left + right;
        var spare = width - Math.Max(1, MathF.Floor((width + 0.5f) / Pitch)) * Pitch;
        if (spare < 0 || MathF.Abs(viewport.OffsetMin.X - (left + spare / 2)) < 0.01f)
            return;
        viewport.SetOffsets(viewport.OffsetMin with { X = left + spare / 2 }, viewport.OffsetMax with { X = right - spare / 2 });
        isSettling = true;
    }

    private void TrimToWholeCards()
    {
        if (View.Get<Mask>() is not { } mask)
            return;
        var view = View.Rect;
        var (left, right) = (0f, 0f);
        foreach (var row in CardRows)
        {
            foreach (var child in row.Transform.Children)
            {
                if (!child.SceneObject.ActiveSelf || child.SceneObject.Get<UiRect>() is not { } card)
                    continue;
                var box = card.RectIn(View);
                var (crossesLeft, crossesRight) = (box.X < view.X - 0.5f && box.XMax > view.X + 0.5f, box.X < view.XMax - 0.5f && box.XMax > view.XMax + 0.5f);
                if (crossesLeft && !crossesRight)
                    left = Math.Max(left, box.XMax - view.X);
                else if (crossesRight && !crossesLeft)
                    right = Math.Max(right, view.XMax - box.X);
            }
        }

        mask.Trim = left + right < view.Width ? (left, right) : default;
    }

    /// <summary>
    /// The nearest place, by the rounding given, at which a card stands at the viewport's start. Content that runs on past its last
    /// card by less than a card stops at the last place with a card at the start, which brings the last card to the far edge.
    /// </summary>
    private float RestingPlace(Func<float, float> round)
    {
        var last = Range.X - MathF.Floor(Range.X / Pitch + 0.01f) * Pitch < 0.5f ? Range.X : MathF.Floor(Range.X / Pitch) * Pitch;
        return Math.Clamp(round(Scrolled.X / Pitch) * Pitch, 0, Math.Max(last, 0));
    }

    /// <summary>Once the list has all but stopped, draws it onto the nearest resting place.</summary>
    private void Settle(float delta)
    {
        if (Velocity.Length() > 240)
            return;
        Velocity = default;
        var gap = Scrolled.X - RestingPlace(MathF.Round);
        isSettling = MathF.Abs(gap) > 0.5f;
        Shift(new Vector2(isSettling ? gap * (1 - MathF.Exp(-SpringRate * delta)) : gap, 0));
    }

    /// <summary>
    /// A view that a window of another shape made wider or narrower puts its content at once where it would come to rest, inside
    /// its ends and, for cards, on a card's edge, rather than springing there over a few frames in which cards show cut.
    /// </summary>
    private void Rest()
    {
        (Velocity, wheelLeft) = (default, default);
        Shift(Excess);
        if (Pitch > 0 && Horizontal)
            Shift(new Vector2(Scrolled.X - RestingPlace(MathF.Round), 0));
        isSpringing = isSettling = false;
    }

    private (Vector2, Vector2, Vector2) Observe() => (Content.AnchoredPosition, Content.Size, View.Size);

    private void Shift(Vector2 offset) => Content.AnchoredPosition += offset * Axes;

    private void Glide(float delta)
    {
        if (wheelLeft != default)
        {
            var step = wheelLeft.Length() < 1 ? wheelLeft : wheelLeft * (1 - MathF.Exp(-WheelRate * delta));
            Shift(step);
            wheelLeft = Excess.Length() > 0.01f ? default : wheelLeft - step;
            Shift(Excess);
        }

        Velocity = Inertia && Velocity.Length() >= 1 ? Velocity * Axes * MathF.Pow(DecelerationRate, delta) : default;
        Shift(Velocity * delta);
        var excess = Excess;
        isSpringing = excess.Length() >= 0.01f;
        if (!isSpringing && Pitch > 0 && Horizontal && wheelLeft == default)
            Settle(delta);
        if (!isSpringing)
            return;
        var keep = Movement == ScrollMovement.Clamped || excess.Length() < 0.5f ? 0 : MathF.Exp(-SpringRate * delta);
        Shift(excess * (1 - keep));
        Velocity *= keep * keep;
    }

    private float GetPosition(int axis) => Range[axis] > 0.01f ? Scrolled[axis] / Range[axis] : axis;

    private void SetPosition(int axis, float position)
    {
        UiLayout.Flush();
        Content.AnchoredPosition += Vector2.Zero.WithElement(axis, Scrolled[axis] - position * Range[axis]);
        (Velocity, wheelLeft) = (Velocity.WithElement(axis, 0), default);
    }

    private void ScrollSideways(float position) => HorizontalPosition = position;

    private void ScrollUpright(float position) => VerticalPosition = position;

    private void ShowOn(Scrollbar? bar, int axis)
    {
        if (bar is null)
            return;
        bar.SceneObject.SetActive(Range[axis] > 1);
        bar.Size = View.Size[axis] / Math.Max(ContentSize[axis], 1);
        bar.SetWithoutNotify(GetPosition(axis));
    }
}
