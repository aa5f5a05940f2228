using DizuzezoLegend.Desktop;
using GameServer;

namespace DizuzezoLegend.Tools;

/// <summary>
/// The server takes a mission's kills only up to the foes that its bands and waves can bring on each difficulty, which it keeps in a
/// table of its own, as it has no scenes: the table must hold what the missions hold. A line of the table to set right is given for
/// each mission that differs.
/// </summary>
public sealed class MissionFieldCheck : IContentCheck
{
    private static readonly ECampaignDifficultyId[] Difficulties = [ECampaignDifficultyId.Normal, ECampaignDifficultyId.Nightmare, ECampaignDifficultyId.Hell];

    public string Name => "mission-field";

    public IEnumerable<string> FindProblems()
    {
        using var game = GameSession.Boot(GameSession.Veteran);
        game.Step(2);
        var configs = ContentRegistry.Current.Configs;
        return [
            .. FindIn(configs, MissionField.Campaign, MissionField.EndlessFloor),
            .. FindCostliestIn(configs, MissionField.CostliestFoes, MissionField.EndlessCostliestFoe),
        ];
    }

    /// <summary>
    /// Each mission whose costliest foe is worth more or less than the table's, with the row to put in, and each row that no mission of the
    /// campaign has. Foes of equal worth may stand for each other.
    /// </summary>
    public static List<string> FindCostliestIn(IReadOnlyList<Asset> configs, IReadOnlyDictionary<ESceneId, ECharacterId[]> campaign, ECharacterId endless)
    {
        var skills = configs.OfType<CSkillConfig>().ToDictionary(skill => skill.Id);
        var groups = configs.OfType<CMinionGroupConfig>().ToDictionary(group => group.Id);
        var problems = new List<string>();
        foreach (var mission in configs.OfType<CMissionConfig>().Where(mission => Scenes.IsRegistered(mission.SceneName)))
        {
            if (mission is CEndlessDungeonMissionConfig)
            {
                var bands = configs.OfType<CMinionGroupCollectionConfig>().SelectMany(collection => collection.minionGroupConfigs);
                var costliest = Costliest(KindsOf(bands, skills));
                if (MissionField.WorthOf(costliest) != MissionField.WorthOf(endless))
                    problems.Add($"{mission.Id}: its floors' costliest foe is {costliest}; the server's table says {endless}");
                continue;
            }
            if (mission is not CCampaignMissionConfig)
                continue;

            var points = SpawnsOf(mission);
            ECharacterId[] most = [.. Difficulties.Select(difficulty => Costliest(KindsOf(
                points.SelectMany(point => point.GetMinionGroups((int)difficulty)).Select(groups.GetValueOrDefault).OfType<CMinionGroupConfig>(), skills)))];
            var known = campaign.GetValueOrDefault(mission.Id);
            if (known is null || !known.Select(MissionField.WorthOf).SequenceEqual(most.Select(MissionField.WorthOf)))
            {
                problems.Add($"{mission.Id}: its costliest foes are {string.Join(", ", most)} on {string.Join(", ", Difficulties)}; the server's table says "
                    + (known is null ? "nothing" : string.Join(", ", known))
                    + $": [ESceneId.{mission.Id}] = [{string.Join(", ", most.Select(kind => $"ECharacterId.{kind}"))}],");
            }
        }

        foreach (var id in campaign.Keys.Where(id => configs.OfType<CCampaignMissionConfig>().All(mission => mission.Id != id)))
            problems.Add($"The server's table of costliest foes names {id}, which is no mission of the campaign");
        return problems;
    }

    /// <summary>Every kind that the bands bring, with those that they call in, turn into or leave behind when they die.</summary>
    public static HashSet<ECharacterId> KindsOf(IEnumerable<CMinionGroupConfig> bands, IReadOnlyDictionary<ESkillId, CSkillConfig> skills)
    {
        var kinds = new HashSet<CNpcCharacterConfig>();
        var waiting = new Stack<CNpcCharacterConfig>(bands.SelectMany(band => band.Minions).Select(line => line.minionConfig));
        while (waiting.TryPop(out var kind))
        {
            if (kind is null || !kinds.Add(kind))
                continue;
            foreach (var merge in kind.MinionMerge)
                waiting.Push(merge.TargetMinion);
            var casts = (kind.Behavior?.GetBehaviorSkills() ?? []).Select(id => skills.GetValueOrDefault(id))
                .Concat(DeathSkills(kind.FixedAttributes));
            foreach (var cast in casts)
            {
                if (cast is CSummonMinionSkillConfig summon)
                    waiting.Push(summon.targetMinion);
                else if (cast is CSummonMinionsSkillConfig party)
                {
                    foreach (var one in party.summons)
                        waiting.Push(one.targetMinion);
                }
            }
        }
        return [.. kinds.Select(kind => kind.Id)];
    }

    private static IEnumerable<CSkillConfig?> DeathSkills(IEnumerable<CAttributeConfig?> attributes) => attributes.SelectMany(attribute => attribute switch
    {
        CUseSkillOnDeathAttributeConfig onDeath => [onDeath.skill],
        CAttributeGroupAttributeConfig group => DeathSkills(group.attributes),
        _ => [],
    });

    /// <summary>The kind worth the most of those that the rules price; the first in the order of their ids of those worth as much.</summary>
    private static ECharacterId Costliest(IEnumerable<ECharacterId> kinds) =>
        kinds.Where(kind => CGameValuesConfig.Enemies.EnemyConfigs.ContainsKey(kind)).OrderByDescending(MissionField.WorthOf).ThenBy(kind => kind).FirstOrDefault();

    /// <summary>Each mission whose foes differ from the table's, and each row of the table that no mission of the campaign has.</summary>
    public static List<string> FindIn(IReadOnlyList<Asset> configs, IReadOnlyDictionary<ESceneId, int[]> campaign, int endless)
    {
        var skills = configs.OfType<CSkillConfig>().ToDictionary(skill => skill.Id);
        var groups = configs.OfType<CMinionGroupConfig>().ToDictionary(group => group.Id, group => Count(group, skills));
        var collections = configs.OfType<CMinionGroupCollectionConfig>().ToList();
        var problems = new List<string>();
        foreach (var mission in configs.OfType<CMissionConfig>().Where(mission => Scenes.IsRegistered(mission.SceneName)))
        {
            if (mission is not (CCampaignMissionConfig or CEndlessDungeonMissionConfig))
                continue;
            var points = SpawnsOf(mission);
            if (mission is CEndlessDungeonMissionConfig)
            {
                int field = EndlessField(points, collections, skills);
                if (field != endless)
                    problems.Add($"{mission.Id}: its floors can field {field} foes; the server's table says {endless}");
                continue;
            }

            int[] most = [.. Difficulties.Select(difficulty => points.Sum(point => Largest(point.GetMinionGroups((int)difficulty), groups)))];
            var known = campaign.GetValueOrDefault(mission.Id);
            if (known is null || !known.SequenceEqual(most))
            {
                problems.Add($"{mission.Id}: its bands can field {string.Join(", ", most)} foes on {string.Join(", ", Difficulties)}; the server's table says "
                    + (known is null ? "nothing" : string.Join(", ", known)) + $": [ESceneId.{mission.Id}] = [{string.Join(", ", most)}],");
            }
        }

        foreach (var id in campaign.Keys.Where(id => configs.OfType<CCampaignMissionConfig>().All(mission => mission.Id != id)))
            problems.Add($"The server's table names {id}, which is no mission of the campaign");
        return problems;
    }

    /// <summary>
    /// Every band that the mission brings in, once for each thing that brings it: a step, a wave of a defence or an ambush. Each of those
    /// brings its bands once.
    /// </summary>
    public static List<CMinionSpawnPoint> SpawnsOf(CMissionConfig mission)
    {
        var roots = Scenes.Preview(mission.SceneName).Concat(Scenes.Preview(mission.Location.SceneName)).ToList();
        var steps = roots.SelectMany(root => root.GetAllInChildren<CMissionActionSpawn>(includeInactive: true)).SelectMany(step => step.SpawnPoints);
        var waves = roots.SelectMany(root => root.GetAllInChildren<CMissionTaskDefend>(includeInactive: true))
            .SelectMany(defend => defend.EnemyWaves).SelectMany(wave => wave.spawnPoints);
        var ambushes = roots.SelectMany(root => root.GetAllInChildren<CSpawnNpcTriggerEffect>(includeInactive: true)).SelectMany(ambush => ambush.targetSpawnpoints);
        return [.. steps.Concat(waves).Concat(ambushes)];
    }

    /// <summary>A floor's bands are drawn from one of the collections, its last from the bosses'.</summary>
    public static int EndlessField(
        IReadOnlyList<CMinionSpawnPoint> points, IReadOnlyList<CMinionGroupCollectionConfig> collections, IReadOnlyDictionary<ESkillId, CSkillConfig> skills)
    {
        int band = collections.Where(collection => collection.Id != EMinionGroupCollectionId.Boss)
            .SelectMany(collection => collection.minionGroupConfigs).Max(group => Count(group, skills));
        int boss = collections.Single(collection => collection.Id == EMinionGroupCollectionId.Boss).minionGroupConfigs.Max(group => Count(group, skills));
        return (points.Count - 1) * band + boss;
    }

    private static int Largest(IEnumerable<EMinionGroupId> choices, IReadOnlyDictionary<EMinionGroupId, int> groups) =>
        choices.Select(id => groups.GetValueOrDefault(id)).DefaultIfEmpty().Max();

    /// <summary>
    /// The most that one band of the group brings: each line's count is drawn below its upper bound, and each of them calls in as many as
    /// its summoning skills allow over their life. A party called in again and again, without a limit, is the server's to allow by time.
    /// </summary>
    public static int Count(CMinionGroupConfig group, IReadOnlyDictionary<ESkillId, CSkillConfig> skills) => group.Minions.Sum(line =>
        Math.Max(line.count.MinValue, line.count.MaxValue - 1) * (1 + Summons(line.minionConfig, skills)));

    private static int Summons(CMinionConfig kind, IReadOnlyDictionary<ESkillId, CSkillConfig> skills) => (kind.Behavior?.GetBehaviorSkills() ?? [])
        .Select(id => skills.GetValueOrDefault(id)).OfType<CSummonMinionSkillConfig>().Sum(summon => summon.maxSummonCastedCount * summon.summonCount);
}
