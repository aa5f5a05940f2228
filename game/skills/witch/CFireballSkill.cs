/*
 * Throws a projectile that explodes where it hits, or sets the explosion straight at a chosen
 * point. OnEffectPoint picks between Explode and Throw, and Throw hands Explode to the projectile
 * as its impact callback. In the second branch Throw also starts a timer that calls Spit while the
 * projectile flies, and each spit reports back through OnSpitHit. The use number is taken once at
 * the effect point and passed down this chain, so late impacts still belong to the use that caused
 * them. Lists of targets and damages come from pools and are given back by the method that took
 * them.
 */
namespace DizuzezoLegend;

/// <summary>The Witch's fireball, which bursts where it lands.</summary>
public sealed class CFireballSkillConfig : CSkillConfig
{
    /// <summary>Shown while a thrown fireball is aimed.</summary>
    public CMarkerConfig aimMarker = new();

    /// <summary>Shown while the instant explosion is aimed.</summary>
    public CMarkerConfig instantMarker = new();
    public CProjectileConfig projectileConfig = null!;

    /// <summary>Metres.</summary>
    public float explosionRadius;
    /// <summary>
    /// Used by each mod except Mod1B, which puts blazingDamageCoef in its place rather than adding
    /// to it.
    /// </summary>
    public CSkillScalingValue explosionDamageCoef = new();

    /// <summary>Of each explosion's hits, and of the push that it gives the fallen.</summary>
    public float explosionForce;
    public EDamageType explosionDamageDamageType;
    public CVisualEffectConfig explosionVisualEffect = null!;
    public CAudioReference explosionAudio = new();

    /// <summary>Metres added to the explosion.</summary>
    public float hugeExplosionRadiusInc;
    public CVisualEffectConfig hugeExplosionVisualEffect = null!;
    public CSkillScalingValue blazingDamageCoef = new();

    public CProjectileConfig spitProjectileConfig = null!;

    /// <summary>Seconds between two spits of a flying fireball.</summary>
    public float spitPeriodSeconds = 0.3f;
    public CSkillScalingValue spitDamageCoef = new();
    public EDamageType spitDamageDamageType;
    /// <summary>
    /// Applies to a spit that strikes a single target; the exploding spits of Mod2A use
    /// explosionForce instead.
    /// </summary>
    public float spitForce;
    public CVisualEffectConfig spitExplosionVisualEffect = null!;

    /// <summary>Metres.</summary>
    public float spitExplosionRadius;

    /// <summary>The coloured spits, of which each spit draws one.</summary>
    public SpitRanbowFireball[] spitRaibowFireballs = [];

    public override CSkill Create(CSkillInfo skillInfo, ISkillsUser skillsUser) => new CFireballSkill(this, skillInfo, skillsUser);

    public override void RegisterPoolData(CPoolData poolData, ESkillMod mod)
    {
        base.RegisterPoolData(poolData, mod);
        if (explosionAudio.AudioConfig is { } audio)
            poolData.AddAudio(audio);
        // The first branch shows the huge explosion and never spits, so it registers its own
        // effect and leaves early. Mod1A throws nothing, hence no projectile for it.
        if (mod.Matches(CSkill.EModFlag.Mod1))
        {
            poolData.AddVisualEffect(hugeExplosionVisualEffect);
            if (mod != ESkillMod.Mod1A)
                poolData.AddProjectile(projectileConfig.Model);
            return;
        }
        poolData.AddVisualEffect(explosionVisualEffect);
        poolData.AddProjectile(projectileConfig.Model);
        if (mod is ESkillMod.Mod2 or ESkillMod.Mod2A)
            poolData.AddProjectile(spitProjectileConfig.Model);
        if (mod == ESkillMod.Mod2A)
            poolData.AddVisualEffect(spitExplosionVisualEffect);
        if (mod == ESkillMod.Mod2B)
        {
            // Which entry a spit will use is not known until it is drawn, so the projectiles of
            // all entries are registered.
            foreach (var spit in spitRaibowFireballs)
                poolData.AddProjectile(spit.projectileConfig.Model);
        }
    }

    public override object?[] GetDescriptionArgumentValues(ESkillMod mod, CSkillInfo skillInfo, int heroLevel)
    {
        int mastery = skillInfo.Mastery;
        return mod switch
        {
            ESkillMod.None =>
            [
                GetValueDescription(explosionDamageCoef, mastery, EMeasureUnit.Percent), explosionDamageDamageType,
                GetValueDescription(explosionRadius + skillInfo.DynamicRadius, EMeasureUnit.Meter),
            ],
            ESkillMod.Mod1 => [GetValueDescription(hugeExplosionRadiusInc, EMeasureUnit.Meter)],
            ESkillMod.Mod1A => [],
            ESkillMod.Mod1B => [GetValueDescription(blazingDamageCoef, mastery, EMeasureUnit.Percent), explosionDamageDamageType],
            ESkillMod.Mod2 => [GetValueDescription(spitDamageCoef, mastery, EMeasureUnit.Percent), spitDamageDamageType],
            ESkillMod.Mod2A =>
            [
                GetValueDescription(spitDamageCoef, mastery, EMeasureUnit.Percent), spitDamageDamageType,
                GetValueDescription(spitExplosionRadius, EMeasureUnit.Meter),
            ],
            ESkillMod.Mod2B => [],
            _ => base.GetDescriptionArgumentValues(mod, skillInfo, heroLevel),
        };
    }

    /// <summary>One of the coloured spits.</summary>
    public sealed class SpitRanbowFireball : CWeightedProbability.IItem
    {
        public CProjectileConfig projectileConfig = null!;
        public CSkillScalingValue damageCoef = new();
        public EDamageType damageDamageType;

        public string Name => damageDamageType.ToString();
        /// <summary>
        /// Equal weights: among four entries each counts for one part in four.
        /// </summary>
        public int WeightedProbability => 1;
    }
}

/// <summary>
/// A thrown fireball that explodes on impact. Its mods make the explosion larger or stronger, put it straight at a point, or make the
/// fireball spit small fires to its sides as it flies.
/// </summary>
public sealed class CFireballSkill : CHeroSkill
{
    private readonly CFireballSkillConfig config;
    private readonly CSkillConfig.CSkillScalingValue damageCoef;

    public CFireballSkill(CFireballSkillConfig config, CSkillInfo skillInfo, ISkillsUser skillsUser) : base(skillInfo, skillsUser)
    {
        this.config = config;
        damageCoef = HasMods(EModFlag.Mod1B) ? config.blazingDamageCoef : config.explosionDamageCoef;
    }

    /// <summary>
    /// Mod1A needs a point to explode at, so it overrides the configured targeting; the others are
    /// thrown along a direction.
    /// </summary>
    public override ETargeting Targeting => HasMods(EModFlag.Mod1A) ? ETargeting.Position : base.Targeting;
    public override float Range => SkillInfo.Config.CastRange;

    /// <summary>
    /// The first branch adds its increase to the base and dynamic radius: 3 + 0.5 + 2 = 5.5 m,
    /// against 3.5 m otherwise. The aim marker of Mod1A and the blast both read this, so what is
    /// shown is what is hit.
    /// </summary>
    public float ExplosionRadius =>
        config.explosionRadius + SkillInfo.DynamicRadius + (HasMods(EModFlag.Mod1) ? config.hugeExplosionRadiusInc : 0);

    private CVisualEffectConfig ExplosionEffect => HasMods(EModFlag.Mod1) ? config.hugeExplosionVisualEffect : config.explosionVisualEffect;

    public override CSkillMarker? GetAimMarker(Vector3 aim) => HasMods(EModFlag.Mod1A)
        ? CreateCircleMarker(config.instantMarker, HeroAimMarkerPosition, Vector3.Zero, 0, ExplosionRadius)
        : CreateRectMarker(config.aimMarker, HeroAimMarkerPosition, AbilityUser.Position, Range * 0.5f, Range, Range, aim);

    protected override void OnEffectPoint()
    {
        base.OnEffectPoint();
        int use = InstanceNumber;
        if (HasMods(EModFlag.Mod1A))
            Explode(Position ?? AbilityUser.Position, use);
        else
            Throw(use);
    }

    private void Throw(int use)
    {
        // A missing or almost zero aim cannot be normalised into a useful direction, so it becomes
        // zero, and the release point below then gets no offset.
        var direction = Direction is { } aimed && aimed.Length() > 1e-5f ? aimed.Normalized : Vector3.Zero;
        var settings = CreateProjectileSettings(config.projectileConfig, direction, EReleasePoint.Stomach, (projectile, _, _) =>
        {
            Explode(projectile.Position, use);
            PlayAudio(config.explosionAudio, projectile.Transform);
        });
        // Replaces the release point in the settings with one that lies a unit ahead of the user's
        // target point. From (2, 1, 0) with an aim of (0, 0, 4), the direction is (0, 0, 1) and
        // the fireball starts at (2, 1, 1). A user that is no targetable transform is measured
        // from its plain position.
        settings.ReleasePoint = ((AbilityUser as ITargetableTransform)?.TargetPoint.Position ?? AbilityUser.Position) + direction;

        // Spitting lasts as long as the fireball flies, and no longer than its thrower lives.
        var spitting = LingeringScope();
        // Has to be set before the spawn, since the projectile may be destroyed during it, and the
        // scope must exist before this callback can close over it.
        settings.OnDestroy = (_, _) => spitting.End();
        var fireball = SpawnProjectile(settings);
        // A fireball that does not spit, or that is already gone, needs no scope. OnDestroy ends
        // the same scope too, so End can be called twice and must bear it.
        if (!HasMods(EModFlag.Mod2) || fireball.WasDestroyed)
        {
            spitting.End();
            return;
        }
        SPooled<CProjectile> flying = fireball;
        // The flight ends the spitting through OnDestroy, so no length is worked out here. Each
        // tick looks at the projectile again and skips the spit if it is gone.
        spitting.Timer(-1, config.spitPeriodSeconds, () =>
        {
            if (flying.Value is { WasDestroyed: false } source)
                Spit(source.Position, use);
        });
    }

    /// <summary>Hurts everything in the radius, each on the side that faces the blast.</summary>
    private void Explode(Vector3 point, int use)
    {
        // Read once, so that the push on ragdolls and the search for targets cover the same
        // circle.
        float radius = ExplosionRadius;
        ExplosionRagdollForce(point, radius, config.explosionForce);
        var targets = GetTargetablesInRange(point, radius, TargetType);
        var damages = GetAttackDamages(damageCoef, config.explosionDamageDamageType);
        InflictDamages(targets, damages, use, config.explosionForce, point);
        SpawnVisualEffect(ExplosionEffect, null, point, Quaternion.Identity);
        targets.ClearAndPool();
        damages.ClearAndPool();
    }

    private void Spit(Vector3 from, int use)
    {
        // Null means a plain spit, either because the mod is not Mod2B or because no coloured
        // entries are configured. The length test also keeps the draw from indexing an empty
        // array.
        var rainbow = HasMods(EModFlag.Mod2B) && config.spitRaibowFireballs.Length > 0
            ? config.spitRaibowFireballs[Rng.Range(0, config.spitRaibowFireballs.Length)]
            : null;
        // The circle's two axes become X and Z with a height of zero, so spits leave level in any
        // direction, not just sideways: (0.6, -0.3) becomes (0.6, 0, -0.3).
        var circle = Rng.InsideUnitCircle;
        var settings = CreateProjectileSettings(
            rainbow?.projectileConfig ?? config.spitProjectileConfig, new Vector3(circle.X, 0, circle.Y), EReleasePoint.None,
            (_, hit, point) => OnSpitHit(hit, point, rainbow, use));
        (settings.OriginRootPosition, settings.ReleasePoint) = (from, from);
        // Both points were moved to the fireball's position, as the spit must start there and not
        // at the witch.
        SpawnProjectile(settings);
    }

    private void OnSpitHit(IHittable? hit, Vector3? point, CFireballSkillConfig.SpitRanbowFireball? rainbow, int use)
    {
        // A spit that ended without a point of impact does nothing. Leaving before
        // GetAttackDamages means there is no list to give back.
        if (point is not { } at)
            return;
        var damages = GetAttackDamages(
            rainbow?.damageCoef ?? config.spitDamageCoef, rainbow?.damageDamageType ?? config.spitDamageDamageType);
        // Mod2A hurts whatever stands within the radius of the impact, so the object struck gets
        // no hit of its own. Otherwise the struck object is the sole target, and the cast yields
        // null if it is not of the HP kind.
        if (HasMods(EModFlag.Mod2A))
        {
            ExplosionRagdollForce(at, config.spitExplosionRadius, config.explosionForce);
            var targets = GetTargetablesInRange(at, config.spitExplosionRadius, TargetType);
            InflictDamages(targets, damages, use, config.explosionForce, at);
            SpawnVisualEffect(config.spitExplosionVisualEffect, null, at, Quaternion.Identity);
            targets.ClearAndPool();
        }
        else
        {
            InflictDamages(hit as IHasHpTargetableTransform, damages, at, use, config.spitForce);
        }
        // Both branches borrow the damage list from above, so it is returned here, once they are
        // done with it.
        damages.ClearAndPool();
    }
}
