/*
 * Builds the pool of scenes once, in the constructor, and computes what a floor is worth from its
 * number alone. Scenes and floors are independent here: no formula looks at the scene, and no
 * scene is tied to a floor. AddMission fills a list for going through the pool and a dictionary
 * for lookup by scene id, both holding the same objects.
 */
namespace ServerData;

/// <summary>A scene of the endless dungeon's pool.</summary>
public class CEndlessDungeonMissionConfig(ESceneId id) : CMissionConfig(id);

/// <summary>The endless dungeon's pool of scenes and the formulas of its floors, which are numbered from 1.</summary>
public class CEndlessDungeonConfig
{
    public const int MissionSpawnActionsCount = 16;
    public const int EndlessDungeonStartingLevel = 40;

    // Every environment but None and All.
    private readonly int environmentsCount = Enum.GetValues<EEnvironmentId>().Length - 2;
    /// <summary>
    /// Must hold the same missions as the Missions list, so add through AddMission; a mission put
    /// straight into the list would not be found by GetMissionConfig.
    /// </summary>
    private readonly Dictionary<ESceneId, CEndlessDungeonMissionConfig> missionsDictionary = [];

    public CEndlessDungeonConfig()
    {
        AddMission(ESceneId.ED_Mission_BladeValley_01);
        AddMission(ESceneId.ED_Mission_SacredGrove_01);
        AddMission(ESceneId.ED_Mission_PlainsOfEndlessStorm_01);
        AddMission(ESceneId.ED_Mission_TheLastTrail_01);
        AddMission(ESceneId.ED_Mission_HeavenMountain_01);
        AddMission(ESceneId.ED_Mission_RustyGrove_01);
        AddMission(ESceneId.ED_Mission_SandsOfTheHopeLost_01);
        AddMission(ESceneId.ED_Mission_SouthernDesert_01);
        AddMission(ESceneId.ED_Mission_InfestedOasis_01);
        AddMission(ESceneId.ED_Mission_TrailOfThousandBites_01);
        AddMission(ESceneId.ED_Mission_GatesOfHeartFrozen_01);
        AddMission(ESceneId.ED_Mission_PeaksOfNoReturn_01);
        AddMission(ESceneId.ED_Mission_WesternPlains_01);
        AddMission(ESceneId.ED_Mission_FrozenFrontier_01);
        AddMission(ESceneId.ED_Mission_OldMine_01);
        AddMission(ESceneId.ED_Mission_BurningCaves_01);
    }

    public List<CEndlessDungeonMissionConfig> Missions { get; } = [];

    /// <summary>
    /// Returns null for a scene outside the pool.
    /// </summary>
    public CEndlessDungeonMissionConfig? GetMissionConfig(ESceneId id) => missionsDictionary.GetValueOrDefault(id);
    /// <summary>
    /// Floor 1 is level 41 and floor 10 is level 50.
    /// </summary>
    public int GetFloorLevel(int number) => EndlessDungeonStartingLevel + number;
    /// <summary>
    /// Cycles through the environments by remainder. With three of them, floors 1, 2 and 3 give
    /// Forest, Dungeon and Desert, and floor 4 gives (3 % 3) + 1 = 1, Forest again. The cast relies
    /// on the real environments being numbered from 1 without gaps.
    /// </summary>
    public EEnvironmentId GetFloorEnvironmentId(int number) => (EEnvironmentId)((number - 1) % environmentsCount + 1);
    public float GetFloorSpecialGroupModifier(int number) => 1;
    public int GetFloorTimeSeconds() => 150;
    /// <summary>
    /// Floor 1 pays 4100 gold and floor 10 pays 5000.
    /// </summary>
    public int GetGoldFirstTimeReward(int number) => 100 * number + 4000;
    public int GetXpFirstTimeReward(int number) => 1000 * number + 40_000;

    public void AddMission(ESceneId id)
    {
        var mission = new CEndlessDungeonMissionConfig(id);
        // Add throws on a scene that is already in the pool, before the list is touched, so the
        // two collections stay in step.
        missionsDictionary.Add(id, mission);
        Missions.Add(mission);
    }
}
