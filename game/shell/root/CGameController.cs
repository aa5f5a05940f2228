/*
 * Sets up one mission, keeps it ticking and clears it away. Init finds the two controllers that
 * the loaded scenes carry, initialises the managers, gives the mission controller its data and
 * then hangs the per-frame work on the events of timeController. The mission controller receives
 * SetPlayerAgent as a callback, and through it the controlled agent reaches the player, mission
 * and minion controllers together. OnDestroyed cuts the clock off first, then cleans up what the
 * mission left in the game root, provided that root still exists.
 */
namespace DizuzezoLegend;

/// <summary>The root of a mission scene: it owns the managers that live for one mission and wires them to the mission clock.</summary>
/// <remarks>Outside a mission ask <c>IsNull</c> first: reading <c>Instance</c> would make a root.</remarks>
[CSingleton(TemplatePath, false)]
public class CGameController : CSingleton<CGameController>
{
    public const string TemplatePath = "Singletons/GameController";

    /// <summary>
    /// Nothing here assigns these fields, yet Init calls the time, player and camera controllers
    /// among them without a null check, so they must be filled in before it runs.
    /// </summary>
    public CTimeController timeController = null!;
    public CPlayerController playerController = null!;
    public CGameCameraController cameraController = null!;
    public CCameraSettings cameraSettings = null!;
    public CGameMenuManager menuManager = null!;
    public CFloatingTextController floatingTextController = null!;
    public CNavigationController navigationController = null!;
    public CHud hud = null!;
    public Transform droppedItemsParent = null!;

    private CInventoryMenu inventoryMenu = null!;

    // A lost tutorial fetches new heroes before this root goes; those belong to the next attempt.
    private CHero[] heroesOfThisMission = [];

    public CGameSceneController SceneController { get; set; } = null!;
    public CMissionController MissionController { get; set; } = null!;

    public CFractionManager FractionManager { get; } = new();
    public CTargetManager TargetManager { get; } = new();
    public CGameProjectileManager GameProjectileManager { get; } = new();
    public CZoneManager ZoneManager { get; } = new();
    public CTimerManager TimerManager { get; } = new();
    public CVisualEffectController VisualEffectManager { get; } = new();
    public CMinionController MinionController { get; } = new();

    public CTimeController TimeController => timeController;
    public CPlayerController PlayerController => playerController;
    public CGameCameraController CameraController => cameraController;
    public CHud Hud => hud;
    public Transform DroppedItemsParent => droppedItemsParent;

    private static CDizuzezoLegend Root => CDizuzezoLegend.Instance;

    public override void Init()
    {
        base.Init();
        // The spread copies the heroes into a new array, so later changes to the player's own
        // collection do not alter what OnDestroyed will destroy.
        heroesOfThisMission = [.. Root.Player.Heroes];
        inventoryMenu = Root.MenuManager.GetInventoryMenu();
        SceneController = Scenes.FindFirst<CGameSceneController>()!;
        SceneController.Init();
        MissionController = Scenes.FindFirst<CMissionController>()!;
        timeController.Init();
        menuManager.Init(Root.InputController.Menu);

        // Fills the relation table with Add, which throws on a pair that is already there. The key
        // sorts its two sides, so Player with Monster and Monster with Player both become (1, 2),
        // and the config may list only one of them. Each root makes a new manager, so the table
        // starts empty.
        FractionManager.Init();
        TargetManager.Init();
        GameProjectileManager.Init();
        ZoneManager.Init();
        TimerManager.Init();
        VisualEffectManager.Init();
        floatingTextController.Init(Root.MenuManager.FirstMenuOpenEnd);
        navigationController.Init();
        MinionController.Init(timeController, TargetManager, MissionController, floatingTextController);
        playerController.Init(cameraController, hud, Root.InputController.Player, navigationController);

        var scenes = Root.SceneManager;
        // SetPlayerAgent goes along as a callback and uses inventoryMenu and the player, mission
        // and minion controllers, so all of these must be assigned before this call.
        MissionController.Init(
            scenes.Mission!, scenes.MissionSeed, Root.Player.SelectedHero.Campaign, Root.InGameQuestController, inventoryMenu, SetPlayerAgent, this);
        // The menu root points this same inventory scene at the player's stash, so the mission has
        // to put its own ground in place.
        scenes.InventorySceneController.ChangeGroundOrStash(MissionController.Ground);
        cameraController.Init(Root.Settings);
        hud.Init(MissionController.Mission);
        menuManager.OnFirstMenuOpenStart += hud.Hide;
        menuManager.OnLastMenuCloseEnd += hud.Show;
        WireClock();

        Root.Tutorial.SetupScene();
        Root.Tutorial.ActivateSequence(ETutorialSequenceId.InitialGame);
        Root.MenuManager.InfoPanel.SetActiveLeftSide(false);
        // Only under this debug setting does the root itself prepare the inventory scene and start
        // the mission.
        if (CConfigDebug.Instance.PlayScene)
        {
            scenes.InventorySceneController.Init(inventoryMenu.OnInventoryOpenStart, inventoryMenu.OnInventoryClosed);
            StartRoutine(StartWhenPoolsAreReady());
        }

        inventoryMenu.inventoryTabs.GroundTabButton?.SetOpened(false);
        // Keeps the panel's content hidden during the first tutorial; the menu root shows it again
        // once no menu is open.
        if (!Root.Tutorial.IsInitialGameSequenceDone)
            Root.MenuManager.InfoPanel.SetActiveContent(false);
    }

    /// <summary>Hands the control of the hero to another agent, or to none.</summary>
    public void SetPlayerAgent(CAgent? agent)
    {
        // The old agent is detached before the new one is attached. Otherwise damage to an agent
        // the player no longer controls would still raise the player's floating text and sound,
        // and closing the inventory would still refresh it.
        if (playerController.Agent is { } previous)
        {
            previous.IsPlayer = false;
            previous.Movement.SetPlayer(false);
            previous.HpController.OnReceivedDamage.RemoveListener(OnReceivedDamage);
            previous.HpController.OnHeal.RemoveListener(OnPlayerHeal);
            inventoryMenu.OnInventoryCloseStart.RemoveListener(previous.Refresh);
        }

        if (agent != null)
        {
            agent.IsPlayer = true;
            agent.Movement.SetPlayer(true);
            agent.AdventureController?.MultiplyMagicFind(Root.Player.TwistWheel.TwistingMfCoef);
            agent.HpController.OnReceivedDamage.AddListener(OnReceivedDamage);
            agent.HpController.OnHeal.AddListener(OnPlayerHeal);
            inventoryMenu.OnInventoryCloseStart.AddListener(agent.Refresh);
        }

        // The null-forgiving marks check nothing: with no agent all three controllers hold null,
        // and the pattern test above then skips the detaching on the next call.
        playerController.Agent = agent!;
        MissionController.PlayerAgent = agent!;
        MinionController.PlayerAgent = agent!;
        // Comes from the selected hero and not from the agent, so it is set even when no agent is
        // controlled.
        playerController.Inventory = Root.Player.SelectedHero.Inventory;
    }

    public void SetPlayerCompanionAgent(CAgent? agent) => playerController.CompanionAgent = agent;
    public void SetPlayerBonusCompanionAgent(CAgent? agent) => playerController.BonusCompanionAgent = agent;

    public void OnReceivedDamage(CHpController.SReceivedDamageInfo damageInfo)
    {
        floatingTextController.ReceivedDamage(damageInfo);
        Root.AudioController.ReceivedDamage(damageInfo);
    }

    /// <summary>
    /// Healing goes to the floating text alone, while damage also reaches the audio controller.
    /// </summary>
    public void OnPlayerHeal(CHpController.SReceivedHealInfo healInfo) => floatingTextController.ReceivedHealing(healInfo);

    /// <summary>
    /// The clock is silenced before anything is torn down, so no tick reaches a half-destroyed
    /// manager. The IsNull test has to precede every use of Root, because at shutdown the game root
    /// may be gone already.
    /// </summary>
    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        timeController.OnUpdate.RemoveAllListeners();
        timeController.OnUpdateGame.RemoveAllListeners();
        timeController.OnFixedUpdate.RemoveAllListeners();
        inventoryMenu = null!;
        if (CDizuzezoLegend.IsNull)
            return;

        MinionController.Destroy();
        CPlayer.Destroy(heroesOfThisMission);
        Root.Player.Tutorial.OrNull()?.ResetScene();
        Root.MenuManager.Destroy(false);
    }

    /// <summary>
    /// Runs after the managers' Init, so no handler is called on one that is not set up.
    /// OnDestroyed clears all three events whole, so a handler added here needs no removal of its
    /// own, but one added to another event would.
    /// </summary>
    private void WireClock()
    {
        timeController.OnUpdate.AddListener(playerController.UpdatePlayerController);
        timeController.OnUpdate.AddListener(hud.UpdateHud);
        timeController.OnUpdate.AddListener(cameraController.uiBloodFx.UpdateHud);
        timeController.OnUpdate.AddListener(cameraController.uiFreezeFx.UpdateHud);
        timeController.OnUpdate.AddListener(cameraController.uiMiasmaticFx.UpdateHud);
        timeController.OnUpdate.AddListener(navigationController.UpdateNavigationArrows);
        timeController.OnUpdateGame.AddListener(playerController.ResolveActions);
        timeController.OnUpdateGame.AddListener(MinionController.Tick);
        timeController.OnUpdateGame.AddListener(ZoneManager.Update);
        timeController.OnUpdate.AddListener(TimerManager.Update);
        timeController.OnUpdate.AddListener(VisualEffectManager.Update);
        timeController.OnFixedUpdate.AddListener(GameProjectileManager.Update);
    }

    private IEnumerator StartWhenPoolsAreReady()
    {
        // Init returns while this routine still waits; the mission starts only once the pool
        // manager reports its pools ready.
        yield return Wait.Until(Root.PoolManager.ArePoolsInitialized);
        MissionController.StartMission();
    }
}
