/*
 * Pairs a colour with a finish of shine, emission and sway, and names the paints that models
 * share. Each modifier returns a changed copy, so calls chain and a shared paint stays as it is.
 * MeshBuilder copies the finish to each corner of a face, and a mesh whose finishes are all
 * default stores none.
 */
namespace DizuzezoLegend.Content;

/// <summary>What a face is painted with. A colour or a "#rrggbb" text converts to matte paint.</summary>
public readonly record struct Paint(Color Color, Finish Finish = default)
{
    public Paint Metal => this with { Finish = Finish with { Shine = 0.8f } };
    public Paint Glow => Glowing(1);
    public Paint Dark => Shade(0.68f);
    public Paint Light => Mix(Color.White, 0.28f);

    public static implicit operator Paint(Color color) => new(color);
    /// <summary>
    /// Needed beside the Color conversion, since C# does not chain two user-defined conversions to
    /// get from text to paint.
    /// </summary>
    public static implicit operator Paint(string hex) => new(Color.Hex(hex));

    /// <summary>
    /// MeshBuilder.Build scales its foot shade by 1 - Emission, so at 1 the bottom of a mesh is not
    /// darkened, and at 0.5 half the shade stays.
    /// </summary>
    public Paint Glowing(float emission) => this with { Finish = Finish with { Emission = emission } };
    public Paint Swaying(float sway) => this with { Finish = Finish with { Sway = sway } };
    public Paint Shade(float factor) => this with { Color = Color.Shade(factor) };
    /// <summary>
    /// Takes only the other paint's colour; shine, emission and sway stay this paint's.
    /// </summary>
    public Paint Mix(Paint other, float share) => this with { Color = Color.Lerp(Color, other.Color, share) };
}

/// <summary>The materials that turn up everywhere.</summary>
public static class Paints
{
    public static readonly Paint Steel = Metal("#9aa7b8");
    public static readonly Paint Iron = Metal("#6c7480");
    public static readonly Paint BlackIron = Metal("#363845");
    public static readonly Paint Gold = Metal("#d9a232");
    public static readonly Paint Bronze = Metal("#b57a3c");
    public static readonly Paint Rust = Metal("#96583a");
    public static readonly Paint Leather = "#7d5133";
    public static readonly Paint DarkLeather = "#45302a";
    public static readonly Paint Wood = "#7b5634";
    public static readonly Paint Bone = "#e6dcc0";
    public static readonly Paint Linen = "#d9cdb0";
    public static readonly Paint Stone = "#80818a";
    public static readonly Paint Ink = "#1a1620";
    public static readonly Paint Snow = "#d8e1ec";
    public static readonly Paint Fire = Glow("#ff8226");
    public static readonly Paint Frost = Glow("#8fdcff");
    public static readonly Paint Lightning = Glow("#fff08a");
    public static readonly Paint Poison = Glow("#8ff03c");
    public static readonly Paint Magic = Glow("#bf66ff");
    public static readonly Paint Blood = Glow("#ff3a3a");
    public static readonly Paint Soul = Glow("#4dffc8");

    /// <summary>
    /// The text converts to a Paint as it is passed in, which lets the fields above give a bare hex
    /// colour.
    /// </summary>
    public static Paint Metal(Paint paint) => paint.Metal;
    public static Paint Glow(Paint paint) => paint.Glow;
}
