namespace Platform;

/// <summary>A box, sphere or capsule: the colliders that have an inside, and that a rigid body can be made of.</summary>
public abstract class SolidCollider : Collider
{
    [Transient] private Solid solid;

    /// <summary>The middle of the shape in the object's own space.</summary>
    public Vector3 Center { get; set => Change(ref field, value); }

    internal Solid Solid => solid;

    internal override bool Raycast(Vector3 origin, Vector3 direction, float reach, out float distance, out Vector3 normal) =>
        solid.Raycast(origin, direction, out distance, out normal) && distance <= reach;

    internal override bool Sweep(in Solid moving, Vector3 direction, float reach, out RaycastHit hit)
    {
        hit = default;
        var closest = solid.ClosestPoint(moving.Center);
        if (closest == moving.Center || !Convex.Sweep(solid, moving, direction, out var point, out var normal, out float distance))
            return false;
        if (distance > 0)
        {
            hit = new(this, point, normal, distance);
            return distance <= reach;
        }

        // A wide shot hits the foe that it touches point-blank, but not the wall that it grazes.
        hit = new(this, closest, -direction, 0);
        return Vector3.Dot((closest - moving.Center).Normalized, direction) > 0.25f;
    }

    internal override bool Overlaps(in Solid other) => other.Half == Vector3.Zero
        ? Vector3.Distance(solid.ClosestPoint(other.Center), other.Center) <= other.Radius
        : Convex.Overlap(solid, other);

    private protected abstract (Vector3 Half, float Radius) Measure(Vector3 scale);

    private protected override Box PlaceShape()
    {
        var (half, radius) = Measure(Vector3.Abs(Transform.Scale));
        solid = new(Transform.TransformPoint(Center), Transform.Rotation, half, radius);
        return solid.Box;
    }
}

public sealed class BoxCollider : SolidCollider
{
    public Vector3 Size { get; set => Change(ref field, value); } = Vector3.One;

    private protected override (Vector3 Half, float Radius) Measure(Vector3 scale) => (Vector3.Abs(Size) * scale / 2, 0);
}

public sealed class SphereCollider : SolidCollider
{
    public float Radius { get; set => Change(ref field, value); } = 0.5f;

    private protected override (Vector3 Half, float Radius) Measure(Vector3 scale) =>
        (Vector3.Zero, Radius * MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z)));
}

public sealed class CapsuleCollider : SolidCollider
{
    public float Radius { get; set => Change(ref field, value); } = 0.5f;

    /// <summary>From tip to tip.</summary>
    public float Height { get; set => Change(ref field, value); } = 2;

    /// <summary>The axis that it lies along: 0 is x, 1 is y, 2 is z.</summary>
    public int Direction { get; set => Change(ref field, value); } = 1;

    private protected override (Vector3 Half, float Radius) Measure(Vector3 scale)
    {
        float radius = Radius * MathF.Max(scale[(Direction + 1) % 3], scale[(Direction + 2) % 3]);
        Vector3 half = default;
        half[Direction] = MathF.Max(0, Height * scale[Direction] / 2 - radius);
        return (half, radius);
    }
}
