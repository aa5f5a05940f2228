/*
 * Turns a prop's death into a trigger firing and puts a pooled wreck in its place. Init of
 * CDestroyTrigger builds a CDestroyTriggerCore, whose OnDied listener passes through the firing
 * rule of CTriggerCore and comes back to OnTriggered, so Init must run before TriggerCore or HasHp
 * is used. CDestroyableNavigationTrigger stands apart from hit points: its caller names a boss
 * phase and a delay, and it shakes, then drops the matching pieces of its ragdoll object.
 */
namespace DizuzezoLegend;

/// <summary>A prop that leaves a broken model behind.</summary>
public interface IDestroyableProp
{
    CDestroyableConfig.EDestroyableId DestroyedReferenceId { get; }
}

/// <summary>A prop that can be smashed. It fires when its hit points run out.</summary>
public sealed class CDestroyTrigger : CTargetableTrigger, IHasHpTargetableTransform, IHittable, IDestroyableProp
{
    public CMultiplicativeValueConfig hp = new();
    public CMultiplicativeValueConfig armor = new();
    public CMultiplicativeValueConfig resists = new();
    public CHitzone hitzone = null!;
    public CFraction.EId fraction;
    public CDestroyableConfig.EDestroyableId destroyedReferenceId;
    private CDestroyTriggerCore triggerCore = null!;

    public override CTriggerCore TriggerCore => triggerCore;
    public IHasHp HasHp => triggerCore;
    public CHitzone Hitzone => hitzone;
    public CFraction.EId Fraction => fraction;
    public CDestroyableConfig.EDestroyableId DestroyedReferenceId => destroyedReferenceId;

    public override void Init(CMissionController missionController)
    {
        // The core has to exist before base.Init, which registers OnTriggered and the effects on
        // TriggerCore, and that property returns this field.
        triggerCore = new CDestroyTriggerCore(
            triggerId, hp.ValueConfig, armor.ValueConfig, resists.ValueConfig, missionController.Mission.Level, fraction, threatDistanceModificator);
        triggerCore.HpController.HasHpTargetableTransform = this;
        base.Init(missionController);
        hitzone.Hittable = this;
        CGameController.Instance.TargetManager.AddTarget(this);
    }

    /// <summary>Props are never pushed.</summary>
    public void Knockback(Vector3 direction, float force)
    {
    }

    protected override void OnTriggered(CAgent? agent)
    {
        hitzone.Collider.Enabled = false;
        CGameController.Instance.TargetManager.RemoveTarget(this);
        // The prop's effects run after this method, so one placed on this same object acts only if
        // its delay is 0, since a timer needs an active object.
        SceneObject.SetActive(false);
        if (destroyedReferenceId == CDestroyableConfig.EDestroyableId.None)
            return;
        // The wreck is optional. With no pool controller or no pooled instance the method ends
        // here, with the prop already hidden and its effects still to run.
        if (CDizuzezoLegend.Instance.PoolManager.GetController(EPoolId.Destroyables)?.Get<CRagdollDestroyable>((int)destroyedReferenceId) is not { } wreck)
            return;
        wreck.Transform.SetPose(Position, Rotation);
        wreck.ApplyForce(triggerCore.HpController.Force);
        wreck.HideToGround();
    }
}

/// <summary>The hit points of a prop.</summary>
public sealed class CDestroyTriggerCore : CTriggerCore, IHasHp, ITargetable
{
    public CDestroyTriggerCore(CTrigger.ETriggerId triggerId, CValueConfig hp, CValueConfig armor, CValueConfig resists, int level,
        CFraction.EId fraction, float threatDistanceModificator)
    {
        (Name, Level, Fraction, ThreatDistanceModificator) = (CTrigger.NameOf(triggerId), level, fraction, threatDistanceModificator);
        var remote = CDizuzezoLegend.RemoteConfig;
        // Props take the enemies' hit point coefficient times the difficulty coefficient: 1.5 and
        // 2 would pass 3.
        HpController.Init(this, hp, remote.EnemyHpCoef * remote.DifficultyCoef, armor, resists, level, null);
        HpController.OnDied.AddListener(Trigger);
    }

    public CHpController HpController { get; } = new();
    public string Name { get; }
    public int Level { get; }
    public CFraction.EId Fraction { get; }
    public float ThreatDistanceModificator { get; }
    public CCharacter.EType Type => CCharacter.EType.Normal;
    public CFamilyConfig.EFamilyId Family => CFamilyConfig.EFamilyId.Construct;
    public IRarity? Rarity => null;
    public bool IsDead => HpController.IsDead;
    public bool IsTargetable => !IsDead;
    public bool IsStructure => false;
    public bool IsPlayer => false;

    public void Trigger(IHasHp hasHp, IDamageDealer? damageDealer)
    {
        // Unsubscribes first, so a second death report cannot come back here. The agent is null
        // when there is no dealer or its transform is not a CAgent, so effects must accept null.
        HpController.OnDied.RemoveListener(Trigger);
        Trigger(damageDealer?.DamageController.DamageDealerTransform as CAgent);
    }

    public override void Destroy()
    {
        var hp = HpController;
        hp.OnDestroy();
        CEventBase[] events = [hp.OnDied, hp.OnHeal, hp.OnBeforeDied, hp.OnReceivedDamage, hp.OnShieldRegen, hp.OnBeforeReceivedDamage, hp.OnMaxHpChanged];
        Array.ForEach(events, each => each.RemoveAllListeners());
    }
}

/// <summary>A section of a boss arena's floor, which trembles and then falls in the boss's phases.</summary>
public sealed class CDestroyableNavigationTrigger : CTrigger
{
    private CRagdollObject ragdollObject = null!;
    /// <summary>
    /// Read when the timer ends, not when it starts, so the latest call decides which phase falls.
    /// </summary>
    private CBossController.EBossPhase currentBossPhase;
    private Routine? delayTimer;
    private bool firstWasTriggered;

    public bool Inited => TriggerCore is not null;

    public void TriggerWithEffectAfterDelay(float delay, CBossController.EBossPhase bossPhase)
    {
        currentBossPhase = bossPhase;
        if (!ragdollObject.HasRigidToFall(bossPhase))
            return;
        // The effects run here, as the shaking starts, not at the fall. Unless
        // canBeTriggeredMultipleTimes is set they run on the first call only, while the shake and
        // the fall follow each time.
        TriggerCore.Trigger(CGameController.Instance.PlayerController.Agent);
        this.StopTimer(delayTimer);
        // A call made during the delay replaces the pending timer, so the two calls end in one
        // fall.
        delayTimer = this.Timer(TriggerEffect, delay);
        Transform.TweenShake(delay, 0.1f);
    }

    public void TriggerEffect()
    {
        // If the first fall is for a later phase, the Phase1 pieces go with it. A first call for
        // another phase drops Phase1 and then that phase; later calls drop only their own.
        if (currentBossPhase != CBossController.EBossPhase.Phase1 && !firstWasTriggered)
            ragdollObject.Fall(CBossController.EBossPhase.Phase1);
        firstWasTriggered = true;
        ragdollObject.Fall(currentBossPhase);
    }

    protected override void OnCreated() => ragdollObject = Get<CRagdollObject>()!;
}
