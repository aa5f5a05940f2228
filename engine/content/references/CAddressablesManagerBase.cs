namespace QuonEngine;

/// <summary>Collects the references that the game will need, then brings in their bundles ("prepare") and their assets ("load").</summary>
public class CAddressablesManagerBase : Component
{
    /// <summary>True while a preparation runs.</summary>
    public static bool CanDownload;

    /// <summary>The size of the downloads that the current preparation has started.</summary>
    public static long BytesToDownload;

    public static Action<IEnumerator>? RoutineStart;

    /// <summary>Invoking it lets every bundle request of the current preparation add its progress.</summary>
    public static Action<CDownloadProgress>? CountProgress;

    /// <summary>Set by the game: whether the atlas with that key is loaded.</summary>
    public static Func<string, bool>? CheckParentGuid;

    protected readonly HashSet<AssetReference> referencesToPrepare = [];
    protected readonly HashSet<AssetReference> referencesToLoad = [];

    static CAddressablesManagerBase() => Statics.OnReset(() =>
    {
        CanDownload = false;
        BytesToDownload = 0;
        RoutineStart = null;
        CountProgress = null;
        CheckParentGuid = null;
    });

    public virtual void Init()
    {
        ContentCatalog.Provider ??= new CAssetBundleProvider();
        RoutineStart += StartRequestRoutine;
    }

    /// <summary>Marks a reference for the next preparation, and with <paramref name="pLoad"/> for the next load.</summary>
    public void PrepareReference(AssetReference? pReference, bool pLoad = false)
    {
        if (pReference == null || pReference.IsLoaded)
            return;
        referencesToPrepare.Add(pReference);
        if (pLoad)
            referencesToLoad.Add(pReference);
    }

    public CAddressablesPreparing? PrepareReferences(IEnumerable<AssetReference>? pReferences)
    {
        foreach (var reference in pReferences ?? [])
            PrepareReference(reference);
        return DoPrepareReferences();
    }

    public CAddressablesLoading LoadReferences(IEnumerable<AssetReference> pReferences)
    {
        foreach (var reference in pReferences)
            PrepareReference(reference, true);
        return DoLoadReferences();
    }

    /// <summary>Starts the download of everything marked; null when nothing is. The caller releases the result.</summary>
    public CAddressablesPreparing? DoPrepareReferences()
    {
        CheckReferences(referencesToPrepare);
        CountProgress = null;
        BytesToDownload = 0;
        CanDownload = true;
        if (referencesToPrepare.Count == 0)
        {
            PreparationCompleted(null);
            return null;
        }

        var download = ContentCatalog.DownloadDependencies(referencesToPrepare.Select(reference => reference.Key));
        download.WhenDone(() => PreparationCompleted(download));
        return new CAddressablesPreparing(download);
    }

    public CAddressablesLoading DoLoadReferences()
    {
        CheckReferences(referencesToLoad);
        List<Operation> loads = [.. referencesToLoad
            .Where(reference => !reference.IsLoaded)
            .Select(reference => reference.LoadAsync<object>())
            .Where(load => load.Error == null)];
        referencesToLoad.Clear();
        return new CAddressablesLoading(loads);
    }

    public void StartRequestRoutine(IEnumerator pRoutineFunc) => StartRoutine(pRoutineFunc);

    protected static void CheckReferences(HashSet<AssetReference> pReferences) => pReferences.RemoveWhere(reference => !reference.IsKeyValid);

    protected virtual void PreparationCompleted(Operation? pOperation)
    {
        referencesToPrepare.Clear();
        CanDownload = false;
    }

    /// <summary>A running download of bundles.</summary>
    public class CAddressablesPreparing(DependencyDownload handle)
    {
        public bool IsDone => handle.IsDone;
        public bool IsSuccess => IsDone && !IsFailure;
        public bool IsFailure => handle.Error != null;
        public float Percent => handle.Percent;
        public Exception? ThrownException => handle.Error;

        public void Release() => handle.Release();
    }

    /// <summary>Running loads of assets, counted together.</summary>
    public class CAddressablesLoading
    {
        private readonly int operationsCount;
        private int operationsCompleted;

        public CAddressablesLoading(IReadOnlyList<Operation> operations)
        {
            operationsCount = operations.Count;
            foreach (var operation in operations)
                operation.WhenDone(() => OperationDone(operation));
        }

        /// <summary>The last failure's.</summary>
        public Exception? ThrownException { get; private set; }

        public float Percent => IsDone ? 1 : (float)operationsCompleted / operationsCount;
        public bool IsDone => operationsCompleted == operationsCount;
        public bool Success => IsDone && ThrownException == null;
        public bool IsFailure => IsDone && ThrownException != null;

        private void OperationDone(Operation pHandle)
        {
            operationsCompleted++;
            ThrownException = pHandle.Error ?? ThrownException;
        }
    }

    /// <summary>Adds up one frame's progress reports.</summary>
    public class CDownloadProgress
    {
        public int DownloadCount;
        public float DownloadProgress;

        /// <summary>The mean of the reports; 0 without any.</summary>
        public float Progress => CUtils.ZeroSafeDivision(DownloadProgress, DownloadCount);

        public void AddProgress(float pProgress)
        {
            DownloadCount++;
            DownloadProgress += pProgress;
        }

        public void ResetProgress() => (DownloadCount, DownloadProgress) = (0, 0);
    }
}
