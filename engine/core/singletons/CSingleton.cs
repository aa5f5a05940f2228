using System.Reflection;

namespace QuonEngine;

/// <summary>Says how a <see cref="CSingleton{T}"/> is made when the scene holds none.</summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class CSingletonAttribute(string? pName, bool pPersistant, int[]? pBanedSceneIndexes = null, string[]? pBanedSceneNames = null)
    : Attribute
{
    public CSingletonAttribute(bool pPersistant) : this(null, pPersistant)
    {
    }

    /// <summary>The resource path of the template; without one an empty object is made.</summary>
    public string? Name { get; } = pName;

    /// <summary>Whether the object survives scene loads.</summary>
    public bool Persistant { get; } = pPersistant;

    public int[]? BanedSceneIndexes { get; } = pBanedSceneIndexes;
    public string[]? BanedSceneNames { get; } = pBanedSceneNames;
}

/// <summary>A component of which one is alive: adopted from the scene or made on first access. Main thread only.</summary>
public abstract class CSingleton<T> : Component where T : CSingleton<T>, new()
{
    private static T? instance;

    static CSingleton() => Statics.OnReset(() =>
    {
        Forget();
        IsInitialized = false;
        Destroyed = false;
    });

    /// <summary>Null only when it cannot be made, and after the application has quit. <see cref="IsNull"/> asks without making it.</summary>
    public static T Instance
    {
        get
        {
            CreateInstance();
            return instance!;
        }
    }

    public static bool IsNull => !instance.Exists();
    public static bool Instantiated { get; private set; }

    /// <summary>Whether <see cref="Init"/> has ever run; it stays set while a per-scene singleton is away.</summary>
    public static bool IsInitialized { get; private set; }

    /// <summary>Set when the application quits; nothing is made from then on.</summary>
    public static bool Destroyed { get; private set; }

    public static void SetDestroyed(bool pState) => Destroyed = pState;

    public static void CreateInstance()
    {
        // The first access may come from a builder of some template or scene, which must not take the singleton in.
        if (!Destroyed && !Instantiated)
            Template.Suspend(AdoptOrMake);
    }

    /// <summary>Runs after every creation or adoption.</summary>
    public virtual void Init()
    {
    }

    /// <summary>Runs just before <see cref="Init"/>.</summary>
    protected virtual void OnInstanceCreated()
    {
    }

    protected override void OnCreated()
    {
        if (IsNull || instance!.SceneObject == SceneObject)
            return;
        Log.Error($"Nalezen duplicitní singleton {typeof(T).FullName} - mažu se!");
        SceneObject.Destroy();
    }

    protected override void OnDestroyed() => Forget();

    protected override void OnAppQuit()
    {
        Destroyed = true;
        Forget();
    }

    private static void Forget()
    {
        Instantiated = false;
        instance = null;
    }

    private static void AdoptOrMake()
    {
        if (!TryAdopt() && !TryMake())
            return;
        instance!.Init();
        IsInitialized = true;
    }

    private static bool TryAdopt()
    {
        var found = Scenes.FindAll<T>();
        if (found.Count == 0)
            return false;
        if (found.Count > 1)
        {
            Log.Warning($"There is more than one instance of Singleton of type \"{typeof(T).FullName}\"."
                + " Keeping the first one. Destroying the others.");
        }

        foreach (var duplicate in found.Skip(1))
            duplicate.SceneObject.Destroy();

        instance = found[0];
        instance.SceneObject.SetActive(true);

        // Set first: the hook may well ask for the instance.
        Instantiated = true;
        instance.OnInstanceCreated();
        return true;
    }

    private static bool TryMake()
    {
        var attribute = typeof(T).GetCustomAttribute<CSingletonAttribute>() ?? new CSingletonAttribute(false);
        var made = string.IsNullOrEmpty(attribute.Name) ? new SceneObject(typeof(T).Name) : CloneTemplate(attribute, attribute.Name);
        if (made == null)
            return false;

        made.Name = (attribute.Persistant ? "#(SP) " : "#(S) ") + typeof(T).Name;
        instance ??= made.GetOrAdd<T>();
        Instantiated = true;
        instance.OnInstanceCreated();
        if (attribute.Persistant)
            made.KeepAcrossScenes();
        return true;
    }

    private static SceneObject? CloneTemplate(CSingletonAttribute attribute, string path)
    {
        var scene = Scenes.Active;
        if (attribute.BanedSceneIndexes?.Contains(scene.Index) == true || attribute.BanedSceneNames?.Contains(scene.Name) == true)
        {
            Log.Error("Pokoušíš se vyrobit singleton v zabanované scéně. Vytváření ruším!");
            return null;
        }

        var template = Resources.Load<SceneObject>(path);
        if (template == null)
        {
            Log.Error($"Na cestě {path} není žádný prefab");
            return null;
        }

        var clone = template.Clone();
        if (clone.Exists())
            return clone;
        Log.Error($"Could not find Prefab \"{path}\" on Resources for Singleton of type \"{typeof(T).FullName}\".");
        return null;
    }
}
