/*
 * Turns the command line into ServerOptions and keeps a LocalServer running until SIGINT or
 * SIGTERM arrives. Main parses the arguments and hands them to Run through the command's action,
 * and the number Run returns becomes the exit code: 0 after a signal, 1 when the server cannot
 * start. A bad command line exits with 2 and never reaches Run.
 */
using System.CommandLine;
using System.Runtime.InteropServices;

namespace GameServer;

internal static class Program
{
    private static int Main(string[] args)
    {
        var data = new Option<string>("--data")
        {
            Description = "The folder of the database and the cipher keys; a game that joins the server needs the same one.",
            HelpName = "DIR",
            DefaultValueFactory = _ => ServerOptions.DefaultDataFolder,
        };
        // Nullable, so that a port left out (null, which takes the default of the mode) differs
        // from an explicit 0, which reaches the socket.
        var port = new Option<int?>("--port") { Description = "The loopback port; 0 takes a free one. By default 12000, or 12201 with --dev.", HelpName = "N" };
        var dev = new Option<bool>("--dev") { Description = "No cipher, and developer calls are answered." };
        var command = new RootCommand("The game server of Dizuzezo Legend.") { data, port, dev };
        command.SetAction(parsed => Run(new ServerOptions(parsed.GetRequiredValue(data))
        {
            Port = parsed.GetValue(port) ?? (parsed.GetValue(dev) ? CServerData.PORT_DEVELOP : CServerData.PORT_MASTER),
            Developer = parsed.GetValue(dev),
            Log = Console.Error.WriteLine,
        }));

        var result = command.Parse(args);
        if (result.Errors.Count == 0)
            return result.Invoke();
        Console.Error.WriteLine(result.Errors[0].Message);
        return 2;
    }

    private static int Run(ServerOptions options)
    {
        using var stop = new ManualResetEventSlim();
        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, Stop);
        using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, Stop);
        try
        {
            using var server = LocalServer.Start(options);
            Console.WriteLine($"listening on 127.0.0.1:{server.Port}");
            // The server works on its own threads, so this one only waits; leaving the block then
            // disposes the server, which lets running connections end.
            stop.Wait();
            return 0;
        }
        catch (ServerStartException exception)
        {
            Console.Error.WriteLine(exception.Message);
            return 1;
        }

        void Stop(PosixSignalContext signal)
        {
            // Without this the runtime would end the process after the handler, before the server
            // is disposed.
            signal.Cancel = true;
            stop.Set();
        }
    }
}
