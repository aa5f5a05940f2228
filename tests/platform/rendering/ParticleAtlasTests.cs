namespace DizuzezoLegend.Tests;

public sealed class ParticleAtlasTests
{
    /// <summary>
    /// Wherever the device, blending the four nearest texels, would read anything from a sprite, that point lies between its hollow and
    /// its reach, so that a ring drawn between them in place of the square leaves the picture as it was.
    /// </summary>
    [Fact]
    public void EverySpriteReadsNothingInsideItsHollowOrBeyondItsReach()
    {
        var texture = ParticleAtlas.Texture;
        const int Steps = 200;
        foreach (var sprite in Enum.GetValues<ParticleSprite>())
        {
            float hollow = ParticleAtlas.Hollow(sprite), reach = ParticleAtlas.Reach(sprite);
            Assert.True(hollow < reach, $"{sprite}: hollow {hollow}, reach {reach}");
            for (int row = 0; row <= Steps; row++)
            {
                for (int column = 0; column <= Steps; column++)
                {
                    var point = new Vector2(column, row) / Steps;
                    var texel = ParticleAtlas.Uv(sprite, point) * texture.Width - new Vector2(0.5f);
                    int x = (int)MathF.Floor(texel.X), y = (int)MathF.Floor(texel.Y);
                    bool reads = texture.GetPixel(x, y).A > 0 || texture.GetPixel(x + 1, y).A > 0
                        || texture.GetPixel(x, y + 1).A > 0 || texture.GetPixel(x + 1, y + 1).A > 0;
                    float radius = (point * 2 - Vector2.One).Length();
                    if (reads)
                        Assert.True((hollow == 0 || radius > hollow) && radius < reach, $"{sprite} reads its texture at {point}, outside {hollow} to {reach}");
                }
            }
        }
    }

    [Theory]
    [InlineData(ParticleSprite.Ring, 0.7f)]
    [InlineData(ParticleSprite.Glow, 0)]
    [InlineData(ParticleSprite.Smoke, 0)]
    [InlineData(ParticleSprite.Shockwave, 0)]
    public void OnlyARingIsDrawnRoundItsEmptyMiddle(ParticleSprite sprite, float least)
    {
        float hollow = ParticleAtlas.Hollow(sprite);
        if (least == 0)
            Assert.Equal(0, hollow);
        else
            Assert.InRange(hollow, least, 0.8f);
    }
}
