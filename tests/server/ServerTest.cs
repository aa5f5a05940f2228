/*
 * Gives server tests a running server on a temporary folder, a clock they control, a captured log
 * and a connected player. The constructor builds these in order, and xUnit makes a new instance
 * for each test, so no state passes between tests. Tests send requests through `Call`, `Do`,
 * `Refused` or `Play`, and read `Player` or `Hero` for the outcome. `Dispose` stops the server,
 * removes the folder and then searches the log for failures and secrets, so a test can still fail
 * after its own assertions pass.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;
using Newtonsoft.Json;
using QuonEngine.Server;

// The shared log is process-wide state.
[assembly: CollectionBehavior(DisableTestParallelization = true)]

namespace DizuzezoLegend.Tests;

/// <summary>A Master server with a clock of its own, and one player who talks to it through the game's socket.</summary>
public abstract class ServerTest : IDisposable
{
    protected const string Device = "device-secret-1";
    protected const ECharacterId Rogue = ECharacterId.Rogue;
    protected const ESceneId FirstMission = ESceneId.Act1_NorthernEmpireAttacks;
    protected const ESceneId SecondMission = ESceneId.Act1_BraveSoul;
    protected const int Day = CServerData.SECONDS_PER_DAY;

    private readonly TestClock clock = new();
    private readonly LogTap tap = new();

    protected ServerTest()
    {
        // The log must be attached before the server starts, or its first lines would escape the
        // checks in `Dispose`.
        CDebug.Init(tap);
        Server = LocalServer.Start(new ServerOptions(Folder) { Clock = clock, Random = new Random(1) });
        Client = Server.Connect(Device, "Ada");
    }

    protected string Folder { get; } = Directory.CreateTempSubdirectory("dizuzezo-").FullName;
    protected LocalServer Server { get; private set; }
    protected ServerConnection Client { get; private set; }
    /// <summary>
    /// Each read asks the client again, so a test sees the state after its last call; keep a local
    /// copy to compare with an earlier state.
    /// </summary>
    protected CPlayerTransportData Player => Client.GetPlayer();
    protected CHeroTransportData Hero => Player.Heroes.Single(hero => hero.Id == Rogue);
    protected long Now => clock.Now.ToUnixTimeSeconds();
    protected string Logged => string.Join('\n', tap.Lines);

    public void Dispose()
    {
        // The server stops first, so that its files are released before the folder goes and its
        // last lines are in the log. The assertions come last, so the cleanup is done even when
        // one of them fails.
        Server.Dispose();
        CDebug.Default = null;
        Directory.Delete(Folder, recursive: true);
        Assert.DoesNotContain(" failed: ", Logged);
        Assert.DoesNotContain(Device, Logged);
        Assert.DoesNotContain(Client.Token!, Logged);
    }

    protected static string Json(object? value) => JsonConvert.SerializeObject(value);

    /// <summary>
    /// The prefix records the length of the payload alone, not of the whole frame.
    /// </summary>
    protected static byte[] Frame(EHitId id, byte[] payload, bool compressed = false)
    {
        var frame = new byte[CPacketBase.PREFIX_BYTES_LENGHT + payload.Length];
        CPacketBase.WritePrefix(frame, 0, payload.Length, compressed, id);
        payload.CopyTo(frame, CPacketBase.PREFIX_BYTES_LENGHT);
        return frame;
    }

    protected static CItemTransportData Item(EItemId id, int level = 1, CRarity.EId rarity = CRarity.EId.None) =>
        Rules.Items.GenerateItem(Rules.Items.GetConfig(id), level, 1, 1, false, EGeneratePlace.EnemiesDrop, rarity, true).TransportData;

    /// <summary>
    /// By default the hero's own inventory and equipment go back unchanged. `kind` and `kills`
    /// become two arrays matched by position, and `seconds` fills two arguments.
    /// </summary>
    protected static CEndMissionRequest End(
        CHeroTransportData hero, ESceneId mission, bool won = true, int gold = 0, long xp = 0, int kills = 0, int difficulty = 1, bool triple = false,
        int chests = 0, long seconds = 90, ECharacterId kind = ECharacterId.Goblin) => new(
        hero.Id, mission, difficulty, 0, won, gold, chests, xp, triple,
        new CEndMissionQuestsTransportData(EEnvironmentId.Forest, [kind], [kills]), hero.Inventory, hero.Equipment, seconds, 2,
        seconds, 10, 20);

    protected void Pass(long seconds) => clock.Now += TimeSpan.FromSeconds(seconds);

    /// <summary>
    /// The copy replaces whatever hero the caller set, so that `Hero` finds the seeded one.
    /// </summary>
    protected void Seed(AccountSeed seed) => Server.Seed(Device, seed with { Hero = Rogue });

    /// <summary>Stops the server and starts it again on the same folder. The client keeps its session.</summary>
    protected void Restart(Func<ServerOptions, ServerOptions>? change = null)
    {
        // The old server must let go of the folder before the new one opens it. Its options are
        // still read afterwards, and `change` gets them to alter.
        Server.Dispose();
        Server = LocalServer.Start(change?.Invoke(Server.Options) ?? Server.Options);
        // The port can differ after a restart, so a new connection is made with the old user id
        // and token. A developer server is spoken to without the cipher.
        Client = new ServerConnection(Server.Port, Server.Keys, !Server.Options.Developer) { UserId = Client.UserId, Token = Client.Token };
    }

    protected T Call<T>(CHitBase request) where T : CHitResponseBase
    {
        var response = Client.Send(request);
        Assert.True(response.Error == EErrorState.Ok, $"{request.Hit}: {response.Error}\n{Logged}");
        // A reply's number is its request's number plus one.
        Assert.Equal(request.Hit + 1, response.Hit);
        return (T)response;
    }

    protected void Do(CHitBase request) => Call<CHitResponseBase>(request);

    protected void Refused(CHitBase request)
    {
        // The whole record is compared as text, so a refused request may not change anything in
        // it. The record holds the server time, which stays equal because the clock moves only
        // when a test moves it.
        var before = Json(Player);
        Assert.Equal(EErrorState.InternalHitError, Client.Send(request).Error);
        Assert.Equal(before, Json(Player));
    }

    protected void Play(CEndMissionRequest end)
    {
        // The mission has to be started with the same hero, mission and difficulty that the end
        // request names.
        Do(new CStartMissionRequest(end.HeroId, end.MissionId, end.Difficulty, false, 5, false));
        Do(end);
    }

    protected CProcessPurchaseResponse Buy(CShopOffersConfigBase.EId offer) =>
        Call<CProcessPurchaseResponse>(new CProcessPurchaseRequest(offer, EStoreId.DeviceId));

    /// <summary>Sends bare bytes to a developer server, never acknowledges, and returns the text of the reply.</summary>
    protected string Raw(byte[] bytes, IPAddress? from = null)
    {
        // Port 0 takes any free local port, and `from` lets a test come from another loopback
        // address. The timeout keeps a silent server from hanging the test.
        using var client = new TcpClient(new IPEndPoint(from ?? IPAddress.Loopback, 0)) { ReceiveTimeout = 10_000 };
        client.Connect(IPAddress.Loopback, Server.Port);
        var stream = client.GetStream();
        stream.Write(bytes);
        // Closing the sending half marks the end of the request, while the reply can still be read
        // until the server closes.
        client.Client.Shutdown(SocketShutdown.Send);
        using var reply = new MemoryStream();
        stream.CopyTo(reply);
        // A reply shorter than the prefix makes the slice throw, which fails the test.
        return Encoding.UTF8.GetString(reply.ToArray().AsSpan(CPacketBase.PREFIX_BYTES_LENGHT));
    }

    private sealed class TestClock : TimeProvider
    {
        /// <summary>
        /// Starts at noon UTC on a Monday and stands still until it is set.
        /// </summary>
        public DateTimeOffset Now { get; set; } = new(2030, 1, 7, 12, 0, 0, TimeSpan.Zero);

        public override DateTimeOffset GetUtcNow() => Now;
    }

    private sealed class LogTap : CLogger
    {
        /// <summary>
        /// The server can log from several threads at once, so the queue must be concurrent. All
        /// levels go into it, which lets `Dispose` search them together.
        /// </summary>
        public ConcurrentQueue<object> Lines { get; } = new();

        public override void Log(object message, object? context) => Lines.Enqueue(message);
        public override void LogWarning(object message, object? context, bool logStacktrace) => Lines.Enqueue(message);
        public override void LogError(object message, object? context, bool logStacktrace) => Lines.Enqueue(message);
        public override void LogFatal(object message, object? context) => Lines.Enqueue(message);
        public override void LogIap(object message, object? context) => Lines.Enqueue(message);
    }
}
