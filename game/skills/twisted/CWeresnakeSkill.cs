/*
 * Turns the user into a snake for a limited time, with a base buff and, depending on the mod, a
 * second buff or an extra hit. CWeresnakeSkillConfig holds the tuning values and creates
 * CWeresnakeSkill, whose constructor prepares the buffs and adds up the form's length. OnUse plays
 * the cast effect; OnEffectPoint then begins the form through BeginWholeForm and leaves early as
 * soon as the mod has nothing more to add.
 */
namespace DizuzezoLegend;

/// <summary>The TwistedOne becomes a great snake for the skill's duration: the serpent's body and spit, and a buff.</summary>
public sealed class CWeresnakeSkillConfig : CSkillConfig
{
    public CModelChangeConfig modelChangeConfig = new();
    public CBuffConfig baseBuff = null!;

    /// <summary>Seconds of the form without the first branch.</summary>
    public float baseDuration;

    /// <summary>On the user, as the skill is used.</summary>
    public CVisualEffectConfig castVfx = null!;
    public float mod1DurationInc;
    public CBuffConfig mod1ABuff = null!;

    /// <summary>Added once more by Mod1B.</summary>
    public float mod1BDurationInc;
    public CBuffConfig mod2Buff = null!;
    /// <summary>
    /// Used with Mod2A alone; unlike the bear, the snake has no extra hit with the other mods.
    /// </summary>
    public CSkillScalingValue mod2ADamageCoef = new();
    public EDamageType mod2ADamageType = EDamageType.Poison;
    public CBuffConfig mod2BBuff = null!;

    public override CSkill Create(CSkillInfo skillInfo, ISkillsUser skillsUser) => new CWeresnakeSkill(this, skillInfo, skillsUser);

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
            ESkillMod.None => [Attribute(baseBuff), GetValueDescription(baseDuration, EMeasureUnit.Seconds)],
            ESkillMod.Mod1 => [GetValueDescription(mod1DurationInc, EMeasureUnit.Seconds)],
            ESkillMod.Mod1A => [Attribute(mod1ABuff)],
            ESkillMod.Mod1B => [GetValueDescription(mod1BDurationInc, EMeasureUnit.Seconds)],
            ESkillMod.Mod2 => [Attribute(mod2Buff)],
            ESkillMod.Mod2A => [GetValueDescription(mod2ADamageCoef, mastery, EMeasureUnit.Percent), mod2ADamageType],
            ESkillMod.Mod2B => [Attribute(mod2BBuff)],
            _ => base.GetDescriptionArgumentValues(mod, skillInfo, heroLevel),
        };

        // Reads the first attribute only, so an empty buff would fail here and later attributes
        // stay out of the description.
        string Attribute(CBuffConfig buff) => GetValueDescription(buff.Attributes[0], heroLevel, mastery, EMeasureUnit.Percent);
    }
}

public sealed class CWeresnakeSkill : CAnimalFormSkill
{
    private readonly CWeresnakeSkillConfig config;
    private readonly CBuff baseBuff;
    /// <summary>
    /// Created whatever the mod, so the config must supply this buff even where it is not applied.
    /// </summary>
    private readonly CBuff mod1ABuff;
    private readonly CBuff mod2Buff;

    public CWeresnakeSkill(CWeresnakeSkillConfig config, CSkillInfo skillInfo, ISkillsUser skillsUser) : base(skillInfo, skillsUser)
    {
        this.config = config;
        baseBuff = CreateBuff(config.baseBuff);
        mod1ABuff = CreateBuff(config.mod1ABuff);
        // Mod2B replaces the branch's buff, while Mod2 and Mod2A share the plain one.
        mod2Buff = CreateBuff(skillInfo.Mod == ESkillMod.Mod2B ? config.mod2BBuff : config.mod2Buff);
        // The increases add up: with 10, 3 and 4 seconds, Mod1 and Mod1A last 13, Mod1B lasts 17
        // and the second branch stays at 10.
        float seconds = config.baseDuration + (HasMods(EModFlag.Mod1) ? config.mod1DurationInc : 0)
            + (skillInfo.Mod == ESkillMod.Mod1B ? config.mod1BDurationInc : 0);
        Duration = new CAbilityDuration(seconds, Cooldown);
    }

    public override void OnUse()
    {
        base.OnUse();
        FlashAtUser(config.castVfx);
    }

    protected override void OnEffectPoint()
    {
        base.OnEffectPoint();
        // Without a form there is no scope to hang the buffs on, so the method ends.
        if (BeginWholeForm(config.modelChangeConfig, baseBuff) is not var (form, agent, seconds))
            return;
        if (SkillInfo.Mod == ESkillMod.Mod1A)
        {
            // Goes on beside the base buff and for the same number of seconds as the form.
            form.Buff(agent, mod1ABuff, seconds);
            return;
        }
        if (!HasMods(EModFlag.Mod2))
            return;
        // Given to the whole second branch before Mod2A is singled out, so Mod2A has both this
        // buff and the extra hit.
        form.Buff(agent, mod2Buff, seconds);
        if (SkillInfo.Mod != ESkillMod.Mod2A)
            return;
        FollowOwnBlows(form, agent, config.mod2ADamageCoef, config.mod2ADamageType);
    }
}
