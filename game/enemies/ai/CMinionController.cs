/*
 * Keeps the mission's groups in one list and gives them their turns. Tick drops empty groups,
 * moves patrols on, and lets CGroupBehavior act; for a few groups at a time it also checks the
 * distance to the player and fetches targets from the target manager. The other methods find
 * agents by walking through the groups, so an agent outside them is unknown here. Init must come
 * before all else, and PlayerAgent must be set before the companion group is first asked for.
 */
namespace DizuzezoLegend;

/// <summary>Owns the minion groups of a mission: it spawns, summons, merges and moves their members, and runs their minds on the game tick.</summary>
public sealed partial class CMinionController
{
    /// <summary>
    /// A higher number lets groups notice targets sooner, at the price of more searches per tick.
    /// </summary>
    public const int GROUP_TICK_PER_UPDATE = 2;

    /// <summary>
    /// The order matters while a round of full updates is under way, because groupTickCounter is an
    /// index into this list.
    /// </summary>
    private readonly List<CMinionGroup> allGroups = [];
    private CTimeController timeController = null!;
    private CTargetManager targetManager = null!;
    private CMissionController missionController = null!;
    private CFloatingTextController floatingTextController = null!;
    private CCompanionGroup? playerCompanionGroup;
    /// <summary>
    /// The index of the first group still waiting for its full update in the present round.
    /// </summary>
    private int groupTickCounter;

    public CAgent? PlayerAgent { get; set; }
    public IReadOnlyList<CMinionGroup> AllGroups => allGroups;

    public void Init(
        CTimeController pTimeController, CTargetManager pTargetManager, CMissionController pMissionController, CFloatingTextController pFloatingTextController) =>
        (timeController, targetManager, missionController, floatingTextController) = (pTimeController, pTargetManager, pMissionController, pFloatingTextController);

    /// <summary>Every group acts at every tick, but only two in turn also look round and choose their targets.</summary>
    public void Tick(float gameTimeSeconds, float deltaGameTimeSeconds)
    {
        // When the player is dead all groups stand still, and empty ones are not cleared either.
        if (PlayerAgent is { IsDead: true })
            return;
        int fullUpdates = 0;
        for (int i = 0; i < allGroups.Count; i++)
        {
            var group = allGroups[i];
            if (group.GroupIsEmpty)
            {
                // The index steps back because the next group has moved into this place and would
                // be skipped.
                allGroups.RemoveAt(i--);
                continue;
            }

            group.Tick(deltaGameTimeSeconds);
            // Groups before the counter have had their turn in this round. With five groups the
            // full updates go to 0 and 1, then 2 and 3, then 4 alone, after which the counter
            // returns to 0.
            if (fullUpdates >= GROUP_TICK_PER_UPDATE || i < groupTickCounter)
            {
                CGroupBehavior.DoAgentBehaviors(group, this);
                continue;
            }

            // A group that is asleep uses up its turn too, but no targets are fetched for it.
            if (group.CheckActiveRange())
            {
                var targets = targetManager.GetTargets(group.TargetType, true);
                CGroupBehavior.Behave(group, targets, this);
                // The list goes back to its pool here, so Behave must not hold on to it.
                targets.ClearAndPool();
            }

            groupTickCounter++;
            fullUpdates++;
        }

        // The comparison also covers a list that has become shorter through removed groups.
        if (groupTickCounter >= allGroups.Count)
            groupTickCounter = 0;
    }

    /// <summary>
    /// Made on first use and then kept. Tick takes the group out of the list whenever it is empty,
    /// so each call makes sure that it is listed again.
    /// </summary>
    public CCompanionGroup GetPlayerCompanionGroup()
    {
        playerCompanionGroup ??= new CCompanionGroup(PlayerAgent!, PlayerAgent!.Fraction, 1.5f, 2, NormalGroup(1), null);
        allGroups.AddIfNotExists(playerCompanionGroup);
        return playerCompanionGroup;
    }

    /// <summary>Runs the mind of a group that was put together by hand.</summary>
    public void AddGroup(CMinionGroup group) => allGroups.AddIfNotExists(group);

    /// <summary>
    /// Gives a new list, empty if the spawn point has no living group.
    /// </summary>
    public List<CMinionGroup> GetMinionsFromSpawn(CMinionSpawnPoint pMinionSpawnPoint) => allGroups.FindAll(group => group.SpawnPoint == pMinionSpawnPoint);

    /// <summary>Moves a minion over to another group and its side. Returns the group it came from, or null if it had none.</summary>
    public CMinionGroup? ChangeMinionMinionGroup(CAgent minion, CMinionGroup minionGroup)
    {
        if (GroupOf(minion) is not { } previous)
            return null;
        // The overload for agents leaves the body and its model in use. GroupOf has just found the
        // member, so the result is not null.
        var brain = previous.RemoveAgent(minion)!;
        // Set before the attack and the skills refresh their target types, so that they do so with
        // the new side.
        brain.Character.SetFaction(minionGroup.Fraction);
        // The old target may be a friend from now on.
        brain.currentTarget = null;
        minionGroup.AddAgent(brain);
        minion.AttackAbility.RefreshTargetType();
        for (int i = 0; i < minion.SkillController.SkillsCount; i++)
            minion.SkillController.GetSkill(i)?.RefreshTargetType();
        // The group may be new, or may have been dropped by Tick while it was empty, as when a
        // minion returns to a group it had left alone.
        allGroups.AddIfNotExists(minionGroup);
        // Whoever was fighting the minion lets go of it, its new group included. They can choose
        // it again later if it is still a valid target for them.
        foreach (var group in allGroups.FindAll(each => each.IsInTargets(minion)))
            group.RemoveTarget(minion);
        return previous;
    }

    /// <summary>
    /// The callback runs when the time is over, whether or not the minion could go back.
    /// </summary>
    public void ChangeMinionMinionGroupTemporarily(CAgent minion, CMinionGroup minionGroup, float duration, Action? onEnd = null)
    {
        var character = minion.Character;
        var previous = ChangeMinionMinionGroup(minion, minionGroup);
        CTimer.Create(duration, duration, null, () =>
        {
            // The agent may have died meanwhile, and may be somebody else's body by now.
            if (previous is not null && minion.Character == character && !minion.IsDead)
                ChangeMinionMinionGroup(minion, previous);
            onEnd?.Invoke();
        });
    }

    public void SetAllMinionsActive(bool active) => AllAgents().ForEach(agent => agent.SetActive(active));

    public void InterruptAllMinions()
    {
        // Runs backwards, so a group removed on the way does not make the loop skip another.
        for (int i = allGroups.Count - 1; i >= 0; i--)
            allGroups[i].InterruptAllMinions();
    }

    public void KillMinionsOnCamera(bool onlyFreeze = false, float durationFreeze = 0)
    {
        if (PlayerAgent is null)
            return;
        // Enemies returns a list of its own, so deaths cannot disturb this loop.
        foreach (var agent in Enemies())
        {
            // The view spans 0 to 1 in X and Y, and a positive Z lies before the camera: (0.5,
            // 0.5, 10) is hit, (1.2, 0.5, 10) is not.
            if (CGameController.Instance.CameraController.CameraViewportPoint(agent.Position) is { X: > 0 and < 1, Y: > 0 and < 1, Z: > 0 })
                agent.Character.HpController.Die(PlayerAgent.Character);
        }
    }

    public void FreezeMinionOnMap(float duration) => Enemies().ForEach(agent => agent.TryFreeze(duration, true));

    public void DisableAttributeEffectFromMinion(CMinion minion, EAttributeId attributeId) =>
        AllAgents().Find(agent => agent.Character == minion)?.Model.AttributeParticleIdentificators
            .FirstOrDefault(marker => marker.AttributeId == attributeId)?.SceneObject.SetActive(false);

    public void Destroy()
    {
        playerCompanionGroup?.Destroy();
        // Copied first, since destroying a character may change the groups' member lists.
        foreach (var brain in allGroups.SelectMany(group => group.AllAgents).ToList())
            brain.Character.Destroy();
    }

    /// <summary>
    /// For groups that no spawn config describes: the player's escort and summons on another side.
    /// </summary>
    private static CMinionGroupSpecial NormalGroup(int level) =>
        new(level, CDizuzezoLegend.Instance.MinionGroupSpecialManager.GetConfig(EMinionGroupSpecial.Normal));

    /// <summary>Whether the band of <paramref name="agent"/> has a foe to fight.</summary>
    public bool IsInCombat(CAgent agent) => GroupOf(agent)?.IsInCombat == true;

    /// <summary>Whom the mind of this agent is after, if it is one of the mission's minds.</summary>
    public ITargetableTransform? TargetOf(CAgent agent)
    {
        foreach (var group in allGroups)
        {
            foreach (var brain in group.AllAgents)
            {
                if (brain.Agent == agent)
                    return brain.Target;
            }
        }

        return null;
    }

    /// <summary>
    /// Searches all groups, and gives null for an agent that is in none.
    /// </summary>
    private CMinionGroup? GroupOf(CAgent agent) => allGroups.Find(group => group.AllAgents.Exists(brain => brain.Agent == agent));

    private List<CAgent> AllAgents() => [.. allGroups.SelectMany(group => group.AllAgents).Select(brain => brain.Agent)];

    private List<CAgent> Enemies() => AllAgents().FindAll(agent => !agent.IsPlayerFraction);
}
