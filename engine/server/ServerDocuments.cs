using System.Net;
using System.Text.Json;

namespace QuonEngine.Server;

/// <summary>Reads the small JSON documents of the content host.</summary>
internal static class ServerDocuments
{
    private static readonly JsonSerializerOptions options = new() { IncludeFields = true };

    public static T Read<T>(string json) where T : struct => JsonSerializer.Deserialize<T>(json, options);
}

/// <summary>Says whether the app versions up to a bound use the approval server.</summary>
public class CVersionServerConfig
{
    public string? MinVersion;
    public bool Approval;
}

/// <summary>The document that diverts app versions to the approval server.</summary>
public struct SVersionServerConfigWrapper
{
    public CVersionServerConfig?[]? data;

    /// <summary>The first entry whose bound is not below the version.</summary>
    public readonly CVersionServerConfig? GetConfigForVersion(Version version) =>
        data?.FirstOrDefault(entry => Version.TryParse(entry?.MinVersion, out var bound) && bound >= version);
}

/// <summary>The document that tells whether the game server is in service.</summary>
public struct SServerStatusData
{
    public bool status;
}

/// <summary>An endpoint given as JSON with the members Ip, Port and IsApproval.</summary>
public struct SServerIpConfig
{
    public string? Ip;
    public int Port;
    public bool IsApproval;

    public IPAddress? Address { get; private set; }
    public readonly bool SuccesfullyInited => Address != null;

    public void Init(string json)
    {
        try
        {
            this = ServerDocuments.Read<SServerIpConfig>(json);
            Address = string.IsNullOrEmpty(Ip) ? null : CQuonServer.Resolve(Ip);
        }
        catch (JsonException)
        {
            this = default;
        }
    }
}
