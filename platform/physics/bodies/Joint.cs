using Jitter2;
using Jitter2.Dynamics.Constraints;
using Jitter2.LinearMath;
using Body = Jitter2.Dynamics.RigidBody;

namespace Platform;

/// <summary>
/// A ball joint with limits between its object's rigid body and another. The limits are measured from the pose that the two have when
/// they start to move together. Without a connected body the joint is cut and holds nothing.
/// </summary>
public sealed class Joint : Component
{
    [Transient] private readonly List<Constraint> constraints = [];
    [Transient] private RigidBody? own;
    [Transient] private (Body? Own, Body? Other) joined;

    public RigidBody? ConnectedBody { get; set; }

    /// <summary>The pivot, in the object's own space.</summary>
    public Vector3 Anchor { get; set; }

    /// <summary>The direction of the limb, in the object's own space.</summary>
    public Vector3 Axis { get; set; } = Vector3.UnitY;

    /// <summary>Degrees that the limb can tilt in any direction.</summary>
    public float SwingLimit { get; set; } = 50;

    /// <summary>Degrees that the limb can turn about itself either way.</summary>
    public float TwistLimit { get; set; } = 25;

    internal void BeforeStep(World world)
    {
        own ??= Get<RigidBody>();
        var other = ConnectedBody.Exists() ? ConnectedBody!.Simulated ?? world.NullBody : null;
        if (joined == (own?.Simulated, other))
            return;
        Cut();
        joined = (own?.Simulated, other);
        if (own?.Simulated is not { } body || other == null)
            return;

        JVector axis = Transform.Rotation * Axis.Normalized;
        Add<BallSocket>(body, other).Initialize(Transform.TransformPoint(Anchor));
        Add<ConeLimit>(body, other).Initialize(axis, AngularLimit.FromDegree(0, Math.Clamp(SwingLimit, 1, 179)));
        Add<TwistAngle>(body, other).Initialize(axis, axis, AngularLimit.FromDegree(-TwistLimit, TwistLimit));
    }

    protected override void OnEnabled() => Simulation.Add(this);

    protected override void OnDisabled()
    {
        Simulation.Remove(this);
        Cut();
    }

    private T Add<T>(Body body, Body other) where T : Constraint, new()
    {
        var constraint = body.World.CreateConstraint<T>(other, body);
        constraints.Add(constraint);
        return constraint;
    }

    private void Cut()
    {
        foreach (var constraint in constraints)
        {
            if (constraint.IsValid)
                constraint.Body2.World.Remove(constraint);
        }
        constraints.Clear();
        joined = default;
    }
}
