/*
 * Steers a set of projectiles round Ruzozav and ties all that belongs to one use to a single
 * scope. OnEffectPoint opens the scope, starts the sound, spawns the cleavers and, with the right
 * mod, the stunning timer; a countdown then sets off the closing blast and ends the scope. Each
 * cleaver is steered by its own callback before every update, which asks RingPoint where it should
 * be. Hits come back through OnProjectileHit, which deals the damage and may burst a killed
 * target. The use number is passed along to each source of damage.
 */
using CSkillScalingValue = DizuzezoLegend.CSkillConfig.CSkillScalingValue;

namespace DizuzezoLegend;

/// <summary>A ring of cleavers circles round Ruzozav for a while.</summary>
public sealed class CMeatTornadoSkillConfig : CSkillConfig
{
    /// <summary>Its speed sets how long one round takes.</summary>
    public CProjectileConfig projectile = null!;

    /// <summary>Of the ring's middle from his feet.</summary>
    public Vector3 projectileOffset;
    public CSkillScalingValue baseDamageCoef = new();
    public EDamageType baseDamageType = EDamageType.Physical;
    /// <summary>
    /// A value below 1 still gives one cleaver, because SpawnSkillProjectiles raises the count to
    /// 1.
    /// </summary>
    public int baseProjectileCount = 1;

    /// <summary>Metres from the ring's middle; also the reach of the stun of the first branch's first refinement.</summary>
    public float radius;
    public float baseDuration;
    public float hitForce;

    /// <summary>At Ruzozav as the use begins.</summary>
    public CVisualEffectConfig vfx = null!;
    public CAudioReference audioLoop = new();
    public float audioLoopFadeOutDuration;
    public CSkillScalingValue mod1DamageCoef = new();
    public EDamageType mod1DamageType = EDamageType.Physical;

    /// <summary>Seconds that an enemy is stunned the first time that it comes within the ring.</summary>
    public float mod1AStunDuration;
    public CVisualEffectConfig mod1AVfx = null!;

    /// <summary>Of the blast with which the ring closes.</summary>
    public CSkillScalingValue mod1BDamageCoef = new();
    public EDamageType mod1BDamageType = EDamageType.Physical;
    public float mod1BRadius;
    public float mod1BExplosionForce;
    public CVisualEffectConfig mod1BVfx = null!;
    /// <summary>
    /// Used instead of baseProjectileCount, not added to it.
    /// </summary>
    public int mod2ProjectileCount = 1;
    public float mod2ADurationInc;

    /// <summary>Of the burst of a target that a cleaver kills.</summary>
    public CSkillScalingValue mod2BDamageCoef = new();
    public EDamageType mod2BDamageType = EDamageType.Physical;
    public float mod2BRadius;
    public float mod2BExplosionForce;
    public CVisualEffectConfig mod2BVfx = null!;

    public override CSkill Create(CSkillInfo skillInfo, ISkillsUser skillsUser) => new CMeatTornadoSkill(this, skillInfo, skillsUser);

    public override void RegisterPoolData(CPoolData poolData, ESkillMod mod)
    {
        base.RegisterPoolData(poolData, mod);
        poolData.AddProjectile(projectile.Model);
        // The effects of all the branches are registered, whichever mod is passed in.
        poolData.AddVisualEffect(mod1AVfx);
        poolData.AddVisualEffect(mod1BVfx);
        poolData.AddVisualEffect(mod2BVfx);
        poolData.AddVisualEffect(vfx);
        poolData.AddAudio(audioLoop.AudioConfig);
    }

    public override object?[] GetDescriptionArgumentValues(ESkillMod mod, CSkillInfo skillInfo, int heroLevel)
    {
        int mastery = skillInfo.Mastery;
        string Coef(CSkillScalingValue value) => GetValueDescription(value, mastery, EMeasureUnit.Percent);
        string Metres(float value) => GetValueDescription(value, EMeasureUnit.Meter);
        string Seconds(float value) => GetValueDescription(value, EMeasureUnit.Seconds);
        return mod switch
        {
            ESkillMod.None => [Coef(baseDamageCoef), baseDamageType, Seconds(baseDuration)],
            ESkillMod.Mod1 => [Coef(mod1DamageCoef), mod1DamageType],
            ESkillMod.Mod1A => [Seconds(mod1AStunDuration)],
            ESkillMod.Mod1B => [Coef(mod1BDamageCoef), mod1BDamageType, Metres(mod1BRadius)],
            ESkillMod.Mod2 => [],
            ESkillMod.Mod2A => [Seconds(mod2ADurationInc)],
            ESkillMod.Mod2B => [Coef(mod2BDamageCoef), mod2BDamageType, Metres(mod2BRadius)],
            _ => base.GetDescriptionArgumentValues(mod, skillInfo, heroLevel),
        };
    }
}

/// <summary>The cleavers are spread evenly round the ring, and each of its moves lands it on its own point of the turning ring.</summary>
public sealed class CMeatTornadoSkill : CHeroSkill
{
    public const float PI2 = 6.2831855f;

    /// <summary>
    /// Fifty looks a second, so that an enemy who only brushes the ring is still likely to be
    /// caught.
    /// </summary>
    private const float StunTickSeconds = 0.02f;

    private readonly CMeatTornadoSkillConfig config;
    /// <summary>
    /// A cleaver is added as it spawns and removed when the scope of its use ends. One that went
    /// back to the pool earlier keeps its entry until then with a null Value, which Projectiles
    /// filters out.
    /// </summary>
    private readonly List<SPooled<CProjectile>> projectiles = [];
    private readonly CSkillScalingValue damageCoef;
    private readonly EDamageType damageType;
    private readonly float oneProjectileRoundTime;

    public CMeatTornadoSkill(CMeatTornadoSkillConfig config, CSkillInfo skillInfo, ISkillsUser skillsUser) : base(skillInfo, skillsUser)
    {
        this.config = config;
        Duration = new CAbilityDuration(config.baseDuration + (HasMods(EModFlag.Mod2A) ? config.mod2ADurationInc : 0), Cooldown);
        (damageCoef, damageType) = HasMods(EModFlag.Mod1)
            ? (config.mod1DamageCoef, config.mod1DamageType)
            : (config.baseDamageCoef, config.baseDamageType);
        // Seconds for one round, the ring's circumference over the speed: radius 2 at speed
        // 6.2831855 gives 2 seconds. Both must be above zero, since RingPoint is fed time divided
        // by this.
        oneProjectileRoundTime = config.radius * PI2 / config.projectile.Speed;
    }

    /// <summary>The cleavers that circle now.</summary>
    public IEnumerable<CProjectile> Projectiles => projectiles.Select(held => held.Value).OfType<CProjectile>();

    /// <summary>Where on the ring, from its middle, a cleaver is at a phase given in rounds.</summary>
    public Vector3 RingPoint(float rounds)
    {
        // Phase 0 is at -Z, 0.25 at +X and 0.5 at +Z, along the world's axes and not Ruzozav's
        // facing. Whole rounds fall on the same point, so the phase may grow without being
        // wrapped.
        var (sin, cos) = MathF.SinCos(rounds * PI2);
        return new Vector3(config.radius * sin, 0, -config.radius * cos);
    }

    public override void OnUse()
    {
        base.OnUse();
        // Not held by any scope, so the end of the ring does not cut it short.
        SpawnVisualEffect(config.vfx, null, AbilityUser.Position, AbilityUser.Rotation);
    }

    protected override void OnEffectPoint()
    {
        base.OnEffectPoint();
        // Kept in a local because hits and the closing blast come later, when InstanceNumber may
        // already belong to another use.
        int use = InstanceNumber;
        float seconds = Duration!.MaxSeconds;
        var scope = LingeringScope();
        scope.Hold(PlayAudio(config.audioLoop, AbilityUser.Transform, loop: true), config.audioLoopFadeOutDuration);
        SpawnSkillProjectiles(HasMods(EModFlag.Mod2) ? config.mod2ProjectileCount : config.baseProjectileCount, scope, use);
        if (HasMods(EModFlag.Mod1A))
            DoMod1AStunningRing(scope, seconds);
        // The blast goes first, while the scope is still open; ending the scope then returns the
        // cleavers and lets go of the sound and the ring effect.
        scope.Countdown(seconds, () =>
        {
            if (HasMods(EModFlag.Mod1B))
                DoMod1BDischarge(use);
            scope.End();
        });
    }

    private void SpawnSkillProjectiles(int count, CSkillScope scope, int use)
    {
        count = Math.Max(count, 1);
        for (int i = 0; i < count; i++)
        {
            // Declared inside the loop, so each cleaver's callback has its own clock and offset.
            // The cast matters, as whole-number division would put them all at 0; four cleavers
            // get 0, 0.25, 0.5 and 0.75 of a round.
            float time = 0, offset = (float)i / count;
            var settings = CreateProjectileSettings(config.projectile, AbilityUser.Transform.Forward, EReleasePoint.Stomach,
                (_, hittable, point) => OnProjectileHit(hittable, point, use));
            // Neither hits nor walls may use up a cleaver, since it has to circle until the scope
            // ends.
            settings.MaxHitsCount = int.MaxValue;
            settings.DestroyOnWallHit = false;
            settings.OnBeforeUpdate = (projectile, deltaTimeSeconds) =>
            {
                // No time has passed, so there is nothing to move, and the speed below would be
                // divided by zero.
                if (deltaTimeSeconds <= 0)
                    return;
                time += deltaTimeSeconds;
                // Worked out afresh from where Ruzozav stands now, so the ring follows him as he
                // walks.
                var wanted = AbilityUser.Position + config.projectileOffset + RingPoint(time / oneProjectileRoundTime + offset);
                var way = wanted - projectile.Position;
                // The speed is whatever covers the gap in this one update: 0.1 metres in 0.02
                // seconds gives 5 metres a second. A gap under 0.00001 metres has no usable
                // direction, so the velocity is left as it was.
                if (way.LengthSquared() > 1e-10f)
                    projectile.SetVelocity(way, way.Length() / deltaTimeSeconds);
            };
            SPooled<CProjectile> held = SpawnProjectile(settings);
            projectiles.Add(held);
            scope.OnEnd(() =>
            {
                projectiles.Remove(held);
                // Value is null if the cleaver has already gone back to the pool, and then there
                // is nothing to return.
                held.Value?.ReturnProjectile();
            });
        }
    }

    private void OnProjectileHit(IHittable? hittable, Vector3? hitPoint, int use)
    {
        if (hittable is not IHasHpTargetableTransform { HasHp: { } hasHp } target)
            return;
        // Read before the damage, so that only the hit that turns a living target into a dead one
        // bursts it; a second cleaver through the same corpse does not.
        bool wasAlive = !hasHp.IsDead;
        InflictDamages(target, damageCoef, damageType, hitPoint, use, config.hitForce);
        if (!HasMods(EModFlag.Mod2B) || !wasAlive || !hasHp.IsDead)
            return;
        var centre = target.Position;
        SpawnVisualEffect(config.mod2BVfx, null, centre, Quaternion.Identity);
        var targets = GetTargetablesInRange(centre, config.mod2BRadius, TargetType);
        // Dealt directly and not through OnProjectileHit, so a target killed by a burst does not
        // burst in turn.
        InflictDamages(targets, config.mod2BDamageCoef, config.mod2BDamageType, use, config.mod2BExplosionForce, centre);
        targets.ClearAndPool();
    }

    private void DoMod1AStunningRing(CSkillScope scope, float seconds)
    {
        // New for each use and keyed by the Targetable, not by the body that carries it. An enemy
        // is entered at the first sight, even if the stun then fails, so leaving and coming back
        // does not bring another try.
        var stunnedTargets = new HashSet<ITargetable>();
        scope.Timer(seconds, StunTickSeconds, () =>
        {
            // Measured from Ruzozav's present position without projectileOffset, and over the
            // whole disc, not just its rim.
            var targets = GetTargetablesInRange(AbilityUser.Position, config.radius, TargetType);
            foreach (var target in targets)
            {
                if (target.Targetable is { } targetable && stunnedTargets.Add(targetable))
                    (target as CAgent)?.TryStun(config.mod1AStunDuration);
            }
            targets.ClearAndPool();
        });
        scope.Hold(SpawnVisualEffect(config.mod1AVfx, AbilityUser.Transform, AbilityUser.Position, AbilityUser.Rotation, seconds));
    }

    private void DoMod1BDischarge(int use)
    {
        // Read as the ring closes, so the blast is where Ruzozav ends up, not where he began the
        // use.
        var centre = AbilityUser.Position;
        SpawnVisualEffect(config.mod1BVfx, null, centre, Quaternion.Identity);
        var targets = GetTargetablesInRange(centre, config.mod1BRadius, TargetType);
        InflictDamages(targets, config.mod1BDamageCoef, config.mod1BDamageType, use, config.mod1BExplosionForce, centre);
        targets.ClearAndPool();
    }
}
