/*
 * Carries a hero's whole state as plain data, with CHeroTransportData as the root and the other
 * classes as its parts. Constructors store what they are given without checks or copies, so an
 * array passed in stays shared with the caller. Keeping related values in step is the work of the
 * code that sets them.
 */
namespace ServerData;

/// <summary>One hero as the server keeps it. A locked hero is complete too.</summary>
public class CHeroTransportData(
    ECharacterId id, int level, int seenLevel, long xp, CSkillTransportData[] skills, ESkillId[] selectedSkillIds,
    CPassiveTransportData[] passives, int freePassivesPoints, CCompanionTransportData[] companions, ECharacterId selectedCompanionId,
    CCampaignTransportData campaign, CEndlessDungeonTransportData endlessDungeon, int mastery, int companionshipLevel,
    CSkillUpgradeTransportData skillUpgrades, CInventoryTransportData inventory, CEquipmentTransportData equipment,
    CTraderTransportData trader, bool isUnlocked, long elapsedInGameTimeSeconds, float leagueBonusXpMultiplier)
{
    public ECharacterId Id { get; set; } = id;
    /// <summary>
    /// Level and SeenLevel are neighbouring int parameters of the constructor, so swapping them
    /// still compiles; the same holds for Mastery and CompanionshipLevel.
    /// </summary>
    public int Level { get; set; } = level;

    /// <summary>The highest level the player has been shown.</summary>
    public int SeenLevel { get; set; } = seenLevel;

    public long Xp { get; set; } = xp;
    public CSkillTransportData[] Skills { get; set; } = skills;
    /// <summary>
    /// Ids only: the mod and mastery of a skill are in Skills. Nothing here checks that a selected
    /// id has an entry there.
    /// </summary>
    public ESkillId[] SelectedSkillIds { get; set; } = selectedSkillIds;
    public CPassiveTransportData[] Passives { get; set; } = passives;
    public int FreePassivesPoints { get; set; } = freePassivesPoints;
    public CCompanionTransportData[] Companions { get; set; } = companions;
    public ECharacterId SelectedCompanionId { get; set; } = selectedCompanionId;
    /// <summary>
    /// Reach a mission through GetDifficulty, GetAct and GetMission in turn, testing for null at
    /// each step.
    /// </summary>
    public CCampaignTransportData Campaign { get; set; } = campaign;
    /// <summary>
    /// Has a HeroLevel and SelectedSkills of its own, which belong to the record run and may differ
    /// from the hero's present ones.
    /// </summary>
    public CEndlessDungeonTransportData EndlessDungeon { get; set; } = endlessDungeon;
    public int Mastery { get; set; } = mastery;
    public int CompanionshipLevel { get; set; } = companionshipLevel;
    public CSkillUpgradeTransportData SkillUpgrades { get; set; } = skillUpgrades;
    public CInventoryTransportData Inventory { get; set; } = inventory;
    public CEquipmentTransportData Equipment { get; set; } = equipment;
    public CTraderTransportData Trader { get; set; } = trader;
    public bool IsUnlocked { get; set; } = isUnlocked;
    public long ElapsedInGameTimeSeconds { get; set; } = elapsedInGameTimeSeconds;
    public float LeagueBonusXpMultiplier { get; set; } = leagueBonusXpMultiplier;
}

/// <summary>The state of one of a hero's skills.</summary>
public class CSkillTransportData(ESkillId id, ESkillMod mod, int mastery, ESkillCategory category)
{
    public ESkillId Id { get; set; } = id;
    public ESkillMod Mod { get; set; } = mod;
    public int Mastery { get; set; } = mastery;
    public ESkillCategory Category { get; set; } = category;
}

/// <summary>The running timed upgrades: two parallel arrays with an entry each for the basic, advanced and ultimate category.</summary>
public class CSkillUpgradeTransportData(ESkillId[] upgradingSkillIds, long[] upgradeEndTimes)
{
    public ESkillId[] UpgradingSkillIds { get; set; } = upgradingSkillIds;
    /// <summary>
    /// An index means the same upgrade in both arrays, so change both entries together.
    /// </summary>
    public long[] UpgradeEndTimes { get; set; } = upgradeEndTimes;
    /// <summary>
    /// New arrays on every call, so that two heroes never share slots. Each slot starts with the
    /// zero value of ESkillId and an end time of 0.
    /// </summary>
    public static CSkillUpgradeTransportData CreateEmpty() => new(new ESkillId[3], new long[3]);
}

/// <summary>One of a hero's companions.</summary>
public class CCompanionTransportData(ECharacterId id, int level, long xp, int companionLevel)
{
    public ECharacterId Id { get; set; } = id;
    /// <summary>
    /// Stored apart from CompanionLevel; setting one leaves the other as it is.
    /// </summary>
    public int Level { get; set; } = level;
    public long Xp { get; set; } = xp;

    /// <summary>The upgrade level that the player pays for.</summary>
    public int CompanionLevel { get; set; } = companionLevel;
}

/// <summary>The points spent on one passive.</summary>
public class CPassiveTransportData(EPassiveId id, int points)
{
    public EPassiveId Id { get; set; } = id;
    /// <summary>
    /// Separate from the hero's FreePassivesPoints: neither setter adjusts the other, so code that
    /// spends a point must update both.
    /// </summary>
    public int Points { get; set; } = points;
}
