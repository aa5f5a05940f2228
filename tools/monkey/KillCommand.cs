using System.Diagnostics;
using DizuzezoLegend.Desktop;
using GameServer;

namespace DizuzezoLegend.Tools;

/// <summary>
/// Starts the game again and again on one data folder, each time as a process of its own with the monkey at the controls, and kills
/// it at a random moment: while it boots, in the hub, during a call to the server, in a mission or on its end screen. Each start must
/// reach a screen that takes input, and the server's stored record must hold what it had acknowledged when the game was killed.
/// </summary>
public static class KillCommand
{
    private const string Ready = "ready";
    private const string Sent = "sent";
    private const string Acknowledged = "ack ";
    private const string At = "at ";

    /// <summary>Begins each line of the stack that the child prints after an error.</summary>
    private const string StackMark = "  | ";

    /// <summary>Seconds within which a start must reach a screen that takes input.</summary>
    private const double StartLimit = 60;

    /// <summary>Seconds that a mission may take to load, on top of the start.</summary>
    private const double MissionLoadLimit = 60;

    /// <param name="keep">Where each failed run keeps the data folder as it found it and as it left it, the child's whole output and
    /// the calls that the server refused, with its record before each.</param>
    /// <param name="first">The run to begin with; the draws of the runs before it are made all the same, so that it is the same run.</param>
    /// <param name="from">A data folder to begin from, such as one that a failed run kept, in place of a fresh one; it is copied.</param>
    public static int Run(int runs, int seed, float longestLife, string? keep = null, int first = 1, string? from = null)
    {
        var folder = Directory.CreateTempSubdirectory("dizuzezo-kill-");
        var before = Directory.CreateTempSubdirectory("dizuzezo-kill-before-");
        var random = new Random(seed);
        var failures = 0;
        var strict = 0;
        var places = new SortedDictionary<string, int>(StringComparer.Ordinal);
        try
        {
            if (from is not null)
                CopyFolder(from, folder.FullName);
            for (var run = 1; run <= runs; run++)
            {
                // Every other game heads straight for a mission, and its life is counted from there.
                var inMission = random.Next(2) == 0;
                var life = TimeSpan.FromSeconds(random.NextDouble() * longestLife);
                if (run < first)
                    continue;
                var childSeed = seed * 1000 + run;
                var kept = keep is null ? null : Path.Combine(Path.GetFullPath(keep), $"{seed}-{run}");
                if (kept is not null)
                {
                    CopyFolder(folder.FullName, before.FullName);
                    if (Directory.Exists(kept))
                        Directory.Delete(kept, recursive: true);
                }

                var outcome = KillOnce(folder.FullName, childSeed, life, inMission, kept is null ? null : Path.Combine(kept, "refusals"));
                var problem = outcome.Problem ?? Verify(folder.FullName, outcome);
                if (outcome.Problem is null && outcome.Pending is false && outcome.LastAcknowledged is not null)
                    strict++;
                places[outcome.Place] = places.GetValueOrDefault(outcome.Place) + 1;
                Console.WriteLine($"run {run}: killed {life.TotalSeconds:0.0} s after {(inMission ? "entering a mission" : "the start")}, {outcome.Moment}"
                    + (problem is null ? "" : $": {problem}"));
                if (problem is null)
                {
                    if (kept is not null && Directory.Exists(kept))
                        Directory.Delete(kept, recursive: true);
                    continue;
                }

                failures++;
                // What a failure needs to be traced: where the first error was logged, and how to play the same run again.
                foreach (var line in outcome.Errors.FirstOrDefault(error => error.Stack.Count > 0)?.Stack.Take(StackLinesTold) ?? [])
                    Console.WriteLine($"  {line}");
                Console.WriteLine($"  child: kill-child DIR {childSeed.ToString(System.Globalization.CultureInfo.InvariantCulture)}{(inMission ? " --mission" : "")}"
                    + $"; the run again: kill --seed {seed} --first-run {run} --runs {run} --from DIR, DIR the folder as run {run} found it"
                    + (kept is null ? " (--keep keeps it)" : $", kept in {Path.Combine(kept, "before")}"));
                if (kept is not null)
                {
                    CopyFolder(before.FullName, Path.Combine(kept, "before"));
                    CopyFolder(folder.FullName, Path.Combine(kept, "after"));
                    File.WriteAllLines(Path.Combine(kept, "child.log"), outcome.Output);
                }
            }
        }
        finally
        {
            folder.Delete(recursive: true);
            before.Delete(recursive: true);
        }

        Console.WriteLine($"kill: {runs - first + 1} runs ({string.Join(", ", places.Select(place => $"{place.Value} {place.Key}"))}), "
            + $"{strict} checked against the last acknowledged record, {failures} failures");
        return failures == 0 ? 0 : 1;
    }

    /// <summary>Lines of a failed run's first stack that the summary shows; the kept log has them all.</summary>
    private const int StackLinesTold = 12;

    /// <summary>Makes the target hold what the source holds and nothing else. The server's lock files come along, empty.</summary>
    private static void CopyFolder(string source, string target)
    {
        if (Directory.Exists(target))
            Directory.Delete(target, recursive: true);
        Directory.CreateDirectory(target);
        foreach (var file in Directory.EnumerateFiles(source, "*", SearchOption.AllDirectories))
        {
            var copy = Path.Combine(target, Path.GetRelativePath(source, file));
            Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
            File.Copy(file, copy);
        }
    }

    /// <summary>The game's side of the test: the monkey on the given folder, telling the parent what the server acknowledged.</summary>
    /// <param name="inMission">Goes from the menu into a mission at once, as a player who presses play would.</param>
    public static int Child(string folder, int seed, bool inMission)
    {
        Statics.Reset();
        DataFolder.Root = folder;
        Rng.Seed(seed);
        CWeightedProbability.SetSeed(seed);
        var errors = 0;
        Log.Received += (text, trace, type) =>
        {
            if (!Log.IsFailure(type))
                return;
            Interlocked.Increment(ref errors);
            // The rest of the message and the stack follow, each line marked, for the parent to keep with the message's first line.
            var lines = text.Split('\n');
            var stack = type == LogType.Exception ? trace.Split('\n').Skip(1) : trace.Split('\n');
            Console.Error.WriteLine(string.Join("\n", lines.Skip(1).Concat(stack).Where(line => line.Trim().Length > 0)
                .Select(line => StackMark + line.TrimEnd()).Prepend(lines[0].TrimEnd())));
        };
        Log.Guard(() =>
        {
            using var session = GameSession.Boot(GameSession.Veteran);
            Console.WriteLine(Ready);
            // Keen to play, and in a mission for a good while before it looks for the way out, so that kills land there too.
            var monkey = new Monkey(session, seed) { Eagerness = 25, MissionLength = 3000 };
            monkey.Sent += () => Console.WriteLine(Sent);
            monkey.Moved += place => Console.WriteLine(At + place);
            monkey.Acknowledged += ledger => Console.WriteLine(Acknowledged + ledger);
            if (inMission && !CMainMenuController.IsNull)
                EnterAnyMission(session, new Random(seed));
            monkey.Run(int.MaxValue);
        });
        App.Shutdown();
        return errors == 0 ? 0 : 1;
    }

    /// <summary>One of the missions that the selected hero has unlocked, on Normal, in an act that is open.</summary>
    private static void EnterAnyMission(GameSession session, Random random)
    {
        var player = CDizuzezoLegend.Instance.Player;
        if (player.Energy < 10 && !player.UnlimitedEnergy.IsActive)
            session.SkipTime(TimeSpan.FromHours(3));
        var open = player.SelectedHero.Campaign.GetDifficulty(ECampaignDifficultyId.Normal).Acts.Where(act => act.Unlocked)
            .SelectMany(act => act.Missions).Where(mission => mission.IsUnlocked).ToList();
        if (open.Count == 0)
            return;

        // The monkey takes it from there: it presses start on the loading screen like any other button.
        var campaign = player.SelectedHero.Campaign;
        campaign.SelectedMission = open[random.Next(open.Count)];
        CMainMenuController.Instance.GoToGame();
    }

    /// <param name="Place">Where the game was when it was killed: booting, in the hub, in a mission or at a mission's end.</param>
    /// <param name="Errors">What the child logged as failures, each with its stack.</param>
    /// <param name="Output">Everything the child printed, both streams, in the order it came.</param>
    private sealed record Outcome(
        string Moment, string Place, Ledger? LastAcknowledged, bool Pending, string? Problem, IReadOnlyList<Failure> Errors, IReadOnlyList<string> Output);

    private sealed record Failure(string Message, List<string> Stack);

    /// <param name="inMission">Sends the game into a mission and counts its life from the moment that it is there.</param>
    /// <param name="refusals">Where the child keeps each call that the server refused, with the record before it; nowhere if null.</param>
    private static Outcome KillOnce(string folder, int seed, TimeSpan life, bool inMission, string? refusals)
    {
        var start = new ProcessStartInfo(Environment.ProcessPath!) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.Environment.Remove(Monkey.RefusalsVariable);
        if (refusals is not null)
            start.Environment[Monkey.RefusalsVariable] = refusals;
        foreach (var argument in Environment.GetCommandLineArgs()[0].EndsWith(".dll", StringComparison.Ordinal)
            ? [Environment.GetCommandLineArgs()[0]] : Array.Empty<string>())
            start.ArgumentList.Add(argument);
        foreach (var argument in new[] { "kill-child", folder, seed.ToString(System.Globalization.CultureInfo.InvariantCulture) })
            start.ArgumentList.Add(argument);
        if (inMission)
            start.ArgumentList.Add("--mission");

        using var process = Process.Start(start)!;
        var started = Stopwatch.StartNew();
        var gate = new Lock();
        var ready = false;
        var pending = false;
        Ledger? last = null;
        var moment = "while booting";
        var place = "while booting";
        TimeSpan? arrived = inMission ? null : TimeSpan.Zero;
        var errors = new List<Failure>();
        var output = new List<string>();
        process.OutputDataReceived += (_, line) =>
        {
            if (line.Data is not { } text)
                return;
            lock (gate)
            {
                output.Add(text);
                if (text == Ready)
                    (ready, moment, place) = (true, "in the game", "in the game");
                else if (text.StartsWith(At, StringComparison.Ordinal))
                {
                    moment = place = text[At.Length..];
                    if (place == "in a mission")
                        arrived ??= started.Elapsed;
                }
                else if (text == Sent)
                    pending = true;
                else if (text.StartsWith(Acknowledged, StringComparison.Ordinal))
                {
                    // A line cut short by the kill leaves the last acknowledgement unknown, as if a call were still on its way.
                    if (Ledger.TryParse(text[Acknowledged.Length..], out var ledger))
                        (last, pending) = (ledger, false);
                    else
                        pending = true;
                }
            }
        };
        process.ErrorDataReceived += (_, line) =>
        {
            if (line.Data is { Length: > 0 } text)
            {
                lock (gate)
                {
                    output.Add(text);
                    // The monkey's own lines, such as a refusal with the server's stack in its reason, go on indented.
                    if (errors.Count > 0 && text.StartsWith(StackMark, StringComparison.Ordinal))
                        errors[^1].Stack.Add(text[StackMark.Length..]);
                    else if (errors.Count > 0 && char.IsWhiteSpace(text[0]))
                        errors[^1].Stack.Add(text);
                    else
                        errors.Add(new(text, []));
                }
            }
        };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();

        var deadline = life + TimeSpan.FromSeconds(StartLimit + (inMission ? MissionLoadLimit : 0));
        bool Due()
        {
            lock (gate)
                return ready && arrived is { } since && started.Elapsed >= since + life;
        }

        while (!process.HasExited && !Due() && started.Elapsed < deadline)
            Thread.Sleep(10);
        lock (gate)
        {
            if (pending)
                moment += " during a call";
        }

        if (!process.HasExited)
            process.Kill();
        process.WaitForExit();
        lock (gate)
        {
            string? problem = null;
            if (!ready)
                problem = process.HasExited && started.Elapsed < deadline && errors.Count > 0 ? $"it stopped before the first screen" : $"no screen took input within {StartLimit:0} s";
            if (errors.Count > 0)
                problem = (problem is null ? "" : problem + "; ") + "it logged: " + string.Join(" / ", errors.Take(3).Select(error => error.Message))
                    + (errors.Count > 3 ? $" and {errors.Count - 3} more" : "");
            // A kill while booting has nothing to prove, unless the boot would never have ended.
            if (!ready && started.Elapsed < life + TimeSpan.FromSeconds(1) && errors.Count == 0)
                problem = null;
            if (inMission && ready && arrived is null && problem is null)
                problem = $"it was not in a mission within {StartLimit + MissionLoadLimit:0} s";
            return new(moment, place, last, pending, problem, [.. errors], [.. output]);
        }
    }

    /// <summary>What the server stored must be what it last acknowledged, unless a call was still on its way.</summary>
    private static string? Verify(string folder, Outcome outcome)
    {
        if (outcome.LastAcknowledged is null || outcome.Pending)
            return null;
        try
        {
            using var server = LocalServer.Start(new ServerOptions(folder));
            string? deviceId = null;
            var saved = DataFolder.Root;
            DataFolder.Root = folder;
            try
            {
                deviceId = DeviceInfo.UniqueId;
            }
            finally
            {
                DataFolder.Root = saved;
            }

            Ledger? stored = null;
            server.Edit(deviceId, record => stored = Ledger.Of(record));
            var lost = outcome.LastAcknowledged.Differences(stored!, "acknowledged", "stored").ToList();
            return lost.Count == 0 ? null : "the stored record differs from the acknowledged one: " + string.Join("; ", lost.Take(5));
        }
        catch (Exception exception) when (exception is ServerStartException or IOException)
        {
            return "the server could not open the data folder: " + exception.Message;
        }
    }
}
