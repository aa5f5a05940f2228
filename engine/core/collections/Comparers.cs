namespace QuonEngine;

/// <summary>Compares int keys, each being its own hash.</summary>
public sealed class IntDictionaryComparer : IEqualityComparer<int>
{
    public bool Equals(int x, int y) => x == y;
    public int GetHashCode(int value) => value;
}

/// <summary>Compares 64-bit keys, hashed by their low half.</summary>
public sealed class ULongDictionaryComparer : IEqualityComparer<ulong>
{
    public bool Equals(ulong x, ulong y) => x == y;
    public int GetHashCode(ulong value) => unchecked((int)value);
}

/// <summary>Compares text keys ordinally.</summary>
public sealed class StringDictionaryComparer : IEqualityComparer<string>
{
    public bool Equals(string? x, string? y) => x == y;
    public int GetHashCode(string value) => value.GetHashCode();
}
