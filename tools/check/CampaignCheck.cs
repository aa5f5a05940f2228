using DizuzezoLegend.Desktop;
using Phase = DizuzezoLegend.CBossController.EBossPhase;

namespace DizuzezoLegend.Tools;

/// <summary>
/// The campaign as a player meets it from one mission to the next: each scene has what a mission stands on, two missions in a row
/// differ in their place or in what they ask, each act ends in a boss fight, the endless dungeon has floors in each of its lands, and
/// the sand boss's court is there and can fall whichever way it is laid.
/// </summary>
public sealed class CampaignCheck : IContentCheck
{
    public string Name => "campaign";

    /// <summary>One mission as the player meets it: where it is, and what its tasks ask, in their order.</summary>
    public sealed record Outline(ESceneId Id, ESceneId Place, IReadOnlyList<string> Tasks);

    public IEnumerable<string> FindProblems()
    {
        using var game = GameSession.Boot(GameSession.Veteran);
        game.Step(2);
        var problems = new List<string>();
        var bosses = ContentRegistry.Current.Configs.OfType<CMinionGroupConfig>().Where(group => group.isBossGroup).Select(group => group.Id).ToHashSet();
        var outlines = new Dictionary<ESceneId, Outline>();
        var floors = new List<(ESceneId Id, EEnvironmentId Land)>();
        int courts = 0;
        foreach (var mission in ContentRegistry.Current.Configs.OfType<CMissionConfig>())
        {
            var controllers = Scenes.Preview(mission.SceneName).SelectMany(root => root.GetAllInChildren<CMissionController>(includeInactive: true)).ToList();
            problems.AddRange(FindInMission(mission, controllers,
                () => Scenes.Preview(mission.Location.SceneName).SelectMany(root => root.GetAllInChildren<CGameSceneController>(includeInactive: true)).SingleOrDefault()));
            if (controllers is not [{ questPointsParent: not null, playerSpawnPoint: not null } controller])
                continue;

            var points = controller.questPointsParent.SceneObject.GetAllInChildren<CMissionPoint>(includeInactive: true);
            outlines[mission.Id] = new Outline(mission.Id, mission.Location.id, [.. points.OfType<CMissionTask>().Select(task => Kind(task, bosses))]);
            if (mission is CEndlessDungeonMissionConfig)
                floors.Add((mission.Id, mission.Location.environmentConfig?.id ?? EEnvironmentId.None));

            foreach (var court in Scenes.Preview(mission.Location.SceneName).SelectMany(root => root.GetAllInChildren<CSandBossController>(includeInactive: true)))
            {
                courts++;
                problems.AddRange(FindInCourt(mission.Id, court));
            }
        }

        var acts = CGameValuesConfig.Campaign.Acts
            .Select(act => (IReadOnlyList<Outline>)[.. act.Missions.Select(mission => outlines.GetValueOrDefault(mission.Id)).OfType<Outline>()]).ToList();
        problems.AddRange(FindAlike([.. acts.SelectMany(act => act)]));
        problems.AddRange(FindActsWithoutFinalBoss(acts));
        if (courts == 0)
            problems.Add("No arena has a floor that falls as its boss fights on");
        problems.AddRange(FindLandsWithoutFloors(floors));
        return problems;
    }

    /// <summary>
    /// What keeps one mission from being played: a scene without its one controller, a controller without steps or a place to arrive,
    /// a place without ground, look or sound, and a floor of the endless dungeon that counts no kills.
    /// </summary>
    /// <param name="location">The controller of the mission's place, read only once the mission's own scene is sound.</param>
    public static IEnumerable<string> FindInMission(CMissionConfig mission, IReadOnlyList<CMissionController> controllers, Func<CGameSceneController?> location)
    {
        if (controllers.Count != 1)
        {
            yield return $"{mission.Id}: its scene holds {controllers.Count} mission controllers";
            yield break;
        }
        if (controllers[0].questPointsParent is null || controllers[0].playerSpawnPoint is null)
        {
            yield return $"{mission.Id}: its controller has no steps or no place where the hero arrives";
            yield break;
        }
        if (location()?.navigationData is null)
            yield return $"{mission.Id}: its place has no ground to walk on";
        if (mission.Location.environmentConfig is null || mission.Location.ambient is null)
            yield return $"{mission.Id}: its place has no look or no sound";
        if (mission is CEndlessDungeonMissionConfig { KillTaskCount: <= 0 } floor)
            yield return $"{mission.Id}: the floor counts {floor.KillTaskCount} kill tasks";
    }

    /// <summary>What a task asks: a kill task whose bands hold a boss is a boss fight, and a trigger task is named by its trigger.</summary>
    public static string Kind(CMissionTask task, IReadOnlySet<EMinionGroupId> bosses) => task switch
    {
        CMissionTaskKill kill when kill.spawnPoints?.Any(band => band.GetMinionGroups((int)ECampaignDifficultyId.Normal).Any(bosses.Contains)) == true => "boss",
        CMissionTaskKill => "kill",
        CMissionTaskMove => "reach",
        CMissionTaskDefend => "defend",
        CMissionTaskTrigger { trigger: CInteractTrigger } => "use",
        CMissionTaskTrigger { trigger: CDestroyTrigger } => "break",
        CMissionTaskTrigger other => $"wait for {other.trigger?.GetType().Name}",
        _ => task.GetType().Name,
    };

    /// <summary>Two missions in play order that are in the same place and ask the same things in the same order.</summary>
    public static IEnumerable<string> FindAlike(IReadOnlyList<Outline> missions) => missions.Zip(missions.Skip(1))
        .Where(pair => pair.First.Place == pair.Second.Place && pair.First.Tasks.SequenceEqual(pair.Second.Tasks))
        .Select(pair => $"{pair.Second.Id} is {pair.First.Id} again: the same place ({pair.First.Place}) and the same tasks ({string.Join(", ", pair.First.Tasks)})");

    /// <summary>An act whose last mission does not close on a boss fight.</summary>
    public static IEnumerable<string> FindActsWithoutFinalBoss(IReadOnlyList<IReadOnlyList<Outline>> acts) => acts
        .Where(act => act.Count > 0 && act[^1].Tasks.LastOrDefault() != "boss")
        .Select(act => $"{act[^1].Id} ends its act on {act[^1].Tasks.LastOrDefault() ?? "nothing"}, not on a boss");

    /// <summary>Each land of the endless dungeon needs floors of its own, or a floor of that land is played in another.</summary>
    public static IEnumerable<string> FindLandsWithoutFloors(IReadOnlyList<(ESceneId Id, EEnvironmentId Land)> floors) =>
        Enum.GetValues<EEnvironmentId>().Where(land => land is not EEnvironmentId.None and not EEnvironmentId.All)
            .Where(land => !floors.Any(floor => floor.Land == land))
            .Select(land => $"No floor of the endless dungeon lies in the {land}");

    /// <summary>Every way the court can be laid drops flagstones in both phases, and its walls and winds have their points.</summary>
    public static IEnumerable<string> FindInCourt(ESceneId mission, CSandBossController court)
    {
        if (court.destroyableFloorPresets.Length == 0)
            yield return $"{mission}: the sand court has no layout of its floor";
        foreach (var preset in court.destroyableFloorPresets)
        {
            var parts = preset.SceneObject.GetAllInChildren<CRagdollObject>(includeInactive: true);
            foreach (var phase in new[] { Phase.Phase1, Phase.Phase2 }.Where(phase => !parts.Any(part => part.HasRigidToFall(phase))))
                yield return $"{mission}: the layout {preset.SceneObject.Name} drops nothing in {phase}";
        }

        if (court.WallTransformPairs.Count == 0 || court.WindTransform.Count == 0)
            yield return $"{mission}: the sand court has {court.WallTransformPairs.Count} walls and {court.WindTransform.Count} winds";
    }
}
