/*
 * Supplies ready-made properties that clips can key, each pairing a getter and a setter for one
 * type of target. Values narrower than four numbers are widened on reading and narrowed again on
 * writing.
 */
namespace Platform;

public sealed partial class AnimatedProperty
{
    /// <summary>
    /// One instance per index. Clips and rigs compare properties by reference, so a second instance
    /// for the same index would get a channel and slot of its own.
    /// </summary>
    private static readonly Dictionary<int, AnimatedProperty> blendShapes = [];

    public static AnimatedProperty GroupAlpha { get; } = Of<CanvasGroup>(group => group.Alpha, (group, value) => group.Alpha = value);
    public static AnimatedProperty Alpha { get; } = Of<Graphic>(graphic => graphic.Alpha, (graphic, value) => graphic.Alpha = value);
    public static AnimatedProperty Fill { get; } = Of<Image>(image => image.FillAmount, (image, value) => image.FillAmount = value);

    /// <summary>
    /// Red, green, blue and alpha travel as X, Y, Z and W.
    /// </summary>
    public static AnimatedProperty Tint { get; } = OfVector<Graphic>(
        graphic => new Vector4(graphic.Color.R, graphic.Color.G, graphic.Color.B, graphic.Color.A),
        (graphic, value) => graphic.Color = new Color(value.X, value.Y, value.Z, value.W));

    public static AnimatedProperty AnchoredPosition { get; } =
        OfVector<UiRect>(rect => new Vector4(rect.AnchoredPosition, 0, 0), (rect, value) => rect.AnchoredPosition = value.AsVector2());

    public static AnimatedProperty SizeDelta { get; } =
        OfVector<UiRect>(rect => new Vector4(rect.SizeDelta, 0, 0), (rect, value) => rect.SizeDelta = value.AsVector2());

    /// <summary>Of a virtual camera.</summary>
    public static AnimatedProperty FieldOfView { get; } = Of<VirtualCamera>(camera => camera.FieldOfView, (camera, value) => camera.FieldOfView = value);

    /// <summary>
    /// Both lambdas capture the index, so it stays fixed for the cached instance.
    /// </summary>
    public static AnimatedProperty BlendShape(int index) => blendShapes.GetValueOrDefault(index) ?? (blendShapes[index] =
        Of<SkinnedMeshRenderer>(renderer => renderer.GetBlendShapeWeight(index), (renderer, value) => renderer.SetBlendShapeWeight(index, value)));
}
