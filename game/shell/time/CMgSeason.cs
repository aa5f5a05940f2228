namespace DizuzezoLegend;

/// <summary>The running season of the hero pass or of the league, as the server announced it.</summary>
public class CMgSeason
{
    // So that the server has surely turned the season by the time the client asks for the next one.
    private const int GraceSeconds = 10;

    /// <summary>Unix seconds of the server clock.</summary>
    public long EndTime { get; set; }

    public int ActualSeason { get; set; }
    public bool SeasonNotStartedYet => ActualSeason < 1;

    public void Set(CSeasonTransportData seasonTransportData)
    {
        EndTime = seasonTransportData.SeasonEndTime + GraceSeconds;
        ActualSeason = seasonTransportData.ActualSeason;
    }
}
