namespace Platform;

public enum DependencyStatus
{
    Available,
    UnavailableOther,
}

/// <summary>Writes analytics to the journal "analytics".</summary>
public static class AnalyticsService
{
    /// <summary>The stand-ins depend on nothing, so they are always available.</summary>
    public static Task<DependencyStatus> CheckDependenciesAsync() => Task.FromResult(DependencyStatus.Available);

    public static void LogEvent(string name, IReadOnlyDictionary<string, object>? parameters = null) => Journal.Write("analytics", name, parameters);

    public static void SetUserProperty(string name, string? value) => Journal.Write("analytics", "user_property", new { name, value });

    public static void SetUserId(string? id) => Journal.Write("analytics", "user", Fingerprints.Of(id));
}

/// <summary>Writes attribution events to the journal "attribution".</summary>
public static class AttributionService
{
    public static void SendEvent(string name, IReadOnlyDictionary<string, string>? data = null) => Journal.Write("attribution", name, data);
}

/// <summary>Writes crash reports to the journal "crashes". It can be called from any thread and never logs.</summary>
public static class CrashReports
{
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<string, string?> keys = new();

    static CrashReports() => Statics.OnReset(keys.Clear);

    public static void SetUserId(string? id) => keys["user"] = Fingerprints.Of(id);

    /// <summary>Attaches a value to every later report.</summary>
    public static void SetCustomKey(string key, string? value) => keys[key] = value;

    /// <summary>Attaches something that identifies the user to every later report, as a fingerprint.</summary>
    public static void SetUserMetadata(string key, string? value) => keys[key] = Fingerprints.Of(value);

    public static void RecordException(Exception exception) => Journal.Write("crashes", "exception", new { text = exception.ToString(), keys });
}

internal static class Fingerprints
{
    /// <summary>The user id is all that it takes to log in, so journals, which get passed around, hold only a digest of it.</summary>
    public static string? Of(string? id) =>
        id == null ? null : Convert.ToHexStringLower(System.Security.Cryptography.SHA256.HashData(System.Text.Encoding.UTF8.GetBytes(id)), 0, 6);
}
