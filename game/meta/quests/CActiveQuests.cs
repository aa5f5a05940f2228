/*
 * Keeps the player's current quests, split by type, with an expiry time and a seen flag for each
 * type. SetQuests takes a server payload, empties the lists, records the expiry times, builds a
 * quest from each record through SetQuest and files it under its type. SetExpirationTime clears
 * the seen flag of a type when its expiry differs from the last one known. CInGameQuestController
 * is separate: it counts kills by enemy during a mission, which the quests add to the server's
 * progress for display, until GetQuestsData hands the counts over.
 */
using static DizuzezoLegend.MetaServices;

namespace DizuzezoLegend;

/// <summary>The player's copy of the current quests. A new batch is recognised by its new expiry time, across restarts too.</summary>
public class CActiveQuests
{
    /// <summary>
    /// Feeds the countdown in the quest tabs. The Last… properties serve only the comparison in
    /// SetExpirationTime.
    /// </summary>
    private readonly Dictionary<EQuestType, long> expirationTimeDb = [];

    public List<CQuest> ActiveDailyQuests { get; } = [];
    public List<CQuest> ActiveWeeklyQuests { get; } = [];
    public List<CQuest> ActiveSeasonalQuests { get; } = [];
    public List<CQuest> AllQuests { get; } = [];
    public bool SeenNewDailyQuests { get; set; }
    public bool SeenNewWeeklyQuests { get; set; }
    public bool SeenNewSeasonalQuests { get; set; }
    /// <summary>
    /// A remembered value has to be back in place before SetQuests runs; otherwise 0 differs from
    /// the incoming expiry and a batch already seen counts as new.
    /// </summary>
    public long LastDailyQuestsExpirationTime { get; set; }
    public long LastWeeklyQuestsExpirationTime { get; set; }
    public long LastSeasonalQuestsExpirationTime { get; set; }

    /// <summary>True until the player reaches the first bronze division; till then some quests stay hidden.</summary>
    public static bool CanHaveHiddenQuest => Player.League is { LeagueId: ELeagueId.None or ELeagueId.Bronze, DivisionId: not EDivisionId.First };

    /// <summary>
    /// A null payload leaves quests and expiry times as they were. Otherwise the lists are refilled
    /// in place, so a reference to one of them stays valid while the quests in it are replaced.
    /// </summary>
    public void SetQuests(CActiveQuestsTransportData? data)
    {
        if (data == null)
            return;
        Reset();
        SetExpirationTime(EQuestType.Daily, data.expirationOfDailyQuests);
        SetExpirationTime(EQuestType.Weekly, data.expirationOfWeeklyQuests);
        SetExpirationTime(EQuestType.Seasonal, data.expirationOfSeasonalQuests);
        // SetQuest gives null for an unknown id and OfType drops it, so one bad record doesn't
        // cost the rest of the batch.
        AllQuests.AddRange(data.activeQuests.Select(SetQuest).OfType<CQuest>());
        foreach (var quest in AllQuests)
        {
            // A quest whose type matches no list still stays in AllQuests, but no tab shows it.
            if (quest.Type == EQuestType.Daily)
                ActiveDailyQuests.Add(quest);
            else if (quest.Type == EQuestType.Weekly)
                ActiveWeeklyQuests.Add(quest);
            else if (quest.Type == EQuestType.Seasonal)
                ActiveSeasonalQuests.Add(quest);
            else if (quest.Type == EQuestType.None)
                CDebug.Default.LogError($"Quest s ID {quest.Id} ma nastaveny type na None");
            else
                CDebug.Default.LogError($"Quest type {quest.Type} neni definovany");
        }
    }

    /// <summary>Null, with an error, for an unknown kind.</summary>
    public CQuest? SetQuest(CQuestTransportData data)
    {
        // The id alone picks the class. A new id needs an arm here and a case in
        // CQuestRewardButton.GoToQuestCompletion.
        CQuest? quest = data.Id switch
        {
            EQuestId.KillMinions => new CKillMinionQuest(data),
            EQuestId.KillInEnvironment => new CKillInEnvironmentQuest(data),
            EQuestId.UpgradeItem => new CUpgradeItemQuest(data),
            EQuestId.MergeGems => new CMergeGemsQuest(data),
            EQuestId.LevelUpCompanion => new CLevelUpCompanionQuest(data),
            EQuestId.OpenChest => new COpenChestQuest(data),
            EQuestId.UpgradeSkill => new CUpgradeSkillQuest(data),
            _ => null,
        };
        if (quest == null)
            CDebug.Default.LogError($"Nedefinovane quest id {data.Id}");
        return quest;
    }

    /// <summary>
    /// Expiry times and seen flags survive, because SetExpirationTime needs the old values to
    /// recognise a new batch.
    /// </summary>
    public void Reset()
    {
        ActiveDailyQuests.Clear();
        ActiveWeeklyQuests.Clear();
        ActiveSeasonalQuests.Clear();
        AllQuests.Clear();
    }

    /// <summary>-1 for a type that the server never sent.</summary>
    public long GetExpirationTime(EQuestType questType) => expirationTimeDb.GetValueOrDefault(questType, -1);

    public void SetExpirationTime(EQuestType questType, long expirationTimeValue)
    {
        expirationTimeDb[questType] = expirationTimeValue;
        switch (questType)
        {
            // With a last expiry of 1000, a payload that says 1000 matches no case and the flag
            // stays; one that says 2000 clears the flag and becomes the last expiry.
            case EQuestType.Daily when LastDailyQuestsExpirationTime != expirationTimeValue:
                SetUnseenDailyQuestMarkers();
                LastDailyQuestsExpirationTime = expirationTimeValue;
                break;
            case EQuestType.Weekly when LastWeeklyQuestsExpirationTime != expirationTimeValue:
                SetUnseenWeeklyQuestMarkers();
                LastWeeklyQuestsExpirationTime = expirationTimeValue;
                break;
            case EQuestType.Seasonal when LastSeasonalQuestsExpirationTime != expirationTimeValue:
                SetUnseenSeasonalQuestMarkers();
                LastSeasonalQuestsExpirationTime = expirationTimeValue;
                break;
        }
    }

    public void SetUnseenDailyQuestMarkers() => SeenNewDailyQuests = false;
    public void SetUnseenWeeklyQuestMarkers() => SeenNewWeeklyQuests = false;
    public void SetUnseenSeasonalQuestMarkers() => SeenNewSeasonalQuests = false;

    /// <summary>
    /// A type other than Daily or Weekly, None included, reads the seasonal flag.
    /// </summary>
    public bool HasSeen(EQuestType questType) => questType switch
    {
        EQuestType.Daily => SeenNewDailyQuests,
        EQuestType.Weekly => SeenNewWeeklyQuests,
        _ => SeenNewSeasonalQuests,
    };
}

/// <summary>Counts the kills of the running mission.</summary>
public class CInGameQuestController
{
    public Dictionary<ECharacterId, int> KillMinionProgresses { get; } = [];
    public int KillCount => KillMinionProgresses.Values.Sum();

    /// <summary>
    /// Gives 0 for an enemy not killed yet, without adding an entry, so the first kill stores 1.
    /// </summary>
    public int this[ECharacterId minionId] => KillMinionProgresses.GetValueOrDefault(minionId);

    public void IncrementKillQuestProgress(ECharacterId id, ESceneId missionId)
    {
        // Kills in this mission are left out of quest progress altogether.
        if (missionId != ESceneId.TryHero_Mission)
            KillMinionProgresses[id] = this[id] + 1;
    }

    /// <summary>Hands the counts over and starts again from zero.</summary>
    public CEndMissionQuestsTransportData GetQuestsData(EEnvironmentId environmentId)
    {
        // Keys and Values run in the same order, so equal positions in the two collections belong
        // together. Both are copied here, so the Reset that follows doesn't empty the data handed
        // over.
        var data = new CEndMissionQuestsTransportData(environmentId, [.. KillMinionProgresses.Keys], [.. KillMinionProgresses.Values]);
        Reset();
        return data;
    }

    public void Reset() => KillMinionProgresses.Clear();
}
