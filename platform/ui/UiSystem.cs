using System.Runtime.InteropServices;

namespace Platform;

/// <summary>A graphic that is on show, with what it inherits from the objects above it.</summary>
internal struct ShownGraphic : IComparable<ShownGraphic>
{
    public Graphic Graphic;
    public float Alpha;
    public Rect? Clip;
    public int Order;
    public int Index;
    public bool Grey;
    public bool Pressed;
    public bool InWorld;
    public bool GroupBlocks;
    public bool CanvasReceives;
    public bool Navigable;

    public readonly bool TakesPointer => Graphic.RaycastTarget && GroupBlocks && CanvasReceives && !InWorld;

    public readonly bool IsHit(Vector2 point) =>
        TakesPointer && Clip?.Contains(point) != false && Graphic.UiRect.ContainsScreenPoint(point, Graphic.RaycastMargin);

    public readonly int CompareTo(ShownGraphic other) => Order != other.Order ? Order.CompareTo(other.Order) : Index - other.Index;
}

/// <summary>Lays out and draws the canvases each frame. It never looks inside an inactive object or a disabled canvas.</summary>
public static class UiSystem
{
    private static readonly List<ShownGraphic> shown = [];
    private static readonly UiPainter painter = new();

    static UiSystem()
    {
        FrameLoop.Add(FramePhase.Layout, Tick);
        Devices.Polled += UiEvents.Tick;
        Statics.OnReset(() =>
        {
            Canvases.Clear();
            shown.Clear();
            WillRender = null;
        });
    }

    /// <summary>Raised each frame after layout, just before the canvases are drawn; also without a window.</summary>
    public static event Action? WillRender;

    internal static List<Canvas> Canvases { get; } = [];

    /// <summary>Fills the draw lists. The frame loop does so by itself whenever there is a window and its frames are drawn.</summary>
    public static void Draw()
    {
        UiDrawList.Screen.Clear();
        UiDrawList.World.Clear();
        UiAtlas.BeginFrame();
        foreach (ref var item in Collect())
        {
            if (painter.Begin(item))
                item.Graphic.Draw(painter);
        }

        Focus.DrawRing(painter);
    }

    /// <summary>Everything on show, from back to front; good until the next call.</summary>
    internal static Span<ShownGraphic> Collect()
    {
        shown.Clear();
        foreach (var canvas in Canvases)
        {
            if (!canvas.IsRoot)
                continue;
            var top = new ShownGraphic { Alpha = 1, Order = canvas.SortingOrder, InWorld = canvas.InWorld, GroupBlocks = true, Navigable = true };
            Visit(canvas.Transform, top);
        }

        var items = CollectionsMarshal.AsSpan(shown);
        items.Sort();
        return items;
    }

    private static void Tick()
    {
        for (var i = 0; i < Canvases.Count; i++)
            Canvases[i].UiRect.Refresh();
        UiLayout.Flush();
        WillRender?.Invoke();
        // A frame that is not drawn needs no draw lists: a picture taken meanwhile fills them itself.
        if (Graphics.Device is not null && !Graphics.SkipsFrames)
            Draw();
    }

    private static void Visit(Transform node, ShownGraphic state)
    {
        var owner = node.SceneObject;
        if (owner.Get<Canvas>() is { } canvas)
        {
            if (!canvas.Enabled)
                return;
            state.CanvasReceives = canvas.ReceivesPointer;
            state.Navigable = canvas.Navigable && (state.Navigable || canvas.OverrideSorting);
            if (canvas.OverrideSorting)
                (state.Order, state.Clip) = (canvas.SortingOrder, null);
        }

        if (owner.Get<CanvasGroup>() is { Enabled: true } group)
        {
            state.Alpha = group.Alpha * (group.IgnoreParentGroups ? 1 : state.Alpha);
            state.GroupBlocks = group.BlocksRaycasts && (group.IgnoreParentGroups || state.GroupBlocks);
        }

        if (owner.Get<Control>() is { Enabled: true } control)
            control.Style(ref state);
        if (owner.Get<Graphic>() is { Enabled: true } graphic)
            shown.Add(state with { Graphic = graphic, Index = shown.Count });
        if (owner.Get<Mask>() is { Enabled: true } mask)
            state.Clip = state.Clip?.Intersect(mask.ClipRect) ?? mask.ClipRect;

        var children = node.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (children[i].SceneObject.ActiveSelf)
                Visit(children[i], state);
        }
    }
}
