namespace Platform;

/// <summary>A piece of behaviour on a scene object. An exception in a hook is logged and the frame goes on.</summary>
public abstract class Component : IDestroyable
{
    private bool enabled = true;
    private bool isCreated;
    private bool isRunning;
    private bool isFinished;
    private List<Routine>? routines;

    public SceneObject SceneObject { get; internal set; } = null!;
    public Transform Transform => SceneObject.Transform;
    public bool IsDestroyed { get; internal set; }
    public bool IsActiveAndEnabled => enabled && !isFinished && SceneObject.ActiveInHierarchy;

    public string Name
    {
        get => SceneObject.Name;
        set => SceneObject.Name = value;
    }

    public bool Enabled
    {
        get => enabled;
        set
        {
            enabled = value;
            if (isCreated)
                Sync();
        }
    }

    internal bool IsStarted { get; private set; }
    internal bool IsRunning => isRunning;

    /// <summary>The hook lists that hold this component at the moment.</summary>
    internal Hook Listed { get; set; }

    public T? Get<T>() where T : class => SceneObject.Get<T>();
    public T GetOrAdd<T>() where T : Component, new() => SceneObject.GetOrAdd<T>();
    public List<T> GetAll<T>() where T : class => SceneObject.GetAll<T>();
    public T? GetInChildren<T>(bool includeInactive = false) where T : class => SceneObject.GetInChildren<T>(includeInactive);
    public T? GetInParent<T>() where T : class => SceneObject.GetInParent<T>();

    public List<T> GetAllInChildren<T>(bool includeInactive = false, List<T>? into = null) where T : class =>
        SceneObject.GetAllInChildren(includeInactive, into);

    /// <summary>
    /// Runs a routine up to its first wait. It goes on while the component is disabled, and ends silently when the object is
    /// switched off or destroyed; on such an object it does not start.
    /// </summary>
    public Routine StartRoutine(IEnumerator steps)
    {
        var routine = new Routine(this, steps);
        if (isFinished || !SceneObject.ActiveInHierarchy)
        {
            Log.Warning($"A routine cannot start on the inactive object '{Name}'", this);
            routine.Stop();
            return routine;
        }
        (routines ??= []).Add(routine);
        routine.Begin();
        return routine;
    }

    public void StopRoutine(Routine? routine) => routine?.Stop();

    public void StopAllRoutines()
    {
        while (routines is { Count: > 0 })
            routines[^1].Stop();
    }

    /// <summary>Takes this component alone off its object at the end of the frame.</summary>
    public void DestroyComponent() => FrameLoop.DestroyLater(this, 0);

    public void DestroyComponentNow()
    {
        Finish();
        IsDestroyed = true;
        SceneObject.Detach(this);
    }

    public override string ToString() => $"{SceneObject?.Name} ({GetType().Name})";

    /// <summary>Once, as soon as the object is active, even if the component is disabled.</summary>
    protected virtual void OnCreated() { }

    protected virtual void OnEnabled() { }

    /// <summary>Once, before the component's first frame.</summary>
    protected virtual void OnStarted() { }

    protected virtual void OnFrame() { }

    /// <summary>After every <see cref="OnFrame"/>, the tweens and the animators.</summary>
    protected virtual void OnLateFrame() { }

    protected virtual void OnPhysicsStep() { }
    protected virtual void OnDisabled() { }

    /// <summary>Only if <see cref="OnCreated"/> ran.</summary>
    protected virtual void OnDestroyed() { }

    /// <summary>The object or one of its ancestors got another parent.</summary>
    protected virtual void OnParentChanged() { }

    protected virtual void OnChildrenChanged() { }

    /// <summary>Before any object is destroyed.</summary>
    protected virtual void OnAppQuit() { }

    protected virtual void OnAppFocus(bool hasFocus) { }
    protected virtual void OnAppPause(bool isPaused) { }

    internal void Forget(Routine routine) => routines?.Remove(routine);

    /// <summary>Runs the hooks that the present active and enabled flags call for.</summary>
    internal void Sync()
    {
        if (!SceneObject.ActiveInHierarchy)
        {
            StopAllRoutines();
        }
        else if (!isCreated && !isFinished)
        {
            isCreated = true;
            Raise(Hook.Created);
        }
        if (!isCreated || isRunning == IsActiveAndEnabled)
            return;
        isRunning = !isRunning;
        if (isRunning)
            HookLists.Enlist(this);
        Raise(isRunning ? Hook.Enabled : Hook.Disabled);
    }

    internal void Finish()
    {
        if (isFinished)
            return;
        isFinished = true;
        Sync();
        StopAllRoutines();
        Raise(Hook.Destroyed);
    }

    internal void Start()
    {
        IsStarted = true;
        Raise(Hook.Started);
    }

    internal void Raise(Hook hook, bool flag = false)
    {
        if (!isCreated)
            return;
        try
        {
            switch (hook)
            {
                case Hook.Frame: OnFrame(); break;
                case Hook.LateFrame: OnLateFrame(); break;
                case Hook.PhysicsStep: OnPhysicsStep(); break;
                case Hook.Created: OnCreated(); break;
                case Hook.Enabled: OnEnabled(); break;
                case Hook.Started: OnStarted(); break;
                case Hook.Disabled: OnDisabled(); break;
                case Hook.Destroyed: OnDestroyed(); break;
                case Hook.ParentChanged: OnParentChanged(); break;
                case Hook.ChildrenChanged: OnChildrenChanged(); break;
                case Hook.AppQuit: OnAppQuit(); break;
                case Hook.AppFocus: OnAppFocus(flag); break;
                case Hook.AppPause: OnAppPause(flag); break;
            }
        }
        catch (Exception exception)
        {
            Log.Exception(exception, this);
        }
    }
}

public static class ComponentCloning
{
    /// <summary>Clones the component's object and returns the component's twin.</summary>
    public static T Clone<T>(this T component, Transform? parent = null) where T : Component => Twin(component, component.SceneObject.Clone(parent));

    /// <inheritdoc cref="Clone{T}(T, Transform?)"/>
    public static T Clone<T>(this T component, Vector3 position, Quaternion rotation, Transform? parent = null) where T : Component =>
        Twin(component, component.SceneObject.Clone(position, rotation, parent));

    private static T Twin<T>(T component, SceneObject copy) where T : Component => copy.GetAll<T>()[component.GetAll<T>().IndexOf(component)];
}
