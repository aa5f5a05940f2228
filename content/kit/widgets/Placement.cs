namespace DizuzezoLegend.Content;

/// <summary>Where a widget goes and how it treats its children. Every call returns the widget, so calls chain and end in an assignment.</summary>
public static class Placement
{
    extension<T>(T widget) where T : Component
    {
        private UiRect Box => widget.GetOrAdd<UiRect>();

        /// <summary>Pins the widget to a point of its parent. Offsets go inward from an edge, and right or up from a middle.</summary>
        public T At(Align anchor, float x = 0, float y = 0)
        {
            var point = anchor.Point();
            widget.Box.Place(anchor, new Vector2(point.X == 1 ? -x : x, point.Y == 1 ? -y : y), widget.Box.Size);
            return widget;
        }

        public T At(Align anchor, float x, float y, float width, float height) => widget.At(anchor, x, y).Sized(width, height);

        public T Sized(float width, float height)
        {
            widget.Box.Size = new Vector2(width, height);
            return widget;
        }

        public T Sized(float side) => widget.Sized(side, side);

        public T Wide(float width) => widget.Sized(width, widget.Box.Height);

        public T High(float height) => widget.Sized(widget.Box.Width, height);

        /// <summary>Covers the parent, less a margin; a negative one reaches outside.</summary>
        public T Fill(Edges margin = default)
        {
            widget.Box.Stretch(margin);
            return widget;
        }

        public T Fill(float left, float top, float right, float bottom) => widget.Fill(new Edges(left, top, right, bottom));

        /// <summary>Runs along the whole Top, Bottom, Left or Right side of the parent.</summary>
        public T Dock(Align side, float thickness, Edges margin = default)
        {
            var box = widget.At(side).Box;
            var across = side is Align.Top or Align.Bottom ? 1 : 0;
            var edge = side.Point()[across];
            (box.AnchorMin, box.AnchorMax) = (Vector2.Zero.WithElement(across, edge), Vector2.One.WithElement(across, edge));
            var start = edge == 0 ? margin.Min[across] : -margin.Max[across] - thickness;
            box.SetOffsets(margin.Min.WithElement(across, start), (-margin.Max).WithElement(across, start + thickness));
            return widget;
        }

        /// <summary>Covers a part of the parent, given in fractions from its lower left corner.</summary>
        public T Span(float left, float bottom, float right, float top, Edges margin = default)
        {
            var box = widget.Box;
            (box.AnchorMin, box.AnchorMax) = (new Vector2(left, bottom), new Vector2(right, top));
            box.SetOffsets(margin.Min, -margin.Max);
            return widget;
        }

        /// <summary>Moves the point that the widget turns and scales about, without moving the widget.</summary>
        public T Pivoted(Align pivot = Align.Center)
        {
            var box = widget.Box;
            var (min, max) = (box.OffsetMin, box.OffsetMax);
            box.Pivot = pivot.Point();
            box.SetOffsets(min, max);
            return widget;
        }

        /// <summary>Against the clock.</summary>
        public T Turned(float degrees)
        {
            widget.Transform.LocalEulerAngles = new Vector3(0, 0, degrees);
            return widget;
        }

        /// <summary>In a row or column, takes this share of the room that the others leave.</summary>
        public T Flex(float share = 1) => widget.Having<T, LayoutItem>(item => item.Flex = share);

        /// <summary>Keeps the widget out of its parent's row, column or grid.</summary>
        public T Floating() => widget.Having<T, LayoutItem>(item => item.Ignored = true);

        /// <summary>As wide as its text or its laid-out children.</summary>
        public T FitWidth() => widget.Having<T, SizeFitter>(fitter => fitter.FitsWidth = true);

        /// <summary>As high as its text or its laid-out children.</summary>
        public T FitHeight() => widget.Having<T, SizeFitter>(fitter => fitter.FitsHeight = true);

        /// <summary>Lines the children up from left to right; stretched, they take its height.</summary>
        public T AsRow(float gap = Theme.Gap, Align align = Align.Center, Edges padding = default, bool stretch = false) =>
            widget.Having<T, HorizontalLayout>(row => (row.Spacing, row.Alignment, row.Padding, row.StretchesChildren) = (gap, align, padding, stretch));

        /// <summary>Lines the children up from top to bottom; stretched, they take its width.</summary>
        public T AsColumn(float gap = Theme.Gap, Align align = Align.Top, Edges padding = default, bool stretch = false) =>
            widget.Having<T, VerticalLayout>(list => (list.Spacing, list.Alignment, list.Padding, list.StretchesChildren) = (gap, align, padding, stretch));

        /// <summary>With 0 columns, as many as fit.</summary>
        public T AsGrid(float cellWidth, float cellHeight, int columns = 0, float gap = 16, Edges padding = default, Align align = Align.Top) =>
            widget.Having<T, GridLayout>(grid => (grid.CellSize, grid.Columns, grid.Spacing, grid.Padding, grid.Alignment) =
                (new Vector2(cellWidth, cellHeight), columns, new Vector2(gap), padding, align));

        /// <summary>Cuts the children to the widget's rectangle.</summary>
        public T Clipped() => widget.Having<T, Mask>(_ => { });

        public T Hidden()
        {
            widget.SceneObject.SetActive(false);
            return widget;
        }

        public T Named(string name)
        {
            widget.Name = name;
            return widget;
        }

        /// <summary>Stores the widget in a field in the middle of a chain.</summary>
        public T Into(out T field) => field = widget;

        /// <summary>Runs code on the widget in the middle of a chain: to set something rare, or to give it children.</summary>
        public T With(Action<T> action)
        {
            action(widget);
            return widget;
        }
    }

    /// <summary>Adds a component, such as a game's view, to the widget's object and returns that component.</summary>
    public static TPart Add<TPart>(this Component widget, Action<TPart>? configure = null) where TPart : Component, new() =>
        widget.SceneObject.Add(configure);

    public static T Tinted<T>(this T graphic, Color color) where T : Graphic => graphic.With(_ => graphic.Color = color);

    /// <summary>Makes a graphic stop the pointer, which decoration does not.</summary>
    public static T Blocking<T>(this T graphic, bool blocks = true) where T : Graphic => graphic.With(_ => graphic.RaycastTarget = blocks);

    /// <summary>Wires a listener that survives cloning. It must be a method of a component in the same screen, or capture only such components.</summary>
    public static T OnClick<T>(this T button, Action listener) where T : Button => button.With(_ => button.Clicked.Wire(listener));

    private static T Having<T, TPart>(this T widget, Action<TPart> configure) where T : Component where TPart : Component, new()
    {
        configure(widget.GetOrAdd<TPart>());
        return widget;
    }
}
