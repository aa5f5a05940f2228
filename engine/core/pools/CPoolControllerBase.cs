namespace QuonEngine;

/// <summary>Keeps one pool per template id. Pools and their objects outlive scenes.</summary>
public class CPoolControllerBase
{
    /// <summary>Templates that are pooled whatever <see cref="Init"/> is given.</summary>
    public CPoolIdBase[] templates = [];

    /// <summary>Names this controller in error messages.</summary>
    public SceneObject? poolHolder;

    /// <summary>Warn whenever a pool grows.</summary>
    public bool debugMode;

    protected readonly Dictionary<int, CResourcesPool> poolDatabase = new(CUtils.IntDictionaryComparer);
    private SceneObject? holder;

    private Transform Holder
    {
        get
        {
            if (!holder.Exists())
            {
                holder = new SceneObject("");
                holder.KeepAcrossScenes();
            }

            return holder.Transform;
        }
    }

    /// <summary>Makes a pool for each new template, and re-initialises those that exist and fills them up to their first size.</summary>
    /// <param name="pTemplates">Templates to pool beside the configured ones.</param>
    /// <param name="pRemoveExcess">Destroy the pools of all other ids.</param>
    public virtual void Init(CPoolIdBase[]? pTemplates = null, bool pRemoveExcess = false)
    {
        var wanted = new HashSet<int>();
        foreach (var template in GetTemplatesToSpawn(pTemplates))
        {
            var id = template.GetId();
            if (poolDatabase.TryGetValue(id, out var pool))
            {
                pool.ReInit();
                pool.TopUp();
            }
            else
                poolDatabase[id] = new CResourcesPool(template, Holder, template.GetEnumType(), id, debugMode);
            wanted.Add(id);
        }

        if (!pRemoveExcess)
            return;
        foreach (var id in GetPoolIds().Except(wanted))
        {
            poolDatabase[id].CleanupInstance();
            poolDatabase.Remove(id);
        }
    }

    public SceneObject? Get(int pIdentificator, bool pSetActive = true)
    {
        if (!poolDatabase.TryGetValue(pIdentificator, out var pool))
        {
            Log.Error($"Identifikátor '{pIdentificator}' ve seznamu poolů neexisuje, nebo je ve prázdný!");
            return null;
        }

        var taken = pool.Get(pSetActive);
        taken?.Get<CPoolIdBase>()!.OnGetFromPool();
        return taken;
    }

    public T? Get<T>(int pIdentificator, bool pSetActive = true) where T : class
    {
        if (poolDatabase.TryGetValue(pIdentificator, out var pool))
            return Take<T>(pool, pSetActive);
        Log.Error($"Identifikátor '{pIdentificator}' ve seznamu poolů pro {poolHolder?.Name} neexisuje, nebo je ve prázdný!");
        return null;
    }

    public T? GetRandom<T>(bool pSetActive = true) where T : class =>
        Take<T>(poolDatabase.Values.ElementAt(Rng.Range(0, poolDatabase.Count)), pSetActive);

    public void Return(SceneObject pChild, bool pReturnToPoolHolderParent = true) => Return(pChild.Get<CPoolIdBase>(), pReturnToPoolHolderParent);

    public void Return(CPoolIdBase? pPoolId, bool pReturnToPoolHolderParent = true)
    {
        if (!pPoolId.Exists())
            Log.Info("Objekt který ničím nemá komponentu poolu");
        else if (poolDatabase.TryGetValue(pPoolId.GetId(), out var pool))
            pool.Return(pPoolId, pReturnToPoolHolderParent);
        else
            Log.Info("Objekt není napoolovaný");
    }

    public void Reset()
    {
        foreach (var pool in poolDatabase.Values)
            pool.Reset();
    }

    /// <summary>Brings every object home and destroys those that have been handed out; see <see cref="CResourcesPool.Renew"/>.</summary>
    public void Renew()
    {
        foreach (var pool in poolDatabase.Values)
            pool.Renew();
    }

    public void ReInit()
    {
        foreach (var pool in poolDatabase.Values)
            pool.ReInit();
    }

    /// <summary>Destroys every pool with all its objects, and forgets the configured templates.</summary>
    public void Cleanup()
    {
        foreach (var pool in poolDatabase.Values)
            pool.CleanupInstance();
        poolDatabase.Clear();
        templates = [];
    }

    /// <summary>How many clones of each template are out of the pool now; templates with none out are left out.</summary>
    public Dictionary<int, int> CountTaken() =>
        poolDatabase.Where(pair => pair.Value.GetTakenObjectsCount() > 0).ToDictionary(pair => pair.Key, pair => pair.Value.GetTakenObjectsCount());

    public bool IsInPool(int pIdentificator) => poolDatabase.ContainsKey(pIdentificator);
    public List<int> GetPoolIds() => [.. poolDatabase.Keys];

    public SceneObject? GetTemplate(int pIdentificator)
    {
        if (poolDatabase.TryGetValue(pIdentificator, out var pool))
            return pool.Template?.SceneObject;
        Log.Error($"Prefab '{pIdentificator}' není v poolu!");
        return null;
    }

    public CPoolIdBase[] GetTemplatesToSpawn(CPoolIdBase[]? pTemplates) => pTemplates == null ? templates : [.. templates, .. pTemplates];

    private static T? Take<T>(CResourcesPool pool, bool setActive) where T : class
    {
        var clone = pool.Take(setActive);
        var component = CResourcesPool.ComponentOf<T>(clone);
        if (component != null)
            clone!.OnGetFromPool();
        return component;
    }
}
