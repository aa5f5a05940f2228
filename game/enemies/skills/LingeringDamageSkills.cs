/*
 * Four skills leave harm behind them: a lightning field, a cloud that follows its target, burning
 * ground and a lasting affliction on one target. Each config makes its skill through Create and
 * registers its effect for pooling. OnEffectPoint then rents a damage list, fixes the place or the
 * target, and starts work that goes on after the call has returned. Where timer ticks share that
 * list, it goes back to the pool only when they are over; the single-target skill hands its
 * damages on and returns the list at once.
 */
namespace DizuzezoLegend;

// Skills that take their damage once, at the effect point, and deal it on every tick of a timer. Each use burns on its own.

/// <summary>A field of lightning on the ground where the user aims.</summary>
public sealed class CLightningFieldSkillConfig : CSkillConfig
{
    public float radius;
    public float damageCoef;
    public EDamageType damageDamageType;

    /// <summary>Seconds that the field burns.</summary>
    public float baseDuration;

    /// <summary>Seconds between two strikes.</summary>
    public float period;
    public CVisualEffectConfig visualEffect = null!;

    /// <summary>Added to the effect's position.</summary>
    public Vector3 vfxOffset;
    public CMarkerConfig marker = new();

    public override CSkill Create(CSkillInfo skillInfo, ISkillsUser skillsUser) => new CLightningFieldSkill(skillInfo, skillsUser);

    public override void RegisterPoolData(CPoolData poolData, ESkillMod mod)
    {
        base.RegisterPoolData(poolData, mod);
        poolData.AddVisualEffect(visualEffect);
    }
}

public sealed class CLightningFieldSkill(CSkillInfo skillInfo, ISkillsUser skillsUser) : CWarnedCircleSkill(skillInfo, skillsUser)
{

    public CLightningFieldSkillConfig? Config => SkillInfo.Config as CLightningFieldSkillConfig;

    /// <summary>
    /// Gives the base class the circle to warn with. Its radius is the one the ticks search, so the
    /// ring matches the area that hurts. Null when the config is of another type.
    /// </summary>
    protected override (CSkillConfig.CMarkerConfig? Look, float Radius)? Warning => Config is { } config ? (config.marker, config.radius) : null;

    protected override void OnEffectPoint()
    {
        base.OnEffectPoint();
        if (Config is not { } config)
            return;
        // Place, use number and damages are held in locals, so a later use cannot move or change a
        // field that already burns.
        var position = LandingPoint;
        int use = InstanceNumber;
        var damages = GetAttackDamages(config.damageCoef, config.damageDamageType);
        // The ticks read the damages after this method has returned, so the list is given back by
        // the timer's closing callback. Returned here, it could be refilled by other code under
        // the ticks.
        CreateTimer(config.baseDuration, config.period, () =>
        {
            // Searched anew at each tick, so a foe who walks in is hurt from the next tick on and
            // one who leaves is spared.
            var targets = GetTargetablesInRange(position, config.radius, TargetType);
            foreach (var target in targets)
                InflictDamages(target as IHasHpTargetableTransform, damages, null, use);
            targets.ClearAndPool();
        }, damages.ClearAndPool);
        SpawnVisualEffect(config.visualEffect, null, position + config.vfxOffset, Quaternion.Identity, config.baseDuration);
    }
}

/// <summary>A harmful cloud that follows its target and hurts all around it.</summary>
public sealed class CDamageAreaOverTimeSkillConfig : CSkillConfig
{
    public float damageCoef;
    public EDamageType damageType;
    public float radius;
    public float duration;
    public float period;
    public CVisualEffectConfig? vfx;

    /// <summary>Seconds between two moves of the effect onto the target.</summary>
    public float vfxPositionUpdatePeriod;

    public override CSkill Create(CSkillInfo skillInfo, ISkillsUser skillsUser) => new CDamageAreaOverTimeSkill(skillInfo, skillsUser);

    public override void RegisterPoolData(CPoolData poolData, ESkillMod mod)
    {
        base.RegisterPoolData(poolData, mod);
        // The effect is optional here, so this may pass null; OnEffectPoint tests for it before
        // spawning.
        poolData.AddVisualEffects(vfx);
    }

    /// <summary>
    /// The damage is described with 1 / period, the number of ticks in a second, so that it reads
    /// per second and not per tick: a period of 0.5 gives 2.
    /// </summary>
    public override object?[] GetDescriptionArgumentValues(ESkillMod mod, CSkillInfo skillInfo, int heroLevel) =>
    [
        GetValueDescription(damageCoef, EMeasureUnit.Percent, 1 / period), damageType, GetValueDescription(radius, EMeasureUnit.Meter),
        GetValueDescription(duration, EMeasureUnit.Seconds),
    ];
}

public sealed class CDamageAreaOverTimeSkill(CSkillInfo skillInfo, ISkillsUser skillsUser) : CMinionSkill(skillInfo, skillsUser)
{
    public CDamageAreaOverTimeSkillConfig? Config => SkillInfo.Config as CDamageAreaOverTimeSkillConfig;

    protected override void OnEffectPoint()
    {
        base.OnEffectPoint();
        // Needs a target with health. The test comes before the damage list is rented, so leaving
        // here strands no list.
        if (Config is not { } config || Target is not IHasHpTargetableTransform { HasHp: { } hasHp } target)
            return;
        var use = new CUse(this, target, hasHp, InstanceNumber, GetAttackDamages(config.damageCoef, config.damageType));
        if (config.vfx != null)
            use.Effect = SpawnVisualEffect(config.vfx, null, target.Position, Quaternion.Identity, config.duration);
        // Reads the effect from the use at each run, so once CleanUp has reset it there is nothing
        // left to move.
        use.PositionTimer = CreateTimer(config.duration, config.vfxPositionUpdatePeriod, () => use.Effect.Value?.Position = target.Position);
        use.DamageTimer = CreateTimer(config.duration, config.period, use.Tick, use.CleanUp);
        // Added last, when the effect and both timers are stored, so that a death finds all that
        // CleanUp has to end.
        hasHp.HpController.OnDied.AddListener(use.OnTargetDied);
    }

    /// <summary>
    /// The state of one use, so that overlapping uses keep their own effect, timers and damages.
    /// The damage timer running out and the target's death both lead to CleanUp, whichever comes
    /// first.
    /// </summary>
    private sealed class CUse(CDamageAreaOverTimeSkill skill, IHasHpTargetableTransform target, IHasHp hasHp, int use, List<SDamage> damages)
    {
        /// <summary>
        /// Null once CleanUp has returned the list; Tick and a second CleanUp rely on that.
        /// </summary>
        private List<SDamage>? damages = damages;

        public SPooled<CVisualEffect> Effect { get; set; }
        public CTimer? DamageTimer { get; set; }
        public CTimer? PositionTimer { get; set; }

        public void Tick()
        {
            // The centre is the target's position at this tick, so the harm travels with it. After
            // CleanUp a tick does nothing.
            if (damages != null && skill.Config is { } config)
                skill.InflictDamagesInRadius(target.Position, config.radius, damages, use, skill.TargetType);
        }

        public void OnTargetDied(IHasHp died, IDamageDealer killer) => CleanUp();

        /// <summary>
        /// Can be reached twice, by the timer's end and by a death. The list is nulled and the
        /// effect handle reset, so a repeat neither pools the list again nor ends the effect again.
        /// The list is nulled before DamageTimer stops, in case that stop runs the closing
        /// callback.
        /// </summary>
        public void CleanUp()
        {
            hasHp.HpController.OnDied.RemoveListener(OnTargetDied);
            damages?.ClearAndPool();
            damages = null;
            DamageTimer?.Stop();
            Effect.Value?.EndEffect();
            Effect = default;
            PositionTimer?.Stop();
        }
    }
}

/// <summary>Burning ground under the use position, or under the user for a skill aimed at nothing.</summary>
public sealed class CDamagingGroundSkillConfig : CSkillConfig
{
    public float damageCoef;
    public EDamageType damageType;
    public float radius;
    public float duration;
    public float period;
    public CVisualEffectConfig vfx = null!;

    public override CSkill Create(CSkillInfo skillInfo, ISkillsUser skillsUser) => new CDamagingGroundSkill(skillInfo, skillsUser);

    public override void RegisterPoolData(CPoolData poolData, ESkillMod mod)
    {
        base.RegisterPoolData(poolData, mod);
        poolData.AddVisualEffect(vfx);
    }

    public override object?[] GetDescriptionArgumentValues(ESkillMod mod, CSkillInfo skillInfo, int heroLevel) =>
    [
        GetValueDescription(damageCoef, EMeasureUnit.Percent, 1 / period), damageType, GetValueDescription(radius, EMeasureUnit.Meter),
        GetValueDescription(duration, EMeasureUnit.Seconds),
    ];
}

public sealed class CDamagingGroundSkill(CSkillInfo skillInfo, ISkillsUser skillsUser) : CMinionSkill(skillInfo, skillsUser)
{
    public CDamagingGroundSkillConfig? Config => SkillInfo.Config as CDamagingGroundSkillConfig;

    protected override void OnEffectPoint()
    {
        base.OnEffectPoint();
        if (Config is not { } config)
            return;
        // The aimed point counts only for a skill that targets something. Otherwise, or with no
        // position given, the fire lies where the user stands now, and it does not follow the user
        // afterwards.
        var position = Targeting != ETargeting.None && Position is { } aimed ? aimed : AbilityUser.Position;
        var damages = GetAttackDamages(config.damageCoef, config.damageType);
        SpawnVisualEffect(config.vfx, null, position, Quaternion.Identity, config.duration);

        // The use number is read at each tick, as the ground belongs to whichever use last took effect.
        CreateTimer(config.duration, config.period, () =>
        {
            var targets = GetTargetablesInRange(position, config.radius, TargetType);
            foreach (var target in targets)
            {
                if (target is IHasHpTargetableTransform { HasHp: not null } victim)
                    InflictDamages(victim, damages, victim.TargetPoint.Position, InstanceNumber);
            }
            targets.ClearAndPool();
        }, damages.ClearAndPool);
    }
}

/// <summary>Poison or fire that works on its target for a while.</summary>
public sealed class CDamageOverTimeSkillConfig : CSkillConfig
{
    public float damageCoef;
    public EDamageType damageType;
    public float duration;
    public float period;

    /// <summary>Optional: shown on the target while the damage lasts.</summary>
    public CVisualEffectConfig? vfx;

    public override CSkill Create(CSkillInfo skillInfo, ISkillsUser skillsUser) => new CDamageOverTimeSkill(skillInfo, skillsUser);

    public override void RegisterPoolData(CPoolData poolData, ESkillMod mod)
    {
        base.RegisterPoolData(poolData, mod);
        poolData.AddVisualEffects(vfx);
    }

    public override object?[] GetDescriptionArgumentValues(ESkillMod mod, CSkillInfo skillInfo, int heroLevel) =>
        [GetValueDescription(damageCoef, EMeasureUnit.Percent, 1 / period), damageType, GetValueDescription(duration, EMeasureUnit.Seconds)];
}

public sealed class CDamageOverTimeSkill(CSkillInfo skillInfo, ISkillsUser skillsUser) : CMinionSkill(skillInfo, skillsUser)
{
    public CDamageOverTimeSkillConfig? Config => SkillInfo.Config as CDamageOverTimeSkillConfig;

    protected override void OnEffectPoint()
    {
        base.OnEffectPoint();
        if (Config is not { } config || Target is not IHasHpTargetableTransform { HasHp: not null } target)
            return;
        var damages = GetAttackDamages(config.damageCoef, config.damageType);
        // The damage over time keeps a copy of its own.
        InflictDamagesOverTime(target, damages, config.duration, config.period, InstanceNumber);
        damages.ClearAndPool();

        // The effect belongs to the body it is on, and goes with it.
        if (config.vfx == null)
            return;
        // A target that is no CAgent gives the scope null; the end after the duration is set
        // either way.
        var scope = new CSkillScope(target as CAgent);
        // Parented to the target's transform, so it moves with the body. The duration is not given
        // to the effect itself but to the scope, through EndAfter.
        scope.Hold(SpawnVisualEffect(config.vfx, target.Transform, target.Position, Quaternion.Identity, -1));
        scope.EndAfter(config.duration);
    }
}
