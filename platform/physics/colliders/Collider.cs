namespace Platform;

/// <summary>A shape on a scene object that casts hit and rigid bodies rest on, on the object's layer, while it is enabled.</summary>
public abstract class Collider : Component
{
    [Transient] private ColliderTree.Entry? entry;
    [Transient] private Action? invalidate;
    [Transient] private Box box;
    [Transient] private bool live;

    /// <summary>A trigger stops no rigid body, and queries can leave it out.</summary>
    public bool IsTrigger { get; set; }

    /// <summary>The world bounds of the shape, also while it is disabled.</summary>
    public Bounds Bounds
    {
        get
        {
            Place();
            return new((box.Min + box.Max) / 2, box.Max - box.Min);
        }
    }

    /// <summary>The body on this object or the nearest one above it.</summary>
    public RigidBody? AttachedBody => GetInParent<RigidBody>();

    internal Box Box => box;

    internal bool IsLive => live;

    /// <summary>Takes the shape to world space. False when the transform has been given a pose that is not a number.</summary>
    internal bool Place()
    {
        box = PlaceShape();
        return float.IsFinite((box.Max - box.Min).LengthSquared());
    }

    internal abstract bool Raycast(Vector3 origin, Vector3 direction, float reach, out float distance, out Vector3 normal);

    internal abstract bool Sweep(in Solid moving, Vector3 direction, float reach, out RaycastHit hit);

    internal abstract bool Overlaps(in Solid other);

    private protected abstract Box PlaceShape();

    internal void OnLayerChanged() => entry?.Invalidate();

    private protected void Change<T>(ref T field, T value)
    {
        field = value;
        entry?.Invalidate();
    }

    protected override void OnEnabled()
    {
        entry ??= new(this);
        invalidate ??= entry.Invalidate;
        live = true;
        Transform.Moved += invalidate;
        entry.Invalidate();
    }

    protected override void OnDisabled()
    {
        live = false;
        Transform.Moved -= invalidate;
        entry?.Invalidate();
    }
}
