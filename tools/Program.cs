/*
 * Builds the command line of the tools and hands it to the desktop program's runner, whose result
 * is the exit code. Commands creates the options and arguments, groups them into commands and
 * gives each command an action that reads the parsed values and calls the class doing the work.
 * Checking happens in two stages before an action: a custom parser judges one value, and a
 * command's validator judges options against each other. Both refuse by adding an error to the
 * parse result, and the value a parser returns beside an error carries no meaning.
 */
using System.CommandLine;
using System.Globalization;

namespace DizuzezoLegend.Tools;

public static class Program
{
    public static int Main(string[] arguments) => Desktop.Program.Run(Commands(), arguments);

    /// <summary>Every command with its options, as the command line takes them.</summary>
    public static RootCommand Commands()
    {
        var folder = new Argument<string>("DIR") { Description = "Where the pictures go" };
        // One object serves shots, bench and check. The default is the empty text, which every
        // name contains, so leaving it out runs all sets.
        var filter = new Argument<string>("FILTER") { Description = "Only the sets whose name contains this", DefaultValueFactory = _ => "" };
        var window = new Option<bool>("--window") { Description = "Also measures drawing: the sets that draw run only with it" };
        // The parser runs only on a value that was given; the default of 1 leaves the limits as
        // they are.
        var slack = new Option<float>("--slack")
        {
            Description = "Fails only when a figure passes its limit times this",
            HelpName = "FACTOR",
            DefaultValueFactory = _ => 1,
            CustomParser = given => Number(given, least: 1, "--slack takes a factor from 1, such as 3."),
        };

        var shots = new Command("shots", "Saves pictures of screens, places, models and effects") { folder, filter };
        shots.SetAction(given => ShotsCommand.Run(given.GetRequiredValue(folder), given.GetRequiredValue(filter)));
        var pictures = new Option<string?>("--pictures") { Description = "With --window, saves in this folder the pictures of the set \"fight, drawn\": the fight, and the bare scene that it is measured against", HelpName = "DIR" };
        var except = new Option<string?>("--except") { Description = "Leaves out the sets whose name contains this", HelpName = "TEXT" };
        // Null when not given, which leaves the default size to the command. "1920x1080" splits
        // into two numbers within the bounds and is taken; "1920X1080" does not split at a small
        // x, "800x600x2" splits into three, and "300x200" is too narrow, so all of these are
        // refused.
        var size = new Option<(int Width, int Height)?>("--size")
        {
            Description = "With --window, the window's size; by default 1280x720",
            HelpName = "WxH",
            CustomParser = given => given.Tokens[0].Value.Split('x') is [var width, var height] && int.TryParse(width, out int w) && int.TryParse(height, out int h)
                && w is >= 320 and <= 8192 && h is >= 180 and <= 8192 ? (w, h) : RefuseSize(given),
        };
        var bench = new Command("bench", "Measures speed and memory") { filter, window, slack, pictures, except, size };
        // Without a window nothing is drawn: no picture to save and no size to draw at.
        bench.Validators.Add(given =>
        {
            // An option left at its default can have a result too, marked implicit; asking for
            // Implicit: false finds those really typed. Each misplaced option gets its own error.
            foreach (var option in new Option[] { pictures, size }.Where(option => !given.GetValue(window) && given.GetResult(option) is { Implicit: false }))
                given.AddError($"{option.Name} is for the drawn sets: give it with --window.");
        });
        bench.SetAction(given => BenchCommand.Run(
            given.GetValue(window), given.GetRequiredValue(filter), given.GetValue(slack), given.GetValue(pictures), given.GetValue(except), given.GetValue(size)));
        var check = new Command("check", "Builds all content and reports what is wrong with it") { filter };
        check.SetAction(given => CheckCommand.Run(given.GetRequiredValue(filter)));

        var hero = new Option<ECharacterId>("--hero")
        {
            Description = "The hero to play, such as Witch or Zavezoz",
            HelpName = "HERO",
            CustomParser = ParseHero,
            DefaultValueFactory = _ => ECharacterId.Warrior,
        };
        // Its default, the first mission after the tutorial, is told by its number: help would name it as a word that it refuses.
        var missions = new Option<List<ESceneId>?>("--missions")
        {
            Description = "Missions by id and range, such as 1002,1101-1120, or all; by default 1002",
            HelpName = "LIST",
            CustomParser = given => PlayCommand.ParseMissions(given.Tokens[0].Value) ?? Refuse(given, "--missions takes campaign ids and ranges, or all."),
        };
        var difficulty = new Option<ECampaignDifficultyId>("--difficulty")
        {
            Description = "The campaign's difficulty: Normal, Nightmare or Hell",
            HelpName = "DIFFICULTY",
            CustomParser = ParseDifficulty,
            DefaultValueFactory = _ => ECampaignDifficultyId.Normal,
        };
        // Shared by play, monkey and kill, so its default of 1 holds for all three.
        var seed = new Option<int>("--seed") { Description = "Seeds the random draws", HelpName = "N", DefaultValueFactory = _ => 1 };
        var newPlayer = new Option<bool>("--new-player") { Description = "Starts from an empty data folder and follows the tutorial, as the Warrior, the Witch or the Rogue" };
        var idle = new Option<bool>("--idle") { Description = "The hero stands still; each mission must be lost" };
        // Has no default of its own, so it reads as 0 when not given. The parser refuses 0, so a 0
        // in LevelsUnder can only mean that the option was left out.
        var under = new Option<int>("--levels-under") { Description = "The hero is this many levels below the mission; each mission must be lost", HelpName = "N" };
        under.CustomParser = InRange(1, int.MaxValue, "--levels-under takes a number of levels from 1.");
        // The parser gives null for a list it cannot read, and that null is turned into an error
        // here. Not given at all is null too, but without an error; the action then takes it as no
        // floors.
        var floors = new Option<List<int>?>("--floors")
        {
            Description = "Endless floors to climb, such as 1-10",
            HelpName = "LIST",
            CustomParser = given => PlayCommand.ParseFloors(given.Tokens[0].Value) ?? RefuseFloors(given),
        };
        // The default makes a result even when nobody typed the option, so the validator below has
        // to look at Implicit before it complains.
        var floor = new Option<int>("--floor") { Description = "The floor on which endless scenes among the missions are played", HelpName = "N", DefaultValueFactory = _ => 1 };
        floor.CustomParser = InRange(1, int.MaxValue, "--floor takes a floor's number from 1.");
        // Counts the first play as well: 3 means one play and at most two more after losses.
        var tries = new Option<int>("--tries") { Description = "Plays a lost mission again, up to this many plays in all, as a player would", HelpName = "N", DefaultValueFactory = _ => 1 };
        tries.CustomParser = InRange(1, int.MaxValue, "--tries takes a number of plays from 1.");
        var keep = new Option<string?>("--keep") { Description = "With --new-player, keeps the data folder as each act is finished, in DIR/ACT (DIR/NightmareACT, DIR/HellACT)", HelpName = "DIR" };
        var from = new Option<string?>("--from") { Description = "With --new-player, goes on from a data folder that --keep kept", HelpName = "DIR" };
        var playShots = new Option<string?>("--shots") { Description = "Saves a picture every few seconds of each mission, in DIR/MISSION-PLAY, and of each floor, in DIR/floorFLOOR-PLAY", HelpName = "DIR" };
        var play = new Command("play", "Plays missions through the input devices, as a person would")
        {
            hero, missions, difficulty, seed, newPlayer, idle, under, floors, floor, tries, keep, from, playShots,
        };
        // The scripted player's missions keep no folder and take up none, and a new player's road plays as it would win, on its
        // own missions and with no pictures: an option named to the other would go unused without a word.
        play.Validators.Add(given =>
        {
            // The two ways to play exclude each other's options. A new player's road is checked
            // only against the scripted player's options and leaves at once, since the checks
            // further down would refuse --keep and --from, which belong to it.
            if (given.GetValue(newPlayer))
            {
                foreach (var option in new Option[] { idle, under, floors, floor, tries, playShots }.Where(option => given.GetResult(option) is { Implicit: false }))
                    given.AddError($"{option.Name} is for the scripted player's missions: a new player's road does without it.");
                return;
            }

            // Needs at least one endless scene among the missions. "--floor 5" alone is refused,
            // because no missions were named and the default is not counted. When --missions
            // itself was refused, Taken is false and this check stays silent, so that the user
            // sees the one error that matters.
            if (given.GetResult(floor) is { Implicit: false } && Taken(given, missions, out var named) && !(named ?? []).Any(PlayCommand.IsEndless))
                given.AddError("--floor is the floor of the endless scenes among --missions, such as 12002, and it names none.");
            if (given.GetResult(tries) is { Implicit: false } && (given.GetValue(idle) || given.GetResult(under) is { Implicit: false }))
                given.AddError("--tries plays again a mission that was to be won: with --idle or --levels-under each must be lost.");
            // --keep and --from have no default, so a result exists only where they were typed and
            // Implicit need not be asked.
            if (given.GetResult(keep) is not null)
                given.AddError("--keep keeps a new player's data folder: give it with --new-player.");
            if (given.GetResult(from) is not null)
                given.AddError("--from goes on from a new player's kept folder: give it with --new-player.");
        });
        play.SetAction(given =>
        {
            var floorList = given.GetValue(floors) ?? [];
            // Three cases: missions that were named are played; with floors alone the list stays
            // empty, so "--floors 1-10" does not play mission 1002 on top; with neither, 1002 is
            // played. Naming both plays both. The absence is told by the missing result, as the
            // option has no default factory.
            var missionList = given.GetResult(missions) is null ? floorList.Count > 0 ? [] : [(ESceneId)1002] : given.GetValue(missions)!;
            return PlayCommand.Run(new PlayOptions(given.GetValue(hero), missionList, given.GetValue(difficulty), given.GetValue(seed), given.GetValue(newPlayer))
            {
                Idle = given.GetValue(idle),
                LevelsUnder = given.GetValue(under),
                Floors = floorList,
                Floor = given.GetValue(floor),
                Tries = given.GetValue(tries),
                Keep = given.GetValue(keep),
                From = given.GetValue(from),
                Shots = given.GetValue(playShots),
            });
        });

        var events = new Option<int>("--events") { Description = "How many random events to send", HelpName = "N", DefaultValueFactory = _ => 100_000 };
        events.CustomParser = InRange(1, int.MaxValue, "--events takes a number of events from 1.");
        var lenient = new Option<bool>("--lenient") { Description = "Prints belongings that differ from the server's record without failing" };
        // The parser set below takes both ends: 0 and 100 are valid.
        var eagerness = new Option<int>("--eagerness")
        {
            Description = "Percent of events that press a button that moves on, such as play or start",
            HelpName = "PERCENT",
            DefaultValueFactory = _ => 3,
        };
        eagerness.CustomParser = InRange(0, 100, "--eagerness takes a percent from 0 to 100.");
        var monkey = new Command("monkey", "Sends random clicks, drags and keys through hub and missions") { seed, events, lenient, eagerness };
        monkey.SetAction(given => MonkeyCommand.Run(given.GetValue(seed), given.GetValue(events), given.GetValue(lenient), given.GetValue(eagerness)));

        var runs = new Option<int>("--runs") { Description = "How many times to start and kill the game", HelpName = "N", DefaultValueFactory = _ => 50 };
        runs.CustomParser = InRange(1, int.MaxValue, "--runs takes a number of runs from 1.");
        // A float, so fractions of a second are allowed, and 0 is taken.
        var life = new Option<float>("--longest-life")
        {
            Description = "The latest moment of a kill, in seconds after the start, or after entering the mission in the runs (about half) that head straight for one",
            HelpName = "SECONDS",
            DefaultValueFactory = _ => 40,
        };
        life.CustomParser = given => Number(given, least: 0, "--longest-life takes seconds from 0.");
        // A second option called --keep, apart from the one of play. The names may be equal
        // because the commands differ, but each action must ask for its own object, or it would
        // read nothing.
        var killKeep = new Option<string?>("--keep")
        {
            Description = "Keeps in DIR/SEED-RUN what a failed run found and left in the data folder, the child's output and the calls refused",
            HelpName = "DIR",
        };
        // Lets one run of a long series be played again without those before it. Runs are counted
        // from 1.
        var firstRun = new Option<int>("--first-run") { Description = "Begins at this run, as it comes in the whole series", HelpName = "N", DefaultValueFactory = _ => 1 };
        firstRun.CustomParser = InRange(1, int.MaxValue, "--first-run takes a run's number from 1.");
        var killFrom = new Option<string?>("--from") { Description = "Begins on a copy of this data folder, such as a failed run's kept one", HelpName = "DIR" };
        killFrom.Validators.Add(given =>
        {
            // Runs while the command line is checked, so a mistyped folder is told before any game
            // is started. The list pattern also takes the value out of the single token.
            if (given.Tokens is [{ Value: var folder }] && !Directory.Exists(folder))
                given.AddError($"--from takes a data folder to begin on, and there is no folder {folder}.");
        });
        var kill = new Command("kill", "Kills the game at random moments and checks that it starts again with nothing lost") { runs, seed, life, killKeep, firstRun, killFrom };
        kill.Validators.Add(given =>
        {
            // Both options have defaults, so "--first-run 60" alone is compared with 50 runs and
            // refused, while "--first-run 50" is the last one allowed. If either value was refused
            // by its own parser, there is nothing to compare and no second error is added.
            if (Taken(given, firstRun, out var first) && Taken(given, runs, out var all) && first > all)
                given.AddError($"--first-run takes a run of the series, from 1 to --runs ({all}).");
        });
        kill.SetAction(given => KillCommand.Run(
            given.GetValue(runs), given.GetValue(seed), given.GetValue(life), given.GetValue(killKeep), given.GetValue(firstRun), given.GetValue(killFrom)));
        // These are filled in by a program and not by a person. Their order, folder and then seed,
        // is part of the call, and whoever starts the child must keep to it.
        var childFolder = new Argument<string>("DIR");
        var childSeed = new Argument<int>("SEED");
        var childInMission = new Option<bool>("--mission") { Description = "Goes into a mission at once" };
        var killChild = new Command("kill-child", "The game as the kill command starts it") { childFolder, childSeed, childInMission };
        // Hidden only leaves the command out of the help; it can still be called by name.
        killChild.Hidden = true;
        killChild.SetAction(given => KillCommand.Child(given.GetRequiredValue(childFolder), given.GetRequiredValue(childSeed), given.GetValue(childInMission)));

        var reports = new Argument<string>("DIR") { Description = "Where the tests left their coverage reports, as dotnet test --collect \"XPlat Code Coverage\" --results-directory DIR leaves them" };
        var coverage = new Command("coverage", "Prints the lines run in each project and the classes that never run") { reports };
        coverage.SetAction(given => CoverageCommand.Run(given.GetRequiredValue(reports)));

        // Name and description are built from the constants of SubtitleKeys, so the help follows
        // when a file name changes there.
        var subtitles = new Command(SubtitleKeys.Command, $"Writes {SubtitleKeys.EnumFile} from the story's lines in {SubtitleKeys.LinesFile}");
        subtitles.SetAction(_ => SubtitleKeys.Run());

        // A command does not exist for the user until it is listed here. StartBenchmark builds its
        // own command, with its options beside its code.
        return new RootCommand($"Tools for {App.Title}") { shots, bench, check, play, monkey, kill, killChild, coverage, subtitles, StartBenchmark.Command() };
    }

    /// <summary>Takes a whole number from <paramref name="least"/> to <paramref name="most"/>, and refuses any other, which would run nothing or be read as another.</summary>
    private static Func<System.CommandLine.Parsing.ArgumentResult, int> InRange(int least, int most, string message) => given =>
    {
        // The invariant culture keeps the meaning of a number the same on every machine. "1.5" and
        // "1,000" are not whole numbers in this style, and 3000000000 does not fit an int; all
        // fail in TryParse and get the same message as a number out of range.
        if (int.TryParse(given.Tokens[0].Value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) && value >= least && value <= most)
            return value;
        given.AddError(message);
        return default;
    };

    /// <summary>Takes a finite number from <paramref name="least"/>, and refuses any other.</summary>
    private static float Number(System.CommandLine.Parsing.ArgumentResult given, float least, string message)
    {
        // The point is the decimal mark whatever the system's language, and "1e2" is read as 100.
        // The check for a finite number is needed because infinity would pass the comparison with
        // the least value, and a number too large for a float, such as 1e39, is read as infinity.
        if (float.TryParse(given.Tokens[0].Value, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) && float.IsFinite(value) && value >= least)
            return value;
        given.AddError(message);
        return default;
    }

    /// <summary>Whether the option has a value: not where its parser refused what was given, which it has told already.</summary>
    private static bool Taken<T>(System.CommandLine.Parsing.CommandResult given, Option<T> option, out T? value)
    {
        // Reading the value of an option whose parser added an error throws. Validators run on
        // such a command line too, so one that compares values has to read them through this
        // method and not by GetValue.
        try
        {
            value = given.GetValue(option);
            return true;
        }
        catch (InvalidOperationException)
        {
            value = default;
            return false;
        }
    }

    private static ECharacterId ParseHero(System.CommandLine.Parsing.ArgumentResult given)
    {
        var heroes = CGameValuesConfig.Heroes.AllHeroIds;
        // TryParse also takes numbers, even those that name no character, and the enum holds
        // characters that are not heroes, such as Dragonling. The list of heroes therefore
        // decides, and the error below prints the same list.
        if (Enum.TryParse<ECharacterId>(given.Tokens[0].Value, ignoreCase: true, out var hero) && heroes.Contains(hero))
            return hero;
        given.AddError($"--hero takes one of the heroes: {string.Join(", ", heroes)}.");
        return default;
    }

    private static ECampaignDifficultyId ParseDifficulty(System.CommandLine.Parsing.ArgumentResult given)
    {
        // The three names form one pattern after "is", so the result of TryParse applies to all of
        // them. The pattern is needed because a number such as 99 parses without naming a
        // difficulty.
        if (Enum.TryParse<ECampaignDifficultyId>(given.Tokens[0].Value, ignoreCase: true, out var difficulty)
            && difficulty is ECampaignDifficultyId.Normal or ECampaignDifficultyId.Nightmare or ECampaignDifficultyId.Hell)
            return difficulty;
        given.AddError("--difficulty takes Normal, Nightmare or Hell.");
        return default;
    }

    /// <summary>
    /// Returns null so that it can stand to the right of ?? in the parser: the error is added and
    /// the expression still has its type.
    /// </summary>
    private static List<int>? RefuseFloors(System.CommandLine.Parsing.ArgumentResult given)
    {
        given.AddError("--floors takes floor numbers and ranges from 1, such as 1-10.");
        return null;
    }

    /// <summary>
    /// The default of the nullable pair is null, not (0, 0), so a refused size is never mistaken
    /// for one of zero width.
    /// </summary>
    private static (int, int)? RefuseSize(System.CommandLine.Parsing.ArgumentResult given)
    {
        given.AddError("--size takes a width and a height from 320x180 to 8192x8192, such as 1920x1080.");
        return default;
    }

    /// <summary>
    /// Does for --missions what RefuseFloors does for --floors, with the message given by the
    /// caller.
    /// </summary>
    private static List<ESceneId>? Refuse(System.CommandLine.Parsing.ArgumentResult given, string message)
    {
        given.AddError(message);
        return null;
    }
}
