namespace Platform;

/// <summary>Where a bundle lies, and which version of it is meant.</summary>
/// <param name="Path">A file path or a web address.</param>
/// <param name="Size">Bytes.</param>
public sealed record BundleLocation(string Name, string Path, string Hash = "", uint Crc = 0, long Size = 0)
{
    public bool IsOnDevice => !Bundles.IsWebAddress(Path) || Bundles.IsCached(Name, Hash);
}

/// <summary>What a provider hands over for a bundle.</summary>
public interface IBundleResource
{
    ContentBundle? GetAssetBundle();
}

/// <summary>Brings bundles in for the <see cref="ContentCatalog"/>.</summary>
public interface IBundleProvider
{
    void Release(BundleLocation? location, object? asset);
    Type GetDefaultType(BundleLocation location);

    /// <summary>Starts the work, and completes the handle when it is over.</summary>
    void Provide(ProvideHandle handle);
}

public readonly record struct DownloadStatus(long TotalBytes, long DownloadedBytes, bool IsDone);

/// <summary>One request to a provider.</summary>
public sealed class ProvideHandle(BundleLocation location) : Operation<IBundleResource>
{
    public BundleLocation Location { get; } = location;

    /// <summary>Asked to finish on the spot; answers whether it could.</summary>
    public Func<bool>? WaitCallback { get; set; }

    public Func<float>? ProgressCallback { get; set; }
    public Func<DownloadStatus>? StatusCallback { get; set; }

    public void Fail(Exception? error = null) => Complete(error ?? new IOException($"The bundle '{Location.Name}' could not be loaded"));
}

/// <summary>The bundles that a set of assets needs, on their way. It fails with the first bundle's error once all have ended.</summary>
public sealed class DependencyDownload : Operation
{
    private readonly IBundleProvider? provider;
    private readonly List<ProvideHandle> handles;

    internal DependencyDownload(IBundleProvider? provider, IEnumerable<BundleLocation> locations)
    {
        this.provider = provider;
        handles = provider == null ? [] : [.. locations.Select(location => new ProvideHandle(location))];
        foreach (var handle in handles)
        {
            provider!.Provide(handle);
            handle.WhenDone(CompleteIfAllDone);
        }

        CompleteIfAllDone();
    }

    public float Percent => IsDone ? 1 : handles.Average(handle => handle.IsDone ? 1 : handle.ProgressCallback?.Invoke() ?? 0);

    /// <summary>Gives the bundles back to their provider.</summary>
    public void Release()
    {
        foreach (var handle in handles)
            provider!.Release(handle.Location, handle.Result);
        handles.Clear();
    }

    private void CompleteIfAllDone()
    {
        if (handles.TrueForAll(handle => handle.IsDone))
            Complete(handles.Find(handle => handle.Error != null)?.Error);
    }
}

/// <summary>
/// Says which assets lie in which bundles. An asset in no bundle is built in, as all of the game's are:
/// its download is over at once and weighs nothing.
/// </summary>
public static class ContentCatalog
{
    private static readonly Dictionary<BundleLocation, HashSet<string>> keysByBundle = [];

    static ContentCatalog() => Statics.OnReset(() =>
    {
        keysByBundle.Clear();
        Provider = null;
    });

    public static IBundleProvider? Provider { get; set; }

    public static void AddBundle(BundleLocation location, params IEnumerable<string> keys) => keysByBundle[location] = [.. keys];

    /// <summary>The bundles that hold any of the assets, each once.</summary>
    public static List<BundleLocation> LocationsOf(IEnumerable<string> keys) =>
        [.. keysByBundle.Where(bundle => bundle.Value.Overlaps(keys)).Select(bundle => bundle.Key)];

    /// <summary>Whether the content of that bundle can be used without a download. True for content that is built in.</summary>
    public static bool IsOnDevice(string bundleName) =>
        keysByBundle.Keys.All(location => location.IsOnDevice || !location.Name.StartsWith(bundleName, StringComparison.Ordinal));

    public static DependencyDownload DownloadDependencies(IEnumerable<string> keys) => new(Provider, LocationsOf(keys));
}
