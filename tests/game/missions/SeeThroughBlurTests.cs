namespace DizuzezoLegend.Tests;

/// <summary>The see-through's soft mask worked out on the processor, against the blur's passes as the device draws them.</summary>
public class SeeThroughBlurTests
{
    /// <summary>
    /// Softened on the processor, the mask comes out as the passes draw it: a shrink to half size by four filtered taps a texel out,
    /// blurs that reach half a texel and then the spread more each time, each kept in eight bits, and a filtered copy back. Checked
    /// against a plain tap-by-tap run of the shader's passes, over odd sizes, with the disc cut by the picture's edge where the taps
    /// are held, and a few stray pixels that show where each tap lands.
    /// </summary>
    [Theory]
    [InlineData(47, 27, 3, 0.6f)]
    [InlineData(64, 36, 1, 0.6f)]
    [InlineData(41, 23, 2, 1.1f)]
    public void OnTheProcessorTheMaskSoftensAsThePassesDrawIt(int width, int height, int iterations, float spread)
    {
        var random = new Random(width);
        var mask = new Rgba[width * height];
        var (middle, radius) = (new Vector2(width * 0.7f, height * 0.45f), height * 0.4f);
        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < width; x++)
            {
                // White times its cover, as the disc's shader blends it onto nothing.
                float cover = Math.Clamp((radius - Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), middle)) * 0.6f, 0, 1);
                if (random.Next(40) == 0)
                    cover = random.NextSingle();
                byte level = (byte)MathF.Round(cover * 255);
                mask[y * width + x] = new Rgba(level, level, level, level);
            }
        }

        var expected = Passes(mask, width, height, iterations, spread);
        new SeeThroughBlurOnProcessor().Soften(mask, width, height, iterations, spread);
        int off = 0, worst = 0;
        for (int i = 0; i < mask.Length; i++)
        {
            var (got, want) = (mask[i], expected[i]);
            int gap = Math.Max(Math.Max(Math.Abs(got.R - want.R), Math.Abs(got.G - want.G)), Math.Max(Math.Abs(got.B - want.B), Math.Abs(got.A - want.A)));
            (off, worst) = (off + (gap > 0 ? 1 : 0), Math.Max(worst, gap));
        }

        // A sum in another order may round a value that lies near a half the other way, and no more.
        Assert.True(worst <= 1 && off < mask.Length / 20, $"{off} pixels off, by up to {worst}");

        // The disc is softened: its rim spreads over several pixels, and its middle stays whole.
        var row = Enumerable.Range(0, width).Select(x => mask[(int)middle.Y * width + x].A).ToList();
        Assert.True(row.Count(a => a is > 20 and < 235) >= 4, $"The rim is hard: {string.Join(' ', row)}");
        Assert.True(row.Max() >= 200, $"The middle of the disc was lost: {string.Join(' ', row)}");
    }

    /// <summary>The blur's passes, a pixel and a tap at a time: the shrink, the blurs and the copy back.</summary>
    private static Rgba[] Passes(Rgba[] mask, int width, int height, int iterations, float spread)
    {
        var picture = (Pixels: mask.Select(pixel => pixel.ToVector4()).ToArray(), Width: width, Height: height);
        Vector4 Sample((Vector4[] Pixels, int Width, int Height) source, Vector2 uv)
        {
            var at = uv * new Vector2(source.Width, source.Height) - new Vector2(0.5f);
            int x = (int)MathF.Floor(at.X), y = (int)MathF.Floor(at.Y);
            var share = at - new Vector2(x, y);
            Vector4 Texel(int across, int up) => source.Pixels[Math.Clamp(up, 0, source.Height - 1) * source.Width + Math.Clamp(across, 0, source.Width - 1)];
            return Vector4.Lerp(Vector4.Lerp(Texel(x, y), Texel(x + 1, y), share.X), Vector4.Lerp(Texel(x, y + 1), Texel(x + 1, y + 1), share.X), share.Y);
        }

        (Vector4[], int, int) Pass((Vector4[] Pixels, int Width, int Height) source, int intoWidth, int intoHeight, float? step)
        {
            var drawn = new Vector4[intoWidth * intoHeight];
            var offset = new Vector2((step ?? 0) / source.Width, (step ?? 0) / source.Height);
            for (int y = 0; y < intoHeight; y++)
            {
                for (int x = 0; x < intoWidth; x++)
                {
                    var uv = new Vector2((x + 0.5f) / intoWidth, (y + 0.5f) / intoHeight);
                    var color = step is null ? Sample(source, uv) : (Sample(source, uv + offset) + Sample(source, uv - offset)
                        + Sample(source, uv + new Vector2(offset.X, -offset.Y)) + Sample(source, uv + new Vector2(-offset.X, offset.Y))) * 0.25f;
                    drawn[y * intoWidth + x] = Vector4.Round(Vector4.Clamp(color, Vector4.Zero, Vector4.One) * 255) / 255;
                }
            }

            return (drawn, intoWidth, intoHeight);
        }

        var buffer = Pass(picture, width / 2, height / 2, 1);
        for (int i = 0; i < iterations; i++)
            buffer = Pass(buffer, width / 2, height / 2, 0.5f + i * spread);
        return [.. Pass(buffer, width, height, null).Item1.Select(Rgba.From)];
    }
}
