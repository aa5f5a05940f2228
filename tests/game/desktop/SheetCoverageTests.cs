using DizuzezoLegend.Desktop;

namespace DizuzezoLegend.Tests;

/// <summary>
/// A sheet laid into the bloom on the processor takes its coverage as the device would filter the sheet's picture: from the bottom
/// left, blended between the four nearest pixels, held or repeated at the edges, or the nearest pixel alone.
/// </summary>
public class SheetCoverageTests
{
    [Theory]
    [InlineData(TextureFilter.Bilinear, false, 0.125f, 0.25f, 40)] // the bottom row's first pixel
    [InlineData(TextureFilter.Bilinear, false, 0.875f, 0.75f, 120)] // the top row's last pixel
    [InlineData(TextureFilter.Bilinear, false, 0.25f, 0.25f, 60)] // halfway along the bottom row
    [InlineData(TextureFilter.Bilinear, false, 0.125f, 0.5f, 20)] // halfway up the first column
    [InlineData(TextureFilter.Bilinear, false, -0.3f, 0.1f, 40)] // held at the bottom left corner
    [InlineData(TextureFilter.Bilinear, true, 0f, 0.25f, 140)] // between the bottom row's last and first pixels
    [InlineData(TextureFilter.Point, false, 0.3f, 0.6f, 40)] // nearest: the top row's second pixel
    public void CoverageIsFilteredAsTheDeviceFiltersTheSheet(TextureFilter filter, bool repeats, float u, float v, int alpha)
    {
        // Four across and two up; the painted rows come top first.
        byte[] top = [0, 40, 80, 120], bottom = [40, 80, 120, 240];
        var sheet = new Texture(4, 2) { Filter = filter, Repeats = repeats };
        for (int x = 0; x < 4; x++)
            (sheet.Pixels[x], sheet.Pixels[4 + x]) = (new Rgba(255, 255, 255, top[x]), new Rgba(255, 255, 255, bottom[x]));
        Assert.Equal(alpha / 255f, GlDevice.Coverage(sheet, u, v), 3);
    }

    [Theory]
    [InlineData(TextureFilter.Bilinear, false)]
    [InlineData(TextureFilter.Bilinear, true)]
    [InlineData(TextureFilter.Point, false)]
    [InlineData(TextureFilter.Point, true)]
    public void ABloomTakesAtEachPixelTheCoverageAtItsCentre(TextureFilter filter, bool repeats)
    {
        // A sheet of five by three, laid over a bloom of seven by four from beyond its edges, with its colours left as they are.
        var sheet = new Texture(5, 3) { Filter = filter, Repeats = repeats };
        for (int i = 0; i < sheet.Pixels.Length; i++)
            sheet.Pixels[i] = new Rgba(255, 255, 255, (byte)(i * 17 % 256));
        var (scale, offset) = (new Vector2(1.3f, 1.6f), new Vector2(-0.2f, -0.3f));
        const int Width = 7, Height = 4;
        var pixels = Enumerable.Range(0, Width * Height).Select(i => new Rgba((byte)i, 9, 99, 0)).ToArray();
        GlDevice.Cover(pixels, Width, Height, sheet, scale, offset, 200);
        for (int y = 0; y < Height; y++)
        {
            for (int x = 0; x < Width; x++)
            {
                var at = new Vector2((x + 0.5f) / Width, (y + 0.5f) / Height) * scale + offset;
                var expected = (byte)(GlDevice.Coverage(sheet, at.X, at.Y) * (200 / 255f) * 255 + 0.5f);
                Assert.Equal(new Rgba((byte)(y * Width + x), 9, 99, expected), pixels[y * Width + x]);
            }
        }
    }
}
