/*
 * Runs at the end of each UiEvents.Tick, which hovers Current instead of what lies under the
 * mouse. Tick first drops a stale focus, then turns keys and sticks into one direction for Move,
 * which offers it to the focused control before it rebuilds candidates from the graphics on show
 * and picks the cheapest. Submit goes through UiEvents.Press and Release, so a key click reaches
 * the same handlers as a mouse click.
 */
namespace Platform;

/// <summary>
/// Navigation without a mouse: arrows, the pad and the left stick move the focus between the things that a pointer could click, Enter and
/// the south button click, and the right stick scrolls. Moving the mouse drops the focus.
/// </summary>
public static class Focus
{
    private const float FirstRepeat = 0.4f;
    private const float NextRepeat = 0.12f;
    private const float StickThreshold = 0.6f;
    private const float StickNotchesPerSecond = 12;
    private const float RingMargin = 14;

    private static readonly List<UiRect> candidates = [];
    private static Vector2 heldDirection;
    private static float repeatAt;

    static Focus() => Statics.OnReset(() =>
    {
        candidates.Clear();
        (Current, Ring, heldDirection, repeatAt) = (null, null, default, 0);
    });

    public static UiRect? Current { get; set; }

    /// <summary>The sliced frame drawn round what has the focus.</summary>
    public static Sprite? Ring { get; set; }

    /// <summary>Moves to the nearest thing in a direction; with no focus yet, to the screen's first choice.</summary>
    public static void Move(Vector2 direction)
    {
        // A slider takes every move along its own axis, even when it can't be changed, so only a
        // move across that axis leaves it.
        if (Current?.Get<Control>()?.OnMove(direction) == true)
            return;
        FindCandidates();
        var from = Current;
        // With no candidate ahead MinBy gives null, and the focus stays where it is.
        Current = from is null
            ? candidates.MaxBy(rect => rect.Get<Control>()?.FocusPriority ?? 0)
            : candidates.Where(rect => Cost(from, rect, direction) < float.MaxValue).MinBy(rect => Cost(from, rect, direction)) ?? from;
        Current?.Parent?.GetInParent<ScrollView>()?.Reveal(Current);
    }

    /// <summary>Presses and releases what has the focus.</summary>
    public static void Submit()
    {
        // A press would drag the slider to the centre of its rectangle and change its value.
        if (Current is null || Current.Get<Slider>() is not null)
            return;
        // A fresh event leaves the state of the real mouse buttons alone.
        var pointer = new PointerEvent { Position = Current.ScreenRect.Center, Hovered = Current.SceneObject };
        UiEvents.Press(pointer);
        UiEvents.Release(pointer);
    }

    internal static void Tick()
    {
        if (Current is not null && (Devices.MouseDelta != default || Devices.WasPressed(Key.MouseLeft) || !IsStillReachable(Current)))
            Current = null;
        if (!UiEvents.Enabled || InputField.Active is not null)
            return;

        var direction = ReadDirection();
        // A new direction moves at once and a held one waits: held from 0 s, it moves at about 0,
        // 0.4, 0.52 and 0.64 s.
        if (direction != default && (direction != heldDirection || Time.UnscaledNow >= repeatAt))
        {
            repeatAt = Time.UnscaledNow + (direction == heldDirection ? NextRepeat : FirstRepeat);
            Move(direction);
        }

        // Stored after the comparison above; letting go stores zero, so the next tap moves at
        // once.
        heldDirection = direction;
        if (Devices.WasReallyPressed(Key.Enter) || Devices.WasReallyPressed(Key.NumpadEnter) || Devices.WasReallyPressed(Key.PadSouth))
        {
            // Without a focus, the first press only picks one and clicks nothing.
            if (Current is null)
                Move(default);
            else
                Submit();
        }

        if (Devices.ReadReal(Stick.Right) is var stick && stick != default)
        {
            var under = Current?.GetInParent<ScrollView>() ?? UiEvents.Raycast(Screen.Size / 2)?.GetInParent<ScrollView>();
            // Scaled by the frame time: a full push gives 0.2 notches in a frame of 1/60 s.
            under?.OnScroll(new PointerEvent { ScrollDelta = new Vector2(-stick.X, stick.Y) * StickNotchesPerSecond * Time.UnscaledDelta });
        }
    }

    internal static void DrawRing(UiPainter painter)
    {
        if (!Current.Exists() || !Current.IsActiveAndEnabled || Ring is null)
            return;
        painter.Begin(Current.Transform, false, null);
        painter.DrawSliced(Ring, Current.Rect.Expanded(RingMargin), new Color(1, 1, 1, 0.85f + 0.15f * MathF.Sin(Time.UnscaledNow * 6)));
    }

    private static Vector2 ReadDirection()
    {
        var push = Devices.ReadReal(Stick.Left);
        push.X += Held(Key.RightArrow, Key.PadRight) - Held(Key.LeftArrow, Key.PadLeft);
        push.Y += Held(Key.UpArrow, Key.PadUp) - Held(Key.DownArrow, Key.PadDown);
        if (push.Length() < StickThreshold)
            return default;
        // Only one axis survives, and a tie such as (1, 1) goes to the vertical one.
        return Math.Abs(push.X) > Math.Abs(push.Y) ? new Vector2(Math.Sign(push.X), 0) : new Vector2(0, Math.Sign(push.Y));

        static int Held(Key key, Key pad) => Devices.IsDown(key) || Devices.IsDown(pad) ? 1 : 0;
    }

    /// <summary>Things straight ahead are preferred to nearer ones off to the side.</summary>
    private static float Cost(UiRect from, UiRect to, Vector2 direction)
    {
        Rect a = from.ScreenRect, b = to.ScreenRect;
        var offset = b.Center - a.Center;
        var ahead = Vector2.Dot(offset, direction);
        var side = direction.X != 0 ? 1 : 0;
        var gap = Math.Max(0, Math.Abs(offset[side]) - (a.Size[side] + b.Size[side]) / 2);
        // Moving right from a 100 by 40 box, a centre must lie more than 26 ahead to count. An
        // equal box at offset (200, 60) has a gap of 20 and costs 200 + 80 + 18 = 298, so one
        // straight ahead at 280 wins.
        return ahead <= 1 + a.Size[1 - side] / 4 ? float.MaxValue : ahead + gap * 4 + Math.Abs(offset[side]) * 0.3f;
    }

    private static void FindCandidates()
    {
        candidates.Clear();
        var shown = UiSystem.Collect();
        foreach (ref var item in shown)
        {
            if (!item.TakesPointer || !item.Navigable || item.Alpha <= 0 || TargetOf(item.Graphic.SceneObject) is not { } rect)
                continue;
            // Several graphics, such as a button's parts, can lead to one target.
            if (!candidates.Contains(rect) && IsReachable(shown, rect))
                candidates.Add(rect);
        }
    }

    private static UiRect? TargetOf(SceneObject hit)
    {
        // The control wins unless the nearest click handler is the control's own object or lies
        // inside it.
        var owner = UiEvents.FindHandler<Control>(hit) is { } control && !UiEvents.IsWithin(UiEvents.FindHandler<IPointerClickHandler>(hit), control)
            ? control
            : UiEvents.FindHandler<IPointerClickHandler>(hit);
        return owner?.Get<Control>() is { Navigable: false } or { IsInteractable: false } ? null : owner?.Get<UiRect>();
    }

    private static bool IsStillReachable(UiRect rect) => rect.Exists() && rect.IsActiveAndEnabled && IsReachable(UiSystem.Collect(), rect);

    /// <summary>Whether nothing covers the object, or, when it is scrolled out of sight, its list.</summary>
    private static bool IsReachable(Span<ShownGraphic> shown, UiRect rect)
    {
        var center = rect.ScreenRect.Center;
        // An item scrolled out of view counts if its list can be reached, since Move reveals it
        // afterwards.
        if (rect.Parent?.GetInParent<ScrollView>() is { } list && !list.View.ContainsScreenPoint(center))
            return IsReachable(shown, list.UiRect);
        // The hit may be a child of the object, such as its label.
        return new Rect(0, 0, Screen.Width, Screen.Height).Contains(center) && UiEvents.IsWithin(UiEvents.Raycast(shown, center), rect.SceneObject);
    }
}
