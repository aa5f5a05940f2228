/*
 * Draws a laid-out label in full passes over its symbols: shadow first, then outline, then the
 * letters, so that no backing covers a neighbouring letter. DrawLayer places each symbol from the
 * label's box and lines, and DrawGlyph picks a pixel size, fetches the glyph from UiAtlas and
 * hands a quad to the painter.
 */
namespace Platform;

/// <summary>Draws labels from characters painted at their size on the screen.</summary>
internal static class TextPainter
{
    /// <summary>Up to this many pixels, upright text is fitted to the pixel grid; larger text is scaled from a few sizes.</summary>
    private const int LargestFitted = 44;

    /// <summary>
    /// Given to the painter for italic symbols. UiAtlas.Get is not told about italics, so both
    /// forms share a glyph.
    /// </summary>
    private const float Slant = 0.2f;

    public static void Draw(Label label, UiPainter painter)
    {
        // Fades the backings with the label: a shadow alpha of 0.6 on a label of alpha 0.5 gives
        // 0.3.
        var fade = new Color(1, 1, 1, label.Color.A);
        if (label.ShadowOffset != default)
            DrawLayer(label, painter, label.ShadowOffset, label.OutlineWidth, label.ShadowColor * fade);
        if (label.OutlineWidth > 0)
            DrawLayer(label, painter, default, label.OutlineWidth, label.OutlineColor * fade);
        DrawLayer(label, painter, default, 0, null);
    }

    /// <summary>Draws every letter once: in its own colour, or as a backing in the one given.</summary>
    private static void DrawLayer(Label label, UiPainter painter, Vector2 offset, float outline, Color? backing)
    {
        var box = label.TextRect;
        var text = label.Arranged;
        var fontSize = label.ShownFontSize;
        var fade = new Color(1, 1, 1, label.Color.A);
        foreach (var line in text.Lines)
        {
            var start = new Vector2(box.Min.X + (box.Size.X - line.Width) * label.Alignment.Point().X, box.Max.Y - line.Baseline);
            // The limit is an index into all symbols, so spaces, breaks and sprites count too.
            // Lines were broken for the whole text, so words don't jump while it types out.
            for (var i = line.Start; i < Math.Min(line.End, label.VisibleCharacters); i++)
            {
                var symbol = text.Symbols[i];
                var size = fontSize * symbol.Scale;
                var pen = start + new Vector2(symbol.X, 0) + offset * size;
                if (symbol.Sprite is not null)
                {
                    // Sprites get no shadow or outline, and take only the label's alpha, not its
                    // colour.
                    if (backing is null)
                        painter.Draw(symbol.Sprite, new Rect(pen.X, pen.Y - size * 0.22f, symbol.Advance, size * TextLayout.SpriteHeight), fade);
                    continue;
                }

                var color = backing ?? (symbol.Color is { } own ? own * fade : label.Color);
                var colors = backing is null && label.Gradient is { } gradient ? gradient * color : new CornerColors(color, color);
                if (symbol.Character != ' ')
                    DrawGlyph(painter, symbol, pen, size, outline, colors);
                // Spaces get their piece of the bar as well, which keeps it unbroken between
                // words.
                if (backing is null && (symbol.Underlined || symbol.Struck))
                    painter.Draw(null, new Rect(pen.X, pen.Y + size * (symbol.Struck ? 0.28f : -0.16f), symbol.Advance, size * 0.08f), color);
            }
        }
    }

    private static void DrawGlyph(UiPainter painter, in TextSymbol symbol, Vector2 pen, float size, float outline, in CornerColors colors)
    {
        var exact = size * painter.Scale;
        // Rounding up to coarse steps keeps down the number of sizes asked for: 50 pixels uses 56,
        // and 150 uses 192.
        var step = exact <= LargestFitted ? 1 : exact <= 128 ? 8 : 64;
        var pixels = Math.Clamp((int)(step == 1 ? MathF.Round(exact) : MathF.Ceiling(exact / step) * step), 4, 256);
        var unit = size / pixels;
        var phase = 0;
        if (painter.IsUpright && step == 1 && exact >= 4)
        {
            var onScreen = painter.ToScreen(pen);
            var x = MathF.Floor(onScreen.X);
            // The part of a pixel lost by flooring X picks the phase. For a tiny negative X that
            // part can round to 1, hence the cap.
            phase = Math.Min((int)((onScreen.X - x) * UiAtlas.Phases), UiAtlas.Phases - 1);
            pen = painter.FromScreen(new Vector2(x, MathF.Round(onScreen.Y)));
            // One glyph pixel now covers exactly one screen pixel.
            unit = 1 / painter.Scale;
        }

        var glyph = UiAtlas.Get(symbol.Font, symbol.Character, pixels, (int)MathF.Round(outline * pixels * 4), phase);
        var min = pen + glyph.Offset * unit;
        if (glyph.Patch.Texture is not null)
            painter.Quad(glyph.Patch, min, min + glyph.Size * unit, colors, symbol.Italic ? Slant : 0, pen.Y);
    }
}
