using System.Runtime.InteropServices;

namespace DizuzezoLegend.Desktop;

/// <summary>
/// Markers and pictures cast down on the scenery, drawn over it before the figures: laid on its faces where they can be, and cast on
/// the picture's depth where something under them would not show them whole.
/// </summary>
internal sealed unsafe partial class ScenePainter
{
    /// <summary>The radius at which an octagon's corners lie when its flats are half a unit from its middle.</summary>
    private static readonly float OctagonRadius = 0.5f / MathF.Cos(MathF.PI / 8);

    /// <summary>
    /// The unit box of a round marker with its corners cut off: an upright octagonal prism whose flats touch the box's sides, and which
    /// holds the marker's disc. A decal shades every pixel that its far faces cover, and the corners hold nothing of a disc.
    /// </summary>
    internal static readonly Mesh RoundBox = Mesh.Combine(
        [(Meshes.Lathe([new(0, -0.5f), new(OctagonRadius, -0.5f), new(OctagonRadius, 0.5f), new(0, 0.5f)], 8), Matrix4x4.CreateRotationY(MathF.PI / 8))]);

    private readonly DecalDrapes drapes = new();
    private readonly GpuMesh draped = new();

    /// <summary>The decals laid on the scenery this frame, by their place among the view's, and the range of their triangles.</summary>
    private readonly List<(int Decal, int First, int Count)> laidDecals = [];

    /// <summary>The decals that could not be laid, cast on the picture's depth instead.</summary>
    private readonly List<DrawItem> castDecals = [];

    private void PaintDecals(GpuTexture surface)
    {
        LayDecals();
        if (laidDecals.Count > 0)
            PaintLaidDecals(surface.HasStencil);
        if (castDecals.Count > 0)
            CastDecals(surface);
    }

    private void LayDecals()
    {
        laidDecals.Clear();
        castDecals.Clear();
        drapes.Begin();
        var decals = CollectionsMarshal.AsSpan(view.Decals);
        for (int i = 0; i < decals.Length; i++)
        {
            if (DrawnBox(decals[i]) is not { } shape || Dissolved(decals[i].Material) >= 1)
                continue;
            if (drapes.Lay(shape, IsRound(decals[i].Material), view.Scenery) is not { } range)
                castDecals.Add(decals[i]);
            else if (range.Count > 0)
                laidDecals.Add((i, range.First, range.Count));
        }

        drapes.End();
    }

    /// <summary>
    /// Draws the decals laid on the scenery's faces over those faces: nearer by a hair, so that the depth test keeps them over the very
    /// pixels that they were cut from, and off whatever stands nearer. Where two faces lie closer than that hair, as where a slab lies in
    /// the ground, a decal would be laid twice; a bit of the stencil for each decal, above the one that the figures mark later, marks
    /// what it has covered.
    /// </summary>
    private void PaintLaidDecals(bool marksCovered)
    {
        draped.Upload(drapes.Batch.Vertices, drapes.Batch.Indices);
        BeginBlending();
        Gl.Enable(Gl.PolygonOffsetFill);
        Gl.PolygonOffset(0, -4);
        Gl.Enable(Gl.Culling);
        Gl.FrontFace(Gl.Clockwise);
        var decals = CollectionsMarshal.AsSpan(view.Decals);
        for (int i = 0; i < laidDecals.Count; i++)
        {
            var (decal, first, count) = laidDecals[i];
            if (marksCovered)
            {
                // The figures' bit and seven more, one for each decal in turn.
                int bit = 2 << i % 7;
                if (bit == 2 && i > 0)
                {
                    Gl.StencilMask(0xFE);
                    Gl.Clear(Gl.StencilBit);
                }

                Gl.StencilMask(bit);
                Gl.StencilFunc(Gl.Equal, 0, 1 | bit);
                Gl.StencilOp(Gl.Keep, Gl.Keep, Gl.Invert);
            }

            var program = UseUnlit(decals[decal], Features.Blended, Stage.Laid);
            if (program.Pass != pass)
                Share(program);
            program.Set("uModel", Matrix4x4.Identity);
            draped.Draw(first, count);
        }

        Gl.Disable(Gl.PolygonOffsetFill);
        EndBlending();
        if (marksCovered)
        {
            Gl.StencilMask(0);
            Gl.StencilFunc(Gl.Equal, 0, 1);
            Gl.StencilOp(Gl.Keep, Gl.Keep, Gl.Replace);
        }
    }

    private void CastDecals(GpuTexture surface)
    {
        // A decal reads the depth only under its own box, which seldom covers much of the picture.
        if (DecalArea(castDecals, surface.Width, surface.Height) is not { } area)
            return;

        // The software device draws the work of each tile of the picture in order, so a decal can read the very depth that it is
        // tested against: the scenery under a pixel is drawn before the decal over it, and nothing writes depth meanwhile. That spares
        // a copy, for which the game's thread would wait until all the scenery is drawn.
        bool readsOwnDepth = Graphics.IsSoftware && surface.BindDepth(GpuProgram.DepthUnit);
        if (!readsOwnDepth)
        {
            var depth = Sized(ref sceneDepth, surface.Width, surface.Height, compares: false);
            depth.CopyDepthFrom(surface, area);
            depth.Bind(GpuProgram.DepthUnit);
        }

        BeginBlending();

        // The far faces of a decal's box cover it even when the camera is inside. Scenery behind them lies outside the box, so the
        // depth test leaves those pixels before they are shaded.
        Gl.CullFace(Gl.Front);
        Gl.Enable(Gl.DepthClamp);
        Gl.DepthFunc(Gl.GreaterOrEqual);
        DrawAll(castDecals, Stage.Decal);
        Gl.DepthFunc(Gl.LessOrEqual);
        Gl.Disable(Gl.DepthClamp);
        Gl.CullFace(Gl.Back);
        EndBlending();
        if (readsOwnDepth)
            GpuTexture.Unbind(GpuProgram.DepthUnit);
    }

    /// <summary>The pixels that the decals' boxes cover on the picture, the whole of it if one reaches behind the eye; null if none shows.</summary>
    private PixelArea? DecalArea(List<DrawItem> decals, int width, int height)
    {
        Vector2 lowest = new(float.MaxValue), highest = new(float.MinValue);
        foreach (ref var item in CollectionsMarshal.AsSpan(decals))
        {
            if (DrawnBox(item) is not { } shape)
                continue;
            var toClip = shape * view.WorldToClip;
            for (int corner = 0; corner < 8; corner++)
            {
                var point = Vector4.Transform(new Vector4((corner & 1) - 0.5f, (corner >> 1 & 1) - 0.5f, (corner >> 2 & 1) - 0.5f, 1), toClip);
                if (point.W < 1e-3f)
                    return new PixelArea(0, 0, width, height);
                var place = new Vector2(point.X, point.Y) / point.W;
                (lowest, highest) = (Vector2.Min(lowest, place), Vector2.Max(highest, place));
            }
        }

        var size = new Vector2(width, height);
        var from = Vector2.Clamp(Vector2.Truncate((lowest * 0.5f + new Vector2(0.5f)) * size) - Vector2.One, Vector2.Zero, size);
        var to = Vector2.Clamp(Vector2.Truncate((highest * 0.5f + new Vector2(0.5f)) * size) + new Vector2(2), Vector2.Zero, size);
        if (!(to.X > from.X && to.Y > from.Y))
            return null;
        return new PixelArea((int)from.X, (int)from.Y, (int)(to.X - from.X), (int)(to.Y - from.Y));
    }

    /// <summary>
    /// The part of a decal's box that its picture may cover, between the heights where it may find scenery, or null if there is none.
    /// Every pixel of the box is shaded, so an arc's box shrinks to the arc.
    /// </summary>
    internal static Matrix4x4? DrawnBox(in DrawItem item)
    {
        // The box turns only about the vertical, so its heights are its middle's plus or minus half its height.
        float height = item.Matrix.M22, middle = item.Matrix.M42;
        float lowest = MathF.Max(item.Heights.X, middle - height / 2), highest = MathF.Min(item.Heights.Y, middle + height / 2);
        if (!(highest > lowest) || height <= 0)
            return null;
        var material = item.Material;
        var (low, high) = material.Shader == Shader.Marker && material.IsKeywordEnabled(Keywords.AngleCutout)
            ? ArcBounds(material.GetFloat(Properties.Frac)) : (new Vector2(-0.5f), new Vector2(0.5f));
        var (size, centre) = (high - low, (low + high) / 2);
        return Matrix4x4.CreateScale(size.X, (highest - lowest) / height, size.Y)
            * Matrix4x4.CreateTranslation(centre.X, ((lowest + highest) / 2 - middle) / height, centre.Y) * item.Matrix;
    }

    /// <summary>
    /// The corners, across and along the unit box, of the arc that a marker keeps: from the box's length towards its width, that share
    /// of a turn, with its point at the middle.
    /// </summary>
    internal static (Vector2 Low, Vector2 High) ArcBounds(float turn)
    {
        const float Margin = 0.01f;
        if (!(turn < 1))
            return (new Vector2(-0.5f), new Vector2(0.5f));
        turn = MathF.Max(turn, 0);
        Vector2 low = Vector2.Zero, high = Vector2.Zero;
        void Take(float share)
        {
            var (sin, cos) = MathF.SinCos(share * MathF.Tau);
            var point = new Vector2(sin, cos) * 0.5f;
            (low, high) = (Vector2.Min(low, point), Vector2.Max(high, point));
        }

        Take(0);
        Take(turn);
        for (float quarter = 0.25f; quarter < turn; quarter += 0.25f)
            Take(quarter);
        return (Vector2.Max(low - new Vector2(Margin), new Vector2(-0.5f)), Vector2.Min(high + new Vector2(Margin), new Vector2(0.5f)));
    }

    /// <summary>Whether a marker fills its whole box: a rectangle, or a pattern that reaches the corners.</summary>
    private static bool IsSquare(Material material)
    {
        var texture = material.GetTexture(Properties.ShadowTex);
        return material.IsKeywordEnabled(Keywords.Rectangle) || texture?.GetPixel(texture.Width / 16, texture.Height / 16).A > 0;
    }

    /// <summary>Whether a marker is a whole disc or ring, which leaves its box's corners empty.</summary>
    private static bool IsRound(Material material) =>
        material.Shader == Shader.Marker && !material.IsKeywordEnabled(Keywords.AngleCutout) && !IsSquare(material);
}
