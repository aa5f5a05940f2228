namespace Platform;

/// <summary>
/// The rectangle of an interface object, in canvas units with y up. Its pivot is the transform's position, so moving the transform changes
/// <see cref="AnchoredPosition"/> and the other way round. On a screen canvas, world positions are screen pixels.
/// </summary>
public sealed class UiRect : Component
{
    private static readonly Vector2 Half = new(0.5f);

    private Vector2 anchorMin = Half;
    private Vector2 anchorMax = Half;
    private Vector2 pivot = Half;
    private Vector2 sizeDelta = new(100);
    private Vector2 size = new(100);
    private Vector2 anchored;

    // Where the transform was last put: any difference is a move made through the transform.
    private Vector2 placedAt;
    private bool coversScreen;
    private Rect shownToChildren;

    public Vector2 AnchorMin { get => anchorMin; set => Change(ref anchorMin, value); }
    public Vector2 AnchorMax { get => anchorMax; set => Change(ref anchorMax, value); }
    public Vector2 Pivot { get => pivot; set => Change(ref pivot, value); }

    /// <summary>How much larger the rectangle is than the space between its anchors.</summary>
    public Vector2 SizeDelta { get => sizeDelta; set => Change(ref sizeDelta, value); }

    /// <summary>From the anchors to the pivot.</summary>
    public Vector2 AnchoredPosition
    {
        get => anchored + (LocalPoint - placedAt);
        set
        {
            (anchored, placedAt) = (value, LocalPoint);
            Refresh();
        }
    }

    /// <summary>From the lower left anchor to the lower left corner.</summary>
    public Vector2 OffsetMin { get => AnchoredPosition - sizeDelta * pivot; set => SetOffsets(value, OffsetMax); }

    /// <summary>From the upper right anchor to the upper right corner.</summary>
    public Vector2 OffsetMax { get => AnchoredPosition + sizeDelta * (Vector2.One - pivot); set => SetOffsets(OffsetMin, value); }

    /// <summary>The real size. Setting it keeps the anchors and the pivot.</summary>
    public Vector2 Size
    {
        get => size;
        set => SizeDelta = value - (Parent?.size ?? default) * (anchorMax - anchorMin);
    }

    public float Width { get => size.X; set => SetSize(0, value); }
    public float Height { get => size.Y; set => SetSize(1, value); }

    /// <summary>In the object's own space, whose origin is the pivot.</summary>
    public Rect Rect => new(-pivot.X * size.X, -pivot.Y * size.Y, size.X, size.Y);

    /// <summary>The upright box round the corners in world space: screen pixels on a screen canvas.</summary>
    public Rect ScreenRect => BoxThrough(Transform.LocalToWorld);

    public UiRect? Parent => Transform.Parent?.SceneObject.Get<UiRect>();

    [Transient]
    internal bool IsLayoutQueued { get; set; }

    private Vector2 LocalPoint => Transform.LocalPosition.AsVector2();

    /// <summary>A new object that has nothing but its rectangle.</summary>
    public static UiRect Create(string name, Transform? parent = null)
    {
        var rect = new SceneObject(name).Add<UiRect>();
        rect.Transform.SetParent(parent, false);
        return rect;
    }

    /// <summary>Puts anchors and pivot on one point of the parent.</summary>
    public UiRect Place(Align anchor, Vector2 position, Vector2 newSize)
    {
        anchorMin = anchorMax = pivot = anchor.Point();
        sizeDelta = newSize;
        AnchoredPosition = position;
        return this;
    }

    /// <summary>Fills the parent, less a margin.</summary>
    public UiRect Stretch(Edges margin = default)
    {
        (anchorMin, anchorMax) = (Vector2.Zero, Vector2.One);
        SetOffsets(margin.Min, -margin.Max);
        return this;
    }

    public void SetOffsets(Vector2 min, Vector2 max)
    {
        sizeDelta = max - min;
        AnchoredPosition = min + sizeDelta * pivot;
    }

    /// <summary>Axis 0 is the width, 1 the height.</summary>
    public void SetSize(int axis, float length) =>
        SizeDelta = sizeDelta.WithElement(axis, length - (Parent?.size[axis] ?? 0) * (anchorMax - anchorMin)[axis]);

    /// <summary>Lower left, upper left, upper right, lower right.</summary>
    public void GetWorldCorners(Span<Vector3> corners)
    {
        var (min, max) = (Rect.Min, Rect.Max);
        corners[0] = Transform.TransformPoint(new Vector3(min, 0));
        corners[1] = Transform.TransformPoint(new Vector3(min.X, max.Y, 0));
        corners[2] = Transform.TransformPoint(new Vector3(max, 0));
        corners[3] = Transform.TransformPoint(new Vector3(max.X, min.Y, 0));
    }

    public Vector2 ScreenToLocal(Vector2 point)
    {
        var m = Transform.LocalToWorld;
        Matrix3x2.Invert(new Matrix3x2(m.M11, m.M12, m.M21, m.M22, m.M41, m.M42), out var inverse);
        return Vector2.Transform(point, inverse);
    }

    public bool ContainsScreenPoint(Vector2 point, float margin = 0)
    {
        var local = ScreenToLocal(point) + pivot * size;
        return local.X >= -margin && local.Y >= -margin && local.X <= size.X + margin && local.Y <= size.Y + margin;
    }

    /// <summary>The upright box round this rectangle in another one's own space.</summary>
    public Rect RectIn(UiRect space) => BoxThrough(Transform.LocalToWorld * space.Transform.WorldToLocal);

    /// <summary>Called by the transform. A move that keeps the world pose keeps the size too; any other keeps the anchored position.</summary>
    internal void Reparented(bool keptWorldPose)
    {
        if (keptWorldPose && !coversScreen)
        {
            var parent = Parent?.Rect ?? default;
            sizeDelta = size - parent.Size * (anchorMax - anchorMin);
            placedAt = LocalPoint;
            anchored = placedAt - AnchorPoint(parent);
        }

        Refresh();
        UiLayout.MarkDirty(this);
    }

    internal void Refresh() => Refresh(Parent);

    protected override void OnEnabled()
    {
        Refresh();
        UiLayout.MarkDirty(this);
    }

    protected override void OnDisabled() => UiLayout.MarkDirty(Parent);

    private void Change(ref Vector2 setting, Vector2 value)
    {
        if (setting == value)
            return;
        setting = value;
        Refresh();
    }

    private Vector2 AnchorPoint(Rect parent) => parent.Min + parent.Size * (anchorMin + (anchorMax - anchorMin) * pivot);

    private void Refresh(UiRect? parent)
    {
        var before = size;
        if (parent is null && Get<Canvas>() is { InWorld: false, IsRoot: true } canvas)
            CoverScreen(canvas.ScaleFactor);
        else
            Follow(parent?.Rect ?? default);

        if (size != before)
            UiLayout.MarkDirty(this);
        if (shownToChildren == Rect)
            return;
        shownToChildren = Rect;
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++)
            children[i].SceneObject.Get<UiRect>()?.Refresh(this);
    }

    private void Follow(Rect parent)
    {
        if (coversScreen)
            Transform.LocalScale = Vector3.One;
        else
            anchored = AnchoredPosition;
        coversScreen = false;
        size = parent.Size * (anchorMax - anchorMin) + sizeDelta;
        placedAt = AnchorPoint(parent) + anchored;
        if (placedAt != LocalPoint)
            Transform.LocalPosition = new Vector3(placedAt, Transform.LocalPosition.Z);
    }

    private void CoverScreen(float scale)
    {
        coversScreen = true;
        size = Screen.Size / scale;
        var position = new Vector3(Screen.Size * pivot, 0);
        if (Transform.Position != position || Transform.LocalScale.X != scale)
        {
            Transform.Position = position;
            Transform.LocalScale = new Vector3(scale);
        }

        placedAt = LocalPoint;
    }

    private Rect BoxThrough(in Matrix4x4 m)
    {
        var center = Vector2.Transform((Half - pivot) * size, m);
        var extent = Vector2.Abs(new Vector2(m.M11, m.M12) * size.X) + Vector2.Abs(new Vector2(m.M21, m.M22) * size.Y);
        return new Rect(center.X - extent.X / 2, center.Y - extent.Y / 2, extent.X, extent.Y);
    }
}

/// <summary>A component of an interface object.</summary>
public abstract class UiComponent : Component
{
    [Transient] private UiRect? rect;

    /// <summary>The object's rectangle; it is added when missing.</summary>
    public UiRect UiRect => rect ??= SceneObject.GetOrAdd<UiRect>();
}
