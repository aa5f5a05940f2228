/*
 * Keeps a colour as four floats and converts it to and from bytes, packed integers, hex text and
 * vectors. The arithmetic leaves channels unclamped, so a sum or shade may lie outside 0 to 1
 * until Packed or ToHex brings it back through ToByte. Hex text and packed values come in through
 * FromBytes, which divides by 255, so bytes survive a round trip.
 */
using System.Globalization;

namespace Platform;

/// <summary>A display (gamma) colour with straight alpha; channels run from 0 to 1.</summary>
public record struct Color(float R, float G, float B, float A = 1)
{
    public static Color White => new(1, 1, 1);
    public static Color Black => new(0, 0, 0);
    public static Color Clear => new(0, 0, 0, 0);
    public static Color Gray => new(0.5f, 0.5f, 0.5f);
    public static Color Red => new(1, 0, 0);
    public static Color Green => new(0, 1, 0);
    public static Color Blue => new(0, 0, 1);
    public static Color Yellow => new(1, 0.92f, 0.016f);
    public static Color Cyan => new(0, 1, 1);
    public static Color Magenta => new(1, 0, 1);

    public readonly float Luminance => 0.299f * R + 0.587f * G + 0.114f * B;

    /// <summary>Four bytes, red in the lowest.</summary>
    public readonly uint Packed => ToByte(R) | ToByte(G) << 8 | ToByte(B) << 16 | ToByte(A) << 24;

    /// <summary>
    /// Nothing is clamped here: an argument of 510 gives a channel of 2.
    /// </summary>
    public static Color FromBytes(int r, int g, int b, int a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);
    public static Color FromPacked(uint rgba) => FromBytes((byte)rgba, (byte)(rgba >> 8), (byte)(rgba >> 16), (byte)(rgba >> 24));

    /// <summary>Reads "#rgb", "#rrggbb" or "#rrggbbaa"; the "#" is optional.</summary>
    public static Color Hex(string text) => TryParse(text, out var color) ? color : throw new FormatException($"'{text}' is not a colour");

    /// <summary>
    /// On failure the colour is white, not the transparent black of a default value.
    /// </summary>
    public static bool TryParse(ReadOnlySpan<char> text, out Color color)
    {
        text = text.TrimStart('#');
        color = White;
        // Eight hex digits just fill a uint, so a text of an allowed length can't overflow. Signs
        // and spaces are refused.
        if (text.Length is not (3 or 6 or 8) || !uint.TryParse(text, NumberStyles.AllowHexSpecifier, null, out var n))
            return false;
        // Multiplying a single digit by 17 doubles it, so "f80" gives 255, 136, 0. With eight
        // digits red is in the highest byte, the reverse of Packed.
        color = text.Length switch
        {
            3 => FromBytes((int)(n >> 8) * 17, (int)(n >> 4 & 15) * 17, (int)(n & 15) * 17),
            6 => FromBytes((byte)(n >> 16), (byte)(n >> 8), (byte)n),
            _ => FromBytes((byte)(n >> 24), (byte)(n >> 16), (byte)(n >> 8), (byte)n),
        };
        return true;
    }

    /// <summary>Hue, saturation and value, each from 0 to 1.</summary>
    public static Color FromHsv(float hue, float saturation, float value)
    {
        float Channel(int offset)
        {
            // The place on the hue circle in sixths, shifted per channel. Hue 0 gives red k = 5,
            // which clamps to 0 and leaves the full value, while green (3) and blue (1) lose value
            // * saturation.
            var k = (offset + Maths.Repeat(hue, 1) * 6) % 6;
            return value - value * saturation * Maths.Clamp01(MathF.Min(k, 4 - k));
        }

        return new Color(Channel(5), Channel(3), Channel(1));
    }

    public static Color Lerp(Color a, Color b, float t) => a + (b - a) * Maths.Clamp01(t);

    public readonly Color WithAlpha(float alpha) => new(R, G, B, alpha);

    /// <summary>Darker below 1, brighter above; alpha stays.</summary>
    public readonly Color Shade(float factor) => new(R * factor, G * factor, B * factor, A);

    /// <summary>"RRGGBB", or "RRGGBBAA", without a "#".</summary>
    public readonly string ToHex(bool withAlpha = false) => $"{ToByte(R):X2}{ToByte(G):X2}{ToByte(B):X2}{(withAlpha ? $"{ToByte(A):X2}" : "")}";

    public readonly Vector3 ToVector3() => new(R, G, B);
    public readonly Vector4 ToVector4() => new(R, G, B, A);

    public static Color operator +(Color a, Color b) => new(a.R + b.R, a.G + b.G, a.B + b.B, a.A + b.A);
    public static Color operator -(Color a, Color b) => new(a.R - b.R, a.G - b.G, a.B - b.B, a.A - b.A);
    public static Color operator *(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);
    /// <summary>
    /// Alpha is scaled too, unlike in Shade.
    /// </summary>
    public static Color operator *(Color a, float factor) => new(a.R * factor, a.G * factor, a.B * factor, a.A * factor);

    /// <summary>
    /// Adding a half before the cast rounds to the nearest byte, so 0.5 becomes 128. Clamping first
    /// keeps the channels from spilling into one another in Packed.
    /// </summary>
    private static uint ToByte(float channel) => (uint)(Maths.Clamp01(channel) * 255 + 0.5f);
}
