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

    [Fact]
    public void ARoundMarkersBoxHoldsItsDiscAndKeepsInsideTheBox()
    {
        var positions = ScenePainter.RoundBox.Positions;
        Assert.All(positions, corner => Assert.True(Vector3.Abs(corner) is { X: <= 0.5001f, Y: <= 0.5001f, Z: <= 0.5001f }, $"{corner}"));

        // Seen from above, the prism is the hull of its corners, the ring's seam counted once; every point of the disc lies on the inner side of each of its edges.
        var outline = positions.Where(corner => corner.Y > 0 && new Vector2(corner.X, corner.Z).Length() > 0.1f)
            .Select(corner => new Vector2(MathF.Round(corner.X, 4) + 0f, MathF.Round(corner.Z, 4) + 0f)).Distinct().OrderBy(corner => MathF.Atan2(corner.X, corner.Y)).ToList();
        Assert.Equal(8, outline.Count);
        for (int i = 0; i < outline.Count; i++)
        {
            var (from, to) = (outline[i], outline[(i + 1) % outline.Count]);
            var outward = Vector2.Normalize(new Vector2(to.Y - from.Y, from.X - to.X));
            outward *= MathF.Sign(Vector2.Dot(outward, from));
            Assert.True(Vector2.Dot(outward, from) >= 0.4999f, $"the edge from {from} to {to} cuts into the disc");
        }

        // It spares the corners of the box: an octagon covers about 83% of its square.
        float area = 0;
        for (int i = 0; i < outline.Count; i++)
            area += (outline[i].X * outline[(i + 1) % outline.Count].Y - outline[(i + 1) % outline.Count].X * outline[i].Y) / 2;
        Assert.InRange(MathF.Abs(area), 0.8f, 0.85f);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(1.5f)]
    [InlineData(float.NaN)]
    public void AWholeTurnOrANonsenseOneKeepsTheWholeBox(float turn) =>
        Assert.Equal((new Vector2(-0.5f), new Vector2(0.5f)), ScenePainter.ArcBounds(turn));
}
