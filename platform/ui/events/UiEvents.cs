namespace Platform;

/// <summary>
/// Turns the mouse into pointer events. An event goes to the topmost raycast target, or to its nearest parent that has a handler. It reads
/// the devices directly, so it works whichever input actions are on.
/// </summary>
public static class UiEvents
{
    private const float DoubleClickSeconds = 0.35f;
    private const int DefaultDragThreshold = 10;

    private static readonly List<SceneObject> entered = [];
    private static PointerEvent[] pointers = NewPointers();

    static UiEvents() => Statics.OnReset(() =>
    {
        entered.Clear();
        (pointers, DragThreshold, Enabled) = (NewPointers(), DefaultDragThreshold, true);
    });

    /// <summary>How many pixels a pressed pointer must move before a drag begins.</summary>
    public static int DragThreshold { get; set; } = DefaultDragThreshold;

    /// <summary>While off, nothing new can be hovered, pressed or focused.</summary>
    public static bool Enabled { get; set; } = true;

    /// <summary>The left mouse button.</summary>
    public static PointerEvent Pointer => pointers[0];

    public static bool IsPointerOverUi => Raycast(Devices.MousePosition) is not null;

    /// <summary>The topmost raycast target at a screen point.</summary>
    public static SceneObject? Raycast(Vector2 point) => Raycast(UiSystem.Collect(), point);

    /// <summary>Every raycast target at a screen point, the topmost first.</summary>
    public static void RaycastAll(Vector2 point, List<SceneObject> into)
    {
        into.Clear();
        foreach (ref var item in UiSystem.Collect())
        {
            if (item.IsHit(point))
                into.Insert(0, item.Graphic.SceneObject);
        }
    }

    /// <summary>The object itself or its nearest parent with an enabled handler of that kind.</summary>
    public static SceneObject? FindHandler<T>(SceneObject? start) where T : class
    {
        for (var node = start?.Transform; node is not null; node = node.Parent)
        {
            var components = node.SceneObject.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is T && components[i].IsActiveAndEnabled)
                    return node.SceneObject;
            }
        }

        return null;
    }

    /// <summary>Calls each enabled handler of that kind on one object. One that throws is logged and does not stop the others.</summary>
    public static void Send<T>(SceneObject? target, PointerEvent pointer, Action<T, PointerEvent> call) where T : class
    {
        if (!target.Exists())
            return;
        for (var i = 0; i < target.Components.Count; i++)
        {
            try
            {
                if (target.Components[i] is T handler && target.Components[i].IsActiveAndEnabled)
                    call(handler, pointer);
            }
            catch (Exception exception)
            {
                Log.Exception(exception);
            }
        }
    }

    internal static SceneObject? Raycast(Span<ShownGraphic> shown, Vector2 point)
    {
        for (var i = shown.Length - 1; i >= 0; i--)
        {
            if (shown[i].IsHit(point))
                return shown[i].Graphic.SceneObject;
        }

        return null;
    }

    internal static void Tick()
    {
        var hovered = Enabled ? Raycast(Devices.MousePosition) : null;
        foreach (var pointer in pointers)
        {
            (pointer.Position, pointer.Delta, pointer.ScrollDelta) = (Devices.MousePosition, Devices.MouseDelta, Devices.Scroll);
            pointer.Hovered = hovered;
        }

        Hover(Focus.Current is { } focused ? focused.SceneObject : hovered);
        foreach (var pointer in pointers)
        {
            var key = Key.MouseLeft + (int)pointer.Button;
            if (Devices.WasPressed(key))
                Press(pointer);
            else
                Drag(pointer);
            if (Devices.WasReleased(key))
                Release(pointer);
        }

        if (Devices.Scroll != default)
            Send<IScrollHandler>(FindHandler<IScrollHandler>(hovered), Pointer, static (handler, e) => handler.OnScroll(e));
        Focus.Tick();
    }

    internal static void Press(PointerEvent pointer)
    {
        (pointer.PressPosition, pointer.Delta) = (pointer.Position, default);
        (pointer.EligibleForClick, pointer.UseDragThreshold, pointer.IsDragging) = (true, true, false);
        pointer.ClickTarget = FindHandler<IPointerClickHandler>(pointer.Hovered);
        pointer.Pressed = FindHandler<IPointerDownHandler>(pointer.Hovered) ?? pointer.ClickTarget;
        pointer.Dragged = FindHandler<IDragHandler>(pointer.Hovered);
        var repeats = pointer.Pressed == pointer.LastPressed && Time.UnscaledNow - pointer.ClickTime < DoubleClickSeconds;
        (pointer.ClickCount, pointer.ClickTime, pointer.LastPressed) = (repeats ? pointer.ClickCount + 1 : 1, Time.UnscaledNow, pointer.Pressed);

        Send<IPointerDownHandler>(pointer.Pressed, pointer, static (handler, e) => handler.OnPointerDown(e));
        Send<IInitializeDragHandler>(pointer.Dragged, pointer, static (handler, e) => handler.OnInitializeDrag(e));
    }

    internal static void Release(PointerEvent pointer)
    {
        Send<IPointerUpHandler>(pointer.Pressed, pointer, static (handler, e) => handler.OnPointerUp(e));
        if (pointer.IsDragging)
        {
            if (pointer.Dragged is not null)
                Send<IDropHandler>(FindHandler<IDropHandler>(pointer.Hovered), pointer, static (handler, e) => handler.OnDrop(e));
            Send<IEndDragHandler>(pointer.Dragged, pointer, static (handler, e) => handler.OnEndDrag(e));
        }
        else if (pointer.EligibleForClick && pointer.ClickTarget == FindHandler<IPointerClickHandler>(pointer.Hovered))
        {
            Send<IPointerClickHandler>(pointer.ClickTarget, pointer, static (handler, e) => handler.OnPointerClick(e));
        }

        (pointer.Pressed, pointer.Dragged, pointer.ClickTarget) = (null, null, null);
        (pointer.IsDragging, pointer.EligibleForClick) = (false, false);
    }

    private static void Drag(PointerEvent pointer)
    {
        if (pointer.Dragged is null || pointer.Delta == default)
            return;
        if (!pointer.IsDragging)
        {
            if (pointer.UseDragThreshold && Vector2.Distance(pointer.Position, pointer.PressPosition) < DragThreshold)
                return;
            Send<IBeginDragHandler>(pointer.Dragged, pointer, static (handler, e) => handler.OnBeginDrag(e));
            (pointer.IsDragging, pointer.EligibleForClick) = (true, false);

            // A button inside a list lets go as soon as the list starts to move.
            if (pointer.Pressed != pointer.Dragged)
            {
                Send<IPointerUpHandler>(pointer.Pressed, pointer, static (handler, e) => handler.OnPointerUp(e));
                pointer.Pressed = null;
            }
        }

        Send<IDragHandler>(pointer.Dragged, pointer, static (handler, e) => handler.OnDrag(e));
    }

    /// <summary>An object counts as entered while the pointer is on it or on anything under it.</summary>
    private static void Hover(SceneObject? target)
    {
        for (var i = 0; i < entered.Count; i++)
        {
            var left = entered[i];
            if (target is not null && IsWithin(target, left))
                continue;
            entered.RemoveAt(i--);
            Send<IPointerExitHandler>(left, Pointer, static (handler, e) => handler.OnPointerExit(e));
        }

        for (var node = target?.Transform; node is not null; node = node.Parent)
        {
            if (entered.Contains(node.SceneObject))
                continue;
            entered.Add(node.SceneObject);
            Send<IPointerEnterHandler>(node.SceneObject, Pointer, static (handler, e) => handler.OnPointerEnter(e));
        }
    }

    /// <summary>Whether an object is another or lies under it.</summary>
    internal static bool IsWithin(SceneObject? inner, SceneObject outer) => inner?.Transform.IsChildOf(outer.Transform) == true;

    private static PointerEvent[] NewPointers() =>
        [.. Enum.GetValues<PointerButton>().Select(button => new PointerEvent { Button = button, PointerId = -1 - (int)button })];
}
