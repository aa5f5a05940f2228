using System.Net;
using QuonEngine.Server;

namespace GameServer;

/// <summary>The game's own socket with a session of its own and calls that wait, for tools and tests that play many players at once.</summary>
public sealed class ServerConnection(int port, CCipherKeys keys, bool cipher, int timeoutSeconds = CServerData.PLAYER_TIMEOUT_TIME)
    : CClientSocket(Settings(port, cipher), CSettings.MAX_CLIENT_CONNECTIONS, new CClientCrypt(keys), timeoutSeconds)
{
    public string? UserId { get; set; }
    public string? Token { get; set; }

    public ServerConnection LogIn(string deviceId, string? name = null)
    {
        Token = Call<CHitConnectResponse>(new CHitConnectRequest(ELoginService.DeviceId, deviceId, name, null, Token)).CommunicationToken;
        UserId = deviceId;
        return this;
    }

    /// <summary>The response. A failure of the transport comes as a bare response with its state.</summary>
    public Task<CHitResponseBase> SendAsync(CHitBase request)
    {
        var done = new TaskCompletionSource<CHitResponseBase>(TaskCreationOptions.RunContinuationsAsynchronously);
        SendData(new COutgoingPacket(request, hit => done.SetResult((CHitResponseBase)hit), error => done.SetResult(new CHitResponseBase(error))));
        return done.Task;
    }

    public CHitResponseBase Send(CHitBase request) => SendAsync(request).GetAwaiter().GetResult();

    /// <exception cref="InvalidOperationException">The call did not succeed.</exception>
    public TResponse Call<TResponse>(CHitBase request) where TResponse : CHitResponseBase
    {
        var response = Send(request);
        return response.Error == EErrorState.Ok ? (TResponse)response : throw new InvalidOperationException($"{request.Hit}: {response.Error}");
    }

    public CPlayerTransportData GetPlayer() => Call<CPlayerInfoResponse>(new CPlayerInfoRequest()).Data;

    protected override void LoadSession(CHitRequestTokenBased request) => request.SetSession(UserId, Token);

    private static CBuildSettings Settings(int port, bool cipher)
    {
        var settings = new CBuildSettings(cipher, false, cipher ? EServerType.Master : EServerType.Develop, true);
        settings.SetServersConfig(new CServerConfig(IPAddress.Loopback, port, cipher ? EServerDb.Master : EServerDb.Develop, EServerSubType.Main));
        return settings;
    }
}
