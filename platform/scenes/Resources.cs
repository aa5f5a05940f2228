namespace Platform;

/// <summary>
/// Assets and templates by path. Each is built on first use, as a template, and is the same object for as long as anything holds it;
/// <see cref="UnloadUnused"/> lets go of those that nothing else holds, and they are built afresh when next asked for.
/// </summary>
public static class Resources
{
    private static readonly OrderedDictionary<string, Entry> Entries = [];

    static Resources() => Statics.OnReset(Entries.Clear);

    public static IEnumerable<string> Paths => Entries.Keys;

    /// <summary>A later registration of a path replaces the earlier one.</summary>
    public static void Register<T>(string path, Func<T> build) where T : class => Entries[path] = new Entry(typeof(T), build);

    public static bool Contains(string path) => Entries.ContainsKey(path);

    /// <summary>Null if the path is unknown or holds something else. A template can be asked for as its object or as a component.</summary>
    public static T? Load<T>(string path) where T : class => Entries.TryGetValue(path, out var entry) ? As<T>(entry.Get(path)) : null;

    public static Operation<T> LoadAsync<T>(string path) where T : class
    {
        var operation = new Operation<T>();
        MainThread.Post(() =>
        {
            try
            {
                operation.Succeed(Load<T>(path));
            }
            catch (Exception exception)
            {
                Log.Exception(exception);
                operation.Complete(exception);
            }
        });
        return operation;
    }

    /// <summary>Everything of a type in a folder and below it, in the order of registration.</summary>
    public static List<T> LoadAll<T>(string folder) where T : class
    {
        var prefix = folder.Length == 0 ? "" : folder.TrimEnd('/') + "/";
        var paths = Entries.Where(pair => pair.Key.StartsWith(prefix) && pair.Value.MayBe(typeof(T))).Select(pair => pair.Key).ToList();
        return [.. paths.Select(Load<T>).OfType<T>()];
    }

    /// <summary>
    /// Lets go of everything built that nothing else refers to: it goes with the next collection. What is still held elsewhere stays
    /// the same object, and is held here again when next asked for.
    /// </summary>
    public static void UnloadUnused()
    {
        foreach (var entry in Entries.Values)
            entry.Unload();
    }

    private static T? As<T>(object value) where T : class => value switch
    {
        T match => match,
        SceneObject template => template.Get<T>(),
        Component component => component.SceneObject as T ?? component.Get<T>(),
        _ => null,
    };

    private sealed class Entry(Type type, Func<object> build)
    {
        private object? value;
        private WeakReference<object>? unloaded;
        private bool isBuilding;

        public bool MayBe(Type wanted) =>
            type.IsAssignableTo(wanted) || wanted.IsAssignableTo(type) || wanted.IsInterface || (IsSceneThing(type) && IsSceneThing(wanted));

        public object Get(string path)
        {
            if (value is not null)
                return value;
            if (unloaded is not null && unloaded.TryGetTarget(out var kept))
            {
                (value, unloaded) = (kept, null);
                return kept;
            }
            unloaded = null;
            if (isBuilding)
                throw new InvalidOperationException($"The resource '{path}' needs itself to be built");
            isBuilding = true;
            try
            {
                value = Template.Build(build);
            }
            finally
            {
                isBuilding = false;
            }
            if (value is Asset { Name.Length: 0 } asset)
                asset.Name = path[(path.LastIndexOf('/') + 1)..];
            return value;
        }

        public void Unload()
        {
            if (value is { } built)
                (value, unloaded) = (null, new WeakReference<object>(built));
        }

        private static bool IsSceneThing(Type type) => type == typeof(SceneObject) || type.IsAssignableTo(typeof(Component));
    }
}
