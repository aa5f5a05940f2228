using static DizuzezoLegend.CAgentBehaviorConfig;

namespace DizuzezoLegend;

/// <summary>The brain of one non-player agent: all that its behaviour tree has to remember, and the moves that the tree asks for.</summary>
public sealed class CAgentMinionController(CAgent pAgent, CNpcCharacter character, CTimeController pTimeController)
{
    public const float MERGE_CHECK_DELAY = 1;

    /// <summary>How far past its body's edge and the hero's a boss keeps from the camera's line to the hero, in metres.</summary>
    public const float CLEAR_OF_THE_LINE = 0.3f;

    /// <summary>The most a boss goes round the hero in one step, in degrees, so that it walks round the hero rather than across it.</summary>
    private const float STEP_DEGREES = 30;

    /// <summary>How far round the hero from the camera's side a boss too spread to stand clear beside the hero goes, in degrees.</summary>
    private const float FAR_SIDE_DEGREES = 150;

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

    /// <summary>Where the last step off the camera's line started, to tell one that did not move it.</summary>
    private Vector3? steppedFrom;

    /// <summary>How far from the hero the steps off the camera's line began, which they keep.</summary>
    private float steppingAt;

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
        bool flying = Agent.StanceController.CurrentStance == CStanceController.EStance.Flying;
        if (flying && AwayFromTheCamera(Agent, currentTarget) is { } away)
            goal = HoverPoint(away);
        else if (flying)
            goal = goal.WithY(Agent.Position.Y);
        if (flying && (goal - Agent.Position).Flat.LengthSquared() < 0.09f)
            Agent.Rotate(currentTarget.Position - Agent.Position);
        else
            Agent.MoveDestination(goal, true);
        prevAction = EBehaviorType.Follow;
    }

    /// <summary>
    /// The flat way from the camera past the hero whom it follows, when the agent is a boss after that hero: the way a boss keeps to
    /// in the air and comes down, so that its body does not hang between the camera and the hero. Null for any other.
    /// </summary>
    public static Vector3? AwayFromTheCamera(CAgent boss, ITargetableTransform? target)
    {
        if (boss.Rarity?.IdInt != (int)EMinionGroupSpecial.Boss || boss.Character is CMinion { Summoner: not null }
            || target is not CAgent { IsDead: false } hero || CGameController.IsNull)
            return null;
        var camera = CGameController.Instance.CameraController;
        var away = (hero.Position - camera.camera.Transform.Position).Flat;
        return camera.Target == hero.Transform && away.LengthSquared() > 0.01f ? away.Normalized : null;
    }

    /// <summary>
    /// Where a boss in the air keeps from the hero: beyond him from the camera, within its reach. One on the camera's side goes there
    /// by the hero's side, not over his head.
    /// </summary>
    private Vector3 HoverPoint(Vector3 away)
    {
        var hero = currentTarget!.Position;
        float hold = HoldOff(Agent, currentTarget);
        var toSelf = (Agent.Position - hero).Flat;
        var aside = new Vector3(away.Z, 0, -away.X);
        var goal = Vector3.Dot(toSelf, away) > -hold / 4 ? away * hold : aside * (Vector3.Dot(toSelf, aside) < 0 ? -hold : hold);
        return (hero + goal).WithY(Agent.Position.Y);
    }

    /// <summary>
    /// Where a boss that takes to the air near the hero whom the camera follows rises to: beyond him, at the reach it keeps from him.
    /// Null for one that is further off, which rises where it stands.
    /// </summary>
    public static Vector3? RisingPoint(CAgent boss)
    {
        if (CGameController.IsNull || CGameController.Instance.PlayerController.Agent is not { } hero || AwayFromTheCamera(boss, hero) is not { } away)
            return null;
        float hold = HoldOff(boss, hero);
        var point = hero.Position + away * hold;
        return Vector3.DistanceSquared(point.Flat, boss.Position.Flat) < 9 * hold * hold ? point : null;
    }

    /// <summary>
    /// A boss near the hero whom the camera follows, standing on the camera's side of the hero where its body covers the hero in the
    /// picture, steps round the hero at the same distance until its body as drawn and the hero's are <see cref="CLEAR_OF_THE_LINE"/> apart
    /// across the camera's line, and strikes from there. A body spread wider than that distance, as the Dragoness's wings are, covers the
    /// hero from its side too: such a boss goes on round to the hero's far side, and faces the camera over the hero's shoulder. Whether
    /// it took a step: one that did not move it at all (rooted, held or walled in) gives up, and strikes from where it stands. A boss in
    /// the air keeps where its flight holds it.
    /// </summary>
    /// <param name="slack">How far beyond its reach it may stand: a boss closing in goes round to the hero's side on its way.</param>
    public bool StepOffTheCamerasLine(float slack = 0)
    {
        var from = steppedFrom;
        steppedFrom = null;
        if (Agent.Rarity?.IdInt != (int)EMinionGroupSpecial.Boss || Character is CMinion { Summoner: not null }
            || Agent.StanceController.CurrentStance == CStanceController.EStance.Flying || Character.MovementController.RunSpeed <= 0
            || Target is not CAgent { IsDead: false } hero || CGameController.IsNull)
            return false;
        var (camera, attack) = (CGameController.Instance.CameraController, Agent.AttackAbility);
        if (camera.Target != hero.Transform || !attack.IsInRange(hero.Position, hero, MathF.Max(attack.Range, attack.Radius) + slack)
            || from is { } last && Vector3.DistanceSquared(last, Agent.Position) < 0.0004f)
            return false;
        var (toCamera, toSelf) = ((camera.camera.Transform.Position - hero.Position).Flat, (Agent.Position - hero.Position).Flat);
        float distance = toSelf.Length();
        if (distance < 0.1f || toCamera.LengthSquared() < 0.01f)
            return false;
        // Each walk to a point further round cuts inside the circle: the goal keeps to where the first step began, or a boss would
        // spiral in onto the hero.
        steppingAt = from is null ? distance : steppingAt;
        toCamera = toCamera.Normalized;
        var aside = new Vector3(toCamera.Z, 0, -toCamera.X);
        var (along, across) = (Vector3.Dot(toSelf, toCamera), Vector3.Dot(toSelf, aside));
        float clear = DrawnRadius() + hero.Radius + CLEAR_OF_THE_LINE;
        // How far round the hero it stands from the camera's side: 0 on the camera's line before the hero, a right angle at its side.
        float now = MathF.Atan2(MathF.Abs(across), along);
        bool spread = clear + CLEAR_OF_THE_LINE > steppingAt;
        // The neck and head of a boss with wings to fly on reach out over a hero who stands nearer than its blows reach: it fights
        // from that reach.
        bool keepsReach = spread && Agent.SkillController.Skills.Any(skill => skill is CTakeOffSkill);
        if (keepsReach)
            steppingAt = MathF.Max(steppingAt, HoldOff(Agent, hero));
        float wanted = spread ? FAR_SIDE_DEGREES * Maths.DegToRad : MathF.Asin(MathF.Min(1, (clear + CLEAR_OF_THE_LINE) / distance));
        if (spread ? now >= wanted - STEP_DEGREES * Maths.DegToRad / 2 && (!keepsReach || distance >= steppingAt - CLEAR_OF_THE_LINE)
            : along <= 0 || MathF.Abs(across) >= clear)
            return false;

        // Round the hero, on the side it already leans to, toward where it stands a little more than clear of the line. A walk ends
        // a body's width short of its goal, so the goal lies that much further round, or a great body would never set off.
        float beyond = 2 * MathF.Asin(MathF.Min(1, (Agent.Radius + CLEAR_OF_THE_LINE) / (2 * distance)));
        float angle = MathF.Min(MathF.Min(wanted, now + STEP_DEGREES * Maths.DegToRad) + beyond, MathF.PI);
        var (sin, cos) = MathF.SinCos(angle);
        var goal = hero.Position + (toCamera * cos + aside * (across < 0 ? -sin : sin)) * steppingAt;
        // Far enough round but too near, it steps straight back.
        if (keepsReach && now >= wanted - STEP_DEGREES * Maths.DegToRad / 2)
            goal = hero.Position + toSelf / distance * (steppingAt + Agent.Radius);
        Agent.MoveDestination(goal, true);
        steppedFrom = Agent.Position;
        prevAction = EBehaviorType.Follow;
        Moved = true;
        return true;
    }

    /// <summary>How far from the hero a boss too spread to stand beside him keeps, on the ground or in the air: within its reach.</summary>
    private static float HoldOff(CAgent boss, ITargetableTransform hero) => boss.Radius + hero.Radius + boss.AttackAbility.Range / 2;

    /// <summary>
    /// How far its body as drawn reaches out from where it stands, flat, in metres, and never less than its radius: the box round what is
    /// drawn of it, drawn in by a fifth, as the camera judges what hides the hero. The corners of that box are empty, most of all round
    /// spread wings.
    /// </summary>
    private float DrawnRadius()
    {
        if (Agent.Model.CoreSkinnedMeshRenderer is not { } body || !body.Exists())
            return Agent.Radius;
        var extents = body.Bounds.Extents * 0.8f;
        return MathF.Max(Agent.Radius, MathF.Max(extents.X, extents.Z));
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
