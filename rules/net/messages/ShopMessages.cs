/*
 * Defines the messages for purchases, currency conversion, energy, rewarded videos, the offerwall
 * and subscriptions. The requests all derive from CHitRequestTokenBased, so CClientSocket loads
 * the session into them just before sending, and none of them names the player itself. The classes
 * hold data and no logic: the sender fills them through the primary constructor, while the
 * receiver creates them empty through the parameterless one and lets Json.NET set the members by
 * name. Renaming a member therefore changes the message, and both ends have to change together.
 */
namespace ServerData;

/// <summary>Reports a completed purchase of a shop offer.</summary>
public sealed class CProcessPurchaseRequest(
    CShopOffersConfigBase.EId offerId, EStoreId storeId)
    : CHitRequestTokenBased(EHitId.ProcessPurchaseRequest)
{
    /// <summary>
    /// Both values start as the enum's zero value, which is also what remains when the JSON omits
    /// them.
    /// </summary>
    public CProcessPurchaseRequest() : this(default, default) { }

    public CShopOffersConfigBase.EId OfferId { get; init; } = offerId;
    public EStoreId StoreId { get; init; } = storeId;
}

/// <summary>The answer to <see cref="CProcessPurchaseRequest"/>.</summary>
public sealed class CProcessPurchaseResponse(
    CShopOfferPurchaseTransportData[] purchasedOffers, int crystals, int gold, int normalKeys, int epicKeys, int remainingAds,
    bool hasFreeCrystals, bool isHeroPassPurchased, int heroPassPurchaseCounter, CSubscriptionTransportData heroStatusTransportData,
    CSubscriptionTransportData unlimitedEnergyTransportData, long serverTime, long energyRefreshTime, ECharacterId[] unlockedCompanionsIds,
    CSpecialResourcesTransportData specialResourcesTransportData, int traderRefreshTokens)
    : CHitResponseBase(EHitId.ProcessPurchaseResponse)
{
    /// <summary>
    /// Sixteen values by position. Crystals, gold, the two kinds of keys and the remaining ads are
    /// five ints in a row, so two swapped arguments still compile and show up only as wrong
    /// balances.
    /// </summary>
    public CProcessPurchaseResponse() : this(null!, 0, 0, 0, 0, 0, false, false, 0, null!, null!, 0, 0, null!, null!, 0) { }

    /// <summary>
    /// Null rather than empty when the JSON has no such member, so a loop over it needs the sender
    /// to have set it.
    /// </summary>
    public CShopOfferPurchaseTransportData[] PurchasedOffers { get; init; } = purchasedOffers;
    public int Crystals { get; init; } = crystals;
    public int Gold { get; init; } = gold;
    public int NormalKeys { get; init; } = normalKeys;
    public int EpicKeys { get; init; } = epicKeys;
    public int RemainingAds { get; init; } = remainingAds;
    public bool HasFreeCrystals { get; init; } = hasFreeCrystals;
    public bool IsHeroPassPurchased { get; init; } = isHeroPassPurchased;
    public int HeroPassPurchaseCounter { get; init; } = heroPassPurchaseCounter;
    /// <summary>
    /// A public field, unlike its neighbours. Json.NET writes and reads public fields as it does
    /// properties, so it travels under its own name, but it can still be reassigned after
    /// construction.
    /// </summary>
    public CSubscriptionTransportData HeroStatusTransportData = heroStatusTransportData;
    public CSubscriptionTransportData UnlimitedEnergyTransportData = unlimitedEnergyTransportData;
    /// <summary>
    /// Sent together with EnergyRefreshTime, so that the client can compare the two without relying
    /// on its own clock.
    /// </summary>
    public long ServerTime { get; init; } = serverTime;
    public long EnergyRefreshTime { get; init; } = energyRefreshTime;
    public ECharacterId[] UnlockedCompanionsIds { get; init; } = unlockedCompanionsIds;
    public CSpecialResourcesTransportData SpecialResourcesTransportData { get; init; } = specialResourcesTransportData;
    public int TraderRefreshTokens { get; init; } = traderRefreshTokens;
}

/// <summary>Converts crystals into gold or energy at the shop's conversion offer.</summary>
public sealed class CCurrencyConvertRequest(int crystalCost, ECurrencyId currencyId) : CHitRequestTokenBased(EHitId.CurrencyConvertRequest)
{
    /// <summary>
    /// Leaves a cost of 0 and the zero value of ECurrencyId until the JSON is read, so a request
    /// that arrives without them does not fail in decoding.
    /// </summary>
    public CCurrencyConvertRequest() : this(0, default) { }

    public int CrystalCost { get; init; } = crystalCost;
    public ECurrencyId CurrencyId { get; init; } = currencyId;
}

/// <summary>The answer to <see cref="CCurrencyConvertRequest"/>.</summary>
public sealed class CCurrencyConvertResponse(int gold, int crystals, int energy) : CHitResponseBase(EHitId.CurrencyConvertResponse)
{
    /// <summary>
    /// Gold comes before crystals here, while CProcessPurchaseResponse takes crystals first. All
    /// three are ints, so the compiler does not notice arguments copied over in the other order.
    /// </summary>
    public CCurrencyConvertResponse() : this(0, 0, 0) { }

    public int Gold { get; init; } = gold;
    public int Crystals { get; init; } = crystals;
    public int Energy { get; init; } = energy;
}

/// <summary>Grants energy after a rewarded video.</summary>
public sealed class CValidatePurchaseEnergyFromAdRequest(bool force) : CHitRequestTokenBased(EHitId.ValidatePurchaseEnergyFromAdRequest)
{
    /// <summary>
    /// False is also what a request without Force decodes to, so an omitted flag counts as a video
    /// started from the shop.
    /// </summary>
    public CValidatePurchaseEnergyFromAdRequest() : this(false) { }

    /// <summary>The video was started from the mission selection rather than the shop.</summary>
    public bool Force { get; init; } = force;
}

/// <summary>The answer to <see cref="CValidatePurchaseEnergyFromAdRequest"/>.</summary>
public sealed class CValidatePurchaseEnergyFromAdResponse(
    int energy, int remainingAds)
    : CHitResponseBase(EHitId.ValidatePurchaseEnergyFromAdResponse)
{
    /// <summary>
    /// Zero energy and zero ads are merely the starting values; a reply that omits a member cannot
    /// be told from one that reports 0.
    /// </summary>
    public CValidatePurchaseEnergyFromAdResponse() : this(0, 0) { }

    public int Energy { get; init; } = energy;
    public int RemainingAds { get; init; } = remainingAds;
}

/// <summary>Reads the energy state.</summary>
public sealed class CEnergyInfoRequest() : CHitRequestTokenBased(EHitId.EnergyInfoRequest);

/// <summary>The answer to <see cref="CEnergyInfoRequest"/>.</summary>
public sealed class CEnergyInfoResponse(long serverTime, long energyRefreshTime, int energy) : CHitResponseBase(EHitId.EnergyInfoResponse)
{
    /// <summary>
    /// The two times are both long and the energy is an int that converts to long by itself, so an
    /// argument in the wrong place among the first two compiles.
    /// </summary>
    public CEnergyInfoResponse() : this(0, 0, 0) { }

    public long ServerTime { get; init; } = serverTime;
    public long EnergyRefreshTime { get; init; } = energyRefreshTime;
    public int Energy { get; init; } = energy;
}

/// <summary>Reports that a rewarded video was watched to its end.</summary>
public sealed class CRewardedVideoFinishedRequest() : CHitRequestTokenBased(EHitId.RewardedVideoFinishedRequest);

/// <summary>The answer to <see cref="CRewardedVideoFinishedRequest"/>.</summary>
public sealed class CRewardedVideoFinishedResponse() : CHitResponseBase(EHitId.RewardedVideoFinishedResponse);

/// <summary>Claims the crystals earned in the ad network's offerwall.</summary>
public sealed class CClaimOfferwallRewardRequest(string eventId) : CHitRequestTokenBased(EHitId.ClaimOfferwallRequest)
{
    /// <summary>
    /// The ids of this pair are ClaimOfferwallRequest and ClaimOfferwallResponse, without the
    /// "Reward" of the class names. That does no harm, since the registry goes by Hit and not by
    /// the name of the class.
    /// </summary>
    public CClaimOfferwallRewardRequest() : this(null!) { }

    /// <summary>
    /// Null after the parameterless constructor, and it stays so when the JSON has no EventId,
    /// although the type says otherwise.
    /// </summary>
    public string EventId = eventId;
}

/// <summary>The answer to <see cref="CClaimOfferwallRewardRequest"/>.</summary>
public sealed class CClaimOfferwallRewardResponse(
    int crystals, COfferwallTransportData offerwallTransportData)
    : CHitResponseBase(EHitId.ClaimOfferwallResponse)
{
    /// <summary>
    /// The offerwall data is null until the JSON supplies it.
    /// </summary>
    public CClaimOfferwallRewardResponse() : this(0, null!) { }

    public int Crystals = crystals;
    public COfferwallTransportData OfferwallTransportData = offerwallTransportData;
}

/// <summary>Tells the server that the client has logged a newly paid subscription period.</summary>
public sealed class CSubscriptionNewlyPaidWasLoggedRequest(
    CShopOffersConfigBase.EId subscriptionId)
    : CHitRequestTokenBased(EHitId.SubscriptionNewlyPaidWasLoggedRequest)
{
    public CSubscriptionNewlyPaidWasLoggedRequest() : this(default) { }

    /// <summary>
    /// Holds an id of the same type as OfferId in CProcessPurchaseRequest, so a subscription is
    /// named by its shop offer.
    /// </summary>
    public CShopOffersConfigBase.EId SubscriptionId = subscriptionId;
}

/// <summary>The answer to <see cref="CSubscriptionNewlyPaidWasLoggedRequest"/>.</summary>
public sealed class CSubscriptionNewlyPaidWasLoggedResponse() : CHitResponseBase(EHitId.SubscriptionNewlyPaidWasLoggedResponse);
