/*
 * Holds drawing calls that accept their arguments and do nothing, next to GetPrimitive, which does
 * have an effect: it adds a new object with a mesh to the scene. The members declared here are
 * static, so calling them needs no instance.
 */
namespace QuonEngine;

/// <summary>Debug drawing. The game draws none of it.</summary>
public class CGizmos : CSingleton<CGizmos>
{
    /// <summary>
    /// The values serve as indexes into the mesh array in GetPrimitive, so a new shape must take
    /// the same position in both.
    /// </summary>
    public enum EPrimitive
    {
        Sphere,
        Capsule,
        Cylinder,
        Cube,
        Plane,
        Quad,
    }

    /// <summary>A bare shape without a collider.</summary>
    public static Transform GetPrimitive(EPrimitive pType, Transform? pParent)
    {
        // Must keep the order of EPrimitive: Cylinder is 2 and picks the third mesh. A value
        // outside the enum throws on the index.
        Mesh[] meshes = [Meshes.Sphere, Meshes.Capsule, Meshes.Cylinder, Meshes.Cube, Meshes.Plane, Meshes.Quad];
        return new SceneObject(pType.ToString(), pParent).AddMesh(meshes[(int)pType]).Transform;
    }

    public static void DrawSphere(Vector3 pPos, Color pColor, float pRadius, float? pDelay = null, string? pLabel = null,
        Matrix4x4? pCustomMatrix = null)
    { }

    public static void DrawRay(Vector3 pPos, Vector3 pDir, Color pColor, float? pDelay = null, string? pLabel = null,
        Matrix4x4? pCustomMatrix = null)
    { }

    public static void DrawLine(Vector3 pPosA, Vector3 pPosB, Color pColor, float? pDelay = null, string? pLabel = null,
        Matrix4x4? pCustomMatrix = null)
    { }

    public static void DrawCube(Vector3 pPos, Vector3 pSize, Color pColor, float? pDelay = null, string? pLabel = null,
        Matrix4x4? pCustomMatrix = null)
    { }

    public static void DrawWireCube(Vector3 pPos, Vector3 pSize, Color pColor, float? pDelay = null, string? pLabel = null,
        Matrix4x4? pCustomMatrix = null)
    { }

    public static void DrawIcon(Vector3 pPos, string pIcon, bool pAllowScaling, float? pDelay = null, Matrix4x4? pCustomMatrix = null) { }
    public static void DrawSphereCast(Vector3 pRootPos, Vector3 pDir, float pRadius, float pLenght, Color pColor, float? pDelay = null) { }
    public static void DrawSphereCast(Ray pRay, float pRadius, float pDistance, float pDuration) { }
}
