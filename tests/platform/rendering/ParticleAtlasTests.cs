namespace DizuzezoLegend.Tests;

public sealed class ParticleAtlasTests
{
    /// <summary>
    /// Wherever the device, blending the four nearest texels, would read anything from a sprite, that point of the sprite lies inside
    /// its outline, so that drawing the outline in place of the square leaves the picture as it was.
    /// </summary>
    [Fact]
    public void EachOutlineHoldsEveryPointThatReadsAnythingOfItsSprite()
    {
        var texture = ParticleAtlas.Texture;
        const int Steps = 200;
        foreach (var sprite in Enum.GetValues<ParticleSprite>())
        {
            var outline = ParticleAtlas.Outline(sprite).ToArray();
            Assert.InRange(outline.Length, 3, 8);
            Assert.All(outline, corner => Assert.True(corner.X is >= 0 and <= 1 && corner.Y is >= 0 and <= 1, $"{sprite}: {corner}"));
            for (int i = 0; i < outline.Length; i++)
                Assert.True(Turn(outline[i], outline[(i + 1) % outline.Length], outline[(i + 2) % outline.Length]) >= -1e-6f, $"{sprite} is not convex");

            for (int row = 0; row <= Steps; row++)
            {
                for (int column = 0; column <= Steps; column++)
                {
                    var point = new Vector2(column, row) / Steps;
                    var texel = ParticleAtlas.Uv(sprite, point) * texture.Width - new Vector2(0.5f);
                    int x = (int)MathF.Floor(texel.X), y = (int)MathF.Floor(texel.Y);
                    bool reads = texture.GetPixel(x, y).A > 0 || texture.GetPixel(x + 1, y).A > 0
                        || texture.GetPixel(x, y + 1).A > 0 || texture.GetPixel(x + 1, y + 1).A > 0;
                    if (reads)
                        Assert.True(Inside(outline, point), $"{sprite} reads its texture at {point}, outside its outline");
                }
            }
        }
    }

    [Theory]
    [InlineData(ParticleSprite.Glow, 0.86f)]
    [InlineData(ParticleSprite.Spark, 0.7f)]
    [InlineData(ParticleSprite.Flame, 0.8f)]
    [InlineData(ParticleSprite.Beam, 1.0f)]
    public void RoundAndNarrowSpritesCoverLessThanTheirSquare(ParticleSprite sprite, float most)
    {
        var outline = ParticleAtlas.Outline(sprite);
        float area = 0;
        for (int i = 0; i < outline.Length; i++)
            area += Turn(Vector2.Zero, outline[i], outline[(i + 1) % outline.Length]) / 2;
        Assert.InRange(area, 0.05f, most);
    }

    private static float Turn(Vector2 a, Vector2 b, Vector2 c) => (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);

    private static bool Inside(Vector2[] outline, Vector2 point)
    {
        for (int i = 0; i < outline.Length; i++)
        {
            if (Turn(outline[i], outline[(i + 1) % outline.Length], point) < -1e-6f)
                return false;
        }

        return true;
    }
}
