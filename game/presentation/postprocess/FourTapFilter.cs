using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace DizuzezoLegend;

/// <summary>
/// The four-tap blur of the full-screen passes worked out on the processor: for each pixel of the target, the source filtered between
/// its four nearest texels at the corners of a rectangle round the pixel's middle, a step of source texels out along each diagonal,
/// held at the edges, and the four averaged. For pictures of a few thousand pixels this costs the game's thread less than a pass costs
/// a software device to start and wait for.
/// </summary>
public sealed class FourTapFilter
{
    private Vector4[] across = [];
    private float[] acrossOne = [];
    private (int Index, float Weight)[] columns = [];
    private (int Index, float Weight)[] rows = [];

    /// <summary>Fills the target, top row first, with four taps of the source, <paramref name="step"/> source texels out.</summary>
    public void Apply(ReadOnlySpan<Vector4> source, int sourceWidth, int sourceHeight, Span<Vector4> into, int width, int height, float step)
    {
        if (source.Length < sourceWidth * sourceHeight || into.Length < width * height)
            throw new ArgumentException("The pixels do not match the sizes given.");
        columns = Taps(columns, width, sourceWidth, step);
        rows = Taps(rows, height, sourceHeight, step);
        if (across.Length < width * sourceHeight)
            across = new Vector4[width * sourceHeight];

        // The taps' weights are products of one across and one up, so the rows are filtered first and then the columns.
        ref var from = ref MemoryMarshal.GetReference(source);
        ref var middle = ref MemoryMarshal.GetArrayDataReference(across);
        ref var taps = ref MemoryMarshal.GetArrayDataReference(columns);
        for (int y = 0; y < sourceHeight; y++)
        {
            ref var row = ref Unsafe.Add(ref from, y * sourceWidth);
            ref var line = ref Unsafe.Add(ref middle, y * width);
            for (int x = 0; x < width; x++)
            {
                ref var tap = ref Unsafe.Add(ref taps, x * 4);
                var (a, b, c, d) = (tap, Unsafe.Add(ref tap, 1), Unsafe.Add(ref tap, 2), Unsafe.Add(ref tap, 3));
                Unsafe.Add(ref line, x) = Unsafe.Add(ref row, a.Index) * a.Weight + Unsafe.Add(ref row, b.Index) * b.Weight
                    + Unsafe.Add(ref row, c.Index) * c.Weight + Unsafe.Add(ref row, d.Index) * d.Weight;
            }
        }

        ref var to = ref MemoryMarshal.GetReference(into);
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

    /// <summary>
    /// Fills the target, top row first, with four taps of one channel of the source, <paramref name="step"/> source texels out, as
    /// the Vector4 form does. Rows of the source that hold nothing are passed over.
    /// </summary>
    public void Apply(ReadOnlySpan<float> source, int sourceWidth, int sourceHeight, Span<float> into, int width, int height, float step)
    {
        if (source.Length < sourceWidth * sourceHeight || into.Length < width * height)
            throw new ArgumentException("The pixels do not match the sizes given.");
        columns = Taps(columns, width, sourceWidth, step);
        rows = Taps(rows, height, sourceHeight, step);
        if (acrossOne.Length < width * sourceHeight)
            acrossOne = new float[width * sourceHeight];

        ref var from = ref MemoryMarshal.GetReference(source);
        ref var taps = ref MemoryMarshal.GetArrayDataReference(columns);
        for (int y = 0; y < sourceHeight; y++)
        {
            var row = source.Slice(y * sourceWidth, sourceWidth);
            var line = acrossOne.AsSpan(y * width, width);
            if (!row.ContainsAnyExcept(0f))
            {
                line.Clear();
                continue;
            }

            ref var first = ref Unsafe.Add(ref from, y * sourceWidth);
            for (int x = 0; x < width; x++)
            {
                ref var tap = ref Unsafe.Add(ref taps, x * 4);
                var (a, b, c, d) = (tap, Unsafe.Add(ref tap, 1), Unsafe.Add(ref tap, 2), Unsafe.Add(ref tap, 3));
                line[x] = Unsafe.Add(ref first, a.Index) * a.Weight + Unsafe.Add(ref first, b.Index) * b.Weight
                    + Unsafe.Add(ref first, c.Index) * c.Weight + Unsafe.Add(ref first, d.Index) * d.Weight;
            }
        }

        // Down the columns, a whole row of the target at a time.
        for (int y = 0; y < height; y++)
        {
            var (a, b, c, d) = (rows[y * 4], rows[y * 4 + 1], rows[y * 4 + 2], rows[y * 4 + 3]);
            ReadOnlySpan<float> ra = Row(a.Index), rb = Row(b.Index), rc = Row(c.Index), rd = Row(d.Index);
            var line = into.Slice(y * width, width);
            int x = 0;
            for (; x + Vector<float>.Count <= width; x += Vector<float>.Count)
            {
                var sum = new Vector<float>(ra[x..]) * a.Weight + new Vector<float>(rb[x..]) * b.Weight
                    + new Vector<float>(rc[x..]) * c.Weight + new Vector<float>(rd[x..]) * d.Weight;
                sum.CopyTo(line[x..]);
            }

            for (; x < width; x++)
                line[x] = ra[x] * a.Weight + rb[x] * b.Weight + rc[x] * c.Weight + rd[x] * d.Weight;
        }

        ReadOnlySpan<float> Row(int index) => acrossOne.AsSpan(index * width, width);
    }

    /// <summary>Rounds to the eight bits a channel that the device keeps holds.</summary>
    public static void Quantize(Span<Vector4> pixels)
    {
        foreach (ref var pixel in pixels)
            pixel = Vector4.Round(Vector4.Clamp(pixel, Vector4.Zero, Vector4.One) * 255) / 255;
    }

    /// <summary>Rounds one channel to the eight bits that the device keeps.</summary>
    public static void Quantize(Span<float> values)
    {
        var (low, high, scale, back) = (Vector<float>.Zero, Vector<float>.One, new Vector<float>(255), new Vector<float>(1f / 255));
        int i = 0;
        for (; i + Vector<float>.Count <= values.Length; i += Vector<float>.Count)
            (Vector.Round(Vector.Clamp(new Vector<float>(values[i..]), low, high) * scale) * back).CopyTo(values[i..]);
        for (; i < values.Length; i++)
            values[i] = MathF.Round(Math.Clamp(values[i], 0, 1) * 255) / 255;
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
}
