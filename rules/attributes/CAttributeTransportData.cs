using Newtonsoft.Json;

namespace ServerData;

/// <summary>One attribute of an item, a character or a minion on the wire.</summary>
[method: JsonConstructor]
public class CAttributeTransportData(EAttributeId id, EAttributeType type, CValueTransportData value)
{
    public CAttributeTransportData(EAttributeId id, EAttributeType type, int level, float randomCoef)
        : this(id, type, new CValueTransportData(level, randomCoef))
    {
    }

    public EAttributeId Id { get; set; } = id;
    public EAttributeType Type { get; set; } = type;
    public CValueTransportData Value { get; set; } = value;
}
