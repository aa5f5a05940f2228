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
        var greedy = await Open(IPAddress.Parse("127.0.0.2"), 60);
        var modest = await Open(IPAddress.Parse("127.0.0.3"), 10);
        try
        {
            await Task.Delay(300);
            Assert.Equal(10, greedy.Count(IsClosed));

            // The server is full: a newcomer of any peer takes the oldest place of the peer with the most.
            Do(new CEnergyInfoRequest());
            await Task.Delay(300);
            Assert.Equal(11, greedy.Count(IsClosed));
            var late = await Open(IPAddress.Parse("127.0.0.3"), 5);
            await Task.Delay(300);
            Assert.Equal(15, greedy.Count(IsClosed));
            Assert.DoesNotContain(true, modest.Concat(late).Select(IsClosed));
            Close(late);
        }
        finally
        {
            Close(greedy);
            Close(modest);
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
