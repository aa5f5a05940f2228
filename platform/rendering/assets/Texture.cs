using System.Runtime.InteropServices;
using SkiaSharp;
using Rectangle = System.Drawing.Rectangle;

namespace Platform;

/// <summary>Four bytes of colour.</summary>
public readonly record struct Rgba(byte R, byte G, byte B, byte A)
{
    public static Rgba White => new(255, 255, 255, 255);

    public static Rgba From(Color color) => From(new Vector4(color.R, color.G, color.B, color.A));

    public static Rgba From(Vector4 value)
    {
        var scaled = Vector4.ClampNative(value, Vector4.Zero, Vector4.One) * 255 + new Vector4(0.5f);
        return new Rgba((byte)(int)scaled.X, (byte)(int)scaled.Y, (byte)(int)scaled.Z, (byte)(int)scaled.W);
    }

    /// <summary>Each channel from 0 to 1.</summary>
    public Vector4 ToVector4() => new Vector4(R, G, B, A) / 255;

    public Color ToColor() => new(R / 255f, G / 255f, B / 255f, A / 255f);
}

public enum TextureFilter
{
    Bilinear,
    Point,

    /// <summary>Bilinear over smaller copies, for pictures that are shown well under their size.</summary>
    Mipmapped,
}

/// <summary>
/// A picture. Texture coordinates and the pixel accessors have their origin at the bottom left; <see cref="Pixels"/> and painting have it
/// at the top left, like any image. So the painted row y lies at v = 1 - y / Height.
/// </summary>
public class Texture : Asset
{
    private readonly List<(Rectangle Region, Rgba[] Pixels)> blocks = [];
    private Rgba[]? pixels;

    /// <summary>A transparent picture.</summary>
    public Texture(int width, int height)
    {
        Width = Math.Max(width, 1);
        Height = Math.Max(height, 1);
    }

    public static Texture White { get; } = Generate(1, 1, _ => Color.White);
    public int Width { get; }
    public int Height { get; }
    public TextureFilter Filter { get; set; }

    /// <summary>Whether coordinates outside 0 to 1 tile the picture, instead of stretching its edge.</summary>
    public bool Repeats { get; set; }

    /// <summary>
    /// Whether the pixels stay here once the graphics device has them. A picture that is only ever drawn, such as the interface's
    /// atlas, need not hold them twice: it takes new blocks through <see cref="Write"/>, and its <see cref="Pixels"/> start blank.
    /// Without a device the pixels always stay.
    /// </summary>
    public bool KeepsPixels { get; init; } = true;

    /// <summary>The top row first, colour multiplied by alpha. Call <see cref="MarkChanged()"/> after writing here.</summary>
    public Rgba[] Pixels => pixels ??= new Rgba[Width * Height];

    /// <summary>The part of <see cref="Pixels"/> that the graphics device has not seen yet.</summary>
    internal Rectangle Changed { get; set; }

    /// <summary>Whether <see cref="Pixels"/> is held, rather than left to the device.</summary>
    internal bool HoldsPixels => pixels is not null;

    /// <summary>Blocks written since the graphics device last took them, oldest first, each with its top row first.</summary>
    internal List<(Rectangle Region, Rgba[] Pixels)> Blocks => blocks;

    /// <summary>Lets go of the pixels once the device has them all, unless the picture keeps them.</summary>
    internal void OnSent()
    {
        blocks.Clear();
        if (!KeepsPixels)
            pixels = null;
    }

    public static Texture Painted(int width, int height, Action<SKCanvas> paint)
    {
        var texture = new Texture(width, height);
        texture.Paint(paint);
        return texture;
    }

    /// <summary>Asks for the colour at the texture coordinate of each pixel's centre.</summary>
    public static Texture Generate(int width, int height, Func<Vector2, Color> colorAt)
    {
        var texture = new Texture(width, height);
        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < width; x++)
                texture.Pixels[texture.IndexOf(x, y)] = Premultiplied(colorAt(new Vector2((x + 0.5f) / width, (y + 0.5f) / height)));
        }

        return texture;
    }

    public void Paint(Action<SKCanvas> paint) => Paint(0, 0, Width, Height, paint);

    /// <summary>Paints over one region, whose top left corner is the canvas's origin. Only that region is sent to the device again.</summary>
    public unsafe void Paint(int left, int top, int width, int height, Action<SKCanvas> paint)
    {
        var region = new Rectangle(left, top, width, height);
        if (width <= 0 || height <= 0 || !new Rectangle(0, 0, Width, Height).Contains(region))
            throw new ArgumentException($"{region} is not inside a texture of {Width} x {Height}.");
        fixed (Rgba* corner = &Pixels[top * Width + left])
        {
            using var surface = SKSurface.Create(ImageInfo(width, height), (nint)corner, Width * 4);
            paint(surface.Canvas);
        }

        MarkChanged(left, top, width, height);
    }

    /// <summary>
    /// Puts a block of pixels, top row first, with its top left corner at (left, top). A picture that does not keep its pixels sends the
    /// block to the device as it is.
    /// </summary>
    public void Write(int left, int top, int width, int height, Rgba[] block)
    {
        var region = new Rectangle(left, top, width, height);
        if (width <= 0 || height <= 0 || block.Length < width * height || !new Rectangle(0, 0, Width, Height).Contains(region))
            throw new ArgumentException($"A block of {width} x {height} at ({left}, {top}) does not fit a texture of {Width} x {Height}.");
        if (HoldsPixels || KeepsPixels || !Graphics.IsAvailable)
        {
            for (int row = 0; row < height; row++)
                Array.Copy(block, row * width, Pixels, (top + row) * Width + left, width);
            MarkChanged(left, top, width, height);
            return;
        }

        blocks.Add((region, block));
    }

    public void MarkChanged() => MarkChanged(0, 0, Width, Height);

    public void MarkChanged(int left, int top, int width, int height)
    {
        var region = new Rectangle(left, top, width, height);
        Changed = Changed.IsEmpty ? region : Rectangle.Union(Changed, region);
    }

    public Color GetPixel(int x, int y)
    {
        var pixel = Pixels[IndexOf(x, y)];
        float alpha = Math.Max((int)pixel.A, 1);
        return new Color(pixel.R / alpha, pixel.G / alpha, pixel.B / alpha, pixel.A / 255f);
    }

    public void SetPixel(int x, int y, Color color) => SetPixels(x, y, 1, 1, [color]);

    /// <summary>Every pixel, the bottom row first.</summary>
    public Color[] GetPixels() => [.. Enumerable.Range(0, Width * Height).Select(i => GetPixel(i % Width, i / Width))];

    /// <summary>Fills a block whose bottom left corner is (x, y), the bottom row first.</summary>
    public void SetPixels(int x, int y, int width, int height, ReadOnlySpan<Color> colors)
    {
        for (int i = 0; i < width * height; i++)
            Pixels[IndexOf(x + i % width, y + i / width)] = Premultiplied(colors[i]);
        MarkChanged(x, Height - y - height, width, height);
    }

    /// <summary>A copy for painting elsewhere; the caller disposes of it.</summary>
    public SKImage ToImage() => SKImage.FromPixelCopy(ImageInfo(Width, Height), MemoryMarshal.AsBytes(Pixels.AsSpan()));

    public void SavePng(string path)
    {
        using var image = ToImage();
        using var pixmap = image.PeekPixels();
        using var data = pixmap.Encode(new SKPngEncoderOptions(SKPngEncoderFilterFlags.Sub, 3))!;
        File.WriteAllBytes(path, data.AsSpan());
    }

    private static SKImageInfo ImageInfo(int width, int height) => new(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);

    private static Rgba Premultiplied(Color color) => Rgba.From(new Vector4(color.R, color.G, color.B, 1) * Math.Clamp(color.A, 0, 1));

    private int IndexOf(int x, int y) => (Height - 1 - y) * Width + x;
}
