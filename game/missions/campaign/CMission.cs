/*
 * Joins a mission's rules, held in ServerDataMission, with the scene config that the scene manager
 * finds under the same id. CMission passes levels, rewards and progress straight through, and
 * names the scenes to load: the location first, the mission's own on top. Its subclasses narrow
 * the config and the rules to their own kinds by hiding the base properties with casts, and decide
 * which enemy families, texts and time limit are given out.
 */
namespace DizuzezoLegend;

/// <summary>A mission to play: the scene that holds it, joined with the rules that the server shares.</summary>
public abstract class CMission(ServerData.CMission serverDataMission)
    : CScene(CDizuzezoLegend.Instance.SceneManager.GetConfig(serverDataMission.Id))
{
    public ServerData.CMission ServerDataMission { get; } = serverDataMission;
    /// <summary>
    /// Null when the scene's config is of another kind. Location allows for that and gives null,
    /// while Name, Description and the like would throw.
    /// </summary>
    public new CMissionConfig Config => (base.Config as CMissionConfig)!;
    public ESceneId Id => ServerDataMission.Id;
    public CLocationConfig Location => Config?.Location!;

    /// <summary>The location's scene, on top of which the mission's own is loaded.</summary>
    public CSceneConfig BaseScene => Location;

    public CSceneConfig[] AdditiveScenes => [Config];
    public virtual string Name => Config.Name;
    public virtual string Description => Config.Description;
    public abstract CMissionConfig.SFamilySpawn[]? TypicalFamilies { get; }

    /// <summary>The time limit; 0 for none.</summary>
    public virtual int TimeSeconds => 0;

    public bool IsUnlocked => ServerDataMission.IsUnlocked;
    public bool IsCompleted => ServerDataMission.IsCompleted;
    public int Level => ServerDataMission.Level;
    public int Difficulty => ServerDataMission.Difficulty;
    public float SpecialGroupModifier => ServerDataMission.SpecialGroupModifier;
    public int GoldFirstTimeReward => ServerDataMission.GoldFirstTimeReward;
    public int XpFirstTimeReward => ServerDataMission.XpFirstTimeReward;

    public void Complete() => ServerDataMission.Complete();
}

public sealed class CCampaignMission(ServerData.CCampaignMission serverDataMission) : CMission(serverDataMission)
{
    /// <summary>
    /// A hard cast, which holds because the constructor takes only this kind of rules.
    /// </summary>
    public new ServerData.CCampaignMission ServerDataMission => (ServerData.CCampaignMission)base.ServerDataMission;
    public new CCampaignMissionConfig Config => (base.Config as CCampaignMissionConfig)!;
    public ECampaignDifficultyId DifficultyId => ServerDataMission.DifficultyId;
    /// <summary>
    /// The first read may be slow, as the survey looks through the mission's scene; the result
    /// stays on the config's block for later reads. A config without a block for this difficulty
    /// gives an empty array.
    /// </summary>
    public override CMissionConfig.SFamilySpawn[] TypicalFamilies => CMissionSurvey.Of(this)?.TypicalFamilies ?? [];
}

/// <summary>One floor of the endless dungeon, with the enemies drawn for it.</summary>
public sealed class CEndlessDungeonMission : CMission
{
    public CEndlessDungeonMission(ServerData.CEndlessDungeonMission serverDataMission) : base(serverDataMission)
    {
        // Drawn once here rather than in the properties, so that a floor keeps the same enemies
        // and boss for as long as this object lives. Another object made for the same floor draws
        // anew.
        var collections = CDizuzezoLegend.Instance.MinionGroupCollectionManager;
        MinionGroupCollection = collections.GetRandomMinionGroupCollection()!;
        BossMinionGroupId = collections.BossGroupCollection.GetRandomMinionGroupId();
    }

    public new ServerData.CEndlessDungeonMission ServerDataMission => (ServerData.CEndlessDungeonMission)base.ServerDataMission;
    public new CEndlessDungeonMissionConfig Config => (base.Config as CEndlessDungeonMissionConfig)!;
    public CMinionGroupCollectionConfig MinionGroupCollection { get; }
    public EMinionGroupId BossMinionGroupId { get; }
    public int FloorNumber => ServerDataMission.FloorNumber;
    public int KillTasksCount => Config.KillTaskCount;
    public override string Name => CTranslation.Instance.GetText("Loading.Mission.EndlessDungeon.Name") ?? "";
    public override string Description => CTranslation.Instance.GetText("Loading.Mission.EndlessDungeon.Description") ?? "";
    /// <summary>
    /// Empty here, while the try-out and play-scene missions give null, so callers must cope with
    /// both.
    /// </summary>
    public override CMissionConfig.SFamilySpawn[] TypicalFamilies => [];
    public override int TimeSeconds => ServerDataMission.TimeSeconds;
}

public sealed class CTryHeroMission(ServerData.CMission serverDataMission) : CMission(serverDataMission)
{
    public override CMissionConfig.SFamilySpawn[]? TypicalFamilies => null;
}

public sealed class CPlaySceneMission(ServerData.CMission serverDataMission) : CMission(serverDataMission)
{
    public override CMissionConfig.SFamilySpawn[]? TypicalFamilies => null;
}
