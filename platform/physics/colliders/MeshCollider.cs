/*
 * Answers ray, sweep and overlap queries against a triangle mesh. PlaceShape caches the
 * transform's matrices, and the queries rely on them until it next runs. Rays are tested in the
 * mesh's own space; sweeps and overlaps gather nearby triangles in world space into one list that
 * mesh colliders share, then test them singly.
 */
namespace Platform;

/// <summary>Level geometry: a surface of triangles with no inside. It can be moved, but not by a rigid body.</summary>
public sealed class MeshCollider : Collider
{
    private static readonly List<Triangle> near = [];

    [Transient] private Matrix4x4 toWorld;
    [Transient] private Matrix4x4 toLocal;

    public CollisionMesh? Mesh { get; set => Change(ref field, value); }

    /// <summary>The triangles that may touch a box, in world space; valid until the next call.</summary>
    internal List<Triangle> TrianglesNear(in Box box)
    {
        near.Clear();
        Mesh?.Collect(box.Transformed(toLocal), toWorld, near);
        return near;
    }

    internal override bool Raycast(Vector3 origin, Vector3 direction, float reach, out float distance, out Vector3 normal)
    {
        distance = reach;
        normal = default;
        // The local direction isn't normalised, so distances along it need no conversion: at scale
        // 2 it has length 0.5, and a distance of 10 covers 5 local units, which are 10 in the
        // world.
        if (Mesh?.Raycast(Vector3.Transform(origin, toLocal), Vector3.TransformNormal(direction, toLocal), ref distance) is not { } triangle)
            return false;
        var facing = triangle.Transformed(toWorld).Facing;
        // Dividing by a negative length normalises and flips at once, so the normal faces against
        // the ray.
        normal = facing / (Vector3.Dot(facing, direction) > 0 ? -facing.Length() : facing.Length());
        return true;
    }

    internal override bool Sweep(in Solid moving, Vector3 direction, float reach, out RaycastHit hit)
    {
        hit = default;
        foreach (var triangle in TrianglesNear(moving.Box.Swept(direction * reach)))
        {
            if (!Physics.HitBackFaces && Vector3.Dot(triangle.Facing, direction) >= 0)
                continue;
            if (Convex.Sweep(triangle, moving, direction, out var point, out var normal, out float distance) && distance > 0 && distance <= reach)
            {
                // Shrinking the reach leaves only hits at least as near to replace this one.
                reach = distance;
                hit = new(this, point, normal, distance);
            }
        }
        return hit.Distance > 0;
    }

    internal override bool Overlaps(in Solid other)
    {
        foreach (var triangle in TrianglesNear(other.Box))
        {
            if (Convex.Overlap(triangle, other))
                return true;
        }
        return false;
    }

    private protected override Box PlaceShape()
    {
        toWorld = Transform.LocalToWorld;
        toLocal = Transform.WorldToLocal;
        return (Mesh?.Box ?? default).Transformed(toWorld);
    }
}
