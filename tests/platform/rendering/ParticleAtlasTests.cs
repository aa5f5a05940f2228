namespace Platform.Tests;

public sealed class ParticleAtlasTests
{
    /// <summary>
    /// A particle is drawn over its sprite's outline alone, so nothing of the sprite may show outside it: every point of the square that
    /// lies outside, filtered as the device filters the atlas, reads no cover. Round sprites are cut down to an octagon.
    /// </summary>
    [Fact]
    public void ASpriteShowsNothingOutsideItsOutline()
    {
        var texture = ParticleAtlas.Texture;
        int cut = 0;
        foreach (var sprite in Enum.GetValues<ParticleSprite>())
        {
            var outline = ParticleAtlas.Outline(sprite).ToArray();
            Assert.True(outline.Length is 4 or 8, $"{sprite} has {outline.Length} corners");
            cut += outline.Length == 8 ? 1 : 0;
            for (int y = 0; y <= 200; y++)
            {
                for (int x = 0; x <= 200; x++)
                {
                    var point = new Vector2(x, y) / 200;
                    if (Inside(outline, point))
                        continue;
                    var uv = ParticleAtlas.Uv(sprite, point);
                    Assert.True(Cover(texture, uv.X * texture.Width - 0.5f, uv.Y * texture.Height - 0.5f) == 0, $"{sprite} shows at {point}");
                }
            }
        }

        Assert.Equal(8, ParticleAtlas.Outline(ParticleSprite.Glow).Length);
        Assert.True(cut >= 8, $"only {cut} sprites are cut");
    }

    /// <summary>Whether the point lies within the convex outline, whose corners go round clockwise, or on its edge.</summary>
    private static bool Inside(Vector2[] outline, Vector2 point)
    {
        for (int i = 0; i < outline.Length; i++)
        {
            var (a, b) = (outline[i], outline[(i + 1) % outline.Length]);
            if ((b.X - a.X) * (point.Y - a.Y) - (b.Y - a.Y) * (point.X - a.X) > 1e-6f)
                return false;
        }

        return true;
    }

    /// <summary>The cover that a bilinear look-up reads at a point given in texels, from the four texels round it.</summary>
    private static float Cover(Texture texture, float across, float up)
    {
        int left = (int)MathF.Floor(across), bottom = (int)MathF.Floor(up);
        float sum = 0;
        for (int i = 0; i < 4; i++)
        {
            int x = Math.Clamp(left + i % 2, 0, texture.Width - 1), y = Math.Clamp(bottom + i / 2, 0, texture.Height - 1);
            float weight = (i % 2 == 0 ? 1 - (across - left) : across - left) * (i / 2 == 0 ? 1 - (up - bottom) : up - bottom);
            sum += texture.GetPixel(x, y).A * (weight > 0 ? 1 : 0);
        }

        return sum;
    }
}
