/*
 * Strikes with fire and frost in three ways: a delayed burn over an arc or a lane, an instant
 * cone, and pillars that rise one by one under a target. Each config holds the tuning and creates
 * its skill, which reads it back through Config. OnUse takes the aim and lays the warning, and
 * OnEffectPoint deals the blow, except for the pillars, which start in OnUse and run on timers.
 * The fire breath carries its aim from OnUse to OnEffectPoint in fields, so the two must come in
 * that order. Target and damage lists are pooled, and go back once the last hit has read them.
 */
namespace DizuzezoLegend;

/// <summary>A breath of fire over an arc or a lane fixed at the use, that burns after a delay and may stun and weaken.</summary>
public sealed class CFireBreathSkillConfig : CSkillConfig
{
    public CMarkerConfig marker = new();

    /// <summary>An arc from the caster's edge, or else a lane centred on the use position.</summary>
    public bool useArc;

    /// <summary>Degrees across an arc, or metres across a lane.</summary>
    public float fireWidth;

    /// <summary>Metres that an arc reaches, or that a lane is long.</summary>
    public float fireHeight;
    public float damageCoef = 1;
    public EDamageType damageDamageType;

    /// <summary>Seconds from the effect point to the burn.</summary>
    public float damageDelay;
    public CVisualEffectConfig breathEffect = null!;

    /// <summary>The share of the skill's duration at which the breath's look ends.</summary>
    public float effectEndPoint = 1;
    public bool canStun;
    public float stunDuration;
    /// <summary>
    /// None means no debuff. It does not depend on canStun, so a breath may stun, weaken, do both
    /// or neither.
    /// </summary>
    public CBuffConfig? debuffConfig;
    public float debuffDurotation;

    public bool UseArc => useArc;
    public float FireWidth => fireWidth;
    public float FireHeight => fireHeight;
    public float DamageDelay => damageDelay;

    public override CSkill Create(CSkillInfo skillInfo, ISkillsUser skillsUser) => new CFireBreathSkill(skillInfo, skillsUser);

    public override void RegisterPoolData(CPoolData poolData, ESkillMod mod)
    {
        base.RegisterPoolData(poolData, mod);
        poolData.AddVisualEffect(breathEffect);
    }
}

public sealed class CFireBreathSkill : CWarnedSkill
{
    private readonly CBuff? buff;
    /// <summary>
    /// Set in OnUse and read at the effect point: the tip of the arc, or the centre of the lane.
    /// </summary>
    private Vector3 castPosition;
    private Vector3 castDirection;

    public CFireBreathSkill(CSkillInfo skillInfo, ISkillsUser skillsUser)
        : base(skillInfo, skillsUser) => buff = Config?.debuffConfig?.Create(DamageDealer?.Level ?? 1);

    public CFireBreathSkillConfig? Config => SkillInfo.Config as CFireBreathSkillConfig;

    public override void OnUse()
    {
        base.OnUse();
        // Removes a marker left from an earlier use before the field is overwritten, and does so
        // even when the config does not fit.
        DestroyMarker(ref skillMarker);
        if (Config is not { } config)
            return;
        // Without a use position the aim is one step straight ahead, which gives a direction and,
        // for a lane, its centre.
        var aim = Position ?? AbilityUser.Position + AbilityUser.Transform.Forward;
        castDirection = (aim - AbilityUser.Position).Normalized;
        if (config.useArc)
        {
            // Starts at the rim of the user's body, so fireHeight is measured from there and not
            // from its centre.
            castPosition = AbilityUser.Position + castDirection * AbilityUser.Radius;
            skillMarker = CreateArcMarker(config.marker, null, castPosition, 0, castDirection, config.fireWidth, 0, config.fireHeight);
        }
        else
        {
            castPosition = aim;
            // The lane is centred on the aim, so half of its length lies on the user's side of
            // that point. Width and height are metres here, while in an arc the width is degrees.
            skillMarker = CreateRectMarker(config.marker, null, castPosition, 0, config.fireWidth, config.fireHeight, castDirection);
        }
    }

    protected override void OnEffectPoint()
    {
        base.OnEffectPoint();
        if (Config is not { } config)
            return;
        // An aim at the user's own position leaves no direction to look along, so the user's
        // rotation takes its place, for the effect and for the lane's burn alike.
        var look = castDirection == Vector3.Zero ? AbilityUser.Rotation : Quaternion.Look(castDirection, Vector3.Up);
        var head = AbilityUser.GetReleasePoint(EReleasePoint.Head);
        // The look lasts from the cast point to effectEndPoint: with a duration of 4 seconds, a
        // cast point of 0.25 and an end of 1, that is 4 * 0.75 = 3 seconds. The burn has its own
        // delay and does not wait for it.
        SpawnVisualEffect(config.breathEffect, head, head.Position, look, DurationSeconds * (config.effectEndPoint - config.castPoint));
        var damages = GetAttackDamages(config.damageCoef, config.damageDamageType);
        // Copied out of the fields, because another use during the delay would overwrite them and
        // move this burn away from where it was aimed.
        var (position, direction) = (castPosition, castDirection);
        CreateCountdownTimer(config.damageDelay, () =>
        {
            // Targets are sought when the fire burns, in the shape that was marked at the use, so
            // leaving it during the delay avoids the harm.
            var targets = config.useArc
                ? GetTargetablesInArc(position, direction, config.fireWidth, 0, config.fireHeight, TargetType)
                : GetTargetablesInRect(position, config.fireWidth, config.fireHeight, look, TargetType);
            foreach (var target in targets)
            {
                InflictDamages(target as IHasHpTargetableTransform, damages, null, InstanceNumber);
                // Damage comes first and reaches anything with hit points; stun and debuff need an
                // agent that still has a character after it.
                if (target is not CAgent { HasCharacter: true } agent)
                    continue;
                if (config.canStun)
                    agent.TryStun(config.stunDuration);
                if (buff != null)
                    ApplyBuff(agent, buff, config.debuffDurotation);
            }
            targets.ClearAndPool();
            // Only now, since the countdown reads the damages long after OnEffectPoint has
            // returned.
            damages.ClearAndPool();
        });
    }
}

/// <summary>An instant cone of frost from the caster.</summary>
public sealed class CFrostBreathSkillConfig : CSkillConfig
{
    /// <summary>None shows no warning.</summary>
    public CMarkerConfig? marker;
    public float damageCoef;
    public EDamageType damageType;

    /// <summary>Metres that the cone reaches.</summary>
    public float radius;

    /// <summary>Degrees across the cone.</summary>
    public float angle;
    public CVisualEffectConfig vfx = null!;

    public override CSkill Create(CSkillInfo skillInfo, ISkillsUser skillsUser) => new CFrostBreathSkill(skillInfo, skillsUser);

    public override void RegisterPoolData(CPoolData poolData, ESkillMod mod)
    {
        base.RegisterPoolData(poolData, mod);
        poolData.AddVisualEffect(vfx);
    }
}

public sealed class CFrostBreathSkill(CSkillInfo skillInfo, ISkillsUser skillsUser) : CWarnedSkill(skillInfo, skillsUser)
{
    public CFrostBreathSkillConfig? Config => SkillInfo.Config as CFrostBreathSkillConfig;

    public override void OnUse()
    {
        base.OnUse();
        // Done even when the config has no marker, so a circle from an earlier use cannot stay.
        DestroyMarker(ref skillMarker);
        if (Config is { marker: { } look } config)
        {
            // Aims at the target if there is one, else at the use position, else straight ahead.
            var toward = ((Target?.Position ?? Position ?? AbilityUser.Position + AbilityUser.Transform.Forward) - AbilityUser.Position).Normalized;
            skillMarker = CreateArcMarker(look, null, AbilityUser.Position, 0, toward, config.angle, 0, config.radius);
        }
    }

    protected override void OnEffectPoint()
    {
        base.OnEffectPoint();
        if (Config is not { } config)
            return;
        // The direction of the use, or the user's facing if it has none. It is normalised because
        // it also serves as an offset for the effect below.
        var direction = (Direction ?? AbilityUser.Transform.Forward).Normalized;
        var targets = GetTargetablesInArc(AbilityUser.Position, direction, config.angle, 0, config.radius, TargetType);
        var damages = GetAttackDamages(config.damageCoef, config.damageType);
        foreach (var target in targets)
            InflictDamages(target as IHasHpTargetableTransform, damages, null, InstanceNumber);
        var flat = direction.Flat;
        // Stands one unit in front of the user and is turned only in the ground plane. A direction
        // without a horizontal part cannot give a heading, so the user's rotation is taken.
        SpawnVisualEffect(config.vfx, null, AbilityUser.Position + direction, flat == Vector3.Zero ? AbilityUser.Rotation : Quaternion.Look(flat, Vector3.Up));
        // The blow is over within this call, so both lists can go back right away.
        targets.ClearAndPool();
        damages.ClearAndPool();
    }
}

/// <summary>Pillars of fire rise one after another under the target while the skill is channelled; each burns for a while.</summary>
public sealed class CFlamePillarsSkillConfig : CSkillConfig
{
    public CMarkerConfig marker = new();

    /// <summary>Metres of one pillar's burn, and of the circle that warns of the next.</summary>
    public float flameRadius;

    /// <summary>Seconds between two pillars.</summary>
    public float pillarDelay = 1;

    /// <summary>Seconds that a pillar stands.</summary>
    public float pillarDuration = 3;
    /// <summary>
    /// Seconds between two burns of a standing pillar. Every burn deals the full damageCoef, so a
    /// shorter period raises the total damage.
    /// </summary>
    public float damagePeriod = 0.1f;
    public float damageCoef = 1;
    public EDamageType damageDamageType;
    public CVisualEffectConfig pillarEffect = null!;
    public CAudioReference? pillarAudio;

    public float FlameRadius => flameRadius;
    public float PillarDelay => pillarDelay;
    public float PillarDuration => pillarDuration;

    /// <summary>As many pillars as whole delays fit into the cast.</summary>
    public int PillarCount => pillarDelay > 0 ? (int)MathF.Floor(CastDurationSeconds / pillarDelay) : 0;

    public override CSkill Create(CSkillInfo skillInfo, ISkillsUser skillsUser) => new CFlamePillarsSkill(skillInfo, skillsUser);

    public override void RegisterPoolData(CPoolData poolData, ESkillMod mod)
    {
        base.RegisterPoolData(poolData, mod);
        poolData.AddVisualEffect(pillarEffect);
        if (pillarAudio?.AudioConfig is { } audio)
            poolData.AddAudio(audio);
    }
}

public sealed class CFlamePillarsSkill(CSkillInfo skillInfo, ISkillsUser skillsUser) : CMinionSkill(skillInfo, skillsUser)
{
    private CSkillMarker? skillMarker;
    /// <summary>
    /// Where the next pillar will rise, and where the warning circle lies meanwhile.
    /// </summary>
    private Vector3 targetPosition;
    private int currentUseCount;
    private int targetUseCount;
    private CTimer? pillarTimer;

    public CFlamePillarsSkillConfig? Config => SkillInfo.Config as CFlamePillarsSkillConfig;

    // The charge, cooldown and duration start at the use; the pillars are the skill's effect.
    public override void OnUse()
    {
        base.OnUse();
        // Calls the base version directly, as the override below is empty. That runs the base
        // effect once, at the use, and not a second time when the effect point comes.
        base.OnEffectPoint();
        DestroyMarker(ref skillMarker);
        StopTimer(ref pillarTimer);
        if (Config is not { } config || config.pillarDelay <= 0)
            return;
        currentUseCount = 0;
        targetUseCount = config.PillarCount;
        // The first pillar rises here one pillarDelay later, so the target has that long to step
        // out of the circle.
        targetPosition = Target?.Position ?? Position ?? AbilityUser.Position;
        skillMarker = CreateCircleMarker(config.marker, null, targetPosition, 0, config.flameRadius);
        pillarTimer = CreateTimer(DurationSeconds, config.pillarDelay, () => Pillar(config));
    }

    public override void OnInterrupt()
    {
        base.OnInterrupt();
        DestroyMarker(ref skillMarker);
        // Stops further pillars. The burn timers of those already standing are not kept in a field
        // and are not stopped here.
        StopTimer(ref pillarTimer);
    }

    /// <summary>
    /// Left empty on purpose: OnUse has already run the base effect, and the pillars come from the
    /// timer.
    /// </summary>
    protected override void OnEffectPoint()
    {
    }

    private void Pillar(CFlamePillarsSkillConfig config)
    {
        // The timer is set by the skill's duration and the count by its cast, so ticks can come
        // with no pillar due, as with a count of 0.
        if (currentUseCount >= targetUseCount)
            return;
        // Copied because targetPosition moves on below, while this pillar must go on burning where
        // it rose.
        var at = targetPosition;
        var effect = SpawnVisualEffect(config.pillarEffect, null, at, Quaternion.Identity, config.pillarDuration);
        if (config.pillarAudio?.AudioConfig != null)
            PlayAudio(config.pillarAudio, effect.Transform, false, -1);
        // Burns once as it rises, then again at each tick of its own timer for as long as it
        // stands. Several pillars can burn at once when pillarDuration exceeds pillarDelay.
        Burn(config, at);
        CreateTimer(config.pillarDuration, config.damagePeriod, () => Burn(config, at));
        if (++currentUseCount < targetUseCount)
        {
            // Takes the target's place now for the next pillar, one delay ahead, and moves the
            // same circle there. If the target is gone, the next one rises on the old spot.
            targetPosition = Target?.Position ?? targetPosition;
            skillMarker?.Position = targetPosition;
            return;
        }
        // That was the last pillar, so there is nothing left to warn of or to wait for.
        DestroyMarker(ref skillMarker);
        StopTimer(ref pillarTimer);
    }

    private void Burn(CFlamePillarsSkillConfig config, Vector3 at)
    {
        // Looked up afresh at every burn, so the fire hurts whoever stands in it at that moment,
        // including those who walk in later.
        var targets = GetTargetablesInRange(at, config.flameRadius, TargetType);
        var damages = GetAttackDamages(config.damageCoef, config.damageDamageType);
        foreach (var target in targets)
            InflictDamages(target as IHasHpTargetableTransform, damages, null, InstanceNumber);
        damages.ClearAndPool();
        targets.ClearAndPool();
    }
}
