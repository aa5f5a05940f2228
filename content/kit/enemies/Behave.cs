using static DizuzezoLegend.CAgentBehaviorConfig;

namespace DizuzezoLegend.Content;

/// <summary>A node of a behaviour tree with its children, as a designer writes it.</summary>
public sealed record BehaviourNode(CBehaveBlockData Data, params BehaviourNode[] Children)
{
    /// <summary>The list that a behaviour asset stores: children first.</summary>
    public List<CBehaveBlockData> Flatten() => [.. Children.SelectMany(child => child.Flatten()), Data.SetUnderblocks(new int[Children.Length])];
}

/// <summary>
/// Writes behaviour trees. Wherever several nodes are listed, the first that can act does.
/// <code>Behave.Tree(id, Behave.Every(8, Behave.Within(6, Behave.Cast(skill))), Behave.Melee)</code>
/// </summary>
public static class Behave
{
    public static BehaviourNode Follow => Node(EBehaviorType.Follow);
    public static BehaviourNode Attack => Node(EBehaviorType.Attack);
    public static BehaviourNode FaceTarget => Node(EBehaviorType.RotateTo);
    public static BehaviourNode RunForward => Node(EBehaviorType.Forward);

    /// <summary>Closes in, then strikes whenever it can. It always acts, so it can end any tree.</summary>
    public static BehaviourNode Melee => First(InAttackRange(Attack, Idle()), Follow, Idle());

    /// <summary>The same with a projectile, but only from where the player can see it.</summary>
    public static BehaviourNode Ranged => First(OnCamera(InAttackRange(Attack, Idle())), Follow, Idle());

    /// <summary>For those that cannot move.</summary>
    public static BehaviourNode Turret => First(OnCamera(InAttackRange(Attack)), Idle());

    /// <summary>A behaviour asset whose main tree is these nodes. The last should always act.</summary>
    public static CAgentBehaviorConfig Tree(EAgentBehaviorId id, params BehaviourNode[] nodes) =>
        new() { id = id, Name = id.ToString(), behaviorData = First(nodes).Flatten() };

    public static CAgentBehaviorConfig AtCombatStart(this CAgentBehaviorConfig config, params BehaviourNode[] nodes)
    {
        config.combatStartBehaviorData = First(nodes).Flatten();
        return config;
    }

    public static CAgentBehaviorConfig AtCombatEnd(this CAgentBehaviorConfig config, params BehaviourNode[] nodes)
    {
        config.combatEndBehaviorData = First(nodes).Flatten();
        return config;
    }

    /// <summary>A shooter that now and then backs away from a target that has come close.</summary>
    public static BehaviourNode KeepDistance(float metres) => First(Within(metres, Every(5, Flee(0.8f))), Ranged);

    public static BehaviourNode Cast(ESkillId skill) => new(new CBehaveBlockData(EBehaviorType.Spell).SetSpellId(skill));

    public static BehaviourNode Idle(float seconds = 0) => Timed(EBehaviorType.Idle, seconds);

    public static BehaviourNode Flee(float seconds) => Timed(EBehaviorType.Flee, seconds);

    public static BehaviourNode TeleportAround(float metres) => new(new CBehaveBlockData(EBehaviorType.TeleportAroundTarget).SetRange(metres));

    public static BehaviourNode StartPhase(CBossController.EBossPhase phase) => new(new CBehaveBlockData(EBehaviorType.BossTriggerEffect).SetBossPhase(phase));

    /// <summary>Runs another asset's main tree, whose skills must be named in this one too.</summary>
    public static BehaviourNode Like(EAgentBehaviorId other) => new(new CBehaveBlockData(EBehaviorType.SubBehavior).SetSubBehavior(other));

    public static BehaviourNode First(params BehaviourNode[] nodes) => Node(EBehaviorType.Multiblock, nodes);

    /// <summary>One after another, a step a tick, also while the agent is busy. A step that fails is tried until it succeeds.</summary>
    public static BehaviourNode InTurn(params BehaviourNode[] steps) => Node(EBehaviorType.Sequence, steps);

    public static BehaviourNode AnyOf(params BehaviourNode[] nodes) => Node(EBehaviorType.ChooseRandom, nodes);

    public static BehaviourNode Maybe(params BehaviourNode[] nodes) => new(new CBehaveBlockData(EBehaviorType.ChooseRandom).SetCanSelectNothing(true), nodes);

    public static BehaviourNode ByWeight(params (int Weight, BehaviourNode Node)[] choices) => new(
        new CBehaveBlockData(EBehaviorType.ChooseRandomWithProbability).SetUnderblockChances([.. choices.Select(choice => choice.Weight)]),
        [.. choices.Select(choice => choice.Node)]);

    public static BehaviourNode Once(params BehaviourNode[] nodes) => Node(EBehaviorType.DoOnce, nodes);

    public static BehaviourNode Every(float seconds, params BehaviourNode[] nodes) => Timed(EBehaviorType.DoAfterTime, seconds, nodes);

    public static BehaviourNode Not(params BehaviourNode[] nodes) => Node(EBehaviorType.ReverseResult, nodes);

    public static BehaviourNode Within(float metres, params BehaviourNode[] nodes) => new(new CBehaveBlockData(EBehaviorType.InRangeValue).SetRange(metres), nodes);

    public static BehaviourNode Beyond(float metres, params BehaviourNode[] nodes) =>
        new(new CBehaveBlockData(EBehaviorType.InRangeValue).SetRange(metres).SetCanSelectNothing(true), nodes);

    public static BehaviourNode HealthBelow(float share, params BehaviourNode[] nodes) =>
        new(new CBehaveBlockData(EBehaviorType.HealthPercent).SetPercent(share), nodes);

    public static BehaviourNode HealthAbove(float share, params BehaviourNode[] nodes) =>
        new(new CBehaveBlockData(EBehaviorType.HealthUpPercent).SetPercent(share), nodes);

    public static BehaviourNode InStance(CStanceController.EStance stance, params BehaviourNode[] nodes) =>
        new(new CBehaveBlockData(EBehaviorType.InStance).SetStance(stance), nodes);

    public static BehaviourNode TargetApproaches(float leastDot, params BehaviourNode[] nodes) =>
        new(new CBehaveBlockData(EBehaviorType.TargetMovingMyDirection).SetRange(leastDot), nodes);

    public static BehaviourNode NoAttackFor(float seconds, params BehaviourNode[] nodes) => Timed(EBehaviorType.LastAttackTimer, seconds, nodes);

    public static BehaviourNode AttackReady(params BehaviourNode[] nodes) => Node(EBehaviorType.CanAttack, nodes);

    public static BehaviourNode InAttackRange(params BehaviourNode[] nodes) => Node(EBehaviorType.InAttackRange, nodes);

    public static BehaviourNode OnCamera(params BehaviourNode[] nodes) => Node(EBehaviorType.OnCamera, nodes);

    private static BehaviourNode Node(EBehaviorType type, params BehaviourNode[] children) => new(new CBehaveBlockData(type), children);

    private static BehaviourNode Timed(EBehaviorType type, float seconds, params BehaviourNode[] children) =>
        new(new CBehaveBlockData(type).SetTime(seconds), children);
}
