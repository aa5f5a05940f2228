namespace DizuzezoLegend.Tests;

public class BloomTests
{
    /// <summary>Switched off, the bloom still hands the composition a texture: one black pixel, and no levels are made.</summary>
    [Fact]
    public void SwitchedOffTheBloomLeavesOneBlackPixelToCompose()
    {
        var bloom = new CBloom();
        bloom.Init();
        bloom.Apply(RenderTexture.GetTemporary(1440, 720), out _);
        var levels = bloom.BloomTex;
        Assert.Equal((720, 360), (levels!.Width, levels.Height));

        bloom.SetEnabled(false);
        Assert.False(bloom.Enabled);
        Assert.NotNull(bloom.BloomTex);
        Assert.Equal((1, 1, "Bloom"), (bloom.BloomTex!.Width, bloom.BloomTex.Height, bloom.BloomTex.Name));

        // Switched off again, as every frame does, it gives back the pixel it held before it takes one anew.
        bloom.SetEnabled(false);
        Assert.Equal((1, 1), (bloom.BloomTex!.Width, bloom.BloomTex.Height));
        bloom.SetEnabled(true);
        Assert.True(bloom.Enabled);
        Assert.NotNull(bloom.BloomTex);
    }

    /// <summary>
    /// Summed on the processor, the levels come out as the passes draw them: each level four filtered taps of the one above, kept in
    /// eight bits, then grown back and added, the first taking the second and the third in one pass. Checked against a plain sum of
    /// every tap, for chains of two, three and four levels over odd sizes, where the taps reach past the edges.
    /// </summary>
    [Theory]
    [InlineData(2, 1f, 0.5f)]
    [InlineData(3, 1f, 0.5f)]
    [InlineData(4, 1.5f, 0.75f)]
    public void OnTheProcessorTheLevelsSumAsThePassesDrawThem(int count, float down, float up)
    {
        var random = new Random(count);
        var sizes = new (int Width, int Height)[count];
        sizes[0] = (47, 27);
        for (int i = 1; i < count; i++)
            sizes[i] = (sizes[i - 1].Width / 2, sizes[i - 1].Height / 2);

        // Mostly dark, with a few bright sparks, as the glow that is picked out of a picture is.
        var first = new Rgba[sizes[0].Width * sizes[0].Height];
        for (int i = 0; i < first.Length; i++)
            first[i] = random.Next(12) == 0 ? new Rgba((byte)random.Next(256), (byte)random.Next(256), (byte)random.Next(256), 0) : new Rgba((byte)random.Next(8), 0, 0, 0);
        var expected = Passes(first, sizes, down, up);
        var dark = Enumerable.Range(0, first.Length).Where(i => first[i].R < 8).ToList();

        new BloomOnProcessor().Spread(first, sizes, down, up);
        int off = 0, worst = 0;
        for (int i = 0; i < first.Length; i++)
        {
            int gap = Math.Max(Math.Abs(first[i].R - expected[i].R), Math.Max(Math.Abs(first[i].G - expected[i].G), Math.Abs(first[i].B - expected[i].B)));
            (off, worst) = (off + (gap > 0 ? 1 : 0), Math.Max(worst, gap));
            Assert.Equal(0, first[i].A);
        }

        // A sum in another order may round a value that lies near a half the other way, and no more.
        Assert.True(worst <= 1 && off < first.Length / 10, $"{off} pixels off, by up to {worst}");
        Assert.True(dark.Count(i => first[i].R >= 8) > dark.Count / 3, "The sparks spread no glow round them.");
    }

    /// <summary>The passes of the bloom's shader, a pixel and a tap at a time.</summary>
    private static Rgba[] Passes(Rgba[] first, (int Width, int Height)[] sizes, float down, float up)
    {
        int count = sizes.Length;
        var levels = new Vector4[count][];
        levels[0] = [.. first.Select(pixel => pixel.ToVector4())];
        Vector4 Sample(int level, Vector2 uv)
        {
            var (width, height) = sizes[level];
            var at = uv * new Vector2(width, height) - new Vector2(0.5f);
            int x = (int)MathF.Floor(at.X), y = (int)MathF.Floor(at.Y);
            var share = at - new Vector2(x, y);
            Vector4 Texel(int across, int up) => levels[level][Math.Clamp(up, 0, height - 1) * width + Math.Clamp(across, 0, width - 1)];
            return Vector4.Lerp(Vector4.Lerp(Texel(x, y), Texel(x + 1, y), share.X), Vector4.Lerp(Texel(x, y + 1), Texel(x + 1, y + 1), share.X), share.Y);
        }

        Vector4 Taps(int level, Vector2 uv, float step)
        {
            var offset = new Vector2(step / sizes[level].Width, step / sizes[level].Height);
            return (Sample(level, uv + offset) + Sample(level, uv - offset) + Sample(level, uv + new Vector2(offset.X, -offset.Y))
                + Sample(level, uv + new Vector2(-offset.X, offset.Y))) * 0.25f;
        }

        static Vector4 Kept(Vector4 value) => Vector4.Round(Vector4.Clamp(value, Vector4.Zero, Vector4.One) * 255) / 255;
        void Pass(int into, Func<Vector2, Vector4> shade, bool adds)
        {
            var (width, height) = sizes[into];
            var drawn = new Vector4[width * height];
            for (int y = 0; y < height; y++)
            {
                for (int x = 0; x < width; x++)
                {
                    var color = Kept(shade(new Vector2((x + 0.5f) / width, (y + 0.5f) / height)));
                    drawn[y * width + x] = adds ? Vector4.Min(levels[into][y * width + x] + color, Vector4.One) : color;
                }
            }

            levels[into] = drawn;
        }

        for (int i = 1; i < count; i++)
            Pass(i, uv => Taps(i - 1, uv, down), adds: false);
        int current = count - 1;
        for (int level = count - 2; level >= (count > 2 ? 2 : 0); level--)
        {
            int from = current;
            Pass(level, uv => Taps(from, uv, up), adds: true);
            current = level;
        }

        if (count > 2)
            Pass(0, uv => Taps(1, uv, up) + Taps(current, uv, up * MathF.Sqrt(1.25f)), adds: true);
        return [.. levels[0].Select(value => Rgba.From(value with { W = 0 }))];
    }
}
