namespace DizuzezoLegend;

/// <summary>The pulses by which the interface calls for attention.</summary>
public static class CTweenerExtensions
{
    private const float SwellSeconds = 0.5f;

    private static readonly Vector3 DefaultPulse = new(1.4f, 1.4f, 1);
    private static readonly Vector3 DefaultPunch = new(0.2f, 0.2f, 1);

    /// <summary>Swells and shrinks on real time, until it is stopped or its object is switched off.</summary>
    /// <param name="transform">What pulses.</param>
    /// <param name="endValue">The largest scale; zero for the usual one.</param>
    /// <param name="duration">The seconds of the way back.</param>
    /// <param name="infinity">False stops the pulse instead.</param>
    public static void DoInfinitePulse(this Transform transform, Vector3 endValue = default, float duration = 0.5f, bool infinity = true)
    {
        if (infinity && !transform.SceneObject.ActiveSelf)
            return;
        transform.DoKillAndResetScale();
        if (!infinity)
            return;
        Tweens.Sequence(transform)
            .Append(transform.TweenScale(endValue == default ? DefaultPulse : endValue, SwellSeconds))
            .Append(transform.TweenScale(Vector3.One, duration))
            .Unscaled()
            .OnComplete(() => transform.DoInfinitePulse(endValue, duration));
    }

    /// <summary>Ends the transform's tweens where they stand and sets its scale; zero means 1.</summary>
    public static void DoKillAndResetScale(this Transform transform, Vector3 scale = default)
    {
        transform.KillTweens();
        transform.LocalScale = scale == default ? Vector3.One : scale;
    }

    /// <summary>Ends the image's tweens where they stand and sets its scale; zero means 1.</summary>
    public static void DoKillAndResetScale(this Image image, Vector3 scale = default)
    {
        image.KillTweens();
        image.Transform.LocalScale = scale == default ? Vector3.One : scale;
    }

    /// <summary>Two punches in a row, of which the first is returned. A zero punch is the usual one; setUpdate means real time.</summary>
    public static Tween? DoDoublePulse(
        this Transform transform, Vector3 punch = default, float duration = 0.65f, int vibrato = 2, float elasticity = 0.8f, bool setUpdate = false,
        Action? onComplete = null, float delay = 0, bool killOldTween = true)
    {
        if (!killOldTween && Tweens.IsTweening(transform))
            return null;
        transform.DoKillAndResetScale();
        return Punch().Delayed(delay).OnComplete(() => Punch().OnComplete(onComplete));

        Tween Punch() => transform.TweenPunchScale(punch == default ? DefaultPunch : punch, duration, vibrato, elasticity).Unscaled(setUpdate);
    }

    public static void DoInfiniteColorAlphaPulse(this Image image, float endAlpha, float duration)
    {
        if (Tweens.IsTweening(image))
            image.DoKillAndResetScale();
        image.TweenFade(endAlpha, duration).Unscaled().Looped(-1, LoopMode.PingPong);
    }
}
