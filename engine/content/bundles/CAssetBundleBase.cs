namespace QuonEngine;

/// <summary>Describes one bundle to a <see cref="CBundleManagerBase"/>.</summary>
public abstract class CAssetBundleBase : Asset
{
    /// <summary>The bundle ships with the game and is never downloaded.</summary>
    public bool isLocalBundleOnAndroid;

    public bool isLocalBundleOnIOs;

    /// <summary>The folder inside the platform's folder.</summary>
    public string filepath = "";

    public string filename = "";
    public uint crc;

    /// <summary>The version, in hexadecimal.</summary>
    public string currentHash128 = "";

    public long sizeInKb;

    /// <summary>The bundles that must be loaded with this one.</summary>
    public CAssetBundleBase[] dependencies = [];

    private string? downloadPath;

    /// <summary>The folder name that bundles are kept under, on every platform.</summary>
    public static string PlatformName => "Android";

    public abstract string ManifestName { get; }
    public abstract int Id { get; }
    public string Filepath => filepath;
    public string Filename => filename;
    public uint Crc => crc;
    public long SizeInKb => sizeInKb;
    public CAssetBundleBase[] Dependencies => dependencies;
    public string Hash128 => currentHash128;
    public float CachedSizeInMb => (float)Math.Round(sizeInKb / 1000m, 1);
    public bool IsLocalBundle => isLocalBundleOnAndroid;
    public string fullBundlePath => $"{DataFolder.Root}/../AssetBundles/{RelativePath}";
    public string StreamingAssetsPath => $"{Bundles.PackagedFolder}/{RelativePath}";
    public string DownloadPath => downloadPath ??= $"{bundleServerUrl}/{gameVersion}/{RelativePath}";
    protected abstract string bundleServerUrl { get; }
    protected abstract string gameVersion { get; }
    private string RelativePath => $"{PlatformName}/{filepath}/{filename}";
}

/// <summary>Describes a bundle of scenes.</summary>
public abstract class CSceneAssetBundleBase : CAssetBundleBase
{
    public string[] containingScenes = [];

    public bool IsMultiscene => containingScenes.Length > 1;
    public string[] ContainingScenes => containingScenes;

    public string? RootSceneName
    {
        get
        {
            if (!IsMultiscene)
                return containingScenes[0];
            Log.Error("You are trying to get scene name from multiscene Bundle");
            return null;
        }
    }

    public bool ContainsScene(string pName) => containingScenes.Contains(pName);
}

/// <summary>An asset's name inside its bundle.</summary>
public readonly record struct SBundleObject(string FileName)
{
    public bool IsAssigned => !string.IsNullOrEmpty(FileName);
}

/// <summary>One object in one bundle.</summary>
public readonly record struct SBundleLink(int BundleId, SBundleObject Object);

/// <summary>Marks the enum whose members are a game's bundle ids.</summary>
[AttributeUsage(AttributeTargets.Enum)]
public sealed class CBundleEnumAttribute : Attribute;

/// <summary>Marks an int field that holds a bundle id.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class CBundleIdAttribute : Attribute;

public enum EBundleLoadResult
{
    None = 0,
    Running = 1,
    Done = 2,
    NetworkError = 3,
    FileDontExist = 4,
    InvalidBundle = 5,
    Aborted = 6,
    UnpackFailed = 7,
}

public enum EBundleCacheType
{
    None = 0,
    TemporalryCache = 1,
    Persistent = 2,
}
