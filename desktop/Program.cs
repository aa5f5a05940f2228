using System.CommandLine;
using System.CommandLine.Parsing;

namespace DizuzezoLegend.Desktop;

/// <summary>What the command line asks for.</summary>
/// <param name="ServerPort">The port of a server that already runs; when null the game starts its own.</param>
public sealed record LaunchOptions(string? DataFolder, int Width, int Height, bool IsDevelopment, int? ServerPort);

public static class Program
{
    public static int Main(string[] arguments)
    {
        var data = new Option<string>("--data")
        {
            Description = $"The folder for saves, settings, progress and logs; by default {DataFolder.Default}",
            HelpName = "DIR",
        };
        var size = new Option<(int Width, int Height)?>("--size") { Description = "The window's size; by default 1280x720", HelpName = "WxH", CustomParser = ParseSize };
        var dev = new Option<bool>("--dev") { Description = "Turns on developer calls and buttons" };
        var port = new Option<int?>("--server-port")
        {
            Description = "Joins a server that already runs on this port of this machine, in place of starting one inside the game",
            HelpName = "N",
            CustomParser = ParsePort,
        };
        var command = new RootCommand(App.Title) { data, size, dev, port };
        command.SetAction(given =>
        {
            var (width, height) = given.GetValue(size) ?? (1280, 720);
            return Play(new LaunchOptions(given.GetValue(data), width, height, given.GetValue(dev), given.GetValue(port)));
        });
        return Run(command, arguments);
    }

    /// <summary>Runs a command; bad arguments get one line and the exit code 2.</summary>
    public static int Run(Command command, string[] arguments)
    {
        var parsed = command.Parse(arguments);
        if (parsed.Errors.Count == 0)
            return parsed.Invoke();
        Console.Error.WriteLine($"{parsed.Errors[^1].Message} Try --help.");
        return 2;
    }

    private static int Play(LaunchOptions options)
    {
        var folder = options.DataFolder ?? DataFolder.Default;
        try
        {
            DataFolder.Root = folder;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or ArgumentException)
        {
            // There is no window and no log yet: the system's reason follows on the console, as a log's warning would.
            Console.Error.WriteLine($"{App.Title} cannot start: the data folder {folder} cannot be used.");
            Console.Error.WriteLine($"Warning: {exception.Message}");
            return 1;
        }

        App.IsDevelopment = options.IsDevelopment;
        using var launch = new Launch(waitsForSession: true);
        var session = GameSession.Start(new SessionOptions { ServerPort = options.ServerPort });
        launch.Begin();
        using var window = new WindowHost(options.Width, options.Height);
        launch.ConnectDevices();
        using (session)
            window.Run();
        var (code, told) = Outcome(session);
        if (told != null)
            Console.Error.WriteLine(told);
        return code;
    }

    /// <summary>
    /// The exit code of a session that has ended, and the line that tells the user why it failed: a start that the folder refused, or that
    /// the player declined over a damaged file, is a failure.
    /// </summary>
    public static (int Code, string? Told) Outcome(GameSession session) => session switch
    {
        { Refusal: { } refusal } => (1, $"{App.Title} cannot start: {refusal}."),
        { Declined: { } file } =>
            (1, $"{App.Title} did not start: the file {file.Name} in its data folder {session.Folder} {file.Told}, and nothing was changed."),
        _ => (0, null),
    };

    private static (int, int)? ParseSize(ArgumentResult given)
    {
        if (given.Tokens[0].Value.Split('x') is [var first, var second]
            && int.TryParse(first, out int width) && int.TryParse(second, out int height) && width is >= 320 and <= 8192 && height is >= 180 and <= 8192)
            return (width, height);
        given.AddError("--size takes a width and a height from 320x180 to 8192x8192.");
        return null;
    }

    private static int? ParsePort(ArgumentResult given)
    {
        if (ushort.TryParse(given.Tokens[0].Value, out ushort port) && port > 0)
            return port;
        given.AddError("--server-port takes a number from 1 to 65535.");
        return null;
    }
}
