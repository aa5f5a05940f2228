/*
 * Gathers scalar and vector helpers that keep no state, so a result depends on the arguments
 * alone. The blends, SmoothStep and Repeat limit their values through Clamp, and PingPong and
 * LerpAngle build on Repeat. InverseLerp and NearestPoint treat a span of up to Epsilon as zero
 * and return a fixed answer instead of dividing by it.
 */
namespace QuonEngine;

/// <summary>Single-precision math shared by the game, the rules and the server, so that all three round alike.</summary>
public static class CMath
{
    public const float PI = 3.141593f;
    public const float Infinity = float.PositiveInfinity;
    public const float NegativeInfinity = float.NegativeInfinity;
    public const float Epsilon = 0.00001f;
    public const float Deg2Rad = 0.01745329f;
    public const float Rad2Deg = 57.29578f;

    /// <summary>Rounds by the one digit after the last kept place, halves up. Negative values are cut toward zero.</summary>
    public static float Round(float val, int decimals)
    {
        // Decimals must lie between 0 and 8: a negative count makes this factor 0, and from 9 on
        // the next factor no longer fits an int.
        float factor = (int)Math.Pow(10, decimals);
        float nextFactor = (int)Math.Pow(10, decimals + 1);
        var whole = (long)(factor * val);
        // Round(1.25f, 1) has whole = 12 and 125 % 10 = 5, so it gives 1.3. For a negative value
        // the remainder is never positive, so -1.27 becomes -1.2.
        if ((long)(nextFactor * val) % 10 >= 5)
            whole++;
        return whole / factor;
    }

    public static Vector2 Round(Vector2 vec, int decimals) => new(Round(vec.X, decimals), Round(vec.Y, decimals));
    public static int RoundToInt(float val) => (int)Round(val, 0);
    public static float Floor(float val) => MathF.Floor(val);
    public static float Ceil(float val) => MathF.Ceiling(val);
    public static int FloorToInt(float val) => (int)MathF.Floor(val);
    public static int CeilToInt(float val) => (int)MathF.Ceiling(val);
    public static Vector2 Floor(Vector2 vec) => new(FloorToInt(vec.X), FloorToInt(vec.Y));
    public static Vector3 Floor(Vector3 vec) => new(FloorToInt(vec.X), FloorToInt(vec.Y), FloorToInt(vec.Z));

    public static float Abs(float val) => MathF.Abs(val);
    /// <summary>
    /// int.MinValue has no positive counterpart and comes back unchanged, where Math.Abs would
    /// throw.
    /// </summary>
    public static int Abs(int val) => val < 0 ? unchecked(-val) : val;

    /// <summary>1 for zero and above, otherwise -1.</summary>
    public static float Sign(float f) => f >= 0 ? 1 : -1;

    public static int Min(int a, int b) => a >= b ? b : a;
    public static long Min(long a, long b) => a >= b ? b : a;
    /// <summary>
    /// A comparison with NaN is false, so a is returned if either argument is NaN; Max does the
    /// same.
    /// </summary>
    public static float Min(float a, float b) => a >= b ? b : a;
    public static int Max(int a, int b) => a <= b ? b : a;
    public static long Max(long a, long b) => a <= b ? b : a;
    public static float Max(float a, float b) => a <= b ? b : a;
    /// <summary>
    /// The lower bound is tested first and wins if the bounds are swapped: Clamp(5, 10, 0) is 10.
    /// </summary>
    public static int Clamp(int val, int min, int max) => val <= min ? min : val >= max ? max : val;
    public static long Clamp(long val, long min, long max) => val <= min ? min : val >= max ? max : val;
    public static float Clamp(float val, float min, float max) => val <= min ? min : val >= max ? max : val;
    public static float Clamp01(float val) => Clamp(val, 0f, 1f);

    public static bool Approx(float x, float y, float eps) => x - y >= -eps && x - y <= eps;
    public static bool Approx0(float x) => x is > -0.000001f and < 0.000001f;
    public static bool Approx1(float x) => x is > 0.999999f and < 1.000001f;

    public static float Lerp(float a, float b, float t) => a + (b - a) * Clamp01(t);
    public static float InverseLerp(float a, float b, float value) => Abs(a - b) <= Epsilon ? 0 : Clamp01((value - a) / (b - a));

    /// <summary>
    /// The value comes before the bounds, which must differ because their distance is the divisor.
    /// SmoothStep(2.5f, 0, 10) has t = 0.25 and gives 0.15625.
    /// </summary>
    public static float SmoothStep(float x, float min, float max)
    {
        var t = (Clamp(x, min, max) - min) / (max - min);
        return t * t * (3 - 2 * t);
    }

    public static float MoveTowards(float current, float target, float maxDelta) =>
        Abs(target - current) <= maxDelta ? target : current + Sign(target - current) * maxDelta;

    /// <summary>
    /// Floor rounds downward, so negative input wraps up into the range: Repeat(-30, 360) is -30 +
    /// 360 = 330. The clamp catches rounding errors at the ends.
    /// </summary>
    public static float Repeat(float t, float length) => Clamp(t - Floor(t / length) * length, 0f, length);
    public static float PingPong(float t, float length) => length - Abs(Repeat(t, 2 * length) - length);

    /// <summary>Blends two angles in degrees the short way round. The result is not wrapped.</summary>
    public static float LerpAngle(float a, float b, float t)
    {
        // From 350 to 10 the difference of -340 wraps to 20, so halfway is 360. From 10 to 350 it
        // is 340, taken as -20, so halfway is 0.
        var delta = Repeat(b - a, 360);
        return a + (delta > 180 ? delta - 360 : delta) * Clamp01(t);
    }

    public static float Pow(float val, float exponent) => (float)Math.Pow(val, exponent);
    public static float Sqrt(float f) => MathF.Sqrt(f);
    public static float Log(float f) => (float)Math.Log(f);
    public static float Log10(float f) => (float)Math.Log10(f);
    public static float Atan2(float y, float x) => MathF.Atan2(y, x);

    /// <summary>The projection of a point onto the endless line through two others.</summary>
    public static Vector3 NearestPoint(Vector3 lineStart, Vector3 lineEnd, Vector3 point)
    {
        var length = Vector3.Distance(lineStart, lineEnd);
        if (length <= Epsilon)
            return lineStart;
        var direction = (lineEnd - lineStart) / length;
        // The dot product is the signed distance along the line. It is not limited, so the result
        // can lie before lineStart or beyond lineEnd.
        return lineStart + direction * Vector3.Dot(point - lineStart, direction);
    }

    public static float DistanceFromPointToVector(Vector3 lineStart, Vector3 lineEnd, Vector3 point) =>
        Vector3.Distance(point, NearestPoint(lineStart, lineEnd, point));
}
