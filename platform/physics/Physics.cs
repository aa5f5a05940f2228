namespace Platform;

/// <summary>Where a cast met a collider. After a miss everything is zero and <see cref="Collider"/> is null.</summary>
public readonly record struct RaycastHit(Collider Collider, Vector3 Point, Vector3 Normal, float Distance)
{
    public Transform Transform => Collider.Transform;
}

/// <summary>
/// Casts and overlap tests against the enabled colliders, which follow their transforms at once. Casts report each collider once, nearest
/// first; a full buffer keeps the nearest. A solid that contains the start of a cast is never reported, so whatever is launched from
/// inside a body leaves it unhindered. Directions need not be of unit length. Nothing here allocates.
/// </summary>
public static class Physics
{
    private const float LongestCast = 10000;

    static Physics() => Statics.OnReset(() => HitBackFaces = false);

    /// <summary>Whether rays also hit the triangles of mesh colliders from behind.</summary>
    public static bool HitBackFaces { get; set; }

    public static bool Raycast(
        Vector3 origin, Vector3 direction, out RaycastHit hit, float distance = LongestCast, int mask = Layers.All, bool ignoreTriggers = false)
    {
        hit = default;
        return Raycast(origin, direction, new Span<RaycastHit>(ref hit), distance, mask, ignoreTriggers) > 0;
    }

    public static bool Raycast(Ray ray, out RaycastHit hit, float distance = LongestCast, int mask = Layers.All, bool ignoreTriggers = false) =>
        Raycast(ray.Origin, ray.Direction, out hit, distance, mask, ignoreTriggers);

    public static int Raycast(Ray ray, Span<RaycastHit> hits, float distance = LongestCast, int mask = Layers.All, bool ignoreTriggers = false) =>
        Raycast(ray.Origin, ray.Direction, hits, distance, mask, ignoreTriggers);

    /// <summary>
    /// A count that stays the same for as long as no collider of the masked layers moves, changes, comes or goes, nor
    /// <see cref="HitBackFaces"/> is set: while it does, every cast against those layers gives the answer it gave before.
    /// </summary>
    public static int Changes(int mask) => ColliderTree.Changes(mask) + (HitBackFaces ? 1 << 30 : 0);

    /// <summary>Fills <paramref name="hits"/> and returns their number.</summary>
    public static int Raycast(
        Vector3 origin, Vector3 direction, Span<RaycastHit> hits, float distance = LongestCast, int mask = Layers.All, bool ignoreTriggers = false)
    {
        if (!Prepare(origin, ref direction, ref distance))
            return 0;
        int count = 0;
        var inverse = Vector3.One / direction;
        foreach (var collider in ColliderTree.Near(new Box(origin, origin).Swept(direction * distance), mask, ignoreTriggers))
        {
            if (collider.Box.IsHit(origin, inverse, distance) && collider.Raycast(origin, direction, distance, out float at, out var normal))
                Insert(hits, ref count, new(collider, origin + direction * at, normal, at));
        }
        return count;
    }

    /// <summary>Whether anything lies between two points.</summary>
    public static bool Linecast(Vector3 from, Vector3 to, int mask = Layers.All, bool ignoreTriggers = false) =>
        Raycast(from, to - from, out _, Vector3.Distance(from, to), mask, ignoreTriggers);

    /// <summary>Sweeps a sphere. What it touches from the start counts, at distance 0, only if it lies ahead.</summary>
    public static int SphereCast(
        Vector3 origin, float radius, Vector3 direction, Span<RaycastHit> hits, float distance, int mask = Layers.All, bool ignoreTriggers = false) =>
        Sweep(Solid.Sphere(origin, radius), direction, hits, distance, mask, ignoreTriggers);

    /// <summary>Sweeps a box. What it touches from the start counts, at distance 0, only if it lies ahead.</summary>
    public static int BoxCast(
        Vector3 center, Vector3 halfExtents, Vector3 direction, Span<RaycastHit> hits, Quaternion rotation, float distance,
        int mask = Layers.All, bool ignoreTriggers = false) =>
        Sweep(new(center, rotation, halfExtents, 0), direction, hits, distance, mask, ignoreTriggers);

    /// <summary>Fills <paramref name="results"/> with the colliders that touch a sphere and returns their number.</summary>
    public static int OverlapSphere(Vector3 center, float radius, Collider[] results, int mask = Layers.All, bool ignoreTriggers = false) =>
        Overlap(Solid.Sphere(center, radius), results, mask, ignoreTriggers);

    public static int OverlapBox(
        Vector3 center, Vector3 halfExtents, Collider[] results, Quaternion rotation, int mask = Layers.All, bool ignoreTriggers = false) =>
        Overlap(new(center, rotation, halfExtents, 0), results, mask, ignoreTriggers);

    internal static int Overlap(in Solid solid, Span<Collider> results, int mask, bool ignoreTriggers)
    {
        int count = 0;
        foreach (var collider in ColliderTree.Near(solid.Box, mask, ignoreTriggers))
        {
            if (count < results.Length && collider.Overlaps(solid))
                results[count++] = collider;
        }
        return count;
    }

    private static int Sweep(in Solid solid, Vector3 direction, Span<RaycastHit> hits, float distance, int mask, bool ignoreTriggers)
    {
        if (!Prepare(solid.Center, ref direction, ref distance))
            return 0;
        int count = 0;
        foreach (var collider in ColliderTree.Near(solid.Box.Swept(direction * distance), mask, ignoreTriggers))
        {
            if (collider.Sweep(solid, direction, distance, out var hit))
                Insert(hits, ref count, hit);
        }
        return count;
    }

    private static bool Prepare(Vector3 origin, ref Vector3 direction, ref float distance)
    {
        direction = direction.Normalized;
        distance = MathF.Min(distance, LongestCast);
        return distance > 0 && direction.LengthSquared() > 0 && float.IsFinite(origin.LengthSquared());
    }

    private static void Insert(Span<RaycastHit> hits, ref int count, in RaycastHit hit)
    {
        int place = count;
        for (; place > 0 && hits[place - 1].Distance > hit.Distance; place--)
        {
            if (place < hits.Length)
                hits[place] = hits[place - 1];
        }
        if (place < hits.Length)
            hits[place] = hit;
        count = Math.Min(count + 1, hits.Length);
    }
}
