namespace Platform;

public enum UiBlend
{
    Normal,
    Grey,
    Additive,
}

/// <summary>A corner of an interface triangle. The colour is not multiplied by its alpha.</summary>
public readonly record struct UiVertex(Vector3 Position, Vector2 Uv, Color Color)
{
    public UiVertex(Vector2 position, Vector2 uv, Color color) : this(new Vector3(position, 0), uv, color)
    {
    }
}

/// <summary>
/// Interface triangles, drawn in the order added, from either side. Set <see cref="Texture"/>, <see cref="Blend"/> and <see cref="Clip"/>,
/// then add; neighbours with the same texture and clip share a draw call. Whoever fills a list clears it first, each frame.
/// </summary>
public sealed class UiDrawList
{
    private static readonly Vector2[] Corners = [new(0, 0), new(0, 1), new(1, 1), new(1, 0)];

    static UiDrawList() => Statics.OnReset(() =>
    {
        Screen.Clear();
        World.Clear();
    });

    /// <summary>In screen pixels from the bottom left, over everything that the cameras drew.</summary>
    public static UiDrawList Screen { get; } = new();

    /// <summary>In world space, over the scene of each camera that sees <see cref="Layer"/>.</summary>
    public static UiDrawList World { get; } = new();

    /// <summary>Plain white when null.</summary>
    public Texture? Texture { get; set; }

    public UiBlend Blend { get; set; }

    /// <summary>In screen pixels; the world list ignores it.</summary>
    public Rect? Clip { get; set; }

    /// <summary>For the world list.</summary>
    public int Layer { get; set; }

    public int TriangleCount => Batch.IndexCount / 3;
    internal TriangleBatch Batch { get; } = new();
    internal List<Run> Runs { get; } = [];

    /// <summary>How a graphic with that material blends.</summary>
    public static UiBlend BlendOf(Material? material) =>
        material?.Shader == Shader.UiGrey ? UiBlend.Grey : material?.Shader == Shader.UiAdditive ? UiBlend.Additive : UiBlend.Normal;

    /// <summary>What the colour of a graphic with that material is multiplied by.</summary>
    public static Color TintOf(Material? material)
    {
        var tint = material?.Color ?? Color.White;
        return material?.Shader == Shader.UiOverlay ? new Color(tint.R, tint.G, tint.B, tint.A * (1 - material.GetFloat(Properties.Alpha))) : tint;
    }

    public void Clear()
    {
        Batch.Clear();
        Runs.Clear();
        (Texture, Blend, Clip, Layer) = (null, UiBlend.Normal, null, 0);
    }

    public void AddTriangle(in UiVertex a, in UiVertex b, in UiVertex c) => Add([a, b, c], [0, 1, 2]);

    /// <summary>Four corners in order round the quad.</summary>
    public void AddQuad(in UiVertex a, in UiVertex b, in UiVertex c, in UiVertex d) => Add([a, b, c, d], [0, 1, 2, 0, 2, 3]);

    /// <summary>An upright rectangle that shows the whole texture.</summary>
    public void AddRect(Vector2 min, Vector2 max, Color color)
    {
        UiVertex Corner(int i) => new(min + (max - min) * Corners[i], Corners[i], color);
        AddQuad(Corner(0), Corner(1), Corner(2), Corner(3));
    }

    public void Add(ReadOnlySpan<UiVertex> vertices, ReadOnlySpan<int> triangles)
    {
        if (Runs.Count == 0 || Runs[^1].Texture != Texture || Runs[^1].Layer != Layer || Runs[^1].Clip != Clip)
            Runs.Add(new Run(Texture, Clip, Layer, Batch.IndexCount));
        var finish = new Rgba(0, Blend == UiBlend.Grey ? byte.MaxValue : default, 0, Blend == UiBlend.Additive ? byte.MaxValue : default);
        var added = Batch.Add(vertices.Length, triangles);
        for (int i = 0; i < added.Length; i++)
            added[i] = new Vertex { Position = vertices[i].Position, Uv = vertices[i].Uv, Color = Rgba.From(vertices[i].Color), Finish = finish };
    }

    /// <summary>
    /// The quad that the list starts with if it covers the whole of a screen that size, unclipped, in one colour, blended plainly:
    /// a pass that covers the screen anyway can lay it on at little cost, instead of the interface going over every pixel again.
    /// </summary>
    internal Sheet? LeadingSheet(Vector2 size)
    {
        const float Slack = 0.5f;
        var indices = Batch.Indices;
        if (Runs.Count == 0 || Runs[0].Texture is RenderTexture || indices.Length < 6 || Batch.VertexCount < 4)
            return null;
        if (Runs[0].Clip is { } clip && (clip.Min.X > Slack || clip.Min.Y > Slack || clip.Max.X < size.X - Slack || clip.Max.Y < size.Y - Slack))
            return null;
        ReadOnlySpan<int> quad = [0, 1, 2, 0, 2, 3];
        for (int i = 0; i < quad.Length; i++)
        {
            if (indices[i] != quad[i])
                return null;
        }

        var corners = Batch.Vertices[..4];
        var (low, high) = (corners[0], corners[2]);
        foreach (ref readonly var corner in corners)
        {
            if (corner.Color != low.Color || corner.Finish != default || corner.Position.Z != 0)
                return null;
        }

        // An upright rectangle: the corners go round from the bottom left, each sharing one coordinate with the next.
        bool isUpright = corners[1].Position.X == low.Position.X && corners[1].Position.Y == high.Position.Y && corners[3].Position.X == high.Position.X
            && corners[3].Position.Y == low.Position.Y && corners[1].Uv == new Vector2(low.Uv.X, high.Uv.Y) && corners[3].Uv == new Vector2(high.Uv.X, low.Uv.Y);
        var (from, to) = (new Vector2(low.Position.X, low.Position.Y), new Vector2(high.Position.X, high.Position.Y));
        if (!isUpright || from.X > Slack || from.Y > Slack || to.X < size.X - Slack || to.Y < size.Y - Slack)
            return null;

        // The texture coordinates at a point of the screen, given as a share of its size from the bottom left.
        var scale = (high.Uv - low.Uv) * size / (to - from);
        return new Sheet(Runs[0].Texture, scale, low.Uv - from / size * scale, low.Color);
    }

    /// <summary>Triangles that share their state, up to the next run's first index.</summary>
    internal readonly record struct Run(Texture? Texture, Rect? Clip, int Layer, int FirstIndex);

    /// <summary>A picture over the whole screen: its texture coordinates are the share of the screen times the scale plus the offset.</summary>
    internal readonly record struct Sheet(Texture? Texture, Vector2 Scale, Vector2 Offset, Rgba Color)
    {
        /// <summary>The indices of its two triangles.</summary>
        public const int IndexCount = 6;
    }
}
