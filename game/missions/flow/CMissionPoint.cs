/*
 * Models a mission as steps that are entered, updated and left, and supplies the steps that act
 * without the player. EnterPoint either skips a step or hands it to OnPointEnter, which marks it
 * as entered and raises OnEnter; IsPointDone then tells whether it is finished, and OnPointExit
 * raises OnExit. CMissionAction seals that entry, so a concrete action puts its work in Act and
 * counts as done from the moment it is entered. The cutscene action overrides this and takes its
 * answer from OnPointUpdate, which relies on the controller that Act has stored.
 */
namespace DizuzezoLegend;

/// <summary>One step of a mission's script.</summary>
public abstract class CMissionPoint : Component
{
    public enum EPointType
    {
        None = 0,
        Task = 1,
        Action = 2,
    }

    public readonly CEvent OnEnter = new();
    public readonly CEvent OnExit = new();

    /// <summary>Skipped once the first-run tutorial is behind the player.</summary>
    public bool tutorialOnly;

    public abstract new string Name { get; }
    public abstract EPointType PointType { get; }
    public abstract bool IsPointDone { get; }
    /// <summary>
    /// Set by the base OnPointEnter and not cleared on exit, so it means "has been entered", not
    /// "is running now". A skipped point keeps it false.
    /// </summary>
    public bool IsPointEntered { get; private set; }

    /// <summary>True when the point was skipped instead.</summary>
    public static bool EnterPoint(CMissionPoint point, CGameController gameController)
    {
        // A skip returns before OnPointEnter, so neither OnEnter nor the point's own work happens.
        if (point.tutorialOnly && CDizuzezoLegend.Instance.Tutorial.IsInitialMenuSequenceDone)
            return true;
        point.OnPointEnter(gameController);
        return false;
    }

    public virtual void Init()
    {
    }

    public virtual void OnPointEnter(CGameController gameController)
    {
        // The flag goes up before the event, so listeners of OnEnter already see the point as
        // entered.
        IsPointEntered = true;
        OnEnter.Invoke();
    }

    public virtual void OnPointUpdate(CMissionController missionController)
    {
    }

    public virtual void OnPointExit() => OnExit.Invoke();
}

/// <summary>A step that does something by itself, and is usually done at once.</summary>
public abstract class CMissionAction : CMissionPoint
{
    public override string Name => SceneObject.Name;
    public override EPointType PointType => EPointType.Action;
    public override bool IsPointDone => IsPointEntered;

    /// <summary>
    /// Sealed so that the order holds for each action: the flag, the OnEnter listeners, then Act.
    /// IsPointDone is therefore already true while Act runs, unless a subclass overrides it.
    /// </summary>
    public sealed override void OnPointEnter(CGameController gameController)
    {
        base.OnPointEnter(gameController);
        Act(gameController);
    }

    protected abstract void Act(CGameController game);
}

public sealed class CMissionActionChangeCameraTarget : CMissionAction
{
    public Transform targetTransform = null!;

    protected override void Act(CGameController game) => game.CameraController.Target = targetTransform;
}

public sealed class CMissionActionHeroCameraTarget : CMissionAction
{
    protected override void Act(CGameController game)
    {
        // Without a hero the camera keeps the target it has.
        if (game.PlayerController.Agent is { } hero)
            game.CameraController.Target = hero.Transform;
    }
}

public sealed class CMissionActionSpawn : CMissionAction
{
    public CMinionSpawnPoint[]? spawnPoints;

    /// <summary>
    /// An unset array reads as empty, so the action then spawns nothing and still counts as done.
    /// </summary>
    public CMinionSpawnPoint[] SpawnPoints => spawnPoints ?? [];

    protected override void Act(CGameController game)
    {
        foreach (var point in SpawnPoints)
            game.MinionController.SpawnGroup(point, game.PlayerController.Agent, game.MissionController.Mission.Level);
    }
}

/// <summary>Brings in the hero and the companions. In the first-run tutorial the choice of a hero does that instead.</summary>
public sealed class CMissionActionSpawnHero : CMissionAction
{
    protected override void Act(CGameController game)
    {
        var root = CDizuzezoLegend.Instance;
        // Both conditions are needed: with the tutorial unfinished but no character select
        // controller, nobody else would bring the hero in, so the spawn goes on here.
        if (!root.Tutorial.IsInitialGameSequenceDone && game.MissionController.CharacterSelectController is not null)
            return;
        var (hero, mission, player) = (root.Player.SelectedHero, game.MissionController, game.PlayerController);
        // Must come before the next line, which reads PlayerAgent without a null check.
        mission.SpawnPlayerAgent(hero, null);
        var position = mission.PlayerAgent!.Position;
        // The player is held when the call returns 0, and the callback handed to the camera
        // movement lets go again. Any other result leaves the player free at once.
        player.Stoped = game.CameraController.CreateCameraMovement(position + Vector3.Up * 2, position, 1, () => player.Stoped = false) == 0;
        var bonus = mission.BonusCompanion;
        game.MinionController.SpawnBaseCompanion(hero.SelectedCompanion);
        // When the bonus is the very companion the hero has selected, a new CCompanion is built
        // from it, so that the two spawns do not share one object. A null bonus is passed on as it
        // is.
        game.MinionController.SpawnBonusCompanion(bonus is not null && bonus == hero.SelectedCompanion ? new CCompanion(bonus) : bonus);
    }
}

public sealed class CMissionActionStartCutscene : CMissionAction
{
    public ECutsceneId cutsceneId;
    public bool cutscenePlayOnStart;

    /// <summary>Lets the mission go on, and plays when the player presses its finish button.</summary>
    public bool cutsceneStartAfterClickFinish;

    public bool withoutWeapon;
    public bool createPlayerHero = true;
    private CCutsceneController cutscenes = null!;
    private bool isDone;

    public override string Name => cutsceneId.ToString();
    /// <summary>
    /// Being entered is not enough here: the step stays open until an update finds no cutscene
    /// playing.
    /// </summary>
    public override bool IsPointDone => isDone;

    /// <summary>
    /// Needs Act to have run, since that sets the controller. With cutsceneStartAfterClickFinish
    /// nothing has been started yet, so an update with no other cutscene playing finishes the step
    /// and the mission moves on.
    /// </summary>
    public override void OnPointUpdate(CMissionController missionController) => isDone = !cutscenes.IsPlayingCutscene();

    protected override void Act(CGameController game)
    {
        cutscenes = game.MissionController.CutsceneController!;
        if (cutsceneStartAfterClickFinish)
            cutscenes.PlayCutsceneAfterClickFinishButton.AddListener(Play);
        else
            Play();
    }

    private void Play()
    {
        // Taken off before playing, so that another press of the finish button does not start the
        // same scene again. On the direct path nothing was added.
        cutscenes.PlayCutsceneAfterClickFinishButton.RemoveListener(Play);
        cutscenes.PlayCutscene(Transform, cutsceneId, cutscenePlayOnStart, createPlayerHero, withoutWeapon);
    }
}

public sealed class CMissionActionTriggerActivator : CMissionAction
{
    public bool activate = true;
    public CTrigger[] targetTriggers = [];

    protected override void Act(CGameController game) => Array.ForEach(targetTriggers, trigger => trigger.SetActive(activate));
}

public sealed class CMissionActionTriggerTriggerEffects : CMissionAction
{
    public bool passHeroToTriggerEffects;
    public CTriggerEffect[] triggerEffects = [];

    /// <summary>
    /// With the flag off the effects run with null in place of an agent.
    /// </summary>
    protected override void Act(CGameController game) => triggerEffects.Run(passHeroToTriggerEffects ? game.PlayerController.Agent : null);
}
