/*
 * Times launches by running its own executable again as a child process and waiting for a line on
 * the child's standard output. Run makes one temporary data folder and hands it to each start in
 * turn, so the first meets an empty folder and the later ones meet what earlier starts left there.
 * The child enters through the hidden command, plays until input is taken, prints the agreed word
 * and reports logged failures through its exit code.
 */
using System.CommandLine;
using System.Diagnostics;
using DizuzezoLegend.Desktop;

namespace DizuzezoLegend.Tools;

/// <summary>
/// From a new process to the first screen that takes input, as the player launches the game: a new player's first start, then a returning
/// player's. Each start is a process of its own, which runs the game as the desktop program does but draws nothing.
/// </summary>
public sealed class StartBenchmark : IBenchmark
{
    private const string Ready = "ready";
    private const int Returns = 3;

    public string Name => "start";

    public void Run(Bench bench)
    {
        var folder = Directory.CreateTempSubdirectory("dizuzezo-start-");
        try
        {
            double first = Start(folder.FullName);
            // ToList runs the starts once, here; a lazy sequence would launch new processes again
            // for each Min and Max below.
            var again = Enumerable.Range(0, Returns).Select(_ => Start(folder.FullName)).ToList();
            bench.Report("start_s", Math.Max(first, again.Max()), 3, "s");
            bench.Report("start, a new player", first, "s");
            bench.Report("start, a returning player, fastest", again.Min(), "s");
            bench.Report("start, a returning player, slowest", again.Max(), "s");
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    /// <summary>The hidden command that a start runs in its own process.</summary>
    public static Command Command()
    {
        var data = new Option<string>("--data") { Required = true };
        var command = new Command("first-screen", "Starts the game headless and says when its first screen takes input") { data };
        command.Hidden = true;
        command.SetAction(given => FirstScreen(given.GetRequiredValue(data)));
        return command;
    }

    private static int FirstScreen(string folder)
    {
        int errors = 0;
        Log.Received += (text, _, type) =>
        {
            // Each failure counts towards the exit code, but only the first three are printed.
            if (Log.IsFailure(type) && Interlocked.Increment(ref errors) <= 3)
                Console.Error.WriteLine(text);
        };
        DataFolder.Root = folder;
        using (GameSession.Start(new SessionOptions()))
        {
            Log.Guard(() => Paced.RunUntil(Paced.TakesInput, 60));
            Console.WriteLine(Ready);
        }

        return errors == 0 ? 0 : 1;
    }

    private static double Start(string folder)
    {
        var info = new ProcessStartInfo(Environment.ProcessPath!) { RedirectStandardOutput = true, RedirectStandardError = true };
        // Under the dotnet host the process path is the host itself, so the assembly has to come
        // first among the arguments.
        if (Path.GetFileNameWithoutExtension(Environment.ProcessPath) == "dotnet")
            info.ArgumentList.Add(typeof(StartBenchmark).Assembly.Location);
        foreach (var argument in new[] { "first-screen", "--data", folder })
            info.ArgumentList.Add(argument);

        var watch = Stopwatch.StartNew();
        using var process = Process.Start(info)!;
        // Read alongside standard output, since a child that fills an unread error pipe would
        // block and never finish.
        var errors = process.StandardError.ReadToEndAsync();
        double? seconds = null;
        while (process.StandardOutput.ReadLine() is { } line)
        {
            // The first ready line sets the time, and reading goes on until the child closes its
            // output.
            if (line == Ready)
                seconds ??= watch.Elapsed.TotalSeconds;
        }

        process.WaitForExit();
        if (process.ExitCode != 0 || seconds is null)
            Log.Error($"A start failed with {process.ExitCode}: {errors.Result.Trim()}");
        return seconds ?? double.NaN;
    }
}
