/*
 * Connects the game's ad interfaces to AdService. Init configures the service and gives the three
 * ad kinds the same action queue, which CAdsController runs each frame. CMediationAd keeps the
 * callbacks of a showing, and its subclasses subscribe to the service's events and present the ad.
 * Service events go through Queue, so showing state and callbacks change in frame order on the
 * main thread.
 */
namespace DizuzezoLegend;

/// <summary>The provider over the platform's ad service. Whatever the service reports is queued for the main thread.</summary>
public class CMediationAdsProvider : IAdsProvider
{
    private readonly CMediationInterestitial interestitial = new();
    private readonly CMediationRewardedVideo rewardedVideo = new();
    private readonly CMediationOfferwall offerwall = new();
    private CMainThreadActions? mainThreadActions;

    public IProvidedInterestitital Interestitial => interestitial;
    public IProvidedRewardedVideo RewardedVideo => rewardedVideo;
    public IProvidedOfferwall Offerwall => offerwall;
    public CEvent<SImpressionData> ImpressionSuccessEvent { get; } = new();

    public void Init(string appKey, string? userId, CMainThreadActions mainThreadActions, bool usePresonalizedAds)
    {
        // A second call does nothing, which keeps the handlers from being subscribed twice.
        if (this.mainThreadActions != null)
            return;
        this.mainThreadActions = mainThreadActions;
        // User, consent and metadata are set before Initialize, so that the service starts with
        // them.
        AdService.UserId = userId;
        AdService.Consent = usePresonalizedAds;
        AdService.MetaData["do_not_sell"] = "false";
        AdService.Initialize(appKey);
        AdService.Impression += OnImpression;
        interestitial.Init(mainThreadActions);
        rewardedVideo.Init(mainThreadActions);
        offerwall.Init(mainThreadActions);
    }

    public void OnPause(bool pause)
    {
        // A pause that comes before Init is ignored, as the service is not set up yet.
        if (mainThreadActions != null)
            AdService.IsPaused = AdService.PauseGame = pause;
    }

    public void Destroy()
    {
        AdService.Impression -= OnImpression;
        interestitial.Destroy();
        rewardedVideo.Destroy();
        offerwall.Destroy();
    }

    private void OnImpression(AdImpression? ad)
    {
        if (ad == null)
            return;
        // The values are read here, within the service's callback; only the finished data waits in
        // the queue.
        var data = new SImpressionData(AdService.PlatformName, ad.AdNetwork, ad.AdUnit, ad.InstanceName, "USD", ad.Revenue);
        mainThreadActions?.AddAction(() => ImpressionSuccessEvent.Invoke(data));
    }
}

/// <summary>What the three kinds of ad share: the callbacks of the current showing, each of which runs at most once.</summary>
public abstract class CMediationAd : IProvidedAd
{
    /// <summary>
    /// Changes only in queued actions, so it turns true when the queue reaches the opening, not
    /// when Show is called.
    /// </summary>
    protected bool isShowing;

    private CMainThreadActions? mainThreadActions;
    private Action? onSuccess;
    private Action? onClose;
    private Action? onFailed;

    public abstract bool IsAvailable { get; }

    public void Init(CMainThreadActions mainThreadActions)
    {
        if (this.mainThreadActions != null)
            return;
        this.mainThreadActions = mainThreadActions;
        Subscribe();
    }

    public void Show(Action? onSuccess, Action? onClose, Action? onFailed)
    {
        // A refused showing reports failure at once, within this call, and leaves the callbacks of
        // a running one untouched.
        if (mainThreadActions == null || !IsAvailable || isShowing)
        {
            onFailed?.Invoke();
            return;
        }
        // Stored before Present, so that they are in place for whatever the service reports about
        // this showing.
        this.onSuccess = onSuccess;
        this.onClose = onClose;
        this.onFailed = onFailed;
        Present();
    }

    public abstract void Destroy();

    protected abstract void Subscribe();
    protected abstract void Present();

    protected void Queue(Action action) => mainThreadActions?.AddAction(action);

    protected void OnOpened() => Queue(() => isShowing = true);

    /// <summary>
    /// onSuccess is read when the action runs, not when it is queued, so a second report finds null
    /// and does nothing.
    /// </summary>
    protected void OnSucceeded() => Queue(() => Settle(onSuccess));

    protected void OnClosed() => Queue(() =>
    {
        // The field is cleared and isShowing lowered before the action runs, so a close action may
        // itself call Show without being refused or losing its new callbacks. onSuccess stays,
        // because the reward can still arrive after the closing.
        var close = onClose;
        isShowing = false;
        onClose = null;
        close?.Invoke();
    });

    protected void OnShowFailed(AdError error) => Queue(() =>
    {
        CDebug.Default.LogError($"RewardedVideoAdShowFailedEvent {error.Description}");
        isShowing = false;
        Settle(onFailed);
    });

    private void Settle(Action? outcome)
    {
        // Success and failure exclude each other: the first one settles the showing and clears
        // both. The outcome was passed in beforehand, so it survives the clearing.
        onSuccess = onFailed = null;
        outcome?.Invoke();
    }
}

/// <summary>The service's rewarded video. The reward may be reported before or after the closing.</summary>
public class CMediationRewardedVideo : CMediationAd, IProvidedRewardedVideo
{
    public override bool IsAvailable => Ad.IsAvailable;
    public CEvent<bool> AvailabilityChangedEvent { get; } = new();

    private static VideoAd Ad => AdService.RewardedVideo;

    public override void Destroy()
    {
        Ad.Available -= OnAvailable;
        Ad.Opened -= OnOpened;
        Ad.Completed -= OnSucceeded;
        Ad.Closed -= OnClosed;
        Ad.ShowFailed -= OnShowFailed;
    }

    protected override void Subscribe()
    {
        Ad.Available += OnAvailable;
        Ad.Opened += OnOpened;
        Ad.Completed += OnSucceeded;
        Ad.Closed += OnClosed;
        Ad.ShowFailed += OnShowFailed;
    }

    protected override void Present() => Ad.Show();

    /// <summary>
    /// Reports the availability at the time the action runs, which may differ from that at the
    /// event.
    /// </summary>
    private void OnAvailable() => Queue(() => AvailabilityChangedEvent.Invoke(IsAvailable));
}

/// <summary>The service's interstitial: loaded at the start and again after each showing.</summary>
public class CMediationInterestitial : CMediationAd, IProvidedInterestitital
{
    public override bool IsAvailable => Ad.IsAvailable;

    private static VideoAd Ad => AdService.Interstitial;

    public override void Destroy()
    {
        Ad.LoadFailed -= OnLoadFailed;
        Ad.Opened -= OnShown;
        Ad.Closed -= OnGone;
        Ad.ShowFailed -= OnShowFailed;
    }

    protected override void Subscribe()
    {
        Ad.LoadFailed += OnLoadFailed;
        Ad.Opened += OnShown;
        Ad.Closed += OnGone;
        Ad.ShowFailed += OnShowFailed;
        // Loading starts after the handlers are attached, so that a failure of this first load is
        // logged.
        Ad.Load();
    }

    protected override void Present() => Ad.Show();

    private void OnLoadFailed(AdError error) => Queue(() => CDebug.Default.Log($"No interstitial was loaded: {error.Code} {error.Description}"));

    /// <summary>
    /// An interstitial has no reward to wait for, so its opening already counts as success. The
    /// order puts isShowing up before the success action runs.
    /// </summary>
    private void OnShown()
    {
        OnOpened();
        OnSucceeded();
    }

    private void OnGone()
    {
        OnClosed();
        // Queued behind the closing, so the close action runs before the next load begins.
        Queue(Ad.Load);
    }
}

/// <summary>The service's offerwall. Its crystals reach the player only through the game server.</summary>
public class CMediationOfferwall : CMediationAd, IProvidedOfferwall
{
    public const string PlacementName = "DefaultOfferWall";

    public override bool IsAvailable => AdService.Offerwall.IsAvailable;
    public CEvent<bool> AvailabilityChangedEvent { get; } = new();

    public override void Destroy()
    {
        AdService.Offerwall.AvailabilityChanged -= OnAvailabilityChanged;
        AdService.Offerwall.ShowFailed -= OnShowFailed;
    }

    /// <summary>
    /// Neither completion nor closing is subscribed to here, so of a showing's callbacks only
    /// onFailed can run.
    /// </summary>
    protected override void Subscribe()
    {
        AdService.Offerwall.AvailabilityChanged += OnAvailabilityChanged;
        AdService.Offerwall.ShowFailed += OnShowFailed;
    }

    protected override void Present() => AdService.Offerwall.Show(PlacementName);

    /// <summary>
    /// Passes on the value that the service sent, without asking for the availability again.
    /// </summary>
    private void OnAvailabilityChanged(bool available) => Queue(() => AvailabilityChangedEvent.Invoke(available));
}
