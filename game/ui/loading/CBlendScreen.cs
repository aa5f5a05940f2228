namespace DizuzezoLegend;

/// <summary>The fade to black and back that hides a switch of menus or scenes. It runs on real time; only its hold is game time.</summary>
public class CBlendScreen : Component
{
    public Image fullscreenBlackImage = null!;

    private Canvas canvas = null!;
    private Routine? blend;

    public bool IsBlending => blend is { IsDone: false };

    public void Init()
    {
        canvas = Get<Canvas>()!;
        SetActiveCanvas(false);
    }

    /// <summary>While another fade runs the request is ignored, and its callback never comes.</summary>
    /// <param name="blendDuration">Seconds to black and back.</param>
    /// <param name="onFullBlend">Runs at full black.</param>
    /// <param name="fullBlendDuration">Seconds to stay black.</param>
    public void DoBlend(float blendDuration, Action? onFullBlend, float fullBlendDuration = 0)
    {
        if (!IsBlending)
            blend = StartRoutine(Blend(blendDuration / 2, onFullBlend, fullBlendDuration));
    }

    public void ForceEndBlend()
    {
        StopRoutine(blend);
        SetActiveCanvas(false);
    }

    public void SetActiveCanvas(bool state) => canvas.Enabled = state;

    private IEnumerator Blend(float halfDuration, Action? onFullBlend, float hold)
    {
        SetActiveCanvas(true);
        yield return Fade(0, 1, halfDuration);
        yield return null;

        // Guarded, or a failing callback would leave the screen black for good.
        if (onFullBlend != null)
            Log.Guard(onFullBlend);
        yield return Wait.Seconds(hold);
        yield return Fade(1, 0, halfDuration);
        SetActiveCanvas(false);
    }

    private IEnumerator Fade(float from, float to, float duration)
    {
        for (var start = Time.UnscaledNow; Time.UnscaledNow < start + duration;)
        {
            fullscreenBlackImage.Alpha = CMath.Lerp(from, to, (Time.UnscaledNow - start) / duration);
            yield return null;
        }

        fullscreenBlackImage.Alpha = to;
    }
}
