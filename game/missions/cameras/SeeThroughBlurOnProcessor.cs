namespace DizuzezoLegend;

/// <summary>
/// The see-through's soft mask worked out on the processor: its disc as the disc's shader draws it, and its softening as the blur's
/// passes draw it, a shrink to half the size by four taps a texel out, blurs of four taps that reach further each time, each kept in
/// eight bits, and the copy back, filtered, into the whole size.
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

    /// <summary>
    /// Draws the window's disc as its shader does, into the picture, top row first: at each pixel's middle the cover is the
    /// <paramref name="radius"/> less the distance from the quad's middle, in halves of its side, times 24, white times that cover,
    /// and clear where the quad does not reach. The quad and the view are in the view's own axes (x right, y up, z ahead): its middle
    /// <paramref name="middle"/>, its sides <paramref name="across"/> and <paramref name="up"/> whole, and the view's half size a metre
    /// ahead <paramref name="halfView"/>.
    /// </summary>
    public static void DrawDisc(Span<Rgba> picture, int width, int height, Vector3 middle, Vector3 across, Vector3 up, Vector2 halfView, float radius)
    {
        if (picture.Length != width * height)
            throw new ArgumentException("The pixels do not match the picture's size.", nameof(picture));

        // The point of the quad s of its side across and t of its side up from its middle lies on the view's ray d where d, through
        // the inverse of (across, up, middle), comes out as (s, t, 1) times the distance along the ray. A quad seen edge on draws nothing.
        var sides = new Matrix4x4(across.X, across.Y, across.Z, 0, up.X, up.Y, up.Z, 0, middle.X, middle.Y, middle.Z, 0, 0, 0, 0, 1);
        if (!Matrix4x4.Invert(sides, out var toQuad))
        {
            picture.Clear();
            return;
        }

        picture.Clear();
        var (left, top, right, bottom) = Reach(width, height, middle, across, up, halfView, MathF.Min((radius + 1f / 24) / 2, 0.5f));
        for (int row = top; row < bottom; row++)
        {
            float y = (1 - (row + 0.5f) * 2 / height) * halfView.Y;
            for (int x = left; x < right; x++)
            {
                var ray = new Vector3(((x + 0.5f) * 2 / width - 1) * halfView.X, y, 1);
                var onQuad = Vector3.Transform(ray, toQuad);
                if (onQuad.Z <= 0)
                    continue;
                float s = onQuad.X / onQuad.Z, t = onQuad.Y / onQuad.Z;
                if (MathF.Abs(s) > 0.5f || MathF.Abs(t) > 0.5f)
                    continue;
                byte level = (byte)(Math.Clamp((radius - 2 * MathF.Sqrt(s * s + t * t)) * 24, 0, 1) * 255 + 0.5f);
                picture[row * width + x] = new Rgba(level, level, level, level);
            }
        }
    }

    /// <summary>
    /// The pixels, columns from left to right and rows from top to bottom, that the square of the quad <paramref name="reach"/> of its
    /// sides round its middle covers, where the disc's cover lies; the whole picture where a corner of it is not ahead of the view.
    /// </summary>
    private static (int Left, int Top, int Right, int Bottom) Reach(int width, int height, Vector3 middle, Vector3 across, Vector3 up, Vector2 halfView, float reach)
    {
        float left = float.MaxValue, right = float.MinValue, top = float.MaxValue, bottom = float.MinValue;
        for (int corner = 0; corner < 4; corner++)
        {
            var point = middle + across * (corner % 2 == 0 ? -reach : reach) + up * (corner < 2 ? -reach : reach);
            if (point.Z <= 1e-3f)
                return (0, 0, width, height);
            float x = (point.X / point.Z / halfView.X + 1) * width / 2, row = (1 - point.Y / point.Z / halfView.Y) * height / 2;
            (left, right, top, bottom) = (MathF.Min(left, x), MathF.Max(right, x), MathF.Min(top, row), MathF.Max(bottom, row));
        }

        // A pixel counts when its middle lies inside; one more each way keeps rounding out of it.
        static int Clamp(float at, int most) => (int)Math.Clamp(at, 0, most);
        return (Clamp(MathF.Floor(left) - 1, width), Clamp(MathF.Floor(top) - 1, height), Clamp(MathF.Ceiling(right) + 1, width), Clamp(MathF.Ceiling(bottom) + 1, height));
    }

    /// <summary>Draws the window's disc, as <see cref="DrawDisc(Span{Rgba}, int, int, Vector3, Vector3, Vector3, Vector2, float)"/> does, softens it and writes it into the picture on the device.</summary>
    public void DrawSoftened(RenderTexture picture, Vector3 middle, Vector3 across, Vector3 up, Vector2 halfView, float radius, int iterations, float spread)
    {
        int count = picture.Width * picture.Height;
        if (pixels.Length < count)
            pixels = new Rgba[count];
        var kept = pixels.AsSpan(0, count);
        DrawDisc(kept, picture.Width, picture.Height, middle, across, up, halfView, radius);
        Soften(kept, picture.Width, picture.Height, iterations, spread);
        Graphics.Write(picture, kept);
    }
}
