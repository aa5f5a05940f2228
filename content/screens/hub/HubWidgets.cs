namespace DizuzezoLegend.Content;

/// <summary>Small parts that the hub's screens share.</summary>
internal static class HubWidgets
{
    private static readonly Material Grey = new(Shader.UiGrey);

    /// <summary>A picture that the game can grey out, or switch to its alternative sprite.</summary>
    public static CImage Switchable(this Component parent, Sprite? sprite, Sprite? alternative = null) => parent.Group(sprite?.Name ?? "Picture").Add<CImage>(image =>
    {
        (image.Sprite, image.RaycastTarget, image.HiddenWithoutSprite, image.materials) = (sprite, false, true, [Grey]);
        if (alternative is not null)
            image.spriteReferences = [alternative.Reference()];
    });

    /// <summary>A button whose face the game can switch.</summary>
    public static T SwitchButton<T>(this Component parent, string? key, ButtonRole role, out CImage face, Sprite? alternative = null, Sprite? icon = null)
        where T : Button, new()
    {
        face = parent.Switchable(Skins.Button(role), alternative).At(Align.Center, 0, 0, 420, 124).Named(key ?? "Button");
        if (icon is not null)
            face.Icon(icon, 84).At(Align.Left, 26, 4);
        face.Text(key, 44).Outlined().Fill(icon is null ? 22 : 112, 8, 22, 16).OutlineColor = Skins.ColorOf(role).Darker(0.78f);
        return face.Clickable<T>().With(button => button.FocusPriority = role == ButtonRole.Main ? 2 : 0);
    }

    public static CAtlasedSpriteReference Reference(this Sprite sprite) => MenuScreens.ReferenceTo(sprite);

    public static T Teaches<T>(this T button, params ETutorialTaskId[] tasks) where T : Button => MenuScreens.Taught(button, tasks);

    public static CImportantMenuMarker CallToAct(this Component parent, float inset = -6) =>
        MenuScreens.Marker(parent).At(Align.TopRight, inset, inset).Pivoted();

    public static CNoticeMenuMarker News(this Component parent, float inset = -6)
    {
        var badge = parent.Badge("!", Theme.Blue).At(Align.TopLeft, inset, inset).Pivoted();
        var marker = badge.AsMarker<CNoticeMenuMarker>();
        marker.exclamationMarkObject = badge.Caption().SceneObject;
        marker.subMarkersCountText = badge.Caption().Clone(badge.Transform).Hidden();
        return marker;
    }

    public static T AsMarker<T>(this Component badge) where T : CBaseMenuMarker, new() =>
        badge.Add<T>(marker => marker.canvasGroup = badge.Add<CanvasGroup>(group => group.Alpha = 0));

    /// <summary>A menu without a backdrop, over a scene or a map. Its headline takes the place of the player's name.</summary>
    public static T FullMenu<T>(CMenu.Id id) where T : CMenu, new() => MenuScreens.Menu<T>(id).With(menu => menu.oraclePanelEnable = false);

    public static Label Headline(this Component menu, string? key) => menu.Text(key).Title().Aligned(Align.Left).At(Align.TopLeft, Theme.Margin, 22, 900, 100);

    /// <summary>The same height at every window shape, for pages whose cards are laid out by hand.</summary>
    public static UiRect Middle(this UiRect body) => body.Group("Middle").At(Align.Center, 0, 0, 2464, 1230);

    public static CBundlesButton Downloadable(this Button button, CImage face) =>
        button.Add<CBundlesButton>(part => (part.backgroundImage, part.downloadingBundlesGo) = (face, button.Busy(72).Hidden().SceneObject));

    /// <summary>A panel with a level on a shield and the two bonuses that it gives.</summary>
    public static CMasteryView Mastery(this Component parent, string titleKey, Sprite icon)
    {
        var view = parent.Card(Color.Hex("#d9c9a0")).Named("Mastery").Add<CMasteryView>();
        view.Icon(icon, 110).At(Align.Left, 18);
        view.masteryValueText = view.Label("", 60).Outlined().OneLine().At(Align.Left, 130, 0, 110, 90).Pivoted();
        var lines = view.Group().Fill(250, 14, 20, 14);
        view.titleText = Inked(lines.Text(titleKey, 38).Span(0, 0.62f, 1, 1));
        view.masteryDamageText = Inked(lines.Label("", 30).Span(0, 0.31f, 1, 0.62f));
        view.masteryMaxHpText = Inked(lines.Label("", 30).Span(0, 0, 1, 0.31f));
        return view;

        static Label Inked(Label label) => label.Bold().Aligned(Align.Left).Tinted(Color.Hex("#2b2118")).With(_ => label.ShadowOffset = default);
    }
}
