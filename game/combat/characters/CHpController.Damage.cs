/*
 * Carries a hit from the dealer's damages to the owner's hit points, and runs the damage over
 * time, healing and shield around it. TakeDamages measures the hit, lets the shield absorb it or
 * else lowers the health, then applies the dealer's buffs to the owner and heals the dealer. Each
 * tick of a damage over time takes the same path. The timers are kept in fields so that they can
 * be stopped when the owner dies or its body goes.
 */
namespace DizuzezoLegend;

public sealed partial class CHpController
{
    /// <summary>
    /// The regenerated amount is fixed per tick, so a shorter period also makes shields refill
    /// faster.
    /// </summary>
    public const float SHIELD_REGEN_PERIOD = 0.5f;

    private readonly List<CTimer> dots = [];
    private CShieldedAttribute? shieldAttribute;
    private float maxShield;
    private float shieldCoef = 1;
    private CTimer? shieldRegenerator;
    /// <summary>
    /// Taken at the start of TakeDamages; LostSignificantHpPortion compares it with the ratio after
    /// the hit.
    /// </summary>
    private float hpRatioBeforeReceivingDamage;
    private bool tutorialPotionsReward;

    public float ActualShield { get; private set; }

    public float ShieldRatio => maxShield > 0 ? ActualShield / maxShield : 0;

    private bool IsPlayerInTutorial => HasHp.IsPlayer && !CDizuzezoLegend.Instance.Tutorial.IsInitialGameSequenceDone;

    /// <summary>
    /// One hit, with one critical roll for all its damages. A <paramref name="forceResist"/> other than 0 replaces the resistances.
    /// </summary>
    public void TakeDamages(
        List<SDamage> damages, CDamagingAbilityInstanceInfo info, Vector3 force = default, bool skillDamage = false, Vector3? hitPoint = null,
        float forceResist = 0)
    {
        var dealer = info.DamageDealer.DamageController;
        hpRatioBeforeReceivingDamage = HpRatio;
        Force = force;
        bool wasAlive = !IsDead;
        // Both events come before Measure, so a listener that changes the critical numbers in the
        // info still affects this hit.
        dealer.OnBeforeDealtDamage.Invoke(info, HasHpTargetableTransform);
        OnBeforeReceivedDamage.Invoke(info);

        var received = Measure(damages, info, skillDamage, hitPoint, forceResist);
        if (!Immortal)
        {
            if (!TryAbsorb(received.TotalValue))
                LowerHealth(received.TotalValue, info.DamageDealer);
            OnReceivedDamage.Invoke(received);
        }
        // Compared with the state before the hit, so striking a body that is already dead does not
        // count as another kill.
        if (wasAlive && IsDead)
            dealer.OnKilled.Invoke(this);
        // From here on the steps also run for an absorbed hit and for an immortal owner: life
        // steal is paid on the measured total, not on the hit points lost.
        ApplyOnHitBuffs(dealer);
        FeedDealer(info, received.TotalValue);
        dealer.OnDealtDamage.Invoke(info, received);

        if (!HasHp.IsPlayer)
            return;
        CGameController.Instance.CameraController.UiBloodFx.DamageImpulse(received);
        if (IsPlayerInTutorial && !tutorialPotionsReward && HpRatio < 0.5f)
            GiveTutorialPotions();
    }

    /// <summary>Deals the damages once a period, until the time is over or the owner dies. Null when it is dead already.</summary>
    public CTimer? TakeDamageOverTime(
        List<SDamage> tickDamages, float duration, float period, CDamagingAbilityInstanceInfo info, bool skillDamage, Action? onDotEnd = null)
    {
        if (IsDead)
            return null;
        if (HasHpTargetableTransform is CAgent agent)
            duration *= agent.AttributeController.FasterRecoveryCoef;

        // A copy, because the caller's list may be a pooled one.
        List<SDamage> damages = [.. tickDamages];
        // The ticks share one info, so life per hit is paid at most once among them unless it is
        // forced, while each tick rolls its own critical.
        var timer = CTimer.Create(period, duration, () => TakeDamages(damages, info, default, skillDamage), onDotEnd);
        // Dropping the timers that have stopped keeps the list from growing with each new effect.
        dots.RemoveAll(static dot => dot.Stopped);
        dots.Add(timer);
        return timer;
    }

    public void LowerHealth(float amount, IDamageDealer dealer)
    {
        bool wasDead = IsDead;
        ActualHp -= amount;
        if (ActualHp < 1 && (HasHp.IsPlayer ? CConfigDebug.Instance.HeroImmortal : CConfigDebug.Instance.NpcImmortal))
        {
            ActualHp = 1;
        }
        else if (!wasDead && IsDead)
        {
            OnBeforeDied.Invoke(HasHp, dealer);
            // Asked again because a listener may have healed with force. Hit points are not cut
            // off at 0, so at -30 a heal of 20 leaves the owner dead, and one of 50 brings it to
            // 20.
            if (IsDead)
                OnDied.Invoke(HasHp, dealer);
        }
        OnHealthLowered.Invoke(amount);
    }

    /// <summary>Kills at once; nothing can prevent it.</summary>
    public void Die(IDamageDealer dealer)
    {
        if (IsDead)
            return;
        // Built before the hit points are zeroed, because what is left of them is reported as the
        // damage. Shield, resistances and OnBeforeDied are all bypassed.
        var received = new SReceivedDamageInfo(HasHp, [], ActualHp, 0, dealer, false, null, false);
        ActualHp = 0;
        StopShieldRegeneration();
        OnReceivedDamage.Invoke(received);
        OnDied.Invoke(HasHp, dealer);
        dealer?.DamageController.OnKilled.Invoke(this);
    }

    /// <summary>Only a forced heal reaches the dead.</summary>
    public void Heal(float healHp, bool force = false)
    {
        if (IsDead && !force)
            return;
        // Only the part that fits is reported: at 90 of 100, a heal of 25 counts as 10.
        var healed = new SReceivedHealInfo(HasHp, MathF.Min(healHp, MaxHp - ActualHp));
        ActualHp = MathF.Min(ActualHp + healHp, MaxHp);
        OnHeal.Invoke(healed);
        if (HasHp.IsPlayer && !CGameController.IsNull)
            CGameController.Instance.CameraController.UiBloodFx.HealImpulse(healed);
    }

    private static void FeedDealer(CDamagingAbilityInstanceInfo info, float dealt)
    {
        var dealer = info.DamageDealer.DamageController;
        var dealerHp = (info.DamageDealer as IHasHp)?.HpController;
        if (dealer.LifeStealCoef > 0)
            dealerHp?.Heal(dealer.LifeStealCoef * dealt);
        // An extra hit leaves before DidDamage is set, so the next ordinary hit of the same use
        // can still collect.
        if (!info.ForceLifePerHit && (info.DidDamage || info.IsAdditionalDamage))
            return;
        if (dealer.LifePerHit > 0)
            dealerHp?.Heal(dealer.LifePerHit);
        info.DidDamage = true;
    }

    /// <summary>
    /// In the tutorial the player's hits ignore criticals and resistance: at 40 of 100 hit points,
    /// damage of 50 takes 20, so a hit smaller than the maximum cannot kill.
    /// </summary>
    private SReceivedDamageInfo Measure(
        List<SDamage> damages, CDamagingAbilityInstanceInfo info, bool skillDamage, Vector3? hitPoint, float forceResist)
    {
        bool critical = info.CriticalChancePercent > Rng.Value;
        float coef = critical ? info.CriticalDamageCoef : 1, total = 0, rawTotal = 0;
        var typeValues = new Dictionary<EDamageType, float>();
        foreach (var damage in damages)
        {
            float value = !CConfigDebug.Instance.LikeABoss ? damage.Value : HasHp.IsPlayer ? 0 : 999999;
            // A fraction: 0.2 lets 80% through, and a negative one raises the damage.
            float reduction = forceResist != 0 ? forceResist : GetDamageReduction(damage.DamageType, info.DamageDealer.Level);

            // In the tutorial, hits shrink with what is left of the hero.
            float final = IsInvincible ? 0 : IsPlayerInTutorial ? value * MathF.Max(HpRatio, 0) : value * coef * (1 - reduction);
            typeValues[damage.DamageType] = typeValues.GetValueOrDefault(damage.DamageType) + final;
            total += final;
            // Includes the critical but no reduction: 100 with a critical multiplier of 1.5 and a
            // reduction of 0.2 adds 120 to the total and 150 here.
            rawTotal += coef * value;
        }
        return new(HasHp, typeValues, total, rawTotal, info.DamageDealer, critical, hitPoint, skillDamage);
    }

    private void ApplyOnHitBuffs(CDamageController dealer)
    {
        if (HasHp is not IBuffable buffable)
            return;
        // Counting down means that no entry is skipped if adding a buff takes the current
        // attribute out of the list.
        for (int i = dealer.ApplyBuffOnDealDamageAttributes.Count - 1; i >= 0; i--)
        {
            var attribute = dealer.ApplyBuffOnDealDamageAttributes[i];
            if (attribute.Chance > Rng.Value)
                buffable.BuffController.AddBuff(attribute.Buff, attribute.DurationSeconds);
        }
    }

    private void GiveTutorialPotions()
    {
        tutorialPotionsReward = true;
        foreach (var potion in CDizuzezoLegend.Instance.ItemManager.GenerateTutorialHealingPotions())
            CGameController.Instance.PlayerController.Inventory.AddItem(potion, null, false, null);
        CGameController.Instance.Hud.PotionView.SelectedPotionView.DoInfinitePulse();
    }

    private void StopDamageOverTime()
    {
        // Init hooks this method to OnDied, so it can run inside a tick of one of these very
        // timers.
        dots.ForEach(dot => dot.Stop());
        dots.Clear();
    }

    /// <summary>Multiplies the shield that a trait gives, now and whenever one is given later, and fills it.</summary>
    public void ScaleShield(float factor)
    {
        shieldCoef *= factor;
        ActualShield = maxShield *= factor;
    }

    /// <summary>
    /// Shields stack, but only the latest attribute sets delay and regeneration. With a coefficient
    /// of 1, 100 and then 50 give 150; null clears the whole shield, not just one share.
    /// </summary>
    private void SetShield(CShieldedAttribute? attribute)
    {
        StopShieldRegeneration();
        shieldAttribute = attribute;
        ActualShield = maxShield = attribute == null ? 0 : maxShield + attribute.Value.Value * shieldCoef;
    }

    /// <summary>A shield swallows a whole hit of any size. One that breaks does not come back.</summary>
    private bool TryAbsorb(float damage)
    {
        if (ActualShield <= 0 || IsDead || shieldAttribute is not { } attribute)
            return false;
        ActualShield = MathF.Max(ActualShield - damage, 0);
        // Each absorbed hit starts the delay over. The field holds first the delay and then the
        // endless regeneration, so one stop cancels either stage.
        StopShieldRegeneration();
        if (ActualShield > 0)
        {
            shieldRegenerator = CTimer.Create(
                0, attribute.ShieldRegenDelay, null, () => shieldRegenerator = CTimer.Create(SHIELD_REGEN_PERIOD, -1, RegenerateShield, null));
        }
        else if (HasHp is CMinion minion)
        {
            CGameController.Instance.MinionController.DisableAttributeEffectFromMinion(minion, attribute.Id);
            minion.AttributeController.RemoveAttribute(attribute, CAttribute.EAddRemoveType.DuringPlay);
        }
        return true;
    }

    private void RegenerateShield()
    {
        if (!IsDead && shieldAttribute != null)
        {
            // The constant is a share of the maximum: 0.1 of a shield of 200 gives back 20 a tick,
            // and the last tick is capped.
            ActualShield = MathF.Min(ActualShield + shieldAttribute.ShieldRegenConst * maxShield, maxShield);
            OnShieldRegen.Invoke();
        }
        if (IsDead || ActualShield >= maxShield)
            StopShieldRegeneration();
    }

    private void StopShieldRegeneration()
    {
        shieldRegenerator?.Stop();
        shieldRegenerator = null;
    }
}
