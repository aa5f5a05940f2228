using System.CommandLine;

namespace DizuzezoLegend.Tools;

public static class Program
{
    public static int Main(string[] arguments)
    {
        var folder = new Argument<string>("DIR") { Description = "Where the pictures go" };
        var filter = new Argument<string>("FILTER") { Description = "Only the sets whose name contains this", DefaultValueFactory = _ => "" };
        var window = new Option<bool>("--window") { Description = "Also measures drawing" };

        var shots = new Command("shots", "Saves pictures of screens, places, models and effects") { folder, filter };
        shots.SetAction(given => ShotsCommand.Run(given.GetRequiredValue(folder), given.GetRequiredValue(filter)));
        var bench = new Command("bench", "Measures speed and memory") { filter, window };
        bench.SetAction(given => BenchCommand.Run(given.GetValue(window), given.GetRequiredValue(filter)));
        var check = new Command("check", "Builds all content and reports what is wrong with it") { filter };
        check.SetAction(given => CheckCommand.Run(given.GetRequiredValue(filter)));

        return Desktop.Program.Run(new RootCommand($"Tools for {App.Title}") { shots, bench, check }, arguments);
    }
}
