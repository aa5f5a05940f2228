/*
 * Turns the user into a bear for a limited time, with buffs and an extra hit on its blows.
 * CWerebearSkillConfig holds the tuning values and creates CWerebearSkill, whose constructor picks
 * the buffs, the hit coefficient and the form's length from the mod. OnUse plays the cast effect,
 * and OnEffectPoint later starts the form through BeginWholeForm, then attaches the extra hit and
 * any branch buff to the scope it gets back.
 */
namespace DizuzezoLegend;

/// <summary>The TwistedOne becomes a bear for the skill's duration: the bear's body and paws, a buff, and an extra hit on each blow.</summary>
public sealed class CWerebearSkillConfig : CSkillConfig
{
    public CModelChangeConfig modelChangeConfig = new();

    /// <summary>Times the user's damage, of the extra hit without Mod2B.</summary>
    public CSkillScalingValue baseDamageCoef = new();
    public EDamageType damageType = EDamageType.Physical;
    public CBuffConfig baseBuff = null!;

    /// <summary>Seconds of the form.</summary>
    public float baseDuration;
    public CVisualEffectConfig castVfx = null!;
    /// <summary>
    /// Takes the place of baseBuff in the first branch, so it has to carry the full strength wanted
    /// there and not just the difference.
    /// </summary>
    public CBuffConfig mod1Buff = null!;
    public float mod1ADurationInc;
    public CBuffConfig mod1BBuff = null!;
    public CBuffConfig mod2Buff = null!;
    public CBuffConfig mod2ABuff = null!;
    public CSkillScalingValue mod2BDamageCoef = new();

    public override CSkill Create(CSkillInfo skillInfo, ISkillsUser skillsUser) => new CWerebearSkill(this, skillInfo, skillsUser);

    public override void RegisterPoolData(CPoolData poolData, ESkillMod mod)
    {
        base.RegisterPoolData(poolData, mod);
        poolData.AddVisualEffect(castVfx);
        modelChangeConfig.RegisterToPool(poolData);
    }

    public override object?[] GetDescriptionArgumentValues(ESkillMod mod, CSkillInfo skillInfo, int heroLevel)
    {
        int mastery = skillInfo.Mastery;
        return mod switch
        {
            ESkillMod.None =>
            [
                GetValueDescription(baseDamageCoef, mastery, EMeasureUnit.Percent), damageType, Attribute(baseBuff),
                GetValueDescription(baseDuration, EMeasureUnit.Seconds),
            ],
            ESkillMod.Mod1 => [Attribute(mod1Buff)],
            ESkillMod.Mod1A => [GetValueDescription(mod1ADurationInc, EMeasureUnit.Seconds)],
            ESkillMod.Mod1B => [Attribute(mod1BBuff)],
            ESkillMod.Mod2 => [Attribute(mod2Buff)],
            ESkillMod.Mod2A => [Attribute(mod2ABuff)],
            ESkillMod.Mod2B => [GetValueDescription(mod2BDamageCoef, mastery, EMeasureUnit.Percent), damageType],
            _ => base.GetDescriptionArgumentValues(mod, skillInfo, heroLevel),
        };

        // Shows only the first attribute of a buff, so each buff described here needs at least
        // one, and the one to be shown must come first.
        string Attribute(CBuffConfig buff) => GetValueDescription(buff.Attributes[0], heroLevel, mastery, EMeasureUnit.Percent);
    }
}

public sealed class CWerebearSkill : CAnimalFormSkill
{
    private readonly CWerebearSkillConfig config;
    private readonly CBuff baseBuff;
    /// <summary>
    /// Built for each mod but applied only with Mod1B, so its config has to be filled in
    /// regardless.
    /// </summary>
    private readonly CBuff mod1BBuff;
    private readonly CBuff mod2Buff;
    private readonly CSkillConfig.CSkillScalingValue damageCoef;

    public CWerebearSkill(CWerebearSkillConfig config, CSkillInfo skillInfo, ISkillsUser skillsUser) : base(skillInfo, skillsUser)
    {
        this.config = config;
        baseBuff = CreateBuff(HasMods(EModFlag.Mod1) ? config.mod1Buff : config.baseBuff);
        mod1BBuff = CreateBuff(config.mod1BBuff);
        // Mod2A swaps the branch's buff for its own; the two never stack.
        mod2Buff = CreateBuff(skillInfo.Mod == ESkillMod.Mod2A ? config.mod2ABuff : config.mod2Buff);
        damageCoef = skillInfo.Mod == ESkillMod.Mod2B ? config.mod2BDamageCoef : config.baseDamageCoef;
        // A base of 10 seconds with an increase of 5 makes 15 for Mod1A and 10 for the others.
        Duration = new CAbilityDuration(config.baseDuration + (skillInfo.Mod == ESkillMod.Mod1A ? config.mod1ADurationInc : 0), Cooldown);
    }

    public override void OnUse()
    {
        base.OnUse();
        FlashAtUser(config.castVfx);
    }

    protected override void OnEffectPoint()
    {
        base.OnEffectPoint();
        // Stops here when no form was begun; otherwise the pattern unpacks the form's scope, the
        // agent and the length in seconds that the buffs below share.
        if (BeginWholeForm(config.modelChangeConfig, baseBuff) is not var (form, agent, seconds))
            return;
        // Comes before the mod tests because the extra hit belongs to the form with any mod; Mod2B
        // only changes its coefficient.
        FollowOwnBlows(form, agent, damageCoef, config.damageType);
        // These buffs come on top of the one given to BeginWholeForm, and at most one of them
        // applies.
        if (SkillInfo.Mod == ESkillMod.Mod1B)
            form.Buff(agent, mod1BBuff, seconds);
        else if (HasMods(EModFlag.Mod2))
            form.Buff(agent, mod2Buff, seconds);
    }
}
