using System.Runtime.InteropServices;

namespace DizuzezoLegend.Desktop;

/// <summary>Draws with OpenGL 3.3. Colours are multiplied by their alpha throughout, and each pass sets all the state that it needs.</summary>
internal sealed unsafe class GlDevice : IGraphicsDevice
{
    private readonly ScenePainter scene;
    private readonly GpuMesh interfaceMesh;
    private readonly Material copy = new(Shader.Copy);

    /// <summary>Reads the nearest texel, whatever the texture's own filter: a pass whose source is its target's size takes each pixel's own.</summary>
    private readonly int nearest;

    /// <summary>The pixels written into <see cref="written"/> last, bottom row first.</summary>
    private static Rgba[] turned = [];

    /// <summary>The picture whose pixels <see cref="turned"/> holds, until anything draws into it.</summary>
    private static RenderTexture? written;

    /// <summary>Where each column of a bloom reads the sheet whose coverage is laid into it.</summary>
    private static Tap[] columns = [];

    /// <summary>Copies of pictures on their way into buffers of the device's, by the pictures' sizes.</summary>
    private readonly Dictionary<(int Width, int Height), LateRead> lateReads = [];

    /// <summary>Counts the frames begun, so that a copy is known to have been started in the frame before.</summary>
    private long frame;

    /// <summary>Whether the frame drawn last is still to be shown before anything of this one draws or reads.</summary>
    private bool showsLast;

    /// <summary>
    /// Pictures written while the frame drawn last was still to be shown, with their pixels, bottom row first, in the order written.
    /// Taken at once, the pixels made the device's calling thread wait until the drawing threads had drawn every pass still queued, the
    /// last frame's composing and interface among them, while it could have set up the shadows; they go once the last frame has been
    /// shown, which waits for all of that anyway, or before anything else draws or reads.
    /// </summary>
    private readonly List<(RenderTexture Target, Rgba[] Pixels)> held = [];

    public GlDevice()
    {
        Gl.Load();
        Staging.Open();
        string renderer = Marshal.PtrToStringUTF8((nint)Gl.GetString(Gl.RendererName)) ?? "";
        Graphics.IsSoftware = new[] { "llvmpipe", "softpipe", "Software", "Basic Render" }.Any(renderer.Contains);
        scene = new ScenePainter { ShadowsCast = ShowDue };
        interfaceMesh = new GpuMesh();
        GpuMesh.SetMissingChannels();
        nearest = Gl.Create(Gl.GenSamplers);
        Gl.SamplerParameteri(nearest, Gl.MinFilter, Gl.Nearest);
        Gl.SamplerParameteri(nearest, Gl.MagFilter, Gl.Nearest);
        Gl.SamplerParameteri(nearest, Gl.WrapS, Gl.ClampToEdge);
        Gl.SamplerParameteri(nearest, Gl.WrapT, Gl.ClampToEdge);
    }

    /// <summary>Shows the frame drawn last if it has not been shown, before anything of the next one draws into the window.</summary>
    public Action? ShowLast { get; set; }

    public void BeginFrame()
    {
        frame++;
        showsLast = true;
        written = null;
        GpuMesh.BeginFrame();
        GpuResource.FreeAbandoned();
        NativeHeap.BeginFrame();
        GpuMesh.SetMissingChannels();
        PixelThreads.Watch();
    }

    /// <summary>Frees what was dropped, and hands the C heap's free pages back, since a scene is changing and the device will fill again.</summary>
    public void FreeDropped()
    {
        GpuResource.FreeAbandoned();
        NativeHeap.Trim();
    }

    public void Send(Mesh mesh) => GpuMesh.Of(mesh);

    public void Clear(RenderTexture? target, Color color)
    {
        ShowDueBefore(target);
        SendHeld();
        Open(target);
        Gl.DepthMask(1);
        Gl.ClearColor(color.R, color.G, color.B, color.A);
        Gl.Clear(Gl.ColorBit | Gl.DepthBit);
    }

    public void Draw(RenderView view, RenderTexture? target)
    {
        FrameSections.End("game");
        if (target is { DepthBits: > 0 })
        {
            // A view that does not show the last frame may read a picture written since: one that does sends them after its shadows.
            if (view.ShadowRadius <= 0)
                SendHeld();
            scene.Paint(view, target, showsLast: view.ShadowRadius > 0);
            return;
        }

        // Decals read the depth back, which takes a buffer of our own. It is laid over the target if the camera does not clear.
        bool overlays = !view.ClearsColor;
        if (overlays)
            (view.ClearsColor, view.Background) = (true, Color.Clear);
        var picture = RenderTexture.GetTemporary(target?.Width ?? Screen.Width, target?.Height ?? Screen.Height, 24, Screen.Samples);
        scene.Paint(view, picture, showsLast: true);
        DrawFullScreen(copy.SetTexture(Properties.MainTex, picture), 0, target, overlays);
        RenderTexture.ReleaseTemporary(picture);
        FrameSections.End("copy");
    }

    public void DrawFullScreen(Material material, int pass, RenderTexture? target, UiDrawList.Sheet? sheet = null) =>
        DrawFullScreen(material, pass, target, material.Shader == Shader.Bloom && pass >= 2, sheet);

    public void DrawInterface(UiDrawList list, in Matrix4x4 toClip, int layers, RenderTexture? target, int firstIndex = 0)
    {
        if (list.Batch.IndexCount <= firstIndex)
            return;
        ShowDueBefore(target);
        SendHeld();
        FrameSections.End("game");
        Open(target);
        Gl.Enable(Gl.Blend);
        Gl.BlendFunc(Gl.One, Gl.OneMinusSourceAlpha);

        // Where alpha means glow, the interface covers the glow and adds none.
        float keepsAlpha = target is { AlphaIsGlow: true } ? 0 : 1;
        Gl.ColorMask(1, 1, 1, (byte)keepsAlpha);
        interfaceMesh.Upload(list.Batch.Vertices, list.Batch.Indices);
        for (int i = 0; i < list.Runs.Count; i++)
        {
            var run = list.Runs[i];
            int first = Math.Max(run.FirstIndex, firstIndex), end = i + 1 < list.Runs.Count ? list.Runs[i + 1].FirstIndex : list.Batch.IndexCount;
            if ((layers >> run.Layer & 1) == 0 || end <= first)
                continue;

            // Most runs have nothing greyed, and their pixels are spared the grey mix.
            var program = GpuProgram.Use("interface", HasGrey(list.Batch, first, end) ? Features.Greys : Features.None);
            program.Set("uToClip", toClip);
            GpuTexture.Of(run.Texture ?? Texture.White).Bind(GpuProgram.MainUnit);
            program.Set("uSolid", new Vector4(run.Texture is RenderTexture { AlphaIsGlow: true } ? 1 : 0));
            Clip(list == UiDrawList.Screen ? run.Clip : null);
            interfaceMesh.Draw(first, end - first);
        }

        Gl.ColorMask(1, 1, 1, 1);
        Clip(null);
        FrameSections.End(list == UiDrawList.Screen ? "interface" : "interface in the world");
    }

    /// <summary>
    /// Waits for the picture's pixels as the device has them now. The frame drawn last is not shown for it: a picture drawn in the frame
    /// before has long been drawn, and showing here, before the first view's shadows, would leave the drawing threads without work while
    /// the calling thread set the shadows up.
    /// </summary>
    public void Read(RenderTexture source, Span<Rgba> pixels)
    {
        SendHeld();
        GpuTexture.Of(source).Read(pixels);
        if (Graphics.SkipsFrames)
        {
            // Skipped frames are never shown, which is what frees the staging buffer's room; once the device has drawn all that it
            // was given, the room is free for what comes after.
            Gl.Finish();
            Staging.OnDone();
        }

        if (source.AlphaIsGlow)
            SetOpaque(pixels);
    }

    public bool ReadLate(RenderTexture source, Span<Rgba> pixels)
    {
        int width = source.Width, height = source.Height;
        if (pixels.Length != width * height)
            throw new ArgumentException("The pixels do not match the picture's size.", nameof(pixels));
        ShowDue();
        if (!lateReads.TryGetValue((width, height), out var late))
            lateReads[(width, height)] = late = new LateRead(width, height);
        bool had = late.FetchedIn == frame;
        if (had)
        {
            // The device keeps the bottom row first.
            for (int row = 0; row < height; row++)
                late.Pixels.AsSpan((height - 1 - row) * width, width).CopyTo(pixels.Slice(row * width, width));
            if (source.AlphaIsGlow)
                SetOpaque(pixels);
        }

        // The picture is copied once this frame has been shown, which waits until the device has drawn it all: copied now, the calling
        // thread waited until the drawing threads had drawn every pass before it, and they then stood idle while it set up the rest.
        var texture = GpuTexture.Of(source);
        (late.From, late.Texture, late.NotedIn) = (texture, texture.DrawnTexture, frame);
        if (late.Texture == 0)
        {
            texture.StartReading(late.Buffer);
            late.StartedIn = frame;
        }

        return had;
    }

    public void Write(RenderTexture target, ReadOnlySpan<Rgba> pixels)
    {
        // The device keeps the bottom row first.
        int width = target.Width, height = target.Height;
        if (pixels.Length != width * height)
            throw new ArgumentException("The pixels do not match the picture's size.", nameof(pixels));
        if (turned.Length < pixels.Length)
            turned = new Rgba[pixels.Length];
        for (int row = 0; row < height; row++)
            pixels.Slice((height - 1 - row) * width, width).CopyTo(turned.AsSpan(row * width, width));
        written = target;
        if (showsLast)
            Hold(target, turned.AsSpan(0, pixels.Length));
        else
            Send(target);
    }

    public void Release(Texture texture)
    {
        held.RemoveAll(each => each.Target == texture);
        GpuTexture.Release(texture);
    }

    /// <summary>Keeps the pixels to be sent with <see cref="SendHeld"/>; a picture written again before then keeps only the last.</summary>
    private void Hold(RenderTexture target, ReadOnlySpan<Rgba> pixels)
    {
        int at = held.FindIndex(each => each.Target == target);
        var kept = at >= 0 && held[at].Pixels.Length == pixels.Length ? held[at].Pixels : new Rgba[pixels.Length];
        pixels.CopyTo(kept);
        if (at >= 0)
            held.RemoveAt(at);
        held.Add((target, kept));
    }

    /// <summary>Sends the pixels of the pictures written while the last frame was still to be shown.</summary>
    private void SendHeld()
    {
        foreach (var (target, pixels) in held)
        {
            fixed (Rgba* data = pixels)
                GpuTexture.Of(target).SendWhole(data);
        }

        held.Clear();
    }

    private static void SetOpaque(Span<Rgba> pixels)
    {
        foreach (ref var pixel in pixels)
            pixel = pixel with { A = byte.MaxValue };
    }

    /// <summary>Shows the frame drawn last before anything of this one draws into the window.</summary>
    private void ShowDueBefore(RenderTexture? target)
    {
        if (target is null)
            ShowDue();
    }

    /// <summary>
    /// Shows the frame drawn last, once in a frame: once the first view's shadows have been handed to the device, or before anything
    /// draws into the window or reads a picture late, whichever comes first. Showing waits until the device has drawn all that it was given.
    /// The shadows cost the device's calling thread much and its drawing threads little, so they are set up while the drawing threads
    /// finish the last frame's composing and interface; the wait then holds little of them, where showing before them had the calling
    /// thread wait for all of the last frame and then the drawing threads wait for the shadows.
    /// </summary>
    private void ShowDue()
    {
        if (!showsLast)
            return;
        showsLast = false;
        FrameSections.End("game");
        ShowLast?.Invoke();
        scene.LayStaticShadowsBack();
        SendHeld();
        FetchLateReads();
        FrameSections.End("showing");
    }

    /// <summary>
    /// Copies the pictures noted in the frame before and takes them, with those whose copy was started then. The frame before has just
    /// been shown, which waits until the device has drawn it all, so nothing is left for these to wait for; a buffer that no copy has
    /// used for a few frames is let go.
    /// </summary>
    private void FetchLateReads()
    {
        const int FramesKept = 3;
        foreach (var (size, late) in lateReads)
        {
            if (late.NotedIn == frame - 1 && late.From is { } noted && noted.StartReading(late.Texture, late.Buffer))
                late.StartedIn = frame - 1;
            late.From = null;
            if (late.StartedIn == frame - 1)
            {
                Gl.BindBuffer(Gl.PixelPackBuffer, late.Buffer);
                fixed (Rgba* data = late.Pixels)
                    Gl.GetBufferSubData(Gl.PixelPackBuffer, 0, (nint)late.Pixels.Length * sizeof(Rgba), data);
                Gl.BindBuffer(Gl.PixelPackBuffer, 0);
                late.FetchedIn = frame;
            }
            else if (late.StartedIn < frame - FramesKept)
            {
                Gl.Delete(Gl.DeleteBuffers, late.Buffer);
                lateReads.Remove(size);
            }
        }
    }

    /// <summary>Sends the pixels kept for the picture to the device.</summary>
    private static void Send(RenderTexture target)
    {
        fixed (Rgba* data = turned)
            GpuTexture.Of(target).SendWhole(data);
    }

    private static void Open(RenderTexture? target)
    {
        written = null;
        if (target is null)
            GpuTexture.DrawIntoWindow();
        else
            GpuTexture.Of(target).DrawInto();
        Gl.Disable(Gl.DepthTest);
        Gl.Disable(Gl.Culling);
    }

    private static void Clip(Rect? clip)
    {
        Gl.Switch(Gl.ScissorTest, clip is not null);
        if (clip is not { } area)
            return;
        var min = Vector2.Round(Vector2.Clamp(area.Min, Vector2.Zero, Screen.Size));
        var size = Vector2.Round(Vector2.Clamp(area.Max, min, Screen.Size)) - min;
        Gl.Scissor((int)min.X, (int)min.Y, (int)size.X, (int)size.Y);
    }

    /// <summary>Whether any vertex of those indices is greyed.</summary>
    private static bool HasGrey(TriangleBatch batch, int first, int end)
    {
        var vertices = batch.Vertices;
        var indices = batch.Indices;
        for (int i = first; i < end; i++)
        {
            if (vertices[indices[i]].Finish.G != 0)
                return true;
        }

        return false;
    }

    /// <summary>Whether every pixel of the picture is white times its own alpha, so that the colour of a sheet of it is its tint alone.</summary>
    private static bool IsPlainWhite(Texture? texture)
    {
        const int MostPixels = 1 << 16;
        if (texture is null)
            return true;
        if (!texture.HoldsPixels || texture.Width * texture.Height > MostPixels)
            return false;
        foreach (var pixel in texture.Pixels)
        {
            if (pixel.R != pixel.A || pixel.G != pixel.A || pixel.B != pixel.A)
                return false;
        }

        return true;
    }

    /// <summary>Writes the sheet's coverage into the alpha of the bloom, which the bloom itself leaves unused.</summary>
    private static void LayCoverage(UiDrawList.Sheet sheet, RenderTexture bloom)
    {
        GpuTexture.Of(sheet.Texture ?? Texture.White).Bind(GpuProgram.MainUnit);
        Open(bloom);
        Gl.Disable(Gl.Blend);
        Gl.ColorMask(0, 0, 0, 1);
        var program = GpuProgram.Use("screen", Features.Coverage);
        program.Set("uSheetPlace", new Vector4(sheet.Scale, sheet.Offset.X, sheet.Offset.Y));
        program.Set("uSheetColor", ColorOf(sheet));
        GpuMesh.Of(Meshes.Quad).Draw(0, 6);
        Gl.ColorMask(1, 1, 1, 1);
    }

    /// <summary>
    /// Lays the sheet's coverage into the alpha of a bloom that the processor wrote, as <see cref="LayCoverage"/> draws it: a pass of its
    /// own would cost the software device a fresh start, and the composing pass would wait for it.
    /// </summary>
    private static void CoverOnProcessor(UiDrawList.Sheet sheet, RenderTexture bloom)
    {
        Cover(turned, bloom.Width, bloom.Height, sheet.Texture ?? Texture.White, sheet.Scale, sheet.Offset, sheet.Color.A);
        Send(bloom);
    }

    /// <summary>
    /// Sets the alpha of each pixel of a picture, bottom row first, to the sheet's coverage at the pixel's centre times its strength, in
    /// bytes. Where each column and row reads the sheet is worked out once for the column or row, not again for every pixel.
    /// </summary>
    internal static void Cover(Span<Rgba> pixels, int width, int height, Texture texture, Vector2 scale, Vector2 offset, byte alpha)
    {
        float strength = alpha / (float)byte.MaxValue;
        if (columns.Length < width)
            columns = new Tap[width];
        for (int x = 0; x < width; x++)
            columns[x] = Tap.Of(texture, texture.Width, (x + 0.5f) / width * scale.X + offset.X);
        var alphas = texture.Pixels;
        int stride = texture.Width;
        for (int y = 0; y < height; y++)
        {
            // The painted rows come top first.
            var row = Tap.Of(texture, texture.Height, (y + 0.5f) / height * scale.Y + offset.Y);
            int low = (texture.Height - 1 - row.First) * stride, high = (texture.Height - 1 - row.Second) * stride;
            var line = pixels.Slice(y * width, width);
            for (int x = 0; x < width; x++)
            {
                var column = columns[x];
                float cover = row.Blend(column.Blend(alphas[low + column.First].A / (float)byte.MaxValue, alphas[low + column.Second].A / (float)byte.MaxValue),
                    column.Blend(alphas[high + column.First].A / (float)byte.MaxValue, alphas[high + column.Second].A / (float)byte.MaxValue));
                line[x] = line[x] with { A = (byte)(cover * strength * byte.MaxValue + 0.5f) };
            }
        }
    }

    /// <summary>The texture's alpha at a point, filtered as the device filters it, with the origin at the bottom left.</summary>
    internal static float Coverage(Texture texture, float u, float v)
    {
        var (column, row) = (Tap.Of(texture, texture.Width, u), Tap.Of(texture, texture.Height, v));
        float At(int x, int y) => texture.Pixels[(texture.Height - 1 - y) * texture.Width + x].A / (float)byte.MaxValue;
        return row.Blend(column.Blend(At(column.First, row.First), At(column.Second, row.First)),
            column.Blend(At(column.First, row.Second), At(column.Second, row.Second)));
    }

    private static Vector4 ColorOf(UiDrawList.Sheet sheet) => new Vector4(sheet.Color.R, sheet.Color.G, sheet.Color.B, sheet.Color.A) / byte.MaxValue;

    private static Features FeaturesOf(Material material, int pass, Texture source)
    {
        if (material.Shader == Shader.Compose)
            return Features.Compose | (Graphics.IsSoftware && source is RenderTexture { Samples: > 1 } ? Features.Smooth : Features.None);
        if (material.Shader == Shader.Bloom)
            return pass == 0 ? Features.Extract : pass == 3 ? Features.Blur | Features.TwoLevels : Features.Blur;
        return material.Shader == Shader.Blur ? Features.Blur : material.Shader == Shader.ColorCorrection ? Features.Recolor : Features.None;
    }

    private void DrawFullScreen(Material material, int pass, RenderTexture? target, bool blends, UiDrawList.Sheet? sheet = null)
    {
        ShowDueBefore(target);
        SendHeld();
        FrameSections.End("game");
        var source = material.MainTexture ?? Texture.White;
        var bloom = material.IsKeywordEnabled(Keywords.Bloom) ? material.GetTexture(Properties.BloomTex) : null;
        bool isBloom = material.Shader == Shader.Bloom, alphaIsGlow = source is RenderTexture { AlphaIsGlow: true };
        if (bloom is not { Width: > 1 })
            bloom = null;

        // A sheet of one colour goes into the bloom's spare alpha at the bloom's small size, and costs the composing pass no more reads.
        bool isSheetInBloom = sheet is { } plain && bloom is RenderTexture && IsPlainWhite(plain.Texture);
        if (isSheetInBloom && written is { } kept && bloom == kept)
            CoverOnProcessor(sheet!.Value, kept);
        else if (isSheetInBloom)
            LayCoverage(sheet!.Value, (RenderTexture)bloom!);
        GpuTexture.Of(source).Bind(GpuProgram.MainUnit);
        GpuTexture.Of(bloom ?? Texture.White).Bind(GpuProgram.SecondUnit);
        Open(target);
        Gl.Switch(Gl.Blend, blends);
        Gl.BlendFunc(Gl.One, isBloom ? Gl.One : Gl.OneMinusSourceAlpha);

        var air = scene.LastAtmosphere;
        var texel = new Vector2(1f / source.Width, 1f / source.Height);
        var offset = texel * material.GetFloat(Properties.PixelOffset, 1);
        var features = FeaturesOf(material, pass, source);
        var size = target is null ? (Screen.Width, Screen.Height) : (target.Width, target.Height);
        if ((features & (Features.Extract | Features.Blur | Features.Smooth)) == 0 && (source.Width, source.Height) == size)
            features |= Features.Exact;
        if (isSheetInBloom)
        {
            features |= Features.SheetInBloom;
        }
        else if (sheet is { } over)
        {
            GpuTexture.Of(over.Texture ?? Texture.White).Bind(GpuProgram.SheetUnit);
            features |= Features.Sheet;
        }

        var program = GpuProgram.Use("screen", features);
        if (sheet is { } laid)
        {
            program.Set("uSheetPlace", new Vector4(laid.Scale, laid.Offset.X, laid.Offset.Y));
            program.Set("uSheetColor", ColorOf(laid));
        }

        program.Set("uTexel", new Vector4(texel, offset.X, offset.Y));
        if ((features & Features.TwoLevels) != 0 && bloom is not null)
        {
            // Grown by one step and then another, a texel spreads as far as both steps' spreads together: the first step's offset in
            // the smaller level and half of it, at right angles.
            var secondOffset = new Vector2(1f / bloom.Width, 1f / bloom.Height) * material.GetFloat(Properties.PixelOffset, 1) * MathF.Sqrt(1.25f);
            program.Set("uSecondTexel", new Vector4(0, 0, secondOffset.X, secondOffset.Y));
        }

        // Where the target keeps its alpha for glow, the interface leaves that alpha alone.
        float keepsGlow = target is not null && alphaIsGlow ? 1 : 0;
        program.Set("uPass", new Vector4(alphaIsGlow ? 1 : 0, bloom is null ? 0 : material.GetFloat(Properties.BloomIntensity, 1), keepsGlow, 0));
        program.Set("uGrade", alphaIsGlow ? new Vector4(air.Saturation, air.Contrast, air.Vignette, 0) : new Vector4(1, 1, 0, 0));
        program.Set("uColorMatrix", material.GetMatrix(Properties.ColorMatrix));

        // The software device reads a texel through a nearest filter far more cheaply than it fetches one by its place.
        bool isExact = (features & Features.Exact) != 0;
        if (isExact)
            Gl.BindSampler(GpuProgram.MainUnit, nearest);
        GpuMesh.Of(Meshes.Quad).Draw(0, 6);
        if (isExact)
            Gl.BindSampler(GpuProgram.MainUnit, 0);
        if (target is not null && !blends)
            target.AlphaIsGlow = alphaIsGlow;
        if (FrameSections.IsOn)
            FrameSections.End($"full screen {material.Shader.Name} {pass} at {size.Item1}x{size.Item2}");
    }

    /// <summary>
    /// Where the device's filter reads a texture along one axis at a coordinate: the two texels, held or repeated at the edges, and the
    /// share of the second. The nearest texel alone is both, with no share.
    /// </summary>
    private readonly record struct Tap(int First, int Second, float Share)
    {
        public static Tap Of(Texture texture, int size, float coordinate)
        {
            int Wrap(int at) => texture.Repeats ? (at % size + size) % size : Math.Clamp(at, 0, size - 1);
            float along = coordinate * size - 0.5f;
            if (texture.Filter == TextureFilter.Point)
            {
                int nearest = Wrap((int)MathF.Floor(along + 0.5f));
                return new Tap(nearest, nearest, 0);
            }

            int first = (int)MathF.Floor(along);
            return new Tap(Wrap(first), Wrap(first + 1), along - first);
        }

        public float Blend(float first, float second) => float.Lerp(first, second, Share);
    }

    /// <summary>A buffer of the device's that a picture of one size is copied into, and its pixels once they have come, bottom row first.</summary>
    private sealed class LateRead(int width, int height)
    {
        public int Buffer { get; } = MakeBuffer(4L * width * height);
        public Rgba[] Pixels { get; } = new Rgba[width * height];
        public long StartedIn { get; set; } = -1;
        public long FetchedIn { get; set; } = -1;

        /// <summary>The frame in which the picture was last asked for, to be copied once that frame has been shown, and from where.</summary>
        public long NotedIn { get; set; } = -1;

        public GpuTexture? From { get; set; }

        public int Texture { get; set; }

        private static int MakeBuffer(long bytes)
        {
            int buffer = Gl.Create(Gl.GenBuffers);
            Gl.BindBuffer(Gl.PixelPackBuffer, buffer);
            Gl.BufferData(Gl.PixelPackBuffer, (nint)bytes, null, Gl.StreamRead);
            Gl.BindBuffer(Gl.PixelPackBuffer, 0);
            return buffer;
        }
    }
}
