/*
 * Decides how an agent responds to hits: knockback, stagger, stun, freeze, chill, death and
 * revival. Damage arrives in OnReceiveDamage and is turned by chance into a stun or freeze, and
 * both of these go through Immobilize, which breaks off whatever the agent was doing. Die either
 * kills for good or, if the agent may not die or holds an instant revive, leaves it down. Revive
 * undoes both, and the agent counts as dead until the revival has finished. The delayed steps run
 * through After, so that they can't touch a body that has since been pooled.
 */
namespace DizuzezoLegend;

// Hit reactions, death and revival.
public sealed partial class CAgent
{
    /// <summary>Seconds after a stun or freeze during which the player's hero resists the next.</summary>
    public const float PLAYER_IMMOBILIZE_GLOBAL_COOLDOWN = 2;

    /// <summary>
    /// Only one half of the answer: CanDie is also false while an instant revive is at hand,
    /// whatever was set here.
    /// </summary>
    private bool canDie = true;
    private Action<CAgent>? customInstantRevive;
    private float immobilizeResistTimeEnd = float.MinValue;

    /// <summary>Defeated, but not dead for good.</summary>
    public bool IsDown { get; private set; }
    /// <summary>
    /// Also true without a character, so orders that test it first are refused in the pool before
    /// they reach for Character.
    /// </summary>
    public bool IsDead => !HasCharacter || HpController.IsDead || IsDown;
    public bool IsReviving => reviveAction.IsActive;
    public bool HasCustomInstantRevive => customInstantRevive != null;
    public bool HasInstantRevive => HpController.HasInstantRevive || HasCustomInstantRevive;
    public bool CanDie => canDie && !HasInstantRevive;
    public bool CannotBeStunned => AttributeController.CannotBeStunned;
    public bool CannotBeFrozen => AttributeController.CannotBeFrozen;
    /// <summary>
    /// Only the player's end time is ever moved, so other agents are never resistant.
    /// </summary>
    public bool IsImmobilizeResistant => CCombat.Now <= immobilizeResistTimeEnd;

    /// <summary>Who dealt the last hit that reached the hit points; null until one does.</summary>
    public IDamageDealer? LastStruckBy { get; private set; }

    /// <summary>When that hit landed, in game seconds.</summary>
    public float LastStruckTime { get; private set; } = float.MinValue;

    /// <summary>Whether this dealer was the last to strike it, no longer than that ago.</summary>
    public bool WasStruckLatelyBy(IDamageDealer dealer, float seconds) =>
        ReferenceEquals(LastStruckBy, dealer) && CCombat.Now - LastStruckTime <= seconds;

    /// <summary>The force is a starting speed: 50 staggers the agent 2.5 m back, 100 throws it 10 m and to the ground.</summary>
    public void Knockback(Vector3 pDirection, float pForce)
    {
        // A second push is ignored while the first still runs, so pushes don't add up.
        if (IsDead || IsKnockedBack || Character.MovementController.CannotBeKnockbacked || !IsSpawned)
            return;
        float speed = pForce * Character.KnockbackCoef;
        if (speed == 0)
            return;
        EndMoves(success: false);
        // Time to brake to zero at constant deceleration, during which the mean speed is half the
        // first. With a deceleration of 500, a speed of 50 stops in 0.1 s after 50 * 0.1 / 2 = 2.5
        // m. The sign stays in the distance, so a negative speed pulls the agent instead.
        float seconds = MathF.Abs(speed) / -CAgentMovementController.KNOCKBACK_ACCELERATION;
        knockbackAction.Start(CCombat.RandomPointOnNode(Position + pDirection * (speed * seconds / 2)), 3 * seconds);
        Rotate(-pDirection);
    }

    /// <summary>A negative duration lasts for good. A stagger is a light stun, which any other may replace.</summary>
    public void TryStun(float durationSeconds, bool stagger = false)
    {
        if (IsDead || CannotBeStunned || (IsStunned && !stunnedAction.IsStagger) || IsImmobilizeResistant)
            return;
        // Recovery is applied here, so callers pass the unscaled duration. TryFreeze with a
        // duration does not scale, and its caller has to do so.
        float seconds = AttributeController.FasterRecoveryCoef * durationSeconds;
        Immobilize(stunnedAction, seconds);
        stunnedAction.Start(seconds, stagger);
    }

    public void TryFreeze(float durationSeconds, bool visualize = true)
    {
        if (IsDead || CannotBeFrozen || IsFrozen || IsImmobilizeResistant)
            return;
        Immobilize(frozenAction, durationSeconds);
        frozenAction.Start(durationSeconds, visualize);
        if (visualize)
            ChilledEffect(durationSeconds);
    }

    /// <summary>Freezes by chance, and otherwise chills.</summary>
    public void TryFreeze(SDamage coldDamage, bool force)
    {
        if (coldDamage.DamageType != EDamageType.Cold || IsDead)
            return;
        var (chance, seconds) = ImmobilizeCalculation(coldDamage.Value);
        seconds *= AttributeController.FasterRecoveryCoef;
        // Once the roll succeeds there is no chill, even if TryFreeze then refuses because the
        // agent is immune, frozen or resistant.
        if (force || chance > Rng.Value)
        {
            TryFreeze(seconds);
            return;
        }
        if (IsPlayer)
            CGameController.Instance.CameraController.UiFreezeFx.AlphaImpulse(chance);
        // The share of hit points lost sets the strength of the chill: a hit for a quarter of the
        // maximum creates the buff with 25.
        BuffController.AddBuff(CDizuzezoLegend.Instance.BuffManager.GetConfig(CBuff.EId.Chilled).Create(Maths.RoundToInt(100 * chance)), seconds);
        if (chance > 0.1f)
            ChilledEffect(seconds);
    }

    public void TryLightningStun(SDamage lightningDamage, bool force)
    {
        if (lightningDamage.DamageType != EDamageType.Lightning || IsDead)
            return;
        var (chance, seconds) = ImmobilizeCalculation(lightningDamage.Value);
        if (force || chance > Rng.Value)
            TryStun(seconds);
    }

    /// <summary>The harder the hit, the likelier and longer it freezes or stuns.</summary>
    public (float Chance, float Seconds) ImmobilizeCalculation(float damageValue)
    {
        // A hit of 250 on a maximum of 1000 gives a chance of 0.25 and 1 + 2 * 0.25 = 1.5 s. Even
        // a scratch counts as one percent, and a hit above the maximum as the whole, so the time
        // lies between 1.02 and 3 s.
        float share = Math.Clamp(damageValue / HpController.MaxHp, 0.01f, 1);
        return (share, 1 + 2 * share);
    }

    public void ChilledEffect(float durationSeconds)
    {
        Model.Chilled();
        After(durationSeconds, () => Model.Unchilled());
    }

    public void OnReceiveDamage(CHpController.SReceivedDamageInfo info)
    {
        // Noted before the check for death, so a hit on an agent that is dead or down still
        // counts. Damage without a source leaves the earlier striker in place.
        if (info.Source is { } striker)
            (LastStruckBy, LastStruckTime) = (striker, CCombat.Now);
        if (IsDead)
            return;
        // Rolled before the elements. A lightning stun from the same hit can still replace the
        // stagger, unless the agent has just become resistant.
        if (CCombat.Now >= stunnedAction.NextStaggerGameTimeSeconds && Rng.Value < StaggerConfig.ChanceCoef * (info.TotalValue / HpController.MaxHp))
            TryStun(StaggerConfig.DurationSeconds, stagger: true);
        if (info.TypeValues.TryGetValue(EDamageType.Lightning, out float lightning))
            TryLightningStun(new(EDamageType.Lightning, lightning), false);
        if (info.TypeValues.TryGetValue(EDamageType.Cold, out float cold))
            TryFreeze(new SDamage(EDamageType.Cold, cold), false);
        if (IsPlayer)
            CGameController.Instance.Hud.PlayerResourcesView.PulseHealthBar(HpController.LostSignificantHpPortion());
    }

    public void Die(IHasHp hasHp, IDamageDealer? killer)
    {
        // A temporary fade would otherwise count as an active dissolve below, and the agent could
        // not die during it.
        if (dissolveAction.IsTemporary)
            EndTemporaryDissolve();
        if (dieAction.IsActive || dissolveAction.IsActive)
            return;
        frozenAction.End(true);
        Model.Unchilled();
        if (Character.IsPlayer)
            OnFreezeStateChanged.Invoke(false);
        EndMoves(success: true);
        knockbackAction.End(false);
        useJumpAction.End(false);
        useAction.End(false);
        // Must be settled before the action starts, which is told whether this is a real death or
        // only a fall.
        IsDown = !CanDie;
        dieAction.Start(HpController.Force, killer, IsDown);
    }

    /// <summary>Lets an agent that is down die for good.</summary>
    public void EndDie() => dieAction.EndDie();

    /// <summary>An agent that may not die goes down instead, and waits to be revived.</summary>
    public void SetCanDie(bool value) => canDie = value;

    public bool Revive(float hitPoints)
    {
        // IsDead alone would let an agent without a character through, so that is tested first.
        if (!HasCharacter || !IsDead || !IsActive)
            return false;
        stunnedAction.End(true);
        frozenAction.End(true);
        dieAction.End(false);
        // Shows the body again after a lasting dissolve as well, not just after a temporary one.
        if (dissolveAction.IsActive)
            EndTemporaryDissolve();
        Character.Interactable.CanInteract = false;
        reviveAction.Start(hitPoints, Character.AnimationGroup.DefeatedEnd?.Length ?? 0);
        return true;
    }

    public void ReviveEnd()
    {
        // Until IsDown is cleared here, a fallen agent still counts as dead, which keeps
        // OnUpdateGame updating its revive action.
        Model.Hitzone.Collider.Enabled = true;
        IsDown = false;
    }

    public bool TryInstantRevive()
    {
        if (customInstantRevive != null)
        {
            // The handler reports nothing back. Success is read from whether a revival is now
            // running; if not, the ordinary instant revive gets its turn.
            customInstantRevive(this);
            if (IsReviving)
                return true;
        }
        if (!HpController.HasInstantRevive || !Revive(HpController.MaxHp))
            return false;
        // Spent only after Revive has accepted, so a refused revival costs nothing.
        HpController.ConsumeInstantRevive();
        CCombat.StartEffect(EVisualEffectId.InstantRevive, null, Position, Quaternion.Identity, size: 3);
        return true;
    }

    public bool TryAddCustomInstantRevive(Action<CAgent> handler)
    {
        if (customInstantRevive != null)
            return false;
        customInstantRevive = handler;
        return true;
    }

    public bool TryRemoveCustomInstantRevive(Action<CAgent> handler)
    {
        if (customInstantRevive != handler)
            return false;
        customInstantRevive = null;
        return true;
    }

    public void Dissolve()
    {
        if (HasCharacter && IsDead)
            dissolveAction.Start(temporary: false);
    }

    /// <summary>Fades the living body out, and shows it again after a while.</summary>
    public void DissolveTemporary(float durationSeconds)
    {
        dissolveAction.Start(temporary: true);
        After(durationSeconds, () =>
        {
            if (dissolveAction.IsTemporary)
                EndTemporaryDissolve();
        });
    }

    /// <summary>Runs an action after some game time, unless the agent has gone back to its pool by then.</summary>
    public CTimer After(float seconds, Action action)
    {
        // Bound to this stay outside the pool. Testing for a character would not be enough, as the
        // same body may by then carry another one.
        SPooled<CAgent> binding = this;
        return CTimer.Create(0, seconds, null, () =>
        {
            if (binding.Value != null)
                action();
        });
    }

    private void EndTemporaryDissolve()
    {
        dissolveAction.End(false);
        Model.Dissolve(false);
    }

    /// <summary>
    /// Clears the way for a stun or freeze, which the caller starts right afterwards. The action is
    /// ended first because a stagger may still be running in it.
    /// </summary>
    private void Immobilize(CAgentAction action, float seconds)
    {
        EndMoves(success: true);
        useAction.End(false);
        action.End(false);
        AttackAbility.TryInterrupt();
        InteractAbility.TryInterrupt();
        SkillController.TryInterruptSkills();
        // The resistance covers the stun or freeze itself and 2 s more: one of 1.5 s that starts
        // at 10 s protects the player until 13.5 s.
        if (IsPlayer)
            immobilizeResistTimeEnd = CCombat.Now + seconds + PLAYER_IMMOBILIZE_GLOBAL_COOLDOWN;
    }
}
