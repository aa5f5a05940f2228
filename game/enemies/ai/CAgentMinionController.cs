using static DizuzezoLegend.CAgentBehaviorConfig;

namespace DizuzezoLegend;

/// <summary>The brain of one non-player agent: all that its behaviour tree has to remember, and the moves that the tree asks for.</summary>
public sealed class CAgentMinionController(CAgent pAgent, CNpcCharacter character, CTimeController pTimeController)
{
    public const float MERGE_CHECK_DELAY = 1;

    public ITargetableTransform? currentTarget;
    public float currentTargetSqrDistance;
    public CAgentMinionController? currentMergeTarget;

    /// <summary>Where it is heading out of combat.</summary>
    public Vector3? currentMoveTarget;

    private readonly List<ESkillId> skillList = character.Behavior.GetBehaviorSkills();

    // Due times instead of timers, which would die whenever a cutscene or a sleeping group deactivates the agent.
    private readonly Dictionary<int, float> Triggers = [];
    private float idleStartTime;
    private float targetMergeDistance;
    private float lastMergeCheckTime;

    public CAgent Agent { get; } = pAgent;
    public CNpcCharacter Character { get; } = character;

    /// <summary>The square of the seek range.</summary>
    public float SeekDistance { get; } = character.SeekRange * character.SeekRange;

    /// <summary>The current target, unless it has gone back to its pool.</summary>
    public ITargetableTransform? Target => currentTarget?.Targetable is null ? null : currentTarget;

    public float NextActionTime { get; set; }
    public float NextAttackTime { get; set; }
    public CBehaveBlockUnderblocksSequence? currentSequence { get; set; }
    public int currentSequencePointer { get; set; }
    public EBehaviorType prevAction { get; set; }
    public bool IsDormant { get; set; }
    public bool IsMerging { get; set; }

    /// <summary>Whether its last action moved it.</summary>
    public bool Moved { get; set; }

    public CMinionConfig? TargetMergeMinion { get; private set; }
    public float GameTimeSeconds => pTimeController.GameTimeSeconds;
    public float IdleTime => GameTimeSeconds - idleStartTime;
    public bool CanAttack => NextAttackTime <= GameTimeSeconds;
    public bool CanMerge => Character.MinionMerge is { Length: > 0 };

    public bool InDistanceToMerge => currentMergeTarget is { Agent: var partner }
        && targetMergeDistance >= Vector3.DistanceSquared(Agent.Position, partner.Position) - (Agent.Radius + partner.Radius);

    public void FollowTarget()
    {
        var goal = currentTarget!.Position;
        Agent.MoveDestination(Agent.StanceController.CurrentStance == CStanceController.EStance.Flying ? goal.WithY(Agent.Position.Y) : goal, true);
        prevAction = EBehaviorType.Follow;
    }

    public void FleeFromTarget()
    {
        Agent.MoveDirection(Agent.Position - currentTarget!.Position, true);
        prevAction = EBehaviorType.Flee;
    }

    public void MoveToMoveTarget(bool pRun)
    {
        if (IsDormant || currentMoveTarget is not { } goal)
            return;
        Agent.MoveDestination(goal, pRun);
        prevAction = EBehaviorType.Follow;
        EndIdle();
    }

    public void Idle()
    {
        Agent.Idle();
        prevAction = EBehaviorType.Idle;
    }

    public void StartIdle()
    {
        if (idleStartTime == 0)
            idleStartTime = GameTimeSeconds;
    }

    public void EndIdle() => idleStartTime = 0;

    public int GetSkillIndex(ESkillId pId)
    {
        int index = skillList.IndexOf(pId);
        if (index < 0)
            CDebug.Default.LogError($"{Agent.SceneObject.Name} se pokusil použít skill {pId}, který nemá v configu chování!");
        return index;
    }

    public bool IsInSeekRange(Vector3 pTarget) => Vector3.DistanceSquared(pTarget, Agent.Position) < SeekDistance;

    public void SetNextActionTime(float pTime) => NextActionTime = GameTimeSeconds + pTime;

    public bool IsInNextActionTime() => NextActionTime <= GameTimeSeconds;

    public void SetAttackTime() => NextAttackTime = GameTimeSeconds + Character.AttackCooldown;

    public bool HaveTrigger(int pId) => Triggers.TryGetValue(pId, out float until) && GameTimeSeconds < until;

    public void SetTrigger(int pId, float seconds = float.PositiveInfinity) => Triggers[pId] = GameTimeSeconds + seconds;

    public void ResetTrigger(int pId) => Triggers.Remove(pId);

    /// <summary>True when merging takes the place of this decision.</summary>
    public bool CheckMerge(CMinionGroup pMinionGroup)
    {
        if (IsMerging)
            return KeepMerging();
        if (!CanMerge || GameTimeSeconds - lastMergeCheckTime < MERGE_CHECK_DELAY)
            return false;
        lastMergeCheckTime = GameTimeSeconds;
        if (FindPartner(pMinionGroup) is not { } partner)
            return false;
        (partner.IsMerging, partner.currentMergeTarget) = (true, this);
        (IsMerging, currentMergeTarget) = (true, partner);
        partner.Idle();
        Agent.MoveDestination(partner.Agent.Position, true);
        return true;
    }

    private bool KeepMerging()
    {
        var partner = currentMergeTarget!;
        if (partner.Agent.IsDead || partner.Agent.Character != partner.Character)
        {
            (IsMerging, currentMergeTarget) = (false, null);
            return false;
        }

        if (CanMerge)
            Agent.MoveDestination(partner.Agent.Position, true);
        else
            Agent.Rotate(Agent.Position - partner.Agent.Position, -1);
        return true;
    }

    private CAgentMinionController? FindPartner(CMinionGroup group)
    {
        CAgentMinionController? nearest = null;
        float least = float.MaxValue;
        foreach (var rule in Character.MinionMerge)
        {
            foreach (var other in group.AllAgents)
            {
                if (other == this || other.Agent.IsDead || other.IsMerging || other.Character.Id != rule.secondMinion.Id)
                    continue;
                float distance = Vector3.DistanceSquared(other.Agent.Position, Agent.Position);
                if (distance < least)
                    (nearest, least, TargetMergeMinion, targetMergeDistance) = (other, distance, rule.targetMinion, rule.targetDistance * rule.targetDistance);
            }
        }

        return nearest;
    }
}
