using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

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
    private Vector4[] across = [];
    private Vector4[] grown = [];
    private (int Index, float Weight)[] columns = [];
    private (int Index, float Weight)[] rows = [];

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
            Quantize(levels[i].Pixels.AsSpan(0, levels[i].Count));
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

    /// <summary>Spreads the picture's pixels, top row first, and writes the sum back.</summary>
    public void Spread(RenderTexture first, ReadOnlySpan<(int Width, int Height)> sizes, float down, float up)
    {
        int count = first.Width * first.Height;
        if (pixels.Length < count)
            pixels = new Rgba[count];
        var picture = pixels.AsSpan(0, count);
        Graphics.Read(first, picture);
        Spread(picture, sizes, down, up);
        Graphics.Write(first, picture);
    }

    /// <summary>Four filtered taps of the source at the corners of a rectangle round each pixel, <paramref name="step"/> source texels out.</summary>
    private void Blur(in Level source, int width, int height, float step, Vector4[] into)
    {
        columns = Taps(columns, width, source.Width, step);
        rows = Taps(rows, height, source.Height, step);
        if (across.Length < width * source.Height)
            across = new Vector4[width * source.Height];

        // The taps' weights are products of one across and one up, so the rows are filtered first and then the columns.
        ref var from = ref MemoryMarshal.GetArrayDataReference(source.Pixels);
        ref var middle = ref MemoryMarshal.GetArrayDataReference(across);
        ref var taps = ref MemoryMarshal.GetArrayDataReference(columns);
        for (int y = 0; y < source.Height; y++)
        {
            ref var row = ref Unsafe.Add(ref from, y * source.Width);
            ref var line = ref Unsafe.Add(ref middle, y * width);
            for (int x = 0; x < width; x++)
            {
                ref var tap = ref Unsafe.Add(ref taps, x * 4);
                var (a, b, c, d) = (tap, Unsafe.Add(ref tap, 1), Unsafe.Add(ref tap, 2), Unsafe.Add(ref tap, 3));
                Unsafe.Add(ref line, x) = Unsafe.Add(ref row, a.Index) * a.Weight + Unsafe.Add(ref row, b.Index) * b.Weight
                    + Unsafe.Add(ref row, c.Index) * c.Weight + Unsafe.Add(ref row, d.Index) * d.Weight;
            }
        }

        ref var to = ref MemoryMarshal.GetArrayDataReference(into);
        for (int y = 0; y < height; y++)
        {
            var (a, b, c, d) = (rows[y * 4], rows[y * 4 + 1], rows[y * 4 + 2], rows[y * 4 + 3]);
            ref var ra = ref Unsafe.Add(ref middle, a.Index * width);
            ref var rb = ref Unsafe.Add(ref middle, b.Index * width);
            ref var rc = ref Unsafe.Add(ref middle, c.Index * width);
            ref var rd = ref Unsafe.Add(ref middle, d.Index * width);
            ref var line = ref Unsafe.Add(ref to, y * width);
            for (int x = 0; x < width; x++)
                Unsafe.Add(ref line, x) = Unsafe.Add(ref ra, x) * a.Weight + Unsafe.Add(ref rb, x) * b.Weight + Unsafe.Add(ref rc, x) * c.Weight + Unsafe.Add(ref rd, x) * d.Weight;
        }
    }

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

        Quantize(grown.AsSpan(0, count));
        var sums = target.Pixels;
        for (int i = 0; i < count; i++)
            sums[i] = Vector4.Min(sums[i] + grown[i], Vector4.One);
    }

    /// <summary>
    /// For each pixel across the target, the source texels that its two taps blend and their weights, halved: a tap at a distance from
    /// the pixel's middle in the source's texels, filtered between the two nearest and held at the edges.
    /// </summary>
    private static (int Index, float Weight)[] Taps((int Index, float Weight)[] taps, int size, int sourceSize, float step)
    {
        if (taps.Length < size * 4)
            taps = new (int, float)[size * 4];
        float offset = step / sourceSize;
        for (int i = 0; i < size; i++)
        {
            float middle = (i + 0.5f) / size;
            for (int side = 0; side < 2; side++)
            {
                float at = (middle + (side == 0 ? -offset : offset)) * sourceSize - 0.5f;
                int left = (int)MathF.Floor(at);
                float share = at - left;
                taps[i * 4 + side * 2] = (Math.Clamp(left, 0, sourceSize - 1), (1 - share) * 0.5f);
                taps[i * 4 + side * 2 + 1] = (Math.Clamp(left + 1, 0, sourceSize - 1), share * 0.5f);
            }
        }

        return taps;
    }

    /// <summary>Rounds to the eight bits a channel that the device keeps holds.</summary>
    private static void Quantize(Span<Vector4> pixels)
    {
        foreach (ref var pixel in pixels)
            pixel = Vector4.Round(Vector4.Clamp(pixel, Vector4.Zero, Vector4.One) * 255) / 255;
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
