namespace DizuzezoLegend;

/// <summary>The pools of one kind of object, refilled for each scene from a list of template references.</summary>
public class CPoolController : CPoolControllerBase
{
    public EPoolId poolId;

    private AssetReference[] allReferences = [];

    public EPoolId PoolId => poolId;

    /// <summary>False from the moment a list is given until its templates are loaded and pooled.</summary>
    public bool IsInitialized { get; private set; }

    public void Init(AssetReference[] references)
    {
        IsInitialized = false;
        foreach (var dropped in allReferences.Except(references))
            dropped.Release();
        allReferences = references;

        Operation[] loads = [.. references.Where(reference => !reference.IsLoaded).Select(reference => reference.LoadAsync<SceneObject>())];
        _ = new CLoadBatch(loads, () =>
        {
            // A newer list has its own batch.
            if (allReferences == references)
                Init();
        });
    }

    /// <summary>Rebuilds the pools from the loaded templates.</summary>
    public void Init()
    {
        var loaded = new List<CPoolIdBase>();
        foreach (var reference in allReferences)
        {
            if (reference.IsLoaded && reference.Load<CPoolIdBase>() is { } template)
                loaded.Add(template);
            else
                CDebug.Default.LogError($"Pool controller {poolId} failed to load {reference.Key}");
        }

        // Set first, so that one template that throws cannot hold the loading screen for ever.
        IsInitialized = true;
        Init([.. loaded], pRemoveExcess: true);
    }

    /// <summary>Counts loads. A batch of none is done at once.</summary>
    public class CLoadBatch
    {
        private readonly int totalCount;
        private readonly Action? onComplete;
        private int currentCount;

        public CLoadBatch(IReadOnlyCollection<Operation> loads, Action? onComplete = null)
        {
            totalCount = loads.Count;
            this.onComplete = onComplete;
            if (totalCount == 0)
                onComplete?.Invoke();
            foreach (var load in loads)
                load.WhenDone(Count);
        }

        public bool IsDone => currentCount == totalCount;

        private void Count()
        {
            currentCount++;
            if (IsDone)
                onComplete?.Invoke();
        }
    }
}
