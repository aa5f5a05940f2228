namespace QuonEngine;

/// <summary>Temporary lists for code that runs every frame. Main thread only. A list that is never given back does no harm.</summary>
public static class CGenericListsPool<T>
{
    private static readonly HashSet<List<T>> FreeLists = [];

    static CGenericListsPool() => Statics.OnReset(FreeLists.Clear);

    public static List<T> GetList()
    {
        using var free = FreeLists.GetEnumerator();
        if (!free.MoveNext())
            return [];
        var list = free.Current;
        FreeLists.Remove(list);
        return list;
    }

    public static void ReturnAndClearList(List<T> list)
    {
        list.Clear();
        FreeLists.Add(list);
    }
}

/// <summary>Helpers for lists.</summary>
public static class ListExtensions
{
    /// <summary>Hands the list to its pool. The caller must not touch it afterwards.</summary>
    public static void ClearAndPool<T>(this List<T> source) => CGenericListsPool<T>.ReturnAndClearList(source);

    public static List<T> NotNullElements<T>(this IEnumerable<T?> source) where T : class => [.. source.OfType<T>()];
}
