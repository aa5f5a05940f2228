/*
 * Init prepares the scene in a fixed order and ends by filling the pools from the points, triggers
 * and effects it has found. StartMission hooks Tick to the game clock, and Tick enters, updates
 * and leaves points until the list or the time runs out, when Finish settles the result.
 * SpawnPlayerAgent brings in the hero, and the PlayerAgent setter ties the agent's return to its
 * pool to the mission's end. The success field is shared by the tick and the handling of the
 * hero's death, and whichever sets it first decides the run.
 */
namespace DizuzezoLegend;

/// <summary>The root of play in a mission scene. It sets the scene up, then walks the mission's points in order on the game tick.</summary>
public sealed partial class CMissionController : Component
{
    private const int GroundSize = 16;

    /// <summary>Raised with each point that is left or skipped.</summary>
    public readonly CEvent<CMissionPoint> MissionPointCompletedEvent = new();

    /// <summary>True when won.</summary>
    public readonly CEvent<bool> MissionEndedEvent = new();

    /// <summary>Every mission point under it is one step, in hierarchy order.</summary>
    public Transform questPointsParent = null!;

    public CSpawnPoint playerSpawnPoint = null!;
    public CCutsceneController? cutsceneController;
    public CInteractableSpawner? interactableSpawner;
    public CCharacterSelectController? characterSelectController;

    private List<CMissionPoint> missionPoints = [];
    private List<CTrigger> triggers = [];
    private CGameController gameController = null!;
    private Action<CAgent?>? onPlayerAgentSpawned;
    private CAgent? playerAgent;
    /// <summary>
    /// Kept apart from playerAgent because it belongs to the hero, whom a later agent may share,
    /// and the listener must come off the very controller it was put on.
    /// </summary>
    private CHpController? watchedHp;
    private int currentMissionPointIndex;
    private int missionSeed;
    /// <summary>
    /// Offense and defense as they stood when the agent was bound, cut to whole numbers;
    /// CloseMission reports these, whatever the hero's values are by then.
    /// </summary>
    private int heroOffenseBase;
    private int heroDefenseBase;
    private bool missionStarted;
    /// <summary>
    /// Null until decided and then kept: Finish and OnPlayerAgentDied both leave a set value alone.
    /// </summary>
    private bool? success;
    private long xpGained;
    private long xpAtStart;

    public CMission Mission { get; set; } = null!;
    public CInGameQuestController InGameQuestController { get; set; } = null!;
    public CHero Hero { get; set; } = null!;

    /// <summary>The extra companion that the twist wheel gives for this run.</summary>
    public CCompanion? BonusCompanion { get; set; }

    public CGround Ground { get; set; } = null!;
    public CDropController DropController { get; set; } = null!;
    public CBossController? BossController { get; private set; }
    public float MissionElapsedTimeSeconds { get; set; }
    public bool IsMissionClosed { get; set; }
    public bool MissionStarted => missionStarted;
    public bool MissionEnded => success.HasValue;

    /// <summary>Null while the mission runs.</summary>
    public bool? Success => success;

    public CSpawnPoint PlayerSpawnPoint => playerSpawnPoint;
    public CCutsceneController? CutsceneController => cutsceneController;
    public CCharacterSelectController? CharacterSelectController => characterSelectController;
    public IReadOnlyList<CMissionPoint> MissionPoints => missionPoints;
    /// <summary>
    /// Past the last point the index equals the count: with 3 points, index 3 gives null, which
    /// Tick takes as a win and PointName as "End".
    /// </summary>
    public CMissionPoint? ActualMissionPoint => currentMissionPointIndex < missionPoints.Count ? missionPoints[currentMissionPointIndex] : null;

    public CAgent? PlayerAgent
    {
        get => playerAgent;
        set
        {
            // Comes before the assignment, while playerAgent still refers to the agent whose
            // listener has to come off.
            StopWatchingPlayer();
            playerAgent = value;
            if (value is null)
                return;
            // The agent must carry a CHero, or the cast throws. DropController must exist as well,
            // so Init has to run before a hero is bound.
            Hero = (CHero)value.Character;
            DropController.PlayerAgent = value;
            DropController.Hero = Hero;
            value.OnReturnToPoolEvent.AddListener(OnPlayerAgentDied);
            (heroOffenseBase, heroDefenseBase) = ((int)Hero.Offense, (int)Hero.Defense);
        }
    }

    private static CDizuzezoLegend Root => CDizuzezoLegend.Instance;
    private string PointName => ActualMissionPoint?.Name ?? "End";

    public void Init(CMission mission, int seed, CCampaign campaign, CInGameQuestController inGameQuestController, CInventoryMenu inventoryMenu,
        Action<CAgent?> onPlayerAgentSpawned, CGameController gameController)
    {
        cutsceneController?.Init();
        if (characterSelectController is not null)
            cutsceneController?.OnCutsceneEndBeforeDirectorReset.AddListener(characterSelectController.StartSelectingCharacters);
        interactableSpawner?.Init();
        BossController = Get<CBossController>();
        (Mission, missionSeed, InGameQuestController) = (mission, seed, inGameQuestController);
        this.onPlayerAgentSpawned = onPlayerAgentSpawned;
        this.gameController = gameController;
        Root.MenuManager.GetPauseMenu()?.SetMission(mission);
        Root.InputController.EnableAllActions();
        PlayLocationSounds();
        ChooseBonusCompanion();
        // Must be filled before GetCurrentMinionGroups runs below, which reads the groups to pool
        // from these points.
        missionPoints = questPointsParent.SceneObject.GetAllInChildren<CMissionPoint>();
        missionPoints.ForEach(point => point.Init());

        Ground = new CGround(new CInventoryTransportData(GroundSize, new CItemTransportData[GroundSize], 0), InventoryId.Ground);
        inventoryMenu.inventoryTabs.GroundTabContent?.InitGroundInventory(Ground);
        bool isFirstRun = !Root.Tutorial.IsInitialGameSequenceDone, isDebugStart = CConfigDebug.Instance.playScene;
        if (isFirstRun || isDebugStart)
            StartRoutine(RefreshWhenPoolsAreReady(inventoryMenu));
        else
            inventoryMenu.Refresh(false);

        GetAllInChildren<CContainer>().ForEach(container => container.Init());
        triggers = GetAllInChildren<CTrigger>();
        triggers.ForEach(trigger => trigger.Init(this));
        var effects = GetAllInChildren<CTriggerEffect>();
        effects.ForEach(effect => effect.Init(this));
        // Needs Ground from above, and the chest window set up next is given this controller in
        // turn.
        DropController = new CDropController(mission, campaign, Ground, gameController, inventoryMenu);
        InitGameMagicChestWindow(effects);
        // The first run starts itself once the scene has loaded; in the other cases StartMission
        // has to be called from outside.
        if (isFirstRun && !isDebugStart)
            Root.SceneManager.OnSceneLoadingDone.AddListener(TutorialSceneLoaded);
        Root.PoolManager.PoolInitMission(GetCurrentMinionGroups(effects), GetCurrentDestroyable(triggers), GetCurrentTriggerUseSkillConfigs(effects));
    }

    public void TutorialSceneLoaded()
    {
        Root.SceneManager.OnSceneLoadingDone.RemoveListener(TutorialSceneLoaded);
        StartMission();
    }

    public void StartMission()
    {
        // A second start would hook Tick to the clock again, so that mission time would run twice
        // as fast and points would be updated twice over.
        if (missionStarted)
            return;
        missionStarted = true;
        MissionElapsedTimeSeconds = 0;

        // Without an opening scene, whose end would bring it, the choice of a hero comes first.
        if (cutsceneController is null)
            characterSelectController?.StartSelectingCharacters();
        Tick(0, 0);
        gameController.TimeController.OnUpdateGame.AddListener(Tick);
        CDizuzezoLegend.Analytics.MissionStart(Mission, playerAgent);
    }

    /// <summary>Places the hero, at the player's spawn point unless a place is given. Its first death leads to the offer of a revival.</summary>
    public void SpawnPlayerAgent(CHero hero, Transform? spawnPosition = null)
    {
        var agent = hero.InstantiatePlayerAgent(spawnPosition ?? playerSpawnPoint.Transform, true);
        agent.Transform.LocalScale = Vector3.One;
        hero.HpController.Heal(float.MaxValue, false);
        // Read before kills in this run add to it, so the summary has the experience the hero came
        // in with.
        xpAtStart = agent.Xp;
        agent.SetCanDie(false);
        onPlayerAgentSpawned?.Invoke(agent);

        // After the binding, which stops listening to the previous agent's character: that may be this same hero.
        watchedHp = hero.HpController;
        watchedHp.OnDied.AddListener(OnPlayerDeath);
    }

    public void Tick(float timeSeconds, float deltaTimeSeconds)
    {
        // A cutscene or the choice of a hero halts everything below, mission time included.
        if (cutsceneController?.IsPlayingCutscene() == true || characterSelectController?.IsSelectingCharacter == true)
            return;
        // A dead hero stops the clock, so waiting for a revival does not use up the time limit.
        // The points below are still updated meanwhile.
        if (missionStarted && !MissionEnded && playerAgent is not { IsDead: true })
            MissionElapsedTimeSeconds += deltaTimeSeconds;
        // A limit of 0 or less means none. With a limit of 60 the mission goes on at exactly 60
        // seconds and is lost beyond it.
        if (Mission.TimeSeconds > 0 && MissionElapsedTimeSeconds > Mission.TimeSeconds)
            Finish(false);

        // A mission given up or lost spawns nothing more: its hero is gone.
        if (MissionEnded)
            return;
        // Several points can pass in one tick if each is done at once; the loop stops at the first
        // that is not.
        while (ActualMissionPoint is { } point)
        {
            if (!Advance(point))
                return;
            // Goes out before the index moves, so listeners still find this point in
            // ActualMissionPoint.
            MissionPointCompletedEvent.Invoke(point);
            currentMissionPointIndex++;
        }

        Finish(true);
    }

    /// <summary>Every group that the mission can spawn. In the endless dungeon this also deals the groups out to the spawn points.</summary>
    public HashSet<EMinionGroupId> GetCurrentMinionGroups(IEnumerable<CTriggerEffect> triggerEffects)
    {
        var groups = new HashSet<EMinionGroupId>();
        if (Mission is CEndlessDungeonMission dungeon)
        {
            // Has to come before the groups are read below, since the dungeon's points are given
            // theirs here.
            DealOutGroups(dungeon);
            groups.Add(dungeon.BossMinionGroupId);
        }

        var bossActions = CBossController.Current?.bossMissionActions?.SelectMany(phase => phase.missionActions) ?? [];
        // Minions come from four sources: spawn actions among the mission's points, those in the
        // boss's phases, the waves of defend tasks, and spawn effects on triggers.
        var points = missionPoints.Concat(bossActions).OfType<CMissionActionSpawn>().SelectMany(action => action.SpawnPoints)
            .Concat(missionPoints.OfType<CMissionTaskDefend>().SelectMany(task => task.EnemyWaves).SelectMany(wave => wave.SpawnPoints))
            .Concat(triggerEffects.OfType<CSpawnNpcTriggerEffect>().SelectMany(effect => effect.targetSpawnpoints));
        groups.UnionWith(points.SelectMany(point => point.GetMinionGroups(Mission.Difficulty)));
        return groups;
    }

    /// <summary>
    /// Props that share an id give one entry, and those whose id is None are left out.
    /// </summary>
    public HashSet<CDestroyableConfig.EDestroyableId> GetCurrentDestroyable(IEnumerable<CTrigger> triggers) =>
        [.. triggers.OfType<IDestroyableProp>().Select(prop => prop.DestroyedReferenceId).Where(id => id != CDestroyableConfig.EDestroyableId.None)];

    public HashSet<CSkillConfig> GetCurrentTriggerUseSkillConfigs(IEnumerable<CTriggerEffect> effects) =>
        [.. effects.OfType<CUseSkillTriggerEffect>().Select(trap => trap.SkillConfig)];

    public void InitGameMagicChestWindow(IEnumerable<CTriggerEffect> triggerEffects)
    {
        countPayedMagicalChestForCrystals = 0;
        // Effects without a chest yield null and are dropped; Distinct keeps a chest that several
        // effects share from being initialised twice.
        var chests = triggerEffects.Select(effect => effect.Get<CInteractMagicChestTrigger>()).NotNullElements().Distinct().ToList();
        if (chests.Count > 0)
            Root.MenuManager.GetInGameMagicalChestMenu()?.InitMenu(DropController);
        chests.ForEach(chest => chest.Init());
    }

    protected override void OnAppQuit()
    {
        // The app may quit when the root is already gone, or before Init has set a mission.
        if (!CDizuzezoLegend.IsNull && Mission is not null)
            CDizuzezoLegend.Analytics.MissionLeaveByAppClose(Mission, currentMissionPointIndex, PointName, playerAgent, heroRevived);
    }

    protected override void OnDestroyed()
    {
        StopWatchingPlayer();
        DropController?.OnDestroy(cutsceneController);
        // The clock would otherwise go on calling Tick on a destroyed component.
        if (gameController.Exists())
            gameController.TimeController.OnUpdateGame.RemoveListener(Tick);
        if (characterSelectController is not null)
            cutsceneController?.OnCutsceneEndBeforeDirectorReset.RemoveListener(characterSelectController.StartSelectingCharacters);
        triggers.ForEach(trigger => trigger.Destroy());
        onPlayerAgentSpawned = null;
    }

    private static IEnumerator RefreshWhenPoolsAreReady(CInventoryMenu inventoryMenu)
    {
        // Yields before it checks: Init starts this routine before it calls PoolInitMission, so
        // the first check has to wait until Init is through.
        do
            yield return null;
        while (!Root.PoolManager.ArePoolsInitialized());
        inventoryMenu.Refresh(false);
    }

    private static bool TryLeave(CMissionPoint point)
    {
        if (!point.IsPointDone)
            return false;
        point.OnPointExit();
        return true;
    }

    /// <summary>Plays the point for one tick, and says whether it is behind us.</summary>
    private bool Advance(CMissionPoint point)
    {
        // When EnterPoint returns true the point is passed by, with neither update nor exit from
        // here. A point that is done as soon as it is entered gets its exit but no update. The
        // rest are updated and may still be left in this same tick.
        if (!point.IsPointEntered && (CMissionPoint.EnterPoint(point, gameController) || TryLeave(point)))
            return true;
        point.OnPointUpdate(this);
        return TryLeave(point);
    }

    private void Finish(bool isWon)
    {
        if (MissionEnded)
            return;
        // Set before the event and the summary: Summarise reads this field, and listeners find
        // MissionEnded already true.
        success = isWon;
        MissionEndedEvent.Invoke(isWon);
        gameController.Hud.MissionCompleteView.Show(Summarise(), Ground);
    }

    /// <summary>
    /// The base experience is 0, so the completion experience shown is the first-time reward alone.
    /// An undecided result counts as not won.
    /// </summary>
    private CMissionSummary Summarise() => new(
        0, xpGained, xpAtStart, (Hero ?? Root.Player.SelectedHero)?.NextLevelXp ?? 0, DropController.DroppedGoldAmount, success == true, Mission);

    private void StopWatchingPlayer()
    {
        playerAgent?.OnReturnToPoolEvent.RemoveListener(OnPlayerAgentDied);
        watchedHp?.OnDied.RemoveListener(OnPlayerDeath);
        watchedHp = null;
    }

    private void PlayLocationSounds()
    {
        if (Mission.Location is not { ambient: { } ambient } location)
            return;
        Root.AudioController.PlayAmbient(ambient);
        if (Root.Tutorial.IsInitialGameSequenceDone)
            Root.AudioController.PlayMissionMusic(location.MissionMusic);
    }

    private void ChooseBonusCompanion()
    {
        var wheel = Root.Player.TwistWheel;
        if (!wheel.IsBonusActive(CTwistWheelConfigBase.ETwistWheelPartType.CompanionBonus) || wheel.TwistingBonusCompanions <= 0)
            return;

        // A player's first spins are scripted, and so are the companions that they bring.
        var hero = Root.Player.SelectedHero;
        var script = CGameValuesConfig.TwistWheel.BoostedRewardSequence;
        var scripted = CTwistWheelConfig.BOOSTED_SPECIFIC_COMPANIONS;
        // Counts the Part4 entries of the spins before the current one, as an index into the
        // scripted companions: with SpinCount 3 and one such entry among the first two, it is 1,
        // which picks the second companion. A SpinCount of 0 or 1 takes no entries and gives 0.
        int earlier = script.Take(wheel.SpinCount - 1).Count(part => part.Index == CTwistWheelConfigBase.ETwistWheelPartIndex.Part4);
        // Once the spins go past the script, or the scripted companions run out, the pick is
        // random.
        BonusCompanion = wheel.SpinCount <= script.Length && earlier < scripted.Length ? hero.GetCompanion(scripted[earlier]) : hero.GetRandomCompanion();
        BonusCompanion?.CompanionUpgradeInfo.CompanionLevel = hero.SelectedCompanion?.CompanionUpgradeInfo.CompanionLevel ?? 1;
    }

    private void DealOutGroups(CEndlessDungeonMission dungeon)
    {
        const int Expected = CEndlessDungeonConfig.MissionSpawnActionsCount;
        var points = missionPoints.OfType<CMissionActionSpawn>().SelectMany(action => action.SpawnPoints).OfType<CEndlessDungeonMinionSpawnPoint>().ToList();
        // A wrong count is logged, and the groups are dealt out all the same.
        if (points.Count != Expected)
            CDebug.Default.LogError($"{dungeon.Id} ma nepresny pocet spawnActions {points.Count} != {Expected}");
        // The last point in mission order gets the boss's group and the others a random one. With
        // no points the body does not run, so points[^1] is never read from an empty list.
        foreach (var point in points)
            point.SetupMinionGroupId(point == points[^1] ? dungeon.BossMinionGroupId : dungeon.MinionGroupCollection.GetRandomMinionGroupId());
    }
}
