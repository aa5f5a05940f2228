namespace Platform;

public enum PointerButton
{
    Left,
    Right,
    Middle,
}

/// <summary>The state of one pointer button. It is one live object, so a handler may keep it and read it again in later frames.</summary>
public sealed class PointerEvent
{
    /// <summary>-1, -2 and -3 for the left, right and middle mouse button.</summary>
    public int PointerId { get; set; } = -1;

    public PointerButton Button { get; set; }

    /// <summary>In screen pixels from the bottom left.</summary>
    public Vector2 Position { get; set; }

    /// <summary>The movement in this frame.</summary>
    public Vector2 Delta { get; set; }

    public Vector2 PressPosition { get; set; }

    /// <summary>Wheel notches; positive y is away from the user.</summary>
    public Vector2 ScrollDelta { get; set; }

    /// <summary>2 for a double click.</summary>
    public int ClickCount { get; set; }

    /// <summary>The unscaled time of the last press.</summary>
    public float ClickTime { get; set; }

    /// <summary>Switch it off while a drag is initialised to have the drag begin at the first movement.</summary>
    public bool UseDragThreshold { get; set; } = true;

    public bool IsDragging { get; set; }

    /// <summary>Whether releasing over the pressed object would still click it.</summary>
    public bool EligibleForClick { get; set; }

    /// <summary>The topmost raycast target under the pointer.</summary>
    public SceneObject? Hovered { get; set; }

    /// <summary>The object that took the press and will get the release.</summary>
    public SceneObject? Pressed { get; set; }

    /// <summary>The object that gets the drag events. A handler may hand the drag to another, or end it with null.</summary>
    public SceneObject? Dragged { get; set; }

    internal SceneObject? ClickTarget { get; set; }
    internal SceneObject? LastPressed { get; set; }
}

public interface IPointerEnterHandler
{
    void OnPointerEnter(PointerEvent pointer);
}

public interface IPointerExitHandler
{
    void OnPointerExit(PointerEvent pointer);
}

public interface IPointerDownHandler
{
    void OnPointerDown(PointerEvent pointer);
}

/// <summary>Goes to the object that took the press, wherever the pointer is by then.</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEvent pointer);
}

public interface IPointerClickHandler
{
    void OnPointerClick(PointerEvent pointer);
}

/// <summary>Told at the press that a drag may follow.</summary>
public interface IInitializeDragHandler
{
    void OnInitializeDrag(PointerEvent pointer);
}

public interface IBeginDragHandler
{
    void OnBeginDrag(PointerEvent pointer);
}

/// <summary>Only an object that has this gets the other drag events.</summary>
public interface IDragHandler
{
    void OnDrag(PointerEvent pointer);
}

public interface IEndDragHandler
{
    void OnEndDrag(PointerEvent pointer);
}

/// <summary>A drag was released over this object; it hears so before the dragged object's drag ends.</summary>
public interface IDropHandler
{
    void OnDrop(PointerEvent pointer);
}

public interface IScrollHandler
{
    void OnScroll(PointerEvent pointer);
}
