namespace Platform;

/// <summary>A set of root objects that are loaded and unloaded together.</summary>
[Shared]
public sealed class Scene
{
    private readonly Dictionary<Type, object> settings = [];

    internal Scene(string name, int index) => (Name, Index) = (name, index);

    public string Name { get; }

    /// <summary>Its place in the order of registration; -1 for a scene made at run time.</summary>
    public int Index { get; }

    public bool IsLoaded { get; internal set; } = true;
    public IReadOnlyList<SceneObject> Roots => RootList;
    internal List<SceneObject> RootList { get; } = [];

    /// <summary>The scene's own instance of a settings class, such as its lighting.</summary>
    public T Settings<T>() where T : class, new() => (T)(settings.TryGetValue(typeof(T), out var known) ? known : settings[typeof(T)] = new T());

    public override string ToString() => Name;
}

public enum LoadMode
{
    /// <summary>Replaces every loaded scene.</summary>
    Single,
    Additive,
}

/// <summary>The registered scenes and the loaded ones. Loads and unloads happen at the start of the next frame.</summary>
public static class Scenes
{
    private static readonly OrderedDictionary<string, Action<Scene>> Builders = [];
    private static readonly List<Scene> LoadedList = [];
    private static readonly Queue<Action> Requests = new();
    private static Scene? active;

    static Scenes() => Statics.OnReset(() =>
    {
        Builders.Clear();
        LoadedList.Clear();
        Requests.Clear();
        active = null;
        Persistent = new Scene("Persistent", -1);
        SceneLoaded = SceneUnloaded = null;
    });

    /// <summary>Raised when a scene's objects have woken, before they start.</summary>
    public static event Action<Scene>? SceneLoaded;

    public static event Action<Scene>? SceneUnloaded;

    /// <summary>Holds the objects that are kept across scene loads.</summary>
    public static Scene Persistent { get; private set; } = new("Persistent", -1);

    public static IReadOnlyList<Scene> Loaded => LoadedList;
    public static IEnumerable<string> Registered => Builders.Keys;

    /// <summary>The scene that receives new objects and whose lighting is used.</summary>
    public static Scene Active
    {
        get => active ??= LoadedList.FirstOrDefault() ?? Create("Untitled");
        set => active = value.IsLoaded ? value : throw new ArgumentException($"The scene '{value.Name}' is not loaded");
    }

    /// <summary>The root objects that <paramref name="build"/> makes belong to the scene, and wake together when it returns.</summary>
    public static void Register(string name, Action<Scene> build) => Builders[name] = build;

    public static bool IsRegistered(string name) => Builders.ContainsKey(name);
    public static Scene? Find(string name) => LoadedList.Find(scene => scene.Name == name);

    /// <summary>Adds an empty scene.</summary>
    public static Scene Create(string name)
    {
        LoadedList.Add(new Scene(name, Builders.IndexOf(name)));
        return LoadedList[^1];
    }

    public static Operation<Scene> Load(int index, LoadMode mode = LoadMode.Single) => Load(Builders.GetAt(index).Key, mode);

    /// <summary>The operation ends after the new objects have started.</summary>
    /// <param name="collects">
    /// Whether a single load collects what the scenes it replaces left behind; not needed for a scene that another single load soon
    /// replaces, such as a blank one between two others, since that load collects it all.
    /// </param>
    public static Operation<Scene> Load(string name, LoadMode mode = LoadMode.Single, bool collects = true)
    {
        var operation = new Operation<Scene>();
        Requests.Enqueue(() =>
        {
            try
            {
                var scene = LoadNow(name, mode, collects);
                HookLists.StartPending();
                operation.Succeed(scene);
            }
            catch (Exception exception)
            {
                Log.Exception(exception);
                operation.Complete(exception);
            }
        });
        return operation;
    }

    /// <summary>Builds a registered scene's objects without loading it, for looking them over: they belong to no scene and never wake.</summary>
    public static List<SceneObject> Preview(string name) =>
        Builders.TryGetValue(name, out var build) ? Template.Collect(() => build(new Scene(name, -1) { IsLoaded = false })) : throw new ArgumentException($"There is no scene '{name}'");

    /// <summary>Loads without waiting for a frame; not for use from inside one.</summary>
    public static Scene LoadNow(string name, LoadMode mode = LoadMode.Single, bool collects = true)
    {
        if (!Builders.TryGetValue(name, out var build))
            throw new ArgumentException($"There is no scene '{name}'");
        using var scope = MainThread.Enter();
        if (mode == LoadMode.Single)
        {
            UnloadAll();
            Time.MarkSceneLoad();

            // Between two scenes nothing moves on screen, and what the last one held would otherwise still be there at the next one's peak.
            if (collects)
                CollectLeftovers();
        }
        var scene = Create(name);
        var roots = Template.Collect(() => build(scene));
        foreach (var root in roots)
            root.Settle(scene);
        foreach (var root in roots)
            root.SyncComponents();
        SceneLoaded?.Invoke(scene);
        return scene;
    }

    /// <summary>
    /// Collects all that nothing refers to, gives the room back to the system and frees the meshes and textures on the graphics device
    /// that went with it; then sends the device the meshes that let go of their arrays once it has them, and collects those arrays too.
    /// Building leaves much behind, and the device's copies would otherwise come on top of it. It stops the game for a tenth of a second
    /// or two: it is for moments when nothing moves on screen, such as the end of a load, before the first frames fill the device.
    /// </summary>
    public static void CollectLeftovers()
    {
        Collect();
        if (Graphics.SendLettingGo())
            Collect();
    }

    private static void Collect()
    {
        System.Runtime.GCSettings.LargeObjectHeapCompactionMode = System.Runtime.GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        GC.WaitForPendingFinalizers();
        Graphics.FreeDropped();
    }

    public static Operation Unload(string name) => Unload(Find(name));

    public static Operation Unload(Scene? scene)
    {
        var operation = new Operation();
        Requests.Enqueue(() =>
        {
            if (scene is { IsLoaded: true })
                UnloadNow(scene);
            operation.Complete();
        });
        return operation;
    }

    /// <summary>Every component of a type in the loaded scenes and then the persistent one, in tree order.</summary>
    public static List<T> FindAll<T>(bool includeInactive = false) where T : class
    {
        var found = new List<T>();
        foreach (var root in Roots(includeInactive))
            root.GetAllInChildren(includeInactive, found);
        return found;
    }

    public static T? FindFirst<T>(bool includeInactive = false) where T : class =>
        Roots(includeInactive).Select(root => root.GetInChildren<T>(includeInactive)).FirstOrDefault(found => found is not null);

    /// <summary>The first active object with that tag.</summary>
    public static SceneObject? FindWithTag(string tag) => ActiveObjects(Roots(false)).FirstOrDefault(found => found.Tag == tag);

    /// <summary>The first active object of that name.</summary>
    public static SceneObject? FindObject(string name) => ActiveObjects(Roots(false)).FirstOrDefault(found => found.Name == name);

    internal static void RunRequests()
    {
        for (var left = Requests.Count; left > 0; left--)
            Log.Guard(Requests.Dequeue());
    }

    internal static void DestroyEverything()
    {
        UnloadAll();
        Empty(Persistent);
    }

    private static IEnumerable<SceneObject> Roots(bool includeInactive) =>
        LoadedList.Append(Persistent).SelectMany(scene => scene.RootList).Where(root => includeInactive || root.ActiveSelf);

    private static IEnumerable<SceneObject> ActiveObjects(IEnumerable<SceneObject> objects) => objects
        .Where(found => found.ActiveSelf)
        .SelectMany(found => ActiveObjects(found.Transform.Children.Select(child => child.SceneObject)).Prepend(found));

    private static void UnloadAll()
    {
        // The active scene goes last: it takes in whatever the others' destroy hooks create.
        foreach (var scene in LoadedList.OrderBy(scene => scene == active).ToArray())
            UnloadNow(scene);
    }

    private static void UnloadNow(Scene scene)
    {
        Empty(scene);
        ColliderTree.Forget();
        scene.IsLoaded = false;
        LoadedList.Remove(scene);
        if (active == scene)
            active = null;
        SceneUnloaded?.Invoke(scene);
    }

    private static void Empty(Scene scene)
    {
        // Destroy hooks may create objects. A few passes catch those without hanging on one that always does.
        for (var pass = 0; pass < 4; pass++)
        {
            foreach (var root in scene.RootList.ToArray())
            {
                if (root.Scene != scene)
                    continue;
                root.DestroyNow();

                // The place's objects are gone for good, and a reference left to any one of them would otherwise hold all of them.
                root.Transform.LetGoOfChildren();
            }
        }
    }
}
