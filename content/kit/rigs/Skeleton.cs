/*
 * Defines each family's bones at rest and fits both meshes and bone objects to a body's
 * proportions. With assembles the skeletons once, adding the left bone for each right one. Model
 * bends a finished mesh to the proportions, and Instantiate makes the matching transforms; both
 * take their joint positions from Joints. They must be given the same proportions and size, or the
 * skin will not fit its bones.
 */
using static DizuzezoLegend.Content.Shapes;

namespace DizuzezoLegend.Content;

/// <summary>How a body differs from its family's standard one. Each factor scales the flesh on those bones and moves the bones beyond.</summary>
public sealed record Proportions
{
    public static Proportions Standard { get; } = new();

    public float Head { get; init; } = 1;
    public Vector3 Torso { get; init; } = Vector3.One;
    public Vector3 Hips { get; init; } = Vector3.One;
    public (float Length, float Girth) Arms { get; init; } = (1, 1);
    public (float Length, float Girth) Legs { get; init; } = (1, 1);
    public float Hands { get; init; } = 1;
    public Vector3 Neck { get; init; } = Vector3.One;
    public float Tail { get; init; } = 1;
    public float Wings { get; init; } = 1;

    /// <summary>
    /// Sides are stripped first, so left and right always share a factor and a serpent's RightHead
    /// counts as a Head. Names not listed, such as Root, Rider and the crawler's legs, stay at 1.
    /// Limbs hang along Y, which is why length goes there. A foot keeps its height whatever the leg
    /// length, and Joints counts on this when it finds the ground.
    /// </summary>
    public Vector3 Of(string bone) => bone.Replace("Right", "").Replace("Left", "") switch
    {
        "Head" or "Jaw" => new Vector3(Head),
        "Chest" or "Spine" or "Cape" => Torso,
        "Hips" => Hips,
        "UpperArm" or "Forearm" => V(Arms.Girth, Arms.Length, Arms.Girth),
        "Hand" => new Vector3(Hands),
        "Foot" => V(Legs.Girth, 1, Legs.Girth),
        "Thigh" or "Shin" or "FrontLeg" or "FrontShin" or "HindLeg" or "HindShin" or "CapeTip" => V(Legs.Girth, Legs.Length, Legs.Girth),
        "Neck" => Neck,
        "Tail1" or "Tail2" => new Vector3(Tail),
        "Wing" or "WingTip" => new Vector3(Wings),
        _ => Vector3.One,
    };
}

/// <summary>A family's bones at rest, in model space and unturned. Every shape is modelled on the standard body.</summary>
public sealed class Skeleton
{
    /// <summary>
    /// A bone's place in this list is its index in meshes and in Instantiate's result. Parents
    /// always come before their children, which lets loops run once from front to back.
    /// </summary>
    private readonly List<(string Name, int Parent, Vector3 Position)> bones = [("Root", -1, default)];
    private readonly Dictionary<string, int> indices = new() { ["Root"] = 0 };
    /// <summary>
    /// The bone that Joints uses to find the ground, or null for families whose height is not
    /// corrected.
    /// </summary>
    private readonly string? foot;

    private Skeleton(string? foot) => this.foot = foot;

    /// <summary>
    /// Positions are absolute in model space, not relative to the parent. Right bones are listed
    /// alone because With adds the left ones.
    /// </summary>
    public static Skeleton Biped { get; } = new Skeleton("RightFoot")
        .With("Hips", "Root", 0, 0.92f, 0).With("Spine", "Hips", 0, 1.04f, 0).With("Chest", "Spine", 0, 1.24f, 0).With("Head", "Chest", 0, 1.55f, 0.01f)
        .With("RightUpperArm", "Chest", 0.29f, 1.43f, 0).With("RightForearm", "RightUpperArm", 0.35f, 1.15f, 0)
        .With("RightHand", "RightForearm", 0.38f, 0.9f, 0)
        .With("RightThigh", "Hips", 0.12f, 0.88f, 0).With("RightShin", "RightThigh", 0.135f, 0.5f, 0.01f)
        .With("RightFoot", "RightShin", 0.145f, 0.12f, -0.01f)
        .With("Cape", "Chest", 0, 1.46f, -0.15f).With("CapeTip", "Cape", 0, 0.95f, -0.26f)
        .With("Tail1", "Hips", 0, 0.92f, -0.12f).With("Tail2", "Tail1", 0, 0.66f, -0.52f)
        .With("RightWing", "Chest", 0.1f, 1.38f, -0.16f).With("RightWingTip", "RightWing", 0.65f, 1.85f, -0.36f);

    /// <summary>
    /// There is no separate foot bone, so the hind shin, which reaches the ground, serves as the
    /// foot.
    /// </summary>
    public static Skeleton Quadruped { get; } = new Skeleton("RightHindShin")
        .With("Hips", "Root", 0, 0.68f, -0.4f).With("Chest", "Hips", 0, 0.72f, 0.1f).With("Neck", "Chest", 0, 0.8f, 0.42f)
        .With("Head", "Neck", 0, 0.98f, 0.66f).With("Jaw", "Head", 0, 0.92f, 0.76f)
        .With("Tail1", "Hips", 0, 0.74f, -0.62f).With("Tail2", "Tail1", 0, 0.66f, -1)
        .With("RightFrontLeg", "Chest", 0.17f, 0.64f, 0.3f).With("RightFrontShin", "RightFrontLeg", 0.18f, 0.33f, 0.28f)
        .With("RightHindLeg", "Hips", 0.17f, 0.64f, -0.44f).With("RightHindShin", "RightHindLeg", 0.18f, 0.32f, -0.5f)
        .With("RightWing", "Chest", 0.14f, 0.92f, 0.22f).With("RightWingTip", "RightWing", 0.75f, 1.4f, 0.2f)
        .With("Rider", "Chest", 0, 0.95f, -0.05f);

    public static Skeleton Crawler { get; } = new Skeleton(null)
        .With("Hips", "Root", 0, 0.45f, 0).With("Chest", "Hips", 0, 0.45f, 0.1f).With("Head", "Chest", 0, 0.45f, 0.3f)
        .With("Tail1", "Hips", 0, 0.5f, -0.2f).With("RightClaw", "Head", 0.12f, 0.4f, 0.48f)
        .With("RightLeg0", "Hips", 0.18f, 0.42f, 0.22f).With("RightLeg1", "Hips", 0.2f, 0.42f, 0.08f)
        .With("RightLeg2", "Hips", 0.2f, 0.42f, -0.06f).With("RightLeg3", "Hips", 0.18f, 0.42f, -0.2f);

    public static Skeleton Serpent { get; } = new Skeleton(null)
        .With("Hips", "Root", 0, 0.22f, -0.15f).With("Spine", "Hips", 0, 0.35f, 0.15f).With("Chest", "Spine", 0, 0.9f, 0.08f)
        .With("Head", "Chest", 0, 1.4f, 0.18f).With("Jaw", "Head", 0, 1.36f, 0.26f)
        .With("Tail1", "Hips", 0, 0.18f, -0.5f).With("Tail2", "Tail1", 0.1f, 0.12f, -1)
        .With("RightNeck", "Hips", 0.2f, 0.35f, 0.1f).With("RightHead", "RightNeck", 0.55f, 1.1f, 0.2f);

    public int Count => bones.Count;
    public IEnumerable<string> Names => bones.Select(bone => bone.Name);

    public bool Has(string bone) => indices.ContainsKey(bone);
    /// <summary>
    /// Throws for a name this skeleton lacks, so a shape or parent with a misspelt bone fails at
    /// once.
    /// </summary>
    public int IndexOf(string bone) => indices[bone];

    /// <summary>Shapes a mesh on these bones and fits it to a body.</summary>
    public Mesh Model(Action<MeshBuilder> shape, Proportions? body = null, float size = 1)
    {
        var builder = new MeshBuilder { BoneIndex = IndexOf };
        shape(builder);
        var mesh = builder.Build(footShade: 0.3f, shadeHeight: this == Biped ? 1.5f : 0.8f);
        var scales = bones.Select(bone => (body ?? Proportions.Standard).Of(bone.Name)).ToArray();
        var joints = Joints(body);
        // Scales the point's offset from its bone's rest joint and sets it at the fitted joint.
        // Standard proportions return the point unchanged.
        Vector3 Fitted(Vector3 point, int bone) => joints[bone] + (point - bones[bone].Position) * scales[bone];
        for (var i = 0; i < mesh.VertexCount; i++)
        {
            var (point, weight) = (mesh.Positions[i], mesh.BoneWeights[i]);
            // Blends the fits of two bones so that the skin stays joined where their proportions
            // differ.
            mesh.Positions[i] = (Fitted(point, weight.Bone0) * weight.Weight0 + Fitted(point, weight.Bone1) * weight.Weight1) * size;
            // Normals are divided by the scale, not multiplied, to stay perpendicular to a
            // stretched surface; factors must therefore not be zero.
            mesh.Normals[i] = (mesh.Normals[i] / scales[weight.Bone0]).Normalized;
        }
        // Vertices already carry the size and so does the Armature object, so the bind pose takes
        // it out once before moving to the joint. Bones are unturned at rest, so no rotation is
        // needed.
        mesh.BindPoses = [.. joints.Select(joint => Matrix4x4.CreateScale(1 / size) * Matrix4x4.CreateTranslation(-joint))];
        mesh.MarkChanged();
        return mesh;
    }

    /// <summary>Makes the bones under an "Armature" object that carries the size, and returns them in the meshes' order.</summary>
    public Transform[] Instantiate(Transform parent, Proportions? body = null, float size = 1)
    {
        var armature = new SceneObject("Armature", parent).Transform;
        armature.LocalScale = new Vector3(size);
        var joints = Joints(body);
        var made = new Transform[Count];
        for (var i = 0; i < Count; i++)
        {
            var above = bones[i].Parent;
            made[i] = new SceneObject(bones[i].Name, above < 0 ? armature : made[above]).Transform;
            // Joints are in model space, so the parent's is subtracted. The size is left to the
            // armature's scale.
            made[i].LocalPosition = above < 0 ? default : joints[i] - joints[above];
        }
        return made;
    }

    private Vector3[] Joints(Proportions? body)
    {
        body ??= Proportions.Standard;
        var joints = new Vector3[Count];
        for (var i = 1; i < Count; i++)
        {
            var parent = bones[bones[i].Parent];
            // The parent's factor stretches the offset, not the bone's own: longer thighs move the
            // shins, and longer shins move the feet.
            joints[i] = joints[bones[i].Parent] + (bones[i].Position - parent.Position) * body.Of(parent.Name);
        }

        // Longer or shorter legs lift or lower the body, so that the soles stay on the ground.
        var sole = foot is null ? 0 : joints[IndexOf(foot)].Y - bones[IndexOf(foot)].Position.Y * body.Of(foot).Y;
        // With leg length 1.2 the biped's foot joint falls from 0.12 to -0.032, so the sole is at
        // -0.152 and each joint rises by 0.152. Root is skipped and stays at the origin.
        for (var i = 1; i < Count; i++)
            joints[i].Y -= sole;
        return joints;
    }

    private Skeleton With(string name, string parent, float x, float y, float z)
    {
        // Must run before the bone is added, while Count is still the new bone's index.
        indices[name] = Count;
        bones.Add((name, indices[parent], V(x, y, z)));
        // "RightShin" under "RightThigh" also adds "LeftShin" under "LeftThigh" with X negated.
        // The left name no longer starts with "Right", so this repeats only once.
        return name.StartsWith("Right") ? With(name.Replace("Right", "Left"), parent.Replace("Right", "Left"), -x, y, z) : this;
    }
}
