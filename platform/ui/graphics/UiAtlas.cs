using System.Buffers;
using SkiaSharp;

namespace Platform;

/// <summary>A part of a texture.</summary>
internal readonly record struct Patch(Texture? Texture, Vector2 Min, Vector2 Max)
{
    public Vector2 At(Vector2 fraction) => Min + (Max - Min) * fraction;
}

/// <summary>A painted character; the offset leads from the pen to its lower left corner, in pixels.</summary>
internal readonly record struct Glyph(Patch Patch, Vector2 Offset, Vector2 Size);

/// <summary>Packs painted sprites and characters into shared textures, so that most of a screen is one draw call.</summary>
internal static class UiAtlas
{
    /// <summary>Into how many starting positions a pixel is divided for small text.</summary>
    public const int Phases = 3;

    private const int PageSize = 2048;
    private const int MostPages = 4;
    private const int LargestShared = 700;
    private const int Gap = 2;

    /// <summary>
    /// Frames after which a sprite too large to share a page, such as a full-screen backdrop, is let go of if nothing has drawn it: a
    /// loading screen's picture, some 4 MB on the device, need not stay into the mission's first fight, and painting it again when it
    /// is next shown is quick.
    /// </summary>
    private const int UnusedFrames = 30;

    /// <summary>Frames between two looks for such sprites.</summary>
    private const int FramesBetweenLooks = 10;

    /// <summary>The most pixels of a block painted into a lent array; a larger one, painted seldom, has its own.</summary>
    private const int LargestLent = 256 * 256;

    /// <summary>The widest and tallest block painted on the kept surface.</summary>
    private const int ScratchSide = 256;

    private static readonly Dictionary<(Sprite, float), Patch> sprites = [];
    private static readonly Dictionary<(Font, char, int, int, int), Glyph> glyphs = [];
    private static readonly List<Texture> textures = [];
    private static readonly List<(int Top, int Height, int Used)> shelves = [];
    private static readonly Dictionary<(Sprite, float), int> lastDrawn = [];

    /// <summary>
    /// Blocks handed to a page that the device has not taken yet. A text that swells or shrinks paints its characters at size after
    /// size, and a new array for each would be garbage by the next frame: each is lent again once its page has gone to the device.
    /// </summary>
    private static readonly List<(Texture Page, Rgba[] Pixels)> lent = [];

    // Only ever hold the block being painted and how, so they outlive a reset of the statics.
    private static readonly SKFont glyphFace = new() { Hinting = SKFontHinting.None };
    private static readonly SKPaint glyphInk = new() { Color = SKColors.White, IsAntialias = true, StrokeJoin = SKStrokeJoin.Round };
    private static Rgba[]? scratch;
    private static SKSurface? scratchSurface;
    private static Texture? page;
    private static long pixelsHeld;
    private static int frame;

    static UiAtlas() => Statics.OnReset(Clear);

    /// <summary>Starts afresh once too much has piled up; what is still on show is simply painted again.</summary>
    public static void BeginFrame()
    {
        if (pixelsHeld > (long)MostPages * PageSize * PageSize + 8L * Screen.Width * Screen.Height)
            Clear();
        if (++frame % FramesBetweenLooks == 0)
            DropUnused();
        for (var i = lent.Count - 1; i >= 0; i--)
        {
            if (lent[i].Page.Blocks.Count > 0)
                continue;
            ArrayPool<Rgba>.Shared.Return(lent[i].Pixels);
            lent.RemoveAt(i);
        }
    }

    public static Patch Get(Sprite sprite, float pixelsPerUnit)
    {
        // Two sizes an octave, so that an object being scaled does not fill the atlas.
        var wanted = Math.Clamp(pixelsPerUnit * 0.98f, 1 / 32f, 4);
        var octave = MathF.Pow(2, MathF.Ceiling(MathF.Log2(wanted)));
        var scale = Math.Min(wanted <= octave * 0.75f ? octave * 0.75f : octave, PageSize / Math.Max(sprite.Size.X, sprite.Size.Y));
        if (!sprites.TryGetValue((sprite, scale), out var patch))
        {
            sprites[(sprite, scale)] = patch = Paint(sprite, scale);
            if (patch.Texture != page)
                lastDrawn[(sprite, scale)] = frame;
        }
        else if (patch.Texture != page && lastDrawn.ContainsKey((sprite, scale)))
        {
            lastDrawn[(sprite, scale)] = frame;
        }

        return patch;
    }

    /// <summary>The outline is in quarters of a pixel.</summary>
    public static Glyph Get(Font font, char character, int pixels, int outline, int phase)
    {
        if (!glyphs.TryGetValue((font, character, pixels, outline, phase), out var glyph))
            glyphs[(font, character, pixels, outline, phase)] = glyph = Paint(font, character, pixels, outline / 4f, (float)phase / Phases);
        return glyph;
    }

    private static Patch Paint(Sprite sprite, float scale)
    {
        var width = Math.Max(2, (int)MathF.Round(sprite.Size.X * scale));
        var height = Math.Max(2, (int)MathF.Round(sprite.Size.Y * scale));
        return Add(width, height, true, canvas => sprite.PaintInto(canvas, SKRect.Create(width, height)));
    }

    private static Glyph Paint(Font font, char character, int pixels, float outline, float shift)
    {
        // The face and the ink are kept and set afresh for each character, as a growing text paints many.
        (glyphFace.Typeface, glyphFace.Size) = (font.Typeface, pixels);
        using var path = glyphFace.GetGlyphPath(glyphFace.GetGlyph(character));
        if (path is null || path.IsEmpty)
            return default;
        var box = SKRectI.Ceiling(SKRect.Inflate(path.Bounds, outline + 1, outline + 1), true);
        box.Right++;
        var patch = Add(box.Width, box.Height, false, canvas =>
        {
            (glyphInk.StrokeWidth, glyphInk.Style) = (outline * 2, outline > 0 ? SKPaintStyle.StrokeAndFill : SKPaintStyle.Fill);
            canvas.Translate(shift - box.Left, -box.Top);
            canvas.DrawPath(path, glyphInk);
        });
        return new Glyph(patch, new Vector2(box.Left, -box.Bottom), new Vector2(box.Width, box.Height));
    }

    private static Patch Add(int width, int height, bool extendEdges, Action<SKCanvas> paint)
    {
        if (width > LargestShared || height > LargestShared)
        {
            var own = NewTexture(width, height);
            own.Paint(paint);
            return new Patch(own, Vector2.Zero, Vector2.One);
        }

        // Painted on its own with a border of one pixel, and written into the page whole: the page's pixels live on the device alone.
        var (left, top) = Reserve(width + Gap, height + Gap);
        var (blockWidth, blockHeight) = (width + Gap, height + Gap);
        var count = blockWidth * blockHeight;
        var block = count <= LargestLent ? ArrayPool<Rgba>.Shared.Rent(count) : new Rgba[count];
        Array.Clear(block, 0, count);
        PaintBlock(block, blockWidth, width, height, paint);
        if (extendEdges)
            ExtendEdges(block, blockWidth, blockHeight);
        page!.Write(left, top, blockWidth, blockHeight, block);
        if (count <= LargestLent)
        {
            // A page that holds its pixels, as it does without a device, has copied the block already.
            if (page.Blocks.Count > 0 && page.Blocks[^1].Pixels == block)
                lent.Add((page, block));
            else
                ArrayPool<Rgba>.Shared.Return(block);
        }

        (left, top) = (left + 1, top + 1);
        return new Patch(page, new Vector2(left, PageSize - top - height) / PageSize, new Vector2(left + width, PageSize - top) / PageSize);
    }

    /// <summary>Paints inside the block's border of one pixel; the block's rows are <paramref name="stride"/> pixels long.</summary>
    private static unsafe void PaintBlock(Rgba[] block, int stride, int width, int height, Action<SKCanvas> paint)
    {
        if (width > ScratchSide || height > ScratchSide)
        {
            fixed (Rgba* corner = &block[stride + 1])
            {
                using var surface = SKSurface.Create(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul), (nint)corner, stride * 4);
                paint(surface.Canvas);
            }

            return;
        }

        // Making a surface costs more than the pixels of a character, so small blocks are painted on one kept for them, then copied.
        if (scratchSurface is null)
        {
            scratch = GC.AllocateArray<Rgba>(ScratchSide * ScratchSide, pinned: true);
            fixed (Rgba* pixels = scratch)
                scratchSurface = SKSurface.Create(new SKImageInfo(ScratchSide, ScratchSide, SKColorType.Rgba8888, SKAlphaType.Premul), (nint)pixels, ScratchSide * 4);
        }

        var canvas = scratchSurface.Canvas;
        var depth = canvas.Save();
        canvas.ClipRect(SKRect.Create(width, height));
        canvas.Clear(SKColors.Transparent);
        paint(canvas);
        canvas.RestoreToCount(depth);
        for (var y = 0; y < height; y++)
            Array.Copy(scratch!, y * ScratchSide, block, (y + 1) * stride + 1, width);
    }

    /// <summary>Repeats the outermost pixels of the picture inside the border over it, which filtering would otherwise blend with the empty gap.</summary>
    private static void ExtendEdges(Rgba[] pixels, int width, int height)
    {
        for (var y = 1; y < height - 1; y++)
        {
            pixels[y * width] = pixels[y * width + 1];
            pixels[y * width + width - 1] = pixels[y * width + width - 2];
        }

        Array.Copy(pixels, width, pixels, 0, width);
        Array.Copy(pixels, (height - 2) * width, pixels, (height - 1) * width, width);
    }

    private static (int Left, int Top) Reserve(int width, int height)
    {
        height = (height + 7) / 8 * 8;
        for (var i = 0; i < shelves.Count; i++)
        {
            var shelf = shelves[i];
            if (shelf.Height < height || shelf.Height > height * 3 / 2 || shelf.Used + width > PageSize)
                continue;
            shelves[i] = shelf with { Used = shelf.Used + width };
            return (shelf.Used, shelf.Top);
        }

        var top = shelves.Count > 0 ? shelves[^1].Top + shelves[^1].Height : 0;
        if (page is null || top + height > PageSize)
        {
            page = NewTexture(PageSize, PageSize);
            shelves.Clear();
            top = 0;
        }

        shelves.Add((top, height, width));
        return (0, top);
    }

    private static Texture NewTexture(int width, int height)
    {
        pixelsHeld += width * height;
        textures.Add(new Texture(width, height) { Name = "Interface atlas", KeepsPixels = false });
        return textures[^1];
    }

    /// <summary>Frees the sprites of their own that nothing has drawn for a while.</summary>
    private static void DropUnused()
    {
        foreach (var (key, drawn) in lastDrawn)
        {
            if (frame - drawn < UnusedFrames || !sprites.Remove(key, out var patch))
                continue;
            var texture = patch.Texture!;
            lastDrawn.Remove(key);
            textures.Remove(texture);
            pixelsHeld -= (long)texture.Width * texture.Height;
            Graphics.Device?.Release(texture);
        }
    }

    private static void Clear()
    {
        foreach (var texture in textures)
            Graphics.Device?.Release(texture);

        // A page let go of is never drawn again, so what it still waited to send can be lent out anew.
        foreach (var (waiting, pixels) in lent)
        {
            waiting.OnSent();
            ArrayPool<Rgba>.Shared.Return(pixels);
        }

        lent.Clear();
        textures.Clear();
        sprites.Clear();
        lastDrawn.Clear();
        glyphs.Clear();
        shelves.Clear();
        (page, pixelsHeld) = (null, 0);
    }
}
