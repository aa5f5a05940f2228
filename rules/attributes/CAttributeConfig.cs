namespace ServerData;

/// <summary>Something that attributes can be rolled from: a definition or a group.</summary>
public interface IAttributeGetter
{
    string Name { get; }

    bool MeetsCondition(int pLevel);

    /// <summary>Appends what it rolls to the list.</summary>
    void Create(List<CAttribute> attributeList, EAttributeType type, EAttributeOrigin attributeOrigin, int level);
}

/// <summary>The definition of an attribute: what it changes and how its value grows with level.</summary>
public class CAttributeConfig(EAttributeId id, EAttributeEffectId effectId, int minLevel, int maxLevel, bool isLegendary, CValueConfig value)
    : IAttributeGetter
{
    public EAttributeId Id { get; } = id;
    public EAttributeEffectId EffectId { get; } = effectId;
    public int MinLevel { get; } = minLevel;

    /// <summary>0 is no upper bound.</summary>
    public int MaxLevel { get; } = maxLevel;

    /// <summary>An item with such a fixed attribute is always legendary.</summary>
    public bool IsLegendary { get; } = isLegendary;

    public CValueConfig Value { get; } = value;
    public virtual string Name => Id.ToString();

    public virtual bool MeetsCondition(int pLevel) => pLevel >= MinLevel && (MaxLevel == 0 || pLevel <= MaxLevel);

    public virtual void Create(List<CAttribute> attributeList, EAttributeType type, EAttributeOrigin attributeOrigin, int level) =>
        attributeList.Add(Create(type, attributeOrigin, level));

    public CAttribute Create(EAttributeType type, EAttributeOrigin attributeOrigin, int level) =>
        new(this, type, attributeOrigin, new CValue(Value, level));

    public CAttribute Create(EAttributeType type, EAttributeOrigin attributeOrigin, int level, float randomCoef) =>
        new(this, type, attributeOrigin, level, randomCoef);

    public CAttribute Create(EAttributeType type, EAttributeOrigin attributeOrigin, CValueTransportData valueData) =>
        new(this, type, attributeOrigin, new CValue(Value, valueData));

    public CAttribute Create(EAttributeOrigin attributeOrigin, CAttributeTransportData data) => new(this, attributeOrigin, data);

    /// <summary>The primary attribute of a ring or an amulet.</summary>
    public CAttribute CreateItemAttribute(CItemValue itemValue) => new(this, EAttributeType.Fixed, EAttributeOrigin.EquipmentUpgradeable, itemValue);
}

/// <summary>An attribute that a skill grants, scaled by the hero's level, the skill's mastery or both.</summary>
public class CSkillAttributeConfig(
    EAttributeId id, EAttributeEffectId effectId, int minLevel, int maxLevel, bool isLegendary, CValueConfig value,
    EScalingSkillStrengthBonus scalingStrength, CSkillAttributeConfig.EScaleBy scaleBy)
    : CAttributeConfig(id, effectId, minLevel, maxLevel, isLegendary, value)
{
    public enum EScaleBy
    {
        None = 0,
        Level = 1,
        Mastery = 2,
        Both = 3,
    }

    public EScaleBy ScaleBy { get; } = scaleBy;
    public EScalingSkillStrengthBonus ScalingStrength { get; } = scalingStrength;

    public CSkillAttribute Create(EAttributeType type, EAttributeOrigin attributeOrigin, int level, int mastery, float coef)
    {
        var skillValue = ScaleBy switch
        {
            EScaleBy.None => new CSkillValue(Value, 1, EScalingSkillStrengthBonus.None, 1, coef),
            EScaleBy.Level => new CSkillValue(Value, level, EScalingSkillStrengthBonus.None, 1, coef),
            EScaleBy.Mastery => new CSkillValue(Value, mastery, EScalingSkillStrengthBonus.None, 1, coef),
            EScaleBy.Both => new CSkillValue(Value, level, ScalingStrength, mastery, coef),
            _ => throw new ArgumentOutOfRangeException(nameof(ScaleBy), ScaleBy, null),
        };
        return new CSkillAttribute(this, type, attributeOrigin, skillValue);
    }
}
