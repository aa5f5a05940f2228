/*
 * Extends the System.Numerics vectors and quaternions with directions, angles and limited turns.
 * Callers pass and receive degrees; radians appear only where the library's functions are called.
 * Normalized returns zero for tiny vectors, and AngleAxis and Look rely on that to detect a
 * missing direction. FromTo is the base for turning: Look falls back on it, and the vector
 * RotateTowards passes its result to the quaternion one.
 */
namespace Platform;

/// <summary>Directions and angles for vectors: Y is up, +Z forward, +X right, angles in degrees.</summary>
public static class Vector3Extensions
{
    extension(Vector3 v)
    {
        public static Vector3 Up => Vector3.UnitY;
        public static Vector3 Down => new(0, -1, 0);
        public static Vector3 Forward => Vector3.UnitZ;
        public static Vector3 Back => new(0, 0, -1);
        public static Vector3 Right => Vector3.UnitX;
        public static Vector3 Left => new(-1, 0, 0);

        /// <summary>The direction at length 1, or zero for a vector too short to have one.</summary>
        public Vector3 Normalized => v.Length() is var length and > 1e-5f ? v / length : Vector3.Zero;

        /// <summary>The vector laid onto the ground plane.</summary>
        public Vector3 Flat => new(v.X, 0, v.Z);

        public Vector2 XZ => new(v.X, v.Z);
        public Vector2 XY => new(v.X, v.Y);

        public Vector3 WithX(float x) => new(x, v.Y, v.Z);
        public Vector3 WithY(float y) => new(v.X, y, v.Z);
        public Vector3 WithZ(float z) => new(v.X, v.Y, z);
        // Comparing squares saves a root when nothing is cut. The maximum must not be negative, or
        // a longer vector would be turned round.
        public Vector3 ClampLength(float max) => v.LengthSquared() > max * max ? v.Normalized * max : v;

        public static Vector3 LerpClamped(Vector3 a, Vector3 b, float t) => Vector3.Lerp(a, b, Maths.Clamp01(t));

        public static float Angle(Vector3 a, Vector3 b)
        {
            var lengths = MathF.Sqrt(a.LengthSquared() * b.LengthSquared());
            // The clamp is needed because rounding can push the cosine just past 1, where Acos
            // returns NaN. Vectors with next to no length give 0.
            return lengths < 1e-15f ? 0 : MathF.Acos(Math.Clamp(Vector3.Dot(a, b) / lengths, -1, 1)) * Maths.RadToDeg;
        }

        // The sign tells on which side of the axis the turn lies: from Forward to Right about Up
        // is +90. Opposite vectors have no cross product and give +180.
        public static float SignedAngle(Vector3 from, Vector3 to, Vector3 axis) =>
            Vector3.Dot(axis, Vector3.Cross(from, to)) < 0 ? -Vector3.Angle(from, to) : Vector3.Angle(from, to);

        public static Vector3 MoveTowards(Vector3 current, Vector3 target, float maxDistance)
        {
            var distance = Vector3.Distance(current, target);
            // Returning the target itself prevents overshooting. The test for 0 keeps a negative
            // maxDistance from causing a division by zero.
            return distance == 0 || distance <= maxDistance ? target : current + (target - current) / distance * maxDistance;
        }

        /// <summary>Turns a direction toward another by at most the given angle and keeps its length.</summary>
        public static Vector3 RotateTowards(Vector3 current, Vector3 target, float maxDegrees) =>
            Quaternion.RotateTowards(Quaternion.Identity, Quaternion.FromTo(current, target), maxDegrees) * current;

        // Projecting onto a zero vector gives zero, so ProjectOnPlane with a zero normal returns
        // its vector unchanged.
        public static Vector3 Project(Vector3 vector, Vector3 onto) => onto.Normalized * Vector3.Dot(vector, onto.Normalized);
        public static Vector3 ProjectOnPlane(Vector3 vector, Vector3 normal) => vector - Vector3.Project(vector, normal);

        // The axes are damped independently, and the caller's velocity is updated in place for the
        // next call.
        public static Vector3 SmoothDamp(Vector3 current, Vector3 target, ref Vector3 velocity, float smoothTime, float delta) => new(
            Maths.SmoothDamp(current.X, target.X, ref velocity.X, smoothTime, delta),
            Maths.SmoothDamp(current.Y, target.Y, ref velocity.Y, smoothTime, delta),
            Maths.SmoothDamp(current.Z, target.Z, ref velocity.Z, smoothTime, delta));
    }
}

public static class Vector2Extensions
{
    extension(Vector2 v)
    {
        /// <summary>The direction at length 1, or zero for a vector too short to have one.</summary>
        public Vector2 Normalized => v.Length() is var length and > 1e-5f ? v / length : Vector2.Zero;

        /// <summary>The point on the ground plane whose x and z this is.</summary>
        public Vector3 OnGround(float height = 0) => new(v.X, height, v.Y);

        public Vector2 ClampLength(float max) => v.LengthSquared() > max * max ? v.Normalized * max : v;
    }
}

/// <summary>Rotations in degrees. Euler angles apply roll (z), then pitch (x), then yaw (y).</summary>
public static class QuaternionExtensions
{
    extension(Quaternion q)
    {
        // In a chain the rotation nearest the vector acts first: a * b * v turns v by b, then by
        // a.
        public static Vector3 operator *(Quaternion rotation, Vector3 vector) => Vector3.Transform(vector, rotation);

        public static Quaternion Euler(float x, float y, float z) =>
            Quaternion.CreateFromYawPitchRoll(y * Maths.DegToRad, x * Maths.DegToRad, z * Maths.DegToRad);

        public static Quaternion Euler(Vector3 angles) => Quaternion.Euler(angles.X, angles.Y, angles.Z);

        public static Quaternion AngleAxis(float degrees, Vector3 axis) =>
            axis.Normalized == Vector3.Zero ? Quaternion.Identity : Quaternion.CreateFromAxisAngle(axis.Normalized, degrees * Maths.DegToRad);

        public static Quaternion Look(Vector3 forward) => Quaternion.Look(forward, Vector3.UnitY);

        /// <summary>The rotation whose +Z points along <paramref name="forward"/>; no rotation for a zero vector.</summary>
        public static Quaternion Look(Vector3 forward, Vector3 up)
        {
            var z = forward.Normalized;
            var x = Vector3.Cross(up, z).Normalized;
            // There is no sideways axis when forward is zero or runs along up. FromTo handles
            // both, giving no rotation for the zero vector.
            if (x == Vector3.Zero)
                return Quaternion.FromTo(Vector3.UnitZ, z);
            var y = Vector3.Cross(z, x);
            // The rows are where X, Y and Z end up, since System.Numerics multiplies row vectors
            // by matrices.
            return Quaternion.CreateFromRotationMatrix(new Matrix4x4(x.X, x.Y, x.Z, 0, y.X, y.Y, y.Z, 0, z.X, z.Y, z.Z, 0, 0, 0, 0, 1));
        }

        /// <summary>The shortest rotation from one direction to another.</summary>
        public static Quaternion FromTo(Vector3 from, Vector3 to)
        {
            var a = from.Normalized;
            var b = to.Normalized;
            var dot = Vector3.Dot(a, b);
            // The cross product has length sin and the last part is 1 + cos, which stand in the
            // ratio of the half angle's sine and cosine, so normalising is enough. At 90 degrees
            // both are 1 and become 0.707. Near opposite directions both shrink to 0, hence the
            // limit.
            if (dot > -0.999999f)
                return Quaternion.Normalize(new Quaternion(Vector3.Cross(a, b), 1 + dot));
            // For a half turn any axis at right angles to the direction will do. X replaces Y when
            // the direction is nearly vertical, as little of Y would be left after the projection.
            return Quaternion.AngleAxis(180, Vector3.ProjectOnPlane(MathF.Abs(a.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX, a));
        }

        // A quaternion and its negative are the same rotation, hence the absolute value. Angles
        // below about 0.16 degrees count as 0.
        public static float Angle(Quaternion a, Quaternion b) =>
            MathF.Abs(Quaternion.Dot(a, b)) is var dot and < 0.999999f ? 2 * MathF.Acos(dot) * Maths.RadToDeg : 0;

        public static Quaternion RotateTowards(Quaternion from, Quaternion to, float maxDegrees)
        {
            var angle = Quaternion.Angle(from, to);
            // Slerp takes a fraction, so 30 of 90 degrees is a third of the way.
            return angle <= maxDegrees || angle == 0 ? to : Quaternion.Normalize(Quaternion.Slerp(from, to, maxDegrees / angle));
        }

        /// <summary>Pitch, yaw and roll, each from 0 to 360.</summary>
        public Vector3 EulerAngles
        {
            get
            {
                var m = Matrix4x4.CreateFromQuaternion(q);
                // The third row is where +Z points, and its y is minus the sine of the pitch.
                // Pitch therefore stays within 90 degrees of level: Euler(120, 0, 0) reads back as
                // 60, 180, 180.
                var pitch = MathF.Asin(Math.Clamp(-m.M32, -1, 1));
                // Facing straight up or down, yaw and roll turn about the same line and can't be
                // told apart. Roll is then set to 0 and yaw, read from where +X points, takes the
                // whole turn.
                var isUpright = MathF.Abs(m.M32) > 0.99999f;
                var yaw = isUpright ? MathF.Atan2(-m.M13, m.M11) : MathF.Atan2(m.M31, m.M33);
                var roll = isUpright ? 0 : MathF.Atan2(m.M12, m.M22);
                return new Vector3(Wrap(pitch), Wrap(yaw), Wrap(roll));
            }
        }
    }

    /// <summary>
    /// Negative angles gain a full turn, so -90 becomes 270. Tiny negatives from rounding become 0
    /// instead of almost 360.
    /// </summary>
    private static float Wrap(float radians) => radians < -1e-6f ? radians * Maths.RadToDeg + 360 : MathF.Max(0, radians * Maths.RadToDeg);
}
