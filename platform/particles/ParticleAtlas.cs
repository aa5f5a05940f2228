namespace Platform;

/// <summary>The built-in white shapes of particles. Those with a direction point up.</summary>
public enum ParticleSprite
{
    Glow,
    Disc,
    Spark,
    Star,
    Ring,
    Shockwave,
    Smoke,
    Flame,
    Shard,
    Slash,
    Beam,
    Flash,
    Bubble,
    Snowflake,
    Plus,
    Bolt,
}

/// <summary>One texture with every <see cref="ParticleSprite"/>, so that all particles and ribbons can share a draw call.</summary>
public static class ParticleAtlas
{
    private const int Columns = 4;
    private const int CellSize = 128;

    /// <summary>The share of a cell that its shape uses; the rest keeps neighbours from bleeding in.</summary>
    private const float Used = 0.94f;

    public static Texture Texture { get; } = Texture.Generate(Columns * CellSize, Columns * CellSize, uv =>
    {
        var cell = Vector2.Truncate(uv * Columns);
        var point = ((uv * Columns - cell) * 2 - Vector2.One) / Used;
        return new Color(1, 1, 1, Cover((ParticleSprite)(cell.Y * Columns + cell.X), point));
    });

    public static Material Material { get; } = new(Shader.Unlit) { MainTexture = Texture };

    /// <summary>Where a point of a sprite, from (0, 0) to (1, 1), lies in the texture.</summary>
    public static Vector2 Uv(ParticleSprite sprite, Vector2 point) =>
        (new Vector2((int)sprite % Columns + 0.5f, (int)sprite / Columns + 0.5f) + (point - new Vector2(0.5f)) * Used) / Columns;

    /// <summary>Texels beyond the last that a shape covers that still tint it, as the device blends texels and the halves of its levels.</summary>
    private const float Spill = 4;

    private static readonly Vector2[][] Outlines = BuildOutlines();

    /// <summary>
    /// The corners, from (0, 0) to (1, 1) and in turn round it, of an outline of up to eight sides that holds every texel of the sprite
    /// that is not empty, with what the device blends into its edge. Drawn in place of the whole square, it leaves out pixels that would
    /// add nothing.
    /// </summary>
    public static ReadOnlySpan<Vector2> Outline(ParticleSprite sprite) => Outlines[(int)sprite];

    private static Vector2[][] BuildOutlines()
    {
        int count = Enum.GetValues<ParticleSprite>().Length;
        var outlines = new Vector2[count][];
        var texture = Texture;
        float texel = 1 / (CellSize * Used);
        for (int sprite = 0; sprite < count; sprite++)
        {
            // The extent of the covered texels across, up and along both diagonals.
            Span<float> low = [float.MaxValue, float.MaxValue, float.MaxValue, float.MaxValue];
            Span<float> high = [float.MinValue, float.MinValue, float.MinValue, float.MinValue];
            int left = sprite % Columns * CellSize, bottom = sprite / Columns * CellSize;
            for (int y = bottom; y < bottom + CellSize; y++)
            {
                for (int x = left; x < left + CellSize; x++)
                {
                    if (texture.GetPixel(x, y).A <= 0)
                        continue;
                    var point = new Vector2(((x + 0.5f - left) / CellSize - 0.5f) / Used + 0.5f, ((y + 0.5f - bottom) / CellSize - 0.5f) / Used + 0.5f);
                    Span<float> along = [point.X, point.Y, point.X + point.Y, point.X - point.Y];
                    for (int i = 0; i < 4; i++)
                        (low[i], high[i]) = (Math.Min(low[i], along[i]), Math.Max(high[i], along[i]));
                }
            }

            outlines[sprite] = low[0] > high[0] ? [new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f)] : Cut(low, high, Spill * texel);
        }

        return outlines;
    }

    /// <summary>The square cut to the bands between the lows and highs, each widened by the margin, with the corners that meet left out.</summary>
    private static Vector2[] Cut(ReadOnlySpan<float> low, ReadOnlySpan<float> high, float margin)
    {
        float x0 = Math.Max(low[0] - margin, 0), x1 = Math.Min(high[0] + margin, 1);
        float y0 = Math.Max(low[1] - margin, 0), y1 = Math.Min(high[1] + margin, 1);
        float diagonal = margin * MathF.Sqrt(2);
        float s0 = Math.Max(low[2] - diagonal, x0 + y0), s1 = Math.Min(high[2] + diagonal, x1 + y1);
        float d0 = Math.Max(low[3] - diagonal, x0 - y1), d1 = Math.Min(high[3] + diagonal, x1 - y0);
        Vector2[] corners =
        [
            new(s0 - y0, y0), new(d1 + y0, y0), new(x1, x1 - d1), new(x1, s1 - x1),
            new(s1 - y1, y1), new(d0 + y1, y1), new(x0, x0 - d0), new(x0, s0 - x0),
        ];
        var kept = new List<Vector2>(8);
        foreach (var corner in corners)
        {
            if (kept.Count == 0 || Vector2.DistanceSquared(kept[^1], corner) > 1e-8f)
                kept.Add(corner);
        }

        if (kept.Count > 1 && Vector2.DistanceSquared(kept[0], kept[^1]) <= 1e-8f)
            kept.RemoveAt(kept.Count - 1);
        return [.. kept];
    }

    /// <summary>A sprite as a texture of its own, for decals, meshes and the interface.</summary>
    public static Texture Single(ParticleSprite sprite, int size = CellSize) =>
        Texture.Generate(size, size, uv => new Color(1, 1, 1, Cover(sprite, uv * 2 - Vector2.One)));

    private static float Cover(ParticleSprite sprite, Vector2 point)
    {
        float x = Math.Abs(point.X), y = Math.Abs(point.Y), radius = point.Length(), turn = MathF.Atan2(point.X, point.Y);
        float glow = MathF.Pow(Edge(1, 0, radius), 1.6f);
        return Math.Clamp(sprite switch
        {
            ParticleSprite.Disc => Edge(1, 0.88f, radius),
            ParticleSprite.Spark => Edge(1, 0.2f, MathF.Sqrt(x * x * (2.2f - point.Y) + y * y)),
            ParticleSprite.Star => Edge(1.05f, 0.7f, MathF.Sqrt(x) + MathF.Sqrt(y)) + glow * 0.4f,
            ParticleSprite.Ring => Edge(0.045f, 0.015f, Math.Abs(radius - 0.88f)) + 0.35f * Edge(0.12f, 0, Math.Abs(radius - 0.88f)),
            ParticleSprite.Shockwave => Edge(1, 0.95f, radius) * MathF.Pow(radius, 5) * (1.15f + 0.15f * MathF.Sin(turn * 23) * MathF.Sin(turn * 7)),
            ParticleSprite.Smoke => Edge(0.92f, 0.3f, radius + 0.07f * MathF.Sin(turn * 5) * radius + 0.06f * MathF.Sin(turn * 3 + 1))
                * (0.85f + 0.15f * MathF.Sin(point.X * 6 + 2 * MathF.Sin(point.Y * 5))),
            ParticleSprite.Flame => Flame(point),
            ParticleSprite.Shard => Edge(1, 0.92f, x * 2.2f + y) * (point.X > 0 ? 1 : 0.7f),
            ParticleSprite.Slash => Edge(1, 0.95f, radius) * Edge(0.85f, 1.3f, (point + new Vector2(0, 0.35f)).Length()),
            ParticleSprite.Beam => Edge(1, 0.1f, x) * Edge(1, 0.4f, y),
            ParticleSprite.Flash => Edge(0.45f + 0.55f * MathF.Pow(Math.Abs(MathF.Cos(turn * 4)), 6) * (0.8f + 0.2f * MathF.Cos(turn * 3)), 0.1f, radius),
            ParticleSprite.Bubble => Edge(1, 0.92f, radius) * (0.15f + MathF.Pow(radius, 5)) + Edge(0.22f, 0.08f, (point - new Vector2(-0.35f, 0.4f)).Length()),
            ParticleSprite.Snowflake => Snowflake(radius, turn) + glow * 0.3f,
            ParticleSprite.Plus => Edge(0.26f, 0.2f, Math.Min(x, y)) * Edge(0.8f, 0.74f, Math.Max(x, y)) + glow * 0.4f,
            ParticleSprite.Bolt => Bolt(point),
            _ => glow,
        }, 0, 1);
    }

    private static float Flame(Vector2 point)
    {
        float height = Math.Clamp((point.Y + 1) / 2, 0, 1);
        float width = 1.9f * MathF.Sqrt(height) * MathF.Pow(1 - height, 1.15f) + 0.001f;
        return Edge(1, 0.35f, Math.Abs(point.X - 0.14f * height * MathF.Sin(height * 7)) / width) * Edge(0, 0.18f, height);
    }

    private static float Snowflake(float radius, float turn)
    {
        var (sin, cos) = MathF.SinCos(MathF.IEEERemainder(turn, MathF.PI / 3));
        float along = cos * radius, aside = Math.Abs(sin) * radius;
        float twig = Edge(0.09f, 0.04f, Math.Abs(along - 0.5f - aside)) * Edge(0.25f, 0.2f, aside);
        return Math.Max(Edge(0.08f, 0.03f, aside), twig) * Edge(1, 0.9f, radius);
    }

    private static float Bolt(Vector2 point)
    {
        float path = (0.22f * MathF.Asin(MathF.Sin(point.Y * 7)) + 0.09f * MathF.Asin(MathF.Sin(point.Y * 17 + 1))) * (1 - point.Y * point.Y);
        float aside = Math.Abs(point.X - path);
        return (Edge(0.1f, 0.04f, aside) + 0.3f * Edge(0.45f, 0, aside)) * Edge(1, 0.85f, Math.Abs(point.Y));
    }

    /// <summary>Eases from 0 at one value to 1 at the other.</summary>
    private static float Edge(float none, float full, float value)
    {
        float share = Math.Clamp((value - none) / (full - none), 0, 1);
        return share * share * (3 - 2 * share);
    }
}
