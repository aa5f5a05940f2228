namespace DizuzezoLegend;

/// <summary>A ray that sweeps a quarter circle on the ground ahead of a boss; or, as a breath, the same quarter in even steps.</summary>
public sealed class CBeamAttackSkillConfig : CSkillConfig
{
    /// <summary>The share of the cast at which the sweep ends; a beam counts it from the use, a breath from the effect point.</summary>
    public float endEffectPoint = 1;

    /// <summary>Metres that the ray reaches.</summary>
    public float beamRange;
    public float damageCoef = 1;
    public EDamageType damageDamageType;
    public CVisualEffectConfig beamEffect = null!;
    public float beamForce;

    /// <summary>A beam's seconds between two ticks; a breath's tick as a share of its sweep.</summary>
    public float damagePeriod = 1;

    /// <summary>A beam that does not sweep stays on its target.</summary>
    public bool canRotate = true;

    /// <summary>Shows the fan, in the range marker's look, from the use to the effect point.</summary>
    public bool showMarker;
    public bool breathAttack;

    public override CSkill Create(CSkillInfo skillInfo, ISkillsUser skillsUser) =>
        breathAttack ? new CBreathAttackSkill(skillInfo, skillsUser) : new CBeamAttackSkill(skillInfo, skillsUser);

    public override void RegisterPoolData(CPoolData poolData, ESkillMod mod)
    {
        base.RegisterPoolData(poolData, mod);
        poolData.AddVisualEffect(beamEffect);
    }
}

/// <summary>The ray turns at an even speed from the right edge of the fan to the left, and hurts a thin slice at each tick.</summary>
public sealed class CBeamAttackSkill(CSkillInfo skillInfo, ISkillsUser skillsUser) : CMinionSkill(skillInfo, skillsUser)
{
    private Vector3 from, middle, to;
    private float skillEndTime;
    private float rotationSpeed;
    private Vector3 headPosition;
    private Vector3 prevDirection;
    private float prevDamageTime;
    private int currentDamageCount;
    private int totalDamageCount;
    private SPooled<CVisualEffect> visualEffect;
    private CSkillMarker? skillMarker;
    private bool isCasting;

    public CBeamAttackSkillConfig? Config => SkillInfo.Config as CBeamAttackSkillConfig;

    public override void OnUse()
    {
        base.OnUse();
        if (Config is not { } config)
            return;
        headPosition = AbilityUser.ProjectileStartPoint.Position - Vector3.Up;
        var aim = ((Target?.Position ?? Position ?? headPosition + AbilityUser.Transform.Forward) - headPosition).Normalized;
        middle = aim.Flat;
        float half = config.canRotate ? 45 : 5;
        (from, to) = (Turned(middle, half), Turned(middle, -half));
        skillEndTime = CCombat.Now + config.CastDurationSeconds * config.endEffectPoint;
        isCasting = false;
        float sweep = DurationSeconds * (config.endEffectPoint - config.castPoint);
        rotationSpeed = -90 / sweep;
        // A sweep that holds the period a whole number of times must not lose its last tick to rounding.
        totalDamageCount = (int)MathF.Floor(sweep / config.damagePeriod + 1e-4f);
        currentDamageCount = 0;
        DestroyMarker(ref skillMarker);
        if (config.showMarker)
        {
            var facing = ((Position ?? AbilityUser.Position + middle) - AbilityUser.Position).Flat.Normalized;
            skillMarker = CreateArcMarker(config.rangeMarkerConfig, null, headPosition, 0, facing == Vector3.Zero ? middle : facing,
                Vector3.Angle(from, to), 0, config.beamRange);
        }
    }

    public override void OnInterrupt()
    {
        base.OnInterrupt();
        DestroyMarker(ref skillMarker);
        EndRay();
    }

    protected override void OnEffectPoint()
    {
        base.OnEffectPoint();
        DestroyMarker(ref skillMarker);
        if (Config is not { } config)
            return;
        prevDirection = config.canRotate ? from : middle;

        // Counted from when the effect was due, not from the frame that found it, so that the last tick falls inside the use.
        prevDamageTime = effectTimeSeconds;
        var ray = SpawnVisualEffect(config.beamEffect, null, headPosition, Quaternion.Look(from), -1);

        // A ray's look is a metre long: it is stretched to the reach that it hurts.
        ray.Transform.LocalScale = new Vector3(1, 1, config.beamRange);
        visualEffect = ray;
        isCasting = true;
    }

    protected override void OnUpdate(float gameTimeSeconds, float deltaGameTimeSeconds)
    {
        base.OnUpdate(gameTimeSeconds, deltaGameTimeSeconds);
        if (!isCasting || Config is not { } config)
            return;
        if (config.canRotate && visualEffect.Value is { } effect)
            effect.Transform.Rotation = Quaternion.Euler(0, rotationSpeed * deltaGameTimeSeconds, 0) * effect.Transform.Rotation;
        while (isCasting && currentDamageCount < totalDamageCount && gameTimeSeconds - prevDamageTime >= config.damagePeriod)
        {
            float step = config.canRotate ? rotationSpeed * config.damagePeriod : 10;
            var next = config.canRotate ? Turned(prevDirection, step).Normalized : prevDirection;
            var targets = GetTargetablesInArc(headPosition, (next + prevDirection).Normalized, MathF.Abs(step), 0, config.beamRange, TargetType);
            if (targets.Count > 0)
            {
                var damages = GetAttackDamages(config.damageCoef, config.damageDamageType);
                foreach (var target in targets)
                {
                    if (target is IHasHpTargetableTransform { HasHp: not null } victim)
                        InflictDamages(victim, damages, victim.SurfacePoint(headPosition), InstanceNumber, config.beamForce);
                }
                damages.ClearAndPool();
            }
            prevDirection = next;
            prevDamageTime += config.damagePeriod;
            currentDamageCount++;
            targets.ClearAndPool();
        }
        // The ray ends with the use at the latest, so that a sweep longer than its cast leaves nothing on the ground.
        if (skillEndTime <= gameTimeSeconds || !IsBeingUsed)
            EndRay();
    }

    /// <summary>A positive angle turns toward the right.</summary>
    public static Vector3 Turned(Vector3 direction, float degrees) => Quaternion.Euler(0, degrees, 0) * direction;

    private void EndRay()
    {
        isCasting = false;
        visualEffect.Value?.EndEffect();
        visualEffect = default;
    }
}

/// <summary>A breath that crosses the fan from right to left in even steps, each step hurting its own slice.</summary>
public sealed class CBreathAttackSkill : CWarnedSkill
{
    private const float ANGLE = 90;

    private readonly float rotationSpeed;
    private Vector3 start;
    private Vector3 from, middle, to;
    private float skillLastDamageTime, skillEndTime, skillDeltaTimeToDamage, skillDuration;
    private Vector3 prevDirection;
    private SPooled<CVisualEffect> visualEffect;
    private bool isCasting;

    public CBreathAttackSkill(CSkillInfo skillInfo, ISkillsUser skillsUser)
        : base(skillInfo, skillsUser) => rotationSpeed = (Config?.damagePeriod ?? 1) * ANGLE;

    public CBeamAttackSkillConfig? Config => SkillInfo.Config as CBeamAttackSkillConfig;

    public override void OnUse()
    {
        base.OnUse();
        if (Config is not { } config)
            return;
        middle = Target?.Position ?? Position ?? AbilityUser.Position + AbilityUser.Transform.Forward;
        var mouth = AbilityUser.ProjectileStartPoint.Position;
        start = new(mouth.X, middle.Y, mouth.Z);
        var toMiddle = middle - start;
        var aim = toMiddle.Normalized;
        (from, to) = (start + CBeamAttackSkill.Turned(toMiddle, 45), start + CBeamAttackSkill.Turned(toMiddle, -45));
        prevDirection = (from - start).Normalized * config.beamRange;
        isCasting = false;
        DestroyMarker(ref skillMarker);
        if (config.showMarker)
            skillMarker = CreateArcMarker(config.rangeMarkerConfig, null, start, 0, aim == Vector3.Zero ? AbilityUser.Transform.Forward : aim, ANGLE, 0, config.beamRange);
    }

    protected override void OnEffectPoint()
    {
        base.OnEffectPoint();
        if (Config is not { } config)
            return;
        float now = CCombat.Now;
        skillDuration = config.CastDurationSeconds * config.endEffectPoint;
        skillEndTime = now + skillDuration;
        skillDeltaTimeToDamage = skillDuration * config.damagePeriod;
        skillLastDamageTime = now;
        var mouth = AbilityUser.ProjectileStartPoint;
        visualEffect = SpawnVisualEffect(config.beamEffect, mouth, mouth.Position, Quaternion.Look(mouth.Forward), skillDuration * 0.5f);
        isCasting = true;
    }

    protected override void OnUpdate(float gameTimeSeconds, float deltaGameTimeSeconds)
    {
        base.OnUpdate(gameTimeSeconds, deltaGameTimeSeconds);
        if (!isCasting || Config is not { } config)
            return;
        if (gameTimeSeconds >= skillEndTime)
        {
            isCasting = false;
            visualEffect.Value?.EndEffect();
            visualEffect = default;
            return;
        }
        if (gameTimeSeconds < skillLastDamageTime + skillDeltaTimeToDamage)
            return;
        skillLastDamageTime = gameTimeSeconds;
        var next = CBeamAttackSkill.Turned(prevDirection.Normalized, -rotationSpeed).Normalized;
        var targets = GetTargetablesInArc(start, next, rotationSpeed, 0, config.beamRange, TargetType);
        if (targets.Count > 0)
        {
            var damages = GetAttackDamages(config.damageCoef, config.damageDamageType);
            foreach (var target in targets)
            {
                if (target is IHasHpTargetableTransform { HasHp: not null } victim)
                    InflictDamages(victim, damages, victim.SurfacePoint(start), InstanceNumber, config.beamForce);
            }
            damages.ClearAndPool();
        }
        prevDirection = next * config.beamRange;
        targets.ClearAndPool();
    }
}
