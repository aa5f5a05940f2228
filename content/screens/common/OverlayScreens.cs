/*
 * Builds the fade, the notices, the corner texts and the log viewer. Apart from the fade and the
 * version text, they sit on canvases from Untouchable, which share the tooltip layer and ignore
 * the pointer. AddCornerTexts works on a persistent manager that already has its loading screen.
 */
namespace DizuzezoLegend.Content;

/// <summary>What lies over everything else: the fade, the notices, and the small texts in the corners.</summary>
internal static class OverlayScreens
{
    private const int NoticeSlots = 4;

    public static CBlendScreen Fade()
    {
        var canvas = Widgets.Screen("Fade", UiLayers.Fade);
        // The black picture blocks the pointer, so menus beneath cannot be pressed through it.
        return canvas.Add<CBlendScreen>(screen => screen.fullscreenBlackImage = canvas.Picture(null, Color.Black).Blocking());
    }

    public static CTooltipManager Tooltips(Transform parent)
    {
        var canvas = Untouchable("Tooltips", parent);
        return canvas.Add<CTooltipManager>(manager => manager.simpleTooltips = [.. Enumerable.Range(0, NoticeSlots).Select(Slot)]);

        CSimpleTooltip Slot(int index)
        {
            // Slots go downwards from 380 in steps of 104, to 276, 172 and 68. At 92 high, each
            // leaves a gap of 12 to the next.
            var slot = canvas.Layer("Notice").At(Align.Center, 0, 380 - index * 104, 2000, 92);
            slot.Add<CanvasGroup>();
            // The plate fits its width to the text, with 48 of padding at either end, so the 600
            // is only a starting width.
            var plate = slot.Picture(Skins.Tooltip).At(Align.Center, 0, 0, 600, 92).AsRow(0, padding: new Edges(48, 0)).FitWidth();
            return slot.Add<CSimpleTooltip>(tooltip => tooltip.text = plate.Label("", 44).Bold().OneLine().FitWidth());
        }
    }

    public static void AddCornerTexts(CPersistentMenuManager manager)
    {
        var canvas = Untouchable("Corner texts", manager.Transform);
        Small(Align.Bottom).Add<CFpsCounter>();
        var download = Small(Align.BottomRight).Hidden();
        // The label is both the bar's text and the object it sits on, so hiding one hides the
        // other.
        manager.backgroundLoadingBar = download.Add<CBackgroundLoadingBar>(bar => bar.text = download);
        // This text is a child of the loading screen and not of the corner canvas, so it shows
        // only along with that screen.
        var version = manager.loadingScreen.Label().Note().Points(Theme.SmallestSize).OneLine().Aligned(Align.Left).At(Align.BottomLeft, 24, 12, 1400, 40);
        manager.versionTracker = version.Add<CVersionTracker>(tracker => tracker.versionText = version);

        Label Small(Align corner) => canvas.Label("", Theme.SmallestSize).Outlined().OneLine().At(corner, 0, 4, 700, 40);
    }

    /// <summary>
    /// The viewer is registered under a path with a function that builds it, and the console holds
    /// just the reference.
    /// </summary>
    public static CAndroidConsole Console(Transform parent) =>
        new SceneObject("Console", parent).Add<CAndroidConsole>(console => console.logViewerTemplate = CAssetReference<CLogViewer>.Register(
            "Interface/LogViewer", () => Template.Build(LogViewer)));

    private static CLogViewer LogViewer()
    {
        var canvas = Untouchable("Log viewer", null);
        var window = canvas.Picture(null, Theme.Ink.WithAlpha(0.85f)).Fill(Theme.Margin).Clipped().Hidden();
        // Text sits at the bottom of a clipped window, so when it overflows the last lines stay in
        // view. Rich text is off so that tags in a log line show as written.
        var text = window.Label("", Theme.SmallestSize).Aligned(Align.BottomLeft).Fill(Theme.Gap).With(label => label.IsRichText = false);
        return canvas.Add<CLogViewer>(viewer => (viewer.window, viewer.text) = (window.SceneObject, text));
    }

    /// <summary>
    /// A null parent leaves the canvas without one, as the log viewer's template needs.
    /// </summary>
    private static Canvas Untouchable(string name, Transform? parent)
    {
        var canvas = Widgets.Screen(name, UiLayers.Tooltips);
        canvas.ReceivesPointer = false;
        canvas.Transform.SetParent(parent, keepWorldPose: false);
        return canvas;
    }
}
