namespace Platform;

/// <summary>A named node of a scene: a transform and the components that give it behaviour.</summary>
public sealed class SceneObject : IDestroyable
{
    private readonly List<Component> components = [];

    // Both mean something on roots only. A held root is a template or is still being assembled, and nothing under it wakes.
    private Scene? scene;
    private bool isHeld;

    private bool isDying;
    private int layer;

    public SceneObject(string name = "Object", Transform? parent = null)
    {
        Name = name;
        Transform = new Transform(this);
        if (parent.Exists())
        {
            Transform.Link(parent);
            Layer = parent.SceneObject.Layer;
            ActiveInHierarchy = parent.SceneObject.ActiveInHierarchy;
            parent.SceneObject.NotifyChildrenChanged();
            return;
        }
        isHeld = Template.TryHold(this);
        ActiveInHierarchy = !isHeld;
        if (!isHeld)
            Enter(Scenes.Active);
    }

    private SceneObject(SceneObject original, Transform? parent)
    {
        (Name, Tag, Layer, ActiveSelf) = (original.Name, original.Tag, original.Layer, original.ActiveSelf);
        isHeld = parent is null;
        Transform = new Transform(this);
        Transform.Link(parent);
        Transform.SetLocalPose(original.Transform.LocalPosition, original.Transform.LocalRotation, original.Transform.LocalScale);
    }

    public string Name { get; set; }
    public string Tag { get; set; } = "";

    /// <summary>0 to 31. A new child starts on its parent's layer.</summary>
    public int Layer
    {
        get => layer;
        set
        {
            if (layer == value)
                return;
            layer = value;

            // Colliders are kept by layer, so each must take its place again.
            foreach (var component in components)
                (component as Collider)?.OnLayerChanged();
        }
    }

    public Transform Transform { get; }
    public bool ActiveSelf { get; private set; } = true;
    public bool ActiveInHierarchy { get; private set; }
    public bool IsDestroyed { get; private set; }
    public bool IsTemplate => Transform.Root.SceneObject.isHeld;
    public IReadOnlyList<Component> Components => components;

    /// <summary>Null for a template.</summary>
    public Scene? Scene => Transform.Root.SceneObject.scene;

    public void SetActive(bool active)
    {
        if (ActiveSelf == active || IsDestroyed)
            return;
        ActiveSelf = active;
        RefreshActivity();
    }

    /// <summary>Adds a component. <paramref name="configure"/> runs before it wakes, which is at once on an active object.</summary>
    public T Add<T>(Action<T>? configure = null) where T : Component, new()
    {
        var component = new T();
        Attach(component);
        configure?.Invoke(component);
        component.Sync();
        return component;
    }

    public Component Add(Type type) => Add((Component)Activator.CreateInstance(type, nonPublic: true)!);

    /// <summary>Adds a component that was made with an object initialiser.</summary>
    public T Add<T>(T component) where T : Component
    {
        Attach(component);
        component.Sync();
        return component;
    }

    public T GetOrAdd<T>() where T : Component, new() => Get<T>() ?? Add<T>();

    public T? Get<T>() where T : class
    {
        foreach (var component in components)
        {
            if (component is T match)
                return match;
        }
        return null;
    }

    public Component? Get(Type type) => components.Find(type.IsInstanceOfType);
    public List<T> GetAll<T>() where T : class => [.. components.OfType<T>()];

    /// <summary>Searches this object, whether active or not, and then its descendants depth first.</summary>
    public T? GetInChildren<T>(bool includeInactive = false) where T : class
    {
        var found = Get<T>();
        for (var i = 0; found is null && i < Transform.ChildCount; i++)
        {
            if (Child(i).ActiveSelf || includeInactive)
                found = Child(i).GetInChildren<T>(includeInactive);
        }
        return found;
    }

    /// <summary>Collects in the order of <see cref="GetInChildren"/>, adding to <paramref name="into"/> if given.</summary>
    public List<T> GetAllInChildren<T>(bool includeInactive = false, List<T>? into = null) where T : class
    {
        into ??= [];
        foreach (var component in components)
        {
            if (component is T match)
                into.Add(match);
        }
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            if (Child(i).ActiveSelf || includeInactive)
                Child(i).GetAllInChildren(includeInactive, into);
        }
        return into;
    }

    /// <summary>Searches this object and then its ancestors.</summary>
    public T? GetInParent<T>() where T : class => Get<T>() ?? Transform.Parent?.SceneObject.GetInParent<T>();

    public void SetLayerRecursively(int layer)
    {
        Layer = layer;
        for (var i = 0; i < Transform.ChildCount; i++)
            Child(i).SetLayerRecursively(layer);
    }

    /// <summary>A deep copy with the same local pose. If it is active, it has woken by the time this returns.</summary>
    public SceneObject Clone(Transform? parent = null) => new Cloner().CopyTree(this).Release(parent);

    /// <summary>A deep copy that wakes at the given world pose.</summary>
    public SceneObject Clone(Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        var copy = new Cloner().CopyTree(this);
        if (parent.Exists())
            (position, rotation) = (parent.InverseTransformPoint(position), Quaternion.Conjugate(parent.Rotation) * rotation);
        copy.Transform.SetPose(position, rotation);
        return copy.Release(parent);
    }

    /// <summary>Moves the object's whole tree into the scene that is never unloaded.</summary>
    public void KeepAcrossScenes() => Transform.Root.SceneObject.MoveTo(Scenes.Persistent);

    /// <summary>Makes the object a root of another scene.</summary>
    public void MoveTo(Scene target)
    {
        Transform.SetParent(null);
        if (!isHeld)
            Enter(target);
    }

    /// <summary>Destroys the object and its descendants at the end of the frame, or of the first one after a delay in game time.</summary>
    public void Destroy(float delay = 0) => FrameLoop.DestroyLater(this, delay);

    public void DestroyNow()
    {
        if (isDying)
            return;
        isDying = true;
        RefreshActivity();
        var all = GetAllInChildren<Component>(includeInactive: true);
        foreach (var component in all)
            component.Finish();
        foreach (var component in all)
            component.IsDestroyed = true;
        MarkDestroyed();

        // The last pose stays readable for whoever still holds the transform.
        var parent = Transform.Parent;
        Transform.SetLocalPose(Transform.Position, Transform.Rotation, Transform.Scale);
        Transform.Link(null);
        Enter(null);
        parent?.SceneObject.NotifyChildrenChanged();
    }

    public override string ToString() => Name;

    internal static SceneObject DormantLike(SceneObject original, Transform? parent) => new(original, parent);

    internal void Attach(Component component)
    {
        component.SceneObject = this;
        components.Add(component);
        Transform.HierarchyVersion++;
    }

    internal void Detach(Component component)
    {
        components.Remove(component);
        Transform.HierarchyVersion++;
    }

    /// <summary>Puts a held root into a scene without waking it, so that several can appear together.</summary>
    internal void Settle(Scene target)
    {
        isHeld = false;
        Enter(target);
        UpdateActiveFlags();
    }

    internal SceneObject Release(Transform? parent)
    {
        if (parent.Exists())
        {
            Transform.SetParent(parent, keepWorldPose: false);
        }
        else if (!Template.TryHold(this))
        {
            Settle(Scenes.Active);
            SyncComponents();
        }
        return this;
    }

    internal void Reparented(SceneObject? oldParent)
    {
        var parent = Transform.Parent?.SceneObject;
        isHeld = parent is null && oldParent!.IsTemplate;
        Enter(parent is null ? oldParent!.Scene : null);
        if (isHeld)
            Template.TryHold(this);
        var wasActive = ActiveInHierarchy;
        RefreshActivity();
        if (wasActive)
            NotifyParentChanged();
        oldParent?.NotifyChildrenChanged();
        parent?.NotifyChildrenChanged();
    }

    internal void NotifyChildrenChanged()
    {
        for (var i = 0; i < components.Count; i++)
            components[i].Raise(Hook.ChildrenChanged);
    }

    internal void SyncComponents()
    {
        // Hooks may add, move and destroy objects, so they run over a snapshot.
        var snapshot = GetAllInChildren(includeInactive: true, Snapshots.TryPop(out var spare) ? spare : []);
        foreach (var component in snapshot)
            component.Sync();
        snapshot.Clear();
        Snapshots.Push(snapshot);
    }

    private static Stack<List<Component>> Snapshots { get; } = new();

    private SceneObject Child(int index) => Transform.GetChild(index).SceneObject;

    private void NotifyParentChanged()
    {
        for (var i = 0; i < components.Count; i++)
            components[i].Raise(Hook.ParentChanged);
        for (var i = 0; i < Transform.ChildCount; i++)
            Child(i).NotifyParentChanged();
    }

    private void Enter(Scene? target)
    {
        scene?.RootList.Remove(this);
        scene = target;
        scene?.RootList.Add(this);
    }

    private void RefreshActivity()
    {
        if (UpdateActiveFlags())
            SyncComponents();
    }

    private bool UpdateActiveFlags()
    {
        var active = ActiveSelf && !isDying && (Transform.Parent?.SceneObject.ActiveInHierarchy ?? !isHeld);
        if (active == ActiveInHierarchy)
            return false;
        ActiveInHierarchy = active;
        Transform.HierarchyVersion++;
        for (var i = 0; i < Transform.ChildCount; i++)
            Child(i).UpdateActiveFlags();
        return true;
    }

    private void MarkDestroyed()
    {
        isDying = IsDestroyed = true;
        for (var i = 0; i < Transform.ChildCount; i++)
            Child(i).MarkDestroyed();
    }
}
