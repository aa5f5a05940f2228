/*
 * Each extension hands Tweens.To a target, a pair of lambdas that read and write one property, the
 * end value and the duration. The target is the key by which KillTweens later finds the tween, so
 * the two must agree on it.
 */
namespace Platform;

/// <summary>Tweens whose target is a component. Those of a rectangle have its transform as their target.</summary>
public static class ComponentTweens
{
    public static Tween TweenColor(this Graphic graphic, Color end, float duration) =>
        Tweens.To(graphic, () => graphic.Color, value => graphic.Color = value, end, duration);

    public static Tween TweenFade(this Graphic graphic, float alpha, float duration) =>
        Tweens.To(graphic, () => graphic.Alpha, value => graphic.Alpha = value, alpha, duration);

    public static Tween TweenFade(this CanvasGroup group, float alpha, float duration) =>
        Tweens.To(group, () => group.Alpha, value => group.Alpha = value, alpha, duration);

    /// <summary>
    /// Only the requested end is clamped: asking for 1.5 tweens to 1 over the full duration.
    /// </summary>
    public static Tween TweenFill(this Image image, float amount, float duration) =>
        Tweens.To(image, () => image.FillAmount, value => image.FillAmount = value, Math.Clamp(amount, 0, 1), duration);

    public static Tween TweenAnchoredPosition(this UiRect rect, Vector2 end, float duration) =>
        Tweens.To(rect.Transform, () => rect.AnchoredPosition, value => rect.AnchoredPosition = value, end, duration);

    public static Tween TweenSizeDelta(this UiRect rect, Vector2 end, float duration) =>
        Tweens.To(rect.Transform, () => rect.SizeDelta, value => rect.SizeDelta = value, end, duration);

    public static Tween TweenFieldOfView(this Camera camera, float degrees, float duration) =>
        Tweens.To(camera, () => camera.FieldOfView, value => camera.FieldOfView = value, degrees, duration);

    /// <summary>
    /// The index lives only in the lambdas, so tweens of different shapes on one renderer share a
    /// target and are killed together.
    /// </summary>
    public static Tween TweenBlendShape(this SkinnedMeshRenderer renderer, int index, float weight, float duration) =>
        Tweens.To(renderer, () => renderer.GetBlendShapeWeight(index), value => renderer.SetBlendShapeWeight(index, value), weight, duration);

    public static Tween TweenVolume(this AudioSource source, float volume, float duration) =>
        Tweens.To(source, () => source.Volume, value => source.Volume = value, volume, duration);

    /// <summary>
    /// A rectangle is swapped for its transform to match the target its tweens were given; this
    /// also reaches tweens from TransformTweens, such as a move or scale.
    /// </summary>
    public static void KillTweens(this Component component, bool complete = false) =>
        Tweens.Kill(component is UiRect ? component.Transform : component, complete);
}
