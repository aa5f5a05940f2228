/*
 * Turns the user into a werewolf for a limited time, with one buff and, by mod, healing on kills
 * or an extra hit after dealt damage. CWerewolfSkillConfig holds the tuning values and creates
 * CWerewolfSkill, whose constructor resolves the buff and coefficients. OnEffectPoint begins the
 * form and ties the buff and the event listeners to its scope. From then on the damage
 * controller's events drive the healing and ExtraHit, while CMoonHowlSkill may call
 * ExtendSkillDuration to prolong a running form.
 */
namespace DizuzezoLegend;

/// <summary>The TwistedOne becomes a werewolf for the skill's duration: the wolf's body and bite, and a buff.</summary>
public sealed class CWerewolfSkillConfig : CSkillConfig
{
    public CModelChangeConfig modelChangeConfig = new();
    /// <summary>
    /// Needs two attributes, as the description of the unmodified skill shows both.
    /// </summary>
    public CBuffConfig baseBuff = null!;

    /// <summary>Seconds of the form, whatever the mod.</summary>
    public float baseDuration;

    /// <summary>Share of the maximum hit points healed by each kill, for Mod1 and Mod1B.</summary>
    public CSkillScalingValue mod1Const = new();
    /// <summary>
    /// Replaces mod1Const for Mod1A; the two shares are not added together.
    /// </summary>
    public CSkillScalingValue mod1AConst = new();
    public CBuffConfig mod1BBuff = null!;
    public CBuffConfig mod2Buff = null!;
    public CBuffConfig mod2ABuff = null!;

    /// <summary>Share of each dealt hit that follows it as an extra hit.</summary>
    public CSkillScalingValue mod2BDamageConst = new();
    public EDamageType mod2BDamageType = EDamageType.Physical;

    public override CSkill Create(CSkillInfo skillInfo, ISkillsUser skillsUser) => new CWerewolfSkill(this, skillInfo, skillsUser);

    public override void RegisterPoolData(CPoolData poolData, ESkillMod mod)
    {
        base.RegisterPoolData(poolData, mod);
        modelChangeConfig.RegisterToPool(poolData);
    }

    public override object?[] GetDescriptionArgumentValues(ESkillMod mod, CSkillInfo skillInfo, int heroLevel)
    {
        int mastery = skillInfo.Mastery;
        return mod switch
        {
            ESkillMod.None => [Attribute(baseBuff, 0), Attribute(baseBuff, 1), GetValueDescription(baseDuration, EMeasureUnit.Seconds)],
            ESkillMod.Mod1 => [GetValueDescription(mod1Const, mastery, EMeasureUnit.Percent)],
            ESkillMod.Mod1A => [GetValueDescription(mod1AConst, mastery, EMeasureUnit.Percent)],
            ESkillMod.Mod1B => [Attribute(mod1BBuff, 0)],
            ESkillMod.Mod2 => [Attribute(mod2Buff, 0)],
            ESkillMod.Mod2A => [Attribute(mod2ABuff, 0)],
            ESkillMod.Mod2B => [GetValueDescription(mod2BDamageConst, mastery, EMeasureUnit.Percent), mod2BDamageType],
            _ => base.GetDescriptionArgumentValues(mod, skillInfo, heroLevel),
        };

        string Attribute(CBuffConfig buff, int index) => GetValueDescription(buff.Attributes[index], heroLevel, mastery, EMeasureUnit.Percent);
    }
}

public sealed class CWerewolfSkill : CAnimalFormSkill
{
    private readonly CWerewolfSkillConfig config;
    private readonly CBuff buff;
    private readonly float healCoef;
    private readonly float mod2BDamageCoef;
    /// <summary>
    /// True while the next dealt hit may call for an extra one; false while the extra hit itself is
    /// being dealt.
    /// </summary>
    private bool canDoAdditionalDamage = true;

    public CWerewolfSkill(CWerewolfSkillConfig config, CSkillInfo skillInfo, ISkillsUser skillsUser) : base(skillInfo, skillsUser)
    {
        this.config = config;
        var mod = skillInfo.Mod;
        // A single buff is chosen and the others are left out, so a mod's buff must include
        // whatever it should keep of the base one. Mod2A is tested ahead of its branch, which
        // would otherwise claim it.
        buff = CreateBuff(mod == ESkillMod.Mod2A ? config.mod2ABuff
            : HasMods(EModFlag.Mod2) ? config.mod2Buff
            : mod == ESkillMod.Mod1B ? config.mod1BBuff
            : config.baseBuff);
        // Resolved once from the mastery at creation, so a later change of mastery does not reach
        // this instance. The exact mod again comes before the branch test.
        healCoef = mod == ESkillMod.Mod1A ? config.mod1AConst.GetValue(Mastery)
            : HasMods(EModFlag.Mod1) ? config.mod1Const.GetValue(Mastery)
            : 0;
        mod2BDamageCoef = config.mod2BDamageConst.GetValue(Mastery);
        Duration = new CAbilityDuration(config.baseDuration, Cooldown);
    }

    /// <summary>Lengthens a form that runs, its body and the paused cooldown; the buff and the bonuses keep their own ends.</summary>
    public void ExtendSkillDuration(float inc)
    {
        // Leaves a form that is not in use alone, so callers may call this without checking first.
        if (Duration is not { IsInUse: true } duration)
            return;
        duration.ExtendDuration(inc);
        // The body has a timer of its own, so it must grow by the same amount as the duration, or
        // the wolf's shape would end before the skill does.
        modelChangeDurationTimer?.ExtendRemainingDuration(inc);
    }

    protected override void OnEffectPoint()
    {
        base.OnEffectPoint();
        if (UserAgent is not { } agent)
            return;

        float seconds = Duration!.MaxSeconds;
        var cast = BeginForm(config.modelChangeConfig, seconds, config.baseDuration);
        cast.Buff(agent, buff, seconds);
        var dealer = agent.Character.DamageController;
        // With 1000 maximum hit points and a coefficient of 0.1, each kill heals 100; the maximum
        // is read at the kill, so buffs to it count.
        if (HasMods(EModFlag.Mod1))
            cast.Listen(dealer.OnKilled, _ => agent.HpController.Heal(agent.HpController.MaxHp * healCoef));
        if (SkillInfo.Mod == ESkillMod.Mod2B)
        {
            // Each form starts ready to add a hit, whatever state the last one left in the flag.
            canDoAdditionalDamage = true;
            cast.Listen(dealer.OnDealtDamage, (_, dealt) => ExtraHit(dealt));
        }
    }

    /// <summary>Every hit is followed by one more; the flag keeps the extra one from calling for another.</summary>
    private void ExtraHit(CHpController.SReceivedDamageInfo dealt)
    {
        // This call was raised by the extra hit, so it only makes the flag ready for the next
        // ordinary one.
        if (!canDoAdditionalDamage)
        {
            canDoAdditionalDamage = true;
            return;
        }
        // Has to be lowered before InflictDamages, whose damage event comes back into this method.
        // For a raw hit of 100 and a coefficient of 0.3, an extra 30 is dealt; its own event finds
        // false, sets true and returns, so the chain stops after one.
        canDoAdditionalDamage = false;
        var victim = dealt.HasHp?.HpController.HasHpTargetableTransform;
        var damages = CGenericListsPool<SDamage>.GetList();
        damages.Add(new SDamage(config.mod2BDamageType, dealt.RawTotalValue * mod2BDamageCoef));
        InflictDamages(victim, damages, null, InstanceNumber, 0, isAdditionalDamage: true);
        damages.ClearAndPool();
    }
}
