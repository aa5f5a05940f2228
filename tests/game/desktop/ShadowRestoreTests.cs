namespace DizuzezoLegend.Tests;

/// <summary>
/// Only the part of the shadow map where moving casters were drawn is laid again from the static shadows, so that part must hold every
/// pixel that a caster inside its box can darken.
/// </summary>
public class ShadowRestoreTests
{
    private const int Size = 1024;

    /// <summary>A sun low in the south-west over a map 30 m across, as a fight's view would fit it.</summary>
    private static readonly Matrix4x4 ToShadow = Matrix4x4.CreateTranslation(-new Vector3(4, 6, -3))
        * Matrix4x4.CreateFromQuaternion(Quaternion.Conjugate(Quaternion.Euler(50, 30, 0))) * Matrix4x4.CreateScale(1 / 15f, 1 / 15f, 1 / 30f);

    private static Bounds Caster(Vector3 centre, Vector3 size) => new(centre, size);

    [Fact]
    public void TheAreaHoldsEveryPointOfEveryCastersBox()
    {
        var random = new Random(5);
        List<Bounds> casters = [.. Enumerable.Range(0, 12).Select(_ =>
            Caster(new Vector3(random.NextSingle() * 8, random.NextSingle() * 2, random.NextSingle() * 8 - 7), new Vector3(0.4f + random.NextSingle(), 1 + random.NextSingle() * 2, 0.4f + random.NextSingle())))];
        var pieces = ScenePainter.CastersPieces(casters, ToShadow, Size);
        AssertCovered(casters, pieces, random);
        var (_, _, width, height) = ScenePainter.Around(pieces)!.Value;

        // A band of twelve standing within 8 m of each other leaves most of the map alone.
        Assert.True((long)width * height < Size * Size / 4, $"{string.Join(", ", pieces)}");
    }

    [Fact]
    public void TwoBandsFarApartAreLaidAgainApartAndNearPiecesAsOne()
    {
        var left = Caster(new Vector3(-6, 1, 0), new Vector3(1, 2, 1));
        var right = Caster(new Vector3(10, 1, 0), new Vector3(1, 2, 1));
        var pieces = ScenePainter.CastersPieces([left, right, left with { Center = left.Center + new Vector3(0.3f, 0, 0.2f) }], ToShadow, Size);
        Assert.Equal(2, pieces.Count);
        long apart = pieces.Sum(p => (long)p.Width * p.Height);
        var around = ScenePainter.Around(pieces)!.Value;
        Assert.True(apart * 4 < (long)around.Width * around.Height, $"{string.Join(", ", pieces)} against {around}");

        // However scattered, the casters are laid again in no more pieces than the most.
        var random = new Random(3);
        List<Bounds> scattered = [.. Enumerable.Range(0, 40).Select(_ => Caster(new Vector3(random.NextSingle() * 28 - 14, 1, random.NextSingle() * 28 - 14), Vector3.One))];
        AssertCovered(scattered, ScenePainter.CastersPieces(scattered, ToShadow, Size), random);
    }

    /// <summary>Every point of every box falls, with the pixel on either side, inside one of no more than the most pieces.</summary>
    private static void AssertCovered(List<Bounds> casters, List<PixelArea> pieces, Random random)
    {
        Assert.InRange(pieces.Count, 1, ScenePainter.PiecesMost);
        foreach (var caster in casters)
        {
            for (int i = 0; i < 200; i++)
            {
                // The corners first, then points within.
                var towards = i < 8 ? new Vector3((i & 1) * 2 - 1, (i >> 1 & 1) * 2 - 1, (i >> 2 & 1) * 2 - 1)
                    : new Vector3(random.NextSingle() * 2 - 1, random.NextSingle() * 2 - 1, random.NextSingle() * 2 - 1);
                var point = caster.Center + caster.Extents * towards;
                var clip = Vector4.Transform(new Vector4(point, 1), ToShadow);
                var pixel = (new Vector2(clip.X, clip.Y) * 0.5f + new Vector2(0.5f)) * Size;
                if (pixel.X < 0 || pixel.Y < 0 || pixel.X >= Size || pixel.Y >= Size)
                    continue;

                // With the pixel on either side, which the filtered lookup of a receiver reads as well.
                Assert.True(
                    pieces.Any(p => pixel.X - 1 >= p.X && pixel.Y - 1 >= p.Y && pixel.X + 1 <= p.X + p.Width && pixel.Y + 1 <= p.Y + p.Height),
                    $"{point} at {pixel} outside {string.Join(", ", pieces)}");
            }
        }
    }

    [Fact]
    public void NoCasterOrOnlyCastersOffTheMapLeaveNothingToLayAgain()
    {
        Assert.Empty(ScenePainter.CastersPieces([], ToShadow, Size));
        Assert.Empty(ScenePainter.CastersPieces([Caster(new Vector3(400, 0, 400), Vector3.One)], ToShadow, Size));

        // A box that reaches over an edge of the map is cut at that edge.
        var pieces = ScenePainter.CastersPieces([Caster(new Vector3(4, 6, -3), new Vector3(200, 2, 200))], ToShadow, Size);
        Assert.Equal([new PixelArea(0, 0, Size, Size)], pieces);
    }
}
