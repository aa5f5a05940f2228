/*
 * Turns the settings from Init into a game server endpoint, and reads two JSON documents from the
 * content host. Init has to run first, because both routines read its fields. GetServerConfig
 * returns a routine that the caller must run, while GetServerStatus starts its own. Both yield
 * frame by frame until the download ends, then report through the callback. A version document
 * that cannot be used leaves the chosen endpoint in place.
 */
using System.Net;
using System.Net.Sockets;
using System.Text.Json;

namespace QuonEngine.Server;

/// <summary>Chooses the endpoint of the game server and asks the content host whether it is in service.</summary>
public class CQuonServer : Component
{
    private const int StartDelayFrames = 4;

    /// <summary>
    /// Shared by all instances. Its timeout is what ends the waiting loops below, which have no
    /// limit of their own.
    /// </summary>
    private static readonly HttpClient http = new() { Timeout = TimeSpan.FromSeconds(10) };

    /// <summary>
    /// Compared as a System.Version, so it needs at least two parts: "1.5" parses, "1" does not,
    /// and then no diversion takes place.
    /// </summary>
    private string version = "";
    private EServerType serverType;
    private EServerSubType serverSubType;
    private bool localServer;
    private string developHostNameOrAddress = "";
    private int developPort;
    private string masterHostNameOrAddress = "";
    private int masterPort;
    private int masterApprovalPort;
    private string? cdnUrl;

    public enum EErrorState
    {
        None = 0,
        Ok = 1,
        CantResolveHost = 2,
        IpRequestFailed = 3,
    }

    /// <summary>Stores the settings. An empty <paramref name="cdnUrl"/> means that there is no content host, and nothing is fetched.</summary>
    public void Init(
        string version, EServerType serverType, EServerSubType serverSubType, bool localServer, string developHostNameOrAddress, int developPort,
        string masterHostNameOrAddress, int masterPort, int masterApprovalPort, string? cdnUrl)
    {
        this.version = version;
        this.serverType = serverType;
        this.serverSubType = serverSubType;
        this.localServer = localServer;
        this.developHostNameOrAddress = developHostNameOrAddress;
        this.developPort = developPort;
        this.masterHostNameOrAddress = masterHostNameOrAddress;
        this.masterPort = masterPort;
        this.masterApprovalPort = masterApprovalPort;
        this.cdnUrl = cdnUrl;
    }

    /// <summary>A routine that calls back once; the config is null when the host cannot be resolved.</summary>
    public IEnumerator GetServerConfig(Action<EErrorState, CServerConfig?> onComplete)
    {
        for (var frame = 0; frame < StartDelayFrames; frame++)
            yield return null;

        // The approval subtype matters only for Master. An unlisted server type throws inside the
        // routine, so onComplete is not called.
        var config = serverType switch
        {
            EServerType.Develop => Endpoint(developHostNameOrAddress, developPort, EServerDb.Develop, EServerSubType.Main),
            EServerType.Master when serverSubType == EServerSubType.Approval => ApprovalEndpoint(),
            EServerType.Master => Endpoint(masterHostNameOrAddress, masterPort, EServerDb.Master, EServerSubType.Main),
            _ => throw new ArgumentOutOfRangeException(nameof(serverType), "Nastav si typ serveru v CConfigServer"),
        };
        // Only an endpoint on the Master database can be diverted. Develop, approval and
        // unresolved endpoints skip the download.
        if (config?.ServerDb == EServerDb.Master && !string.IsNullOrEmpty(cdnUrl))
        {
            var document = Fetch("/Data/VersionServerConfig.json");
            while (!document.IsCompleted)
                yield return null;
            // Result is read only after success, because it would throw for a failed or cancelled
            // download. In that case the endpoint chosen above stays.
            if (document.IsCompletedSuccessfully)
                config = Diversion(document.Result) ?? config;
        }
        onComplete(config == null ? EErrorState.CantResolveHost : EErrorState.Ok, config);
    }

    /// <summary>Calls back with whether the status could be read, and whether the server is in service.</summary>
    public void GetServerStatus(Action<bool, bool> onComplete) => StartRoutine(ServerStatusRoutine(onComplete));

    /// <summary>The host's first address. IPv4 is preferred, because that is what the game server listens on.</summary>
    internal static IPAddress? Resolve(string host)
    {
        // A numeric address is returned as it is, without a DNS query.
        if (IPAddress.TryParse(host, out var numeric))
            return numeric;
        try
        {
            // False sorts before true, so IPv4 addresses come first. The sort is stable and keeps
            // the resolver's order within each group; an empty answer gives null.
            return Dns.GetHostAddresses(host).OrderBy(address => address.AddressFamily != AddressFamily.InterNetwork).FirstOrDefault();
        }
        catch (Exception exception) when (exception is SocketException or ArgumentException)
        {
            return null;
        }
    }

    private CServerConfig? Endpoint(string host, int port, EServerDb db, EServerSubType subType)
    {
        // The server listens on loopback only, which the machine's own host name need not resolve to.
        var address = localServer ? IPAddress.Loopback : Resolve(host);
        // A null here reaches the callback of GetServerConfig as CantResolveHost.
        return address == null ? null : new CServerConfig(address, port, db, subType);
    }

    /// <summary>
    /// Combines the develop host with the approval port; the master host is not used.
    /// </summary>
    private CServerConfig? ApprovalEndpoint() =>
        Endpoint(developHostNameOrAddress, masterApprovalPort, EServerDb.MasterApproval, EServerSubType.Approval);

    /// <summary>
    /// Returns the approval endpoint, or null to keep the current one. Null covers an unreadable
    /// app version, no matching entry, an entry without Approval, and any failure caught below. For
    /// version 1.5 and bounds 1.4 and 1.6, in that order, the entry with 1.6 decides.
    /// </summary>
    private CServerConfig? Diversion(string json)
    {
        try
        {
            var entries = ServerDocuments.Read<SVersionServerConfigWrapper>(json);
            if (!Version.TryParse(version, out var appVersion) || entries.GetConfigForVersion(appVersion) is not { Approval: true })
                return null;
            // Thrown to land in the catch below, so an approval host that cannot be resolved is
            // logged and the master endpoint stays in use.
            return ApprovalEndpoint() ?? throw new SocketException((int)SocketError.HostNotFound);
        }
        catch (Exception exception) when (exception is JsonException or SocketException)
        {
            CDebug.LogError($"CQuonServer.GetServerConfig {exception}");
            return null;
        }
    }

    private IEnumerator ServerStatusRoutine(Action<bool, bool> onComplete)
    {
        yield return null;
        // Null means not read. It stays null without a content host, after a failed download and
        // on malformed JSON.
        bool? status = null;
        if (!string.IsNullOrEmpty(cdnUrl))
        {
            var document = Fetch("/Data/ServerStatus.json");
            while (!document.IsCompleted)
                yield return null;
            try
            {
                // GetResult rethrows the task's own exception, where Result would wrap it in an
                // AggregateException and the JsonException clause could not match on type.
                status = ServerDocuments.Read<SServerStatusData>(document.GetAwaiter().GetResult()).status;
            }
            catch (JsonException exception)
            {
                CDebug.LogError(exception);
            }
            catch (Exception exception)
            {
                CDebug.LogWarning(exception.Message);
            }
        }
        // An unread status gives (false, false); a server known to be out of service gives (true,
        // false).
        onComplete(status != null, status == true);
    }

    /// <summary>
    /// Task.Run starts the request on the thread pool, so that setting it up does not hold the
    /// frame.
    /// </summary>
    private Task<string> Fetch(string path) => Task.Run(() => http.GetStringAsync(cdnUrl + path));
}
