using Jitter2;
using Jitter2.Collision;
using Jitter2.LinearMath;
using Body = Jitter2.Dynamics.RigidBody;

namespace Platform;

/// <summary>
/// Steps the rigid bodies. The solver knows only their masses and joints; their contacts with the level come from the colliders that
/// the queries use, so a level costs nothing while no body is awake.
/// </summary>
public static class Simulation
{
    /// <summary>The layers that bodies collide with.</summary>
    public const int SolidLayers = 1 << Layers.Default | 1 << Layers.Walkable | 1 << Layers.Obstacles | 1 << Layers.SeeThroughObstacles;

    /// <summary>More than the earth's, which looks floaty from a camera so far above.</summary>
    public const float Gravity = -18;

    /// <summary>A body faster than this could pass through a floor within one step.</summary>
    private const float TopSpeed = 20;

    private static readonly List<RigidBody> bodies = [];
    private static readonly List<Joint> joints = [];
    private static World? world;

    static Simulation()
    {
        FrameLoop.Add(FramePhase.Physics, Step);
        Statics.OnReset(() =>
        {
            // Bodies that are disabled later still take themselves out of the old world, which is left to the collector.
            bodies.Clear();
            joints.Clear();
            world = null;
        });
    }

    /// <summary>Keeps parents ahead of their children, whose poses they would otherwise disturb.</summary>
    internal static void Add(RigidBody body)
    {
        int child = bodies.FindIndex(other => other.Transform.IsChildOf(body.Transform));
        bodies.Insert(child < 0 ? bodies.Count : child, body);
    }

    internal static void Remove(RigidBody body) => bodies.Remove(body);

    internal static void Add(Joint joint) => joints.Add(joint);

    internal static void Remove(Joint joint) => joints.Remove(joint);

    private static void Step()
    {
        if (bodies.TrueForAll(static body => body.IsKinematic))
            return;
        world ??= new() { Gravity = new(0, Gravity, 0), SubstepCount = 2, SolverIterations = (6, 3) };
        foreach (var body in bodies)
        {
            if (body.Velocity.Length() > TopSpeed)
                body.Velocity = body.Velocity.Normalized * TopSpeed;
            body.BeforeStep(world, Time.FixedDelta);
        }
        foreach (var joint in joints)
            joint.BeforeStep(world);
        foreach (var body in bodies)
        {
            if (!body.IsSleeping)
                FindContacts(body);
        }
        world.Step(Time.FixedDelta, multiThread: false);
        foreach (var body in bodies)
            body.AfterStep();
    }

    private static void FindContacts(RigidBody body)
    {
        foreach (var shape in body.Shapes)
        {
            if (!shape.IsLive || shape.IsTrigger || !shape.Place())
                continue;

            // Looking back along the last move catches a thin floor that the body has just gone through.
            var back = -body.Velocity * Time.FixedDelta;
            var reach = shape.Box.Swept(back).Grown(0.02f);
            foreach (var other in ColliderTree.Near(reach, SolidLayers, ignoreTriggers: true))
            {
                if (other.AttachedBody is { IsKinematic: false })
                    continue;
                if (other is SolidCollider solid)
                    Touch(body.Simulated!, shape.Solid, solid);
                else if (other is MeshCollider mesh)
                {
                    foreach (var triangle in mesh.TrianglesNear(reach))
                        Touch(body.Simulated!, shape.Solid, triangle, back);
                }
            }
        }
    }

    private static void Touch(Body body, in Solid shape, SolidCollider other)
    {
        if (NarrowPhase.MprEpa(other.Solid, shape, JQuaternion.Identity, JVector.Zero, out var onLevel, out var onBody, out var normal, out _))
            Register(body, other.GetHashCode(), onLevel, onBody, normal);
    }

    /// <summary>Pushes along the triangle's own normal, so that a body slides over inner edges without catching on them.</summary>
    private static void Touch(Body body, in Solid shape, in Triangle triangle, Vector3 back)
    {
        var normal = triangle.Facing.Normalized;
        if (normal == Vector3.Zero || Vector3.Dot(shape.Center + back - triangle.A, normal) < -shape.Radius - shape.Half.Length())
            return;
        shape.SupportMap(-normal, out var deepest);
        float depth = Vector3.Dot(triangle.A - (Vector3)deepest, normal);
        if (depth >= 0 && float.IsFinite(triangle.Raycast((Vector3)deepest + normal * (depth + 1), -normal, backFaces: false)))
            Register(body, normal.GetHashCode(), (Vector3)deepest + normal * depth, deepest, normal);
    }

    private static void Register(Body body, int surface, JVector onLevel, JVector onBody, JVector normal) =>
        world!.RegisterContact((uint)surface | 1UL << 62, body.RigidBodyId, world.NullBody, body, onLevel, onBody, normal);
}
