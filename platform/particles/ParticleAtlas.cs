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
