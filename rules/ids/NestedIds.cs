namespace ServerData;

public partial class CTreasureMapReward
{
    /// <summary>What a step of the treasure map holds.</summary>
    public enum ETreasureType
    {
        None = 0,
        Currency = 1,
        Item = 2,
        Currencies = 3,
    }
}
