namespace QuonEngine;

/// <summary>The clones of one template. The one free longest goes out first, and a dry pool grows by one.</summary>
public class CResourcesPool
{
    private readonly List<CPoolIdBase> freeObjects = [];
    private readonly HashSet<CPoolIdBase> freeObjectsSet = [];
    private readonly List<CPoolIdBase> allObjects = [];
    private readonly bool debugMode;

    public CResourcesPool(CPoolIdBase pTemplate, Transform pParentSingleton, Type? pType, int pPoolId, bool pDebugMode)
    {
        Template = pTemplate;
        debugMode = pDebugMode;
        InitialCacheSize = pTemplate.GetPoolSize();
        ParentObject = new SceneObject($"{(pType == null ? pPoolId : Enum.ToObject(pType, pPoolId))}", pParentSingleton);
        if (InitialCacheSize > 0)
            CreateResources(InitialCacheSize);
    }

    /// <summary>Null once the pool is cleaned up.</summary>
    public CPoolIdBase? Template { get; private set; }

    public int InitialCacheSize { get; }
    public SceneObject ParentObject { get; }

    public int GetAllObjectsCount() => allObjects.Count;

    /// <summary>How many clones are out of the pool now.</summary>
    public int GetTakenObjectsCount() => allObjects.Count - freeObjects.Count;

    public void CreateResources(int pNumberOfItems)
    {
        if (Template == null)
        {
            Log.Warning("Can't initialize Object poool because prefab is null");
            return;
        }

        for (var i = 0; i < pNumberOfItems; i++)
        {
            var clone = Template.Clone(ParentObject.Transform);
            clone.Init();
            clone.SceneObject.SetActiveObject(false);
            freeObjects.Add(clone);
            freeObjectsSet.Add(clone);
            allObjects.Add(clone);
        }
    }

    public SceneObject? Get(bool pSetActive)
    {
        if (debugMode && freeObjects.Count == 0)
            Log.Warning($"Pool size was increased for {Template?.Name}");
        return Take(pSetActive)?.SceneObject;
    }

    public T? Get<T>(bool pSetActive) where T : class => ComponentOf<T>(Take(pSetActive));

    /// <summary>Takes an object back. One that is free already is left alone.</summary>
    public void Return(CPoolIdBase? pObject, bool pReturnToPoolHolderParent)
    {
        if (!pObject.Exists())
        {
            Log.Warning($"You are trying return null object to {ParentObject.Name}");
            return;
        }

        // Entered in the set first, so that a part which returns its object from its own hook does not return it twice.
        if (!freeObjectsSet.Add(pObject))
            return;
        try
        {
            pObject.OnReturnToPool();
        }
        finally
        {
            freeObjects.Add(pObject);
            pObject.SceneObject.SetActiveObject(false);
            pObject.SetIsActive(false);
        }

        if (pReturnToPoolHolderParent && pObject.Transform.Parent != ParentObject.Transform)
            pObject.Transform.SetParent(ParentObject.Transform);
    }

    /// <summary>Brings every clone home.</summary>
    public void Reset()
    {
        for (var i = 0; i < allObjects.Count; i++)
            Return(allObjects[i], true);
    }

    /// <summary>
    /// Brings every clone home and destroys each that has been handed out. A clone that served a scene still refers to what it met
    /// there, and through that to the rest of the scene, which would stay in memory long after it was unloaded. Fresh clones come with
    /// <see cref="TopUp"/>, once the next scene has said that it wants the pool: made now, those of pools that it drops would be built
    /// for nothing, beside the next scene while it is built.
    /// </summary>
    public void Renew()
    {
        Reset();
        var served = allObjects.Where(clone => !clone.Exists() || clone.Generation > 0).ToHashSet();
        if (served.Count == 0)
            return;
        allObjects.RemoveAll(served.Contains);
        freeObjects.RemoveAll(served.Contains);
        freeObjectsSet.ExceptWith(served);
        foreach (var clone in served.Where(clone => clone.Exists()))
            clone.SceneObject.Destroy();
    }

    /// <summary>Makes clones up to the pool's first size.</summary>
    public void TopUp() => CreateResources(Math.Max(0, InitialCacheSize - allObjects.Count));

    /// <summary>Where the template allows it, brings every clone home and the pool back to its first size.</summary>
    public void ReInit()
    {
        if (Template is not { CanReinit: true })
            return;
        Reset();
        var size = Template.GetPoolSize();
        while (allObjects.Count > size)
        {
            var oldest = allObjects[0];
            allObjects.RemoveAt(0);
            freeObjects.Remove(oldest);
            freeObjectsSet.Remove(oldest);
            oldest.SceneObject.Destroy();
        }

        CreateResources(size - allObjects.Count);
    }

    public void CleanupInstance()
    {
        Template = null;
        freeObjects.Clear();
        freeObjectsSet.Clear();
        foreach (var clone in allObjects)
            clone.SceneObject.Destroy();
        ParentObject.Destroy();
    }

    internal static T? ComponentOf<T>(CPoolIdBase? clone) where T : class
    {
        var component = clone?.Get<T>();
        if (clone != null && component == null)
            Log.Error($"Požadovaný obejkt {clone.Name} nemá komponentu {typeof(T)}");
        return component;
    }

    internal CPoolIdBase? Take(bool setActive)
    {
        while (true)
        {
            if (freeObjects.Count == 0)
                CreateResources(1);
            if (freeObjects.Count == 0)
                return null;

            var clone = freeObjects[0];
            freeObjects.RemoveAt(0);
            freeObjectsSet.Remove(clone);
            if (clone.Exists())
            {
                if (setActive)
                    clone.SceneObject.SetActiveObject(true);
                clone.SetIsActive(true);
                return clone;
            }

            allObjects.Remove(clone);
            if (!ParentObject.Exists())
                return null;
            if (freeObjects.Count > 0)
            {
                Log.Error($"V poolu je null hodnota pro objekt {Template?.Name}"
                    + " - je to relativně ok, pokud jich není moc posobě, ale jepší by bylo to asi pořešit");
            }
        }
    }
}
