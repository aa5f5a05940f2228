using System.Diagnostics;
using System.Net;
using System.Net.Sockets;

namespace DizuzezoLegend.Tests;

/// <summary>Connections that open and send nothing, which must neither fill the server nor be kept long.</summary>
public class IdleConnectionTests : ServerTest
{
    [Fact]
    public async Task TwoThousandIdleConnectionsLockNobodyOutAndAreClosedWithinSeconds()
    {
        var idle = await Open(IPAddress.Loopback, CSettings.MAX_SERVER_CONNECTIONS);
        try
        {
            var watch = Stopwatch.StartNew();
            for (var call = 0; call < 20; call++)
                Do(new CEnergyInfoRequest());
            Server.Connect("a late player").GetPlayer();
            Assert.InRange(watch.Elapsed.TotalSeconds, 0, 5);

            // None is kept much past the wait for a frame.
            await Task.Delay(Server.Options.FrameWait + TimeSpan.FromSeconds(2));
            Assert.All(idle, socket => Assert.True(IsClosed(socket)));
        }
        finally
        {
            Close(idle);
        }
    }

    [Fact]
    public async Task APeerHoldsNoMoreThanItsShareAndTheHeaviestMakesRoom()
    {
        Restart(options => options with { ConnectionsPerPeer = 50, Connections = 60, FrameWait = TimeSpan.FromSeconds(30) });
        var greedy = await Open(IPAddress.Parse("127.0.0.2"), 110);
        var modest = await Open(IPAddress.Parse("127.0.0.3"), 10);
        try
        {
            // Past its share a peer waits at the door, which holds as many of its connections as its places do.
            await Task.Delay(300);
            Assert.Equal(10, greedy.Count(IsClosed));

            // The server is full: a newcomer of any peer that speaks takes the oldest place of the peer with the most.
            Do(new CEnergyInfoRequest());
            await Task.Delay(300);
            Assert.Equal(11, greedy.Count(IsClosed));

            // One that does not speak takes nobody's place.
            var late = await Open(IPAddress.Parse("127.0.0.3"), 5);
            await Task.Delay(300);
            Assert.Equal(11, greedy.Count(IsClosed));
            Assert.DoesNotContain(true, modest.Concat(late).Select(IsClosed));
            Close(late);
        }
        finally
        {
            Close(greedy);
            Close(modest);
        }
    }

    /// <summary>
    /// Idle connections that fill the share of the player's own address and come straight back whenever they are put out do not put out
    /// a player whose frame is a moment late, as on a busy machine.
    /// </summary>
    [Fact]
    public async Task AFloodOfItsOwnAddressDoesNotPutOutAPlayerWhoseFrameIsLate()
    {
        Restart(options => options with { Developer = true, ConnectionsPerPeer = 20 });
        using var flooding = new CancellationTokenSource();
        var flood = Enumerable.Range(0, 20).Select(_ => Task.Run(() => Flood(flooding.Token))).ToArray();
        try
        {
            await Task.Delay(300);
            var request = new CEnergyInfoRequest();
            request.SetSession(Client.UserId, Client.Token);
            var frame = Frame(request.Hit, System.Text.Encoding.UTF8.GetBytes(Json(request)));
            for (var player = 0; player < 5; player++)
            {
                using var late = new TcpClient(new IPEndPoint(IPAddress.Loopback, 0)) { ReceiveTimeout = 10_000 };
                await late.ConnectAsync(IPAddress.Loopback, Server.Port);
                await Task.Delay(400);
                var stream = late.GetStream();
                await stream.WriteAsync(frame);
                var reply = new byte[CPacketBase.PREFIX_BYTES_LENGHT];
                Assert.True(await stream.ReadAtLeastAsync(reply, reply.Length, throwOnEndOfStream: false) == reply.Length, $"player {player} was put out");
            }
        }
        finally
        {
            flooding.Cancel();
            await Task.WhenAll(flood);
        }
    }

    private async Task Flood(CancellationToken stopping)
    {
        var buffer = new byte[16];
        while (!stopping.IsCancellationRequested)
        {
            using var socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
            try
            {
                socket.Bind(new IPEndPoint(IPAddress.Loopback, 0));
                await socket.ConnectAsync(IPAddress.Loopback, Server.Port, stopping);
                await socket.ReceiveAsync(buffer, SocketFlags.None, stopping);
            }
            catch (Exception exception) when (exception is SocketException or OperationCanceledException)
            {
                // Put out, or the test is over.
            }
        }
    }

    private async Task<List<Socket>> Open(IPAddress from, int count)
    {
        var sockets = new List<Socket>();
        for (var index = 0; index < count; index++)
        {
            var socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
            socket.Bind(new IPEndPoint(from, 0));
            await socket.ConnectAsync(IPAddress.Loopback, Server.Port);
            sockets.Add(socket);
        }
        await Task.Delay(100);
        return sockets;
    }

    private static bool IsClosed(Socket socket)
    {
        try
        {
            return socket.Poll(0, SelectMode.SelectRead) && socket.Available == 0;
        }
        catch (SocketException)
        {
            return true;
        }
    }

    private static void Close(List<Socket> sockets) => sockets.ForEach(socket => socket.Dispose());
}
