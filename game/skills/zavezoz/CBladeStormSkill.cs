/*
 * Throws a set number of daggers at the enemies in reach and settles each hit when it lands. The
 * constructor picks the radius, count, coefficient and damage type for the mod from the config. At
 * the effect point the targets are gathered and sorted by distance, ThrowDaggers deals the daggers
 * out among them in turn, and each projectile later calls OnDaggerHit for the damage and the mod's
 * extras. The number of the use travels with each dagger, so a late hit still counts for its own
 * throw.
 */
namespace DizuzezoLegend;

/// <summary>Zavezoz's storm of daggers.</summary>
public sealed class CBladeStormSkillConfig : CSkillConfig
{
    public CMarkerConfig aimMarker = new();
    public CProjectileConfig projectileConfig = null!;
    /// <summary>
    /// Daggers of one use, shared among the targets and not thrown at each. The two numbers for the
    /// first branch replace this one and are not added to it.
    /// </summary>
    public int daggerNumber = 1;

    /// <summary>Metres round the hero, beyond his own girth, in which daggers find their targets.</summary>
    public float radius;
    public CSkillScalingValue baseDamageCoef = new();
    public EDamageType baseDamageDamageType = EDamageType.Physical;
    public float daggerHitForce = 50;
    public CAudioReference audio = new();
    public int outnumberingDaggerNumber = 1;
    public int unlimitedDaggerNumber = 1;

    /// <summary>Of a killed enemy's maximum hit points, healed on the hero.</summary>
    public float healingCoef;
    public CSkillScalingValue lightningDamageCoef = new();
    public EDamageType lightningDamageDamageType = EDamageType.Lightning;
    public float stunningStunDuration;
    public CSkillScalingValue brutalDamageCoef = new();

    /// <summary>Where a dagger strikes; the second branch, which deals lightning, crackles there.</summary>
    public CVisualEffectConfig hitVfx = null!;
    public CVisualEffectConfig mod2HitVfx = null!;

    public CMarkerConfig AimMarker => aimMarker;
    public CProjectileConfig ProjectileConfig => projectileConfig;
    public int DaggerNumber => daggerNumber;
    public float Radius => radius;
    public CSkillScalingValue BaseDamageCoef => baseDamageCoef;
    public EDamageType BaseDamageDamageType => baseDamageDamageType;
    public float DaggerHitForce => daggerHitForce;
    public CAudioReference Audio => audio;
    public int OutnumberingDaggerNumber => outnumberingDaggerNumber;
    public int UnlimitedDaggerNumber => unlimitedDaggerNumber;
    public float HealingCoef => healingCoef;
    public CSkillScalingValue LightningDamageCoef => lightningDamageCoef;
    public EDamageType LightningDamageDamageType => lightningDamageDamageType;
    public float StunningStunDuration => stunningStunDuration;
    public CSkillScalingValue BrutalDamageCoef => brutalDamageCoef;

    public override CSkill Create(CSkillInfo skillInfo, ISkillsUser skillsUser) => new CBladeStormSkill(skillInfo, skillsUser);

    public override void RegisterPoolData(CPoolData poolData, ESkillMod mod)
    {
        base.RegisterPoolData(poolData, mod);
        if (audio.AudioConfig != null)
            poolData.AddAudio(audio.AudioConfig);
        poolData.AddProjectile(projectileConfig.Model);
        poolData.AddVisualEffect(hitVfx);
        poolData.AddVisualEffect(mod2HitVfx);
    }

    public override object?[] GetDescriptionArgumentValues(ESkillMod mod, CSkillInfo skillInfo, int heroLevel)
    {
        int mastery = skillInfo.Mastery;
        return mod switch
        {
            ESkillMod.None => [daggerNumber, GetValueDescription(radius, EMeasureUnit.Meter), Damage(baseDamageCoef), baseDamageDamageType],
            ESkillMod.Mod1 => [outnumberingDaggerNumber],
            ESkillMod.Mod1A => [unlimitedDaggerNumber],
            ESkillMod.Mod1B => [GetValueDescription(healingCoef, EMeasureUnit.Percent)],
            ESkillMod.Mod2 => [lightningDamageDamageType, Damage(lightningDamageCoef), lightningDamageDamageType],
            ESkillMod.Mod2A => [GetValueDescription(stunningStunDuration, EMeasureUnit.Seconds)],
            ESkillMod.Mod2B => [Damage(brutalDamageCoef), lightningDamageDamageType],
            _ => base.GetDescriptionArgumentValues(mod, skillInfo, heroLevel),
        };

        string Damage(CSkillScalingValue coef) => GetValueDescription(coef, mastery, EMeasureUnit.Percent);
    }
}

/// <summary>Daggers fly at the enemies round Zavezoz, the chosen one first and then the nearest, round and round until all are out.</summary>
public sealed class CBladeStormSkill : CHeroSkill
{
    private readonly float radius;
    private readonly CSkillConfig.CSkillScalingValue damageCoef;
    private readonly int countDagger;
    private readonly EDamageType damageType;

    public CBladeStormSkill(CSkillInfo skillInfo, ISkillsUser skillsUser) : base(skillInfo, skillsUser)
    {
        var config = Config!;
        radius = config.radius;
        damageCoef = skillInfo.Mod switch
        {
            ESkillMod.Mod2 or ESkillMod.Mod2A => config.lightningDamageCoef,
            ESkillMod.Mod2B => config.brutalDamageCoef,
            _ => config.baseDamageCoef,
        };
        // Mod1A is asked before Mod1 because it belongs to that branch too; the other way round
        // its number would never be chosen. Mod1B gets the outnumbering number.
        countDagger = HasMods(EModFlag.Mod1A) ? config.unlimitedDaggerNumber : HasMods(EModFlag.Mod1) ? config.outnumberingDaggerNumber : config.daggerNumber;
        damageType = HasMods(EModFlag.Mod2) ? config.lightningDamageDamageType : config.baseDamageDamageType;
    }

    public CBladeStormSkillConfig? Config => SkillInfo.Config as CBladeStormSkillConfig;

    public override CSkillMarker? GetAimMarker(Vector3 aim) => CreateCircleMarker(Config!.aimMarker, HeroAimMarkerPosition, Vector3.Zero, 0, radius);

    protected override void OnEffectPoint()
    {
        var user = AbilityUser;
        // The search comes before base.OnEffectPoint because its result decides whether that call
        // is made at all.
        var targets = GetTargetablesInRange(user.Position, radius, TargetType, withUserRadius: true);
        if (targets.Count == 0)
        {
            // Nobody to throw at: the daggers stay, and so does the charge.
            targets.ClearAndPool();
            return;
        }
        // ToList sorts now and into a list of its own; a sort left for later would find the pooled
        // list already cleared.
        var sorted = targets.OrderBy(target => Vector3.Distance(target.Position, user.Position)).ToList();
        targets.ClearAndPool();
        base.OnEffectPoint();
        ThrowDaggers(sorted, InstanceNumber);
    }

    /// <summary>
    /// Needs at least one target, since the remainder by targets.Count fails on 0; OnEffectPoint
    /// returns earlier when there is none.
    /// </summary>
    private void ThrowDaggers(List<ITargetableTransform> targets, int use)
    {
        // Remove succeeds only if the chosen target was found in reach, so one too far off is
        // passed over and the nearest stays first.
        if (Target is { } chosen && targets.Remove(chosen))
            targets.Insert(0, chosen);
        var config = Config!;
        for (int i = 0; i < countDagger; i++)
        {
            // The remainder starts the round again: 5 daggers at 3 targets go to 0, 1, 2, 0, 1, so
            // those at the front get the extra ones. With fewer daggers than targets, the last in
            // the list get none.
            var target = targets[i % targets.Count];
            // The callback runs when the dagger hits, perhaps after another use has begun, so it
            // carries the use number instead of reading InstanceNumber then.
            var settings = CreateProjectileSettings(config.projectileConfig, target.Position - AbilityUser.Position, EReleasePoint.RightHand,
                (_, hit, point) => OnDaggerHit(hit, point, use)).SetTarget(target);
            var dagger = SpawnProjectile(settings);
            // Spreads the starting points, so that daggers thrown in the same instant do not sit
            // on one spot. The shift is not turned with the hero.
            float x = Rng.Range(0.25f, 1f), y = Rng.Range(-0.5f, 0f), z = Rng.Range(0.25f, 1f);
            if (!dagger.WasDestroyed)
                dagger.SetPosition(dagger.Position + new Vector3(x, y, z));
        }
    }

    /// <summary>
    /// A dagger that hits nothing, or something without hit points, ends here. The damage goes
    /// before the extras because they depend on whether the target still lives: Mod2A stuns only
    /// the living, Mod1B heals only for the dead.
    /// </summary>
    private void OnDaggerHit(IHittable? hit, Vector3? point, int use)
    {
        if (hit is not IHasHpTargetableTransform target)
            return;
        var config = Config!;
        SpawnVisualEffect(HasMods(EModFlag.Mod2) ? config.mod2HitVfx : config.hitVfx, null, point ?? target.Position, AbilityUser.Rotation);
        InflictDamages(target, damageCoef, damageType, point, use, config.daggerHitForce);
        if (SkillInfo.Mod == ESkillMod.Mod2A && target is CAgent { IsDead: false } stunned)
            stunned.TryStun(config.stunningStunDuration);
        // The heal follows the victim's size and not the damage done: a coefficient of 0.1 and 200
        // maximum hit points give 20.
        if (SkillInfo.Mod == ESkillMod.Mod1B && target is CAgent { IsDead: true, HasCharacter: true } killed && UserAgent is { HasCharacter: true } hero)
            hero.HpController.Heal(config.healingCoef * killed.HpController.MaxHp);
    }
}
