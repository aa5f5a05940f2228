namespace DizuzezoLegend;

public static class CEnumExtensions
{
    /// <summary>The declared value that follows. The last one gives itself, and one that is not declared gives the first.</summary>
    public static T Next<T>(this T value) where T : struct
    {
        if (!typeof(T).IsEnum)
            throw new ArgumentException($"Argument {typeof(T).FullName} nie je enum");
        var values = Enum.GetValues(typeof(T)).Cast<T>().Order().ToArray();
        return values[Math.Min(Array.IndexOf(values, value) + 1, values.Length - 1)];
    }
}
