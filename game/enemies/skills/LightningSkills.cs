/*
 * Runs the lightning attacks: a ball that throws bolts in flight, a single bolt, and a strike on a
 * marked circle that also serves under a second name. Each config creates its skill and registers
 * what the skill will spawn. The circle strike does its damage inside OnEffectPoint, while the
 * ball and the bolts only launch there and do theirs later, in the callback given to the
 * projectile. Such a callback therefore builds its own damage set on impact and returns it to the
 * pool at once.
 */
namespace DizuzezoLegend;

/// <summary>A ball of lightning that flies at the target and throws bolts about it while it flies.</summary>
public sealed class CLightningBallSkillConfig : CSkillConfig
{
    /// <summary>The ball gathering before the head.</summary>
    public CVisualEffectConfig spawnEffect = null!;

    /// <summary>Its life time bounds the bolts.</summary>
    public CProjectileConfig ballProjectile = null!;
    public float ballDamageCoef = 1;
    public EDamageType ballDamageType = EDamageType.Lightning;
    public float ballForce = 100;
    public CProjectileConfig lightningProjectile = null!;
    public float lightningDamageCoef = 1;
    public EDamageType lightningDamageType = EDamageType.Lightning;

    /// <summary>Seconds between two bolts.</summary>
    public float spawnPeriod = 1;

    /// <summary>Optional: where the ball strikes.</summary>
    public CVisualEffectConfig? hitVfx;
    /// <summary>
    /// Goes with each small bolt's damage, while ballForce goes with the ball's own hit.
    /// </summary>
    public float lightningForce = 50;

    public float SpawnPeriod => spawnPeriod;

    public override CSkill Create(CSkillInfo skillInfo, ISkillsUser skillsUser) => new CLightningBallSkill(skillInfo, skillsUser);

    public override void RegisterPoolData(CPoolData poolData, ESkillMod mod)
    {
        base.RegisterPoolData(poolData, mod);
        // Covers all that one use can spawn: the gathering effect, the optional hit effect and the
        // models of both projectiles.
        poolData.AddVisualEffect(spawnEffect);
        poolData.AddVisualEffects(hitVfx);
        poolData.AddProjectile(ballProjectile.Model);
        poolData.AddProjectile(lightningProjectile.Model);
    }
}

public sealed class CLightningBallSkill(CSkillInfo skillInfo, ISkillsUser skillsUser) : CMinionSkill(skillInfo, skillsUser)
{
    /// <summary>
    /// The gathering ball before the head, held from OnUse until the effect point or an interrupt
    /// ends it. Its Value can be null, so each access checks for that.
    /// </summary>
    private SPooled<CVisualEffect> spawnEffect;

    public CLightningBallSkillConfig? Config => SkillInfo.Config as CLightningBallSkillConfig;

    public override void OnUse()
    {
        base.OnUse();
        // Ends a gathering effect left by an earlier use before its handle is overwritten below;
        // after that nothing here could end it.
        spawnEffect.Value?.EndEffect();
        if (Config is not { } config)
            return;
        var head = AbilityUser.GetReleasePoint(EReleasePoint.Head);
        spawnEffect = SpawnVisualEffect(config.spawnEffect, head, head.Position + head.Forward, head.Rotation);
    }

    public override void OnInterrupt()
    {
        base.OnInterrupt();
        // Before the effect point the gathering effect is still showing and must be ended here.
        // Afterwards OnEffectPoint has already dealt with it.
        if (!DidEffect)
            spawnEffect.Value?.EndEffect();
        spawnEffect = default;
    }

    // Each ball has its own bolts, which end with it: a second ball must not stop the first one's.
    protected override void OnEffectPoint()
    {
        base.OnEffectPoint();
        if (Config is not { } config)
            return;
        var head = AbilityUser.GetReleasePoint(EReleasePoint.Head);
        // The ball starts where the gathering effect is, so that one seems to turn into the other,
        // or ahead of the head if the effect is gone. The position has to be read before the
        // effect is ended.
        var start = spawnEffect.Value?.Position ?? head.Position + head.Forward;
        spawnEffect.Value?.EndEffect();
        spawnEffect = default;
        // Declared ahead of the ball because the ball's callbacks need it, though the timer is
        // made only after the ball. EndTimer captures the variable and not its present null, so it
        // stops the timer assigned later.
        CTimer? spawnTimer = null;
        void EndTimer() => StopTimer(ref spawnTimer);
        var ball = SpawnProjectile(CreateProjectileSettings(config.ballProjectile, Target, EReleasePoint.None, (projectile, hit, point) =>
        {
            // Only something with hit points is hurt, but the hit effect and the end of the bolts
            // below follow whatever the ball struck.
            if (hit is IHasHpTargetableTransform { HasHp: not null } victim)
            {
                var damages = GetAttackDamages(config.ballDamageCoef, config.ballDamageType);
                InflictDamages(victim, damages, point, InstanceNumber, config.ballForce);
                damages.ClearAndPool();
            }
            // On the ground under what it struck, or where it burst.
            if (config.hitVfx != null)
                SpawnVisualEffect(config.hitVfx, null, hit is CAgent struck ? struck.Position : point ?? projectile.Transform.Position, Quaternion.Identity);
            // Stops the bolts on impact. The same call in SetOnDestroy covers a ball that ends
            // without striking anything.
            EndTimer();
        }).SetOriginRootPosition(start).SetReleasePoint(start).SetOnDestroy((_, _) => EndTimer()));
        SPooled<CProjectile> flying = ball;
        // The ball's position is read anew at each tick, so the bolts start along its path, with
        // the launch point as fallback. A life of 4 seconds and a period of 0.5 leave room for
        // about 8 bolts.
        spawnTimer = CreateTimer(config.ballProjectile.MaxLifeTime, config.spawnPeriod, () => Bolt(config, flying.Value?.Transform.Position ?? start));
    }

    private void Bolt(CLightningBallSkillConfig config, Vector3 from)
    {
        // A random point of the flat circle becomes a level heading: (0.6, -0.3) turns into (0.6,
        // 0, -0.3), so bolts fly to any side but never up or down.
        var circle = Rng.InsideUnitCircle;
        var settings = CreateProjectileSettings(config.lightningProjectile, new Vector3(circle.X, 0, circle.Y), EReleasePoint.None, (_, hit, point) =>
        {
            if (hit is not IHasHpTargetableTransform { HasHp: not null } victim)
                return;
            var damages = GetAttackDamages(config.lightningDamageCoef, config.lightningDamageType);
            InflictDamages(victim, damages, point, InstanceNumber, config.lightningForce);
            damages.ClearAndPool();
        });
        SpawnProjectile(settings.SetOriginRootPosition(from).SetReleasePoint(from));
    }
}

/// <summary>One bolt along the use direction, or at the nearest foe in reach.</summary>
public sealed class CLightningBoltMinionSkillConfig : CSkillConfig
{
    public float damageCoef;
    public EDamageType damageType;
    public bool shootAtClosestTarget;
    public CProjectileConfig boltProjectileConfig = null!;

    /// <summary>Optional: where the bolt strikes someone, since it flies too fast to be followed.</summary>
    public CVisualEffectConfig? hitVfx;

    public override CSkill Create(CSkillInfo skillInfo, ISkillsUser skillsUser) => new CLightningBoltMinionSkill(skillInfo, skillsUser);

    public override void RegisterPoolData(CPoolData poolData, ESkillMod mod)
    {
        base.RegisterPoolData(poolData, mod);
        poolData.AddProjectile(boltProjectileConfig.Model);
        poolData.AddVisualEffects(hitVfx);
    }
}

public sealed class CLightningBoltMinionSkill(CSkillInfo skillInfo, ISkillsUser skillsUser) : CMinionSkill(skillInfo, skillsUser)
{
    public CLightningBoltMinionSkillConfig? Config => SkillInfo.Config as CLightningBoltMinionSkillConfig;

    protected override void OnEffectPoint()
    {
        base.OnEffectPoint();
        if (Config is not { } config)
            return;
        // Kept in a local because the strike callback runs later, when InstanceNumber may have
        // moved on to another use.
        int use = InstanceNumber;
        var direction = Direction ?? AbilityUser.Transform.Forward;
        if (config.shootAtClosestTarget)
        {
            var user = AbilityUser.Position;
            var targets = GetTargetablesInRange(user, config.castRange, TargetType);
            ITargetableTransform? nearest = null;
            // Starts at the largest float so that the first target found is taken. The strict
            // comparison then keeps the earlier of two equally near ones.
            float best = float.MaxValue;
            foreach (var target in targets)
            {
                float distance = Vector3.DistanceSquared(user, target.TargetPoint.Position);
                if (distance < best)
                    (nearest, best) = (target, distance);
            }
            // With nobody in reach the bolt keeps the use direction chosen above.
            if (nearest != null)
                direction = nearest.TargetPoint.Position - user;
            targets.ClearAndPool();
        }
        SpawnProjectile(CreateProjectileSettings(config.boltProjectileConfig, direction, EReleasePoint.None, (_, hit, point) =>
        {
            // A bolt that strikes something without hit points leaves neither damage nor effect.
            if (hit is not IHasHpTargetableTransform { HasHp: not null } victim)
                return;
            if (config.hitVfx != null)
                SpawnVisualEffect(config.hitVfx, null, victim.Position, Quaternion.Identity);
            var damages = GetAttackDamages(config.damageCoef, config.damageType);
            InflictDamages(victim, damages, point, use);
            damages.ClearAndPool();
        }));
    }
}

/// <summary>Lightning from above on a marked circle: every one in it is struck at once.</summary>
public class CDivineLightningSkillConfig : CSkillConfig
{
    public CMarkerConfig marker = new();
    public float radius;
    public float damageCoef;
    public EDamageType damageDamageType;

    /// <summary>Kept for the asset; the bolts do not throw.</summary>
    public float damageForce;
    public CVisualEffectConfig lightningEffect = null!;

    public float Radius => radius;

    public override CSkill Create(CSkillInfo skillInfo, ISkillsUser skillsUser) => new CDivineLightningSkill(skillInfo, skillsUser);

    // A weapon's legendary power lends this skill, and the weapon's details describe it.
    public override object?[] GetDescriptionArgumentValues(ESkillMod mod, CSkillInfo skillInfo, int heroLevel) =>
        [GetValueDescription(damageCoef, EMeasureUnit.Percent), damageDamageType, GetValueDescription(radius, EMeasureUnit.Meter)];

    public override void RegisterPoolData(CPoolData poolData, ESkillMod mod)
    {
        base.RegisterPoolData(poolData, mod);
        poolData.AddVisualEffect(lightningEffect);
    }
}

public class CDivineLightningSkill(CSkillInfo skillInfo, ISkillsUser skillsUser) : CWarnedCircleSkill(skillInfo, skillsUser)
{
    /// <summary>
    /// Also works for the derived lightning shower, whose config is a CDivineLightningSkillConfig
    /// and so passes this cast.
    /// </summary>
    public CDivineLightningSkillConfig? Config => SkillInfo.Config as CDivineLightningSkillConfig;

    protected override (CSkillConfig.CMarkerConfig? Look, float Radius)? Warning => Config is { } config ? (config.marker, config.radius) : null;

    protected override void OnEffectPoint()
    {
        base.OnEffectPoint();
        if (Config is not { } config)
            return;
        var center = LandingPoint;
        var targets = GetTargetablesInRange(center, config.radius, TargetType);
        var damages = GetAttackDamages(config.damageCoef, config.damageDamageType);
        foreach (var target in targets)
        {
            if (target is not IHasHpTargetableTransform { HasHp: not null } victim)
                continue;
            InflictDamages(victim, damages, null, InstanceNumber);
            // One bolt for each victim, at its own position, while the damage set is shared by all
            // of them.
            SpawnVisualEffect(config.lightningEffect, null, victim.Position, victim.Rotation);
        }
        // An empty circle still gets one bolt in its middle, so that a strike that misses everyone
        // can be seen.
        if (targets.Count == 0)
            SpawnVisualEffect(config.lightningEffect, null, center, Quaternion.Identity);
        damages.ClearAndPool();
        targets.ClearAndPool();
    }
}

/// <summary>The same strike as divine lightning, under its own name.</summary>
public sealed class CLightningShowerSkillConfig : CDivineLightningSkillConfig
{
    /// <summary>
    /// Only the type of the created skill differs; fields, pool data and description are inherited.
    /// </summary>
    public override CSkill Create(CSkillInfo skillInfo, ISkillsUser skillsUser) => new CLightningShowerSkill(skillInfo, skillsUser);
}

/// <summary>
/// Adds nothing to its base, so a change to the divine lightning strike changes this one too.
/// </summary>
public sealed class CLightningShowerSkill(CSkillInfo skillInfo, ISkillsUser skillsUser) : CDivineLightningSkill(skillInfo, skillsUser);
