namespace QuonEngine;

/// <summary>What the game runs on: always a desktop, never an editor.</summary>
public static class CPlatform
{
    public static readonly bool IsEditor = false;
    public static readonly bool IsAndroidPlatform = false;
    public static readonly bool IsIosPlatform = false;
    public static readonly bool IsStandalone = true;
    public static readonly bool IsWindows = OperatingSystem.IsWindows();
    public static readonly bool IsMac = OperatingSystem.IsMacOS();
    public static readonly bool IsLinux = OperatingSystem.IsLinux();
    public static readonly bool IsMobilePlatform = IsAndroidPlatform || IsIosPlatform;
    public static readonly bool IsAndroidDevice = IsAndroidPlatform && !IsEditor;
    public static readonly bool IsIosDevice = IsIosPlatform && !IsEditor;
    public static readonly bool IsMobileDevice = IsAndroidDevice || IsIosDevice;
    public static readonly bool IsStandaloneOrEditor = IsStandalone || IsEditor;
}

/// <summary>Compares the application's version with a published minimum.</summary>
public static class CGameVersion
{
    public enum EOurActualVersionType
    {
        None = 0,
        Unreleased = 1,
        Actual = 2,
        Older = 3,
    }

    /// <summary><see cref="EOurActualVersionType.None"/> when either version is not a dotted number.</summary>
    public static EOurActualVersionType CompareGameVersions(string? pOnlineSettingsMinVersion)
    {
        if (!Version.TryParse(pOnlineSettingsMinVersion, out var minimum) || !Version.TryParse(App.Version, out var ours))
            return EOurActualVersionType.None;
        return minimum.CompareTo(ours) switch
        {
            < 0 => EOurActualVersionType.Unreleased,
            0 => EOurActualVersionType.Actual,
            _ => EOurActualVersionType.Older,
        };
    }

    public static bool IsVersionActual(string? pOnlineSettingsMinVersion) =>
        CompareGameVersions(pOnlineSettingsMinVersion) != EOurActualVersionType.Older;
}

/// <summary>The player's region.</summary>
public static class CCountry
{
    /// <summary>The two-letter code; null when the system does not say.</summary>
    public static string? GetCountry()
    {
        if (DeviceInfo.Country == null && !CPlatform.IsEditor)
            Log.Warning("locale null");
        return DeviceInfo.Country;
    }
}

/// <summary>The formats of the links to the game's pages, with {0} for the page's id. An empty one leads nowhere.</summary>
[CAssetPath("Configs/Base")]
public class CConfigLinks : CScriptableSingleton<CConfigLinks>
{
    public string androidStore = "";
    public string iosStore = "";
    public string desktopStore = "";
    public string socialPage = "";
}
