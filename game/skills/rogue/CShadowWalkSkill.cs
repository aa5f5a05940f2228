/*
 * Gives the user buffs and an effect for a limited time and, with some mods, deals damage
 * meanwhile. OnEffectPoint calls WalkInTheShadows, which hangs everything on one scope and ends it
 * after the duration. Damage comes by two paths: a timer calls Touch for those around the user,
 * and a listener on the user's own dealt damage calls AddHit. AddHit deals damage from inside that
 * listener, so it blocks itself through canDoAdditionalDamage while it works.
 */
namespace DizuzezoLegend;

/// <summary>The Rogue's walk in the shadows: untouchable, and through the ranks of her foes.</summary>
public sealed class CShadowWalkSkillConfig : CSkillConfig
{
    /// <summary>Seconds.</summary>
    public CSkillScalingValue baseDuration = new();
    public CVisualEffectConfig baseVisualEffect = null!;
    public CBuffConfig invincibleBuff = null!;
    public CBuffConfig walkThroughEnemiesBuff = null!;
    public CBuffConfig warpedBuff = null!;

    /// <summary>Metres; also the skill's range.</summary>
    public float ghostlyRadius;
    public CSkillScalingValue ghostlyDamageCoef = new();
    public EDamageType ghostlyDamageDamageType;
    /// <summary>
    /// Seconds between two touches. Each deals the whole ghostlyDamageCoef, so a shorter period
    /// means more damage: 4 seconds at 0.5 leave room for about 8 touches.
    /// </summary>
    public float ghostlyTimerPeriod;
    public CVisualEffectConfig ghostlyVisualEffect = null!;
    public CBuffConfig lifedrainingBuff = null!;
    public CVisualEffectConfig lifedrainingVisualEffect = null!;
    /// <summary>
    /// Seconds added with Mod2 on top of the scaled duration; mastery does not change it.
    /// </summary>
    public float naturalDurationBonus;

    /// <summary>Share of each of her hits that is dealt again as fire.</summary>
    public CSkillScalingValue fieryDamageCoef = new();
    public EDamageType fieryDamageDamageType;
    public CSkillScalingValue sparklyDamageCoef = new();
    public EDamageType sparklyDamageDamageType;

    /// <summary>The walk of the mods whose hits are dealt again as fire and as lightning.</summary>
    public CVisualEffectConfig fieryVisualEffect = null!;
    public CVisualEffectConfig sparklyVisualEffect = null!;

    public CSkillScalingValue BaseDuration => baseDuration;
    public float GhostlyRadius => ghostlyRadius;
    public float NaturalDurationBonus => naturalDurationBonus;

    public override CSkill Create(CSkillInfo skillInfo, ISkillsUser skillsUser)
    {
        // Mod1A is the mod that gives the skill a range around the user, so the marker is shown
        // for it alone. The field belongs to the config and is set anew whenever a skill is
        // created.
        rangeMarkerShow = skillInfo.Mod == ESkillMod.Mod1A;
        return new CShadowWalkSkill(this, skillInfo, skillsUser);
    }

    public override void RegisterPoolData(CPoolData poolData, ESkillMod mod)
    {
        base.RegisterPoolData(poolData, mod);
        // None, Mod1 and Mod2 fall through to the base effect, as they do in WalkInTheShadows. A
        // mod with a look of its own has to be added in both places.
        poolData.AddVisualEffect(mod switch
        {
            ESkillMod.Mod1B => lifedrainingVisualEffect,
            ESkillMod.Mod1A => ghostlyVisualEffect,
            ESkillMod.Mod2A => fieryVisualEffect,
            ESkillMod.Mod2B => sparklyVisualEffect,
            _ => baseVisualEffect,
        });
    }

    public override object?[] GetDescriptionArgumentValues(ESkillMod mod, CSkillInfo skillInfo, int heroLevel)
    {
        int mastery = skillInfo.Mastery;
        return mod switch
        {
            ESkillMod.None => [GetValueDescription(baseDuration, mastery, EMeasureUnit.Seconds)],
            ESkillMod.Mod1 => [GetValueDescription(warpedBuff.Attributes[0], heroLevel, mastery, EMeasureUnit.Percent)],
            ESkillMod.Mod1A => [GetValueDescription(ghostlyDamageCoef, mastery, EMeasureUnit.Percent), ghostlyDamageDamageType],
            ESkillMod.Mod1B => [GetValueDescription(lifedrainingBuff.Attributes[0], heroLevel, mastery)],
            ESkillMod.Mod2 => [GetValueDescription(naturalDurationBonus, EMeasureUnit.Seconds)],
            ESkillMod.Mod2A => [GetValueDescription(fieryDamageCoef, mastery, EMeasureUnit.Percent), fieryDamageDamageType],
            ESkillMod.Mod2B => [GetValueDescription(sparklyDamageCoef, mastery, EMeasureUnit.Percent), sparklyDamageDamageType],
            _ => base.GetDescriptionArgumentValues(mod, skillInfo, heroLevel),
        };
    }
}

/// <summary>
/// For the walk's duration the Rogue cannot be hurt and passes through enemies, with a shadow about her. The mods add buffs, a touch
/// that hurts those around her, or a second hit of fire or sparks after each of hers.
/// </summary>
public sealed class CShadowWalkSkill : CHeroSkill
{
    private readonly CShadowWalkSkillConfig config;
    private readonly CBuff walkThroughBuff;
    private readonly CBuff invincibleBuff;
    private readonly CBuff? warpedBuff;
    private readonly CBuff? lifedrainingBuff;
    private readonly float baseDuration;
    private readonly float fieryDamageCoef;
    private readonly float sparklyDamageCoef;
    /// <summary>
    /// False while AddHit deals its extra damage. That damage is the user's too, so without the
    /// flag one extra hit could call forth the next without end.
    /// </summary>
    private bool canDoAdditionalDamage = true;

    public CShadowWalkSkill(CShadowWalkSkillConfig config, CSkillInfo skillInfo, ISkillsUser skillsUser) : base(skillInfo, skillsUser)
    {
        this.config = config;
        // Values that scale with mastery are worked out once here and kept; a different mastery
        // takes a new skill object to show.
        baseDuration = config.baseDuration.GetValue(Mastery);
        // With a scaled base of 3 seconds and a bonus of 2, Mod2 gives 5 and the other case 3.
        Duration = new CAbilityDuration(baseDuration + (HasMods(EModFlag.Mod2) ? config.naturalDurationBonus : 0), Cooldown);
        fieryDamageCoef = config.fieryDamageCoef.GetValue(Mastery);
        sparklyDamageCoef = config.sparklyDamageCoef.GetValue(Mastery);
        // These two buffs exist whatever the mod and are created without scaling; the two below
        // stay null without their mods.
        invincibleBuff = CreateNonscalingBuff(config.invincibleBuff);
        walkThroughBuff = CreateNonscalingBuff(config.walkThroughEnemiesBuff);
        if (HasMods(EModFlag.Mod1))
            warpedBuff = CreateBuff(config.warpedBuff);
        if (HasMods(EModFlag.Mod1B))
            lifedrainingBuff = CreateBuff(config.lifedrainingBuff);
    }

    public CShadowWalkSkillConfig Config => config;

    /// <summary>
    /// With Mod1A targeting and Range describe a circle round the user, with the same radius that
    /// Touch uses, so the range given out agrees with the damage.
    /// </summary>
    public override ETargeting Targeting => HasMods(EModFlag.Mod1A) ? ETargeting.SelfRange : base.Targeting;
    public override float Range => HasMods(EModFlag.Mod1A) ? config.ghostlyRadius : base.Range;

    protected override void OnEffectPoint()
    {
        base.OnEffectPoint();
        WalkInTheShadows(InstanceNumber);
    }

    private void WalkInTheShadows(int instanceNumber)
    {
        float seconds = Duration!.MaxSeconds;
        var scope = LingeringScope();
        var look = HasMods(EModFlag.Mod1A) ? config.ghostlyVisualEffect
            : HasMods(EModFlag.Mod1B) ? config.lifedrainingVisualEffect
            : HasMods(EModFlag.Mod2A) ? config.fieryVisualEffect
            : HasMods(EModFlag.Mod2B) ? config.sparklyVisualEffect
            : config.baseVisualEffect;
        // Hung on the user's transform, so that it moves along with her.
        scope.Hold(SpawnVisualEffect(look, AbilityUser.Transform, AbilityUser.Position, AbilityUser.Rotation, seconds));
        // The buffs and the listener need an agent; the effect and the touch timer do without one.
        if (UserAgent is { } agent)
        {
            scope.Buff(agent, invincibleBuff, seconds).Buff(agent, walkThroughBuff, seconds);
            if (warpedBuff != null)
                scope.Buff(agent, warpedBuff, seconds);
            if (lifedrainingBuff != null)
                scope.Buff(agent, lifedrainingBuff, seconds);
            // One listener serves both mods, as AddHit picks the damage itself. It hangs on the
            // scope, so that hits after the walk are not doubled.
            if (HasMods(EModFlag.Mod2A | EModFlag.Mod2B))
                scope.Listen(agent.Character.DamageController.OnDealtDamage, (_, hit) => AddHit(hit, instanceNumber));
        }
        if (HasMods(EModFlag.Mod1A))
            scope.Timer(seconds, config.ghostlyTimerPeriod, () => Touch(instanceNumber));
        scope.EndAfter(seconds);
    }

    private void Touch(int instanceNumber)
    {
        // The position is read at each touch, so the circle goes where the user goes.
        var targets = GetTargetablesInRange(AbilityUser.Position, config.ghostlyRadius, TargetType);
        InflictDamages(targets, config.ghostlyDamageCoef, config.ghostlyDamageDamageType, instanceNumber);
        targets.ClearAndPool();
    }

    private void AddHit(CHpController.SReceivedDamageInfo hit, int instanceNumber)
    {
        // Drops the hits that AddHit itself causes, and those whose victim has no HP or no
        // transform to aim at.
        if (!canDoAdditionalDamage || hit.HasHp?.HpController.HasHpTargetableTransform is not { } victim)
            return;
        // The listener is attached for Mod2A and Mod2B alone, so whoever comes here without Mod2A
        // has Mod2B.
        var (coef, type) = HasMods(EModFlag.Mod2A) ? (fieryDamageCoef, config.fieryDamageDamageType) : (sparklyDamageCoef, config.sparklyDamageDamageType);
        canDoAdditionalDamage = false;
        var damages = CGenericListsPool<SDamage>.GetList();
        // A share of the first hit's RawTotalValue, in the mod's own damage type: 200 with a
        // coefficient of 0.25 adds 50.
        damages.Add(new SDamage(type, hit.RawTotalValue * coef));
        try
        {
            InflictDamages(victim, damages, null, instanceNumber, 0, isAdditionalDamage: true);
        }
        finally
        {
            // Runs even if the damage call throws: the list goes back to its pool and the flag is
            // lifted, or no later hit would get its second one.
            damages.ClearAndPool();
            canDoAdditionalDamage = true;
        }
    }
}
