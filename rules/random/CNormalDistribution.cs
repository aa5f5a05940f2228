using QuonEngine;
using QuonEngine.Server;

namespace ServerData;

/// <summary>Normally distributed numbers from a generator that can be seeded.</summary>
public static class CNormalDistribution
{
    [ThreadStatic]
    private static Random? random;

    static CNormalDistribution() => Statics.OnReset(() => random = null);

    /// <inheritdoc cref="CWeightedProbability.Random"/>
    public static Random Random => random ??= new Random();

    public static void SetSeed(int seed) => random = new Random(seed);

    /// <summary>A standard normal value by the polar method. The second value of each pair is thrown away, so a seed is the only state.</summary>
    public static float NextGaussian()
    {
        while (true)
        {
            var u = (float)Random.NextDouble() * 2 - 1;
            var v = (float)Random.NextDouble() * 2 - 1;
            var s = u * u + v * v;
            if (s is > 0 and < 1)
                return u * CMath.Sqrt(CMath.Log(s) * -2 / s);
        }
    }

    public static float GetValue(float mean, float standardDeviation) => NextGaussian() * standardDeviation + mean;

    /// <summary>Draws until a value lies within the bounds, which the distribution must therefore be able to reach.</summary>
    public static float GetValue(float mean, float standardDeviation, float min, float max)
    {
        if (min > max)
        {
            CDebug.LogError($"CNormalDistribution - Minimum({min}) je vacsie ako maximum({max})", logStacktrace: true);
            return min;
        }

        while (true)
        {
            var value = GetValue(mean, standardDeviation);
            if (value >= min && value <= max)
                return value;
        }
    }
}
