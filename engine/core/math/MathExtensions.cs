/*
 * Converts numbers and vectors through small static methods that return new values and leave their
 * arguments unchanged. The vector helpers move between 2D and the ground plane, where the Y of a
 * 2D vector stands for the Z of a 3D one.
 */
namespace QuonEngine;

/// <summary>The members of <see cref="CMath"/> that only the client has.</summary>
public static class CMathExtensions
{
    extension(CMath)
    {
        public static float PerlinNoise(float x, float y) => Noise.Perlin(x, y);

        // Decodes one sRGB channel: linear near black, a power curve above, so 0.5 gives about
        // 0.214. The input is not clamped.
        public static float GammaToLinearSpace(float value) =>
            value <= 0.04045f ? value / 12.92f : MathF.Pow((value + 0.055f) / 1.055f, 2.4f);
    }
}

/// <summary>Helpers for floats.</summary>
public static class CFloatExtensions
{
    /// <summary>
    /// Both bounds count as inside unless excluded. Swapped bounds or a NaN source give false.
    /// </summary>
    public static bool IsWithinRange(
        this float source, float lowerBound, float upperBound, bool lowerBoundExcluded = false, bool upperBoundExcluded = false) =>
        (lowerBoundExcluded ? source > lowerBound : source >= lowerBound) && (upperBoundExcluded ? source < upperBound : source <= upperBound);
}

/// <summary>Helpers for 2D vectors.</summary>
public static class CVector2Extensions
{
    public static readonly Vector2 Up = CVector2.up;
    public static readonly Vector2 Down = CVector2.down;
    public static readonly Vector2 Left = CVector2.left;
    public static readonly Vector2 Right = CVector2.right;
    public static readonly Vector2 Zero = CVector2.zero;
    public static readonly Vector2 One = CVector2.one;

    /// <summary>Lays the vector on the ground plane.</summary>
    public static Vector3 ToVector3XZ(this Vector2 source) => new(source.X, 0, source.Y);
}

/// <summary>Helpers for 3D vectors.</summary>
public static class CVector3Extensions
{
    public static readonly Vector3 Zero = CVector3.zero;
    public static readonly Vector3 One = CVector3.one;
    public static readonly Vector3 Up = CVector3.up;
    public static readonly Vector3 Right = CVector3.right;

    /// <summary>
    /// Undoes ToVector3XZ, but the height is lost.
    /// </summary>
    public static Vector2 ToVector2FromXZ(this Vector3 source) => new(source.X, source.Z);
    /// <summary>
    /// Takes X and Z from the argument and keeps the source's height: (1, 2, 3) with (7, 8, 9)
    /// gives (7, 2, 9).
    /// </summary>
    public static Vector3 UpdateXZOnly(this Vector3 source, Vector3 newXZDimensionsInVector3) => newXZDimensionsInVector3 with { Y = source.Y };

    /// <summary>The index of the grid cell on x and z; the height is kept.</summary>
    public static Vector3 ToGridPositionXZ(this Vector3 source, int gridSize) =>
        new(CMath.FloorToInt(source.X) / gridSize, source.Y, CMath.FloorToInt(source.Z) / gridSize);

    /// <summary>
    /// Flattens the height so that points above one another in a cell give equal results: (27.8, 5,
    /// 13.2) with size 10 gives (2, 0, 1).
    /// </summary>
    public static Vector3 ToGridPositionXZ_YZero(this Vector3 source, int gridSize) => source.ToGridPositionXZ(gridSize) with { Y = 0 };
}
