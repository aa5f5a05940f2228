namespace Platform;

/// <summary>Something drawn in an object's rectangle; an object has at most one. Later siblings cover earlier ones, children their parent.</summary>
public abstract class Graphic : UiComponent
{
    public Color Color { get; set; } = Color.White;

    public float Alpha
    {
        get => Color.A;
        set => Color = new Color(Color.R, Color.G, Color.B, value);
    }

    /// <summary>Null draws plainly.</summary>
    public Material? Material { get; set; }

    /// <summary>Drawn without colour, as with the grey material.</summary>
    public bool Grey { get; set; }

    /// <summary>Drawn as light on what is behind.</summary>
    public bool Additive { get; set; }

    /// <summary>Whether the pointer stops here, however transparent the graphic is.</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>How far outside its rectangle the pointer still hits it.</summary>
    public float RaycastMargin { get; set; }

    public Canvas? Canvas => GetInParent<Canvas>();

    [Transient]
    internal Color StateTint { get; set; } = Color.White;

    [Transient]
    internal float StateGlow { get; set; }

    protected internal abstract void Draw(UiPainter painter);
}

/// <summary>Shows a texture, such as the one a camera draws into. Without one it shows nothing.</summary>
public sealed class RawImage : Graphic
{
    public Texture? Texture { get; set; }
    public Rect UvRect { get; set; } = new(0, 0, 1, 1);

    protected internal override void Draw(UiPainter painter)
    {
        if (Texture is not null)
            painter.Quad(new Patch(Texture, UvRect.Min, UvRect.Max), UiRect.Rect.Min, UiRect.Rect.Max, Color);
    }
}
