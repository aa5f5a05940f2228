/*
 * Carries quest state in one direction and mission results in another shape.
 * CActiveQuestsTransportData holds all active quests in one array, with the expiry times beside
 * it, and each CQuestTransportData holds its own goal, progress and claim flag.
 * CEndMissionQuestsTransportData stands apart from both and lists the kills by enemy. The classes
 * only store what they are given.
 */
namespace ServerData;

/// <summary>The active quests of all three kinds and when each kind expires.</summary>
public class CActiveQuestsTransportData(
    CQuestTransportData[] activeQuests, long expirationOfDailyQuests, long expirationOfWeeklyQuests, long expirationOfSeasonalQuests)
{
    /// <summary>
    /// In this initializer the name on the right is the constructor parameter, not the property.
    /// The lower-case property names are public, so changing their case would also change the names
    /// that a name-based serializer sees.
    /// </summary>
    public CQuestTransportData[] activeQuests { get; set; } = activeQuests;
    /// <summary>
    /// Expiry is kept once per kind because a quest has no expiry field of its own.
    /// </summary>
    public long expirationOfDailyQuests { get; set; } = expirationOfDailyQuests;
    public long expirationOfWeeklyQuests { get; set; } = expirationOfWeeklyQuests;
    public long expirationOfSeasonalQuests { get; set; } = expirationOfSeasonalQuests;
}

/// <summary>One active quest.</summary>
public class CQuestTransportData(
    EQuestId id, string guid, int progressPoints, EQuestType type, EQuestCategory category, ECharacterId specification, bool isClaimed,
    int targetProgressPoints, ERewardId rewardId, ECharacterId minionId, EEnvironmentId environmentId, int requiredCraftsmanshipLevel,
    CPricesConfig.EGemQuality requiredGemQuality, bool hideUntilFirstBronzeDivisionReached)
{
    public EQuestId Id { get; set; } = id;
    public EQuestType Type { get; set; } = type;
    public EQuestCategory Category { get; set; } = category;

    /// <summary>The hero the quest is bound to, or All.</summary>
    public ECharacterId Specification { get; set; } = specification;

    public ECharacterId MinionId { get; set; } = minionId;
    public EEnvironmentId EnvironmentId { get; set; } = environmentId;
    public int RequiredCraftsmanshipLevel { get; set; } = requiredCraftsmanshipLevel;
    public CPricesConfig.EGemQuality RequiredGemQuality { get; set; } = requiredGemQuality;
    public ERewardId RewardId { get; set; } = rewardId;
    public string Guid { get; set; } = guid;
    /// <summary>
    /// Nothing caps this at TargetProgressPoints, and completion is not stored: it has to be worked
    /// out by comparing the two. IsClaimed is a separate fact.
    /// </summary>
    public int ProgressPoints { get; set; } = progressPoints;
    public int TargetProgressPoints { get; set; } = targetProgressPoints;
    public bool IsClaimed { get; set; } = isClaimed;
    public bool HideUntilFirstBronzeDivisionReached { get; set; } = hideUntilFirstBronzeDivisionReached;
}

/// <summary>The kills of one mission, in two parallel arrays.</summary>
public class CEndMissionQuestsTransportData(EEnvironmentId environmentId, ECharacterId[] killedEnemyIds, int[] killedEnemies)
{
    public EEnvironmentId EnvironmentId { get; set; } = environmentId;
    /// <summary>
    /// Index i here belongs to index i of KilledEnemies: with counts 3 and 5, the second id was
    /// killed 5 times. Sort or filter both arrays together; their lengths are not checked.
    /// </summary>
    public ECharacterId[] KilledEnemyIds { get; set; } = killedEnemyIds;
    public int[] KilledEnemies { get; set; } = killedEnemies;
}
