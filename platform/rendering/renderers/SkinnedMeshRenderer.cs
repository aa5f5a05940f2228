/*
 * Hands a mesh to the view, either rigid or with this renderer as the source of its bend. Submit
 * picks the full or the coarse mesh and passes it through Blended, which adds the blend shapes in
 * the mesh's own space; the matrices from Pose act on the result. Bones, bind poses and bone boxes
 * are matched by index. The shaped copy is kept between frames and refilled only when the mesh,
 * its version or a weight changes.
 */
namespace Platform;

/// <summary>Draws a mesh bent by bones and blend shapes. With bones its own transform does not matter; without, it is rigid.</summary>
public sealed class SkinnedMeshRenderer : MeshRenderer
{
    /// <summary>
    /// Skinning.Bend reads no matrix past this count; a later bone's share leaves the vertex
    /// unmoved.
    /// </summary>
    public const int MostBones = 128;

    private float[] weights = [];
    /// <summary>
    /// Pose fills and returns this same array, so its next call overwrites an earlier result.
    /// </summary>
    [Transient] private Matrix4x4[] pose = [];
    [Transient] private Mesh? blended;
    [Transient] private (Mesh? Mesh, int Version) blendedFrom;
    [Transient] private bool weightsChanged;
    [Transient] private bool isCoarse;

    /// <summary>In the order of the mesh's bind poses.</summary>
    public Transform[] Bones { get; set; } = [];

    public Transform? RootBone { get; set; }

    /// <summary>Whether a bent mesh is drawn from a coarser copy while it is small on the screen.</summary>
    public bool HasDetailLevels { get; set; } = true;

    public override Bounds Bounds
    {
        get
        {
            if (!IsSkinned)
                return base.Bounds;
            Bounds? all = null;
            var boxes = Mesh!.BoneBounds;
            for (int i = 0; i < boxes.Length; i++)
            {
                if (boxes[i] is not { } box)
                    continue;
                var moved = Boxes.Moved(box, BoneToWorld(i));
                all = all is { } sofar ? Boxes.Union(sofar, moved) : moved;
            }

            return all ?? base.Bounds;
        }
    }

    private bool IsSkinned => Bones.Length > 0 && Mesh is { BoneWeights.Length: > 0, BindPoses.Length: > 0 };

    /// <summary>Takes the bones, and makes their present pose the mesh's rest pose.</summary>
    public void Bind(Mesh mesh, params Transform[] bones)
    {
        // Matrices apply from left to right: mesh to world, then world to bone. Pose appends the
        // bone's LocalToWorld, which at this moment cancels out to the renderer's own matrix. The
        // poses are stored in the mesh, so other renderers that use it see them too.
        mesh.BindPoses = Array.ConvertAll(bones, bone => Transform.LocalToWorld * bone.WorldToLocal);
        (Mesh, Bones, RootBone) = (mesh, bones, bones.FirstOrDefault());
    }

    /// <summary>
    /// The cast turns a negative index into a huge one, so one comparison rejects both ends.
    /// </summary>
    public float GetBlendShapeWeight(int index) => (uint)index < weights.Length ? weights[index] : 0;

    /// <summary>100 is the full shape. An index of -1, for a shape that the mesh lacks, is ignored.</summary>
    public void SetBlendShapeWeight(int index, float weight)
    {
        // A zero past the end of the array also stops here, because the getter already gives 0.
        if (index < 0 || GetBlendShapeWeight(index) == weight)
            return;
        if (index >= weights.Length)
            Array.Resize(ref weights, index + 1);
        weights[index] = weight;
        weightsChanged = true;
    }

    /// <summary>Where each vertex is now, in world space.</summary>
    public Vector3[] WorldPositions()
    {
        if (Mesh is null)
            return [];
        if (!IsSkinned)
            return Array.ConvertAll(Blended(Mesh).Positions, position => Vector3.Transform(position, Transform.LocalToWorld));
        var matrices = Pose();
        return [.. Blended(Mesh).Positions.Zip(Mesh.BoneWeights, (position, by) => Vector3.Transform(position,
            matrices[by.Bone0] * by.Weight0 + matrices[by.Bone1] * by.Weight1 + matrices[by.Bone2] * by.Weight2 + matrices[by.Bone3] * by.Weight3))];
    }

    /// <summary>For each bone, the matrix from the mesh's space into the world.</summary>
    internal Matrix4x4[] Pose()
    {
        var bindPoses = Mesh!.BindPoses;
        if (pose.Length != bindPoses.Length)
            pose = new Matrix4x4[bindPoses.Length];
        for (int i = 0; i < pose.Length; i++)
            pose[i] = bindPoses[i] * BoneToWorld(i);
        return pose;
    }

    internal override void Submit(RenderView view)
    {
        if (Mesh is not { TriangleCount: > 0 } mesh)
            return;
        bool skinned = IsSkinned;
        // The previous answer goes in with the new size. Without bones it drops back to false.
        isCoarse = skinned && HasDetailLevels && MeshDetail.IsCoarse(isCoarse, MeshDetail.MetreOnScreen(view, Bounds));
        view.AddMesh(this, Blended(isCoarse ? MeshDetail.CoarseOf(mesh) : mesh), skinned ? this : null);
    }

    /// <summary>
    /// A bone that is null or missing from the array follows the renderer's own transform.
    /// </summary>
    private Matrix4x4 BoneToWorld(int index) => (index < Bones.Length ? Bones[index] ?? Transform : Transform).LocalToWorld;

    private Mesh Blended(Mesh mesh)
    {
        if (mesh.BlendShapes.Count == 0 || !weights.AsSpan().ContainsAnyExcept(0))
            return mesh;
        // Changing between the full and the coarse mesh also counts as a new source. The flag
        // forces the shapes onto the fresh copy.
        if (blended is null || blendedFrom != (mesh, mesh.Version))
            (blended, blendedFrom, weightsChanged) = (mesh.Copy(), (mesh, mesh.Version), true);
        if (!weightsChanged)
            return blended;
        weightsChanged = false;
        // Add accumulates, so each refill starts from the unshaped mesh, or the earlier weights
        // would remain.
        mesh.Positions.CopyTo(blended.Positions, 0);
        mesh.Normals.CopyTo(blended.Normals, 0);
        for (int i = 0; i < Math.Min(weights.Length, mesh.BlendShapes.Count); i++)
            Apply(blended, mesh.BlendShapes[i].Frames, weights[i]);
        blended.MarkChanged();
        return blended;
    }

    /// <summary>
    /// Mixes the two frames around the weight, which must be in ascending order. With frames at 50
    /// and 100, a weight of 75 gives upper 1, from 50 and share 0.5, so each frame adds half. A
    /// weight of 120 extrapolates: 1.4 of the last and -0.4 of the one before.
    /// </summary>
    private static void Apply(Mesh mesh, List<BlendShapeFrame> frames, float weight)
    {
        if (weight == 0 || frames.Count == 0)
            return;
        int upper = 0;
        while (upper < frames.Count - 1 && frames[upper].Weight < weight)
            upper++;
        float from = upper > 0 ? frames[upper - 1].Weight : 0;
        float share = (weight - from) / Math.Max(frames[upper].Weight - from, 0.0001f);
        Add(mesh, frames[upper], share);
        if (upper > 0)
            Add(mesh, frames[upper - 1], 1 - share);
    }

    private static void Add(Mesh mesh, BlendShapeFrame frame, float share)
    {
        for (int i = 0; i < Math.Min(mesh.Positions.Length, frame.Positions.Length); i++)
            mesh.Positions[i] += frame.Positions[i] * share;
        for (int i = 0; i < Math.Min(mesh.Normals.Length, frame.Normals.Length); i++)
            mesh.Normals[i] += frame.Normals[i] * share;
    }
}
