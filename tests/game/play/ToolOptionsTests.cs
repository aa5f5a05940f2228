namespace DizuzezoLegend.Tests;

/// <summary>
/// The tools refuse, before they run anything, an option that they would otherwise take as something else or quietly drop: a count
/// of nothing that would run nothing and pass, a number that would be read as another, an option that only one way of playing uses.
/// </summary>
public class ToolOptionsTests
{
    [Theory]
    [InlineData("--events takes a number of events from 1", "monkey", "--events", "-5")]
    [InlineData("--events takes a number of events from 1", "monkey", "--events", "0")]
    [InlineData("--eagerness takes a percent from 0 to 100", "monkey", "--eagerness", "101")]
    [InlineData("--runs takes a number of runs from 1", "kill", "--runs", "0")]
    [InlineData("--first-run takes a run's number from 1", "kill", "--first-run", "0")]
    [InlineData("--longest-life takes seconds from 0", "kill", "--longest-life", "-1")]
    [InlineData("--levels-under takes a number of levels from 1", "play", "--levels-under", "-3")]
    [InlineData("--levels-under takes a number of levels from 1", "play", "--levels-under", "0")]
    [InlineData("--tries takes a number of plays from 1", "play", "--tries", "0")]
    [InlineData("--floor takes a floor's number from 1", "play", "--missions", "1002", "--floor", "0")]
    [InlineData("--keep keeps a new player's data folder: give it with --new-player", "play", "--keep", "kept")]
    [InlineData("--from goes on from a new player's kept folder: give it with --new-player", "play", "--from", "kept/Act1")]
    public void AnOptionThatWouldRunSomethingElseIsRefused(string refusal, params string[] arguments)
    {
        var errors = Program.Commands().Parse(arguments).Errors.Select(error => error.Message).ToList();
        Assert.Contains(errors, error => error.StartsWith(refusal, StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("monkey", "--events", "1", "--eagerness", "0")]
    [InlineData("monkey", "--eagerness", "100")]
    [InlineData("kill", "--runs", "1", "--first-run", "1", "--longest-life", "0")]
    [InlineData("play", "--levels-under", "1", "--tries", "1", "--floor", "1")]
    [InlineData("play", "--new-player", "--keep", "kept")]
    [InlineData("play", "--new-player", "--from", "kept/Act4", "--difficulty", "Nightmare")]
    [InlineData("play")]
    public void TheLeastThatAnOptionTakesIsTaken(params string[] arguments) =>
        Assert.Empty(Program.Commands().Parse(arguments).Errors);
}
