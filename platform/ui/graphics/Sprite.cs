using SkiaSharp;

namespace Platform;

/// <summary>
/// A picture for the interface: part of a texture, or a painting. A painting is made only when it is shown, and at the size at which it is
/// shown, so it is sharp on every screen and costs nothing without a window.
/// </summary>
public sealed class Sprite : Asset
{
    private readonly Action<SKCanvas>? paint;
    private readonly Lazy<Texture> texture;
    private readonly Rect? region;

    /// <summary>The region is in pixels from the bottom left; by default the whole texture.</summary>
    public Sprite(Texture texture, Rect? region = null, Edges border = default)
    {
        this.texture = new Lazy<Texture>(texture);
        this.region = region;
        Name = texture.Name;
        Size = region?.Size ?? new Vector2(texture.Width, texture.Height);
        Border = border;
    }

    private Sprite(Vector2 size, Edges border, Action<SKCanvas>? paint, Func<Texture> make)
    {
        (Size, Border, this.paint) = (size, border, paint);
        texture = new Lazy<Texture>(make);
    }

    public static Sprite White { get; } = Painted("White", 4, 4, canvas => canvas.Clear(SKColors.White));

    /// <summary>The native size, in canvas units.</summary>
    public Vector2 Size { get; }

    public float Aspect => Size.X / Size.Y;

    /// <summary>The frame that keeps its size when a sliced image stretches the sprite.</summary>
    public Edges Border { get; }

    public Texture Texture => texture.Value;

    /// <summary>Where the sprite lies in <see cref="Texture"/>, in pixels from the bottom left.</summary>
    public Rect TextureRect => region ?? new Rect(0, 0, Texture.Width, Texture.Height);

    /// <summary>The painter draws in the given size with y down, and may be called several times.</summary>
    public static Sprite Painted(string name, float width, float height, Action<SKCanvas> paint, Edges border = default) =>
        new(new Vector2(width, height), border, paint, () => Texture.Painted((int)width, (int)height, paint)) { Name = name };

    /// <summary>A sprite whose texture is made when it is first shown, such as a portrait rendered from a model.</summary>
    public static Sprite Deferred(string name, float width, float height, Func<Texture> make) =>
        new(new Vector2(width, height), default, null, make) { Name = name };

    /// <summary>Draws the sprite into another painting.</summary>
    public void PaintInto(SKCanvas canvas, SKRect box)
    {
        if (paint is null)
        {
            using var image = Texture.ToImage();
            var source = SKRect.Create(TextureRect.Min.X, Texture.Height - TextureRect.Max.Y, TextureRect.Size.X, TextureRect.Size.Y);
            canvas.DrawImage(image, source, box, new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear));
            return;
        }

        var depth = canvas.Save();
        canvas.Translate(box.Left, box.Top);
        canvas.Scale(box.Width / Size.X, box.Height / Size.Y);
        paint(canvas);
        canvas.RestoreToCount(depth);
    }

    internal Patch Resolve(float pixelsPerUnit)
    {
        if (paint is not null)
            return UiAtlas.Get(this, pixelsPerUnit);
        var whole = new Vector2(Texture.Width, Texture.Height);
        return new Patch(Texture, TextureRect.Min / whole, TextureRect.Max / whole);
    }
}

/// <summary>Sprites that are looked up by name.</summary>
public sealed class SpriteAtlas : Asset
{
    private readonly Dictionary<string, Sprite> sprites = [];

    public IReadOnlyCollection<Sprite> Sprites => sprites.Values;

    public void Add(Sprite sprite) => sprites[sprite.Name] = sprite;

    public Sprite? Find(string name) => sprites.GetValueOrDefault(name);
}
