using System.Runtime.InteropServices;

namespace DizuzezoLegend.Desktop;

/// <summary>Draws a view: shadows, scenery, decals, figures, then whatever is blended.</summary>
internal sealed unsafe partial class ScenePainter
{
    private const int MostLamps = 8;
    private static readonly int[] LampsByQuality = [2, 3, 6, 8];
    private static readonly int[] ShadowSizeByQuality = [1024, 1024, 2048, 4096];

    /// <summary>A figure less tall than this on the picture is seen from afar.</summary>
    private const float FarFigurePixels = 240;

    /// <summary>
    /// How many parts of about as many triangles the figures are handed to the drawing threads in. With the decals handed over with the
    /// scenery, the drawing threads are through them before the first part is set up, so a third part gives them the figures sooner.
    /// </summary>
    private const int FigureParts = 3;

    private readonly GpuMesh batch = new();
    private readonly Texture noise = MakeNoise();
    private readonly Texture grain;
    private readonly Vector4[] boneRows = new Vector4[SkinnedMeshRenderer.MostBones * 3];
    private readonly Dictionary<(GpuMesh Copy, Matrix4x4[] Bones), long> placedAt = [];
    private int placedRound = -1;

    /// <summary>The figures of the view bent ahead, while the shadows are set up and the frame before is shown, and where in <see cref="bentAhead"/>.</summary>
    private readonly Dictionary<(GpuMesh Copy, Matrix4x4[] Bones), (int First, int Count)> aheadAt = [];
    private readonly List<(GpuMesh Copy, Matrix4x4[] Bones, int First)> toBend = [];
    private PlacedVertex[] bentAhead = [];
    private Task? bendingAhead;
    private Action<int>? bendOne;
    private Action? bendAll;
    private readonly Vector4[] lampPlaces = new Vector4[MostLamps];
    private readonly Vector4[] lampColors = new Vector4[MostLamps];
    private long[] drawOrder = [];
    /// <summary>
    /// The moving shadows' maps, drawn into in turn: the one not drawn into last has been read by a frame that has been shown, so the
    /// static shadows can be laid back over its casters as soon as that frame has, without the calling thread waiting for the device.
    /// </summary>
    private readonly GpuTexture?[] shadowMaps = new GpuTexture?[2];

    /// <summary>Of <see cref="shadowMaps"/>, the one drawn into last.</summary>
    private int turn;
    private GpuTexture? staticShadows;
    private GpuTexture? sceneDepth;
    private int staticShadowKey;

    /// <summary>For each of <see cref="shadowMaps"/>, the map whose pixels, outside its <see cref="castOver"/>, hold the static shadows of that key.</summary>
    private readonly (GpuTexture? Map, int Key)[] mapHolds = new (GpuTexture?, int)[2];

    /// <summary>Where the moving casters were last drawn into each map, in pieces: all that has to be laid again from the static shadows.</summary>
    private readonly List<PixelArea>[] castOver = [[], []];
    private int pass;

    /// <summary>The draw calls counted when the picture was cleared, or what was drawn into it was last handed over.</summary>
    private int handedAt;
    private RenderView view = null!;
    private RenderTexture target = null!;
    private Matrix4x4 worldToClip;

    private enum Stage
    {
        Depth,
        Solid,
        Decal,

        /// <summary>A decal laid on the scenery's faces.</summary>
        Laid,
        Blended,
    }

    /// <summary>Called once the shadows of a view have been handed to the device, before anything else of it.</summary>
    public Action? ShadowsCast { get; init; }

    /// <summary>That of the view drawn last, which is the one that gets composed.</summary>
    public Atmosphere LastAtmosphere { get; private set; } = new();

    /// <param name="showsLast">
    /// Whether the last frame is shown once the shadows have been handed over: a view without shadows, drawn into a picture of its own,
    /// leaves it to be shown after the next view's shadows, or before anything draws into the window.
    /// </param>
    public void Paint(RenderView seen, RenderTexture picture, bool showsLast)
    {
        (view, target, LastAtmosphere) = (seen, picture, seen.Atmosphere);
        placedAt.Clear();
        BendAhead();
        var surface = GpuTexture.Of(target);
        GpuTexture.Of(noise).Bind(GpuProgram.NoiseUnit);
        GpuTexture.Of(grain).Bind(GpuProgram.GrainUnit);
        batch.Upload(view.Batch.Vertices, CollectionsMarshal.AsSpan(view.BatchIndices));
        Gl.Disable(Gl.Blend);
        Gl.Enable(Gl.DepthTest);
        Gl.DepthFunc(Gl.LessOrEqual);
        Gl.DepthMask(1);
        Gl.CullFace(Gl.Back);
        if (view.ShadowRadius > 0)
            PaintShadows();
        FrameSections.End("shadows: moving");
        if (showsLast)
            ShadowsCast?.Invoke();

        // Bound after the last frame has been shown: pictures written before that are sent only then.
        if (view.CutoutTexture is { } window)
            GpuTexture.Of(window).Bind(GpuProgram.SeeThroughUnit);

        (worldToClip, pass) = (view.WorldToClip, pass + 1);
        surface.DrawInto();
        var background = view.Background;
        if (view.ClearsColor)
            target.AlphaIsGlow = background.A >= 1;
        Gl.ClearColor(background.R * background.A, background.G * background.A, background.B * background.A, target.AlphaIsGlow ? 0 : background.A);
        // Where the picture has a stencil, the figures mark their pixels in it: silhouettes are drawn round them.
        bool figuresMarked = surface.HasStencil;
        if (figuresMarked)
        {
            Gl.StencilMask(0xFF);
            Gl.StencilOp(Gl.Keep, Gl.Keep, Gl.Replace);
            Gl.StencilFunc(Gl.Always, 1, 0xFF);
            Gl.Disable(Gl.StencilTest);
        }

        Gl.Clear((view.ClearsColor ? Gl.ColorBit | Gl.DepthBit : Gl.DepthBit) | (figuresMarked ? Gl.StencilBit : 0));
        handedAt = DrawCounts.Calls;
        setsFadingAside = true;

        // The scenery goes first, handed to the drawing threads on its own, so that they fill its pixels while the library's thread sets
        // up the figures, the dearest work of that thread in a frame; the figures go in parts, each filled while the next is set up.
        // Before, the drawing threads stood idle until every figure was set up. Drawn after the scenery, a figure marks only the pixels
        // where it is nearest, since the depth test leaves out those where scenery stands in front of it.
        DrawScenery();
        HandOver();
        FrameSections.End("scenery");

        // The decals lie on the scenery alone, and a figure drawn after them covers them where it is nearest. Handed over with the
        // scenery, their pixels are filled while the library's thread sets up the figures; drawn after the figures and kept off them,
        // they were filled late in the frame, where the drawing threads were behind and the library's thread waited for them. Where
        // the picture is handed over whole, that gains nothing, and the figures' marks spare the decals' pixels under them.
        bool decalsFirst = !figuresMarked || HandsOverInParts;
        if (view.Decals.Count > 0 && decalsFirst)
        {
            if (figuresMarked)
            {
                Gl.Enable(Gl.StencilTest);
                Gl.StencilFunc(Gl.Equal, 0, 0xFF);
                Gl.StencilMask(0);
            }

            PaintDecals(surface);
            HandOver();
            if (figuresMarked)
            {
                Gl.StencilMask(0xFF);
                Gl.StencilOp(Gl.Keep, Gl.Keep, Gl.Replace);
                Gl.StencilFunc(Gl.Always, 1, 0xFF);
            }
        }

        FrameSections.End("decals");
        if (figuresMarked)
        {
            Gl.Enable(Gl.StencilTest);
            DrawGrouped(view.Figures, Stage.Solid, FigureParts);
            HandOver();
            FrameSections.End("figures");
            if (view.Decals.Count > 0 && !decalsFirst)
            {
                // Decals keep off the pixels where a figure is nearest.
                Gl.StencilFunc(Gl.Equal, 0, 0xFF);
                Gl.StencilMask(0);
                PaintDecals(surface);
                FrameSections.End("decals");
            }

            MarkOwnBodies();
        }
        else
        {
            DrawGrouped(view.Figures, Stage.Solid);
            FrameSections.End("figures");
        }

        DrawAll(view.Silhouetted, Stage.Solid);
        FrameSections.End("figures");
        setsFadingAside = false;
        // Effects over a body leave its mark.
        if (figuresMarked)
            Gl.StencilMask(0);
        BeginBlending();
        DrawAll(view.Blended, Stage.Blended);
        EndBlending();
        HandOver();
        FrameSections.End("blended");
        PaintFading();
        FrameSections.End("fading");
        if (figuresMarked)
            Gl.Enable(Gl.StencilTest);
        if (view.Silhouetted.Count > 0 || view.SilhouetteMarks.Count > 0)
            PaintSilhouettes(figuresMarked);
        if (figuresMarked)
        {
            Gl.Disable(Gl.StencilTest);
            Gl.StencilMask(0xFF);
            marksOwnBodies = false;
        }
    }

    public ScenePainter() => grain = MakeGrain(noise);

    /// <summary>
    /// Hands what has been drawn so far to the drawing threads, so that they fill it while the library's thread sets up what follows.
    /// A software device draws each part handed over as a pass of its own, which ends on its slowest thread; where other work keeps
    /// the cores busy, a thread that waits for its core holds back every such pass, and the picture is handed over whole, at its end:
    /// on a busy machine that drew a fight about 8% faster, for 5% less processor time; on a quiet one the parts handed over early
    /// were faster. Where nothing has been drawn since the clear or the last hand-over, nothing is handed over: a clear handed over
    /// alone is a pass of its own, which cost the drawing threads as much as the see-through window's disc after it, where the clear
    /// and the disc are one pass.
    /// </summary>
    private void HandOver()
    {
        if (DrawCounts.Calls == handedAt)
            return;
        handedAt = DrawCounts.Calls;
        if (HandsOverInParts)
            Gl.Flush();
    }

    /// <summary>Whether what is handed over goes to the drawing threads at once, where it would wait for the picture's end.</summary>
    private static bool HandsOverInParts => !Graphics.IsSoftware || !PixelThreads.CoresShared;

    /// <summary>Tiling smooth noise: coarse in red, finer in green, blue and alpha.</summary>
    private static Texture MakeNoise()
    {
        const int Size = 128;
        var random = new Random(7);
        float[] lattice = [.. Enumerable.Range(0, Size * Size).Select(_ => random.NextSingle())];
        float Sample(int pixel, int cells)
        {
            var point = new Vector2(pixel % Size, pixel / Size) * cells / Size;
            var share = point - Vector2.Truncate(point);
            share *= share * (new Vector2(3) - 2 * share);
            float At(int x, int y) => lattice[((int)point.Y + y) % cells * Size + ((int)point.X + x) % cells + cells];
            return float.Lerp(float.Lerp(At(0, 0), At(1, 0), share.X), float.Lerp(At(0, 1), At(1, 1), share.X), share.Y);
        }

        var texture = new Texture(Size, Size) { Repeats = true };
        for (int i = 0; i < Size * Size; i++)
            texture.Pixels[i] = Rgba.From(new Vector4(Sample(i, 7), Sample(i, 15), Sample(i, 31), Sample(i, 64)));
        return texture;
    }

    /// <summary>
    /// The grain of the ground: the octaves of the noise summed, as smoothly blended between its pixels as the noise itself, at four
    /// times its size. Read at the nearest pixel, it costs the software device one look-up for each pixel of the ground where a blend of
    /// four of the noise's cost four.
    /// </summary>
    private static Texture MakeGrain(Texture noise)
    {
        const int Scale = 4;
        var weights = new Vector4(0.22f, 0.18f, 0.16f, 0.16f);
        int width = noise.Width * Scale, height = noise.Height * Scale;
        var texture = new Texture(width, height) { Repeats = true, Filter = TextureFilter.Point };
        Vector4 At(int x, int y) => noise.Pixels[(noise.Height - 1 - (y + noise.Height) % noise.Height) * noise.Width + (x + noise.Width) % noise.Width].ToVector4();
        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < width; x++)
            {
                // Where the device would blend the noise's four nearest pixels, with the bottom row first as it has them.
                float across = (x + 0.5f) / Scale - 0.5f, up = (y + 0.5f) / Scale - 0.5f;
                int left = (int)MathF.Floor(across), bottom = (int)MathF.Floor(up);
                var share = new Vector2(across - left, up - bottom);
                var blend = Vector4.Lerp(Vector4.Lerp(At(left, bottom), At(left + 1, bottom), share.X),
                    Vector4.Lerp(At(left, bottom + 1), At(left + 1, bottom + 1), share.X), share.Y);
                float sum = Vector4.Dot(blend - new Vector4(0.5f), weights) + 0.5f;
                texture.Pixels[(height - 1 - y) * width + x] = Rgba.From(new Vector4(sum, sum, sum, 1));
            }
        }

        texture.MarkChanged();
        return texture;
    }

    private static GpuTexture Sized(ref GpuTexture? depth, int width, int height, bool compares)
    {
        if (depth is not null && (depth.Width, depth.Height) == (width, height))
            return depth;
        depth?.Free();
        return depth = new GpuTexture(width, height, compares);
    }

    // The second colour output carries the coverage, which leaves the first one's alpha free for glow.
    private static void BeginBlending()
    {
        Gl.Enable(Gl.Blend);
        Gl.BlendFunc(Gl.One, Gl.OneMinusSecondAlpha);
        Gl.DepthMask(0);
    }

    private static void EndBlending()
    {
        Gl.Disable(Gl.Blend);
        Gl.BlendFunc(Gl.One, Gl.One);
        Gl.DepthMask(1);
        Gl.Enable(Gl.DepthTest);
    }

    /// <summary>How much of the material has burnt away, from 0 to 1.</summary>
    private static float Dissolved(Material material)
    {
        bool leaves = material.IsKeywordEnabled(Keywords.DissolveOut);
        if (!leaves && !material.IsKeywordEnabled(Keywords.DissolveIn))
            return 0;
        float elapsed = (Shader.DissolveClock?.Invoke() ?? Time.Now) - material.GetFloat(Properties.DissolveStartTime);
        float share = Math.Clamp(elapsed / Math.Max(material.GetFloat(Properties.DissolveDuration, 1), 0.001f), 0, 1);
        return leaves ? share : 1 - share;
    }

    private static Features When(bool condition, Features features) => condition ? features : Features.None;

    private static Features Bind(Texture? texture, int unit, Features feature)
    {
        if (texture is not null)
            GpuTexture.Of(texture).Bind(unit);
        return When(texture is not null, feature);
    }

    /// <summary>
    /// Lays the static shadows back over where the moving casters were drawn into the map not drawn into last, once the frame that read
    /// it has been shown: the device has then drawn all that it was given, and copying into a map makes the calling thread wait until
    /// it has. Laid back at the map's next shadows instead, the copy waited for the drawing threads to compose the frame before.
    /// </summary>
    public void LayStaticShadowsBack()
    {
        int other = turn ^ 1;
        if (shadowMaps[other] is { } map && mapHolds[other] == (map, staticShadowKey) && castOver[other].Count > 0)
        {
            map.CopyDepthFrom(staticShadows!, CollectionsMarshal.AsSpan(castOver[other]));
            castOver[other].Clear();
        }
    }

    private void PaintShadows()
    {
        int size = Graphics.IsSoftware ? 1024 : ShadowSizeByQuality[Screen.QualityLevel];
        turn ^= 1;
        var map = Sized(ref shadowMaps[turn], size, size, compares: true);
        (worldToClip, pass) = (view.WorldToShadow, pass + 1);
        Gl.Enable(Gl.DepthClamp);
        Gl.Enable(Gl.PolygonOffsetFill);
        Gl.PolygonOffset(2, 2);
        if (view.StaticCasters.Count > 0 && (staticShadowKey != view.StaticShadowKey || staticShadows?.Width != size))
        {
            staticShadowKey = view.StaticShadowKey;
            Sized(ref staticShadows, size, size, compares: true).DrawInto();
            Gl.Clear(Gl.DepthBit);
            DrawAll(view.StaticCasters, Stage.Depth);
        }

        // Copying the whole map costs the game's thread about a millisecond, and the moving casters stand on a small part of it.
        map.DrawInto();
        if (view.StaticCasters.Count > 0)
        {
            if (mapHolds[turn] != (map, staticShadowKey))
                map.CopyDepthFrom(staticShadows!);
            else if (castOver[turn].Count > 0)
                map.CopyDepthFrom(staticShadows!, CollectionsMarshal.AsSpan(castOver[turn]));
            mapHolds[turn] = (map, staticShadowKey);
        }
        else
        {
            Gl.Clear(Gl.DepthBit);
            mapHolds[turn] = default;
        }

        FrameSections.End("shadows: static");
        // A caster draws only inside its own box, which one of the pieces holds, so that what is laid again next time covers all that
        // the casters changed. The scissor keeps anything else off the map outside the rectangle round them all.
        CastersPieces(view.MovingCasters, view.WorldToShadow, size, castOver[turn]);
        if (Around(castOver[turn]) is { } area)
        {
            Gl.Enable(Gl.ScissorTest);
            Gl.Scissor(area.X, area.Y, area.Width, area.Height);
            DrawCasters(view.MovingCasters);
            Gl.Disable(Gl.ScissorTest);
        }

        Gl.Disable(Gl.DepthClamp);
        Gl.Disable(Gl.PolygonOffsetFill);
        map.Bind(GpuProgram.ShadowUnit);
    }

    /// <summary>The most pieces that the moving casters' place on a map is laid again in: each copy costs the calling thread a share.</summary>
    internal const int PiecesMost = 4;

    /// <summary>Pixels whose copy costs about what a copy of its own does: two pieces that a rectangle round both grows by less are one.</summary>
    private const int PieceCost = 8192;

    /// <summary>
    /// The pieces of a square shadow map that the casters' boxes cover, with a margin, in at most <see cref="PiecesMost"/> rectangles: a
    /// band spread over the field, or one caster far from the rest, leaves much between them that one rectangle round all would copy again.
    /// </summary>
    private static void CastersPieces(List<DrawItem> casters, in Matrix4x4 worldToShadow, int size, List<PixelArea> into)
    {
        into.Clear();
        foreach (ref var item in CollectionsMarshal.AsSpan(casters))
            TakeBox(item.Bounds, worldToShadow, size, into);
        Gather(into);
    }

    /// <summary>The pieces of a square shadow map that the boxes cover, as the moving casters' boxes are gathered.</summary>
    internal static List<PixelArea> CastersPieces(IEnumerable<Bounds> boxes, in Matrix4x4 worldToShadow, int size)
    {
        List<PixelArea> into = [];
        foreach (var box in boxes)
            TakeBox(box, worldToShadow, size, into);
        Gather(into);
        return into;
    }

    /// <summary>A rectangle round all the pieces; null where there are none.</summary>
    internal static PixelArea? Around(List<PixelArea> pieces)
    {
        if (pieces.Count == 0)
            return null;
        var all = pieces[0];
        for (int i = 1; i < pieces.Count; i++)
            all = Union(all, pieces[i]);
        return all;
    }

    private static void TakeBox(in Bounds box, in Matrix4x4 worldToShadow, int size, List<PixelArea> pieces)
    {
        Vector2 lowest = new(float.MaxValue), highest = new(float.MinValue);
        Spread(box, worldToShadow, ref lowest, ref highest);
        if (PixelsOnMap(lowest, highest, size) is not { } piece)
            return;

        // Into the piece that a rectangle round both grows least, if that costs less than a copy of its own.
        int best = -1;
        long least = PieceCost;
        for (int i = 0; i < pieces.Count; i++)
        {
            long grows = Grows(pieces[i], piece);
            if (grows <= least)
                (best, least) = (i, grows);
        }

        if (best >= 0)
            pieces[best] = Union(pieces[best], piece);
        else
            pieces.Add(piece);
    }

    /// <summary>Joins the two pieces that a rectangle round both grows least, while that costs less than a copy or there are too many.</summary>
    private static void Gather(List<PixelArea> pieces)
    {
        while (pieces.Count > 1)
        {
            var (first, second, least) = (0, 1, long.MaxValue);
            for (int i = 0; i < pieces.Count; i++)
            {
                for (int j = i + 1; j < pieces.Count; j++)
                {
                    long grows = Grows(pieces[i], pieces[j]);
                    if (grows < least)
                        (first, second, least) = (i, j, grows);
                }
            }

            if (least > PieceCost && pieces.Count <= PiecesMost)
                return;
            pieces[first] = Union(pieces[first], pieces[second]);
            pieces.RemoveAt(second);
        }
    }

    /// <summary>How many more pixels a rectangle round both holds than the two do apart.</summary>
    private static long Grows(PixelArea a, PixelArea b)
    {
        var both = Union(a, b);
        return (long)both.Width * both.Height - (long)a.Width * a.Height - (long)b.Width * b.Height;
    }

    private static PixelArea Union(PixelArea a, PixelArea b)
    {
        int x = Math.Min(a.X, b.X), y = Math.Min(a.Y, b.Y);
        return new PixelArea(x, y, Math.Max(a.X + a.Width, b.X + b.Width) - x, Math.Max(a.Y + a.Height, b.Y + b.Height) - y);
    }

    /// <summary>Widens the rectangle, in clip space, to hold the box as the map sees it.</summary>
    private static void Spread(in Bounds box, in Matrix4x4 worldToShadow, ref Vector2 lowest, ref Vector2 highest)
    {
        var (centre, extents) = (box.Center, box.Extents);
        for (int corner = 0; corner < 8; corner++)
        {
            var point = centre + extents * new Vector3((corner & 1) * 2 - 1, (corner >> 1 & 1) * 2 - 1, (corner >> 2 & 1) * 2 - 1);
            var place = Vector4.Transform(new Vector4(point, 1), worldToShadow);
            var flat = new Vector2(place.X, place.Y) / place.W;
            (lowest, highest) = (Vector2.Min(lowest, flat), Vector2.Max(highest, flat));
        }
    }

    private static PixelArea? PixelsOnMap(Vector2 lowest, Vector2 highest, int size)
    {
        var full = new Vector2(size);
        var from = Vector2.Clamp(Vector2.Truncate((lowest * 0.5f + new Vector2(0.5f)) * full) - new Vector2(2), Vector2.Zero, full);
        var to = Vector2.Clamp(Vector2.Truncate((highest * 0.5f + new Vector2(0.5f)) * full) + new Vector2(3), Vector2.Zero, full);
        if (!(to.X > from.X && to.Y > from.Y))
            return null;
        return new PixelArea((int)from.X, (int)from.Y, (int)(to.X - from.X), (int)(to.Y - from.Y));
    }

    private void DrawAll(List<DrawItem> items, Stage stage)
    {
        foreach (ref var item in CollectionsMarshal.AsSpan(items))
        {
            if (stage == Stage.Blended && item.Mesh is not null && RenderView.IsLit(item.Material))
            {
                // A ghost shows only its nearest surface.
                EndBlending();
                Gl.ColorMask(0, 0, 0, 0);
                Draw(item, Stage.Solid);
                Gl.ColorMask(1, 1, 1, 1);
                BeginBlending();
            }

            Draw(item, stage);
        }
    }

    /// <summary>
    /// Draws opaque items that are bent, lit or worn alike one after another, the nearest first among them. Each change of program
    /// costs the software device a fresh set-up of its vertex and pixel work on the game's thread, and figures, whose pixels cost little,
    /// gain less from their order in depth than that.
    /// </summary>
    /// <remarks>
    /// Handed over in <paramref name="parts"/> of about as many triangles each, the drawing threads fill each part while the library's
    /// thread sets up the next; the last part is left to be handed over with what follows.
    /// </remarks>
    private void DrawGrouped(List<DrawItem> items, Stage stage, int parts = 1)
    {
        var span = CollectionsMarshal.AsSpan(items);
        if (drawOrder.Length < span.Length)
            drawOrder = new long[span.Length * 2];
        long total = 0;
        for (int i = 0; i < span.Length; i++)
        {
            drawOrder[i] = (long)KindOf(span[i], stage) << 32 | (uint)i;
            total += TrianglesOf(span[i]);
        }

        Array.Sort(drawOrder, 0, span.Length);
        long drawn = 0;
        for (int i = 0; i < span.Length; i++)
        {
            ref var item = ref span[(int)drawOrder[i]];
            Draw(item, stage);
            long before = drawn;
            drawn += TrianglesOf(item);
            if (EndsPart(before, drawn, total, parts))
                HandOver();
        }
    }

    private static long TrianglesOf(in DrawItem item) => item.Mesh?.TriangleCount ?? item.IndexCount / 3;

    /// <summary>
    /// Whether the triangles of one item, drawn after <paramref name="before"/> of a list's <paramref name="total"/>, finish one of the
    /// list's parts of about as many triangles each, or more than one where a large item covers them; the last part is handed over with
    /// what follows the list.
    /// </summary>
    internal static bool EndsPart(long before, long after, long total, int parts)
    {
        int PartsDone(long drawn) => total <= 0 ? 0 : (int)Math.Min(drawn * parts / total, parts - 1);
        return parts > 1 && after < total && PartsDone(after) > PartsDone(before);
    }

    /// <summary>
    /// Draws what lies on the ground before the ground, which it hides in part, and the sky, behind all, last; each in groups of items
    /// that share a program, the nearest first among them: a change of program costs the game's thread a fresh set-up, and the ground's
    /// pixels are the dearest of all.
    /// </summary>
    private void DrawScenery()
    {
        var span = CollectionsMarshal.AsSpan(view.Scenery);
        if (drawOrder.Length < span.Length)
            drawOrder = new long[span.Length * 2];
        for (int i = 0; i < span.Length; i++)
        {
            var material = span[i].Material;
            int kind = KindOf(span[i], Stage.Solid) | (material.GetFloat(Properties.Grain) > 0 ? 1 << 18 : 0) | (material.Shader == Shader.Sky ? 1 << 19 : 0);
            drawOrder[i] = (long)kind << 32 | (uint)i;
        }

        Array.Sort(drawOrder, 0, span.Length);
        for (int i = 0; i < span.Length; i++)
            Draw(span[(int)drawOrder[i]], Stage.Solid);
    }

    /// <summary>What tells apart the programs that the items of one list are drawn with: items of one kind share theirs.</summary>
    private int KindOf(in DrawItem item, Stage stage)
    {
        var material = item.Material;
        var shader = material.Shader;
        int kind = shader == Shader.Character ? 1 : shader == Shader.Lit ? 2 : shader == Shader.EmissiveOnly ? 3 : 4;

        // What is drawn over everything goes after the rest, so that nothing drawn later covers it.
        kind |= (Dissolved(material) > 0 ? 8 : 0) | (material.IsKeywordEnabled(Keywords.OnTop) ? 1 << 20 : 0);
        bool isFar = stage != Stage.Depth && item.Bones is not null && PixelsAcross(item.Bounds) < FarFigurePixels;
        if (item.Mesh is { } mesh && item.Bones is not null)
        {
            // The copy that is drawn, which is the one that knows how many bones its corners follow.
            var bent = stage == Stage.Depth ? GpuMesh.ShapeOf(mesh) : (isFar ? GpuMesh.FacesOf(mesh) : null) ?? GpuMesh.Of(mesh);
            // Bent on the processor, figures all share a program whatever bones they follow.
            bool isPlaced = bent.CanBePlaced && Staging.Buffer != 0;
            kind |= 16 | (!isPlaced && bent.BlendsBones ? 32 : 0) | (!isPlaced && bent.BlendsFourBones ? 64 : 0);
        }

        if (stage == Stage.Depth)
            return kind;
        return kind | (isFar ? 128 : 0) | (PickLamps(item.Bounds) > 0 ? 256 : 0) | (material.MainTexture is not null ? 512 : 0)
            | (material.GetFloat(Properties.Grain) > 0 ? 1024 : 0) | (item.ReceivesShadows ? 2048 : 0)
            | (material.IsKeywordEnabled(Keywords.SeeThrough) ? 4096 : 0) | (InClearAir(item.Bounds) ? 0 : 8192);
    }

    private void Draw(in DrawItem item, Stage stage)
    {
        var material = item.Material;
        float dissolved = Dissolved(material);
        if (dissolved >= 1)
            return;
        var seeThrough = stage == Stage.Depth ? Features.None : SeeThroughFeatures(item);
        if (SetAsideIfFading(item, stage, seeThrough))
            return;
        var shader = material.Shader;
        bool isFlat = stage == Stage.Decal || shader == Shader.Unlit || shader == Shader.Marker || shader == Shader.Sky || shader == Shader.SeeThroughMask;
        bool isLiquid = !isFlat && (shader == Shader.Water || shader == Shader.Lava);

        // A bent figure seen from afar is lit once for each face, from corners that its faces share: its faces are a few pixels wide,
        // and the colours that their corners blend cannot be told apart there.
        bool isFar = item.Bones is not null && stage != Stage.Depth && !isFlat && !isLiquid && PixelsAcross(item.Bounds) < FarFigurePixels;
        var faces = isFar && item.Mesh is not null ? GpuMesh.FacesOf(item.Mesh) : null;
        var drawn = stage == Stage.Decal && IsRound(material) ? RoundBox : item.Mesh;
        var mesh = drawn is null ? batch : stage == Stage.Depth ? GpuMesh.ShapeOf(drawn) : faces ?? GpuMesh.Of(drawn);
        long? placedAt = item.Bones is { } bent && drawn == item.Mesh ? Placed(mesh, bent) : null;
        var bending = placedAt is not null ? Features.Placed : Bending(mesh);
        var features = When(item.Bones is not null, bending) | When(stage >= Stage.Decal, Features.Blended) | When(faces is not null, Features.Flat);
        var program = isFlat ? UseUnlit(item, features, stage)
            : isLiquid ? UseLiquid(item, features)
            : UseLit(item, features | seeThrough, stage, dissolved, mesh.HasUv2, mesh.Sways);
        if (program.Pass != pass)
            Share(program);
        if (stage == Stage.Blended && !isFlat && !isLiquid)
            program.Set("uNearFade", new Vector4(view.NearFade, keptInDepth, drawsFading ? 1 : 0));
        if (stage == Stage.Decal)
        {
            if (DrawnBox(item) is not { } shape)
                return;
            program.Set("uModel", shape);
        }
        else if (placedAt is null)
            program.Set("uModel", item.Matrix);
        if (item.Bones is { } bones && placedAt is null)
            SetBones(program, bones);
        Gl.Switch(Gl.Culling, !isFlat || stage == Stage.Decal);
        Gl.Switch(Gl.DepthTest, stage == Stage.Decal || !material.IsKeywordEnabled(Keywords.OnTop));
        bool isMirrored = (item.Bones?[0] ?? item.Matrix).GetDeterminant() < 0;
        Gl.FrontFace(isMirrored ? Gl.Clockwise + 1 : Gl.Clockwise);
        if (placedAt is { } at)
            mesh.DrawPlaced(at, 0, mesh.IndexCount);
        else
            mesh.Draw(drawn is null ? item.FirstIndex : 0, drawn is null ? item.IndexCount : mesh.IndexCount);
    }

    /// <summary>The switches with which the device bends the copy itself.</summary>
    private static Features Bending(GpuMesh mesh) =>
        Features.Skinned | When(mesh.BlendsBones, Features.BlendsBones) | When(mesh.BlendsFourBones, Features.FourBones);

    /// <summary>
    /// Where in the staging buffer the copy's vertices stand, bent by those bones on the processor, null where they cannot be put there.
    /// Bent once for each view, a figure drawn in several passes stands in each to the bit where it stood in the others, which the tests
    /// of depth between them rely on; the device's own bending costs a look-up of each bone for each vertex on the one thread that sets
    /// up every draw, where the game's thread has time to spare.
    /// </summary>
    private long? Placed(GpuMesh mesh, Matrix4x4[] bones)
    {
        if (!mesh.CanBePlaced || Staging.Buffer == 0)
            return null;
        if (placedRound != Staging.Round)
        {
            // The room came free, and what was bent may have been written over since.
            placedAt.Clear();
            placedRound = Staging.Round;
        }

        if (placedAt.TryGetValue((mesh, bones), out long offset))
            return offset;
        var from = mesh.BendFrom;
        if (!Staging.TryTake((long)from.Length * sizeof(PlacedVertex), out offset, out byte* room))
            return null;
        var into = new Span<PlacedVertex>(room, from.Length);
        if (aheadAt.TryGetValue((mesh, bones), out var ahead) && ahead.Count == from.Length)
        {
            bendingAhead?.Wait();
            bentAhead.AsSpan(ahead.First, ahead.Count).CopyTo(into);
        }
        else
            Skinning.Bend(from, bones, mesh.Blend, into);
        placedAt[(mesh, bones)] = offset;
        return offset;
    }

    /// <summary>
    /// Starts bending the view's figures, as they will be seen, on the game's worker threads: the staging buffer's room comes free only
    /// once the frame before has been shown, after the shadows, so they are bent into memory of the game's own and copied there as each
    /// is drawn.
    /// </summary>
    private void BendAhead()
    {
        bendingAhead?.Wait();
        (bendingAhead, worldToClip) = (null, view.WorldToClip);
        aheadAt.Clear();
        toBend.Clear();
        if (Staging.Buffer == 0)
            return;
        int count = 0;
        foreach (var list in (ReadOnlySpan<List<DrawItem>>)[view.Figures, view.Silhouetted])
        {
            foreach (ref var item in CollectionsMarshal.AsSpan(list))
            {
                if (item is { Bones: { } bones, Mesh: not null } && Dissolved(item.Material) < 1 && SeenCopy(item) is { } copy)
                    ToBend(copy, bones, ref count);
            }
        }

        foreach (ref var item in CollectionsMarshal.AsSpan(view.Silhouetted))
        {
            if (item is { Bones: { } bones, Mesh: { } mesh } && Dissolved(item.Material) < 1)
                ToBend(GpuMesh.Of(OutlineOf(mesh)), bones, ref count);
        }

        if (toBend.Count == 0)
            return;
        if (bentAhead.Length < count)
            bentAhead = new PlacedVertex[count * 2];
        bendOne ??= i =>
        {
            var (copy, bones, first) = toBend[i];
            Skinning.Bend(copy.BendFrom, bones, copy.Blend, bentAhead.AsSpan(first, copy.BendFrom.Length));
        };
        bendAll ??= () => Parallel.For(0, toBend.Count, bendOne);
        bendingAhead = Task.Run(bendAll);
    }

    /// <summary>
    /// Notes the copy to be bent by those bones after the <paramref name="count"/> vertices noted before it, once. A method of its own, so
    /// that a frame with no figures to bend allocates nothing for what would bend them.
    /// </summary>
    private void ToBend(GpuMesh copy, Matrix4x4[] bones, ref int count)
    {
        if (!copy.CanBePlaced || !aheadAt.TryAdd((copy, bones), (count, copy.BendFrom.Length)))
            return;
        toBend.Add((copy, bones, count));
        count += copy.BendFrom.Length;
    }

    /// <summary>The copy of a bent item's mesh that its solid pass draws, as <see cref="Draw"/> picks it; null for one that is drawn flat.</summary>
    private GpuMesh? SeenCopy(in DrawItem item)
    {
        var shader = item.Material.Shader;
        if (shader == Shader.Unlit || shader == Shader.Marker || shader == Shader.Sky || shader == Shader.SeeThroughMask || shader == Shader.Water || shader == Shader.Lava)
            return null;
        var faces = PixelsAcross(item.Bounds) < FarFigurePixels ? GpuMesh.FacesOf(item.Mesh!) : null;
        return faces ?? GpuMesh.Of(item.Mesh!);
    }

    /// <summary>
    /// Whether some of the box, or of the leaves that sway out of it, lies nearer than where the fade toward the camera ends: what lies
    /// wholly beyond is drawn without the fade, since a shader that may leave pixels out is shaded even where nearer things hide it.
    /// </summary>
    /// <param name="nearFade">The distance ahead at which scenery is gone, and one over the depth of its fade; none when that is 0.</param>
    internal static bool MayFade(in Bounds box, Vector3 eye, Vector3 forward, Vector2 nearFade) =>
        nearFade.Y > 0 && Nearest(box, eye, forward) < nearFade.X + 1 / nearFade.Y;

    /// <summary>Whether some of the box, or of the leaves that sway out of it, lies nearer than the open window, which opens nothing beyond.</summary>
    /// <param name="opening">The window's place on the view, its distance ahead, and its radius; none when that is 0.</param>
    internal static bool MayOpen(in Bounds box, Vector3 eye, Vector3 forward, Vector4 opening) =>
        opening.W > 0 && Nearest(box, eye, forward) < opening.Z - 0.5f;

    /// <summary>How far ahead of the eye the nearest corner of the box lies, less the half metre that swaying leaves may reach beyond it.</summary>
    private static float Nearest(in Bounds box, Vector3 eye, Vector3 forward) => Ahead(box, eye, forward) - 0.5f;

    /// <summary>How far ahead of the eye the nearest corner of the box lies.</summary>
    private static float Ahead(in Bounds box, Vector3 eye, Vector3 forward) =>
        Vector3.Dot(box.Center - eye, forward) - Vector3.Dot(box.Extents, Vector3.Abs(forward));

    /// <summary>About how many pixels of the picture the box is tall.</summary>
    private float PixelsAcross(Bounds bounds)
    {
        var middle = Vector4.Transform(new Vector4(bounds.Center, 1), worldToClip);
        var top = Vector4.Transform(new Vector4(bounds.Center + Vector3.UnitY * bounds.Extents.Length(), 1), worldToClip);
        if (middle.W < 1e-3f || top.W < 1e-3f)
            return float.MaxValue;
        return MathF.Abs(top.Y / top.W - middle.Y / middle.W) * target.Height;
    }

    private GpuProgram UseLit(in DrawItem item, Features features, Stage stage, float dissolved, bool hasUv2, bool sways)
    {
        var material = item.Material;
        bool isCharacter = material.Shader == Shader.Character;
        float grain = material.GetFloat(Properties.Grain);
        int lamps = stage == Stage.Depth ? 0 : PickLamps(item.Bounds);

        // Scenery lit at its corners takes the lamps' switch whether a lamp reaches it or not, so that one program serves both: its
        // vertex stage adds no light for none, and the software device holds a megabyte or so for each program.
        bool litAtCorners = item.Bones is null && Screen.QualityLevel == 0;
        features |= When(dissolved > 0, Features.Dissolve);
        features |= stage == Stage.Depth ? Features.DepthOnly : ShadowFeatures(item)
            | Bind(material.MainTexture, GpuProgram.MainUnit, Features.Textured)
            | Bind(hasUv2 ? material.GetTexture(Properties.CustomLightmapTex) : null, GpuProgram.SecondUnit, Features.Occluded)
            | When(lamps > 0 || litAtCorners, Features.Lamps | When(litAtCorners, Features.VertexLamps))
            | When(grain > 0, Features.Grain)
            | When(stage != Stage.Depth && InClearAir(item.Bounds), Features.ClearAir)
            | When(sways && (features & Features.NearFade) != 0, Features.Leafy);
        var program = GpuProgram.Use("lit", features);
        if (dissolved > 0)
        {
            program.Set("uDissolve", new Vector4(dissolved, item.Bounds.Center.Y, 1 / Math.Max(item.Bounds.Size.Y, 0.5f), 0));
            program.Set("uDissolveColor", material.GetVector(Properties.DissolveColor, new Vector4(1, 0.55f, 0.18f, 1)));
        }

        if (stage == Stage.Depth)
            return program;
        float chill = material.IsKeywordEnabled(Keywords.Chilled) ? 1 : 0;
        var tint = material.Shader == Shader.EmissiveOnly ? Color.Black : material.Color;
        program.Set("uColor", tint);
        program.Set("uFlash", material.GetVector(Properties.FlashColor));
        program.Set("uLook", new Vector4(material.GetFloat(Properties.Emission), material.GetFloat(Properties.Rim, isCharacter ? 1 : 0), chill, grain));
        program.Set("uGlowColor", material.Color);
        if ((features & Features.Lamps) != 0)
            program.Set("uLampCount", lamps);
        if (lamps > 0)
        {
            program.Set("uLampPlaces", lampPlaces.AsSpan(0, lamps));
            program.Set("uLampColors", lampColors.AsSpan(0, lamps));
        }

        return program;
    }

    private GpuProgram UseUnlit(in DrawItem item, Features features, Stage stage)
    {
        var material = item.Material;
        bool isMarker = material.Shader == Shader.Marker, isDisc = material.Shader == Shader.SeeThroughMask;
        var texture = isMarker ? material.GetTexture(Properties.ShadowTex) : material.MainTexture;
        features |= Bind(texture, GpuProgram.MainUnit, Features.Textured) | When(isMarker, Features.Marker) | When(stage == Stage.Decal, Features.Projected)
            | When(stage == Stage.Laid, Features.Laid) | When(isDisc, Features.Disc);
        var program = GpuProgram.Use("unlit", features);
        var scroll = material.GetVector(Properties.Scroll) * Time.Now;
        program.Set("uColor", material.Color * material.GetColor(Properties.TintColor));
        program.Set("uScroll", new Vector4(scroll.X % 1, scroll.Y % 1, 0, 0));
        program.Set("uLook", new Vector4(material.GetFloat(Properties.Emission), material.GetFloat(Properties.Rim), material.GetFloat(Properties.Additive), 0));
        if (stage == Stage.Decal)
        {
            Matrix4x4.Invert(item.Matrix * view.WorldToClip, out var clipToBox);
            program.Set("uClipToBox", clipToBox);
        }
        else if (stage == Stage.Laid)
        {
            Matrix4x4.Invert(item.Matrix, out var worldToBox);
            program.Set("uWorldToBox", worldToBox);
        }

        var size = new Vector3(item.Matrix.X.Length(), item.Matrix.Y.Length(), item.Matrix.Z.Length());
        program.Set("uSize", stage is Stage.Decal or Stage.Laid ? new Vector3(size.X, size.Z, size.Y) : size);
        if (isDisc)
            program.Set("uShape", new Vector3(material.GetFloat(Properties.CircleRadius) - material.GetFloat(Properties.CircleOffset), 0, 0));
        if (!isMarker)
            return program;
        bool isCut = material.IsKeywordEnabled(Keywords.AngleCutout);
        bool isSquare = !isCut && IsSquare(material);
        program.Set("uFill", material.HasProperty(Properties.FillColor) ? material.GetColor(Properties.FillColor) : material.Color);
        program.Set("uShape", new Vector3(isCut ? material.GetFloat(Properties.Frac) : 1, isCut ? material.GetFloat(Properties.Frac2) : 0, isSquare ? 1 : 0));
        return program;
    }

    private GpuProgram UseLiquid(in DrawItem item, Features features)
    {
        var material = item.Material;
        bool isLava = material.Shader == Shader.Lava;
        var program = GpuProgram.Use("liquid", features | (isLava ? Features.Lava : ShadowFeatures(item)));
        program.Set("uColor", material.Color);
        program.Set("uFill", material.GetColor(Properties.FillColor));
        program.Set("uScroll", material.GetVector(Properties.Scroll, new Vector4(0.15f, 0.1f, 0, 0)) * Time.Now);
        return program;
    }

    private Features ShadowFeatures(in DrawItem item) =>
        When(view.ShadowRadius > 0 && item.ReceivesShadows, Features.Shadowed | When(Screen.QualityLevel > (Graphics.IsSoftware ? 1 : 0), Features.SoftShadows));

    /// <summary>How far a corner that sways may stray across from where it stands.</summary>
    private const float MostSway = 0.2f;

    /// <summary>
    /// Whether no fog reaches any part of the box: nearer than where the fog starts and above the mist, corners that sway included. A
    /// pixel that works out no fog costs the software device a good share less.
    /// </summary>
    private bool InClearAir(in Bounds box)
    {
        var air = view.Atmosphere;
        return !view.HasFog || InClearAir(box, view.Position, view.Forward, air.FogStart, air.MistHeight);
    }

    /// <summary>Whether the box lies wholly nearer to the eye, along its forward, than the fog's start, and wholly above the mist's height.</summary>
    internal static bool InClearAir(in Bounds box, Vector3 eye, Vector3 forward, float fogStart, float mistHeight)
    {
        var reach = box.Extents + new Vector3(MostSway, 0, MostSway);
        float farthest = Vector3.Dot(box.Center - eye, forward) + Vector3.Dot(reach, Vector3.Abs(forward));
        return farthest <= fogStart && box.Center.Y - box.Extents.Y >= mistHeight;
    }

    private int PickLamps(Bounds bounds)
    {
        int count = 0;
        foreach (var light in view.Lights)
        {
            var gap = Vector3.Max(Vector3.Abs(light.Position - bounds.Center) - bounds.Extents, Vector3.Zero);
            if (gap.LengthSquared() >= light.Range * light.Range)
                continue;
            lampPlaces[count] = new Vector4(light.Position, 1 / (light.Range * light.Range));
            lampColors[count] = new Vector4(light.Radiance, 0);
            if (++count == LampsByQuality[Screen.QualityLevel])
                break;
        }

        return count;
    }

    private void SetBones(GpuProgram program, Matrix4x4[] bones)
    {
        int count = Math.Min(bones.Length, SkinnedMeshRenderer.MostBones);
        for (int i = 0; i < count; i++)
        {
            var rows = Matrix4x4.Transpose(bones[i]);
            (boneRows[i * 3], boneRows[i * 3 + 1], boneRows[i * 3 + 2]) = (rows.X, rows.Y, rows.Z);
        }

        program.Set("uBones", boneRows.AsSpan(0, count * 3));
    }

    /// <summary>Sets what is the same for the whole pass.</summary>
    private void Share(GpuProgram program)
    {
        var air = view.Atmosphere;
        float shadowTexel = 1f / (shadowMaps[turn]?.Width ?? 1);
        program.Pass = pass;
        program.Set("uToClip", worldToClip);
        program.Set("uToShadow", view.WorldToShadow);
        program.Set("uEye", view.Position, Time.Now % 3600);
        program.Set("uForward", view.Forward);
        program.Set("uToSun", -view.SunDirection);
        program.Set("uSun", view.SunRadiance);
        program.Set("uSky", air.Sky);
        program.Set("uGround", air.Ground);
        program.Set("uRim", air.Rim);
        program.Set("uFog", air.Fog.ToVector3(), view.HasFog ? 1 : 0);
        program.Set("uFogRange", new Vector4(air.FogStart, 1 / Math.Max(air.FogEnd - air.FogStart, 0.01f), air.MistHeight, 1 / Math.Max(air.MistDepth, 0.01f)));
        program.Set("uShadow", new Vector3(shadowTexel, view.ShadowRadius * 2 * shadowTexel, air.ShadowStrength));
        program.Set("uTarget", new Vector3(1f / target.Width, 1f / target.Height, target.AlphaIsGlow ? 1 : 0));
        program.Set("uOpening", view.Opening);
        program.Set("uNearFade", new Vector4(view.NearFade, 0, 0));
        if (view.CutoutTexture is { } window)
        {
            program.Set("uCutout", new Vector4(view.Cutout, (float)target.Width / target.Height * window.Height / window.Width, 0));
            program.Set("uCutoutArea", view.CutoutArea);
        }
    }
}
