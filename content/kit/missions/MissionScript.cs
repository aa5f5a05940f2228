namespace DizuzezoLegend.Content;

/// <summary>
/// Writes a mission over a level's layout. Steps are played in the order of the calls, after the hero's arrival; props and triggers may be
/// placed at any point. An objective is the end of a text key "Mission.(id).(objective)", or a whole key if it has a dot.
/// <code>
/// m.Kill(1, "Scouts", GoblinsNormal);
/// m.Use(ETriggerId.PullableLever, m.In(1, right: 0.7f), "Lever", m.Gate(afterClearing: 1));
/// m.Boss(2, "Chief", GoblinLordNormal);
/// </code>
/// </summary>
public sealed partial class MissionScript
{
    private static readonly CSkillConfig.CMarkerConfig Destination = new() { markerId = EMarkerId.ProjectorSkillMarker, color = Color.Hex("#ffd866") };

    /// <summary>
    /// The ring round a place to hold spans a whole clearing, so it is filled fainter than a point to reach and the ground inside keeps its
    /// own colours rather than a gold wash; its rim is drawn in full, a deeper gold, so that it shows where to stand on pale sand and
    /// snow as on dark ground.
    /// </summary>
    private static readonly CSkillConfig.CMarkerConfig HeldPlace = new()
    {
        markerId = EMarkerId.ProjectorSkillMarker,
        color = Color.Hex("#ffd86678"),
        rimColor = Color.Hex("#ffb52e"),
    };

    private readonly ESceneId id;

    public MissionScript(ESceneId id, LevelLayout layout)
    {
        (this.id, Layout) = (id, layout);
        Controller = new SceneObject(id.ToString()).Add<CMissionController>();
        Controller.questPointsParent = new SceneObject("Steps", Controller.Transform).Transform;
        Controller.playerSpawnPoint = Place("Arrival", In(0)).Add<CSpawnPoint>();
        Step(new CMissionActionSpawnHero());
    }

    public CMissionController Controller { get; }
    public LevelLayout Layout { get; }
    public int LastClearing => Layout.Clearings.Count - 1;

    /// <summary>A place in a clearing; the offsets are shares of its radius.</summary>
    public Spot In(int clearing, float ahead = 0, float right = 0) => Layout.In(clearing, ahead, right);

    public SceneObject Place(string name, Spot spot, Transform? parent = null)
    {
        var placed = new SceneObject(name, parent ?? Controller.Transform);
        placed.Transform.SetPose(spot.Position, spot.Rotation);
        return placed;
    }

    /// <summary>
    /// What an endless floor's bands keep of their health, and of the shields that their traits give them: a floor holds sixteen of them,
    /// boss and all, against a clock of two and a half minutes, so each falls well before its kind would in the campaign. The floor's
    /// bands are drawn at random and the heaviest draw weighs about four times the lightest, so the clock is set against the slowest
    /// heroes, whose raised dead or spells carry their blows, on such a draw. A shield that kept its whole size would outweigh the halved
    /// hit points under it.
    /// </summary>
    public const float EndlessToughness = 0.5f;

    /// <summary>Adds any mission point as the next step.</summary>
    public T Step<T>(T point, Spot spot = default) where T : CMissionPoint => Place(typeof(T).Name, spot, Controller.questPointsParent).Add(point);

    /// <summary>Adds any effect, for a trigger or a step to run.</summary>
    public T Effect<T>(T effect, Spot spot = default) where T : CTriggerEffect => Place(typeof(T).Name, spot).Add(effect);

    /// <summary>A step that runs effects.</summary>
    public void Run(params CTriggerEffect[] effects) =>
        Step(new CMissionActionTriggerTriggerEffects { triggerEffects = effects, passHeroToTriggerEffects = true });

    /// <summary>
    /// A spawn point for one of the groups. On the harder difficulties a group gives way to its namesake there, or to a bigger band of
    /// its kind. In the endless dungeon the groups are drawn by the game.
    /// </summary>
    public CMinionSpawnPoint Band(Spot spot, params EMinionGroupId[] groups)
    {
        CMinionSpawnPoint point = id == ESceneId.TryHero_Mission ? new CTryHeroMinionSpawnPoint { minionGroupIds = groups }
            : CGameValuesConfig.EndlessDungeon.Missions.Exists(mission => mission.Id == id) ? new CEndlessDungeonMinionSpawnPoint { healthModifier = EndlessToughness, shieldModifier = EndlessToughness }
            : new CCampaignMinionSpawnPoint
            {
                NormalGroups = groups,
                NightmareGroups = Harder(groups, ECampaignDifficultyId.Nightmare),
                HellGroups = Harder(groups, ECampaignDifficultyId.Hell),
            };
        (point.maxPatrolArea, point.maxChaseArea) = (3, 20);
        if (point is CCampaignMinionSpawnPoint campaign && CGameValuesConfig.Campaign.Acts.Find(act => act.GetMissionConfig(id) is not null) is { } act)
        {
            var mission = act.GetMissionConfig(id)!;
            (campaign.nightmareHealthModifier, campaign.nightmareDamageModifier) = Balance.HarderEase(act.Id, mission.GetDifficulty(ECampaignDifficultyId.Nightmare).Level);
            (campaign.hellHealthModifier, campaign.hellDamageModifier) = Balance.HarderEase(act.Id, mission.GetDifficulty(ECampaignDifficultyId.Hell).Level);
            if (!CGameValuesConfig.Campaign.Acts[0].Missions[0].Id.Equals(id))
            {
                // A boss is tough already; it gains only the root of what its act adds.
                int level = mission.GetDifficulty(ECampaignDifficultyId.Normal).Level;
                var toughness = Balance.CampaignToughness(act.Id, level);
                bool isBoss = groups.Any(group => ContentRegistry.Current.Find<CMinionGroupConfig>(group) is { isBossGroup: true });
                point.healthModifier = isBoss ? MathF.Sqrt(toughness) : toughness;
                (campaign.normalHealthModifier, campaign.normalDamageModifier) = Balance.NormalEase(act.Id, level, isLastBoss: isBoss && act.Missions[^1].Id == id);
            }
        }
        return Place("Band", spot.Turned(180)).Add(point);
    }

    /// <summary>One band for each group, spread over a clearing.</summary>
    public CMinionSpawnPoint[] Bands(int clearing, params EMinionGroupId[] groups) => [.. groups.Select((group, i) =>
        Band(In(clearing, i % 2 == 0 ? 0.25f : -0.05f, groups.Length == 1 ? 0 : (i / (groups.Length - 1f) - 0.5f) * 0.8f), group))];

    /// <summary>A step that brings bands in; nothing has to be done about them.</summary>
    public CMinionSpawnPoint[] Spawn(params CMinionSpawnPoint[] bands) => Step(new CMissionActionSpawn { spawnPoints = bands }).SpawnPoints;

    /// <summary>Fills a clearing with groups that the player may fight or run past.</summary>
    public CMinionSpawnPoint[] Guard(int clearing, params EMinionGroupId[] groups) => Spawn(Bands(clearing, groups));

    /// <summary>A group that walks to and fro between two clearings.</summary>
    public CMinionSpawnPoint Patrol(int from, int to, EMinionGroupId group)
    {
        var band = Band(In(from), group);
        (band.groupBehaviorId, band.WaitTime) = (EGroupBehaviorId.Patrol, 14);
        band.PatrolPoints = [band.Transform, Place("Turn", In(to)).Transform];
        return Spawn(band)[0];
    }

    /// <summary>
    /// Bands that wait where the way enters each clearing from the second to the last but one, taking the groups in turn; nothing has
    /// to be done about them but getting past.
    /// </summary>
    /// <remarks>
    /// A leader that cannot walk may not roam: it would stand where the road enters a clearing for good, and the hero, who stops against
    /// a foe in its way, would have to fell it there however long that took, instead of getting past.
    /// </remarks>
    public CMinionSpawnPoint[] Roam(params EMinionGroupId[] groups)
    {
        foreach (var group in groups.Where(Rooted))
            CDebug.Default.LogError($"{id}: {group} cannot walk and would bar the road where it roams");
        return Spawn([.. Enumerable.Range(1, Math.Max(0, LastClearing - 1)).Select(i => Band(In(i, -0.45f, i % 2 == 0 ? 0.3f : -0.3f), groups[(i - 1) % groups.Length]))]);
    }

    private static bool Rooted(EMinionGroupId group) => ContentRegistry.Current.Find<CMinionGroupConfig>(group) is { isBossGroup: true } band
        && band.minions.All(line => line.minionConfig.movement.runSpeed <= 0);

    public CMissionTaskKill Kill(int clearing, string objective, params EMinionGroupId[] groups) => Kill(objective, Guard(clearing, groups));

    /// <summary>The task of killing bands that an earlier step has brought in.</summary>
    public CMissionTaskKill Kill(string objective, params CMinionSpawnPoint[] bands) =>
        Step(new CMissionTaskKill { objectiveTextKey = Key(objective), spawnPoints = bands }, new Spot(bands[0].Transform.Position, 0));

    /// <summary>A boss at the far side of a clearing, with its escort before it.</summary>
    public CMissionTaskKill Boss(int clearing, string objective, EMinionGroupId boss, params EMinionGroupId[] escort)
    {
        var throne = Band(In(clearing, 0.5f), boss);
        (throne.maxPatrolArea, throne.maxChaseArea) = (2, 28);
        return Kill(objective, Spawn([throne, .. Bands(clearing, escort)]));
    }

    public CMissionTaskMove Reach(int clearing, string objective) => Reach(In(clearing), objective);

    public CMissionTaskMove Reach(Spot spot, string objective) =>
        Step(new CMissionTaskMove { objectiveTextKey = Key(objective), pDistance = 3, destinationMarker = Destination }, spot);

    /// <summary>Holding a clearing against one wave for each group, which rise round its edge and make for the hero.</summary>
    public CMissionTaskDefend Defend(int clearing, string objective, params EMinionGroupId[] waves) => Step(new CMissionTaskDefend
    {
        objectiveTextKey = Key(objective),
        radius = Layout.Clearings[clearing].Radius,
        destinationMarker = HeldPlace,
        spawnPeriod = 14,
        minMaxSpawnedWaves = new RangedInt(1, 2),
        enemyWaves = [.. waves.Select((group, i) => new CMissionTaskDefend.Wave { spawnPoints = [Raiders(clearing, i, group)] })],
    }, In(clearing));

    /// <summary>The task of setting a trigger off: using or smashing a prop, or entering a zone.</summary>
    public CMissionTaskTrigger Await(CTrigger trigger, string objective) =>
        Step(new CMissionTaskTrigger { objectiveTextKey = Key(objective), trigger = trigger });

    /// <summary>The task of using a prop, which cannot be used before its turn.</summary>
    public CInteractTrigger Use(CTrigger.ETriggerId kind, Spot spot, string objective, params CTriggerEffect[] effects)
    {
        var prop = Usable(kind, spot, effects);
        Run(Effect(new CTriggerActivateTriggerEffect { targetTrigger = prop }));
        Await(prop, objective);
        return prop;
    }

    /// <summary>The task of breaking through a wall across the pass that leads on from a clearing, in its kind's look or in another.</summary>
    public CDestroyTrigger Breach(CTrigger.ETriggerId kind, int afterClearing, string objective, PropShape? look = null)
    {
        var wall = Smashable(kind, look ?? PropShapes.Of(kind), Layout.Pass(afterClearing));
        Await(wall, objective);
        return wall;
    }

    /// <summary>Runs effects when the hero first comes within the radius.</summary>
    public CEnterZoneTrigger OnApproach(Spot spot, float radius, params CTriggerEffect[] effects) =>
        Place("Zone", spot).Add(new CEnterZoneTrigger { radius = radius, effects = effects });

    /// <summary>Groups that rise round the hero in the middle of a clearing.</summary>
    public void Ambush(int clearing, params EMinionGroupId[] groups)
    {
        var spawn = Effect(new CSpawnNpcTriggerEffect { targetSpawnpoints = [.. groups.Select((group, i) => Raiders(clearing, i, group))] });
        OnApproach(In(clearing), Layout.Clearings[clearing].Radius * 0.7f, spawn);
    }

    /// <summary>Carries whoever steps on one spot to another.</summary>
    public CEnterZoneTrigger Teleporter(Spot from, Spot to)
    {
        var zone = OnApproach(from, 1.4f, Effect(new CTeleportTriggerEffect { targetPoint = Place("Exit", to).Add<CTeleportSpawnPoint>() }));
        zone.canBeTriggeredMultipleTimes = true;
        zone.SceneObject.AddParticles(PortalMotes);
        zone.SceneObject.AddParticles(PortalRing);
        return zone;
    }

    /// <summary>
    /// A trap that uses a skill straight ahead, once every period, while the hero is near. It clicks once for each newcomer, and breaks off
    /// when the last one has gone.
    /// </summary>
    public CUseSkillTriggerEffect Trap(Spot spot, CSkillConfig skill, CDamageConfig damage, float period = 3)
    {
        var trap = Effect(new CUseSkillTriggerEffect { config = skill, damages = [damage], fraction = CFraction.EId.Monster, radius = 0.5f }, spot);
        var muzzle = new SceneObject("Muzzle", trap.Transform).Transform;
        muzzle.LocalPosition = new Vector3(0, 1, 0.4f);
        trap.projectileLoadingPoint = trap.projectileStartPoint = trap.projectileReleasePoint = muzzle;
        var clock = Effect(new CPeriodicTriggerEffectsTriggerEffect { period = period, effects = [trap] });
        var stop = Effect(new CStopActivatableTriggerEffects { activatableTriggerEffects = [clock] });
        var halt = Effect(new CInterruptUseSkillTriggerEffect { skills = [trap] });
        var zone = trap.SceneObject.Add(new CZoneTrigger { radius = 16, firstAgentEnterEffects = [clock], everybodyExitEffect = [stop, halt] });
        var heard = Effect(new CAgentBlockTriggerEffect { blockableTrigger = zone });
        zone.effects = [Sound(EAudioClipId.Env_Trap_spike, spot), heard];
        traps.Add((trap, clock, zone));
        return trap;
    }

    private EMinionGroupId[] Harder(EMinionGroupId[] groups, ECampaignDifficultyId difficulty)
    {
        var act = CGameValuesConfig.Campaign.Acts.Find(each => each.GetMissionConfig(id) is not null)?.Id;
        return Array.ConvertAll(groups, group => BestiaryGroups.OnDifficulty(
            group, difficulty, harder => ContentRegistry.Current.Find<CMinionGroupConfig>(harder) is not null, act is EActId.Act1 or EActId.Act2));
    }

    private string Key(string objective) => objective.Contains('.') ? objective : $"Mission.{(int)id}.{objective}";

    private CMinionSpawnPoint Raiders(int clearing, int number, EMinionGroupId group)
    {
        var (sin, cos) = MathF.SinCos(number * 2.4f);
        var band = Band(In(clearing, cos * 0.7f, sin * 0.7f), group);
        (band.groupBehaviorId, band.spawnAnimationType, band.maxPatrolArea) = (EGroupBehaviorId.Follow, CMinionSpawnPoint.ESpawnAnimationType.Spawn, 2.5f);
        return band;
    }
}

public static class MissionTasks
{
    /// <summary>
    /// Leaves the arrows off a mission's last task, for a fight that the hero already stands in when it begins: the arrow would only
    /// point at what is in plain view.
    /// </summary>
    public static T InPlainView<T>(this T task) where T : CMissionTask
    {
        task.hideDestination = true;
        return task;
    }

    /// <summary>
    /// Has the bands of a task keep more of their blows on Normal: of the easing that their level gives them, only its square root. On the
    /// way to an act's last boss they cost a hero of the mission's level a little health, which a potion makes good; a hero far below
    /// it, whose blows take three times as long to fell them, comes to the boss with its potions half spent.
    /// </summary>
    public static T Stern<T>(this T task) where T : CMissionTask
    {
        foreach (var band in Bands(task).OfType<CCampaignMinionSpawnPoint>())
            band.normalDamageModifier = MathF.Sqrt(band.normalDamageModifier);
        return task;
    }

    /// <summary>
    /// Has the bands of a task keep only a share of their hit points and of their blows on Normal, over what their level leaves them. For a
    /// fight that brings the act's heaviest kinds in together late in a mission, such as riders with brutes at a defended spot: a hero of
    /// the mission's level whose bands there come at the top of their levels spends every potion before the mission's last fight.
    /// </summary>
    public static T Milder<T>(this T task, float share) where T : CMissionTask
    {
        if (share is <= 0 or > 1)
            throw new ArgumentOutOfRangeException(nameof(share), share, "A milder band keeps more than nothing and at most all.");
        foreach (var band in Bands(task).OfType<CCampaignMinionSpawnPoint>())
            (band.normalHealthModifier, band.normalDamageModifier) = (band.normalHealthModifier * share, band.normalDamageModifier * share);
        return task;
    }

    private static IEnumerable<CMinionSpawnPoint> Bands(CMissionTask task) => task switch
    {
        CMissionTaskKill kill => kill.spawnPoints ?? [],
        CMissionTaskDefend defend => defend.enemyWaves.SelectMany(wave => wave.spawnPoints),
        _ => throw new ArgumentException($"{task.GetType().Name} brings in no bands.", nameof(task)),
    };

    /// <summary>How far from its seat an act's last boss follows the hero: past its court and well down the way in.</summary>
    public const float RelentlessChase = 60;

    /// <summary>
    /// Has a boss follow the hero far beyond its court. A boss that gave the hero up at the edge of its usual ground would walk back to
    /// its seat under the hero's blows and turn again at the edge, round after round, taking blows it never answers.
    /// </summary>
    public static CMissionTaskKill Relentless(this CMissionTaskKill task)
    {
        task.spawnPoints![0].maxChaseArea = RelentlessChase;
        return task;
    }
}
