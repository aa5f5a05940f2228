/*
 * Supplies shared direction constants and small vector measures in which Y is up and Z is forward.
 * The ground plane measures ignore Y, so a difference in height does not change their result.
 */
namespace QuonEngine;

/// <summary>2D constants.</summary>
public static class CVector2
{
    public static readonly Vector2 zero = new(0, 0);
    public static readonly Vector2 one = new(1, 1);
    public static readonly Vector2 right = new(1, 0);
    public static readonly Vector2 left = new(-1, 0);
    public static readonly Vector2 up = new(0, 1);
    public static readonly Vector2 down = new(0, -1);
    public static readonly Vector2 half = new(0.5f, 0.5f);
}

/// <summary>3D constants and measures. "2D" means on the ground plane.</summary>
public static class CVector3
{
    public static readonly Vector3 zero = new(0, 0, 0);
    public static readonly Vector3 one = new(1, 1, 1);
    public static readonly Vector3 right = new(1, 0, 0);
    public static readonly Vector3 left = new(-1, 0, 0);
    public static readonly Vector3 up = new(0, 1, 0);
    public static readonly Vector3 down = new(0, -1, 0);
    public static readonly Vector3 back = new(0, 0, -1);
    public static readonly Vector3 forward = new(0, 0, 1);
    public static readonly Vector3 half = new(0.5f, 0.5f, 0.5f);

    /// <summary>
    /// Ceil goes towards positive infinity and Floor towards negative infinity: -1.5 becomes -1 and
    /// -2.
    /// </summary>
    public static Vector3 Ceil(Vector3 pVec) => new(MathF.Ceiling(pVec.X), MathF.Ceiling(pVec.Y), MathF.Ceiling(pVec.Z));
    public static Vector3 Floor(Vector3 pVec) => new(MathF.Floor(pVec.X), MathF.Floor(pVec.Y), MathF.Floor(pVec.Z));

    /// <summary>Halves go to the even neighbour.</summary>
    public static Vector3 Round(Vector3 pVec) => new(MathF.Round(pVec.X), MathF.Round(pVec.Y), MathF.Round(pVec.Z));

    public static float Distance3D(Vector3 a, Vector3 b) => Vector3.Distance(a, b);
    /// <summary>
    /// From (0, 0, 0) to (3, 7, 4) this gives 5, the height of 7 being left out.
    /// </summary>
    public static float Distance2D(Vector3 a, Vector3 b) => MathF.Sqrt(SqrMagnitudeXZ(a - b));
    /// <summary>
    /// Leaves out the root, so compare it with a squared range: 25 for a range of 5.
    /// </summary>
    public static float SqrMagnitudeXZ(Vector3 pVector) => pVector.X * pVector.X + pVector.Z * pVector.Z;
    public static float Angle3D(Vector3 a, Vector3 b) => Vector3.Angle(a, b);

    /// <summary>
    /// Atan2 of the cross and dot products needs no normalised input, since the lengths cancel out.
    /// Abs drops the turning direction, leaving 0 to 180 degrees: forward and right give a cross of
    /// -1 and a dot of 0, hence 90.
    /// </summary>
    public static float Angle2D(Vector3 a, Vector3 b) =>
        (float)double.RadiansToDegrees(Math.Abs(Math.Atan2(a.X * b.Z - a.Z * b.X, a.X * b.X + a.Z * b.Z)));
}

/// <summary>Rotation constants.</summary>
public static class CQuaternion
{
    public static readonly Quaternion identity = Quaternion.Identity;
}
