namespace DizuzezoLegend.Content;

/// <summary>One area of the content. Every class of this project that implements it is found and run once, at the start.</summary>
public interface IContentModule
{
    /// <summary>Declares the area's configs, templates and scenes. Anything costly is only registered here, and built on first use.</summary>
    void Register(ContentRegistry content);
}

/// <summary>Collects what the modules declare.</summary>
public sealed class ContentRegistry
{
    private static ContentRegistry? current;

    private readonly List<Asset> configs = [];
    private readonly HashSet<Asset> known = [];
    private readonly Dictionary<Enum, List<Asset>> byId = [];
    private readonly Dictionary<Type, Delegate> parts = [];
    private readonly HashSet<Type> startedModules = [];
    private readonly Queue<Action> deferred = [];

    /// <summary>Where each id of each kind of config was declared while the modules run.</summary>
    private readonly Dictionary<(Type Kind, Enum Id), (Asset Config, Type? Module)> declared = [];

    /// <summary>The kinds that the game files configs under: a config of one kind is found by its id among the others of it.</summary>
    private static readonly Type[] Kinds = new CConfigData.CConfigComparator().ConfigTypes;

    private bool building;
    private Type? runningModule;

    static ContentRegistry() => Statics.OnReset(() => current = null);

    /// <summary>The registry of this run, for builders that run later and for helpers that were not handed it.</summary>
    public static ContentRegistry Current => current ??= new ContentRegistry();

    public IReadOnlyList<Asset> Configs => configs;

    /// <summary>Filled by <see cref="MenuScreens.AddMenu"/>.</summary>
    internal List<(Func<CMenu> Build, MenuPlace Places)> Menus { get; } = [];

    /// <summary>
    /// Files a config, whose id must be set by now. Filing the same one again does nothing. While the modules run, another config of
    /// the same kind with the same id is refused with both named: the game would find only one of them.
    /// </summary>
    /// <exception cref="InvalidOperationException" />
    public T Add<T>(T config) where T : Asset
    {
        if (known.Contains(config))
            return config;
        if (config is IConfig { Key: var key } && building)
        {
            var entry = (KindOf(config.GetType()), key);
            if (declared.TryGetValue(entry, out var first))
                throw new InvalidOperationException($"Two configs have the id {key.GetType().Name}.{key}: {Describe(first.Config, first.Module)} and {Describe(config, runningModule)}");
            declared[entry] = (config, runningModule);
        }

        known.Add(config);
        configs.Add(config);
        if (config is IConfig { Key: var id })
        {
            byId.TryAdd(id, []);
            byId[id].Add(config);
        }

        return config;
    }

    public void AddRange(IEnumerable<Asset> range)
    {
        foreach (var config in range)
            Add(config);
    }

    /// <summary>Registers a data asset of which there is one.</summary>
    public void AddSingleton<T>(Func<T> build) where T : CScriptableSingleton<T> => Resources.Register(CScriptableSingleton<T>.ResourcePath, build);

    /// <summary>A config that has been filed. For another module's, call <see cref="Require{T}"/> first or ask inside <see cref="Later"/>.</summary>
    public T Get<T>(Enum id) where T : Asset => Find<T>(id) ?? throw new KeyNotFoundException($"No {typeof(T).Name} with the id {id} has been added");

    public T? Find<T>(Enum id) where T : Asset => byId.GetValueOrDefault(id)?.OfType<T>().FirstOrDefault();

    /// <summary>Runs another module now, unless it has run.</summary>
    public void Require<T>() where T : IContentModule, new() => Run(typeof(T));

    /// <summary>Runs after all modules: for references that go in a circle, and for filling in what nobody declared.</summary>
    public void Later(Action action) => deferred.Enqueue(action);

    /// <summary>
    /// Says how to build a component that one of the roots refers to, such as the HUD or the audio controller. The builder makes its
    /// objects under the given parent.
    /// </summary>
    public void AddPart<T>(Func<Transform, T> build) where T : Component => parts[typeof(T)] = build;

    /// <summary>Builds a part. One without a builder needs no values, and is a bare component on an object of its own.</summary>
    public T MakePart<T>(Transform parent) where T : Component, new() => parts.TryGetValue(typeof(T), out var build)
        ? ((Func<Transform, T>)build)(parent)
        : new SceneObject(typeof(T).Name, parent).Add<T>();

    /// <summary>Runs every module, in the order of their names. One that fails is logged, and the others still run.</summary>
    public void RunModules() =>
        RunModules(typeof(ContentRegistry).Assembly.GetTypes().Where(type => type.IsAssignableTo(typeof(IContentModule)) && !type.IsAbstract));

    /// <summary>Runs these modules, in the order of their names, and then what they left for later.</summary>
    public void RunModules(IEnumerable<Type> modules)
    {
        building = true;
        try
        {
            foreach (var module in modules.OrderBy(type => type.FullName, StringComparer.Ordinal))
                Log.Guard(() => Run(module));
            while (deferred.TryDequeue(out var action))
                Log.Guard(action);
        }
        finally
        {
            building = false;
        }
    }

    private void Run(Type module)
    {
        if (!startedModules.Add(module))
            return;
        var outer = runningModule;
        runningModule = module;
        try
        {
            ((IContentModule)Activator.CreateInstance(module)!).Register(this);
        }
        finally
        {
            runningModule = outer;
        }
    }

    private static Type KindOf(Type type) => Kinds.FirstOrDefault(kind => kind.IsAssignableFrom(type)) ?? type;

    private static string Describe(Asset config, Type? module) =>
        $"the {config.GetType().Name} '{config}'" + (module is null ? "" : $" of {module.Name}");
}
