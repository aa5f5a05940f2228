namespace QuonEngine;

/// <summary>The registry of config assets, grouped by kind. A kind is a base class; its subclasses are filed under it.</summary>
[CAssetPath("Configs/Base")]
public abstract class CConfigDataBase<T> : CScriptableSingleton<T> where T : CConfigDataBase<T>
{
    /// <summary>One list per kind. Content fills it with <see cref="AddConfigs"/>.</summary>
    public List<DataAssetListWrapper> dataAssets = [];

    /// <summary>Made by the derived registry with its <see cref="CConfigComparatorBase"/> and one entry per kind.</summary>
    public abstract Dictionary<Type, List<Asset>> ConfigDictionary { get; }

    public virtual void Init()
    {
        EmptyKinds();
        foreach (var wrapper in dataAssets)
        {
            if (wrapper.DataAssetsByType is [var first, ..] && ConfigDictionary.ContainsKey(first.GetType()))
                ConfigDictionary[first.GetType()] = wrapper.DataAssetsByType;
        }
    }

    /// <summary>A new array of the assets of that kind; null, with an error, for a kind that is not registered.</summary>
    public TConfig[] GetConfigs<TConfig>() where TConfig : class =>
        FindKind(typeof(TConfig)) is { } assets ? [.. assets.Cast<TConfig>()] : null!;

    /// <summary>Stores assets of any kinds in <see cref="dataAssets"/>, each in its kind's list, ready for <see cref="Init"/>.</summary>
    public void AddConfigs(params IEnumerable<Asset> configs)
    {
        var wrappers = new Dictionary<List<Asset>, DataAssetListWrapper>();
        foreach (var wrapper in dataAssets)
        {
            if (wrapper.DataAssetsByType is [var first, ..] && FindKind(first.GetType()) is { } kind)
                wrappers[kind] = wrapper;
        }

        foreach (var config in configs)
        {
            if (FindKind(config.GetType()) is not { } kind)
                continue;
            if (!wrappers.TryGetValue(kind, out var wrapper))
            {
                wrapper = wrappers[kind] = new DataAssetListWrapper();
                dataAssets.Add(wrapper);
            }

            wrapper.DataAssetsByType.Add(config);
        }
    }

    /// <summary>Refills the kinds from every asset in the resources folder "Configs", except the singletons.</summary>
    public void LoadAllDataAssets()
    {
        EmptyKinds();
        foreach (var asset in Resources.LoadAll<Asset>("Configs"))
        {
            if (!IsSingleton(asset.GetType()))
                FindKind(asset.GetType())?.Add(asset);
        }
    }

    public bool IsAnyConfigNull() => dataAssets.Any(wrapper => wrapper.DataAssetsByType.Any(asset => asset is null));
    public bool HasNoConfig() => dataAssets.Count == 0;

    /// <summary>Does nothing in the game: the lists are content's to fill.</summary>
    public void FillLists()
    {
    }

    private static bool IsSingleton(Type? type) =>
        type != null && ((type.IsGenericType && type.GetGenericTypeDefinition() == typeof(CScriptableSingleton<>)) || IsSingleton(type.BaseType));

    private void EmptyKinds()
    {
        foreach (var kind in ConfigDictionary.Keys.ToArray())
            ConfigDictionary[kind] = [];
    }

    private List<Asset>? FindKind(Type type)
    {
        if (ConfigDictionary.TryGetValue(type, out var assets))
            return assets;
        Log.Error($"Chyba kluc pre {type}. Pridavas novy typ configu. Definuj jeho base typ v slovniku v {Name} triede a nezabudni ho pridat"
            + " do pola configTypes v triede ConfigComparator");
        return null;
    }

    /// <summary>The assets of one kind.</summary>
    public sealed class DataAssetListWrapper
    {
        public List<Asset> DataAssetsByType = [];
    }

    /// <summary>Lets a lookup by any subclass of a registered kind find that kind's entry.</summary>
    public abstract class CConfigComparatorBase : IEqualityComparer<Type>
    {
        public abstract Type[] ConfigTypes { get; }

        public virtual bool Equals(Type? dictionaryConfig, Type? newConfig) => dictionaryConfig?.IsAssignableFrom(newConfig) == true;

        public virtual int GetHashCode(Type config)
        {
            foreach (var kind in ConfigTypes)
            {
                if (kind.IsAssignableFrom(config))
                    return kind.GetHashCode();
            }

            Log.Error($"Pouziva sa HashCode nedefinovaneho configu. {config} neni pridany v poli configTypes v triede ConfigComparator");
            return config.GetHashCode();
        }
    }
}
