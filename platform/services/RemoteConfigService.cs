using Newtonsoft.Json;

namespace Platform;

public enum FetchStatus
{
    Success,
    Failure,
    Pending,
}

/// <summary>The game's defaults, overridden by an optional file in the data folder that holds one JSON object of keys and values.</summary>
public static class RemoteConfigService
{
    public const string FileName = "remote-config.json";

    private static Dictionary<string, string> defaults = [];
    private static Dictionary<string, string?> fetched = [];
    private static Dictionary<string, string?> active = [];

    static RemoteConfigService() => Statics.OnReset(() =>
    {
        (defaults, fetched, active) = ([], [], []);
        LastFetchStatus = FetchStatus.Pending;
        LastFetchFailureReason = null;
        FetchTime = default;
    });

    public static FetchStatus LastFetchStatus { get; private set; } = FetchStatus.Pending;

    public static string? LastFetchFailureReason { get; private set; }

    /// <summary>When the last successful fetch was made, in UTC.</summary>
    public static DateTime FetchTime { get; private set; }

    public static Task SetDefaultsAsync(IReadOnlyDictionary<string, string> values)
    {
        defaults = new(values);
        return Task.CompletedTask;
    }

    /// <summary>Reads the file, unless it was read less than <paramref name="cacheExpiration"/> ago.</summary>
    public static Task FetchAsync(TimeSpan cacheExpiration)
    {
        if (DateTime.UtcNow - FetchTime < cacheExpiration)
            return Task.CompletedTask;
        try
        {
            string path = DataFolder.PathOf(FileName);
            fetched = (File.Exists(path) ? JsonConvert.DeserializeObject<Dictionary<string, string?>>(File.ReadAllText(path)) : null) ?? [];
            (LastFetchStatus, LastFetchFailureReason, FetchTime) = (FetchStatus.Success, null, DateTime.UtcNow);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or JsonException)
        {
            (LastFetchStatus, LastFetchFailureReason) = (FetchStatus.Failure, $"{FileName}: {exception.Message}");
        }
        return Task.CompletedTask;
    }

    /// <summary>Takes the fetched values into use; true when they differ from those in use before.</summary>
    public static Task<bool> ActivateAsync()
    {
        bool changed = fetched.Count != active.Count || fetched.Except(active).Any();
        active = fetched;
        return Task.FromResult(changed);
    }

    public static string GetValue(string key) => active.GetValueOrDefault(key) ?? defaults.GetValueOrDefault(key, "");
}
