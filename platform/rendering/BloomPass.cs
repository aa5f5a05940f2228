/*
 * Blurs a picture down through four shrinking temporary textures, then back up, and composes the
 * largest with the source into the destination. The textures belong to one Apply call, which
 * returns them at its end.
 */
namespace Platform;

/// <summary>Bloom, smoothing and grading for a camera that has no post-processing of its own: <c>camera.ImageHook = new BloomPass().Apply</c>.</summary>
public sealed class BloomPass
{
    private readonly Material bloom = new(Shader.Bloom);
    private readonly Material compose = new Material(Shader.Compose).EnableKeyword(Keywords.Bloom);
    private readonly RenderTexture[] levels = new RenderTexture[4];

    public float Intensity { get; set; } = 1;

    public void Apply(RenderTexture source, RenderTexture? destination)
    {
        bloom.SetFloat(Properties.PixelOffset, 1);
        for (int i = 0; i < levels.Length; i++)
        {
            // A source 1920 wide gives levels 480, 240, 120 and 60 wide.
            levels[i] = RenderTexture.GetTemporary(source.Width >> (i + 2), source.Height >> (i + 2));
            Graphics.Blit(i == 0 ? source : levels[i - 1], levels[i], bloom, i == 0 ? 0 : 1);
        }

        bloom.SetFloat(Properties.PixelOffset, 0.5f);
        // Runs from the smallest up, each level drawn onto the next larger, so the composing pass
        // needs only level 0.
        for (int i = levels.Length - 1; i > 0; i--)
            Graphics.Blit(levels[i], levels[i - 1], bloom, 2);
        Graphics.Blit(source, destination, compose.SetTexture(Properties.BloomTex, levels[0]).SetFloat(Properties.BloomIntensity, Intensity));
        foreach (var level in levels)
            RenderTexture.ReleaseTemporary(level);
    }
}
