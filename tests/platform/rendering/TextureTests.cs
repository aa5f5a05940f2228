using SkiaSharp;

namespace DizuzezoLegend.Tests;

public sealed class TextureTests : PlatformTest
{
    [Fact]
    public void AnAtlasPatchRepeatsItsOwnEdgeIntoTheGapAndNoFurther()
    {
        // Red on the left half, blue on the right: the border must take the colour beside it, corners included.
        var sprite = Sprite.Painted("Halves", 8, 6, canvas =>
        {
            canvas.Clear(SKColors.Red);
            canvas.DrawRect(4, 0, 4, 6, new SKPaint { Color = SKColors.Blue });
        });
        var patch = UiAtlas.Get(sprite, 1);
        var page = patch.Texture!;
        int left = (int)MathF.Round(patch.Min.X * page.Width), top = page.Height - (int)MathF.Round(patch.Max.Y * page.Height);
        Rgba At(int x, int y) => page.Pixels[(top + y) * page.Width + left + x];

        Assert.Equal((8, 6), ((int)MathF.Round((patch.Max.X - patch.Min.X) * page.Width), (int)MathF.Round((patch.Max.Y - patch.Min.Y) * page.Height)));
        var red = new Rgba(255, 0, 0, 255);
        var blue = new Rgba(0, 0, 255, 255);
        Assert.Equal([red, red, red, blue, blue, blue], new[] { At(-1, -1), At(-1, 3), At(0, 6), At(7, -1), At(8, 2), At(8, 6) });
        Assert.Equal([default, default], new[] { At(-2, 2), At(9, 2) });
    }

    [Fact]
    public void ASpriteTooLargeToShareAPageIsLetGoOfOnceNothingHasDrawnItForAWhileAndPaintedAgainWhenAsked()
    {
        var backdrop = Sprite.Painted("Backdrop", 900, 500, canvas => canvas.Clear(SKColors.Red));
        var icon = Sprite.Painted("Icon", 8, 8, canvas => canvas.Clear(SKColors.Blue));
        var first = UiAtlas.Get(backdrop, 1).Texture!;
        var page = UiAtlas.Get(icon, 1).Texture!;
        Assert.NotSame(first, page);

        for (int frame = 0; frame < 1000; frame++)
        {
            UiAtlas.BeginFrame();
            UiAtlas.Get(backdrop, 1);
        }

        Assert.Same(first, UiAtlas.Get(backdrop, 1).Texture);
        for (int frame = 0; frame < 1000; frame++)
            UiAtlas.BeginFrame();
        var again = UiAtlas.Get(backdrop, 1).Texture!;
        Assert.NotSame(first, again);
        Assert.Equal((900, 500, new Rgba(255, 0, 0, 255)), (again.Width, again.Height, again.Pixels[again.Width * 250 + 450]));
        Assert.Same(page, UiAtlas.Get(icon, 1).Texture);
    }

    [Fact]
    public void APictureThatKeepsNoPixelsSendsBlocksToTheDeviceAndHoldsNothingOnceSent()
    {
        var block = Enumerable.Repeat(new Rgba(1, 2, 3, 4), 6).ToArray();
        var kept = new Texture(4, 4);
        var dropped = new Texture(4, 4) { KeepsPixels = false };

        // Without a device there is nowhere else for the pixels to be.
        var alone = new Texture(4, 4) { KeepsPixels = false };
        alone.Write(1, 1, 3, 2, block);
        Assert.Equal((true, new Rgba(1, 2, 3, 4), default(Rgba)), (alone.HoldsPixels, alone.Pixels[2 * 4 + 3], alone.Pixels[3 * 4 + 3]));

        Graphics.Device = new SilentDevice();
        try
        {
            kept.Write(1, 1, 3, 2, block);
            dropped.Write(1, 1, 3, 2, block);
            Assert.Equal((true, new System.Drawing.Rectangle(1, 1, 3, 2), 0), (kept.HoldsPixels, kept.Changed, kept.Blocks.Count));
            Assert.Equal((false, true, 1), (dropped.HoldsPixels, dropped.Changed.IsEmpty, dropped.Blocks.Count));
            Assert.Throws<ArgumentException>(() => dropped.Write(2, 2, 3, 2, block));

            kept.OnSent();
            dropped.OnSent();
            Assert.Equal((true, false, 0), (kept.HoldsPixels, dropped.HoldsPixels, dropped.Blocks.Count));
        }
        finally
        {
            Graphics.Device = null;
        }
    }
}
