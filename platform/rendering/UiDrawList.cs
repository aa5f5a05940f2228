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

    /// <summary>Triangles that share their state, up to the next run's first index.</summary>
    internal readonly record struct Run(Texture? Texture, Rect? Clip, int Layer, int FirstIndex);
}
