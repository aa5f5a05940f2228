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

    /// <summary>
    /// The window's disc drawn on the processor is the disc the device's shader draws: at each pixel's middle, found where the pixel's
    /// ray meets the quad, white times the radius less the distance from the quad's middle in halves of its side, times 24. Checked
    /// against a plain ray and plane meeting worked out in doubles, for a quad that faces the view as the window's does, one turned
    /// away from it and off to a side, one too big for the picture (clear where the quad does not reach) and one behind the view.
    /// Softened, the two stay within a step of 1/255.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, -0.2f, 13.5f, 0.37f)]
    [InlineData(0f, 0f, -0.2f, 13.5f, 0.2f)]
    [InlineData(35f, 2.5f, 1f, 11f, 0.37f)]
    [InlineData(0f, 7f, 0f, 8f, 1.5f)]
    [InlineData(0f, 0f, 0f, -8f, 0.37f)]
    public void TheDiscDrawnOnTheProcessorIsTheShadersDisc(float turn, float side, float rise, float ahead, float radius)
    {
        const int width = 80, height = 45;
        var halfView = new Vector2(16 / 9f, 1) * MathF.Tan(float.DegreesToRadians(40) / 2);
        var spin = Quaternion.CreateFromAxisAngle(Vector3.UnitY, float.DegreesToRadians(turn));
        var (middle, across, up) = (new Vector3(side, rise, ahead), Vector3.Transform(new Vector3(12, 0, 0), spin), new Vector3(0, 12, 0));
        var drawn = new Rgba[width * height];
        SeeThroughBlurOnProcessor.DrawDisc(drawn, width, height, middle, across, up, halfView, radius);

        var shader = new Rgba[width * height];
        var normal = Vector3.Cross(across, up);
        for (int row = 0; row < height; row++)
        {
            for (int x = 0; x < width; x++)
            {
                double rayX = ((x + 0.5) * 2 / width - 1) * halfView.X, rayY = (1 - (row + 0.5) * 2 / height) * halfView.Y;
                double along = (middle.X * normal.X + middle.Y * normal.Y + middle.Z * normal.Z) / (rayX * normal.X + rayY * normal.Y + normal.Z);
                double cover = 0;
                if (along > 0)
                {
                    double offX = rayX * along - middle.X, offY = rayY * along - middle.Y, offZ = along - middle.Z;
                    double u = (offX * across.X + offY * across.Y + offZ * across.Z) / across.LengthSquared() * 2;
                    double v = (offX * up.X + offY * up.Y + offZ * up.Z) / up.LengthSquared() * 2;
                    if (Math.Abs(u) <= 1 && Math.Abs(v) <= 1)
                        cover = Math.Clamp((radius - Math.Sqrt(u * u + v * v)) * 24, 0, 1);
                }

                byte level = (byte)Math.Round(cover * 255);
                shader[row * width + x] = new Rgba(level, level, level, level);
            }
        }

        Assert.True(Worst(drawn, shader) <= 1, $"The disc is off by {Worst(drawn, shader)}");
        int lit = drawn.Count(pixel => pixel.A > 0);
        if (ahead < 0)
            Assert.Equal(0, lit);
        else
            Assert.InRange(lit, 30, width * height - 1);

        var processor = new SeeThroughBlurOnProcessor();
        processor.Soften(drawn, width, height, 3, 0.6f);
        processor.Soften(shader, width, height, 3, 0.6f);
        Assert.True(Worst(drawn, shader) <= 1, $"Softened, the disc is off by {Worst(drawn, shader)}");
    }

    private static int Worst(Rgba[] one, Rgba[] other) =>
        one.Zip(other, (a, b) => Math.Max(Math.Max(Math.Abs(a.R - b.R), Math.Abs(a.G - b.G)), Math.Max(Math.Abs(a.B - b.B), Math.Abs(a.A - b.A)))).Max();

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
