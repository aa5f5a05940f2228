/*
 * Turns orders to an agent, such as move, jump or attack, into actions that carry them out over
 * the following frames. The agent owns one object for each kind of action, made once in the
 * constructor and started anew for each order, and the state properties are read from those
 * objects. An order checks that state, ends the actions it conflicts with and only then starts its
 * own. Attacks, skills and interactions all end in UseAbility, and their Try variants first ask
 * the ability whether it can be used.
 */
namespace DizuzezoLegend;

// Commands whose preconditions fail are refused silently.
public sealed partial class CAgent
{
    private readonly CDormantAgentAction dormantAction;
    private readonly CSpawnAgentAction spawnAction;
    private readonly CIdleAgentAction idleAction;
    private readonly CRotateAgentAction rotateAction;
    private readonly CMoveDestinationAgentAction moveDestinationAction;
    private readonly CMoveDirectionAgentAction moveDirectionAction;
    private readonly CKnockbackAgentAction knockbackAction;
    private readonly CUseJumpAgentAction useJumpAction;
    private readonly CStunnedAgentAction stunnedAction;
    private readonly CFrozenAgentAction frozenAction;
    private readonly CUseAgentAction useAction;
    private readonly CDieAgentAction dieAction;
    private readonly CDissolveAgentAction dissolveAction;
    private readonly CReviveAgentAction reviveAction;

    /// <summary>The actions that are updated each frame, in their order.</summary>
    private readonly CAgentAction[] frameActions;

    public CAgent()
    {
        (dormantAction, spawnAction, idleAction, rotateAction) = (new(this), new(this), new(this), new(this));
        (moveDestinationAction, moveDirectionAction, knockbackAction, useJumpAction) = (new(this), new(this), new(this), new(this));
        (stunnedAction, frozenAction, useAction) = (new(this), new(this), new(this));
        (dieAction, dissolveAction, reviveAction) = (new(this), new(this), new(this));
        // An action left out here gets no update from OnUpdate. Stun, freeze, death, dissolve and
        // revival are updated in OnUpdateGame instead, while idle and dormant are not updated by
        // this class at all.
        frameActions = [spawnAction, moveDestinationAction, moveDirectionAction, rotateAction, knockbackAction, useJumpAction, useAction];
    }

    public bool IsDormant => dormantAction.IsActive;
    public bool IsSpawning => spawnAction.IsActive;
    /// <summary>
    /// Worked out from two negatives, so it also holds for an agent on which neither Spawn nor
    /// Dormant was ever called.
    /// </summary>
    public bool IsSpawned => !IsDormant && !IsSpawning;
    public bool IsStunned => stunnedAction.IsActive;
    public bool IsFrozen => frozenAction.IsActive;
    public bool IsKnockedBack => knockbackAction.IsActive;
    /// <summary>
    /// A jump or a walk does not count as busy, so Idle and the move orders are still accepted
    /// during a jump.
    /// </summary>
    public bool IsBusy => !IsSpawned || useAction.IsActive || IsHelpless;

    private bool IsHelpless => IsKnockedBack || IsStunned || IsFrozen;

    // An ability that lets its user walk, such as a whirl, sets the movement going itself.
    private bool CanWalk => !IsDead && (!IsBusy || Movement.CanMove);

    public void Idle()
    {
        if (IsDead || IsBusy)
            return;
        EndMoves(success: true);
        idleAction.Start();
    }

    public void MoveDestination(Vector3 destination, bool run)
    {
        if (!CanWalk)
            return;
        idleAction.End(true);
        // Ended without success because a successful end would also stop the body, and the new
        // move takes over at once.
        moveDirectionAction.End(false);
        moveDestinationAction.Start(destination, run);
    }

    public void MoveDirection(Vector3 direction, bool run)
    {
        if (!CanWalk)
            return;
        idleAction.End(true);
        moveDestinationAction.End(false);
        moveDirectionAction.Start(direction, run);
    }

    /// <summary>A negative duration turns at the agent's own rate.</summary>
    public void Rotate(Vector3 direction, float duration = -1)
    {
        // Being knocked back or using an ability does not prevent a turn; Knockback relies on this
        // to face the agent against the push after its action has begun.
        if (!IsDead && !IsSpawning && !IsStunned && !IsFrozen)
            rotateAction.Start(direction, duration);
    }

    /// <summary>The height follows from the duration; the argument is not used.</summary>
    public void Jump(Vector3 destination, float height, float duration)
    {
        if (IsDead || IsHelpless || useJumpAction.IsActive)
            return;
        // No success here, so the body is not halted before it leaps.
        EndMoves(success: false);
        idleAction.End(true);
        useJumpAction.Start(destination, duration);
    }

    public void UseAbility(CAbility ability, CCharacterModel.EArm arms, Vector3? position, ITargetableTransform? target, Vector3? direction)
    {
        // The only refusals at this level. Range, cooldown or other limits of the ability are left
        // to CanBeUsed, which only TryUseAbility asks.
        if (IsDead || IsHelpless)
            return;
        idleAction.End(true);
        // Ends with success so that the body stands still when the ability starts; one that walks
        // sets the movement going again.
        EndMoves(success: true);
        useAction.Start(ability, arms, position, target, direction);
    }

    public bool TryUseAbility(
        CAbility ability, CCharacterModel.EArm arms, Vector3? position, ITargetableTransform? target, Vector3? direction, out EAbilityState state)
    {
        // May replace the target, position and direction through the refs, so it has to run before
        // both the check and the use, which then see the same values.
        ability.ValidateTargetingParameters(ref target, ref position, ref direction);
        if (!ability.CanBeUsed(position, target, direction, out state))
            return false;
        UseAbility(ability, arms, position, target, direction);
        return true;
    }

    /// <summary>
    /// The direction is the plain offset to the target, so its length is the distance and not 1.
    /// </summary>
    public void AttackTarget(ITargetableTransform target) =>
        UseAbility(AttackAbility, Character.AttackController.Arms, target.Position, target, target.Position - Position);

    public bool TryAttackTarget(ITargetableTransform target, out EAbilityState state) =>
        TryUseAbility(AttackAbility, Character.AttackController.Arms, target.Position, target, target.Position - Position, out state);

    public void UseSkill(int index, ITargetableTransform? target, Vector3? position, Vector3? direction) =>
        UseSkill(SkillController.GetSkill(index), target, position, direction);

    /// <summary>Uses a skill without asking whether it can be used.</summary>
    public void UseSkill(CSkill? skill, ITargetableTransform? target, Vector3? position, Vector3? direction)
    {
        if (skill == null)
            return;
        skill.ValidateTargetingParameters(ref target, ref position, ref direction);
        UseAbility(skill, CCharacterModel.EArm.Both, position, target, direction);
    }

    public bool TryUseSkill(CSkill? skill, ITargetableTransform? target, Vector3? position, Vector3? direction, out EAbilityState state)
    {
        // Set beforehand because a null skill cuts the expression below short, and the caller then
        // gets false with Unavailable.
        state = EAbilityState.Unavailable;
        return skill != null && TryUseAbility(skill, CCharacterModel.EArm.Both, position, target, direction, out state);
    }

    public bool TryInteract(ITargetableTransform target, out EAbilityState state) =>
        TryUseAbility(InteractAbility, CCharacterModel.EArm.Both, target.Position, target, target.Position - Position, out state);

    public void InterruptUseAction(bool restart = false) => useAction.End(false, restart);

    /// <summary>Shows changed equipment.</summary>
    public void Refresh()
    {
        if (!HasCharacter)
            return;
        // Must come before Idle, which would refuse while an ability is still in use.
        useAction.End(true);
        Idle();
        Model.Refresh(CCharacterModel.EAssemble.Everything, CCharacterModel.ELayer.Default);
    }

    public void Spawn()
    {
        HideUntilActivated();
        spawnAction.Start(
            Character.SpawnDurationSeconds, Character.SpawnActivationPoint, Character.SpawnInvisibleDuration, Character.UseSpawnRotation);
    }

    public void Dormant()
    {
        HideUntilActivated();
        dormantAction.Start();
    }

    public void WakeUp() => dormantAction.End(true);

    /// <summary>
    /// Without an activation point nothing is hidden, and the agent stays targetable as Init left
    /// it. With one, it can't be targeted or hit until ToTargetable is called.
    /// </summary>
    private void HideUntilActivated()
    {
        if (Character.SpawnActivationPoint != null)
            SetActivationPointReached(false);
    }

    /// <summary>A move that ends with success also stops the body.</summary>
    private void EndMoves(bool success)
    {
        moveDirectionAction.End(success);
        moveDestinationAction.End(success);
    }
}
