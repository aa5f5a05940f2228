/*
 * Runs a basic attack on one target through timed load, audio, effect and recover moments. OnUse
 * schedules the moments, OnUpdate fires them, and the effect point branches to Strike for melee or
 * Shoot for a projectile. Both end in Hit, which rolls and deals the damage: a blow at once, a
 * shot later through a callback. A user must be bound before use, and Init must have supplied the
 * controller before a projectile is shot.
 */
namespace DizuzezoLegend;

/// <summary>An agent's basic attack: it holds a projectile from the load point on, and strikes or lets fly at the effect point.</summary>
public sealed class CAttackAbility : CAbility
{
    /// <summary>
    /// Room in the ray buffer of a blow. If the target's collider is not among these hits, the blow
    /// still deals damage but spawns no impact.
    /// </summary>
    public const int MaxHits = 2;

    public CEvent OnLoadPointEvent = new();
    public CEvent OnRecoverPointEvent = new();

    public static readonly CTargetTypeConfig targetType = new(CFraction.ERelationFlag.Neutral | CFraction.ERelationFlag.Hostile, structures: true);

    private readonly RaycastHit[] hits = new RaycastHit[MaxHits];
    private CAttackController attackController = null!;
    private CDamagingAbilityInstanceInfo instanceInfo = null!;
    /// <summary>
    /// Held from the load point until Shoot launches it or DropProjectile returns it; default means
    /// an empty hand.
    /// </summary>
    private SPooled<CProjectile> projectile;
    private float loadTimeSeconds;
    private float recoverTimeSeconds;
    private bool didLoad;
    private bool didRecover;
    private int currentAnimationIndex;

    public CAttackAbility() => Cooldown = new(0);

    public Action<CProjectile, IHittable?, Vector3?>? OnProjectileHit { get; set; }

    /// <summary>
    /// Reads the base target, so it turns null when the base drops a target that has gone.
    /// </summary>
    public new IHasHpTargetableTransform? Target => base.Target as IHasHpTargetableTransform;
    public IAttacker Attacker => (IAttacker)AbilityUser;
    public CAttack Attack => Attacker.Attack;

    public override ETargeting Targeting => ETargeting.Target;
    public override CTargetTypeConfig TargetTypeConfig => targetType;
    public override float Range => Attack.Range;
    public override float Radius => Attack.Radius;
    public override bool LoopAnimation => false;
    public override float LoopAnimationDurationSeconds => DurationSeconds;
    public override AnimationClip? StartAnimation => null;
    /// <summary>
    /// The index may outlive a change of attack; one past the end yields no clip instead of
    /// throwing.
    /// </summary>
    public override AnimationClip? Animation => Attack.Animations.ElementAtOrDefault(currentAnimationIndex);
    public override AnimationClip? EndAnimation => null;
    public override float DurationSeconds => Attacker.AttackDurationSeconds;
    public override float EffectPoint => Attack.AttackPoint;
    public override float AudioPoint => Attack.AudioPoint;

    public void Init(CAttackController controller) => attackController = controller;

    public int RandomAttackAnimation() => currentAnimationIndex = Rng.Range(0, Attack.Animations.Length);

    /// <summary>
    /// A target without hit points would read as null in Target, and the effect would do nothing.
    /// </summary>
    public override bool IsValidTarget(ITargetableTransform? target) => target is IHasHpTargetableTransform && base.IsValidTarget(target);

    public override void OnUse()
    {
        // A new use may begin while a projectile is still held; loading over it would lose the
        // handle without returning it.
        DropProjectile();
        // With a duration of 2 s and a load point of 0.25, loading comes 0.5 s after the start.
        // These times must be set before the base call, which already runs a first update.
        loadTimeSeconds = CCombat.Now + DurationSeconds * Attack.LoadPoint;
        recoverTimeSeconds = CCombat.Now + DurationSeconds * Attack.RecoverPoint;
        didLoad = didRecover = false;

        // Taken before the base call: an attack point of 0 lands inside it.
        instanceInfo = new(Attacker.DamageDealer);
        base.OnUse();
    }

    public override void OnInterrupt()
    {
        base.OnInterrupt();
        DropProjectile();
    }

    public override void Reset()
    {
        base.Reset();
        OnLoadPointEvent.RemoveAllListeners();
        OnRecoverPointEvent.RemoveAllListeners();
        OnProjectileHit = null;
        DropProjectile();
        attackController = null!;
    }

    protected override void OnUpdate(float gameTimeSeconds, float deltaGameTimeSeconds)
    {
        // Loading precedes the base update so that one long frame crossing both the load and
        // effect points still has a projectile to shoot.
        if (!didLoad && gameTimeSeconds >= loadTimeSeconds)
        {
            didLoad = true;
            projectile = Attack.ProjectileConfig?.Instantiate(Attacker.ProjectileLoadingPoint);
            OnLoadPointEvent.Invoke();
        }
        base.OnUpdate(gameTimeSeconds, deltaGameTimeSeconds);
        // Checked after the base update, so a recover point of 1 can still fire in the update that
        // ends the use.
        if (!didRecover && gameTimeSeconds >= recoverTimeSeconds)
        {
            didRecover = true;
            OnRecoverPointEvent.Invoke();
        }
    }

    protected override void OnEffectPoint()
    {
        if (Target is { IsTargetable: true } target)
        {
            // Only melee checks the distance again, since the target may have moved during the
            // swing. With a radius of 2 and bodies of 0.5 each, a blow lands up to 3 m between
            // centres.
            if (Attack.ProjectileConfig is { } config)
                Shoot(target, config);
            else if (IsInRadius(Position, target))
                Strike(target);
        }

        // A shot whose target has gone must not stay in the hand.
        DropProjectile();
    }

    protected override void OnAudioPoint()
    {
        var audio = CDizuzezoLegend.Instance.AudioController;
        if (Attacker.ItemType != EWieldedItemTypeId.None)
            audio.PlayWeaponSound(Attacker.ItemType, Attacker.Transform);
        else if (AbilityUser is CAgent agent)
            audio.PlayAttackSound(agent.Character.Audio.AttackClip, agent.Model.CharacterId, agent.Transform);
    }

    /// <summary>
    /// Static, so a late shot relies on the values passed in and not on what the ability holds by
    /// then.
    /// </summary>
    private static void Hit(
        IHasHpTargetableTransform target, CDamagingAbilityInstanceInfo info, Vector3? hitPoint, Vector3 direction, float force, float knockbackChance)
    {
        var controller = info.DamageDealer.DamageController;
        var damages = CGenericListsPool<SDamage>.GetList();
        // Each damage entry is rolled separately; a controller damage type other than None
        // replaces the entry's own.
        foreach (var entry in controller.Damages)
            damages.Add(controller.Roll(entry, controller.DamageDamageType == EDamageType.None ? entry.DamageType : controller.DamageDamageType));
        target.HasHp.HpController.TakeDamages(damages, info, direction * force, false, hitPoint);
        if (hitPoint is { } point)
            CDizuzezoLegend.Instance.ImpactManager.SpawnImpact(SDamage.StrongestType(damages), point);
        // The list returns to the pool here, so the impact type has to be read from it beforehand.
        damages.ClearAndPool();
        if (Rng.Value <= knockbackChance)
            target.Knockback(direction, CAttributesConfig.KNOCKBACK_BASE_POWER);
    }

    private void Strike(IHasHpTargetableTransform target)
    {
        // The ray ends at the target point and only looks for the place of the impact; the hit
        // itself does not depend on it.
        Vector3 from = Attacker.ProjectileStartPoint.Position, line = target.TargetPoint.Position - from;
        Vector3? hitPoint = null;
        foreach (var hit in hits.AsSpan(0, Physics.Raycast(from, line, hits, line.Length(), CPhysicsLayers.HittableLayerMask)))
        {
            if (hit.Collider == target.Hitzone?.Collider)
                hitPoint = hit.Point;
        }

        // A pooled agent would otherwise hold the colliders of its last mission.
        Array.Clear(hits);
        Hit(target, instanceInfo, hitPoint, (target.Position - Attacker.Position).Normalized, Attack.Force, Attacker.KnockbackChance);
    }

    private void Shoot(IHasHpTargetableTransform target, CProjectileConfig config)
    {
        if (projectile.Value is not { } held)
            return;
        // Ownership passes to the shot. Without this, the DropProjectile call that ends the effect
        // point would return a projectile already in flight.
        projectile = default;

        // The attacker may be dead, and its agent someone else's, by the time the shot lands.
        var (info, force, knockbackChance) = (instanceInfo, Attack.Force, Attacker.KnockbackChance);
        bool spits = AbilityUser is CAgent
        {
            Family: CFamilyConfig.EFamilyId.Monster or CFamilyConfig.EFamilyId.Dragon or CFamilyConfig.EFamilyId.Plant
                or CFamilyConfig.EFamilyId.Animal,
        };
        var release = Attacker.GetReleasePoint(spits ? EReleasePoint.Head : EReleasePoint.RightHand).Position;
        var fractions = CGameController.Instance.FractionManager.GetFractions(Attacker.Fraction, TargetType.FractionRelations);
        var settings = new CProjectileSettings(config, Attacker.ProjectileStartPoint.Position, release, fractions, OnHit)
            .SetTarget(config.ChaseTarget ? target : null)
            .SetDirection(target.TargetPoint.Position - release)
            .SetAttributes(Attack.Attributes);
        settings.HitsWhatHoldsRelease = true;
        // Listeners can still alter the settings here, before Init receives them.
        attackController.OnBeforeProjectileInit.Invoke(settings);
        held.Init(settings);

        void OnHit(CProjectile shot, IHittable? hittable, Vector3? hitPoint)
        {
            if (hittable is IHasHpTargetableTransform victim)
                Hit(victim, info, hitPoint, shot.Direction, force, knockbackChance);
            // The damage above is dealt regardless, but listeners hear of the hit only while the
            // ability is still bound to the same damage dealer.
            if (AbilityUser != null && Attacker.DamageDealer == info.DamageDealer)
                OnProjectileHit?.Invoke(shot, hittable, hitPoint);
        }
    }

    /// <summary>
    /// Clearing the handle makes a repeated call do nothing, so use, interrupt, reset and effect
    /// can each call it without checking first.
    /// </summary>
    private void DropProjectile()
    {
        projectile.Value?.ReturnProjectile();
        projectile = default;
    }
}
