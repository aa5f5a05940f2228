/*
 * Bites one target, either with a poison over time or, with Mod2, with a single hit. The
 * constructor picks coefficient, type, period and effect by mod, so OnEffectPoint only has to
 * choose between the two ways. The hit returns early; the poison goes on to the Mod1A buff on the
 * target and the Mod1B buff on the biter. Both ways share one pooled damage list, and each must
 * give it back.
 */
namespace DizuzezoLegend;

/// <summary>The TwistedOne bites its target: a poison that works over time, or with the second branch one hard bite.</summary>
public sealed class CBiteSkillConfig : CSkillConfig
{
    /// <summary>Times the user's damage, of one tick.</summary>
    public CSkillScalingValue baseDamageCoef = new();

    /// <summary>None keeps each of the user's damages its own type.</summary>
    public EDamageType baseDamageType;

    /// <summary>Seconds of the poison; also of the skill's duration without the first branch.</summary>
    public float baseDuration;
    /// <summary>
    /// Seconds between ticks. It must be above zero, as the description divides by it: 6 seconds at
    /// a period of 2 make 3 ticks.
    /// </summary>
    public float baseDotPeriod;
    public CVisualEffectConfig baseVfx = null!;

    public CSkillScalingValue mod1DamageCoef = new();
    public float mod1Duration;
    public float mod1DotPeriod;
    /// <summary>
    /// Goes on the bitten target and lasts as long as the poison.
    /// </summary>
    public CBuffConfig mod1ABuff = null!;
    /// <summary>
    /// Goes on the biter, for mod1BDuration.
    /// </summary>
    public CBuffConfig mod1BBuff = null!;
    public float mod1BDuration;

    public CSkillScalingValue mod2DamageCoef = new();
    public EDamageType mod2DamageType;
    public CVisualEffectConfig mod2Vfx = null!;
    public float mod2AStunDuration;
    /// <summary>
    /// Replaces mod2DamageCoef rather than adding to it; the damage type stays that of Mod2.
    /// </summary>
    public CSkillScalingValue mod2BDamageCoef = new();

    public override CSkill Create(CSkillInfo skillInfo, ISkillsUser skillsUser) => new CBiteSkill(this, skillInfo, skillsUser);

    public override void RegisterPoolData(CPoolData poolData, ESkillMod mod)
    {
        base.RegisterPoolData(poolData, mod);
        poolData.AddVisualEffect(baseVfx);
        poolData.AddVisualEffect(mod2Vfx);
    }

    /// <summary>
    /// The first branch has no damage type of its own, so its text shows the base type, the one its
    /// poison uses.
    /// </summary>
    public override object?[] GetDescriptionArgumentValues(ESkillMod mod, CSkillInfo skillInfo, int heroLevel)
    {
        int mastery = skillInfo.Mastery;
        return mod switch
        {
            ESkillMod.None =>
            [
                GetValueDescription(baseDamageCoef, mastery, EMeasureUnit.Percent, baseDuration / baseDotPeriod), baseDamageType,
                GetValueDescription(baseDuration, EMeasureUnit.Seconds),
            ],
            ESkillMod.Mod1 =>
            [
                GetValueDescription(mod1DamageCoef, mastery, EMeasureUnit.Percent, mod1Duration / mod1DotPeriod), baseDamageType,
                GetValueDescription(mod1Duration, EMeasureUnit.Seconds),
            ],
            ESkillMod.Mod1A => [GetValueDescription(mod1ABuff.Attributes[0], heroLevel, mastery, EMeasureUnit.Percent)],
            ESkillMod.Mod1B =>
            [
                GetValueDescription(mod1BBuff.Attributes[0], heroLevel, mastery, EMeasureUnit.Percent),
                GetValueDescription(mod1BDuration, EMeasureUnit.Seconds),
            ],
            ESkillMod.Mod2 => [GetValueDescription(mod2DamageCoef, mastery, EMeasureUnit.Percent), mod2DamageType],
            ESkillMod.Mod2A => [GetValueDescription(mod2AStunDuration, EMeasureUnit.Seconds)],
            ESkillMod.Mod2B => [GetValueDescription(mod2BDamageCoef, mastery, EMeasureUnit.Percent), mod2DamageType],
            _ => base.GetDescriptionArgumentValues(mod, skillInfo, heroLevel),
        };
    }
}

public sealed class CBiteSkill : CHeroSkill
{
    private readonly CBiteSkillConfig config;
    private readonly CSkillConfig.CSkillScalingValue damageCoef;
    private readonly EDamageType damageType;
    private readonly float dotPeriod;
    private readonly CBuff mod1ABuff;
    private readonly CVisualEffectConfig vfx;
    private readonly CBuff mod1BBuff;

    public CBiteSkill(CBiteSkillConfig config, CSkillInfo skillInfo, ISkillsUser skillsUser) : base(skillInfo, skillsUser)
    {
        this.config = config;
        // One coefficient is chosen and none are summed, so each mod's value must be the full
        // share, not an increase.
        damageCoef = skillInfo.Mod switch
        {
            ESkillMod.Mod1 or ESkillMod.Mod1A or ESkillMod.Mod1B => config.mod1DamageCoef,
            ESkillMod.Mod2 or ESkillMod.Mod2A => config.mod2DamageCoef,
            ESkillMod.Mod2B => config.mod2BDamageCoef,
            _ => config.baseDamageCoef,
        };
        damageType = HasMods(EModFlag.Mod2) ? config.mod2DamageType : config.baseDamageType;
        dotPeriod = HasMods(EModFlag.Mod1) ? config.mod1DotPeriod : config.baseDotPeriod;
        // Both buffs are made under every mod, though each is applied only under its own.
        mod1ABuff = CreateBuff(config.mod1ABuff);
        vfx = HasMods(EModFlag.Mod2) ? config.mod2Vfx : config.baseVfx;
        mod1BBuff = CreateBuff(config.mod1BBuff);
        // OnEffectPoint reads this back as the length of the poison, so the skill's duration and
        // the poison cannot drift apart.
        Duration = new CAbilityDuration(HasMods(EModFlag.Mod1) ? config.mod1Duration : config.baseDuration, Cooldown);
    }

    protected override void OnEffectPoint()
    {
        base.OnEffectPoint();
        // May be null, when there is no target or it has no health. The effect is still shown, and
        // the calls below are handed the null.
        var target = Target as IHasHpTargetableTransform;
        var from = AbilityUser.Position;
        // Height is dropped so that the effect does not tilt. Without a target the difference is
        // zero, which gives no direction to look in, and the user's own rotation is used.
        var toTarget = ((Target?.Position ?? from) - from).Flat.Normalized;
        SpawnVisualEffect(vfx, AbilityUser.Transform, from, toTarget == Vector3.Zero ? AbilityUser.Rotation : Quaternion.Look(toTarget));
        var damages = GetAttackDamages(damageCoef, damageType);
        if (HasMods(EModFlag.Mod2))
        {
            InflictDamages(target, damages, target?.TargetPoint.Position, InstanceNumber);
            // The stun follows the hit and reaches only a target that is a CAgent.
            if (SkillInfo.Mod == ESkillMod.Mod2A)
                (target as CAgent)?.TryStun(config.mod2AStunDuration);
            damages.ClearAndPool();
            return;
        }

        // The poison stops with the one who bit: a dead hero's bite must not go on working on his body's next owner.
        float seconds = Duration!.MaxSeconds;
        // Made before the poison, because its End is handed over as what to call when the poison
        // runs out.
        var poison = LingeringScope();
        // If no poison came about, there is nothing to hold and the scope is closed at once
        // instead of lingering.
        if (InflictDamagesOverTime(target, damages, seconds, dotPeriod, InstanceNumber, onDotEnd: poison.End) is { } dot)
            poison.Hold(dot);
        else
            poison.End();
        damages.ClearAndPool();
        // Does not depend on whether the poison took hold, only on a target that can carry buffs.
        if (SkillInfo.Mod == ESkillMod.Mod1A && target is IBuffable buffable)
            ApplyBuff(buffable, mod1ABuff, seconds);
        if (SkillInfo.Mod == ESkillMod.Mod1B && UserAgent is { } agent)
        {
            // Serves as a test for owning a CWeresnakeSkill: without one the loop does not run and
            // no buff is given. The scope ends together with the buff's own time.
            foreach (var _ in agent.SkillController.Skills.OfType<CWeresnakeSkill>())
                LingeringScope().Buff(agent, mod1BBuff, config.mod1BDuration).EndAfter(config.mod1BDuration);
        }
    }
}
