namespace Platform;

/// <summary>The pose of a scene object and its place in the object tree.</summary>
public sealed class Transform : IDestroyable
{
    private readonly List<Transform> children = [];
    private Transform? parent;
    private Vector3 localPosition;
    private Quaternion localRotation = Quaternion.Identity;
    private Vector3 localScale = Vector3.One;
    private Matrix4x4 localToWorld;
    private Quaternion rotation;
    private Vector3 scale;
    private bool isStale = true;
    private int version;

    internal Transform(SceneObject owner) => SceneObject = owner;

    /// <summary>Raised at the first change of the world pose since it was last worked out. A listener must only take note.</summary>
    internal event Action? Moved;

    /// <summary>Grows whenever any object is re-parented, reordered, switched on or off, or gains or loses a component.</summary>
    public static int HierarchyVersion { get; internal set; }

    public SceneObject SceneObject { get; }
    public string Name => SceneObject.Name;
    public bool IsDestroyed => SceneObject.IsDestroyed;
    public IReadOnlyList<Transform> Children => children;
    public int ChildCount => children.Count;
    public Transform Root => parent?.Root ?? this;

    /// <summary>Setting it keeps the world pose.</summary>
    public Transform? Parent
    {
        get => parent;
        set => SetParent(value);
    }

    public Vector3 LocalPosition
    {
        get => localPosition;
        set
        {
            // The same pose again moves nothing, and a crowd standing still sets it every frame.
            if (localPosition == value)
                return;
            localPosition = value;
            Invalidate();
        }
    }

    public Quaternion LocalRotation
    {
        get => localRotation;
        set
        {
            if (localRotation == value)
                return;
            localRotation = value;
            Invalidate();
        }
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set
        {
            if (localScale == value)
                return;
            localScale = value;
            Invalidate();
        }
    }

    public Vector3 Position
    {
        get => parent is null ? localPosition : LocalToWorld.Translation;
        set => LocalPosition = parent?.InverseTransformPoint(value) ?? value;
    }

    public Quaternion Rotation
    {
        get => parent is null ? localRotation : Refreshed().rotation;
        set => LocalRotation = Quaternion.Normalize(parent is null ? value : Quaternion.Conjugate(parent.Rotation) * value);
    }

    /// <summary>The scale in the world; exact unless a turned parent is scaled unevenly.</summary>
    public Vector3 Scale => Refreshed().scale;

    public Vector3 EulerAngles
    {
        get => Rotation.EulerAngles;
        set => Rotation = Quaternion.Euler(value);
    }

    public Vector3 LocalEulerAngles
    {
        get => localRotation.EulerAngles;
        set => LocalRotation = Quaternion.Euler(value);
    }

    public Vector3 Forward
    {
        get => Rotation * Vector3.Forward;
        set => Rotation = Quaternion.Look(value);
    }

    public Vector3 Right
    {
        get => Rotation * Vector3.Right;
        set => Rotation = Quaternion.FromTo(Vector3.Right, value);
    }

    public Vector3 Up
    {
        get => Rotation * Vector3.Up;
        set => Rotation = Quaternion.FromTo(Vector3.Up, value);
    }

    public ref readonly Matrix4x4 LocalToWorld => ref Refreshed().localToWorld;
    public Matrix4x4 WorldToLocal => Matrix4x4.Invert(LocalToWorld, out var inverse) ? inverse : default;

    /// <summary>Changes whenever the world pose may have.</summary>
    public int Version => Refreshed().version;

    public int SiblingIndex
    {
        get => parent?.children.IndexOf(this) ?? 0;
        set
        {
            if (parent is null)
                return;
            parent.children.Remove(this);
            parent.children.Insert(Math.Clamp(value, 0, parent.children.Count), this);
            HierarchyVersion++;
            parent.SceneObject.NotifyChildrenChanged();
        }
    }

    public Transform GetChild(int index) => children[index];
    public void SetAsFirstSibling() => SiblingIndex = 0;
    public void SetAsLastSibling() => SiblingIndex = int.MaxValue;

    /// <summary>True for the transform itself too.</summary>
    public bool IsChildOf(Transform other) => this == other || (parent?.IsChildOf(other) ?? false);

    public T? Get<T>() where T : class => SceneObject.Get<T>();
    public T? GetInChildren<T>(bool includeInactive = false) where T : class => SceneObject.GetInChildren<T>(includeInactive);
    public T? GetInParent<T>() where T : class => SceneObject.GetInParent<T>();

    public void SetParent(Transform? newParent, bool keepWorldPose = true)
    {
        newParent = newParent.OrNull();
        if (newParent == parent || IsDestroyed)
            return;
        if (newParent?.IsChildOf(this) == true)
            throw new InvalidOperationException($"'{Name}' cannot become a child of itself");

        var (oldParent, position, worldRotation, worldScale) = (parent, Position, Rotation, Scale);
        Link(newParent);
        if (keepWorldPose)
        {
            Position = position;
            Rotation = worldRotation;
            var parentScale = newParent?.Scale ?? Vector3.One;
            if (parentScale.X * parentScale.Y * parentScale.Z != 0)
                LocalScale = worldScale / parentScale;
        }
        SceneObject.Get<UiRect>()?.Reparented(keepWorldPose);
        SceneObject.Reparented(oldParent?.SceneObject);
    }

    public void SetPose(Vector3 position, Quaternion worldRotation)
    {
        Position = position;
        Rotation = worldRotation;
    }

    public void SetLocalPose(Vector3 position, Quaternion newRotation, Vector3 newScale)
    {
        (localPosition, localRotation, localScale) = (position, newRotation, newScale);
        Invalidate();
    }

    public void LookAt(Vector3 point)
    {
        if ((point - Position).Normalized != Vector3.Zero)
            Forward = point - Position;
    }

    /// <summary>Turns by Euler degrees about the object's own axes.</summary>
    public void Rotate(Vector3 degrees) => LocalRotation = Quaternion.Normalize(localRotation * Quaternion.Euler(degrees));

    public void RotateAround(Vector3 point, Vector3 axis, float degrees)
    {
        var turn = Quaternion.AngleAxis(degrees, axis);
        SetPose(point + turn * (Position - point), turn * Rotation);
    }

    public Vector3 TransformPoint(Vector3 point) => Vector3.Transform(point, LocalToWorld);
    public Vector3 InverseTransformPoint(Vector3 point) => Vector3.Transform(point, WorldToLocal);
    public Vector3 TransformDirection(Vector3 direction) => Rotation * direction;
    public Vector3 InverseTransformDirection(Vector3 direction) => Quaternion.Conjugate(Rotation) * direction;

    /// <summary>The descendant at a path such as "Arm/Hand".</summary>
    public Transform? Find(string path)
    {
        var current = this;
        foreach (var name in path.Split('/'))
            current = current?.children.Find(child => child.Name == name);
        return current;
    }

    /// <summary>The first descendant of that name at any depth.</summary>
    public Transform? FindDeep(string name)
    {
        foreach (var child in children)
        {
            if ((child.Name == name ? child : child.FindDeep(name)) is { } found)
                return found;
        }
        return null;
    }

    public override string ToString() => Name;

    /// <summary>
    /// Takes a destroyed tree apart below this transform, each object keeping the world pose that it had: whoever still holds one of
    /// them, such as a listener that was never removed, then holds that object alone and not the whole tree of the scene it was in.
    /// </summary>
    internal void LetGoOfChildren()
    {
        foreach (var child in children)
        {
            // Worked out while this one, whose own pose is already its world pose, still stands above it.
            var (position, turn, size) = (child.Position, child.Rotation, child.Scale);
            child.parent = null;
            child.SetLocalPose(position, turn, size);
            child.LetGoOfChildren();
        }

        children.Clear();
        HierarchyVersion++;
    }

    internal void Link(Transform? newParent)
    {
        parent?.children.Remove(this);
        parent = newParent;
        parent?.children.Add(this);
        HierarchyVersion++;
        Invalidate();
    }

    private void Invalidate()
    {
        if (isStale)
            return;
        isStale = true;
        Moved?.Invoke();
        foreach (var child in children)
            child.Invalidate();
    }

    private Transform Refreshed()
    {
        if (isStale)
            Refresh();
        return this;
    }

    private void Refresh()
    {
        var matrix = Matrix4x4.CreateFromQuaternion(localRotation);
        matrix.X *= localScale.X;
        matrix.Y *= localScale.Y;
        matrix.Z *= localScale.Z;
        matrix.Translation = localPosition;
        if (parent is null)
        {
            (localToWorld, rotation, scale) = (matrix, localRotation, localScale);
        }
        else
        {
            localToWorld = matrix * parent.LocalToWorld;
            rotation = parent.rotation * localRotation;
            scale = parent.scale * localScale;
        }
        isStale = false;
        version++;
    }
}
