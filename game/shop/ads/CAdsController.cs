using static DizuzezoLegend.MetaServices;

namespace DizuzezoLegend;

/// <summary>The one place where the game meets an ad provider. Until it is initialised no ad is available.</summary>
public abstract class CAdsController<TRewardedVideo, TRewardedVideoPlacement, TOfferwall, TOfferwallPromotionId> : Component
    where TRewardedVideo : CRewardedVideo<TRewardedVideoPlacement>, new()
    where TOfferwall : COfferwall<TOfferwallPromotionId>, new()
{
    private readonly CMainThreadActions mainThreadActions = new();
    private bool inited;

    public CInterestitial Interestitial { get; } = new();
    public TRewardedVideo RewardedVideo { get; } = new();
    public TOfferwall Offerwall { get; } = new();

    protected abstract IAdsProvider AdsProvider { get; }

    public virtual void Init(string appKey, string? userId, bool usePresonalizedAds)
    {
        if (inited)
            return;
        inited = true;
        AdsProvider.Init(appKey, userId, mainThreadActions, usePresonalizedAds);
        AdsProvider.ImpressionSuccessEvent.AddListener(OnImpressionSuccess);
        Interestitial.Init(AdsProvider.Interestitial);
        RewardedVideo.Init(AdsProvider.RewardedVideo);
        Offerwall.Init(AdsProvider.Offerwall);
    }

    protected abstract void OnImpressionSuccess(SImpressionData impressionData);

    protected override void OnFrame() => mainThreadActions.Run();

    protected override void OnAppPause(bool isPaused) => AdsProvider.OnPause(isPaused);

    protected override void OnDestroyed()
    {
        AdsProvider.ImpressionSuccessEvent.RemoveListener(OnImpressionSuccess);
        RewardedVideo.AvailabilityChangedEvent.RemoveAllListeners();
        AdsProvider.Destroy();
    }
}

/// <summary>The game's ad controller.</summary>
public class CMgAdsController : CAdsController<CMgRewardedVideo, CMgRewardedVideo.EPlacement, CMgOfferwall, CMgOfferwall.EPromotionId>
{
    /// <summary>Names the game to the ad service.</summary>
    public string MediationAppKey = "desktop";

    protected override IAdsProvider AdsProvider { get; } = new CMediationAdsProvider();

    /// <summary>Runs at every connect; from the second on it only renews the promotion.</summary>
    public void Init(string? userId, bool usePresonalizedAds)
    {
        Init(MediationAppKey, userId, usePresonalizedAds);
        var config = CDizuzezoLegend.Firebase.RemoteConfig;
        Offerwall.SetupPromotion(
            config.AdvertOfferwallBonusStartTimestamp, config.AdvertOfferwallBonusDurationDays, config.AdvertOfferwallBonusRewardMultiplierFrontend,
            config.AdvertPromotionId);
    }

    protected override void OnImpressionSuccess(SImpressionData impressionData) => Analytics.CustomAdImpression(impressionData);
}

/// <summary>An ad that brings no reward. No screen shows one.</summary>
public class CInterestitial
{
    private IProvidedInterestitital? providedInterestitital;

    public bool IsAvailable => providedInterestitital?.IsAvailable == true;

    public void Init(IProvidedInterestitital provided) => providedInterestitital ??= provided;

    public void Show(Action? onSuccess = null, Action? onClose = null, Action? onFailed = null) =>
        providedInterestitital?.Show(onSuccess, onClose, onFailed);
}

/// <summary>The provider's screen of offers, with a promotion that may run on it.</summary>
public class COfferwall<TPromotionId>
{
    private IProvidedOfferwall? providedOfferwall;
    private DateTime promotionStartDateTime;
    private DateTime promotionEndDateTime;

    public bool IsAvailable => providedOfferwall?.IsAvailable == true;
    public CEvent<bool>? AvailabilityChangedEvent => providedOfferwall?.AvailabilityChangedEvent;
    public float PromotionRewardMultiplierFrontend { get; private set; }
    public TPromotionId? PromotionId { get; private set; }
    public bool IsPromotionActive => CServerData.GetTime() >= promotionStartDateTime && PromotionEndTimeSpan >= TimeSpan.Zero;

    /// <summary>Negative once the promotion has ended.</summary>
    public TimeSpan PromotionEndTimeSpan => promotionEndDateTime - CServerData.GetTime();

    public void Init(IProvidedOfferwall provided) => providedOfferwall ??= provided;

    public void SetupPromotion(int startDateTimeStamp, int durationDays, float rewardMultiplierFrontend, TPromotionId id)
    {
        const int longest = 100_000;
        promotionStartDateTime = CServerData.GetTime(startDateTimeStamp);
        promotionEndDateTime = promotionStartDateTime.AddDays(Math.Clamp(durationDays, -longest, longest));
        PromotionRewardMultiplierFrontend = rewardMultiplierFrontend;
        PromotionId = id;
    }

    public void Show(Action? onSuccess = null, Action? onClose = null, Action? onFailed = null) => providedOfferwall?.Show(onSuccess, onClose, onFailed);
}

/// <summary>The game's offerwall.</summary>
public class CMgOfferwall : COfferwall<CMgOfferwall.EPromotionId>
{
    public enum EPromotionId
    {
        None = 0,
        ValentinesDay = 1,
        StPatricksDay = 2,
        EasterWeekend = 3,
        SummertimeWeekend = 4,
        Halloween = 5,
        BlackFriday = 6,
        Christmas = 7,
    }
}

/// <summary>The crystals that the server has credited for the offerwall and that wait to be claimed.</summary>
public class COfferWallReward
{
    /// <summary>By event id.</summary>
    public Dictionary<string, long> CrystalsRewards { get; } = [];

    /// <summary>Takes the server's events. One that the server no longer holds was paid out elsewhere, and claiming it could only be refused.</summary>
    public void Init(COfferwallEventTransportData[] events)
    {
        CrystalsRewards.Clear();
        foreach (var entry in events)
            CrystalsRewards[entry.EventId] = entry.Reward;
    }
}
