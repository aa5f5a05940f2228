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
}
