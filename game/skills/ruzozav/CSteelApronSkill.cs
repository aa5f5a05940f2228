/*
 * Runs a timed self-buff skill and holds its tuning. The config carries the numbers, buffs and
 * effect, supplies the description values and creates the skill, whose constructor settles the
 * duration and builds the buffs once. At the effect point the skill puts the effect and baseBuff
 * on its user, then either adds the Mod1 buffs or, under Mod2, listens for received damage. Such a
 * hit goes to DoMod2, which may stun the attacker and, with Mod2A, strike back.
 */
using CSkillScalingValue = DizuzezoLegend.CSkillConfig.CSkillScalingValue;

namespace DizuzezoLegend;

/// <summary>Ruzozav hardens himself for a while, or, in the second branch, punishes whoever strikes him.</summary>
public sealed class CSteelApronSkillConfig : CSkillConfig
{
    /// <summary>On Ruzozav for the whole duration, whatever the mod.</summary>
    public CBuffConfig baseBuff = null!;

    /// <summary>Seconds.</summary>
    public float baseDuration;

    /// <summary>On Ruzozav for the duration.</summary>
    public CVisualEffectConfig vfx = null!;
    public CBuffConfig mod1Buff = null!;
    public CBuffConfig mod1ABuff = null!;
    public CBuffConfig mod1BBuff = null!;

    /// <summary>The chance, 0 to 1, that an attacker is stunned.</summary>
    public float mod2StunChance;
    public float mod2StunDuration;

    /// <summary>Returned to an attacker who stands near.</summary>
    public CSkillScalingValue mod2ADamageCoef = new();
    public EDamageType mod2ADamageType = EDamageType.Physical;

    /// <summary>Metres within which an attacker is answered.</summary>
    public float mod2ARadius;
    public float mod2BDurationInc;

    public override CSkill Create(CSkillInfo skillInfo, ISkillsUser skillsUser) => new CSteelApronSkill(this, skillInfo, skillsUser);

    public override void RegisterPoolData(CPoolData poolData, ESkillMod mod)
    {
        base.RegisterPoolData(poolData, mod);
        poolData.AddVisualEffect(vfx);
    }

    public override object?[] GetDescriptionArgumentValues(ESkillMod mod, CSkillInfo skillInfo, int heroLevel)
    {
        int mastery = skillInfo.Mastery;
        // Shows the first attribute alone, so a buff passed here needs at least one or the index
        // throws.
        string Buff(CBuffConfig buff) => GetValueDescription(buff.Attributes[0], heroLevel, mastery, EMeasureUnit.Percent);
        return mod switch
        {
            ESkillMod.None => [Buff(baseBuff), GetValueDescription(baseDuration, EMeasureUnit.Seconds)],
            ESkillMod.Mod1 or ESkillMod.Mod1B => [Buff(mod1Buff)],
            ESkillMod.Mod1A => [],
            ESkillMod.Mod2 => [GetValueDescription(mod2StunChance, EMeasureUnit.Percent)],
            ESkillMod.Mod2A => [GetValueDescription(mod2ARadius, EMeasureUnit.Meter), GetValueDescription(mod2ADamageCoef, mastery, EMeasureUnit.Percent),
                mod2ADamageType],
            ESkillMod.Mod2B => [GetValueDescription(mod2BDurationInc, EMeasureUnit.Seconds)],
            _ => base.GetDescriptionArgumentValues(mod, skillInfo, heroLevel),
        };
    }
}

public sealed class CSteelApronSkill : CHeroSkill
{
    private readonly CSteelApronSkillConfig config;
    /// <summary>
    /// Kept squared to match DistanceSquared in DoMod2: a radius of 3 is stored as 9, so an
    /// attacker 2 metres off (4) is answered and one at exactly 3 is not.
    /// </summary>
    private readonly float mod2ARadiusSqr;
    private readonly CBuff mod1BBuff, mod1ABuff, mod1Buff, baseBuff;
    /// <summary>
    /// True while DoMod2 is at work, so that a hit landing on him from inside that call is dropped.
    /// </summary>
    private bool answering;

    public CSteelApronSkill(CSteelApronSkillConfig config, CSkillInfo skillInfo, ISkillsUser skillsUser) : base(skillInfo, skillsUser)
    {
        this.config = config;
        // With 8 seconds and an increase of 4, Mod2B gives 12 and the other mods 8. OnEffectPoint
        // reads the sum back as MaxSeconds, so buffs, effect and listening share one length.
        Duration = new CAbilityDuration(config.baseDuration + (HasMods(EModFlag.Mod2B) ? config.mod2BDurationInc : 0), Cooldown);
        mod2ARadiusSqr = config.mod2ARadius * config.mod2ARadius;

        // Standing firm has no size that mastery could grow.
        (mod1BBuff, mod1ABuff, mod1Buff, baseBuff) =
            (CreateBuff(config.mod1BBuff), CreateNonscalingBuff(config.mod1ABuff), CreateBuff(config.mod1Buff), CreateBuff(config.baseBuff));
    }

    protected override void OnEffectPoint()
    {
        base.OnEffectPoint();
        if (UserAgent is not { } agent)
            return;
        float seconds = Duration!.MaxSeconds;

        // The apron's look goes with him if he dies in it.
        var worn = LingeringScope();
        worn.Hold(SpawnVisualEffect(config.vfx, agent.Transform, agent.Position, Quaternion.Identity, seconds));
        worn.EndAfter(seconds);
        ApplyBuff(agent, baseBuff, seconds);
        // The Mod1 buffs come on top of baseBuff: Mod1A or Mod1B ends with three on him, plain
        // Mod1 with two. Mod2 adds no buff.
        if (HasMods(EModFlag.Mod1))
        {
            ApplyBuff(agent, mod1Buff, seconds);
            if (HasMods(EModFlag.Mod1A))
                ApplyBuff(agent, mod1ABuff, seconds);
            else if (HasMods(EModFlag.Mod1B))
                ApplyBuff(agent, mod1BBuff, seconds);
        }
        else if (HasMods(EModFlag.Mod2))
        {
            // EndAfter on this scope stops the listening when the buff's time is up.
            var scope = LingeringScope();
            scope.Listen(agent.HpController.OnReceivedDamage, hit => DoMod2(agent, hit)).EndAfter(seconds);
        }
    }

    private void DoMod2(CAgent agent, CHpController.SReceivedDamageInfo hit)
    {
        // No body, no answer: a lingering attack can outlive its pooled maker. Nor does he answer himself, or the answer to an answer.
        if (answering || hit.Source is not { } source || source == agent.Character
            || source.DamageController.DamageDealerTransform is not { } body || body is CAgent { HasCharacter: false } || body.DamageDealer != source)
            return;
        answering = true;
        try
        {
            // A chance of 0.25 stuns on a draw of 0.1 and not on 0.4. The stun needs an agent,
            // while the strike below needs a body with HP and is tried whether or not the stun
            // came.
            if (Rng.Value < config.mod2StunChance && body is CAgent attacker)
                attacker.TryStun(config.mod2StunDuration);
            if (HasMods(EModFlag.Mod2A) && body is IHasHpTargetableTransform target
                && Vector3.DistanceSquared(body.Position, agent.Position) < mod2ARadiusSqr)
                InflictDamages(target, config.mod2ADamageCoef, config.mod2ADamageType, target.TargetPoint.Position, InstanceNumber);
        }
        finally
        {
            // Reset even if an answer throws; a flag left true would silence later answers.
            answering = false;
        }
    }
}
