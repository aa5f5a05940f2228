namespace DizuzezoLegend.Content;

/// <summary>Pieces that the quest, league, reward and shop screens share.</summary>
public static class MetaParts
{
    public static readonly Color Teal = new(0.1f, 0.45f, 0.42f);

    public static Sprite LockedCard => Skins.CardOf(Theme.SlateLight.Darker(0.25f));
    public static Sprite ReadyCard => Skins.CardOf(Theme.Green.Darker(0.2f));

    /// <summary>A reference to a sprite that exists already.</summary>
    public static CAtlasedSpriteReference Ref(string name, Sprite sprite)
    {
        var path = $"Sprites/Meta/{name}";
        return Resources.Contains(path) ? path : CAtlasedSpriteReference.Register(path, () => sprite);
    }

    /// <summary>The row for tab buttons along the top, and the panel for their pages below it.</summary>
    public static (UiRect Row, UiRect Pages) TabFrame(Component body) =>
        (body.Row(8, Align.Left).Dock(Align.Top, 96), body.Panel().Fill(0, 92, 0, 0).Group("Pages").Fill(28));

    public static CTab AddTab<TContent>((UiRect Row, UiRect Pages) frame, string key, Sprite icon, out TContent page)
        where TContent : CTabContent, new() => AddTab<TContent, CTabButton>(frame, key, icon, out page);

    public static CTab AddTab<TContent, TButton>((UiRect Row, UiRect Pages) frame, string key, Sprite icon, out TContent page)
        where TContent : CTabContent, new()
        where TButton : CTabButton, new()
    {
        var button = (TButton)frame.Row.Tab<TButton>(key, icon, 440).Button;
        button.openedSpriteReference = MenuScreens.ReferenceTo(Skins.TabOf(true));
        button.closedSpriteReference = MenuScreens.ReferenceTo(Skins.TabOf(false));
        page = frame.Pages.Layer(typeof(TContent).Name).Add<TContent>();
        return new CTab { button = button, content = page };
    }

    /// <summary>A blue badge; by default it sits beside the red one of <c>MenuScreens.Marker</c>, clear of it.</summary>
    public static CNoticeMenuMarker Notice(Component parent, Align corner = Align.TopRight, float x = 72)
    {
        var badge = parent.Badge("", Theme.Blue).At(corner, x, -12).Pivoted();
        var marker = badge.Add<CNoticeMenuMarker>();
        (marker.canvasGroup, marker.subMarkersCountText) = (badge.Add<CanvasGroup>(), badge.Caption());
        marker.exclamationMarkObject = badge.Label("!", Theme.SmallSize).Outlined().Fill().SceneObject;
        return marker;
    }

    public static CMgRewardedVideoButton VideoButton(Component parent, string? key) =>
        parent.Button<CMgRewardedVideoButton>(key, ButtonRole.Special, Icons.Video);

    /// <summary>A card that looks ready to be claimed; its alternative is the locked look.</summary>
    public static CImage SwitchedCard(Component parent) => parent.Group("Card").Add<CImage>(image =>
        (image.Sprite, image.spriteReferences) = (ReadyCard, [Ref("LockedCard", LockedCard)]));

    /// <summary>Covers its parent, and draws what is in it larger. For tracks whose measures the game fixes.</summary>
    public static UiRect Magnified(Component parent, float scale) => parent.Group("Magnified").Span(0, 0, 1 / scale, 1 / scale).With(area =>
        (area.Pivot, area.Transform.LocalScale) = (Vector2.Zero, new Vector3(scale, scale, 1)));

    /// <summary>Keeps a template out of sight among its screen's objects.</summary>
    public static UiRect Shelf(Component screen) => screen.Group("Templates").Hidden();

    /// <summary>Pins the middle of a widget to a point of its parent, as the game expects of what it moves.</summary>
    public static T Centred<T>(T widget, Align anchor, float width, float height) where T : Component =>
        widget.At(anchor, 0, 0, width, height).With(placed => placed.Get<UiRect>()!.Pivot = new(0.5f));

    /// <summary>A plate in a character's rarity colour, with its text.</summary>
    public static Image RarityPlate(Component parent, out Label text)
    {
        var plate = parent.Picture(Skins.Plate).At(Align.Center, 0, 0, 400, 48);
        text = plate.Label("", Theme.SmallestSize).Outlined().OneLine().Fill(4);
        return plate;
    }
}
