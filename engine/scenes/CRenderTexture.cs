namespace QuonEngine;

/// <summary>Temporary render textures with a name, so that one that is never given back can be traced. All have the same pixel format.</summary>
public static class CRenderTexture
{
    public static RenderTexture GetTemporary(int pWidth, int pHeight, int pDepthBuffer, int pAntiAliasing, string pName)
    {
        var texture = RenderTexture.GetTemporary(pWidth, pHeight, pDepthBuffer, pAntiAliasing);
        texture.Name = pName;
        return texture;
    }

    public static void ReleaseTemporary(RenderTexture? pRenderTexture) => RenderTexture.ReleaseTemporary(pRenderTexture);
}
