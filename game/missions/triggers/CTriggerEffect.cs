namespace DizuzezoLegend;

/// <summary>One thing that happens in a level when a trigger, a mission action or another effect runs it.</summary>
public abstract class CTriggerEffect : Component
{
    public CMissionController MissionController { get; private set; } = null!;
    public virtual int Level => MissionController.Mission.Level;

    public virtual void Init(CMissionController missionController) => MissionController = missionController;

    /// <summary>The agent is whoever set the trigger off, if anyone.</summary>
    public abstract void OnTriggered(CAgent? agent);

    /// <summary>Acts at once without a delay, even on an inactive object. A delayed action is lost if the object is switched off.</summary>
    protected void After(float delay, Action action)
    {
        if (delay == 0)
            action();
        else
            this.Timer(action, delay);
    }
}

public static class CTriggerEffectExtensions
{
    public static void Run(this CTriggerEffect[] effects, CAgent? agent)
    {
        foreach (var effect in effects)
            effect.OnTriggered(agent);
    }
}

/// <summary>Does nothing: the blank in a weighted choice.</summary>
public sealed class CNoTriggerEffect : CTriggerEffect
{
    public override void OnTriggered(CAgent? agent)
    {
    }
}

public sealed class CActivateBehaviourTriggerEffect : CTriggerEffect
{
    public Component behaviour = null!;
    public bool activate;

    public override void OnTriggered(CAgent? agent) => behaviour.SetActiveBehaviour(activate);
}

public sealed class CActivateColliderTriggerEffect : CTriggerEffect
{
    public Collider targetCollider = null!;
    public bool activate = true;
    public float delay;

    public override void OnTriggered(CAgent? agent) => After(delay, () => targetCollider.Enabled = activate);
}

public sealed class CActivateObjectTriggerEffect : CTriggerEffect
{
    public SceneObject targetObject = null!;
    public bool activate = true;
    public float delay;

    public override void OnTriggered(CAgent? agent) => After(delay, () => targetObject.SetActiveObject(activate));
}

public sealed class CActivateTriggerTriggerEffect : CTriggerEffect
{
    public CTrigger triggerEffect = null!;
    public bool activate = true;
    public float delay;

    public override void OnTriggered(CAgent? agent) => After(delay, () => triggerEffect.SetActive(activate));
}

/// <summary>Keeps a trigger switched off from the start of the mission until it is run.</summary>
public sealed class CTriggerActivateTriggerEffect : CTriggerEffect
{
    public CTrigger targetTrigger = null!;

    public override void Init(CMissionController missionController)
    {
        base.Init(missionController);
        targetTrigger.SetActive(false);
    }

    public override void OnTriggered(CAgent? agent) => targetTrigger.SetActive(true);
}

public sealed class CAgentBlockTriggerEffect : CTriggerEffect
{
    public CBlockableTrigger blockableTrigger = null!;
    public bool block = true;

    public override void OnTriggered(CAgent? agent)
    {
        if (agent is null)
            return;
        if (block)
            blockableTrigger.BlockAgent(agent);
        else
            blockableTrigger.UnblockAgent(agent);
    }
}

public sealed class CDropGoldTriggerEffect : CTriggerEffect, IDropsGold
{
    /// <summary>For each level of the mission.</summary>
    public RangedInt droppedGoldAmount;

    public float goldDropChance = 1;

    public float GoldDropChance => goldDropChance;

    /// <summary>Drawn anew at each read.</summary>
    public float DroppedGoldAmount => droppedGoldAmount.Value * Level;

    public override void OnTriggered(CAgent? agent) => MissionController.DropController.TryDropGold(this, Transform.Position);
}

public sealed class CDropItemsTriggerEffect : CTriggerEffect, IDropsItems
{
    public RangedInt droppedItemsCount;
    public float itemDropChance = 1;

    public float ItemDropChance => itemDropChance;
    public RangedInt BonusItemDropCount => droppedItemsCount;

    public override void OnTriggered(CAgent? agent) => MissionController.DropController.DropItems(this, Transform.Position, EGeneratePlace.DestroyableDrop);
}

/// <summary>The crystals are counted but never credited, since the server is not told of them: levels must not use this.</summary>
public sealed class CDropCrystalsTriggerEffect : CTriggerEffect
{
    public RangedInt droppedCrystalsAmount;

    public override void OnTriggered(CAgent? agent) => MissionController.DropController.DropCrystals(droppedCrystalsAmount);
}

/// <summary>Opens the menu of the magic chest on its own object.</summary>
public sealed class CRewardTriggerEffect : CTriggerEffect
{
    public override void OnTriggered(CAgent? agent)
    {
        var menus = CDizuzezoLegend.Instance.MenuManager;
        menus.GetInGameMagicalChestMenu()?.BeforeOpenMenu(Get<CInteractMagicChestTrigger>()!);
        menus.OpenMenu(CMenu.Id.InGameRewardChest, false, false, null);
    }
}

public sealed class CQuestItemObtainedTriggerEffect : CTriggerEffect
{
    public override void OnTriggered(CAgent? agent) => CGameController.Instance.Hud.QuestItemObtainedView.Show();
}

/// <summary>An ambush: only the hero sets it off.</summary>
public sealed class CSpawnNpcTriggerEffect : CTriggerEffect
{
    public CMinionSpawnPoint[] targetSpawnpoints = [];

    public override void OnTriggered(CAgent? agent)
    {
        if (agent is not { IsPlayer: true })
            return;
        foreach (var point in targetSpawnpoints)
            CGameController.Instance.MinionController.SpawnGroup(point, agent, Level);
    }
}

public sealed class CConvertSpawnedMinionGroupToPlayerSideTriggerEffect : CTriggerEffect
{
    public CMinionSpawnPoint[] spawnPoints = [];

    public override void OnTriggered(CAgent? agent)
    {
        var minions = CGameController.Instance.MinionController;
        foreach (var brain in spawnPoints.SelectMany(point => point.SpawnedMinionGroup?.AllAgents ?? []).Reverse().ToList())
        {
            // Its old group may have been asleep, and nothing would wake it in the new one.
            brain.Agent.SetActive(true);
            minions.ChangeMinionMinionGroup(brain.Agent, minions.GetPlayerCompanionGroup());
        }
    }
}

/// <summary>Moves the agent at once. The hero stays unseen while the camera flies after it.</summary>
public sealed class CTeleportTriggerEffect : CTriggerEffect
{
    public float teleportationTime = 0.5f;
    public CTeleportSpawnPoint targetPoint = null!;

    public override void OnTriggered(CAgent? agent)
    {
        if (agent is not { IsDead: false })
            return;
        var goal = targetPoint.Transform.Position;
        if (agent.IsPlayer)
        {
            float wait = CGameController.Instance.CameraController.CreateCameraMovement(agent.Position, goal, teleportationTime, null);
            if (wait != 0)
            {
                After(wait, () => OnTriggered(agent));
                return;
            }

            var model = agent.Model;
            model.SetInvisible(true);
            After(teleportationTime, () => model.SetInvisible(false));
        }

        agent.Movement.Teleport(goal);
    }
}

/// <summary>Makes the navigation graph follow a collider that has been switched or moved.</summary>
public sealed class CUpdateNavigationTriggerEffect : CTriggerEffect
{
    public CNavigationModifier navigationModifier = null!;

    public override void Init(CMissionController missionController)
    {
        base.Init(missionController);
        navigationModifier.Scan();
    }

    public override void OnTriggered(CAgent? agent) => navigationModifier.Scan();
}
