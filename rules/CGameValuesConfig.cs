/*
 * Holds the game's balancing constants and one shared instance of each rules config. The static
 * constructor creates the instances one after another, and the runtime runs it once, when a static
 * field is first touched. Configs may reach back into this class while they are being built, and
 * then see only the fields assigned so far. An exception from one of them surfaces as a
 * TypeInitializationException and leaves the whole class unusable for the rest of the process.
 */
using CLevelMultiplicator = ServerData.CMultiplicativeValueConfig.CLevelMultiplicator;

namespace ServerData;

/// <summary>The root of the rules that the game shares with the server. Built on first use and only read afterwards, by any thread.</summary>
public static class CGameValuesConfig
{
    /// <summary>
    /// The compiler copies constants into the code that uses them, so other assemblies must be
    /// rebuilt after a change here, and reading one does not trigger the static constructor.
    /// </summary>
    public const bool ONLY_TWO_ESSENCES = true;
    public const int ENERGY_REFRESH_SECONDS = 600;
    public const int DROP_ORE_COUNT = 100;
    public const int DROP_ORE_PERCENT_RANDOM = 25;
    public const int DROP_TUTORIAL_START_BONUS = 1000;
    public const int MAGIC_CHEST_CRYSTALS_COST = 10;
    public const int MAX_ORE_MULTIPLICATOR = 2;
    public const float HeroScalingMultiplicator = 1.075f;
    public const float EnemyScalingMultiplicator = 1.125f;
    public const float EnemyDamageScalingMultiplicator = 1.1075f;
    public const float XPPerEnemyMultiplicator = 1.15f;
    public const float XPForLevelScalingMultiplicator = 1.2f;
    public const float AfterLevel100ScalingMultiplicator = 1.03f;

    /// <summary>
    /// Only the reference is readonly: the list itself can still be altered, and since it is shared
    /// by all readers, callers must leave its contents alone.
    /// </summary>
    public static readonly List<CLevelMultiplicator> HeroScaling;
    public static readonly List<CLevelMultiplicator> EnemyScaling;
    public static readonly List<CLevelMultiplicator> EnemyDamageScaling;
    public static readonly List<CLevelMultiplicator> XPForLevelScaling;
    public static readonly List<CLevelMultiplicator> XPPerEnemyScaling;
    public static readonly CRewardsConfig Rewards;
    /// <summary>
    /// The order of these declarations has no effect, as none has an initializer; HeroesOffers,
    /// declared after this one, is built before it.
    /// </summary>
    public static readonly CCompanionOffersConfig CompanionOffers;
    public static readonly CHeroOffersConfig HeroesOffers;
    public static readonly CChestOffersConfig ChestOffers;
    public static readonly CQuestsConfig Quests;
    public static readonly CPricesConfig Prices;
    public static readonly CAttributesConfig Attributes;
    public static readonly CItemsConfig Items;
    public static readonly CPassivesConfig Passives;
    public static readonly CSkillsConfig Skills;
    public static readonly CCampaignConfig Campaign;
    public static readonly CEndlessDungeonConfig EndlessDungeon;
    public static readonly CCharactersConfig Characters;
    public static readonly CCompanionsConfig Companions;
    public static readonly CHeroesConfig Heroes;
    public static readonly CPlayerConfig Player;
    public static readonly CTwistWheelConfig TwistWheel;
    public static readonly CTraderConfig Trader;
    public static readonly CEnemiesConfig Enemies;
    public static readonly CInventoryConfig Inventory;
    public static readonly CConvertConfig Convert;
    public static readonly CShopOffersConfig ShopOffers;
    public static readonly CSeasonConfig SeasonConfig;
    public static readonly CTryHeroMission TryHeroMission;
    public static readonly CPlaySceneMission PlaySceneMission;
    public static readonly CLeaguesConfig LeaguesConfig;

    // The order matters: configs read the earlier ones through this class while they are built.
    static CGameValuesConfig()
    {
        // Pairs 2 with 1.075 and 101 with 1.03, so the gentler factor belongs to the levels after
        // 100.
        HeroScaling = [new(2, HeroScalingMultiplicator), new(101, AfterLevel100ScalingMultiplicator)];
        EnemyScaling = [new(2, EnemyScalingMultiplicator), new(101, AfterLevel100ScalingMultiplicator)];
        EnemyDamageScaling = [new(2, EnemyDamageScalingMultiplicator), new(101, AfterLevel100ScalingMultiplicator)];
        // Both experience lists have a single entry: no gentler factor is given for 101, unlike
        // the three lists above.
        XPForLevelScaling = [new(2, XPForLevelScalingMultiplicator)];
        XPPerEnemyScaling = [new(2, XPPerEnemyMultiplicator)];

        TryHeroMission = new CTryHeroMission();
        PlaySceneMission = new CPlaySceneMission();
        HeroesOffers = new CHeroOffersConfig();
        CompanionOffers = new CCompanionOffersConfig();
        ChestOffers = new CChestOffersConfig();
        Rewards = new CRewardsConfig();
        Quests = new CQuestsConfig();
        Prices = new CPricesConfig();
        Skills = new CSkillsConfig();

        // Stored before they are filled: their rows look each other up through these fields.
        Attributes = new CAttributesConfig();
        // Runs only once the field is set, because a group adds its entries by looking them up in
        // CGameValuesConfig.Attributes, which would otherwise still be null.
        Attributes.Init();
        Items = new CItemsConfig();
        Items.Init();

        Passives = new CPassivesConfig();
        Campaign = new CCampaignConfig();
        EndlessDungeon = new CEndlessDungeonConfig();
        Characters = new CCharactersConfig();
        Companions = new CCompanionsConfig();
        Heroes = new CHeroesConfig();
        Player = new CPlayerConfig();
        TwistWheel = new CTwistWheelConfig();
        Trader = new CTraderConfig();
        Enemies = new CEnemiesConfig();
        // Filled in a second step like Attributes and Items, so the Enemies field is already set
        // while Init runs.
        Enemies.Init();
        Inventory = new CInventoryConfig();
        Convert = new CConvertConfig();
        ShopOffers = new CShopOffersConfig();
        SeasonConfig = new CSeasonConfig();
        LeaguesConfig = new CLeaguesConfig();
    }
}
