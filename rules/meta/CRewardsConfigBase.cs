/*
 * Holds the reward tables and the ways to fill and read them, while a derived class supplies the
 * rows. Rows enter through the Add methods, which take the key from the row itself. Most tables
 * allow one row per key and throw on a repeat, but the level rewards gather several rows under one
 * level. Reading differs too: the indexer throws on an unknown id, while GetNewLevelRewards
 * answers null.
 */
namespace ServerData;

/// <summary>The fixed reward tables of the meta game. They keep their order, since rows are also addressed by position.</summary>
public abstract class CRewardsConfigBase
{
    /// <summary>
    /// Public constants are compiled into the assemblies that use them, so after changing one,
    /// rebuild those assemblies too or they keep the old number.
    /// </summary>
    public const float SILVER_HERO_STATUS_CURRENCY_REWARD_COEF = 1.3f;
    public const float GOLD_HERO_STATUS_CURRENCY_REWARD_COEF = 1.4f;
    public const float HERO_STATUS_ENERGY_REWARD_COEF = 2;
    public const int UNLIMITED_ENERGY_CRYSTALS_REWARD_COUNT = 30;
    public const float HERO_PASS_CURRENCY_REWARD_COEF = 1.1f;
    public const float HERO_PASS_ENERGY_REWARD_COEF = 2;
    public const int HERO_PASS_INSTANT_REWARD_UNLOCK_COST = 100;
    public const int HERO_PASS_POINTS_PER_REWARD = 200;
    public const int REQUIRED_CONSECUTIVE_POINTS = 100;
    public const float LOYALTY_GOLD_LEVEL_MULTIPLIER = 1;
    public const int MAX_KEYS = 10;

    private readonly Dictionary<ERewardId, CRewardDataBase> allRewards = [];
    /// <summary>
    /// One map per hero, from level to the rewards of that level. A new hero needs a map, an Add
    /// method and a case in GetNewLevelRewards; without the case the lookup falls through to null.
    /// </summary>
    private readonly Dictionary<int, List<CProgressReward>> newLevelWarriorRewards = [];
    private readonly Dictionary<int, List<CProgressReward>> newLevelWitchRewards = [];
    private readonly Dictionary<int, List<CProgressReward>> newLevelRogueRewards = [];
    private readonly Dictionary<int, List<CProgressReward>> newLevelRuzozavRewards = [];
    private readonly Dictionary<int, List<CProgressReward>> newLevelTwistedOneRewards = [];

    /// <summary>
    /// The property has no setter, but the table itself stays open to changes by whoever holds the
    /// config.
    /// </summary>
    public OrderedDictionary<EOracleRewardId, COracleReward> OracleRewards { get; } = [];
    public OrderedDictionary<EHeroPassRewardId, CHeroPassReward> HeroPassFreeRewards { get; } = [];
    public OrderedDictionary<EHeroPassRewardId, CHeroPassReward> HeroPassPremiumRewards { get; } = [];
    public OrderedDictionary<ELoyaltyRewardId, CLoyaltyReward> LoyaltyRewards { get; } = [];
    public OrderedDictionary<ENewPlayerRewardDay, CNewPlayerReward> NewPlayerRewards { get; } = [];
    public OrderedDictionary<ETreasureReward, CTreasureMapReward> TreasureRewards { get; } = [];
    /// <summary>
    /// Starts as a real object, whereas InfiniteHeroPassReward stays null until a derived class
    /// assigns it.
    /// </summary>
    public CConsecutiveLoginReward ConsecutiveLoginReward { get; set; } = new(100, 0, default);

    /// <summary>Claimed again and again after the last step of the hero pass.</summary>
    public CHeroPassReward InfiniteHeroPassReward { get; set; } = null!;

    public CRewardDataBase this[ERewardId id] => allRewards[id];

    /// <summary>What a hero gets for reaching a level; null when nothing.</summary>
    public List<CProgressReward>? GetNewLevelRewards(ECharacterId heroId, int level) => heroId switch
    {
        ECharacterId.Warrior => newLevelWarriorRewards.GetValueOrDefault(level),
        ECharacterId.Witch => newLevelWitchRewards.GetValueOrDefault(level),
        ECharacterId.Rogue => newLevelRogueRewards.GetValueOrDefault(level),
        ECharacterId.Ruzozav => newLevelRuzozavRewards.GetValueOrDefault(level),
        ECharacterId.TwistedOne => newLevelTwistedOneRewards.GetValueOrDefault(level),
        _ => null,
    };

    /// <summary>
    /// Add, unlike an indexer assignment, throws ArgumentException on an id already present, so a
    /// copied row with an unchanged id shows up at construction.
    /// </summary>
    public void AddReward(CRewardDataBase reward) => allRewards.Add(reward.RewardId, reward);
    public void AddOracleReward(COracleReward reward) => OracleRewards.Add(reward.Id, reward);
    public void AddHeroPassFreeReward(CHeroPassReward reward) => HeroPassFreeRewards.Add(reward.Id, reward);
    public void AddHeroPassPremiumReward(CHeroPassReward reward) => HeroPassPremiumRewards.Add(reward.Id, reward);
    public void AddLoyaltyReward(CLoyaltyReward reward) => LoyaltyRewards.Add(reward.Id, reward);
    public void AddNewPlayerReward(CNewPlayerReward reward) => NewPlayerRewards.Add(reward.Day, reward);
    public void AddTreasureMapReward(CTreasureMapReward reward) => TreasureRewards.Add(reward.TreasureReward, reward);
    public void AddNewLevelWarriorReward(CProgressReward reward) => AddNewLevelReward(newLevelWarriorRewards, reward);
    public void AddNewLevelWitchReward(CProgressReward reward) => AddNewLevelReward(newLevelWitchRewards, reward);
    public void AddNewLevelRogueReward(CProgressReward reward) => AddNewLevelReward(newLevelRogueRewards, reward);
    public void AddNewLevelRuzozavReward(CProgressReward reward) => AddNewLevelReward(newLevelRuzozavRewards, reward);
    public void AddNewLevelTwistedOneReward(CProgressReward reward) => AddNewLevelReward(newLevelTwistedOneRewards, reward);

    /// <summary>
    /// Groups rows by UnlockTier in the order they are added: two rows with tier 5 give one list of
    /// two. GetNewLevelRewards returns that same list and no copy, so a caller that edits it edits
    /// the config.
    /// </summary>
    private static void AddNewLevelReward(Dictionary<int, List<CProgressReward>> rewardsByLevel, CProgressReward reward)
    {
        // On the first row of a tier, the new list goes into both the map and the local variable,
        // so the Add below works for new and existing tiers alike.
        if (!rewardsByLevel.TryGetValue(reward.UnlockTier, out var rewards))
            rewardsByLevel[reward.UnlockTier] = rewards = [];
        rewards.Add(reward);
    }
}
