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

    [Fact]
    public void CharactersPaintedAtSizeAfterSizeReuseTheBlocksThatTheDeviceHasTakenAndStartEachBlank()
    {
        Graphics.Device = new SilentDevice();
        try
        {
            // A text that swells paints its characters at every size on the way, and one that moves paints them again at each
            // fraction of a pixel: the first pass leaves blocks of each size behind for the next.
            const string letters = "abcdefghijklmnopqrstuvwxyzWMOQ0123456789";
            PaintAtEverySize(letters, phase: 0);
            var before = GC.GetAllocatedBytesForCurrentThread();
            PaintAtEverySize(letters, phase: 1);
            var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            Assert.True(bytes < letters.Length * Sizes * 1024, $"{bytes} bytes for {letters.Length * Sizes} characters");

            // Painted where other characters were painted before it, it is blank but for its own ink, and the same when painted afresh.
            var (width, height, pixels) = BlockOf('I');
            for (int x = 0; x < width; x++)
                Assert.Equal((default(Rgba), default(Rgba)), (pixels[x], pixels[(height - 1) * width + x]));
            for (int y = 0; y < height; y++)
                Assert.Equal((default(Rgba), default(Rgba)), (pixels[y * width], pixels[y * width + width - 1]));
            Assert.Contains(pixels, pixel => pixel.A == 255);
            QuonEngine.Statics.Reset();
            UiAtlas.Get(Font.Regular, 'W', 40, 0, 2);
            Assert.Equal(pixels, BlockOf('I').Pixels);
        }
        finally
        {
            Graphics.Device = null;
        }
    }

    private const int Sizes = 25;

    /// <summary>The block that a character has just been painted in, waiting for the device.</summary>
    private static (int Width, int Height, Rgba[] Pixels) BlockOf(char character)
    {
        var (region, pixels) = UiAtlas.Get(Font.Regular, character, 40, 0, 2).Patch.Texture!.Blocks[^1];
        return (region.Width, region.Height, pixels[..(region.Width * region.Height)]);
    }

    /// <summary>Each size in a frame of its own, after which the device takes what was written, as it does when it draws the page.</summary>
    private static void PaintAtEverySize(string characters, int phase)
    {
        for (int pixels = 20; pixels < 20 + Sizes; pixels++)
        {
            UiAtlas.BeginFrame();
            Texture? page = null;
            foreach (var character in characters)
                page = UiAtlas.Get(Font.Regular, character, pixels, 0, phase).Patch.Texture;
            page?.OnSent();
        }
    }
}
