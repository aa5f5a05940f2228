namespace ServerData;

/// <summary>Who vouches for a player's user id.</summary>
public enum ELoginService
{
    DeviceId = 0,
    GooglePlay = 1,
    IOsGameCenter = 2,
}

/// <summary>Where a purchase was made.</summary>
public enum EStoreId
{
    None = 0,
    DeviceId = 1,
    GooglePlayStore = 2,
    ITunes = 3,
}

/// <summary>A ready-made state of the player, for development.</summary>
public enum EPlayerProgressPresetId
{
    None = 0,
    Test1 = 1,
    NeverendingCrystals = 2,
}
