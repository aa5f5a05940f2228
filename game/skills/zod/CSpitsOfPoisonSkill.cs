/*
 * Runs a skill that spits projectiles in arcs and leaves a damaging pool where each one lands. The
 * skill picks its radius, effect and damage once, in its constructor, from the mods it has.
 * OnEffectPoint makes the first spit and times the rest, and the end of a flight starts a pool.
 * With Mod2 the pool goes to DoMod2, which poisons those inside; otherwise DoBaseModAndMod1 hits
 * each enemy once and, with Mod1, may call Burst. Flights and pools keep their state in closures,
 * so that several can run side by side.
 */
using CSkillScalingValue = DizuzezoLegend.CSkillConfig.CSkillScalingValue;

namespace DizuzezoLegend;

/// <summary>Zod spits poison in arcs to random points round him; each spit leaves a pool.</summary>
public sealed class CSpitsOfPoisonSkillConfig : CSkillConfig
{
    public CProjectileConfig projectile = null!;

    /// <summary>Spits of one cast, spread evenly from the effect point to the end of the cast.</summary>
    public float projectileCount = 1;
    public float projectileFlyDuration;

    /// <summary>Of the one hit that a pool gives each enemy, without the second branch.</summary>
    public CSkillScalingValue baseDamageCoef = new();
    public EDamageType damageType = EDamageType.Poison;
    public float basePoolRadius;
    public float poisonPoolDuration;
    public float poisonPoolUpdatePeriod;
    public CVisualEffectConfig projectileImpactVfx = null!;
    public CVisualEffectConfig basePoolVfx = null!;

    /// <summary>Enemies standing in a pool at once that make it burst.</summary>
    public int mod1EnemyCount;
    public CSkillScalingValue mod1DamageCoef = new();
    public float mod1Radius;
    public float mod1Force;
    public CVisualEffectConfig mod1Vfx = null!;
    public CSkillScalingValue mod1ADamageCoef = new();
    public float mod1BPoolRadius;
    public CVisualEffectConfig mod1BPoolVfx = null!;

    /// <summary>Of each tick of the poison that a pool of the second branch gives.</summary>
    public CSkillScalingValue mod2DamageCoef = new();
    public float mod2PoisonDuration;
    /// <summary>
    /// Also divides in the descriptions, so it must be above 0.
    /// </summary>
    public float mod2PoisonPeriod;
    public float mod2APoisonDurationInc;
    public CSkillScalingValue mod2BDamageCoef = new();

    public override CSkill Create(CSkillInfo skillInfo, ISkillsUser skillsUser) => new CSpitsOfPoisonSkill(this, skillInfo, skillsUser);

    public override void RegisterPoolData(CPoolData poolData, ESkillMod mod)
    {
        base.RegisterPoolData(poolData, mod);
        foreach (var effect in new[] { projectileImpactVfx, basePoolVfx, mod1Vfx, mod1BPoolVfx })
            poolData.AddVisualEffect(effect);
        poolData.AddProjectile(projectile.Model);
    }

    public override object?[] GetDescriptionArgumentValues(ESkillMod mod, CSkillInfo skillInfo, int heroLevel)
    {
        int mastery = skillInfo.Mastery;
        // The poison's coefficient is per tick, so Mod2 and Mod2B pass 1 / period to show it per
        // second: 10% with a period of 0.5 s is multiplied by 2 and reads 20%.
        string Coef(CSkillScalingValue value, float multiplier = 1) => GetValueDescription(value, mastery, EMeasureUnit.Percent, multiplier);
        return mod switch
        {
            ESkillMod.None => [projectileCount, Coef(baseDamageCoef), damageType],
            ESkillMod.Mod1 => [mod1EnemyCount, Coef(mod1DamageCoef), damageType],
            ESkillMod.Mod1A => [Coef(mod1ADamageCoef), damageType],
            ESkillMod.Mod1B => [],
            ESkillMod.Mod2 => [Coef(mod2DamageCoef, 1 / mod2PoisonPeriod), damageType, GetValueDescription(mod2PoisonDuration, EMeasureUnit.Seconds)],
            ESkillMod.Mod2A => [GetValueDescription(mod2APoisonDurationInc, EMeasureUnit.Seconds)],
            ESkillMod.Mod2B => [Coef(mod2BDamageCoef, 1 / mod2PoisonPeriod), damageType, GetValueDescription(mod2PoisonDuration, EMeasureUnit.Seconds)],
            _ => base.GetDescriptionArgumentValues(mod, skillInfo, heroLevel),
        };
    }
}

/// <summary>Spits in flight, pools and their timers live on their own: a new cast, an interrupt or Zod's death does not end them.</summary>
public sealed class CSpitsOfPoisonSkill : CHeroSkill
{
    /// <summary>Draws of a landing point before the last one is taken as it is.</summary>
    public const int MaxLandingDraws = 20;

    private readonly CSpitsOfPoisonSkillConfig config;
    private readonly float poisonPoolRadius;
    private readonly CSkillScalingValue damageCoef;
    private readonly float poisonDuration;
    private readonly CVisualEffectConfig vfx;
    /// <summary>
    /// Drives only the spits still to come; flights and pools already begun are not held in any
    /// field.
    /// </summary>
    private CTimer? projectileSpawnTimer;

    public CSpitsOfPoisonSkill(CSpitsOfPoisonSkillConfig config, CSkillInfo skillInfo, ISkillsUser skillsUser) : base(skillInfo, skillsUser)
    {
        this.config = config;
        poisonDuration = config.mod2PoisonDuration + (HasMods(EModFlag.Mod2A) ? config.mod2APoisonDurationInc : 0);
        (poisonPoolRadius, vfx) = HasMods(EModFlag.Mod1B) ? (config.mod1BPoolRadius, config.mod1BPoolVfx) : (config.basePoolRadius, config.basePoolVfx);
        // Mod1A is asked before Mod1, which would otherwise win when both are held. Only Burst and
        // DoMod2 read the result; the pool's single hit takes baseDamageCoef, so without a mod the
        // last case goes unread.
        damageCoef = HasMods(EModFlag.Mod1A) ? config.mod1ADamageCoef
            : HasMods(EModFlag.Mod1) ? config.mod1DamageCoef
            : HasMods(EModFlag.Mod2B) ? config.mod2BDamageCoef
            : config.mod2DamageCoef;
    }

    public float PoolRadius => poisonPoolRadius;

    /// <summary>Where the spits of the casts so far have landed, latest last.</summary>
    public List<Vector3> Landings { get; } = [];

    public override void OnInterrupt()
    {
        StopTimer(ref projectileSpawnTimer);
        base.OnInterrupt();
    }

    /// <summary>
    /// A random point of the ground within range. Where no ground is near enough, the last point drawn is taken rather than drawing
    /// for ever.
    /// </summary>
    public Vector3 GetSpitLandingPosition()
    {
        var centre = AbilityUser.Position;
        float range = Range;
        var landing = centre;
        for (int i = 0; i < MaxLandingDraws; i++)
        {
            var u = Rng.InsideUnitCircle;
            var point = centre + new Vector3(u.X * range, 0, u.Y * range);
            // The point comes from anywhere on the nearest surface, so it can lie out of range
            // although the drawn one did not; hence the check below and another draw.
            landing = Navigation.Nearest(point)?.RandomPointOnSurface() ?? point;
            if (Vector3.Distance(landing, centre) <= range)
                break;
        }
        return landing;
    }

    protected override void OnEffectPoint()
    {
        base.OnEffectPoint();
        // Kept in the closures, so that damage done after a later cast has begun still carries the
        // number of the cast that spat it.
        int use = InstanceNumber;
        // The fraction is cut off and at least one spit is made: 4.8 gives 4, and 0 gives 1.
        int count = Math.Max(1, (int)config.projectileCount);
        float spread = EndTimeSeconds - effectTimeSeconds - SkillInfo.EndAnimationLength;
        SpitProjectile(use);
        if (spread <= 0)
        {
            // No time to spread them over: all at once.
            for (int i = 1; i < count; i++)
                SpitProjectile(use);
            return;
        }
        // A timer left from an earlier cast would go on spitting once its reference is
        // overwritten.
        StopTimer(ref projectileSpawnTimer);
        // The first spit is already out, so the timer is one interval shorter than the spread: 5
        // spits over 1 s leave 0.8 s with a tick each 0.2 s, room for the other 4.
        projectileSpawnTimer = CreateCountedTimer(spread - spread / count, spread / count, () => SpitProjectile(use));
    }

    private void SpitProjectile(int use)
    {
        var landing = GetSpitLandingPosition();
        Landings.Add(landing);
        if (Landings.Count > 32)
            Landings.RemoveAt(0);
        var start = UserAgent is { HasCharacter: true } agent ? agent.GetReleasePoint(EReleasePoint.Head).Position : AbilityUser.Position;
        var flight = new CBallisticProjectilePosition(start, landing, config.projectileFlyDuration);
        CJumpCalculator.StartJump(flight);
        var settings = CreateProjectileSettings(config.projectile, landing - start, EReleasePoint.Head, null);
        // Keeps hits on the way from using up the projectile before its arc is done.
        settings.MaxHitsCount = int.MaxValue;
        settings.OnBeforeUpdate = (projectile, deltaTimeSeconds) =>
        {
            if (deltaTimeSeconds <= 0)
                return;
            flight.ActualPosition = CJumpCalculator.UpdateJump(flight, deltaTimeSeconds);
            // The projectile moves by velocity, so each step aims it from where it is to the arc's
            // next point, at the speed that closes the gap in this step: 0.5 units in 0.02 s is 25
            // per second. Aiming from its real position also keeps small errors from adding up.
            var way = flight.ActualPosition - projectile.Position;
            if (way.LengthSquared() > 1e-10f)
                projectile.SetVelocity(way, way.Length() / deltaTimeSeconds);
            if (flight.IsDoneJumping)
                projectile.ReturnProjectile();
        };
        // The pool is laid at the landing point chosen at the start, not where the projectile is
        // when it ends.
        settings.OnDestroy = (_, _) => OnSpitProjectileDestroySpawnPoisonPool(landing, use);
        SpawnProjectile(settings);
    }

    private void OnSpitProjectileDestroySpawnPoisonPool(Vector3 landing, int use)
    {
        SpawnVisualEffect(config.projectileImpactVfx, null, landing, Quaternion.Identity);
        SPooled<CVisualEffect> pool = SpawnVisualEffect(vfx, null, landing, Quaternion.Identity, config.poisonPoolDuration);
        if (HasMods(EModFlag.Mod2))
            DoMod2(landing, use);
        else
            DoBaseModAndMod1(landing, use, pool);
    }

    private void DoBaseModAndMod1(Vector3 landing, int use, SPooled<CVisualEffect> pool)
    {
        // Belongs to this pool alone, so an enemy hit here can still be hit by another pool.
        var hit = new HashSet<ITargetable>();
        CTimer timer = null!;
        timer = CreateTimer(config.poisonPoolDuration, config.poisonPoolUpdatePeriod, () =>
        {
            var targets = GetTargetablesInRange(landing, poisonPoolRadius, TargetType);
            int standing = 0;
            var damages = GetAttackDamages(config.baseDamageCoef, config.damageType);
            for (int i = targets.Count - 1; i >= 0; i--)
            {
                if (targets[i] is not IHasHpTargetableTransform { HasHp: not null } victim)
                    continue;
                // Counted before the check for earlier hits, because the burst asks how many stand
                // here now. With mod1EnemyCount 3, two old victims and one newcomer are enough.
                standing++;
                if (victim.Targetable is { } who && hit.Add(who))
                    InflictDamages(victim, damages, victim.TargetPoint.Position, use);
            }
            // Both lists go back to their pool on each tick and must not be used below; Burst
            // fetches its own.
            damages.ClearAndPool();
            targets.ClearAndPool();
            if (HasMods(EModFlag.Mod1) && standing >= config.mod1EnemyCount)
            {
                Burst(landing, use);
                // Without this the next tick could burst the same pool again.
                timer.Stop();
                pool.Value?.EndEffect();
            }
        });
    }

    private void Burst(Vector3 landing, int use)
    {
        SpawnVisualEffect(config.mod1Vfx, null, landing, Quaternion.Identity);
        // A fresh search that ignores the pool's hit set, so enemies already hit by the pool take
        // the burst as well.
        var targets = GetTargetablesInRange(landing, config.mod1Radius, TargetType);
        var damages = GetAttackDamages(damageCoef, config.damageType);
        foreach (var target in targets)
        {
            if (target is IHasHpTargetableTransform { HasHp: not null } victim)
                InflictDamages(victim, damages, victim.TargetPoint.Position, use);
        }
        damages.ClearAndPool();
        targets.ClearAndPool();
        ExplosionRagdollForce(landing, config.mod1Radius, config.mod1Force);
    }

    // An enemy keeps its poison while it stands in the pool, and for the poison's length after it leaves.
    private void DoMod2(Vector3 landing, int use)
    {
        var poisoned = new Dictionary<ITargetable, CTimer>();
        CreateTimer(config.poisonPoolDuration, config.poisonPoolUpdatePeriod, () =>
        {
            var targets = GetTargetablesInRange(landing, poisonPoolRadius, TargetType);
            for (int i = targets.Count - 1; i >= 0; i--)
            {
                if (targets[i] is not IHasHpTargetableTransform { HasHp: not null, Targetable: { } who } victim)
                    continue;
                if (poisoned.TryGetValue(who, out var running) && !running.Stopped)
                {
                    // Sets the time left back to the full length instead of adding a second
                    // poison: with a length of 3 s and 1 s left, it is 3 s again.
                    running.SetRemainingDuration(poisonDuration);
                    continue;
                }
                var damages = GetAttackDamages(damageCoef, config.damageType);
                if (InflictDamagesOverTime(victim, damages, poisonDuration, config.mod2PoisonPeriod, use) is { } timer)
                    poisoned[who] = timer;
                damages.ClearAndPool();
            }
            targets.ClearAndPool();
        });
    }

    /// <summary>The arc of one spit.</summary>
    public sealed class CBallisticProjectilePosition(Vector3 start, Vector3 end, float expectedTime) : CJumpArc(start, end, expectedTime)
    {
        public Vector3 ActualPosition = start;
    }
}
