namespace Platform;

/// <summary>What draws. A null target is the window.</summary>
internal interface IGraphicsDevice
{
    /// <summary>Comes before anything else of a frame, drawn or skipped: the time to free what the game has let go of since the last.</summary>
    void BeginFrame();

    /// <summary>Frees at once the device's copies of meshes and textures that the game no longer holds.</summary>
    void FreeDropped();

    /// <summary>Takes the device's copy of the mesh now, as its first draw would.</summary>
    void Send(Mesh mesh);

    void Clear(RenderTexture? target, Color color);

    void Draw(RenderView view, RenderTexture? target);

    /// <summary>Covers the target with a pass of a full-screen shader, and lays the sheet over it if one is given.</summary>
    void DrawFullScreen(Material material, int pass, RenderTexture? target, UiDrawList.Sheet? sheet = null);

    /// <summary>Draws the runs of the list whose layer is in the mask, from that index on.</summary>
    void DrawInterface(UiDrawList list, in Matrix4x4 toClip, int layers, RenderTexture? target, int firstIndex = 0);

    /// <summary>Copies the picture, top row first.</summary>
    void Read(RenderTexture source, Span<Rgba> pixels);

    /// <summary>
    /// Starts copying the picture, to be had in the next frame without waiting for the device, and fills the pixels, top row first,
    /// with the copy that it started in the frame just before of a picture of that size. Returns whether there was one.
    /// </summary>
    bool ReadLate(RenderTexture source, Span<Rgba> pixels);

    /// <summary>Replaces the picture's pixels with these, top row first.</summary>
    void Write(RenderTexture target, ReadOnlySpan<Rgba> pixels);

    /// <summary>Frees the device's copy now, instead of when the texture is collected.</summary>
    void Release(Texture texture);
}
