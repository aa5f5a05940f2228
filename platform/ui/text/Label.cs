namespace Platform;

/// <summary>A text in a rectangle, with the markup of <see cref="RichText"/>. Sizes are in canvas units.</summary>
public class Label : Graphic
{
    [Transient] private readonly TextLayout layout = new();
    [Transient] private bool isRead;
    [Transient] private Vector2? fittedTo;
    [Transient] private float fittedSize;

    public Label() => RaycastTarget = false;

    /// <summary>Null is stored as the empty text.</summary>
    [System.Diagnostics.CodeAnalysis.AllowNull]
    public string Text { get; set => Change(ref field, value ?? ""); } = "";

    public Font Font { get; set => Change(ref field, value); } = Font.Regular;

    /// <summary>With <see cref="AutoSize"/>, the largest size.</summary>
    public float FontSize { get; set => Change(ref field, value); } = 36;

    /// <summary>Shrinks the text as far as <see cref="MinFontSize"/> to make it fit.</summary>
    public bool AutoSize { get; set => Change(ref field, value); }

    public float MinFontSize { get; set => Change(ref field, value); } = 28;
    public bool Wraps { get; set => Change(ref field, value); } = true;
    public bool IsRichText { get; set => Change(ref field, value); } = true;
    public bool Italic { get; set => Change(ref field, value); }
    public bool Uppercase { get; set => Change(ref field, value); }

    /// <summary>Extra room between letters, in ems.</summary>
    public float LetterSpacing { get; set => Change(ref field, value); }

    public float LineSpacing { get; set => Change(ref field, value); } = 1;

    /// <summary>What numbered sprite tags show in this label, before the registered names are tried.</summary>
    public Sprite[] InlineSprites { get; set => Change(ref field, value); } = [];

    public Align Alignment { get; set; } = Align.Center;

    /// <summary>Multiplies the colour of each letter.</summary>
    public CornerColors? Gradient { get; set; }

    /// <summary>In ems; 0 for none. It widens the spaces between words.</summary>
    public float OutlineWidth { get; set => Change(ref field, value); }

    public Color OutlineColor { get; set; } = new(0, 0, 0, 1);

    /// <summary>In ems; zero for none.</summary>
    public Vector2 ShadowOffset { get; set; }

    public Color ShadowColor { get; set; } = new(0, 0, 0, 0.6f);

    /// <summary>How many characters are drawn, for text that types itself out.</summary>
    public int VisibleCharacters { get; set; } = int.MaxValue;

    /// <summary>The width of the text at full size without wrapping.</summary>
    public float PreferredWidth => Measure(FontSize, float.PositiveInfinity).Size.X;

    /// <summary>The height of the text at full size in the present width.</summary>
    public float PreferredHeight => Measure(FontSize, WrapWidth).Size.Y;

    /// <summary>The size in use after shrinking.</summary>
    public float ShownFontSize
    {
        get
        {
            if (fittedTo != UiRect.Size)
                (fittedSize, fittedTo) = (FindSize(), UiRect.Size);
            return fittedSize;
        }
    }

    public int LineCount => Arranged.Lines.Count;

    /// <summary>The text without its markup.</summary>
    public string PlainText => string.Concat(Arranged.Symbols.Where(symbol => symbol.Sprite is null).Select(symbol => symbol.Character));

    /// <summary>The box that the text really takes, in the object's own space.</summary>
    public Rect TextRect
    {
        get
        {
            var size = Arranged.Size;
            var min = UiRect.Rect.Min + (UiRect.Size - size) * Alignment.Point();
            return new Rect(min.X, min.Y, size.X, size.Y);
        }
    }

    public bool Overflows => !Fits(ShownFontSize);

    internal TextLayout Arranged => Measure(ShownFontSize, WrapWidth);

    private float WrapWidth => Wraps ? UiRect.Width : float.PositiveInfinity;

    protected internal override void Draw(UiPainter painter) => TextPainter.Draw(this, painter);

    private void Change<T>(ref T setting, T value)
    {
        if (EqualityComparer<T>.Default.Equals(setting, value))
            return;
        (setting, isRead, fittedTo) = (value, false, null);
        if (SceneObject?.Get<SizeFitter>() is not null)
            UiLayout.MarkDirty(UiRect);
    }

    private TextLayout Measure(float fontSize, float width)
    {
        if (!isRead)
            layout.Read(this);
        isRead = true;
        layout.Arrange(this, fontSize, width);
        return layout;
    }

    private bool Fits(float fontSize)
    {
        // The room above the first line and under the last holds no ink.
        var text = Measure(fontSize, WrapWidth);
        return text.Lines.Count == 0 || (!text.SplitsWord && text.Size.X <= UiRect.Width + 0.5f && text.Size.Y <= UiRect.Height + fontSize * 0.2f);
    }

    private float FindSize()
    {
        var size = FontSize;
        while (AutoSize && size > MinFontSize && !Fits(size))
            size = Math.Max(MinFontSize, MathF.Floor(size * 0.95f));
        return size;
    }
}
