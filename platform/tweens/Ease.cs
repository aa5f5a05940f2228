namespace Platform;

/// <summary>How a motion spreads over its time. "In" starts slowly, "Out" ends slowly.</summary>
public enum Ease
{
    Linear,
    InSine,
    OutSine,
    InOutSine,
    InQuad,
    OutQuad,
    InOutQuad,
    InCubic,
    OutCubic,
    InOutCubic,
    InExpo,
    OutExpo,
    InCirc,
    OutCirc,
    InBack,
    OutBack,
    OutElastic,
    OutBounce,

    /// <summary>Holds the old value and jumps at the end.</summary>
    Step,
}

public static class Easing
{
    private const float Overshoot = 1.70158f;

    /// <summary>The share of the way covered at <paramref name="t"/> of the time: exactly 0 at 0 and exactly 1 at 1.</summary>
    public static float At(this Ease ease, float t)
    {
        if (t <= 0)
            return 0;
        if (t >= 1)
            return 1;
        float left = 1 - t;
        return ease switch
        {
            Ease.InSine => 1 - MathF.Cos(t * MathF.PI / 2),
            Ease.OutSine => MathF.Sin(t * MathF.PI / 2),
            Ease.InOutSine => (1 - MathF.Cos(t * MathF.PI)) / 2,
            Ease.InQuad => t * t,
            Ease.OutQuad => 1 - left * left,
            Ease.InOutQuad => t < 0.5f ? 2 * t * t : 1 - 2 * left * left,
            Ease.InCubic => t * t * t,
            Ease.OutCubic => 1 - left * left * left,
            Ease.InOutCubic => t < 0.5f ? 4 * t * t * t : 1 - 4 * left * left * left,
            Ease.InExpo => MathF.Pow(2, -10 * left),
            Ease.OutExpo => 1 - MathF.Pow(2, -10 * t),
            Ease.InCirc => 1 - MathF.Sqrt(1 - t * t),
            Ease.OutCirc => MathF.Sqrt(1 - left * left),
            Ease.InBack => Back(t),
            Ease.OutBack => 1 - Back(left),
            Ease.OutElastic => 1 - MathF.Pow(2, -10 * t) * MathF.Cos(t * MathF.Tau / 0.3f),
            Ease.OutBounce => 1 - MathF.Abs(MathF.Cos(MathF.Pow(t, 1.6f) * 2.5f * MathF.PI)) * left,
            Ease.Step => 0,
            _ => t,
        };
    }

    private static float Back(float t) => t * t * ((Overshoot + 1) * t - Overshoot);
}
