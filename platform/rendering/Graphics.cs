namespace Platform;

/// <summary>Draws each frame and runs full-screen passes. Without a window every hook still runs, and nothing is drawn.</summary>
public static class Graphics
{
    private static readonly RenderView view = new();
    private static readonly List<Camera> cameras = [];
    private static readonly Material copy = new(Shader.Copy);
    private static RenderTexture? screen;
    private static bool isScreenDrawn;
    private static Camera? lastCamera;
    private static Camera? drawing;

    /// <summary>How many indices at the start of the screen's interface the composing pass has laid on already.</summary>
    private static int composedIndices;

    static Graphics()
    {
        Statics.OnReset(() => (ActiveTarget, SkipsFrames) = (null, false));
        FrameLoop.Add(FramePhase.Render, () => DrawFrame(!SkipsFrames));
    }

    /// <summary>Whether there is a window to draw with.</summary>
    public static bool IsAvailable => Device is not null;

    /// <summary>Whether what is drawn now reaches the device: not without a window, nor in a frame that only runs.</summary>
    public static bool IsDrawing => Drawing is not null;

    /// <summary>Whether the processor does the drawing, so that lower settings are called for.</summary>
    public static bool IsSoftware { get; internal set; }

    /// <summary>For tools that step quickly between pictures: frames run as without a window, but <see cref="Capture"/> still draws.</summary>
    public static bool SkipsFrames { get; set; }

    /// <summary>Where <see cref="Clear"/> and <see cref="DrawFullScreen"/> draw; null is the screen.</summary>
    public static RenderTexture? ActiveTarget { get; set; }

    internal static IGraphicsDevice? Device { get; set; }
    internal static int PassCount { get; private set; }
    private static bool IsMuted { get; set; }
    private static IGraphicsDevice? Drawing => IsMuted ? null : Device;

    public static void Clear(Color color) => Drawing?.Clear(Resolve(ActiveTarget), color);

    /// <summary>Covers the active target with a pass of a full-screen material, which reads its "_MainTex".</summary>
    public static void DrawFullScreen(Material material, int pass = 0)
    {
        PassCount++;
        if (Drawing is not { } device)
            return;

        // The last camera's composing pass onto the screen is followed by the interface alone, so it can take the interface's
        // bottom sheet, such as the red of a hit, and spare a pass over the whole screen.
        UiDrawList.Sheet? sheet = null;
        if (material.Shader == Shader.Compose && ActiveTarget is null && composedIndices == 0 && drawing == lastCamera)
            sheet = UiDrawList.Screen.LeadingSheet(Screen.Size);
        if (sheet is not null)
            composedIndices = UiDrawList.Sheet.IndexCount;
        device.DrawFullScreen(material, pass, Resolve(ActiveTarget), sheet);
    }

    /// <summary>Draws the source over the whole destination (null is the screen), through a full-screen material if one is given.</summary>
    public static void Blit(Texture source, RenderTexture? destination, Material? material = null, int pass = 0)
    {
        material ??= copy;
        material.MainTexture = source;
        ActiveTarget = destination;
        DrawFullScreen(material, pass);
    }

    /// <summary>Fetches a picture from the device. It is slow, and blank without a window.</summary>
    public static Texture Read(RenderTexture source)
    {
        var picture = new Texture(source.Width, source.Height);
        Device?.Read(source, picture.Pixels);
        return picture;
    }

    /// <summary>Copies the picture from the device, top row first, into pixels as many as it has; nothing without a window.</summary>
    public static void Read(RenderTexture source, Span<Rgba> pixels) => Drawing?.Read(source, pixels);

    /// <summary>
    /// Starts copying the picture from the device, to be had in the next frame, and fills the pixels, top row first, with the copy
    /// started in the frame just before of a picture that size. Reading at once waits until the device has drawn all that it was given;
    /// this does not. Returns whether there was a copy: not in the first frame, nor while frames are skipped, nor without a window.
    /// </summary>
    public static bool ReadLate(RenderTexture source, Span<Rgba> pixels) => !SkipsFrames && Drawing is { } device && device.ReadLate(source, pixels);

    /// <summary>Replaces the picture's pixels on the device with these, top row first; nothing without a window.</summary>
    public static void Write(RenderTexture target, ReadOnlySpan<Rgba> pixels) => Drawing?.Write(target, pixels);

    /// <summary>Draws the present frame once more, interface included, and returns what the screen shows.</summary>
    public static Texture Capture()
    {
        screen = RenderTexture.GetTemporary(Screen.Width, Screen.Height, 24);
        try
        {
            if (SkipsFrames)
                UiSystem.Draw();
            DrawFrame(true);
            screen.AlphaIsGlow = true;
            return Read(screen);
        }
        finally
        {
            RenderTexture.ReleaseTemporary(screen);
            screen = null;
        }
    }

    /// <summary>Makes sure that drawing has joined the frame loop.</summary>
    internal static void Start() => System.Runtime.CompilerServices.RuntimeHelpers.RunClassConstructor(typeof(Graphics).TypeHandle);

    /// <summary>
    /// Sends the graphics device the meshes of the loaded scenes that let go of their arrays once it has them, so that those arrays go
    /// with the rest of a load's leftovers instead of lingering through the first frames that draw them. Returns whether it sent any.
    /// </summary>
    internal static bool SendLettingGo()
    {
        if (Device is not { } device)
            return false;
        // Only what is on show: a patch of a part of the place still hidden is sent when it is first drawn, and may never be.
        bool sent = false;
        foreach (var renderer in Scenes.FindAll<MeshRenderer>())
        {
            if (renderer.Enabled && renderer.Mesh is { KeepsArrays: false, HasLetGo: false } mesh)
            {
                device.Send(mesh);
                sent = true;
            }
        }

        return sent;
    }

    /// <summary>Frees the device memory of whatever has been collected, without waiting for the next frame.</summary>
    internal static void FreeDropped() => Device?.FreeDropped();

    internal static void Draw(Camera camera, RenderTexture? target)
    {
        ActiveTarget = target;
        if (Drawing is not { } device)
            return;
        view.Collect(camera);
        device.Draw(view, Resolve(target));
        device.DrawInterface(UiDrawList.World, view.WorldToClip, camera.CullingMask, Resolve(target));
    }

    private static RenderTexture? Resolve(RenderTexture? target)
    {
        isScreenDrawn |= target is null;
        return target ?? screen;
    }

    private static void DrawFrame(bool draws)
    {
        Device?.BeginFrame();
        (IsMuted, isScreenDrawn, composedIndices) = (!draws, false, 0);
        cameras.Clear();
        foreach (var camera in Camera.Active)
        {
            int place = cameras.Count;
            while (place > 0 && cameras[place - 1].Depth > camera.Depth)
                place--;
            cameras.Insert(place, camera);
        }

        lastCamera = cameras.FindLast(camera => camera.IsActiveAndEnabled);
        foreach (var camera in cameras)
        {
            try
            {
                drawing = camera;
                if (camera.IsActiveAndEnabled)
                    camera.Render();
            }
            catch (Exception exception)
            {
                Log.Exception(exception);
            }
        }

        // Held no longer than the frame, or the place that it was drawn from would outlive a load and its collect.
        cameras.Clear();
        view.Forget();
        (ActiveTarget, drawing, lastCamera) = (null, null, null);
        if (!isScreenDrawn)
            Clear(Color.Black);
        var toClip = Matrix4x4.CreateScale(2f / Screen.Width, 2f / Screen.Height, 0) * Matrix4x4.CreateTranslation(-1, -1, 0);
        Drawing?.DrawInterface(UiDrawList.Screen, toClip, -1, screen, composedIndices);
        IsMuted = false;
    }
}
