/*
 * Clamps, blends, wraps and eases single floats without keeping any state. InverseLerp turns a
 * value into a fraction and Lerp turns a fraction into a value; Repeat carries PingPong and,
 * through DeltaAngle, the blending of angles. SmoothDamp needs its caller to keep the velocity
 * from one call to the next.
 */
namespace Platform;

/// <summary>Scalar helpers. Angles are in degrees.</summary>
public static class Maths
{
    public const float DegToRad = MathF.PI / 180f;
    public const float RadToDeg = 180f / MathF.PI;

    public static float Clamp01(float value) => value < 0 ? 0 : value > 1 ? 1 : value;
    public static float Lerp(float a, float b, float t) => a + (b - a) * Clamp01(t);
    public static float LerpUnclamped(float a, float b, float t) => a + (b - a) * t;
    /// <summary>
    /// Equal ends give 0 instead of a division by zero. The ends may run downwards: from 10 to 0,
    /// 2.5 gives 0.75.
    /// </summary>
    public static float InverseLerp(float a, float b, float value) => a == b ? 0 : Clamp01((value - a) / (b - a));
    /// <summary>
    /// Floor makes negative values wrap upwards, so -30 in 360 gives 330. The clamp catches
    /// rounding errors, and length itself can come out.
    /// </summary>
    public static float Repeat(float value, float length) => Math.Clamp(value - MathF.Floor(value / length) * length, 0, length);
    public static float PingPong(float value, float length) => length - MathF.Abs(Repeat(value, length * 2) - length);
    /// <summary>
    /// The result isn't wrapped: halfway from 350 to 20 is 365.
    /// </summary>
    public static float LerpAngle(float a, float b, float t) => a + DeltaAngle(a, b) * Clamp01(t);
    public static bool Approximately(float a, float b) => MathF.Abs(a - b) <= MathF.Max(1e-6f * MathF.Max(MathF.Abs(a), MathF.Abs(b)), 1e-9f);

    /// <summary>Halves go to the even neighbour.</summary>
    public static int RoundToInt(float value) => (int)MathF.Round(value);

    /// <summary>Eases from 0 at <paramref name="from"/> to 1 at <paramref name="to"/>.</summary>
    public static float SmoothStep(float from, float to, float value)
    {
        var t = InverseLerp(from, to, value);
        return t * t * (3 - 2 * t);
    }

    public static float MoveTowards(float current, float target, float maxDelta) =>
        MathF.Abs(target - current) <= maxDelta ? target : current + MathF.CopySign(1, target - current) * maxDelta;

    /// <summary>The shortest signed turn from one angle to another.</summary>
    public static float DeltaAngle(float from, float to)
    {
        // From 350 to 10 this is 20; from 10 to 350 it is 340, which becomes -20. Opposite angles
        // give +180.
        var delta = Repeat(to - from, 360);
        return delta > 180 ? delta - 360 : delta;
    }

    /// <summary>Follows a target like a critically damped spring that needs about <paramref name="smoothTime"/> seconds.</summary>
    public static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float delta)
    {
        var omega = 2 / MathF.Max(smoothTime, 1e-4f);
        var decay = MathF.Exp(-omega * delta);
        var offset = current - target;
        // Uses the old velocity, so it must come before the next line. The step follows the
        // spring's exact solution for a resting target, so a long delta can't make it swing out of
        // control.
        var push = (velocity + omega * offset) * delta;
        velocity = (velocity - omega * push) * decay;
        return target + (offset + push) * decay;
    }

    public static float GammaToLinear(float value) => value <= 0.04045f ? value / 12.92f : MathF.Pow((value + 0.055f) / 1.055f, 2.4f);
}
