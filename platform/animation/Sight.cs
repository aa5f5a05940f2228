namespace Platform;

/// <summary>
/// Whether any camera may see a box, or the shadow that it throws, in this frame. The cameras' views are taken once a frame, before
/// they have followed whatever they follow, so what asks leaves itself a margin.
/// </summary>
internal static class Sight
{
    private static readonly List<(Frustum Frustum, int Mask)> views = [];
    private static readonly List<Frustum> frusta = [];
    private static int frame = int.MinValue;
    private static Vector3 sun;

    static Sight() => Statics.OnReset(() =>
    {
        views.Clear();
        frame = int.MinValue;
    });

    /// <summary>With no camera at all everything counts as seen: whatever runs such a scene reads what it poses itself.</summary>
    public static bool MaySee(in Bounds box, int layer)
    {
        Look();
        if (views.Count == 0)
            return true;
        var withShadow = Boxes.Union(box, new Bounds(box.Center + sun * (box.Size.Y * 2 + 3), box.Size));
        foreach (var (frustum, mask) in views)
        {
            if ((mask >> layer & 1) != 0 && frustum.Touches(withShadow))
                return true;
        }

        return false;
    }

    private static void Look()
    {
        if (frame == Time.Frame)
            return;
        frame = Time.Frame;
        views.Clear();
        foreach (var camera in Camera.Active)
        {
            if (views.Count == frusta.Count)
                frusta.Add(new Frustum());
            var frustum = frusta[views.Count];
            frustum.Set(camera.Lens.WorldToClip);
            views.Add((frustum, camera.CullingMask));
        }

        sun = Lighting.Current.SunDirection.Normalized;
        foreach (var light in Lighting.Lights)
        {
            if (light.Kind == LightKind.Directional && light.Intensity > 0)
                sun = light.Transform.Forward;
        }
    }
}
