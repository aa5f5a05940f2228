namespace Platform;

/// <summary>Places the active children of its object, anchoring them to its top left corner.</summary>
public abstract class LayoutGroup : LayoutComponent
{
    [Transient] private readonly List<UiRect> members = [];

    public Edges Padding { get; set => Change(ref field, value); }
    public Align Alignment { get; set => Change(ref field, value); }

    internal static bool TakesPart(UiRect child) => child.SceneObject.ActiveSelf && child.Get<LayoutItem>() is not { Ignored: true };

    /// <summary>The size that the children need on an axis, with the padding.</summary>
    internal abstract float Measure(int axis);

    internal abstract void Arrange(int axis);

    protected override void OnChildrenChanged() => UiLayout.MarkDirty(UiRect);

    protected List<UiRect> FindMembers()
    {
        members.Clear();
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (children[i].SceneObject.Get<UiRect>() is { } child && TakesPart(child))
                members.Add(child);
        }

        return members;
    }

    /// <summary>How far from the left or the top something of that length starts.</summary>
    protected float StartOf(int axis, float length)
    {
        var spare = UiRect.Size[axis] - Padding.Total[axis] - length;
        return axis == 0 ? Padding.Left + spare * Alignment.Point().X : Padding.Top + spare * (1 - Alignment.Point().Y);
    }

    protected static void Put(UiRect child, int axis, float start, float length)
    {
        if (child.AnchorMin != Vector2.UnitY || child.AnchorMax != Vector2.UnitY)
        {
            var size = child.Size;
            child.AnchorMin = child.AnchorMax = Vector2.UnitY;
            child.SizeDelta = size;
        }

        child.SetSize(axis, length);
        var position = axis == 0 ? start + length * child.Pivot.X : -start - length * (1 - child.Pivot.Y);
        child.AnchoredPosition = child.AnchoredPosition.WithElement(axis, position);
    }
}

/// <summary>A row or a column. Children keep their own size unless they have a size fitter or a flex share, or are stretched.</summary>
public abstract class StackLayout : LayoutGroup
{
    public float Spacing { get; set => Change(ref field, value); }

    /// <summary>Makes the children of a column as wide as it is, and those of a row as high.</summary>
    public bool StretchesChildren { get; set => Change(ref field, value); }

    public bool Reversed { get; set => Change(ref field, value); }

    protected abstract int MainAxis { get; }

    internal override float Measure(int axis)
    {
        var members = FindMembers();
        var length = axis == MainAxis ? Spacing * Math.Max(members.Count - 1, 0) : 0;
        foreach (var child in members)
        {
            if (axis != MainAxis)
                length = Math.Max(length, UiLayout.WantedSize(child, axis));
            else if (FlexOf(child) <= 0)
                length += UiLayout.WantedSize(child, axis);
        }

        return length + Padding.Total[axis];
    }

    internal override void Arrange(int axis)
    {
        var room = UiRect.Size[axis] - Padding.Total[axis];
        if (axis != MainAxis)
        {
            foreach (var child in FindMembers())
            {
                var breadth = StretchesChildren ? room : UiLayout.WantedSize(child, axis);
                Put(child, axis, StartOf(axis, breadth), breadth);
            }

            return;
        }

        var needed = Measure(axis) - Padding.Total[axis];
        var members = FindMembers();
        if (Reversed)
            members.Reverse();
        var shares = 0f;
        foreach (var child in members)
            shares += FlexOf(child);
        var spare = shares > 0 ? Math.Max(room - needed, 0) : 0;
        var start = StartOf(axis, needed + spare);
        foreach (var child in members)
        {
            var length = FlexOf(child) > 0 ? spare * FlexOf(child) / shares : UiLayout.WantedSize(child, axis);
            Put(child, axis, start, length);
            start += length + Spacing;
        }
    }

    private static float FlexOf(UiRect child) => child.Get<LayoutItem>()?.Flex ?? 0;
}

/// <summary>Lines children up from left to right.</summary>
public sealed class HorizontalLayout : StackLayout
{
    protected override int MainAxis => 0;
}

/// <summary>Lines children up from top to bottom.</summary>
public sealed class VerticalLayout : StackLayout
{
    protected override int MainAxis => 1;
}

/// <summary>Puts children in equal cells, row by row; or column by column when <see cref="Rows"/> is fixed.</summary>
public sealed class GridLayout : LayoutGroup
{
    public Vector2 CellSize { get; set => Change(ref field, value); } = new(100);
    public Vector2 Spacing { get; set => Change(ref field, value); }

    /// <summary>0 takes as many as fit the width.</summary>
    public int Columns { get; set => Change(ref field, value); }

    /// <summary>Above 0, the grid has that many rows and grows sideways.</summary>
    public int Rows { get; set => Change(ref field, value); }

    private int PerLine => Rows > 0 ? Rows
        : Columns > 0 ? Columns
        : Math.Max(1, (int)((UiRect.Width - Padding.Total.X + Spacing.X + 0.01f) / (CellSize.X + Spacing.X)));

    private int LineAxis => Rows > 0 ? 1 : 0;

    internal override float Measure(int axis)
    {
        var count = FindMembers().Count;
        var cells = axis == LineAxis ? Math.Min(count, PerLine) : (count + PerLine - 1) / PerLine;
        return cells * CellSize[axis] + Math.Max(cells - 1, 0) * Spacing[axis] + Padding.Total[axis];
    }

    internal override void Arrange(int axis)
    {
        var start = StartOf(axis, Measure(axis) - Padding.Total[axis]);
        var members = FindMembers();
        for (var i = 0; i < members.Count; i++)
            Put(members[i], axis, start + (axis == LineAxis ? i % PerLine : i / PerLine) * (CellSize + Spacing)[axis], CellSize[axis]);
    }
}
