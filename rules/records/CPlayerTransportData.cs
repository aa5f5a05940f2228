/*
 * Carries one player's profile as a tree of plain data objects, with no logic beyond moving
 * constructor arguments into settable properties. CPlayerTransportData is the root, and the
 * statistics and special resources hang from it as nested objects. Arrays and nested objects are
 * kept by reference, so the builder and the finished object share them, except for two lists that
 * are copied into new arrays. Nothing is validated: a null or negative argument is stored as
 * given, apart from those two lists, where null becomes empty.
 */
namespace ServerData;

/// <summary>The whole player profile as the server sends it. Times are Unix seconds on the server clock.</summary>
public class CPlayerTransportData(
    string playerId, long serverTime, string name, int tier, int gold, int crystals, int crystalsAds, bool hasFreeCrystals, int energy,
    long energyRefreshTime, int energyAds, CHeroPassTransportData heroPassTransportData,
    CSubscriptionTransportData heroStatusTransportData, CSubscriptionTransportData unlimitedEnergyTransportData,
    CLoyaltyTransportData loyaltyTransportData, ETreasureReward lastClaimedTreasureReward,
    CNewPlayerRewardTransportData newPlayerRewardTransportData, CSpecialResourcesTransportData specialResourcesTransportData,
    List<EOracleRewardId>? claimedOracleRewardIds, CHeroTransportData[] heroes, ECharacterId[] unlockedCompanionIds,
    List<ETutorialSequenceId>? doneTutorialSequenceIds, bool claimedUpgradeSkillsTutorialResources,
    CTwistWheelTransportData twistWheelTransportData, int traderRefreshTokens, CInventoryTransportData stashTransportData,
    CShopOfferPurchaseTransportData[] purchasedOffers, int claimedRewardedItems, int droppedItemsCount, long elapsedMenuTimeSeconds,
    CStatisticsTransportData statisticsTransportData, int soldItemsCount, CActiveQuestsTransportData activeQuestsTransportData,
    CLeagueTransportData leagueTransportData, COfferwallTransportData offerwall)
{
    /// <summary>The public id. It is never the login id.</summary>
    public string PlayerId { get; set; } = playerId;

    /// <summary>
    /// The reference point for the profile's other clock values. Measuring against it keeps a
    /// wrongly set device clock out of the result.
    /// </summary>
    public long ServerTime { get; set; } = serverTime;
    public string Name { get; set; } = name;

    /// <summary>The account level, which unlocks features.</summary>
    public int Tier { get; set; } = tier;

    /// <summary>
    /// The constructor takes gold, crystals and crystalsAds as neighbouring ints, so swapped
    /// arguments still compile; named arguments guard against that.
    /// </summary>
    public int Gold { get; set; } = gold;
    public int Crystals { get; set; } = crystals;

    /// <summary>Crystal videos still available.</summary>
    public int CrystalsAds { get; set; } = crystalsAds;

    public bool HasFreeCrystals { get; set; } = hasFreeCrystals;
    public int Energy { get; set; } = energy;
    /// <summary>
    /// A point in time, not a duration. Subtract ServerTime to get seconds: 1300 against a server
    /// time of 1000 is 300 seconds away.
    /// </summary>
    public long EnergyRefreshTime { get; set; } = energyRefreshTime;

    /// <summary>Energy videos still available.</summary>
    public int EnergyAds { get; set; } = energyAds;

    public CHeroPassTransportData HeroPassTransportData { get; set; } = heroPassTransportData;
    /// <summary>
    /// Has the same type as UnlimitedEnergyTransportData and sits next to it in the constructor, so
    /// the compiler cannot catch the two being swapped.
    /// </summary>
    public CSubscriptionTransportData HeroStatusTransportData { get; set; } = heroStatusTransportData;
    public CSubscriptionTransportData UnlimitedEnergyTransportData { get; set; } = unlimitedEnergyTransportData;
    public CLoyaltyTransportData LoyaltyTransportData { get; set; } = loyaltyTransportData;
    public ETreasureReward LastClaimedTreasureReward { get; set; } = lastClaimedTreasureReward;
    public CNewPlayerRewardTransportData NewPlayerRewardTransportData { get; set; } = newPlayerRewardTransportData;
    public CSpecialResourcesTransportData SpecialResourcesTransportData { get; set; } = specialResourcesTransportData;
    /// <summary>
    /// A null list becomes an empty array, so readers can loop without a null check. The spread
    /// also copies the items, so later changes to the caller's list do not show here. The setter
    /// gives neither guarantee.
    /// </summary>
    public EOracleRewardId[] ClaimedOracleRewardIds { get; set; } = [.. claimedOracleRewardIds ?? []];

    /// <summary>Every hero, locked ones included.</summary>
    public CHeroTransportData[] Heroes { get; set; } = heroes;

    /// <summary>
    /// Stored without a copy or a null fallback: null stays null, and edits to the caller's array
    /// show here.
    /// </summary>
    public ECharacterId[] UnlockedCompanionIds { get; set; } = unlockedCompanionIds;
    /// <summary>
    /// Copied as ClaimedOracleRewardIds is: a list of two ids gives a new array of two, and null
    /// gives length 0.
    /// </summary>
    public ETutorialSequenceId[] DoneTutorialSequenceIds { get; set; } = [.. doneTutorialSequenceIds ?? []];
    public bool ClaimedUpgradeSkillsTutorialResources { get; set; } = claimedUpgradeSkillsTutorialResources;
    public CTwistWheelTransportData TwistWheelTransportData { get; set; } = twistWheelTransportData;
    public int TraderRefreshTokens { get; set; } = traderRefreshTokens;
    public CInventoryTransportData StashTransportData { get; set; } = stashTransportData;
    public CShopOfferPurchaseTransportData[] PurchasedOffers { get; set; } = purchasedOffers;
    public int ClaimedRewardedItems { get; set; } = claimedRewardedItems;
    public int DroppedItemsCount { get; set; } = droppedItemsCount;
    /// <summary>
    /// A length of time, so it must not be compared with ServerTime, which is a point in time.
    /// </summary>
    public long ElapsedMenuTimeSeconds { get; set; } = elapsedMenuTimeSeconds;
    public CStatisticsTransportData StatisticsTransportData { get; set; } = statisticsTransportData;
    public int SoldItemsCount { get; set; } = soldItemsCount;
    public CActiveQuestsTransportData ActiveQuestsTransportData { get; set; } = activeQuestsTransportData;
    public CLeagueTransportData LeagueTransportData { get; set; } = leagueTransportData;
    public COfferwallTransportData Offerwall { get; set; } = offerwall;
}

/// <summary>The player's statistics.</summary>
public class CStatisticsTransportData(int adRewardsClaimed, CHeroStatisticsTransportData[] heroStatisticsTransportData)
{
    public int AdRewardsClaimed { get; set; } = adRewardsClaimed;
    /// <summary>
    /// Entries are told apart by their HeroId; nothing here sorts the array or stops a hero from
    /// appearing twice.
    /// </summary>
    public CHeroStatisticsTransportData[] HeroStatisticsTransportData { get; set; } = heroStatisticsTransportData;
}

/// <summary>What the player has done with one hero.</summary>
public class CHeroStatisticsTransportData(ECharacterId heroId, int killedEnemies, int questsCompleted)
{
    public ECharacterId HeroId { get; set; } = heroId;
    public int KilledEnemies { get; set; } = killedEnemies;
    public int QuestsCompleted { get; set; } = questsCompleted;
}

/// <summary>Keys, ores and essences.</summary>
public class CSpecialResourcesTransportData(
    int normalKeys, int epicKeys, int normalOres, int magicOres, int rareOres, int epicOres, int legendaryOres, int setOres,
    int normalHeroEssence, int magicHeroEssence, int rareHeroEssence, int epicHeroEssence, int legendaryHeroEssence,
    int normalCompanionEssence, int magicCompanionEssence, int rareCompanionEssence, int epicCompanionEssence,
    int legendaryCompanionEssence)
{
    /// <summary>
    /// The eighteen amounts are all ints in the order of the constructor, so moving a parameter
    /// silently shifts the values of positional callers.
    /// </summary>
    public int NormalKeys { get; set; } = normalKeys;
    public int EpicKeys { get; set; } = epicKeys;
    public int NormalOres { get; set; } = normalOres;
    public int MagicOres { get; set; } = magicOres;
    public int RareOres { get; set; } = rareOres;
    public int EpicOres { get; set; } = epicOres;
    public int LegendaryOres { get; set; } = legendaryOres;
    public int SetOres { get; set; } = setOres;
    /// <summary>
    /// CHeroOfferData.GetCurrencyId names only the normal and magic hero essences as unlock
    /// currencies.
    /// </summary>
    public int NormalHeroEssence { get; set; } = normalHeroEssence;
    public int MagicHeroEssence { get; set; } = magicHeroEssence;
    public int RareHeroEssence { get; set; } = rareHeroEssence;
    public int EpicHeroEssence { get; set; } = epicHeroEssence;
    public int LegendaryHeroEssence { get; set; } = legendaryHeroEssence;
    /// <summary>
    /// Unlock prices in CCompanionOffersConfig use only the normal and magic companion essences.
    /// </summary>
    public int NormalCompanionEssence { get; set; } = normalCompanionEssence;
    public int MagicCompanionEssence { get; set; } = magicCompanionEssence;
    public int RareCompanionEssence { get; set; } = rareCompanionEssence;
    public int EpicCompanionEssence { get; set; } = epicCompanionEssence;
    public int LegendaryCompanionEssence { get; set; } = legendaryCompanionEssence;
}
