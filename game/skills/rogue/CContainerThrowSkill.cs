/*
 * Throws a projectile that bursts into a patch of ground which hurts foes at fixed intervals; mods
 * add a slow or a blast, draw a random damage type, or risk a dud that only stuns. ThrowContainer
 * sets up the flight, and Burst runs when the projectile ends, at a foe or at the aimed distance.
 * Burst settles what this flask holds, then starts a timer that calls BurnTick until the time is
 * up. Each burning area has its own damage list, and the use number travels from the throw to
 * every tick.
 */
namespace DizuzezoLegend;

/// <summary>The Rogue's thrown flask, which bursts into a burning patch of ground.</summary>
public sealed class CContainerThrowSkillConfig : CSkillConfig
{
    public CMarkerConfig aimMarker = new();
    public CProjectileConfig projectileConfig = null!;

    /// <summary>Metres: of the burning area, the explosion, the dummy's stun and the aim marker.</summary>
    public float radius;
    public CSkillScalingValue baseDamageCoef = new();
    public EDamageType baseDamageDamageType;
    public CVisualEffectConfig baseDestroyVisualEffect = null!;

    /// <summary>Seconds, before the extension that items give.</summary>
    public float burnDuration;
    /// <summary>
    /// Seconds between two burn ticks; above zero, since the description divides by it. The slow of
    /// Mod1A is given for 1 s at each tick, so a longer period would leave gaps in it.
    /// </summary>
    public float baseBurnTimerPeriod;
    public CVisualEffectConfig baseBurnVisualEffect = null!;
    public CSkillScalingValue hotDamageCoef = new();
    public CBuffConfig tarrySlow = null!;
    public CVisualEffectConfig tarryVisualEffect = null!;
    public CAudioReference tarryAudio = new();
    /// <summary>
    /// For the single blast of Mod1B, which comes before its burn and not instead of it.
    /// </summary>
    public CSkillScalingValue bombasticDamageCoef = new();
    public CVisualEffectConfig bombasticVisualEffect = null!;
    public MysteriousContainer[] mysteriousContainers = [];
    public CSkillScalingValue mysteriousDamageCoef = new();

    /// <summary>From 0 to 1.</summary>
    public float dummyEmptyChance;
    public float dummyStunDuration;
    public CSkillScalingValue dummyDamageCoef = new();
    public int compactedBonusCharges;
    public CSkillScalingValue compactedDamageCoef = new();

    public float BurnDuration => burnDuration;
    public MysteriousContainer[] MysteriousContainers => mysteriousContainers;

    public override CSkill Create(CSkillInfo skillInfo, ISkillsUser skillsUser) => new CContainerThrowSkill(this, skillInfo, skillsUser);

    public override void RegisterPoolData(CPoolData poolData, ESkillMod mod)
    {
        base.RegisterPoolData(poolData, mod);
        poolData.AddProjectile(projectileConfig.Model);
        // Has to cover the effects that Burst picks for the same mod: Mod1A shows tar instead of
        // the base burn, and Mod1B shows its blast in place of the base burst.
        switch (mod)
        {
            case ESkillMod.Mod1A:
                poolData.AddVisualEffect(baseDestroyVisualEffect);
                poolData.AddVisualEffect(tarryVisualEffect);
                poolData.AddAudio(tarryAudio.AudioConfig);
                break;
            case ESkillMod.Mod1B:
                poolData.AddVisualEffect(baseBurnVisualEffect);
                poolData.AddVisualEffect(bombasticVisualEffect);
                break;
            default:
                poolData.AddVisualEffect(baseBurnVisualEffect);
                poolData.AddVisualEffect(baseDestroyVisualEffect);
                if (mod.Matches(CSkill.EModFlag.Mod2))
                {
                    foreach (var content in mysteriousContainers)
                        poolData.AddVisualEffect(content.mysteriousBurnVisualEffect);
                }
                break;
        }
    }

    public override object?[] GetDescriptionArgumentValues(ESkillMod mod, CSkillInfo skillInfo, int heroLevel)
    {
        int mastery = skillInfo.Mastery;
        float seconds = burnDuration + skillInfo.SkillDurationExtension;
        // Not rounded: 5 s at a period of 2 s gives 2.5. It turns the damage of one tick into that
        // of a whole burn.
        float ticks = seconds / baseBurnTimerPeriod;
        return mod switch
        {
            ESkillMod.None => Area(baseDamageCoef),
            ESkillMod.Mod1 => Area(hotDamageCoef),
            ESkillMod.Mod1A => [GetValueDescription(tarrySlow.Attributes[0], heroLevel, mastery, EMeasureUnit.Percent)],
            ESkillMod.Mod1B =>
            [
                GetValueDescription(bombasticDamageCoef, mastery, EMeasureUnit.Percent), baseDamageDamageType,
                GetValueDescription(radius, EMeasureUnit.Meter),
            ],
            ESkillMod.Mod2 => [GetValueDescription(mysteriousDamageCoef, mastery, EMeasureUnit.Percent, ticks)],
            ESkillMod.Mod2A =>
            [
                GetValueDescription(dummyEmptyChance, EMeasureUnit.Percent), GetValueDescription(dummyStunDuration, EMeasureUnit.Seconds),
                GetValueDescription(dummyDamageCoef, mastery, EMeasureUnit.Percent, ticks),
            ],
            ESkillMod.Mod2B =>
            [
                GetValueDescription(compactedBonusCharges, ESkillEffectIcon.Charge),
                GetValueDescription(compactedDamageCoef, mastery, EMeasureUnit.Percent, ticks),
            ],
            _ => base.GetDescriptionArgumentValues(mod, skillInfo, heroLevel),
        };

        object?[] Area(CSkillScalingValue coef) =>
        [
            GetValueDescription(coef, mastery, EMeasureUnit.Percent, ticks), baseDamageDamageType,
            GetValueDescription(seconds, EMeasureUnit.Seconds), GetValueDescription(radius, EMeasureUnit.Meter),
        ];
    }

    /// <summary>One of the things a mysterious flask may hold; each is as likely as the others.</summary>
    public sealed class MysteriousContainer : CWeightedProbability.IItem
    {
        public CVisualEffectConfig mysteriousBurnVisualEffect = null!;
        public EDamageType damageDamageType;

        public CVisualEffectConfig MysteriousBurnVisualEffect => mysteriousBurnVisualEffect;
        public EDamageType DamageDamageType => damageDamageType;
        public string Name => damageDamageType.ToString();
        public int WeightedProbability => 1;
    }
}

/// <summary>
/// Throws a flask at a point on the ground. It bursts on the first foe in its way, or when it has covered the distance, into an area
/// that burns for a while; areas outlive the use and overlap freely.
/// </summary>
public sealed class CContainerThrowSkill : CHeroSkill
{
    private readonly CContainerThrowSkillConfig config;
    /// <summary>
    /// Null except with Mod1A; BurnTick takes that as its test for the slow.
    /// </summary>
    private readonly CBuff? tarrySlowDebuff;
    private readonly CSkillConfig.CSkillScalingValue damageCoef;

    public CContainerThrowSkill(CContainerThrowSkillConfig config, CSkillInfo skillInfo, ISkillsUser skillsUser) : base(skillInfo, skillsUser)
    {
        this.config = config;
        if (HasMods(EModFlag.Mod2B))
            Charges.SetSkillChargesCountIncrement(config.compactedBonusCharges);
        if (HasMods(EModFlag.Mod1A))
            tarrySlowDebuff = CreateBuff(config.tarrySlow);
        // The coefficient of one burn tick. The Mod1 branches keep that of Mod1, while each Mod2
        // branch has its own.
        damageCoef = skillInfo.Mod switch
        {
            ESkillMod.Mod1 or ESkillMod.Mod1A or ESkillMod.Mod1B => config.hotDamageCoef,
            ESkillMod.Mod2 => config.mysteriousDamageCoef,
            ESkillMod.Mod2A => config.dummyDamageCoef,
            ESkillMod.Mod2B => config.compactedDamageCoef,
            _ => config.baseDamageCoef,
        };
    }

    public CContainerThrowSkillConfig Config => config;

    /// <summary>Seconds that an area burns.</summary>
    public float BurnDuration => config.burnDuration + SkillInfo.SkillDurationExtension;

    public override CSkillMarker? GetAimMarker(Vector3 aim) => CreateCircleMarker(config.aimMarker, HeroAimMarkerPosition, Vector3.Zero, 0, config.radius);

    protected override void OnEffectPoint()
    {
        base.OnEffectPoint();
        ThrowContainer(InstanceNumber);
    }

    private void ThrowContainer(int instanceNumber)
    {
        // Without a chosen point the flask goes straight ahead to full range.
        var aimed = Position ?? AbilityUser.Position + AbilityUser.Transform.Forward * Range;
        // Heights are left out: a point 6 m to the side and 8 m ahead is 10 m away on a slope too.
        float maxTravelDistance = Vector3.Distance(AbilityUser.Position.Flat, aimed.Flat);
        var hand = AbilityUser.GetReleasePoint(EReleasePoint.RightHand)?.Position ?? AbilityUser.Position;
        var settings = CreateProjectileSettings(config.projectileConfig, aimed - hand, EReleasePoint.RightHand, null)
            .SetOnMove((projectile, _, travelled) =>
            {
                // A step can carry the flask past the exact distance, hence no test for equality.
                // Returning it leads to the destroy callback below, so a flask that meets no foe
                // bursts too.
                if (travelled >= maxTravelDistance)
                    projectile.ReturnProjectile();
            })
            .SetOnDestroy((position, _) => Burst(position, instanceNumber));
        SpawnProjectile(settings);
    }

    /// <summary>
    /// Runs in a fixed order: the burst or blast, then the chance of a dud, then the burn. A dud
    /// returns before the damage list and the scope are made.
    /// </summary>
    private void Burst(Vector3 position, int instanceNumber)
    {
        // The Rogue may have fallen while the flask flew; a dead hand sets nothing alight.
        if (UserAgent is { HasCharacter: false } || (DamageDealer as CCharacter)?.IsDead == true)
            return;
        if (HasMods(EModFlag.Mod1B))
        {
            var targets = GetTargetablesInRange(position, config.radius, TargetType);
            InflictDamages(targets, config.bombasticDamageCoef, config.baseDamageDamageType, instanceNumber);
            targets.ClearAndPool();
            SpawnVisualEffect(config.bombasticVisualEffect, null, position + Vector3.Up, Quaternion.Identity, 5);
        }
        else
        {
            SpawnVisualEffect(config.baseDestroyVisualEffect, null, position + Vector3.Up, Quaternion.Identity, 5);
        }

        // The roll is made only with Mod2A; at a chance of 0.25, rolls below 0.25 give a dud,
        // which resets the cooldown and stuns in place of burning.
        if (HasMods(EModFlag.Mod2A) && Rng.Value < config.dummyEmptyChance)
        {
            Cooldown.Reset();
            var stunned = GetTargetablesInRange(position, config.radius, TargetType);
            foreach (var target in stunned)
                (target as CAgent)?.TryStun(config.dummyStunDuration);
            stunned.ClearAndPool();
            return;
        }

        // Drawn once for each burst and kept for the whole burn. Without Mod2 it is null, and the
        // base damage type applies.
        var content = HasMods(EModFlag.Mod2) ? CWeightedProbability.GetRandomItem(config.mysteriousContainers) : null;
        // Worked out once at the burst, so the ticks share one list instead of reading the Rogue's
        // attack anew.
        var damages = GetAttackDamages(damageCoef, content?.damageDamageType ?? config.baseDamageDamageType);
        // The scope gives the list back to the pool when it ends. BurnTick must not clear it, or
        // later ticks would have no damages.
        var scope = LingeringScope().OnEnd(damages.ClearAndPool);
        float seconds = BurnDuration;
        scope.Timer(seconds, config.baseBurnTimerPeriod, () => BurnTick(position, damages, instanceNumber), scope.End);
        // Tar comes first, then the effect of the drawn content, then the base one, which also
        // stands in for a content without an effect.
        var look = HasMods(EModFlag.Mod1A) ? config.tarryVisualEffect : content?.mysteriousBurnVisualEffect ?? config.baseBurnVisualEffect;
        scope.Hold(SpawnVisualEffect(look, null, position, Quaternion.Identity, seconds));
        if (HasMods(EModFlag.Mod1A))
            scope.Hold(PlayAudio(config.tarryAudio, AbilityUser.Transform));
    }

    /// <summary>
    /// Looks for targets anew at each tick, so a foe who walks in is hurt from the next tick on,
    /// and one who has left is spared.
    /// </summary>
    private void BurnTick(Vector3 position, List<SDamage> damages, int instanceNumber)
    {
        var targets = GetTargetablesInRange(position, config.radius, TargetType);
        InflictDamages(targets, damages, instanceNumber);
        if (tarrySlowDebuff != null)
        {
            foreach (var target in targets)
            {
                // Each tick gives the slow for 1 s, so it lingers briefly on a foe who leaves the
                // patch. A target must be buffable and have HP to get it.
                if (target is IBuffable buffable && target is IHasHpTargetableTransform)
                    ApplyBuff(buffable, tarrySlowDebuff, 1);
            }
        }
        targets.ClearAndPool();
    }
}
