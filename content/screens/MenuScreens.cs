namespace DizuzezoLegend.Content;

/// <summary>Which menu managers hold a menu.</summary>
[Flags]
public enum MenuPlace
{
    None = 0,

    /// <summary>One for the whole run, which can open in any scene.</summary>
    Persistent = 1,

    Hub = 2,
    Mission = 4,
}

/// <summary>Makes menus, and hands them to the menu managers.</summary>
/// <example>
/// <code>
/// content.AddMenu(Build, MenuPlace.Hub | MenuPlace.Mission);
///
/// static CMenu Build()
/// {
///     var menu = MenuScreens.Dialog&lt;CMyMenu&gt;(CMenu.Id.Mine, "Menu.Mine.Title", 1200, 800, out var window);
///     menu.label = window.Body.Label();
///     return menu;
/// }
/// </code>
/// </example>
public static class MenuScreens
{
    private const float FadesPerSecond = 8;

    /// <summary>The builder returns a parentless menu, and runs once for each manager that holds it.</summary>
    public static void AddMenu(this ContentRegistry content, Func<CMenu> build, MenuPlace places = MenuPlace.Hub) =>
        content.Menus.Add((build, places));

    /// <summary>An empty menu on a canvas of its own, which fades in and out on real time.</summary>
    public static T Menu<T>(CMenu.Id id) where T : CMenu, new()
    {
        var screen = Widgets.Screen(id.ToString(), UiLayers.Menus);
        screen.Add<CanvasGroup>();
        return screen.Add<T>(menu => (menu.id, menu.strategies) = (id, [new CMenuStrategyBlend { speed = FadesPerSecond, ignoreTimescale = true }]));
    }

    /// <summary>A window over whatever is open, with a close button of its own.</summary>
    public static T Dialog<T>(CMenu.Id id, string? titleKey, float width, float height, out WindowWidget window) where T : CMenu, new()
    {
        var menu = Menu<T>(id);
        window = menu.Dialog(titleKey, width, height);
        (menu.isOverlayMenu, menu.closeButton, menu.showCloseButton, menu.infoPanelEnable, menu.oraclePanelEnable) = (true, window.Close, false, false, false);
        return menu;
    }

    /// <summary>A whole screen under the info panel, whose close button it uses. Its title takes the place of the player's name.</summary>
    public static T Page<T>(CMenu.Id id, string? titleKey, Color mood, out UiRect body) where T : CMenu, new()
    {
        var menu = Menu<T>(id);
        var page = menu.Page(titleKey, mood);
        page.Close.Hidden();
        page.Title.At(Align.Left, Theme.Margin, 0, 900, 100);
        (menu.oraclePanelEnable, body) = (false, page.Body);
        return menu;
    }

    /// <summary>A tab's button in a row, and its page over an area.</summary>
    public static CTab Tab<TPage>(Component row, string key, Component area, out TPage page) where TPage : CTabContent, new()
    {
        var button = (CTabButton)row.Tab<CTabButton>(key).Flex().Button;
        (button.openedSpriteReference, button.closedSpriteReference) = (ReferenceTo(Skins.TabOf(true)), ReferenceTo(Skins.TabOf(false)));
        page = area.Layer(key).Add<TPage>();
        return new CTab { button = button, content = page };
    }

    /// <summary>A red dot on the parent's corner, which shows while the game's condition holds.</summary>
    public static CImportantMenuMarker Marker(Component parent)
    {
        var badge = parent.Badge().Pivoted();
        return badge.Add<CImportantMenuMarker>(marker => marker.canvasGroup = badge.Add<CanvasGroup>(group => group.Alpha = 0));
    }

    /// <summary>A shade over its parent that takes the pointer, with the rings that turn while the server is asked.</summary>
    public static CServerLoadingScreen ServerWait(Component parent)
    {
        var canvas = parent.Layer("Server wait");
        canvas.Dimmer(0.45f);
        canvas.Icon(Skins.Ring, 190).Tinted(Theme.Ink.WithAlpha(0.7f));
        return canvas.Add<CServerLoadingScreen>(screen => (screen.canvas, screen.loadingCircleViews) = (canvas, [Ring(190, Theme.Gold), Ring(130, Theme.Bronze)]));

        CServerLoadingCircleView Ring(float size, Color color)
        {
            var ring = canvas.Icon(Skins.Ring, size).Tinted(color).With(image => image.FillMethod = FillMethod.Radial);
            ring.Add<Spinner>().DegreesPerSecond = size * 1.2f;
            return ring.Add<CServerLoadingCircleView>(view => view.loadingCircle = ring);
        }
    }

    /// <summary>Makes a button the target of tutorial tasks.</summary>
    public static T Taught<T>(T button, params ETutorialTaskId[] tasks) where T : Button
    {
        foreach (var task in tasks)
            button.Add<CMgTutorialButton>(target => (target.taskId, target.button) = (task, button));
        return button;
    }

    public static CAtlasedSpriteReference ReferenceTo(Sprite sprite)
    {
        var path = $"Sprites/Menus/{sprite.Name}";
        return Resources.Contains(path) ? path : CAtlasedSpriteReference.Register(path, () => sprite);
    }

    /// <summary>A manager with the menus of its place. A menu that cannot be built is logged and left out.</summary>
    internal static T Manager<T>(ContentRegistry content, Transform parent, MenuPlace place) where T : CMGMenuManager, new()
    {
        var manager = new SceneObject(typeof(T).Name, parent).Add<T>();
        List<CMenuBase> menus = [];
        foreach (var (build, _) in content.Menus.Where(entry => entry.Places.HasFlag(place)))
            Log.Guard(() => menus.Add(build().Under(manager)));
        manager.inGameMenus = [.. menus];
        return manager;
    }

    internal static T Under<T>(this T part, Component parent) where T : Component =>
        part.With(_ => part.Transform.SetParent(parent.Transform, keepWorldPose: false));
}
