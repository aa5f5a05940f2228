namespace DizuzezoLegend;

/// <summary>A rush straight ahead over a fixed distance, after a wind-up that shows its lane.</summary>
public sealed class CChargeSkillConfig : CSkillConfig
{
    public CMarkerConfig marker = new();

    /// <summary>Metres of the dash, and of the lane shown before it.</summary>
    public float chargeDistance;

    /// <summary>Seconds from the effect point to the first hit.</summary>
    public float knockbackDelay;

    /// <summary>Metres across the lane.</summary>
    public float chargeWidth;
    public float damageCoef;
    public EDamageType damageDamageType;

    /// <summary>The throw of those hit; the blow itself has forty times as much.</summary>
    public float damageForce;

    /// <summary>Metres ahead of the user that the body's sweep reaches.</summary>
    public float chargeCheckOffset;

    /// <summary>Held from the effect point to the end of the dash, so that the user runs through those in its way.</summary>
    public CAttributeConfig walkThoroughAttribute = null!;

    /// <summary>Optional: carried by the user through the dash, such as the dust it throws up.</summary>
    public CVisualEffectConfig? dashVfx;

    /// <summary>Metres a second that cover the distance between the effect point and the end.</summary>
    public float ChargeSpeed => chargeDistance / (CastDurationSeconds * (1 - castPoint));

    public override CSkill Create(CSkillInfo skillInfo, ISkillsUser skillsUser) => new CChargeSkill(skillInfo, skillsUser);

    public override void RegisterPoolData(CPoolData poolData, ESkillMod mod)
    {
        base.RegisterPoolData(poolData, mod);
        poolData.AddVisualEffects(dashVfx);
    }
}

public sealed class CChargeSkill(CSkillInfo skillInfo, ISkillsUser skillsUser) : CMinionSkill(skillInfo, skillsUser)
{
    private readonly HashSet<IHasHpTargetableTransform> hits = [];
    private CSkillMarker? skillMarker;
    private bool isMoving;
    private Vector3 prevPosition;
    private CAttribute? walkThoroughAttribute;
    private float knockbackDelay;
    private SPooled<CVisualEffect> dashVfx;

    public CChargeSkillConfig? Config => SkillInfo.Config as CChargeSkillConfig;

    public override void OnUse()
    {
        base.OnUse();
        isMoving = false;
        hits.Clear();
        DestroyMarker(ref skillMarker);
        if (Config is not { } config)
            return;
        skillMarker = CreateRectMarker(config.marker, null, AbilityUser.Position, config.chargeDistance * 0.5f, config.chargeWidth, config.chargeDistance,
            FlatDirection());
        walkThoroughAttribute = config.walkThoroughAttribute.Create(EAttributeType.Fixed, EAttributeOrigin.Buff, DamageDealer?.Level ?? 1);
        MovingSkillsUser?.Movement.SetAcceleration(config.ChargeSpeed);
    }

    // A dash broken off is ended here, without a blow: left running, it would go on at the next move, with walk-through still held.
    public override void OnInterrupt()
    {
        base.OnInterrupt();
        DestroyMarker(ref skillMarker);
        dashVfx.Value?.EndEffect();
        dashVfx = default;
        if (isMoving && MovingSkillsUser is { } mover)
            mover.Movement.EndDash();
        if (walkThoroughAttribute != null)
        {
            UserAgent?.AttributeController.RemoveAttribute(walkThoroughAttribute, CAttribute.EAddRemoveType.DuringPlay);
            walkThoroughAttribute = null;
            MovingSkillsUser?.Movement.SetAcceleration();
        }
        isMoving = false;
    }

    // The dash is timed to end with the use; a frame that lands on the end exactly would leave it running.
    protected override void OnEnd()
    {
        base.OnEnd();
        if (isMoving && MovingSkillsUser is { } mover)
            mover.Movement.EndDash();
    }

    protected override void OnEffectPoint()
    {
        base.OnEffectPoint();
        DestroyMarker(ref skillMarker);
        if (Config is not { } config)
            return;
        if (MovingSkillsUser is not { } mover)
        {
            CDebug.Default.LogError(string.Format("Skill {0} nelze použít na nepohyblivém zdroji - {1}", config.Name, AbilityUser));
            return;
        }
        isMoving = true;
        knockbackDelay = config.knockbackDelay;
        var forward = AbilityUser.Transform.Forward;
        if (walkThoroughAttribute != null)
            UserAgent?.AttributeController.AddAttribute(walkThoroughAttribute, CAttribute.EAddRemoveType.DuringPlay);
        var movement = mover.Movement;
        movement.Go();
        movement.SetSpeed(0);
        movement.ForceUseRotation(false);
        AbilityUser.Transform.Rotation = Quaternion.Look(forward);
        movement.SetDirection(forward);
        float dash = config.CastDurationSeconds * (1 - config.castPoint);
        movement.Dash(forward * config.ChargeSpeed, dash, ChargeEnd);
        prevPosition = AbilityUser.Position;
        if (config.dashVfx != null)
            dashVfx = SpawnVisualEffect(config.dashVfx, AbilityUser.Transform, AbilityUser.Position, AbilityUser.Rotation, dash);
    }

    protected override void OnUpdate(float gameTimeSeconds, float deltaGameTimeSeconds)
    {
        if (isMoving && Config is { } config && MovingSkillsUser is { } mover)
        {
            mover.Movement.OnUpdate(gameTimeSeconds, deltaGameTimeSeconds);
            if (knockbackDelay > 0)
                knockbackDelay -= deltaGameTimeSeconds;
            else
                HitCheck(config);
        }
        base.OnUpdate(gameTimeSeconds, deltaGameTimeSeconds);
    }

    /// <summary>Sweeps from the last check to just ahead of the body, so that no gap opens between two checks.</summary>
    private void HitCheck(CChargeSkillConfig config)
    {
        var transform = AbilityUser.Transform;
        var (position, forward, right) = (AbilityUser.Position, transform.Forward, transform.Right);
        var reach = position + forward * config.chargeCheckOffset;
        var targets = GetTargetablesInRect(prevPosition + (reach - prevPosition) / 2, config.chargeWidth, Vector3.Distance(reach, prevPosition),
            transform.Rotation, TargetType);
        var damages = GetAttackDamages(config.damageCoef, config.damageDamageType);
        foreach (var target in targets)
        {
            if (target is not IHasHpTargetableTransform { HasHp: not null } victim || !hits.Add(victim))
                continue;
            InflictDamages(victim, damages, victim.SurfacePoint(prevPosition), InstanceNumber, config.damageForce * 40);
            var toVictim = (victim.Position - position).Normalized;
            var throwing = Vector3.Dot(forward, toVictim) > 0.5f ? forward : Vector3.Zero;
            throwing += Vector3.Dot(right, toVictim) > 0 ? right : -right;
            if (!victim.HasHp.IsDead)
                victim.Knockback(throwing.Normalized, config.damageForce);
        }
        damages.ClearAndPool();
        prevPosition = AbilityUser.Position;
        targets.ClearAndPool();
    }

    private void ChargeEnd()
    {
        isMoving = false;
        if (walkThoroughAttribute != null)
            UserAgent?.AttributeController.RemoveAttribute(walkThoroughAttribute, CAttribute.EAddRemoveType.DuringPlay);
        walkThoroughAttribute = null;
        if (MovingSkillsUser is { } mover)
        {
            mover.Movement.SetAcceleration();
            mover.Movement.Stop();
        }
    }
}
