/*
 * Fires a lightning projectile whose hits can pierce, stun, or spread to further targets, as the
 * mod decides. OnEffectPoint launches the main bolt, and the rest happens in hit callbacks:
 * OnBoltHit may call Fork to send chain bolts, and OnChainHit may call Fork again for double
 * bolts, whose hits spread no further. The number of the cast is handed down through all the
 * callbacks, so late hits still count as part of it. Each callback first drops hits on things
 * without hit points, so these cause no damage, effect, buff or fork.
 */
namespace DizuzezoLegend;

/// <summary>The Witch's lightning bolt.</summary>
public sealed class CLightningBoltSkillConfig : CSkillConfig
{
    public CMarkerConfig aimMarker = new();
    public CSkillScalingValue boltDamageCoef = new();

    /// <summary>Of the chain and double bolts, and of the texts; the bolt itself always deals lightning.</summary>
    public EDamageType boltDamageType = EDamageType.Lightning;
    public CProjectileConfig boltProjectileConfig = null!;
    public EReleasePoint boltProjectileReleasePoint = EReleasePoint.RightHand;
    /// <summary>
    /// Replaces boltDamageCoef for the main bolt under Mod1; the next two do so under Mod1A and
    /// Mod1B. The skill's constructor makes the choice.
    /// </summary>
    public CSkillScalingValue unstoppableDamageCoef = new();
    public CSkillScalingValue boltHighEnergyDamageCoef = new();
    public CSkillScalingValue stunningDamageCoef = new();

    /// <summary>Metres around a hit in which chain bolts find their targets.</summary>
    public float chainAfterHitRadius;
    /// <summary>
    /// For the main bolt under Mod2 and its two variants, not for the bolts that leap on; those use
    /// chainBoltDamageCoef.
    /// </summary>
    public CSkillScalingValue chainPrimaryBoltDamageCoef = new();
    public CSkillScalingValue chainBoltDamageCoef = new();
    public CProjectileConfig chainBoltConfig = null!;

    /// <summary>Metres around a chain hit in which double bolts find their targets.</summary>
    public float doubleAfterHitRadius;
    public CSkillScalingValue doubleBoltDamageCoef = new();
    public CProjectileConfig doubleBoltConfig = null!;
    public CBuffConfig superChargingBuff = null!;

    /// <summary>Seconds of the buff, and what each chain hit adds to it.</summary>
    public float superChargingDurationBonus;

    /// <summary>Shown where any bolt of the cast strikes; none without one.</summary>
    public CVisualEffectConfig? boltHitVisualEffect;

    public override CSkill Create(CSkillInfo skillInfo, ISkillsUser skillsUser) => new CLightningBoltSkill(this, skillInfo, skillsUser);

    public override void RegisterPoolData(CPoolData poolData, ESkillMod mod)
    {
        base.RegisterPoolData(poolData, mod);
        poolData.AddProjectile(boltProjectileConfig.Model);
        poolData.AddVisualEffect(boltHitVisualEffect);
        // Chain bolts fly under Mod2 and both its variants, hence the flag test. Double bolts
        // belong to Mod2A alone, hence the exact comparison below.
        if (mod.Matches(CSkill.EModFlag.Mod2))
            poolData.AddProjectile(chainBoltConfig.Model);
        if (mod == ESkillMod.Mod2A)
            poolData.AddProjectile(doubleBoltConfig.Model);
    }

    public override object?[] GetDescriptionArgumentValues(ESkillMod mod, CSkillInfo skillInfo, int heroLevel)
    {
        int mastery = skillInfo.Mastery;
        string Percent(CSkillScalingValue value) => GetValueDescription(value, mastery, EMeasureUnit.Percent);
        return mod switch
        {
            ESkillMod.None => [Percent(boltDamageCoef), boltDamageType],
            ESkillMod.Mod1 => [Percent(unstoppableDamageCoef), boltDamageType],
            ESkillMod.Mod1A => [Percent(boltHighEnergyDamageCoef), boltDamageType],
            ESkillMod.Mod1B => [Percent(stunningDamageCoef), boltDamageType],
            ESkillMod.Mod2 =>
            [
                GetValueDescription(chainAfterHitRadius, EMeasureUnit.Meter), Percent(chainPrimaryBoltDamageCoef), boltDamageType,
                Percent(chainBoltDamageCoef), boltDamageType,
            ],
            ESkillMod.Mod2A => [Percent(doubleBoltDamageCoef), boltDamageType],
            ESkillMod.Mod2B =>
            [
                GetValueDescription(superChargingBuff.Attributes[0], heroLevel, mastery, EMeasureUnit.Percent),
                GetValueDescription(superChargingDurationBonus, EMeasureUnit.Seconds),
            ],
            _ => base.GetDescriptionArgumentValues(mod, skillInfo, heroLevel),
        };
    }
}

/// <summary>A bolt that strikes the first foe in its way; it pierces them all, or leaps on to five more and from each of those to two.</summary>
public sealed class CLightningBoltSkill : CHeroSkill
{
    /// <summary>
    /// An upper limit for each fork. If every bolt hits once and finds enough targets, a Mod2A cast
    /// sends 1 main bolt, 5 chain bolts and 5 * 2 = 10 double bolts, 16 in all.
    /// </summary>
    public const int ChainCount = 5;
    public const int DoubleCount = 2;

    private readonly CLightningBoltSkillConfig config;
    /// <summary>
    /// Set only under Mod2B; the hit callbacks take null to mean that there is no buff to give.
    /// </summary>
    private readonly CBuff? superChargingBuff;
    private readonly CSkillConfig.CSkillScalingValue damageCoef;

    public CLightningBoltSkill(CLightningBoltSkillConfig config, CSkillInfo skillInfo, ISkillsUser skillsUser) : base(skillInfo, skillsUser)
    {
        this.config = config;
        if (HasMods(EModFlag.Mod2B))
            superChargingBuff = CreateBuff(config.superChargingBuff);
        // Concerns the main bolt only. Chain and double bolts read their coefficients from the
        // config when they hit.
        damageCoef = skillInfo.Mod switch
        {
            ESkillMod.Mod1 => config.unstoppableDamageCoef,
            ESkillMod.Mod1A => config.boltHighEnergyDamageCoef,
            ESkillMod.Mod1B => config.stunningDamageCoef,
            ESkillMod.Mod2 or ESkillMod.Mod2A or ESkillMod.Mod2B => config.chainPrimaryBoltDamageCoef,
            _ => config.boltDamageCoef,
        };
    }

    public override CSkillMarker? GetAimMarker(Vector3 aim)
    {
        float range = SkillInfo.Config.CastRange;
        // All three sizes come from the cast range: a range of 10 passes 5, 10 and 10.
        return CreateRectMarker(config.aimMarker, HeroAimMarkerPosition, AbilityUser.Position, range * 0.5f, range, range, aim);
    }

    protected override void OnEffectPoint()
    {
        base.OnEffectPoint();
        // Copied now because the hits land later, when InstanceNumber may already belong to
        // another cast.
        int use = InstanceNumber;
        bool piercing = HasMods(EModFlag.Mod1);
        var settings = CreateProjectileSettings(
            config.boltProjectileConfig, Direction ?? AbilityUser.Rotation * Vector3.Forward, config.boltProjectileReleasePoint,
            (bolt, hit, point) => OnBoltHit(bolt, hit, point, use));
        // A piercing bolt is neither destroyed by walls nor used up by targets. The others end at
        // a wall or after their first hit.
        settings.DestroyOnWallHit = !piercing;
        settings.MaxHitsCount = piercing ? int.MaxValue : 1;
        SpawnProjectile(settings);
    }

    private void OnBoltHit(CProjectile bolt, IHittable? hit, Vector3? point, int use)
    {
        // The hit may be null or something without hit points, such as scenery. Leaving here also
        // keeps the bolt from forking off it.
        if (hit is not IHasHpTargetableTransform { HasHp: not null } target)
            return;
        // Worked out again for each hit, so a piercing bolt does this once for every target that
        // it passes through.
        var damages = GetAttackDamages(damageCoef, EDamageType.Lightning);
        InflictDamages(target, damages, point, use);
        ShowStrike(target, point);
        // Exists comes before Find, since Find would hand a default value to the stun if there
        // were no lightning entry. The stun must also come before the list is pooled.
        if (HasMods(EModFlag.Mod1B) && target is CAgent { HasCharacter: true } agent
            && damages.Exists(damage => damage.DamageType == EDamageType.Lightning))
            agent.TryLightningStun(damages.Find(damage => damage.DamageType == EDamageType.Lightning), true);
        damages.ClearAndPool();
        // The main hit starts the buff with the same number of seconds that each chain hit later
        // adds.
        if (superChargingBuff != null)
            ApplyBuff((IBuffable)AbilityUser, superChargingBuff, config.superChargingDurationBonus);
        // The fork starts where the bolt is now and leaves out the target just struck. The lambda
        // passes on the number of the original cast.
        if (HasMods(EModFlag.Mod2))
            Fork(bolt.Position, target, config.chainAfterHitRadius, ChainCount, config.chainBoltConfig, (chain, next, at) => OnChainHit(chain, next, at, use));
    }

    private void OnChainHit(CProjectile chain, IHittable? hit, Vector3? point, int use)
    {
        if (hit is not IHasHpTargetableTransform { HasHp: not null } target)
            return;
        InflictDamages(target, config.chainBoltDamageCoef, config.boltDamageType, point, use);
        ShowStrike(target, point);
        // Lengthens the running buff, and starts a new one if there was none to lengthen. With a
        // bonus of 2 seconds, the main hit and five chain hits grant 2 + 5 * 2 = 12 seconds in
        // all.
        if (superChargingBuff != null && !ExtendBuff((IBuffable)AbilityUser, superChargingBuff, config.superChargingDurationBonus))
            ApplyBuff((IBuffable)AbilityUser, superChargingBuff, config.superChargingDurationBonus);
        // Only the target of this chain bolt is left out of the next fork, so a double bolt may go
        // back to the one that the main bolt struck.
        if (HasMods(EModFlag.Mod2A))
            Fork(chain.Position, target, config.doubleAfterHitRadius, DoubleCount, config.doubleBoltConfig, (_, next, at) => OnDoubleHit(next, at, use));
    }

    private void OnDoubleHit(IHittable? hit, Vector3? point, int use)
    {
        if (hit is not IHasHpTargetableTransform { HasHp: not null } target)
            return;
        InflictDamages(target, config.doubleBoltDamageCoef, config.boltDamageType, point, use);
        ShowStrike(target, point);
    }

    private void ShowStrike(ITargetableTransform target, Vector3? point)
    {
        // Hits that come without a point show the effect at the target's own target point.
        if (config.boltHitVisualEffect != null)
            SpawnVisualEffect(config.boltHitVisualEffect, null, point ?? target.TargetPoint.Position, Quaternion.Identity);
    }

    /// <summary>Sends bolts from a point to the nearest few around it, leaving out the one just struck.</summary>
    private void Fork(
        Vector3 from, ITargetableTransform struck, float radius, int count, CProjectileConfig projectile, Action<CProjectile, IHittable?, Vector3?> onHit)
    {
        var targets = GetTargetablesInRange(from, radius, TargetType);
        // Taken out before the count is applied; otherwise the struck target, standing closest,
        // would use up one of the places.
        targets.Remove(struck);
        // Take keeps the order of the range query, so which targets are chosen rests on that
        // order. With fewer targets than count each gets one bolt, and with none nothing is sent.
        foreach (var next in targets.Take(count))
        {
            // No release point on the caster is wanted here: the positions set next make the bolt
            // start at the place of the hit and not at the Witch's hand.
            var settings = CreateProjectileSettings(projectile, next.TargetPoint.Position - from, EReleasePoint.None, onHit);
            (settings.OriginRootPosition, settings.ReleasePoint) = (from, from);
            SpawnProjectile(settings);
        }
        // Take reads the list while the loop runs, so the list may be given back only after it.
        targets.ClearAndPool();
    }
}
