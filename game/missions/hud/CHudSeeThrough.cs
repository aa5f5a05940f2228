namespace DizuzezoLegend;

/// <summary>
/// A button at the edge of the HUD that fades while an enemy, or a lever or chest that can be used, stands under it, so that what
/// the hero walks toward at the screen's edge is not hidden; it takes clicks all the while.
/// </summary>
public sealed class CHudSeeThrough : Component
{
    public CanvasGroup group = null!;
    public UiRect area = null!;

    /// <summary>Enough to see the enemy through, and still the button's picture and its figures.</summary>
    public const float SeeThroughAlpha = 0.45f;

    private const float FadeRate = 5;

    protected override void OnLateFrame()
    {
        var target = HudServices.SomethingStandsUnder(area.ScreenRect, usables: true) ? SeeThroughAlpha : 1;
        group.Alpha += Math.Clamp(target - group.Alpha, -Time.UnscaledDelta * FadeRate, Time.UnscaledDelta * FadeRate);
    }
}
