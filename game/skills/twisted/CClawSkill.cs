/*
 * Slashes once per cast at the targets in an arc in front of the user. CClawSkillConfig holds the
 * tuning values, supplies the description numbers and creates CClawSkill, whose constructor
 * settles damage, radius, debuff and cooldown from the chosen mod. At the effect point
 * OnEffectPoint calls ConeClaw, which gathers the targets, hands them to InflictDamage and then
 * shows the visual effect. HasMods tests for a whole branch, while a comparison with skillInfo.Mod
 * picks out one exact mod.
 */
namespace DizuzezoLegend;

/// <summary>The TwistedOne slashes in an arc in front of it; the first branch stuns, the second tears harder.</summary>
public sealed class CClawSkillConfig : CSkillConfig
{
    /// <summary>Degrees of the whole arc.</summary>
    public float baseAngle;

    /// <summary>Metres; the cast range takes its place whenever a skill is made.</summary>
    public float baseRadius;
    public CSkillScalingValue baseDamageCoef = new();
    public EDamageType baseDamageType = EDamageType.Physical;
    public CVisualEffectConfig baseVisualEffect = null!;

    /// <summary>Seconds, for the whole first branch.</summary>
    public float stunDurationMod1;
    /// <summary>
    /// Needs at least one attribute, since the Mod1A description reads Attributes[0].
    /// </summary>
    public CBuffConfig armorDebuffMod1A = null!;
    public float armorDebuffDurationMod1A;

    /// <summary>Seconds off the cooldown.</summary>
    public float cooldownReductionMod1B;

    public CSkillScalingValue damageCoefMod2 = new();
    public EDamageType damageTypeMod2 = EDamageType.Physical;
    public float radiusMod2AInc;
    public float cooldownReductionMod2B;

    /// <summary>Optional: the look of the second branch's tearing, in the element that it deals; without one, the plain look.</summary>
    public CVisualEffectConfig? visualEffectMod2;

    public override CSkill Create(CSkillInfo skillInfo, ISkillsUser skillsUser)
    {
        // Has to come before the constructor call, which reads baseRadius to work out the reach of
        // the slash. The value stays in this config, so descriptions built afterwards show the
        // cast range as well.
        baseRadius = castRange;
        return new CClawSkill(this, skillInfo, skillsUser);
    }

    public override void RegisterPoolData(CPoolData poolData, ESkillMod mod)
    {
        base.RegisterPoolData(poolData, mod);
        // Makes the same choice as ConeClaw does when it spawns the effect; change both together,
        // or the effect that is shown will not be the one registered here.
        poolData.AddVisualEffect(mod is ESkillMod.Mod2 or ESkillMod.Mod2A or ESkillMod.Mod2B ? visualEffectMod2 ?? baseVisualEffect : baseVisualEffect);
    }

    public override object?[] GetDescriptionArgumentValues(ESkillMod mod, CSkillInfo skillInfo, int heroLevel) => mod switch
    {
        ESkillMod.None =>
        [
            GetValueDescription(baseDamageCoef, skillInfo.Mastery, EMeasureUnit.Percent), baseDamageType,
            GetValueDescription(baseRadius, EMeasureUnit.Meter), GetValueDescription(baseAngle, EMeasureUnit.Degrees),
        ],
        ESkillMod.Mod1 => [GetValueDescription(stunDurationMod1, EMeasureUnit.Seconds)],
        ESkillMod.Mod1A =>
        [
            GetValueDescription(armorDebuffMod1A.Attributes[0], heroLevel, skillInfo.Mastery, EMeasureUnit.Percent),
            GetValueDescription(armorDebuffDurationMod1A, EMeasureUnit.Seconds),
        ],
        ESkillMod.Mod1B => [GetValueDescription(cooldownReductionMod1B, EMeasureUnit.Seconds)],
        ESkillMod.Mod2 => [GetValueDescription(damageCoefMod2, skillInfo.Mastery, EMeasureUnit.Percent), damageTypeMod2],
        ESkillMod.Mod2A => [GetValueDescription(radiusMod2AInc, EMeasureUnit.Meter)],
        ESkillMod.Mod2B => [GetValueDescription(cooldownReductionMod2B, EMeasureUnit.Seconds)],
        _ => base.GetDescriptionArgumentValues(mod, skillInfo, heroLevel),
    };
}

public sealed class CClawSkill : CHeroSkill
{
    private readonly CClawSkillConfig config;
    private readonly EDamageType damageType;
    private readonly CSkillConfig.CSkillScalingValue damageCoef;
    private readonly float radius;
    /// <summary>
    /// Null unless the mod is Mod1A, and InflictDamage relies on that null to skip the debuff.
    /// </summary>
    private readonly CBuff? debuff;

    public CClawSkill(CClawSkillConfig config, CSkillInfo skillInfo, ISkillsUser skillsUser) : base(skillInfo, skillsUser)
    {
        this.config = config;
        (damageType, damageCoef) = HasMods(EModFlag.Mod2) ? (config.damageTypeMod2, config.damageCoefMod2) : (config.baseDamageType, config.baseDamageCoef);
        // With a cast range of 4 and an increase of 1, Mod2A slashes out to 5 while Range still
        // reports 4; with the other mods both are 4.
        radius = config.baseRadius + (skillInfo.Mod == ESkillMod.Mod2A ? config.radiusMod2AInc : 0);
        if (skillInfo.Mod == ESkillMod.Mod1A)
            debuff = CreateBuff(config.armorDebuffMod1A);
        if (skillInfo.Mod is ESkillMod.Mod1B or ESkillMod.Mod2B)
        {
            // Only one of the two reductions applies, as a skill has a single mod: a 10 second
            // cooldown with a reduction of 2 becomes 8.
            float reduction = skillInfo.Mod == ESkillMod.Mod1B ? config.cooldownReductionMod1B : config.cooldownReductionMod2B;
            Cooldown = new CSkillCooldown(skillInfo.CooldownSeconds - reduction, skillsUser);
        }
    }

    public override float Range => config.castRange;

    /// <summary>
    /// Takes the same angle, inner radius of 0 and outer radius as the target search in ConeClaw,
    /// so the marker shows the area that will be hit.
    /// </summary>
    public override CSkillMarker GetAimMarker(Vector3 aim) =>
        CreateArcMarker(config.rangeMarkerConfig, HeroAimMarkerPosition, AbilityUser.Position, 0, aim, config.baseAngle, 0, radius);

    protected override void OnEffectPoint()
    {
        base.OnEffectPoint();
        ConeClaw();
    }

    private void ConeClaw()
    {
        var origin = AbilityUser.Position;
        // Height is dropped so that the arc lies level, and a cast without a direction falls back
        // to the zero vector.
        var direction = (Direction ?? Vector3.Zero).Flat.Normalized;
        var targets = GetTargetablesInArc(origin, direction, config.baseAngle, 0, radius, TargetType);
        InflictDamage(targets);
        // The list goes back to its pool here, so nothing below may read it.
        targets.ClearAndPool();
        // A zero vector gives no way to look, so the effect then takes the user's own rotation and
        // appears at the user's position; otherwise it sits one unit ahead along the slash.
        var look = direction == Vector3.Zero ? AbilityUser.Rotation : Quaternion.Look(direction);
        SpawnVisualEffect(HasMods(EModFlag.Mod2) ? config.visualEffectMod2 ?? config.baseVisualEffect : config.baseVisualEffect, null, origin + direction, look);
    }

    private void InflictDamage(List<ITargetableTransform> targetsInRange)
    {
        var origin = AbilityUser.Position;
        // Computed once, so that all victims of a slash share one damage list; it may be pooled
        // only after the loop.
        var damages = GetAttackDamages(damageCoef, damageType);
        foreach (var target in targetsInRange)
        {
            // Targets without hit points are passed over entirely, so they get neither damage nor
            // stun.
            if (target is not IHasHpTargetableTransform { HasHp: not null } victim)
                continue;
            InflictDamages(victim, damages, victim.SurfacePoint(origin), InstanceNumber);
            // The debuff below sits behind this test too, so it reaches only agents, and only
            // after the damage and the stun.
            if (!HasMods(EModFlag.Mod1) || victim is not CAgent agent)
                continue;
            agent.TryStun(config.stunDurationMod1);
            if (debuff != null)
                ApplyBuff(agent, debuff, config.armorDebuffDurationMod1A);
        }
        damages.ClearAndPool();
    }
}
