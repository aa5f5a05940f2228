namespace QuonEngine;

/// <summary>A range from which a float is drawn, both ends included.</summary>
public struct RangedFloat(float pMinValue, float pMaxValue)
{
    public float minValue = pMinValue;
    public float maxValue = pMaxValue;

    /// <summary>A new draw each time.</summary>
    public readonly float Value => Rng.Range(minValue, maxValue);

    public readonly bool Contains(float pVal) => pVal >= minValue && pVal <= maxValue;
}

/// <summary>A range from which an int is drawn. The draw never gives the maximum, though the range contains it.</summary>
public struct RangedInt(int pMinValue, int pMaxValue)
{
    public int MinValue = pMinValue;
    public int MaxValue = pMaxValue;

    /// <summary>A new draw each time.</summary>
    public readonly int Value => GetRandomValue();

    public static RangedInt operator +(RangedInt a, RangedInt b) => new(a.MinValue + b.MinValue, a.MaxValue + b.MaxValue);

    public readonly int GetRandomValue() => Rng.Range(MinValue, MaxValue);
    public readonly bool Contains(int pVal) => pVal >= MinValue && pVal <= MaxValue;
}

/// <summary>A range within 0 and 1.</summary>
public struct RangedFloat01
{
    public float minValue;
    public float maxValue;
}

/// <summary>The limits within which a designer should keep a <see cref="RangedFloat"/>.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class MinMaxRangeAttribute(float min, float max) : Attribute
{
    public float Min { get; set; } = min;
    public float Max { get; set; } = max;
}

/// <summary>The limits within which a designer should keep a <see cref="RangedInt"/>.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class MinMaxRangeIntAttribute(int pMin, int pMax) : Attribute
{
    public int Min { get; } = pMin;
    public int Max { get; } = pMax;
}

/// <summary>A field that designers may look at but should not set.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class ReadOnlyAttribute : Attribute;
