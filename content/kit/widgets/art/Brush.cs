using SkiaSharp;

namespace DizuzezoLegend.Content;

/// <summary>Short forms for painting sprites.</summary>
public static class Brush
{
    public static SKColor ToSkia(this Color color) => (SKColor)new SKColorF(color.R, color.G, color.B, color.A).Clamp();

    public static Color Lighter(this Color color, float amount) => Color.Lerp(color, new Color(1, 1, 0.94f, color.A), amount);

    /// <summary>Shadows lean toward a warm violet, which keeps gold from turning olive.</summary>
    public static Color Darker(this Color color, float amount) =>
        color * new Color(1 - amount * 0.85f, 1 - amount * 1.05f, 1 - amount * 0.85f);

    /// <summary>A rectangle with its corners cut off, shrunk by an inset.</summary>
    public static SKPath Chamfered(float width, float height, float cut, float inset = 0)
    {
        cut = Math.Max(cut - inset * 0.586f, 0);
        float left = inset, top = inset, right = width - inset, bottom = height - inset;
        return Path(Outlines.Polygon(
            left + cut, top, right - cut, top, right, top + cut, right, bottom - cut,
            right - cut, bottom, left + cut, bottom, left, bottom - cut, left, top + cut));
    }

    public static SKPath Path(string svg) => SKPath.ParseSvgPathData(svg) ?? throw new FormatException($"'{svg}' is not a path.");

    /// <summary>Fills with one colour, or with several that run from the shape's top to its bottom.</summary>
    public static void Fill(this SKCanvas canvas, SKPath path, params Color[] colors)
    {
        using var paint = PaintOver(path, colors);
        canvas.DrawPath(path, paint);
    }

    public static void Stroke(this SKCanvas canvas, SKPath path, float width, params Color[] colors)
    {
        using var paint = PaintOver(path, colors);
        (paint.Style, paint.StrokeWidth, paint.StrokeJoin, paint.StrokeCap) = (SKPaintStyle.Stroke, width, SKStrokeJoin.Round, SKStrokeCap.Round);
        canvas.DrawPath(path, paint);
    }

    /// <summary>A soft shadow or glow: of the whole shape, or of a line of that width along its edge.</summary>
    public static void Blur(this SKCanvas canvas, SKPath path, float radius, Color color, float strokeWidth = 0)
    {
        using var paint = PaintOver(path, [color]);
        using var blur = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, radius);
        (paint.MaskFilter, paint.IsStroke, paint.StrokeWidth) = (blur, strokeWidth > 0, strokeWidth);
        canvas.DrawPath(path, paint);
    }

    /// <summary>Covers the canvas with colours that run outward from a point.</summary>
    public static void Radial(this SKCanvas canvas, float x, float y, float radius, params Color[] colors)
    {
        using var shader = SKShader.CreateRadialGradient(new SKPoint(x, y), radius, [.. colors.Select(ToSkia)], SKShaderTileMode.Clamp);
        using var paint = new SKPaint { Shader = shader, IsDither = true };
        canvas.DrawPaint(paint);
    }

    /// <summary>Runs a painter that can only mark the inside of a shape.</summary>
    public static void Inside(this SKCanvas canvas, SKPath path, Action paint)
    {
        canvas.Save();
        canvas.ClipPath(path, antialias: true);
        paint();
        canvas.Restore();
    }

    /// <summary>Light along the upper edges of a shape and shade along the lower ones.</summary>
    public static void Bevel(this SKCanvas canvas, SKPath path, float depth, float light = 0.55f, float shade = 0.3f) => canvas.Inside(path, () =>
    {
        Edge(depth, Color.White.WithAlpha(light));
        Edge(-depth * 1.3f, Theme.Ink.WithAlpha(shade));

        void Edge(float shift, Color color)
        {
            using var moved = new SKPath(path);
            moved.Transform(SKMatrix.CreateTranslation(shift * 0.35f, shift));
            canvas.Save();
            canvas.ClipPath(moved, SKClipOperation.Difference, true);
            canvas.DrawColor(color.ToSkia(), SKBlendMode.SrcOver);
            canvas.Restore();
        }
    });

    private static SKPaint PaintOver(SKPath path, Color[] colors)
    {
        if (colors.Length == 1)
            return new SKPaint { IsAntialias = true, Color = colors[0].ToSkia() };
        var box = path.TightBounds;
        using var shader = SKShader.CreateLinearGradient(new(0, box.Top), new(0, box.Bottom), [.. colors.Select(ToSkia)], SKShaderTileMode.Clamp);
        return new SKPaint { IsAntialias = true, Shader = shader };
    }
}

/// <summary>Common outlines as SVG path data; they can be joined with +.</summary>
public static class Outlines
{
    public static string Polygon(params float[] xy) => $"M{string.Join(' ', xy)}Z";

    public static string Circle(float x, float y, float radius) => Oval(x, y, radius, radius);

    public static string Oval(float x, float y, float rx, float ry) => $"M{x - rx} {y}a{rx} {ry} 0 1 1 {2 * rx} 0a{rx} {ry} 0 1 1 {-2 * rx} 0Z";

    public static string Box(float x, float y, float width, float height, float r = 0) =>
        $"M{x + r} {y}h{width - 2 * r}q{r} 0 {r} {r}v{height - 2 * r}q0 {r} {-r} {r}h{2 * r - width}q{-r} 0 {-r} {-r}v{2 * r - height}q0 {-r} {r} {-r}Z";

    public static string Diamond(float x, float y, float rx, float ry) => Polygon(x, y - ry, x + rx, y, x, y + ry, x - rx, y);

    public static string Star(float x, float y, int points, float outer, float inner) => Around(x, y, points * 2, i => i % 2 == 0 ? outer : inner);

    /// <summary>A polygon whose corners lie evenly round a point, the first straight above it.</summary>
    public static string Around(float x, float y, int corners, Func<int, float> radius) => Polygon([.. Enumerable.Range(0, corners).SelectMany(i =>
        new[] { MathF.Round(x + float.SinPi(2f * i / corners) * radius(i), 2), MathF.Round(y - float.CosPi(2f * i / corners) * radius(i), 2) })]);
}
