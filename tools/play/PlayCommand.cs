using DizuzezoLegend.Desktop;

using System.Diagnostics;
using GameServer;

namespace DizuzezoLegend.Tools;

/// <summary>What the scripted player is asked to play.</summary>
public sealed record PlayOptions(ECharacterId Hero, IReadOnlyList<ESceneId> Missions, ECampaignDifficultyId Difficulty, int Seed, bool NewPlayer = false);

/// <summary>
/// The scripted player: for each mission it boots a player who has the hero with gear of the mission's level, picks the mission in
/// the menu and plays it through the input devices. It prints one line a mission and exits 0 only if each was won with no error.
/// </summary>
public static class PlayCommand
{
    public static int Run(PlayOptions options)
    {
        if (options.NewPlayer)
            return RunNewPlayer(options);
        var failed = 0;
        foreach (var mission in options.Missions)
        {
            MissionResult? result = null;
            var errors = Jobs.Isolated($"mission {(int)mission}", () => result = PlayOne(options, mission));
            if (result is null)
            {
                Console.WriteLine($"mission {(int)mission} failed to start {errors} errors");
                failed++;
                continue;
            }

            result = result with { Errors = errors };
            Console.WriteLine(result);
            if (!result.Won || result.Errors > 0 || result.Stuck is not null)
                failed++;
        }

        return failed == 0 ? 0 : 1;
    }

    private static int RunNewPlayer(PlayOptions options)
    {
        var failed = 0;
        var played = 0;
        var errors = Jobs.Isolated("new player", () =>
        {
            Rng.Seed(options.Seed);
            CWeightedProbability.SetSeed(options.Seed);
            using var session = GameSession.Boot(null);
            foreach (var result in new NewPlayerRoad(session, options.Missions).Walk(900))
            {
                Console.WriteLine(result);
                played++;
                if (result.Stuck is not null)
                    failed++;
            }
        });
        Console.WriteLine($"new player: {played} runs, {errors} errors");
        return failed == 0 && errors == 0 ? 0 : 1;
    }

    private static MissionResult PlayOne(PlayOptions options, ESceneId mission)
    {
        Rng.Seed(options.Seed);
        CWeightedProbability.SetSeed(options.Seed);
        using var session = GameSession.Boot(AccountSeed.For(options.Hero, mission, options.Difficulty));
        var clock = Stopwatch.StartNew();
        if (CDizuzezoLegend.Instance.Player.SelectedHero.Id != options.Hero)
            session.SelectHero(options.Hero);
        try
        {
            session.EnterMission(mission, options.Difficulty);
        }
        catch (TimeoutException)
        {
            Console.Error.WriteLine("The screen shows: " + string.Join(" | ", UiProbe.Labels().Select(label => label.PlainText)));
            throw;
        }
        var player = CDizuzezoLegend.Instance.Player;
        var before = (player.Gold, Progress(player.SelectedHero));
        var result = new MissionPlayer(session).Play(mission, () => 0);
        session.WaitForServer();
        player = CDizuzezoLegend.Instance.Player;
        var after = (player.Gold, Progress(player.SelectedHero));
        // What the mission paid must be in the record that the server sent back.
        if (result is { Won: true, Stuck: null } && after.Gold <= before.Gold && after.Item2 <= before.Item2)
            Log.Error($"Mission {(int)mission} was won, but the next player record holds no more gold or experience than before: {before} then {after}.");
        Trace.WriteLine($"mission {(int)mission} took {clock.Elapsed.TotalSeconds:0.0} s of real time");
        return result;
    }

    private static double Progress(CHero hero) => hero.Level * 1e12 + hero.Xp;

    /// <summary>Reads "1002,1101-1120" or "all".</summary>
    public static List<ESceneId>? ParseMissions(string text)
    {
        var campaign = CGameValuesConfig.Campaign.Acts.SelectMany(act => act.Missions).Select(mission => mission.Id).ToList();
        if (text.Equals("all", StringComparison.OrdinalIgnoreCase))
            return campaign;
        List<ESceneId> missions = [];
        foreach (var part in text.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            var ends = part.Split('-');
            if (ends.Length is < 1 or > 2 || !int.TryParse(ends[0], out var first) || !int.TryParse(ends[^1], out var last) || last < first)
                return null;
            var inRange = campaign.Where(id => (int)id >= first && (int)id <= last).ToList();
            if (inRange.Count == 0)
                return null;
            missions.AddRange(inRange);
        }

        return missions;
    }
}
