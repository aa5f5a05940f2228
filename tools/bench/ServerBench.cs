using System.Diagnostics;
using System.Runtime.CompilerServices;
using GameServer;

namespace DizuzezoLegend.Tools;

/// <summary>How long the rules take to build, how fast the server answers, and whether many players at once keep every change.</summary>
public sealed class ServerBench : IBenchmark
{
    private const int Players = 50;
    private const int CallsEach = 20;
    private const string ColdRulesVariable = "DIZUZEZO_BENCH_COLD_RULES";
    private const string ColdRulesLine = "cold rules build ms ";

    public string Name => "server";

    public void Run(Bench bench)
    {
        if (Environment.GetEnvironmentVariable(ColdRulesVariable) != null)
        {
            var watch = Stopwatch.StartNew();
            RuntimeHelpers.RunClassConstructor(typeof(CGameValuesConfig).TypeHandle);
            Console.WriteLine(FormattableString.Invariant($"{ColdRulesLine}{watch.Elapsed.TotalMilliseconds}"));
            return;
        }

        bench.Report("rules_root_build_ms", RulesRootBuild(), 200, "ms");

        var folder = DataFolder.PathOf("bench-server");
        using var server = LocalServer.Start(new ServerOptions(folder) { Log = line => Log.Warning(line) });
        var (median, p99) = CallTimes(server);
        bench.Report("server_call_median_ms", median, "ms");
        bench.Report("server_call_p99_ms", p99, 20, "ms");
        bench.Report("server_players_lost", PlayersLost(server), 0);
    }

    /// <summary>
    /// The median of a few builds of the rules' root, each in a process of its own, since this one has built it long ago. Compiling its code is
    /// part of the time, as it is at every start of the game.
    /// </summary>
    private static double RulesRootBuild()
    {
        var times = Enumerable.Range(0, 3).Select(_ => ColdBuildInChild()).Order().ToArray();
        return times[times.Length / 2];
    }

    private static double ColdBuildInChild()
    {
        var start = new ProcessStartInfo(Environment.ProcessPath!) { RedirectStandardOutput = true, UseShellExecute = false };
        if (Path.GetFileNameWithoutExtension(Environment.ProcessPath) == "dotnet")
            start.ArgumentList.Add(typeof(ServerBench).Assembly.Location);
        foreach (var argument in (string[])["bench", "server"])
            start.ArgumentList.Add(argument);
        start.Environment[ColdRulesVariable] = "1";
        using var child = Process.Start(start)!;
        var output = child.StandardOutput.ReadToEnd();
        child.WaitForExit();
        var line = output.Split('\n').FirstOrDefault(line => line.StartsWith(ColdRulesLine, StringComparison.Ordinal));
        if (child.ExitCode != 0 || line == null)
            throw new InvalidOperationException($"the rules could not be built in a process of their own: {output}");
        return double.Parse(line[ColdRulesLine.Length..], System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>The calls of a player in the menus and after a mission, in the order a session makes them, each timed at the client.</summary>
    private static (double Median, double P99) CallTimes(LocalServer server)
    {
        server.Seed("bench-timing", new AccountSeed { Energy = 1000 });
        var client = server.Connect("bench-timing");
        var hero = client.GetPlayer().Heroes.First(hero => hero.IsUnlocked);
        var times = new List<double>();
        for (var round = 0; round < 60; round++)
        {
            Time(new CPlayerInfoRequest());
            Time(new CEnergyInfoRequest());
            Time(new CSetInventoryRequest(hero.Id, hero.Inventory, client.GetPlayer().StashTransportData, hero.Equipment, [], false));
            Time(new CStartMissionRequest(hero.Id, ESceneId.Act1_BraveSoul, 1, false, 30, false));
            Time(new CEndMissionRequest(
                hero.Id, ESceneId.Act1_BraveSoul, 1, 0, true, 10, 0, 10, false,
                new CEndMissionQuestsTransportData(EEnvironmentId.Forest, [ECharacterId.Goblin], [3]), hero.Inventory, hero.Equipment, 60, 0, 60, 10, 10));
            Time(new CQuestInfoRequest());
            Time(new CRewardedVideoFinishedRequest());
        }

        // The first rounds compile the server's code.
        var sorted = times.Skip(70).Order().ToArray();
        return (sorted[sorted.Length / 2], sorted[(int)Math.Ceiling(sorted.Length * 0.99) - 1]);

        void Time(CHitBase request)
        {
            var watch = Stopwatch.StartNew();
            var response = client.Send(request);
            times.Add(watch.Elapsed.TotalMilliseconds);
            if (response.Error != EErrorState.Ok)
                Log.Error($"bench: {request.Hit} failed: {response.Error}");
        }
    }

    /// <summary>Players whose record lacks a change that the server acknowledged, or who were refused, while all of them play at once.</summary>
    private static int PlayersLost(LocalServer server)
    {
        var players = Enumerable.Range(0, Players).Select(number => server.Connect($"bench-player-{number}")).ToArray();
        var answered = players.Select(player => Task.Run(async () =>
        {
            var ok = 0;
            for (var call = 0; call < CallsEach; call++)
            {
                if ((await player.SendAsync(new CRewardedVideoFinishedRequest())).Error == EErrorState.Ok)
                    ok++;
            }
            return ok;
        })).ToArray();
        Task.WaitAll(answered);

        var lost = 0;
        for (var index = 0; index < players.Length; index++)
        {
            if (answered[index].Result != CallsEach || players[index].GetPlayer().StatisticsTransportData.AdRewardsClaimed != CallsEach)
                lost++;
        }
        return lost;
    }
}
