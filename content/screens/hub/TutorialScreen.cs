/*
 * Builds the tutorial's canvas under a parent the caller gives, and returns the component that
 * holds its pieces. Build lays them from back to front: the pressable sheet, the group for a
 * lifted button, the arrow, then the oracle's bubble. TutorialArrow makes the arrow for Build and
 * for other screens, hidden and still until its user shows and plays it.
 */
using static DizuzezoLegend.Content.IconArt;
using static DizuzezoLegend.Content.Outlines;

namespace DizuzezoLegend.Content;

/// <summary>The tutorial's layer: its lock, its arrow and the oracle's bubble.</summary>
public static class TutorialScreen
{
    private static readonly Sprite ArrowSprite = Make("Tutorial arrow", Solid(Theme.Gold, "M50 4L92 52H68L74 94L50 84L26 94L32 52H8Z"));

    private static readonly Sprite OracleFace = Make("Oracle face",
        Solid(Color.Hex("#5d3fa8"), "M50 3C80 14 88 48 84 70L94 96H6L16 70C12 48 20 14 50 3Z"),
        Flat(Color.Hex("#170f2e"), "M50 22C70 32 73 56 66 72Q50 86 34 72C27 56 30 32 50 22Z"),
        Flat(Theme.Cold, "M35 51L46 54Q41 61 35 51ZM65 51L54 54Q59 61 65 51Z"),
        Solid(Theme.Gold, Diamond(50, 21, 5, 8)), Solid(Theme.Cold, Circle(50, 88, 9)));

    public static CMgTutorial Build(Transform parent)
    {
        var canvas = Widgets.Screen("Tutorial", UiLayers.Tutorial);
        canvas.Transform.SetParent(parent, false);
        var tutorial = canvas.Add<CMgTutorial>();
        var sheet = canvas.HitArea();
        (tutorial.canvas, tutorial.background) = (canvas, sheet.Add<CMgTutorialBackground>(background => background.image = sheet));
        tutorial.buttonParent = canvas.Group("Button").Transform;
        tutorial.arrow = canvas.TutorialArrow();

        var bubble = canvas.Group("Oracle").At(Align.Center, 0, 0, 820, 250);
        // Both anchors share one point, so the bubble keeps its 820 by 250 and stays centred at
        // 74% of the screen's height.
        bubble.AnchorMin = bubble.AnchorMax = new Vector2(0.5f, 0.74f);
        var panel = bubble.Picture(Skins.Panel);
        panel.Icon(Skins.RoundOf(Theme.Violet.Darker(0.5f)), 190).At(Align.Left, 24).Icon(OracleFace, 140);
        tutorial.oracle = bubble.Add<CMgTutorialOracle>();
        (tutorial.oracle.position, tutorial.oracle.textBackground) = (bubble, panel.SceneObject);
        // The left inset clears the face: 24 of margin and 190 of disc end at 214, which leaves a
        // gap of 20.
        tutorial.oracle.text = panel.Label("", 38).Aligned(Align.Left).Fill(234, 22, 30, 22);
        // The oracle also holds the arrow's rectangle, so the arrow must be built first.
        tutorial.oracle.arrowRectTransform = tutorial.arrow.Get<UiRect>()!;
        return tutorial;
    }

    /// <summary>A hidden pointing arrow, for any screen that wants one of its own.</summary>
    public static CMgTutorialArrow TutorialArrow(this Component parent)
    {
        var box = parent.Group("Arrow").At(Align.Center, 0, 0, 130, 250).Floating();
        // The drawing points up and the pivot is on the box's top edge, so placing the box places
        // the pointed end.
        box.Pivot = new Vector2(0.5f, 1);
        // The clip finds its target by name: the icon below must stay a child called "Tip".
        var bob = new AnimationClip("Bob", 0.8f, loops: true).Move("Tip", 0, default).Move("Tip", 0.4f, new Vector3(0, -36, 0));
        var arrow = box.Add<CMgTutorialArrow>();
        arrow.image = box.Icon(ArrowSprite, 150).At(Align.Top, 0, 64).Named("Tip");
        arrow.animation = box.Add<ClipPlayer>(player => (player.Clip, player.PlaysAutomatically) = (bob, false));
        return arrow.Hidden();
    }
}
