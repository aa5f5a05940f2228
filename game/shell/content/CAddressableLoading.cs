namespace DizuzezoLegend;

public partial class CAddressableManager
{
    /// <summary>One download, one load, or both. Add to its callbacks, then start <see cref="Execute"/> on a component.</summary>
    /// <param name="mark">
    /// Marks what is to be downloaded, or null for no download. It runs when the job's turn comes, since the end of an earlier job
    /// clears all marks.
    /// </param>
    public class CAddressableLoading(CAddressableManager addressableManager, Action? mark, bool doLoad)
    {
        /// <summary>The progress from 0 to 1, and the megabytes as a text when they are known.</summary>
        public Action<float, string?>? OnProgressUpdate;

        public Action? OnSuccess;
        public Action<Exception?>? OnFailure;

        private float prevProgress = -1;
        private bool hasFailed;
        private Exception? failure;

        public IEnumerator Execute()
        {
            addressableManager.CurrentLoading?.OnProgressUpdate += OnProgressUpdate;
            while (addressableManager.CurrentLoading != null)
                yield return null;

            addressableManager.CurrentLoading = this;
            if (mark != null)
            {
                mark();
                yield return Download();
            }

            if (doLoad && !hasFailed)
                yield return LoadAssets();

            addressableManager.CurrentLoading = null;
            if (hasFailed)
                OnFailure?.Invoke(failure);
            else
                OnSuccess?.Invoke();
        }

        private IEnumerator Download()
        {
            if (addressableManager.DoPrepareReferences() is not { } download)
                yield break;

            var progress = new CDownloadProgress();
            var isAnnounced = false;
            while (!download.IsDone)
            {
                progress.ResetProgress();
                CountProgress?.Invoke(progress);
                if (!isAnnounced && BytesToDownload > 0 && Root.MenuManager.MenuLoadingScreen.IsActive)
                {
                    isAnnounced = true;
                    Root.MenuManager.MenuLoadingScreen.SetLoadingPart(CLoadingScreen.ELoadingPart.DownloadBundles);
                }

                if (progress.DownloadCount > 0)
                {
                    var done = ToMegabytes(progress.Progress * BytesToDownload);
                    Report(progress.Progress, BytesToDownload > 0 ? $"({done}MB/{ToMegabytes(BytesToDownload)}MB)" : null);
                }

                yield return null;
            }

            (hasFailed, failure) = (download.IsFailure, download.ThrownException);
            download.Release();
        }

        private IEnumerator LoadAssets()
        {
            var loading = addressableManager.DoLoadReferences();
            while (!loading.IsDone)
            {
                Report(loading.Percent, null);
                yield return null;
            }

            (hasFailed, failure) = (loading.IsFailure, loading.ThrownException);
        }

        private void Report(float progress, string? text)
        {
            if (progress == prevProgress)
                return;
            prevProgress = progress;
            OnProgressUpdate?.Invoke(progress, text);
        }
    }
}
