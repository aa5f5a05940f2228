namespace Platform;

/// <summary>An unchangeable function of time through a few keys. It holds its end values outside them.</summary>
[Shared]
public sealed class Curve
{
    private readonly (float Time, float Value)[] keys;
    private readonly bool eased;

    /// <summary>Straight lines between the keys, which are in the order of time.</summary>
    public Curve(params (float Time, float Value)[] keys) => this.keys = keys;

    private Curve((float Time, float Value)[] keys, bool eased) : this(keys) => this.eased = eased;

    public IReadOnlyList<(float Time, float Value)> Keys => keys;
    public float Duration => keys.Length == 0 ? 0 : keys[^1].Time;

    public static Curve Constant(float value) => new((0f, value));
    public static Curve Linear(float fromTime, float from, float toTime, float to) => new((fromTime, from), (toTime, to));
    public static Curve EaseInOut(float fromTime, float from, float toTime, float to) => Smooth((fromTime, from), (toTime, to));

    /// <summary>Comes to rest at every key.</summary>
    public static Curve Smooth(params (float Time, float Value)[] keys) => new(keys, eased: true);

    public float Evaluate(float time)
    {
        if (keys.Length == 0)
            return 0;
        if (time <= keys[0].Time)
            return keys[0].Value;
        for (var i = 1; i < keys.Length; i++)
        {
            if (time >= keys[i].Time)
                continue;
            var (from, to) = (keys[i - 1], keys[i]);
            var t = eased ? Maths.SmoothStep(from.Time, to.Time, time) : Maths.InverseLerp(from.Time, to.Time, time);
            return Maths.Lerp(from.Value, to.Value, t);
        }
        return keys[^1].Value;
    }
}
