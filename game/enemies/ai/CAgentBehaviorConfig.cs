/*
 * Steers a non-player agent at each call of Behave: a running sequence goes first, then combat if
 * there is a target, then patrol or the way home. Combat asks the behaviour tree for a decision
 * when the next action is due, and otherwise keeps up the last movement. Patrol and
 * ReturnToDefault work through the move target kept in the controller: the first walks to it and
 * waits there, the second picks a new one.
 */
namespace DizuzezoLegend;

/// <summary>
/// The mind of a kind of fighter: three behaviour trees that all its agents share. What differs from agent to agent is kept in the brain.
/// </summary>
public sealed partial class CAgentBehaviorConfig : CConfig<EAgentBehaviorId>
{
    public const float DEFAULT_ACTION_TIME = 0.01f;

    /// <summary>Runs once when the agent's group enters combat.</summary>
    public List<CBehaveBlockData>? combatStartBehaviorData = [new(EBehaviorType.Sequence)];

    /// <summary>Runs at every decision in combat.</summary>
    public List<CBehaveBlockData> behaviorData = [new(EBehaviorType.Multiblock)];

    /// <summary>Runs once when the group drops the target that the agent was fighting.</summary>
    public List<CBehaveBlockData>? combatEndBehaviorData = [new(EBehaviorType.Sequence)];

    /// <summary>
    /// Built from the block list on first read and then kept, so later edits to the list do not
    /// reach the tree. A null list is first replaced with a lone Sequence block.
    /// </summary>
    public CBehaveBlock CombatStartBehavior => field ??= BuildTree(combatStartBehaviorData ??= [new(EBehaviorType.Sequence)]);
    public CBehaveBlock Behavior => field ??= BuildTree(behaviorData);
    public CBehaveBlock CombatEndBehavior => field ??= BuildTree(combatEndBehaviorData ??= [new(EBehaviorType.Sequence)]);

    /// <summary>Every skill that the trees name. A skill's place here is its index in the agent's skill controller.</summary>
    public List<ESkillId> GetBehaviorSkills() =>
    [
        .. (combatStartBehaviorData ?? []).Concat(behaviorData).Concat(combatEndBehaviorData ?? [])
            .Select(block => block.spellId).Where(skill => skill != default).Distinct(),
    ];

    public void Behave(CAgentMinionController agent, CMinionGroup group)
    {
        if (CConfigDebug.Instance.npcIdle)
        {
            agent.Idle();
            return;
        }

        if (SequenceBehavior(agent, group))
            return;
        // Tests the raw field, not Target: an agent whose target went back to its pool still goes
        // to Combat, which can idle it, instead of walking off on patrol.
        if (agent.currentTarget is not null)
            Combat(agent, group);
        else if (!agent.IsInNextActionTime())
            return;
        else if (agent.currentMoveTarget is { } goal && group.IsInPatrolRange(goal))
            Patrol(agent, group);
        else
            ReturnToDefault(agent, group);
    }

    public void CombatStart(CAgentMinionController agent, CMinionGroup group) => CombatStartBehavior.Behave(agent, group);

    public void CombatEnd(CAgentMinionController agent, CMinionGroup group) => CombatEndBehavior.Behave(agent, group);

    public bool BlocksBehavior(CAgentMinionController agent, CMinionGroup group) => Behavior.Behave(agent, group);

    public bool SequenceBehavior(CAgentMinionController agent, CMinionGroup group) => agent.currentSequence?.Behave(agent, group) == true;

    public void Combat(CAgentMinionController agent, CMinionGroup group)
    {
        // Waking takes up the whole call; the fight starts on a later one.
        if (agent.IsDormant)
        {
            agent.IsDormant = false;
            agent.Agent.WakeUp();
            return;
        }

        if (agent.Agent.IsBusy || agent.CheckMerge(group))
            return;
        // Between decisions the last movement is repeated, so that the agent keeps up with a
        // target that moves.
        if (agent.Target is null)
            agent.Idle();
        else if (agent.IsInNextActionTime())
            Decide(agent, group);
        else if (agent.prevAction == EBehaviorType.Follow)
            agent.FollowTarget();
        else if (agent.prevAction == EBehaviorType.Flee)
            agent.FleeFromTarget();
        else if (agent.prevAction == EBehaviorType.Idle)
            agent.Idle();
    }

    public void Patrol(CAgentMinionController agent, CMinionGroup group)
    {
        if (agent.IsDormant)
            return;
        var movement = agent.Agent.Movement;
        if (agent.currentMoveTarget is { } goal && Vector3.DistanceSquared(movement.Destination, goal) < 1e-10f)
        {
            // Arrived means at rest with less than the radius plus half a metre to go: 1 metre for
            // a radius of 0.5. StartIdle stamps the time only once per wait, so IdleTime grows
            // over repeated calls until PatrolIdleTime, when ReturnToDefault picks a new point and
            // its move clears the stamp.
            if (!movement.IsMoving && movement.RemainingDistance < agent.Agent.Radius + 0.5f)
            {
                agent.StartIdle();
                agent.Idle();

                // Standing still resets the destination, and the next decision must still find the agent at its goal.
                agent.currentMoveTarget = movement.Destination;
                if (agent.IdleTime >= agent.Character.PatrolIdleTime)
                    ReturnToDefault(agent, group);
                return;
            }

            if (agent.prevAction == EBehaviorType.Follow)
            {
                movement.Go();
                return;
            }
        }

        agent.MoveToMoveTarget(group.RunOnPatrol);
    }

    public void ReturnToDefault(CAgentMinionController agent, CMinionGroup group)
    {
        // Set before the move, which reads it. The agent runs when outside patrol range and walks
        // inside it; a dormant one gets the point but stays put.
        agent.currentMoveTarget = group.GetPositionAroundDefaultTarget();
        agent.MoveToMoveTarget(!group.IsInPatrolRange(agent.Agent.Position));
    }

    private static CBehaveBlock BuildTree(List<CBehaveBlockData> blocks) => CBehaveBlock.Build([.. blocks], true) ?? new CBehaveBlockEmpty();

    private void Decide(CAgentMinionController agent, CMinionGroup group)
    {
        if (BlocksBehavior(agent, group))
            return;
        // The tree returned false, so no block took the decision. This fallback sets no next
        // action time of its own.
        CDebug.Default.LogWarning("Behavior got out of definition!");
        agent.Idle();
    }
}

public sealed class CBehaviorManager : CManager<EAgentBehaviorId, CAgentBehaviorConfig>;
