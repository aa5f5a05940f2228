namespace QuonEngine;

/// <summary>Times of the calendar year with decorations of their own.</summary>
public enum ESeason
{
    None = 0,
    Christmas = 1,
}

/// <summary>A yearly range of dates, both ends included. It may run across New Year.</summary>
public class CSeason(ESeason id, CSeason.SDate from, CSeason.SDate to)
{
    public ESeason Id { get; } = id;
    public SDate From { get; } = from;
    public SDate To { get; } = to;
    public bool IsActive => IsActiveOn(DateOnly.FromDateTime(DateTime.UtcNow));

    public bool IsActiveOn(DateOnly day)
    {
        var first = new DateOnly(day.Year, From.Month, From.Day);
        var last = new DateOnly(day.Year, To.Month, To.Day);
        return first <= last ? day >= first && day <= last : day <= last || day >= first;
    }

    public readonly record struct SDate(int Day, int Month);
}

/// <summary>Knows today's season and switches the seasonal objects, again whenever the player comes back to the game.</summary>
public class CSeasonManager : Component
{
    private CSeason[] allSeasons = [];
    private CSeasonActivator[] allSeasonActivators = [];

    static CSeasonManager() => Statics.OnReset(() => ActiveSeason = ESeason.None);

    public static ESeason ActiveSeason { get; private set; }

    /// <param name="allSeasons">Where seasons overlap, the first wins.</param>
    public void Init(CSeason[] allSeasons)
    {
        this.allSeasons = allSeasons;
        ActiveSeason = GetActiveSeason();
    }

    public ESeason GetActiveSeason() => allSeasons.FirstOrDefault(season => season.IsActive)?.Id ?? ESeason.None;

    public void FindAndRefreshAllSeasonalObjectsInScene()
    {
        allSeasonActivators = [.. Scenes.FindAll<CSeasonActivator>(true)];
        RefreshAllSeasonalObjects();
    }

    public void RefreshAllSeasonalObjects()
    {
        foreach (var activator in allSeasonActivators)
            activator.TrySetActive();
    }

    /// <summary>Throws for a season that starts or ends on 29 February.</summary>
    public bool AreSeasonsValid()
    {
        var leapDay = new CSeason.SDate(29, 2);
        if (allSeasons.FirstOrDefault(season => season.From == leapDay || season.To == leapDay) is not { } invalid)
            return true;
        Log.Error($"Sezona {invalid.Id} ma nastaveny zaciatok, alebo koniec na 29.2. Tento den neni kazdy rok!");
        Log.Error($"Sezona {invalid.Id} ma v CConfigGame nastaveny nevalidny datum!");
        throw new ArgumentOutOfRangeException(nameof(allSeasons));
    }

    protected override void OnAppFocus(bool focused)
    {
        if (!focused || GetActiveSeason() == ActiveSeason)
            return;
        ActiveSeason = GetActiveSeason();
        RefreshAllSeasonalObjects();
    }
}

/// <summary>Shows its object only in one season.</summary>
public class CSeasonActivator : Component
{
    public ESeason season;

    public ESeason ActiveSeason => CSeasonManager.ActiveSeason;

    public void TrySetActive() => SceneObject.SetActiveObject(season == ActiveSeason);
}
