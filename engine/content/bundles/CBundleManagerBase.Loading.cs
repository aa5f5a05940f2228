/*
 * Carries bundles from the content host or the packaged content into the manager's table. A
 * CBundleRequest groups one loader per bundle and computes its sizes, progress and result from
 * them at each read. The manager calls Start on a loader, then runs Update, which goes on to
 * UnpackBundle unless the batch only downloads. A loader succeeds by storing the bundle in its
 * CBundleInfo, which it shares with loaders of other batches, so one batch can complete another's
 * work.
 */
namespace QuonEngine;

public abstract partial class CBundleManagerBase
{
    /// <summary>One batch of bundles on their way.</summary>
    public class CBundleRequest(CBundleManagerBase bundleManager, CLoadingBundleBase[] loaders)
    {
        public CLoadingBundleBase[] BundleRequests { get; } = loaders;
        public float TotalSizeInMb => BundleRequests.Sum(SizeOf);
        public float SizeToDownloadInMb => BundleRequests.Where(loader => !bundleManager.IsBundleCached(loader.QuonBundle.Id)).Sum(SizeOf);
        public float LoadProgress => BundleRequests.Length == 0 ? 1 : BundleRequests.Average(loader => loader.LoadProgress);

        /// <summary>Weighted by size.</summary>
        public float DownloadProgress =>
            TotalSizeInMb < 0.0001f ? 0 : CMath.Clamp01(BundleRequests.Sum(loader => SizeOf(loader) * loader.DownloadProgress) / TotalSizeInMb);

        /// <summary>The first failure in batch order, if there is one.</summary>
        public EBundleLoadResult Result => BundleRequests.FirstOrDefault(loader => loader.HasFailed)?.Result
            ?? (BundleRequests.All(loader => loader.Result == EBundleLoadResult.Done) ? EBundleLoadResult.Done : EBundleLoadResult.Running);

        /// <summary>Loads what a download-only batch has left.</summary>
        public void UnpackBundles()
        {
            // A loader does not wait for its transfer here, so call this once the downloads are
            // over.
            foreach (var loader in BundleRequests.Where(loader => !loader.FinishIfLoaded()))
                bundleManager.StartRoutine(loader.UnpackBundle());
        }

        public void Abort()
        {
            foreach (var loader in BundleRequests)
                loader.Abort();
        }

        /// <summary>
        /// The size is rounded to tenths of a megabyte: a bundle of 40 KB counts as 0 and has no
        /// weight in the download progress. A 30 MB download at one half beside a packaged bundle
        /// of 10 MB gives (15 + 10) / 40 = 0.625.
        /// </summary>
        private static float SizeOf(CLoadingBundleBase loader) => loader.QuonBundle.CachedSizeInMb;
    }

    /// <summary>One bundle on its way.</summary>
    public abstract class CLoadingBundleBase(CBundleInfo bundleInfo)
    {
        public CAssetBundleBase QuonBundle => bundleInfo.QuonBundle;
        public EBundleLoadResult Result { get; private set; } = EBundleLoadResult.Running;
        public abstract float DownloadProgress { get; }
        public abstract float LoadProgress { get; }
        /// <summary>
        /// None counts as a failure too, as does every other value besides these two.
        /// </summary>
        internal bool HasFailed => Result is not (EBundleLoadResult.Running or EBundleLoadResult.Done);

        public abstract IEnumerator Update(bool pOnlyDownload);
        public abstract IEnumerator UnpackBundle();

        public virtual void Start()
        {
        }

        public virtual void Abort()
        {
        }

        /// <summary>Counts as done when another batch has brought the bundle in.</summary>
        internal bool FinishIfLoaded()
        {
            if (bundleInfo.IsLoaded)
                SetResult(EBundleLoadResult.Done);
            return bundleInfo.IsLoaded;
        }

        /// <summary>
        /// Judges by the shared bundle info and not by this load alone: if the load brought null
        /// but another batch has stored the bundle meanwhile, the loader still ends as Done. Only
        /// otherwise is the given failure set.
        /// </summary>
        protected void Finish(ContentBundle? bundle, EBundleLoadResult failure)
        {
            if (bundle != null)
                bundleInfo.SetBundle(bundle);
            if (!FinishIfLoaded())
                SetResult(failure);
        }

        protected void SetResult(EBundleLoadResult pResult, Exception? pE = null)
        {
            Result = pResult;
            if (HasFailed)
                Log.Warning($"Bundle load ended with {pResult} {pE}");
        }
    }

    /// <summary>Downloads a bundle from the content host.</summary>
    public class CLoadingBundleWeb(CBundleInfo bundleInfo) : CLoadingBundleBase(bundleInfo)
    {
        private BundleTransfer? webRequest;

        public override float DownloadProgress => webRequest?.Progress ?? 0;
        public override float LoadProgress => 0;

        public override void Start() => webRequest = Bundles.Download(QuonBundle.DownloadPath, QuonBundle.Hash128, QuonBundle.Crc);
        public override void Abort() => webRequest?.Abort();

        /// <summary>
        /// Start must have run before, as it creates the transfer awaited here. After a good
        /// transfer in a download-only batch the result stays Running until UnpackBundle sets it.
        /// </summary>
        public override IEnumerator Update(bool pOnlyDownload)
        {
            yield return webRequest;
            if (webRequest is { Error: { } error })
            {
                SetResult(EBundleLoadResult.NetworkError);
                Log.Error($"Error when loading bundle from {QuonBundle.DownloadPath}"
                    + $" e:'{webRequest.IsConnectionError} | {webRequest.IsProtocolError} | {error.Message}'");
            }
            else if (!pOnlyDownload)
            {
                yield return UnpackBundle();
            }
        }

        public override IEnumerator UnpackBundle()
        {
            // Without a transfer, or with one that holds no bundle, this ends as UnpackFailed
            // unless the bundle is already loaded.
            Finish(webRequest?.Result, EBundleLoadResult.UnpackFailed);
            yield break;
        }
    }

    /// <summary>Loads a bundle from the packaged content.</summary>
    public class CLoadingBundleLocal : CLoadingBundleBase
    {
        private BundleTransfer? request;

        public CLoadingBundleLocal(CBundleInfo bundleInfo) : base(bundleInfo)
        {
            // Checked while the batch is being built, so a missing file shows in the result before
            // any loading starts.
            if (Bundles.FileExists(QuonBundle.StreamingAssetsPath))
                return;
            Log.Warning($"FileDontExist {QuonBundle.StreamingAssetsPath}");
            SetResult(EBundleLoadResult.FileDontExist);
        }

        /// <summary>
        /// Nothing has to be downloaded, so the bundle weighs in as finished from the start.
        /// </summary>
        public override float DownloadProgress => 1;
        public override float LoadProgress => request?.Progress ?? 0;

        public override IEnumerator Update(bool pOnlyDownload)
        {
            if (!pOnlyDownload)
                yield return UnpackBundle();
        }

        public override IEnumerator UnpackBundle()
        {
            // Another batch may have loaded the bundle since this loader was made; the file is
            // then not opened again.
            if (FinishIfLoaded())
                yield break;
            request = Bundles.LoadFile(QuonBundle.StreamingAssetsPath, QuonBundle.Crc);
            yield return request;
            Finish(request.Result, EBundleLoadResult.InvalidBundle);
        }
    }
}
