using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Platform;

/// <summary>One draw call: a mesh, or a range of the view's batch when <see cref="Mesh"/> is null.</summary>
internal struct DrawItem
{
    public Material Material;
    public Mesh? Mesh;
    public Matrix4x4 Matrix;
    public Matrix4x4[]? Bones;
    public Bounds Bounds;
    public int FirstIndex;
    public int IndexCount;
    public bool ReceivesShadows;
    public int Order;
    public float Distance;

    /// <summary>For a decal, the lowest and highest world heights that it can find scenery at, within its box.</summary>
    public Vector2 Heights;
}

/// <summary>A point light as a view sees it.</summary>
internal readonly record struct PointLight(Vector3 Position, float Range, Vector3 Radiance, float Distance);

/// <summary>Everything that one camera draws in one frame, culled, sorted and batched. The lists are used again for the next.</summary>
internal sealed class RenderView
{
    private static readonly Comparison<DrawItem> NearestFirst = (a, b) => a.Distance.CompareTo(b.Distance);
    private static readonly Comparison<PointLight> NearestLightFirst = (a, b) => a.Distance.CompareTo(b.Distance);
    private static readonly Comparison<DrawItem> FarthestFirst = (a, b) =>
        a.Order != b.Order ? a.Order.CompareTo(b.Order) : a.Distance != b.Distance ? b.Distance.CompareTo(a.Distance) : a.FirstIndex - b.FirstIndex;

    private readonly Frustum frustum = new();
    private readonly Frustum shadowFrustum = new();
    private readonly Frustum cutoutFrustum = new();

    /// <summary>The view's frustum narrowed to the square round the camera's opening.</summary>
    private readonly Frustum openingFrustum = new();
    private DrawItem open;

    public Lens Lens { get; private set; }
    public Vector3 Position => Lens.Position;
    public Vector3 Forward { get; private set; }
    public Matrix4x4 WorldToClip { get; private set; }
    public Atmosphere Atmosphere { get; private set; } = null!;
    public Color Background { get; set; }
    public bool ClearsColor { get; set; }
    public bool HasFog { get; set; }
    public Vector3 SunDirection { get; private set; }
    public Vector3 SunRadiance { get; private set; }

    /// <summary>The opening in see-through materials: viewport x and y, distance ahead, and radius.</summary>
    public Vector4 Opening { get; set; }

    /// <summary>Where see-through materials fade toward the camera: metres ahead at which they are gone, and one over the fade's depth.</summary>
    public Vector2 NearFade { get; set; }

    /// <summary>The picture of the window that a see-through cut-out in view lays across the picture this frame; null when none is in view.</summary>
    public Texture? CutoutTexture { get; private set; }

    /// <summary>The cut-out's alpha cut-off, and how far ahead it stands.</summary>
    public Vector2 Cutout { get; private set; }

    /// <summary>The viewport's lowest and highest x and y that the cut-out's box covers: it opens nothing outside them.</summary>
    public Vector4 CutoutArea { get; private set; }

    /// <summary>Half the width of the shadow map in metres; 0 without shadows.</summary>
    public float ShadowRadius { get; private set; }

    public Matrix4x4 WorldToShadow { get; private set; }

    /// <summary>Stays the same for as long as the static casters' shadows do.</summary>
    public int StaticShadowKey { get; private set; }

    /// <summary>Solid things that take decals.</summary>
    public List<DrawItem> Scenery { get; } = [];

    public List<DrawItem> Decals { get; } = [];

    /// <summary>Solid things drawn after the decals.</summary>
    public List<DrawItem> Figures { get; } = [];

    /// <summary>Solid things drawn after everything else solid, and shown through it in <see cref="SilhouetteColor"/> where it hides them.</summary>
    public List<DrawItem> Silhouetted { get; } = [];

    public Color SilhouetteColor { get; private set; }

    /// <summary>Flat marks drawn in <see cref="SilhouetteColor"/> only where something nearer hides them.</summary>
    public List<DrawItem> SilhouetteMarks { get; } = [];

    public List<DrawItem> Blended { get; } = [];
    public List<DrawItem> StaticCasters { get; } = [];
    public List<DrawItem> MovingCasters { get; } = [];
    public List<PointLight> Lights { get; } = [];

    /// <summary>The world-space triangles of particles and ribbons.</summary>
    public TriangleBatch Batch { get; } = new();

    /// <summary>The batch's indices in drawing order.</summary>
    public List<int> BatchIndices { get; } = [];

    /// <summary>Whether some of the box may stand in front of the cut-out, within its area: only such things need to read its picture.</summary>
    public bool MayBeCut(in Bounds box) =>
        CutoutTexture is not null && Vector3.Dot(box.Center - Position, Forward) - Vector3.Dot(box.Extents, Vector3.Abs(Forward)) < Cutout.Y - 0.5f
        && cutoutFrustum.Touches(box);

    /// <summary>Whether some of the box may lie in the view.</summary>
    public bool InView(in Bounds box) => frustum.Touches(box);

    /// <summary>Whether some of the box may lie on the view within the square round the camera's opening: nothing outside it is opened.</summary>
    public bool MayBeOpened(in Bounds box) => Opening.W > 0 && openingFrustum.Touches(box);

    public static bool IsLit(Material material) => material.Shader == Shader.Lit || material.Shader == Shader.Character;

    public static bool IsBlended(Material material) =>
        material.Shader == Shader.Unlit || material.Shader == Shader.Marker || material.Shader == Shader.SeeThroughMask || IsLit(material) && material.Color.A < 1;

    /// <summary>Gathers what the camera sees.</summary>
    public void Collect(Camera camera)
    {
        var atmosphere = camera.Atmosphere ?? Lighting.Current;
        Begin(camera.Lens, atmosphere, camera.CullingMask, camera.ShadowDistance);
        (Background, ClearsColor, HasFog) = (camera.Background ?? atmosphere.Fog, camera.ClearsColor, Lighting.FogEnabled);
        Opening = new Vector4(camera.WorldToViewportPoint(camera.SeeThroughPoint), camera.SeeThroughRadius);
        if (Opening.W > 0)
        {
            // Its radius is a share of the view's height.
            var reach = new Vector2(Opening.W / Math.Max(camera.Aspect, 0.01f), Opening.W);
            openingFrustum.Set(WorldToClip * Crop(new Vector2(Opening.X, Opening.Y) - reach, new Vector2(Opening.X, Opening.Y) + reach));
        }
        NearFade = camera.NearFade.Y > camera.NearFade.X ? new Vector2(camera.NearFade.X, 1 / (camera.NearFade.Y - camera.NearFade.X)) : default;
        foreach (var renderer in Renderer.Active)
        {
            if ((camera.CullingMask >> renderer.SceneObject.Layer & 1) != 0)
                renderer.Submit(this);
        }

        End();
    }

    public void Begin(Lens lens, Atmosphere atmosphere, int lightMask, float shadowDistance)
    {
        (Lens, Atmosphere, WorldToClip, Forward) = (lens, atmosphere, lens.WorldToClip, lens.Rotation * Vector3.UnitZ);
        frustum.Set(WorldToClip);
        Forget();
        GatherLights(lightMask);
        FitShadows(shadowDistance);
    }

    /// <summary>
    /// Lets go of all that was gathered, once it has been drawn: the things seen, and through them their meshes, materials and pictures,
    /// would otherwise keep the place that they belong to until the next view is gathered, past a load and the collect that goes with it.
    /// </summary>
    public void Forget()
    {
        Scenery.Clear();
        Decals.Clear();
        Figures.Clear();
        Silhouetted.Clear();
        SilhouetteMarks.Clear();
        Blended.Clear();
        StaticCasters.Clear();
        MovingCasters.Clear();
        Lights.Clear();
        Batch.Clear();
        BatchIndices.Clear();
        (CutoutTexture, Cutout) = (null, default);
    }

    public void End()
    {
        FitDecals();
        Scenery.Sort(NearestFirst);
        Figures.Sort(NearestFirst);
        Decals.Sort(FarthestFirst);
        Blended.Sort(FarthestFirst);
        BatchIndices.Clear();
        JoinBatches(Figures);
        JoinBatches(Blended);
    }

    public void AddMesh(MeshRenderer renderer, Mesh mesh, SkinnedMeshRenderer? skin)
    {
        var bounds = renderer.Bounds;
        if (renderer.SharedMaterial.Shader == Shader.SeeThroughCutout)
        {
            TakeCutout(renderer.SharedMaterial, bounds);
            return;
        }

        bool isSeen = renderer.Shadows != ShadowCasting.Only && frustum.Touches(bounds);
        bool casts = ShadowRadius > 0 && renderer.Shadows != ShadowCasting.Off && shadowFrustum.Touches(bounds);
        if (!isSeen && !casts)
            return;
        var item = ItemOf(renderer, bounds);
        (item.Mesh, item.Bones) = (mesh, skin?.Pose());
        item.Matrix = skin is null ? renderer.Transform.LocalToWorld : Matrix4x4.Identity;
        if (renderer.ShowsOnlyThrough)
        {
            if (isSeen && renderer.Silhouette.A > 0)
            {
                SilhouetteMarks.Add(item);
                SilhouetteColor = renderer.Silhouette;
            }

            return;
        }

        bool isBlended = IsBlended(item.Material);
        if (item.Material.Shader == Shader.Sky)
            item.Distance = float.MaxValue;
        if (isSeen && !isBlended && renderer.Silhouette.A > 0)
        {
            Silhouetted.Add(item);
            SilhouetteColor = renderer.Silhouette;
        }
        else if (isSeen)
            (isBlended ? Blended : renderer.ReceivesDecals && skin is null && item.Material.Shader != Shader.Character ? Scenery : Figures).Add(item);
        if (!casts || isBlended || !IsLit(item.Material))
            return;
        if (renderer.IsStatic && !item.Material.IsKeywordEnabled(Keywords.DissolveOut) && !item.Material.IsKeywordEnabled(Keywords.DissolveIn))
        {
            // A sum, because the order of the renderers changes as others come and go.
            StaticShadowKey += HashCode.Combine(RuntimeHelpers.GetHashCode(mesh), mesh.Version, bounds.Center, bounds.Size);
            StaticCasters.Add(item);
        }
        else if (isSeen || frustum.Touches(ShadowOf(bounds)))
        {
            MovingCasters.Add(item);
        }
    }

    public void AddDecal(GroundDecal decal)
    {
        var item = ItemOf(decal, decal.Bounds);
        (item.Mesh, item.Matrix) = (Meshes.Cube, decal.Box);
        if (frustum.Touches(item.Bounds))
            Decals.Add(item);
    }

    /// <summary>If the box is in view, opens an item: write into <see cref="Batch"/>, then call <see cref="EndBatch"/>.</summary>
    public bool BeginBatch(Renderer renderer, Bounds bounds)
    {
        if (!frustum.Touches(bounds))
            return false;
        open = ItemOf(renderer, bounds);
        open.FirstIndex = Batch.IndexCount;

        // By the emitter, not its shifting box, so that the layers of one effect keep their order.
        open.Distance = Vector3.Dot(renderer.Transform.Position - Position, Forward);
        return true;
    }

    public void EndBatch()
    {
        open.IndexCount = Batch.IndexCount - open.FirstIndex;
        if (open.IndexCount > 0)
            (IsBlended(open.Material) ? Blended : Figures).Add(open);
    }

    /// <summary>A cut-out is not drawn: the scenery in front of it is drawn with holes where its picture is, within its box on the view.</summary>
    private void TakeCutout(Material material, Bounds bounds)
    {
        if (material.MainTexture is not { } picture || !frustum.Touches(bounds))
            return;
        (CutoutTexture, Cutout) = (picture, new Vector2(material.GetFloat(Properties.Cutoff, 1), Vector3.Dot(bounds.Center - Position, Forward)));
        Vector2 lowest = new(float.MaxValue), highest = new(float.MinValue);
        for (int corner = 0; corner < 8; corner++)
        {
            var point = bounds.Center + bounds.Extents * new Vector3((corner & 1) * 2 - 1, (corner >> 1 & 1) * 2 - 1, (corner >> 2 & 1) * 2 - 1);
            var clip = Vector4.Transform(new Vector4(point, 1), WorldToClip);
            if (clip.W < 1e-3f)
            {
                CutoutArea = new Vector4(0, 0, 1, 1);
                cutoutFrustum.Set(WorldToClip);
                return;
            }

            var place = new Vector2(clip.X, clip.Y) / clip.W * 0.5f + new Vector2(0.5f);
            (lowest, highest) = (Vector2.Min(lowest, place), Vector2.Max(highest, place));
        }

        CutoutArea = new Vector4(lowest, highest.X, highest.Y);

        cutoutFrustum.Set(WorldToClip * Crop(lowest, highest));
    }

    /// <summary>Narrows clip space to the area of the view between the corners, as shares of it: they become the corners of clip space.</summary>
    private static Matrix4x4 Crop(Vector2 lowest, Vector2 highest)
    {
        var (middle, size) = (lowest + highest - Vector2.One, Vector2.Max(highest - lowest, new Vector2(1e-4f)));
        return new Matrix4x4(1 / size.X, 0, 0, 0, 0, 1 / size.Y, 0, 0, 0, 0, 1, 0, -middle.X / size.X, -middle.Y / size.Y, 0, 1);
    }

    private DrawItem ItemOf(Renderer renderer, Bounds bounds) => new()
    {
        Material = renderer.SharedMaterial,
        Matrix = Matrix4x4.Identity,
        Bounds = bounds,
        ReceivesShadows = renderer.ReceivesShadows,
        Order = renderer.SortingOrder,
        Distance = Vector3.Dot(bounds.Center - Position, Forward),
    };

    /// <summary>
    /// A decal paints only the scenery inside its box, and its box may reach far above and below the ground. Drawing just the heights
    /// where that scenery is spares the pixels that could show nothing.
    /// </summary>
    private void FitDecals()
    {
        foreach (ref var decal in CollectionsMarshal.AsSpan(Decals))
        {
            var box = decal.Bounds;
            float lowest = float.MaxValue, highest = float.MinValue;
            foreach (ref var thing in CollectionsMarshal.AsSpan(Scenery))
            {
                var bounds = thing.Bounds;
                var gap = Vector3.Abs(bounds.Center - box.Center) - bounds.Extents - box.Extents;
                if (gap.X > 0 || gap.Z > 0)
                    continue;
                (lowest, highest) = (MathF.Min(lowest, bounds.Min.Y), MathF.Max(highest, bounds.Max.Y));
            }

            decal.Heights = new Vector2(MathF.Max(lowest, box.Min.Y), MathF.Min(highest, box.Max.Y));
        }
    }

    private Bounds ShadowOf(Bounds box) => Boxes.Union(box, new Bounds(box.Center + SunDirection * (box.Size.Y * 2 + 3), box.Size));

    private void JoinBatches(List<DrawItem> items)
    {
        int count = 0;
        for (int i = 0; i < items.Count; i++)
        {
            var item = items[i];
            if (item.Mesh is null)
            {
                BatchIndices.AddRange(Batch.Indices.Slice(item.FirstIndex, item.IndexCount));
                if (count > 0 && items[count - 1] is { Mesh: null } before && before.Material == item.Material)
                {
                    item.IndexCount += before.IndexCount;
                    item.Bounds = Boxes.Union(item.Bounds, before.Bounds);
                    count--;
                }

                item.FirstIndex = BatchIndices.Count - item.IndexCount;
            }

            items[count++] = item;
        }

        items.RemoveRange(count, items.Count - count);
    }

    private void GatherLights(int mask)
    {
        Lights.Clear();
        (SunDirection, SunRadiance) = (Atmosphere.SunDirection.Normalized, new Vector3(Atmosphere.Sun.R, Atmosphere.Sun.G, Atmosphere.Sun.B));
        foreach (var light in Lighting.Lights)
        {
            if ((light.CullingMask & mask) == 0 || light.Intensity <= 0)
                continue;
            var position = light.Transform.Position;
            if (light.Kind == LightKind.Directional)
                (SunDirection, SunRadiance) = (light.Transform.Forward, light.Radiance);
            else if (light.Range > 0 && frustum.Touches(new Bounds(position, new Vector3(light.Range * 2))))
                Lights.Add(new PointLight(position, light.Range, light.Radiance, Vector3.Cross(position - Position, Forward).Length()));
        }

        Lights.Sort(NearestLightFirst);
    }

    private void FitShadows(float distance)
    {
        ShadowRadius = Atmosphere.ShadowStrength > 0 ? distance * 0.6f : 0;
        if (ShadowRadius <= 0)
            return;

        // The map moves in steps of an eighth of its width: edges never crawl, and static shadows are seldom drawn again.
        var rotation = Quaternion.Look(SunDirection);
        float step = ShadowRadius / 4;
        var centre = rotation * (Vector3.Round(Quaternion.Conjugate(rotation) * (Position + Forward * distance * 0.55f) / step) * step);
        WorldToShadow = new Lens(centre, rotation, 0, ShadowRadius, 1, -ShadowRadius * 2, ShadowRadius * 2).WorldToClip;
        shadowFrustum.Set(WorldToShadow);
        StaticShadowKey = WorldToShadow.GetHashCode();
    }
}
