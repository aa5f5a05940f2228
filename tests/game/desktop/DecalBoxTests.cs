namespace DizuzezoLegend.Tests;

/// <summary>The part of a ground marker's box that is drawn must hold every pixel that the marker paints.</summary>
public class DecalBoxTests
{
    [Theory]
    [InlineData(0.1f)]
    [InlineData(0.25f)]
    [InlineData(0.3f)]
    [InlineData(0.5f)]
    [InlineData(0.7f)]
    [InlineData(0.95f)]
    public void AnArcsBoundsHoldAllOfItAndLittleElse(float turn)
    {
        var (low, high) = ScenePainter.ArcBounds(turn);
        var random = new Random(3);
        for (int i = 0; i < 20000; i++)
        {
            // The painted arc, as the marker's shader sees it: within the radius, from the length towards the width, that share of a turn.
            var point = new Vector2(random.NextSingle() * 2 - 1, random.NextSingle() * 2 - 1);
            float share = MathF.Atan2(point.X, point.Y) / MathF.Tau;
            if (point.Length() > 1 || !(share > 0 && share < turn))
                continue;
            var inBox = point / 2;
            Assert.True(inBox.X >= low.X && inBox.Y >= low.Y && inBox.X <= high.X && inBox.Y <= high.Y, $"{point} of a {turn} turn");
        }

        // A quarter turn keeps a quarter of the box.
        if (turn <= 0.25f)
            Assert.True((high.X - low.X) * (high.Y - low.Y) < 0.3f, $"{low} to {high}");
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(1.5f)]
    [InlineData(float.NaN)]
    public void AWholeTurnOrANonsenseOneKeepsTheWholeBox(float turn) =>
        Assert.Equal((new Vector2(-0.5f), new Vector2(0.5f)), ScenePainter.ArcBounds(turn));
}
