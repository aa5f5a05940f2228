/*
 * Turns a catalog request for a bundle into a loaded bundle and reports the outcome through the
 * request's handle. Provide creates one resource per request; its Start answers from the shared
 * database or begins a file load or download, whose completion ends in Finish. Finish stores the
 * bundle and completes the handle. Release leads to Unload, which frees only bundles that the
 * database does not hold. Running transfers also feed the static progress and byte counters of
 * CAddressablesManagerBase.
 */
namespace QuonEngine;

/// <summary>A bundle's path is neither a file nor a web address.</summary>
public class CAssetBundleException(string pMessage) : Exception(pMessage);

/// <summary>Serves the content catalog's requests for bundles.</summary>
public class CAssetBundleProvider : IBundleProvider
{
    public void Provide(ProvideHandle handle) => new CAssetBundleResource().Start(handle);
    public Type GetDefaultType(BundleLocation location) => typeof(IBundleResource);

    public void Release(BundleLocation? location, object? asset)
    {
        ArgumentNullException.ThrowIfNull(location);
        // A null asset is only warned about, as a failed request has nothing to unload; a null
        // location throws.
        if (asset == null)
            Log.Warning($"Releasing null asset bundle from location {location}.  This is an indication that the bundle failed to load.");
        (asset as CAssetBundleResource)?.Unload();
    }
}

/// <summary>One request for a bundle: served from memory, loaded from a file or downloaded.</summary>
public class CAssetBundleResource : IBundleResource
{
    /// <summary>Every bundle that was brought in, except those of scenes. They stay for the whole run.</summary>
    public static readonly Dictionary<string, ContentBundle> BundleDatabase = [];

    private ContentBundle? assetBundle;
    private ProvideHandle provideHandle = null!;
    private BundleTransfer? requestOperation;
    private BundleLocation options = null!;
    /// <summary>
    /// Stays 0 for file loads and bundles served from memory, so only downloads count towards the
    /// byte totals.
    /// </summary>
    private long bytesToDownload;

    static CAssetBundleResource() => Statics.OnReset(BundleDatabase.Clear);

    /// <summary>Whether a store is to deliver the bundles, in which case this provider leaves them alone.</summary>
    private static bool AllowBundlePAD => CConfigQuon.Instance is { AllowBundlePAD: true };

    public ContentBundle? GetAssetBundle() => assetBundle;
    public bool IsBundleInDatabase() => BundleDatabase.ContainsKey(options.Name);
    public float PercentComplete() => AllowBundlePAD ? 0 : requestOperation?.Progress ?? 0;
    public void SetProgress(CAddressablesManagerBase.CDownloadProgress pProgress) => pProgress.AddProgress(PercentComplete());
    /// <summary>
    /// The received bytes are estimated from the progress: 1000 bytes at 0.25 report 250.
    /// </summary>
    public DownloadStatus GetDownloadStatus() =>
        new(bytesToDownload, (long)(PercentComplete() * bytesToDownload), !AllowBundlePAD && assetBundle != null);

    public void Start(ProvideHandle provideHandle)
    {
        bytesToDownload = 0;
        this.provideHandle = provideHandle;
        options = provideHandle.Location;
        provideHandle.WaitCallback = WaitForCompletionHandler;
        if (BundleDatabase.TryGetValue(options.Name, out assetBundle))
        {
            Log.Info($"Serving {options.Name} from the bundle database");
            provideHandle.Succeed(this);
            return;
        }

        provideHandle.ProgressCallback = PercentComplete;
        provideHandle.StatusCallback = GetDownloadStatus;
        BeginOperation();
    }

    /// <summary>
    /// Completes the request synchronously by finishing the transfer. True means that a bundle is
    /// there; false also covers a request that has no transfer to wait for.
    /// </summary>
    public bool WaitForCompletionHandler()
    {
        Log.Info($"Waiting on the spot for {options.Name}");
        if (!AllowBundlePAD && requestOperation == null)
            return false;
        requestOperation?.Finish();
        return assetBundle != null;
    }

    public bool CheckDownloadPermit()
    {
        if (CAddressablesManagerBase.CanDownload)
            return true;
        Log.Error($"Attempted to download {options.Name} with disabled bundle download!");
        provideHandle.Fail();
        return false;
    }

    public void Unload()
    {
        // A bundle in the database may serve other requests, so it stays loaded and this resource
        // keeps its reference. Dropping the transfer below puts the progress back to 0.
        if (assetBundle != null && !IsBundleInDatabase())
        {
            assetBundle.Unload(true);
            assetBundle = null;
        }

        requestOperation = null;
    }

    private void BeginOperation()
    {
        var path = options.Path.Replace('\\', '/');
        // From here the name comes from the path: "x/menu_assets_all.bundle" becomes
        // "menu_assets_all". Logs, the scene test and the database key in Finish use it.
        options = options with { Name = Path.GetFileNameWithoutExtension(path) };
        if (AllowBundlePAD && !CPlatform.IsEditor)
            return;

        if (Bundles.FileExists(path))
        {
            // Nothing here unsubscribes; the manager clears the whole delegate when its next
            // preparation starts.
            CAddressablesManagerBase.CountProgress += SetProgress;
            Log.Info($"Loading file from {path}");
            var load = requestOperation = Bundles.LoadFile(path, options.Crc);
            load.WhenDone(() => LocalRequestOperationCompleted(load));
        }
        else if (Bundles.IsWebAddress(path))
        {
            CAddressablesManagerBase.CountProgress += SetProgress;
            bytesToDownload = options.Size;
            // Adds to a total shared by all requests, which the manager sets to 0 before it starts
            // a preparation.
            CAddressablesManagerBase.BytesToDownload += bytesToDownload;
            var download = requestOperation = Bundles.Download(path, options.Hash, options.Crc);
            download.WhenDone(() => WebRequestOperationCompleted(download));
            Log.Info($"Downloading file from {path}, {download.Progress}");
        }
        else
        {
            provideHandle.Fail(new CAssetBundleException($"Invalid path in CAssetBundleProvider: '{path}' and '{path}'."));
        }
    }

    private void LocalRequestOperationCompleted(BundleTransfer pOperation)
    {
        Log.Info($"Finished loading {options.Name}");
        Finish(pOperation.Result);
    }

    private void WebRequestOperationCompleted(BundleTransfer pOperation)
    {
        Log.Info($"{(pOperation.Error == null ? "Finished" : "Failed")} downloading {options.Name}");
        Finish(pOperation.Result);
    }

    /// <summary>
    /// Both kinds of transfer end here. A null bundle alone decides failure; the transfer's error
    /// affects only the log. The bundle is stored before the handle succeeds, so whoever reacts to
    /// that can already read it.
    /// </summary>
    private void Finish(ContentBundle? bundle)
    {
        assetBundle = bundle;
        if (bundle == null)
        {
            provideHandle.Fail();
            return;
        }

        // The test is case-sensitive and matches anywhere in the name: "menu_scenes_all" stays out
        // and can be unloaded, "menu_assets_all" is kept. A later bundle of the same name replaces
        // the entry.
        if (!options.Name.Contains("scene"))
            BundleDatabase[options.Name] = bundle;
        provideHandle.Succeed(this);
    }
}
