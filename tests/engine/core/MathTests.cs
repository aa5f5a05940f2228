/*
 * Pins down the results of the shared scalar, integer and vector math. Most float cases are rows
 * of one table, which a single theory compares within a small tolerance. The integer and vector
 * forms are compared exactly, and the last test fixes how close two values must be to count as
 * equal. Nothing here needs an engine or a scene, so the class has no platform base.
 */
namespace Engine.Tests;

/// <summary>The scalar math that the game, the rules and the server share, at the edges where a slip would show.</summary>
public class MathTests
{
    /// <summary>
    /// Each row holds a description, the computed value and the expected one. The calls run while
    /// the table is built, so an exception in one of them fails the whole table and not just its
    /// row. Two rows to trace: from 350 to 10 the short way is +20, so halfway is 350 + 10 = 360,
    /// left unwrapped; ping-pong of 3 over a length of 2 climbs to 2 and comes back to 1.
    /// </summary>
    public static TheoryData<string, float, float> Scalars => new()
    {
        { "a half rounds up", CMath.Round(0.5f, 0), 1 },
        { "only the next digit is looked at", CMath.Round(1.25f, 1), 1.3f },
        { "a negative value is cut toward zero", CMath.Round(-2.5f, 0), -2 },
        { "floor", CMath.Floor(-1.5f), -2 },
        { "ceiling", CMath.Ceil(1.1f), 2 },
        { "abs", CMath.Abs(-3.5f), 3.5f },
        { "zero counts as positive", CMath.Sign(0), 1 },
        { "sign of a negative", CMath.Sign(-0.1f), -1 },
        { "min", CMath.Min(2f, -1f), -1 },
        { "max", CMath.Max(2f, -1f), 2 },
        { "min above max gives min", CMath.Clamp(5f, 10f, 0f), 10 },
        { "clamp01", CMath.Clamp01(1.5f), 1 },
        { "lerp is clamped", CMath.Lerp(2, 4, 2), 4 },
        { "inverse lerp of an empty span", CMath.InverseLerp(3, 3, 7), 0 },
        { "inverse lerp", CMath.InverseLerp(2, 4, 3), 0.5f },
        { "smooth step midway", CMath.SmoothStep(5, 0, 10), 0.5f },
        { "smooth step below its span", CMath.SmoothStep(-1, 0, 10), 0 },
        { "move towards a far target", CMath.MoveTowards(0, 10, 3), 3 },
        { "move towards a near target", CMath.MoveTowards(0, 2, 3), 2 },
        { "move down towards a target", CMath.MoveTowards(0, -10, 3), -3 },
        { "repeat wraps a negative value", CMath.Repeat(-1, 4), 3 },
        { "ping-pong comes back", CMath.PingPong(3, 2), 1 },
        { "the angle is not wrapped", CMath.LerpAngle(350, 10, 0.5f), 360 },
        { "the angle goes the short way back", CMath.LerpAngle(10, 350, 0.5f), 0 },
        { "power", CMath.Pow(2, 10), 1024 },
        { "root", CMath.Sqrt(16), 4 },
        { "natural log", CMath.Log(1), 0 },
        { "log ten", CMath.Log10(1000), 3 },
        { "atan2", CMath.Atan2(1, 0), CMath.PI / 2 },
        { "distance from a line", CMath.DistanceFromPointToVector(Vector3.Zero, new Vector3(10, 0, 0), new Vector3(5, 3, 0)), 3 },
        { "ground distance ignores the height", CVector3.Distance2D(new Vector3(0, 5, 0), new Vector3(3, -5, 4)), 5 },
        { "ground angle ignores the height", CVector3.Angle2D(new Vector3(1, 9, 0), new Vector3(0, -9, 1)), 90 },
        { "angle of a zero vector", CVector3.Angle3D(Vector3.Zero, Vector3.UnitX), 0 },
    };

    [Theory]
    [MemberData(nameof(Scalars))]
    public void Scalar_math_holds_at_its_edges(string what, float actual, float expected) =>
        Assert.True(CMath.Approx(actual, expected, 0.0001f), $"{what}: {actual}, not {expected}");

    [Fact]
    public void Integer_and_vector_forms_agree_with_the_float_forms()
    {
        // The smallest int has no positive counterpart, so Abs returns it unchanged, where
        // Math.Abs would throw. Flooring goes down, not toward zero: -1.5 becomes -2.
        Assert.Equal([3, 2, 3, -2, int.MinValue], [CMath.RoundToInt(2.5f), CMath.FloorToInt(2.9f), CMath.CeilToInt(2.1f), CMath.FloorToInt(-1.5f), CMath.Abs(int.MinValue)]);
        // With the minimum above the maximum, Clamp(5, 10, 0) gives the minimum, as the float form
        // does.
        Assert.Equal([1, 10, 0], [CMath.Min(1, 2), CMath.Clamp(5, 10, 0), CMath.Clamp(-3, 0, 4)]);
        Assert.Equal([1L, 2L, 4L], [CMath.Min(1L, 2L), CMath.Max(1L, 2L), CMath.Clamp(9L, 0L, 4L)]);
        Assert.Equal(new Vector2(1.5f, 0.3f), CMath.Round(new Vector2(1.46f, 0.25f), 1));
        Assert.Equal(new Vector3(-1, 2, 0), CMath.Floor(new Vector3(-0.5f, 2.9f, 0.1f)));
        Assert.Equal(new Vector2(-1, 2), CMath.Floor(new Vector2(-0.5f, 2.9f)));
        // Halves go to the even neighbour here, unlike RoundToInt.
        Assert.Equal(new Vector3(2, 4, -2), CVector3.Round(new Vector3(2.5f, 3.5f, -2.5f)));
        Assert.Equal(new Vector3(1, 3, -2), CVector3.Ceil(new Vector3(0.2f, 2.5f, -2.5f)));
        // The point at (5, 3, 0) drops straight onto the line along x. When start and end
        // coincide, as in the next case, the start is returned and no division by a zero length
        // spoils the result.
        Assert.Equal(new Vector3(5, 0, 0), CMath.NearestPoint(Vector3.Zero, new Vector3(10, 0, 0), new Vector3(5, 3, 0)));
        Assert.Equal(new Vector3(1, 2, 3), CMath.NearestPoint(new Vector3(1, 2, 3), new Vector3(1, 2, 3), new Vector3(9, 9, 9)));
    }

    [Fact]
    public void Near_comparisons_keep_their_bounds()
    {
        // The tolerance itself still counts as near: the two values differ by exactly 0.5.
        Assert.True(CMath.Approx(1, 1.5f, 0.5f));
        // The fixed bound lies between half a millionth, which still passes for zero, and a whole
        // millionth, which does not. Approx1 keeps the same bound around one.
        Assert.False(CMath.Approx0(0.000001f));
        Assert.True(CMath.Approx0(-0.0000005f));
        Assert.True(CMath.Approx1(1.0000005f));
        Assert.False(CMath.Approx1(0.999999f));
    }
}
