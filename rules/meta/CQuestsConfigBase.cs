/*
 * Files each quest template in three dictionaries and keeps the level bands. AddQuest and
 * AddLevelScaling fill them, and the indexers and GetLevelScalingCoef read them. The indexers hand
 * out the stored lists themselves, so a caller that changes one changes the catalogue.
 */
namespace ServerData;

/// <summary>The quest templates, indexed by kind, type and category. A key without templates is an error.</summary>
public abstract class CQuestsConfigBase
{
    public const float QUEST_AD_REWARD_COEF = 1.2f;
    public const int UPGRADE_QUEST_LEVEL_TOLERANCE = 5;

    private readonly Dictionary<EQuestId, List<CQuestConfigBase>> allQuests = [];
    private readonly Dictionary<EQuestType, List<CQuestConfigBase>> questsByType = [];
    private readonly Dictionary<EQuestCategory, List<CQuestConfigBase>> questsByCategory = [];
    /// <summary>
    /// May be filled in any order, because GetLevelScalingCoef sorts when it reads. With bands at
    /// 10 and 20, level 15 takes the one at 10.
    /// </summary>
    private readonly List<(int Level, float Coef)> levelScalings = [];

    public List<CQuestConfigBase> this[EQuestId id] => allQuests[id];
    public List<CQuestConfigBase> this[EQuestType type] => questsByType[type];
    public List<CQuestConfigBase> this[EQuestCategory category] => questsByCategory[category];

    public void AddQuest(CQuestConfigBase quest)
    {
        Append(allQuests, quest.Id, quest);
        Append(questsByType, quest.Type, quest);
        Append(questsByCategory, quest.Category, quest);
    }

    public void AddLevelScaling(int level, float scalingCoef) => levelScalings.Add((level, scalingCoef));

    /// <summary>The coefficient of the highest band that the level has reached; 1 below the first.</summary>
    public float GetLevelScalingCoef(int level) =>
        levelScalings.Where(band => band.Level <= level).OrderByDescending(band => band.Level).Select(band => band.Coef).FirstOrDefault(1);

    private static void Append<TKey>(Dictionary<TKey, List<CQuestConfigBase>> index, TKey key, CQuestConfigBase quest)
        where TKey : notnull
    {
        // The first quest of a key creates its list, so a key exists only once it has a template.
        if (!index.TryGetValue(key, out var quests))
            index[key] = quests = [];
        quests.Add(quest);
    }
}
