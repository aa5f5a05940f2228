using System.Net;
using System.Net.Sockets;

namespace GameServer;

/// <summary>A running game server on a loopback port. It works on its own threads until it is disposed.</summary>
public sealed class LocalServer : IDisposable
{
    private readonly Store store;
    private readonly Dispatcher dispatcher;
    private readonly Socket listener;
    private readonly CancellationTokenSource stopping = new();
    private readonly Task accepting;

    private LocalServer(ServerOptions options, CCipherKeys keys, Store store, Socket listener)
    {
        Options = options;
        Keys = keys;
        Port = ((IPEndPoint)listener.LocalEndPoint!).Port;
        this.store = store;
        this.listener = listener;
        dispatcher = new Dispatcher(options, store);
        accepting = Task.Run(Accept);
    }

    public ServerOptions Options { get; }
    public CCipherKeys Keys { get; }
    public int Port { get; }

    /// <summary>Starts a server on a free port.</summary>
    /// <exception cref="ServerStartException" />
    public static LocalServer Start(string dataFolder, bool developer = false) => Start(new ServerOptions(dataFolder) { Developer = developer });

    /// <exception cref="ServerStartException">The data folder, the database or the port cannot be used.</exception>
    public static LocalServer Start(ServerOptions options)
    {
        var keys = LoadKeys(options.DataFolder);
        var store = Store.Open(Path.Combine(options.DataFolder, Store.FileName), options.Clock.GetUtcNow().ToUnixTimeSeconds());
        var listener = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
        try
        {
            listener.Bind(new IPEndPoint(IPAddress.Loopback, options.Port));
            listener.Listen(CSettings.TCP_LISTENER_BACKLOG);
            return new LocalServer(options, keys, store, listener);
        }
        catch (Exception exception) when (exception is SocketException or ArgumentOutOfRangeException)
        {
            listener.Dispose();
            store.Dispose();
            var reason = exception is SocketException ? exception.Message : "there is no such port";
            throw new ServerStartException($"cannot listen on 127.0.0.1:{options.Port}: {reason}", exception);
        }
    }

    /// <summary>Gives the account of a device id a ready-made state, creating it first if need be. The game sees it at its next refresh.</summary>
    public void Seed(string deviceId, AccountSeed seed) => dispatcher.Edit(deviceId, seed.Apply);

    /// <summary>Reads or changes the stored record of a device id, creating the account first if need be.</summary>
    public void Edit(string deviceId, Action<CPlayerTransportData> edit) => dispatcher.Edit(deviceId, call => edit(call.Player));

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
    }

    private static CCipherKeys LoadKeys(string dataFolder)
    {
        try
        {
            return CCipherKeys.LoadOrCreate(dataFolder);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or InvalidDataException or ArgumentException)
        {
            throw new ServerStartException($"cannot use the data folder {dataFolder}: {exception.Message}", exception);
        }
    }

    private async Task Accept()
    {
        var exchange = new Exchange(Options, Keys, dispatcher);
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
