/*
 * Turns a model made of several renderers into one skinned mesh with one occlusion atlas. Pieces
 * are gathered with Add, and Assemble hands them first to CAoBaker, which moves their second
 * texture coordinates into atlas cells, and then to CMeshBaker, which merges the meshes into the
 * core renderer. Both work while the bones stand in the pose recorded at creation, and the pose
 * shown before is restored at the end. The bakers pass nothing to each other directly: each leaves
 * its result on the renderers.
 */
namespace DizuzezoLegend;

/// <summary>Collects the pieces of a model and bakes them into its core mesh, in the pose that the model had when it was made.</summary>
public class CModelAssembler : Component
{
    /// <summary>What is moved to the origin for the bake; the parent of the core renderer when not set.</summary>
    public Transform? parent;

    public SkinnedMeshRenderer skinnedMeshRenderer = null!;

    /// <summary>The holder of the skeleton, whose first child is the first bone.</summary>
    public Transform root = null!;

    /// <summary>
    /// Bakes at the start whatever was added by then; with nothing added, that does nothing.
    /// </summary>
    public bool autoAssemble;

    /// <summary>
    /// The two lists decide the occlusion cells: rigid pieces take the first ones, skinned pieces
    /// those after them.
    /// </summary>
    private readonly List<CMeshFilterSetting> meshFilters = [];
    private readonly List<CSkinnedMeshRendererSetting> skinnedMeshRendererSettings = [];
    private Transform[] bones = [];
    /// <summary>
    /// One entry for each bone, at the bone's index.
    /// </summary>
    private (Vector3 Position, Quaternion Rotation, Vector3 Scale)[] restPose = [];

    /// <summary>
    /// The renderer is removed first, so adding it twice leaves one entry, with the later resizeAo.
    /// Null adds nothing.
    /// </summary>
    public void Add(SkinnedMeshRenderer? renderer, bool resizeAo)
    {
        Remove(renderer);
        if (renderer is not null)
            skinnedMeshRendererSettings.Add(new CSkinnedMeshRendererSetting(renderer, resizeAo));
    }

    public void Remove(SkinnedMeshRenderer? renderer) => skinnedMeshRendererSettings.RemoveAll(setting => setting.SkinnedMeshRenderer == renderer);

    /// <summary>Adds a rigid piece that follows one bone.</summary>
    public void Add(MeshRenderer? renderer, Transform parent, bool resizeAo)
    {
        Remove(renderer);
        if (renderer is not null)
            meshFilters.Add(new CMeshFilterSetting(renderer, parent, resizeAo));
    }

    public void Remove(MeshRenderer? renderer) => meshFilters.RemoveAll(setting => setting.MeshRenderer == renderer);

    /// <summary>Bakes the pieces and forgets them.</summary>
    public void Assemble(bool bakeAo)
    {
        if (meshFilters.Count + skinnedMeshRendererSettings.Count == 0)
            return;
        // The bind poses are worked out from where the bones stand during the bake, so the rest
        // pose must be in place first. Baking in the middle of an animation would take that
        // moment's bend for the resting shape.
        var shown = ReadPose();
        WritePose(restPose);
        if (bakeAo)
        {
            // Has to precede the mesh bake, which merges the coordinates as it finds them. A
            // piece's cell is its place in this list: two rigid pieces and a skinned one get cells
            // 0, 1 and 2.
            CAoBaker.Bake(skinnedMeshRenderer, [
                .. meshFilters.Select(piece => new CAoBaker.CMeshSettings(piece.MeshRenderer, piece.ResizeAo)),
                .. skinnedMeshRendererSettings.Select(piece => new CAoBaker.CMeshSettings(piece.SkinnedMeshRenderer, piece.ResizeAo))]);
        }

        // A companion lists its core among its parts, for the sake of its occlusion cell; its triangles are there already.
        CMeshBaker.Bake(
            parent ?? skinnedMeshRenderer.Transform.Parent!,
            skinnedMeshRenderer,
            [.. meshFilters.Select(piece => new CMeshBaker.CMeshFilterSetting(piece.MeshRenderer, piece.Parent))],
            [.. skinnedMeshRendererSettings.Select(piece => piece.SkinnedMeshRenderer).Where(piece => piece != skinnedMeshRenderer)]);
        // Without this, a second Assemble would merge the same pieces into the core again.
        meshFilters.Clear();
        skinnedMeshRendererSettings.Clear();
        WritePose(shown);
    }

    protected override void OnCreated()
    {
        bones = root.ChildCount > 0 ? [.. WithDescendants(root.GetChild(0))] : [];
        restPose = ReadPose();
    }

    protected override void OnStarted()
    {
        if (autoAssemble)
            Assemble(true);
    }

    /// <summary>
    /// An inactive bone takes its whole branch out of the list, so the bake leaves those bones
    /// where they stand.
    /// </summary>
    private static IEnumerable<Transform> WithDescendants(Transform bone) =>
        bone.SceneObject.ActiveSelf ? bone.Children.SelectMany(WithDescendants).Prepend(bone) : [];

    private (Vector3, Quaternion, Vector3)[] ReadPose() => [.. bones.Select(bone => (bone.LocalPosition, bone.LocalRotation, bone.LocalScale))];

    private void WritePose((Vector3 Position, Quaternion Rotation, Vector3 Scale)[] pose)
    {
        for (int i = 0; i < bones.Length; i++)
            bones[i].SetLocalPose(pose[i].Position, pose[i].Rotation, pose[i].Scale);
    }

    public record CMeshSettings(bool ResizeAo);

    public record CMeshFilterSetting(MeshRenderer MeshRenderer, Transform Parent, bool ResizeAo) : CMeshSettings(ResizeAo);

    public record CSkinnedMeshRendererSetting(SkinnedMeshRenderer SkinnedMeshRenderer, bool ResizeAo) : CMeshSettings(ResizeAo);
}

/// <summary>Packs the occlusion squares of up to 16 pieces into one atlas, column by column.</summary>
public static class CAoBaker
{
    /// <summary>
    /// These four depend on each other: 4 squares of 128 make 512, and one square is 0.25 of the
    /// side. A change to one has to be carried to the others.
    /// </summary>
    public const int TEXTURE_SIZE = 512;
    public const int AO_SIZE = 128;
    public const int AO_ROW_COUNT = 4;
    public const float AO_COUNT_COEF = 0.25f;

    public static readonly PropertyId AoTextureId = Properties.CustomLightmapTex;

    /// <summary>
    /// The square of a piece that has no occlusion texture while another piece has one.
    /// </summary>
    private static readonly Color[] whiteColors = [.. Enumerable.Repeat(Color.White, AO_SIZE * AO_SIZE)];

    public static void Bake(SkinnedMeshRenderer core, List<CMeshSettings> settings)
    {
        // Piece 6 goes to column 6 / 4 = 1 and row 6 % 4 = 2, so its cell starts at (0.25, 0.5).
        // Its square is written at pixel (128, 256), the same place in the atlas.
        for (int i = 0; i < settings.Count; i++)
            MoveToCell(settings[i], new Vector2(i / AO_ROW_COUNT, i % AO_ROW_COUNT) * AO_COUNT_COEF);

        // An atlas of nothing but white would only cost time and memory.
        var squares = settings.Take(AO_ROW_COUNT * AO_ROW_COUNT).Select(piece => piece.Renderer.SharedMaterial.GetTexture(AoTextureId)).ToList();
        var atlas = squares.Exists(square => square is not null) ? new Texture(TEXTURE_SIZE, TEXTURE_SIZE) { Name = "Baked_" + core.Name } : null;
        for (int i = 0; atlas is not null && i < squares.Count; i++)
            atlas.SetPixels(AO_SIZE * (i / AO_ROW_COUNT), AO_SIZE * (i % AO_ROW_COUNT), AO_SIZE, AO_SIZE, squares[i]?.GetPixels() ?? whiteColors);
        atlas?.MarkChanged();
        // Also runs with a null atlas, which takes away the texture that the core had before.
        core.Material.SetTexture(AoTextureId, atlas);
    }

    private static void MoveToCell(CMeshSettings piece, Vector2 cell)
    {
        if (piece.Renderer.Mesh is not { } mesh)
        {
            Log.Error("Mesh is null!", piece.Renderer);
            return;
        }
        if (mesh.Uv2.Length == 0)
            return;
        // The coordinates change in a copy, so that other renderers of the same mesh keep theirs.
        var copy = mesh.Copy();
        // With ResizeAo the coordinates span a whole square and are shrunk to a quarter; without
        // it, just their offset within a quarter-wide cell is kept. For the cell at (0.25, 0.5),
        // the point (0.6, 0.3) becomes (0.4, 0.575) with ResizeAo and (0.35, 0.55) without.
        copy.Uv2 = [.. mesh.Uv2.Select(uv => cell + (piece.ResizeAo ? uv * AO_COUNT_COEF : new Vector2(uv.X % AO_COUNT_COEF, uv.Y % AO_COUNT_COEF)))];
        piece.Renderer.Mesh = copy;
    }

    public record CMeshSettings(MeshRenderer Renderer, bool ResizeAo);
}

/// <summary>Merges skinned and rigid pieces into one mesh on the core's skeleton. Bones are matched by name.</summary>
public static class CMeshBaker
{
    public static void Bake(
        Transform transform, SkinnedMeshRenderer core, List<CMeshFilterSetting> meshFilterSettings, List<SkinnedMeshRenderer> skinnedMeshRenderers)
    {
        // The bind poses hold only for a core at the world's identity, so the scale is taken out with the place.
        var (position, rotation, scale) = (transform.LocalPosition, transform.LocalRotation, transform.LocalScale);
        // Brings the world scale to 1: a local scale of 2 under a parent of 1.5 has a world scale
        // of 3, and 2 / 3 × 1.5 = 1.
        transform.LocalScale /= transform.Scale;
        transform.SetPose(Vector3.Zero, Quaternion.Identity);

        // The core goes first because MergeBlendShapes takes its list of shapes from the first
        // mesh. Weights and shape offsets count vertices in the order of the combined mesh,
        // skinned before rigid, so a change of order here must be made there too.
        var skinned = skinnedMeshRenderers.Where(piece => piece.Exists() && piece.Mesh is not null).Prepend(core).ToList();
        var rigid = meshFilterSettings.Where(piece => piece.MeshRenderer.Mesh is not null).ToList();
        var pieces = skinned.Concat(rigid.Select(piece => piece.MeshRenderer));
        var baked = Mesh.Combine([.. pieces.Select(piece => (piece.Mesh!, piece.Transform.LocalToWorld))]);
        baked.Name = "BakedSharedMesh_" + core.Name;
        baked.BoneWeights = MergeWeights(core, skinned, rigid);
        baked.BindPoses = [.. core.Bones.Select(bone => core.Transform.WorldToLocal * bone.WorldToLocal)];
        MergeBlendShapes(baked, skinned);
        baked.MarkChanged();
        // Comes after the merging, which still reads the core's former mesh for its weights,
        // shapes and vertex count.
        core.Mesh = baked;
        transform.SetLocalPose(position, rotation, scale);
    }

    private static BoneWeight[] MergeWeights(SkinnedMeshRenderer core, List<SkinnedMeshRenderer> skinned, List<CMeshFilterSetting> rigid)
    {
        // The core's bone names must be unique, since ToDictionary throws on a duplicate.
        var table = core.Bones.Index().ToDictionary(bone => bone.Item.Name, bone => bone.Index);
        var weights = new List<BoneWeight>();
        foreach (var piece in skinned)
        {
            // Translates the piece's bone numbers into the core's. If the piece has a Finger under
            // an Arm and the core knows only Arm, at 7, both map to 7. A bone with no known one
            // above it maps to 0.
            int[] map = [.. piece.Bones.Select(IndexOf)];
            weights.AddRange(piece.Mesh!.BoneWeights.Select(weight =>
                weight with { Bone0 = map[weight.Bone0], Bone1 = map[weight.Bone1], Bone2 = map[weight.Bone2], Bone3 = map[weight.Bone3] }));
        }
        // A rigid piece brings no weights, so all its vertices hang on the one bone named when it
        // was added.
        foreach (var piece in rigid)
            weights.AddRange(Enumerable.Repeat(new BoneWeight(IndexOf(piece.Parent)), piece.MeshRenderer.Mesh!.VertexCount));
        return [.. weights];

        // A bone that the core lacks is stood in for by the nearest one above it.
        int IndexOf(Transform? bone) => bone is null ? 0 : table.TryGetValue(bone.Name, out int index) ? index : IndexOf(bone.Parent);
    }

    private static void MergeBlendShapes(Mesh baked, List<SkinnedMeshRenderer> skinned)
    {
        // Only the core's shapes survive; one that just a piece has is dropped.
        foreach (var shape in skinned[0].Mesh!.BlendShapes)
        {
            for (int frame = 0; frame < shape.Frames.Count; frame++)
            {
                // New arrays are all zero, so pieces without the shape, and the rigid ones at the
                // end, stay still when it is applied.
                var positions = new Vector3[baked.VertexCount];
                var normals = new Vector3[baked.VertexCount];
                int offset = 0;
                foreach (var mesh in skinned.Select(piece => piece.Mesh!))
                {
                    // Frames are matched by index and take the core's weight. With 100 vertices in
                    // the core and 40 in the next piece, that piece's deltas fill places 100 to
                    // 139.
                    var deltas = mesh.BlendShapes.Find(other => other.Name == shape.Name)?.Frames.ElementAtOrDefault(frame);
                    deltas?.Positions.CopyTo(positions, offset);
                    deltas?.Normals.CopyTo(normals, offset);
                    // Also counts pieces without the shape, or the deltas after them would land on
                    // the wrong vertices.
                    offset += mesh.VertexCount;
                }
                baked.AddBlendShapeFrame(shape.Name, shape.Frames[frame].Weight, positions, normals);
            }
        }
    }

    public readonly record struct CMeshFilterSetting(MeshRenderer MeshRenderer, Transform Parent);
}
