using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;
using System.Net;
using System.Net.Sockets;
using System.Text;
using GameServer;

namespace DizuzezoLegend.Tools;

/// <summary>
/// A server of its own process under siege for a minute: players making the calls of a session while idle connections hold every place they
/// can and a stream of oversized and damaged frames comes in. Every call of the players must be answered, every acknowledged change kept, and
/// the server's memory stay bounded. All of it goes to the loopback address.
/// </summary>
public sealed class SiegeBench : IBenchmark
{
    private const int Players = 200;
    private const int IdleConnections = 2000;
    private const int IdlePeers = 4;
    private const int Senders = 2;
    private static readonly TimeSpan Length = TimeSpan.FromSeconds(60);

    public string Name => "siege";

    public void Run(Bench bench)
    {
        var folder = DataFolder.PathOf("siege-server");
        using (var seeding = LocalServer.Start(new ServerOptions(folder)))
        {
            for (var number = 0; number < Players; number++)
                seeding.Seed(PlayerId(number), new AccountSeed { Energy = 5000 });
        }

        using var server = ServerProcess.Start(folder);
        var keys = CCipherKeys.LoadOrCreate(folder);
        var players = Enumerable.Range(0, Players).Select(number => new ServerConnection(server.Port, keys, cipher: true).LogIn(PlayerId(number))).ToArray();
        var (rssBefore, _) = server.Memory();
        var loadBefore = LoadAverage();
        bench.Report("siege_server_memory_before_mb", rssBefore, "MB");

        using var ending = new CancellationTokenSource(Length);
        var idle = new IdleHolders(server.Port);
        var hostile = new HostileSenders(server.Port, keys);
        var idleTasks = Enumerable.Range(0, IdleConnections).Select(index => idle.Hold(IPAddress.Parse($"127.0.0.{1 + index % IdlePeers}"), ending.Token)).ToArray();
        var hostileTasks = Enumerable.Range(0, Senders).Select(index => hostile.Send(index, ending.Token)).ToArray();
        var sessions = players.Select(player => Play(player, ending.Token)).ToArray();
        var peak = 0.0;
        while (!ending.IsCancellationRequested)
        {
            peak = Math.Max(peak, server.Memory().Rss);
            Thread.Sleep(250);
        }
        Task.WaitAll(sessions);
        Task.WaitAll(idleTasks);
        Task.WaitAll(hostileTasks);
        var loadAfter = LoadAverage();
        Thread.Sleep(2000);
        var (rssAfter, highWater) = server.Memory();

        var calls = sessions.SelectMany(session => session.Result.Times).Order().ToArray();
        var failed = sessions.Sum(session => session.Result.Failed);
        var lost = Enumerable.Range(0, Players).Count(index =>
            players[index].GetPlayer().StatisticsTransportData.AdRewardsClaimed != sessions[index].Result.VideosAcknowledged);
        bench.Report("siege_calls", calls.Length);
        bench.Report("siege_calls_per_second", calls.Length / Length.TotalSeconds);
        bench.Report("siege_calls_failed", failed, 0);
        bench.Report("siege_call_median_ms", calls[calls.Length / 2], "ms");
        bench.Report("siege_call_p99_ms", calls[(int)Math.Ceiling(calls.Length * 0.99) - 1], 3000, "ms");
        bench.Report("siege_players_lost", lost, 0);
        bench.Report("siege_idle_connections_opened", idle.Opened);
        bench.Report("siege_idle_connections_closed_by_server", idle.ClosedByServer);
        bench.Report("siege_idle_longest_kept_s", idle.LongestKept.TotalSeconds, 10, "s");
        foreach (var (kind, answers) in hostile.Answers.OrderBy(pair => pair.Key))
        {
            foreach (var answer in answers.CountBy(answer => answer).OrderBy(pair => pair.Key))
                bench.Report($"siege_hostile_{kind}_answered_{answer.Key}", answer.Value);
        }
        bench.Report("siege_hostile_answered_ok", hostile.Answers.Values.Sum(answers => answers.Count(answer => answer == EErrorState.Ok)), 0);
        bench.Report("siege_server_memory_peak_mb", Math.Max(peak, highWater), 1024, "MB");
        bench.Report("siege_server_memory_after_mb", rssAfter, "MB");
        bench.Report("siege_load_before", loadBefore);
        bench.Report("siege_load_after", loadAfter);
    }

    private static string PlayerId(int number) => $"siege-player-{number}";

    private static double LoadAverage() =>
        double.Parse(File.ReadAllText("/proc/loadavg").Split(' ')[0], CultureInfo.InvariantCulture);

    /// <summary>The calls of a session in the menus and after a mission, over and over, each timed at the client.</summary>
    private static async Task<(List<double> Times, int Failed, int VideosAcknowledged)> Play(ServerConnection client, CancellationToken ending)
    {
        var times = new List<double>();
        var (failed, videos) = (0, 0);
        var hero = (await Record()).Heroes.First(hero => hero.IsUnlocked);
        while (!ending.IsCancellationRequested)
        {
            var stash = (await Record()).StashTransportData;
            await Time(new CEnergyInfoRequest());
            await Time(new CSetInventoryRequest(hero.Id, hero.Inventory, stash, hero.Equipment, [], false));
            await Time(new CStartMissionRequest(hero.Id, ESceneId.Act1_BraveSoul, 1, false, 30, false));
            await Time(new CEndMissionRequest(
                hero.Id, ESceneId.Act1_BraveSoul, 1, 0, true, 10, 0, 10, false,
                new CEndMissionQuestsTransportData(EEnvironmentId.Forest, [ECharacterId.Goblin], [3]), hero.Inventory, hero.Equipment, 60, 0, 60, 10, 10));
            await Time(new CQuestInfoRequest());
            if (await Time(new CRewardedVideoFinishedRequest()) != null)
                videos++;
        }
        return (times, failed, videos);

        async Task<CPlayerTransportData> Record() =>
            (await Time(new CPlayerInfoRequest()) as CPlayerInfoResponse)?.Data ?? throw new InvalidOperationException("the player's record did not come");

        async Task<CHitResponseBase?> Time(CHitBase request)
        {
            var watch = Stopwatch.StartNew();
            var response = await client.SendAsync(request);
            times.Add(watch.Elapsed.TotalMilliseconds);
            if (response.Error == EErrorState.Ok)
                return response;
            failed++;
            Log.Error($"siege: {request.Hit} failed: {response.Error}");
            return null;
        }
    }

    /// <summary>Connections that send nothing, each opened again a moment after the server has closed it.</summary>
    private sealed class IdleHolders(int port)
    {
        private long opened;
        private long closedByServer;
        private long longestKeptTicks;

        public long Opened => Interlocked.Read(ref opened);
        public long ClosedByServer => Interlocked.Read(ref closedByServer);
        public TimeSpan LongestKept => TimeSpan.FromTicks(Interlocked.Read(ref longestKeptTicks));

        public async Task Hold(IPAddress from, CancellationToken ending)
        {
            var nothing = new byte[1];
            while (!ending.IsCancellationRequested)
            {
                using var socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
                try
                {
                    socket.Bind(new IPEndPoint(from, 0));
                    await socket.ConnectAsync(IPAddress.Loopback, port, ending);
                    Interlocked.Increment(ref opened);
                    var watch = Stopwatch.StartNew();
                    await socket.ReceiveAsync(nothing, ending);
                    Interlocked.Increment(ref closedByServer);
                    var kept = watch.Elapsed.Ticks;
                    for (var seen = Interlocked.Read(ref longestKeptTicks); kept > seen; seen = Interlocked.Read(ref longestKeptTicks))
                        Interlocked.CompareExchange(ref longestKeptTicks, kept, seen);
                }
                catch (SocketException)
                {
                    Interlocked.Increment(ref closedByServer);
                }
                catch (OperationCanceledException)
                {
                    return;
                }
                await Task.Delay(100, CancellationToken.None);
            }
        }
    }

    /// <summary>Frames that are too long, that unpack to too much, or whose body is damaged, one after another.</summary>
    private sealed class HostileSenders(int port, CCipherKeys keys)
    {
        private static readonly (string Kind, byte[] Frame)[] frames = Build();

        private readonly CIncomingDataPreparer decoder = new(new CClientCrypt(keys));

        public ConcurrentDictionary<string, ConcurrentBag<EErrorState>> Answers { get; } = new();

        public async Task Send(int sender, CancellationToken ending)
        {
            for (var index = sender; !ending.IsCancellationRequested; index++)
            {
                var (kind, frame) = frames[index % frames.Length];
                try
                {
                    using var client = new TcpClient();
                    await client.ConnectAsync(IPAddress.Loopback, port, ending);
                    var stream = client.GetStream();
                    await stream.WriteAsync(frame, ending);
                    client.Client.Shutdown(SocketShutdown.Send);
                    using var reply = new MemoryStream();
                    await stream.CopyToAsync(reply, ending);
                    var bytes = reply.ToArray();
                    Answers.GetOrAdd(kind, _ => []).Add(bytes.Length > CPacketBase.PREFIX_BYTES_LENGHT ? Error(bytes) : EErrorState.None);
                }
                catch (Exception exception) when (exception is SocketException or IOException)
                {
                    Answers.GetOrAdd(kind, _ => []).Add(EErrorState.ConnectionResetByPeer);
                }
                catch (OperationCanceledException)
                {
                    return;
                }
            }
        }

        /// <summary>The error of a bare reply, which the server enciphers like any other.</summary>
        private EErrorState Error(byte[] reply) => decoder.DecodeFrame(reply, 0, doCrypt: true) is { hit: CHitResponseBase response }
            ? response.Error
            : EErrorState.None;

        private static (string, byte[])[] Build()
        {
            var bomb = CZip.Zip(new byte[ServerData.CSettings.MAX_UNZIPPED_LENGTH - 1]);
            var liar = bomb.ToArray();
            BitConverter.GetBytes(3 << 20).CopyTo(liar, liar.Length - 4);
            var damaged = CZip.Zip(Encoding.UTF8.GetBytes(new string('x', 6000)));
            damaged[20] ^= 0xFF;
            var endless = new byte[13];
            CPacketBase.WritePrefix(endless, 0, 100 << 20, false, EHitId.TradeRequest);
            return
            [
                ("bombs", Frame(bomb, true)),
                ("liars", Frame(liar, true)),
                ("too_long", endless[..8]),
                ("damaged", Frame(damaged, true)),
                ("not_gzip", Frame([.. "not gzip at all"u8], true)),
                ("garbage", [.. "GET / HTTP/1.1\r\n\r\n"u8]),
            ];

            static byte[] Frame(byte[] payload, bool compressed)
            {
                var frame = new byte[CPacketBase.PREFIX_BYTES_LENGHT + payload.Length];
                CPacketBase.WritePrefix(frame, 0, payload.Length, compressed, EHitId.TradeRequest);
                payload.CopyTo(frame, CPacketBase.PREFIX_BYTES_LENGHT);
                return frame;
            }
        }
    }

    /// <summary>The stand-alone server program on a data folder, stopped when disposed.</summary>
    private sealed class ServerProcess : IDisposable
    {
        private readonly Process process;

        private ServerProcess(Process process, int port)
        {
            this.process = process;
            Port = port;
        }

        public int Port { get; }

        public static ServerProcess Start(string folder)
        {
            var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, UseShellExecute = false };
            foreach (var argument in (string[])[typeof(LocalServer).Assembly.Location, "--data", folder, "--port", "0"])
                start.ArgumentList.Add(argument);
            var process = Process.Start(start)!;
            var line = process.StandardOutput.ReadLine() ?? throw new InvalidOperationException("the server did not start");
            return new ServerProcess(process, int.Parse(line["listening on 127.0.0.1:".Length..], CultureInfo.InvariantCulture));
        }

        /// <summary>The resident memory now and the most it has been, in megabytes.</summary>
        public (double Rss, double HighWater) Memory()
        {
            var status = File.ReadAllLines($"/proc/{process.Id}/status");
            return (Field("VmRSS:"), Field("VmHWM:"));

            double Field(string name) =>
                double.Parse(status.First(line => line.StartsWith(name, StringComparison.Ordinal))[name.Length..].Trim().Split(' ')[0], CultureInfo.InvariantCulture) / 1024;
        }

        public void Dispose()
        {
            process.Kill();
            process.WaitForExit();
            process.Dispose();
        }
    }
}
