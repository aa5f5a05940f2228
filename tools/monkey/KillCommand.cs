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

    /// <summary>Seconds within which a start must reach a screen that takes input.</summary>
    private const double StartLimit = 60;

    /// <summary>Seconds that a mission may take to load, on top of the start.</summary>
    private const double MissionLoadLimit = 60;

    public static int Run(int runs, int seed, float longestLife)
    {
        var folder = Directory.CreateTempSubdirectory("dizuzezo-kill-");
        var random = new Random(seed);
        var failures = 0;
        var strict = 0;
        var places = new SortedDictionary<string, int>(StringComparer.Ordinal);
        try
        {
            for (var run = 1; run <= runs; run++)
            {
                // Every other game heads straight for a mission, and its life is counted from there.
                var inMission = random.Next(2) == 0;
                var life = TimeSpan.FromSeconds(random.NextDouble() * longestLife);
                var outcome = KillOnce(folder.FullName, seed * 1000 + run, life, inMission);
                var problem = outcome.Problem ?? Verify(folder.FullName, outcome);
                if (outcome.Problem is null && outcome.Pending is false && outcome.LastAcknowledged is not null)
                    strict++;
                places[outcome.Place] = places.GetValueOrDefault(outcome.Place) + 1;
                Console.WriteLine($"run {run}: killed {life.TotalSeconds:0.0} s after {(inMission ? "entering a mission" : "the start")}, {outcome.Moment}"
                    + (problem is null ? "" : $": {problem}"));
                if (problem is not null)
                    failures++;
            }
        }
        finally
        {
            folder.Delete(recursive: true);
        }

        Console.WriteLine($"kill: {runs} runs ({string.Join(", ", places.Select(place => $"{place.Value} {place.Key}"))}), "
            + $"{strict} checked against the last acknowledged record, {failures} failures");
        return failures == 0 ? 0 : 1;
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
        Log.Received += (text, _, type) =>
        {
            if (!Log.IsFailure(type))
                return;
            Interlocked.Increment(ref errors);
            Console.Error.WriteLine(text);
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
    private sealed record Outcome(string Moment, string Place, Ledger? LastAcknowledged, bool Pending, string? Problem);

    /// <param name="inMission">Sends the game into a mission and counts its life from the moment that it is there.</param>
    private static Outcome KillOnce(string folder, int seed, TimeSpan life, bool inMission)
    {
        var start = new ProcessStartInfo(Environment.ProcessPath!) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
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
        var errors = new List<string>();
        process.OutputDataReceived += (_, line) =>
        {
            if (line.Data is not { } text)
                return;
            lock (gate)
            {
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
                    errors.Add(text);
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
                problem = (problem is null ? "" : problem + "; ") + "it logged: " + string.Join(" / ", errors.Take(3));
            // A kill while booting has nothing to prove, unless the boot would never have ended.
            if (!ready && started.Elapsed < life + TimeSpan.FromSeconds(1) && errors.Count == 0)
                problem = null;
            if (inMission && ready && arrived is null && problem is null)
                problem = $"it was not in a mission within {StartLimit + MissionLoadLimit:0} s";
            return new(moment, place, last, pending, problem);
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
