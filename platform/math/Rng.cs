namespace Platform;

/// <summary>The shared random generator of the main thread. The rules have generators of their own.</summary>
public static class Rng
{
    private static Random random = new();

    static Rng() => Statics.OnReset(() => random = new Random());

    /// <summary>From 0 to 1, both included.</summary>
    public static float Value => random.Next(16777217) / 16777216f;

    public static Vector2 InsideUnitCircle
    {
        get
        {
            var (sin, cos) = MathF.SinCos(Value * MathF.Tau);
            return new Vector2(cos, sin) * MathF.Sqrt(Value);
        }
    }

    public static Vector3 OnUnitSphere
    {
        get
        {
            var y = Range(-1f, 1f);
            var (sin, cos) = MathF.SinCos(Value * MathF.Tau);
            var radius = MathF.Sqrt(1 - y * y);
            return new Vector3(cos * radius, y, sin * radius);
        }
    }

    public static Vector3 InsideUnitSphere => OnUnitSphere * MathF.Cbrt(Value);
    public static Quaternion Rotation => Quaternion.AngleAxis(Value * 360, OnUnitSphere);

    public static void Seed(int seed) => random = new Random(seed);

    /// <summary>The second bound is left out, unless the two are equal.</summary>
    public static int Range(int min, int max) => min <= max ? random.Next(min, max) : random.Next(max, min) + 1;

    /// <summary>Both bounds are included.</summary>
    public static float Range(float min, float max) => min + (max - min) * Value;
}
