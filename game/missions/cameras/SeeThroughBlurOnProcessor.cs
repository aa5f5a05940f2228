namespace DizuzezoLegend;

/// <summary>
/// The see-through's soft mask worked out on the processor, as its blur's passes draw it: a shrink to half the size by four taps a texel
/// out, blurs of four taps that reach further each time, each kept in eight bits, and the copy back, filtered, into the whole size.
/// </summary>
public sealed class SeeThroughBlurOnProcessor
{
    private readonly FourTapFilter filter = new();
    private Rgba[] pixels = [];
    private float[] whole = [];
    private float[] half = [];
    private float[] spare = [];

    /// <summary>
    /// Softens the picture, top row first, as <see cref="CSeeThroughBlur"/> does: <paramref name="iterations"/> blurs at half its size,
    /// the first reaching half a texel out and each next <paramref name="spread"/> more. Only the cover is worked out: the disc is white
    /// times its cover, so each colour channel holds the same, and the cut-out reads the cover alone.
    /// </summary>
    public void Soften(Span<Rgba> picture, int width, int height, int iterations, float spread)
    {
        if (picture.Length != width * height)
            throw new ArgumentException("The pixels do not match the picture's size.", nameof(picture));
        int halfWidth = Math.Max(width / 2, 1), halfHeight = Math.Max(height / 2, 1), count = width * height, small = halfWidth * halfHeight;
        if (whole.Length < count)
            whole = new float[count];
        if (half.Length < small)
            (half, spare) = (new float[small], new float[small]);
        for (int i = 0; i < count; i++)
            whole[i] = picture[i].A * (1f / 255);

        var (into, from) = (half, spare);
        filter.Apply(whole, width, height, into, halfWidth, halfHeight, 1);
        FourTapFilter.Quantize(into.AsSpan(0, small));
        for (int i = 0; i < iterations; i++)
        {
            (into, from) = (from, into);
            filter.Apply(from, halfWidth, halfHeight, into, halfWidth, halfHeight, 0.5f + i * spread);
            FourTapFilter.Quantize(into.AsSpan(0, small));
        }

        // The copy back filters each pixel from the four texels round its middle: a blur that reaches nowhere.
        var grown = whole.AsSpan(0, count);
        filter.Apply(into, halfWidth, halfHeight, grown, width, height, 0);
        for (int i = 0; i < count; i++)
        {
            byte cover = (byte)(Math.Clamp(grown[i], 0, 1) * 255 + 0.5f);
            picture[i] = new Rgba(cover, cover, cover, cover);
        }
    }

    /// <summary>Softens the mask drawn on the device into the picture there: read back, softened and written.</summary>
    public void Soften(RenderTexture mask, RenderTexture picture, int iterations, float spread)
    {
        if ((mask.Width, mask.Height) != (picture.Width, picture.Height))
            throw new ArgumentException("The mask and the picture differ in size.", nameof(picture));
        int count = picture.Width * picture.Height;
        if (pixels.Length < count)
            pixels = new Rgba[count];
        var kept = pixels.AsSpan(0, count);
        Graphics.Read(mask, kept);
        Soften(kept, picture.Width, picture.Height, iterations, spread);
        Graphics.Write(picture, kept);
    }
}
