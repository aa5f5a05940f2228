/*
 * Wraps the start-up and logout of the social client and reports the outcome through two flags.
 * Init either skips the client or leads to OnSdkStarted, directly or as a callback, which sets
 * both flags.
 */
namespace QuonEngine;

/// <summary>Starts the social network's client on devices that can run it. A desktop cannot, and counts as initialised without it.</summary>
public class CFacebook(SocialService? pSdk = null, int pApiLevel = DeviceInfo.AndroidApiLevel)
{
    private const int LastUnsupportedApiLevel = 23;

    private readonly SocialService sdk = pSdk ?? new SocialService();

    public bool IsInitialized { get; private set; }
    public bool InitializationFailed { get; private set; }
    /// <summary>
    /// Also true before Init has been called.
    /// </summary>
    public bool IsProcessingInitialization => !IsInitialized && !InitializationFailed;

    public void Init()
    {
        if (pApiLevel <= LastUnsupportedApiLevel)
            IsInitialized = true;
        else if (sdk.IsInitialized)
            OnSdkStarted();
        else
            sdk.Initialize(OnSdkStarted, isGameShown => Time.Scale = isGameShown.ToInt());
    }

    public void Logout()
    {
        // Asks the client, not this class's own flag, which is also true where the client was
        // skipped.
        if (sdk.IsInitialized)
            sdk.LogOut();
    }

    private void OnSdkStarted()
    {
        // The callback carries no result, so success is read from the client.
        IsInitialized = sdk.IsInitialized;
        InitializationFailed = !IsInitialized;
        if (IsInitialized)
            sdk.ActivateApp();
        else
            Log.Error("Failed to Initialize the Facebook SDK");
    }
}
