namespace ServerData;

/// <summary>How an attribute came to be: always present, drawn from a group, or brought along by another effect.</summary>
public enum EAttributeType
{
    None = 0,
    Fixed = 1,
    Generated = 2,
    Implied = 3,
}

/// <summary>What grants an attribute.</summary>
public enum EAttributeOrigin
{
    None = 0,
    Character = 1,
    Passive = 2,
    Equipment = 3,
    Buff = 4,
    EquipmentUpgradeable = 5,
    EquipmentGem = 6,
}
