using static DizuzezoLegend.CAgentBehaviorConfig;

namespace DizuzezoLegend;

/// <summary>A node with children. By itself it is a selector: it runs them in order until one acts.</summary>
public abstract class CBehaveBlockUnderblocks : CBehaveBlock
{
    public CBehaveBlock?[] underblocks = [];

    public override bool Behave(CAgentMinionController agent, CMinionGroup group)
    {
        foreach (var child in underblocks)
        {
            if (child?.Behave(agent, group) == true)
                return true;
        }

        return false;
    }

    public override bool CanUse(CAgentMinionController agent, CMinionGroup group)
    {
        foreach (var child in underblocks)
        {
            if (child?.CanUse(agent, group) == true)
                return true;
        }

        return false;
    }

    public override bool LacksTarget(CAgentMinionController agent)
    {
        foreach (var child in underblocks)
        {
            if (child?.LacksTarget(agent) == true)
                return true;
        }

        return false;
    }

    /// <summary>Draws one usable child by weight and runs it; the weight of nothing is the chance of running none.</summary>
    protected bool RunRandom(CAgentMinionController agent, CMinionGroup group, int[]? chances, int weightOfNothing)
    {
        Span<int> weights = stackalloc int[underblocks.Length];
        int total = 0;
        for (int i = 0; i < weights.Length; i++)
        {
            int weight = chances is null ? 1 : i < chances.Length ? chances[i] : 0;
            weights[i] = underblocks[i]?.CanUse(agent, group) == true ? weight : 0;
            total += weights[i];
        }

        if (total <= 0)
            return false;
        int draw = Rng.Range(0, total + weightOfNothing);
        for (int i = 0; i < weights.Length; i++)
        {
            draw -= weights[i];
            if (draw < 0)
                return underblocks[i]!.Behave(agent, group);
        }

        return false;
    }
}

/// <summary>A selector that runs only while it can be used.</summary>
public abstract class CBehaveBlockCondition : CBehaveBlockUnderblocks
{
    public override bool Behave(CAgentMinionController agent, CMinionGroup group) => CanUse(agent, group) && base.Behave(agent, group);
}

public sealed class CBehaveBlockUnderblocksMultiblock : CBehaveBlockUnderblocks
{
    public override EBehaviorType Type => EBehaviorType.Multiblock;
}

public sealed class CBehaveBlockUnderblocksReverseResult : CBehaveBlockUnderblocks
{
    public override EBehaviorType Type => EBehaviorType.ReverseResult;

    public override bool Behave(CAgentMinionController agent, CMinionGroup group) => !base.Behave(agent, group);
}

public sealed class CBehaveBlockUnderblocksRandom(bool canSelectNothing) : CBehaveBlockUnderblocks
{
    public override EBehaviorType Type => EBehaviorType.ChooseRandom;

    public override bool Behave(CAgentMinionController agent, CMinionGroup group) => RunRandom(agent, group, null, canSelectNothing ? 1 : 0);
}

public sealed class CBehaveBlockUnderblocksRandomWithProbability(int[] chances) : CBehaveBlockUnderblocks
{
    public override EBehaviorType Type => EBehaviorType.ChooseRandomWithProbability;

    public override bool Behave(CAgentMinionController agent, CMinionGroup group) => RunRandom(agent, group, chances, 0);
}

/// <summary>Runs one child at each decision, moving on when it acts. The brain remembers where it is.</summary>
public sealed class CBehaveBlockUnderblocksSequence : CBehaveBlockUnderblocks
{
    public override EBehaviorType Type => EBehaviorType.Sequence;

    public override bool Behave(CAgentMinionController agent, CMinionGroup group)
    {
        // Another turn that is under way keeps its place: this one waits for the mind to choose it again.
        if (underblocks.Length == 0 || agent.currentSequence is { } current && current != this)
            return false;
        agent.currentSequence ??= this;
        if (agent.currentSequencePointer >= underblocks.Length)
            return Leave(agent);
        var step = underblocks[agent.currentSequencePointer];
        if (step?.Behave(agent, group) == true)
        {
            agent.currentSequencePointer++;
            return true;
        }

        if (step?.LacksTarget(agent) == true)
            return Leave(agent);

        // The step cannot go yet, its skill still cooling down or its target beyond its reach: the mind fights on meanwhile and
        // tries the step again at each decision, where it stood rooted and struck nothing until the step could go.
        return false;
    }

    private static bool Leave(CAgentMinionController agent)
    {
        (agent.currentSequence, agent.currentSequencePointer) = (null, 0);
        return false;
    }
}

public class CBehaveBlockUnderblocksDoOnce(int id) : CBehaveBlockUnderblocks
{
    public override EBehaviorType Type => EBehaviorType.DoOnce;
    protected virtual float RestSeconds => float.PositiveInfinity;

    public override bool CanUse(CAgentMinionController agent, CMinionGroup group) => !agent.HaveTrigger(id) && base.CanUse(agent, group);

    public override bool Behave(CAgentMinionController agent, CMinionGroup group)
    {
        if (!CanUse(agent, group))
            return false;
        agent.SetTrigger(id, RestSeconds);
        return base.Behave(agent, group);
    }
}

public sealed class CBehaveBlockUnderblocksDoAfterTime(int id, float time) : CBehaveBlockUnderblocksDoOnce(id)
{
    public override EBehaviorType Type => EBehaviorType.DoAfterTime;
    protected override float RestSeconds => time;
}

public sealed class CBehaveBlockUnderblocksRange(float range, bool reverse) : CBehaveBlockCondition
{
    public override EBehaviorType Type => EBehaviorType.InRangeValue;

    public override bool CanUse(CAgentMinionController agent, CMinionGroup group) =>
        agent.currentTargetSqrDistance < range * range != reverse && base.CanUse(agent, group);
}

public class CBehaveBlockUnderblocksHealth(float percent) : CBehaveBlockCondition
{
    public override EBehaviorType Type => EBehaviorType.HealthPercent;

    public override bool CanUse(CAgentMinionController agent, CMinionGroup group) =>
        Passes(agent.Character.HpController.HpRatio, percent) && base.CanUse(agent, group);

    protected virtual bool Passes(float ratio, float limit) => ratio <= limit;
}

public sealed class CBehaveBlockUnderblocksUpHealth(float percent) : CBehaveBlockUnderblocksHealth(percent)
{
    public override EBehaviorType Type => EBehaviorType.HealthUpPercent;

    protected override bool Passes(float ratio, float limit) => ratio >= limit;
}

public sealed class CBehaveBlockUnderblocksCanAttack : CBehaveBlockCondition
{
    public override EBehaviorType Type => EBehaviorType.CanAttack;

    public override bool CanUse(CAgentMinionController agent, CMinionGroup group) => agent.CanAttack;
}

public sealed class CBehaveBlockUnderblocksAttackRange : CBehaveBlockCondition
{
    private readonly RaycastHit[] hits = new RaycastHit[2];

    public override EBehaviorType Type => EBehaviorType.InAttackRange;

    /// <summary>
    /// Whether the target is in reach and, for a shooter, in a clear line. The reach is asked first: in a crowd most shooters stand
    /// beyond it, and the line to the target crosses everyone between.
    /// </summary>
    public override bool CanUse(CAgentMinionController agent, CMinionGroup group)
    {
        if (agent.Target is not { } target)
            return false;
        var attack = agent.Agent.AttackAbility;
        return (agent.Moved ? attack.IsInRange(target.Position, target) : attack.IsInRadius(target.Position, target))
            && (agent.Agent.Attack.ProjectileConfig is null || HasClearShot(agent.Agent, target)) && base.CanUse(agent, group);
    }

    private bool HasClearShot(CAgent shooter, ITargetableTransform target)
    {
        var start = shooter.ProjectileStartPoint.Position;
        var line = target.Position + Vector3.Up - start;
        int count = Physics.Raycast(start, line, hits, line.Length(), CPhysicsLayers.EnvironmentLayerMask | 1 << Layers.Hittable);
        bool isClear = count > 0 && target is IHittable { Hitzone: { } hitzone } && hits[0].Collider == hitzone.Collider;
        hits.AsSpan(0, count).Clear();
        return isClear;
    }
}

public sealed class CBehaveBlockUnderblocksOnCamera : CBehaveBlockCondition
{
    public override EBehaviorType Type => EBehaviorType.OnCamera;

    /// <summary>How long after a foe's last hit the companion still counts itself in that fight.</summary>
    public const float STRUCK_LATELY_SECONDS = 4;

    public override bool CanUse(CAgentMinionController agent, CMinionGroup group) =>
        group.CompanionCombat || CGameController.Instance.CameraController.IsNearView(agent.Agent.TargetPoint.Position)
        || IsCompanionAnsweringItsFoe(agent, group);

    /// <summary>
    /// The hero's own companion answers the foe that fights it, seen or not, for as long as that foe targets it or has struck it lately:
    /// otherwise a foe out of view strikes it for good while it stands by, and a task waiting for that foe's fall never ends.
    /// Summons share the companion's group, but stay bound to the camera like any other shooter.
    /// </summary>
    public static bool IsCompanionAnsweringItsFoe(CAgentMinionController agent, CMinionGroup group)
    {
        if (group is not CCompanionGroup || agent.Target is not CAgent { HasCharacter: true, IsDead: false } foe)
            return false;
        var game = CGameController.Instance;
        var self = agent.Agent;
        if (self != game.PlayerController.CompanionAgent && self != game.PlayerController.BonusCompanionAgent)
            return false;
        return self.WasStruckLatelyBy(foe.DamageDealer, STRUCK_LATELY_SECONDS) || Targets(game.MinionController, foe, self);
    }

    private static bool Targets(CMinionController minions, CAgent foe, CAgent self)
    {
        foreach (var band in minions.AllGroups)
        {
            foreach (var brain in band.AllAgents)
            {
                if (brain.Agent == foe)
                    return ReferenceEquals(brain.Target, self);
            }
        }

        return false;
    }
}

public sealed class CBehaveBlockUnderblocksInStance(CStanceController.EStance stance) : CBehaveBlockCondition
{
    public override EBehaviorType Type => EBehaviorType.InStance;

    public override bool CanUse(CAgentMinionController agent, CMinionGroup group) => agent.Agent.StanceController.CurrentStance == stance;
}

/// <summary>Usable once the agent could have attacked for that long, but has not.</summary>
public sealed class CBehaveBlockUnderblocksLastAttackTimer(float time) : CBehaveBlockCondition
{
    public override EBehaviorType Type => EBehaviorType.LastAttackTimer;

    public override bool CanUse(CAgentMinionController agent, CMinionGroup group) => time < agent.GameTimeSeconds - agent.NextAttackTime;
}

public sealed class CBehaveBlockTargetMovingMyDirection(float difference) : CBehaveBlockCondition
{
    public override EBehaviorType Type => EBehaviorType.TargetMovingMyDirection;

    public override bool CanUse(CAgentMinionController agent, CMinionGroup group) =>
        agent.Target is { } target && target.Velocity.Normalized != Vector3.Zero
        && Vector3.Dot((agent.Agent.Position - target.Position).Normalized, target.Velocity.Normalized) >= difference;
}
