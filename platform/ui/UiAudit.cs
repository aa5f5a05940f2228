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
            var box = graphic is Label text ? InkOf(text) : graphic.UiRect.ScreenRect;
            var unit = graphic.Canvas!.ScaleFactor;
            box = (item.Clip?.Intersect(box) ?? box).Expanded(-Tolerance * unit);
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
