/*
 * Turns a label's text into a flat list of TextSymbol, one for each kept character, line break or
 * inline sprite. Parse empties the caller's list and lets a Parser walk the text once: style tags
 * change the parser's pen, and each added symbol is a copy of that pen. Sprite and style names are
 * looked up in static tables during the walk, so they must be registered before the label's text
 * is read. TextLayout then sets X and Advance on the same symbols, and TextPainter draws them.
 */
using System.Globalization;

namespace Platform;

/// <summary>One character or inline sprite of a text, with the style in force there and, once laid out, its place.</summary>
internal struct TextSymbol
{
    public char Character;
    public Sprite? Sprite;
    public Font Font;
    /// <summary>
    /// Null means the label's own colour, which TextPainter looks up while drawing.
    /// </summary>
    public Color? Color;

    /// <summary>Size as a multiple of the label's font size.</summary>
    public float Scale;

    public bool Italic;
    public bool Underlined;
    public bool Struck;
    /// <summary>
    /// X counts from the start of the line. Both X and Advance stay 0 until TextLayout.Arrange sets
    /// them for a font size.
    /// </summary>
    public float X;
    public float Advance;
}

/// <summary>
/// The markup of labels: <c>b</c>, <c>i</c>, <c>u</c>, <c>s</c>, <c>br</c>, <c>color</c>, <c>size</c>, <c>style</c> and <c>sprite</c> tags.
/// Anything else in angle brackets is shown as it stands.
/// </summary>
public static class RichText
{
    /// <summary>
    /// Holds functions rather than sprites; FindSprite calls one each time a tag names it. Names
    /// here and in the styles are case-sensitive, while colour names are not.
    /// </summary>
    private static readonly Dictionary<string, Func<Sprite>> sprites = [];
    private static readonly Dictionary<string, (string Open, string Close)> styles = [];
    private static readonly Dictionary<string, Color> colors = new(StringComparer.OrdinalIgnoreCase)
    {
        ["white"] = Color.Hex("#FFFFFF"),
        ["black"] = Color.Hex("#000000"),
        ["grey"] = Color.Hex("#9AA0A8"),
        ["red"] = Color.Hex("#FF5A4A"),
        ["green"] = Color.Hex("#6FDC5A"),
        ["blue"] = Color.Hex("#62B0FF"),
        ["yellow"] = Color.Hex("#FFE14D"),
        ["orange"] = Color.Hex("#FF9A33"),
        ["purple"] = Color.Hex("#C07BFF"),
    };

    static RichText() => Statics.OnReset(() =>
    {
        sprites.Clear();
        styles.Clear();
    });

    /// <summary>Names the picture of <c>&lt;sprite="name"&gt;</c>. A bare <c>&lt;sprite=0&gt;</c> looks for the name "0".</summary>
    public static void RegisterSprite(string name, Func<Sprite> sprite) => sprites[name] = sprite;

    /// <summary>Defines <c>&lt;style=name&gt;</c> as a pair of pieces of markup.</summary>
    public static void RegisterStyle(string name, string open, string close) => styles[name] = (open, close);

    internal static void Parse(Label label, List<TextSymbol> into)
    {
        into.Clear();
        new Parser(label, into).Read(label.Text);
    }

    private static bool TryParseColor(string text, out Color color) => colors.TryGetValue(text, out color) || Color.TryParse(text, out color);

    private struct Parser(Label label, List<TextSymbol> symbols)
    {
        /// <summary>
        /// Scale has to start at 1, because the struct's default of 0 would give every symbol no
        /// size.
        /// </summary>
        private TextSymbol pen = new() { Font = label.Font, Scale = 1, Italic = label.Italic };
        private Stack<Color?>? outerColors;
        private Stack<float>? outerScales;
        private Stack<string>? styleEnds;

        public void Read(string text)
        {
            for (var i = 0; i < text.Length; i++)
            {
                // Stays -1 when no tag can start here. In "a < b > c" the piece " b " has an empty
                // name and is refused, so the '<' is added as a letter and the scan goes on right
                // behind it.
                var end = text[i] == '<' && label.IsRichText ? text.IndexOf('>', i) : -1;
                if (end > 0 && TryApply(text[(i + 1)..end]))
                    i = end;
                else if (text[i] != '\r')
                    symbols.Add(pen with { Character = text[i] == '\t' ? ' ' : label.Uppercase ? char.ToUpperInvariant(text[i]) : text[i] });
            }
        }

        private bool TryApply(string tag)
        {
            var split = tag.IndexOfAny(['=', ' ']);
            var name = split < 0 ? tag : tag[..split];
            // For sprite name="coin" the split falls on the space, and the quotes then yield coin.
            // For color=red it falls on the equals sign.
            var value = split < 0 ? "" : Unquote(tag[(split + 1)..]);
            var opens = !name.StartsWith('/');
            switch (name.ToLowerInvariant())
            {
                case "b" or "/b":
                    // Bold, italic, underline and strike keep no stack: one closing tag ends them
                    // however often they were opened.
                    pen.Font = opens ? label.Font.Bolder : label.Font;
                    return true;
                case "i" or "/i":
                    pen.Italic = opens;
                    return true;
                case "u" or "/u":
                    pen.Underlined = opens;
                    return true;
                case "s" or "/s":
                    pen.Struck = opens;
                    return true;
                case "br":
                    symbols.Add(pen with { Character = '\n' });
                    return true;
                // A value that does not parse fails the condition before anything is pushed, and
                // the tag ends up shown as text.
                case "color" when TryParseColor(value, out var color):
                    (outerColors ??= []).Push(pen.Color);
                    pen.Color = color;
                    return true;
                case "/color":
                    pen.Color = outerColors?.Count > 0 ? outerColors.Pop() : null;
                    return true;
                case "size" when float.TryParse(value.TrimEnd('%'), CultureInfo.InvariantCulture, out var size):
                    (outerScales ??= []).Push(pen.Scale);
                    // At a font size of 36, "50%" gives 0.5, "18" gives 0.5 and "+9" gives 1.25.
                    // Being a multiple, it shrinks along with the label. An empty value never gets
                    // here, since it fails to parse.
                    pen.Scale = value.EndsWith('%') ? size / 100 : size / label.FontSize + (value[0] is '+' or '-' ? 1 : 0);
                    return true;
                case "/size":
                    pen.Scale = outerScales?.Count > 0 ? outerScales.Pop() : 1;
                    return true;
                case "style" when styles.TryGetValue(value, out var style):
                    (styleEnds ??= []).Push(style.Close);
                    // The opening markup runs through the same pen, so its tags stay in force
                    // afterwards. The closing markup was pushed first, which keeps styles opened
                    // inside this one above it on the stack.
                    Read(style.Open);
                    return true;
                case "/style":
                    Read(styleEnds?.Count > 0 ? styleEnds.Pop() : "");
                    return true;
                case "sprite" when FindSprite(value) is { } sprite:
                    // The placeholder is neither a space nor a line break, so the layout wraps the
                    // sprite as it would a letter.
                    symbols.Add(pen with { Character = '\uFFFC', Sprite = sprite });
                    return true;
                default:
                    return false;
            }
        }

        private readonly Sprite? FindSprite(string name)
        {
            // A number beyond the label's own sprites falls through to the registered names.
            if (int.TryParse(name, out var index) && index >= 0 && index < label.InlineSprites.Length)
                return label.InlineSprites[index];
            return sprites.TryGetValue(name, out var sprite) ? sprite() : null;
        }

        /// <summary>The first value of a tag: what stands in its first quotes, or its first word.</summary>
        private static string Unquote(string value) => value.Contains('"') ? value.Split('"')[1] : value.Split(' ')[0];
    }
}
