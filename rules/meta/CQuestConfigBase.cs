/*
 * Describes quest templates as read-only data: the goal, the reward, the hero and the point of the
 * campaign from which they apply. The base class carries the common values, and each subclass
 * fixes its own Id and Category in the base call and adds at most one property that narrows the
 * goal. Kinds that take no specification pass ECharacterId.All. CQuestsConfigBase files a template
 * by Id, Type and Category, so these three decide in which lists it turns up.
 */
namespace ServerData;

/// <summary>A template from which the server draws quests.</summary>
public abstract class CQuestConfigBase(
    EQuestId id, EQuestType type, EQuestCategory category, int objectiveGoal, ERewardId rewardId,
    CQuestConfigBase.CUnlockRequirement? unlockRequirement, ECharacterId specification)
{
    public EQuestId Id { get; } = id;
    public EQuestType Type { get; } = type;
    public EQuestCategory Category { get; } = category;
    /// <summary>
    /// The unit depends on the subclass: kills, upgraded items, merges, levels or opened chests.
    /// </summary>
    public int ObjectiveGoal { get; } = objectiveGoal;
    public ERewardId RewardId { get; } = rewardId;
    /// <summary>
    /// Null means that no point of the campaign has to be reached. CQuestsConfig passes one
    /// instance to many templates, which works because its properties have no setters; a setter
    /// would let a change to one quest reach the others.
    /// </summary>
    public CUnlockRequirement? UnlockRequirement { get; } = unlockRequirement;

    /// <summary>The hero that the quest is for, or <see cref="ECharacterId.All"/>.</summary>
    public ECharacterId Specification { get; } = specification;

    /// <summary>The point of the campaign from which a quest may be drawn.</summary>
    public class CUnlockRequirement(ECampaignDifficultyId difficultyId, EActId actId)
    {
        public ECampaignDifficultyId DifficultyId { get; } = difficultyId;
        public EActId ActId { get; } = actId;
    }
}

/// <summary>Kill enemies of one kind.</summary>
public class CKillMinionsQuestConfig(
    EQuestType type, ECharacterId minionId, int objectiveGoal, ERewardId rewardId,
    CQuestConfigBase.CUnlockRequirement? unlockRequirement)
    : CQuestConfigBase(EQuestId.KillMinions, type, EQuestCategory.Kill, objectiveGoal, rewardId, unlockRequirement, ECharacterId.All)
{
    /// <summary>
    /// Narrows which kills count. The hero is fixed to All in the base call, so this kind cannot be
    /// limited to one.
    /// </summary>
    public ECharacterId MinionId { get; } = minionId;
}

/// <summary>Kill enemies in one kind of landscape, or in any.</summary>
public class CKillInEnvironmentQuestConfig(
    EQuestType type, ECharacterId specification, EEnvironmentId environmentId, int objectiveGoal, ERewardId rewardId,
    CQuestConfigBase.CUnlockRequirement? unlockRequirement)
    : CQuestConfigBase(EQuestId.KillInEnvironment, type, EQuestCategory.Kill, objectiveGoal, rewardId, unlockRequirement, specification)
{
    public EEnvironmentId EnvironmentId { get; } = environmentId;
}

/// <summary>Raise items to a craftsmanship level.</summary>
public class CUpgradeItemQuestConfig(
    EQuestType type, ECharacterId specification, int requiredCraftsmanshipLevel, int objectiveGoal, ERewardId rewardId,
    CQuestConfigBase.CUnlockRequirement? unlockRequirement)
    : CQuestConfigBase(EQuestId.UpgradeItem, type, EQuestCategory.Upgrade, objectiveGoal, rewardId, unlockRequirement, specification)
{
    /// <summary>
    /// Comes before objectiveGoal in the constructor, and both are ints, so swapped arguments would
    /// still compile. The arguments 6, 5 mean craftsmanship level 6 with a goal of 5.
    /// </summary>
    public int RequiredCraftsmanshipLevel { get; } = requiredCraftsmanshipLevel;
}

/// <summary>Merge gems of a quality.</summary>
public class CMergeGemsQuestConfig(
    EQuestType type, CPricesConfig.EGemQuality requiredQuality, int objectiveGoal, ERewardId rewardId,
    CQuestConfigBase.CUnlockRequirement? unlockRequirement)
    : CQuestConfigBase(EQuestId.MergeGems, type, EQuestCategory.Upgrade, objectiveGoal, rewardId, unlockRequirement, ECharacterId.All)
{
    /// <summary>
    /// Sets which merges count, while ObjectiveGoal sets how many: Rough with a goal of 2 asks for
    /// two.
    /// </summary>
    public CPricesConfig.EGemQuality RequiredQuality { get; } = requiredQuality;
}

/// <summary>Raise companionship levels.</summary>
public class CLevelUpCompanionQuestConfig(
    EQuestType type, ECharacterId specification, int objectiveGoal, ERewardId rewardId,
    CQuestConfigBase.CUnlockRequirement? unlockRequirement)
    : CQuestConfigBase(EQuestId.LevelUpCompanion, type, EQuestCategory.Upgrade, objectiveGoal, rewardId, unlockRequirement, specification);

/// <summary>Raise skill masteries.</summary>
public class CUpgradeSkillQuestConfig(
    EQuestType type, ECharacterId specification, int objectiveGoal, ERewardId rewardId,
    CQuestConfigBase.CUnlockRequirement? unlockRequirement)
    : CQuestConfigBase(EQuestId.UpgradeSkill, type, EQuestCategory.Upgrade, objectiveGoal, rewardId, unlockRequirement, specification);

/// <summary>Open chests.</summary>
public class COpenChestQuestConfig(
    EQuestType type, int objectiveGoal, ERewardId rewardId, CQuestConfigBase.CUnlockRequirement? unlockRequirement)
    : CQuestConfigBase(EQuestId.OpenChest, type, EQuestCategory.Other, objectiveGoal, rewardId, unlockRequirement, ECharacterId.All);
