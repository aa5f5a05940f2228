namespace Platform;

public sealed record AdError(int Code, string Description);

/// <summary>One showing of an ad. Nobody pays for the stand-in's, so they carry no revenue.</summary>
public sealed record AdImpression(string AdUnit, string AdNetwork, string InstanceName, double? Revenue);

/// <summary>The stand-in for an ad network. Nothing is downloaded or sent: a video is a dialog of a few seconds.</summary>
public static class AdService
{
    public const string PlatformName = "Local";
    public const float VideoSeconds = 4;

    static AdService() => Statics.OnReset(() =>
    {
        InitializationCompleted = null;
        Impression = null;
        IsInitialized = Consent = IsPaused = PauseGame = false;
        UserId = null;
        MetaData.Clear();
        RewardedVideo = new("rewarded_video", needsLoading: false);
        Interstitial = new("interstitial", needsLoading: true);
        Offerwall = new();
    });

    public static event Action? InitializationCompleted;

    public static event Action<AdImpression?>? Impression;

    public static VideoAd RewardedVideo { get; private set; } = new("rewarded_video", needsLoading: false);

    public static VideoAd Interstitial { get; private set; } = new("interstitial", needsLoading: true);

    public static OfferwallAd Offerwall { get; private set; } = new();

    public static bool IsInitialized { get; private set; }

    public static string? UserId { get; set; }

    public static bool Consent { get; set; }

    public static Dictionary<string, string> MetaData { get; } = [];

    public static bool IsPaused { get; set; }

    public static bool PauseGame { get; set; }

    /// <param name="appKey">Would name the game to a network; the stand-in takes any.</param>
    public static void Initialize(string appKey)
    {
        IsInitialized = true;
        InitializationCompleted?.Invoke();
        AnnounceAvailability();
    }

    internal static void AnnounceAvailability()
    {
        if (!IsInitialized)
            return;
        RewardedVideo.Announce();
        Offerwall.Announce();
    }

    internal static void Report(string adUnit) => Impression?.Invoke(new(adUnit, PlatformName, "stand-in", null));
}

/// <summary>A showing raises <see cref="Opened"/>, an impression, <see cref="Completed"/> unless closed early, and <see cref="Closed"/>.</summary>
public sealed class VideoAd
{
    private readonly string adUnit;
    private readonly bool needsLoading;
    private bool loaded;
    private bool showing;

    internal VideoAd(string adUnit, bool needsLoading) => (this.adUnit, this.needsLoading) = (adUnit, needsLoading);

    /// <summary>An ad has become ready to show.</summary>
    public event Action? Available;

    public event Action<AdError>? LoadFailed;

    public event Action? Opened;

    /// <summary>Watched to the end: for a rewarded video, the reward is earned.</summary>
    public event Action? Completed;

    public event Action? Closed;

    public event Action<AdError>? ShowFailed;

    public bool IsAvailable => CanServe && !showing && (loaded || !needsLoading);

    private static bool CanServe => AdService.IsInitialized && ServiceDialogs.Presenter != null;

    /// <summary>An interstitial has to be loaded before each showing; rewarded videos load by themselves.</summary>
    public void Load()
    {
        loaded = CanServe;
        if (loaded)
            Announce();
        else
            LoadFailed?.Invoke(new(1, "No ad to load."));
    }

    public void Show()
    {
        if (!IsAvailable)
        {
            ShowFailed?.Invoke(new(2, "No ad to show."));
            return;
        }
        showing = true;
        loaded = false;
        Opened?.Invoke();
        AdService.Report(adUnit);
        ServiceDialogs.Presenter!.ShowVideo(AdService.VideoSeconds, ServiceDialogs.Once(Finish));
    }

    internal void Announce()
    {
        if (IsAvailable)
            Available?.Invoke();
    }

    private void Finish(bool watchedToEnd)
    {
        showing = false;
        if (watchedToEnd)
            Completed?.Invoke();
        Closed?.Invoke();
        Announce();
    }
}

/// <summary>There are no advertisers, so the offerwall is never available.</summary>
public sealed class OfferwallAd
{
    public event Action<bool>? AvailabilityChanged;

    public event Action<AdError>? ShowFailed;

    public bool IsAvailable => false;

    public void Show(string placement) => ShowFailed?.Invoke(new(3, $"There are no offers for {placement}."));

    internal void Announce() => AvailabilityChanged?.Invoke(IsAvailable);
}
