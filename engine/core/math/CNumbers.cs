using System.Globalization;

namespace QuonEngine;

/// <summary>Cached number texts, so that counters do not format a new text every frame.</summary>
public static class CNumbers
{
    /// <summary>Above this a float no longer holds every whole number, and its text turns to exponent form soon after.</summary>
    private const int LargestCachedInt = 1_000_000;

    private static readonly Dictionary<float, string> db = new(new CFloatEqualityComparer());

    static CNumbers()
    {
        for (var i = 0; i <= 100; i++)
            Add(i);
    }

    /// <summary>The text of the value rounded to one decimal place.</summary>
    public static string Get(float pVal)
    {
        var rounded = (float)Rounded(pVal);
        return db.TryGetValue(rounded, out var text) ? text : Add(rounded);
    }

    public static string Get(int pInt) =>
        pInt is >= -LargestCachedInt and <= LargestCachedInt ? Get((float)pInt) : pInt.ToString(CultureInfo.InvariantCulture);

    public static string Add(float pFloat)
    {
        var text = pFloat.ToString(CultureInfo.InvariantCulture);
        db.Add(pFloat, text);
        return text;
    }

    private static double Rounded(float value) => Math.Round(value, 1);

    /// <summary>Takes two floats as one when they round to the same first decimal.</summary>
    public sealed class CFloatEqualityComparer : IEqualityComparer<float>
    {
        public bool Equals(float x, float y) => Rounded(x).Equals(Rounded(y));
        public int GetHashCode(float value) => Rounded(value).GetHashCode();
    }
}
