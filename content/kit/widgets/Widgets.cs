namespace DizuzezoLegend.Content;

/// <summary>
/// The widget kit. Each call makes a widget under any component's object, centred and at a sensible size, and returns the component that a
/// game's field wants; <see cref="Placement"/> then moves it. This part holds screens, containers and pictures.
/// </summary>
/// <example>
/// <code>
/// var menu = Widgets.Screen("Reward").Add&lt;RewardMenu&gt;();
/// var window = menu.Dialog("Reward.Title", 1100, 700);
/// menu.closeButton = window.Close;
/// menu.amount = window.Body.Label().Heading().Dock(Align.Top, 80);
/// menu.claimButton = window.Body.Button("Reward.Claim", ButtonRole.Main).At(Align.Bottom);
/// </code>
/// </example>
public static partial class Widgets
{
    /// <summary>A canvas that fills the window, or its parent once it has one. A sorting order also holds when it is nested.</summary>
    public static Canvas Screen(string name, int? sortingOrder = null)
    {
        Theme.Install();
        return Canvas.Create(name, sortingOrder ?? 0).With(canvas => canvas.OverrideSorting = sortingOrder is not null);
    }

    /// <summary>The parentless root of a row, card or other template.</summary>
    public static UiRect Piece(string name, float width, float height)
    {
        Theme.Install();
        return UiRect.Create(name).Sized(width, height);
    }

    /// <summary>An invisible container that covers its parent until it is placed.</summary>
    public static UiRect Group(this Component parent, string name = "Group") => UiRect.Create(name, parent.Transform).Stretch();

    /// <summary>A covering canvas of its own, which can be switched off alone.</summary>
    public static Canvas Layer(this Component parent, string name = "Layer") => Canvas.Create(name, 0, parent.Transform);

    /// <summary>The 2560 x 1440 middle of a screen, which is in view at every window shape.</summary>
    public static UiRect Stage(this Component parent) => parent.Child("Stage", Canvas.DefaultSize.X, Canvas.DefaultSize.Y);

    /// <summary>Empty room in a row or column; without a size, all that is left.</summary>
    public static UiRect Spacer(this Component parent, float size = 0) => parent.Child("Spacer", size, size).Flex(size > 0 ? 0 : 1);

    public static UiRect Row(this Component parent, float gap = Theme.Gap, Align align = Align.Center) => parent.Group("Row").AsRow(gap, align);

    public static UiRect Column(this Component parent, float gap = Theme.Gap, Align align = Align.Top, bool stretch = false) =>
        parent.Group("Column").AsColumn(gap, align, stretch: stretch);

    public static UiRect Grid(this Component parent, float cellWidth, float cellHeight, int columns = 0, float gap = 16) =>
        parent.Group("Grid").AsGrid(cellWidth, cellHeight, columns, gap);

    /// <summary>A sprite, or plain colour, that covers its parent until it is placed and lets the pointer through.</summary>
    public static Image Picture(this Component parent, Sprite? sprite, Color? color = null) =>
        parent.Group(sprite?.Name ?? "Picture").Add<Image>(image => (image.Sprite, image.Color, image.RaycastTarget) = (sprite, color ?? Color.White, false));

    /// <summary>A square picture that keeps its shape, and is invisible until it has a sprite.</summary>
    public static Image Icon(this Component parent, Sprite? sprite = null, float size = 96) => parent.Child(sprite?.Name ?? "Icon", size, size)
        .Add<Image>(image => (image.Sprite, image.PreserveAspect, image.HiddenWithoutSprite, image.RaycastTarget) = (sprite, true, true, false));

    /// <summary>Shows what a camera renders.</summary>
    public static RawImage Viewport(this Component parent) => parent.Group("Viewport").Add<RawImage>();

    /// <summary>An unseen surface that takes the pointer.</summary>
    public static Image HitArea(this Component parent) => parent.Picture(null, Color.Clear).Blocking().Named("Hit area");

    /// <summary>Darkens and blocks everything behind.</summary>
    public static Image Dimmer(this Component parent, float alpha = 0.75f) => parent.Picture(null, Theme.Ink.WithAlpha(alpha)).Blocking().Named("Dimmer");

    /// <summary>The opaque background of a whole page, lit in a mood colour.</summary>
    public static Image Backdrop(this Component parent, Color? mood = null) => parent.Picture(Skins.BackdropOf(mood ?? Theme.SlateLight)).Blocking();

    public static Image Panel(this Component parent) => parent.Picture(Skins.Panel).Blocking();

    /// <summary>A raised plate on a panel: a row of a list, an offer, a reward.</summary>
    public static Image Card(this Component parent, Color? color = null) => parent.Picture(color is { } own ? Skins.CardOf(own) : Skins.Card).Blocking();

    /// <summary>A sunken area on a panel.</summary>
    public static Image Inset(this Component parent) => parent.Picture(Skins.Inset);

    public static Image Glow(this Component parent, Color color, float size = 400) =>
        parent.Icon(Skins.Glow, size).Tinted(color).With(image => image.Additive = true);

    /// <summary>Slowly turning beams, to put behind a reward.</summary>
    public static Image Rays(this Component parent, Color color, float size = 700) =>
        parent.Icon(Skins.Rays, size).Tinted(color).With(image => image.Additive = true).With(image => image.Add<Spinner>());

    public static Image Divider(this Component parent, float width = 600) => parent.Picture(Skins.Band, Theme.Bronze).At(Align.Center, 0, 0, width, 4);

    /// <summary>A turning sign that the game is waiting for something.</summary>
    public static Image Busy(this Component parent, float size = 120) =>
        parent.Icon(Icons.Refresh, size).With(image => image.Add<Spinner>().DegreesPerSecond = 240);

    /// <summary>A pointed plate with a title; <c>Caption()</c> gives the label. A null key leaves the text to the game.</summary>
    public static Image Banner(this Component parent, string? key, float width = 720, Color? color = null)
    {
        var plate = parent.Picture(color is { } own ? Skins.BannerOf(own) : Skins.TitlePlate).At(Align.Center, 0, 0, width, 112);
        plate.Text(key).Title(54).Fill(new Edges(76, 14));
        return plate;
    }

    /// <summary>A framed window with its title on the top edge and a close button on the corner.</summary>
    public static WindowWidget Window(this Component parent, string? titleKey, float width, float height, bool closable = true)
    {
        var window = parent.Picture(Skins.Window).Blocking().At(Align.Center, 0, 0, width, height).Add<WindowWidget>();
        window.Body = window.Group("Body").Fill(56, 92, 56, 52);
        window.Title = window.Banner(titleKey, Math.Min(width - 240, 900)).At(Align.Top, 0, -48).Caption();
        window.Close = window.CloseButton().At(Align.TopRight, -28, -28);
        window.Close.SceneObject.SetActive(closable);
        return window;
    }

    /// <summary>A window over a dimmer.</summary>
    public static WindowWidget Dialog(this Component parent, string? titleKey, float width = 1100, float height = 640, bool closable = true)
    {
        parent.Dimmer();
        return parent.Window(titleKey, width, height, closable);
    }

    /// <summary>A whole screen: backdrop, back button and title at the top left, room for currencies at the top right, and the body below.</summary>
    public static WindowWidget Page(this Component parent, string? titleKey, Color? mood = null, bool backdrop = true)
    {
        var page = parent.Group("Page").Add<WindowWidget>();
        if (backdrop)
            page.Backdrop(mood);
        page.Body = page.Group("Body").Fill(Theme.Margin, Theme.HeaderHeight + Theme.Gap / 2, Theme.Margin, Theme.Margin);
        var header = page.Picture(null, Theme.Ink.WithAlpha(0.7f)).Dock(Align.Top, Theme.HeaderHeight - 18).Named("Header");
        header.Picture(Skins.Band, Theme.Bronze).Dock(Align.Bottom, 4, new Edges(-300, 0));
        page.Close = header.IconButton(Icons.Back).At(Align.Left, 32, 0, 140, 100).Named("Back");
        page.Title = header.Text(titleKey).Title().Aligned(Align.Left).At(Align.Left, 204, 0, 760, 100);
        return page;
    }

    /// <summary>A dark bubble that grows with the labels put into it; give them <c>Paragraph()</c>.</summary>
    public static Image Tooltip(this Component parent, float width = 640) =>
        parent.Picture(Skins.Tooltip).At(Align.Center, 0, 0, width, 120).AsColumn(10, padding: new Edges(32, 26), stretch: true).FitHeight();

    /// <summary>A clipped, scrolling area with a bar. Its content has no layout: size it yourself.</summary>
    public static T Scroll<T>(this Component parent, bool horizontal = false, bool bar = true) where T : ScrollView, new()
    {
        const float BarRoom = 26;
        var scroll = parent.HitArea().Named("Scroll").Add<T>();
        (scroll.Horizontal, scroll.Vertical) = (horizontal, !horizontal);
        scroll.Viewport = scroll.Group("Viewport").Fill(0, 0, bar && !horizontal ? BarRoom : 0, bar && horizontal ? BarRoom : 0).Clipped();
        scroll.Content = scroll.Viewport.Group("Content").Dock(horizontal ? Align.Left : Align.Top, 0);
        if (!bar)
            return scroll;

        var track = scroll.Picture(Skins.Plate, Theme.Ink.WithAlpha(0.6f)).Blocking().Dock(horizontal ? Align.Bottom : Align.Right, 14, 2);
        var thumb = track.Picture(Skins.Plate, Theme.Bronze);
        var scrollbar = track.Named("Scrollbar").Add<Scrollbar>(made => (made.Vertical, made.Handle, made.TargetGraphic) = (!horizontal, thumb.UiRect, thumb));
        track.RaycastMargin = 10;
        (scroll.HorizontalScrollbar, scroll.VerticalScrollbar) = horizontal ? (scrollbar, (Scrollbar?)null) : (null, scrollbar);
        return scroll;
    }

    /// <summary>A scrolling column of full-width rows, or a sideways row of full-height cards. They go into its <c>Content</c>.</summary>
    public static ScrollView List(this Component parent, float gap = 12, bool horizontal = false) => parent.List<ScrollView>(gap, horizontal);

    public static T List<T>(this Component parent, float gap = 12, bool horizontal = false) where T : ScrollView, new()
    {
        var list = parent.Scroll<T>(horizontal);
        if (horizontal)
            list.Content.AsRow(gap, Align.Left, 8, stretch: true).FitWidth();
        else
            list.Content.AsColumn(gap, Align.Top, 8, stretch: true).FitHeight();
        return list;
    }

    /// <summary>A scrolling grid. Cells go into its <c>Content</c>.</summary>
    public static ScrollView GridList(this Component parent, float cellWidth, float cellHeight, int columns = 0, float gap = 16) =>
        parent.Scroll<ScrollView>().With(list => list.Content.AsGrid(cellWidth, cellHeight, columns, gap, 12, Align.TopLeft).FitHeight());

    private static UiRect Child(this Component parent, string name, float width, float height) => UiRect.Create(name, parent.Transform).Sized(width, height);
}
