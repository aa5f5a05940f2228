namespace Platform;

/// <summary>Runs layout groups and size fitters, late in each frame and only where something changed.</summary>
public static class UiLayout
{
    /// <summary>Stops layouts that keep resizing each other from hanging the frame.</summary>
    private const int MostPerFrame = 20000;

    private static readonly Queue<UiRect> queue = new();

    static UiLayout() => Statics.OnReset(queue.Clear);

    /// <summary>Lays out the object and everything under it at once, also while it is hidden.</summary>
    public static void Rebuild(UiRect rect)
    {
        Arrange(rect, 0, true, true);
        Arrange(rect, 1, true, true);
    }

    /// <summary>Does all layout that is waiting for the end of the frame.</summary>
    public static void Flush()
    {
        for (var done = 0; done < MostPerFrame && queue.TryDequeue(out var rect); done++)
        {
            if (rect.Exists() && rect.SceneObject.ActiveInHierarchy)
            {
                Arrange(rect, 0, true, false);
                Arrange(rect, 1, true, false);
            }

            rect.IsLayoutQueued = false;
        }
    }

    /// <summary>Asks for the layout that the object takes part in to be done again.</summary>
    public static void MarkDirty(UiRect? rect)
    {
        if (rect is not { IsActiveAndEnabled: true })
            return;
        while (rect.Parent is { } parent && GroupOf(parent) is not null && rect.Get<LayoutItem>() is not { Ignored: true })
            rect = parent;
        if (rect.IsLayoutQueued || (GroupOf(rect) is null && rect.Get<SizeFitter>() is not { Enabled: true }))
            return;
        rect.IsLayoutQueued = true;
        queue.Enqueue(rect);
    }

    /// <summary>The size of an object's text or laid-out children on axis 0 (width) or 1 (height).</summary>
    public static float ContentSize(UiRect rect, int axis)
    {
        if (GroupOf(rect) is { } group)
            return group.Measure(axis);
        if (rect.Get<Label>() is { } label)
            return MathF.Ceiling(axis == 0 ? label.PreferredWidth : label.PreferredHeight);
        return rect.Size[axis];
    }

    internal static float WantedSize(UiRect rect, int axis) =>
        rect.Get<SizeFitter>() is { Enabled: true } fitter && (axis == 0 ? fitter.FitsWidth : fitter.FitsHeight)
            ? Math.Clamp(ContentSize(rect, axis), fitter.MinSize[axis], fitter.MaxSize[axis])
            : rect.Size[axis];

    private static LayoutGroup? GroupOf(UiRect rect) => rect.Get<LayoutGroup>() is { Enabled: true } group ? group : null;

    private static void Arrange(UiRect rect, int axis, bool sizesItself, bool everything)
    {
        if (sizesItself && WantedSize(rect, axis) is var wanted && wanted != rect.Size[axis])
            rect.SetSize(axis, wanted);
        var group = GroupOf(rect);
        group?.Arrange(axis);
        if (group is null && !everything)
            return;
        var children = rect.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (children[i].SceneObject is { ActiveSelf: true } child && child.Get<UiRect>() is { } inner)
                Arrange(inner, axis, group is null || !LayoutGroup.TakesPart(inner), everything);
        }
    }
}

/// <summary>A component whose settings bear on layout. Disabling it leaves everything where it is.</summary>
public abstract class LayoutComponent : UiComponent
{
    protected override void OnEnabled() => UiLayout.MarkDirty(UiRect);

    protected void Change<T>(ref T setting, T value)
    {
        setting = value;
        UiLayout.MarkDirty(UiRect);
    }
}

/// <summary>Sizes its object to its text, or to the children of its layout group.</summary>
public sealed class SizeFitter : LayoutComponent
{
    public bool FitsWidth { get; set => Change(ref field, value); }
    public bool FitsHeight { get; set => Change(ref field, value); }
    public Vector2 MinSize { get; set => Change(ref field, value); }
    public Vector2 MaxSize { get; set => Change(ref field, value); } = new(float.PositiveInfinity);
}

/// <summary>Tells the parent's layout group how to treat this object.</summary>
public sealed class LayoutItem : LayoutComponent
{
    /// <summary>Left where its anchors put it.</summary>
    public bool Ignored
    {
        get;
        set
        {
            field = value;
            UiLayout.MarkDirty(UiRect.Parent);
        }
    }

    /// <summary>Above 0, the object has no length of its own in a row or column, but this share of the room that is left.</summary>
    public float Flex { get; set => Change(ref field, value); }
}
