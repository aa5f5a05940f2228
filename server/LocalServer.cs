using System.Net;
using System.Net.Sockets;

namespace GameServer;

/// <summary>A running game server on a loopback port. It works on its own threads until it is disposed.</summary>
public sealed class LocalServer : IDisposable
{
    private const UnixFileMode OwnerOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite;

    /// <summary>Named in the data folder, and held for as long as the server runs, so that no other server writes the same database.</summary>
    public const string LockFileName = "server.lock";

    /// <summary>The database of the accounts, in the data folder.</summary>
    public const string DatabaseFileName = Store.FileName;

    private readonly FileStream folderLock;
    private readonly Store store;
    private readonly Dispatcher dispatcher;
    private readonly Exchange exchange;
    private readonly Socket listener;
    private readonly CancellationTokenSource stopping = new();
    private readonly Task accepting;

    private LocalServer(ServerOptions options, FileStream folderLock, CCipherKeys keys, Store store, Socket listener)
    {
        Options = options;
        this.folderLock = folderLock;
        Keys = keys;
        Port = ((IPEndPoint)listener.LocalEndPoint!).Port;
        this.store = store;
        this.listener = listener;
        dispatcher = new Dispatcher(options, store);
        exchange = new Exchange(options, keys, dispatcher);
        accepting = Task.Run(Accept);
    }

    public ServerOptions Options { get; }
    public CCipherKeys Keys { get; }
    public int Port { get; }

    /// <summary>The bytes that the requests being read and unpacked may still take, of the memory that they all share.</summary>
    public long FreeRequestMemory => exchange.FreeRequestMemory;

    /// <summary>Starts a server on a free port.</summary>
    /// <exception cref="ServerStartException" />
    public static LocalServer Start(string dataFolder, bool developer = false) => Start(new ServerOptions(dataFolder) { Developer = developer });

    /// <exception cref="ServerStartException">
    /// The data folder is another server's, or it, its keys, the database or the port cannot be used. Nothing has been changed then.
    /// </exception>
    public static LocalServer Start(ServerOptions options)
    {
        var isLockMade = !Path.Exists(Path.Combine(options.DataFolder, LockFileName));
        var folderLock = LockFolder(options.DataFolder);
        Store? store = null;
        var listener = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
        try
        {
            var keys = LoadKeys(options.DataFolder);
            store = Store.Open(Path.Combine(options.DataFolder, Store.FileName), options.Clock.GetUtcNow().ToUnixTimeSeconds());
            listener.Bind(new IPEndPoint(IPAddress.Loopback, options.Port));
            listener.Listen(CSettings.TCP_LISTENER_BACKLOG);
            return new LocalServer(options, folderLock, keys, store, listener);
        }
        catch (Exception exception)
        {
            listener.Dispose();
            store?.Dispose();

            // Still held, so no other server has it yet: a start that fails leaves the folder as it found it, where the system lets a held
            // file go.
            if (isLockMade)
            {
                try
                {
                    File.Delete(folderLock.Name);
                }
                catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
                {
                    options.Log($"server: the lock file is left: {failure.Message}");
                }
            }
            folderLock.Dispose();
            if (exception is not (SocketException or ArgumentOutOfRangeException))
                throw;
            var reason = exception is SocketException ? exception.Message : "there is no such port";
            throw new ServerStartException(
                $"cannot listen on 127.0.0.1:{options.Port}: {reason}", exception, plain: $"the game's server cannot listen on 127.0.0.1:{options.Port}");
        }
    }

    /// <summary>Gives the account of a device id a ready-made state, creating it first if need be. The game sees it at its next refresh.</summary>
    public void Seed(string deviceId, AccountSeed seed) => dispatcher.Edit(deviceId, seed.Apply);

    /// <summary>Reads or changes the stored record of a device id, creating the account first if need be.</summary>
    public void Edit(string deviceId, Action<CPlayerTransportData> edit) => dispatcher.Edit(deviceId, call => edit(call.Player));

    /// <summary>Whether the data folder's database holds a player. Nothing in the folder is changed.</summary>
    public static bool HoldsAccounts(string dataFolder) => Store.HoldsAccounts(Path.Combine(dataFolder, DatabaseFileName));

    /// <summary>A client for this server with a session of its own.</summary>
    public ServerConnection Connect(string deviceId, string? name = null) =>
        new ServerConnection(Port, Keys, cipher: !Options.Developer).LogIn(deviceId, name);

    public void Dispose()
    {
        if (stopping.IsCancellationRequested)
            return;
        stopping.Cancel();
        accepting.Wait();
        listener.Dispose();
        store.Dispose();
        folderLock.Dispose();
    }

    /// <summary>The lock ends with the process, however it ends, so that a killed server leaves nothing to clear up.</summary>
    private static FileStream LockFolder(string dataFolder)
    {
        var path = Path.Combine(dataFolder, LockFileName);
        try
        {
            var options = new FileStreamOptions { Mode = FileMode.OpenOrCreate, Access = FileAccess.ReadWrite, Share = FileShare.None };
            QuonEngine.PrivateFolder.Create(dataFolder);
            if (!OperatingSystem.IsWindows())
                options.UnixCreateMode = OwnerOnly;
            var stream = new FileStream(path, options);
            if (!OperatingSystem.IsWindows() && (File.GetUnixFileMode(path) & ~OwnerOnly) != 0)
                File.SetUnixFileMode(path, File.GetUnixFileMode(path) & OwnerOnly);
            return stream;
        }
        catch (IOException exception) when (File.Exists(path))
        {
            throw new ServerStartException($"the data folder {dataFolder} is in use by another server", exception) { IsFolderTaken = true };
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or ArgumentException)
        {
            throw new ServerStartException(
                $"cannot use the data folder {dataFolder}: {exception.Message}", exception, plain: $"the data folder {dataFolder} cannot be used");
        }
    }

    private static CCipherKeys LoadKeys(string dataFolder)
    {
        try
        {
            return CCipherKeys.LoadOrCreate(dataFolder);
        }
        catch (InvalidDataException exception)
        {
            // The key file's damage is told in the server's own words.
            throw new ServerStartException($"cannot use the data folder {dataFolder}: {exception.Message}", exception);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or ArgumentException)
        {
            throw new ServerStartException(
                $"cannot use the data folder {dataFolder}: {exception.Message}", exception, plain: $"the data folder {dataFolder} cannot be used");
        }
    }

    private async Task Accept()
    {
        var running = new List<Task>();
        while (!stopping.IsCancellationRequested)
        {
            try
            {
                var socket = await listener.AcceptAsync(stopping.Token);
                running.RemoveAll(task => task.IsCompleted);
                running.Add(Task.Run(() => exchange.Serve(socket, stopping.Token)));
            }
            catch (OperationCanceledException)
            {
                break;
            }
            catch (SocketException exception)
            {
                // Out of handles, most likely: they come back as connections end.
                Options.Log($"server: accept failed: {exception.Message}");
                await Task.Delay(100);
            }
        }
        await Task.WhenAll(running);
    }
}
