using System.Diagnostics.CodeAnalysis;

namespace Platform;

/// <summary>Something that can be destroyed while references to it remain.</summary>
public interface IDestroyable
{
    bool IsDestroyed { get; }
}

public static class Lifetime
{
    /// <summary>False for null and for anything destroyed. A destroyed object's methods stay callable.</summary>
    public static bool Exists([NotNullWhen(true)] this object? thing) => thing is not (null or IDestroyable { IsDestroyed: true });

    /// <summary>The thing itself, or null once it is destroyed, for use with <c>?.</c> and <c>??</c>.</summary>
    public static T? OrNull<T>(this T? thing) where T : class => thing.Exists() ? thing : null;
}
