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
        var area = ScenePainter.CastersArea(casters, ToShadow, Size);
        Assert.NotNull(area);
        var (x, y, width, height) = area.Value;
        foreach (var caster in casters)
        {
            for (int i = 0; i < 200; i++)
            {
                var point = caster.Center + caster.Extents * new Vector3(random.NextSingle() * 2 - 1, random.NextSingle() * 2 - 1, random.NextSingle() * 2 - 1);
                var clip = Vector4.Transform(new Vector4(point, 1), ToShadow);
                var pixel = (new Vector2(clip.X, clip.Y) * 0.5f + new Vector2(0.5f)) * Size;
                if (pixel.X < 0 || pixel.Y < 0 || pixel.X >= Size || pixel.Y >= Size)
                    continue;

                // With the pixel on either side, which the filtered lookup of a receiver reads as well.
                Assert.True(pixel.X - 1 >= x && pixel.Y - 1 >= y && pixel.X + 1 <= x + width && pixel.Y + 1 <= y + height, $"{point} at {pixel} outside {area}");
            }
        }

        // A band of twelve standing within 8 m of each other leaves most of the map alone.
        Assert.True((long)width * height < Size * Size / 4, $"{area}");
    }

    [Fact]
    public void NoCasterOrOnlyCastersOffTheMapLeaveNothingToLayAgain()
    {
        Assert.Null(ScenePainter.CastersArea([], ToShadow, Size));
        Assert.Null(ScenePainter.CastersArea([Caster(new Vector3(400, 0, 400), Vector3.One)], ToShadow, Size));

        // A box that reaches over an edge of the map is cut at that edge.
        var area = ScenePainter.CastersArea([Caster(new Vector3(4, 6, -3), new Vector3(200, 2, 200))], ToShadow, Size);
        Assert.Equal(new PixelArea(0, 0, Size, Size), area);
    }
}
