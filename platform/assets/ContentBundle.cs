namespace Platform;

/// <summary>A named set of assets. It stands in <see cref="Resources"/> under its file path or web address.</summary>
public sealed class ContentBundle : Asset
{
    /// <summary>The resource paths behind each asset name: the asset itself, then its sub-assets.</summary>
    public Dictionary<string, string[]> Assets { get; init; } = [];

    public uint Crc { get; init; }
    public bool IsLoaded { get; internal set; }

    public List<object> LoadAssets(string name, bool withSubAssets)
    {
        var paths = Assets.GetValueOrDefault(name, []);
        return [.. paths.Take(withSubAssets ? paths.Length : 1).Select(Resources.Load<object>).OfType<object>()];
    }

    public Operation<List<object>> LoadAssetsAsync(string name, bool withSubAssets)
    {
        var operation = new Operation<List<object>>();
        MainThread.Post(() => operation.Succeed(LoadAssets(name, withSubAssets)));
        return operation;
    }

    /// <summary>Its assets are built in, so they outlive it whatever is asked.</summary>
    public void Unload(bool withLoadedObjects) => IsLoaded = false;
}

/// <summary>A bundle on its way from a file or an address. It ends in the next frame; a damaged bundle gives no result.</summary>
public sealed class BundleTransfer : Operation<ContentBundle>
{
    private readonly string path;
    private readonly uint crc;
    private readonly string? hash;

    internal BundleTransfer(string path, uint crc, string? hash)
    {
        (this.path, this.crc, this.hash) = (path, crc, hash);
        MainThread.Post(Finish);
    }

    /// <summary>The download was broken off.</summary>
    public bool IsConnectionError => Error is OperationCanceledException;

    /// <summary>The address holds no bundle.</summary>
    public bool IsProtocolError => Error is FileNotFoundException;

    public void Abort() => Complete(new OperationCanceledException("Request aborted"));

    /// <summary>Ends the transfer on the spot.</summary>
    public void Finish()
    {
        if (IsDone)
            return;
        var bundle = Resources.Load<ContentBundle>(path);
        if (bundle == null && hash != null)
        {
            Complete(new FileNotFoundException("Not found", path));
        }
        else if (bundle == null || (crc != 0 && crc != bundle.Crc))
        {
            Succeed(null);
        }
        else
        {
            bundle.IsLoaded = true;
            if (hash != null)
                Bundles.Cache.Add((Path.GetFileNameWithoutExtension(path), hash));
            Succeed(bundle);
        }
    }
}

/// <summary>Bundle files, downloads and their versioned cache. Nothing leaves the machine: an address is just another resource path.</summary>
public static class Bundles
{
    /// <summary>The folder of the bundles that ship with the game.</summary>
    public const string PackagedFolder = "Bundles";

    internal static readonly HashSet<(string Name, string Hash)> Cache = [];

    static Bundles() => Statics.OnReset(Cache.Clear);

    public static bool IsWebAddress(string path) => path.Contains("://");
    public static bool FileExists(string path) => !IsWebAddress(path) && Resources.Contains(path);

    /// <summary>A <paramref name="crc"/> of 0 is not checked.</summary>
    public static BundleTransfer LoadFile(string path, uint crc) => new(path, crc, null);

    public static BundleTransfer Download(string address, string hash, uint crc) => new(address, crc, hash);
    public static bool IsCached(string name, string hash) => Cache.Contains((Path.GetFileNameWithoutExtension(name), hash));

    public static void ClearOtherVersions(string name, string hash) =>
        Cache.RemoveWhere(entry => entry.Name == Path.GetFileNameWithoutExtension(name) && entry.Hash != hash);
}
