using DizuzezoLegend.Desktop;

namespace DizuzezoLegend.Tests;

/// <summary>The figures are handed to the drawing threads in parts of about as many triangles, the last part with what follows them.</summary>
public class FigurePartsTests
{
    /// <summary>The items after which a list of items of those triangles is handed over.</summary>
    private static int[] HandedAfter(int[] triangles, int parts)
    {
        long total = triangles.Sum(count => (long)count), drawn = 0;
        var after = new List<int>();
        for (int i = 0; i < triangles.Length; i++)
        {
            long before = drawn;
            drawn += triangles[i];
            if (ScenePainter.EndsPart(before, drawn, total, parts))
                after.Add(i);
        }

        return [.. after];
    }

    [Theory]
    [InlineData(new[] { 100, 100, 100, 100, 100, 100 }, 3, new[] { 1, 3 })]
    [InlineData(new[] { 100, 100, 100, 100, 100, 100 }, 1, new int[0])]
    [InlineData(new[] { 5, 5, 5, 5 }, 2, new[] { 1 })]
    // One large figure covers two parts: the list is handed over once after it, never for a part of a few triangles.
    [InlineData(new[] { 1000, 10, 10 }, 3, new[] { 0 })]
    [InlineData(new[] { 10, 10, 1000 }, 3, new int[0])]
    [InlineData(new[] { 0, 0 }, 3, new int[0])]
    [InlineData(new int[0], 3, new int[0])]
    public void ListsAreHandedOverInPartsOfAboutAsManyTriangles(int[] triangles, int parts, int[] expected) =>
        Assert.Equal(expected, HandedAfter(triangles, parts));
}
