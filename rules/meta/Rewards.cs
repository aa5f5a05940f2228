namespace ServerData;

/// <summary>A reward that quests name by id.</summary>
public class CRewardDataBase(ERewardId rewardId)
{
    public ERewardId RewardId { get; } = rewardId;
}

/// <summary>A pack of currencies.</summary>
public class CCurrencyReward(ERewardId rewardId, int crystals, int gold, int heroPassPoints) : CRewardDataBase(rewardId)
{
    public int Crystals { get; } = crystals;
    public int Gold { get; } = gold;
    public int HeroPassPoints { get; } = heroPassPoints;
}

/// <summary>A reward that can be claimed from some point of progress on.</summary>
public class CProgressReward(int unlockTier, int crystals, int gold, int energy, (ECurrencyId CurrencyId, int Amount) essence)
{
    /// <summary>The player tier, pass tier or day that unlocks the reward.</summary>
    public int UnlockTier { get; } = unlockTier;

    public int Crystals { get; } = crystals;
    public int Gold { get; } = gold;
    public int Energy { get; } = energy;
    public (ECurrencyId CurrencyId, int Amount) Essence { get; } = essence;

    public bool IncludeHeroEssences => Essence.CurrencyId is >= ECurrencyId.NormalHeroEssence and <= ECurrencyId.LegendaryHeroEssence;
}

/// <summary>A milestone of the player's tier.</summary>
public class COracleReward(
    EOracleRewardId id, int unlockTier, ECharacterId companionId = ECharacterId.None, int crystals = 0, int gold = 0, int energy = 0,
    (ECurrencyId CurrencyId, int Amount) essence = default, EItemId gemId = EItemId.None, int gemCount = 0)
    : CProgressReward(unlockTier, crystals, gold, energy, essence)
{
    public EOracleRewardId Id { get; } = id;
    public ECharacterId CompanionId { get; } = companionId;
    public EItemId GemId { get; } = gemId;
    public int GemCount { get; } = gemCount;
}

/// <summary>A free or premium step of the hero pass.</summary>
public class CHeroPassReward(
    EHeroPassRewardId id, int unlockTier, int crystals = 0, int gold = 0, int traderRefreshTokens = 0, int normalKeys = 0,
    int epicKeys = 0, EItemId gemId = EItemId.None, int gemCount = 0, (ECurrencyId CurrencyId, int Amount) essence = default)
    : CProgressReward(unlockTier, crystals, gold, 0, essence)
{
    public EHeroPassRewardId Id { get; } = id;
    public int TraderRefreshTokens { get; } = traderRefreshTokens;
    public int NormalKeys { get; } = normalKeys;
    public int EpicKeys { get; } = epicKeys;
    public EItemId GemId { get; } = gemId;
    public int GemCount { get; } = gemCount;
}

/// <summary>A day of the loyalty calendar.</summary>
public class CLoyaltyReward(
    ELoyaltyRewardId id, int unlockDay, int crystals = 0, int gold = 0, int traderRefreshTokens = 0, int normalKeys = 0,
    int epicKeys = 0, (ECurrencyId CurrencyId, int Amount) essence = default)
    : CProgressReward(unlockDay, crystals, gold, 0, essence)
{
    public ELoyaltyRewardId Id { get; } = id;
    public int TraderRefreshTokens { get; } = traderRefreshTokens;
    public int NormalKeys { get; } = normalKeys;
    public int EpicKeys { get; } = epicKeys;
}

/// <summary>The bonus for logging in day after day.</summary>
public class CConsecutiveLoginReward(int crystals, int gold, (ECurrencyId CurrencyId, int Amount) essence)
    : CProgressReward(0, crystals, gold, 0, essence);

/// <summary>The gift of one of a new player's first days: a currency, an item or a companion.</summary>
public class CNewPlayerReward(ENewPlayerRewardDay day, ECurrencyId currencyType, int value)
{
    public CNewPlayerReward(ENewPlayerRewardDay day, EItemId itemId)
        : this(day, ECurrencyId.None, (int)itemId)
    {
    }

    public CNewPlayerReward(ENewPlayerRewardDay day, ECharacterId companionId)
        : this(day, ECurrencyId.None, (int)companionId)
    {
    }

    public ENewPlayerRewardDay Day { get; } = day;

    /// <summary><see cref="ECurrencyId.None"/> on a day that gives an item or a companion.</summary>
    public ECurrencyId CurrencyType { get; } = currencyType;

    /// <summary>The amount of the currency, or the id of the item or companion.</summary>
    public int Value { get; } = value;
}

/// <summary>A stop on the treasure map.</summary>
public partial class CTreasureMapReward
{
    public CTreasureMapReward(ETreasureReward treasureReward, ECurrencyId id, int count, bool fromAds)
        : this(ETreasureType.Currency, treasureReward, (int)id, count, fromAds, [])
    {
    }

    public CTreasureMapReward(ETreasureReward treasureReward, EItemId itemId, bool fromAds, int count)
        : this(ETreasureType.Item, treasureReward, (int)itemId, count, fromAds, [])
    {
    }

    public CTreasureMapReward(ETreasureReward treasureReward, ECurrencyId id, bool fromAds, Dictionary<ECurrencyId, int> currencyRewards)
        : this(ETreasureType.Currencies, treasureReward, (int)id, currencyRewards.Count, fromAds, currencyRewards)
    {
    }

    private CTreasureMapReward(
        ETreasureType treasureType, ETreasureReward treasureReward, int id, int count, bool fromAds, Dictionary<ECurrencyId, int> currencyRewards)
    {
        TreasureType = treasureType;
        TreasureReward = treasureReward;
        Id = id;
        Count = count;
        FromAds = fromAds;
        CurrencyRewards = currencyRewards;
    }

    public ETreasureType TreasureType { get; }
    public ETreasureReward TreasureReward { get; }

    /// <summary>The id of the currency or the item; for several currencies, the currency whose icon stands for them.</summary>
    public int Id { get; }

    public int Count { get; }

    /// <summary>Claimed by watching a rewarded video.</summary>
    public bool FromAds { get; }

    public Dictionary<ECurrencyId, int> CurrencyRewards { get; }
}
