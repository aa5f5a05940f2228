namespace DizuzezoLegend;

/// <summary>Config of a <see cref="CApplyBuffOnDealDamageChanceAttribute"/>.</summary>
public class CApplyBuffOnDealDamageAttributeConfig : CAttributeConfig
{
    public CBuff.EId buffId;
    public float durationSeconds;

    /// <summary>Unless it is set, the config of <see cref="buffId"/>.</summary>
    public CBuffConfig buff { get => field ??= CDizuzezoLegend.Instance.BuffManager.GetConfig(buffId); set; }

    public override CAttribute Create(ServerData.CAttribute attribute) => new CApplyBuffOnDealDamageChanceAttribute(attribute, this);
}

/// <summary>A chance to put a buff on whoever the bearer damages.</summary>
public class CApplyBuffOnDealDamageChanceAttribute(ServerData.CAttribute attribute, CApplyBuffOnDealDamageAttributeConfig config)
    : CPercentAttribute(attribute)
{
    /// <summary>Always the same object, so that a second success refreshes the buff instead of stacking it.</summary>
    public CBuff Buff => field ??= config.buff.Create(Level);

    public float Chance => Value.Value;
    public float DurationSeconds => config.durationSeconds;
}

/// <summary>Config of a <see cref="CConvertDamageAttribute"/>.</summary>
public class CConvertDamageAttributeConfig : CAttributeConfig
{
    public EDamageType damageDamageType;

    public override CAttribute Create(ServerData.CAttribute attribute) => new CConvertDamageAttribute(attribute, damageDamageType);
}

/// <summary>Turns all the bearer's damage into one element.</summary>
public class CConvertDamageAttribute(ServerData.CAttribute attribute, EDamageType damageType) : CAttribute(attribute)
{
    public EDamageType DamageDamageType { get; } = damageType;
}

/// <summary>Config of a <see cref="CShieldedAttribute"/>.</summary>
public class CShieldedAttributeConfig : CAttributeConfig
{
    /// <summary>The share of the shield that comes back every half second.</summary>
    public float shieldRegenConst;

    /// <summary>Seconds without damage before it starts to.</summary>
    public float shieldRegenDelay;

    public override CAttribute Create(ServerData.CAttribute attribute) => new CShieldedAttribute(attribute);
}

/// <summary>A shield that takes hits before the hit points do.</summary>
public class CShieldedAttribute(ServerData.CAttribute attribute) : CAttribute(attribute)
{
    public float ShieldRegenConst => (Config as CShieldedAttributeConfig)?.shieldRegenConst ?? 0;
    public float ShieldRegenDelay => (Config as CShieldedAttributeConfig)?.shieldRegenDelay ?? 0;
}

/// <summary>Config of a <see cref="CAttributeGroupAttribute"/>.</summary>
public class CAttributeGroupAttributeConfig : CAttributeConfig
{
    public CAttributeConfig[] attributes = [];

    public override CAttribute Create(ServerData.CAttribute attribute) => new CAttributeGroupAttribute(attribute, attributes);
}

/// <summary>One name for several attributes that come and go together.</summary>
public class CAttributeGroupAttribute(ServerData.CAttribute attribute, CAttributeConfig[] members) : CAttribute(attribute)
{
    public List<CAttribute> Attributes { get; } =
        CDizuzezoLegend.Instance.AttributeManager.GetAttributes(members, attribute.Value.Level, EAttributeType.Implied, attribute.AttributeOrigin);
}

/// <summary>Config of a <see cref="CUseSkillOnDeathAttribute"/>.</summary>
public class CUseSkillOnDeathAttributeConfig : CAttributeConfig
{
    public ESkillId skillId;

    /// <summary>Unless it is set, the config of <see cref="skillId"/>.</summary>
    public CSkillConfig skill { get => field ??= CDizuzezoLegend.Instance.SkillManager.GetConfig(skillId); set; }

    public override CAttribute Create(ServerData.CAttribute attribute) =>
        skill is { } found ? new CUseSkillOnDeathAttribute(attribute, found) : null!;
}

/// <summary>A skill that goes off when the bearer dies.</summary>
public class CUseSkillOnDeathAttribute(ServerData.CAttribute attribute, CSkillConfig skill) : CAttribute(attribute)
{
    public CSkillInfo SkillInfo { get; } = new(skill);
}
