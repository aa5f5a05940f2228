namespace QuonEngine;

/// <summary>Helpers about the application, the clock and the scene hierarchy.</summary>
public static class CQuonEngine
{
    public static readonly DateTime epoch = DateTime.UnixEpoch;

    public static long UnixTimeNow64 => (long)(DateTime.UtcNow - epoch).TotalSeconds;
    public static int UnixTimeNow32 => (int)UnixTimeNow64;
    public static int UnixDaysNow => (DateTime.UtcNow - epoch).Days;

    /// <summary>The game's page in the store of this platform; empty while <see cref="CConfigLinks"/> names none.</summary>
    public static string? GetStoreURL(string? iosId = null, string? steamId = null) =>
        CPlatform.IsAndroidPlatform ? GetGooglePlayURL()
        : CPlatform.IsIosPlatform ? Link(CConfigLinks.Instance?.iosStore, iosId)
        : CPlatform.IsStandalone ? Link(CConfigLinks.Instance?.desktopStore, steamId)
        : null;

    public static string GetGooglePlayURL() => Link(CConfigLinks.Instance?.androidStore, App.Identifier);

    /// <summary>Opens the page on the web. The id would serve the network's own phone app.</summary>
    public static void OpenFacebookPage(string urlPageName, string pageId) =>
        LinkService.OpenUrl(Link(CConfigLinks.Instance?.socialPage, urlPageName));

    public static void FreedomForCursor() => Cursor.IsLocked = false;
    public static void ExitApp() => App.Quit();
    public static T RandomEnumValue<T>() where T : struct, Enum => RandomEnumValue(Enum.GetValues<T>());
    public static T RandomEnumValue<T>(T[] array) => array[Rng.Range(0, array.Length)];

    /// <summary>The component of the object itself, else of its nearest ancestor that has one.</summary>
    public static T? GetClosestComponent<T>(SceneObject pObject) where T : class => pObject.GetInParent<T>();

    /// <summary>The component of the object itself, else of its first direct child that has one.</summary>
    public static T? GetComponentInAllChildren<T>(SceneObject pObject) where T : class =>
        pObject.Get<T>() ?? pObject.Transform.Children.Select(child => child.SceneObject.Get<T>()).FirstOrDefault(found => found != null);

    public static bool TestIsNull(object? pObject, string pMessageText)
    {
        if (pObject.Exists())
            return false;
        CEngineDebug.LogWarning(pMessageText);
        return true;
    }

    public static string GetFullPath(Transform pCurrent) => pCurrent.GetPath();
    public static string GetSuperParentPath(Transform pCurrent) => GetSuperParentObject(pCurrent).Name;
    public static SceneObject GetSuperParentObject(Transform pCurrent) => pCurrent.Root.SceneObject;

    public static bool IsInFront(Transform pRootObject, Transform pOther) =>
        Vector3.Dot((pOther.Position - pRootObject.Position).Normalized, pRootObject.Forward) > 0;

    /// <summary>Whether the point lies, at any height, in a cone that opens <paramref name="pRadius"/> degrees in all.</summary>
    public static bool IsInForwardCone(Transform pRoot, Vector3 pPoint, float pRadius) =>
        CUtils.HorizontalAngle(pRoot.Forward, pPoint - pRoot.Position) <= pRadius / 2;

    private static string Link(string? format, string? id) => string.Format(format ?? "", Uri.EscapeDataString(id ?? ""));
}
