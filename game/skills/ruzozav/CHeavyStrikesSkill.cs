/*
 * Turns a limited time into extra strikes by listening to the damage that Ruzozav deals. The
 * config holds the numbers and creates the skill, whose constructor settles damage, force and
 * duration from the chosen mods. OnEffectPoint opens a scope that holds the visual effect and the
 * listener for the length of Duration. Within that time DoSkill filters each reported hit, pushes
 * the target, deals the extra damage and then applies the stun, debuff or buff of the second
 * branch.
 */
using CSkillScalingValue = DizuzezoLegend.CSkillConfig.CSkillScalingValue;

namespace DizuzezoLegend;

/// <summary>For a while every basic attack of Ruzozav on an agent strikes again and knocks it back.</summary>
public sealed class CHeavyStrikesSkillConfig : CSkillConfig
{
    /// <summary>Of the extra strike, without the first branch.</summary>
    public CSkillScalingValue baseDamageCoef = new();
    public EDamageType damageType = EDamageType.Physical;
    public float baseDuration;
    public float baseKnockbackForce;

    /// <summary>On Ruzozav for the duration.</summary>
    public CVisualEffectConfig vfx = null!;
    public CSkillScalingValue mod1DamageCoef = new();
    /// <summary>
    /// Takes the place of the base force under the first branch, just as mod1DamageCoef takes the
    /// place of the base coefficient; neither is added to the base value.
    /// </summary>
    public float mod1KnockbackForce;

    /// <summary>Added on a target that cannot be knocked back.</summary>
    public CSkillScalingValue mod1ADamageCoef = new();
    /// <summary>
    /// Seconds on top of baseDuration: a base of 6 with 2 here gives 8.
    /// </summary>
    public float mod1BDurationInc;

    /// <summary>Seconds that a struck target is stunned; also those of the debuff of the first refinement.</summary>
    public float mod2StunDuration;
    public CBuffConfig mod2ADebuff = null!;

    /// <summary>Laid on Ruzozav afresh with every strike.</summary>
    public CBuffConfig mod2BBuff = null!;

    public override CSkill Create(CSkillInfo skillInfo, ISkillsUser skillsUser) => new CHeavyStrikesSkill(this, skillInfo, skillsUser);

    public override void RegisterPoolData(CPoolData poolData, ESkillMod mod)
    {
        base.RegisterPoolData(poolData, mod);
        poolData.AddVisualEffect(vfx);
    }

    public override object?[] GetDescriptionArgumentValues(ESkillMod mod, CSkillInfo skillInfo, int heroLevel)
    {
        int mastery = skillInfo.Mastery;
        string Coef(CSkillScalingValue value) => GetValueDescription(value, mastery, EMeasureUnit.Percent);
        // Shows the first attribute alone, so a buff described here needs at least one, and the
        // one to show must come first.
        string Buff(CBuffConfig buff) => GetValueDescription(buff.Attributes[0], heroLevel, mastery, EMeasureUnit.Percent);
        return mod switch
        {
            ESkillMod.None => [Coef(baseDamageCoef), damageType, GetValueDescription(baseDuration, EMeasureUnit.Seconds)],
            ESkillMod.Mod1 => [Coef(mod1DamageCoef), damageType],
            ESkillMod.Mod1A => [Coef(mod1ADamageCoef), damageType],
            ESkillMod.Mod1B => [GetValueDescription(mod1BDurationInc, EMeasureUnit.Seconds)],
            ESkillMod.Mod2 => [GetValueDescription(mod2StunDuration, EMeasureUnit.Seconds)],
            ESkillMod.Mod2A => [Buff(mod2ADebuff)],
            ESkillMod.Mod2B => [Buff(mod2BBuff)],
            _ => base.GetDescriptionArgumentValues(mod, skillInfo, heroLevel),
        };
    }
}

/// <summary>Only damage that is not a skill's sets off a strike, so the strike, itself a skill's damage, never chains.</summary>
public sealed class CHeavyStrikesSkill : CHeroSkill
{
    private readonly CHeavyStrikesSkillConfig config;
    private readonly CBuff mod2BBuff, mod2ADebuff;
    private readonly float knockbackForce;
    private readonly CSkillScalingValue damageCoef;

    public CHeavyStrikesSkill(CHeavyStrikesSkillConfig config, CSkillInfo skillInfo, ISkillsUser skillsUser) : base(skillInfo, skillsUser)
    {
        this.config = config;
        (mod2BBuff, mod2ADebuff) = (CreateBuff(config.mod2BBuff), CreateBuff(config.mod2ADebuff));
        (damageCoef, knockbackForce) = HasMods(EModFlag.Mod1)
            ? (config.mod1DamageCoef, config.mod1KnockbackForce)
            : (config.baseDamageCoef, config.baseKnockbackForce);
        // Set here for the whole life of the skill, which is why OnEffectPoint can read Duration
        // without a null check.
        Duration = new CAbilityDuration(config.baseDuration + (HasMods(EModFlag.Mod1B) ? config.mod1BDurationInc : 0), Cooldown);
    }

    protected override void OnEffectPoint()
    {
        base.OnEffectPoint();
        if (UserAgent is not { } agent)
            return;
        float seconds = Duration!.MaxSeconds;
        var scope = LingeringScope();
        // The scope owns the effect, so it is let go when the scope ends.
        scope.Hold(SpawnVisualEffect(config.vfx, agent.Transform, agent.Position, Quaternion.Identity, seconds));
        scope.Listen(DamageDealer.DamageController.OnDealtDamage, (_, hit) => DoSkill(agent, hit, seconds)).EndAfter(seconds);
    }

    /// <summary>
    /// Runs once for each hit reported while the listener lives; seconds is the full duration of
    /// the skill, not what is left of it.
    /// </summary>
    private void DoSkill(CAgent agent, CHpController.SReceivedDamageInfo hit, float seconds)
    {
        // A hit with no health owner fails the pattern as well, so from here on target is an agent
        // that has a character.
        if (hit.IsSkillDamage || hit.HasHp?.HpController.HasHpTargetableTransform is not CAgent { HasCharacter: true } target)
            return;
        // A pooled list: it must go back once, after the damage is dealt, and not be touched
        // afterwards.
        var damages = GetAttackDamages(damageCoef, config.damageType);
        target.Knockback(target.Position - agent.Position, knockbackForce);
        // A target that cannot be pushed gets a second set of damages in the same list, so both
        // land in one InflictDamages call. With coefficients of 50% and 30% it takes the two
        // together.
        if (HasMods(EModFlag.Mod1A) && target.Character.MovementController.CannotBeKnockbacked)
        {
            var more = GetAttackDamages(config.mod1ADamageCoef, config.damageType);
            damages.AddRange(more);
            more.ClearAndPool();
        }
        InflictDamages(target, damages, hit.HitPoint, InstanceNumber, 0, isAdditionalDamage: true);
        damages.ClearAndPool();

        if (!HasMods(EModFlag.Mod2))
            return;
        target.TryStun(config.mod2StunDuration);
        if (HasMods(EModFlag.Mod2A))
        {
            // TryStun does not report back here, so the target is asked again: the debuff lasts as
            // long as the stun and goes only to those who can be stunned.
            if (!target.CannotBeStunned)
                ApplyBuff(target, mod2ADebuff, config.mod2StunDuration);
        }
        else if (HasMods(EModFlag.Mod2B))
        {
            // Given whether or not the stun took hold, and for the full duration counted from this
            // strike. With 8 seconds, a strike at second 7 asks for a buff that reaches second 15,
            // well past the skill's own end.
            ApplyBuff(agent, mod2BBuff, seconds);
        }
    }
}
