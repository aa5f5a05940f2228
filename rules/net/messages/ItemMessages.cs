namespace ServerData;

/// <summary>Adds fields to an inventory.</summary>
public sealed class CExpandInventoryRequest(
    CInventoryConfig.EId inventoryId, ECharacterId heroId, int expandCount, bool freeExpand)
    : CHitRequestTokenBased(EHitId.ExpandInventoryRequest)
{
    public CExpandInventoryRequest() : this(default, default, 0, false) { }

    public CInventoryConfig.EId InventoryId { get; init; } = inventoryId;
    public ECharacterId HeroId { get; init; } = heroId;

    /// <summary>The number of expansions before this one.</summary>
    public int ExpandCount { get; init; } = expandCount;

    public bool FreeExpand { get; init; } = freeExpand;
}

/// <summary>The answer to <see cref="CExpandInventoryRequest"/>.</summary>
public sealed class CExpandInventoryResponse(
    int crystals, int expandSize, int expandCount)
    : CHitResponseBase(EHitId.ExpandInventoryResponse)
{
    public CExpandInventoryResponse() : this(0, 0, 0) { }

    public int Crystals { get; init; } = crystals;
    public int ExpandSize { get; init; } = expandSize;
    public int ExpandCount { get; init; } = expandCount;
}

/// <summary>Opens a chest of the chest shop.</summary>
public sealed class COpenChestRequest(
    EChestId chestId, ECurrencyId chestPaymentType, ECharacterId heroId)
    : CHitRequestTokenBased(EHitId.OpenChestRequest)
{
    public COpenChestRequest() : this(default, default, default) { }

    public EChestId ChestId { get; init; } = chestId;
    public ECurrencyId ChestPaymentType { get; init; } = chestPaymentType;
    public ECharacterId HeroId { get; init; } = heroId;
}

/// <summary>The answer to <see cref="COpenChestRequest"/>.</summary>
public sealed class COpenChestResponse(
    CRarity.EId dropOreRarityId, CSpecialResourcesTransportData specialResourcesTransportData,
    CActiveQuestsTransportData activeQuestTransportData, bool exceedMaxOreValue)
    : CHitResponseBase(EHitId.OpenChestResponse)
{
    public COpenChestResponse() : this(default, null!, null!, false) { }

    public CRarity.EId DropOreRarityId { get; init; } = dropOreRarityId;
    public CSpecialResourcesTransportData SpecialResourcesTransportData { get; init; } = specialResourcesTransportData;
    public CActiveQuestsTransportData ActiveQuestTransportData { get; init; } = activeQuestTransportData;
    public bool ExceedMaxOreValue { get; init; } = exceedMaxOreValue;
}

/// <summary>Asks when the free and the rewarded-video openings of both chests are available.</summary>
public sealed class CChestsAvailableRequest() : CHitRequestTokenBased(EHitId.ChestsAvailableRequest);

/// <summary>The answer to <see cref="CChestsAvailableRequest"/>.</summary>
public sealed class CChestsAvailableResponse(
    DateTime normalChestFreeTimeStamp, DateTime normalChestAdsTimeStamp, DateTime epicChestFreeTimeStamp, DateTime epicChestAdsTimeStamp,
    CSpecialResourcesTransportData specialResourcesTransportData)
    : CHitResponseBase(EHitId.ChestsAvailableResponse)
{
    public CChestsAvailableResponse() : this(default, default, default, default, null!) { }

    public DateTime NormalChestFreeTimeStamp { get; init; } = normalChestFreeTimeStamp;
    public DateTime NormalChestAdsTimeStamp { get; init; } = normalChestAdsTimeStamp;
    public DateTime EpicChestFreeTimeStamp { get; init; } = epicChestFreeTimeStamp;
    public DateTime EpicChestAdsTimeStamp { get; init; } = epicChestAdsTimeStamp;
    public CSpecialResourcesTransportData SpecialResourcesTransportData { get; init; } = specialResourcesTransportData;
}

/// <summary>Asks for extra ores of the rarity a chest just dropped, after the player watched a rewarded video.</summary>
public sealed class CValidatePurchaseGetMoreOresRequest(
    CRarity.EId oreRarity)
    : CHitRequestTokenBased(EHitId.ValidatePurchaseGetMoreOresRequest)
{
    public CValidatePurchaseGetMoreOresRequest() : this(default) { }

    public CRarity.EId OreRarity { get; init; } = oreRarity;
}

/// <summary>The answer to <see cref="CValidatePurchaseGetMoreOresRequest"/>.</summary>
public sealed class CValidatePurchaseGetMoreOresResponse(int countOreBonus) : CHitResponseBase(EHitId.ValidatePurchaseGetMoreOresResponse)
{
    public CValidatePurchaseGetMoreOresResponse() : this(0) { }

    /// <summary>An increment, unlike every other amount in a response.</summary>
    public int CountOreBonus { get; init; } = countOreBonus;
}

/// <summary>Settles a trading session with the trader: the items bought and sold, the net currency change and the resulting inventories.</summary>
public sealed class CTradeRequest(
    ECharacterId heroId, CItemTransportData[] boughtItems, CItemTransportData[] soldItems, int goldBalance, int crystalsBalance,
    CInventoryTransportData inventory, CInventoryTransportData stash, CEquipmentTransportData equipment, CTraderTransportData trader,
    int claimedRewardedItems, bool completedSellAllTutorial)
    : CHitRequestTokenBased(EHitId.TradeRequest)
{
    public CTradeRequest() : this(default, null!, null!, 0, 0, null!, null!, null!, null!, 0, false) { }

    public ECharacterId HeroId { get; init; } = heroId;
    public CItemTransportData[] BoughtItems { get; init; } = boughtItems;
    public CItemTransportData[] SoldItems { get; init; } = soldItems;

    /// <summary>The signed change of the session, not a balance.</summary>
    public int GoldBalance { get; init; } = goldBalance;

    /// <summary>The signed change of the session, not a balance.</summary>
    public int CrystalsBalance { get; init; } = crystalsBalance;

    public CInventoryTransportData Inventory { get; init; } = inventory;
    public CInventoryTransportData Stash { get; init; } = stash;
    public CEquipmentTransportData Equipment { get; init; } = equipment;
    public CTraderTransportData Trader { get; init; } = trader;
    public int ClaimedRewardedItems { get; init; } = claimedRewardedItems;
    public bool CompletedSellAllTutorial { get; init; } = completedSellAllTutorial;
}

/// <summary>The answer to <see cref="CTradeRequest"/>.</summary>
public sealed class CTradeResponse(int gold, int crystals, int totalSoldItemsCount) : CHitResponseBase(EHitId.TradeResponse)
{
    public CTradeResponse() : this(0, 0, 0) { }

    public int Gold { get; init; } = gold;
    public int Crystals { get; init; } = crystals;
    public int TotalSoldItemsCount { get; init; } = totalSoldItemsCount;
}

/// <summary>Stores a hero's inventory, the stash and the hero's equipment.</summary>
public sealed class CSetInventoryRequest(
    ECharacterId heroId, CInventoryTransportData inventory, CInventoryTransportData stash, CEquipmentTransportData equipment,
    IEnumerable<int>? mergedGemWithQualities, bool cheat)
    : CHitRequestTokenBased(EHitId.SetInventoryRequest)
{
    public CSetInventoryRequest() : this(default, null!, null!, null!, null, false) { }

    public ECharacterId HeroId { get; init; } = heroId;
    public CInventoryTransportData Inventory { get; init; } = inventory;
    public CInventoryTransportData Stash { get; init; } = stash;
    public CEquipmentTransportData Equipment { get; init; } = equipment;

    /// <summary>One entry per merge since the last request.</summary>
    public int[] MergedGemWithQualities = [.. mergedGemWithQualities ?? []];

    /// <summary>True when the tutorial sets up the hero's items.</summary>
    public bool Cheat { get; init; } = cheat;
}

/// <summary>The answer to <see cref="CSetInventoryRequest"/>.</summary>
public sealed class CSetInventoryResponse(
    CActiveQuestsTransportData activeQuestsTransportData)
    : CHitResponseBase(EHitId.SetInventoryResponse)
{
    public CSetInventoryResponse() : this(null!) { }

    public CActiveQuestsTransportData ActiveQuestsTransportData { get; init; } = activeQuestsTransportData;
}

/// <summary>Refreshes the trader's stock.</summary>
public sealed class CRefreshTraderRequest(ECharacterId heroId, ECurrencyId paymentId) : CHitRequestTokenBased(EHitId.RefreshTraderRequest)
{
    public CRefreshTraderRequest() : this(default, default) { }

    public ECharacterId HeroId { get; init; } = heroId;
    public ECurrencyId PaymentId { get; init; } = paymentId;
}

/// <summary>The answer to <see cref="CRefreshTraderRequest"/>.</summary>
public sealed class CRefreshTraderResponse(
    long serverTime, CTraderTransportData traderTransportData, int traderRefreshTokens, bool hasAdsTraderRefresh, long traderRefreshTime)
    : CHitResponseBase(EHitId.RefreshTraderResponse)
{
    public CRefreshTraderResponse() : this(0, null!, 0, false, 0) { }

    public long ServerTime { get; init; } = serverTime;
    public CTraderTransportData TraderTransportData { get; init; } = traderTransportData;
    public int TraderRefreshTokens { get; init; } = traderRefreshTokens;
    public bool HasAdsTraderRefresh { get; init; } = hasAdsTraderRefresh;
    public long TraderRefreshTime { get; init; } = traderRefreshTime;
}

/// <summary>Stores the craftsmanship upgrade of an equippable item, which the client has already applied.</summary>
public sealed class CItemUpgradeRequest(
    CItemTransportData equippableItem, ECharacterId selectedHero)
    : CHitRequestTokenBased(EHitId.ItemUpgradeRequest)
{
    public CItemUpgradeRequest() : this(null!, default) { }

    public CItemTransportData EquippableItem { get; init; } = equippableItem;
    public ECharacterId SelectedHero { get; init; } = selectedHero;
}

/// <summary>The answer to <see cref="CItemUpgradeRequest"/>.</summary>
public sealed class CItemUpgradeResponse(
    CActiveQuestsTransportData activeQuestsTransportData, CAttributeTransportData? newAttribute)
    : CHitResponseBase(EHitId.ItemUpgradeResponse)
{
    public CItemUpgradeResponse() : this(null!, null) { }

    public CActiveQuestsTransportData ActiveQuestsTransportData { get; init; } = activeQuestsTransportData;
    public CAttributeTransportData? NewAttribute { get; init; } = newAttribute;
}
