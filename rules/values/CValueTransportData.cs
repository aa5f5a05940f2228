namespace ServerData;

/// <summary>A value on the wire. The receiver recomputes its numbers from its own copy of the config.</summary>
public class CValueTransportData(int level, float randomCoef)
{
    public int Level { get; set; } = level;
    public float RandomCoef { get; set; } = randomCoef;
}

/// <summary>An item's primary value on the wire.</summary>
public class CItemValueTransportData(int level, float randomCoef, int craftsmanshipLevel)
{
    public CValueTransportData Value { get; set; } = new(level, randomCoef);
    public int CraftsmanshipLevel { get; set; } = craftsmanshipLevel;
}

/// <summary>A skill's value on the wire.</summary>
public class CSkillValueTransportData(int level, float randomCoef, int mastery)
{
    public CValueTransportData? Value { get; set; } = new(level, randomCoef);
    public int Mastery { get; set; } = mastery;
}
