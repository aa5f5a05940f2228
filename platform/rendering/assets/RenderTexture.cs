namespace Platform;

/// <summary>A texture that cameras and full-screen passes draw into. Its picture lives on the graphics device: see <see cref="Graphics.Read"/>.</summary>
public sealed class RenderTexture(int width, int height, int depthBits = 24, int samples = 1) : Texture(width, height)
{
    private const int MostSpare = 16;
    private static readonly List<RenderTexture> spare = [];
    private bool isLent;

    static RenderTexture() => Statics.OnReset(spare.Clear);

    public int DepthBits { get; } = depthBits;

    /// <summary>Above 1, edges are smoothed.</summary>
    public int Samples { get; } = Math.Max(samples, 1);

    /// <summary>Set when a camera with an opaque background drew here: alpha then says how much a pixel blooms, not how solid it is.</summary>
    internal bool AlphaIsGlow { get; set; }

    /// <summary>Lends a texture with undefined content; give it back with <see cref="ReleaseTemporary"/>.</summary>
    public static RenderTexture GetTemporary(int width, int height, int depthBits = 0, int samples = 1)
    {
        var wanted = (Math.Max(width, 1), Math.Max(height, 1), depthBits, Math.Max(samples, 1));
        int index = spare.Count - 1;
        while (index >= 0 && (spare[index].Width, spare[index].Height, spare[index].DepthBits, spare[index].Samples) != wanted)
            index--;
        var texture = index >= 0 ? spare[index] : new RenderTexture(width, height, depthBits, samples);
        spare.Remove(texture);
        texture.isLent = true;
        return texture;
    }

    /// <summary>Ignores null and a texture that is not on loan.</summary>
    public static void ReleaseTemporary(RenderTexture? texture)
    {
        if (texture is not { isLent: true })
            return;
        texture.isLent = false;
        spare.Add(texture);
        if (spare.Count <= MostSpare)
            return;
        Graphics.Device?.Release(spare[0]);
        spare.RemoveAt(0);
    }
}
