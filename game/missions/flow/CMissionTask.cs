/*
 * Implements the steps that wait for the player: reach a spot, set off a trigger, kill groups,
 * hold a place against waves, or pick a hero. The base class shows the objective on entry, then
 * calls the virtual Navigate and draws the optional marker, which OnPointExit destroys. Subclasses
 * report completion through IsDone, either from OnPointUpdate or from an event. Those that
 * override Navigate must have their targets ready before they call base.OnPointEnter, because that
 * is where Navigate runs. The kill and defend tasks hand their own target lists to the navigation
 * and keep changing them afterwards.
 */
namespace DizuzezoLegend;

/// <summary>A step that gives the player an objective and shows the way to it.</summary>
public abstract class CMissionTask : CMissionPoint
{
    public string objectiveTextKey = "";

    /// <summary>Switches the navigation arrows off.</summary>
    public bool hideDestination;

    public CSkillConfig.CMarkerConfig? destinationMarker;
    /// <summary>
    /// Null when the destination is hidden, when no marker is configured, and again after exit.
    /// </summary>
    private CSkillMarker? spawnedDestinationMarker;

    public override string Name => objectiveTextKey;
    public override EPointType PointType => EPointType.Task;
    public override bool IsPointDone => IsDone;
    public bool HideDestination => hideDestination;
    public abstract float MinDestinationDistance { get; }
    public abstract float MaxDestinationDistance { get; }
    public virtual Vector3 DestinationPosition => Transform.Position;
    protected bool IsDone { get; set; }

    public override void OnPointEnter(CGameController gameController)
    {
        base.OnPointEnter(gameController);
        var player = gameController.PlayerController;
        player.Hud.QuestObjectiveView.SetText(objectiveTextKey);
        if (hideDestination)
        {
            // Called without a point to clear the arrows, including any left by an earlier step.
            // The return also leaves out the ground marker.
            player.NavigationController.SetNavigationPoint();
            return;
        }

        // Virtual, so a subclass may lead to something other than DestinationPosition.
        Navigate(player.NavigationController);
        spawnedDestinationMarker = destinationMarker?.CreateCircle(null, DestinationPosition, 0, MaxDestinationDistance);
    }

    public virtual void Navigate(CNavigationController navigationController) =>
        navigationController.SetNavigationPoint(DestinationPosition, MinDestinationDistance, 0);

    public override void OnPointExit()
    {
        base.OnPointExit();
        spawnedDestinationMarker?.Destroy();
        // Forgotten once destroyed, so a second exit does not destroy it again.
        spawnedDestinationMarker = null;
    }
}

public sealed class CMissionTaskMove : CMissionTask
{
    public float pDistance = 2;

    public override float MinDestinationDistance => pDistance;
    public override float MaxDestinationDistance => pDistance;

    /// <summary>
    /// Once reached, the task stays done even if the hero walks away. Squares are compared to avoid
    /// a root: with pDistance 2, a hero 1.9 away gives 3.61 &lt; 4 and is done, while one at
    /// exactly 2 is not. Without a hero nothing changes.
    /// </summary>
    public override void OnPointUpdate(CMissionController missionController) =>
        IsDone |= missionController.PlayerAgent is { } hero && Vector3.DistanceSquared(hero.Position, Transform.Position) < pDistance * pDistance;
}

/// <summary>Done when a trigger fires.</summary>
public sealed class CMissionTaskTrigger : CMissionTask
{
    /// <summary>
    /// Guides the arrows and sizes the marker; it has no part in completing the task.
    /// </summary>
    public RangedFloat distance = new(2, 4);
    public CTrigger trigger = null!;
    public bool mustTriggerPlayer;

    public override float MinDestinationDistance => distance.minValue;
    public override float MaxDestinationDistance => distance.maxValue;
    public override Vector3 DestinationPosition => trigger.Transform.Position;

    public override void OnPointEnter(CGameController gameController)
    {
        base.OnPointEnter(gameController);

        // A one-off trigger that the player has set off early will never fire again.
        IsDone = trigger.TriggerCore is { IsTriggered: true } and not CInfiniteTriggerCore;
        // With mustTriggerPlayer, another agent setting the trigger off is ignored and leaves it
        // active, so the player can still do it. A firing that counts switches the trigger off.
        trigger.AddEffect(agent =>
        {
            if (mustTriggerPlayer && agent != gameController.MissionController.PlayerAgent)
                return;
            IsDone = true;
            trigger.SetActive(false);
        });
    }
}

/// <summary>Done when every group that has been spawned from its points is dead.</summary>
public sealed class CMissionTaskKill : CMissionTask
{
    public const float DEFAULT_MIN_DISTANCE = 10;

    public CMinionSpawnPoint[]? spawnPoints;

    /// <summary>Leaves the kill markers off.</summary>
    public bool HideTargets;

    /// <summary>Leads to the task's own position instead of to the targets.</summary>
    public bool NavigateToPoint;

    public RangedFloat DistanceFromPoint = new(2, 4);
    /// <summary>
    /// Fixed on entry to the groups alive at that moment. Agents who join these groups later are
    /// followed, but a group spawned later from the same points is not.
    /// </summary>
    private readonly List<CMinionGroup> targetGroups = [];
    /// <summary>
    /// This same list object is given to the navigation, so it is edited in place and not replaced.
    /// </summary>
    private readonly List<ITargetableTransform> allTargetables = [];
    private CNavigationController navigation = null!;

    public override float MinDestinationDistance => DistanceFromPoint.minValue;
    public override float MaxDestinationDistance => DistanceFromPoint.maxValue;

    /// <summary>
    /// The targets are gathered before base.OnPointEnter because that calls Navigate, which passes
    /// allTargetables on.
    /// </summary>
    public override void OnPointEnter(CGameController gameController)
    {
        navigation = gameController.PlayerController.NavigationController;
        // An unset array is logged and then treated as empty, so the task is done at once instead
        // of blocking the mission.
        if (spawnPoints is null)
            CDebug.Default.LogError("Task KILL nemá nastavené spawny!", this);
        targetGroups.AddRange((spawnPoints ?? []).SelectMany(gameController.MinionController.GetMinionsFromSpawn).Where(group => !group.IsGroupDead()));
        foreach (var group in targetGroups)
        {
            TakeInNewcomers(group);
            group.OnAgentAdded.AddListener(OnGroupChange);
            group.OnAgentRemoved.AddListener(OnAgentRemovedFromGroup);
        }

        // If all the groups are already dead, or none was spawned, there is nothing to kill and
        // the task is done on entry.
        IsDone = targetGroups.Count == 0;
        base.OnPointEnter(gameController);
    }

    /// <summary>
    /// Latched by the or: an agent added after the last group fell does not reopen the task.
    /// </summary>
    public override void OnPointUpdate(CMissionController missionController) => IsDone |= targetGroups.TrueForAll(group => group.IsGroupDead());

    public override void Navigate(CNavigationController navigationController)
    {
        if (NavigateToPoint)
            base.Navigate(navigationController);
        else
            navigationController.SetNavigationPoints(allTargetables, DEFAULT_MIN_DISTANCE, 0);
    }

    public override void OnPointExit()
    {
        base.OnPointExit();
        UnsignGroups();
    }

    /// <summary>
    /// Covers a task destroyed without being exited, whose listeners would otherwise stay on the
    /// groups. The groups remain listed after an exit, so the removal may run twice.
    /// </summary>
    protected override void OnDestroyed() => UnsignGroups();

    private void OnGroupChange(CMinionGroup group)
    {
        // A pooled body may come back as somebody else.
        allTargetables.RemoveAll(target => !targetGroups.Exists(each => each.AllAgents.Exists(brain => brain.Agent == target)));
        if (TakeInNewcomers(group) && NavigateToPoint)
            navigation.SetNavigationPoints(allTargetables, DEFAULT_MIN_DISTANCE, 0);
    }

    /// <summary>
    /// The list and the navigation's target are separate records, so the agent is taken out of
    /// both.
    /// </summary>
    private void OnAgentRemovedFromGroup(IHasHpTargetableTransform agent)
    {
        allTargetables.Remove(agent);
        navigation.RemoveTarget(agent);
    }

    /// <summary>
    /// Adds the group's agents not yet listed and returns whether the list grew.
    /// </summary>
    private bool TakeInNewcomers(CMinionGroup group)
    {
        int before = allTargetables.Count;
        foreach (var brain in group.AllAgents)
        {
            // The add stands first so that it happens even when markers are hidden or the agent is
            // dead; those conditions only withhold the kill marker.
            if (allTargetables.AddIfNotExists(brain.Agent) && !HideTargets && !brain.Agent.IsDead)
                navigation.SetTarget(brain.Agent, EMarkerId.KillMarker);
        }

        return allTargetables.Count > before;
    }

    private void UnsignGroups()
    {
        foreach (var group in targetGroups)
        {
            group.OnAgentAdded.RemoveListener(OnGroupChange);
            group.OnAgentRemoved.RemoveListener(OnAgentRemovedFromGroup);
        }
    }
}

/// <summary>
/// A place to hold against waves, which come only while the player stands within its radius. Once the last wave is out the place has
/// nothing more to give, and the arrows lead to the wave foes still standing instead: a foe that cannot walk, or one that stays
/// fighting the companion far off, would otherwise hold the task while the hero waits at the place for it to come.
/// </summary>
public sealed class CMissionTaskDefend : CMissionTask
{
    /// <summary>
    /// Serves both as the distance within which the hero calls waves and as the distances for
    /// navigation and marker.
    /// </summary>
    public float radius;

    /// <summary>With fewer waves alive than the minimum the next comes at once; with the maximum none comes.</summary>
    public RangedInt minMaxSpawnedWaves = new(2, 10);

    /// <summary>
    /// Counted in mission seconds from the moment a wave comes out.
    /// </summary>
    public float spawnPeriod;
    public Wave[] enemyWaves = [];
    /// <summary>
    /// One inner list of groups for each wave out. A wave leaves once all its groups are dead, so
    /// the count is that of waves still alive.
    /// </summary>
    private readonly List<List<CMinionGroup>> spawnedWaves = [];

    /// <summary>The living foes of the waves out, which the arrows lead to once none is left to come.</summary>
    private readonly List<ITargetableTransform> standing = [];

    private CMinionController minions = null!;
    private CNavigationController? navigation;
    /// <summary>
    /// Set once the arrows have been given the foe list, so that later updates refill the list
    /// without setting the navigation again.
    /// </summary>
    private bool isLeadingToFoes;
    /// <summary>
    /// Counts the waves already sent and is also the index of the next one.
    /// </summary>
    private int waveSpawnCount;
    /// <summary>
    /// Starts at zero, so the first wave is due as soon as the hero is in range.
    /// </summary>
    private float nextSpawnTime;

    public Wave[] EnemyWaves => enemyWaves;
    public override float MinDestinationDistance => radius;
    public override float MaxDestinationDistance => radius;

    public override void OnPointEnter(CGameController gameController)
    {
        minions = gameController.MinionController;
        navigation = gameController.PlayerController.NavigationController;
        // Runs before the base entry so that a first wave may already be out when Navigate chooses
        // its target. If it is the sole wave, the arrows lead to its foes from the start.
        // IsPointEntered is still false here on a first entry, which keeps this update from
        // touching the navigation.
        OnPointUpdate(gameController.MissionController);
        base.OnPointEnter(gameController);
    }

    public override void OnPointUpdate(CMissionController missionController)
    {
        // Dead waves go first, because both the spawn limits and the test for the end count what
        // remains.
        spawnedWaves.RemoveAll(wave => wave.TrueForAll(group => group.IsGroupDead()));
        TrySpawnWave(missionController);
        // Judged after the spawn attempt, so a last wave sent in this update keeps the task open.
        // With no waves configured the task is done on entry.
        IsDone = waveSpawnCount >= enemyWaves.Length && spawnedWaves.Count == 0;
        if (IsDone || !IsPointEntered || hideDestination || navigation is null || waveSpawnCount < enemyWaves.Length)
            return;

        // The list is the one the arrows read: kept up to date, it follows foes that fall, split or are called in.
        TakeStanding();
        if (!isLeadingToFoes)
            Navigate(navigation);
    }

    public override void Navigate(CNavigationController navigationController)
    {
        if (waveSpawnCount < enemyWaves.Length)
        {
            base.Navigate(navigationController);
            return;
        }

        // Reached only when no wave is left to come; from here the arrows do not go back to the
        // place.
        isLeadingToFoes = true;
        TakeStanding();
        navigationController.SetNavigationPoints(standing, CMissionTaskKill.DEFAULT_MIN_DISTANCE, 0);
    }

    private void TakeStanding()
    {
        // Cleared and refilled, not replaced, because the navigation holds this very list.
        standing.Clear();
        foreach (var wave in spawnedWaves)
        {
            foreach (var group in wave)
            {
                foreach (var brain in group.AllAgents)
                {
                    if (!brain.Agent.IsDead)
                        standing.Add(brain.Agent);
                }
            }
        }
    }

    private void TrySpawnWave(CMissionController mission)
    {
        float now = mission.MissionElapsedTimeSeconds;
        // With the default limits of 2 and 10, one living wave brings the next without waiting for
        // the period, three wait for it, and ten hold it back even when it is due. At most one
        // wave comes per update.
        bool isDue = now >= nextSpawnTime || spawnedWaves.Count < minMaxSpawnedWaves.MinValue;
        if (!isDue || waveSpawnCount >= enemyWaves.Length || spawnedWaves.Count >= minMaxSpawnedWaves.MaxValue)
            return;
        // A hero exactly on the radius counts as inside. Leaving does not reset the clock, so a
        // wave that came due meanwhile appears as soon as the hero returns.
        if (mission.PlayerAgent is not { } hero || Vector3.DistanceSquared(hero.Position, Transform.Position) > radius * radius)
            return;
        // Takes the current wave and moves the index on. The points are read from last to first,
        // and the configured array keeps its order.
        var points = Enumerable.Reverse(enemyWaves[waveSpawnCount++].spawnPoints);
        // Null results are dropped, since the later checks call IsGroupDead on each entry. A wave
        // left with no groups counts as dead and goes at the next update.
        spawnedWaves.Add(points.Select(point => minions.SpawnGroup(point, hero, mission.Mission.Level)).NotNullElements());
        // Measured from the actual spawn, not from when it was due: a wave due at 30 but sent at
        // 42 with a period of 20 puts the next at 62.
        nextSpawnTime = now + spawnPeriod;
    }

    public sealed class Wave
    {
        public CMinionSpawnPoint[] spawnPoints = [];

        public CMinionSpawnPoint[] SpawnPoints => spawnPoints;
    }
}

/// <summary>A first-run choice of hero: the player's heroes run in one by one, and the one that is clicked stays.</summary>
public sealed class CMissionActionSelectHero : CMissionTask
{
    public CSpawnPoint heroSpawnPoint = null!;

    /// <summary>One for each hero, in the player's order.</summary>
    public Transform[] heroMovePositions = [];

    public float spawnDelay = 0.5f;
    /// <summary>
    /// The heroes brought in so far; a click on any other agent is ignored.
    /// </summary>
    private readonly List<CAgent> agents = [];
    private CGameController game = null!;

    public override float MinDestinationDistance => 0;
    public override float MaxDestinationDistance => 0;
    /// <summary>
    /// Needs at least one move position.
    /// </summary>
    public override Vector3 DestinationPosition => heroMovePositions[0].Position;

    public override void OnPointEnter(CGameController gameController)
    {
        // With the tutorial sequence already done the method leaves before the base entry: no
        // OnEnter, no objective and no heroes, yet the point reads as done.
        IsDone = CDizuzezoLegend.Instance.Tutorial.IsInitialGameSequenceDone;
        if (IsDone)
            return;
        game = gameController;
        base.OnPointEnter(gameController);
        StartRoutine(BringInHeroes());
    }

    public void SelectHero(ITargetableTransform? selectedObject)
    {
        CDebug.Default.Log($"Selected {selectedObject}");
        // The first valid choice is final, as IsDone blocks further clicks.
        if (IsDone || !IsPointEntered || selectedObject is not CAgent chosen || !agents.Contains(chosen))
            return;
        CDizuzezoLegend.Instance.Player.SelectHero((CHero)chosen.Character);
        game.SetPlayerAgent(chosen);
        // The heroes not chosen run back to the spawn point and return to the pool on arrival.
        foreach (var other in agents.Where(agent => agent != chosen))
            StartRoutine(Run(other, heroSpawnPoint.Transform.Position, () => other.ReturnToPool(true)));
        IsDone = true;
    }

    private static IEnumerator Run(CAgent agent, Vector3 goal, Action onArrival)
    {
        agent.MoveDestination(goal, true);
        // Waits a frame before the first check, so that ReachedEnd is not read in the same step in
        // which the new goal was set.
        do
            yield return null;
        while (!agent.Movement.ReachedEnd);
        onArrival();
    }

    private IEnumerator BringInHeroes()
    {
        // Zip stops at the shorter list: with four heroes and three places, the fourth does not
        // appear.
        foreach (var (hero, place) in CDizuzezoLegend.Instance.Player.Heroes.Zip(heroMovePositions))
        {
            var agent = hero.InstantiatePlayerAgent(heroSpawnPoint.Transform, true);
            agents.Add(agent);
            // Started without waiting for its end, so the next hero sets out after spawnDelay
            // while this one is still running.
            StartRoutine(Run(agent, place.Position, () =>
            {
                agent.Idle();
                // The direction from the spawn point to the hero, so it turns to face away from
                // where it came in.
                agent.Rotate(agent.Position - heroSpawnPoint.Transform.Position, -1);
            }));
            yield return Wait.Seconds(spawnDelay);
        }

        // Clicks count only once all the heroes have been sent and the last delay is over, for
        // instance about 1.5 seconds for three heroes at the default 0.5.
        game.PlayerController.OnTargetSelected.AddListener(SelectHero);
    }
}
