/*
 * Turns sprites, boxes and raw triangles into coloured vertices and adds them to the draw list of
 * the screen or of the world. One of the Begin methods must run first for each graphic: it picks
 * the list and sets the matrix, tint, glow and scale that every later call reads. The drawing
 * methods narrow down to Quad, which makes four corners through Vertex, and to Add, which passes
 * them to the list. State stays until the next Begin, so a graphic drawn without one would take
 * over its predecessor's.
 */
namespace Platform;

/// <summary>What a graphic draws with. It takes points in the graphic's own space and applies the inherited fade, clip and greying.</summary>
public sealed class UiPainter
{
    private const float PressDepth = 4;
    private const float WorldPixelsPerUnit = 0.75f;

    /// <summary>
    /// Two triangles sharing the diagonal from corner 0 to corner 2, for corners that run bottom
    /// left, top left, top right, bottom right.
    /// </summary>
    private static readonly int[] QuadTriangles = [0, 1, 2, 0, 2, 3];

    private UiDrawList list = UiDrawList.Screen;
    private Matrix4x4 matrix;
    private Color tint;
    private float glow;

    /// <summary>Screen pixels per unit of the graphic.</summary>
    public float Scale { get; private set; }

    /// <summary>Whether the graphic is neither turned nor distorted, so that it can be fitted to whole pixels.</summary>
    internal bool IsUpright { get; private set; }

    /// <summary>A sprite, or plain colour, stretched over a box.</summary>
    public void Draw(Sprite? sprite, Rect box, Color color) => Quad(Resolve(sprite, box.Size), box.Min, box.Max, color);

    /// <summary>A sprite whose border keeps its size, times <paramref name="borderScale"/>, while its middle stretches.</summary>
    public void DrawSliced(Sprite sprite, Rect box, Color color, float borderScale = 1, Rect? visible = null)
    {
        // How often both borders together fit into the box on each axis; the floor of one unit
        // avoids dividing by zero for a sprite without a border. With borders totalling 40 in a
        // box 20 wide, this is 0.5, and the borders shrink by half to just meet.
        var room = box.Size / Vector2.Max(sprite.Border.Total, Vector2.One);
        var fit = Math.Min(borderScale, Math.Min(room.X, room.Y));
        // Resolved for the size of the border, not of the box, so corners stay sharp however far
        // the middle stretches.
        var patch = sprite.Resolve(Scale * fit);
        var cut = visible ?? box;
        ReadOnlySpan<Vector2> stops = [box.Min, box.Min + sprite.Border.Min * fit, box.Max - sprite.Border.Max * fit, box.Max];
        ReadOnlySpan<Vector2> uvs = [default, sprite.Border.Min / sprite.Size, Vector2.One - sprite.Border.Max / sprite.Size, Vector2.One];
        for (var i = 0; i < 9; i++)
        {
            // Cell 5, for example, is column 2 of row 1: the right edge at middle height.
            var (x, y) = (i % 3, i / 3);
            Vector2 min = new(stops[x].X, stops[y].Y), max = new(stops[x + 1].X, stops[y + 1].Y);
            var cell = new Patch(patch.Texture, patch.At(new(uvs[x].X, uvs[y].Y)), patch.At(new(uvs[x + 1].X, uvs[y + 1].Y)));
            Quad(cell, min, max, color, cut);
        }
    }

    /// <summary>
    /// False means there is nothing to draw. The early exits leave the previous graphic's state in
    /// place, so the caller must not draw after them.
    /// </summary>
    internal bool Begin(in ShownGraphic item)
    {
        var graphic = item.Graphic;
        if (item.Alpha <= 0.002f || graphic.Color.A <= 0.002f)
            return false;
        if (!item.InWorld && item.Clip is { } clip && !clip.Overlaps(graphic.UiRect.ScreenRect))
            return false;
        Begin(graphic.Transform, item.InWorld, item.Clip);
        list.Blend = item.Grey || graphic.Grey ? UiBlend.Grey : graphic.Additive ? UiBlend.Additive : UiDrawList.BlendOf(graphic.Material);
        tint = UiDrawList.TintOf(graphic.Material) * graphic.StateTint * new Color(1, 1, 1, item.Alpha);
        glow = graphic.StateGlow;
        // A whole number of pixels keeps a fitted graphic on the pixel grid: at a scale of 0.9,
        // 3.6 becomes 4.
        if (item.Pressed)
            matrix.M42 -= MathF.Round(PressDepth * Scale);
        return Scale > 0.001f;
    }

    internal void Begin(Transform space, bool inWorld, Rect? clip)
    {
        list = inWorld ? UiDrawList.World : UiDrawList.Screen;
        (list.Clip, list.Blend, list.Layer) = (clip, UiBlend.Normal, inWorld ? space.SceneObject.Layer : 0);
        (matrix, tint, glow) = (space.LocalToWorld, Color.White, 0);
        // Points have no depth of their own, so clearing these three puts all of them at depth 0.
        if (!inWorld)
            matrix.M13 = matrix.M23 = matrix.M43 = 0;
        Scale = inWorld ? WorldPixelsPerUnit : Math.Max(float.Hypot(matrix.M11, matrix.M12), float.Hypot(matrix.M21, matrix.M22));
        // A mirrored graphic fails too: with M11 at -1 and a scale of 1, the first term alone is
        // 2.
        IsUpright = !inWorld && Math.Abs(matrix.M11 - Scale) + Math.Abs(matrix.M22 - Scale) + Math.Abs(matrix.M12) < 0.001f;
    }

    /// <summary>
    /// The larger ratio wins, so neither axis lacks detail: a 100 by 50 sprite in a 200 by 200 box
    /// gives 2 and 4, and 4 is used.
    /// </summary>
    internal Patch Resolve(Sprite? sprite, Vector2 size) =>
        sprite?.Resolve(Scale * Math.Max(size.X / sprite.Size.X, size.Y / sprite.Size.Y)) ?? Sprite.White.Resolve(1);

    internal Vector2 ToScreen(Vector2 point) => Vector2.Transform(point, matrix);

    /// <summary>
    /// Undoes only the shift and an even scale, so it reverses ToScreen only while IsUpright holds.
    /// </summary>
    internal Vector2 FromScreen(Vector2 pixel) => (pixel - new Vector2(matrix.M41, matrix.M42)) / Scale;

    /// <summary>The part of a quad that lies inside <paramref name="cut"/>.</summary>
    internal void Quad(Patch patch, Vector2 min, Vector2 max, Color color, Rect cut)
    {
        // An empty overlap draws nothing, and the test also keeps the divisions below from meeting
        // a zero size. A quad from 0 to 10 cut at 5 starts halfway into its patch.
        Vector2 from = Vector2.Max(min, cut.Min), to = Vector2.Min(max, cut.Max);
        if (to.X > from.X && to.Y > from.Y)
            Quad(new Patch(patch.Texture, patch.At((from - min) / (max - min)), patch.At((to - min) / (max - min))), from, to, color);
    }

    internal void Quad(Patch patch, Vector2 min, Vector2 max, Color color) => Quad(patch, min, max, new CornerColors(color, color), 0);

    /// <summary>The slant moves each corner right by that much of its height above <paramref name="baseline"/>.</summary>
    internal void Quad(Patch patch, Vector2 min, Vector2 max, in CornerColors colors, float slant, float baseline = 0)
    {
        float low = (min.Y - baseline) * slant, high = (max.Y - baseline) * slant;
        ReadOnlySpan<UiVertex> corners =
        [
            Vertex(new(min.X + low, min.Y), patch.Min, colors.BottomLeft),
            Vertex(new(min.X + high, max.Y), new(patch.Min.X, patch.Max.Y), colors.TopLeft),
            Vertex(new(max.X + high, max.Y), patch.Max, colors.TopRight),
            Vertex(new(max.X + low, min.Y), new(patch.Max.X, patch.Min.Y), colors.BottomRight),
        ];
        Add(patch.Texture, corners, QuadTriangles);
    }

    internal UiVertex Vertex(Vector2 point, Vector2 uv, Color color) => new(Vector3.Transform(new Vector3(point, 0), matrix), uv, color * tint);

    internal void Add(Texture? texture, ReadOnlySpan<UiVertex> vertices, ReadOnlySpan<int> triangles)
    {
        list.Texture = texture;
        list.Add(vertices, triangles);
        if (glow <= 0)
            return;

        // A tint can only darken, so a highlight is the same shape added on top.
        Span<UiVertex> light = stackalloc UiVertex[vertices.Length];
        // The glow scales only the alpha of colours that are already tinted, so a faded graphic
        // glows less.
        for (var i = 0; i < light.Length; i++)
            light[i] = vertices[i] with { Color = vertices[i].Color * new Color(1, 1, 1, glow) };
        var blend = list.Blend;
        list.Blend = UiBlend.Additive;
        list.Add(light, triangles);
        // Put back so that the graphic's next shape is not drawn additively.
        list.Blend = blend;
    }
}

/// <summary>A gradient given by the colours of four corners.</summary>
public readonly record struct CornerColors(Color TopLeft, Color TopRight, Color BottomLeft, Color BottomRight)
{
    public CornerColors(Color top, Color bottom) : this(top, top, bottom, bottom)
    {
    }

    public static CornerColors operator *(CornerColors colors, Color tint) =>
        new(colors.TopLeft * tint, colors.TopRight * tint, colors.BottomLeft * tint, colors.BottomRight * tint);
}
