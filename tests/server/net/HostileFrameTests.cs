/*
 * Sends damaged, oversized and half-sent frames to a running server and checks both the error it
 * answers with and the memory it spends. Frame builds the bytes and Raw sends them as they are, so
 * a test can break what the normal client would always get right. Ordinary calls through Do run
 * during or after the bad traffic to show that players are still served. The memory tests measure
 * two different things: the heap of this process, and the server's own count of free request
 * memory.
 */
using System.Text;
using Xunit.Abstractions;

namespace DizuzezoLegend.Tests;

/// <summary>Frames that a careless or hostile peer sends, and a server that keeps its memory and its players meanwhile.</summary>
public class HostileFrameTests(ITestOutputHelper output) : ServerTest
{
    public static TheoryData<string, byte[]> DamagedBodies()
    {
        // The spaces after the JSON bring the text to 5000 characters and leave it valid, so only
        // the damage done below can make a body fail.
        var whole = CZip.Zip(Encoding.UTF8.GetBytes(Json(new CEnergyInfoRequest()).PadRight(5000)));
        return new()
        {
            { "no gzip", [.. "not gzip at all"u8] },
            { "a flipped byte", Changed(whole, 12, value => (byte)~value) },
            { "a wrong check sum", Changed(whole, whole.Length - 8, value => (byte)(value + 1)) },
            { "a wrong length", Changed(whole, whole.Length - 4, value => (byte)(value + 1)) },
            { "a missing end", whole[..^6] },
            { "no body", [] },
        };

        // Works on a copy, because the rows share the same intact body.
        static byte[] Changed(byte[] bytes, int at, Func<byte, byte> change)
        {
            var copy = bytes.ToArray();
            copy[at] = change(copy[at]);
            return copy;
        }
    }

    [Theory]
    [MemberData(nameof(DamagedBodies))]
    public void ADamagedBodyIsATransferErrorNotAnOldGame(string damage, byte[] body)
    {
        Restart(options => options with { Developer = true });
        // Assert.True is used for its message: it names the kind of damage that failed.
        Assert.True(Json(new CHitResponseBase(EErrorState.DataTransferError)) == Raw(Frame(EHitId.EnergyInfoRequest, body, compressed: true)), damage);
        Do(new CEnergyInfoRequest());
    }

    [Fact]
    public void TheGameHearsOfADamagedReplyAsATransferError()
    {
        var decoder = new CIncomingDataPreparer(new CClientCrypt(Server.Keys));
        // The decoder has to return the error in its result; an exception here would fail the
        // test. The frame is built unencrypted, hence doCrypt is false.
        var reply = decoder.DecodeFrame(Frame(EHitId.EnergyInfoResponse, [.. "not gzip at all"u8], compressed: true), 0, doCrypt: false);
        Assert.Equal(EErrorState.DataTransferError, reply.error);
    }

    [Fact]
    public async Task BombsAreTooLongAndTheServerKeepsItsMemoryAndItsPlayers()
    {
        Restart(options => options with { Developer = true });
        // Deflate shrinks zeros about a thousandfold, so this small frame unpacks to 10 MB or
        // more.
        var bomb = Frame(EHitId.TradeRequest, CZip.Zip(new byte[CSettings.MAX_UNZIPPED_LENGTH - 1]), compressed: true);
        Assert.InRange(bomb.Length, 10_000, 20_000);

        // One that says it holds less than it does takes the room it names, and no more.
        var liar = bomb.ToArray();
        // The last four bytes of gzip hold the unpacked length; this claims 3 MiB, far less than
        // the content.
        BitConverter.GetBytes(3 << 20).CopyTo(liar, liar.Length - 4);

        GC.Collect();
        var before = GC.GetTotalMemory(forceFullCollection: true);
        var most = before;
        using var watching = new CancellationTokenSource();
        var watcher = Task.Run(async () =>
        {
            while (!watching.IsCancellationRequested)
            {
                // Only this task writes the peak, and it is read after the task has been awaited,
                // so no lock is needed. Passing false counts garbage not yet collected as well.
                most = Math.Max(most, GC.GetTotalMemory(false));
                await Task.Delay(2);
            }
        });
        var answers = new List<string>();
        var player = Task.Run(() =>
        {
            for (var call = 0; call < 40; call++)
                Do(new CEnergyInfoRequest());
        });
        // A wave ends before the next begins, so at most 20 bad frames are in flight. Five waves
        // of 20, alternating, make 50 bombs and 50 liars.
        for (var wave = 0; wave < 5; wave++)
            answers.AddRange(await Task.WhenAll(Enumerable.Range(0, 20).Select(index => Task.Run(() => Raw(index % 2 == 0 ? bomb : liar)))));
        // Awaiting the player first keeps the watcher measuring through all its calls and rethrows
        // any failure among them.
        await player;
        watching.Cancel();
        await watcher;

        output.WriteLine($"the heap grew by {(most - before) >> 20} MB at most");
        Assert.Equal(50, answers.Count(answer => answer == Json(new CHitResponseBase(EErrorState.TooLongData))));
        Assert.Equal(50, answers.Count(answer => answer == Json(new CHitResponseBase(EErrorState.DataTransferError))));
        Assert.InRange((most - before) / (1 << 20), 0, 250);
    }

    /// <summary>
    /// Requests held half sent fill the memory that all requests share; past it a large request, read or unpacked, is too long, while a
    /// player's usual calls go on. Once they leave, the same requests are served.
    /// </summary>
    [Fact]
    public async Task PastTheSharedMemoryALargeRequestIsTooLongAndPlayersAreServed()
    {
        // The long wait keeps the server from dropping the half-sent frames before the test is
        // done with them.
        Restart(options => options with { Developer = true, FrameWait = TimeSpan.FromMinutes(1) });
        var (budget, largest) = (Server.Options.RequestMemory, Server.Options.LargestRequest);
        // Rounds down, so the holders fit in the budget: a budget of 100 and a largest request of
        // 30 would give 3.
        var holders = (int)(budget / largest);
        var held = new List<System.Net.Sockets.TcpClient>();
        try
        {
            // A frame grows fourfold as it arrives: a quarter of the largest one sent takes the room of all of it.
            var frame = Frame(EHitId.EnergyInfoRequest, new byte[largest - CPacketBase.PREFIX_BYTES_LENGHT]);
            for (var holder = 0; holder < holders; holder++)
            {
                var client = new System.Net.Sockets.TcpClient();
                held.Add(client);
                await client.ConnectAsync(System.Net.IPAddress.Loopback, Server.Port);
                await client.GetStream().WriteAsync(frame.AsMemory(0, largest / 4));
            }
            // A holder is charged for its room less one buffer block, so the first block of a
            // request does not count against the shared memory.
            var full = budget - holders * (largest - CSettings.BUFFER_BLOCK_SIZE);
            await Until(() => Server.FreeRequestMemory == full);

            var request = new CEnergyInfoRequest();
            request.SetSession(Client.UserId, Client.Token);
            var text = Json(request).PadRight(1 << 20);
            // The same text of about a million characters goes plain and zipped. The plain one
            // needs shared memory while it is read; the zipped one arrives within a single block
            // and needs it only to unpack.
            var (large, inflating) = (Frame(request.Hit, Encoding.UTF8.GetBytes(text)), Frame(request.Hit, CZip.Zip(Encoding.UTF8.GetBytes(text)), true));
            Assert.True(inflating.Length < CSettings.BUFFER_BLOCK_SIZE);
            var tooLong = Json(new CHitResponseBase(EErrorState.TooLongData));
            Assert.Equal((tooLong, tooLong), (Raw(large), Raw(inflating)));
            for (var call = 0; call < 5; call++)
                Do(new CEnergyInfoRequest());
            // Neither the refused requests nor the usual calls may leave any shared memory taken.
            Assert.Equal(full, Server.FreeRequestMemory);

            foreach (var client in held)
                client.Dispose();
            await Until(() => Server.FreeRequestMemory == budget);
            Assert.All(new[] { Raw(large), Raw(inflating) },
                answer => Assert.Equal(EErrorState.Ok, Newtonsoft.Json.JsonConvert.DeserializeObject<CHitResponseBase>(answer)!.Error));
        }
        finally
        {
            // Repeats the disposal for the case where an assertion failed earlier; disposing a
            // client twice does no harm.
            foreach (var client in held)
                client.Dispose();
        }

        static async Task Until(Func<bool> condition)
        {
            // Polls, since the server takes and frees memory on its own time. The limit adds up
            // the 10 ms delays, so it allows 2000 of them before failing.
            for (var waited = 0; !condition(); waited += 10)
            {
                Assert.True(waited < 20_000, "the server's memory did not come to what was expected");
                await Task.Delay(10);
            }
        }
    }
}
