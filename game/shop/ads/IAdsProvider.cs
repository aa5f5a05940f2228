namespace DizuzezoLegend;

/// <summary>One showing of an ad, as the game reports it.</summary>
public readonly record struct SImpressionData(string AdPlatform, string AdSource, string AdUnitName, string AdFormat, string Currency, double? Revenue);

/// <summary>An ad network, as far as the game needs one.</summary>
public interface IAdsProvider
{
    IProvidedInterestitital Interestitial { get; }
    IProvidedRewardedVideo RewardedVideo { get; }
    IProvidedOfferwall Offerwall { get; }
    CEvent<SImpressionData> ImpressionSuccessEvent { get; }

    void Init(string appKey, string? userId, CMainThreadActions mainThreadActions, bool usePresonalizedAds);
    void OnPause(bool pause);
    void Destroy();
}

/// <summary>One kind of ad of a provider. Its callbacks run on the main thread.</summary>
public interface IProvidedAd
{
    bool IsAvailable { get; }

    void Show(Action? onSuccess, Action? onClose, Action? onFailed);
}

/// <summary>An ad without a reward.</summary>
public interface IProvidedInterestitital : IProvidedAd;

/// <summary>A video that succeeds when it has been watched to its end.</summary>
public interface IProvidedRewardedVideo : IProvidedAd
{
    CEvent<bool> AvailabilityChangedEvent { get; }
}

/// <summary>The network's own screen of offers.</summary>
public interface IProvidedOfferwall : IProvidedAd
{
    CEvent<bool> AvailabilityChangedEvent { get; }
}

/// <summary>Carries actions from any thread to the main one. An action that is queued by an action runs a frame later.</summary>
public class CMainThreadActions
{
    private readonly List<Action?> actionsToExecute = [];
    private readonly List<Action?> tempActions = [];
    private readonly Lock lockObject = new();

    public void AddAction(Action? action)
    {
        lock (lockObject)
            actionsToExecute.Add(action);
    }

    public void Run()
    {
        lock (lockObject)
        {
            tempActions.AddRange(actionsToExecute);
            actionsToExecute.Clear();
        }
        foreach (var action in tempActions)
        {
            if (action != null)
                Log.Guard(action);
        }
        tempActions.Clear();
    }
}
