namespace ServerData;

/// <summary>An act with its missions in play order.</summary>
public class CActConfig(EActId id)
{
    public EActId Id { get; } = id;
    public List<CCampaignMissionConfig> Missions { get; } = [];
    public Dictionary<ESceneId, CCampaignMissionConfig> MissionsDictionary { get; } = [];

    public CActConfig AddMission(ESceneId missionId, params CMissionDifficultyConfig[] difficulties)
    {
        var mission = new CCampaignMissionConfig(missionId, difficulties);
        MissionsDictionary.Add(missionId, mission);
        Missions.Add(mission);
        return this;
    }

    /// <summary>The mission's place in the act from 0, or -1.</summary>
    public int GetMissionOrder(ESceneId missionId) => Missions.FindIndex(mission => mission.Id == missionId);

    public CCampaignMissionConfig? GetMissionConfig(ESceneId missionId) => MissionsDictionary.GetValueOrDefault(missionId);
}

/// <summary>A campaign mission with its numbers for each difficulty.</summary>
public class CCampaignMissionConfig(ESceneId id, CMissionDifficultyConfig[] difficulties) : CMissionConfig(id)
{
    public CMissionDifficultyConfig GetDifficulty(ECampaignDifficultyId difficultyId) => difficulties[(int)difficultyId - 1];
}

/// <summary>A mission's level and first-time rewards on one difficulty.</summary>
public class CMissionDifficultyConfig(int level, float specialGroupModifier, int goldFirstTimeReward, int xpFirstTimeReward)
{
    public int Level { get; } = level;
    public float SpecialGroupModifier { get; } = specialGroupModifier;
    public int GoldFirstTimeReward { get; } = goldFirstTimeReward;
    public int XpFirstTimeReward { get; } = xpFirstTimeReward;
}
