/*
 * Picks, describes and builds the ragdoll for a figure. KindOf turns the figure's motions and size
 * into an id, and Of keeps one config per id and registers the function that builds it. When that
 * function runs, Build takes a list of limbs and a scale from Plan and makes a capsule, a rigid
 * body and, for a limb with a parent, a joint. The bodies start kinematic and their colliders
 * disabled, so a freshly built ragdoll neither falls nor collides.
 */
using static DizuzezoLegend.CRagdoll.EId;
using static DizuzezoLegend.Content.Shapes;

namespace DizuzezoLegend.Content;

/// <summary>The physics skeletons that the dead fall with. Each fits one family of rigs at about one size.</summary>
public static class Ragdolls
{
    /// <summary>
    /// The first two limbs weigh this much and the others 0.3 of it, whatever the scale: the nine
    /// limbs of Upright come to 2 × 10 + 7 × 3 = 41.
    /// </summary>
    private const float TrunkMass = 10;

    private static readonly Dictionary<CRagdoll.EId, CRagdollConfig> Configs = [];

    /// <summary>
    /// Order matters in these lists. A parent must come before its children, the second limb
    /// receives the force, and Plan cuts lists by position: the first five here are the hips,
    /// chest, head and both upper arms.
    /// </summary>
    private static readonly Limb[] Upright =
    [
        new("Hips", null, V(0, 0.2f, 0), 0.17f), new("Chest", "Hips", V(0, 0.28f, 0), 0.2f, 25), new("Head", "Chest", V(0, 0.34f, 0), 0.16f, 35),
        .. Pair("UpperArm", "Chest", V(0.09f, -0.58f, 0), 0.08f, 85), .. Pair("Thigh", "Hips", V(0, -0.38f, 0), 0.1f, 55),
        new("RightShin", "RightThigh", V(0, -0.42f, 0), 0.09f, 45), new("LeftShin", "LeftThigh", V(0, -0.42f, 0), 0.09f, 45),
    ];

    private static readonly Limb[] FourLegged =
    [
        new("Hips", null, V(0, 0, 0.4f), 0.2f), new("Chest", "Hips", V(0, 0, 0.4f), 0.23f, 20), new("Neck", "Chest", V(0, 0.15f, 0.55f), 0.14f, 45),
        .. Pair("FrontLeg", "Chest", V(0, -0.5f, 0), 0.07f, 85), .. Pair("HindLeg", "Hips", V(0, -0.5f, 0), 0.07f, 85),
    ];

    private static readonly Limb[] Legless =
    [
        new("Hips", null, V(0, 0, -0.4f), 0.2f), new("Spine", "Hips", V(0, 0.5f, 0), 0.16f, 85), new("Chest", "Spine", V(0, 0.65f, 0.1f), 0.14f, 60),
    ];

    static Ragdolls() => Statics.OnReset(Configs.Clear);

    public static CRagdollConfig Of(CRagdoll.EId id)
    {
        if (Configs.TryGetValue(id, out var known))
            return known;
        Resources.Register($"Ragdolls/{id}", () => Build(id));
        return Configs[id] = new CRagdollConfig { id = id, Name = id.ToString(), ragdollReference = $"Ragdolls/{id}" };
    }

    /// <summary>
    /// The first matching arm wins, so the order is part of the rule. A four-legged figure of size
    /// 1.5 is AnimalLarge however short its legs, but at 1.3 legs under 0.6 make it AnimalLongTail
    /// before its proportions are looked at. The bounds are strict: a grounded biped of exactly
    /// 1.28 isn't large.
    /// </summary>
    public static CRagdoll.EId KindOf(Figure figure) => (figure.Motions, figure.Size) switch
    {
        (BipedMotions { IsAirborne: true }, > 1.3f) => HumanoidLargeSphereRagdoll,
        (BipedMotions { IsAirborne: true }, _) => SphereRagdoll,
        (BipedMotions, > 1.28f) => HumanoidLarge,
        (BipedMotions, < 0.85f) => HumanoidSmall,
        (BipedMotions { Rises: true, IsUpright: true }, _) => HumanoidNoJoints,
        (BipedMotions, _) => Humanoid,
        (SerpentMotions, _) => AnimalLong,
        (CrawlerMotions, > 1.2f) => MandiblastRagdoll,
        (CrawlerMotions, > 1) => AnimalSmallSixLegged,
        (CrawlerMotions, _) => AnimalSmallEightLegged,
        (_, > 2) => AnimalHuge,
        (_, > 1.4f) => AnimalLarge,
        _ when figure.Body.Legs.Length < 0.6f => AnimalLongTail,
        (_, > 1.18f) when figure.Body == Proportions.Standard => Combined,
        (_, > 1.1f) => AnimalMedium,
        _ => Animal,
    };

    /// <summary>
    /// HumanoidNoJoints drops every parent, so Build joins nothing and the limbs fall separately.
    /// The last arm serves the crawlers' three ids, of which only MandiblastRagdoll is scaled up.
    /// </summary>
    private static (Limb[] Limbs, float Size) Plan(CRagdoll.EId id) => id switch
    {
        Humanoid => (Upright, 1),
        HumanoidSmall => (Upright, 0.62f),
        HumanoidLarge => (Upright, 1.4f),
        HumanoidNoJoints => ([.. Upright.Select(limb => limb with { Parent = null })], 0.8f),
        SphereRagdoll => (Upright[..5], 1),
        HumanoidLargeSphereRagdoll => (Upright[..5], 1.8f),
        Animal => (FourLegged, 0.9f),
        AnimalMedium => (FourLegged, 1.15f),
        Combined => ([.. FourLegged, new("Rider", null, V(0, 0.5f, 0), 0.16f)], 1.2f),
        AnimalLarge => (FourLegged, 1.55f),
        AnimalHuge => (FourLegged, 2.3f),
        AnimalLongTail => ([.. FourLegged[..3], new("Tail1", "Hips", V(0, -0.15f, -0.9f), 0.08f, 50)], 1),
        AnimalLong => (Legless, 1.1f),
        _ => ([new("Hips", null, V(0, 0, 0.3f), 0.17f), new("Tail1", "Hips", V(0, 0, -0.5f), 0.22f, 30)], id == MandiblastRagdoll ? 1.4f : 1),
    };

    private static CRagdoll Build(CRagdoll.EId id)
    {
        var root = new SceneObject($"Ragdoll {id}") { Layer = CPhysicsLayers.RagdollsLayer };
        var (limbs, size) = Plan(id);
        var bodies = new Dictionary<string, RigidBody>();
        foreach (var limb in limbs)
        {
            var bone = new SceneObject(limb.Bone, root.Transform);
            var reach = limb.Reach * size;
            // The capsule lies along Y (1) or Z (2), whichever the limb reaches further along,
            // with Z on a tie. The neck's reach of (0, 0.15, 0.55) gives Z, and its slant only
            // adds to the length, about 0.57 before scaling.
            var direction = MathF.Abs(reach.Y) > MathF.Abs(reach.Z) ? 1 : 2;
            bone.Add(new CapsuleCollider { Center = reach / 2, Radius = limb.Radius * size, Height = reach.Length(), Direction = direction, Enabled = false });
            // The count is read before this limb is added, so it is 0 and 1 for the two heavy
            // ones.
            var mass = bodies.Count < 2 ? TrunkMass : TrunkMass * 0.3f;
            bodies[limb.Bone] = bone.Add(new RigidBody { Mass = mass, IsKinematic = true, Drag = 0.3f, AngularDrag = 1.5f });
            if (limb.Parent is { } parent)
                bone.Add(new Joint { ConnectedBody = bodies[parent], Axis = reach.Normalized, SwingLimit = limb.Swing, TwistLimit = 25 });
        }
        // Every plan needs a limb named Hips and at least one more, or these lookups throw.
        var ragdoll = root.Add(new CRagdoll
        {
            ragdolPoolId = root.Add(new CPoolIdRagdoll { resourceId = id }),
            rootTransform = bodies["Hips"].Transform,
            forceBone = bodies[limbs[1].Bone].SceneObject.Add<ConstantForce>(),
        });
        ragdoll.LoadBones();
        return ragdoll;
    }

    /// <summary>
    /// The left limb mirrors the right one across X: an upper arm's 0.09 becomes -0.09.
    /// </summary>
    private static Limb[] Pair(string bone, string parent, Vector3 reach, float radius, float swing) =>
        [new($"Right{bone}", parent, reach, radius, swing), new($"Left{bone}", parent, reach.WithX(-reach.X), radius, swing)];

    /// <summary>A capsule from a bone's joint to <paramref name="Reach"/>.</summary>
    private sealed record Limb(string Bone, string? Parent, Vector3 Reach, float Radius, float Swing = 0);
}
