/*
 * Turns a flat list of node records into a behaviour tree and supplies its leaves, which move,
 * strike, cast, wait or start a boss effect for one agent. Build makes the tree recursively; from
 * then on a parent calls Behave on its children and reads the result as whether the child acted.
 * CanUse lets a parent ask beforehand without acting, and LacksTarget tells a sequence whether a
 * failed step is worth waiting for. What changes between decisions is kept on the agent passed in:
 * Moved, prevAction and the next action time carry one leaf's act over to later decisions.
 */
using static DizuzezoLegend.CAgentBehaviorConfig;

namespace DizuzezoLegend;

/// <summary>A node of a behaviour tree. It holds only what it was built from, since many agents share it.</summary>
public abstract class CBehaveBlock
{
    public abstract EBehaviorType Type { get; }

    /// <summary>Builds the node at the end of the list, using up its elements. The first node of a tree is always a selector.</summary>
    public static CBehaveBlock? Build(List<CBehaveBlockData> list, bool first)
    {
        // A list that runs out early leaves null in the parent's slot for that child, and the
        // selectors pass over null children.
        if (list.Count == 0)
            return null;
        var data = list[^1];
        list.RemoveAt(list.Count - 1);
        // After the removal the count equals the index this node had in the list, so it is unique
        // within the tree. DoOnce and DoAfterTime use it as the key of their trigger on the agent,
        // so reordering the list changes those keys.
        int id = list.Count;
        CBehaveBlock? block = (first ? EBehaviorType.Multiblock : data.type) switch
        {
            EBehaviorType.None => new CBehaveBlockEmpty(),
            EBehaviorType.Follow => new CBehaveBlockFollow(),
            EBehaviorType.Flee => new CBehaveBlockFlee(data.time),
            EBehaviorType.Attack => new CBehaveBlockAttack(),
            EBehaviorType.Spell => new CBehaveBlockSpell(data.spellId),
            EBehaviorType.Idle => new CBehaveBlockIdle(data.time),
            EBehaviorType.RotateTo => new CBehaveBlockRotateTo(),
            EBehaviorType.Forward => new CBehaveBlockForward(),
            EBehaviorType.TeleportAroundTarget => new CBehaveBlockTeleportAroundTarget(data.range),
            EBehaviorType.InRangeValue => new CBehaveBlockUnderblocksRange(data.range, data.canSelectNothing),
            EBehaviorType.HealthPercent => new CBehaveBlockUnderblocksHealth(data.percent),
            EBehaviorType.ChooseRandom => new CBehaveBlockUnderblocksRandom(data.canSelectNothing),
            EBehaviorType.ChooseRandomWithProbability => new CBehaveBlockUnderblocksRandomWithProbability(data.chances ?? []),
            EBehaviorType.Multiblock => new CBehaveBlockUnderblocksMultiblock(),
            EBehaviorType.DoOnce => new CBehaveBlockUnderblocksDoOnce(id),
            EBehaviorType.DoAfterTime => new CBehaveBlockUnderblocksDoAfterTime(id, data.time),
            EBehaviorType.Sequence => new CBehaveBlockUnderblocksSequence(),
            EBehaviorType.CanAttack => new CBehaveBlockUnderblocksCanAttack(),
            EBehaviorType.InAttackRange => new CBehaveBlockUnderblocksAttackRange(),
            EBehaviorType.SubBehavior => new CBehaveBlockSubBehavior(data.subBehaviorId),
            EBehaviorType.InStance => new CBehaveBlockUnderblocksInStance(data.stance),
            EBehaviorType.LastAttackTimer => new CBehaveBlockUnderblocksLastAttackTimer(data.time),
            EBehaviorType.TargetMovingMyDirection => new CBehaveBlockTargetMovingMyDirection(data.range),
            EBehaviorType.ReverseResult => new CBehaveBlockUnderblocksReverseResult(),
            EBehaviorType.HealthUpPercent => new CBehaveBlockUnderblocksUpHealth(data.percent),
            EBehaviorType.OnCamera => new CBehaveBlockUnderblocksOnCamera(),
            EBehaviorType.BossTriggerEffect => new CBehaveBlockBossTriggerEffect(data.bossPhase),
            _ => null,
        };
        if (block is null)
            CDebug.Default.LogError("Neznámý typ chování, není definovaný v CBehaveBlock");
        if (block is CBehaveBlockUnderblocks parent)
        {
            // The length is taken from the root's record too, although its type is ignored.
            parent.underblocks = new CBehaveBlock?[data.underBlocks?.Length ?? 0];
            // Filled from the last child to the first, because the end of the list now holds the
            // last child, preceded by its own descendants. For [A, B, Root] with two children,
            // Root is taken first, then B goes to slot 1 and A to slot 0, so the children run in
            // list order.
            for (int i = parent.underblocks.Length - 1; i >= 0; i--)
                parent.underblocks[i] = Build(list, false);
        }

        return block;
    }

    /// <summary>Acts, and says whether it did.</summary>
    public abstract bool Behave(CAgentMinionController agent, CMinionGroup group);

    /// <summary>
    /// Weighted draws and conditions ask this before anything runs, so an override must not act. A
    /// leaf that keeps the default counts as usable in every draw.
    /// </summary>
    public virtual bool CanUse(CAgentMinionController agent, CMinionGroup group) => true;

    /// <summary>Whether it needs a target that the agent does not have.</summary>
    public virtual bool LacksTarget(CAgentMinionController agent) => false;
}

/// <summary>
/// Usable yet without effect: in a random draw it takes up weight, and when drawn the parent
/// reports that nothing was done.
/// </summary>
public sealed class CBehaveBlockEmpty : CBehaveBlock
{
    public override EBehaviorType Type => EBehaviorType.None;

    public override bool Behave(CAgentMinionController agent, CMinionGroup group) => false;
}

/// <summary>A leaf that does something to the agent's target, and fails without one.</summary>
public abstract class CBehaveBlockTargeted : CBehaveBlock
{
    /// <summary>
    /// Sealed so that the order holds for each subclass: target, then CanUse, then Act. Subclasses
    /// add their own conditions in CanUse and can rely on a target in Act.
    /// </summary>
    public sealed override bool Behave(CAgentMinionController agent, CMinionGroup group) =>
        agent.Target is { } target && CanUse(agent, group) && Act(agent, target);

    public sealed override bool LacksTarget(CAgentMinionController agent) => agent.Target is null;

    /// <summary>
    /// Runs after CanUse has passed. Returning false lets a selector go on to its next child.
    /// </summary>
    protected abstract bool Act(CAgentMinionController agent, ITargetableTransform target);
}

public sealed class CBehaveBlockFollow : CBehaveBlockTargeted
{
    public override EBehaviorType Type => EBehaviorType.Follow;

    /// <summary>How far beyond its reach a boss that closes in begins to go round the hero.</summary>
    public const float FOLLOW_SLACK = 1.5f;

    /// <summary>
    /// The distance is squared, so 0.2 means about 0.45 units; nearer than that the agent counts as
    /// having arrived and a selector tries the next child.
    /// </summary>
    public override bool CanUse(CAgentMinionController agent, CMinionGroup group) => agent.currentTargetSqrDistance > 0.2f;

    /// <summary>A boss closing in on the hero from the camera's side goes round to the hero's side on its way.</summary>
    protected override bool Act(CAgentMinionController agent, ITargetableTransform target)
    {
        if (agent.StepOffTheCamerasLine(FOLLOW_SLACK))
            return true;
        agent.FollowTarget();
        // Makes the next attack check ask for range alone instead of the full CanBeUsed, until a
        // blow clears the flag.
        agent.Moved = true;
        return true;
    }
}

public sealed class CBehaveBlockAttack : CBehaveBlockTargeted
{
    public override EBehaviorType Type => EBehaviorType.Attack;

    /// <summary>
    /// Checks the target itself, since a parent may call this directly, without the check in
    /// Behave.
    /// </summary>
    public override bool CanUse(CAgentMinionController agent, CMinionGroup group)
    {
        if (!agent.CanAttack || agent.Target is not { } target)
            return false;
        var attack = agent.Agent.AttackAbility;
        return agent.Moved ? attack.IsInRange(target.Position, target) : attack.CanBeUsed(target.Position, target, target.Position - agent.Agent.Position);
    }

    /// <summary>A boss that stands over the hero in the picture first steps off the camera's line, and strikes from there.</summary>
    protected override bool Act(CAgentMinionController agent, ITargetableTransform target)
    {
        if (target is not IHasHpTargetableTransform victim)
            return false;
        // The step counts as this decision's act: no blow falls and no timer is set here, so the
        // attack has to be chosen again later.
        if (agent.StepOffTheCamerasLine())
            return true;
        agent.Agent.AttackTarget(victim);
        agent.prevAction = EBehaviorType.Attack;
        agent.SetAttackTime();
        // Holds back the next decision for as long as the blow lasts, so that no other node cuts
        // into it.
        agent.SetNextActionTime(agent.Agent.AttackDurationSeconds);
        agent.Moved = false;
        return true;
    }
}

public sealed class CBehaveBlockRotateTo : CBehaveBlockTargeted
{
    public override EBehaviorType Type => EBehaviorType.RotateTo;

    /// <summary>
    /// Succeeds whenever there is a target, even if the agent already faces it, so siblings placed
    /// after it in a selector run only when the target is missing.
    /// </summary>
    protected override bool Act(CAgentMinionController agent, ITargetableTransform target)
    {
        agent.Agent.Rotate(target.Position - agent.Agent.Position, 0.1f);
        return true;
    }
}

public sealed class CBehaveBlockTeleportAroundTarget(float distance) : CBehaveBlockTargeted
{
    public override EBehaviorType Type => EBehaviorType.TeleportAroundTarget;

    protected override bool Act(CAgentMinionController agent, ITargetableTransform target)
    {
        var movement = agent.Agent.Movement;
        // Normalizing the random point puts it on the rim of the circle, so the agent lands
        // exactly the given distance from the target across the ground, not somewhere within it.
        // The agent keeps its own height.
        movement.Teleport((target.Position + Rng.InsideUnitCircle.Normalized.OnGround() * distance).WithY(agent.Agent.Position.Y));
        // Must follow the teleport, because the direction is taken from the agent's position,
        // which has just changed.
        movement.Rotation = Quaternion.Look((target.Position - agent.Agent.Position).Flat.Normalized);
        movement.ForceForwardVelocity();
        return true;
    }
}

/// <summary>A leaf that holds back the next decision for a while.</summary>
public abstract class CBehaveBlockTime(float time) : CBehaveBlock
{
    public override bool Behave(CAgentMinionController agent, CMinionGroup group)
    {
        // A record whose time was not set holds 0, which here means the default wait and not an
        // immediate decision.
        agent.SetNextActionTime(time != 0 ? time : DEFAULT_ACTION_TIME);
        return true;
    }
}

public sealed class CBehaveBlockFlee(float time) : CBehaveBlockTime(time)
{
    public override EBehaviorType Type => EBehaviorType.Flee;

    public override bool Behave(CAgentMinionController agent, CMinionGroup group)
    {
        // This leaf descends from the timed one, not the targeted one, so it checks for a target
        // itself, and sets no wait when it fails.
        if (LacksTarget(agent))
            return false;
        agent.FleeFromTarget();
        agent.Moved = true;
        return base.Behave(agent, group);
    }

    public override bool LacksTarget(CAgentMinionController agent) => agent.Target is null;
}

public sealed class CBehaveBlockIdle(float time) : CBehaveBlockTime(time)
{
    public override EBehaviorType Type => EBehaviorType.Idle;

    /// <summary>A boss idles between its blows, and spends that time stepping out from between the camera and the hero.</summary>
    public override bool Behave(CAgentMinionController agent, CMinionGroup group)
    {
        // Either way the wait below is set and the node succeeds, so a selector goes no further.
        if (!agent.StepOffTheCamerasLine())
            agent.Idle();
        return base.Behave(agent, group);
    }
}

public sealed class CBehaveBlockForward : CBehaveBlock
{
    public override EBehaviorType Type => EBehaviorType.Forward;

    /// <summary>
    /// Needs no target and succeeds every time, so nothing after it in a selector is reached.
    /// </summary>
    public override bool Behave(CAgentMinionController agent, CMinionGroup group)
    {
        agent.Agent.MoveDirection(agent.Agent.Transform.Forward, true);
        return true;
    }
}

public sealed class CBehaveBlockSpell(ESkillId spellId) : CBehaveBlock
{
    public override EBehaviorType Type => EBehaviorType.Spell;

    public override bool CanUse(CAgentMinionController agent, CMinionGroup group)
    {
        // With this setting on, a companion's spells are left out of the tree's choices
        // altogether.
        if (agent.Character is CCompanion && CDizuzezoLegend.Instance.Settings.CompanionSpecialAttackControl.Value)
            return false;
        return SkillOf(agent) is { } skill && TargetOf(agent, skill) is { } target
            && skill.CanBeUsed(target.Position, target, target.Position - agent.Agent.Position);
    }

    public override bool Behave(CAgentMinionController agent, CMinionGroup group)
    {
        if (!CanUse(agent, group))
            return false;
        // CanUse has just found both skill and target, which is why neither is checked for null
        // again.
        var skill = SkillOf(agent)!;
        var target = TargetOf(agent, skill)!;
        agent.Agent.UseSkill(skill, target, target.Position, target.Position - agent.Agent.Position);
        agent.prevAction = EBehaviorType.Spell;
        agent.SetNextActionTime(skill.SkillInfo.Config.CastDurationSeconds);
        return true;
    }

    /// <summary>
    /// Stays false while the skill is merely not ready, so a sequence keeps its place and tries
    /// again; with no one to cast on, the sequence is given up.
    /// </summary>
    public override bool LacksTarget(CAgentMinionController agent) => SkillOf(agent) is { } skill && TargetOf(agent, skill) is null;

    private static ITargetableTransform? TargetOf(CAgentMinionController agent, CSkill skill)
    {
        if (skill.Targeting == CAbility.ETargeting.Self)
            return agent.Agent;
        // A skill whose relations include Hostile, even among others, goes to the agent's current
        // target, as does one without a target type.
        if (skill.Targeting != CAbility.ETargeting.Target || skill.TargetType is not { } type
            || ((int)type.FractionRelations & (int)CFraction.ERelationFlag.Hostile) != 0)
            return agent.Target;

        // A skill for friends goes to the nearest of them. In a crowd a healer looks through hundreds, so it asks whether one may be
        // healed only when it is nearer than the nearest so far.
        ITargetableTransform? nearest = null;
        float least = float.MaxValue;
        var targets = CGameController.Instance.TargetManager;
        var self = agent.Agent;
        var place = self.Position;
        foreach (var candidate in targets.Targets)
        {
            if (ReferenceEquals(candidate, self))
                continue;
            float distance = Vector3.DistanceSquared(candidate.Position, place);
            // The cheap comparison comes first. With valid candidates at squared distances 9, 25
            // and 4, the second is never validated and the third wins; on a tie the earlier one
            // stays.
            if (distance < least && targets.IsTargetValid(candidate, type, onlySpawned: true))
                (nearest, least) = (candidate, distance);
        }

        return nearest;
    }

    /// <summary>
    /// Looked up at each call, since agents sharing this node may hold the skill at different
    /// indexes. A negative index means the agent lacks it.
    /// </summary>
    private CSkill? SkillOf(CAgentMinionController agent) =>
        agent.GetSkillIndex(spellId) is >= 0 and var index ? agent.Agent.SkillController.GetSkill(index) : null;
}

public sealed class CBehaveBlockSubBehavior(EAgentBehaviorId subType) : CBehaveBlock
{
    public override EBehaviorType Type => EBehaviorType.SubBehavior;

    /// <summary>
    /// An id without a config yields null, which counts as not having acted.
    /// </summary>
    public override bool Behave(CAgentMinionController agent, CMinionGroup group) =>
        CDizuzezoLegend.Instance.BehaviorManager.GetConfig(subType)?.BlocksBehavior(agent, group) == true;

    /// <summary>
    /// Looks at the agent's own target without asking the nodes of the other tree.
    /// </summary>
    public override bool LacksTarget(CAgentMinionController agent) => agent.Target is null;
}

public sealed class CBehaveBlockBossTriggerEffect(CBossController.EBossPhase bossPhase) : CBehaveBlock
{
    public override EBehaviorType Type => EBehaviorType.BossTriggerEffect;

    /// <summary>
    /// Reports success even when there is no current boss controller, so a sequence moves on past
    /// it.
    /// </summary>
    public override bool Behave(CAgentMinionController agent, CMinionGroup group)
    {
        if (CGameController.IsNull)
            return false;
        CBossController.Current?.TriggerStartBossEffect(bossPhase);
        return true;
    }
}
