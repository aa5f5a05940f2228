namespace DizuzezoLegend;

/// <summary>
/// A control that stands over a picture the player watches, such as a story scene's skip button: it rests half seen, so that a
/// head under it still shows, and comes up whole while the pointer is over it.
/// </summary>
public sealed class CFadedUntilPointed : Component, IPointerEnterHandler, IPointerExitHandler
{
    public CanvasGroup group = null!;

    public const float RestingAlpha = 0.55f;

    private const float FadeRate = 6;

    private bool pointed;

    public void OnPointerEnter(PointerEvent pointer) => pointed = true;

    public void OnPointerExit(PointerEvent pointer) => pointed = false;

    protected override void OnEnabled()
    {
        pointed = false;
        group.Alpha = RestingAlpha;
    }

    protected override void OnLateFrame()
    {
        var target = pointed ? 1 : RestingAlpha;
        group.Alpha += Math.Clamp(target - group.Alpha, -Time.UnscaledDelta * FadeRate, Time.UnscaledDelta * FadeRate);
    }
}
