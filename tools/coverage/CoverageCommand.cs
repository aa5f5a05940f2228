/*
 * Merges the coverage reports below a folder into one table and prints shares of lines from it.
 * The table maps project and class to the lines seen, each with a flag for whether it ran, and
 * every figure is counted from it after the last report is read, so a line found in several
 * reports counts once. Run returns 2 when there is no report and 0 after printing, however low the
 * shares are.
 */
using System.Globalization;
using System.Xml.Linq;

namespace DizuzezoLegend.Tools;

/// <summary>
/// Reads the coverage reports that the tests leave (cobertura files, as from <c>dotnet test --collect "XPlat Code Coverage"</c>), joins
/// them, and prints the share of lines run in each project and the classes of which no line ran.
/// </summary>
public static class CoverageCommand
{
    public static int Run(string folder)
    {
        // GetFiles throws for a folder that does not exist, so that case is turned into an empty
        // list and gets the same advice.
        var reports = Directory.Exists(folder) ? Directory.GetFiles(folder, "coverage.cobertura.xml", SearchOption.AllDirectories) : [];
        if (reports.Length == 0)
        {
            Console.Error.WriteLine($"No coverage reports under {folder}: dotnet test --collect \"XPlat Code Coverage\" --results-directory {folder} leaves them there.");
            return 2;
        }

        // A line counts as run when any test project ran it.
        var lines = new Dictionary<(string Project, string Class), Dictionary<(string File, int Line), bool>>();
        foreach (var report in reports)
        {
            foreach (var package in XDocument.Load(report).Descendants("package"))
            {
                var project = (string?)package.Attribute("name") ?? "?";
                foreach (var type in package.Descendants("class"))
                {
                    // Nested and compiler-made types belong to the class that declares them.
                    var name = ((string?)type.Attribute("name") ?? "?").Split('/', '<')[0];
                    var file = (string?)type.Attribute("filename") ?? "";
                    // With the name cut at the first mark, Outer/Inner and Outer both become Outer
                    // and share one entry.
                    var key = (project, name);
                    if (!lines.TryGetValue(key, out var seen))
                        lines[key] = seen = [];
                    // Reads only the lines element directly under the class, not those under its
                    // methods. A class without one keeps an empty entry.
                    foreach (var line in type.Element("lines")?.Elements("line") ?? [])
                    {
                        // The file is part of the key because a partial class can have the same
                        // line number in two files.
                        var at = (file, int.Parse((string)line.Attribute("number")!, CultureInfo.InvariantCulture));
                        var hit = long.Parse((string)line.Attribute("hits")!, CultureInfo.InvariantCulture) > 0;
                        // A line with 0 hits in one report and 3 in another ends as run, in
                        // whichever order they are read.
                        seen[at] = seen.GetValueOrDefault(at) || hit;
                    }
                }
            }
        }

        Console.WriteLine("project: lines run of lines, classes never run of classes");
        foreach (var project in lines.GroupBy(entry => entry.Key.Project).OrderBy(group => group.Key, StringComparer.Ordinal))
        {
            var all = project.Sum(entry => entry.Value.Count);
            var run = project.Sum(entry => entry.Value.Values.Count(hit => hit));
            // A class without lines is not idle, though it still counts among the project's
            // classes.
            var idle = project.Count(entry => entry.Value.Count > 0 && !entry.Value.Values.Any(hit => hit));
            Console.WriteLine($"{project.Key}: {Percent(run, all)} ({run} of {all}), {idle} of {project.Count()} classes never run");
        }

        // Summed from lines rather than averaged over projects: 10 of 10 and 0 of 90 make 10.0%,
        // not 50%.
        var total = lines.Sum(entry => entry.Value.Count);
        var totalRun = lines.Sum(entry => entry.Value.Values.Count(hit => hit));
        Console.WriteLine($"all: {Percent(totalRun, total)} ({totalRun} of {total})");
        Console.WriteLine();
        Console.WriteLine("classes never run:");
        // Uses the same test as the idle count above, so the list and the counts agree.
        foreach (var entry in lines.Where(entry => entry.Value.Count > 0 && !entry.Value.Values.Any(hit => hit))
            .OrderBy(entry => entry.Key.Project, StringComparer.Ordinal).ThenBy(entry => entry.Key.Class, StringComparer.Ordinal))
            Console.WriteLine($"{entry.Key.Project} {entry.Key.Class} ({entry.Value.Count} lines)");
        return 0;
    }

    /// <summary>
    /// The dash stands in for 0 divided by 0. Starting from 100.0 keeps the division out of whole
    /// numbers: 1 of 3 gives 33.3%.
    /// </summary>
    private static string Percent(int part, int whole) => whole == 0 ? "-" : (100.0 * part / whole).ToString("0.0", CultureInfo.InvariantCulture) + "%";
}
