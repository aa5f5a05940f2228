/*
 * Sends one request over a fresh TCP connection and hands the outcome to the packet's callbacks.
 * SendData starts DoSendData on a worker; that waits for the semaphore, loads the session and runs
 * Exchange, which connects, writes the frame, reads the response, acknowledges it and decodes it.
 * Failures come back as an EErrorState or as an exception, and DoSendData turns both into
 * RaiseOnError, since nobody awaits its task.
 */
using System.Net.Sockets;
using QuonEngine.Server;

namespace ServerData;

/// <summary>The client's end: each request gets its own connection, one frame each way and one byte of acknowledgement. It never retries.</summary>
public class CClientSocket(CBuildSettings buildSettings, int maxConnections, ICrypt crypt, int timeoutTime)
    : CPeerBase(buildSettings, maxConnections, crypt, timeoutTime)
{
    /// <summary>
    /// Covers the connect alone, before any byte of the request has left. The request itself is not
    /// sent twice.
    /// </summary>
    private const int ConnectAttempts = 2;

    private static readonly byte[] keepAliveBuffer = [0];

    /// <summary>Returns at once. One of the packet's callbacks reports the outcome, on a worker thread.</summary>
    public void SendData(COutgoingPacket packet) => Task.Run(() => DoSendData(packet));

    /// <summary>Puts the sender's session into a request, at the moment of sending.</summary>
    protected virtual void LoadSession(CHitRequestTokenBased request) => request.LoadToken();

    private static async Task Connect(TcpClient client, CServerConfig server)
    {
        // Ends by return or by exception: a SocketException on attempt 1 passes the filter (1 <
        // 2), on attempt 2 it does not and reaches DoSendData.
        for (var attempt = 1; ; attempt++)
        {
            try
            {
                await client.ConnectAsync(server.Ip, server.Port);
                return;
            }
            catch (SocketException) when (attempt < ConnectAttempts)
            {
                // A socket whose connect failed cannot be used again on every system.
                client.Client.Dispose();
                client.Client = new Socket(server.Ip.AddressFamily, SocketType.Stream, ProtocolType.Tcp);
            }
        }
    }

    private async Task DoSendData(COutgoingPacket packet)
    {
        // Stands before the try, so that the finally releases only a place that was really taken.
        await semaphore.WaitAsync();
        try
        {
            if (packet.Hit is CHitRequestTokenBased request)
                LoadSession(request);
            var result = await Exchange(packet.Hit);
            if (result is { error: EErrorState.Ok, hit: { } response })
                packet.RaiseOnComplete(response);
            else
                packet.RaiseOnError(result.error);
        }
        catch (CPoolExhaustedException)
        {
            packet.RaiseOnError(EErrorState.TooLongData);
        }
        catch (Exception exception)
        {
            CDebug.LogError(exception);
            // Only a SocketException itself counts as a timeout. Other exceptions, such as the one
            // for a missing endpoint, are reported as ConnectionRejected.
            var timedOut = exception is SocketException { SocketErrorCode: SocketError.TimedOut };
            if (timedOut)
                CDebug.LogWarning($"Exception error code: {(int)SocketError.TimedOut}");
            packet.RaiseOnError(timedOut ? EErrorState.ConnectionTimeout : EErrorState.ConnectionRejected);
        }
        finally
        {
            semaphore.Release();
        }
    }

    private async Task<SHitWrapper> Exchange(CHitBase hit)
    {
        var server = buildSettings.ServerCfg ?? throw new InvalidOperationException("No server endpoint is set.");
        using var client = new TcpClient(server.Ip.AddressFamily);
        await Connect(client, server);
        client.NoDelay = true;
        await using var stream = client.GetStream();

        // Disposed before the response's packet is made, so an exchange does not hold both packets
        // at once.
        using (var outPacket = new COutPacket(client, bufferManager))
        {
            var written = outDataPreparer.PrepareOutgoingData(hit, outPacket, buildSettings.DoCrypt, buildSettings.DebugMode, false);
            if (written == EErrorState.Ok)
                written = await Write(stream, outPacket);
            if (written != EErrorState.Ok)
                return new SHitWrapper(written);
        }

        using var inPacket = new CInPacket(client, bufferManager);
        var read = await ReadClientInput(stream, inPacket);
        if (read != EErrorState.Ok)
            return new SHitWrapper(read);
        // Sent before decoding: it confirms that the frame arrived, not that it could be read.
        await Write(stream, keepAliveBuffer, 0, keepAliveBuffer.Length, timeoutTime);
        return inDataPreparer.DecodeIncomingHit(inPacket, buildSettings.DoCrypt, buildSettings.DebugMode);
    }
}
