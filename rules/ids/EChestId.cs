namespace ServerData;

/// <summary>A chest of the shop.</summary>
public enum EChestId
{
    None = 0,
    Normal = 1,
    Epic = 2,
}
