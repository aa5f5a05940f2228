using System.Diagnostics;
using DizuzezoLegend.Content;
using GameServer;

namespace DizuzezoLegend.Desktop;

/// <summary>How a session differs from a player's ordinary start.</summary>
public sealed record SessionOptions
{
    /// <summary>The port of a server that already runs; when null the session starts its own.</summary>
    public int? ServerPort { get; init; }

    /// <summary>Given to the account if the session's own server has to create it.</summary>
    public AccountSeed? Seed { get; init; }

    /// <summary>Every frame first waits for the server's answer, so that a run does not depend on the machine's speed.</summary>
    public bool Lockstep { get; init; }

    /// <summary>Runs once the content is declared and before anything is built: the place to add or replace some.</summary>
    public Action<ContentRegistry>? Configure { get; init; }

    /// <summary>Seeds the session's own server, whose draws (item rolls, the trader's shelves, each mission's seed) then repeat run after run.</summary>
    public int? ServerSeed { get; init; }

    /// <summary>
    /// Starts the game's and the server's clock at this moment, and moves it on only by the frames that run and the time that is skipped,
    /// so that a run meets the same hour, day and week, and the same spans between its calls, whatever the machine's clock and speed.
    /// </summary>
    public DateTimeOffset? ClockStart { get; init; }
}

/// <summary>One run of the whole game on <see cref="DataFolder.Root"/>: its server, its content, and the frames that boot it.</summary>
public sealed partial class GameSession : IDisposable
{
    private const string LockFileName = "game.lock";
    private static readonly TimeSpan LongestDrain = TimeSpan.FromSeconds(3);

    private readonly SkippingClock clock;
    private readonly FileStream? folderLock;
    private readonly bool isLockMade;
    private bool areKeysMade;
    private bool isServerLockMade;
    private bool isDatabaseMade;
    private LocalServer? server;
    private ServerOptions? pendingServer;
    private bool isClosed;

    private GameSession(FolderLock folderLock, SessionOptions options)
    {
        (this.folderLock, isLockMade) = (folderLock.Stream, folderLock.IsMade);
        if (folderLock.Refusal is { } refusal)
            Refuse(refusal, folderLock.Kind);
        clock = new SkippingClock(options.ClockStart);
        Lockstep = options.Lockstep;
    }

    /// <summary>
    /// Why the session may not play on its folder, one line for the user; the player is told in the game, reads and writes nothing there, and
    /// can only quit.
    /// </summary>
    public string? Refusal { get; private set; }

    /// <summary>
    /// The damaged file that the player was still asked about when the game quit: the start did not happen, and every file was left as it was.
    /// </summary>
    public DamagedFile? Declined { get; private set; }

    /// <summary>The data folder that the session plays on.</summary>
    public string Folder { get; } = DataFolder.Root;

    /// <summary>The session's own server.</summary>
    public LocalServer Server => server ?? throw new InvalidOperationException("The session has joined another process's server.");

    public bool Lockstep { get; set; }

    /// <summary>
    /// Times the session's waits for the server's answers: each frame's in lockstep, and the last ones before quitting. The machine's
    /// own clock unless a test puts in one that runs faster.
    /// </summary>
    public TimeProvider Patience { get; set; } = TimeProvider.System;

    /// <summary>What the game's and the server's clock say.</summary>
    public DateTimeOffset Now => clock.GetUtcNow();

    /// <summary>Whether the clock moves only with the frames and the skips, as it does from a <see cref="SessionOptions.ClockStart"/>.</summary>
    public bool ClockFollowsFrames => clock.FollowsFrames;

    private static CDizuzezoLegend Root => CDizuzezoLegend.Instance;
    private static CServerClient? Client => CDizuzezoLegend.IsNull ? null : Root.ServerHits.ServerClient;

    /// <summary>
    /// Starts the server, declares the content and asks for the start scene; the next frames boot the game, or, on a folder that it may not
    /// play on, only tell the player why.
    /// </summary>
    public static GameSession Start(SessionOptions options)
    {
        // The players of the folder's database would be out of reach behind a new id, unless a kept session leads to one.
        DeviceInfo.IsIdExpected = () => LocalServer.HoldsAccounts(DataFolder.Root) && !CCommunicationToken.IsKept;
        var session = new GameSession(LockFolder(), options);
        try
        {
            session.Open(options);
            return session;
        }
        catch
        {
            session.Release();
            throw;
        }
    }

    /// <summary>Moves the server's clock and the game's ahead together.</summary>
    public void SkipTime(TimeSpan span) => clock.Skip(span);

    /// <summary>Stops the session's server, as a crash would.</summary>
    public void StopServer() => Server.Dispose();

    /// <summary>Starts the server again on the same port and database.</summary>
    public void RestartServer()
    {
        Server.Dispose();
        server = LocalServer.Start(Server.Options with { Port = Server.Port });
    }

    /// <summary>Quits the game in good order.</summary>
    public void Dispose()
    {
        if (isClosed)
            return;
        if (Refusal == null)
            Declined = DamagedFiles.Found.FirstOrDefault();
        Log.Guard(Drain);
        App.Shutdown();
        Release();
    }

    /// <summary>The folder's lock, or none and why not.</summary>
    /// <param name="IsMade">This game made the lock file, and a start that is refused takes it away again.</param>
    private readonly record struct FolderLock(FileStream? Stream, bool IsMade, string? Refusal = null, EFolderRefusal Kind = EFolderRefusal.Unusable);

    private static FolderLock LockFolder()
    {
        FileStream? stream = null;
        try
        {
            var path = DataFolder.PathOf(LockFileName);
            var isMade = !Path.Exists(path);
            try
            {
                stream = new FileStream(path, DataFolder.OwnerOnlyOptions(FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
                DataFolder.KeepPrivate(path);
            }
            catch (IOException) when (File.Exists(path))
            {
                // Nothing of the other copy's is touched: this one only tells the player, in its window.
                return new FolderLock(null, false, $"the data folder {DataFolder.Root} is in use by another copy of the game", EFolderRefusal.Game);
            }

            CloseUp();

            // The lock file may be old and writable in a folder that no longer is.
            var probe = DataFolder.OwnerOnlyOptions(FileMode.Create, FileAccess.Write);
            probe.Options = FileOptions.DeleteOnClose;
            new FileStream(path + ".probe", probe).Dispose();
            return new FolderLock(stream, isMade);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            stream?.Dispose();
            Log.Warning($"The data folder cannot be written to: {exception.Message}");
            return new FolderLock(null, false, $"the data folder {DataFolder.Root} cannot be written to");
        }
    }

    /// <summary>Takes away what an older game left open to others: the game's own files by name, never anything else in the folder.</summary>
    private static void CloseUp()
    {
        string[] names = ["", "keys.json", DeviceInfo.IdFileName, "preferences.json", "player", "settings", "Avatar.bin", "game.log", "game.log.previous"];
        foreach (var name in names)
            DataFolder.KeepPrivate(DataFolder.PathOf(name));
        var services = DataFolder.PathOf("services");
        DataFolder.KeepPrivate(services);
        if (Directory.Exists(services))
        {
            foreach (var file in Directory.EnumerateFiles(services, "*.jsonl*"))
                DataFolder.KeepPrivate(file);
        }
    }

    /// <summary>
    /// The folder's keys, or, when their file is damaged, new ones that are only written once the player has chosen to start afresh: the
    /// keys guard the settings, the view state and the session on this computer and the wire, but no progress, which the server keeps.
    /// Until then nothing that they lock is read or written, and the session's server waits to be started with them.
    /// </summary>
    private static CCipherKeys LoadKeys(Action startServer)
    {
        try
        {
            return CCipherKeys.LoadOrCreate(DataFolder.Root);
        }
        catch (InvalidDataException exception)
        {
            // A missing file is damage too while the files that its keys locked are there.
            var damage = DamagedFile.Of(DataFolder.PathOf(CCipherKeys.FileName));
            var fresh = CCipherKeys.Generate();
            DamagedFiles.Report(new DamagedFile(CCipherKeys.FileName, damage, aside =>
            {
                DamagedFiles.Move(CCipherKeys.FileName, aside);
                foreach (var locked in CCipherKeys.LockedFiles)
                    DamagedFiles.Move(locked, DamagedFiles.AsideNameOf(locked));
                CCipherKeys.LoadOrCreate(DataFolder.Root, fresh);

                // The keys are sound now, whatever the server does: they are not asked about again.
                try
                {
                    startServer();
                }
                catch (IOException failure)
                {
                    Log.Error($"The server cannot start: {failure.Message}");
                }
            }));
            Log.Warning($"The game waits for the player's choice: {exception.Message}");
            return fresh;
        }
    }

    /// <summary>
    /// Starts the session's own server, or, when its database is damaged, only takes a port for it: the game then asks the player
    /// whether to start afresh, and starts the server on a new database once the damaged one is set aside.
    /// </summary>
    private int StartServer(ServerOptions options)
    {
        try
        {
            server = LocalServer.Start(options);
            return server.Port;
        }
        catch (ServerStartException exception) when (exception.DamagedFile is { } path)
        {
            var port = FreePort();
            var name = Path.GetFileName(path);
            var damage = DamagedFile.Of(path);
            DamagedFiles.Report(new DamagedFile(name, damage, aside =>
            {
                // The files that SQLite keeps beside it belong to it, and go with it.
                foreach (var side in new[] { "-wal", "-shm", "-journal" })
                    DamagedFiles.Move(name + side, aside + side);
                DamagedFiles.Move(name, aside);
                try
                {
                    server = LocalServer.Start(options with { Port = port });
                }
                catch (ServerStartException failure)
                {
                    throw new IOException(failure.Message, failure);
                }
            }));
            Log.Warning($"The server waits for the player's choice: {exception.Message}");
            return port;
        }
        catch (ServerStartException exception) when (exception.IsFolderTaken)
        {
            Refuse(exception.Message, EFolderRefusal.Server);
            return FreePort();
        }
    }

    /// <summary>Starts the server that waited for new keys, on the port that the game was given.</summary>
    private void StartPendingServer()
    {
        if (pendingServer is not { } options)
            return;
        pendingServer = null;
        try
        {
            StartServer(options);
        }
        catch (ServerStartException failure)
        {
            throw new IOException(failure.Message, failure);
        }
    }

    /// <summary>
    /// A server that runs on its own read the keys when it started, and keeps them: new keys made here would make every call a stranger's
    /// to it, and set the settings aside for nothing. The player stops that server, and the game on its own asks what to do.
    /// </summary>
    private void RefuseNewKeys(DamagedFile keys) => Refuse(
        $"the key file {DataFolder.PathOf(keys.Name)} {keys.Told}, and the server that the game joins still holds the keys that were in it",
        EFolderRefusal.Keys);

    /// <summary>Nothing of the player's is read, written or sent: the game only tells why, and quits.</summary>
    private void Refuse(string reason, EFolderRefusal kind)
    {
        Refusal = reason = reason.TrimEnd('.');
        StartRefusal.Refuse(DataFolder.Root, kind, reason);
        Log.Warning($"The game cannot play: {reason}");
    }

    private static int FreePort()
    {
        using var probe = new System.Net.Sockets.Socket(
            System.Net.Sockets.AddressFamily.InterNetwork, System.Net.Sockets.SocketType.Stream, System.Net.Sockets.ProtocolType.Tcp);
        probe.Bind(new System.Net.IPEndPoint(System.Net.IPAddress.Loopback, 0));
        return ((System.Net.IPEndPoint)probe.LocalEndPoint!).Port;
    }

    private void Open(SessionOptions options)
    {
        CCipherKeys? keys = null;
        var serverPort = 0;
        try
        {
            if (Refusal == null)
            {
                areKeysMade = !Path.Exists(DataFolder.PathOf(CCipherKeys.FileName));
                keys = LoadKeys(StartPendingServer);
                if (options.ServerPort == null)
                    serverPort = PrepareServer(options);
                else if (DamagedFiles.Reported(CCipherKeys.FileName) is { } damaged)
                    RefuseNewKeys(damaged);
            }
        }
        catch (ServerStartException exception)
        {
            Log.Warning($"The game's server cannot start: {exception.Message}");
            Refuse(exception.Plain, EFolderRefusal.Unusable);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The data folder cannot be used: {exception.Message}");
            Refuse($"the data folder {DataFolder.Root} cannot be used", EFolderRefusal.Unusable);
        }

        // A refused game reads nothing more of the folder's: its keys and its port only let it run until the player quits.
        if (Refusal != null)
            (keys, serverPort) = (CCipherKeys.Generate(), FreePort());

        CServerData.Clock = clock;
        App.Quitting += Release;
        Log.Received += RememberError;
        FrameLoop.Add(FramePhase.Input, OnFrame);
        GameContent.Register(keys!, options.ServerPort ?? serverPort);
        options.Configure?.Invoke(ContentRegistry.Current);
        Scenes.Load(nameof(ESceneId.StartScene));
    }

    /// <summary>Starts the session's own server, or keeps it for later while its keys are damaged, and gives the port that it takes.</summary>
    private int PrepareServer(SessionOptions options)
    {
        var serverOptions = new ServerOptions(DataFolder.Root) { Developer = App.IsDevelopment, Clock = clock, NewAccounts = options.Seed };
        if (options.ServerSeed is { } serverSeed)
            serverOptions = serverOptions with { Random = new Random(serverSeed) };
        isServerLockMade = !Path.Exists(DataFolder.PathOf(LocalServer.LockFileName));
        isDatabaseMade = !Path.Exists(DataFolder.PathOf(LocalServer.DatabaseFileName));
        if (DamagedFiles.Reported(CCipherKeys.FileName) == null)
            return StartServer(serverOptions);

        // It would refuse the damaged keys: it starts with the new ones once they are written.
        pendingServer = serverOptions with { Port = FreePort() };
        return pendingServer.Port;
    }

    private void OnFrame()
    {
        clock.Advance(Time.UnscaledDelta);
        if (Lockstep)
            AwaitAnswer(TimeSpan.FromSeconds(CServerData.PLAYER_TIMEOUT_TIME + 5));
    }

    private void AwaitAnswer(TimeSpan limit)
    {
        var start = Patience.GetTimestamp();
        while (Client is { IsAwaitingAnswer: true } && Patience.GetElapsedTime(start) < limit)
            Thread.Sleep(1);
    }

    /// <summary>Several screens tell the server of their changes only when they close.</summary>
    private void Drain()
    {
        if (Client is not { } client || !Root.Player.IsInited)
            return;

        Lockstep = false;
        Graphics.SkipsFrames = true;
        var start = Patience.GetTimestamp();
        Root.MenuManager.CloseAllMenus();
        for (var frame = 0; frame < LongestDrain.TotalSeconds / FrameTime; frame++)
        {
            var left = LongestDrain - Patience.GetElapsedTime(start);
            if (left <= TimeSpan.Zero || (client.ProcessingHits == 0 && Root.MenuManager.CanRunProcess()))
                return;
            AwaitAnswer(left);
            Step();
        }
    }

    private void Release()
    {
        if (isClosed)
            return;
        isClosed = true;
        FrameLoop.Remove(FramePhase.Input, OnFrame);
        Log.Received -= RememberError;

        // A refused or declined start leaves the folder as it found it: its server's lock goes while that server still holds it, so that
        // no other takes it meanwhile. Keys that it made are no one else's while no server holds the folder; one that took it meanwhile
        // may have read them.
        var isUndone = Refusal != null || Declined != null;
        if (isUndone && isServerLockMade && server != null)
            Log.Guard(() => File.Delete(DataFolder.PathOf(LocalServer.LockFileName)));
        server?.Dispose();

        // Nothing of a player's is in a database that the start made, and the player has not played.
        if (isUndone && isDatabaseMade && server != null)
        {
            foreach (var side in new[] { "", "-wal", "-shm", "-journal" })
                Log.Guard(() => File.Delete(DataFolder.PathOf(LocalServer.DatabaseFileName + side)));
        }
        if (areKeysMade && (Declined != null || Refusal != null && StartRefusal.Kind == EFolderRefusal.Unusable))
            Log.Guard(() => File.Delete(DataFolder.PathOf(CCipherKeys.FileName)));
        if (isUndone && isLockMade)
            Log.Guard(() => File.Delete(DataFolder.PathOf(LockFileName)));
        folderLock?.Dispose();
    }

    /// <summary>The system's clock, or the frames' from a given start, plus whatever has been skipped.</summary>
    private sealed class SkippingClock(DateTimeOffset? start) : TimeProvider
    {
        private long movedTicks;

        public override long TimestampFrequency => TimeSpan.TicksPerSecond;

        public bool FollowsFrames => start != null;

        public void Skip(TimeSpan span) => Interlocked.Add(ref movedTicks, span.Ticks);

        /// <summary>Moves a clock that has a start of its own by one frame; the system's moves by itself.</summary>
        public void Advance(float seconds)
        {
            if (start != null)
                Interlocked.Add(ref movedTicks, (long)Math.Round(seconds * (double)TimeSpan.TicksPerSecond));
        }

        public override DateTimeOffset GetUtcNow() => (start ?? base.GetUtcNow()).AddTicks(Interlocked.Read(ref movedTicks));
        public override long GetTimestamp() => (start == null ? Stopwatch.GetElapsedTime(0).Ticks : 0) + Interlocked.Read(ref movedTicks);
    }
}
