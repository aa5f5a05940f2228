namespace ServerData;

/// <summary>One rolled stat modifier of a character or an item.</summary>
public class CAttribute(CAttributeConfig config, EAttributeType type, EAttributeOrigin attributeOrigin, CValue value)
{
    public CAttribute(CAttributeConfig config, EAttributeOrigin attributeOrigin, CAttributeTransportData transportData)
        : this(config, transportData.Type, attributeOrigin, new CValue(config.Value, transportData.Value))
    {
    }

    public CAttribute(CAttributeConfig config, EAttributeType type, EAttributeOrigin attributeOrigin, int level, float randomCoef)
        : this(config, type, attributeOrigin, new CValue(config.Value, level, randomCoef))
    {
    }

    public EAttributeId Id => config.Id;
    public EAttributeEffectId EffectId => config.EffectId;
    public bool IsLegendary => config.IsLegendary;
    public EAttributeType Type { get; } = type;
    public EAttributeOrigin AttributeOrigin { get; } = attributeOrigin;
    public CValue Value { get; } = value;

    /// <summary>Always the plain pair of level and coefficient, also for item and skill values.</summary>
    public CAttributeTransportData TransportData => new(Id, Type, Value.TransportData);
}

/// <summary>An attribute granted by a skill.</summary>
public class CSkillAttribute(CSkillAttributeConfig config, EAttributeType type, EAttributeOrigin attributeOrigin, CSkillValue value)
    : CAttribute(config, type, attributeOrigin, value)
{
    public new CSkillValue Value => (CSkillValue)base.Value;
}
