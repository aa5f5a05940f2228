/*
 * Answers the geometric questions behind collision: boxes reject cheaply, then solids and
 * triangles give exact hits. A Solid does its raycasts in its own space, where its core is a box
 * around the origin, and turns the results back into the world. Raycast distances count in lengths
 * of the direction passed in, and infinity stands for a miss until Solid.Raycast turns it into
 * false. Solid and Triangle also give the narrow phase their farthest point in a direction, which
 * is what Convex relies on for overlaps and sweeps.
 */
using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Platform;

/// <summary>An axis-aligned box by its corners.</summary>
internal readonly record struct Box(Vector3 Min, Vector3 Max)
{
    public Box Union(in Box other) => new(Vector3.Min(Min, other.Min), Vector3.Max(Max, other.Max));

    public Box Swept(Vector3 move) => Union(new(Min + move, Max + move));

    public Box Grown(float margin) => new(Min - new Vector3(margin), Max + new Vector3(margin));

    /// <summary>
    /// Boxes that only share a face count as touching, which flat triangles with boxes of no
    /// thickness depend on.
    /// </summary>
    public bool Touches(in Box other) => Vector3.LessThanOrEqualAll(Min, other.Max) && Vector3.LessThanOrEqualAll(other.Min, Max);

    public Box Transformed(in Matrix4x4 m)
    {
        Vector3 center = Vector3.Transform((Min + Max) / 2, m), half = (Max - Min) / 2;
        // Each row of the matrix is where one local axis goes; summing their absolute parts gives
        // the half size that encloses the turned box. A cube of half size 1 turned 45 degrees
        // about Y reaches 0.707 + 0.707 = 1.414 along X.
        var reach = Vector3.Abs(new(m.M11, m.M12, m.M13)) * half.X
            + Vector3.Abs(new(m.M21, m.M22, m.M23)) * half.Y
            + Vector3.Abs(new(m.M31, m.M32, m.M33)) * half.Z;
        return new(center - reach, center + reach);
    }

    /// <summary>Whether a ray passes through. The margin keeps a ray that runs exactly along a face from being lost.</summary>
    public bool IsHit(Vector3 origin, Vector3 inverseDirection, float distance)
    {
        var margin = new Vector3(0.001f);
        // A zero in the direction arrives here as an infinite inverse: between the two faces it
        // gives minus and plus infinity, which limits nothing, and outside them it gives a miss.
        Vector3 a = (Min - margin - origin) * inverseDirection, b = (Max + margin - origin) * inverseDirection;
        Vector3 near = Vector3.MinNative(a, b), far = Vector3.MaxNative(a, b);
        // Negated so that a NaN reaching the comparison counts as a hit; the caller then tests
        // more than it needs to instead of losing a triangle.
        return !(MathF.Max(MathF.Max(near.X, near.Y), MathF.Max(near.Z, 0)) > MathF.Min(MathF.Min(far.X, far.Y), MathF.Min(far.Z, distance)));
    }
}

/// <summary>A box, sphere or capsule in world space: all points within a radius of a box, which may be a mere line or point.</summary>
internal readonly record struct Solid(Vector3 Center, Quaternion Rotation, Vector3 Half, float Radius) : ISupportMappable
{
    public Box Box => new Box(-Half, Half)
        .Transformed(Matrix4x4.CreateFromQuaternion(Rotation) * Matrix4x4.CreateTranslation(Center))
        .Grown(Radius);

    public static Solid Sphere(Vector3 center, float radius) => new(center, Quaternion.Identity, Vector3.Zero, radius);

    /// <summary>The point itself when it is inside.</summary>
    public Vector3 ClosestPoint(Vector3 point)
    {
        var core = Center + Vector3.Transform(Vector3.Clamp(ToLocal(point - Center), -Half, Half), Rotation);
        // The tolerance absorbs rounding from the two rotations and keeps a near-zero difference
        // from being normalized.
        return Vector3.Distance(point, core) <= Radius + 1e-4f ? point : core + (point - core).Normalized * Radius;
    }

    /// <summary>
    /// The normal means something only when this returns true. A ray that starts inside or on the
    /// surface hits nothing.
    /// </summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out float distance, out Vector3 normal)
    {
        Vector3 from = ToLocal(origin - Center), along = ToLocal(direction);
        normal = default;
        distance = 0;
        if (Vector3.DistanceSquared(from, Vector3.Clamp(from, -Half, Half)) <= Radius * Radius)
            return false;
        // With a radius the core is taken as the line from -Half to Half, so Half may then have
        // only one component that is not zero.
        distance = Radius > 0 ? HitRounded(from, along, out normal) : HitBox(from, along, out normal);
        normal = Vector3.Transform(normal, Rotation);
        return distance < float.PositiveInfinity;
    }

    public void SupportMap(in JVector direction, out JVector result)
    {
        Vector3 along = direction;
        // The signs of the local direction pick the core's farthest corner: Half (1, 2, 3) with
        // (-5, 0.1, -2) gives (-1, 2, -3).
        result = Center + Vector3.Transform(Vector3.CopySign(Half, ToLocal(along)), Rotation);
        if (Radius > 0 && along.LengthSquared() > 0)
            result += (JVector)(along * (Radius / along.Length()));
    }

    public void GetCenter(out JVector point) => point = Center;

    /// <summary>
    /// Solves a quadratic for the nearer crossing, with b at half its usual value. From (0, 0, -5)
    /// along (0, 0, 2) with radius 1, a = 4, b = -10 and the discriminant is 4, so the distance is
    /// (10 - 2) / 4 = 2.
    /// </summary>
    private static float HitSphere(Vector3 from, Vector3 along, float radius)
    {
        float a = along.LengthSquared(), b = Vector3.Dot(from, along);
        float discriminant = b * b - a * (from.LengthSquared() - radius * radius);
        // The direction is almost zero when a capsule's barrel is tested with a ray along its
        // axis; the end spheres decide then.
        if (discriminant < 0 || a < 1e-12f)
            return float.PositiveInfinity;
        float distance = (-b - MathF.Sqrt(discriminant)) / a;
        return distance >= 0 ? distance : float.PositiveInfinity;
    }

    /// <summary>
    /// The conjugate undoes the rotation only if that is of unit length.
    /// </summary>
    private Vector3 ToLocal(Vector3 vector) => Vector3.Transform(vector, Quaternion.Conjugate(Rotation));

    private float HitRounded(Vector3 from, Vector3 along, out Vector3 normal)
    {
        float distance = MathF.Min(HitSphere(from - Half, along, Radius), HitSphere(from + Half, along, Radius));
        if (Half != Vector3.Zero)
        {
            // Seen along its axis, the barrel of a capsule is a circle.
            var axis = Half / Half.Length();
            float barrel = HitSphere(from - axis * Vector3.Dot(from, axis), along - axis * Vector3.Dot(along, axis), Radius);
            // The barrel is tested as if endless, so a hit counts only between the centers of the
            // end spheres.
            if (barrel < distance && MathF.Abs(Vector3.Dot(from + along * barrel, axis)) <= Half.Length())
                distance = barrel;
        }
        var point = from + along * distance;
        normal = (point - Vector3.Clamp(point, -Half, Half)) / Radius;
        return distance;
    }

    private float HitBox(Vector3 from, Vector3 along, out Vector3 normal)
    {
        float enter = float.NegativeInfinity, leave = float.PositiveInfinity;
        normal = default;
        for (int axis = 0; axis < 3; axis++)
        {
            // A ray parallel to these two faces never crosses them: it misses if it lies outside,
            // and otherwise the other axes decide.
            if (MathF.Abs(along[axis]) < 1e-8f)
            {
                if (MathF.Abs(from[axis]) > Half[axis] + 1e-5f)
                    return float.PositiveInfinity;
                continue;
            }
            // The face by which the ray leaves on this axis. With Half 2, from 5 and along -1,
            // side is -2, so it enters at 3 and leaves at 7.
            float side = MathF.CopySign(Half[axis], along[axis]);
            float near = (-side - from[axis]) / along[axis];
            leave = MathF.Min(leave, (side - from[axis]) / along[axis]);
            // The ray is inside only once it has entered on all axes, so the last entry gives both
            // distance and normal.
            if (near > enter)
            {
                enter = near;
                normal = default;
                normal[axis] = along[axis] > 0 ? -1 : 1;
            }
        }
        return enter >= 0 && enter <= leave ? enter : float.PositiveInfinity;
    }
}

internal readonly record struct Triangle(Vector3 A, Vector3 B, Vector3 C) : ISupportMappable
{
    public Box Box => new(Vector3.Min(A, Vector3.Min(B, C)), Vector3.Max(A, Vector3.Max(B, C)));

    /// <summary>Points out of the front; not of unit length.</summary>
    public Vector3 Facing => Vector3.Cross(B - A, C - A);

    /// <summary>
    /// The corners keep their order, so a mirroring matrix swaps front and back.
    /// </summary>
    public Triangle Transformed(in Matrix4x4 m) => new(Vector3.Transform(A, m), Vector3.Transform(B, m), Vector3.Transform(C, m));

    /// <summary>The distance to the hit in units of <paramref name="direction"/>, or infinity.</summary>
    public float Raycast(Vector3 origin, Vector3 direction, bool backFaces)
    {
        // Edges are a little wide, so that no ray slips between two neighbours.
        const float Slack = 1e-4f;
        Vector3 ab = B - A, ac = C - A, p = Vector3.Cross(direction, ac);
        // Equals minus the dot product of direction and Facing, so it is positive for a ray that
        // meets the front.
        float determinant = Vector3.Dot(ab, p);
        if ((backFaces ? MathF.Abs(determinant) : determinant) < 1e-10f)
            return float.PositiveInfinity;
        Vector3 offset = origin - A, q = Vector3.Cross(offset, ab);
        float u = Vector3.Dot(offset, p) / determinant, v = Vector3.Dot(direction, q) / determinant;
        float distance = Vector3.Dot(ac, q) / determinant;
        // u and v are the weights of B and C at the hit. A NaN fails these comparisons and ends as
        // a miss.
        return u >= -Slack && v >= -Slack && u + v <= 1 + Slack && distance >= 0 ? distance : float.PositiveInfinity;
    }

    public void SupportMap(in JVector direction, out JVector result)
    {
        float a = Vector3.Dot(A, direction), b = Vector3.Dot(B, direction), c = Vector3.Dot(C, direction);
        result = a >= b && a >= c ? A : b >= c ? B : C;
    }

    public void GetCenter(out JVector point) => point = (A + B + C) / 3;
}

/// <summary>Tests between two convex shapes that are already in world space.</summary>
internal static class Convex
{
    public static bool Overlap<T>(in T shape, in Solid other) where T : ISupportMappable =>
        NarrowPhase.Overlap(shape, other, JQuaternion.Identity, JVector.Zero);

    /// <summary>Moves a solid against a shape. The distance is 0, and the normal too, when they touch from the start.</summary>
    public static bool Sweep<T>(in T shape, in Solid moving, Vector3 direction, out Vector3 point, out Vector3 normal, out float distance)
        where T : ISupportMappable
    {
        // Both shapes are in world space already, so the second gets no rotation or offset of its
        // own.
        bool hit = NarrowPhase.Sweep(
            shape, moving, JQuaternion.Identity, JVector.Zero, direction, out var onShape, out _, out var away, out distance);
        point = onShape;
        normal = away;
        return hit;
    }
}
