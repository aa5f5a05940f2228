/*
 * Sends single colours through the matrix that CSimpleColorGrade.GradeOf builds, changing one
 * setting at a time from the neutral one, and compares the results within a small distance.
 */
namespace DizuzezoLegend.Tests;

/// <summary>The colour matrix of the grading pass, applied to a row of (r, g, b, 1).</summary>
public class ColorGradeTests
{
    private static Vector3 Graded(Vector3 colour, float brightness = 1, float saturation = 1, float contrast = 1, Vector3 offset = default)
    {
        // The fourth component is 1 so that the matrix's last row, its translation, is added to
        // the colour.
        var row = Vector4.Transform(new Vector4(colour, 1), CSimpleColorGrade.GradeOf(brightness, saturation, contrast, offset));
        return new Vector3(row.X, row.Y, row.Z);
    }

    [Fact]
    public void TheNeutralGradeChangesNothing() => AssertNear(new Vector3(0.2f, 0.5f, 0.9f), Graded(new Vector3(0.2f, 0.5f, 0.9f)));

    [Fact]
    public void NoSaturationLeavesTheColoursLuminanceInEachChannel()
    {
        var grey = Graded(new Vector3(1, 0, 0), saturation: 0);
        // Pure red leaves just red's weight, 0.3086, in each channel.
        AssertNear(new Vector3(0.3086f), grey);
    }

    [Fact]
    public void ContrastSpreadsAboutTheMiddleAndBrightnessAndOffsetShift()
    {
        // For example 0.3 lies 0.2 below the middle, and doubled contrast gives 0.5 - 0.4 = 0.1.
        AssertNear(new Vector3(0.5f, 0.1f, 0.9f), Graded(new Vector3(0.5f, 0.3f, 0.7f), contrast: 2));
        // Brightness adds its excess over 1: 0.5 + 0.2 = 0.7, where multiplying would give 0.6.
        AssertNear(new Vector3(0.7f), Graded(new Vector3(0.5f), brightness: 1.2f));
        AssertNear(new Vector3(0.6f, 0.5f, 0.4f), Graded(new Vector3(0.5f), offset: new Vector3(0.1f, 0, -0.1f)));
    }

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"{actual} is not {expected}");
}
