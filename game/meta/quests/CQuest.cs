/*
 * Models quests as snapshots of the server's records, one subclass for each kind. CQuest copies
 * the shared fields when it is built; the subclasses add their own fields, the description and,
 * where needed, a picture and LocalProgress. TotalProgress adds the kills of the running mission
 * to the server's count for display, while IsCompleted trusts the server's count alone.
 * CQuestManager supplies the config that holds the default picture of a kind.
 */
using static DizuzezoLegend.MetaServices;

namespace DizuzezoLegend;

/// <summary>The picture of a kind of quest.</summary>
public class CQuestConfig : CConfig<EQuestId>
{
    public CAtlasedSpriteReference imageReference = null!;

    public Sprite? Image => imageReference.GetAsset();
}

/// <summary>The quest configs by kind.</summary>
public class CQuestManager : CManager<EQuestId, CQuestConfig>;

/// <summary>One active quest. The server counts its progress; every new set of quests replaces these objects.</summary>
public abstract class CQuest(CQuestTransportData data)
{
    /// <summary>
    /// Written without the leading hash, which Describe adds in the colour tag.
    /// </summary>
    public const string DESCRIPTION_ARGUMENT_COLOR = "02DBB3";

    public string Guid { get; } = data.Guid;
    public EQuestId Id { get; } = data.Id;
    public EQuestType Type { get; } = data.Type;

    /// <summary>The hero the quest is for, or All.</summary>
    public ECharacterId Specification { get; } = data.Specification;

    /// <summary>
    /// Null for ERewardId.None and also when the configured reward is not a CCurrencyReward;
    /// CQuestRewardButton.AmountOf turns null into no currency.
    /// </summary>
    public CCurrencyReward? Reward { get; } = data.RewardId == ERewardId.None ? null : CGameValuesConfig.Rewards[data.RewardId] as CCurrencyReward;
    public int Progress { get; } = data.ProgressPoints;
    public int ObjectiveGoal { get; } = data.TargetProgressPoints;
    /// <summary>
    /// CQuestRewardButton compares this with its own flag to tell a confirmed claim from one still
    /// on its way.
    /// </summary>
    public bool IsClaimed { get; set; } = data.IsClaimed;
    public bool HideUntilFirstBronzeDivisionReached { get; } = data.HideUntilFirstBronzeDivisionReached;

    public CQuestConfig? QuestConfig => Root.QuestManager.GetConfig(Id);
    /// <summary>
    /// Local kills don't count. With Progress 90, a goal of 100 and 15 kills in the mission,
    /// TotalProgress is 105 but the quest stays open until the server sends a higher count.
    /// </summary>
    public bool IsCompleted => Progress >= ObjectiveGoal;
    public virtual Sprite? Image => QuestConfig?.Image;
    /// <summary>
    /// Built again on each read, so CQuestView only has to read it once more after a change of
    /// language.
    /// </summary>
    public abstract string Description { get; }

    /// <summary>What the running mission adds to the server's count.</summary>
    public virtual int LocalProgress(EEnvironmentId environmentId) => 0;

    /// <summary>
    /// May pass the goal; CQuestView.Refresh caps what it shows.
    /// </summary>
    public int TotalProgress(EEnvironmentId environmentId) => Progress + LocalProgress(environmentId);

    /// <summary>Fills the text with the coloured arguments, the hero last.</summary>
    protected string Describe(string key, params object[] arguments) => Text(
        key, [.. arguments.Append(Text($"Character.Name.{(int)Specification}")).Select(value => $"<color=#{DESCRIPTION_ARGUMENT_COLOR}>{value}</color>")]);
}

/// <summary>Kill enemies of one kind.</summary>
public class CKillMinionQuest(CQuestTransportData data) : CQuest(data)
{
    public ECharacterId MinionId { get; } = data.MinionId;
    /// <summary>
    /// The enemy's own picture replaces that of the quest kind; null if its config is not a
    /// CMinionConfig.
    /// </summary>
    public override Sprite? Image => (Root.CharacterManager.GetConfig(MinionId) as CMinionConfig)?.Image;
    public override string Description => Describe("Quest.Kill.Minion", Grouped(ObjectiveGoal), Root.CharacterManager.GetConfig(MinionId).Name);

    /// <summary>
    /// The environment plays no part, as the enemy counts wherever it is killed. Outside a game
    /// there is nothing to add.
    /// </summary>
    public override int LocalProgress(EEnvironmentId environmentId) => CGameController.IsNull ? 0 : Root.InGameQuestController[MinionId];
}

/// <summary>Kill enemies in one environment, or anywhere.</summary>
public class CKillInEnvironmentQuest(CQuestTransportData data) : CQuest(data)
{
    public EEnvironmentId EnvironmentId { get; } = data.EnvironmentId;
    public override Sprite? Image => EnvironmentId == EEnvironmentId.All ? base.Image : Root.EnvironmentManager.GetConfig(EnvironmentId).Image;

    /// <summary>
    /// Two texts are needed because the one for anywhere has no environment name among its
    /// arguments.
    /// </summary>
    public override string Description => EnvironmentId == EEnvironmentId.All
        ? Describe("Quest.Kill.Anywhere", Grouped(ObjectiveGoal))
        : Describe("Quest.Kill.Environment", Grouped(ObjectiveGoal), Root.EnvironmentManager.GetConfig(EnvironmentId).Name);

    /// <summary>
    /// KillCount doesn't know where the kills happened, so the caller must pass the environment of
    /// the running mission. After 12 kills in it, a quest for that environment or for All gains 12,
    /// and one for another environment gains 0.
    /// </summary>
    public override int LocalProgress(EEnvironmentId environmentId) =>
        !CGameController.IsNull && (EnvironmentId == environmentId || EnvironmentId == EEnvironmentId.All) ? Root.InGameQuestController.KillCount : 0;
}

/// <summary>Bring an item of about the hero's level to a craftsmanship level.</summary>
public class CUpgradeItemQuest(CQuestTransportData data) : CQuest(data)
{
    public int RequiredCraftsmanshipLevel { get; } = data.RequiredCraftsmanshipLevel;
    /// <summary>
    /// Falls back to the highest hero level when GetHero finds no hero for Specification. It is
    /// read live, so the description follows the hero's level.
    /// </summary>
    public int RequiredHeroLevel => Player.GetHero(Specification)?.Level ?? Player.GetHighestHeroLevel();

    /// <summary>
    /// The level shown lies the tolerance below the hero's level, but not under 1, so low heroes
    /// don't get a zero or negative level.
    /// </summary>
    public override string Description =>
        Describe("Quest.Upgrade.Item", Math.Max(1, RequiredHeroLevel - CQuestsConfigBase.UPGRADE_QUEST_LEVEL_TOLERANCE), RequiredCraftsmanshipLevel);
}

/// <summary>Merge gems of one quality.</summary>
public class CMergeGemsQuest(CQuestTransportData data) : CQuest(data)
{
    public CPricesConfig.EGemQuality RequiredGemQuality { get; } = data.RequiredGemQuality;
    public override string Description => Describe("Quest.Upgrade.Gem", RequiredGemQuality);
}

/// <summary>Upgrade companions.</summary>
public class CLevelUpCompanionQuest(CQuestTransportData data) : CQuest(data)
{
    /// <summary>
    /// The goal is not among the arguments here; the player reads it from the progress label of the
    /// view.
    /// </summary>
    public override string Description => Describe("Quest.Upgrade.Companion");
}

/// <summary>Start skill upgrades.</summary>
public class CUpgradeSkillQuest(CQuestTransportData data) : CQuest(data)
{
    public override string Description => Describe("Quest.Upgrade.Skill");
}

/// <summary>Open chests.</summary>
public class COpenChestQuest(CQuestTransportData data) : CQuest(data)
{
    public override string Description => Describe("Quest.Other.OpenChest", ObjectiveGoal);
}
