namespace ServerData;

/// <summary>The element of a damage.</summary>
public enum EDamageType
{
    None = 0,
    Pure = 1,
    Physical = 2,
    Fire = 3,
    Cold = 4,
    Lightning = 5,
    Poison = 6,
}
