namespace Platform;

/// <summary>Repeatable noise that draws on no random generator.</summary>
public static class Noise
{
    /// <summary>Smooth gradient noise from 0 to 1, with features about one unit wide.</summary>
    public static float Perlin(float x, float y)
    {
        var (cellX, cellY) = ((int)MathF.Floor(x), (int)MathF.Floor(y));
        var (fx, fy) = (x - cellX, y - cellY);
        var bottom = Maths.Lerp(Slope(cellX, cellY, fx, fy), Slope(cellX + 1, cellY, fx - 1, fy), Fade(fx));
        var top = Maths.Lerp(Slope(cellX, cellY + 1, fx, fy - 1), Slope(cellX + 1, cellY + 1, fx - 1, fy - 1), Fade(fx));
        return Maths.Clamp01(0.5f + 0.7f * Maths.Lerp(bottom, top, Fade(fy)));
    }

    /// <summary>Several layers of <see cref="Perlin"/>, each twice as fine and half as strong.</summary>
    public static float Fractal(float x, float y, int octaves = 3)
    {
        float sum = 0, total = 0;
        for (var i = 0; i < octaves; i++)
        {
            float scale = 1 << i;
            sum += Perlin(x * scale + 17.3f * i, y * scale - 9.1f * i) / scale;
            total += 1 / scale;
        }
        return sum / total;
    }

    /// <summary>A number in [0, 1) that looks unrelated to its neighbours'.</summary>
    public static float Hash(int x, int y = 0, int z = 0)
    {
        var h = (uint)x * 0x9E3779B1 ^ (uint)y * 0x85EBCA77 ^ (uint)z * 0xC2B2AE3D ^ 0x27D4EB2F;
        h = (h ^ h >> 15) * 0x2C1B3C6D;
        h = (h ^ h >> 12) * 0x297A2D39;
        return ((h ^ h >> 15) >> 8) / 16777216f;
    }

    private static float Fade(float t) => t * t * t * (t * (t * 6 - 15) + 10);

    private static float Slope(int cellX, int cellY, float x, float y)
    {
        var (sin, cos) = MathF.SinCos(Hash(cellX, cellY) * MathF.Tau);
        return cos * x + sin * y;
    }
}
