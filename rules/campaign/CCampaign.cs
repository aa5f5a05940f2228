/*
 * Rebuilds a hero's campaign from the static configuration plus a saved record, and writes it back
 * as a record. FromTransportData creates difficulties, acts and missions in play order and hands
 * each one its predecessor of the same kind. The completed flag in CCampaignMission is the stored
 * progress; unlocking and the completion of acts and difficulties are computed from it at each
 * read, through those links. Complete therefore needs no follow-up call, and the next
 * TransportData shows the change.
 */
using System.Diagnostics.CodeAnalysis;

namespace ServerData;

/// <summary>One hero's progress through the campaign. All of it follows from one flag per mission and difficulty.</summary>
public class CCampaign(CCampaignDifficulty[] difficulties)
{
    private readonly Dictionary<ECampaignDifficultyId, CCampaignDifficulty> difficultiesDictionary = difficulties.ToDictionary(entry => entry.Id);

    public CCampaignDifficulty[] Difficulties { get; set; } = difficulties;

    /// <summary>The progress as a record, which holds only what is unlocked.</summary>
    public CCampaignTransportData TransportData => new([.. Difficulties.Take(Difficulties.Count(entry => entry.Unlocked)).Select(ToRecord)]);

    /// <summary>Builds the whole campaign with the progress of a record. Whatever the record lacks is not completed.</summary>
    public static CCampaign FromTransportData(CCampaignTransportData? data)
    {
        var difficulties = new List<CCampaignDifficulty>();
        // Difficulty numbers start at 1; enum value 0 is not a difficulty. The bound is inclusive
        // for the same reason.
        for (var number = 1; number <= CGameValuesConfig.Campaign.DifficultiesCount; number++)
        {
            var difficultyId = (ECampaignDifficultyId)number;
            var acts = new List<CAct>();
            foreach (var actConfig in CGameValuesConfig.Campaign.Acts)
            {
                // A null record, or one without this difficulty or act, gives null here, and its
                // missions then start as not completed.
                var actData = data?.GetDifficulty(difficultyId)?.GetAct(actConfig.Id);
                var missions = new List<CCampaignMission>();
                foreach (var config in actConfig.Missions)
                {
                    var completed = actData?.GetMission(config.Id)?.Completed ?? false;
                    // LastOrDefault runs before Add, so it yields the preceding mission, or null
                    // for the first one, which makes that mission unlocked.
                    missions.Add(new CCampaignMission(config, difficultyId, missions.LastOrDefault(), completed));
                }
                // The list of acts is new for each difficulty, so the first act has no predecessor
                // and the link between difficulties is made one level up.
                acts.Add(new CAct(actConfig.Id, [.. missions], acts.LastOrDefault()));
            }
            difficulties.Add(new CCampaignDifficulty(difficultyId, [.. acts], difficulties.LastOrDefault()));
        }
        return new CCampaign([.. difficulties]);
    }

    public CCampaignDifficulty GetDifficulty(ECampaignDifficultyId id) => difficultiesDictionary[id];

    /// <summary>
    /// Locked acts have to be cut here: their first mission reports itself unlocked and would
    /// otherwise be written to the record.
    /// </summary>
    private static CCampaignDifficultyTransportData ToRecord(CCampaignDifficulty difficulty) =>
        new(difficulty.Id, [.. difficulty.Acts.Take(difficulty.Acts.Count(act => act.Unlocked)).Select(ToRecord)]);

    private static CActTransportData ToRecord(CAct act)
    {
        // The count serves as a prefix length, which fits missions completed in order. With the
        // first three completed, four are unlocked, and the fourth is written with a false flag.
        var missions = act.Missions.Take(act.Missions.Count(mission => mission.IsUnlocked));
        return new(act.Id, [.. missions.Select(mission => new CMissionTransportData(mission.Id, mission.IsCompleted))]);
    }
}

/// <summary>One pass through the four acts.</summary>
public class CCampaignDifficulty(ECampaignDifficultyId id, CAct[] acts, CCampaignDifficulty? previousDifficulty)
{
    private readonly Dictionary<EActId, CAct> actsDictionary = acts.ToDictionary(act => act.Id);

    public ECampaignDifficultyId Id { get; } = id;
    public CAct[] Acts { get; } = acts;
    /// <summary>
    /// Asks the last act alone, which in turn asks its last mission. An empty array of acts would
    /// throw.
    /// </summary>
    public bool Completed => Acts[^1].Completed;
    public bool Unlocked => previousDifficulty?.Completed ?? true;

    public CAct GetAct(EActId actId) => actsDictionary[actId];

    /// <summary>
    /// Finds locked missions as well; callers that care must check the unlocked state themselves.
    /// </summary>
    public bool TryGetMission(ESceneId missionId, [NotNullWhen(true)] out CCampaignMission? mission)
    {
        foreach (var act in Acts)
        {
            mission = act.GetMission(missionId);
            if (mission != null)
                return true;
        }
        mission = null;
        return false;
    }
}

/// <summary>An act on one difficulty.</summary>
public class CAct(EActId id, CCampaignMission[] missions, CAct? previousAct)
{
    private readonly CActConfig config = CGameValuesConfig.Campaign.GetActConfig(id);
    private readonly Dictionary<ESceneId, CCampaignMission> missionsDictionary = missions.ToDictionary(mission => mission.Id);

    public CCampaignMission[] Missions { get; } = missions;
    public EActId Id => config.Id;
    /// <summary>
    /// An act without missions counts as completed, so it does not block the act after it.
    /// </summary>
    public bool Completed => Missions.Length == 0 || Missions[^1].IsCompleted;

    /// <summary>Looks at the previous act only, not at whether the difficulty is unlocked.</summary>
    public bool Unlocked => previousAct?.Completed ?? true;

    public CCampaignMission? GetMission(ESceneId missionId) => missionsDictionary.GetValueOrDefault(missionId);
}

/// <summary>A campaign mission on one difficulty.</summary>
public class CCampaignMission(CCampaignMissionConfig config, ECampaignDifficultyId difficultyId, CCampaignMission? previousMission, bool completed)
    : CMission(config)
{
    /// <summary>
    /// Picks the row by enum value minus one, so value 1 reads the first row of the mission.
    /// </summary>
    private readonly CMissionDifficultyConfig difficultyConfig = config.GetDifficulty(difficultyId);

    /// <summary>
    /// Narrows the type of the base property. The cast holds because the constructor accepts only a
    /// campaign configuration and passes it to the base.
    /// </summary>
    public new CCampaignMissionConfig Config => (CCampaignMissionConfig)base.Config;
    public ECampaignDifficultyId DifficultyId { get; } = difficultyId;
    public override int Difficulty => (int)DifficultyId;

    /// <summary>Looks at the previous mission only, so the first mission of a locked act is unlocked too.</summary>
    public override bool IsUnlocked => previousMission?.IsCompleted ?? true;

    public override bool IsCompleted => completed;
    public override int Level => difficultyConfig.Level;
    public override float SpecialGroupModifier => difficultyConfig.SpecialGroupModifier;
    public override int GoldFirstTimeReward => difficultyConfig.GoldFirstTimeReward;
    public override int XpFirstTimeReward => difficultyConfig.XpFirstTimeReward;

    /// <summary>
    /// Writes the captured constructor parameter that IsCompleted reads. The next mission holds a
    /// reference to this one, so it is unlocked from then on.
    /// </summary>
    public override void Complete() => completed = true;
}
