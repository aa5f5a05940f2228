/*
 * Wraps the rules' campaign tree in objects for the game: each difficulty, act and mission holds
 * its counterpart from ServerData and asks it for ids and progress at every read. The constructor
 * builds the tree from the leaves up, missions before the act that takes them. Afterwards acts and
 * missions are found by id through dictionaries made once, and difficulties by their position.
 */
namespace DizuzezoLegend;

/// <summary>One hero's campaign: the rules' tree of difficulties, acts and missions, with the scenes to play them in and the player's choice.</summary>
public sealed class CCampaign
{
    public CCampaign(CCampaignTransportData? data)
    {
        ServerDataCampaign = ServerData.CCampaign.FromTransportData(data);
        Difficulties = Array.ConvertAll(ServerDataCampaign.Difficulties, difficulty => new CCampaignDifficulty(difficulty,
            Array.ConvertAll(difficulty.Acts, act => new CAct(act, Array.ConvertAll(act.Missions, mission => new CCampaignMission(mission))))));
        // A player still in the opening sequence starts with the first mission chosen; without a
        // player nothing is preselected.
        if (CDizuzezoLegend.Instance.Player?.Tutorial is { IsInitialGameSequenceDone: false })
            (SelectedDifficulty, SelectedMission) = (Difficulties[0], Difficulties[0].Acts[0].Missions[0]);
    }

    public ServerData.CCampaign ServerDataCampaign { get; }
    public CCampaignDifficulty[] Difficulties { get; }
    /// <summary>
    /// Until a choice is set, or after null is set, each read falls back to the debug config's
    /// difficulty.
    /// </summary>
    public CCampaignDifficulty? SelectedDifficulty { get => field ?? GetDifficulty(CConfigDebug.Instance.DificultyId); set; }
    public CCampaignMission? SelectedMission { get; set; }

    /// <summary>Null for an id that is no difficulty.</summary>
    public CCampaignDifficulty GetDifficulty(ECampaignDifficultyId difficultyId) => Difficulties.ElementAtOrDefault((int)difficultyId - 1)!;
}

public sealed class CCampaignDifficulty(ServerData.CCampaignDifficulty serverDataCampaignDifficulty, CAct[] acts)
{
    /// <summary>
    /// Two acts with the same id would make ToDictionary throw while the campaign is being built.
    /// </summary>
    private readonly Dictionary<EActId, CAct> actsDictionary = acts.ToDictionary(act => act.Id);

    public ECampaignDifficultyId Id => serverDataCampaignDifficulty.Id;
    public CAct[] Acts { get; } = acts;
    public bool Completed => serverDataCampaignDifficulty.Completed;
    public bool Unlocked => serverDataCampaignDifficulty.Unlocked;

    /// <summary>
    /// Throws for an act that the difficulty lacks, so ask HasAct first when unsure.
    /// </summary>
    public CAct GetAct(EActId actId) => actsDictionary[actId];

    public bool HasAct(EActId actId) => actsDictionary.ContainsKey(actId);

    /// <summary>
    /// Goes by the order of the array, not by comparing ids: the last unlocked act wins, even after
    /// a locked one.
    /// </summary>
    public EActId GetHighestUnlockedAct() => Array.FindLast(Acts, act => act.Unlocked)?.Id ?? EActId.None;
}

public sealed class CAct(ServerData.CAct serverDataAct, CCampaignMission[] missions)
{
    private readonly Dictionary<ESceneId, CCampaignMission> missionsDictionary = missions.ToDictionary(mission => mission.Id);

    public CActConfig Config { get; } = CDizuzezoLegend.Instance.ActManager.GetConfig(serverDataAct.Id);
    public EActId Id => serverDataAct.Id;
    public CCampaignMission[] Missions { get; } = missions;
    public bool Completed => serverDataAct.Completed;
    public bool Unlocked => serverDataAct.Unlocked;
    public string Name => Config.Name;

    public CCampaignMission GetMission(ESceneId missionId) => missionsDictionary[missionId];
}

public sealed class CActConfig : CConfig<EActId>
{
    public CCampaignMissionConfig[] Missions { get; set; } = [];
    /// <summary>
    /// Looked up once and kept, the empty text for a missing translation included.
    /// </summary>
    public new string Name => field ??= CTranslation.Instance.GetText($"Act.{Id}.Name") ?? "";
}

public sealed class CActManager : CManager<EActId, CActConfig>;
