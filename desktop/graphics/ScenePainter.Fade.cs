using System.Runtime.InteropServices;

namespace DizuzezoLegend.Desktop;

/// <summary>Scenery and great bodies that open round the hero or fade before the camera, drawn over what stands behind them.</summary>
internal sealed unsafe partial class ScenePainter
{
    /// <summary>Below this share of it kept, something fading is left out, and leaves the depth to what stands behind it.</summary>
    private const float KeptLeast = 0.02f;

    /// <summary>How far a leaf that sways may move across and along, each way, from where its mesh has it.</summary>
    private const float SwayReach = 0.25f;

    private readonly List<DrawItem> fading = [];
    private bool setsFadingAside;

    /// <summary>Whether the item may open round the hero, be cut by the window or fade before the camera, and so is drawn blended.</summary>
    private bool MayFadeOut(in DrawItem item, Features seeThrough) =>
        seeThrough != Features.None && item.Mesh is not null && RenderView.IsLit(item.Material) && Dissolved(item.Material) <= 0;

    /// <summary>Whether the window round a hidden hero may cut into the item: not into a body it keeps whole.</summary>
    private bool MayBeCut(in DrawItem item) => view.MayBeCut(item.Bounds) && !item.Material.IsKeywordEnabled(Keywords.KeptWhole);

    /// <summary>
    /// Which of the opening round the hero, the fade before the camera and the window's cut may leave out some of the item's pixels. The
    /// item's box is tried first; where it reaches one of them, the boxes of its parts (of its bones, for a bent figure) are tried
    /// against the view itself, since the box of a crown or a figure reaches far nearer than any pixel of it does, or out of the view.
    /// </summary>
    private Features SeeThroughFeatures(in DrawItem item)
    {
        if (!item.Material.IsKeywordEnabled(Keywords.SeeThrough))
            return Features.None;
        var (eye, forward) = (view.Position, view.Forward);
        bool open = MayOpen(item.Bounds, eye, forward, view.Opening) && view.MayBeOpened(item.Bounds);
        bool fade = MayFade(item.Bounds, eye, forward, view.NearFade), cut = MayBeCut(item);
        if ((open || fade || cut) && item.Mesh is { } mesh)
            (open, fade, cut) = PartsReach(item, mesh, open, fade, cut);
        return When(open, Features.Opening) | When(fade, Features.NearFade) | When(cut, Features.Cutout);
    }

    /// <summary>Which of those that the whole box may reach some part of the item reaches.</summary>
    private (bool Open, bool Fade, bool Cut) PartsReach(in DrawItem item, Mesh mesh, bool open, bool fade, bool cut)
    {
        if (!PlaceParts(item.Matrix, item.Bones, mesh, GpuMesh.Of(mesh).Sways, placedParts))
            return (open, fade, cut);
        bool opens = false, fades = false, cuts = false;
        float fadeEnd = view.NearFade.X + 1 / view.NearFade.Y;
        foreach (var part in CollectionsMarshal.AsSpan(placedParts))
        {
            float nearest = Ahead(part, view.Position, view.Forward);
            opens |= open && nearest < view.Opening.Z - 0.5f && view.MayBeOpened(part);
            fades |= fade && nearest < fadeEnd && view.InView(part);
            cuts |= cut && view.MayBeCut(part);
            if ((opens, fades, cuts) == (open, fade, cut))
                break;
        }

        return (opens, fades, cuts);
    }

    private readonly List<Bounds> placedParts = [];

    /// <summary>
    /// Boxes in the world that together hold every pixel of the item as the shaders place it: round its parts, or for a bent figure round
    /// each bone's share and those of the bones that share a vertex with it. False where they cannot be told.
    /// </summary>
    internal static bool PlaceParts(in Matrix4x4 matrix, Matrix4x4[]? bones, Mesh mesh, bool sways, List<Bounds> into)
    {
        into.Clear();
        if (bones is not null)
        {
            var boxes = mesh.BoneBounds;
            var partners = mesh.BonePartners;
            if (boxes.Length == 0 || boxes.Length > bones.Length || partners.Length != boxes.Length)
                return false;
            Span<Bounds> placed = stackalloc Bounds[boxes.Length];
            for (int bone = 0; bone < boxes.Length; bone++)
            {
                if (boxes[bone] is not { } box)
                    continue;
                if (!Matrix4x4.Invert(mesh.BindPoses[bone], out var fromBind))
                    return false;
                placed[bone] = Boxes.Moved(box, fromBind * bones[bone]);
            }

            // A vertex that several bones pull lies between where each of them would put it.
            for (int bone = 0; bone < boxes.Length; bone++)
            {
                if (boxes[bone] is null)
                    continue;
                var part = placed[bone];
                foreach (int other in partners[bone])
                {
                    if (boxes[other] is not null)
                        part = Boxes.Union(part, placed[other]);
                }

                into.Add(part);
            }

            return into.Count > 0;
        }

        var sway = sways ? new Vector3(SwayReach * 2, 0, SwayReach * 2) : Vector3.Zero;
        foreach (var each in mesh.Parts)
        {
            var part = Boxes.Moved(each, matrix);
            into.Add(part with { Size = part.Size + sway });
        }

        return into.Count > 0;
    }

    /// <summary>While the opaque scene is drawn, keeps what may fade out for later; whether the item was kept.</summary>
    private bool SetAsideIfFading(in DrawItem item, Stage stage, Features seeThrough)
    {
        if (!setsFadingAside || stage != Stage.Solid || !MayFadeOut(item, seeThrough))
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
        (sortEye, sortForward) = (view.Position, view.Forward);
        fading.Sort(farthestFirst ??= FarthestFirst);
        BeginBlending();
        Gl.DepthMask(1);
        (keptInDepth, drawsFading) = (KeptLeast, true);
        foreach (ref var item in CollectionsMarshal.AsSpan(fading))
        {
            MarkWhereFading(item);
            Draw(item, Stage.Blended);
        }

        (keptInDepth, drawsFading) = (0, false);
        EndBlending();
        fading.Clear();
    }

    private float keptInDepth;
    private bool drawsFading;

    /// <summary>
    /// The order of <see cref="PaintFading"/>, made once: a comparison that held the eye and the way ahead of its own would be made anew
    /// in every frame, and left behind for the collector.
    /// </summary>
    private Comparison<DrawItem>? farthestFirst;
    private Vector3 sortEye;
    private Vector3 sortForward;

    private int FarthestFirst(DrawItem a, DrawItem b) =>
        Vector3.Dot(b.Bounds.Center - sortEye, sortForward).CompareTo(Vector3.Dot(a.Bounds.Center - sortEye, sortForward));
}
