/*
 * Holds the members and common targets of a band and measures its ranges from its present home.
 * The controller calls Tick to move that home along a patrol and CheckActiveRange to wake or hide
 * the members. Targets come in through AddTarget, also from the damage listeners that AddAgent and
 * AddImportantTarget attach; the first one starts combat for the members, and RemoveTarget ends it
 * for those who were after the lost target. CCompanionGroup keeps this frame but makes the player
 * its home, ignores distance limits and brings stragglers back.
 */
namespace DizuzezoLegend;

/// <summary>A live band of minions with one home, one side and shared targets. It sleeps, hidden, while the player is far away.</summary>
public class CMinionGroup
{
    /// <summary>
    /// Added to the chase distance, so a group wakes before the player comes within its reach.
    /// </summary>
    public const float ACTIVE_DISTANCE_DIFF = 20;

    /// <summary>Raised whenever an agent joins, and also when one leaves for its pool.</summary>
    public readonly CEvent<CMinionGroup> OnAgentAdded = new();

    /// <summary>Raised when an agent is moved to another group.</summary>
    public readonly CEvent<IHasHpTargetableTransform> OnAgentRemoved = new();

    private readonly List<IHasHpTargetableTransform> importantTargets = [];
    /// <summary>
    /// Needs at least one entry, because DefaultTarget reads from it without a check.
    /// </summary>
    private readonly Transform[] defaultTargets;
    /// <summary>
    /// Kept squared, to be compared with squared distances; a chase distance of 15 is stored as
    /// 225.
    /// </summary>
    private readonly float maxDistanceFromDefault;
    private readonly float activeDistanceFromPlayer;
    /// <summary>
    /// Kept as a plain length, because GetPositionAroundDefaultTarget needs the radius itself.
    /// </summary>
    private readonly float maxDistanceOnPatrol;
    /// <summary>
    /// Below 1 the home never changes; the constructor for a single home passes -1.
    /// </summary>
    private readonly int waitTime;
    private int defaultTargetPointer;
    private float currentWaitTime;

    public CMinionGroup(Transform pDefaultTarget, CFraction.EId pFraction, float pMaxDistanceOnPatrol, float pMaxDistanceFromTarget,
        CMinionGroupSpecial pSpecialGroup, CMinionSpawnPoint? pSpawnPoint)
        : this([pDefaultTarget], -1, pFraction, pMaxDistanceOnPatrol, pMaxDistanceFromTarget, pSpecialGroup, pSpawnPoint)
    {
    }

    public CMinionGroup(Transform[] pDefaultTargets, int pWaitTime, CFraction.EId pFraction, float pMaxDistanceOnPatrol,
        float pMaxDistanceFromTarget, CMinionGroupSpecial pSpecialGroup, CMinionSpawnPoint? pSpawnPoint)
    {
        (defaultTargets, waitTime, Fraction, SpecialGroup, SpawnPoint) = (pDefaultTargets, pWaitTime, pFraction, pSpecialGroup, pSpawnPoint);
        maxDistanceOnPatrol = pMaxDistanceOnPatrol;
        maxDistanceFromDefault = pMaxDistanceFromTarget * pMaxDistanceFromTarget;
        // A chase distance of 15 gives (15 + 20) squared, 1225, so the group is awake while the
        // player is less than 35 away.
        activeDistanceFromPlayer = (pMaxDistanceFromTarget + ACTIVE_DISTANCE_DIFF) * (pMaxDistanceFromTarget + ACTIVE_DISTANCE_DIFF);
        TargetType = new CTargetType(CAttackAbility.targetType, pFraction);
    }

    /// <summary>
    /// New members go to the end, and callers read the last entry to get the one just added.
    /// </summary>
    public List<CAgentMinionController> AllAgents { get; } = [];
    public List<ITargetableTransform> CurrentTargets { get; } = [];
    public CMinionSpawnPoint? SpawnPoint { get; }
    public CMinionGroupSpecial SpecialGroup { get; }
    public CFraction.EId Fraction { get; }
    public CTargetType TargetType { get; }

    /// <summary>Whether the player's companion is near its home.</summary>
    public bool CompanionCombat { get; private set; }

    /// <summary>
    /// Changes only in CheckActiveRange, when the player or companion crosses the border.
    /// </summary>
    public bool IsActive { get; private set; }

    /// <summary>Its present home: a spawn point, a moving agent or one of its patrol points.</summary>
    public Transform DefaultTarget => defaultTargets[defaultTargetPointer];

    public bool IsInCombat => CurrentTargets.Count > 0;
    public bool GroupIsEmpty => AllAgents.Count == 0;
    public bool RunOnPatrol => SpawnPoint?.RunOnPatrol == true;
    public bool SpawnOutNavmesh => SpawnPoint?.SpawnOutNavmesh == true;

    /// <summary>Moves on to the next patrol point when the wait is over.</summary>
    public void Tick(float deltaGameTimeSeconds)
    {
        // A fight only pauses the wait: the time already counted is kept for afterwards.
        if (waitTime < 1 || IsInCombat)
            return;
        currentWaitTime += deltaGameTimeSeconds;
        // The time runs from the last change, not from the arrival at the point. With three points
        // and a wait of 4, the home goes from 0 to 1 to 2 and back to 0, and any time beyond the 4
        // is dropped.
        if (currentWaitTime >= waitTime)
            (defaultTargetPointer, currentWaitTime) = ((defaultTargetPointer + 1) % defaultTargets.Length, 0);
    }

    public void AddAgent(CAgentMinionController pAgent)
    {
        AllAgents.Add(pAgent);
        // This is the overload that takes an ITargetable, so a member that goes to its pool leaves
        // by itself.
        pAgent.Agent.OnReturnToPoolEvent.AddListener(RemoveAgent);
        pAgent.Character.HpController.OnReceivedDamage.AddListener(OnAgentReceiveDamage);
        OnAgentAdded.Invoke(this);
    }

    public void AddAgent(List<CAgentMinionController> pAgents) => pAgents.ForEach(AddAgent);

    /// <summary>For a character whose agent goes back to its pool.</summary>
    public void RemoveAgent(ITargetable pAgent)
    {
        // Also reached for a member that was taken out beforehand, as in a merge; then there is
        // nothing to do.
        if (AllAgents.Find(each => ReferenceEquals(each.Character, pAgent)) is not { } brain)
            return;
        brain.Agent.Model?.ReturnToPool();
        AllAgents.Remove(brain);
        OnAgentAdded.Invoke(this);
    }

    /// <summary>For an agent that moves to another group. Null if it is not a member.</summary>
    public CAgentMinionController? RemoveAgent(CAgent agent)
    {
        if (AllAgents.Find(each => each.Agent == agent) is not { } brain)
            return null;
        AllAgents.Remove(brain);
        // The agent lives on elsewhere, so neither its return to the pool nor its wounds may reach
        // this group any more.
        agent.OnReturnToPoolEvent.RemoveListener(RemoveAgent);
        brain.Character.HpController.OnReceivedDamage.RemoveListener(OnAgentReceiveDamage);
        OnAgentRemoved.Invoke(agent);
        return brain;
    }

    /// <summary>
    /// Targets that the target manager does not accept for this group's side are ignored.
    /// </summary>
    public virtual void AddTarget(ITargetableTransform pTarget)
    {
        if (!CGameController.Instance.TargetManager.IsTargetValid(pTarget, TargetType, true))
            return;
        // Runs for the first target only. The target is added after the loop, so CombatStart still
        // sees a group that is not in combat. The move target is cleared so that members break off
        // their walk.
        for (int i = 0; !IsInCombat && i < AllAgents.Count; i++)
        {
            AllAgents[i].currentMoveTarget = null;
            AllAgents[i].Character.Behavior.CombatStart(AllAgents[i], this);
        }

        // Keeps the list free of doubles, so one Remove is enough to forget a target.
        if (!IsInTargets(pTarget))
            CurrentTargets.Add(pTarget);
    }

    /// <summary>
    /// Combat ends member by member: whoever was after this target stops, even if the group has
    /// others left.
    /// </summary>
    public virtual void RemoveTarget(ITargetableTransform pTarget)
    {
        CurrentTargets.Remove(pTarget);
        for (int i = 0; i < AllAgents.Count; i++)
        {
            var brain = AllAgents[i];
            // Sleeping and dead members are passed over and get no CombatEnd.
            if (brain.currentTarget != pTarget || !brain.Agent.IsActive || brain.Agent.IsDead)
                continue;
            brain.currentTarget = null;
            brain.Character.Behavior.CombatEnd(brain, this);
        }
    }

    public bool IsInTargets(ITargetableTransform pTarget) => CurrentTargets.Contains(pTarget);

    /// <summary>
    /// The border itself is outside: with a chase distance of 15, a point 14 away counts (196 &lt;
    /// 225) and one 15 away does not.
    /// </summary>
    public virtual bool IsInDefaultRange(Vector3 pTarget) => SqrDistanceFromHome(pTarget) < maxDistanceFromDefault;

    public bool IsInPatrolRange(Vector3 pTarget) => SqrDistanceFromHome(pTarget) < maxDistanceOnPatrol * maxDistanceOnPatrol;

    /// <summary>Wakes or hides the group by how near the player and the companion are, and says whether it is awake.</summary>
    public virtual bool CheckActiveRange()
    {
        var player = CGameController.Instance.PlayerController;
        // Without a player agent the group counts as asleep for this turn, but its members are
        // left as they are.
        if (player.Agent is not { } hero)
            return false;
        bool isNear = SqrDistanceFromHome(hero.Position) < activeDistanceFromPlayer;
        if (player.CompanionAgent is { } companion)
        {
            CompanionCombat = SqrDistanceFromHome(companion.Position) < activeDistanceFromPlayer;
            isNear |= CompanionCombat;
        }

        // Members are switched only when the state changes, not at each check. Dead ones are not
        // woken.
        if (isNear != IsActive)
        {
            IsActive = isNear;
            foreach (var brain in AllAgents)
                brain.Agent.SetActive(IsActive && !brain.Agent.IsDead);
        }

        return isNear;
    }

    /// <summary>
    /// Falls back to the home itself if no navmesh is near. The point is not measured again, so it
    /// can lie outside the patrol radius.
    /// </summary>
    public Vector3 GetPositionAroundDefaultTarget() =>
        Navigation.Nearest(DefaultTarget.Position + Rng.InsideUnitCircle.OnGround() * maxDistanceOnPatrol)?.RandomPointOnSurface() ?? DefaultTarget.Position;

    /// <summary>Whoever hurts a member becomes a target, seen or not.</summary>
    public void OnAgentReceiveDamage(CHpController.SReceivedDamageInfo receivedDamageInfo)
    {
        // Damage without a source, or from a dealer that cannot be targeted, is ignored; AddTarget
        // still decides whether the attacker is valid.
        if (receivedDamageInfo.Source?.DamageController.DamageDealerTransform is ITargetableTransform attacker && !IsInTargets(attacker))
            AddTarget(attacker);
    }

    /// <summary>The group defends it like one of its own.</summary>
    public void AddImportantTarget(IHasHpTargetableTransform pTarget)
    {
        // Each call attaches a listener, so it needs its counterpart in RemoveImportantTarget.
        importantTargets.Add(pTarget);
        pTarget.HasHp.HpController.OnReceivedDamage.AddListener(OnAgentReceiveDamage);
    }

    public void RemoveImportantTarget(IHasHpTargetableTransform pTarget)
    {
        // Only a target that was listed is unhooked; its health may already be gone by then.
        if (importantTargets.Remove(pTarget))
            pTarget.HasHp?.HpController.OnReceivedDamage.RemoveListener(OnAgentReceiveDamage);
    }

    /// <summary>
    /// Also true for a group without members.
    /// </summary>
    public bool IsGroupDead() => AllAgents.TrueForAll(brain => brain.Agent.IsDead);

    public void InterruptAllMinions()
    {
        // Runs backwards, in case an interruption takes a member out of the list.
        for (int i = AllAgents.Count - 1; i >= 0; i--)
        {
            if (!AllAgents[i].Agent.IsDead)
                AllAgents[i].Agent.InterruptUseAction(false);
        }
    }

    /// <summary>
    /// Uses the present home, so all ranges move with a patrol or a followed agent. The result is
    /// squared and must be compared with squares.
    /// </summary>
    private float SqrDistanceFromHome(Vector3 point) => Vector3.DistanceSquared(point, DefaultTarget.Position);
}

/// <summary>The player's escort. It never sleeps, and members that fall far behind are brought along.</summary>
public sealed class CCompanionGroup : CMinionGroup
{
    /// <summary>
    /// Applies to the regular check only; a forced teleport takes members at any distance.
    /// </summary>
    public const float COMPANION_TELEPORT_DISTANCE = 25;
    private const float CatchUpSpeedCoef = 1.35f;

    private readonly CAgent playerAgent;

    public CCompanionGroup(CAgent player, CFraction.EId pFraction, float pMaxDistanceOnPatrol, float pMaxDistanceFromTarget,
        CMinionGroupSpecial pSpecialGroup, CMinionSpawnPoint? pSpawnPoint)
        : base(player.Transform, pFraction, pMaxDistanceOnPatrol, pMaxDistanceFromTarget, pSpecialGroup, pSpawnPoint)
    {
        playerAgent = player;
        // The matching removal is in Destroy, which the controller calls at its own end.
        playerAgent.OnTeleport.AddListener(TeleportCompanionsToPlayer);
    }

    /// <summary>Lets go of the player's agent, which outlives the mission in its pool.</summary>
    public void Destroy() => playerAgent.OnTeleport.RemoveListener(TeleportCompanionsToPlayer);

    /// <summary>
    /// Has the shape that the teleport event needs: when the player teleports, the living members
    /// come along.
    /// </summary>
    public void TeleportCompanionsToPlayer() => TeleportCompanionsToPlayer(true);

    public void TeleportCompanionsToPlayer(bool force)
    {
        for (int i = 0; i < AllAgents.Count; i++)
        {
            var agent = AllAgents[i].Agent;
            if (agent.IsDead)
                continue;
            bool isLeftBehind = Vector3.Distance(agent.Position, playerAgent.Position) > COMPANION_TELEPORT_DISTANCE;
            // Unforced, a member 30 away is fetched and one 20 away walks on. A static one stays
            // where it is, however far.
            if (!force && (!isLeftBehind || agent.Character.MovementController.IsStatic))
                continue;
            // Ends what the member was doing before its position jumps.
            agent.Idle();
            var landing = agent.Movement.GetTeleportDestination(playerAgent.Position, 0);
            // A zero vector is read as no landing found, and the member then lands on the player's
            // own position.
            agent.Movement.Teleport(landing == Vector3.Zero ? playerAgent.Position : landing);
            // Targets are shared, so one fetched member ends the fight for the whole escort. Each
            // pass removes one target, and the last one also turns the catch-up speed on again.
            while (IsInCombat)
                RemoveTarget(CurrentTargets[^1]);
        }
    }

    /// <summary>
    /// Uses the group's full turn to fetch stragglers, and always reports it awake so that it goes
    /// on to look for targets.
    /// </summary>
    public override bool CheckActiveRange()
    {
        TeleportCompanionsToPlayer(false);
        return true;
    }

    public override bool IsInDefaultRange(Vector3 pTarget) => true;

    public override void AddTarget(ITargetableTransform pTarget)
    {
        // Things to interact with, and this one kind of destroyable vessel, are no foes for the
        // escort.
        if (pTarget is CInteractTrigger or CDestroyTrigger { TriggerId: CTrigger.ETriggerId.DestroyableWildFireVessel })
            return;
        // Asked before the base call fills the list, so it holds for the first target only. In a
        // fight the members move at their own speed.
        if (!IsInCombat)
            AllAgents.ForEach(brain => brain.Agent.Movement.DisableVariantMovementSpeed());
        base.AddTarget(pTarget);
    }

    public override void RemoveTarget(ITargetableTransform pTarget)
    {
        base.RemoveTarget(pTarget);
        // Asked after the base call: once no target is left, the members' speed is tied to the
        // player's movement again, with the catch-up factor.
        if (!IsInCombat)
            AllAgents.ForEach(brain => brain.Agent.Movement.EnableVariantMovementSpeed(playerAgent.Movement, CatchUpSpeedCoef));
    }
}
