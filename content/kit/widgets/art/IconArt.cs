using SkiaSharp;

namespace DizuzezoLegend.Content;

/// <summary>One shape of an icon, as SVG path data in a box of 100 x 100 with y down.</summary>
public sealed record IconLayer(Color Color, string Data, float StrokeWidth, bool IsRaised)
{
    private string? Hole { get; init; }
    private SKMatrix Matrix { get; init; } = SKMatrix.Identity;

    public IconLayer Without(string hole) => this with { Hole = hole };

    /// <summary>Clockwise about the middle of the icon.</summary>
    public IconLayer Turned(float degrees) => this with { Matrix = Matrix.PostConcat(SKMatrix.CreateRotationDegrees(degrees, 50, 50)) };

    /// <summary>Scales the layer and puts the middle of its box at a point.</summary>
    public IconLayer Moved(float x, float y, float scale = 1) =>
        this with { Matrix = Matrix.PostConcat(SKMatrix.CreateScaleTranslation(scale, scale, x - 50 * scale, y - 50 * scale)) };

    internal SKPath ToPath()
    {
        var path = Brush.Path(Data);
        if (StrokeWidth > 0)
        {
            using var pen = new SKPaint { IsStroke = true, StrokeWidth = StrokeWidth, StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round };
            path = pen.GetFillPath(path, 8)!;
        }

        path = Hole is null ? path : path.Op(Brush.Path(Hole), SKPathOp.Difference);
        path.Transform(Matrix);
        return path;
    }
}

/// <summary>Turns a few flat shapes into an icon in the game's manner: inked outline, light from above, bevelled edges.</summary>
public static class IconArt
{
    private const float Size = 128;
    private const float Outline = 6.5f;
    private const float InnerOutline = 3.5f;

    /// <summary>A raised, shaded and outlined shape.</summary>
    public static IconLayer Solid(Color color, string path) => new(color, path, 0, true);

    /// <summary>A raised line with round ends.</summary>
    public static IconLayer Rod(Color color, float width, string path) => new(color, path, width, true);

    /// <summary>Plain paint on what is below.</summary>
    public static IconLayer Flat(Color color, string path) => new(color, path, 0, false);

    public static IconLayer Line(Color color, float width, string path) => new(color, path, width, false);

    public static IconLayer[] Turned(this IconLayer[] layers, float degrees) => [.. layers.Select(layer => layer.Turned(degrees))];

    public static IconLayer[] Moved(this IconLayer[] layers, float x, float y, float scale = 1) =>
        [.. layers.Select(layer => layer.Moved(x, y, scale))];

    public static Sprite Make(string name, params IconLayer[] layers) => Sprite.Painted(name, Size, Size, canvas =>
    {
        canvas.Scale(Size / 104);
        canvas.Translate(2, 1);
        Paint(canvas, layers);
    });

    /// <summary>Paints into the box from (0, 0) to (100, 100).</summary>
    public static void Paint(SKCanvas canvas, params IconLayer[] layers)
    {
        var shapes = layers.Select(layer => (layer.Color, layer.IsRaised, Path: layer.ToPath())).ToList();
        canvas.Translate(0, 1);
        foreach (var shape in shapes.Where(shape => shape.IsRaised))
            canvas.Stroke(shape.Path, Outline, Theme.Ink);
        canvas.Translate(0, -1);
        foreach (var (color, isRaised, path) in shapes)
        {
            if (isRaised)
            {
                canvas.Stroke(path, InnerOutline, color.Darker(0.85f));
                canvas.Fill(path, color.Lighter(0.3f), color, color.Darker(0.28f));
                canvas.Bevel(path, 2, 0.45f, 0.22f);
            }
            else
            {
                canvas.Fill(path, color);
            }

            path.Dispose();
        }
    }
}
