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

    /// <summary>The quad's corners, in order round it.</summary>
    private static readonly Vector2[] Square = [new(0, 0), new(0, 1), new(1, 1), new(1, 0)];

    private static readonly Vector2[][] Outlines = [.. Enum.GetValues<ParticleSprite>().Select(OutlineOf)];

    /// <summary>Where a point of a sprite, from (0, 0) to (1, 1), lies in the texture.</summary>
    public static Vector2 Uv(ParticleSprite sprite, Vector2 point) =>
        (new Vector2((int)sprite % Columns + 0.5f, (int)sprite / Columns + 0.5f) + (point - new Vector2(0.5f)) * Used) / Columns;

    /// <summary>
    /// The corners, from (0, 0) to (1, 1) and in order round it, of the least of the sprite's square that a particle needs to be drawn
    /// over: the square itself, or an octagon cut from it round every pixel of the sprite that the device's filtering reads any cover
    /// from. Blended particles cost the software device for each pixel that they cover, whether they leave anything there or not.
    /// </summary>
    public static ReadOnlySpan<Vector2> Outline(ParticleSprite sprite) => Outlines[(int)sprite];

    private static Vector2[] OutlineOf(ParticleSprite sprite)
    {
        // A texel's cover reaches as far as its neighbours' middles, one texel across the square.
        float reach = 1f / (CellSize * Used);
        int left = (int)sprite % Columns * CellSize, bottom = (int)sprite / Columns * CellSize;
        Vector2 low = new(float.MaxValue), high = new(float.MinValue);
        Vector2 diagonalLow = new(float.MaxValue), diagonalHigh = new(float.MinValue);
        for (int y = 0; y < CellSize; y++)
        {
            for (int x = 0; x < CellSize; x++)
            {
                if (Texture.GetPixel(left + x, bottom + y).A <= 0)
                    continue;
                var point = (new Vector2(x + 0.5f, y + 0.5f) / CellSize - new Vector2(0.5f)) / Used + new Vector2(0.5f);
                var diagonals = new Vector2(point.X + point.Y, point.X - point.Y);
                (low, high) = (Vector2.Min(low, point - new Vector2(reach)), Vector2.Max(high, point + new Vector2(reach)));
                (diagonalLow, diagonalHigh) = (Vector2.Min(diagonalLow, diagonals - new Vector2(2 * reach)), Vector2.Max(diagonalHigh, diagonals + new Vector2(2 * reach)));
            }
        }

        if (!(high.X > low.X))
            return Square;
        (low, high) = (Vector2.Clamp(low, Vector2.Zero, Vector2.One), Vector2.Clamp(high, Vector2.Zero, Vector2.One));
        float Across(float value) => Math.Clamp(value, low.X, high.X);
        float Up(float value) => Math.Clamp(value, low.Y, high.Y);
        var (sumLow, sumHigh, gapLow, gapHigh) = (diagonalLow.X, diagonalHigh.X, diagonalLow.Y, diagonalHigh.Y);

        // Round the octagon the way the square's corners go: up the left side, along the top, down the right and back along the bottom.
        Vector2[] octagon =
        [
            new(low.X, Up(sumLow - low.X)), new(low.X, Up(low.X - gapLow)), new(Across(high.Y + gapLow), high.Y), new(Across(sumHigh - high.Y), high.Y),
            new(high.X, Up(sumHigh - high.X)), new(high.X, Up(high.X - gapHigh)), new(Across(low.Y + gapHigh), low.Y), new(Across(sumLow - low.Y), low.Y),
        ];
        float area = 0;
        for (int i = 0; i < octagon.Length; i++)
        {
            var (a, b) = (octagon[i], octagon[(i + 1) % octagon.Length]);
            area += a.Y * b.X - a.X * b.Y;
        }

        // Four more triangles cost more than they spare where the octagon is nearly the whole square.
        return area / 2 < 0.9f ? octagon : Square;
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
