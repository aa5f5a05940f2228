/*
 * Turns the hero's kills into volleys of piercing spears while an aura lasts. OnEffectPoint opens
 * a lingering scope that holds the aura's effect and listens to the damage the hero deals. A
 * killing blow leads to ShootSpears, which works out four directions from the corpse, then to
 * ShootSpear for each, and to OnHit for whoever a spear meets. OnHit marks its damage as
 * additional, and the listener passes over such damage, which keeps one volley from setting off
 * the next.
 */
namespace DizuzezoLegend;

/// <summary>The Northener's aura of spears.</summary>
public sealed class CInevitableDeathSkillConfig : CSkillConfig
{
    public CProjectileConfig projectileConfig = null!;
    public CSkillScalingValue baseDamageCoef = new();
    public EDamageType baseDamageType = EDamageType.Cold;

    /// <summary>Metres that a spear flies.</summary>
    public float baseMaxTravelDistance;

    /// <summary>Seconds that the aura lasts.</summary>
    public float baseDuration;
    public CVisualEffectConfig auraVfx = null!;

    /// <summary>The aura of the mods whose spears deal lightning and poison.</summary>
    public CVisualEffectConfig mod1BAuraVfx = null!;
    /// <summary>
    /// Used with Mod2A. Unlike the projectiles below, the auras have no fallback to the plain one.
    /// </summary>
    public CVisualEffectConfig mod2AAuraVfx = null!;

    /// <summary>The spears of the mods whose spears deal lightning and poison; without one, theirs are the plain spears.</summary>
    public CProjectileConfig? mod1BProjectileConfig;
    public CProjectileConfig? mod2AProjectileConfig;
    public float mod1DurationInc;
    public CSkillScalingValue mod1ADamageCoef = new();
    public CSkillScalingValue mod1BDamageCoef = new();
    public EDamageType mod1BDamageType = EDamageType.Lightning;
    /// <summary>
    /// Metres added to the base distance where the Mod2 flag is set.
    /// </summary>
    public float mod2MaxTravelDistanceInc;
    public CSkillScalingValue mod2ADamageCoef = new();
    public EDamageType mod2ADamageType = EDamageType.Poison;

    /// <summary>The chance, 0 to 1, that a spear kills an ordinary enemy outright.</summary>
    public float mod2BChance;

    public CProjectileConfig ProjectileConfig => projectileConfig;
    public CSkillScalingValue BaseDamageCoef => baseDamageCoef;
    public EDamageType BaseDamageType => baseDamageType;
    public float BaseMaxTravelDistance => baseMaxTravelDistance;
    public float BaseDuration => baseDuration;
    public CVisualEffectConfig AuraVfx => auraVfx;
    public float Mod1DurationInc => mod1DurationInc;
    public CSkillScalingValue Mod1ADamageCoef => mod1ADamageCoef;
    public CSkillScalingValue Mod1BDamageCoef => mod1BDamageCoef;
    public EDamageType Mod1BDamageType => mod1BDamageType;
    public float Mod2MaxTravelDistanceInc => mod2MaxTravelDistanceInc;
    public CSkillScalingValue Mod2ADamageCoef => mod2ADamageCoef;
    public EDamageType Mod2ADamageType => mod2ADamageType;
    public float Mod2BChance => mod2BChance;

    public override CSkill Create(CSkillInfo skillInfo, ISkillsUser skillsUser) => new CInevitableDeathSkill(skillInfo, skillsUser);

    /// <summary>
    /// The aura is chosen by the same cases as in OnEffectPoint, so a new mod aura must be added in
    /// both places. The spear comes from SpearOf, which ShootSpear also asks, so the two cannot
    /// drift apart.
    /// </summary>
    public override void RegisterPoolData(CPoolData poolData, ESkillMod mod)
    {
        base.RegisterPoolData(poolData, mod);
        poolData.AddVisualEffect(mod switch
        {
            ESkillMod.Mod1B => mod1BAuraVfx,
            ESkillMod.Mod2A => mod2AAuraVfx,
            _ => auraVfx,
        });
        poolData.AddProjectile(SpearOf(mod).Model);
    }

    /// <summary>The spear that the mod's kills burst into.</summary>
    public CProjectileConfig SpearOf(ESkillMod mod) => mod switch
    {
        ESkillMod.Mod1B => mod1BProjectileConfig ?? projectileConfig,
        ESkillMod.Mod2A => mod2AProjectileConfig ?? projectileConfig,
        _ => projectileConfig,
    };

    public override object?[] GetDescriptionArgumentValues(ESkillMod mod, CSkillInfo skillInfo, int heroLevel)
    {
        int mastery = skillInfo.Mastery;
        // The total distance, not the increase: 6 and 2 are shown as 8. Mod1, by contrast, shows
        // only its added seconds.
        string longer = GetValueDescription(baseMaxTravelDistance + mod2MaxTravelDistanceInc, EMeasureUnit.Meter);
        return mod switch
        {
            ESkillMod.None =>
            [
                GetValueDescription(baseDuration, EMeasureUnit.Seconds), Damage(baseDamageCoef), baseDamageType,
                GetValueDescription(baseMaxTravelDistance, EMeasureUnit.Meter),
            ],
            ESkillMod.Mod1 => [GetValueDescription(mod1DurationInc, EMeasureUnit.Seconds)],
            ESkillMod.Mod1A => [Damage(mod1ADamageCoef), baseDamageType, GetValueDescription(baseMaxTravelDistance, EMeasureUnit.Meter)],
            ESkillMod.Mod1B =>
                [mod1BDamageType, Damage(mod1BDamageCoef), mod1BDamageType, GetValueDescription(baseMaxTravelDistance, EMeasureUnit.Meter)],
            ESkillMod.Mod2 => [Damage(baseDamageCoef), baseDamageType, longer],
            ESkillMod.Mod2A => [mod2ADamageType, Damage(mod2ADamageCoef), mod2ADamageType, longer],
            ESkillMod.Mod2B => [GetValueDescription(mod2BChance, EMeasureUnit.Percent)],
            _ => base.GetDescriptionArgumentValues(mod, skillInfo, heroLevel),
        };

        // Shows a coefficient at the skill's current mastery, as a percentage.
        string Damage(CSkillScalingValue coef) => GetValueDescription(coef, mastery, EMeasureUnit.Percent);
    }
}

/// <summary>
/// For a while every enemy that the Northener kills bursts into four spears, onward, back and to both sides, which pierce
/// everyone in their way. The spears' own kills burst into nothing.
/// </summary>
public sealed class CInevitableDeathSkill : CHeroSkill
{
    private readonly CSkillConfig.CSkillScalingValue damageCoef;
    private readonly EDamageType damageType;
    private readonly float maxTravelDistance;

    public CInevitableDeathSkill(CSkillInfo skillInfo, ISkillsUser skillsUser) : base(skillInfo, skillsUser)
    {
        var config = Config!;
        // Goes by the exact mod, not by flags: Mod1, Mod2 and Mod2B fall through to the base
        // coefficient.
        damageCoef = skillInfo.Mod switch
        {
            ESkillMod.Mod1A => config.mod1ADamageCoef,
            ESkillMod.Mod1B => config.mod1BDamageCoef,
            ESkillMod.Mod2A => config.mod2ADamageCoef,
            _ => config.baseDamageCoef,
        };
        damageType = HasMods(EModFlag.Mod1B) ? config.mod1BDamageType : HasMods(EModFlag.Mod2A) ? config.mod2ADamageType : config.baseDamageType;
        // Asked by flag, unlike the coefficient, so the longer flight reaches whichever mod
        // carries Mod2.
        maxTravelDistance = config.baseMaxTravelDistance + (HasMods(EModFlag.Mod2) ? config.mod2MaxTravelDistanceInc : 0);
        Duration = new CAbilityDuration(config.baseDuration + (HasMods(EModFlag.Mod1) ? config.mod1DurationInc : 0), Cooldown);
    }

    public CInevitableDeathSkillConfig? Config => SkillInfo.Config as CInevitableDeathSkillConfig;

    protected override void OnEffectPoint()
    {
        // Nothing happens, not even the base step, without a hero who has a character, since the
        // listener below needs that character's damage controller.
        if (UserAgent is not { HasCharacter: true } hero)
            return;
        base.OnEffectPoint();
        // Captured by the listener, so spears from a kill late in the aura still count under the
        // cast that raised it.
        int use = InstanceNumber;
        float seconds = Duration!.MaxSeconds;

        // The scope forgets the aura if it goes back to its pool first, as every cutscene makes it.
        var scope = LingeringScope();
        scope.Hold(SpawnVisualEffect(SkillInfo.Mod switch
        {
            ESkillMod.Mod1B => Config!.mod1BAuraVfx,
            ESkillMod.Mod2A => Config!.mod2AAuraVfx,
            _ => Config!.auraVfx,
        }, hero.Transform, hero.Position, hero.Rotation, seconds));
        // The listener belongs to the scope, so it is tied to the aura's span and not to the
        // skill's life.
        scope.Listen(hero.Character.DamageController.OnDealtDamage, (info, hit) =>
        {
            // Both tests matter. A blow of the hero's that kills one foe looses four spears; if
            // one of them kills a second foe, that damage carries IsAdditionalDamage and looses
            // none. A hit on something without hit points fails the pattern.
            if (hit.HasHp is { HpController: { IsDead: true } victim } && !info.IsAdditionalDamage)
                ShootSpears(hero, victim.HasHpTargetableTransform, use);
        });
        // The same span that the aura's effect was given, so the listening stops when the aura
        // does.
        scope.EndAfter(seconds);
    }

    private void ShootSpears(CAgent hero, IHasHpTargetableTransform? dead, int use)
    {
        if (dead == null)
            return;
        var corpse = dead.Position;
        // Looks for walkable ground from 1 metre above the corpse to 1 below it, and takes the
        // ground as level if there is none.
        var normal = Physics.Raycast(corpse + Vector3.Up, Vector3.Down, out var ground, 2, CPhysicsLayers.WalkableLayerMask) ? ground.Normal : Vector3.Up;
        // Onward means away from the hero, through the corpse. With him at (0, 0, 0) and the
        // corpse at (0, 0, 3) on level ground this is (0, 0, 3), and the cross product gives a
        // side of (-3, 0, 0). Neither is brought to unit length here.
        var onward = corpse - hero.Position;
        var side = Vector3.Cross(onward, normal);
        // The directions are measured between the two positions, but the spears start from the
        // victim's target point.
        var from = dead.TargetPoint.Position;
        ShootSpear(from, onward, use);
        ShootSpear(from, -onward, use);
        ShootSpear(from, side, use);
        ShootSpear(from, -side, use);
    }

    /// <summary>
    /// The spear leaves the corpse and not the hero, so the release point is None and both the
    /// origin and the release position are set to the given point.
    /// </summary>
    private void ShootSpear(Vector3 from, Vector3 direction, int use)
    {
        // The hit limit of int.MaxValue lets the spear go through any number of foes until its
        // distance is used up.
        var settings = CreateProjectileSettings(Config!.SpearOf(SkillInfo.Mod), direction, EReleasePoint.None, (_, hit, point) => OnHit(hit, point, use))
            .SetOriginRootPosition(from)
            .SetReleasePoint(from)
            .SetMaxTravelDistance(maxTravelDistance)
            .SetMaxHitsCount(int.MaxValue);
        SpawnProjectile(settings);
    }

    private void OnHit(IHittable? hit, Vector3? point, int use)
    {
        // Null hits and things without hit points are ignored.
        if (hit is not IHasHpTargetableTransform target)
            return;
        // The tests run from left to right, so a number is drawn only for ordinary minions under
        // Mod2B. With a chance of 0.2 a draw of 0.15 kills, while 0.2 itself does not and leads to
        // normal damage.
        if (SkillInfo.Mod == ESkillMod.Mod2B && target.IsOrdinaryMinion() && Rng.Value < Config!.mod2BChance)
        {
            // Kills directly, naming the hero's damage dealer, and returns so that the same spear
            // does not also deal its damage.
            target.HasHp.HpController.Die(DamageDealer);
            return;
        }
        // The additional-damage mark is what the listener in OnEffectPoint tests. Without it a
        // spear's kill would loose four more spears, and volleys could chain through a crowd.
        InflictDamages(target, damageCoef, damageType, point, use, isAdditionalDamage: true);
    }
}
