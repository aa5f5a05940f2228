using Jitter2;
using Jitter2.LinearMath;
using Body = Jitter2.Dynamics.RigidBody;

namespace Platform;

public enum ForceMode
{
    /// <summary>Newtons, for the length of one physics step.</summary>
    Force,
    Impulse,
    VelocityChange,
}

/// <summary>
/// Lets an object fall and tumble. Its shape is the box, sphere and capsule colliders on the same object. It collides with the level
/// (<see cref="Simulation.SolidLayers"/>) but not with other moving bodies, so limbs and debris may start out overlapping.
/// Writing to the transform moves the body there.
/// </summary>
public sealed class RigidBody : Component
{
    [Transient] private Body? body;
    [Transient] private SolidCollider[] shapes = [];
    [Transient] private Vector3 centerOffset;
    [Transient] private Vector3 shownPosition;
    [Transient] private Quaternion shownRotation;
    [Transient] private bool wantsWaking;
    [Transient] private bool wantsSleep;
    [Transient] private Vector3 velocity;
    [Transient] private Vector3 angularVelocity;

    public float Mass { get; set; } = 1;

    /// <summary>The share of its speed that it loses in a second, roughly.</summary>
    public float Drag { get; set; }

    public float AngularDrag { get; set; } = 0.5f;

    public bool UseGravity { get; set; } = true;

    /// <summary>A kinematic body is not simulated: it stays where its transform is put.</summary>
    public bool IsKinematic
    {
        get;
        set
        {
            field = value;
            if (value)
                Leave();
        }
    }

    public Vector3 Velocity
    {
        get => velocity;
        set
        {
            velocity = value;
            if (value != Vector3.Zero)
                WakeUp();
        }
    }

    /// <summary>Radians a second about each world axis.</summary>
    public Vector3 AngularVelocity
    {
        get => angularVelocity;
        set
        {
            angularVelocity = value;
            if (value != Vector3.Zero)
                WakeUp();
        }
    }

    public bool IsSleeping => body == null || wantsSleep || !(body.IsActive || wantsWaking);

    internal Body? Simulated => body;

    internal SolidCollider[] Shapes => shapes;

    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (!IsKinematic)
            Velocity += mode == ForceMode.VelocityChange ? force : force / SafeMass * (mode == ForceMode.Force ? Time.FixedDelta : 1);
    }

    /// <summary>Stops the body until it is pushed, moved or woken.</summary>
    public void Sleep()
    {
        velocity = angularVelocity = default;
        wantsWaking = false;
        wantsSleep = body != null;
    }

    public void WakeUp()
    {
        wantsWaking = true;
        wantsSleep = false;
    }

    internal void BeforeStep(World world, float delta)
    {
        if (IsKinematic)
            return;
        bool moved = body == null || WasMoved;
        body ??= Enter(world);
        if (moved)
        {
            body.Orientation = Quaternion.Normalize(Transform.Rotation);
            body.Position = Transform.Position + Transform.Rotation * centerOffset;
            WakeUp();
        }
        if (wantsWaking || wantsSleep)
            body.SetActivationState(wantsWaking);
        if (wantsWaking || body.IsActive)
        {
            if (velocity != (Vector3)body.Velocity)
                body.Velocity = velocity;
            if (angularVelocity != (Vector3)body.AngularVelocity)
                body.AngularVelocity = angularVelocity;
            body.AffectedByGravity = UseGravity;
            body.Damping = (Math.Clamp(Drag * delta, 0, 1), Math.Clamp(AngularDrag * delta, 0, 1));
        }
    }

    internal void AfterStep()
    {
        wantsWaking = wantsSleep = false;
        if (body == null)
            return;
        velocity = body.IsActive ? body.Velocity : default;
        angularVelocity = body.IsActive ? body.AngularVelocity : default;
        if (!body.IsActive && !WasMoved)
            return;
        Quaternion rotation = body.Orientation;
        Transform.Rotation = rotation;
        Transform.Position = (Vector3)body.Position - rotation * centerOffset;
        shownPosition = Transform.Position;
        shownRotation = Transform.Rotation;
    }

    protected override void OnEnabled() => Simulation.Add(this);

    protected override void OnDisabled()
    {
        Simulation.Remove(this);
        Leave();
    }

    private float SafeMass => MathF.Max(Mass, 0.001f);

    private bool WasMoved =>
        Vector3.DistanceSquared(Transform.Position, shownPosition) > 1e-7f || MathF.Abs(Quaternion.Dot(Transform.Rotation, shownRotation)) < 0.99999f;

    private Body Enter(World world)
    {
        shapes = [.. GetAll<SolidCollider>()];
        var extents = new Vector3(0.25f);
        centerOffset = default;
        if (Array.Find(shapes, shape => shape.Enabled) is { } main)
        {
            main.Place();
            centerOffset = Quaternion.Conjugate(Transform.Rotation) * (main.Solid.Center - Transform.Position);

            // Thin limbs are given more inertia than they have, or they would spin and shiver.
            extents = Vector3.Max(main.Solid.Half + new Vector3(main.Solid.Radius), new(0.15f));
        }
        var squares = extents * extents * (SafeMass / 3);
        var created = world.CreateRigidBody();
        created.SetMassInertia(JSymmetricMatrix.CreateScale(squares.Y + squares.Z, squares.X + squares.Z, squares.X + squares.Y), SafeMass);
        created.Friction = 0.7f;
        created.DeactivationThreshold = (0.6f, 0.2f);
        return created;
    }

    private void Leave()
    {
        if (body is { IsValid: true })
            body.World.Remove(body);
        body = null;
        velocity = angularVelocity = default;
    }
}

/// <summary>Pushes the rigid body of its object at every physics step.</summary>
public sealed class ConstantForce : Component
{
    /// <summary>In newtons, along the world's axes.</summary>
    public Vector3 Force { get; set; }

    protected override void OnPhysicsStep()
    {
        if (Force != Vector3.Zero)
            Get<RigidBody>()?.AddForce(Force);
    }
}
