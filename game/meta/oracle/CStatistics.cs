namespace DizuzezoLegend;

/// <summary>The player's statistics as the server last reported them.</summary>
public class CStatistics
{
    public int AdRewardsClaimed { get; private set; }
    public Dictionary<ECharacterId, CHeroStatistics> HeroStatistics { get; } = [];

    /// <summary>A missing record changes nothing. Of a hero that stands in it twice, the last entry counts.</summary>
    public void Setup(CStatisticsTransportData? data)
    {
        if (data == null)
            return;
        AdRewardsClaimed = data.AdRewardsClaimed;
        HeroStatistics.Clear();
        foreach (var record in data.HeroStatisticsTransportData)
            HeroStatistics[record.HeroId] = new CHeroStatistics(record);
    }
}

/// <summary>What the player has done with one hero.</summary>
public class CHeroStatistics(CHeroStatisticsTransportData record)
{
    public ECharacterId HeroId { get; } = record.HeroId;
    public int KilledEnemies { get; } = record.KilledEnemies;
    public int QuestsCompleted { get; } = record.QuestsCompleted;
}
