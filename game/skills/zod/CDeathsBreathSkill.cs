/*
 * Stuns the agents in an arc before the user, or in Mod1A in a full circle round him, and adds a
 * debuff or damage according to the branch. The constructor works out one stun time, which also
 * serves as the length of the debuff and of the skill's duration, and picks the effect and the
 * damage for the mod. GetAimMarker and OnEffectPoint each choose between circle and arc by the
 * same test, so the player sees the area that will be searched.
 */
using ClipReference = QuonEngine.CAssetReference<Platform.AnimationClip>;
using CSkillScalingValue = DizuzezoLegend.CSkillConfig.CSkillScalingValue;

namespace DizuzezoLegend;

/// <summary>A breath in an arc, or a ring round Zod, that stuns everything it touches.</summary>
public sealed class CDeathsBreathSkillConfig : CSkillConfig
{
    public CMarkerConfig aimMarker = new();

    /// <summary>Seconds, growing with mastery.</summary>
    public CSkillScalingValue baseStunDuration = new();

    /// <summary>Degrees that the breath opens; it reaches as far as the cast range.</summary>
    public float baseAngle;
    public CVisualEffectConfig baseVfx = null!;
    /// <summary>
    /// Laid on the stunned in the first branch only, for as long as the stun.
    /// </summary>
    public CBuffConfig mod1Buff = null!;
    /// <summary>
    /// Takes the place of castRange in Mod1A, where the angle no longer matters.
    /// </summary>
    public float mod1ARadius;
    public ClipReference mod1AAnimationReference = new();
    public CVisualEffectConfig mod1AVfx = null!;

    /// <summary>The breath of the mods that deal poison, and of the one that deals cold.</summary>
    public CVisualEffectConfig mod2Vfx = null!;
    public CVisualEffectConfig mod2BVfx = null!;
    /// <summary>
    /// Seconds on top of the value for the mastery: a stun of 2 with 0.5 here lasts 2.5.
    /// </summary>
    public float mod1BStunDurationInc;
    public CSkillScalingValue mod2DamageCoef = new();
    public EDamageType mod2DamageType = EDamageType.Poison;
    /// <summary>
    /// Charges added to the skill's own count in Mod2A.
    /// </summary>
    public int mod2AChargesInc;
    public CSkillScalingValue mod2BDamageCoef = new();
    public EDamageType mod2BDamageType = EDamageType.Cold;

    public float BaseRadius => castRange;
    public AnimationClip? Mod1AAnimation => mod1AAnimationReference.GetAsset();

    public override CSkill Create(CSkillInfo skillInfo, ISkillsUser skillsUser) => new CDeathsBreathSkill(this, skillInfo, skillsUser);

    public override void RegisterPoolData(CPoolData poolData, ESkillMod mod)
    {
        base.RegisterPoolData(poolData, mod);
        // The effects of all mods are registered, whichever mod is asked for.
        poolData.AddVisualEffect(baseVfx);
        poolData.AddVisualEffect(mod1AVfx);
        poolData.AddVisualEffect(mod2Vfx);
        poolData.AddVisualEffect(mod2BVfx);
        poolData.AddAnimationReference(mod1AAnimationReference);
    }

    public override object?[] GetDescriptionArgumentValues(ESkillMod mod, CSkillInfo skillInfo, int heroLevel)
    {
        int mastery = skillInfo.Mastery;
        return mod switch
        {
            ESkillMod.None => [GetValueDescription(castRange, EMeasureUnit.Meter), GetValueDescription(baseAngle, EMeasureUnit.Degrees),
                GetValueDescription(baseStunDuration, mastery, EMeasureUnit.Seconds)],
            ESkillMod.Mod1 => [GetValueDescription(mod1Buff.Attributes[0], heroLevel, mastery, EMeasureUnit.Percent)],
            ESkillMod.Mod1A => [GetValueDescription(mod1ARadius, EMeasureUnit.Meter)],
            ESkillMod.Mod1B => [GetValueDescription(mod1BStunDurationInc, EMeasureUnit.Seconds)],
            ESkillMod.Mod2 => [GetValueDescription(mod2DamageCoef, mastery, EMeasureUnit.Percent), mod2DamageType],
            ESkillMod.Mod2A => [mod2AChargesInc],
            ESkillMod.Mod2B => [mod2BDamageType, GetValueDescription(mod2BDamageCoef, mastery, EMeasureUnit.Percent), mod2BDamageType],
            _ => base.GetDescriptionArgumentValues(mod, skillInfo, heroLevel),
        };
    }
}

/// <summary>The stun lasts as long as the skill's duration, so the cooldown waits until the stunned wake.</summary>
public sealed class CDeathsBreathSkill : CHeroSkill
{
    private readonly CDeathsBreathSkillConfig config;
    private readonly CBuff mod1Buff;
    /// <summary>
    /// Filled in for every mod, with the Mod2 values unless Mod2B is on, but dealt only in the
    /// second branch.
    /// </summary>
    private readonly EDamageType damageType;
    private readonly CSkillScalingValue damageCoef;
    private readonly CVisualEffectConfig vfx;
    /// <summary>
    /// Worked out once, when the skill is made; a mastery that rose later would not reach this
    /// instance.
    /// </summary>
    private readonly float stunSeconds;

    public CDeathsBreathSkill(CDeathsBreathSkillConfig config, CSkillInfo skillInfo, ISkillsUser skillsUser) : base(skillInfo, skillsUser)
    {
        this.config = config;
        mod1Buff = CreateBuff(config.mod1Buff);
        stunSeconds = config.baseStunDuration.GetValue(Mastery) + (HasMods(EModFlag.Mod1B) ? config.mod1BStunDurationInc : 0);
        Duration = new CAbilityDuration(stunSeconds, Cooldown);
        (damageCoef, damageType) = HasMods(EModFlag.Mod2B) ? (config.mod2BDamageCoef, config.mod2BDamageType) : (config.mod2DamageCoef, config.mod2DamageType);
        // Mod2B must stand before Mod2, which holds for it too. Mod2A shares mod2Vfx, while Mod1
        // and Mod1B keep the base effect.
        vfx = HasMods(EModFlag.Mod1A) ? config.mod1AVfx
            : HasMods(EModFlag.Mod2B) ? config.mod2BVfx
            : HasMods(EModFlag.Mod2) ? config.mod2Vfx
            : config.baseVfx;
        if (HasMods(EModFlag.Mod2A))
            Charges.SetSkillChargesCountIncrement(config.mod2AChargesInc);
    }

    public float StunSeconds => stunSeconds;

    /// <summary>
    /// The ring has a clip of its own, since the breath is no longer aimed forward.
    /// </summary>
    public override AnimationClip? Animation => HasMods(EModFlag.Mod1A) ? config.Mod1AAnimation : base.Animation;

    public override CSkillMarker? GetAimMarker(Vector3 aim) => HasMods(EModFlag.Mod1A)
        ? CreateCircleMarker(config.aimMarker, HeroAimMarkerPosition, AbilityUser.Position, 0, config.mod1ARadius)
        : CreateArcMarker(config.aimMarker, HeroAimMarkerPosition, AbilityUser.Position, 0, aim, config.baseAngle, 0, config.castRange);

    protected override void OnEffectPoint()
    {
        base.OnEffectPoint();
        var (position, forward) = (AbilityUser.Position, AbilityUser.Transform.Forward);
        SpawnVisualEffect(vfx, null, position, Quaternion.Look(forward));
        // A Direction that is missing, or that leaves nothing once flattened, gives way to the way
        // the body faces, so the arc has a usable axis.
        var direction = (Direction ?? forward).Flat.Normalized is { } flat && flat != Vector3.Zero ? flat : forward.Flat.Normalized;
        // The circle ignores the direction. The arc starts at minus the user's own radius, so that
        // targets touching or overlapping him are caught as well.
        var targets = HasMods(EModFlag.Mod1A)
            ? GetTargetablesInRange(position, config.mod1ARadius, TargetType)
            : GetTargetablesInArc(position, direction, config.baseAngle, -AbilityUser.Radius, config.castRange, TargetType);
        // One set of damages serves all targets. It is built even when no branch deals it, and is
        // pooled after the loop either way.
        var damages = GetAttackDamages(damageCoef, damageType);
        foreach (var target in targets)
        {
            // Targets that are no agents, and agents without a body at the moment, are neither
            // stunned nor harmed.
            if (target is not CAgent { HasCharacter: true } agent)
                continue;
            agent.TryStun(stunSeconds);
            // The branches exclude each other: the first weakens without damage, the second deals
            // damage without the debuff, and with no mod the stun stands alone. Neither waits to
            // see whether the stun took hold.
            if (HasMods(EModFlag.Mod1))
                ApplyBuff(agent, mod1Buff, stunSeconds);
            else if (HasMods(EModFlag.Mod2))
                InflictDamages(agent, damages, agent.TargetPoint.Position, InstanceNumber);
        }
        damages.ClearAndPool();
        targets.ClearAndPool();
    }
}
