namespace ServerData;

public partial class CPricesConfig
{
    /// <summary>The quality of a gem, lowest first. Three gems merge into one of the next quality.</summary>
    public enum EGemQuality
    {
        None = 0,
        Fragmented = 1,
        Rough = 2,
        Common = 3,
        Big = 4,
        Perfect = 5,
        Star = 6,
        Grand = 7,
        Extraordinary = 8,
        Transcendent = 9,
        Mythical = 10,
        Eye = 11,
        TwistedFragmented = 12,
        TwistedRough = 13,
        TwistedCommon = 14,
    }
}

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
