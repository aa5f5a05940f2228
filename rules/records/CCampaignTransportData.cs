namespace ServerData;

/// <summary>A hero's campaign progress. A node that is missing has no progress.</summary>
public class CCampaignTransportData(CCampaignDifficultyTransportData[] difficulties)
{
    public CCampaignDifficultyTransportData[] Difficulties { get; set; } = difficulties;

    public CCampaignDifficultyTransportData? GetDifficulty(ECampaignDifficultyId difficultyId) =>
        Array.Find(Difficulties, difficulty => difficulty.Id == difficultyId);
}

/// <summary>The progress on one difficulty.</summary>
public class CCampaignDifficultyTransportData(ECampaignDifficultyId id, CActTransportData[] acts)
{
    public ECampaignDifficultyId Id { get; set; } = id;
    public CActTransportData[] Acts { get; set; } = acts;
    public CActTransportData? GetAct(EActId actId) => Array.Find(Acts, act => act.Id == actId);
}

/// <summary>The progress in one act.</summary>
public class CActTransportData(EActId id, CMissionTransportData[] missions)
{
    public EActId Id { get; set; } = id;
    public CMissionTransportData[] Missions { get; set; } = missions;
    public CMissionTransportData? GetMission(ESceneId missionId) => Array.Find(Missions, mission => mission.Id == missionId);
}

/// <summary>Whether one mission is completed.</summary>
public class CMissionTransportData(ESceneId id, bool completed)
{
    public ESceneId Id { get; set; } = id;
    public bool Completed { get; set; } = completed;
}

/// <summary>A hero's highest endless floor with the loadout that reached it.</summary>
public class CEndlessDungeonTransportData(
    int highestCompletedFloor, int offensePower, int defensePower, CSkillTransportData[] selectedSkills,
    CEquipmentTransportData? equipment, int heroLevel)
{
    public int HighestCompletedFloor { get; set; } = highestCompletedFloor;
    public int OffensePower { get; set; } = offensePower;
    public int DefensePower { get; set; } = defensePower;
    public CSkillTransportData[] SelectedSkills { get; set; } = selectedSkills;
    public CEquipmentTransportData? Equipment { get; set; } = equipment;
    public int HeroLevel { get; set; } = heroLevel;
}

/// <summary>One row of an endless leaderboard.</summary>
public class CEndlessDungeonLeaderboardPositionTransportData(string uid, string name, int floorNumber, long time)
{
    public string Uid { get; set; } = uid;
    public string Name { get; set; } = name;
    public int FloorNumber { get; set; } = floorNumber;

    /// <summary>The run's duration in seconds.</summary>
    public long Time { get; set; } = time;
}
