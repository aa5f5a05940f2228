/*
 * Describes rectangles, boxes and rays and tests them against points, planes and one another. Rect
 * stores a corner and Bounds a centre, and both work out their other corners from the size on
 * request. Their edges differ: a Rect leaves out its right and top edges, while a Bounds includes
 * its whole surface. Sizes are taken to be zero or more, and nothing checks this.
 */
namespace Platform;

/// <summary>An axis-aligned rectangle given by its bottom left corner and size.</summary>
public record struct Rect(float X, float Y, float Width, float Height)
{
    public Rect(Vector2 min, Vector2 size) : this(min.X, min.Y, size.X, size.Y) { }

    public readonly Vector2 Min => new(X, Y);
    public readonly Vector2 Max => new(XMax, YMax);
    public readonly Vector2 Size => new(Width, Height);
    public readonly Vector2 Center => new(X + Width / 2, Y + Height / 2);
    public readonly float XMax => X + Width;
    public readonly float YMax => Y + Height;

    /// <summary>
    /// The corners aren't sorted; a max below min gives a negative size.
    /// </summary>
    public static Rect FromMinMax(Vector2 min, Vector2 max) => new(min, max - min);

    /// <summary>
    /// With the far edges left out, a point on the border of two adjoining rectangles belongs to
    /// just one.
    /// </summary>
    public readonly bool Contains(Vector2 point) => point.X >= X && point.X < XMax && point.Y >= Y && point.Y < YMax;
    public readonly bool Overlaps(Rect other) => other.XMax > X && other.X < XMax && other.YMax > Y && other.Y < YMax;
    public readonly Rect Expanded(float margin) => new(X - margin, Y - margin, Width + 2 * margin, Height + 2 * margin);

    /// <summary>The shared area; it has no size where there is none.</summary>
    public readonly Rect Intersect(Rect other)
    {
        var min = Vector2.Max(Min, other.Min);
        // Raising the far corner to at least min stops the size from going negative. For spans 0
        // to 2 and 5 to 7, min is 5 and the far end rises from 2 to 5, so the width is 0.
        return FromMinMax(min, Vector2.Max(min, Vector2.Min(Max, other.Max)));
    }
}

/// <summary>An axis-aligned box.</summary>
public record struct Bounds(Vector3 Center, Vector3 Size)
{
    public readonly Vector3 Extents => Size / 2;
    public readonly Vector3 Min => Center - Extents;
    public readonly Vector3 Max => Center + Extents;

    public static Bounds FromMinMax(Vector3 min, Vector3 max) => new((min + max) / 2, max - min);

    public readonly bool Contains(Vector3 point) => Vector3.LessThanOrEqualAll(Vector3.Abs(point - Center), Extents);
    /// <summary>
    /// Boxes meet when, on all three axes, their centres are no further apart than their half sizes
    /// together. Touching counts.
    /// </summary>
    public readonly bool Intersects(Bounds other) => Vector3.LessThanOrEqualAll(Vector3.Abs(other.Center - Center), Extents + other.Extents);
    public readonly Vector3 ClosestPoint(Vector3 point) => Vector3.Clamp(point, Min, Max);
    /// <summary>
    /// A default box is a point at the origin, which would stay inside the result. To enclose a set
    /// of points, start from a box at the first one.
    /// </summary>
    public readonly Bounds Including(Vector3 point) => FromMinMax(Vector3.Min(Min, point), Vector3.Max(Max, point));
    public readonly Bounds Including(Bounds other) => FromMinMax(Vector3.Min(Min, other.Min), Vector3.Max(Max, other.Max));
    public readonly Bounds Expanded(float margin) => new(Center, Size + new Vector3(2 * margin));

    /// <summary>The box around this one after it has been moved, turned and scaled.</summary>
    public readonly Bounds Transformed(in Matrix4x4 m) => new(
        Vector3.Transform(Center, m),
        Vector3.Abs(m.X.AsVector3()) * Size.X + Vector3.Abs(m.Y.AsVector3()) * Size.Y + Vector3.Abs(m.Z.AsVector3()) * Size.Z);
}

/// <summary>A half line. Its direction has length 1.</summary>
public readonly struct Ray(Vector3 origin, Vector3 direction)
{
    public Vector3 Origin { get; } = origin;
    /// <summary>
    /// A direction too short to normalise becomes zero; GetPoint then stays at the origin and
    /// HitsPlane reports a miss.
    /// </summary>
    public Vector3 Direction { get; } = direction.Normalized;

    public Vector3 GetPoint(float distance) => Origin + Direction * distance;

    /// <summary>Finds where the ray meets the plane through <paramref name="point"/>, if it does.</summary>
    public bool HitsPlane(Vector3 point, Vector3 normal, out float distance)
    {
        var slope = Vector3.Dot(Direction, normal);
        // A ray almost parallel to the plane gets -1, which reads as a miss, like a plane behind
        // the origin. From height 10 straight down to the ground, -10 / -1 gives 10. The normal's
        // sign cancels out, so both sides can be hit.
        distance = MathF.Abs(slope) < 1e-6f ? -1 : Vector3.Dot(point - Origin, normal) / slope;
        return distance >= 0;
    }
}
