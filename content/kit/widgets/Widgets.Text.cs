namespace DizuzezoLegend.Content;

// Labels and their styles.
public static partial class Widgets
{
    /// <summary>A label whose text the game sets. It is centred, wraps, and shrinks to fit its box.</summary>
    public static Label Label(this Component parent, string text = "", float size = Theme.BodySize) => parent.Child("Label", 400, size * 1.4f).Add<Label>(label =>
    {
        (label.Text, label.FontSize, label.Color) = (text, size, Theme.Parchment);
        (label.AutoSize, label.MinFontSize, label.ShadowOffset) = (true, Theme.SmallestSize, new Vector2(0, -0.06f));
    });

    /// <summary>A label that shows the localised text of a key. A null key leaves the text to the game.</summary>
    public static Label Text(this Component parent, string? key, float size = Theme.BodySize)
    {
        var label = parent.Label("", size);
        if (key is not null)
            label.Named(key).Add<CTextTranslation>(translation => translation.key = key);
        return label;
    }

    /// <summary>The first label on or under a widget: the text of a button, banner, badge or tab.</summary>
    public static Label Caption(this Component widget) =>
        widget.GetInChildren<Label>(includeInactive: true) ?? throw new InvalidOperationException($"{widget} has no caption.");

    /// <summary>Large gilded capitals.</summary>
    public static Label Title(this Label label, float size = Theme.TitleSize)
    {
        (label.Uppercase, label.LetterSpacing, label.Color) = (true, 0.04f, Color.White);
        label.Gradient = new CornerColors(Color.Hex("#fffbe8"), Color.Hex("#f3c465"));
        return label.Points(size).Outlined();
    }

    public static Label Heading(this Label label, float size = Theme.HeadingSize) => label.Points(size).Bold().Tinted(Theme.Gold.Lighter(0.45f));

    /// <summary>Small and muted, for what matters less.</summary>
    public static Label Note(this Label label) => label.Points(Theme.SmallSize).Tinted(Theme.Muted);

    /// <summary>Running text that is as high as it needs to be, for columns and tooltips.</summary>
    public static Label Paragraph(this Label label, Align align = Align.TopLeft) => label.Aligned(align).FitHeight();

    /// <summary>Heavy with an inked edge: for numbers, and for anything over a picture or the world.</summary>
    public static Label Outlined(this Label label)
    {
        (label.Font, label.OutlineWidth, label.OutlineColor) = (Font.Heavy, 0.075f, Theme.Ink);
        return label;
    }

    public static Label Bold(this Label label) => label.With(_ => label.Font = Font.Bold);

    public static Label OneLine(this Label label) => label.With(_ => label.Wraps = false);

    public static Label Aligned(this Label label, Align align) => label.With(_ => label.Alignment = align);

    /// <summary>Sets the font size, and makes a box that is too low for it higher.</summary>
    public static Label Points(this Label label, float size)
    {
        label.FontSize = size;
        var box = label.UiRect;
        return box.AnchorMin.Y == box.AnchorMax.Y && box.Height < size * 1.2f ? label.High(size * 1.4f) : label;
    }
}
