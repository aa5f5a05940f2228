namespace DizuzezoLegend;

/// <summary>
/// The bloom's smaller levels and their sum worked out on the processor from its first level, as the bloom's passes draw them: each
/// level four filtered taps of the one above, then grown back and added to the first. A software device starts every pass as it would a
/// picture many times the size, and waits for the pass before it; for pictures of a few thousand pixels, the sums here cost the game's
/// thread less than those passes did.
/// </summary>
public sealed class BloomOnProcessor
{
    private const int MostLevels = 16;

    private readonly Level[] levels = new Level[MostLevels];
    private Rgba[] pixels = [];
    private readonly FourTapFilter filter = new();
    private Vector4[] grown = [];

    /// <summary>
    /// Spreads the first level, top row first, through levels of the sizes given after it, and lays their sum onto it as the passes would:
    /// each step down reads its four taps <paramref name="down"/> texels apart, each step up <paramref name="up"/> apart.
    /// </summary>
    public void Spread(Span<Rgba> first, ReadOnlySpan<(int Width, int Height)> sizes, float down, float up)
    {
        int count = sizes.Length;
        if (count > MostLevels)
            throw new ArgumentOutOfRangeException(nameof(sizes), count, "The bloom has too many levels.");
        if (first.Length != sizes[0].Width * sizes[0].Height)
            throw new ArgumentException("The first level's pixels do not match its size.", nameof(first));
        for (int i = 0; i < count; i++)
            levels[i] = levels[i].Sized(sizes[i]);
        var top = levels[0];
        for (int i = 0; i < first.Length; i++)
            top.Pixels[i] = first[i].ToVector4() with { W = 0 };

        for (int i = 1; i < count; i++)
        {
            Blur(levels[i - 1], levels[i].Width, levels[i].Height, down, levels[i].Pixels);
            FourTapFilter.Quantize(levels[i].Pixels.AsSpan(0, levels[i].Count));
        }

        // The smallest levels are grown into the ones above them, down to the third, as one pass each adds.
        int current = count - 1;
        for (int level = count - 2; level >= (count > 2 ? 2 : 0); level--)
        {
            AddGrown(levels[current], levels[level], up);
            current = level;
        }

        // The first takes the second and the grown third in one pass: the third's taps spread as widely as two steps' taps together.
        if (count > 2)
            AddGrown(levels[1], levels[0], up, levels[current], up * MathF.Sqrt(1.25f));

        for (int i = 0; i < first.Length; i++)
            first[i] = Rgba.From(top.Pixels[i]);
    }

    /// <summary>
    /// Spreads the picture's pixels, top row first, and writes the sum back. While every frame is drawn, the pixels are those of the
    /// frame before, so that the game does not wait until the device has drawn the scene: the glow follows a frame behind.
    /// </summary>
    public void Spread(RenderTexture first, ReadOnlySpan<(int Width, int Height)> sizes, float down, float up)
    {
        int count = first.Width * first.Height;
        if (pixels.Length < count)
            pixels = new Rgba[count];
        var picture = pixels.AsSpan(0, count);
        if (!Graphics.ReadLate(first, picture))
            Graphics.Read(first, picture);
        Spread(picture, sizes, down, up);
        Graphics.Write(first, picture);
    }

    /// <summary>Four filtered taps of the source at the corners of a rectangle round each pixel, <paramref name="step"/> source texels out.</summary>
    private void Blur(in Level source, int width, int height, float step, Vector4[] into) =>
        filter.Apply(source.Pixels.AsSpan(0, source.Count), source.Width, source.Height, into.AsSpan(0, width * height), width, height, step);

    /// <summary>Adds the source, or two, grown to the target's size, as a pass that the target blends onto itself adds them.</summary>
    private void AddGrown(in Level source, in Level target, float step, Level? second = null, float secondStep = 0)
    {
        int count = target.Count;
        if (grown.Length < count)
            grown = new Vector4[count];
        Blur(source, target.Width, target.Height, step, grown);
        if (second is { } other)
        {
            var more = target.Spare;
            Blur(other, target.Width, target.Height, secondStep, more);
            for (int i = 0; i < count; i++)
                grown[i] += more[i];
        }

        FourTapFilter.Quantize(grown.AsSpan(0, count));
        var sums = target.Pixels;
        for (int i = 0; i < count; i++)
            sums[i] = Vector4.Min(sums[i] + grown[i], Vector4.One);
    }

    private readonly record struct Level(int Width, int Height, Vector4[] Pixels, Vector4[] Spare)
    {
        public int Count => Width * Height;

        public Level Sized((int Width, int Height) size)
        {
            int count = size.Width * size.Height;
            return Pixels is { } kept && kept.Length >= count
                ? this with { Width = size.Width, Height = size.Height }
                : new Level(size.Width, size.Height, new Vector4[count], new Vector4[count]);
        }
    }
}
