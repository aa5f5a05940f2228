using System.Reflection;

namespace QuonEngine;

/// <summary>The resources folder of a <see cref="CScriptableSingleton{T}"/>, without a trailing slash.</summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class CAssetPathAttribute(string pPath) : Attribute
{
    public string Path { get; } = pPath;
}

/// <summary>Marks a text field that holds the resource path of an object of the given type.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class CObjectPathAttribute(Type pType) : Attribute
{
    public readonly Type Type = pType;
}

/// <summary>A data asset of which one exists, loaded from <see cref="ResourcePath"/> on first access.</summary>
public abstract class CScriptableSingleton<T> : Asset where T : CScriptableSingleton<T>
{
    public const string EXTENSION = ".asset";

    private static T? _instance;

    static CScriptableSingleton() => Statics.OnReset(() => _instance = null);

    /// <summary>Null while content has registered no such asset; every access then tries again.</summary>
    public static T Instance
    {
        get
        {
            if (!Inited)
                CreateInstance();
            return _instance!;
        }
    }

    public static bool Inited => _instance != null;
    public static bool Exists => Resources.Load<T>(ResourcePath) != null;

    public static string resourcesFilePath => typeof(T).GetCustomAttribute<CAssetPathAttribute>()?.Path
        ?? throw new InvalidOperationException($"{typeof(T).Name} has no {nameof(CAssetPathAttribute)}.");

    public static string fileName => typeof(T).Name;
    public static string fullFileName => fileName + EXTENSION;
    public static string fullEnginePath => $"Resources/{resourcesFilePath}/{fullFileName}";

    /// <summary>Where content registers the asset.</summary>
    public static string ResourcePath => $"{resourcesFilePath}/{fileName}";

    public static void CreateInstance() => _instance = Resources.Load<T>(ResourcePath);
}
