/*
 * Hands argument lists to the tools' own command tree and reads only the errors that parsing
 * gathers; the parsed command is never invoked. Each case asks Program.Commands() for the commands
 * anew, and the class keeps no state between cases. One theory expects a given refusal, while the
 * other two expect no error at all, on values at the edge of what is allowed and on whole command
 * lines in use. A rule changed in the tools therefore has to satisfy both sides.
 */
namespace DizuzezoLegend.Tests;

/// <summary>
/// The tools refuse, before they run anything, an option that they would otherwise take as something else or quietly drop: a count
/// of nothing that would run nothing and pass, a number that would be read as another, an option that only one way of playing uses.
/// </summary>
public class ToolOptionsTests
{
    /// <summary>
    /// The first string of a row is the beginning of the expected message, and the rest are
    /// gathered into the params array as the command line. Rows hold values out of range, values
    /// that are no number, and options that clash with another or lack one they need. Some messages
    /// carry a value of the command line: with --runs 6 and --first-run 7 the text names the 6, so
    /// both places in the row change together. With --runs few, the complaint about --runs must
    /// still come, although --first-run has no count to be held against.
    /// </summary>
    [Theory]
    [InlineData("--events takes a number of events from 1", "monkey", "--events", "-5")]
    [InlineData("--events takes a number of events from 1", "monkey", "--events", "0")]
    [InlineData("--events takes a number of events from 1", "monkey", "--events", "many")]
    [InlineData("--runs takes a number of runs from 1", "kill", "--runs", "few", "--first-run", "2")]
    [InlineData("--longest-life takes seconds from 0", "kill", "--longest-life", "NaN")]
    [InlineData("--eagerness takes a percent from 0 to 100", "monkey", "--eagerness", "101")]
    [InlineData("--runs takes a number of runs from 1", "kill", "--runs", "0")]
    [InlineData("--first-run takes a run's number from 1", "kill", "--first-run", "0")]
    [InlineData("--first-run takes a run of the series, from 1 to --runs (6)", "kill", "--runs", "6", "--first-run", "7")]
    [InlineData("--longest-life takes seconds from 0", "kill", "--longest-life", "-1")]
    [InlineData("--from takes a data folder to begin on, and there is no folder no/such/folder", "kill", "--from", "no/such/folder")]
    [InlineData("--levels-under takes a number of levels from 1", "play", "--levels-under", "-3")]
    [InlineData("--levels-under takes a number of levels from 1", "play", "--levels-under", "0")]
    [InlineData("--missions takes campaign ids and ranges, or all", "play", "--missions", "")]
    [InlineData("--missions takes campaign ids and ranges, or all", "play", "--missions", ",")]
    [InlineData("--tries takes a number of plays from 1", "play", "--tries", "0")]
    [InlineData("--floor takes a floor's number from 1", "play", "--missions", "12002", "--floor", "0")]
    [InlineData("--floor is the floor of the endless scenes among --missions", "play", "--missions", "1002", "--floor", "3")]
    [InlineData("--floor is the floor of the endless scenes among --missions", "play", "--floors", "1-3", "--floor", "3")]
    [InlineData("--tries plays again a mission that was to be won", "play", "--idle", "--tries", "2")]
    [InlineData("--tries plays again a mission that was to be won", "play", "--levels-under", "10", "--tries", "2")]
    [InlineData("--keep keeps a new player's data folder: give it with --new-player", "play", "--keep", "kept")]
    [InlineData("--from goes on from a new player's kept folder: give it with --new-player", "play", "--from", "kept/Act1")]
    [InlineData("--slack takes a factor from 1, such as 3", "bench", "--slack", "0.5")]
    [InlineData("--pictures is for the drawn sets: give it with --window", "bench", "fight, drawn", "--pictures", "pictures")]
    [InlineData("--size is for the drawn sets: give it with --window", "bench", "--size", "1920x1080")]
    [InlineData("--idle is for the scripted player's missions: a new player's road does without it", "play", "--new-player", "--idle")]
    [InlineData("--levels-under is for the scripted player's missions", "play", "--new-player", "--levels-under", "10")]
    [InlineData("--floors is for the scripted player's missions", "play", "--new-player", "--floors", "1-3")]
    [InlineData("--floor is for the scripted player's missions", "play", "--new-player", "--floor", "2")]
    [InlineData("--tries is for the scripted player's missions", "play", "--new-player", "--tries", "2")]
    [InlineData("--shots is for the scripted player's missions", "play", "--new-player", "--shots", "pictures")]
    public void AnOptionThatWouldRunSomethingElseIsRefused(string refusal, params string[] arguments)
    {
        // Only the messages are kept from the parse. A refusal therefore has to be raised by the
        // parsing itself: a check made only when the command runs would leave it out of this list,
        // and the row would fail.
        var errors = Tools.Program.Commands().Parse(arguments).Errors.Select(error => error.Message).ToList();
        // One matching message is enough, so a command line may earn other errors beside it. Only
        // the beginning is compared, character by character: a message may go on after the row's
        // text, but a changed word or capital within it fails the row.
        Assert.Contains(errors, error => error.StartsWith(refusal, StringComparison.Ordinal));
    }

    /// <summary>
    /// These rows hold the accepted side of the limits above: --first-run 6 of --runs 6 passes
    /// where 7 is refused, and --eagerness passes at 0 and 100 where 101 is refused. --floor passes
    /// with --missions 1002,12002 though it is refused with 1002 alone, so one fitting scene in the
    /// list is enough. For kill, --from has to name a folder that exists, hence the current
    /// directory.
    /// </summary>
    [Theory]
    [InlineData("monkey", "--events", "1", "--eagerness", "0")]
    [InlineData("monkey", "--eagerness", "100")]
    [InlineData("kill", "--runs", "1", "--first-run", "1", "--longest-life", "0")]
    [InlineData("kill", "--runs", "6", "--first-run", "6", "--from", ".")]
    [InlineData("play", "--levels-under", "1", "--missions", "1002,12002", "--floor", "1")]
    [InlineData("play", "--tries", "1", "--missions", "10001-12007", "--floor", "7")]
    [InlineData("play", "--new-player", "--keep", "kept")]
    [InlineData("play", "--new-player", "--from", "kept/Act4", "--difficulty", "Nightmare", "--missions", "1001-1005", "--seed", "3")]
    [InlineData("play", "--missions", "1101", "--floors", "4", "--idle", "--shots", "pictures")]
    [InlineData("play")]
    [InlineData("bench", "fight, drawn", "--window", "--size", "1920x1080", "--pictures", "pictures", "--slack", "3")]
    [InlineData("bench", "--slack", "1", "--except", "hero")]
    public void TheLeastThatAnOptionTakesIsTaken(params string[] arguments) =>
        Assert.Empty(Tools.Program.Commands().Parse(arguments).Errors);

    /// <summary>The command lines that .ci/run gives the tools, which none of the refusals may catch.</summary>
    [Theory]
    [InlineData("bench", "--slack", "3", "--except", "hero")]
    [InlineData("bench", "heroes")]
    [InlineData("bench", "hero loadouts", "--slack", "3")]
    [InlineData("check")]
    [InlineData("play", "--new-player", "--missions", "1001-1322", "--keep", "road")]
    [InlineData("play", "--new-player", "--from", "road/Act4", "--difficulty", "Nightmare", "--missions", "1001-1005")]
    [InlineData("play", "--hero", "Rogue", "--missions", "1002-1004")]
    [InlineData("play", "--missions", "1012,1110,1212,1310", "--tries", "2")]
    [InlineData("play", "--floors", "4", "--missions", "1101", "--difficulty", "Nightmare", "--tries", "2")]
    [InlineData("play", "--missions", "1005", "--idle")]
    [InlineData("play", "--missions", "1023,1120,1224,1322", "--levels-under", "10")]
    [InlineData("play", "--hero", "Zavezoz", "--missions", "1005", "--tries", "2")]
    [InlineData("monkey", "--seed", "1", "--events", "4000", "--eagerness", "20")]
    [InlineData("kill", "--runs", "6", "--longest-life", "20", "--seed", "1")]
    public void TheChecksCommandLinesAreTaken(params string[] arguments) =>
        Assert.Empty(Tools.Program.Commands().Parse(arguments).Errors);
}
