namespace Platform;

/// <summary>
/// The top of a tree of interface objects. A root canvas covers the screen and is at least <see cref="ReferenceSize"/> units large. A canvas
/// inside another can be disabled to hide its part while that part's components run on.
/// </summary>
public sealed class Canvas : UiComponent
{
    public static readonly Vector2 DefaultSize = new(2560, 1440);

    public Vector2 ReferenceSize = DefaultSize;

    /// <summary>Null fits the whole reference size on the screen; 0 matches only its width, 1 only its height.</summary>
    public float? Match;

    /// <summary>Higher is drawn later. A nested canvas takes its parent's unless it has <see cref="OverrideSorting"/>.</summary>
    public int SortingOrder;

    public bool OverrideSorting;

    /// <summary>The raycaster switch: when off, the pointer passes through this canvas, but not through canvases nested in it.</summary>
    public bool ReceivesPointer = true;

    /// <summary>Whether keys and the gamepad can move the focus here. Off for a HUD, where they steer the hero.</summary>
    public bool Navigable = true;

    /// <summary>Drawn in the scene where its transform stands, and deaf to the pointer. Set it before changing the rectangle.</summary>
    public bool InWorld
    {
        get;
        set
        {
            field = value;

            // An object initialiser runs before the canvas has an object.
            if (SceneObject is not null)
                UiRect.Refresh();
        }
    }

    public bool IsRoot => Outer is null;
    public Canvas Root => Outer?.Root ?? this;

    /// <summary>Screen pixels per canvas unit.</summary>
    public float ScaleFactor
    {
        get
        {
            var root = Root;
            var ratio = Screen.Size / root.ReferenceSize;
            return root.Match is { } match ? MathF.Pow(ratio.X, 1 - match) * MathF.Pow(ratio.Y, match) : Math.Min(ratio.X, ratio.Y);
        }
    }

    private Canvas? Outer
    {
        get
        {
            for (var above = Transform.Parent; above is not null; above = above.Parent)
            {
                if (above.SceneObject.Get<Canvas>() is { } canvas)
                    return canvas;
            }

            return null;
        }
    }

    /// <summary>A new object with a canvas that fills the screen or its parent.</summary>
    public static Canvas Create(string name, int sortingOrder = 0, Transform? parent = null)
    {
        var canvas = UiRect.Create(name, parent).Stretch().SceneObject.Add<Canvas>();
        canvas.SortingOrder = sortingOrder;
        canvas.UiRect.Refresh();
        return canvas;
    }

    protected override void OnEnabled()
    {
        UiSystem.Canvases.Add(this);
        UiRect.Refresh();
    }

    protected override void OnDisabled() => UiSystem.Canvases.Remove(this);
}

/// <summary>Fades or locks everything on and under its object.</summary>
public sealed class CanvasGroup : UiComponent
{
    public float Alpha { get; set => field = Math.Clamp(value, 0, 1); } = 1;
    public bool Interactable { get; set; } = true;
    public bool BlocksRaycasts { get; set; } = true;
    public bool IgnoreParentGroups { get; set; }
}

/// <summary>Cuts what is under its object to the object's rectangle, for the eye and for the pointer.</summary>
public sealed class Mask : UiComponent
{
    /// <summary>Canvas units by which the clip stops short of the object's left and right edges.</summary>
    public (float Left, float Right) Trim { get; set; }

    /// <summary>What the mask lets show, on the screen.</summary>
    public Rect ClipRect
    {
        get
        {
            var box = UiRect.ScreenRect;
            if (Trim == default)
                return box;
            var scale = box.Width / Math.Max(UiRect.Width, 1e-3f);
            var (left, right) = (Trim.Left * scale, Trim.Right * scale);
            return new Rect(box.X + left, box.Y, Math.Max(box.Width - left - right, 0), box.Height);
        }
    }
}
