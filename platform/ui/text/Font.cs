using SkiaSharp;

namespace Platform;

/// <summary>A typeface. Its measures are in ems: multiply by the font size.</summary>
public sealed class Font : Asset
{
    /// <summary>Height of a line.</summary>
    public const float LineHeight = 1.2f;

    /// <summary>From the top of a line to its baseline; it puts capitals in the middle of the line.</summary>
    public const float Ascent = 0.955f;

    private const float MeasuringSize = 256;

    private readonly Lazy<SKFont> measurer;
    private readonly float[] latinAdvances = new float[384];
    private readonly Dictionary<char, float> otherAdvances = [];

    private Font(string name)
    {
        Name = name;
        measurer = new Lazy<SKFont>(() => Load(name));
    }

    public static Font Regular { get; } = new("Roboto-Medium");
    public static Font Bold { get; } = new("Roboto-Bold");
    public static Font Heavy { get; } = new("Roboto-Black");

    public SKTypeface Typeface => measurer.Value.Typeface;

    /// <summary>The face that the bold tag switches to.</summary>
    public Font Bolder => this == Regular ? Bold : Heavy;

    public bool HasGlyph(char character) => measurer.Value.ContainsGlyph(character);

    /// <summary>How far the pen moves for a character at the given font size.</summary>
    public float Advance(char character, float size = 1)
    {
        if (character < latinAdvances.Length)
        {
            ref var known = ref latinAdvances[character];
            if (known == 0)
                known = Measure(character);
            return known * size;
        }

        if (!otherAdvances.TryGetValue(character, out var advance))
            otherAdvances[character] = advance = Measure(character);
        return advance * size;
    }

    private float Measure(char character) => measurer.Value.MeasureText([character]) / MeasuringSize;

    private static SKFont Load(string name)
    {
        using var stream = typeof(Font).Assembly.GetManifestResourceStream($"{name}.ttf")
            ?? throw new FileNotFoundException($"The font {name} is missing from the build.");
        var typeface = SKTypeface.FromData(SKData.Create(stream));
        return new SKFont(typeface, MeasuringSize) { Hinting = SKFontHinting.None, LinearMetrics = true, Subpixel = true };
    }
}
