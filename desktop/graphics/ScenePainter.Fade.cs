using System.Runtime.InteropServices;

namespace DizuzezoLegend.Desktop;

/// <summary>Scenery and great bodies that open round the hero or fade before the camera, drawn over what stands behind them.</summary>
internal sealed unsafe partial class ScenePainter
{
    /// <summary>Below this share of it kept, something fading is left out, and leaves the depth to what stands behind it.</summary>
    private const float KeptLeast = 0.02f;

    private readonly List<DrawItem> fading = [];
    private bool setsFadingAside;

    /// <summary>Whether the item may open round the hero, be cut by the window or fade before the camera, and so is drawn blended.</summary>
    private bool MayFadeOut(in DrawItem item) =>
        item.Mesh is not null && RenderView.IsLit(item.Material) && item.Material.IsKeywordEnabled(Keywords.SeeThrough)
        && Dissolved(item.Material) <= 0
        && (MayOpen(item.Bounds, view.Position, view.Forward, view.Opening) && view.MayBeOpened(item.Bounds) || MayFade(item.Bounds, view.Position, view.Forward, view.NearFade)
            || MayBeCut(item));

    /// <summary>Whether the window round a hidden hero may cut into the item: not into a body it keeps whole.</summary>
    private bool MayBeCut(in DrawItem item) => view.MayBeCut(item.Bounds) && !item.Material.IsKeywordEnabled(Keywords.KeptWhole);

    /// <summary>While the opaque scene is drawn, keeps what may fade out for later; whether the item was kept.</summary>
    private bool SetAsideIfFading(in DrawItem item, Stage stage)
    {
        if (!setsFadingAside || stage != Stage.Solid || !MayFadeOut(item))
            return false;
        fading.Add(item);
        return true;
    }

    /// <summary>
    /// Draws what was set aside over the rest of the scene, farthest first, blended by the share of it kept, so that the hero, the
    /// ground and the effects behind it show through evenly. It keeps its depth, so that of a body only the nearest surface shows.
    /// </summary>
    private void PaintFading()
    {
        if (fading.Count == 0)
            return;
        var (eye, forward) = (view.Position, view.Forward);
        fading.Sort((a, b) => Vector3.Dot(b.Bounds.Center - eye, forward).CompareTo(Vector3.Dot(a.Bounds.Center - eye, forward)));
        BeginBlending();
        Gl.DepthMask(1);
        (keptInDepth, drawsFading) = (KeptLeast, true);
        foreach (ref var item in CollectionsMarshal.AsSpan(fading))
            Draw(item, Stage.Blended);
        (keptInDepth, drawsFading) = (0, false);
        EndBlending();
        fading.Clear();
    }

    private float keptInDepth;
    private bool drawsFading;
}
