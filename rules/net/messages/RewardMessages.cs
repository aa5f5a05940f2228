/*
 * Carries the claims for the reward systems, from oracle and hero pass to loyalty calendar and
 * treasure map, as requests paired with answers. Each class hands a fixed EHitId to its base, and
 * nearly all of them simply store their constructor arguments. Two answers turn a nullable
 * sequence of claimed ids into an array of their own, so readers can loop without a null test. The
 * treasure map answer has a second public constructor for several currencies at once, which chains
 * to the primary one and then replaces the dictionary that the property initializer created.
 */
namespace ServerData;

/// <summary>Claims one oracle reward.</summary>
public sealed class CClaimOracleRewardRequest(
    EOracleRewardId oracleRewardId, ECharacterId selectedHeroId)
    : CHitRequestTokenBased(EHitId.ClaimOracleRewardRequest)
{
    /// <summary>
    /// Both arguments are enum zero values, so an unset request still names a reward and a hero by
    /// number.
    /// </summary>
    public CClaimOracleRewardRequest() : this(default, default) { }

    /// <summary>
    /// The property and the constructor parameter have exactly the same name. Inside this
    /// initializer the name means the parameter, so the value is copied as intended, whereas in a
    /// method body it would mean the property. Renaming it also changes the name that a
    /// reflection-based serializer would see.
    /// </summary>
    public EOracleRewardId oracleRewardId { get; init; } = oracleRewardId;
    public ECharacterId SelectedHeroId { get; init; } = selectedHeroId;
}

/// <summary>The answer to <see cref="CClaimOracleRewardRequest"/>.</summary>
public sealed class CClaimOracleRewardResponse(
    int gold, int crystals, int energy, IEnumerable<EOracleRewardId>? claimedOracleRewardIds, int tier, ECharacterId selectedHeroId,
    CInventoryTransportData selectedHeroInventoryTransportData, (ECurrencyId, int) essence)
    : CHitResponseBase(EHitId.ClaimOracleRewardResponse)
{
    /// <summary>
    /// Passes null for the claimed ids without the ! because that parameter is nullable; the
    /// property then becomes an empty array. The inventory argument does need null! and really
    /// stays null.
    /// </summary>
    public CClaimOracleRewardResponse() : this(0, 0, 0, null, 0, default, null!, default) { }

    public int Gold { get; init; } = gold;
    public int Crystals { get; init; } = crystals;
    public int Energy { get; init; } = energy;
    /// <summary>
    /// Runs through the sequence once, at construction, and stores the ids in an array, so a lazy
    /// query is evaluated here and later changes to the source are not seen. A null source gives an
    /// empty array. An initializer that sets the property directly bypasses this step and stores
    /// its own array.
    /// </summary>
    public EOracleRewardId[] ClaimedOracleRewardIds { get; init; } = [.. claimedOracleRewardIds ?? []];
    public int Tier { get; init; } = tier;
    public ECharacterId SelectedHeroId { get; init; } = selectedHeroId;
    public CInventoryTransportData SelectedHeroInventoryTransportData { get; init; } = selectedHeroInventoryTransportData;
    /// <summary>
    /// Is a value tuple, so it is never null; its default is the currency's zero value with amount
    /// 0. The parts have no names and are read as Item1 and Item2, or by deconstruction.
    /// </summary>
    public (ECurrencyId, int) Essence { get; init; } = essence;
}

/// <summary>Claims one hero pass reward.</summary>
public sealed class CClaimHeroPassRewardRequest(
    EHeroPassRewardId heroPassRewardId, ECharacterId selectedHeroId, int lastSeenHeroPassPoints)
    : CHitRequestTokenBased(EHitId.ClaimHeroPassRewardRequest)
{
    /// <summary>
    /// Leaves LastSeenHeroPassPoints at 0, which cannot be told apart from a sender that really saw
    /// 0 points.
    /// </summary>
    public CClaimHeroPassRewardRequest() : this(default, default, 0) { }

    public EHeroPassRewardId HeroPassRewardId { get; init; } = heroPassRewardId;
    public ECharacterId SelectedHeroId { get; init; } = selectedHeroId;
    /// <summary>
    /// Is the sender's own view of the points. The class only transports it, so any comparison with
    /// the current points belongs to the receiver.
    /// </summary>
    public int LastSeenHeroPassPoints { get; init; } = lastSeenHeroPassPoints;
}

/// <summary>The answer to <see cref="CClaimHeroPassRewardRequest"/>.</summary>
public sealed class CClaimHeroPassRewardResponse(
    int gold, int crystals, int energy, int normalKeys, int epicKeys, int traderRefreshTokens,
    IEnumerable<EHeroPassRewardId>? claimedHeroPassRewardIds, int infiniteRewardClaimCount, ECharacterId selectedHeroId,
    CInventoryTransportData selectedHeroInventoryTransportData, (ECurrencyId, int) essence)
    : CHitResponseBase(EHitId.ClaimHeroPassRewardResponse)
{
    /// <summary>
    /// The first six zeros are the amounts, and the single 0 after null is
    /// InfiniteRewardClaimCount. Keep that order in step with the primary constructor, because a
    /// shifted int would still compile.
    /// </summary>
    public CClaimHeroPassRewardResponse() : this(0, 0, 0, 0, 0, 0, null, 0, default, null!, default) { }

    public int Gold { get; init; } = gold;
    public int Crystals { get; init; } = crystals;
    public int Energy { get; init; } = energy;
    public int NormalKeys { get; init; } = normalKeys;
    public int EpicKeys { get; init; } = epicKeys;
    public int TraderRefreshTokens { get; init; } = traderRefreshTokens;
    /// <summary>
    /// Follows the same rule as the oracle answer: null becomes an empty array, and a list such as
    /// two claimed ids becomes a new array of length 2 in the same order.
    /// </summary>
    public EHeroPassRewardId[] ClaimedHeroPassRewardIds { get; init; } = [.. claimedHeroPassRewardIds ?? []];
    /// <summary>
    /// Counts separately from the id array, so repeated claims need not appear there as duplicate
    /// ids.
    /// </summary>
    public int InfiniteRewardClaimCount { get; init; } = infiniteRewardClaimCount;
    public ECharacterId SelectedHeroId { get; init; } = selectedHeroId;
    public CInventoryTransportData SelectedHeroInventoryTransportData { get; init; } = selectedHeroInventoryTransportData;
    public (ECurrencyId, int) Essence { get; init; } = essence;
}

/// <summary>Opens a hero pass reward at once.</summary>
public sealed class COpenInstantlyRewardRequest(
    EHeroPassRewardId heroPassRewardId, int lastSeenHeroPassPoints)
    : CHitRequestTokenBased(EHitId.OpenInstantlyRewardRequest)
{
    /// <summary>
    /// Sends no hero, unlike the claim request, so only the reward id and the last seen points need
    /// to be set.
    /// </summary>
    public COpenInstantlyRewardRequest() : this(default, 0) { }

    public EHeroPassRewardId HeroPassRewardId { get; init; } = heroPassRewardId;
    public int LastSeenHeroPassPoints { get; init; } = lastSeenHeroPassPoints;
}

/// <summary>The answer to <see cref="COpenInstantlyRewardRequest"/>.</summary>
public sealed class COpenInstantlyRewardResponse(
    CHeroPassTransportData heroPassTransportData, int crystals)
    : CHitResponseBase(EHitId.OpenInstantlyRewardResponse)
{
    /// <summary>
    /// Leaves the hero pass state null, while Crystals gets a readable 0.
    /// </summary>
    public COpenInstantlyRewardResponse() : this(null!, 0) { }

    public CHeroPassTransportData HeroPassTransportData { get; init; } = heroPassTransportData;
    public int Crystals { get; init; } = crystals;
}

/// <summary>Fetches the hero pass state and season.</summary>
public sealed class CHeroPassInfoRequest() : CHitRequestTokenBased(EHitId.HeroPassInfoRequest);

/// <summary>The answer to <see cref="CHeroPassInfoRequest"/>.</summary>
public sealed class CHeroPassInfoResponse(
    long serverTime, CHeroPassTransportData heroPassTransportData, CSeasonTransportData seasonTransportData)
    : CHitResponseBase(EHitId.HeroPassInfoResponse)
{
    /// <summary>
    /// Sets the time to 0 and leaves the pass and season null, so none of the three is usable
    /// before the initializer runs.
    /// </summary>
    public CHeroPassInfoResponse() : this(0, null!, null!) { }

    public long ServerTime { get; init; } = serverTime;
    public CHeroPassTransportData HeroPassTransportData { get; init; } = heroPassTransportData;
    public CSeasonTransportData SeasonTransportData { get; init; } = seasonTransportData;
}

/// <summary>Claims the gold and crystals that the skill-upgrade tutorial hands out.</summary>
public sealed class CClaimUpgradeSkillsTutorialResourcesRequest() : CHitRequestTokenBased(EHitId.ClaimUpgradeSkillsTutorialResourcesRequest);

/// <summary>The answer to <see cref="CClaimUpgradeSkillsTutorialResourcesRequest"/>.</summary>
public sealed class CClaimUpgradeSkillsTutorialResourcesResponse(
    int gold, int crystals, bool claimedUpgradeSkillsTutorialResources)
    : CHitResponseBase(EHitId.ClaimUpgradeSkillsTutorialResourcesResponse)
{
    public CClaimUpgradeSkillsTutorialResourcesResponse() : this(0, 0, false) { }

    public int Gold { get; init; } = gold;
    public int Crystals { get; init; } = crystals;
    /// <summary>
    /// Tells the reader the state of the claim as a flag of its own, separate from the amounts; it
    /// is false in an answer that nobody filled in.
    /// </summary>
    public bool ClaimedUpgradeSkillsTutorialResources { get; init; } = claimedUpgradeSkillsTutorialResources;
}

/// <summary>Claims one reward of the loyalty calendar.</summary>
public sealed class CClaimLoyaltyRewardRequest(
    ELoyaltyRewardId loyaltyRewardId, bool isRewarded)
    : CHitRequestTokenBased(EHitId.ClaimLoyaltyRewardRequest)
{
    /// <summary>
    /// IsRewarded starts as false, so a caller who wants the flag must set it explicitly.
    /// </summary>
    public CClaimLoyaltyRewardRequest() : this(default, false) { }

    public ELoyaltyRewardId LoyaltyRewardId { get; init; } = loyaltyRewardId;
    public bool IsRewarded { get; init; } = isRewarded;
}

/// <summary>The answer to <see cref="CClaimLoyaltyRewardRequest"/>.</summary>
public sealed class CClaimLoyaltyRewardResponse(
    int gold, int crystals, int traderRefreshTokens, int normalKeys, int epicKeys, (ECurrencyId, int) essence,
    CLoyaltyTransportData transportData)
    : CHitResponseBase(EHitId.ClaimLoyaltyRewardResponse)
{
    /// <summary>
    /// The plain default in sixth place is the essence tuple, which needs no null!; the last
    /// argument is a reference and does need it.
    /// </summary>
    public CClaimLoyaltyRewardResponse() : this(0, 0, 0, 0, 0, default, null!) { }

    public int Gold { get; init; } = gold;
    public int Crystals { get; init; } = crystals;
    public int TraderRefreshTokens { get; init; } = traderRefreshTokens;
    public int NormalKeys { get; init; } = normalKeys;
    public int EpicKeys { get; init; } = epicKeys;
    public (ECurrencyId, int) Essence { get; init; } = essence;
    /// <summary>
    /// Has the same type and name as in the consecutive-login answer, so one routine can take the
    /// loyalty state from either.
    /// </summary>
    public CLoyaltyTransportData TransportData { get; init; } = transportData;
}

/// <summary>Claims the reward for consecutive logins.</summary>
public sealed class CClaimConsecutiveLoginRewardRequest() : CHitRequestTokenBased(EHitId.ClaimConsecutiveLoginRewardRequest);

/// <summary>The answer to <see cref="CClaimConsecutiveLoginRewardRequest"/>.</summary>
public sealed class CClaimConsecutiveLoginRewardResponse(
    int crystals, CLoyaltyTransportData transportData)
    : CHitResponseBase(EHitId.ClaimConsecutiveLoginRewardResponse)
{
    public CClaimConsecutiveLoginRewardResponse() : this(0, null!) { }

    public int Crystals { get; init; } = crystals;
    public CLoyaltyTransportData TransportData { get; init; } = transportData;
}

/// <summary>Claims one day of the new-player reward.</summary>
public sealed class CClaimNewPlayerRewardRequest(
    ENewPlayerRewardDay day, ECharacterId selectedHeroId, bool developCheat)
    : CHitRequestTokenBased(EHitId.ClaimNewPlayerRewardRequest)
{
    /// <summary>
    /// Starts with the enum's zero value as the day, so set Day explicitly instead of relying on
    /// the first day being 0.
    /// </summary>
    public CClaimNewPlayerRewardRequest() : this(default, default, false) { }

    public ENewPlayerRewardDay Day { get; init; } = day;
    public ECharacterId SelectedHeroId { get; init; } = selectedHeroId;
    public bool DevelopCheat { get; init; } = developCheat;
}

/// <summary>The answer to <see cref="CClaimNewPlayerRewardRequest"/>.</summary>
public sealed class CClaimNewPlayerRewardResponse(
    CNewPlayerRewardTransportData newPlayerRewardTransportData)
    : CHitResponseBase(EHitId.ClaimNewPlayerRewardResponse)
{
    public CClaimNewPlayerRewardResponse() : this(null!) { }

    /// <summary>
    /// Has a plain set where the rest of these reward messages use init, so the data object can be
    /// swapped after the answer was built.
    /// </summary>
    public CNewPlayerRewardTransportData NewPlayerRewardTransportData { get; set; } = newPlayerRewardTransportData;
}

/// <summary>Claims the crystal reward of the unlimited-energy subscription.</summary>
public sealed class CClaimUnlimitedEnergyRewardRequest() : CHitRequestTokenBased(EHitId.ClaimUnlimitedEnergyRewardRequest);

/// <summary>The answer to <see cref="CClaimUnlimitedEnergyRewardRequest"/>.</summary>
public sealed class CClaimUnlimitedEnergyRewardResponse(int crystals) : CHitResponseBase(EHitId.ClaimUnlimitedEnergyRewardResponse)
{
    public CClaimUnlimitedEnergyRewardResponse() : this(0) { }

    public int Crystals { get; init; } = crystals;
}

/// <summary>Claims one treasure map reward.</summary>
public sealed class CTreasureMapRewardRequest(
    ETreasureReward treasureReward, ECharacterId selectedHeroId, CItemTransportData? itemTransportData)
    : CHitRequestTokenBased(EHitId.ClaimTreasureMapRequest)
{
    /// <summary>
    /// Passes null for the item without !, since a request without an item is legal by its type.
    /// </summary>
    public CTreasureMapRewardRequest() : this(default, default, null) { }

    public ETreasureReward TreasureReward { get; init; } = treasureReward;
    public ECharacterId SelectedHeroId { get; init; } = selectedHeroId;
    /// <summary>
    /// Check for null before use; the class does not tie the presence of an item to the value of
    /// TreasureReward.
    /// </summary>
    public CItemTransportData? ItemTransportData { get; init; } = itemTransportData;
}

/// <summary>The answer to <see cref="CTreasureMapRewardRequest"/>.</summary>
public sealed class CTreasureMapRewardResponse(ETreasureReward treasureReward, CTreasureMapReward.ETreasureType treasureType, int id, int count)
    : CHitResponseBase(EHitId.ClaimTreasureMapResponse)
{
    /// <summary>
    /// Has four arguments and so picks the primary constructor, not the one that takes a
    /// dictionary. CurrencyRewards is then an empty dictionary and not null.
    /// </summary>
    public CTreasureMapRewardResponse() : this(default, default, 0, 0) { }

    /// <summary>
    /// Builds an answer with several currencies. Id becomes the fixed TreasureSpecialReward value
    /// and Count the number of entries, so a dictionary of two currencies with amounts 50 and 20
    /// gives Count 2, not 70. The chained constructor runs first and the body then stores the
    /// caller's dictionary itself, so later changes to it show here. A null dictionary throws when
    /// its Count is read, before anything is stored.
    /// </summary>
    public CTreasureMapRewardResponse(
        ETreasureReward treasureReward, CTreasureMapReward.ETreasureType treasureType, Dictionary<ECurrencyId, int> currencyRewards)
        : this(treasureReward, treasureType, (int)ECurrencyId.TreasureSpecialReward, currencyRewards.Count) => CurrencyRewards = currencyRewards;

    public ETreasureReward TreasureReward { get; init; } = treasureReward;
    public CTreasureMapReward.ETreasureType TreasureType { get; init; } = treasureType;

    /// <summary>A currency id or an item id, by the type.</summary>
    public int Id { get; init; } = id;

    /// <summary>The amount, or the number of currencies when there are several.</summary>
    public int Count { get; init; } = count;

    /// <summary>
    /// Starts as an empty dictionary, so an answer made through the primary constructor can be
    /// enumerated without a null check; its single reward is in Id and Count instead. The
    /// initializer runs before the body of the dictionary constructor, which is why that assignment
    /// wins.
    /// </summary>
    public Dictionary<ECurrencyId, int> CurrencyRewards { get; init; } = [];
}
