/*
 * Turns declared bundle descriptors into loaded bundles and finds objects inside them. Init must
 * come first, since it fills the two tables that id lookups use. LoadBundles then builds a batch
 * of loaders and runs it in a routine, and each loader stores its bundle in the CBundleInfo of
 * that id. LoadItem and LoadItemAsync read the bundle from there, so they never start a bundle
 * load themselves, and they can keep what they find in one of two caches. With UseBundles off,
 * every bundle counts as loaded and only cached objects are returned.
 */
namespace QuonEngine;

/// <summary>Knows declared bundles by id, brings them in by batches, and loads single objects out of them.</summary>
public abstract partial class CBundleManagerBase : Component
{
    public CAssetBundleBase[] bundles = [];
    public CSceneAssetBundleBase[] sceneBudnles = [];

    private readonly Dictionary<int, CBundleInfo> bundlesDb = new(CUtils.IntDictionaryComparer);
    private readonly Dictionary<int, CBundleInfo> sceneBundlesDb = new(CUtils.IntDictionaryComparer);
    private readonly Dictionary<(int Bundle, string? Name), HashSet<object>> persistentCache = [];
    private readonly Dictionary<(int Bundle, string? Name), HashSet<object>> temporalryCache = [];

    public delegate void BundleAsyncResult<in T>(T? pResult, object? pCustomData);

    private static bool UseBundles => CConfigQuon.Instance.UseBundles;
    private static bool OfflineMode => CConfigQuon.Instance.BundleOfflineMode;

    public void Init() => DoInit();

    /// <summary>Starts bringing in the bundles and their direct dependencies; null when there is nothing to do.</summary>
    /// <param name="pBundles">The ids.</param>
    /// <param name="pOnlyDownload">Leave the downloads for <see cref="CBundleRequest.UnpackBundles"/>.</param>
    /// <param name="pSimultanoutDownload">True runs the loads one after the other, whatever the name suggests.</param>
    public CBundleRequest? LoadBundles(int[] pBundles, bool pOnlyDownload, bool pSimultanoutDownload)
    {
        // Only the requested ids are tested, not their dependencies. An empty array also gives
        // null.
        if (AreBundlesLoaded(pBundles))
            return null;
        // Ids that are in neither table are logged and left out. If no other id is asked for, the
        // batch is empty and its result is Done at once.
        var request = new CBundleRequest(this, GetBundleRequests(pBundles));
        StartRoutine(DoLoadBundles(request, pOnlyDownload, pSimultanoutDownload));
        return request;
    }

    public void Unload(int pBundle, bool pUnloadoadedObjects)
    {
        var info = GetBundleInfo(pBundle);
        info?.Bundle?.Unload(pUnloadoadedObjects);
        // Clearing the reference makes IsLoaded false, so a later LoadBundles brings the bundle in
        // again. Dependencies stay loaded, and cached objects stay in their cache, where lookups
        // pass over those that no longer exist.
        info?.SetBundle(null);
    }

    /// <summary>Whether the bundle is to be had without a download.</summary>
    public bool IsBundleCached(int pBundle) => GetBundleInfo(pBundle)?.QuonBundle is { } bundle
        && (OfflineMode || !UseBundles || bundle.IsLocalBundle || Bundles.IsCached(bundle.Filename, bundle.Hash128));

    /// <summary>
    /// Null and an empty array both give true. Dependencies are not looked at.
    /// </summary>
    public bool AreBundlesCached(int[]? pBundles) => pBundles?.All(IsBundleCached) ?? true;
    public bool IsBundleLoaded(int pBundle) => !UseBundles || GetBundleInfo(pBundle)?.IsLoaded == true;
    public bool AreBundlesLoaded(int[] pBundles) => pBundles.All(IsBundleLoaded);
    public void ClearCache(EBundleCacheType pCache) => CacheOf(pCache)?.Clear();
    /// <summary>
    /// Null for a bundle that is no scene bundle and for one with several scenes; the latter also
    /// logs an error.
    /// </summary>
    public string? GetBundleSceneName(int pBundle) => (GetBundleInfo(pBundle)?.QuonBundle as CSceneAssetBundleBase)?.RootSceneName;
    /// <summary>
    /// Reads the scene table directly, so an unknown id gives null without the error that
    /// GetBundleInfo logs.
    /// </summary>
    public string[]? GetScenesInBundle(int pId) => (sceneBundlesDb.GetValueOrDefault(pId)?.QuonBundle as CSceneAssetBundleBase)?.ContainingScenes;

    /// <summary>Kilobytes, with the direct dependencies.</summary>
    public long GetBundleSize(int[] pBundles) => WithDependencies(pBundles).Sum(bundle => bundle.SizeInKb);

    /// <summary>Kilobytes still to download, with the direct dependencies.</summary>
    public long GetBundleSizeExceptLoaded(int[] pBundles) =>
        WithDependencies(pBundles).Where(bundle => !IsBundleCached(bundle.Id)).Sum(bundle => bundle.SizeInKb);

    public void ClearOldBundles()
    {
        // Walks the declared arrays and not the tables, so it does not depend on Init.
        foreach (var bundle in bundles.Concat(sceneBudnles))
            Bundles.ClearOtherVersions(bundle.Filename, bundle.Hash128);
    }

    public T? LoadItem<T>(SBundleLink pBundleLink, EBundleCacheType pCacheItem, bool pLoadSubassets) where T : class
    {
        // The cache comes first, so a hit is served even when bundles are switched off or the
        // bundle has been unloaded.
        if (GetObjectFromCache<T>(pBundleLink, pCacheItem) is { } cached)
            return cached;
        var bundle = GetBundleInfo(pBundleLink.BundleId)?.Bundle;
        if (!UseBundles)
            return null;

        var (name, bundleName) = (pBundleLink.Object.FileName, GetBundleName(pBundleLink.BundleId));
        if (bundle == null)
        {
            Log.Error($"Object {name} typu {typeof(T).Name} Nepodařilo se najít bundle {bundleName}");
            return null;
        }

        var found = Pick<T>(bundle.LoadAssets(name, pLoadSubassets), pBundleLink, pCacheItem);
        if (found == null)
            Log.Error($"Object {name} typu {typeof(T).Name} nebyl nalezen v bundu {bundleName}");
        return found;
    }

    /// <summary>With bundles switched off the callback is never called.</summary>
    public void LoadItemAsync<T>(
        SBundleLink pBundleLink, BundleAsyncResult<T>? pCallback, EBundleCacheType pCacheItem, bool pLoadSubassets, object? pCustomData)
        where T : class
    {
        if (GetObjectFromCache<T>(pBundleLink, pCacheItem) is { } cached)
        {
            // The callback runs here before the method returns, as it does below for a bundle that
            // is not loaded. Callers must have their state ready before the call.
            pCallback?.Invoke(cached, pCustomData);
            return;
        }

        if (!UseBundles)
            return;
        var (name, bundleName) = (pBundleLink.Object.FileName, GetBundleName(pBundleLink.BundleId));
        if (GetBundleInfo(pBundleLink.BundleId)?.Bundle is not { } bundle)
        {
            Log.Error($"Nepodařilo se najít bundle {bundleName}");
            pCallback?.Invoke(null, pCustomData);
            return;
        }

        // Calls for one object that overlap are not merged: each loads and gets its own callback.
        // The cache holds sets, so the same object is still entered once.
        var load = bundle.LoadAssetsAsync(name, pLoadSubassets);
        load.WhenDone(() =>
        {
            var found = Pick<T>(load.Result!, pBundleLink, pCacheItem);
            if (found == null)
                Log.Error($"object {name} typu {typeof(T).Name} nebyl nalezen v bundu {bundleName}");
            pCallback?.Invoke(found, pCustomData);
        });
    }

    /// <summary>
    /// The loaded object is only a template, so the cached one is not what the caller receives. The
    /// cases test the runtime type, which lets T be an interface that a component implements. The
    /// parent is ignored for plain assets.
    /// </summary>
    public T? Instantiate<T>(SBundleLink pBundleLink, EBundleCacheType pCacheItem, bool pLoadSubAssets, Transform? pParent = null) where T : class =>
        LoadItem<T>(pBundleLink, pCacheItem, pLoadSubAssets) switch
        {
            SceneObject template => template.Clone(pParent) as T,
            Component template => template.Clone(pParent) as T,
            Asset asset => asset.Clone() as T,
            _ => null,
        };

    public CBundleInfo? GetBundleInfo(int pId)
    {
        // An id that is in both tables resolves to the ordinary bundle.
        if (bundlesDb.TryGetValue(pId, out var info) || sceneBundlesDb.TryGetValue(pId, out info))
            return info;
        Log.Error($"Bundle {GetBundleName(pId)} není v databázi");
        return null;
    }

    /// <summary>Of two descriptors with one id in a list, the first counts.</summary>
    protected virtual void DoInit()
    {
        // Entries that exist are kept, so a second run does not lose the loaded state of a bundle.
        // An override must call this base method, or fill the tables itself.
        foreach (var bundle in bundles)
        {
            if (bundle is CSceneAssetBundleBase)
                Log.Error($"Bundle {GetBundleName(bundle.Id)} je scene budnle, a nemuze by v poli pro klasické bundly");
            else
                bundlesDb.TryAdd(bundle.Id, new CBundleInfo(bundle));
        }

        foreach (var bundle in sceneBudnles)
            sceneBundlesDb.TryAdd(bundle.Id, new CBundleInfo(bundle));
    }

    /// <summary>What log texts call the bundle.</summary>
    protected virtual string GetBundleName(int pId) => pId.ToString();

    /// <summary>
    /// Unknown ids drop out here. The query is lazy, so the lookups, and their error logs, happen
    /// at each enumeration.
    /// </summary>
    private IEnumerable<CBundleInfo> InfosOf(IEnumerable<int> ids) => ids.Select(GetBundleInfo).OfType<CBundleInfo>();

    /// <summary>
    /// Goes one level deep. If bundles 1 and 2 both depend on 3, the result is 1, 3, 2, so the
    /// shared one is loaded and counted once.
    /// </summary>
    private IEnumerable<CAssetBundleBase> WithDependencies(IEnumerable<int> ids) =>
        InfosOf(ids).SelectMany(info => info.QuonBundle.Dependencies.Prepend(info.QuonBundle)).Distinct();

    private CLoadingBundleBase[] GetBundleRequests(int[] ids)
    {
        var wanted = WithDependencies(InfosOf(ids).Where(info => !info.IsLoaded).Select(info => info.QuonBundle.Id));
        // Dependencies are descriptors, so they are looked up again by id to reach their load
        // state. Asking for 1 and 2, with 1 loaded and 2 depending on 1 and 3, gives loaders for 2
        // and 3.
        return [.. InfosOf(wanted.Select(bundle => bundle.Id)).Where(info => !info.IsLoaded).Select(LoaderOf)];

        static CLoadingBundleBase LoaderOf(CBundleInfo info) =>
            OfflineMode || info.QuonBundle.IsLocalBundle ? new CLoadingBundleLocal(info) : new CLoadingBundleWeb(info);
    }

    private IEnumerator DoLoadBundles(CBundleRequest request, bool onlyDownload, bool inTurn)
    {
        foreach (var loader in request.BundleRequests)
        {
            // Tested at each turn, because another batch may have brought the bundle in while this
            // routine waited. A failed loader does not end the loop; the later ones still start.
            if (loader.FinishIfLoaded())
                continue;
            loader.Start();
            if (inTurn)
                yield return loader.Update(onlyDownload);
            else
                StartRoutine(loader.Update(onlyDownload));
        }

        // In a download-only batch this waits until UnpackBundles has settled the loaders. One
        // failure ends the wait, and the transfers still running are then aborted.
        while (request.Result == EBundleLoadResult.Running)
            yield return null;
        if (request.Result != EBundleLoadResult.Done)
            request.Abort();
    }

    /// <summary>
    /// Null means no caching, and callers then neither search nor store. The two caches are
    /// separate: what went into one is not found through the other.
    /// </summary>
    private Dictionary<(int Bundle, string? Name), HashSet<object>>? CacheOf(EBundleCacheType type) => type switch
    {
        EBundleCacheType.Persistent => persistentCache,
        EBundleCacheType.TemporalryCache => temporalryCache,
        _ => null,
    };

    private T? GetObjectFromCache<T>(SBundleLink link, EBundleCacheType type) where T : class =>
        CacheOf(type)?.GetValueOrDefault((link.BundleId, link.Object.FileName))?.OfType<T>().FirstOrDefault(cached => cached.Exists());

    /// <summary>The first asset that is a T or carries one, entered in the cache.</summary>
    private T? Pick<T>(List<object> assets, SBundleLink link, EBundleCacheType type) where T : class
    {
        // For each asset the asset itself is tried before its component, and list order decides
        // between several matches. A miss is not remembered, so the next request searches the
        // bundle again.
        var found = assets.Select(asset => asset as T ?? (asset as SceneObject)?.Get<T>()).FirstOrDefault(match => match != null);
        if (found != null)
            AddToCache(link.BundleId, found, type);
        return found;
    }

    private void AddToCache(int pBundleId, object pObject, EBundleCacheType pCacheItem)
    {
        if (CacheOf(pCacheItem) is not { } cache)
            return;
        // The key uses the object's own name, while lookups use the link's FileName; an entry is
        // found only where the two are equal.
        var key = (pBundleId, (pObject as Component)?.Name ?? pObject.ToString());
        // Objects of one name share a set, and the lookup picks by type among them.
        cache.TryAdd(key, []);
        cache[key].Add(pObject);
    }

    /// <summary>A declared bundle, and the bundle itself while it is loaded.</summary>
    public class CBundleInfo(CAssetBundleBase pQuonBundle)
    {
        public CAssetBundleBase QuonBundle { get; } = pQuonBundle;
        public ContentBundle? Bundle { get; private set; }
        public bool IsLoaded => Bundle != null;

        /// <summary>
        /// Only swaps the reference. Unload the old bundle before passing null, as Unload does.
        /// </summary>
        public void SetBundle(ContentBundle? pBundle) => Bundle = pBundle;
    }
}
