namespace Platform;

/// <summary>Finds layout faults in what is on show: things off the screen, text that overflows or is too small, and overlaps.</summary>
public static class UiAudit
{
    /// <summary>14 pixels in a window of 1280 x 720.</summary>
    private const float SmallestUnits = 28;

    /// <summary>Canvas units by which things may touch or stick out.</summary>
    private const float Tolerance = 4;

    /// <summary>One line for each fault under an object, or on the whole screen. What a panel in front covers is not compared with that panel.</summary>
    public static List<string> Check(SceneObject? root = null)
    {
        UiLayout.Flush();
        var faults = new List<string>();
        var screen = new Rect(Vector2.Zero, Screen.Size);
        var shown = UiSystem.Collect().ToArray().Where(item => !item.InWorld && item.Alpha > 0.05f).ToList();
        var seen = new List<(Component Owner, Rect Box)>();
        foreach (var item in shown)
        {
            var graphic = item.Graphic;
            var owner = graphic is Label ? graphic : (Component?)graphic.Get<Control>();
            var whole = graphic is Label text ? InkOf(text) : graphic.UiRect.ScreenRect;
            var unit = graphic.Canvas!.ScaleFactor;
            var box = (item.Clip?.Intersect(whole) ?? whole).Expanded(-Tolerance * unit);
            var mine = owner is not null && !(graphic is Label && graphic.Alpha < 0.05f) && (root is null || graphic.Transform.IsChildOf(root.Transform));
            if (mine && Cut(item.Clip, whole, Tolerance * unit) && !RollsOut(graphic, item.Clip!.Value, whole, Tolerance * unit))
                faults.Add($"{Describe(owner!)} is cut off");
            var shows = item.Clip?.Intersect(whole) ?? whole;
            if (shows.Width > 0.01f && shows.Height > 0.01f && (root is null || graphic.Transform.IsChildOf(root.Transform)))
                Thin(graphic, faults);
            if (box.Width <= 0 || box.Height <= 0)
                continue;
            if (item.TakesPointer && (owner is null || box.Width * box.Height > screen.Width * screen.Height / 4))
                seen.RemoveAll(earlier => graphic.UiRect.ScreenRect.Contains(earlier.Box.Center) && !graphic.Transform.IsChildOf(earlier.Owner.Transform));
            if (owner is null || graphic.Alpha < 0.05f && graphic is Label || (root is not null && !graphic.Transform.IsChildOf(root.Transform)))
                continue;

            if (!screen.Contains(box.Min) || !screen.Contains(box.Max))
                faults.Add($"{Describe(owner)} is off the screen");
            if (owner is Label { Overflows: true })
                faults.Add($"{Describe(owner)} overflows its box");
            if (owner is Label label && label.ShownFontSize * label.Transform.Scale.Y / unit < SmallestUnits - 0.1f)
                faults.Add($"{Describe(owner)} is too small");
            if (owner is Control { Navigable: false })
                continue;
            faults.AddRange(seen.Where(other => other.Box.Overlaps(box) && Clashes(other.Owner, owner))
                .Select(other => $"{Describe(owner)} overlaps {Describe(other.Owner)}"));
            seen.Add((owner, box));
        }

        return faults;
    }

    /// <summary>Part of it shows and part of it is hidden by the viewport or the panel that clips it.</summary>
    private static bool Cut(Rect? clip, Rect whole, float tolerance)
    {
        if (clip is not { } by)
            return false;
        var seen = by.Intersect(whole);
        var inner = whole.Expanded(-tolerance);
        return seen.Width > 1 && seen.Height > 1 && (inner.X < by.X || inner.Y < by.Y || inner.XMax > by.XMax || inner.YMax > by.YMax);
    }

    /// <summary>
    /// A row that a list scrolling up and down cuts at its top or bottom edge is the sign that the list goes on, and rolls into
    /// view with the wheel; a list that is dragged sideways shows only whole cards, and what it cuts at its sides is a fault.
    /// </summary>
    private static bool RollsOut(Graphic graphic, Rect clip, Rect whole, float tolerance)
    {
        if (graphic.GetInParent<ScrollView>() is not { Vertical: true, Horizontal: false } list)
            return false;
        var (view, content) = (list.View.ScreenRect, list.Content.ScreenRect);
        var inner = whole.Expanded(-tolerance);
        if (inner.X < clip.X || inner.XMax > clip.XMax)
            return false;
        // Only an edge that more of the list lies beyond; the first row at the top of a list at its start must show whole.
        var above = inner.Y < clip.Y && clip.Y >= view.Y - tolerance && content.Y < view.Y - tolerance;
        var below = inner.YMax > clip.YMax && clip.YMax <= view.YMax + tolerance && content.YMax > view.YMax + tolerance;
        return (inner.Y >= clip.Y || above) && (inner.YMax <= clip.YMax || below);
    }

    /// <summary>A bar or a line less than this many pixels across shimmers or vanishes as it moves and as the window is resized.</summary>
    private const float ThinnestLine = 1.5f;

    private static void Thin(Graphic graphic, List<string> faults)
    {
        if (graphic is not Image || graphic.Color.A < 0.05f)
            return;
        var size = graphic.UiRect.ScreenRect.Size;
        var across = MathF.Min(size.X, size.Y);
        if (across > 0.01f && across < ThinnestLine)
            faults.Add($"{UiProbe.PathOf(graphic.SceneObject)} is a line thinner than a pixel and a half");
    }

    /// <summary>A caption may lie on a control that is not its parent, but no control may cover a text or another control.</summary>
    private static bool Clashes(Component behind, Component front) =>
        !front.Transform.IsChildOf(behind.Transform) && !(behind is Control && front is Label);

    private static Rect InkOf(Label label)
    {
        var text = label.TextRect;
        var margin = new Vector2(0, label.ShownFontSize * 0.15f);
        return Rect.FromMinMax(ToScreen(text.Min + margin), ToScreen(text.Max - margin));

        Vector2 ToScreen(Vector2 point) => Vector2.Transform(point, label.Transform.LocalToWorld);
    }

    private static string Describe(Component owner) =>
        owner is Label label ? $"{UiProbe.PathOf(owner.SceneObject)} \"{label.PlainText}\"" : UiProbe.PathOf(owner.SceneObject);
}
