using QuonEngine;

namespace ServerData;

/// <summary>Random choice in proportion to whole-number weights. The same seed and the same calls give the same picks.</summary>
public static class CWeightedProbability
{
    [ThreadStatic]
    private static Random? random;

    static CWeightedProbability() => Statics.OnReset(() => random = null);

    /// <summary>Something that carries its own weight.</summary>
    public interface IItem
    {
        /// <summary>Used only in error messages.</summary>
        string Name { get; }

        int WeightedProbability { get; }
    }

    /// <summary>Each thread has its own generator, so that a server in the same process never disturbs a seeded roll.</summary>
    public static Random Random => random ??= new Random();

    public static void SetSeed(int seed) => random = new Random(seed);

    public static TItem? GetRandomItem<TItem>(IReadOnlyCollection<TItem> items, Func<TItem, bool>? meetsCondition = null)
        where TItem : IItem =>
        GetRandomItem(items, default(TItem)!, static item => item.Name, static item => item.WeightedProbability, meetsCondition);

    public static TItem GetRandomItem<TItem>(
        IReadOnlyCollection<TItem> items, TItem defaultItem, Func<TItem, string> name, Func<TItem, int> weightedProbability,
        Func<TItem, bool>? meetsCondition) =>
        GetRandomItem(items, defaultItem, meetsCondition, weightedProbability, Sum(items, name, weightedProbability, meetsCondition));

    /// <summary>One pick with a known weight sum. It spends a draw even when there is nothing to pick.</summary>
    public static TItem GetRandomItem<TItem>(
        IEnumerable<TItem> items, TItem defaultItem, Func<TItem, bool>? meetsCondition, Func<TItem, int> weightedProbabilityFunc,
        int weightedProbabilitySum)
    {
        var draw = Random.Next(0, weightedProbabilitySum);
        var runningSum = 0;
        foreach (var item in items)
        {
            if (meetsCondition != null && !meetsCondition(item))
                continue;
            runningSum += weightedProbabilityFunc(item);
            if (draw < runningSum)
                return item;
        }

        return defaultItem;
    }

    /// <summary>Always <paramref name="count"/> entries; a pick that found nothing is null.</summary>
    public static List<TItem?> GetRandomItems<TItem>(IReadOnlyCollection<TItem> items, Func<TItem, bool>? meetsCondition, int count, bool canRepeat)
        where TItem : IItem =>
        GetRandomItems(
            items, default(TItem)!, static item => item.Name, static item => item?.WeightedProbability ?? 0, meetsCondition, count, canRepeat)!;

    /// <summary>Always <paramref name="count"/> entries; a pick that found nothing is the default item.</summary>
    public static List<TItem> GetRandomItems<TItem>(
        IReadOnlyCollection<TItem> items, TItem defaultItem, Func<TItem, string> name, Func<TItem, int> weightedProbability,
        Func<TItem, bool>? meetsCondition, int count, bool canRepeat)
    {
        var sum = Sum(items, name, weightedProbability, meetsCondition);
        var remaining = new List<TItem>(items);
        var picks = new List<TItem>();
        for (var i = 0; i < count; i++)
        {
            var pick = GetRandomItem(remaining, defaultItem, meetsCondition, weightedProbability, sum);
            picks.Add(pick);
            if (canRepeat)
                continue;
            sum -= weightedProbability(pick);
            remaining.Remove(pick);
        }

        return picks;
    }

    public static int Sum<TItem>(
        IReadOnlyCollection<TItem> items, Func<TItem, string> name, Func<TItem, int> weightedProbabilityFunc, Func<TItem, bool>? meetsCondition)
    {
        long sum = 0;
        foreach (var item in items)
        {
            if (meetsCondition != null && !meetsCondition(item))
                continue;
            var weight = weightedProbabilityFunc(item);
            if (weight < 0)
                throw new ArgumentException($"Vazena pravdepodobnost {name(item)} je mensi nez nula!");
            sum += weight;
        }

        if (sum > int.MaxValue)
            throw new ArgumentException("Suma vazenych pravdepodobnosti je mensi nez nula! Neprekrocil se MaxInt?");
        return (int)sum;
    }
}
