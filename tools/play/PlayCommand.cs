using DizuzezoLegend.Desktop;

using System.Diagnostics;
using System.Globalization;
using GameServer;

namespace DizuzezoLegend.Tools;

/// <summary>What the scripted player is asked to play.</summary>
public sealed record PlayOptions(ECharacterId Hero, IReadOnlyList<ESceneId> Missions, ECampaignDifficultyId Difficulty, int Seed, bool NewPlayer = false)
{
    /// <summary>The hero only stands where it arrives, touching nothing: a mission that is no walk-over kills it.</summary>
    public bool Idle { get; init; }

    /// <summary>Levels below the mission's that the hero, its gear and its upgrades are.</summary>
    public int LevelsUnder { get; init; }

    /// <summary>Endless floors to climb, each in a scene of the floor's environment.</summary>
    public IReadOnlyList<int> Floors { get; init; } = [];

    /// <summary>The floor on which an endless scene named among the missions is played.</summary>
    public int Floor { get; init; } = 1;

    /// <summary>Plays in all that a mission to be won may take; each lost play is printed.</summary>
    public int Tries { get; init; } = 1;

    /// <summary>Where a new player's data folder is copied as each act is finished, one folder an act.</summary>
    public string? Keep { get; init; }

    /// <summary>A data folder kept by an earlier new player, from which this one goes on instead of starting afresh.</summary>
    public string? From { get; init; }

    /// <summary>Where a picture of the screen is saved every few seconds of each mission, in a folder of the mission's own.</summary>
    public string? Shots { get; init; }
}

/// <summary>
/// The scripted player: for each mission it boots a player who has the hero as a player might bring it there (on Normal, what a
/// first road through the campaign earns; see <see cref="AccountSeed.For"/>), picks the mission in the menu and plays it through
/// the input devices. It prints one line a mission and exits 0 only if each was won with no error. The seed seeds the fight's draws and
/// the server's (the gear, the trader, the mission's own seed), and each mission's clock starts at the same hour and moves with the
/// frames, so that a play of a build plays out the same from the same seed.
/// </summary>
public static class PlayCommand
{
    /// <summary>Seconds of a mission between two of its pictures.</summary>
    public const float ShotSeconds = 3;

    public static int Run(PlayOptions options)
    {
        if (options.Shots is null)
            return RunPlays(options);
        // Pictures need a window to draw in, which need not be shown; frames are drawn only for them.
        using var window = new WindowHost(1280, 720, visible: false);
        return RunPlays(options);
    }

    private static int RunPlays(PlayOptions options)
    {
        if (options.NewPlayer)
            return RunNewPlayer(options);
        var failed = 0;
        var runs = options.Missions.Select(mission => (Mission: mission, Floor: IsEndless(mission) ? options.Floor : 0))
            .Concat(options.Floors.Select(floor => (Mission: ESceneId.None, Floor: floor)));
        var toLose = options.Idle || options.LevelsUnder > 0;
        foreach (var (mission, floor) in runs)
        {
            var name = floor > 0 ? $"floor {floor}" : $"mission {(int)mission}";
            // The plays lost before, each with its seed and what lost it, so that a fight won only on a later try can be played again.
            List<string> lost = [];
            for (var play = 1; ; play++)
            {
                MissionResult? result = null;
                var errors = Jobs.Isolated(name, () => result = floor > 0 ? PlayFloor(options, floor, mission, play) : PlayOne(options, mission, play));
                if (result is null)
                {
                    Console.WriteLine($"{name} failed to start {errors} errors");
                    failed++;
                    break;
                }

                result = result with { Errors = errors };
                Console.WriteLine((floor > 0 ? $"floor {floor} " : "") + result);
                // A mission that is merely lost may be played again; an error or a stuck screen never passes.
                if (!toLose && !result.Won && result.Errors == 0 && result.Stuck is null && play < options.Tries)
                {
                    lost.Add($"play {play} lost on --seed {SeedOf(options, play)}, {result.Cause}");
                    Console.WriteLine($"{name} {lost[^1]}; played again");
                    continue;
                }

                if (result.Won && lost.Count > 0)
                    Console.WriteLine($"{name} won on play {play} of {options.Tries} after a loss: {string.Join("; ", lost)}");
                // A hero sent to lose is expected to; anything else must be won.
                if (result.Won == toLose || result.Errors > 0 || result.Stuck is not null)
                    failed++;
                break;
            }
        }

        return failed == 0 ? 0 : 1;
    }

    private static int RunNewPlayer(PlayOptions options)
    {
        if (options.Hero is not (ECharacterId.Warrior or ECharacterId.Witch or ECharacterId.Rogue))
        {
            Console.Error.WriteLine($"A new player starts as the Warrior, the Witch or the Rogue, not as {options.Hero}.");
            return 2;
        }

        int failed = 0, played = 0, lost = 0, gaveUp = 0, skips = 0, equipped = 0, bought = 0, trained = 0, geared = 0, replays = 0, refined = 0;
        var clock = Stopwatch.StartNew();
        var acts = CGameValuesConfig.Campaign.Acts.Select(act => (act.Id, Last: act.Missions[^1].Id, Won: 0, Lost: 0)).ToList();
        if (options.From is { } kept && !(Directory.Exists(kept) && Directory.EnumerateFiles(kept).Any()))
        {
            Console.Error.WriteLine($"{kept} holds no kept game to go on from.");
            return 2;
        }

        // A new player's Nightmare and Hell open only once the difficulty before is finished, which takes a whole road.
        if (options.From is null && options.Difficulty != ECampaignDifficultyId.Normal)
        {
            Console.Error.WriteLine($"A new player starts on Normal; {options.Difficulty} opens once the difficulty before it is finished: go on with --from from a game that --keep kept.");
            return 2;
        }

        var closed = false;

        var errors = Jobs.Isolated("new player", () =>
        {
            CCombat.SeedRandom(options.Seed);
            if (options.From is { } from)
                CopyFolder(from, DataFolder.Root);
            // The road keeps the machine's clock, at the frames' pace, so that a kept game can be taken up again later; a kept game
            // goes on from the moment it was kept, which the road's waits for energy and its pace put days ahead of the machine.
            using var session = GameSession.Boot(null, serverSeed: options.Seed);
            if (options.From is { } earlier)
                session.SkipTime(ClockAhead(earlier, session.Now));
            if (options.From is not null && CDizuzezoLegend.Instance.Player.SelectedHero.Campaign.GetDifficulty(options.Difficulty) is not { Unlocked: true })
            {
                Console.Error.WriteLine($"The {CDizuzezoLegend.Instance.Player.SelectedHero.Id} of the game kept in {options.From} has not opened {options.Difficulty}: it opens once the difficulty before it is finished.");
                closed = true;
                return;
            }

            var road = new NewPlayerRoad(session, options.Missions, options.Hero, options.Difficulty);
            foreach (var result in road.Walk(900))
            {
                var level = road.PlayedOn == ECampaignDifficultyId.None ? null : CGameValuesConfig.Campaign.GetMissionConfig(result.Mission)?.GetDifficulty(road.PlayedOn).Level;
                Console.WriteLine($"{result}; {road.PlayedOn} mission level {level}, {NewPlayerRoad.Describe()}");
                played++;
                lost += result.Won ? 0 : 1;
                (skips, equipped, bought, trained, geared, replays, refined, gaveUp) = (road.Skips, road.Equipped, road.Bought, road.Trained, road.Geared, road.Replays, road.Refined, road.GaveUp);
                if (result.Stuck is not null)
                    failed++;
                var act = acts.FindIndex(each => CGameValuesConfig.Campaign.GetActConfig(each.Id).GetMissionConfig(result.Mission) is not null);
                if (act < 0)
                    continue;
                acts[act] = acts[act] with { Won = acts[act].Won + (result.Won ? 1 : 0), Lost = acts[act].Lost + (result.Won ? 0 : 1) };
                if (result.Won && result.Mission == acts[act].Last)
                {
                    Console.WriteLine($"{Kept(road.Difficulty, acts[act].Id)} done: {acts[act].Won} runs won, {acts[act].Lost} lost, hero level {CDizuzezoLegend.Instance.Player.SelectedHero.Level}, {clock.Elapsed.TotalMinutes:0} min; "
                        + $"so far {road.Claimed} rewards claimed, {road.Chests} chests opened, {road.Gems} gems set, {road.Passives} passive points spent, {road.Revived} revives for a video, {road.Companions} companions bought or raised, "
                        + $"{road.Geared} pieces of gear and {road.Bought} potions bought, {road.Trained} skill upgrades, {road.Refined} craftsmanship levels; {NewPlayerRoad.Describe()}");
                    if (options.Keep is { } keep)
                    {
                        session.WaitForServer();
                        var kept = Path.Combine(keep, Kept(road.Difficulty, acts[act].Id));
                        CopyFolder(DataFolder.Root, kept);
                        KeepClock(kept, session.Now);
                    }
                }
            }
        });
        if (closed)
            return 2;
        Console.WriteLine($"new player: {played} runs, {lost} lost, {gaveUp} given up when they stood still, {replays} won missions played again, clock moved on {skips} times, {equipped} items put on, {geared} bought, {bought} potions bought, {trained} skill upgrades started or collected, {refined} craftsmanship levels bought, {errors} errors, {clock.Elapsed.TotalMinutes:0} min");
        return failed == 0 && errors == 0 ? 0 : 1;
    }

    /// <summary>The name of an act finished on a difficulty: the act alone on Normal, and so the folder that keeps the game then.</summary>
    private static string Kept(ECampaignDifficultyId difficulty, EActId act) => difficulty == ECampaignDifficultyId.Normal ? $"{act}" : $"{difficulty}{act}";

    /// <summary>The file in a kept folder that holds what the game's clock said when it was kept.</summary>
    public const string KeptClockFile = "kept-at.txt";

    public static void KeepClock(string folder, DateTimeOffset now) =>
        File.WriteAllText(Path.Combine(folder, KeptClockFile), now.ToString("O", CultureInfo.InvariantCulture));

    /// <summary>How far the clock of a kept game is ahead of <paramref name="now"/>; zero when it is not, or when the folder does not say.</summary>
    public static TimeSpan ClockAhead(string folder, DateTimeOffset now)
    {
        var file = Path.Combine(folder, KeptClockFile);
        if (!File.Exists(file)
            || !DateTimeOffset.TryParseExact(File.ReadAllText(file).Trim(), "O", CultureInfo.InvariantCulture, DateTimeStyles.None, out var kept))
            return TimeSpan.Zero;
        return kept > now ? kept - now : TimeSpan.Zero;
    }

    /// <summary>Copies a data folder but for its lock, which the running game holds and a later one takes afresh.</summary>
    private static void CopyFolder(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
        {
            if (Path.GetExtension(file) == ".lock")
                continue;
            var target = Path.Combine(to, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target, overwrite: true);
        }
    }

    /// <summary>The seed that a play runs on, as if given with --seed: each play after the first draws afresh.</summary>
    public static int SeedOf(PlayOptions options, int play) => options.Seed + (play - 1) * 1000;

    private static MissionResult PlayOne(PlayOptions options, ESceneId mission, int play = 1)
    {
        var seed = SeedOf(options, play);
        CCombat.SeedRandom(seed);
        using var session = GameSession.Boot(AccountSeed.For(options.Hero, mission, options.Difficulty, options.LevelsUnder), serverSeed: seed, clockStart: GameSession.SteadyClockStart);
        var clock = Stopwatch.StartNew();
        if (CDizuzezoLegend.Instance.Player.SelectedHero.Id != options.Hero)
            session.SelectHero(options.Hero);
        Enter(() => session.EnterMission(mission, options.Difficulty));
        var player = CDizuzezoLegend.Instance.Player;
        if (Environment.GetEnvironmentVariable("PLAY_TRACE") is not null)
            Console.Error.WriteLine($"mission {(int)mission} with {NewPlayerRoad.Describe()}");
        var before = (player.Gold, Progress(player.SelectedHero));
        var result = new MissionPlayer(session) { Idle = options.Idle, Played = Pictures(options, $"{(int)mission}-{play}") }.Play(mission, () => 0);
        session.WaitForServer();
        player = CDizuzezoLegend.Instance.Player;
        var after = (player.Gold, Progress(player.SelectedHero));
        // What the mission paid must be in the record that the server sent back.
        if (result is { Won: true, Stuck: null } && after.Gold <= before.Gold && after.Item2 <= before.Item2)
            Log.Error($"Mission {(int)mission} was won, but the next player record holds no more gold or experience than before: {before} then {after}.");
        Trace.WriteLine($"mission {(int)mission} took {clock.Elapsed.TotalSeconds:0.0} s of real time");
        return result;
    }

    /// <summary>
    /// Climbs to a floor as a player who finished the campaign, of the floor's level, in epic gear with a weapon of the kind it has always
    /// held and armour chosen so that no element finds it bare, with every upgrade and the skills and variants that such a player takes to
    /// Nightmare and Hell; in the given scene, or in one the game draws.
    /// </summary>
    private static MissionResult PlayFloor(PlayOptions options, int floor, ESceneId scene, int play = 1)
    {
        var draws = SeedOf(options, play) + floor;
        CCombat.SeedRandom(draws);
        var level = Math.Clamp(CGameValuesConfig.EndlessDungeon.GetFloorLevel(floor), 1, CCharactersConfig.MAX_LEVEL);
        var seed = new AccountSeed
        {
            Hero = options.Hero,
            Level = level,
            Gear = CRarity.EId.Epic,
            Craftsmanship = 10,
            SkillMastery = 20,
            Potions = 6,
            CampaignDone = true,
            EndlessFloor = floor - 1,
            KeepsWeaponKind = true,
            Picks = 10,
            Skills = AccountSeed.VeteranSkills(options.Hero),
        };
        using var session = GameSession.Boot(Weaker(seed, options.LevelsUnder), serverSeed: draws, clockStart: GameSession.SteadyClockStart);
        if (CDizuzezoLegend.Instance.Player.SelectedHero.Id != options.Hero)
            session.SelectHero(options.Hero);
        var hero = CDizuzezoLegend.Instance.Player.SelectedHero;
        var place = hero.EndlessDungeon.GetFloor(floor - 1)!;
        Enter(() =>
        {
            CMainMenuController.Instance.StartEndlessDungeon(scene == ESceneId.None ? place.CreateMission() : place.CreateMission(scene));
            session.PassLoadingScreen();
        });
        var played = CDizuzezoLegend.Instance.SceneManager.Mission?.Id ?? ESceneId.None;
        if (Environment.GetEnvironmentVariable("PLAY_TRACE") is not null)
            Console.Error.WriteLine($"floor {floor} in {(int)played} with {NewPlayerRoad.Describe()}, skills "
                + string.Join(", ", hero.SkillsController.SkillInfos.Select(skill => skill is null ? "none" : $"{skill.Id} {skill.Mod}")));
        var result = new MissionPlayer(session) { Idle = options.Idle, Played = Pictures(options, $"floor{floor}-{play}") }.Play(played, () => 0);
        session.WaitForServer();
        return result;
    }

    /// <summary>
    /// With <see cref="PlayOptions.Shots"/>, saves what the screen shows every few seconds, named by the second; while the screen is
    /// darkened to wait for the server, as a mission does at its start, the picture waits until it is lit again.
    /// </summary>
    private static Action<float>? Pictures(PlayOptions options, string name)
    {
        if (options.Shots is not { } shots)
            return null;
        var folder = Path.Combine(shots, name);
        Directory.CreateDirectory(folder);
        Graphics.SkipsFrames = true;
        var next = 0f;
        return seconds =>
        {
            if (seconds < next || CDizuzezoLegend.Instance.MenuManager.ServerLoadingScreen.IsActive)
                return;
            next = seconds + ShotSeconds;
            Graphics.Capture().SavePng(Path.Combine(folder, $"{seconds:0000}s.png"));
        };
    }

    /// <summary>Whether the scene is one of the endless dungeon's, which is played on a floor.</summary>
    public static bool IsEndless(ESceneId id) => CGameValuesConfig.EndlessDungeon.GetMissionConfig(id) is not null;

    private static AccountSeed Weaker(AccountSeed seed, int levels) => levels <= 0 ? seed : seed with
    {
        Level = Math.Max(1, seed.Level - levels),
        Craftsmanship = Math.Clamp((seed.Level - levels) / 4, 1, 10),
        SkillMastery = Math.Clamp((seed.Level - levels) / 2, 1, 20),
    };

    private static void Enter(Action enter)
    {
        try
        {
            enter();
        }
        catch (TimeoutException)
        {
            Console.Error.WriteLine("The screen shows: " + string.Join(" | ", UiProbe.Labels().Select(label => label.PlainText)));
            throw;
        }
    }

    private static double Progress(CHero hero) => hero.Level * 1e12 + hero.Xp;

    /// <summary>Reads "1-10" or "3,5".</summary>
    public static List<int>? ParseFloors(string text)
    {
        List<int> floors = [];
        foreach (var part in text.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            var ends = part.Split('-');
            if (ends.Length is < 1 or > 2 || !int.TryParse(ends[0], out var first) || !int.TryParse(ends[^1], out var last) || first < 1 || last < first)
                return null;
            floors.AddRange(Enumerable.Range(first, last - first + 1));
        }

        return floors.Count == 0 ? null : floors;
    }

    /// <summary>Reads "1002,1101-1120" or "all"; endless scenes (10001-12007) may be named too.</summary>
    public static List<ESceneId>? ParseMissions(string text)
    {
        var campaign = CGameValuesConfig.Campaign.Acts.SelectMany(act => act.Missions).Select(mission => mission.Id)
            .Concat(CGameValuesConfig.EndlessDungeon.Missions.Select(mission => mission.Id).Order()).ToList();
        if (text.Equals("all", StringComparison.OrdinalIgnoreCase))
            return [.. campaign.Where(id => !IsEndless(id))];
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

        return missions.Count == 0 ? null : missions;
    }
}
