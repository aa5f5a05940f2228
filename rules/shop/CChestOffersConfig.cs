namespace ServerData;

/// <summary>A chest's price, the intervals between its free openings, and its ores.</summary>
public class CChestOfferData(
    EChestId id, int hardCurrencyPrice, long freeTimeSpanTicks, long rewardedAdTimeSpanTicks,
    Dictionary<CRarity.EId, float> oreRarityChances)
{
    public EChestId Id { get; } = id;
    public int HardCurrencyPrice { get; } = hardCurrencyPrice;
    public long FreeTimeSpanTicks { get; } = freeTimeSpanTicks;
    public long RewardedAdTimeSpanTicks { get; } = rewardedAdTimeSpanTicks;

    /// <summary>The chance of each rarity given that no rarer one came up, from set down to normal.</summary>
    public Dictionary<CRarity.EId, float> OreRarityChances { get; } = oreRarityChances;
}

/// <summary>Looks chest offers up by id; an id without an offer is an error.</summary>
public abstract class CChestOffersConfigBase
{
    private readonly Dictionary<EChestId, CChestOfferData> offers = [];

    public CChestOfferData this[EChestId id] => offers[id];

    public void AddOffer(CChestOfferData data) => offers.Add(data.Id, data);
    public List<EChestId> GetChestIds() => [.. offers.Keys];
}

/// <summary>The two chests.</summary>
public class CChestOffersConfig : CChestOffersConfigBase
{
    public CChestOffersConfig()
    {
        AddOffer(new(EChestId.Normal, 20, TimeSpan.TicksPerDay, 8 * TimeSpan.TicksPerHour, new()
        {
            [CRarity.EId.Set] = 0.02f,
            [CRarity.EId.Legendary] = 0.02f,
            [CRarity.EId.Epic] = 0.05f,
            [CRarity.EId.Rare] = 0.07f,
            [CRarity.EId.Magical] = 0.1f,
            [CRarity.EId.Normal] = 1,
        }));
        AddOffer(new(EChestId.Epic, 50, TimeSpan.TicksPerDay, TimeSpan.TicksPerDay, new()
        {
            [CRarity.EId.Set] = 0.1f,
            [CRarity.EId.Legendary] = 0.1f,
            [CRarity.EId.Epic] = 0.25f,
            [CRarity.EId.Rare] = 0.5f,
            [CRarity.EId.Magical] = 1,
            [CRarity.EId.Normal] = 0,
        }));
    }
}
