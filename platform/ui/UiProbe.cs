namespace Platform;

/// <summary>Reads the screen and works the mouse as a person would, for tests and the scripted player. Input takes effect over the next frames.</summary>
public static class UiProbe
{
    private static readonly Vector2[] Samples = [new(0.5f, 0.5f), new(0.2f, 0.2f), new(0.8f, 0.8f), new(0.2f, 0.8f), new(0.8f, 0.2f)];

    /// <summary>The labels that can be seen, from back to front.</summary>
    public static List<Label> Labels() => [.. UiSystem.Collect().ToArray()
        .Where(item => item.Alpha > 0.05f && item.Clip?.Overlaps(item.Graphic.UiRect.ScreenRect) != false)
        .Select(item => item.Graphic).OfType<Label>().Where(label => label.Text.Length > 0 && label.Alpha > 0.05f)];

    /// <summary>The graphics that can be seen, from back to front.</summary>
    public static List<Graphic> Shown() => [.. UiSystem.Collect().ToArray()
        .Where(item => !item.InWorld && item.Alpha > 0.05f && item.Graphic.Alpha > 0.05f && item.Clip?.Overlaps(item.Graphic.UiRect.ScreenRect) != false)
        .Select(item => item.Graphic)];

    public static bool Shows(string text) => Labels().Any(label => label.PlainText.Contains(text, StringComparison.OrdinalIgnoreCase));

    /// <summary>The buttons that a click would work on now, the frontmost first.</summary>
    public static List<Button> Buttons() => [.. UiSystem.Collect().ToArray().AsEnumerable().Reverse()
        .Select(item => item.Graphic.GetInParent<Button>()).OfType<Button>().Distinct().Where(button => button.IsInteractable && PointOn(button) is not null)];

    /// <summary>A clickable button by its object's name or its caption, in any case.</summary>
    public static Button? FindButton(string nameOrCaption) => Buttons().Find(button =>
        button.GetAllInChildren<Label>().Select(label => label.PlainText.Trim()).Append(button.Name).Contains(nameOrCaption, StringComparer.OrdinalIgnoreCase));

    /// <summary>A screen point at which the pointer reaches the object; null when it is hidden or covered.</summary>
    public static Vector2? PointOn(Component target)
    {
        if (!target.Exists() || target.Get<UiRect>() is not { } rect)
            return null;
        var box = rect.ScreenRect.Intersect(new Rect(Vector2.Zero, Screen.Size));
        foreach (var sample in Samples)
        {
            var point = box.Min + box.Size * sample;
            var hit = UiEvents.Raycast(point);
            var inner = UiEvents.FindHandler<IPointerClickHandler>(hit);
            if (UiEvents.IsWithin(hit, target.SceneObject) && (target is not Button || inner == target.SceneObject))
                return point;
        }

        return null;
    }

    /// <summary>Scrolls the object into view if need be and clicks it, which takes two frames. False when the pointer cannot reach it.</summary>
    public static bool Click(Component? target)
    {
        if (!target.Exists())
            return false;
        if (PointOn(target) is null && target.Get<UiRect>() is { } rect)
            rect.Parent?.GetInParent<ScrollView>()?.Reveal(rect);
        if (PointOn(target) is not { } point)
            return false;
        Devices.Click(point);
        return true;
    }

    public static bool Click(string nameOrCaption) => Click(FindButton(nameOrCaption));

    /// <summary>
    /// A routine that presses, holds still for some frames, moves over some frames and releases. A held press is what lifts an item
    /// out of a list, where one that moves at once scrolls it.
    /// </summary>
    public static IEnumerator Drag(Vector2 from, Vector2 to, int frames = 8, int holdFrames = 0)
    {
        Devices.MoveMouse(from);
        Devices.Press(Key.MouseLeft);
        for (var i = 0; i < holdFrames; i++)
            yield return null;
        for (var i = 1; i <= frames; i++)
        {
            yield return null;
            Devices.MoveMouse(Vector2.Lerp(from, to, (float)i / frames));
        }

        yield return null;
        Devices.Release(Key.MouseLeft);
        yield return null;
    }

    public static string PathOf(SceneObject item) => item.Transform.Parent is { } parent ? $"{PathOf(parent.SceneObject)}/{item.Name}" : item.Name;
}
