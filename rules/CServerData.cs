using QuonEngine;

namespace ServerData;

/// <summary>The constants of the connection and the arithmetic of the server clock. A timestamp is whole seconds since the Unix epoch.</summary>
public static class CServerData
{
    /// <summary>Seconds allowed for one exchange with the server.</summary>
    public const int PLAYER_TIMEOUT_TIME = 20;

    public const int DATA_LENGHT_BYTES_COUNT = 4;
    public const int PORT_MASTER = 12000;
    public const int PORT_MASTER_APPROVAL = 12001;
    public const int PORT_DEVELOP = 12201;
    public const int SECONDS_PER_DAY = 86400;

    public static readonly DateTime EpochTime = DateTime.UnixEpoch;

    private static long offset;

    static CServerData() => Statics.OnReset(() => (offset, Clock) = (0, TimeProvider.System));

    /// <summary>The device's clock, which also moves the game's idea of the server's on. Tests and tools replace it to skip ahead.</summary>
    public static TimeProvider Clock { get; set; } = TimeProvider.System;

    public static long UnixTimestamp() => UnixTimestamp(Clock.GetUtcNow().UtcDateTime);
    public static long UnixTimestamp(DateTime pFromDate) => (pFromDate.Ticks - EpochTime.Ticks) / TimeSpan.TicksPerSecond + offset;
    public static DateTime GetTime() => GetTime(UnixTimestamp());
    public static DateTime GetTime(long pSecs) => EpochTime.AddSeconds(pSecs);
    public static long UnixTimestampFromEpochDays(long days) => days * SECONDS_PER_DAY;
    public static int EpochDays() => (int)(UnixTimestamp() / SECONDS_PER_DAY);

    /// <summary>Moves the clock by the given seconds, on top of earlier moves.</summary>
    public static void SetTimeOffsetInSecs(long pValue) => offset += pValue;

    public static IEnumerable<DateTime> AllDatesInMonth(int year, int month)
    {
        var days = DateTime.DaysInMonth(year, month);
        for (var day = 1; day <= days; day++)
            yield return new DateTime(year, month, day);
    }
}
