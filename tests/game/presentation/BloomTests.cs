namespace DizuzezoLegend.Tests;

public class BloomTests
{
    /// <summary>Switched off, the bloom still hands the composition a texture: one black pixel, and no levels are made.</summary>
    [Fact]
    public void SwitchedOffTheBloomLeavesOneBlackPixelToCompose()
    {
        var bloom = new CBloom();
        bloom.Init();
        bloom.Apply(RenderTexture.GetTemporary(1440, 720), out _);
        var levels = bloom.BloomTex;
        Assert.Equal((720, 360), (levels!.Width, levels.Height));

        bloom.SetEnabled(false);
        Assert.False(bloom.Enabled);
        Assert.NotNull(bloom.BloomTex);
        Assert.Equal((1, 1, "Bloom"), (bloom.BloomTex!.Width, bloom.BloomTex.Height, bloom.BloomTex.Name));

        // Switched off again, as every frame does, it gives back the pixel it held before it takes one anew.
        bloom.SetEnabled(false);
        Assert.Equal((1, 1), (bloom.BloomTex!.Width, bloom.BloomTex.Height));
        bloom.SetEnabled(true);
        Assert.True(bloom.Enabled);
        Assert.NotNull(bloom.BloomTex);
    }
}
