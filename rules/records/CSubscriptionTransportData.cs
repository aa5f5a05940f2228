/*
 * Holds the store-related parts of a player's profile: bought offers, subscriptions and offerwall
 * events. Each class only stores its constructor arguments, and arrays are kept by reference.
 */
namespace ServerData;

/// <summary>One bought shop offer.</summary>
public class CShopOfferPurchaseTransportData(CShopOffersConfigBase.EId offerId)
{
    public CShopOffersConfigBase.EId OfferId { get; set; } = offerId;
}

/// <summary>A store subscription.</summary>
public class CSubscriptionTransportData(
    CShopOffersConfigBase.EId subscriptionId, bool isSubscriptionActive, bool isFree, bool isPaymentPending, bool autoRenewing,
    long timeToExpireMillis, long timeToAutomaticResumeMillis, bool wasNewlyPaid, bool wasNewlyPaidRenewal, bool wasNewlyPaidWasLogged,
    bool wasClaim)
{
    /// <summary>
    /// The members of this class are public fields, not properties. Serializers can treat the two
    /// differently; System.Text.Json, for one, skips fields unless told to include them.
    /// </summary>
    public CShopOffersConfigBase.EId SubscriptionId = subscriptionId;
    public bool IsSubscriptionActive = isSubscriptionActive;
    public bool IsFree = isFree;
    public bool IsPaymentPending = isPaymentPending;
    public bool AutoRenewing = autoRenewing;
    /// <summary>
    /// Counted in milliseconds, unlike the profile's times in seconds, so 90000 here is 90 seconds.
    /// </summary>
    public long TimeToExpireMillis = timeToExpireMillis;
    public long TimeToAutomaticResumeMillis = timeToAutomaticResumeMillis;
    public bool WasNewlyPaid = wasNewlyPaid;
    public bool WasNewlyPaidRenewal = wasNewlyPaidRenewal;

    /// <summary>The client has reported the new payment to analytics.</summary>
    public bool WasNewlyPaidWasLogged = wasNewlyPaidWasLogged;

    /// <summary>The subscription's reward was claimed.</summary>
    public bool WasClaim = wasClaim;
}

/// <summary>The offerwall events waiting to be claimed.</summary>
public class COfferwallTransportData(COfferwallEventTransportData[] events)
{
    public COfferwallEventTransportData[] Events { get; set; } = events;
}

/// <summary>One offerwall event and its crystals.</summary>
public class COfferwallEventTransportData(string eventId, long reward, float rewardMultiplier)
{
    public string EventId { get; set; } = eventId;
    /// <summary>
    /// Kept apart from RewardMultiplier, and the product is not computed here. Multiplying long by
    /// float gives a float, which holds every whole number exactly only up to 16,777,216.
    /// </summary>
    public long Reward { get; set; } = reward;
    public float RewardMultiplier { get; set; } = rewardMultiplier;
}
