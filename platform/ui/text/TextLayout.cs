using System.Runtime.InteropServices;

namespace Platform;

/// <summary>A run of symbols on one baseline. <paramref name="Baseline"/> is measured down from the top of the text.</summary>
internal readonly record struct TextLine(int Start, int End, float Width, float Baseline);

/// <summary>Breaks a label's symbols into lines. It needs no window, and repeats no work while its inputs stay the same.</summary>
internal sealed class TextLayout
{
    /// <summary>Height of an inline sprite, in ems.</summary>
    public const float SpriteHeight = 1.15f;

    private (float FontSize, float Width) arrangedFor;

    public List<TextSymbol> Symbols { get; } = [];
    public List<TextLine> Lines { get; } = [];
    public Vector2 Size { get; private set; }

    /// <summary>Whether a word was too long for a line and had to be cut.</summary>
    public bool SplitsWord { get; private set; }

    public void Read(Label label)
    {
        RichText.Parse(label, Symbols);
        arrangedFor = default;
    }

    public void Arrange(Label label, float fontSize, float width)
    {
        if (arrangedFor == (fontSize, width))
            return;
        arrangedFor = (fontSize, width);
        Lines.Clear();
        Size = default;
        SplitsWord = false;

        var symbols = CollectionsMarshal.AsSpan(Symbols);
        var start = 0;
        var afterSpace = 0;
        var x = 0f;
        for (var i = 0; i < symbols.Length; i++)
        {
            ref var symbol = ref symbols[i];
            if (symbol.Character == '\n')
            {
                EndLine(label, start, i, fontSize);
                (start, x) = (i + 1, 0);
                continue;
            }

            var ems = symbol.Sprite is { } sprite ? SpriteHeight * sprite.Aspect : symbol.Font.Advance(symbol.Character) + label.LetterSpacing;
            // The outlines of the letters on either side reach into a space, which would all but close it at small sizes.
            if (symbol.Character == ' ')
                ems += 2 * label.OutlineWidth;
            symbol.Advance = ems * fontSize * symbol.Scale;
            symbol.X = x;
            x += symbol.Advance;
            if (symbol.Character == ' ')
            {
                afterSpace = i + 1;
            }
            else if (x > width + 0.01f && i > start)
            {
                SplitsWord |= afterSpace <= start;
                var next = afterSpace > start ? afterSpace : i;
                EndLine(label, start, next, fontSize);
                (start, x, i) = (next, 0, next - 1);
            }
        }

        if (symbols.Length > 0)
            EndLine(label, start, symbols.Length, fontSize);
    }

    private void EndLine(Label label, int start, int end, float fontSize)
    {
        while (end > start && Symbols[end - 1].Character == ' ')
            end--;
        var scale = end > start ? 0f : 1f;
        for (var i = start; i < end; i++)
            scale = Math.Max(scale, Symbols[i].Scale);

        var size = fontSize * scale;
        var width = end > start ? Symbols[end - 1].X + Symbols[end - 1].Advance : 0;
        var top = Size.Y + (Lines.Count > 0 ? (label.LineSpacing - 1) * Font.LineHeight * size : 0);
        Lines.Add(new TextLine(start, end, width, top + Font.Ascent * size));
        Size = new Vector2(Math.Max(Size.X, width), top + Font.LineHeight * size);
    }
}
