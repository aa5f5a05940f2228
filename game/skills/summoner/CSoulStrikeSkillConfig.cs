namespace DizuzezoLegend;

/// <summary>
/// What the Summoner's strikes that raise a skeleton share: the strike's damage, and the skeleton that the first refinements change
/// and how long it lives.
/// </summary>
public abstract class CSoulStrikeSkillConfig : CSkillConfig
{
    public CSkillScalingValue damageCoef = new();
    public EDamageType damageType;
    public CNpcCharacterConfig baseMinionConfig = null!;
    public CSkillScalingValue baseMinionDamageCoef = new();
    public EDamageType baseMinionDamageType;

    /// <summary>Share of the Summoner's maximum HP that a new skeleton has.</summary>
    public float minionMaxHealthPerc;

    /// <summary>Seconds; also how long a buff or an aura of the skeleton's lasts.</summary>
    public float minionLifeDuration;
    public int maxSummonedMinions;

    /// <summary>Metres round the place of the strike in which the skeleton rises.</summary>
    public float summonRange;
    public CVisualEffectConfig castDamageVfx = null!;
    public CNpcCharacterConfig mod1MinionConfig = null!;
    public CSkillScalingValue mod1MinionDamageCoef = new();
    public CSkillScalingValue mod1AMinionDamageCoef = new();
    public CNpcCharacterConfig mod2MinionConfig = null!;
    public CSkillScalingValue mod2MinionDamageCoef = new();
    public EDamageType mod2MinionDamageType;

    /// <summary>The skeleton that a use with the mod raises, and the damage it deals.</summary>
    public (CNpcCharacterConfig Minion, CSkillScalingValue DamageCoef, EDamageType DamageType) MinionOf(ESkillMod mod) => mod switch
    {
        ESkillMod.Mod1 or ESkillMod.Mod1B => (mod1MinionConfig, mod1MinionDamageCoef, baseMinionDamageType),
        ESkillMod.Mod1A => (mod1MinionConfig, mod1AMinionDamageCoef, baseMinionDamageType),
        ESkillMod.Mod2 or ESkillMod.Mod2A or ESkillMod.Mod2B => (mod2MinionConfig, mod2MinionDamageCoef, mod2MinionDamageType),
        _ => (baseMinionConfig, baseMinionDamageCoef, baseMinionDamageType),
    };

    public override void RegisterPoolData(CPoolData poolData, ESkillMod mod)
    {
        base.RegisterPoolData(poolData, mod);
        poolData.AddVisualEffect(castDamageVfx);
        poolData.AddNpcCharacter(baseMinionConfig);
        poolData.AddNpcCharacter(mod1MinionConfig);
        poolData.AddNpcCharacter(mod2MinionConfig);
    }

    /// <summary>The refinements that only change the skeleton.</summary>
    public override object?[] GetDescriptionArgumentValues(ESkillMod mod, CSkillInfo skillInfo, int heroLevel) => mod switch
    {
        ESkillMod.Mod1 => [Percent(mod1MinionDamageCoef, skillInfo), baseMinionDamageType],
        ESkillMod.Mod1A => [Percent(mod1AMinionDamageCoef, skillInfo), baseMinionDamageType],
        ESkillMod.Mod2 => [Percent(mod2MinionDamageCoef, skillInfo), mod2MinionDamageType],
        _ => base.GetDescriptionArgumentValues(mod, skillInfo, heroLevel),
    };

    private string Percent(CSkillScalingValue value, CSkillInfo skillInfo) => GetValueDescription(value, skillInfo.Mastery, EMeasureUnit.Percent);
}
