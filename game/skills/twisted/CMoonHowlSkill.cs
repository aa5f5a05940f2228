/*
 * Strikes and stuns the targets in a circle around the user, then gives the user the rewards of
 * the first branch. CMoonHowlSkillConfig holds the numbers and creates CMoonHowlSkill, whose
 * constructor fixes radius, damage coefficient and stun length for the chosen mod. OnEffectPoint
 * does the rest in one pass: targets first, then the visual effect, then the heal and the Mod1A or
 * Mod1B extra. Mod1B reaches into another skill, lengthening a running form through
 * CWerewolfSkill.ExtendSkillDuration.
 */
namespace DizuzezoLegend;

/// <summary>The TwistedOne howls at the moon: every foe around is hit and stunned, and the cooldown waits for the stun.</summary>
public sealed class CMoonHowlSkillConfig : CSkillConfig
{
    public CSkillScalingValue baseDamageCoef = new();
    public EDamageType baseDamageType = EDamageType.Physical;

    /// <summary>Metres around the user.</summary>
    public float baseRadius;

    /// <summary>Seconds.</summary>
    public float baseStunDuration;

    /// <summary>The howl's wave, drawn as wide as the howl reaches.</summary>
    public CVisualEffectConfig? vfx;

    /// <summary>Share of the user's maximum hit points, healed by the whole first branch.</summary>
    public float mod1HealMaxHpPerc;
    /// <summary>
    /// Read by the constructor whatever the mod, so it must be set even for a skill that is not
    /// Mod1A.
    /// </summary>
    public CAttributeConfig mod1AUnstoppableAttribute = null!;
    public float mod1AUnstoppableDuration;

    /// <summary>Seconds added to a werewolf form that runs.</summary>
    public float mod1BWerewolfShapechangeDurationInc;

    public CSkillScalingValue mod2DamageCoef = new();
    public float mod2ARadiusInc;
    public float mod2BStunDurationInc;

    public override CSkill Create(CSkillInfo skillInfo, ISkillsUser skillsUser) => new CMoonHowlSkill(this, skillInfo, skillsUser);

    public override void RegisterPoolData(CPoolData poolData, ESkillMod mod)
    {
        base.RegisterPoolData(poolData, mod);
        poolData.AddVisualEffect(vfx);
    }

    public override object?[] GetDescriptionArgumentValues(ESkillMod mod, CSkillInfo skillInfo, int heroLevel) => mod switch
    {
        ESkillMod.None =>
        [
            GetValueDescription(baseDamageCoef, skillInfo.Mastery, EMeasureUnit.Percent), baseDamageType,
            GetValueDescription(baseRadius, EMeasureUnit.Meter), GetValueDescription(baseStunDuration, EMeasureUnit.Seconds),
        ],
        ESkillMod.Mod1 => [GetValueDescription(mod1HealMaxHpPerc, EMeasureUnit.Percent)],
        ESkillMod.Mod1A => [GetValueDescription(mod1AUnstoppableDuration, EMeasureUnit.Seconds)],
        ESkillMod.Mod1B => [GetValueDescription(mod1BWerewolfShapechangeDurationInc, EMeasureUnit.Seconds)],
        ESkillMod.Mod2 => [GetValueDescription(mod2DamageCoef, skillInfo.Mastery, EMeasureUnit.Percent)],
        ESkillMod.Mod2A => [GetValueDescription(mod2ARadiusInc, EMeasureUnit.Meter)],
        ESkillMod.Mod2B => [GetValueDescription(mod2BStunDurationInc, EMeasureUnit.Seconds)],
        _ => base.GetDescriptionArgumentValues(mod, skillInfo, heroLevel),
    };
}

public sealed class CMoonHowlSkill : CHeroSkill
{
    private readonly CMoonHowlSkillConfig config;
    private readonly CSkillConfig.CSkillScalingValue damageCoef;
    private readonly float stunDuration;
    /// <summary>
    /// Created once with the skill and reused by each cast, but applied only with Mod1A.
    /// </summary>
    private readonly CAttribute unstoppableAttribute;

    public CMoonHowlSkill(CMoonHowlSkillConfig config, CSkillInfo skillInfo, ISkillsUser skillsUser) : base(skillInfo, skillsUser)
    {
        this.config = config;
        // A base of 6 with an increase of 2 gives 8 for Mod2A and 6 for the rest; the target
        // search uses this same value.
        Radius = config.baseRadius + (skillInfo.Mod == ESkillMod.Mod2A ? config.mod2ARadiusInc : 0);
        damageCoef = HasMods(EModFlag.Mod2) ? config.mod2DamageCoef : config.baseDamageCoef;
        stunDuration = config.baseStunDuration + (skillInfo.Mod == ESkillMod.Mod2B ? config.mod2BStunDurationInc : 0);
        unstoppableAttribute = config.mod1AUnstoppableAttribute.Create(EAttributeType.Fixed, EAttributeOrigin.Buff, 1)!;
        // Built from the final stun length, so the Mod2B increase also lengthens the time that the
        // cooldown waits: a stun of 2 plus 1 holds it for 3 seconds. It therefore has to follow
        // the stunDuration line.
        Duration = new CAbilityDuration(stunDuration, Cooldown);
    }

    public override float Radius { get; }

    protected override void OnEffectPoint()
    {
        base.OnEffectPoint();
        // Without an agent as user there is no centre for the circle and nobody to heal, so the
        // howl does nothing beyond the base call.
        if (UserAgent is not { } agent)
            return;
        var targets = GetTargetablesInRange(agent.Position, Radius, TargetType);
        var damages = GetAttackDamages(damageCoef, config.baseDamageType);
        foreach (var target in targets)
        {
            // Damage needs hit points, whereas the stun below needs only an agent; the two tests
            // are separate, so a target may get one without the other.
            if (target is IHasHpTargetableTransform { HasHp: not null } victim)
                InflictDamages(victim, damages, victim.TargetPoint.Position, InstanceNumber);
            (target as CAgent)?.TryStun(stunDuration);
        }
        // Both lists are pooled once the loop is over, and neither may be touched after that.
        damages.ClearAndPool();
        targets.ClearAndPool();
        if (config.vfx != null)
            SpawnVisualEffect(config.vfx, null, agent.Position, agent.Rotation);
        if (!HasMods(EModFlag.Mod1))
            return;

        // Stands outside the loop, so the heal comes once per howl and does not depend on how many
        // targets were hit, even if there were none. A share of 0.2 with 1000 maximum hit points
        // heals 200.
        agent.HpController.Heal(agent.HpController.MaxHp * config.mod1HealMaxHpPerc);
        if (SkillInfo.Mod == ESkillMod.Mod1A)
        {
            // A lingering scope holds the attribute for its own number of seconds, which is
            // separate from the stun length in Duration.
            LingeringScope().Attribute(agent.AttributeController, unstoppableAttribute).EndAfter(config.mod1AUnstoppableDuration);
        }
        else if (SkillInfo.Mod == ESkillMod.Mod1B)
        {
            // No check for an active form is needed here, because ExtendSkillDuration returns at
            // once when the form is not in use.
            foreach (var werewolf in agent.SkillController.Skills.OfType<CWerewolfSkill>())
                werewolf.ExtendSkillDuration(config.mod1BWerewolfShapechangeDurationInc);
        }
    }
}
